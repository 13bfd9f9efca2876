using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// Painting steps the three battle backgrounds share: skies, glows, silhouettes, trees, fog and the
/// ground bands. Everything stays on the palette; soft edges are dithered, never blended.
/// </summary>
internal static class Scenery
{
    public const int Width = 640, Height = 360;

    /// <summary>
    /// A vertical sky from the top of the image down to <paramref name="bottom"/>, with an optional soft
    /// halo round (haloX, haloY) that moves pixels further along the stops (the glow of a sun, moon or
    /// fire). Shifting the gradient itself keeps the dither to two neighbouring colours, where stepping
    /// colours afterwards speckles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sky(PixelImage img, int bottom, uint[] stops, int haloX = 0, int haloY = 0, float haloReach = 1, float haloAmount = 0)
    {
        float inv = 1 / (haloReach * haloReach);
        for (int y = 0; y < bottom; y++)
        {
            float t = y / (float)(bottom - 1), dy = y - haloY;
            for (int x = 0; x < Width; x++)
            {
                float dx = x - haloX;
                float lift = haloAmount == 0 ? 0 : haloAmount * MathF.Exp(-(dx * dx + dy * dy) * inv * 2.2f);
                img[x, y] = Gradient.Sample(stops, t + lift, x, y);
            }
        }
    }

