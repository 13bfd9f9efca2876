namespace Brindlewatch.Desktop;

/// <summary>How the desktop window and the engine inside it start.</summary>
public sealed class DesktopOptions
{
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public string Title { get; init; } = "Brindlewatch";

    /// <summary>The player's data folder; null keeps settings and saves in memory only.</summary>
    public string? DataPath { get; init; }

    /// <summary>The folder of JSON data assets.</summary>
    public string? ContentRoot { get; init; }

    public ulong Seed { get; init; } = 1;
    public bool LogToStdout { get; init; }

    /// <summary>A frame-rate cap for the window (0 for none) that wins over the game's and the player's: for measuring.</summary>
    public int? FrameRate { get; init; }

    /// <summary>Run exactly this many engine frames (one per presented frame), then end as if closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where to save the last presented frame as PNG when the run ends; relative to the current directory.</summary>
    public string? ScreenshotPath { get; init; }

    public string AppVersion { get; init; } = "1.0.0";

    /// <summary>Adverts, store and reminders; null uses the in-game stand-ins without reminders.</summary>
    public Func<Platform.Core.DebugLog, Platform.Services.ExternalServices>? External { get; init; }

    /// <summary>The local date and time; null uses the system clock.</summary>
    public Func<DateTime>? LocalNow { get; init; }

    /// <summary>
    /// When set, called before every engine frame in place of the mouse: it moves and presses the
    /// pointer itself (a scripted player). The keyboard still works.
    /// </summary>
    public Action? DriveInput { get; init; }

    /// <summary>False: the mouse, keys and focus are left alone, the engine's input comes from elsewhere (a replay).</summary>
    public bool ReadDevices { get; init; } = true;

    /// <summary>The game learns that a main clip ended from the frames run, not from the sound device (recorded and replayed runs).</summary>
    public bool AudioTimedByFrames { get; init; }

    /// <summary>
    /// The window's icon at the sizes it may be shown at (RGBA, square). Drawn while the game starts, it is
    /// set once it is ready, so it never delays the first frame.
    /// </summary>
    public Task<IReadOnlyList<Platform.Graphics.PixelImage>>? WindowIcons { get; init; }

    /// <summary>Called once, right after the first frame was presented (work that must not delay it).</summary>
    public Action? AfterFirstFrame { get; init; }
}

/// <summary>Counters of one run, for benchmarks and start-up checks.</summary>
public sealed class DesktopStats
{
    public long FramesPresented { get; internal set; }
    public long EngineFrames { get; internal set; }

    /// <summary>Wall time inside <see cref="DesktopHost.Run"/>, in seconds.</summary>
    public double RunSeconds { get; internal set; }

    /// <summary>From process start to the end of the first presented frame.</summary>
    public TimeSpan? FirstFrameAfterProcessStart { get; internal set; }

    /// <summary>True once the screenshot asked for was written.</summary>
    public bool ScreenshotSaved { get; internal set; }

    /// <summary>False when no audio device could be opened and sound is off.</summary>
    public bool AudioAvailable { get; internal set; }
}
