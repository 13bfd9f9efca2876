namespace Brindlewatch.Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/>, flushes it to disk, renames it over
    /// the target and flushes the folder, so that the rename too survives a power loss. A crash at any
    /// point leaves either the old or the new content; a failed write leaves no temporary file. The
    /// temporary file is always created new, never opened through whatever is in its place, and the
    /// rename replaces a link at <paramref name="path"/> itself, never what it points to.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TemporarySuffix;
        RemoveLeftover(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            RemoveTemporary(temp);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// Removes what an earlier write that was killed left of its temporary file: a regular file, or a
    /// link (only the link; what it points to is left alone). True when something was removed.
    /// </summary>
    public static bool RemoveLeftover(string temp)
    {
        var kind = StoredFile.EntryKindOf(temp);
        if (kind is not (FileKind.Regular or FileKind.Link)) return false;
        File.Delete(temp);
        return true;
    }

    private static void RemoveTemporary(string temp)
    {
        try
        {
            if (StoredFile.EntryKindOf(temp) == FileKind.Regular) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the write's own failure is the one worth reporting
        }
    }

    /// <summary>Flushes a folder's entries to disk where the system allows it (not on Windows); false otherwise.</summary>
    public static bool FlushFolder(string? folder) => folder is not null && Posix.FlushFolder(folder);
}
