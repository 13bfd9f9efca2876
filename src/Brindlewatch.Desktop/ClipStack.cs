using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Desktop;

/// <summary>A scissor rectangle in whole render-target pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels a float rectangle touches.</summary>
    public static PixelRect Covering(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>Nested clip areas: an inner area never draws outside the one around it.</summary>
public sealed class ClipStack
{
    private readonly List<PixelRect> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>Enters an area; returns the scissor to apply.</summary>
    public PixelRect Push(RectF area)
    {
        var rect = PixelRect.Covering(area);
        if (_stack.Count > 0) rect = rect.Intersect(_stack[^1]);
        _stack.Add(rect);
        return rect;
    }

    /// <summary>Leaves the innermost area; returns the scissor to restore, or null for none.</summary>
    public PixelRect? Pop()
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0 ? _stack[^1] : null;
    }

    public void Clear() => _stack.Clear();
}
