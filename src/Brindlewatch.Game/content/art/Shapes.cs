using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Filled and outlined circles, ellipses and rounded rectangles, tested at pixel centres.</summary>
public static class Shapes
{
    public static void FillCircle(PixelImage img, float cx, float cy, float r, uint color) =>
        FillEllipse(img, cx, cy, r, r, color);

    /// <summary>A ring <paramref name="thickness"/> pixels wide just inside radius <paramref name="r"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Circle(PixelImage img, float cx, float cy, float r, uint color, float thickness = 1)
    {
        // Squared limits avoid a square root per pixel: r 5 and thickness 1 keep distances above
        // 16 and up to 25. Without the Max, thickness 8 would square -3 to 9 and cut a hole.
        float outer = r * r, inner = MathF.Max(0, r - thickness) * MathF.Max(0, r - thickness);
        // Box limits are inclusive, hence the <= loops, and may be a pixel too generous; the
        // distance test decides.
        var (x0, y0, x1, y1) = Box(img, cx - r, cy - r, cx + r, cy + r);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = dx * dx + dy * dy;
                if (d <= outer && d > inner) img[x, y] = color;
            }
    }

    /// <summary>
    /// A medallion filling the image round (<paramref name="cx"/>, <paramref name="cy"/>): from its edge in, a dark
    /// rim <paramref name="rim"/> wide, a ring band to <paramref name="ringTo"/> from the edge, a one-pixel dark line
    /// and the face. Both paints are given the pixel centre's offset from the middle, then the pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Medallion(PixelImage img, float cx, float cy, float r, float rim, float ringTo,
        Func<float, float, int, int, uint> ring, Func<float, float, int, int, uint> face)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                img[x, y] = d > r - rim ? Palette.Outline
                    : d > r - ringTo ? ring(dx, dy, x, y)
                    : d > r - ringTo - 1 ? Palette.Outline
                    : face(dx, dy, x, y);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillEllipse(PixelImage img, float cx, float cy, float rx, float ry, uint color)
    {
        // A zero radius would divide by zero below.
        if (rx <= 0 || ry <= 0) return;
        var (x0, y0, x1, y1) = Box(img, cx - rx, cy - ry, cx + rx, cy + ry);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Dividing by the radii turns the ellipse into a unit circle. With radii 4 and 2
                // centred on (4, 2), pixel (1, 0) gives about 0.95 and is filled, while (0, 0)
                // gives about 1.33 and is not.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) img[x, y] = color;
            }
    }

    /// <summary>Whether (x, y) is inside a rectangle with corners rounded by radius <paramref name="r"/>.</summary>
    public static bool InRoundRect(int x, int y, int rx, int ry, int w, int h, int r)
    {
        // The right and bottom edges are exclusive, so an empty or negative size contains nothing.
        if (x < rx || y < ry || x >= rx + w || y >= ry + h) return false;
        // Capping at half the shorter side keeps each Clamp minimum below below from passing its
        // maximum, which would throw.
        r = Math.Min(r, Math.Min(w, h) / 2);
        if (r <= 0) return true;
        float px = x + 0.5f, py = y + 0.5f;
        // Nearest point of the rectangle inset by r; the offset is zero on both axes except near
        // edges, so only corners are cut. In a 10x10 box with r 4, pixel (0, 0) gives 24.5 against
        // 16 and is out, while (1, 1) gives 12.5 and is in.
        float cx = Math.Clamp(px, rx + r, rx + w - r), cy = Math.Clamp(py, ry + r, ry + h - r);
        float dx = px - cx, dy = py - cy;
        return dx * dx + dy * dy <= r * r;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillRoundRect(PixelImage img, int x, int y, int w, int h, int r, uint color)
    {
        // Only the loops are clipped; the test uses the full rectangle, so a box partly off the
        // image keeps its true corners.
        for (int yy = Math.Max(0, y); yy < Math.Min(img.Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(img.Width, x + w); xx++)
                if (InRoundRect(xx, yy, x, y, w, h, r)) img[xx, yy] = color;
    }

    /// <summary>The border of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RoundRect(PixelImage img, int x, int y, int w, int h, int r, uint color, int thickness = 1)
    {
        int t = thickness;
        // Paints what is in the outer shape but not in one inset by t. Reducing the radius by t
        // keeps the corner arcs concentric. Once 2 * t reaches w or h the inner shape is empty and
        // the whole box is filled.
        for (int yy = Math.Max(0, y); yy < Math.Min(img.Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(img.Width, x + w); xx++)
                if (InRoundRect(xx, yy, x, y, w, h, r) && !InRoundRect(xx, yy, x + t, y + t, w - 2 * t, h - 2 * t, Math.Max(0, r - t)))
                    img[xx, yy] = color;
    }

    /// <summary>The pixel box covering a float rectangle, clipped to the image.</summary>
    private static (int X0, int Y0, int X1, int Y1) Box(PixelImage img, float x0, float y0, float x1, float y1) =>
        (Math.Max(0, (int)MathF.Floor(x0)), Math.Max(0, (int)MathF.Floor(y0)),
         Math.Min(img.Width - 1, (int)MathF.Ceiling(x1)), Math.Min(img.Height - 1, (int)MathF.Ceiling(y1)));
}
