namespace Brindlewatch.Platform.Graphics;

/// <summary>
/// A CPU-side RGBA image. Pixels are packed little-endian as R, G, B, A bytes
/// (so a pixel's uint is 0xAABBGGRR), row by row from the top. An image that knows where to read its
/// pixels again (<see cref="Reloadable"/>) may let them go (<see cref="ReleasePixels"/>) and reads them
/// back when they are next asked for: a page that is on the GPU, or that nothing draws yet, holds no memory.
/// </summary>
public sealed class PixelImage
{
    private readonly object _gate = new();
    private uint[]? _pixels;
    private Func<uint[]>? _reload;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so a backend knows to re-upload its texture.</summary>
    public int Version { get; private set; }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive");
        Width = width;
        Height = height;
        _pixels = new uint[width * height];
    }

    private PixelImage(int width, int height, Func<uint[]> read)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive");
        Width = width;
        Height = height;
        _reload = read;
    }

    /// <summary>An image whose pixels are read by <paramref name="read"/> the first time they are asked for, and after each release.</summary>
    public static PixelImage Deferred(int width, int height, Func<uint[]> read) => new(width, height, read);

    /// <summary>The pixels; read now if they were let go.</summary>
    public uint[] Pixels
    {
        get
        {
            // a plain read: the art's pixel loops come through here, and the array is only ever swapped whole
            var pixels = _pixels;
            if (pixels is not null) return pixels;
            lock (_gate)
            {
                if (_pixels is not null) return _pixels;
                var read = _reload!();
                if (read.Length != Width * Height)
                    throw new InvalidDataException($"an image of {Width} x {Height} was read back with {read.Length} pixels");
                return _pixels = read;
            }
        }
    }

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HasPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>Whether the pixels can be let go and read back.</summary>
    public bool Reloadable => Volatile.Read(ref _reload) is not null;

    /// <summary>From now on the pixels can be read back with <paramref name="read"/>, so they may be let go.</summary>
    public void ReloadFrom(Func<uint[]> read)
    {
        lock (_gate) _reload = read;
    }

    /// <summary>Lets the pixels go when they can be read back; otherwise keeps them.</summary>
    public void ReleasePixels()
    {
        lock (_gate)
            if (_reload is not null) _pixels = null;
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
        var from = source.Pixels;
        var to = Pixels;
        for (int row = 0; row < source.Height; row++)
            Array.Copy(from, row * source.Width, to, (y + row) * Width + x, source.Width);
    }
}
