using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Gradients across a list of palette colours. With dithering each pixel takes one of the two nearest
/// stops through the Bayer pattern, so a gradient never leaves the palette.
/// </summary>
public static class Gradient
{
    /// <summary>The colour at <paramref name="t"/> (0..1) along <paramref name="stops"/> for a pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Sample(ReadOnlySpan<uint> stops, float t, int x, int y, bool dither = true)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one colour", nameof(stops));
        if (stops.Length == 1) return stops[0];
        float f = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)f, stops.Length - 2);
        float frac = f - i;
        return dither ? Dither.Pick(stops[i], stops[i + 1], frac, x, y) : stops[frac < 0.5f ? i : i + 1];
    }

    public static PixelImage Vertical(int width, int height, uint[] stops, bool dither = true)
    {
        var img = new PixelImage(width, height);
        FillVertical(img, 0, 0, width, height, stops, dither);
        return img;
    }

    public static PixelImage Horizontal(int width, int height, uint[] stops, bool dither = true)
    {
        var img = new PixelImage(width, height);
        FillHorizontal(img, 0, 0, width, height, stops, dither);
        return img;
    }

    /// <summary>Top to bottom from the first stop to the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillVertical(PixelImage img, int x, int y, int w, int h, uint[] stops, bool dither = true)
    {
        for (int yy = 0; yy < h; yy++)
        {
            float t = h == 1 ? 0 : yy / (float)(h - 1);
            for (int xx = 0; xx < w; xx++)
                Draw.Set(img, x + xx, y + yy, Sample(stops, t, x + xx, y + yy, dither));
        }
    }

    /// <summary>Left to right from the first stop to the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillHorizontal(PixelImage img, int x, int y, int w, int h, uint[] stops, bool dither = true)
    {
        for (int xx = 0; xx < w; xx++)
        {
            float t = w == 1 ? 0 : xx / (float)(w - 1);
            for (int yy = 0; yy < h; yy++)
                Draw.Set(img, x + xx, y + yy, Sample(stops, t, x + xx, y + yy, dither));
        }
    }

    /// <summary>Recolours the opaque pixels of <paramref name="img"/> top to bottom (logo and bar fills).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RecolorVertical(PixelImage img, int top, int bottom, uint[] stops, bool dither = true)
    {
        for (int y = 0; y < img.Height; y++)
        {
            float t = bottom <= top ? 0 : (y - top) / (float)(bottom - top);
            for (int x = 0; x < img.Width; x++)
                if (img[x, y] >> 24 != 0) img[x, y] = Sample(stops, t, x, y, dither);
        }
    }
}
