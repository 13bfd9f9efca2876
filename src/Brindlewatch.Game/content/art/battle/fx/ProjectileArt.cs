using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>What the guns fire: tracers, pellets, the rocket, flame and the electric bolt. All point right.</summary>
internal static class ProjectileArt
{
    private static readonly CharMap Map = new()
    {
        { 'o', Palette.Outline }, { 'w', Palette.Cream }, { 'y', Palette.GoldLight }, { 'g', Palette.Gold },
        { 'l', Palette.Lamp }, { 'K', Palette.MetalDark }, { 'M', Palette.Metal }, { 'm', Palette.MetalLight },
        { 'a', Palette.ArmyLight }, { 'A', Palette.Army }, { 'Z', Palette.ArmyDark }, { 'R', Palette.Blood },
    };

    /// <summary>
    /// A tracer round: a core <paramref name="thickness"/> pixels high that heats from its tail colour to a
    /// white tip, outlined. Longer and redder for the heavier calibres.
    /// </summary>
    public static PixelImage Tracer(int length, int thickness, uint[] ramp)
    {
        var img = new PixelImage(length + 2, thickness + 2);
        for (int x = 0; x < length; x++)
        {
            float t = x / (float)(length - 1);
            // The last pixel is always the white-hot tip; the rest climbs the ramp.
            uint c = x == length - 1 ? Palette.Cream : Gradient.Sample(ramp, t * 1.1f, x, 0);
            for (int y = 0; y < thickness; y++)
                img[x + 1, y + 1] = y == 0 && thickness > 1 && x > length / 2 ? Palette.Cream : c;
        }
        Outline.Apply(img, Palette.Outline);
        // Rounded tail: the outline's back corners are dropped.
        img[0, 0] = img[0, img.Height - 1] = Palette.Clear;
        img[img.Width - 1, 0] = img[img.Width - 1, img.Height - 1] = Palette.Clear;
        return img;
    }

    /// <summary>One lead ball, lit from the upper right.</summary>
    public static PixelImage Pellet() => PixelArt.FromRows(
    [
        ".ooo.",
        "oMmwo",
        "oKMmo",
        ".ooo.",
    ], Map);

