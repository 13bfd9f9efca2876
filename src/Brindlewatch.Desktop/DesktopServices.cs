using System.Diagnostics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Desktop;

/// <summary>What the game asks of the desktop: links, the version, the frame rate, full screen and quitting.</summary>
public sealed class DesktopServices : IHostServices
{
    private readonly Action<int> _applyFrameRate;
    private readonly Action<bool> _applyVSync;
    private readonly int? _fixedFrameRate;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private readonly Func<string, string?> _resolve;
    private readonly Func<bool> _isFullscreen;
    private readonly Action _toggleFullscreen;
    private readonly Action<PointerCursor> _applyCursor;
    private PointerCursor _cursor, _appliedCursor;
    private int _targetFrameRate = 60;
    private int? _frameRateCap;
    private bool _fullscreen, _vsync = true;

    /// <param name="appVersion">Reported as <see cref="AppVersion"/>.</param>
    /// <param name="applyFrameRate">Sets the window's frame-rate cap (raylib's target FPS).</param>
    /// <param name="launch">Starts a process; replaceable so tests can see what would run.</param>
    /// <param name="isFullscreen">Whether the window covers the screen now.</param>
    /// <param name="toggleFullscreen">Switches the window between covering the screen and not.</param>
    /// <param name="resolve">The absolute path of a program by name, or null (<see cref="Reminders.ProgramLookup"/>).</param>
    /// <param name="applyCursor">Gives the window's pointer a look.</param>
    /// <param name="applyVSync">Turns waiting for the display's refresh on or off.</param>
    /// <param name="fixedFrameRate">A frame rate given on the command line (0 for none): it wins over every other.</param>
    public DesktopServices(string appVersion, Action<int>? applyFrameRate = null, Func<ProcessStartInfo, bool>? launch = null,
        Func<bool>? isFullscreen = null, Action? toggleFullscreen = null, Func<string, string?>? resolve = null,
        Action<PointerCursor>? applyCursor = null, Action<bool>? applyVSync = null, int? fixedFrameRate = null)
    {
        _resolve = resolve ?? new Reminders.ProgramLookup().Resolve;
        _applyCursor = applyCursor ?? (_ => { });
        AppVersion = appVersion;
        _applyFrameRate = applyFrameRate ?? (_ => { });
        _applyVSync = applyVSync ?? (_ => { });
        _fixedFrameRate = fixedFrameRate is { } rate ? Math.Max(0, rate) : null;
        _launch = launch ?? Launch;
        _isFullscreen = isFullscreen ?? (() => _fullscreen);
        _toggleFullscreen = toggleFullscreen ?? (() => _fullscreen = !_fullscreen);
    }

    /// <summary>Counts the presented frames; the host ticks it.</summary>
    public FrameRateMeter Meter { get; } = new();

    public int FramesPerSecond => Meter.FramesPerSecond;

    public bool Fullscreen
    {
        get => _isFullscreen();
        set
        {
            if (value != _isFullscreen()) _toggleFullscreen();
        }
    }

    /// <summary>The pointer's look the game asks for; the host gives it to the window between frames.</summary>
    public PointerCursor Cursor
    {
        get => _cursor;
        set => _cursor = value;
    }

    /// <summary>
    /// Gives the window the look last asked for, and logs the change. Called by the host after the frames
    /// it ran, so the line is the window's, not the game's: a replay without a window writes none.
    /// </summary>
    public void ApplyCursor()
    {
        if (_cursor == _appliedCursor) return;
        _appliedCursor = _cursor;
        _applyCursor(_cursor);
        Log?.Write(_cursor == PointerCursor.Hand ? "cursor: hand" : "cursor: arrow");
    }

    /// <summary>Where refusals and failures are written; the host sets it once the engine exists.</summary>
    public DebugLog? Log { get; set; }

    public string AppVersion { get; }
    public string PlatformName => "desktop";
    public bool QuitRequested { get; private set; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = Math.Max(0, value);
            _applyFrameRate(FrameRate);
        }
    }

    public int? FrameRateCap
    {
        get => _frameRateCap;
        set
        {
            _frameRateCap = value is { } cap ? Math.Max(0, cap) : null;
            _applyFrameRate(FrameRate);
        }
    }

    /// <summary>The cap the window keeps to: the command line's, else the player's, else the game's (0: none).</summary>
    public int FrameRate => _fixedFrameRate ?? _frameRateCap ?? _targetFrameRate;

    public bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            _applyVSync(value);
        }
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url))
        {
            Log?.Write($"refused to open a link that is not http, https or mailto: {url}");
            return false;
        }
        try
        {
            if (HandlerFor(url, _resolve) is not { } handler)
            {
                Log?.Write($"could not open link {url}: no {HandlerName} on PATH outside the working and data folders");
                return false;
            }
            if (_launch(handler)) return true;
            Log?.Write($"could not open link: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log?.Write($"could not open link {url}: {e.Message}");
        }
        return false;
    }

    private static string HandlerName => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>
    /// The system's handler for an address that passed <see cref="UrlPolicy"/>, started by its absolute
    /// path with the address as a single argument: no shell ever sees it. Null when no handler may run.
    /// </summary>
    public static ProcessStartInfo? HandlerFor(string url, Func<string, string?> resolve)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true }; // the registered protocol handler
        if (resolve(HandlerName) is not { } handler) return null;
        var info = new ProcessStartInfo(handler) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
