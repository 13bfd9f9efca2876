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

    /// <summary>Where the data folder lives when none is given (see <see cref="DataFolder.DefaultFor"/>).</summary>
    public static string DefaultDataPath() => DataFolder.Default();

    /// <summary>The settings file's name in the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    internal SettingsStore CreateSettings(DebugLog log) =>
        new(DataPath is null ? null : Path.Combine(DataPath, SettingsFileName), log);
}