    /// <summary>A shotgun's load in flight: a loose cluster of pellets, each trailing a short hot streak.</summary>
    public static PixelImage PelletCluster(int count, int seed)
    {
        var rng = new ArtRandom(seed);
        const int W = 15, H = 11;
        var img = new PixelImage(W, H);
        // The leading pellet sits on the tip, where the pivot is.
        var spots = new List<(int X, int Y)> { (W - 4, H / 2 - 1) };
        while (spots.Count < count)
        {
            int x = rng.Next(4, W - 5), y = rng.Next(1, H - 3);
            if (spots.All(s => Math.Abs(s.X - x) + Math.Abs(s.Y - y) > 3)) spots.Add((x, y));
        }
        foreach (var (x, y) in spots)
        {
            int tail = rng.Next(2, 5);
            for (int k = 1; k <= tail; k++) Draw.Set(img, x - k, y + 1, k == 1 ? Palette.GoldLight : k == 2 ? Palette.Gold : Palette.Lamp);
            Draw.FillRect(img, x, y, 2, 2, Palette.Metal);
            Draw.Set(img, x + 1, y, Palette.Cream);
            Draw.Set(img, x, y + 1, Palette.MetalDark);
        }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>The bazooka's rocket: exhaust, fins, an olive tube with a gold band and a steel nose.</summary>
    public static PixelImage Rocket() => PixelArt.FromRows(
    [
        "....oo.................",
        "...omKo................",
        "oo.omKooooooooooooooo..",
        "lyoomKaaaaaaaaayaaammo.",
        "wyyomKAAAAAAAAAgAAAMmmo",
        "lyoomKZZZZZZZZZlZZZKMo.",
        "oo.omKooooooooooooooo..",
        "...omKo................",
        "....oo.................",
    ], Map);

    /// <summary>A ball of fire: the flame gun's round, which the battle code spins and swells in flight.</summary>
    public static PixelImage FirePuff(int size, int seed) => FireBlob(size, seed, 0.1f, 1f);

    // Lumpy fireball from a few overlapping puffs; heat falls off toward the rim and with "cool".
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PixelImage FireBlob(int size, int seed, float cool, float coverage)
    {
        var rng = new ArtRandom(seed);
        var puffs = new (float X, float Y, float R)[6];
        float half = size / 2f;
        puffs[0] = (half, half, half * 0.62f);
        for (int i = 1; i < puffs.Length; i++)
        {
            float a = rng.Range(0, MathF.Tau), d = rng.Range(0.2f, 0.45f) * half;
            puffs[i] = (half + MathF.Cos(a) * d, half + MathF.Sin(a) * d, rng.Range(0.3f, 0.45f) * half);
        }
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float field = 0;
                foreach (var p in puffs)
                {
                    float dx = x + 0.5f - p.X, dy = y + 0.5f - p.Y;
                    field = MathF.Max(field, 1 - MathF.Sqrt(dx * dx + dy * dy) / p.R);
                }
                if (field <= 0 || !Dither.On(coverage, x, y)) continue;
                // Lit from the upper right: that side burns a step hotter.
                float lift = ((x - half) - (y - half)) / size * 0.3f;
                img[x, y] = Gradient.Sample(FxPaint.Fire, field * 1.5f + 0.25f + lift - cool, x, y);
            }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A crackling ball of lightning: white core, blue glow and short arcs jumping off it.</summary>
    public static PixelImage SparkBall(int seed)
    {
        const int S = 13;
        var rng = new ArtRandom(seed);
        var img = new PixelImage(S, S);
        float c = S / 2f;
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9 + rng.Range(-0.3f, 0.3f);
            float x = c, y = c;
            int steps = rng.Next(3, 6);
            for (int step = 0; step < steps; step++)
            {
                a += rng.Range(-0.9f, 0.9f);
                float nx = x + MathF.Cos(a) * 1.4f, ny = y + MathF.Sin(a) * 1.4f;
                Draw.Line(img, (int)x, (int)y, (int)nx, (int)ny, step < 3 ? Palette.MetalLight : Palette.Haze);
                x = nx; y = ny;
            }
        }
        FxPaint.Ball(img, c, c, 3.4f, [Palette.Haze, Palette.MetalLight, Palette.Cream, Palette.Cream]);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>
    /// The flame gun's stream, from the nozzle (left edge) to the right: a hot tongue that lengthens,
    /// widens, cools through orange and red and breaks up into smoke-dark tatters.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Flame(int frames, int seed)
    {
        const int W = 44, H = 26;
        var result = new List<PixelImage>(frames);
        float cy = H / 2f;
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)(frames - 1);
            float length = W * (0.4f + 0.6f * MathF.Sqrt(t)) - 1;
            float width = (H / 2f - 1.5f) * (0.45f + 0.55f * t);
            float coverage = t < 0.55f ? 1 : 1 - (t - 0.55f) * 1.5f;
            var img = new PixelImage(W, H);
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    float u = (x + 0.5f) / length;
                    if (u > 1.15f) continue;
                    // Narrow at the nozzle, fullest two thirds along, rounded at the tip.
                    float half = width * MathF.Sqrt(MathF.Min(u, 1)) * (u > 0.7f ? MathF.Sqrt(MathF.Max(0, 1 - (u - 0.7f) / 0.45f)) : 1);
                    float licks = (Noise.Value(x - f * 6, y, 5, seed) - 0.5f) * (0.5f + t * 0.6f);
                    float field = 1 - MathF.Abs(y + 0.5f - cy) / MathF.Max(half, 0.5f) + licks;
                    if (field <= 0) continue;
                    float holes = Noise.Value(x, y, 3, seed + 17 + f) - 0.5f;
                    if (!Dither.On(coverage + holes * t, x, y)) continue;
                    float heat = field * 1.3f + 0.45f - u * 0.55f - t * 0.55f;
                    img[x, y] = Gradient.Sample(FxPaint.Fire, heat, x, y);
                }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>
    /// One puff of the rocket's trail: it leaves the exhaust glowing, swells into grey smoke lit from the
    /// moon's side and thins away.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> RocketSmoke(int frames, int seed)
    {
        const int S = 20;
        var rng = new ArtRandom(seed);
        var lumps = new (float X, float Y, float R)[5];
        for (int i = 0; i < lumps.Length; i++)
        {
            float a = i * MathF.Tau / lumps.Length + rng.Range(-0.4f, 0.4f);
            lumps[i] = (MathF.Cos(a) * 0.35f, MathF.Sin(a) * 0.35f, rng.Range(0.5f, 0.7f));
        }
        uint[] smoke = [Palette.MetalDark, Palette.Metal, Palette.MetalLight, Palette.Cream];
        uint[] hot = [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight];
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)(frames - 1);
            float size = (S / 2f - 1.5f) * (0.45f + 0.55f * t);
            float coverage = 1 - t * t * 0.8f;
            var img = new PixelImage(S, S);
            for (int y = 0; y < S; y++)
                for (int x = 0; x < S; x++)
                {
                    float field = 0, light = 0;
                    foreach (var l in lumps)
                    {
                        float dx = x + 0.5f - (c + l.X * size), dy = y + 0.5f - (c + l.Y * size);
                        float v = 1 - MathF.Sqrt(dx * dx + dy * dy) / (l.R * size);
                        if (v > field) { field = v; light = (dx - dy) / (2 * l.R * size); }
                    }
                    if (field <= 0 || !Dither.On(coverage, x + f, y)) continue;
                    // Fresh from the exhaust the puff's heart still glows.
                    bool glowing = f == 0 && field > 0.35f;
                    img[x, y] = Gradient.Sample(glowing ? hot : smoke, 0.35f + light * 0.6f + (glowing ? field * 0.6f : 0), x, y);
                }
            if (t < 0.6f) Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>
    /// A strip of lightning that tiles along x: its path is periodic in the strip's width and it is
    /// drawn over three copies, then the middle one is kept, so rims and glow run across the seam too.
    /// </summary>
    public static PixelImage Bolt(int width, int height, int seed, bool forked)
    {
        var rng = new ArtRandom(seed);
        const int Knots = 8;
        float mid = height / 2f - 0.5f, swing = height / 2f - 2.5f;
        var offsets = new float[Knots];
        for (int k = 0; k < Knots; k++) offsets[k] = rng.Range(-swing, swing) * (k % 2 == 0 ? 0.6f : 1f);
        var wide = new PixelImage(width * 3, height);
        float step = width / (float)Knots;
        var glow = new List<(int X0, int Y0, int X1, int Y1)>();
        for (int k = 0; k < Knots * 3; k++)
        {
            int x0 = (int)(k * step), x1 = (int)((k + 1) * step);
            int y0 = (int)MathF.Round(mid + offsets[k % Knots]), y1 = (int)MathF.Round(mid + offsets[(k + 1) % Knots]);
            glow.Add((x0, y0, x1, y1));
            if (forked && k % Knots == 3)
            {
                int fy = y1 + (y1 < mid ? 3 : -3);
                glow.Add((x1, y1, x1 + (int)(step * 1.5f), Math.Clamp(fy, 1, height - 2)));
            }
        }
        foreach (var (x0, y0, x1, y1) in glow) Draw.Line(wide, x0, y0, x1, y1, Palette.Haze, 3);
        foreach (var (x0, y0, x1, y1) in glow) Draw.Line(wide, x0, y0, x1, y1, Palette.Cream);
        Outline.Apply(wide, Palette.Outline);
        return Draw.Crop(wide, width, 0, width, height);
    }

