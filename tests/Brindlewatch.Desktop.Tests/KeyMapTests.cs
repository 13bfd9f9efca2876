/*
 * Checks that the key map covers the whole Key enum without gaps or two keys sharing one raylib
 * key, then compares a handful of keys by name.
 */
using Brindlewatch.Platform.Input;
using Raylib_cs;

namespace Brindlewatch.Desktop.Tests;

/// <summary>The game's keys on raylib's.</summary>
public class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();

        // Null is raylib's value for no key, so finding it would mean an unmapped key.
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        Assert.Equal(keys.Length, KeyMap.All.Length);
        // Two swapped keys would pass the checks above, so these pairs are compared one by one.
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylib(Key.F11));
        Assert.Equal(KeyboardKey.Tab, KeyMap.ToRaylib(Key.Tab));
        Assert.Equal(KeyboardKey.Escape, KeyMap.ToRaylib(Key.Escape));
        Assert.Equal(KeyboardKey.Enter, KeyMap.ToRaylib(Key.Enter));
        Assert.Equal(KeyboardKey.LeftShift, KeyMap.ToRaylib(Key.LeftShift));
        Assert.Equal(KeyboardKey.RightControl, KeyMap.ToRaylib(Key.RightControl));
    }
}
