using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Ordered (Bayer 4×4) dithering: mixes two palette colours without inventing new ones.</summary>
public static class Dither
{
    private static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>The threshold at a pixel, in (0, 1).</summary>
    public static float Threshold(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;

    /// <summary><paramref name="b"/> on a fraction <paramref name="t"/> of pixels, <paramref name="a"/> on the rest.</summary>
    public static uint Pick(uint a, uint b, float t, int x, int y) => t > Threshold(x, y) ? b : a;

    /// <summary>Whether a pixel is "on" for a coverage of <paramref name="t"/> (for dithered alpha).</summary>
    public static bool On(float t, int x, int y) => t > Threshold(x, y);

    /// <summary>Fills a rectangle with an even mix of two colours.</summary>
    public static void Fill(PixelImage img, int x, int y, int w, int h, uint a, uint b, float t)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                Draw.Set(img, xx, yy, Pick(a, b, t, xx, yy));
    }

    /// <summary>Blends <paramref name="color"/> over opaque pixels on a fraction of them (fog, glows).</summary>
    public static void Overlay(PixelImage img, int x, int y, uint color, float t)
    {
        if (Draw.InBounds(img, x, y) && On(t, x, y)) img[x, y] = color;
    }
}
