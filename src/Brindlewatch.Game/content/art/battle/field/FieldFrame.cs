using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The overlay drawn over every map: a dithered dark vignette that closes the picture in, and a strip of
/// near-black foreground along the bottom edge (grass clumps, stones, a broken plank) that puts the
/// field behind a layer of depth. The middle stays clear.
/// </summary>
internal static class FieldFrame
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int SideFade = 56, TopFade = 34, BottomFade = 40;

    public static PixelImage Build(int seed = 404)
    {
        var img = new PixelImage(W, H);
        Vignette(img);
        Foreground(img, new ArtRandom(seed));
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Vignette(PixelImage img)
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Only the bands along the edges are ever touched; skip straight across the clear middle.
                if (x == SideFade && y >= TopFade && y < H - BottomFade) x = W - SideFade;
                float dx = MathF.Max(0, SideFade - MathF.Min(x, W - 1 - x)) / SideFade;
                float dy = MathF.Max(0, (y < H / 2 ? TopFade - y : BottomFade - (H - 1 - y))) / (y < H / 2 ? TopFade : BottomFade);
                float t = MathF.Sqrt(dx * dx + dy * dy);
                if (t <= 0) continue;
                // Two layers of dither: a sparse deep-blue veil, then solid dark near the very edge.
                t = t * t;
                if (Dither.On(t * 0.9f, x, y)) img[x, y] = t > 0.55f ? Palette.Outline : Palette.NightDeep;
            }
        for (int x = 0; x < W; x++) { img[x, 0] = Palette.Outline; img[x, H - 1] = Palette.Outline; }
        for (int y = 0; y < H; y++) { img[0, y] = Palette.Outline; img[W - 1, y] = Palette.Outline; }
    }

    /// <summary>How high the foreground reaches at column x: low in the middle, rising at both corners.</summary>
    private static float Reach(int x)
    {
        float u = x / (float)(W - 1);
        float corners = MathF.Pow(MathF.Abs(u - 0.5f) * 2, 6);
        return 10 + corners * 34 + 4 * Noise.Value(x, 0, 14, 9);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Foreground(PixelImage img, ArtRandom rng)
    {
        // Drawn in a strip as tall as the corners reach, then laid along the bottom.
        const int strip = 64;
        var layer = new PixelImage(W, strip);
        // A solid dark bank with a ragged top.
        for (int x = 0; x < W; x++)
        {
            int top = strip - (int)(Reach(x) * 0.45f);
            for (int y = top; y < strip; y++) layer[x, y] = y < top + 1 ? Palette.GrassDark : Palette.Outline;
        }
        // Clumps of blades leaning this way and that; tips catch the light from the right.
        for (int x = -4; x < W + 4; x += rng.Next(2, 5))
        {
            float reach = Reach(Math.Clamp(x, 0, W - 1));
            int blades = rng.Next(2, 5);
            for (int b = 0; b < blades; b++)
            {
                int h = (int)(reach * rng.Range(0.45f, 1f));
                float lean = rng.Range(-0.6f, 0.6f);
                int bx = x + rng.Next(-2, 3);
                for (int k = 0; k < h; k++)
                {
                    int px = bx + (int)(lean * k * k / Math.Max(1, h)), py = strip - 1 - k;
                    uint c = k > h - 3 ? Palette.Grass : k > h / 2 ? Palette.GrassDark : Palette.Outline;
                    Draw.Set(layer, px, py, c);
                    if (k < h / 3) Draw.Set(layer, px + 1, py, Palette.Outline);
                }
            }
        }
        foreach (int sx in new[] { 96, 262, 410, 530 }) Stone(layer, sx + rng.Next(-10, 10), strip - 4, rng.Next(7, 12));
        Plank(layer, 168, strip - 8);
        Bricks(layer, 470, strip - 6);
        Outline.Apply(layer, Palette.Outline);
        Draw.Image(img, layer, 0, H - strip);
    }

    private static void Stone(PixelImage img, int cx, int baseY, int r)
    {
        Shapes.FillEllipse(img, cx, baseY - r / 2f, r, r * 0.6f, Palette.MetalDark);
        Shapes.FillEllipse(img, cx + 1, baseY - r / 2f - 1, r - 2, r * 0.6f - 2, Palette.Metal);
        Shapes.FillEllipse(img, cx - 1, baseY - r / 2f + 1, r - 3, r * 0.6f - 2, Palette.MetalDark);
        Draw.HLine(img, cx, cx + r / 2, (int)(baseY - r * 1.0f), Palette.MetalLight);
        for (int x = cx - r; x <= cx + r; x++) Draw.Set(img, x, baseY, Palette.Outline);
    }

    private static void Plank(PixelImage img, int x, int y)
    {
        for (int k = 0; k < 40; k++)
        {
            int py = y - k / 6;
            Draw.Set(img, x + k, py, Palette.WoodLight);
            Draw.Set(img, x + k, py + 1, Palette.Wood);
            Draw.Set(img, x + k, py + 2, Palette.WoodDark);
        }
        Draw.Set(img, x + 12, y - 1, Palette.MetalLight);
        Draw.Set(img, x + 30, y - 4, Palette.MetalLight);
    }

    private static void Bricks(PixelImage img, int x, int y)
    {
        foreach (var (bx, by) in new[] { (0, 0), (7, -1), (3, -4) })
        {
            Draw.FillRect(img, x + bx, y + by, 6, 3, Palette.Brick);
            Draw.HLine(img, x + bx, x + bx + 5, y + by, Palette.BloodLight);
            Draw.Set(img, x + bx + 5, y + by + 2, Palette.BrickDark);
        }
    }
}
