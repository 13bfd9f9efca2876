using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Platform.Ui;

/// <summary>
/// Routes the pointer to widgets. The topmost widget under the pointer takes a press (canvases by
/// sort order, then children last to first); a press a widget takes is marked so the play field
/// ignores it. A button clicks when the press is released over it.
/// </summary>
public sealed class UiSystem
{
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

    internal void HandlePointer()
    {
        var input = _engine.Input;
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
