using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Deterministic value noise and star fields.</summary>
public static class Noise
{
    /// <summary>Smooth value noise, roughly 0..1, with features about <paramref name="scale"/> pixels apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, float scale, int seed)
    {
        x /= scale; y /= scale;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = ArtRandom.Hash(ix, iy, seed), b = ArtRandom.Hash(ix + 1, iy, seed);
        float c = ArtRandom.Hash(ix, iy + 1, seed), d = ArtRandom.Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of <see cref="Value"/>, each half the size and weight of the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, float scale, int seed, int octaves = 3)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, scale, seed + o * 101) * weight;
            total += weight;
            weight *= 0.5f; scale *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>
    /// Scatters stars over the opaque area of <paramref name="img"/> above <paramref name="horizon"/>:
    /// more near the top, a few bright ones with a small cross.
    /// </summary>
    public static void StarField(PixelImage img, int count, int horizon, int seed, uint dim, uint bright)
    {
        var rng = new ArtRandom(seed);
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(img.Width);
            // Squaring biases stars towards the top of the sky.
            float v = rng.NextFloat();
            int y = (int)(v * v * horizon);
            float kind = rng.NextFloat();
            if (kind < 0.06f)
            {
                Draw.Set(img, x, y, bright);
                Draw.Set(img, x - 1, y, dim); Draw.Set(img, x + 1, y, dim);
                Draw.Set(img, x, y - 1, dim); Draw.Set(img, x, y + 1, dim);
            }
            else Draw.Set(img, x, y, kind < 0.35f ? bright : dim);
        }
    }

    /// <summary>A stand-alone transparent star-field image (for parallax layers).</summary>
    public static PixelImage StarFieldImage(int width, int height, int count, int seed)
    {
        var img = new PixelImage(width, height);
        StarField(img, count, height, seed, Palette.Haze, Palette.Cream);
        return img;
    }
}
