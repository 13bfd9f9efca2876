using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game;

/// <summary>How keys and pad buttons are named: on their keycaps and glyphs, and in the log. Made once.</summary>
public static class KeyLabels
{
    private static readonly string[] Labels = Enum.GetValues<Key>().Select(LabelOf).ToArray();
    private static readonly string[] Sprites = Labels.Select(l => "hud/key/" + l).ToArray();
    private static readonly string[] LitSprites = Sprites.Select(s => s + "_lit").ToArray();
    private static readonly string[] LogNames = Enum.GetNames<Key>();
    private static readonly string[] PadSprites = Enum.GetValues<PadButton>().Select(b => "hud/pad/" + PadLabel(b)).ToArray();
    private static readonly string[] LitPadSprites = PadSprites.Select(s => s + "_lit").ToArray();

    /// <summary>The words on a key's cap ("R", "TAB", "F11"); the arrows are drawn as arrows, named UP, DOWN, LEFT, RIGHT.</summary>
    public static string Label(Key key) => Labels[(int)key];

    /// <summary>The sprite of a key's cap.</summary>
    public static string Sprite(Key key) => Sprites[(int)key];

    /// <summary>The same cap lit: the key the player needs now.</summary>
    public static string LitSprite(Key key) => LitSprites[(int)key];

    /// <summary>The key's name in the log ("Digit2", "Escape").</summary>
    public static string LogName(Key key) => LogNames[(int)key];

    /// <summary>The sprite of a pad button's glyph.</summary>
    public static string Sprite(PadButton button) => PadSprites[(int)button];

    /// <summary>The same glyph lit, ringed in gold.</summary>
    public static string LitSprite(PadButton button) => LitPadSprites[(int)button];

    /// <summary>Every label a keycap is drawn for.</summary>
    public static IReadOnlyList<string> AllLabels => Labels;

    public static string LabelOf(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.Space => "SPACE",
        Key.Backspace => "BKSP",
        Key.Tab => "TAB",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftAlt => "ALT",
        Key.RightAlt => "ALT GR",
        Key.LeftShift => "SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "R CTRL",
        _ => key.ToString(),
    };

    /// <summary>The letters on a pad button's glyph.</summary>
    public static string PadLabel(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right => "DPAD",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        _ => button.ToString(),
    };
}
