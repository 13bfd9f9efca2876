using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// Small copies of full-screen pictures for previews, each made once. Every pixel of the copy averages
/// the block of the picture it covers, so the shrunk field keeps its colours instead of the speckle that
/// skipping pixels would give.
/// </summary>
public sealed class PreviewThumbnails
{
    private readonly Dictionary<(Sprite, int, int), Sprite> _made = new();

    public Sprite Get(Sprite source, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (source.Width == width && source.Height == height) return source;
        if (_made.TryGetValue((source, width, height), out var made)) return made;
        made = Sprite.FromImage(source.Name + "/preview", Shrink(source, width, height));
        _made[(source, width, height)] = made;
        return made;
    }

    public static PixelImage Shrink(Sprite source, int width, int height)
    {
        var src = source.Image;
        var img = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        {
            int y0 = source.Y + y * source.Height / height, y1 = Math.Max(y0 + 1, source.Y + (y + 1) * source.Height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = source.X + x * source.Width / width, x1 = Math.Max(x0 + 1, source.X + (x + 1) * source.Width / width);
                // alpha-weighted, so transparent pixels do not darken the edges they border
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        uint p = src[sx, sy];
                        float pa = (p >> 24) / 255f;
                        r += (p & 0xFF) * pa;
                        g += (p >> 8 & 0xFF) * pa;
                        b += (p >> 16 & 0xFF) * pa;
                        a += pa;
                        n++;
                    }
                if (a <= 0) continue;
                uint outA = (uint)MathF.Round(a / n * 255f);
                img[x, y] = (uint)MathF.Round(r / a) | (uint)MathF.Round(g / a) << 8 | (uint)MathF.Round(b / a) << 16 | outA << 24;
            }
        }
        return img;
    }
}
