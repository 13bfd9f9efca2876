namespace Brindlewatch.Platform.Storage;

/// <summary>What a path names, after following links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, a device or a socket: opening or reading it may never end.</summary>
    Special,
    /// <summary>A symbolic link, seen as itself: what it points to is not the game's to read or write.</summary>
    Link,
}

/// <summary>How a bounded read went; <see cref="Problem"/> says why when no bytes came.</summary>
public readonly record struct StoredBytes(byte[]? Bytes, FileKind Kind, string? Problem)
{
    public bool Missing => Kind == FileKind.Missing;
}

/// <summary>
/// Where a file that had to go ended up: <see cref="KeptAs"/> names the file that holds its bytes
/// (null when nothing could be kept), <see cref="Moved"/> says whether its place is free now.
/// </summary>
public readonly record struct SetAside(string? KeptAs, bool Moved, string? Problem)
{
    public override string ToString() =>
        Moved ? $"kept as {KeptAs}"
        : KeptAs is not null ? $"kept as {KeptAs}, but it could not be moved ({Problem})"
        : $"could not be moved ({Problem})";
}

/// <summary>
/// Careful reading and setting aside of the player's files: only regular files of a sane size are
/// read, and a file that has to go is renamed, never deleted, unless its bytes are already kept.
/// </summary>
public static class StoredFile
{
    public static FileKind KindOf(string path) => Posix.KindOf(path) ?? KindFromAttributes(path);

    /// <summary>What the entry at <paramref name="path"/> is itself: a link is <see cref="FileKind.Link"/>, never followed.</summary>
    public static FileKind EntryKindOf(string path)
    {
        if (Posix.KindOf(path, followLinks: false) is { } kind) return kind;
        try
        {
            if (new FileInfo(path).LinkTarget is not null) return FileKind.Link;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // asked below through the attributes
        }
        return KindFromAttributes(path);
    }

    private static FileKind KindFromAttributes(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        return File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/>. A folder, a special
    /// file, a larger file or a failing read give no bytes and a reason; none of them is waited on.
    /// With <paramref name="followLinks"/> false (the player's own files), a link gives no bytes either.
    /// </summary>
    public static StoredBytes Read(string path, int maxBytes, bool followLinks = true)
    {
        FileKind kind = FileKind.Regular;
        try
        {
            if (!followLinks && EntryKindOf(path) == FileKind.Link)
                return new(null, FileKind.Link, "a link to elsewhere is in its place");
            FileKind? asked = Posix.KindOf(path);
            kind = asked ?? KindFromAttributes(path);
            switch (kind)
            {
                case FileKind.Missing: return new(null, kind, "it does not exist");
                case FileKind.Directory: return new(null, kind, "a folder is in its place");
                case FileKind.Special: return new(null, kind, "it is not a regular file");
            }
            // Where the type cannot be asked, an entry that looks empty is not opened: a pipe would
            // never answer, and an empty file has nothing to read.
            if (asked is null && (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) ?? new FileInfo(path)) is FileInfo { Length: 0 })
                return new([], kind, null);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.CanSeek && stream.Length > maxBytes) return TooLarge(maxBytes, kind);
            // Read to the end, but never more than one byte past the limit: a file may grow meanwhile.
            using var content = new MemoryStream(stream.CanSeek ? (int)stream.Length : 0);
            var chunk = new byte[16 * 1024];
            int read;
            while (content.Length <= maxBytes
                   && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
                content.Write(chunk, 0, read);
            if (content.Length > maxBytes) return TooLarge(maxBytes, kind);
            return new(content.ToArray(), kind, null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(null, FileKind.Missing, "it does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, kind, e.Message);
        }
    }

    private static StoredBytes TooLarge(int maxBytes, FileKind kind) =>
        new(null, kind, $"it is larger than {maxBytes / 1048576.0:0.##} MB");

    /// <summary>
    /// Renames <paramref name="path"/> to the first free "name.reason-N". When an earlier
    /// "name.reason-N" already holds the same bytes, no second copy is made: the original is removed
    /// instead. A copy the system made of a file it could not rename is kept only when it is whole.
    /// </summary>
    public static SetAside MoveAside(string path, string reason)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string prefix = $"{Path.GetFileName(path)}.{reason}-";
        byte[]? bytes = EntryKindOf(path) == FileKind.Regular ? Read(path, MaxComparedBytes).Bytes : null;

        int free = 1;
        try
        {
            foreach (string earlier in Directory.EnumerateFileSystemEntries(folder, prefix + "*"))
            {
                string name = Path.GetFileName(earlier);
                if (!int.TryParse(name.AsSpan(prefix.Length), out int n) || n < 1) continue;
                free = Math.Max(free, n + 1);
                if (bytes is null || !HoldsBytes(earlier, bytes)) continue;
                return TryDelete(path, out string? problem) ? new(name, true, null) : new(name, false, problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, false, e.Message);
        }

        for (int n = free; ; n++)
        {
            string target = Path.Combine(folder, prefix + n);
            if (EntryKindOf(target) != FileKind.Missing) continue;
            try
            {
                // a rename moves a link itself, never what it points to
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return new(Path.GetFileName(target), true, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The base library turns a rename it cannot do into copy-then-delete, and may stop halfway.
                if (bytes is not null && KindOf(target) == FileKind.Regular)
                {
                    if (HoldsBytes(target, bytes)) return new(Path.GetFileName(target), false, e.Message);
                    TryDelete(target, out _);
                }
                return new(null, false, e.Message);
            }
        }
    }

    /// <summary>Files larger than this are set aside without looking for an earlier copy.</summary>
    private const int MaxComparedBytes = 16 << 20;

    private static bool HoldsBytes(string path, byte[] bytes) =>
        Read(path, bytes.Length, followLinks: false).Bytes is { } held && held.AsSpan().SequenceEqual(bytes);

    private static bool TryDelete(string path, out string? problem)
    {
        try
        {
            File.Delete(path);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
