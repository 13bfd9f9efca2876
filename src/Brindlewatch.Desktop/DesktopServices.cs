using System.Diagnostics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Desktop;

/// <summary>What the game asks of the desktop: links, the version, the frame rate and quitting.</summary>
public sealed class DesktopServices : IHostServices
{
    private readonly Action<int> _applyFrameRate;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private int _targetFrameRate = 60;

    /// <param name="appVersion">Reported as <see cref="AppVersion"/>.</param>
    /// <param name="applyFrameRate">Sets the window's frame-rate cap (raylib's target FPS).</param>
    /// <param name="launch">Starts a process; replaceable so tests can see what would run.</param>
    public DesktopServices(string appVersion, Action<int>? applyFrameRate = null, Func<ProcessStartInfo, bool>? launch = null)
    {
        AppVersion = appVersion;
        _applyFrameRate = applyFrameRate ?? (_ => { });
        _launch = launch ?? Launch;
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
            if (_launch(HandlerFor(url))) return true;
            Log?.Write($"could not open link: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log?.Write($"could not open link {url}: {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// The system's handler for an address that passed <see cref="UrlPolicy"/>, with the address as a
    /// single argument: no shell ever sees it.
    /// </summary>
    public static ProcessStartInfo HandlerFor(string url)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true }; // the registered protocol handler
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
