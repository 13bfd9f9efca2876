using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>Painting steps the battle effects share: colour ramps, loop-safe noise and see-through fills.</summary>
internal static class FxPaint
{
    // Hot to cold, for everything that burns; a pixel's heat picks its place on the ramp.
    public static readonly uint[] Fire =
        [Palette.BloodDark, Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    public static readonly uint[] Ice =
        [Palette.NightMid, Palette.NightLight, Palette.Haze, Palette.MetalLight, Palette.Moon, Palette.Cream];

    public static readonly uint[] Spark =
        [Palette.NightLight, Palette.Haze, Palette.MetalLight, Palette.Cream];

    public static readonly uint[] Toxic =
        [Palette.ZombieDark, Palette.Zombie, Palette.ZombieLight, Palette.Toxic];

    public static readonly uint[] Blood = [Palette.BloodDark, Palette.Blood, Palette.BloodLight];

    /// <summary>
    /// Value noise that repeats every <paramref name="periodY"/> lattice cells down the image, so a flame
    /// scrolled by exactly one period is the same picture again: loops without a seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LoopNoise(float x, float y, float scale, int periodY, int seed)
    {
        x /= scale; y /= scale;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        int y0 = ((iy % periodY) + periodY) % periodY, y1 = (y0 + 1) % periodY;
        float a = ArtRandom.Hash(ix, y0, seed), b = ArtRandom.Hash(ix + 1, y0, seed);
        float c = ArtRandom.Hash(ix, y1, seed), d = ArtRandom.Hash(ix + 1, y1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// Paints a shape given as a mask: its rim in the outline colour, its inside by <paramref name="paint"/>.
    /// Pixels the paint marks solid are always set; the rest only on a dithered share
    /// <paramref name="coverage"/>, so what stands behind shows through (ice, gas) while the silhouette
    /// stays crisp. A null paint leaves the pixel clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SeeThrough(PixelImage img, bool[] mask, Func<int, int, (uint Color, bool Solid)?> paint, float coverage)
    {
        int w = img.Width, h = img.Height;
        bool In(int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && mask[y * w + x];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!mask[y * w + x]) continue;
                bool rim = !In(x - 1, y) || !In(x + 1, y) || !In(x, y - 1) || !In(x, y + 1);
                if (rim) { img[x, y] = Palette.Outline; continue; }
                if (paint(x, y) is { } p && (p.Solid || Dither.On(coverage, x, y))) img[x, y] = p.Color;
            }
    }

    /// <summary>A round particle with a lit upper-right side, in the ramp's colours (darkest first).</summary>
    public static void Ball(PixelImage img, float cx, float cy, float r, uint[] ramp)
    {
        if (r < 0.75f)
        {
            Draw.Set(img, (int)cx, (int)cy, ramp[^1]);
            return;
        }
        var (x0, y0, x1, y1) = ((int)(cx - r - 1), (int)(cy - r - 1), (int)(cx + r + 1), (int)(cy + r + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = (dx * dx + dy * dy) / (r * r);
                if (d > 1) continue;
                // The moon is up and to the right in every scene.
                float light = Math.Clamp(0.55f + (dx - dy) / (2.4f * r) - d * 0.25f, 0, 1);
                Draw.Set(img, x, y, Gradient.Sample(ramp, light, x, y));
            }
    }

    /// <summary>A straight streak from (x0, y0) to (x1, y1) that brightens along the ramp toward its end.</summary>
    public static void Streak(PixelImage img, float x0, float y0, float x1, float y1, uint[] ramp)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))));
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            int x = (int)MathF.Floor(x0 + (x1 - x0) * t), y = (int)MathF.Floor(y0 + (y1 - y0) * t);
            Draw.Set(img, x, y, ramp[Math.Min(ramp.Length - 1, (int)(t * ramp.Length))]);
        }
    }

    /// <summary>
    /// How a looping cloud of gas looks: its puffs' drift (as <see cref="PuffCloud"/> takes it), the colour
    /// of a pixel by its light, the light above which a pixel is solid, the dithered share of the rest, and
    /// its bubbles: their sway, the row they start from and how far they rise in a loop, and whether one is
    /// drawn only where the cloud is.
    /// </summary>
    public readonly record struct GasLook(float OrbitY, float Wobble, float SquashY, float Ambient, float Depth,
        Func<float, int, int, uint> Shade, float Highlight, float Coverage, float Sway, int BubbleBottom, int BubbleRise, bool BubblesInsideOnly);

    /// <summary>The frames of a looping gas cloud with bubbles rising through it, thin enough to see what is inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Gas(int w, int h, Puff[] puffs, (float X, float Offset)[] bubbles, int frames, GasLook look)
    {
        var result = new List<PixelImage>(frames);
        for (int f = 0; f < frames; f++)
        {
            var (mask, light) = PuffCloud(w, h, puffs, f * MathF.Tau / frames, look.OrbitY, look.Wobble, look.SquashY, look.Ambient, look.Depth);
            var img = new PixelImage(w, h);
            SeeThrough(img, mask, (x, y) =>
            {
                float l = light[y * w + x];
                return (look.Shade(l, x, y), l > look.Highlight);
            }, look.Coverage);
            foreach (var (bx, offset) in bubbles)
            {
                float rise = (f / (float)frames + offset) % 1;
                int x = (int)(bx + MathF.Sin(rise * MathF.Tau) * look.Sway), y = (int)(look.BubbleBottom - rise * look.BubbleRise);
                if (look.BubblesInsideOnly && !mask[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)]) continue;
                Shapes.Circle(img, x + 0.5f, y + 0.5f, 2.5f, Palette.Outline);
                Draw.Set(img, x, y, Palette.Toxic);
                Draw.Set(img, x + 1, y, Palette.Cream);
            }
            result.Add(img);
        }
        return result;
    }

    /// <summary>One round puff of a cloud, circling its place by <see cref="Orbit"/> pixels over a loop.</summary>
    public readonly record struct Puff(float X, float Y, float R, float Orbit, float Phase);

    /// <summary>
    /// A cloud of puffs at one point (<paramref name="turn"/>, 0..2π) of its loop: which pixels it covers and
    /// how lit each is, from the top left. The puffs drift on flattened circles (<paramref name="orbitY"/>),
    /// breathe by <paramref name="wobble"/>, and are squashed down by <paramref name="squashY"/>.
    /// </summary>
    public static (bool[] Mask, float[] Light) PuffCloud(int w, int h, Puff[] puffs, float turn,
        float orbitY, float wobble, float squashY, float ambient, float depth)
    {
        var centres = new (float X, float Y, float R)[puffs.Length];
        for (int i = 0; i < puffs.Length; i++)
        {
            var p = puffs[i];
            centres[i] = (p.X + MathF.Cos(turn + p.Phase) * p.Orbit,
                          p.Y + MathF.Sin(turn + p.Phase) * p.Orbit * orbitY,
                          p.R * (1 + wobble * MathF.Sin(turn + p.Phase * 2)));
        }
        var mask = new bool[w * h];
        var light = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float best = 0, lit = 0;
                foreach (var c in centres)
                {
                    float dx = x + 0.5f - c.X, dy = (y + 0.5f - c.Y) * squashY;
                    float v = 1 - MathF.Sqrt(dx * dx + dy * dy) / c.R;
                    if (v > best) { best = v; lit = (dx - dy) / (2 * c.R); }
                }
                mask[y * w + x] = best > 0;
                light[y * w + x] = ambient + lit * 0.9f + best * depth;
            }
        return (mask, light);
    }
}
