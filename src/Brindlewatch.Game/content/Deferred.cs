namespace Brindlewatch.Game.Content;

/// <summary>
/// Assets the title does not need (the battle's art, most sound effects). They are made once the first
/// frame is on screen (<see cref="Start"/>), on threads that ask for a lower priority than the game's
/// (where the system honours it) so the title keeps its frame rate; asking for the result before then
/// starts the work at once and waits for it.
/// </summary>
public sealed class Deferred<T> where T : class
{
    private readonly Func<T> _make;
    private readonly object _gate = new();
    private Task<T>? _work;

    public Deferred(Func<T> make) => _make = make;

    public bool IsReady => _work is { IsCompleted: true };

    public void Start()
    {
        lock (_gate)
            _work ??= Task.Factory.StartNew(() =>
            {
                Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
                return _make();
            }, TaskCreationOptions.LongRunning);
    }

    /// <summary>The assets; starts the work if nobody did and waits for it.</summary>
    public T Result
    {
        get
        {
            Start();
            return _work!.GetAwaiter().GetResult();
        }
    }
}
