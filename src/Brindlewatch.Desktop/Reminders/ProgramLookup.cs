namespace Brindlewatch.Desktop.Reminders;

/// <summary>
/// Finds the program a bare name means, from PATH alone: the system's own launcher also looks in the
/// working folder and beside the executable first, where anyone who can leave a file could plant a
/// program of that name. Relative PATH entries are skipped (they too mean the working folder), and a
/// program that lives in the working folder or anywhere in the game's data folder is never chosen,
/// even when a PATH entry or a link leads there.
/// </summary>
public sealed class ProgramLookup
{
    private readonly Func<string?> _path;
    private readonly Func<string> _workingFolder;
    private readonly IReadOnlyList<string> _dataFolders;

    /// <param name="dataFolder">The game's data folder: nothing in it or below it is run.</param>
    /// <param name="path">The PATH variable's value; the process's own when not given (tests give their own).</param>
    /// <param name="workingFolder">The working folder; the process's own when not given.</param>
    public ProgramLookup(string? dataFolder = null, Func<string?>? path = null, Func<string>? workingFolder = null)
    {
        _path = path ?? (() => Environment.GetEnvironmentVariable("PATH"));
        _workingFolder = workingFolder ?? (() => Environment.CurrentDirectory);
        _dataFolders = dataFolder is null ? [] : [Real(dataFolder)];
    }

    /// <summary>The absolute path of the executable file <paramref name="name"/> names; null when there is none it may run.</summary>
    public string? Resolve(string name)
    {
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name is "." or "..") return null;
        foreach (string dir in (_path() ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(dir)) continue;
            string candidate = Path.Combine(dir, name);
            if (!IsExecutableFile(candidate)) continue;
            if (IsRefused(Real(candidate)) || IsRefused(Path.Combine(Real(dir), name))) continue;
            return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false; // follows links; a folder is not a file
            return OperatingSystem.IsWindows() ||
                   (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The path with every link on the way followed, so a link cannot hide where a program lives.</summary>
    private static string Real(string path)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        try
        {
            string? parent = Path.GetDirectoryName(full);
            string resolvedParent = parent is null ? "" : Real(parent);
            string here = parent is null ? full : Path.Combine(resolvedParent, Path.GetFileName(full));
            var info = new FileInfo(here);
            if (info.LinkTarget is null) return here;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? here : Real(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return full;
        }
    }

    private bool IsRefused(string program)
    {
        string folder = Path.GetDirectoryName(program) ?? "";
        return Same(folder, Real(_workingFolder())) || _dataFolders.Any(data => Same(folder, data) || IsInside(folder, data));
    }

    private static bool Same(string a, string b) =>
        Path.TrimEndingDirectorySeparator(a).Equals(Path.TrimEndingDirectorySeparator(b),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static bool IsInside(string path, string folder)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return path.Equals(folder, comparison) ||
               path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, comparison);
    }
}
