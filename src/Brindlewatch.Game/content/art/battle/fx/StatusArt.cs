using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>What sits on a walker while a status lasts: the ice block, its shards, flames and poison gas.</summary>
internal static class StatusArt
{
    public const int IceWidth = 40, IceHeight = 56;

    // Crystal points along the block's top: centre x, height above the shoulder, half width.
    private static readonly (float X, float Height, float Half)[] Points =
        [(9, 9, 4.5f), (18, 15, 5.5f), (27, 11, 4.5f), (33, 6, 3.5f)];

    private const int Shoulder = 17;

    // Top edge of the full block in column x (smaller is higher).
    private static float IceTop(int x)
    {
        float top = Shoulder + (x < 7 ? (7 - x) * 2.2f : x > 32 ? (x - 32) * 2.2f : 0);
        foreach (var p in Points)
        {
            float u = 1 - MathF.Abs(x + 0.5f - p.X) / p.Half;
            if (u > 0) top = MathF.Min(top, Shoulder - p.Height * u);
        }
        return top;
    }

    private static bool InBlock(int x, int y) => x >= 2 && x < IceWidth - 2 && y >= IceTop(x) && y < IceHeight;

    // Facets lean a little; lit from the right, the right-hand faces are the palest.
    private static (uint Color, bool Solid)? IcePaint(int x, int y)
    {
        float lean = x + (IceHeight - y) * 0.22f;
        int facet = (int)(lean / 9.5f);
        float inFacet = lean / 9.5f - facet;
        // A bright edge along each facet's right side and a glint line across the upper faces.
        if (inFacet > 0.88f) return (Palette.MetalLight, true);
        if ((x + y) % 11 == 0 && y < IceHeight - 14 && inFacet is > 0.2f and < 0.7f) return (Palette.Cream, true);
        if (y > IceHeight - 4) return (Palette.Moon, true); // frost where it meets the ground
        uint[] shades = [Palette.NightLight, Palette.Haze, Palette.Haze, Palette.MetalLight, Palette.MetalLight];
        return (shades[Math.Clamp(facet, 0, shades.Length - 1)], false);
    }

    /// <summary>
    /// Ice closing over a frozen walker, from a frost ring at the feet up to the full faceted block
    /// (the last frame, held while the freeze lasts). See-through, so the walker shows inside.
    /// </summary>
    public static List<PixelImage> IceForming(int frames, int seed)
    {
        var result = new List<PixelImage>(frames);
        for (int f = 0; f < frames; f++)
            result.Add(IceFrame(f == frames - 1 ? 2f : (f + 1) / (float)frames, f, seed));
        return result;
    }

    // The block grown to a share of its height (2 or more is the whole block), its frost front ragged.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PixelImage IceFrame(float grown, int frame, int seed)
    {
        var mask = new bool[IceWidth * IceHeight];
        var front = new float[IceWidth];
        for (int x = 0; x < IceWidth; x++)
            front[x] = IceHeight - grown * IceHeight * 1.05f + (Noise.Value(x, frame, 3, seed) - 0.5f) * 8;
        for (int y = 0; y < IceHeight; y++)
            for (int x = 0; x < IceWidth; x++)
                mask[y * IceWidth + x] = InBlock(x, y) && y >= front[x];
        var img = new PixelImage(IceWidth, IceHeight);
        FxPaint.SeeThrough(img, mask, (x, y) => y < front[x] + 2.5f ? (Palette.Cream, true) : IcePaint(x, y), 0.55f);
        return img;
    }

    /// <summary>
    /// The block breaking: it cracks white, then bursts into shards that fly up and out, tumble and fall.
    /// Same width as the block plus room for the flight; bottom-centre lines up with it.
    /// </summary>
    public static List<PixelImage> IceShards(int frames, int seed)
    {
        const int W = 64, H = 64;
        int dx = (W - IceWidth) / 2, dy = H - IceHeight;
        var rng = new ArtRandom(seed);
        var result = new List<PixelImage>(frames);

        var cracked = new PixelImage(W, H);
        cracked.Blit(IceFrame(2f, 0, seed), dx, dy);
        // Cracks run out from where the freeze broke.
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5 + rng.Range(-0.3f, 0.3f), x = W / 2f, y = H - 26;
            for (int s = 0; s < 6; s++)
            {
                a += rng.Range(-0.5f, 0.5f);
                float nx = x + MathF.Cos(a) * 3, ny = y + MathF.Sin(a) * 3;
                if (!InBlock((int)nx - dx, (int)ny - dy)) break;
                Draw.Line(cracked, (int)x, (int)y, (int)nx, (int)ny, s < 3 ? Palette.Cream : Palette.NightMid);
                x = nx; y = ny;
            }
        }
        result.Add(cracked);

