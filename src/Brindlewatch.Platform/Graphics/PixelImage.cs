namespace Brindlewatch.Platform.Graphics;

/// <summary>
/// A CPU-side RGBA image. Pixels are packed little-endian as R, G, B, A bytes
/// (so a pixel's uint is 0xAABBGGRR), row by row from the top.
/// </summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so a backend knows to re-upload its texture.</summary>
    public int Version { get; private set; }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive");
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    /// <summary>Copies <paramref name="source"/> into this image with its top-left corner at (x, y).</summary>
    public void Blit(PixelImage source, int x, int y)
    {
        for (int row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width, Pixels, (y + row) * Width + x, source.Width);
    }
}
