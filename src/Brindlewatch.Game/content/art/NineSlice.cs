using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Builds boxes of any size from a small source whose corners stay as drawn while edges and centre
/// repeat. Repeating (not stretching) keeps the pixels square.
/// </summary>
public static class NineSlice
{
    public static PixelImage Render(PixelImage source, int border, int width, int height)
    {
        if (border * 2 >= source.Width || border * 2 >= source.Height)
            throw new ArgumentException("nine-slice border leaves no centre", nameof(border));
        if (width < border * 2 || height < border * 2)
            throw new ArgumentException("nine-slice target is smaller than its corners", nameof(width));
        var img = new PixelImage(width, height);
        int midW = source.Width - 2 * border, midH = source.Height - 2 * border;
        for (int y = 0; y < height; y++)
        {
            int sy = y < border ? y : y >= height - border ? source.Height - (height - y) : border + (y - border) % midH;
            for (int x = 0; x < width; x++)
            {
                int sx = x < border ? x : x >= width - border ? source.Width - (width - x) : border + (x - border) % midW;
                img[x, y] = source[sx, sy];
            }
        }
        return img;
    }
}
