using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Platform.Ui;

/// <summary>
/// Routes the pointer to widgets. The topmost widget under the pointer takes a press (canvases by
/// sort order, then children last to first); a press a widget takes is marked so the play field
/// ignores it. A button clicks when the press is released over it. The button a press would reach is
/// the hovered one: it is drawn lighter, the pointer becomes a hand over it, and its tooltip shows
/// once the pointer has rested there for <see cref="TooltipDelay"/>.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Real seconds the pointer rests on a button before its tooltip shows.</summary>
    public const float TooltipDelay = 0.5f;

    /// <summary>The tooltip's look: its plate, its rim and its words.</summary>
    public Color TooltipBack { get; set; } = new(0.08f, 0.08f, 0.14f, 0.92f);
    public Color TooltipRim { get; set; } = new(0.95f, 0.85f, 0.55f);
    public Color TooltipInk { get; set; } = new(1f, 0.97f, 0.88f);

    private UiButton? _hovered;
    private float _hoverSeconds;
    private bool _tooltipDismissed;

    private const float DragThreshold = 6f;
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private UiButton? _pressedButton;
    private UiSlider? _pressedSlider;
    private UiScrollView? _pressedScroll;
    private Vector2 _pressPoint;
    private float _pressOffset;
    private bool _dragging;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(engine);
    }

    /// <summary>The keyboard and pad focus of every screen and popup.</summary>
    public UiFocus Focus { get; }

    /// <summary>The pointer in canvas pixels (origin at the centre of the render target, y up).</summary>
    public Vector2 PointerOnCanvas => ScreenToCanvas(_engine.Input.PointerPosition);

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var camera = _engine.MainCamera;
        Vector2 target = camera is not null
            ? camera.ScreenToTarget(screen)
            : new Vector2(screen.X / _engine.ScreenWidth * Camera.TargetWidth, screen.Y / _engine.ScreenHeight * Camera.TargetHeight);
        return Camera.TargetToCanvas(target);
    }

    /// <summary>The window pixel that shows a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var target = Camera.CanvasToTarget(canvas);
        var vp = _engine.MainCamera?.ViewportPixels(_engine.ScreenWidth, _engine.ScreenHeight)
                 ?? new RectF(0, 0, _engine.ScreenWidth, _engine.ScreenHeight);
        return new Vector2(vp.X + target.X / Camera.TargetWidth * vp.Width, vp.Y + target.Y / Camera.TargetHeight * vp.Height);
    }

    /// <summary>
    /// Whether a press at the centre of the button's target would press this button: it is shown and
    /// interactable, and nothing above it (a popup's veil, another widget) takes the press first.
    /// </summary>
    public bool Reaches(UiButton button)
    {
        if (!button.IsActive || !button.Interactable || button.Target is not { IsActive: true } target) return false;
        var centre = target.Object.Position;
        return ButtonAt(new Vector2(centre.X, centre.Y)) == button;
    }

    /// <summary>The button a press at this canvas point would work, or null when none would.</summary>
    public UiButton? ButtonAt(Vector2 canvas) => ButtonAt(HitTest(canvas));

    /// <summary>The button a press on this widget works: the nearest one on it or above it that can take it.</summary>
    private static UiButton? ButtonAt(UiElement? hit)
    {
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            if (o.Get<UiButton>() is { IsActive: true, Interactable: true } button) return button;
            if (o.Get<UiSlider>() is { IsActive: true, Interactable: true }) return null;
            if (o.Get<UiScrollView>() is { IsActive: true }) return null; // a press here scrolls the view
        }
        return null;
    }

    /// <summary>Shown canvases, lowest sort order first (ties: the earliest made first).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _engine.ActiveCanvases.CopyTo(_canvases);
        // insertion sort: allocation-free for the handful of canvases a scene has
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        return _canvases;
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Serial < b.Serial;

    /// <summary>The topmost shown widget that takes the pointer at a canvas point, or null.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        if (MathF.Abs(canvasPoint.X) > Camera.TargetWidth / 2f || MathF.Abs(canvasPoint.Y) > Camera.TargetHeight / 2f)
            return null; // the black bars around the picture hold no widgets
        var canvases = SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(canvases[i].Object, canvasPoint, clipped: false);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static UiElement? HitTree(SceneObject obj, Vector2 point, bool clipped)
    {
        if (!obj.IsShown) return null;
        var scroll = obj.Get<UiScrollView>();
        if (scroll is not null && scroll.IsActive && !scroll.Contains(point)) clipped = true;
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(obj.GetChild(i), point, clipped);
            if (hit is not null) return hit;
        }
        if (clipped) return null;
        foreach (var c in obj.ComponentList)
            if (c is UiElement { IsActive: true, RaycastTarget: true } e && e.Contains(point))
                return e;
        return null;
    }

    /// <summary>The button under the pointer that a press would reach, or null.</summary>
    public UiButton? Hovered => _hovered is { IsActive: true } ? _hovered : null;

    /// <summary>
    /// The tooltip showing now: the hovered button's, once the pointer has rested there long enough; while
    /// the keys or the pad lead, the focused button's, once the focus has rested there as long.
    /// </summary>
    public string? Tooltip => TooltipOwner?.Tooltip;

    // a focused button that says what it does in its own words needs no tooltip over them
    private UiButton? TooltipOwner => Focus.RingVisible
        ? Focus.Current is UiButton { Tooltip.Length: > 0 } focused && Focus.Resting >= TooltipDelay && !HasCaption(focused.Object) ? focused : null
        : Hovered is { Tooltip.Length: > 0 } hovered && _hoverSeconds >= TooltipDelay && !_tooltipDismissed ? hovered : null;

    private static bool HasCaption(SceneObject obj)
    {
        if (!obj.IsShown) return false;
        if (obj.Get<UiText>() is { IsActive: true, Text.Length: > 0 }) return true;
        foreach (var child in obj.ChildList)
            if (HasCaption(child)) return true;
        return false;
    }

    /// <summary>The tooltip's plate in canvas pixels: above its button (below it at the top edge), whole on screen.</summary>
    public RectF TooltipRect(string text)
    {
        const int font = 10, padX = 4, padY = 3;
        float w = MathF.Ceiling(_engine.TextMeasurer.Measure(text, font)) + 2 * padX, h = font + 2 * padY;
        var button = TooltipOwner?.Target;
        var centre = button is null ? PointerOnCanvas : new Vector2(button.Object.Position.X, button.Object.Position.Y);
        float half = button is null ? 0 : button.Size.Y * MathF.Abs(button.Object.Scale.Y) / 2;
        float y = centre.Y + half + 3 + h / 2;
        if (y + h / 2 > Camera.TargetHeight / 2f - 1) y = centre.Y - half - 3 - h / 2;
        float x = Math.Clamp(centre.X, -Camera.TargetWidth / 2f + w / 2 + 1, Camera.TargetWidth / 2f - w / 2 - 1);
        y = Math.Clamp(y, -Camera.TargetHeight / 2f + h / 2 + 1, Camera.TargetHeight / 2f - h / 2 - 1);
        return new RectF(MathF.Round(x - w / 2), MathF.Round(y - h / 2), w, h);
    }

    /// <summary>Follows the pointer: which button it is over, for how long, and the cursor that says so.</summary>
    private void UpdateHover()
    {
        var input = _engine.Input;
        var button = ButtonAt(PointerOnCanvas);
        // a press held from elsewhere (a shot, a drag) lights nothing on its way
        if (input.PointerHeld && !input.PointerPressed && _pressedButton != button) button = null;
        if (button != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = button;
            _hoverSeconds = 0;
            _tooltipDismissed = false;
            if (button is not null) button.IsHovered = true;
            var cursor = button is null ? Hosting.PointerCursor.Arrow : Hosting.PointerCursor.Hand;
            if (_engine.Services.Cursor != cursor) _engine.Services.Cursor = cursor;
        }
        else if (button is not null)
        {
            _hoverSeconds += _engine.Clock.RealDeltaTime;
        }
    }

    internal void HandlePointer()
    {
        var input = _engine.Input;
        UpdateHover();
        if (input.PointerPressed) _tooltipDismissed = true; // a press says the player knows what it does
        if (input.WheelDelta != 0) ScrollWithWheel(input.WheelDelta);
        if (input.PointerPressed) BeginPress();
        if (input.PointerHeld || input.PointerReleased) Drag();
        if (input.PointerReleased) EndPress();
    }

    internal void HandleFocus() => Focus.Update();

    private void BeginPress()
    {
        var point = PointerOnCanvas;
        var hit = HitTest(point);
        _engine.Input.PressTakenByUi = hit is not null;
        _pressedButton = null;
        _pressedSlider = null;
        _pressedScroll = null;
        _dragging = false;
        _pressPoint = point;
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            if (_pressedButton is null && _pressedSlider is null)
            {
                var button = o.Get<UiButton>();
                if (button is { IsActive: true, Interactable: true }) _pressedButton = button;
                var slider = o.Get<UiSlider>();
                if (slider is { IsActive: true, Interactable: true } && _pressedButton is null) _pressedSlider = slider;
            }
            var scroll = o.Get<UiScrollView>();
            if (scroll is { IsActive: true })
            {
                _pressedScroll = scroll;
                _pressOffset = scroll.Offset;
                break;
            }
        }
        if (_pressedButton is not null) _pressedButton.IsPressed = true;
        _pressedSlider?.SetFromPoint(point);
    }

    private void Drag()
    {
        var point = PointerOnCanvas;
        if (_pressedSlider is not null)
        {
            if (_pressedSlider.IsActive) _pressedSlider.SetFromPoint(point);
            return;
        }
        if (_pressedScroll is null || !_pressedScroll.IsActive) return;
        if (!_dragging && MathF.Abs(point.Y - _pressPoint.Y) > DragThreshold)
        {
            _dragging = true;
            if (_pressedButton is not null) _pressedButton.IsPressed = false;
            _pressedButton = null; // a drag is not a click
        }
        if (_dragging) _pressedScroll.Offset = _pressOffset + (point.Y - _pressPoint.Y);
    }

    private void EndPress()
    {
        var button = _pressedButton;
        _pressedButton = null;
        _pressedSlider = null;
        _pressedScroll = null;
        if (button is null) return;
        button.IsPressed = false;
        var target = button.Target;
        if (button.IsActive && button.Interactable && target is not null && target.Contains(PointerOnCanvas))
            button.Click();
    }

    private void ScrollWithWheel(float delta)
    {
        var hit = HitTest(PointerOnCanvas);
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            var scroll = o.Get<UiScrollView>();
            if (scroll is not { IsActive: true }) continue;
            scroll.Offset -= delta * 30f;
            return;
        }
    }
}
