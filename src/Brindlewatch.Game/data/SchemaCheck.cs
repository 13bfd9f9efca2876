using System.Diagnostics;
using System.Text;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Game;

/// <summary>
/// When the content is held to its schemas: at every load, or only when it differs from the content
/// of the last good check, whose hash a mark file in the data folder keeps. The mark is outside input
/// too: anything but a regular file holding a hash of the right form means "check again".
/// </summary>
public sealed class SchemaCheck
{
    public const string MarkFileName = "content.checked";

    public static readonly SchemaCheck Always = new(null);

    private readonly string? _mark;

    private SchemaCheck(string? mark) => _mark = mark;

    /// <summary>Checks unless the content is the one last checked good in <paramref name="dataFolder"/>.</summary>
    public static SchemaCheck WhenChanged(string dataFolder) => new(Path.Combine(dataFolder, MarkFileName));

    /// <summary>Holds <paramref name="files"/> to their schemas, or skips them when unchanged; how long the check took, null when skipped.</summary>
    public TimeSpan? Run(ContentFiles files)
    {
        if (_mark is not null && LastGood() == files.Hash) return null;
        var clock = Stopwatch.StartNew();
        files.Check();
        var took = clock.Elapsed;
        if (_mark is not null)
        {
            try
            {
                AtomicFile.WriteAllBytes(_mark, Encoding.ASCII.GetBytes(files.Hash + "\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the mark only saves time: without it the next start checks again
            }
        }
        return took;
    }

    private string? LastGood()
    {
        if (StoredFile.Read(_mark!, 128, followLinks: false).Bytes is not { } bytes) return null;
        string text = Encoding.ASCII.GetString(bytes).TrimEnd('\n');
        return text.Length == 64 && text.All(char.IsAsciiHexDigitLower) ? text : null;
    }
}
