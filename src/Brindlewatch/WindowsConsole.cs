using System.Runtime.InteropServices;

namespace Brindlewatch;

/// <summary>
/// Published for Windows the game is a window program, so a double click opens no console beside it.
/// Started from a terminal (--version, save export ...), it joins that terminal's console to answer there.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1, StandardOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // output already sent to a file or a pipe goes there as it is
        if (GetStdHandle(StandardOutput) is not 0 and not -1) return;
        // without a parent console (a double click) there is nothing to join, and nothing is printed
        AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
