using System.Numerics;

namespace Brindlewatch.Platform.Input;

/// <summary>
/// The buttons of a pad in the Xbox layout: A at the bottom of the right-hand diamond, B right, X left,
/// Y top; the shoulders and triggers; Back and Start; the d-pad; the sticks pressed in.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    Up,
    Down,
    Left,
    Right,
    LeftStick,
    RightStick,
}

/// <summary>Which kind of device the player touched last.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

/// <summary>
/// The pad between two frames, as the backend wrote it: whether one is connected, the buttons held and
/// those pressed since the last frame (one bit each, by <see cref="PadButton"/>), and the two sticks
/// (x to the right, y up, each from -1 to 1).
/// </summary>
public readonly record struct PadInput(bool Connected, uint Held, uint Latched, Vector2 LeftStick, Vector2 RightStick)
{
    public static int ButtonCount => Gamepad.ButtonCount;
}

/// <summary>The pad half of <see cref="InputState"/>: one pad, the first the backend finds.</summary>
public sealed class Gamepad
{
    internal static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    /// <summary>Stick travel that counts as resting: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.22f;

    private uint _rawHeld, _latched, _held, _pressed;
    private Vector2 _rawLeft, _rawRight;
    private bool _rawConnected;

    public bool Connected { get; private set; }

    /// <summary>The left stick past its dead zone, rescaled so the edge of the zone is 0 (y up).</summary>
    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public bool Held(PadButton button) => (_held >> (int)button & 1) != 0;

    /// <summary>The button went down this frame.</summary>
    public bool Pressed(PadButton button) => (_pressed >> (int)button & 1) != 0;

    /// <summary>Any button went down this frame, or a stick left its dead zone.</summary>
    public bool Touched { get; private set; }

    // Backend side -------------------------------------------------------------------------------

    public void SetConnected(bool connected)
    {
        _rawConnected = connected;
        if (connected) return;
        _rawHeld = 0;
        _rawLeft = _rawRight = Vector2.Zero;
    }

    public void SetButton(PadButton button, bool down)
    {
        uint bit = 1u << (int)button;
        if (down && (_rawHeld & bit) == 0) _latched |= bit;
        _rawHeld = down ? _rawHeld | bit : _rawHeld & ~bit;
    }

    public void SetSticks(Vector2 left, Vector2 right)
    {
        _rawLeft = Clamp(left);
        _rawRight = Clamp(right);
    }

    internal PadInput Capture() => new(_rawConnected, _rawHeld, _latched, _rawLeft, _rawRight);

    internal void Restore(PadInput pad)
    {
        _rawConnected = pad.Connected;
        _rawHeld = pad.Held;
        _latched = pad.Latched;
        _rawLeft = pad.LeftStick;
        _rawRight = pad.RightStick;
    }

    internal void BeginFrame()
    {
        Connected = _rawConnected;
        _pressed = _latched;
        _held = _rawHeld;
        _latched = 0;
        bool wasResting = LeftStick == Vector2.Zero && RightStick == Vector2.Zero;
        LeftStick = OutsideDeadZone(_rawLeft);
        RightStick = OutsideDeadZone(_rawRight);
        Touched = _pressed != 0 || (wasResting && (LeftStick != Vector2.Zero || RightStick != Vector2.Zero));
    }

    private static Vector2 Clamp(Vector2 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f)) : Vector2.Zero;

    /// <summary>A radial dead zone: the direction stays true, the length grows from 0 at its edge to 1.</summary>
    public static Vector2 OutsideDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
