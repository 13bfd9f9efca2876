using System.Runtime.InteropServices;

namespace Brindlewatch.Desktop;

/// <summary>
/// Finds out whether a window can be opened before raylib is touched: raylib takes the whole process
/// down (segmentation fault, no exception) when there is no display to open.
/// The connection a successful check opened is kept until <see cref="Release"/> (the host calls it once
/// its window exists): an X server started for one client resets when its last client leaves, and a
/// check that closed its connection just before raylib opened its own could land in that reset.
/// </summary>
public static class DisplayCheck
{
    private static readonly object Gate = new();
    private static IntPtr _library;
    private static IntPtr _held;
    private static unsafe delegate* unmanaged<IntPtr, int> _close;

    /// <summary>Whether a checked connection is still held open.</summary>
    public static bool Holding
    {
        get
        {
            lock (Gate) return _held != IntPtr.Zero;
        }
    }

    /// <summary>Closes the connection the last successful check kept open, if any.</summary>
    public static unsafe void Release()
    {
        lock (Gate)
        {
            if (_held != IntPtr.Zero) _close(_held);
            _held = IntPtr.Zero;
            if (_library != IntPtr.Zero) NativeLibrary.Free(_library);
            _library = IntPtr.Zero;
        }
    }

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason) => CanOpenWindow(null, out reason);

    /// <summary>
    /// Like <see cref="CanOpenWindow(out string)"/> for a named X display (null: the one in DISPLAY).
    /// Takes the name explicitly because changing DISPLAY from .NET does not reach native code.
    /// </summary>
    public static bool CanOpenWindow(string? displayName, out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "";
            return true;
        }
        return TryOpenX11(displayName, out reason);
    }

    private static unsafe bool TryOpenX11(string? displayName, out string reason)
    {
        string shown = displayName ?? Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
        {
            reason = "libX11 is not installed, so no window can be opened";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            {
                reason = "libX11 lacks XOpenDisplay";
                return false;
            }
            var xOpen = (delegate* unmanaged<byte*, IntPtr>)open;
            var xClose = (delegate* unmanaged<IntPtr, int>)close;
            IntPtr display;
            if (displayName is null)
            {
                display = xOpen(null);
            }
            else
            {
                byte[] name = System.Text.Encoding.UTF8.GetBytes(displayName + "\0");
                fixed (byte* p = name) display = xOpen(p);
            }
            if (display == IntPtr.Zero)
            {
                reason = shown.Length == 0
                    ? "no X display: DISPLAY is not set (run under a desktop session or xvfb-run)"
                    : $"cannot open the X display \"{shown}\"";
                return false;
            }
            lock (Gate)
            {
                if (_held != IntPtr.Zero)
                {
                    xClose(display); // one held connection is enough
                }
                else
                {
                    _held = display;
                    _close = xClose;
                    _library = lib;
                    lib = IntPtr.Zero; // kept loaded while the connection is held
                }
            }
            reason = "";
            return true;
        }
        finally
        {
            if (lib != IntPtr.Zero) NativeLibrary.Free(lib);
        }
    }
}
