namespace Brindlewatch.Platform.Core;

/// <summary>A running waiting routine owned by one component.</summary>
public sealed class Routine
{
    // The body being run; the routines it waits for push their callers here (made only when one nests).
    private IEnumerator<Wait>? _top;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _current;
    private double _remaining;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _top = body;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    private bool _advancing;

    /// <summary>Stops the routine; one that stops itself from inside its body ends at its next yield.</summary>
    internal void Stop()
    {
        IsRunning = false;
        if (!_advancing) Release();
    }

    private void Release()
    {
        _top?.Dispose();
        _top = null;
        while (_callers is { Count: > 0 }) _callers.Pop().Dispose();
    }

    /// <summary>Runs the body until it waits; called when the routine starts and whenever its wait is over.</summary>
    internal void Advance()
    {
        _advancing = true;
        try
        {
            Run();
        }
        finally
        {
            _advancing = false;
            if (!IsRunning) Release();
        }
    }

    private void Run()
    {
        while (IsRunning)
        {
            var top = _top!;
            bool more = top.MoveNext();
            if (!IsRunning) return;
            if (!more)
            {
                top.Dispose();
                if (_callers is not { Count: > 0 })
                {
                    _top = null;
                    IsRunning = false;
                    return;
                }
                _top = _callers.Pop();
                continue;
            }
            _current = top.Current;
            switch (_current.Kind)
            {
                case WaitKind.Routine:
                    var nested = _current.Nested ?? throw new InvalidOperationException("Wait.For needs a routine");
                    (_callers ??= new Stack<IEnumerator<Wait>>()).Push(top);
                    _top = nested;
                    continue;
                case WaitKind.GameSeconds or WaitKind.RealSeconds:
                    _remaining = _current.Duration;
                    return;
                case WaitKind.Until:
                    if (_current.Condition is null) throw new InvalidOperationException("Wait.Until needs a condition");
                    if (_current.Condition()) continue;
                    return;
                case WaitKind.NextFrame:
                    return;
                default:
                    throw new InvalidOperationException($"unknown wait {_current.Kind}");
            }
        }
    }

    /// <summary>One frame passed; resumes the body if its wait is over.</summary>
    internal void Tick(double gameDelta, double realDelta)
    {
        if (!IsRunning) return;
        bool ready = _current.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => (_remaining -= gameDelta) <= Clock.Epsilon,
            WaitKind.RealSeconds => (_remaining -= realDelta) <= Clock.Epsilon,
            WaitKind.Until => _current.Condition!(),
            _ => throw new InvalidOperationException($"unknown wait {_current.Kind}"),
        };
        if (ready) Advance();
    }
}
