using System.Diagnostics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Desktop;

/// <summary>What the game asks of the desktop: links, the version, the frame rate, full screen and quitting.</summary>
public sealed class DesktopServices : IHostServices
{
    private readonly Action<int> _applyFrameRate;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private readonly Func<string, string?> _resolve;
    private readonly Func<bool> _isFullscreen;
    private readonly Action _toggleFullscreen;
    private readonly Action<PointerCursor> _applyCursor;
    private PointerCursor _cursor, _appliedCursor;
    private int _targetFrameRate = 60;
    private bool _fullscreen;

    /// <param name="appVersion">Reported as <see cref="AppVersion"/>.</param>
    /// <param name="applyFrameRate">Sets the window's frame-rate cap (raylib's target FPS).</param>
    /// <param name="launch">Starts a process; replaceable so tests can see what would run.</param>
    /// <param name="isFullscreen">Whether the window covers the screen now.</param>
    /// <param name="toggleFullscreen">Switches the window between covering the screen and not.</param>
    /// <param name="resolve">The absolute path of a program by name, or null (<see cref="Reminders.ProgramLookup"/>).</param>
    /// <param name="applyCursor">Gives the window's pointer a look.</param>
    public DesktopServices(string appVersion, Action<int>? applyFrameRate = null, Func<ProcessStartInfo, bool>? launch = null,
        Func<bool>? isFullscreen = null, Action? toggleFullscreen = null, Func<string, string?>? resolve = null,
        Action<PointerCursor>? applyCursor = null)
    {
        _resolve = resolve ?? new Reminders.ProgramLookup().Resolve;
        _applyCursor = applyCursor ?? (_ => { });
        AppVersion = appVersion;
        _applyFrameRate = applyFrameRate ?? (_ => { });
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
            _applyFrameRate(_targetFrameRate);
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
