using System.Runtime.InteropServices;

namespace Brindlewatch.Platform.Storage;

/// <summary>The few C library calls the base library does not offer: a file's type, and flushing a folder.</summary>
internal static class Posix
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28; // the layout of struct statx is the same on every architecture
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryFile = 0x4000;
    private const int LinkFile = 0xA000;
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const int ReadOnly = 0;

    /// <summary>
    /// The type of what <paramref name="path"/> names after following links, or of the entry itself
    /// (a link is <see cref="FileKind.Link"/>) when <paramref name="followLinks"/> is false; null when
    /// it cannot be asked here.
    /// </summary>
    public static FileKind? KindOf(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (statx(AtFdCwd, path, followLinks ? 0 : NoFollow, StatxType, buffer) != 0)
                return Marshal.GetLastPInvokeError() == 2 /* ENOENT */ ? FileKind.Missing : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        return mode switch
        {
            RegularFile => FileKind.Regular,
            DirectoryFile => FileKind.Directory,
            LinkFile => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// Flushes a folder's entries to disk, so that a rename inside it survives a power loss. Only
    /// Unix-like systems allow it; elsewhere this does nothing and answers false.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            try
            {
                return fsync(fd) == 0;
            }
            finally
            {
                close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
