namespace Brindlewatch.Platform.Storage;

/// <summary>The player's data folder, checked before anything is stored in it.</summary>
public static class DataFolder
{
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
