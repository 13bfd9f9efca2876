using System.Numerics;

namespace Brindlewatch.Platform.Graphics;

public enum DrawKind
{
    Sprite,
    Rect,
    Line,
    Text,
    BeginClip,
    EndClip,
}

/// <summary>
/// One drawing step in render-target pixels (640 × 360, y down). Sprites: the source rectangle of the
/// sprite's image (a negative width or height flips it) is drawn into <see cref="Dest"/>, rotated by
/// <see cref="Rotation"/> degrees clockwise about <see cref="Origin"/> (relative to the destination's
/// top-left), which sits at (Dest.X, Dest.Y).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public RectF Source;
    public RectF Dest;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public string? Text;
    public int FontSize;
    public Vector2 From;
    public Vector2 To;
    public float Thickness;

    /// <summary>Sprites: this much of the sprite's own colour is added on top, to light it (a hovered button).</summary>
    public float Glow;
}

/// <summary>A reusable list of draw commands; clearing keeps its storage, so a frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color Background { get; set; } = Color.Black;

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c.Kind = kind;
        return ref c;
    }

    public void Sprite(Sprite sprite, RectF dest, Vector2 origin, float rotation, Color color, bool flipX = false,
        bool flipY = false, RectF? source = null, float glow = 0f)
    {
        ref var c = ref Add(DrawKind.Sprite);
        c.Glow = glow;
        c.Sprite = sprite;
        var src = source ?? new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        c.Source = new RectF(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        c.Dest = dest;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Color = color;
    }

    public void Rect(RectF dest, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Dest = dest;
        c.Color = color;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind.Line);
        c.From = from;
        c.To = to;
        c.Thickness = thickness;
        c.Color = color;
    }

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Text(string text, Vector2 topLeft, int fontSize, Color color)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text;
        c.From = topLeft;
        c.FontSize = fontSize;
        c.Color = color;
    }

    public void BeginClip(RectF area)
    {
        ref var c = ref Add(DrawKind.BeginClip);
        c.Dest = area;
    }

    public void EndClip() => Add(DrawKind.EndClip);
}

/// <summary>Text widths in render pixels; the desktop backend measures the real font.</summary>
public interface ITextMeasurer
{
    float Measure(string text, int fontSize);
}
