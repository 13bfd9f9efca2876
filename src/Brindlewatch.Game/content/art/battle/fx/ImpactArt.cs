using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>Hits, sparks, blood and muzzle flashes: short bursts of particles thrown out and pulled down.</summary>
internal static class ImpactArt
{
    private readonly record struct Particle(float Vx, float Vy, float Size);

    // Particles leave the centre on angles around "aim" (radians, screen y down) with a little spread of speed.
    private static Particle[] Throw(ArtRandom rng, int count, float aim, float spread, float speedMin, float speedMax, float sizeMin, float sizeMax)
    {
        var parts = new Particle[count];
        for (int i = 0; i < count; i++)
        {
            float a = aim + rng.Range(-spread, spread), v = rng.Range(speedMin, speedMax);
            parts[i] = new Particle(MathF.Cos(a) * v, MathF.Sin(a) * v, rng.Range(sizeMin, sizeMax));
        }
        return parts;
    }

    /// <summary>
    /// A bullet going into flesh: a pale flash, then a spray of blood kicked back toward the shooter's
    /// side and up (shots come from the left), falling as it spreads.
    /// </summary>
    public static List<PixelImage> FleshImpact(int frames, int seed)
    {
        const int S = 22;
        var rng = new ArtRandom(seed);
        var drops = Throw(rng, 14, -MathF.PI * 0.85f, 0.95f, 4f, 10.5f, 1f, 2.3f);
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        for (int f = 0; f < frames; f++)
        {
            float t = (f + 0.6f) / frames;
            var img = new PixelImage(S, S);
            // The splash at the wound: bright as the round goes in, then darkening as it sinks.
            if (f == 0) FxPaint.Ball(img, c, c, 4.5f, [Palette.Blood, Palette.BloodLight, Palette.Cream]);
            else if (f == 1) FxPaint.Ball(img, c, c, 3f, FxPaint.Blood);
            foreach (var d in drops)
            {
                float x = c + d.Vx * t, y = c + d.Vy * t + 6 * t * t;
                float r = d.Size * (1.15f - t * 0.55f);
                FxPaint.Ball(img, x, y, r, FxPaint.Blood);
            }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>A round glancing off a helmet or shield: a white star, then hot sparks streaking away.</summary>
    public static List<PixelImage> MetalImpact(int frames, int seed)
    {
        const int S = 22;
        var rng = new ArtRandom(seed);
        var sparks = Throw(rng, 9, -MathF.PI * 0.8f, 1.3f, 5f, 10f, 1f, 1f);
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        uint[] hot = [Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];
        for (int f = 0; f < frames; f++)
        {
            float t = (f + 0.5f) / frames;
            var img = new PixelImage(S, S);
            if (f < 2)
            {
                int arm = f == 0 ? 5 : 3;
                Draw.HLine(img, (int)c - arm, (int)c + arm, (int)c, Palette.GoldLight);
                Draw.VLine(img, (int)c, (int)c - arm, (int)c + arm, Palette.GoldLight);
                FxPaint.Ball(img, c, c, f == 0 ? 2.5f : 1.6f, [Palette.Gold, Palette.GoldLight, Palette.Cream]);
            }
            foreach (var s in sparks)
            {
                float x = c + s.Vx * t, y = c + s.Vy * t + 5 * t * t;
                // Streaks trail behind along the motion and shorten as they cool.
                float tail = 0.35f * (1 - t * 0.6f);
                FxPaint.Streak(img, x - s.Vx * tail, y - s.Vy * tail, x, y, t < 0.6f ? hot : hot[..3]);
            }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>
    /// A walker bursting on death: a dark splat that blows apart into chunks and drops flung out and
    /// down, thinning until only a few drops are left.
    /// </summary>
    public static List<PixelImage> BloodBurst(int frames, int seed)
    {
        const int S = 44;
        var rng = new ArtRandom(seed);
        var chunks = Throw(rng, 16, -MathF.PI / 2, MathF.PI, 6f, 19f, 1f, 3.2f);
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)(frames - 1);
            var img = new PixelImage(S, S);
            if (t < 0.45f) Splat(img, c, c, 7.5f * (1 - t * 1.6f) + 2.5f, 1 + t * 1.2f, seed + f);
            float fly = 0.25f + t * 0.85f;
            for (int i = 0; i < chunks.Length; i++)
            {
                // Small drops fade out first; the last frame keeps only the biggest chunks.
                if (t > 0.75f && chunks[i].Size < 2f) continue;
                var p = chunks[i];
                float x = c + p.Vx * fly, y = c + p.Vy * fly + 10 * fly * fly;
                FxPaint.Ball(img, x, y, p.Size * (1.1f - t * 0.45f), FxPaint.Blood);
            }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    // One wet mass: lobes merged into a single outline and lit as a whole, not as a heap of balls.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Splat(PixelImage img, float cx, float cy, float r, float spread, int seed)
    {
        var rng = new ArtRandom(seed);
        var lobes = new (float X, float Y, float R)[7];
        lobes[0] = (cx, cy, r);
        for (int i = 1; i < lobes.Length; i++)
        {
            float a = i * MathF.Tau / (lobes.Length - 1) + rng.Range(-0.3f, 0.3f), d = r * 0.75f * spread;
            lobes[i] = (cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * rng.Range(0.35f, 0.55f));
        }
        float reach = r * (1 + spread);
        for (int y = (int)(cy - reach); y <= cy + reach; y++)
            for (int x = (int)(cx - reach); x <= cx + reach; x++)
            {
                float field = 0;
                foreach (var l in lobes)
                {
                    float dx = x + 0.5f - l.X, dy = y + 0.5f - l.Y;
                    field = MathF.Max(field, 1 - MathF.Sqrt(dx * dx + dy * dy) / l.R);
                }
                if (field <= 0) continue;
                float light = 0.35f + field * 0.5f + ((x - cx) - (y - cy)) / (reach * 2.5f);
                Draw.Set(img, x, y, Gradient.Sample(FxPaint.Blood, light, x, y));
            }
    }

    /// <summary>
    /// Blood on the ground: a flat, lobed puddle seen from low, darker at its rim, with a wet shine
    /// toward the moon and a couple of drops thrown clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage BloodPool(int seed)
    {
        const int W = 36, H = 10;
        var rng = new ArtRandom(seed);
        var img = new PixelImage(W, H);
        float cx = W / 2f, cy = H / 2f;
        var lobes = new (float X, float Y, float Rx, float Ry)[5];
        lobes[0] = (cx, cy, 10, 2.8f);
        for (int i = 1; i < lobes.Length; i++)
            lobes[i] = (cx + rng.Range(-10f, 10f), cy + rng.Range(-0.8f, 1f), rng.Range(3.5f, 6f), rng.Range(1.8f, 2.6f));
        for (int y = 1; y < H - 1; y++)
            for (int x = 1; x < W - 1; x++)
            {
                // Negative outside every lobe, so the ragged edge below cannot seed puddles of its own.
                float field = float.MinValue;
                foreach (var l in lobes)
                {
                    float dx = (x + 0.5f - l.X) / l.Rx, dy = (y + 0.5f - l.Y) / l.Ry;
                    field = MathF.Max(field, 1 - (dx * dx + dy * dy));
                }
                field += (Noise.Value(x, y, 3, seed) - 0.5f) * 0.3f;
                if (field <= 0) continue;
                img[x, y] = field < 0.18f ? Palette.BloodDark : Palette.Blood;
            }
        Draw.HLine(img, (int)cx + 2, (int)cx + 6, (int)cy - 2, Palette.BloodLight);
        Draw.Set(img, (int)cx + 8, (int)cy - 1, Palette.BloodLight);
        Draw.Set(img, 2, (int)cy + 2, Palette.Blood);
        Draw.Set(img, W - 3, (int)cy - 3, Palette.BloodDark);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>How one gun's flash looks: its size, how many side prongs, and its colours.</summary>
    public readonly record struct Flash(int Length, int Height, int Prongs, uint[] Ramp);

    /// <summary>
    /// A muzzle flash pointing right from the muzzle (left edge): a star of flame, one long spike forward
    /// and shorter prongs fanning out to the sides; each later frame is smaller and cooler.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> MuzzleFlash(Flash look, int frames, int seed)
    {
        var result = new List<PixelImage>(frames);
        int w = look.Length + 2, h = look.Height + 2;
        float cx = 1.5f + look.Height * 0.18f, cy = h / 2f;
        var rng = new ArtRandom(seed);
        // Spikes as (angle, reach): forward first, then pairs opening out, shorter the wider they fan.
        var spikes = new List<(float Angle, float Reach)> { (0, look.Length - cx - 0.5f) };
        for (int p = 0; p < look.Prongs; p++)
        {
            float side = p % 2 == 0 ? -1 : 1, fan = 0.5f + (p / 2) * 0.45f + rng.Range(-0.08f, 0.08f);
            // As long as the image's height lets a prong at that angle be.
            float room = (look.Height / 2f - 0.5f) / MathF.Sin(fan);
            spikes.Add((side * fan, MathF.Min(look.Length * 0.55f, room) * rng.Range(0.85f, 1f) / (1 + p / 2 * 0.3f)));
        }
        for (int f = 0; f < frames; f++)
        {
            float k = 1 - f / (float)frames * 0.8f;
            var img = new PixelImage(w, h);
            float core = look.Height * 0.17f * k + 0.8f;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    float r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
                    float reach = core;
                    foreach (var s in spikes)
                    {
                        float off = MathF.Abs(a - s.Angle);
                        // Narrow spikes: reach falls off fast with the angle away from the spike.
                        float lobe = MathF.Max(0, 1 - off * (s.Angle == 0 ? 2.6f : 3.4f));
                        reach = MathF.Max(reach, core + (s.Reach * k - core) * lobe * lobe);
                    }
                    float field = 1 - r / reach;
                    if (field <= 0) continue;
                    img[x, y] = Gradient.Sample(look.Ramp, field * 1.6f + 0.25f - f * 0.3f, x, y);
                }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }
}
