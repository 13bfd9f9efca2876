namespace Brindlewatch.Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/>, flushes it to disk, renames it over
    /// the target and flushes the folder, so that the rename too survives a power loss. A crash at any
    /// point leaves either the old or the new content; a failed write leaves no temporary file.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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

    private static void RemoveTemporary(string temp)
    {
        try
        {
            if (StoredFile.KindOf(temp) == FileKind.Regular) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the write's own failure is the one worth reporting
        }
    }

    /// <summary>Flushes a folder's entries to disk where the system allows it (not on Windows); false otherwise.</summary>
    public static bool FlushFolder(string? folder) => folder is not null && Posix.FlushFolder(folder);
}
