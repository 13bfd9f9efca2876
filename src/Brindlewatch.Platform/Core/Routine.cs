namespace Brindlewatch.Platform.Core;

/// <summary>
/// A handle to a waiting routine owned by one component. The runner reuses its records once a routine
/// has ended, so starting one allocates nothing in a steady game; a handle to a routine that has ended
/// simply no longer refers to anything (it is not running, and stopping it stops nothing).
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRecord? _record;
    private readonly int _generation;

    internal Routine(RoutineRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    private RoutineRecord? Current => _record is not null && _record.Generation == _generation ? _record : null;

    public bool IsRunning => Current?.IsRunning ?? false;

    /// <summary>The component that started it, while the routine is the handle's.</summary>
    public Component? Owner => Current?.Owner;

    internal void Stop() => Current?.Stop();
}

/// <summary>
/// The runner's record of one routine. The records of iterator routines are pooled by the runner; a
/// <see cref="ReusableRoutine"/> carries its own. Records are linked in two chains: the runner's, in
/// the order of their start, and their owner's.
/// </summary>
internal sealed class RoutineRecord
{
    // The body being run; the routines it waits for push their callers here (made only when one nests).
    private IEnumerator<Wait>? _top;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _current;
    private double _remaining;
    private bool _advancing;

    public RoutineRecord(ReusableRoutine? body = null) => Body = body;

    /// <summary>The reusable body this record belongs to, or null for a pooled record.</summary>
    public ReusableRoutine? Body { get; }

    public Component Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>Changes every time the record is reused, so old handles stop referring to it.</summary>
    public int Generation;

    /// <summary>In the runner's chain (it has not been swept since it last ran).</summary>
    public bool Linked;

    /// <summary>The runner's pass in which it started: a routine started during a pass waits for the next.</summary>
    public long StartPass;

    public RoutineRecord? Prev, Next;           // the runner's chain, or the spare records through Next
    public RoutineRecord? OwnerPrev, OwnerNext; // the owner's chain

    public void Begin(Component owner, IEnumerator<Wait> body, long pass)
    {
        Owner = owner;
        _top = body;
        _current = default;
        _remaining = 0;
        StartPass = pass;
        IsRunning = true;
    }

    /// <summary>Lets go of the owner once the runner has let go of the record.</summary>
    public void Retire()
    {
        Generation++;
        Owner = null!;
    }

    /// <summary>Stops the routine; one that stops itself from inside its body ends at its next yield.</summary>
    public void Stop()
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
    public void Advance()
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
    public void Tick(double gameDelta, double realDelta)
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
