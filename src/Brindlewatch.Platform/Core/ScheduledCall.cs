namespace Brindlewatch.Platform.Core;

/// <summary>
/// A delayed or repeating call of a component method, in game time. A repeating call fires at most
/// once per frame; when a frame covers several intervals the missed firings are skipped and the
/// phase is kept (the next firing stays on the original grid).
/// </summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component owner, Action method, double due, double interval)
    {
        Owner = owner;
        Method = method;
        Due = due;
        Interval = interval;
    }

    public Component Owner { get; }
    public Action Method { get; }
    public bool IsRepeating => Interval > 0;
    public bool IsCancelled { get; private set; }
    internal double Due { get; private set; }
    internal double Interval { get; }

    public void Cancel() => IsCancelled = true;

    /// <summary>Fires if due; returns false once the call is finished.</summary>
    internal bool Tick(double now)
    {
        if (IsCancelled) return false;
        if (now + Clock.Epsilon < Due) return true;
        if (IsRepeating)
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
        return !IsCancelled;
    }
}
