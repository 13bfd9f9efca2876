using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Platform.Ui;

/// <summary>
/// The root of a UI layer. Canvases sit at the world origin; their widgets are positioned in render
/// pixels (640 × 360) around the canvas centre, y up. Higher <see cref="SortOrder"/> is drawn on top
/// and takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    internal override void ActiveChanged(bool active)
    {
        if (active) Engine.ActiveCanvases.Add(this);
        else Engine.ActiveCanvases.Remove(this);
    }

    internal override void MembershipChanged(bool joined)
    {
        if (joined) Engine.ActiveCanvases.Joined();
        else Engine.ActiveCanvases.Left();
    }

    public int SortOrder { get; set; }

    /// <summary>The camera the canvas is shown through (camera space); informational on this platform.</summary>
    public Camera? RenderCamera { get; set; }
}

/// <summary>A rectangle of UI, centred on its object's position.</summary>
public abstract class UiElement : Component
{
    /// <summary>Size in render pixels (before the object's scale).</summary>
    public Vector2 Size { get; set; } = new(100, 30);

    /// <summary>Whether the element can take the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a point in canvas pixels falls inside the element.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Object.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}

public enum FillMethod
{
    None,

    /// <summary>Fills from the left edge.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge.</summary>
    Vertical,
}

/// <summary>A sprite (or a plain colour when it has none) stretched over the element.</summary>
public sealed class UiImage : UiElement
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod Fill { get; set; } = FillMethod.None;

    private float _fillAmount = 1f;

    /// <summary>Part of the image shown, 0..1, along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the element to its sprite's pixel size (times <paramref name="scale"/>).</summary>
    public UiImage SetNativeSize(float scale = 1f)
    {
        if (Sprite is not null) Size = new Vector2(Sprite.Width * scale, Sprite.Height * scale);
        return this;
    }
}

/// <summary>Text laid out in the element's box, vertically centred.</summary>
public sealed class UiText : UiElement
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in render pixels (10 or 20 keep the built-in font crisp).</summary>
    public int FontSize { get; set; } = 10;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines that are wider than the box.</summary>
    public bool Wrap { get; set; }

    /// <summary>A one-pixel drop shadow in this colour, when set.</summary>
    public Color? Shadow { get; set; } = new Color(0, 0, 0, 0.6f);

    // the last layout, reused while text, size and box stay the same
    internal readonly List<string> LayoutLines = new();
    internal string? LayoutText;
    internal int LayoutFontSize;
    internal float LayoutWidth;
    internal bool LayoutWrap;
}

/// <summary>
/// Calls its listeners when a press that began on it is released over it. It tints the image of its
/// object while pressed or not interactable, lights it while the pointer is over it, and may carry a
/// short tooltip that shows after the pointer has rested on it for a moment.
/// </summary>
public sealed class UiButton : Component
{
    // replaced, never changed, when a listener comes or goes: a click runs the listeners it began with
    private Action[] _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the pad can put the focus on it (a veil that is a button is not something to land on).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>How much lighter the image is drawn while the pointer is over it (0 for not at all).</summary>
    public float HoverGlow { get; set; } = 0.28f;

    /// <summary>A few words saying what the button does, for buttons that are only a picture; null for none.</summary>
    public string? Tooltip { get; set; }

    /// <summary>The pointer is over the button, and a press there would reach it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>How lighter it is drawn now: lit while hovered, not while held down or refused.</summary>
    public float CurrentGlow => IsHovered && Interactable && !IsPressed ? HoverGlow : 0f;
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Shown instead of the image's sprite while pressed, when set.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The element whose rectangle takes the pointer; the image of this object by default.</summary>
    public UiElement? Target { get; set; }

    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i >= 0) _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Clicks the button as if pressed and released on it (listeners run even when hidden).</summary>
    public void Click()
    {
        foreach (var l in _listeners) l();
    }

    protected internal override void OnCreated() => Target ??= Get<UiElement>();

    protected internal override void OnDisabled() => IsPressed = IsHovered = false;
}

/// <summary>A horizontal slider with a value from 0 to 1.</summary>
public sealed class UiSlider : UiElement
{
    private Action<float>[] _listeners = []; // replaced when one is added, as a button's are
    private float _value;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the pad can put the focus on it.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The fill image, sized to the value; optional.</summary>
    public UiImage? FillImage { get; set; }

    /// <summary>The handle, moved along the slider; optional.</summary>
    public SceneObject? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Layout();
            foreach (var l in _listeners) l(v);
        }
    }

    public void AddListener(Action<float> listener) => _listeners = [.. _listeners, listener];

    protected internal override void OnCreated() => Layout();

    internal void SetFromPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Object.WorldMatrix, out var inverse)) return;
        var local = Vector2.Transform(canvasPoint, inverse);
        Value = (local.X + Size.X / 2) / Size.X;
    }

    private void Layout()
    {
        if (FillImage is not null)
        {
            FillImage.Fill = FillMethod.Horizontal;
            FillImage.FillAmount = _value;
        }
        if (Handle is not null)
            Handle.LocalPosition = new Vector3(-Size.X / 2 + Size.X * _value, 0, Handle.LocalPosition.Z);
    }
}

/// <summary>
/// A vertically scrolling area: its <see cref="Content"/> child moves up and down by dragging or with
/// the wheel, and only the part inside the view is drawn or takes the pointer.
/// </summary>
public sealed class UiScrollView : UiElement
{
    private float _offset;

    /// <summary>The moving child; its top edge sits at the view's top edge when the offset is 0.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Height of the content in pixels.</summary>
    public float ContentHeight { get; set; }

    /// <summary>How far the content is scrolled down, from 0 to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(value, 0, MaxOffset);
            if (Content is not null)
                Content.LocalPosition = new Vector3(Content.LocalPosition.X, Size.Y / 2 + _offset, Content.LocalPosition.Z);
        }
    }

    public float MaxOffset => Math.Max(0, ContentHeight - Size.Y);

    /// <summary>Scroll position from 0 (top) to 1 (bottom).</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : _offset / MaxOffset;
        set => Offset = value * MaxOffset;
    }

    protected internal override void OnCreated() => Offset = _offset;
}
