using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>The dark 1-px outline that ties every sprite into the same look.</summary>
public static class Outline
{
    /// <summary>
    /// A copy grown by one pixel on each side, with <paramref name="color"/> on every transparent pixel
    /// that touches an opaque one (4-neighbours, or 8 with <paramref name="diagonals"/>).
    /// </summary>
    public static PixelImage Expand(PixelImage src, uint color, bool diagonals = false)
    {
        var img = new PixelImage(src.Width + 2, src.Height + 2);
        img.Blit(src, 1, 1);
        Apply(img, color, diagonals);
        return img;
    }

    /// <summary>Outlines in place, inside the image's bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(PixelImage img, uint color, bool diagonals = false)
    {
        int w = img.Width, h = img.Height;
        var src = (uint[])img.Pixels.Clone();
        bool Solid(int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && src[y * w + x] >> 24 != 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (Solid(x, y)) continue;
                bool edge = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)
                    || (diagonals && (Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1)));
                if (edge) img.Pixels[y * w + x] = color;
            }
    }
}
