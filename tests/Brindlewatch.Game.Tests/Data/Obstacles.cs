/*
 * Puts something other than a small regular file at a given path, chosen by a kind name that
 * doubles as the test's row label. An unknown name throws, so a typing error cannot pass as a
 * test.
 */
using System.Runtime.InteropServices;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>Things that can sit where a player's file should be.</summary>
internal static class Obstacles
{
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            // The subfolder keeps the folder from being empty.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "link to a folder": File.CreateSymbolicLink(path, Path.GetTempPath()); break;
            // 0x1B6 is octal 666, read and write for everyone before the umask.
            case "pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // One byte more than 1 MiB.
            case "large file": File.WriteAllBytes(path, new byte[(1 << 20) + 1]); break;
            default: throw new ArgumentException(kind);
        }
    }
}
