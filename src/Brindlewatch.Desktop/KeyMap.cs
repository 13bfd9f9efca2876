using Brindlewatch.Platform.Input;
using Raylib_cs;

namespace Brindlewatch.Desktop;

/// <summary>The game's keys and the raylib keys that produce them.</summary>
public static class KeyMap
{
    /// <summary>Every game key with its raylib key, built once so the input poll allocates nothing.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All =
        Enum.GetValues<Key>().Select(k => (k, ToRaylib(k))).ToArray();

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no raylib key for this game key"),
    };
}

/// <summary>
/// The game keys in raylib's queue of keys pressed since the last poll. raylib keeps only the latest
/// up/down state, so a press and release inside one poll shows up nowhere else.
/// </summary>
internal sealed class PressedKeys
{
    private static readonly Key?[] ByRaylibCode = BuildReverse();
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];

    public void Drain()
    {
        Array.Clear(_pressed);
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
            if (code > 0 && code < ByRaylibCode.Length && ByRaylibCode[code] is { } key)
                _pressed[(int)key] = true;
    }

    public bool WasPressed(Key key) => _pressed[(int)key];

    private static Key?[] BuildReverse()
    {
        var map = new Key?[KeyMap.All.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylibKey) in KeyMap.All) map[(int)raylibKey] = key;
        return map;
    }
}
