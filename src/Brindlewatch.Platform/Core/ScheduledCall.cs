namespace Brindlewatch.Platform.Core;

/// <summary>
/// A pending delayed or repeating call of a component method, in game time. A repeating call fires at
/// most once per frame; when a frame covers several intervals the missed firings are skipped and the
/// phase is kept (the next firing stays on the original grid). The scheduler reuses its entries, so
/// scheduling allocates nothing in a steady game; a handle whose call has finished or was cancelled
/// simply no longer refers to anything.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly CallEntry? _entry;
    private readonly int _generation;

    internal ScheduledCall(CallEntry entry)
    {
        _entry = entry;
        _generation = entry.Generation;
    }

    private bool Current => _entry is not null && _entry.Generation == _generation;

    /// <summary>The call has neither fired for the last time nor been cancelled.</summary>
    public bool IsPending => Current && !_entry!.IsCancelled;

    public bool IsRepeating => Current && _entry!.Interval > 0;

    public void Cancel()
    {
        if (Current) _entry!.Cancel();
    }
}

/// <summary>The scheduler's record of one call; reused once the call is over.</summary>
internal sealed class CallEntry
{
    public Component Owner = null!;
    public Action Method = null!;
    public double Due;
    public double Interval;
    public bool IsCancelled;

    /// <summary>Changes every time the entry is reused, so old handles stop referring to it.</summary>
    public int Generation;

    /// <summary>The scheduler's pass in which it was made: a call made during a pass is first looked at in the next.</summary>
    public long AddedPass;

    public CallEntry? Prev, Next;           // the scheduler's chain, or the spare entries through Next
    public CallEntry? OwnerPrev, OwnerNext; // the owner's chain

    public void Cancel() => IsCancelled = true;

    /// <summary>Fires if due.</summary>
    public void Tick(double now)
    {
        if (IsCancelled || now + Clock.Epsilon < Due) return;
        if (Interval > 0)
        {
            Due += Interval;
            if (Due <= now + Clock.Epsilon)
                Due += Interval * Math.Ceiling((now + Clock.Epsilon - Due) / Interval + 1e-9);
        }
        else
        {
            IsCancelled = true;
        }
        Method();
    }
}