    /// <summary>Where the bolt strikes: a white flash with jagged rays that reach out, tear loose and die.</summary>
    public static List<PixelImage> BoltHit(int frames, int seed)
    {
        const int S = 26;
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        uint[] flash = [Palette.Haze, Palette.MetalLight, Palette.Cream, Palette.Cream];
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)(frames - 1);
            var rng = new ArtRandom(seed + f * 31);
            var img = new PixelImage(S, S);
            var segments = new List<(int X0, int Y0, int X1, int Y1)>();
            int rays = 6 - f;
            float reach = (0.5f + 0.5f * t) * (c - 2.5f);
            // Later frames leave a gap at the centre: the arcs tear away from the point they struck.
            float start = t * reach * 0.55f;
            for (int k = 0; k < rays; k++)
            {
                float a = k * MathF.Tau / rays + rng.Range(-0.35f, 0.35f);
                float x = c, y = c;
                for (float r = 0; r < reach;)
                {
                    a += rng.Range(-0.7f, 0.7f);
                    float len = rng.Range(2f, 3.5f);
                    float nx = x + MathF.Cos(a) * len, ny = y + MathF.Sin(a) * len;
                    if (r >= start) segments.Add(((int)x, (int)y, (int)nx, (int)ny));
                    x = nx; y = ny; r += len;
                }
            }
            // Glow first, core over it, as the bolt itself is drawn.
            foreach (var (x0, y0, x1, y1) in segments) Draw.Line(img, x0, y0, x1, y1, Palette.Haze, t < 0.7f ? 3 : 1);
            if (t < 0.7f)
                foreach (var (x0, y0, x1, y1) in segments) Draw.Line(img, x0, y0, x1, y1, Palette.Cream);
            if (t < 0.5f) FxPaint.Ball(img, c, c, 4.5f * (1 - t * 1.2f), flash);
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }
}