        var shards = new List<(float X, float Y, float Vx, float Vy, float Size, float Spin)>();
        while (shards.Count < 14)
        {
            int x = rng.Next(IceWidth), y = rng.Next(IceHeight);
            if (!InBlock(x, y)) continue;
            float ox = x + dx, oy = y + dy;
            float away = (ox - W / 2f) / (IceWidth / 2f);
            shards.Add((ox, oy, away * rng.Range(10, 22), -rng.Range(8, 26), rng.Range(2.5f, 5.5f), rng.Range(0, MathF.Tau)));
        }
        for (int f = 1; f < frames; f++)
        {
            float t = f / (float)(frames - 1) * 0.9f;
            var img = new PixelImage(W, H);
            foreach (var s in shards)
            {
                if (t > 0.6f && s.Size < 3.5f) continue; // the small chips melt away first
                float x = s.X + s.Vx * t, y = MathF.Min(H - 2, s.Y + s.Vy * t + 55 * t * t);
                Shard(img, x, y, s.Size * (1 - t * 0.3f), s.Spin + t * 6);
            }
            Outline.Apply(img, Palette.Outline);
            // A puff of frost glitters where the block stood as it bursts; loose specks, no outline.
            if (f == 1)
                for (int k = 0; k < 18; k++)
                {
                    float a = rng.Range(0, MathF.Tau), d = rng.Range(2, 16);
                    Draw.Set(img, (int)(W / 2f + MathF.Cos(a) * d), (int)(H - 24 + MathF.Sin(a) * d * 1.3f), Palette.Cream);
                }
            result.Add(img);
        }
        return result;
    }

    // A sliver of ice: a thin triangle, its side toward the moon pale.
    private static void Shard(PixelImage img, float cx, float cy, float size, float angle)
    {
        (float X, float Y) P(float a, float r) => (cx + MathF.Cos(angle + a) * r, cy + MathF.Sin(angle + a) * r);
        var (ax, ay) = P(0, size);
        var (bx, by) = P(2.4f, size * 0.6f);
        var (qx, qy) = P(-2.4f, size * 0.6f);
        int x0 = (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, qx))), x1 = (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, qx)));
        int y0 = (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, qy))), y1 = (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, qy)));
        static float Side(float px, float py, float x0, float y0, float x1, float y1) => (x1 - x0) * (py - y0) - (y1 - y0) * (px - x0);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float s1 = Side(px, py, ax, ay, bx, by), s2 = Side(px, py, bx, by, qx, qy), s3 = Side(px, py, qx, qy, ax, ay);
                bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
                if (!inside) continue;
                float light = 0.5f + ((px - cx) - (py - cy)) / (size * 2.2f);
                Draw.Set(img, x, y, Gradient.Sample(FxPaint.Ice, 0.3f + light * 0.7f, x, y));
            }
    }

    /// <summary>
    /// Flames licking up a burning walker, looping: the noise they are cut from repeats every
    /// <c>frames</c> steps of its upward scroll, so the last frame runs into the first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Burn(int frames, int seed)
    {
        // Drawn a little taller than the flames reach, so the highest tongues are never cut flat.
        const int W = 30, H = 48, Reach = 44, Period = 48;
        var result = new List<PixelImage>(frames);
        float cx = W / 2f;
        for (int f = 0; f < frames; f++)
        {
            float scroll = f * Period / (float)frames;
            var img = new PixelImage(W, H);
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    float h = (H - 0.5f - y) / Reach; // 0 at the feet, 1 near the top
                    float half = (W / 2f - 1.5f) * (1 - h * 0.55f);
                    float body = 1 - MathF.Abs(x + 0.5f - cx) / half;
                    if (body <= 0) continue;
                    float n = FxPaint.LoopNoise(x, y + scroll, 6, Period / 6, seed) * 0.65f
                            + FxPaint.LoopNoise(x, y + scroll, 3, Period / 3, seed + 5) * 0.35f;
                    // Tongues: the noise decides where flame reaches, thinning with height.
                    float field = body * 0.9f + (n - 0.5f) * 1.9f - h * 1.5f + 0.3f;
                    if (field <= 0) continue;
                    img[x, y] = Gradient.Sample(FxPaint.Fire, field * 1.15f + (1 - h) * 0.25f - 0.05f, x, y);
                }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>
    /// A green cloud of poison hanging on a walker, looping: its puffs circle and breathe once per loop
    /// and bubbles rise through it; thin enough to see the walker inside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Poison(int frames, int seed)
    {
        const int W = 38, H = 32;
        var rng = new ArtRandom(seed);
        var puffs = new FxPaint.Puff[8];
        for (int i = 0; i < puffs.Length; i++)
        {
            float a = i * MathF.Tau / puffs.Length;
            puffs[i] = new(W / 2f + MathF.Cos(a) * 9, H / 2f + MathF.Sin(a) * 5 + 1, rng.Range(5f, 7.5f), rng.Range(1f, 2f), rng.Range(0, MathF.Tau));
        }
        var bubbles = new (float X, float Offset)[4];
        for (int i = 0; i < bubbles.Length; i++) bubbles[i] = (rng.Range(9, W - 9), i / (float)bubbles.Length);
        return FxPaint.Gas(W, H, puffs, bubbles, frames, new FxPaint.GasLook(
            OrbitY: 0.6f, Wobble: 0.1f, SquashY: 1, Ambient: 0.35f, Depth: 0.3f,
            Shade: (l, x, y) => Gradient.Sample(FxPaint.Toxic, l, x, y), Highlight: 0.8f, Coverage: 0.6f,
            Sway: 1.5f, BubbleBottom: H - 7, BubbleRise: H - 10, BubblesInsideOnly: false));
    }
}
