namespace Brindlewatch.Platform.Core;

/// <summary>
/// The debug log: plain text lines, kept in memory for tests and the in-game console, appended to a
/// file in the data folder when one is given, and echoed to stdout on request.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int MaxLinesKept = 5000;
    private readonly List<string> _lines = new();
    private readonly StreamWriter? _file;

    public bool EchoToStdout { get; set; }

    public DebugLog(string? filePath = null, bool echoToStdout = false)
    {
        EchoToStdout = echoToStdout;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // the log is written only as a regular file of the folder's own: a link (or anything else) goes aside
            var kind = Storage.StoredFile.EntryKindOf(filePath);
            string? aside = kind is Storage.FileKind.Regular or Storage.FileKind.Missing ? null
                : $"log: {Path.GetFileName(filePath)} was not a regular file; {Storage.StoredFile.MoveAside(filePath, "damaged")}";
            _file = new StreamWriter(new FileStream(filePath, kind == Storage.FileKind.Regular ? FileMode.Truncate : FileMode.CreateNew,
                FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
                NewLine = "\n",
            };
            if (aside is not null) Write(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lines.Add($"log file unavailable: {e.Message}");
        }
    }

    /// <summary>The lines written so far (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Adds a line; safe from any thread (services report from their own).</summary>
    public void Write(string line)
    {
        lock (_lines)
        {
            if (_lines.Count == MaxLinesKept) _lines.RemoveRange(0, MaxLinesKept / 5);
            _lines.Add(line);
            _file?.WriteLine(line);
            if (EchoToStdout) Console.WriteLine(line);
            Written?.Invoke(line);
        }
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<string>? Written;

    public bool Contains(string text)
    {
        lock (_lines) return _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose() => _file?.Dispose();
}
