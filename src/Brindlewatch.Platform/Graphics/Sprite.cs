namespace Brindlewatch.Platform.Graphics;

/// <summary>
/// A named rectangle of an image (usually an atlas page). The pivot is the point, as a fraction of the
/// rectangle measured from its bottom-left, that sits on the owning object's position.
/// </summary>
public sealed class Sprite
{
    /// <summary>Render pixels per world unit: the camera shows 19.2 units across 640 pixels.</summary>
    public const float DefaultPixelsPerUnit = 100f / 3f;

    public string Name { get; }
    public PixelImage Image { get; internal set; }
    public int X { get; internal set; }
    public int Y { get; internal set; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }

    public Sprite(string name, PixelImage image, int x, int y, int width, int height,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole stand-alone image.</summary>
    public static Sprite FromImage(string name, PixelImage image, float pivotX = 0.5f, float pivotY = 0.5f,
        float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(name, image, 0, 0, image.Width, image.Height, pivotX, pivotY, pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>Moves the sprite onto an atlas page (the atlas packer calls this).</summary>
    public void Relocate(PixelImage page, int x, int y)
    {
        Image = page;
        X = x;
        Y = y;
    }

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
