using System.Numerics;

namespace Brindlewatch.Platform.Input;

/// <summary>The keys the game and its debug aids use.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Up,
    Down,
    Left,
    Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
}

/// <summary>
/// The backend's side of <see cref="InputState"/> between two frames: the pointer, the presses and
/// releases not yet seen by a frame, the wheel, the keys (one bit each, by <see cref="Key"/>) and the pad.
/// </summary>
public readonly record struct RawInput(Vector2 Pointer, bool PointerDown, bool PressLatched, bool ReleaseLatched, float Wheel,
    ulong KeysHeld, ulong KeysLatched, PadInput Pad = default)
{
    public static int KeyCount => InputState.KeyCount;
}

/// <summary>
/// Pointer, keyboard and pad state of the current frame. The backend writes the raw state (pointer
/// position in window pixels, button and keys up or down, the pad) whenever it polls; the engine turns
/// it into what began and ended this frame. A press and release that both fall between two frames still
/// count as a press and a release in the next frame, so a quick tap is never lost.
/// </summary>
public sealed class InputState
{
    // one bit per key in RawInput
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length is var n and <= 64 ? n : throw new InvalidOperationException("more keys than RawInput holds");
    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keyLatch = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private bool _rawPointerDown;
    private bool _pressLatch;
    private bool _releaseLatch;
    private float _pendingWheel;
    private Vector2? _lastPointer;

    /// <summary>The pad (the first one the backend finds).</summary>
    public Gamepad Pad { get; } = new();

    /// <summary>
    /// The device the player touched last: the pointer when it moved, pressed or scrolled, the keyboard
    /// when a key went down, the pad when a button went down or a stick left its rest. The game shows
    /// the focus ring, the reticle and the pad's prompts by it. It starts on the keyboard, so a screen
    /// opens showing where the keys begin.
    /// </summary>
    public InputDevice LastUsed { get; private set; } = InputDevice.Keyboard;

    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The current (or just released) press began on a UI widget: the play field ignores it.</summary>
    public bool PressTakenByUi { get; internal set; }

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    // Backend side -------------------------------------------------------------------------------

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !_rawPointerDown) _pressLatch = true;
        if (!down && _rawPointerDown) _releaseLatch = true;
        _rawPointerDown = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !_rawKeys[(int)key]) _keyLatch[(int)key] = true;
        _rawKeys[(int)key] = down;
    }

    public void AddWheel(float delta) => _pendingWheel += delta;

    /// <summary>What the backend has written since the last frame: all that the next frame reads from it.</summary>
    public RawInput CaptureRaw()
    {
        ulong held = 0, latched = 0;
        for (int i = 0; i < KeyCount; i++)
        {
            if (_rawKeys[i]) held |= 1UL << i;
            if (_keyLatch[i]) latched |= 1UL << i;
        }
        return new RawInput(PointerPosition, _rawPointerDown, _pressLatch, _releaseLatch, _pendingWheel, held, latched, Pad.Capture());
    }

    /// <summary>Puts back what <see cref="CaptureRaw"/> read, in place of anything the backend wrote (a replay).</summary>
    public void RestoreRaw(RawInput raw)
    {
        PointerPosition = raw.Pointer;
        _rawPointerDown = raw.PointerDown;
        _pressLatch = raw.PressLatched;
        _releaseLatch = raw.ReleaseLatched;
        _pendingWheel = raw.Wheel;
        for (int i = 0; i < KeyCount; i++)
        {
            _rawKeys[i] = (raw.KeysHeld >> i & 1) != 0;
            _keyLatch[i] = (raw.KeysLatched >> i & 1) != 0;
        }
        Pad.Restore(raw.Pad);
    }

    internal void BeginFrame()
    {
        PointerPressed = _pressLatch;
        PointerReleased = _releaseLatch;
        PointerHeld = _rawPointerDown;
        if (PointerPressed) PressTakenByUi = false;
        _pressLatch = _releaseLatch = false;
        WheelDelta = _pendingWheel;
        _pendingWheel = 0;
        bool anyKey = false;
        for (int i = 0; i < KeyCount; i++)
        {
            _keyPressed[i] = _keyLatch[i];
            anyKey |= _keyLatch[i];
            _keyLatch[i] = false;
        }
        Pad.BeginFrame();
        // the first position is where the pointer rests, not a move of it
        bool pointerMoved = _lastPointer is { } last && Vector2.DistanceSquared(last, PointerPosition) > 1f;
        _lastPointer = PointerPosition;
        if (Pad.Touched) LastUsed = InputDevice.Gamepad;
        else if (anyKey) LastUsed = InputDevice.Keyboard;
        else if (pointerMoved || PointerPressed || WheelDelta != 0) LastUsed = InputDevice.Pointer;
    }

    // Game side ----------------------------------------------------------------------------------

    public bool KeyHeld(Key key) => _rawKeys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool KeyPressed(Key key) => _keyPressed[(int)key];

    public bool AltHeld => KeyHeld(Key.LeftAlt) || KeyHeld(Key.RightAlt);
    public bool ShiftHeld => KeyHeld(Key.LeftShift) || KeyHeld(Key.RightShift);
    public bool ControlHeld => KeyHeld(Key.LeftControl) || KeyHeld(Key.RightControl);

    /// <summary>A press on the play field began this frame (not taken by a widget).</summary>
    public bool FieldPressed => PointerPressed && !PressTakenByUi;

    /// <summary>The pointer is held on the play field (the press was not taken by a widget).</summary>
    public bool FieldHeld => PointerHeld && !PressTakenByUi;
}
