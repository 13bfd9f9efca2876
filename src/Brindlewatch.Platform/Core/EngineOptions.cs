using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Platform.Core;

/// <summary>Everything a host hands the engine when it starts.</summary>
public sealed class EngineOptions
{
    /// <summary>The player's data folder (settings, save file, log). Null keeps everything in memory.</summary>
    public string? DataPath { get; init; }

    /// <summary>The folder of JSON data assets.</summary>
    public string? ContentRoot { get; init; }

    public ulong Seed { get; init; } = 1;
    public bool LogToStdout { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required IHostServices Services { get; init; }

    /// <summary>Adverts, store and notifications; null uses the in-game stand-ins without reminders.</summary>
    public Func<DebugLog, ExternalServices>? External { get; init; }

    /// <summary>The local date and time; injected so tests can choose the day.</summary>
    public Func<DateTime> LocalNow { get; init; } = () => DateTime.Now;

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Where the data folder lives when none is given: $XDG_DATA_HOME/brindlewatch, else ~/.local/share/brindlewatch.</summary>
    public static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "brindlewatch");
    }

    /// <summary>The settings file's name in the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    internal SettingsStore CreateSettings(DebugLog log) =>
        new(DataPath is null ? null : Path.Combine(DataPath, SettingsFileName), log);
}
