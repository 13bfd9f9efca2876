using System.Collections;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// A routine body that its owner keeps and runs again and again. An iterator method makes a new object
/// at every call; this body keeps its state in fields, so a routine that starts at every hit or every
/// throw allocates nothing. <see cref="Step"/> is called with 0 when the routine starts and with the
/// next number each time a wait is over: it gives the next wait, or false to end. One body runs in one
/// routine at a time; it is free again once that routine ends or is stopped.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    private int _step = -1; // -1: not running

    protected ReusableRoutine() => Record = new RoutineRecord(this);

    /// <summary>The runner's record of this body's routine: a start needs no record of the runner's.</summary>
    internal RoutineRecord Record { get; }

    public bool IsRunning => _step >= 0;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>The body, ready to run from its first step: hand it to <see cref="Component.StartRoutine"/>.</summary>
    protected IEnumerator<Wait> Begin()
    {
        if (IsRunning) throw new InvalidOperationException($"{GetType().Name} is already running");
        _step = 0;
        return this;
    }

    /// <summary>One step of the body: sets <paramref name="wait"/> and returns true to wait, returns false to end.</summary>
    protected abstract bool Step(int step, out Wait wait);

    public bool MoveNext()
    {
        if (_step < 0) return false;
        if (Step(_step++, out var wait))
        {
            Current = wait;
            return true;
        }
        _step = -1;
        Current = default;
        return false;
    }

    public void Reset() => throw new NotSupportedException("a reusable routine starts again through its owner");

    /// <summary>The routine ended or was stopped: the body can be started again.</summary>
    public void Dispose()
    {
        _step = -1;
        Current = default;
    }
}

/// <summary>
/// The reusable bodies of one kind of routine that an owner may run several of at once (a second poison
/// on a poisoned walker): a start takes an idle one, and another is made only when all of them run,
/// which the engine counts as something made, as it does a pool that grows. The first is made with the
/// pool, so an owner that never runs two at once makes nothing later.
/// </summary>
public sealed class RoutinePool<T> where T : ReusableRoutine
{
    private readonly Component _owner;
    private readonly Func<T> _make;
    private T[] _bodies;
    private int _count;

    public RoutinePool(Component owner, Func<T> make)
    {
        _owner = owner;
        _make = make;
        _bodies = [make()];
        _count = 1;
    }

    /// <summary>How many bodies the pool holds.</summary>
    public int Count => _count;

    /// <summary>A body that is not running.</summary>
    public T Idle()
    {
        for (int i = 0; i < _count; i++)
            if (!_bodies[i].IsRunning)
                return _bodies[i];
        if (_count == _bodies.Length) Array.Resize(ref _bodies, _count * 2);
        _owner.Engine.RecordMade();
        return _bodies[_count++] = _make();
    }
}

/// <summary>
/// A routine that waits, then calls a method with the value it was started with: a delayed call with an
/// argument, kept for the next time.
/// </summary>
public sealed class DelayedCall<T>(Action<T> call) : ReusableRoutine
{
    private Wait _wait;
    private T _value = default!;

    public IEnumerator<Wait> After(Wait wait, T value)
    {
        (_wait, _value) = (wait, value);
        return Begin();
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = _wait;
        if (step == 0) return true;
        var value = _value;
        _value = default!; // let go of what it was given before the call, which may start it again
        call(value);
        return false;
    }
}
