/*
 * Makes flipped, scaled and rotated versions of a PixelImage by looking up source pixels, never
 * averaging them. The flips, Resize, Scale and Rotate return a new image and only read src, while
 * RotateInto draws onto a dst the caller supplies. Scale just works out a size for Resize, and
 * Rotate works out a canvas for RotateInto, which does the actual turning.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Nearest-neighbour flips, scales and rotations; no new colours are ever made.</summary>
public static class ImageTransform
{
    public static PixelImage FlipX(PixelImage src)
    {
        var img = new PixelImage(src.Width, src.Height);
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
                img[src.Width - 1 - x, y] = src[x, y];
        return img;
    }

    public static PixelImage FlipY(PixelImage src)
    {
        var img = new PixelImage(src.Width, src.Height);
        // Pixels holds rows one after another, top first, so a whole row moves in one copy.
        for (int y = 0; y < src.Height; y++)
            Array.Copy(src.Pixels, y * src.Width, img.Pixels, (src.Height - 1 - y) * src.Width, src.Width);
        return img;
    }

    /// <summary>Scales to an exact size.</summary>
    public static PixelImage Resize(PixelImage src, int width, int height)
    {
        var img = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        {
            // Integer division picks the source row: 3 rows stretched to 6 read 0,0,1,1,2,2, and 6
            // shrunk to 3 read 0,2,4.
            int sy = Math.Min(src.Height - 1, y * src.Height / height);
            for (int x = 0; x < width; x++)
                img[x, y] = src[Math.Min(src.Width - 1, x * src.Width / width), sy];
        }
        return img;
    }

    /// <summary>
    /// Each side is rounded on its own and kept at 1 or more, so a tiny factor still gives an
    /// image. Halves round to even: 5x3 at 0.5 becomes 2x2.
    /// </summary>
    public static PixelImage Scale(PixelImage src, float factor) =>
        Resize(src, Math.Max(1, (int)MathF.Round(src.Width * factor)), Math.Max(1, (int)MathF.Round(src.Height * factor)));

    /// <summary>Rotates clockwise (on screen) by <paramref name="degrees"/> into a new image just big enough.</summary>
    public static PixelImage Rotate(PixelImage src, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        // Bounding box of the turned rectangle. At 90° the float cosine is tiny but not zero, so
        // without the 0.001 slack a height of 8 could round up to 9.
        int w = (int)MathF.Ceiling(MathF.Abs(src.Width * c) + MathF.Abs(src.Height * s) - 0.001f);
        int h = (int)MathF.Ceiling(MathF.Abs(src.Width * s) + MathF.Abs(src.Height * c) - 0.001f);
        var img = new PixelImage(Math.Max(1, w), Math.Max(1, h));
        RotateInto(img, src, src.Width / 2f, src.Height / 2f, degrees, img.Width / 2f, img.Height / 2f);
        return img;
    }

    /// <summary>
    /// Composites <paramref name="src"/> rotated by <paramref name="degrees"/> about its point
    /// (<paramref name="pivotX"/>, <paramref name="pivotY"/>), which lands on (<paramref name="atX"/>, <paramref name="atY"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RotateInto(PixelImage dst, PixelImage src, float pivotX, float pivotY, float degrees, float atX, float atY)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        // Snap near-right angles so 90° turns stay pixel-exact.
        if (MathF.Abs(c) < 1e-5f) c = 0;
        if (MathF.Abs(s) < 1e-5f) s = 0;
        // From a pivot inside the source no pixel is further than the diagonal, so this square
        // around (atX, atY) holds the whole result. Clipping it to dst keeps the writes in bounds.
        float r = MathF.Sqrt(src.Width * src.Width + src.Height * src.Height) + 1;
        float maxR = r + MathF.Max(MathF.Abs(pivotX), MathF.Abs(pivotY));
        int x0 = Math.Max(0, (int)(atX - maxR)), x1 = Math.Min(dst.Width - 1, (int)(atX + maxR));
        int y0 = Math.Max(0, (int)(atY - maxR)), y1 = Math.Min(dst.Height - 1, (int)(atY + maxR));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Walking destination pixels and mapping their centres back leaves no holes. A 4x2
                // source turned 90° into 2x4 maps (0, 0) to source point (0.5, 1.5), so the
                // bottom-left pixel lands top-left.
                float dx = x + 0.5f - atX, dy = y + 0.5f - atY;
                // Inverse rotation back into the source.
                float sx = dx * c + dy * s + pivotX, sy = -dx * s + dy * c + pivotY;
                // Floor, not a plain cast, because a cast would turn -0.3 into 0 and smear the
                // edge pixels outwards.
                int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
                // As uint a negative index becomes huge, so one comparison per axis rejects both
                // sides.
                if ((uint)ix >= (uint)src.Width || (uint)iy >= (uint)src.Height) continue;
                uint col = src[ix, iy];
                if (col >> 24 != 0) Draw.Blend(dst, x, y, col);
            }
    }
}
