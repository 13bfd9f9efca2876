namespace Brindlewatch.Platform.Storage;

/// <summary>The desktop systems the game is built for; each keeps a player's data in its own place.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>The player's data folder: where it lives on each system, checked before anything is stored in it.</summary>
public static class DataFolder
{
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// Where the data folder lives when none is given: $XDG_DATA_HOME/brindlewatch (else
    /// ~/.local/share/brindlewatch) on Linux, %APPDATA%\Brindlewatch on Windows, and
    /// ~/Library/Application Support/Brindlewatch on macOS. Never beside the executable, which may be read-only.
    /// </summary>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static string DefaultFor(DesktopSystem system, Func<string, string?> environment, string home)
    {
        // a relative variable would make the folder depend on where the game was started from
        string? Rooted(string name) => environment(name) is { Length: > 0 } v && IsRooted(v, system) ? v : null;
        return system switch
        {
            DesktopSystem.Windows => Join(system, Rooted("APPDATA") ?? Join(system, home, "AppData", "Roaming"), "Brindlewatch"),
            DesktopSystem.MacOS => Join(system, home, "Library", "Application Support", "Brindlewatch"),
            _ => Join(system, Rooted("XDG_DATA_HOME") ?? Join(system, home, ".local", "share"), "brindlewatch"),
        };
    }

    /// <summary>The default folder of this system, user and environment.</summary>
    public static string Default() =>
        DefaultFor(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // joined with the system's own separator, so the choice reads the same whichever system computes it
    private static string Join(DesktopSystem system, string first, params string[] rest)
    {
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        var path = new System.Text.StringBuilder(first.Length > 1 ? first.TrimEnd('/', '\\') : first);
        foreach (string part in rest)
        {
            // an unknown home leaves the path relative, as it always was
            if (path.Length > 0 && path[^1] != separator) path.Append(separator);
            path.Append(part);
        }
        return path.ToString();
    }

    private static bool IsRooted(string path, DesktopSystem system) =>
        system == DesktopSystem.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');

    // errno values the base library leaves in an IOException's HResult on Unix-like systems
    private const int ReadOnlyFileSystem = 30;
    private const int NoSpaceLeft = 28;

    /// <summary>
    /// Creates the folder when needed and proves that a file can be written in it. Null when the
    /// folder can be used; otherwise a short reason, fit to end the sentence "cannot use the folder: ...".
    /// </summary>
    public static string? Prepare(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the path is not valid";
        }
        try
        {
            if (NotAFolder(full) is { } blocker)
            {
                string what = StoredFile.KindOf(blocker) == FileKind.Regular ? "is a file, not a folder" : "is not a folder";
                return blocker == full ? $"it {what}" : $"{blocker} {what}";
            }
            Directory.CreateDirectory(full);
            string probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            AtomicFile.RemoveLeftover(probe);
            // created new: a link left in its place is never written through
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush();
            return null;
        }
        catch (PathTooLongException)
        {
            return "the path is too long";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e) when (e.HResult == ReadOnlyFileSystem)
        {
            return "the file system is read-only";
        }
        catch (IOException e) when (e.HResult == NoSpaceLeft)
        {
            return "the disk is full";
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // what special file systems such as /proc answer to a new folder or file
            return "no folder or file can be created there";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    /// <summary>The nearest existing part of the path when it is not a folder (a file, a device); null otherwise.</summary>
    private static string? NotAFolder(string full)
    {
        for (string? p = full; p is not null; p = Path.GetDirectoryName(p))
        {
            var kind = StoredFile.KindOf(p);
            if (kind != FileKind.Missing) return kind == FileKind.Directory ? null : p;
        }
        return null;
    }
}
