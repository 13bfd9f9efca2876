using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Platform.Ui;

public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// What a screen or popup says about its own focus, on a component of the object that holds its widgets.
/// Everything has a default: the focus starts on the first widget in reading order, Escape does nothing,
/// the arrows and Tab move the focus.
/// </summary>
public interface IFocusScope
{
    /// <summary>Where the focus starts when the scope comes up: its main action (a button or a slider).</summary>
    Component? FocusStart => null;

    /// <summary>The button Escape (or the pad's B) presses.</summary>
    UiButton? BackButton => null;

    /// <summary>Escape where there is no back button to press; true when it did something.</summary>
    bool Back() => false;

    /// <summary>False where the keys have other work (a running battle): the focus stays off, only Escape is taken.</summary>
    bool Navigable => true;

    /// <summary>An arrow the scope answers itself (a page turn at the edge of a map); true when it did.</summary>
    bool Steer(Component? from, FocusDirection direction) => false;

    /// <summary>The order Tab walks, where reading order is not sensible; widgets left out come after, in reading order.</summary>
    void TabOrder(List<Component> into) { }
}

/// <summary>
/// One keyboard and pad focus for every screen and popup. The widgets that can take it are the buttons
/// and sliders a press at their middle would reach (so nothing under a popup's veil), and those of the
/// topmost such layer's scope only. The arrows (or the d-pad, or the left stick) move it to the nearest
/// widget that way, Tab and Shift+Tab walk the scope's order, Enter (or A) presses, Escape (or B) goes
/// back; on a slider Left and Right move the value. The pointer and the focus stay in step: a widget the
/// pointer moves over or presses takes the focus. The ring shows only while the keys or the pad lead.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Frames between two looks for a new top layer (a popup) while the focus stays valid.</summary>
    private const int RescanFrames = 8;

    private const float RepeatDelay = 0.38f, RepeatInterval = 0.09f, StickPush = 0.5f, SliderStep = 0.05f;

    private readonly Engine _engine;
    private readonly List<Component> _candidates = new(64);
    private readonly List<Component> _order = new(64);
    private readonly List<Component> _declared = new(32);
    private readonly Remembered[] _memory = new Remembered[8];
    private readonly OrderKey[] _keys = new OrderKey[256];
    private int _sinceScan = RescanFrames;
    private bool _chosen;
    private Command _repeating = Command.None;
    private float _repeatIn;

    private enum Command
    {
        None = -1,
        Up,
        Down,
        Left,
        Right,
        Next,
        Previous,
    }

    private struct Remembered
    {
        public object? Scope;
        public Component? Widget;
        public bool Chosen;
    }

    internal UiFocus(Engine engine)
    {
        _engine = engine;
        var keys = engine.Bindings;
        Up = keys.Add("up", "UP", BindingContext.Menus, PadButton.Up, Key.Up);
        Down = keys.Add("down", "DOWN", BindingContext.Menus, PadButton.Down, Key.Down);
        Left = keys.Add("left", "LEFT", BindingContext.Menus, PadButton.Left, Key.Left);
        Right = keys.Add("right", "RIGHT", BindingContext.Menus, PadButton.Right, Key.Right);
        Next = keys.Add("next", "NEXT (SHIFT: PREVIOUS)", BindingContext.Menus, null, Key.Tab);
        Confirm = keys.Add("confirm", "PRESS", BindingContext.Anywhere, PadButton.A, Key.Enter);
        Cancel = keys.Add("back", "BACK", BindingContext.Anywhere, PadButton.B, Key.Escape);
    }

    /// <summary>The focus's own actions among the engine's bindings.</summary>
    public InputAction Up { get; }
    public InputAction Down { get; }
    public InputAction Left { get; }
    public InputAction Right { get; }
    public InputAction Next { get; }
    public InputAction Confirm { get; }
    public InputAction Cancel { get; }

    /// <summary>The focused button or slider, or null.</summary>
    public Component? Current { get; private set; }

    /// <summary>The scope of the topmost layer: the one whose widgets take the focus and whose way back Escape takes.</summary>
    public IFocusScope? Scope { get; private set; }

    /// <summary>Whether the ring is drawn: something is focused and the keys or the pad lead, not the pointer.</summary>
    public bool RingVisible => Current is not null && _engine.Input.LastUsed != InputDevice.Pointer;

    /// <summary>The element the ring goes round.</summary>
    public UiElement? RingElement => RingVisible ? FrameOf(Current!) : null;

    /// <summary>Set while something else listens to the keys (a rebinding): the focus neither moves nor presses.</summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// Presses a button for a key or pad button (its name is given); the game routes this through its own
    /// checks. Without it a reachable button is clicked.
    /// </summary>
    public Func<UiButton, string, bool>? Presser { get; set; }

    /// <summary>The ring's look: its light line and the dark edge that keeps it readable on any picture.</summary>
    public Color RingColor { get; set; } = new(1f, 0.9f, 0.45f);
    public Color RingEdge { get; set; } = new(0.09f, 0.05f, 0.11f);

    /// <summary>Puts the focus on a widget of the top layer, as the player would, and scrolls it into view.</summary>
    public bool MoveTo(Component widget)
    {
        if (!Reachable(widget)) return false;
        SetCurrent(widget, chosen: true);
        ScrollIntoView(widget);
        return true;
    }

    /// <summary>The widgets that can take the focus now, in the top scope's Tab order (a fresh list).</summary>
    public List<Component> Order()
    {
        Collect();
        BuildOrder();
        return new List<Component>(_order);
    }

    /// <summary>Real seconds the focus has stayed on the current widget.</summary>
    public float Resting { get; private set; }

    internal void Update()
    {
        var input = _engine.Input;
        Resting += _engine.Clock.RealDeltaTime;
        FollowPointer(input);
        // a focus that was lost (covered by a popup, hidden) moves at once; otherwise new layers are looked for now and then
        bool lost = Current is not null && !Reachable(Current);
        if (lost || ++_sinceScan >= RescanFrames) Rescan();
        if (Suspended)
        {
            _repeating = Command.None;
            return;
        }
        if (_engine.Bindings.Pressed(input, Cancel))
        {
            GoBack(KeyName(input, Cancel));
            return;
        }
        if (Scope is { Navigable: false } || Current is null)
        {
            _repeating = Command.None;
            return;
        }
        if (ConfirmPressed(input, out string source))
        {
            if (Current is UiButton button) Press(button, source);
            return;
        }
        var command = Repeat(input);
        if (command != Command.None) Apply(command);
    }

    // Pointer ---------------------------------------------------------------------------------------

    /// <summary>
    /// The button the pointer is over takes the focus (a slider, when it is pressed). Only while the pointer
    /// leads: one resting somewhere does not pull the focus back from the keys until it moves or presses.
    /// </summary>
    private void FollowPointer(InputState input)
    {
        if (input.LastUsed != InputDevice.Pointer) return;
        var ui = _engine.Ui;
        Component? widget = ui.Hovered;
        if (widget is null && input.PointerPressed) widget = WidgetAt(ui.HitTest(ui.PointerOnCanvas)) as UiSlider;
        if (widget is null || widget == Current || !Reachable(widget)) return;
        SetCurrent(widget, chosen: true);
    }

    // Scopes and layers --------------------------------------------------------------------------

    private void Rescan()
    {
        _sinceScan = 0;
        Collect();
        if (_candidates.Count == 0)
        {
            Scope = TopScopeWithoutWidgets();
            Current = null;
            return;
        }
        var top = ScopeOf(_candidates[^1]);
        Scope = top;
        if (top is { Navigable: false })
        {
            Current = null;
            return;
        }
        if (Current is not null && Reachable(Current) && ScopeOf(Current) == top)
        {
            // until the player moves it, the focus follows the scope's main action as the screen settles
            if (!_chosen && top?.FocusStart is { } start && start != Current && Reachable(start)) SetCurrent(start, chosen: false);
            return;
        }
        if (Recall(top) is { } remembered && Reachable(remembered.Widget!))
        {
            SetCurrent(remembered.Widget!, remembered.Chosen);
            return;
        }
        if (top?.FocusStart is { } main && Reachable(main))
        {
            SetCurrent(main, chosen: false);
            return;
        }
        BuildOrder();
        SetCurrent(_order[0], chosen: false);
    }

    // a battle's HUD can have no pressable widget for a moment and still answer Escape
    private IFocusScope? TopScopeWithoutWidgets()
    {
        var canvases = _engine.Ui.SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (ScopeOf(canvases[i]) is { } scope) return scope;
        return null;
    }

    private void SetCurrent(Component widget, bool chosen)
    {
        if (widget != Current) Resting = 0;
        Current = widget;
        _chosen = chosen;
        var scope = ScopeOf(widget);
        Scope = scope;
        Remember(scope, widget, chosen);
    }

    private void Remember(IFocusScope? scope, Component widget, bool chosen)
    {
        object key = (object?)scope ?? _memory;
        int free = -1;
        for (int i = 0; i < _memory.Length; i++)
        {
            if (_memory[i].Scope == key)
            {
                _memory[i].Widget = widget;
                _memory[i].Chosen = chosen;
                return;
            }
            if (free < 0 && (_memory[i].Scope is null || _memory[i].Widget is { Object.IsDestroyed: true })) free = i;
        }
        if (free < 0)
        {
            // forget the oldest
            Array.Copy(_memory, 1, _memory, 0, _memory.Length - 1);
            free = _memory.Length - 1;
        }
        _memory[free] = new Remembered { Scope = key, Widget = widget, Chosen = chosen };
    }

    private Remembered? Recall(IFocusScope? scope)
    {
        object key = (object?)scope ?? _memory;
        foreach (var m in _memory)
            if (m.Scope == key && m.Widget is { Object.IsDestroyed: false })
                return m;
        return null;
    }

    /// <summary>The scope a widget belongs to: the nearest <see cref="IFocusScope"/> on it or above it.</summary>
    public static IFocusScope? ScopeOf(Component widget)
    {
        for (var o = widget.Object; o is not null; o = o.Parent)
            if (o.Get<IFocusScope>() is { } scope) return scope;
        return null;
    }

    /// <summary>Every widget that can take the focus, in drawing order (the topmost last), of the top layer's scope only.</summary>
    private void Collect()
    {
        _candidates.Clear();
        var canvases = _engine.Ui.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++) CollectTree(canvases[i].Object);
        if (_candidates.Count == 0) return;
        var top = ScopeOf(_candidates[^1]);
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
            if (ScopeOf(_candidates[i]) == top) _candidates[kept++] = _candidates[i];
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    private void CollectTree(SceneObject obj)
    {
        if (!obj.IsShown) return;
        foreach (var c in obj.ComponentList)
            if (c is UiButton or UiSlider && Reachable(c))
                _candidates.Add(c);
        foreach (var child in obj.ChildList) CollectTree(child);
    }

    /// <summary>
    /// Whether a widget can take the focus: shown, pressable, and reached by a press at its middle; in a
    /// scrolling list, reached when the list is (it scrolls to show the widget).
    /// </summary>
    public bool Reachable(Component widget)
    {
        if (!widget.IsActive || widget.Object.IsDestroyPending) return false;
        if (widget is UiButton { Interactable: false } or UiButton { Focusable: false } or UiSlider { Interactable: false }
            or UiSlider { Focusable: false })
            return false;
        if (FrameOf(widget) is not { IsActive: true } frame) return false;
        var ui = _engine.Ui;
        if (ScrollOf(widget) is { } scroll)
        {
            var middle = scroll.Object.Position;
            var hit = ui.HitTest(new Vector2(middle.X, middle.Y));
            return hit is not null && IsUnder(hit.Object, scroll.Object);
        }
        var centre = frame.Object.Position;
        return WidgetAt(ui.HitTest(new Vector2(centre.X, centre.Y))) == widget;
    }

    /// <summary>The button or slider a press on this element works, or null.</summary>
    private static Component? WidgetAt(UiElement? hit)
    {
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            if (o.Get<UiButton>() is { IsActive: true, Interactable: true } button) return button;
            if (o.Get<UiSlider>() is { IsActive: true, Interactable: true } slider) return slider;
            if (o.Get<UiScrollView>() is { IsActive: true }) return null;
        }
        return null;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static UiScrollView? ScrollOf(Component widget)
    {
        for (var o = widget.Object.Parent; o is not null; o = o.Parent)
            if (o.Get<UiScrollView>() is { IsActive: true } scroll) return scroll;
        return null;
    }

    /// <summary>The rectangle that stands for a widget: a button's target, a slider itself.</summary>
    public static UiElement? FrameOf(Component widget) => widget switch
    {
        UiButton b => b.Target,
        UiSlider s => s,
        _ => null,
    };

    // Keys and pad -------------------------------------------------------------------------------

    private bool ConfirmPressed(InputState input, out string source)
    {
        source = "";
        // Alt+Enter is the window's, not a press
        if (_engine.Bindings.KeyPressed(input, Confirm) && !(input.AltHeld || input.KeyPressed(Key.LeftAlt) || input.KeyPressed(Key.RightAlt)))
        {
            source = KeyName(input, Confirm);
            return true;
        }
        if (Confirm.Pad is { } pad && input.Pad.Pressed(pad))
        {
            source = PadNames[(int)pad];
            return true;
        }
        return false;
    }

    private string KeyName(InputState input, InputAction action)
    {
        for (int slot = 0; slot < InputBindings.Slots; slot++)
            if (_engine.Bindings.KeyAt(action, slot) is { } key && input.KeyPressed(key)) return KeyNames[(int)key];
        return action.Pad is { } pad ? PadNames[(int)pad] : "";
    }

    // the log lines name keys without making strings each time
    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly string[] PadNames = Enum.GetNames<PadButton>().Select(n => "Pad" + n).ToArray();

    private Command Repeat(InputState input)
    {
        var pressed = Command.None;
        var held = Command.None;
        for (var c = Command.Up; c <= Command.Previous; c++)
        {
            if (pressed == Command.None && IsPressed(input, c)) pressed = c;
            if (held == Command.None && IsHeld(input, c)) held = c;
        }
        _stickBefore = input.Pad.LeftStick;
        if (pressed != Command.None)
        {
            _repeating = pressed;
            _repeatIn = RepeatDelay;
            return pressed;
        }
        if (_repeating == Command.None || held != _repeating)
        {
            _repeating = Command.None;
            return Command.None;
        }
        _repeatIn -= _engine.Clock.RealDeltaTime;
        if (_repeatIn > 0) return Command.None;
        _repeatIn += RepeatInterval;
        return _repeating;
    }

    // a quick chord can go down and up between two frames: Shift pressed this frame counts as held
    private static bool ShiftDown(InputState input) => input.ShiftHeld || input.KeyPressed(Key.LeftShift) || input.KeyPressed(Key.RightShift);

    private bool IsPressed(InputState input, Command c)
    {
        var keys = _engine.Bindings;
        bool shift = ShiftDown(input);
        return c switch
        {
            Command.Next => !shift && keys.KeyPressed(input, Next),
            Command.Previous => shift && keys.KeyPressed(input, Next),
            _ => keys.Pressed(input, ActionOf(c)) || StickLeaves(input, c),
        };
    }

    private bool IsHeld(InputState input, Command c)
    {
        var keys = _engine.Bindings;
        bool shift = ShiftDown(input);
        return c switch
        {
            Command.Next => !shift && keys.KeyHeld(input, Next),
            Command.Previous => shift && keys.KeyHeld(input, Next),
            _ => keys.KeyHeld(input, ActionOf(c)) || (ActionOf(c).Pad is { } b && input.Pad.Held(b)) || StickPushed(input.Pad.LeftStick, c),
        };
    }

    private InputAction ActionOf(Command c) => c switch
    {
        Command.Up => Up,
        Command.Down => Down,
        Command.Left => Left,
        _ => Right,
    };

    private Vector2 _stickBefore;

    private bool StickLeaves(InputState input, Command c) => StickPushed(input.Pad.LeftStick, c) && !StickPushed(_stickBefore, c);

    private static bool StickPushed(Vector2 stick, Command c) => c switch
    {
        Command.Up => stick.Y > StickPush && stick.Y >= MathF.Abs(stick.X),
        Command.Down => stick.Y < -StickPush && -stick.Y >= MathF.Abs(stick.X),
        Command.Left => stick.X < -StickPush && -stick.X > MathF.Abs(stick.Y),
        Command.Right => stick.X > StickPush && stick.X > MathF.Abs(stick.Y),
        _ => false,
    };

    private void Apply(Command command)
    {
        if (Current is UiSlider slider && command is Command.Left or Command.Right)
        {
            slider.Value += command == Command.Right ? SliderStep : -SliderStep;
            return;
        }
        switch (command)
        {
            case Command.Next:
            case Command.Previous:
                Walk(command == Command.Next ? 1 : -1);
                break;
            default:
                var direction = (FocusDirection)(int)command;
                if (Scope?.Steer(Current, direction) == true) return;
                if (Nearest(direction) is { } next) Focus(next);
                break;
        }
    }

    private void Focus(Component widget)
    {
        SetCurrent(widget, chosen: true);
        ScrollIntoView(widget);
    }

    private void Walk(int step)
    {
        Collect();
        BuildOrder();
        if (_order.Count == 0) return;
        int at = Current is null ? -1 : _order.IndexOf(Current);
        int next = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : ((at + step) % _order.Count + _order.Count) % _order.Count;
        Focus(_order[next]);
    }

    /// <summary>The nearest widget in a direction: the gap along it counts, straying from the line counts thrice.</summary>
    private Component? Nearest(FocusDirection direction)
    {
        if (Current is null || FrameOf(Current) is not { } from) return null;
        Collect();
        var d = direction switch
        {
            FocusDirection.Up => Vector2.UnitY,
            FocusDirection.Down => -Vector2.UnitY,
            FocusDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var perpendicular = new Vector2(d.Y, d.X);
        var (fc, fh) = Box(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Current || FrameOf(c) is not { } frame) continue;
            var (cc, ch) = Box(frame);
            var delta = cc - fc;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float gap = MathF.Max(0, along - MathF.Abs(Vector2.Dot(fh, d)) - MathF.Abs(Vector2.Dot(ch, d)));
            float aside = MathF.Abs(Vector2.Dot(delta, perpendicular));
            float strays = MathF.Max(0, aside - MathF.Abs(Vector2.Dot(fh, perpendicular)) - MathF.Abs(Vector2.Dot(ch, perpendicular)));
            float score = gap + strays * 3f + aside * 0.25f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>An element's middle and half size on the canvas (scale applied, rotation left out).</summary>
    private static (Vector2 Centre, Vector2 Half) Box(UiElement e)
    {
        var p = e.Object.Position;
        var s = e.Object.Scale;
        return (new Vector2(p.X, p.Y), new Vector2(MathF.Abs(e.Size.X * s.X), MathF.Abs(e.Size.Y * s.Y)) / 2);
    }

    // Tab order ----------------------------------------------------------------------------------

    private struct OrderKey
    {
        public Component Widget;
        public float Row, X, InnerY, InnerX;
        public int Declared;
    }

    private static readonly Comparison<OrderKey> ByOrder = static (a, b) =>
    {
        int c = a.Declared.CompareTo(b.Declared);
        if (c != 0) return c;
        c = b.Row.CompareTo(a.Row); // rows from the top (y is up)
        if (c != 0) return c;
        c = a.X.CompareTo(b.X);
        if (c != 0) return c;
        c = b.InnerY.CompareTo(a.InnerY);
        return c != 0 ? c : a.InnerX.CompareTo(b.InnerX);
    };

    /// <summary>
    /// The scope's declared order first, then reading order: rows from the top, left to right; a scrolling
    /// list is read as one block where it stands, its items in their own order.
    /// </summary>
    private void BuildOrder()
    {
        _order.Clear();
        int n = Math.Min(_candidates.Count, _keys.Length);
        if (n == 0) return;
        _declared.Clear();
        Scope?.TabOrder(_declared);
        for (int i = 0; i < n; i++)
        {
            var c = _candidates[i];
            var (centre, _) = Box(FrameOf(c)!);
            var key = new OrderKey { Widget = c, Row = centre.Y, X = centre.X, Declared = _declared.IndexOf(c) is var d and >= 0 ? d : int.MaxValue };
            if (ScrollOf(c) is { } scroll)
            {
                var (sc, sh) = Box(scroll);
                key = key with { Row = sc.Y + sh.Y, X = sc.X - sh.X, InnerY = centre.Y, InnerX = centre.X };
            }
            _keys[i] = key;
        }
        var span = _keys.AsSpan(0, n);
        // rows: what lies within a few pixels of a row's first widget joins it
        span.Sort(static (a, b) => b.Row.CompareTo(a.Row));
        float rowTop = span[0].Row;
        for (int i = 0; i < n; i++)
        {
            if (rowTop - span[i].Row > RowTolerance) rowTop = span[i].Row;
            span[i].Row = rowTop;
        }
        span.Sort(ByOrder);
        for (int i = 0; i < n; i++)
        {
            _order.Add(span[i].Widget);
            span[i] = default;
        }
    }

    private const float RowTolerance = 12f;

    // Presses ------------------------------------------------------------------------------------

    private bool Press(UiButton button, string source)
    {
        if (Presser is { } presser) return presser(button, source);
        if (!_engine.Ui.Reaches(button)) return false;
        button.Click();
        return true;
    }

    private void GoBack(string source)
    {
        if (Scope is null) return;
        if (Scope.BackButton is { } back && _engine.Ui.Reaches(back) && Press(back, source)) return;
        Scope.Back();
    }

    /// <summary>Scrolls the list a widget sits in so all of it shows.</summary>
    private static void ScrollIntoView(Component widget)
    {
        if (ScrollOf(widget) is not { } scroll || FrameOf(widget) is not { } frame) return;
        var (sc, sh) = Box(scroll);
        var (wc, wh) = Box(frame);
        float top = wc.Y + wh.Y, bottom = wc.Y - wh.Y;
        float viewTop = sc.Y + sh.Y, viewBottom = sc.Y - sh.Y;
        // the offset grows as the content moves up
        if (top > viewTop) scroll.Offset -= top - viewTop;
        else if (bottom < viewBottom) scroll.Offset += viewBottom - bottom;
    }
}
