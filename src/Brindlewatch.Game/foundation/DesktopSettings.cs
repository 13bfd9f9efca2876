using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>The desktop's own switches in the settings popup, beside music and sound.</summary>
public enum DesktopSwitch
{
    ScreenShake,
    Fullscreen,
    FpsCounter,
    PauseOnFocusLoss,
}

/// <summary>
/// The desktop switches, kept in the settings store as "on" / "off" like the sound switches, and
/// applied the moment they change. An absent or unreadable value means the switch's default.
/// </summary>
public static class DesktopSettings
{
    public static string Key(DesktopSwitch which) => which switch
    {
        DesktopSwitch.ScreenShake => "ScreenShake",
        DesktopSwitch.Fullscreen => "Fullscreen",
        DesktopSwitch.FpsCounter => "FpsCounter",
        _ => "PauseOnFocusLoss",
    };

    public static bool Default(DesktopSwitch which) => which is DesktopSwitch.ScreenShake or DesktopSwitch.PauseOnFocusLoss;

    public static bool IsOn(Engine engine, DesktopSwitch which) =>
        engine.Settings.GetString(Key(which)) switch
        {
            "on" => true,
            "off" => false,
            _ => Default(which),
        };

    /// <summary>Stores the switch at once and applies what it changes.</summary>
    public static void Set(Engine engine, DesktopSwitch which, bool on)
    {
        engine.Settings.SetString(Key(which), on ? "on" : "off");
        engine.Settings.Flush();
        Apply(engine, which);
    }

    /// <summary>Puts every switch that acts on the window into effect (the others are read where they act).</summary>
    public static void ApplyAll(Engine engine)
    {
        foreach (var which in Enum.GetValues<DesktopSwitch>()) Apply(engine, which);
    }

    private static void Apply(Engine engine, DesktopSwitch which)
    {
        if (which == DesktopSwitch.Fullscreen) engine.Services.Fullscreen = IsOn(engine, which);
        else if (which == DesktopSwitch.FpsCounter) FpsCounter.Instance?.Refresh();
    }
}
