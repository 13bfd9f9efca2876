namespace Brindlewatch.Platform.Core;

/// <summary>A running waiting routine owned by one component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait _current;
    private double _remaining;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _stack.Push(body);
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
        while (_stack.Count > 0) _stack.Pop().Dispose();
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
            var top = _stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning) return;
            if (!more)
            {
                top.Dispose();
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }
                continue;
            }
            _current = top.Current;
            switch (_current.Kind)
            {
                case WaitKind.Routine:
                    _stack.Push(_current.Nested ?? throw new InvalidOperationException("Wait.For needs a routine"));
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
