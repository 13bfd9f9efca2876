/*
 * Pixels are packed uints with alpha in the top byte, and every generator edits its PixelImage
 * through these static helpers, which hold no state. Set and Blend test each pixel with InBounds,
 * and the line helpers build on Set or FillRect. FillRect and Image instead trim their loop ranges
 * once, before the loops start. Blend settles clear and solid colours itself and leaves partial
 * alpha to Over. Crop, Silhouette and Recolor leave their source untouched and return a new image.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Clipped pixel operations the generators share. Out-of-bounds writes are ignored.</summary>
public static class Draw
{
    /// <summary>
    /// The cast turns a negative coordinate into a huge unsigned one (-1 becomes 4294967295), so
    /// one comparison per axis checks both ends.
    /// </summary>
    public static bool InBounds(PixelImage img, int x, int y) => (uint)x < (uint)img.Width && (uint)y < (uint)img.Height;

    public static uint Get(PixelImage img, int x, int y) => InBounds(img, x, y) ? img[x, y] : Palette.Clear;

    public static void Set(PixelImage img, int x, int y, uint color)
    {
        if (InBounds(img, x, y)) img[x, y] = color;
    }

    /// <summary>Straight-alpha "over" of <paramref name="color"/> onto the pixel.</summary>
    public static void Blend(PixelImage img, int x, int y, uint color)
    {
        if (!InBounds(img, x, y)) return;
        uint sa = color >> 24;
        if (sa == 0) return;
        if (sa == 255) { img[x, y] = color; return; }
        img[x, y] = Over(color, img[x, y]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Over(uint src, uint dst)
    {
        uint sa = src >> 24, da = dst >> 24;
        if (sa == 255 || da == 0) return src;
        if (sa == 0) return dst;
        // Both weights are fractions: the target only counts through what the source lets by.
        // Alpha 128 over alpha 128 gives a = 0.502, b = 0.25 and outA = 0.752, stored as 192.
        // Source alpha is at least 1 here, so outA is never zero.
        float a = sa / 255f, b = da / 255f * (1 - a), outA = a + b;
        uint Ch(int shift)
        {
            float s = (src >> shift) & 0xFF, d = (dst >> shift) & 0xFF;
            // Dividing by outA takes the weighting back out, since stored colours are not
            // premultiplied. Channel 200 at alpha 128 over an opaque 100 gives 150.
            return (uint)Math.Clamp((int)MathF.Round((s * a + d * b) / outA), 0, 255) << shift;
        }
        return Ch(0) | Ch(8) | Ch(16) | (uint)Math.Clamp((int)MathF.Round(outA * 255), 0, 255) << 24;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillRect(PixelImage img, int x, int y, int w, int h, uint color)
    {
        // A rectangle at x = -2 with width 5 fills columns 0 to 2. A zero or negative size leaves
        // the loops empty.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(img.Width, x + w), y1 = Math.Min(img.Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++)
                img[xx, yy] = color;
    }

    public static void HLine(PixelImage img, int x0, int x1, int y, uint color)
    {
        // Both ends are drawn and may come in either order, so equal ends give one pixel.
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Set(img, x, y, color);
    }

    public static void VLine(PixelImage img, int x, int y0, int y1, uint color)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Set(img, x, y, color);
    }

    /// <summary>Bresenham line, <paramref name="thickness"/> pixels square brush.</summary>
    public static void Line(PixelImage img, int x0, int y0, int x1, int y1, uint color, int thickness = 1)
    {
        // dy is kept negative so that err can hold both axes' error in one sum. From (0,0) to
        // (3,1) the loop visits (0,0), (1,0), (2,1) and (3,1).
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        // An even brush cannot be centred: thickness 4 gives an offset of 1, covering one pixel
        // before the point and two after it.
        int off = (thickness - 1) / 2;
        while (true)
        {
            if (thickness <= 1) Set(img, x0, y0, color);
            else FillRect(img, x0 - off, y0 - off, thickness, thickness, color);
            // Tested after drawing, so the end point is painted and a line of no length still
            // leaves a dot.
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Alpha-composites <paramref name="src"/> with its top-left at (x, y), clipped to the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Image(PixelImage dst, PixelImage src, int x, int y, bool flipX = false)
    {
        // The range is in unflipped columns: x = -3 starts at column 3. Mirroring happens only
        // when the source is read, so clipping is the same for flipped images.
        int sx0 = Math.Max(0, -x), sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(src.Width, dst.Width - x), sy1 = Math.Min(src.Height, dst.Height - y);
        for (int sy = sy0; sy < sy1; sy++)
            for (int sx = sx0; sx < sx1; sx++)
            {
                uint c = src[flipX ? src.Width - 1 - sx : sx, sy];
                if (c >> 24 != 0) Blend(dst, x + sx, y + sy, c);
            }
    }

    /// <summary>Composites a (possibly atlas-placed) sprite so its pivot lands on (x, y) in top-down pixels.</summary>
    public static void Sprite(PixelImage dst, Sprite sprite, int x, int y)
    {
        int left = x - (int)MathF.Round(sprite.PivotX * sprite.Width);
        // PivotY counts up from the bottom edge while rows count down. A sprite 20 high with
        // PivotY 0 at y = 80 gets top = 60, and its last row is 79.
        int top = y - sprite.Height + (int)MathF.Round(sprite.PivotY * sprite.Height);
        for (int sy = 0; sy < sprite.Height; sy++)
            for (int sx = 0; sx < sprite.Width; sx++)
            {
                uint c = sprite.Image[sprite.X + sx, sprite.Y + sy];
                if (c >> 24 != 0) Blend(dst, left + sx, top + sy, c);
            }
    }

    /// <summary>Copies the sprite's rectangle out into its own image.</summary>
    public static PixelImage Crop(Sprite sprite) => Crop(sprite.Image, sprite.X, sprite.Y, sprite.Width, sprite.Height);

    public static PixelImage Crop(PixelImage src, int x, int y, int w, int h)
    {
        var img = new PixelImage(w, h);
        // Rows are copied by flat index with no clipping, so the rectangle must lie wholly inside
        // the source.
        for (int row = 0; row < h; row++)
            Array.Copy(src.Pixels, (y + row) * src.Width + x, img.Pixels, row * w, w);
        return img;
    }

    /// <summary>Replaces every opaque pixel with one colour, keeping alpha (silhouettes, flashes).</summary>
    public static PixelImage Silhouette(PixelImage src, uint color)
    {
        var img = new PixelImage(src.Width, src.Height);
        // The alpha of the given colour is ignored; partly transparent pixels keep their own.
        for (int i = 0; i < src.Pixels.Length; i++)
            if (src.Pixels[i] >> 24 != 0) img.Pixels[i] = (color & 0x00FFFFFFu) | (src.Pixels[i] & 0xFF000000u);
        return img;
    }

    /// <summary>The smallest rectangle holding every non-transparent pixel, or null when there is none.</summary>
    public static (int X, int Y, int W, int H)? OpaqueBounds(PixelImage img)
    {
        // The bounds start inside out, so the first pixel found sets all four, and x1 still at -1
        // means none was found.
        int x0 = img.Width, y0 = img.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (img[x, y] >> 24 != 0)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    // Rows are scanned downwards, so the latest hit is already the lowest.
                    y1 = y;
                }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>A copy with colours swapped pair by pair (shading back limbs, recolouring variants).</summary>
    public static PixelImage Recolor(PixelImage src, params (uint From, uint To)[] swaps)
    {
        var img = new PixelImage(src.Width, src.Height);
        for (int i = 0; i < src.Pixels.Length; i++)
        {
            uint c = src.Pixels[i];
            // The first match ends the search, so a swapped colour is not swapped again and the
            // pairs A to B and B to A exchange two colours. The match covers the whole value,
            // alpha included.
            foreach (var (from, to) in swaps)
                if (c == from) { c = to; break; }
            img.Pixels[i] = c;
        }
        return img;
    }
}
