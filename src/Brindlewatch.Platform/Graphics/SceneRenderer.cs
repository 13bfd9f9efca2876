using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Graphics;

/// <summary>
/// Turns the shown scene into draw commands for the 640 × 360 render target: the world through the
/// main camera (by sorting layer, then order, then depth, larger z further back), then the canvases
/// by sort order, each depth first. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>
    /// Only the first n entries, as returned by SortedWorld, are meaningful. Callers reset each one
    /// after reading it so the buffer does not keep removed renderers alive.
    /// </summary>
    private DrawKey[] _keys = new DrawKey[256];

    public void Build(Engine engine, DrawList list)
    {
        list.Clear();
        var camera = engine.MainCamera;
        list.Background = camera?.Background ?? Color.Black;
        if (camera is not null) BuildWorld(engine, camera, list);
        var canvases = engine.Ui.SortedCanvases();
        _ring = engine.Ui.Focus.RingElement;
        for (int i = 0; i < canvases.Count; i++) BuildUi(engine, canvases[i].Object, list);
        _ring = null;
        if (engine.Ui.Tooltip is { } tooltip) DrawTooltip(engine, tooltip, list);
    }

    /// <summary>The hovered button's tooltip, over everything: a dark plate with a light rim and the words.</summary>
    private static void DrawTooltip(Engine engine, string text, DrawList list)
    {
        var ui = engine.Ui;
        var r = ui.TooltipRect(text);
        var topLeft = Camera.CanvasToTarget(new Vector2(r.X, r.Y + r.Height));
        var plate = new RectF(topLeft.X, topLeft.Y, r.Width, r.Height);
        list.Rect(new RectF(plate.X - 1, plate.Y - 1, plate.Width + 2, plate.Height + 2), ui.TooltipRim);
        list.Rect(plate, ui.TooltipBack);
        list.Text(text, new Vector2(plate.X + 4, plate.Y + 3), 10, ui.TooltipInk);
    }

    // the focused widget: its ring is drawn over it and its children, under whatever is drawn later
    private UiElement? _ring;

    private void BuildWorld(Engine engine, Camera camera, DrawList list)
    {
        int n = SortedWorld(engine);
        float ppu = camera.PixelsPerUnit;
        for (int i = 0; i < n; i++)
        {
            var r = _keys[i].Renderer;
            _keys[i] = default;
            var obj = r.Object;
            var pos = obj.Position;
            var at = camera.WorldToTarget(new Vector2(pos.X, pos.Y));
            switch (r)
            {
                case SpriteRenderer { Sprite: { } sprite } s:
                {
                    var scale = obj.Scale;
                    float k = ppu / sprite.PixelsPerUnit;
                    float w = sprite.Width * k * MathF.Abs(scale.X), h = sprite.Height * k * MathF.Abs(scale.Y);
                    list.Sprite(sprite, new RectF(at.X, at.Y, w, h), new Vector2(sprite.PivotX * w, (1 - sprite.PivotY) * h),
                        -obj.Rotation, s.Color, s.FlipX ^ (scale.X < 0), s.FlipY ^ (scale.Y < 0));
                    break;
                }
                case LineRenderer line:
                    list.Line(camera.WorldToTarget(line.Start), camera.WorldToTarget(line.End), line.Width * ppu,
                        line.Looks[Math.Clamp(line.Look, 0, line.Looks.Length - 1)] * line.Color);
                    break;
                case WorldText text when text.Text.Length > 0:
                {
                    float width = engine.TextMeasurer.Measure(text.Text, text.FontSize);
                    float x = text.Align switch
                    {
                        TextAlign.Left => at.X,
                        TextAlign.Right => at.X - width,
                        _ => at.X - width / 2,
                    };
                    var topLeft = new Vector2(MathF.Round(x), MathF.Round(at.Y - text.FontSize / 2f));
                    if (text.Outline is { } rim)
                    {
                        var ink = rim.WithAlpha(rim.A * text.Color.A);
                        foreach (var d in OutlineOffsets) list.Text(text.Text, topLeft + d, text.FontSize, ink);
                    }
                    list.Text(text.Text, topLeft, text.FontSize, text.Color);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The active world renderers in drawing order, keys taken once per renderer: sorting layer, then
    /// order, then depth (larger z further back), then the order they were made.
    /// </summary>
    private int SortedWorld(Engine engine)
    {
        var active = engine.ActiveRenderers;
        int n = active.Count;
        // The old contents need no copying because the loop below refills every entry in use.
        if (_keys.Length < n) _keys = new DrawKey[Math.Max(n, _keys.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            _keys[i] = new DrawKey(r.SortingLayer, r.SortingOrder, r.Object.WorldZ, r.Object.Serial, r.Serial, r);
        }
        _keys.AsSpan(0, n).Sort(DrawKeyOrder); // a cached delegate: a struct comparer would be boxed per sort
        return n;
    }

    /// <summary>Fills <paramref name="into"/> with this frame's world renderers in the order they are drawn.</summary>
    public void WorldOrder(Engine engine, List<WorldRenderer> into)
    {
        into.Clear();
        int n = SortedWorld(engine);
        for (int i = 0; i < n; i++)
        {
            into.Add(_keys[i].Renderer);
            _keys[i] = default;
        }
    }

    private readonly record struct DrawKey(int Layer, int Order, float Z, long ObjectSerial, long Serial, WorldRenderer Renderer);

    /// <summary>
    /// Span sorting is not stable, so the serials settle ties; without them, equal renderers could
    /// swap places between frames and flicker. Renderers on one object share ObjectSerial and fall
    /// through to their own.
    /// </summary>
    private static readonly Comparison<DrawKey> DrawKeyOrder = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z); // larger z is further back
        if (c != 0) return c;
        c = a.ObjectSerial.CompareTo(b.ObjectSerial);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };

    // the eight neighbours: a rim that closes at the corners too
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private void BuildUi(Engine engine, SceneObject obj, DrawList list)
    {
        if (!obj.IsShown) return;
        UiScrollView? clip = null;
        foreach (var c in obj.ComponentList)
        {
            if (!c.IsActive) continue;
            switch (c)
            {
                case UiImage image:
                    DrawImage(obj, image, list);
                    break;
                case UiText text:
                    DrawText(engine, obj, text, list);
                    break;
                case UiScrollView scroll:
                    clip = scroll;
                    break;
            }
        }
        if (clip is not null) list.BeginClip(ElementRect(obj, clip.Size));
        foreach (var child in obj.ChildList) BuildUi(engine, child, list);
        if (clip is not null) list.EndClip();
        if (_ring is not null && _ring.Object == obj) DrawRing(engine, _ring, list);
    }

    /// <summary>
    /// The focus ring: a light frame two pixels wide with a dark pixel either side, so it reads on any
    /// picture, and bright corners that pulse gently.
    /// </summary>
    private static void DrawRing(Engine engine, UiElement element, DrawList list)
    {
        var focus = engine.Ui.Focus;
        var r = ElementRect(element.Object, element.Size);
        r = new RectF(MathF.Round(r.X) - 3, MathF.Round(r.Y) - 3, MathF.Round(r.Width) + 6, MathF.Round(r.Height) + 6);
        float pulse = 0.5f + 0.5f * MathF.Sin((float)engine.Clock.RealTime * MathF.Tau * 1.2f);
        Frame(list, r, 1, focus.RingEdge);
        Frame(list, new RectF(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2), 2, focus.RingColor * new Color(0.85f + 0.15f * pulse, 0.85f + 0.15f * pulse, 0.85f + 0.15f * pulse));
        Frame(list, new RectF(r.X + 3, r.Y + 3, r.Width - 6, r.Height - 6), 1, focus.RingEdge.WithAlpha(0.7f));
        // the corners stand out a pixel further: the ring is a shape, not only a colour
        var corner = Color.White.WithAlpha(0.55f + 0.45f * pulse);
        const int arm = 5;
        list.Rect(new RectF(r.X - 1, r.Y - 1, arm, 2), corner);
        list.Rect(new RectF(r.X - 1, r.Y - 1, 2, arm), corner);
        list.Rect(new RectF(r.Right - arm + 1, r.Y - 1, arm, 2), corner);
        list.Rect(new RectF(r.Right - 1, r.Y - 1, 2, arm), corner);
        list.Rect(new RectF(r.X - 1, r.Bottom - 1, arm, 2), corner);
        list.Rect(new RectF(r.X - 1, r.Bottom - arm + 1, 2, arm), corner);
        list.Rect(new RectF(r.Right - arm + 1, r.Bottom - 1, arm, 2), corner);
        list.Rect(new RectF(r.Right - 1, r.Bottom - arm + 1, 2, arm), corner);
    }

    private static void Frame(DrawList list, RectF r, float width, Color color)
    {
        list.Rect(new RectF(r.X, r.Y, r.Width, width), color);
        list.Rect(new RectF(r.X, r.Bottom - width, r.Width, width), color);
        list.Rect(new RectF(r.X, r.Y + width, width, r.Height - 2 * width), color);
        list.Rect(new RectF(r.Right - width, r.Y + width, width, r.Height - 2 * width), color);
    }

    /// <summary>
    /// The object's position is the element's centre. A 40 × 20 element at canvas (100, 50) with
    /// scale 1 has its centre at target (420, 130), giving the rectangle (400, 120, 40, 20).
    /// </summary>
    private static RectF ElementRect(SceneObject obj, Vector2 size)
    {
        var p = obj.Position;
        var scale = obj.Scale;
        float w = size.X * MathF.Abs(scale.X), h = size.Y * MathF.Abs(scale.Y);
        var center = Camera.CanvasToTarget(new Vector2(p.X, p.Y));
        return new RectF(center.X - w / 2, center.Y - h / 2, w, h);
    }

    private static void DrawImage(SceneObject obj, UiImage image, DrawList list)
    {
        var color = image.Color;
        var button = obj.Get<UiButton>();
        if (button is not null) color *= button.CurrentTint;
        if (color.A <= 0) return;
        var rect = ElementRect(obj, image.Size);
        float fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0) return;
        var sprite = button is { IsPressed: true, PressedSprite: { } pressed } ? pressed : image.Sprite;
        if (sprite is null)
        {
            var filled = image.Fill switch
            {
                FillMethod.Horizontal => rect with { Width = rect.Width * fill },
                FillMethod.Vertical => new RectF(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill),
                _ => rect,
            };
            list.Rect(filled, color);
            return;
        }
        var src = new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        RectF dest = rect;
        if (image.Fill == FillMethod.Horizontal)
        {
            src = src with { Width = src.Width * fill };
            dest = rect with { Width = rect.Width * fill };
        }
        else if (image.Fill == FillMethod.Vertical)
        {
            src = new RectF(src.X, src.Y + src.Height * (1 - fill), src.Width, src.Height * fill);
            dest = new RectF(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill);
        }
        float rotation = -obj.Rotation;
        var origin = new Vector2(dest.Width / 2, dest.Height / 2);
        list.Sprite(sprite, new RectF(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height), origin, rotation, color,
            obj.Scale.X < 0, obj.Scale.Y < 0, src, button?.CurrentGlow ?? 0f);
    }

    private static void DrawText(Engine engine, SceneObject obj, UiText text, DrawList list)
    {
        if (text.Text.Length == 0 || text.Color.A <= 0) return;
        var rect = ElementRect(obj, text.Size);
        var lines = Layout(engine.TextMeasurer, text, rect.Width);
        float lineHeight = text.FontSize * 1.2f;
        // Line gaps count only between lines: two lines at size 10 take 24 - 2 = 22 px.
        float total = lines.Count * lineHeight - (lineHeight - text.FontSize);
        float y = rect.Y + (rect.Height - total) / 2;
        foreach (var line in lines)
        {
            float width = engine.TextMeasurer.Measure(line, text.FontSize);
            float x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors do not
            // add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // Added before the text so it lies underneath, and its alpha follows the text's so
            // both fade together.
            if (text.Shadow is { } shadow) list.Text(line, at + Vector2.One, text.FontSize, shadow.WithAlpha(shadow.A * text.Color.A));
            list.Text(line, at, text.FontSize, text.Color);
            y += lineHeight;
        }
    }

    /// <summary>
    /// How far a text runs past its box as it would be drawn now, in render pixels across and down; zero
    /// when it fits. A wrapped text can still overrun with a word wider than its box, or with too many lines.
    /// </summary>
    public static Vector2 Overflow(ITextMeasurer measurer, UiText text)
    {
        if (text.Text.Length == 0) return Vector2.Zero;
        var rect = ElementRect(text.Object, text.Size);
        var inked = Inked(measurer, text);
        return new Vector2(MathF.Max(0, inked.X - rect.Width), MathF.Max(0, inked.Y - rect.Height));
    }

    /// <summary>The width of a text's widest line and the height of all its lines, laid out in its box as drawn.</summary>
    public static Vector2 Inked(ITextMeasurer measurer, UiText text)
    {
        if (text.Text.Length == 0) return Vector2.Zero;
        var lines = Layout(measurer, text, ElementRect(text.Object, text.Size).Width);
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, measurer.Measure(line, text.FontSize));
        float lineHeight = text.FontSize * 1.2f;
        return new Vector2(widest, lines.Count * lineHeight - (lineHeight - text.FontSize));
    }

    /// <summary>Splits at line breaks and, when wrapping, at spaces so no line is wider than the box.</summary>
    private static List<string> Layout(ITextMeasurer measurer, UiText text, float width)
    {
        // Reuses the cached lines while the inputs compared here are unchanged. The reference
        // check avoids comparing characters; an equal but new string merely causes a fresh layout.
        // The returned list belongs to the UiText, so callers should only read it.
        if (ReferenceEquals(text.LayoutText, text.Text) && text.LayoutFontSize == text.FontSize &&
            text.LayoutWidth == width && text.LayoutWrap == text.Wrap)
            return text.LayoutLines;
        var lines = text.LayoutLines;
        lines.Clear();
        foreach (var paragraph in text.Text.Split('\n'))
        {
            if (!text.Wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                // At 6 px a character and a 60 px box, "hello big" (54) fits but adding " world"
                // (90) starts a new line. A single word wider than the box stays whole on its own
                // line.
                if (current.Length > 0 && measurer.Measure(attempt, text.FontSize) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = attempt;
                }
            }
            // Adds the unfinished last line; an empty paragraph yields an empty string here, so
            // blank lines keep their height.
            lines.Add(current);
        }
        text.LayoutText = text.Text;
        text.LayoutFontSize = text.FontSize;
        text.LayoutWidth = width;
        text.LayoutWrap = text.Wrap;
        return lines;
    }
}