    /// <summary>A moon disc shaded on its lower-left limb, with a few craters.</summary>
    public static void Moon(PixelImage img, int cx, int cy, int r)
    {
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy > r * r || !Draw.InBounds(img, x, y)) continue;
                float lx = x + 0.5f - (cx + r * 0.22f), ly = y + 0.5f - (cy - r * 0.18f);
                float d = MathF.Sqrt(lx * lx + ly * ly) / r;
                img[x, y] = d > 1.02f ? Dither.Pick(Palette.Moon, Palette.MoonShade, (d - 1.02f) * 5f, x, y) : Palette.Moon;
            }
        (float X, float Y, float R)[] craters = [(-0.35f, -0.3f, 0.2f), (0.3f, 0.2f, 0.26f), (-0.1f, 0.48f, 0.14f), (0.42f, -0.45f, 0.12f)];
        foreach (var (fx, fy, fr) in craters)
        {
            float x = cx + fx * r, y = cy + fy * r, cr = MathF.Max(1.5f, fr * r);
            Shapes.FillCircle(img, x, y, cr, Palette.MoonShade);
            Shapes.FillCircle(img, x - 0.6f, y - 0.6f, cr - 1, Palette.MoonShade);
            Shapes.Circle(img, x + 1, y + 1, cr, Palette.Moon, 1);
            Shapes.FillCircle(img, x, y, cr - 1, Palette.MoonShade);
        }
    }

    /// <summary>Long, thin clouds: a body colour with a rim on top where the light catches them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clouds(PixelImage img, (int X, int Y, int Len, int Thick)[] clouds, uint body, uint rim, uint under, int seed)
    {
        foreach (var (cx, cy, len, thick) in clouds)
            for (int x = cx - len / 2; x < cx + len / 2; x++)
            {
                float u = (x - (cx - len / 2)) / (float)len;
                float h = thick * MathF.Sin(u * MathF.PI) * (0.6f + 0.6f * Noise.Value(x, cy, 14, seed));
                int top = cy - (int)(h * 0.7f), bottom = cy + (int)(h * 0.3f);
                for (int y = top; y <= bottom; y++)
                {
                    if (!Draw.InBounds(img, x, y)) continue;
                    img[x, y] = y == top ? rim : y == bottom ? Dither.Pick(body, under, 0.5f, x, y) : body;
                }
            }
    }

    /// <summary>Fills from the curve <paramref name="top"/> down to <paramref name="bottom"/> with one colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ridge(PixelImage img, Func<int, float> top, uint color, int bottom = Height)
    {
        for (int x = 0; x < Width; x++)
            for (int y = Math.Max(0, (int)top(x)); y < bottom; y++) img[x, y] = color;
    }

    /// <summary>A pine: stacked, ragged triangles on a short trunk.</summary>
    public static void Pine(PixelImage img, int x, int baseY, int height, uint color, ArtRandom rng)
    {
        int trunk = Math.Max(2, height / 8);
        Draw.FillRect(img, x - Math.Max(1, height / 24), baseY - trunk, Math.Max(2, height / 12), trunk + 1, color);
        int tiers = Math.Max(2, height / 14);
        for (int t = 0; t < tiers; t++)
        {
            float u = t / (float)tiers;
            int tierBase = baseY - trunk - (int)(u * (height - trunk) * 0.8f);
            int tierH = (int)((height - trunk) * (0.42f - u * 0.12f));
            int halfW = (int)(height * (0.3f - u * 0.2f));
            for (int k = 0; k < tierH; k++)
            {
                int w = halfW * (tierH - k) / tierH + (rng.Chance(0.3f) ? 1 : 0);
                Draw.HLine(img, x - w, x + w, tierBase - k, color);
            }
        }
        Draw.VLine(img, x, baseY - height, baseY - height + 3, color);
    }

    /// <summary>A broad-leaved tree: a trunk and a lumpy crown of overlapping discs.</summary>
    public static void LeafyTree(PixelImage img, int x, int baseY, int height, uint color, ArtRandom rng)
    {
        int trunkH = height * 2 / 5;
        Draw.FillRect(img, x - 2, baseY - trunkH, 4, trunkH + 1, color);
        Draw.Line(img, x, baseY - trunkH + 4, x + height / 6, baseY - trunkH - height / 8, color, 2);
        float crownR = height * 0.3f;
        float cy = baseY - trunkH - crownR * 0.6f;
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7 + rng.Range(-0.3f, 0.3f);
            Shapes.FillCircle(img, x + MathF.Cos(a) * crownR * 0.6f, cy + MathF.Sin(a) * crownR * 0.45f, crownR * rng.Range(0.5f, 0.7f), color);
        }
        Shapes.FillCircle(img, x, cy, crownR * 0.7f, color);
    }

    /// <summary>
    /// A lighter, dithered haze across a band of rows: each pixel's colour is swapped by
    /// <paramref name="lift"/> where the noise is thick enough. Unlisted colours stay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fog(PixelImage img, int y0, int y1, int seed, float density, Func<uint, uint> lift)
    {
        int mid = (y0 + y1) / 2, half = Math.Max(1, (y1 - y0) / 2);
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = 0; x < Width; x++)
            {
                float n = Noise.Fractal(x, y * 3, 40, seed);
                float band = 1 - MathF.Abs(y - mid) / (float)half;
                float t = band * (n - 0.3f) * density;
                if (t > 0 && Dither.On(t, x, y)) img[x, y] = lift(img[x, y]);
            }
    }

    /// <summary>
    /// Mottled ground between rows <paramref name="top"/> and <paramref name="bottom"/>: a colour ramp from
    /// back to front with value noise so it never looks flat.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ground(PixelImage img, int x0, int x1, Func<int, int> top, int bottom, uint[] stops, int seed, float roughness = 0.25f, float scale = 10)
    {
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            int t0 = top(x);
            for (int y = Math.Max(0, t0); y < Math.Min(Height, bottom); y++)
            {
                float t = (y - t0) / (float)Math.Max(1, bottom - t0) + (Noise.Value(x, y * 2, scale, seed) - 0.5f) * roughness;
                img[x, y] = Gradient.Sample(stops, t, x, y);
            }
        }
    }

    /// <summary>Grass blades sticking up from the row <paramref name="top"/>(x).</summary>
    public static void GrassEdge(PixelImage img, int x0, int x1, Func<int, int> top, ArtRandom rng, uint blade, uint tip, float chance = 0.45f, int maxH = 4)
    {
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            if (!rng.Chance(chance)) continue;
            int h = rng.Next(1, maxH + 1), t = top(x);
            for (int k = 1; k <= h; k++) Draw.Set(img, x, t - k, k == h ? tip : blade);
        }
    }

    /// <summary>A small window with its cross bars, lit or dark.</summary>
    public static void LitWindow(PixelImage img, int x, int y, int w, int h, uint glass, uint frame)
    {
        Draw.FillRect(img, x, y, w, h, glass);
        if (w >= 4) Draw.VLine(img, x + w / 2, y, y + h - 1, frame);
        if (h >= 4) Draw.HLine(img, x, x + w - 1, y + h / 2, frame);
    }

    /// <summary>Recolours the pixels of a dithered ellipse (light pools, puddles, scorch marks).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pool(PixelImage img, int cx, int cy, int rx, int ry, float strength, Func<uint, uint> recolor)
    {
        for (int y = cy - ry; y <= cy + ry; y++)
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                float t = (1 - (dx * dx + dy * dy)) * strength;
                if (t > 0 && Dither.On(t, x, y)) img[x, y] = recolor(img[x, y]);
            }
    }

    /// <summary>Maps a colour one step along a ladder (positive = up), leaving other colours alone.</summary>
    public static uint Step(uint c, uint[] ladder, int steps)
    {
        int i = Array.IndexOf(ladder, c);
        return i < 0 ? c : ladder[Math.Clamp(i + steps, 0, ladder.Length - 1)];
    }
}
