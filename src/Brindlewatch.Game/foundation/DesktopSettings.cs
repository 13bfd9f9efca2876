using System.Globalization;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>The desktop's own switches in the settings popup, beside music and sound.</summary>
public enum DesktopSwitch
{
    ScreenShake,
    Fullscreen,
    FpsCounter,
    PauseOnFocusLoss,
    VSync,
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
        DesktopSwitch.VSync => "VSync",
        _ => "PauseOnFocusLoss",
    };

    public static bool Default(DesktopSwitch which) => which is DesktopSwitch.ScreenShake or DesktopSwitch.PauseOnFocusLoss or DesktopSwitch.VSync;

    /// <summary>The frame-rate caps a player can choose, in the order the settings button steps through them; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public const string FrameRateCapKey = "FrameRateCap";
    public const int DefaultFrameRateCap = 60;

    /// <summary>The stored cap; an absent or unknown value means the default.</summary>
    public static int FrameRateCap(Engine engine) =>
        int.TryParse(engine.Settings.GetString(FrameRateCapKey), NumberStyles.None, CultureInfo.InvariantCulture, out int cap) &&
        Array.IndexOf(FrameRateCaps, cap) >= 0 ? cap : DefaultFrameRateCap;

    /// <summary>Stores the next cap after the current one and applies it at once.</summary>
    public static void NextFrameRateCap(Engine engine)
    {
        int next = FrameRateCaps[(Array.IndexOf(FrameRateCaps, FrameRateCap(engine)) + 1) % FrameRateCaps.Length];
        engine.Settings.SetString(FrameRateCapKey, next.ToString(CultureInfo.InvariantCulture));
        engine.Settings.Flush();
        engine.Services.FrameRateCap = next;
    }

    /// <summary>The cap as the settings button shows it.</summary>
    public static string FrameRateCaption(int cap) => cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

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
        engine.Services.FrameRateCap = FrameRateCap(engine);
    }

    private static void Apply(Engine engine, DesktopSwitch which)
    {
        if (which == DesktopSwitch.Fullscreen) engine.Services.Fullscreen = IsOn(engine, which);
        else if (which == DesktopSwitch.FpsCounter) FpsCounter.Instance?.Refresh();
        else if (which == DesktopSwitch.VSync) engine.Services.VSync = IsOn(engine, which);
    }
}
