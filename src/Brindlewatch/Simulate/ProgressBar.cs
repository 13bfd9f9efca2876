namespace Brindlewatch.Simulate;

/// <summary>
/// A one-line progress bar on the terminal's error stream, redrawn in place; when that stream is
/// not a terminal, a line at every tenth of the way instead.
/// </summary>
public sealed class ProgressBar(int total, TextWriter output, bool inPlace)
{
    private const int Width = 30;
    private readonly Lock _lock = new();
    private int _done, _lost;

    public static ProgressBar ForConsole(int total) => new(total, Console.Error, !Console.IsErrorRedirected);

    public void Ended(RunOutcome outcome)
    {
        lock (_lock)
        {
            _done++;
            if (!outcome.Won) _lost++;
            if (inPlace)
            {
                output.Write("\r" + Line());
                if (_done == total) output.WriteLine();
            }
            else if (_done == total || _done * 10 / total != (_done - 1) * 10 / total)
            {
                output.WriteLine(Line());
            }
            output.Flush();
        }
    }

    public string Line()
    {
        int filled = total == 0 ? Width : _done * Width / total;
        return $"[{new string('#', filled)}{new string('.', Width - filled)}] {_done}/{total} battles, {_lost} lost";
    }
}
