namespace Brindlewatch.Game;

/// <summary>
/// The keys the game answers to, one entry per action, as the settings popup lists them. Each entry
/// names its keys as the keycaps show them; the battle's and the popups' key handlers are the truth,
/// this list is what the player reads.
/// </summary>
public static class KeyList
{
    public sealed record Entry(string Keys, string Action);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("1 - 9", "WEAPONS"),
        new("Z X C V", "EXPLOSIVES"),
        new("R", "RELOAD"),
        new("TAB", "SWITCH PANEL"),
        new("F", "SPEED 1X / 2X"),
        new("P", "PAUSE"),
        new("ESC", "BACK / PAUSE"),
        new("ENTER", "OK / START"),
        new("F11", "FULL SCREEN"),
    ];
}
