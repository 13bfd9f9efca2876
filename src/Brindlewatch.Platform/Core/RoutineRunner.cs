namespace Brindlewatch.Platform.Core;

/// <summary>Runs every waiting routine once per frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();

    public RoutineRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Object.IsShown || owner.Object.IsDestroyed)
        {
            _engine.Log.Write($"routine not started: {owner.Object.Name} is hidden");
            routine.Stop();
            return routine;
        }
        _running.Add(routine);
        (owner.OwnRoutines ??= new List<Routine>()).Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>Stops the owner's routines; only its own list is touched.</summary>
    public void StopAll(Component owner)
    {
        var own = owner.OwnRoutines;
        if (own is null) return;
        for (int i = 0; i < own.Count; i++) own[i].Stop();
        own.Clear();
    }

    public void Tick(double gameDelta, double realDelta)
    {
        int n = _running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < n; i++) _running[i].Tick(gameDelta, realDelta);
        _running.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Owner.OwnRoutines?.Remove(r);
            return true;
        });
    }
}

/// <summary>Keeps the delayed and repeating calls, fired in game time in the order they were made.</summary>
internal sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly List<CallEntry> _calls = new();
    private readonly Stack<CallEntry> _spare = new();

    public Scheduler(Engine engine) => _engine = engine;

    public ScheduledCall Add(Component owner, Action method, float delay, float interval)
    {
        var call = _spare.Count > 0 ? _spare.Pop() : new CallEntry();
        call.Owner = owner;
        call.Method = method;
        call.Due = _engine.Clock.GameTime + Math.Max(0, delay);
        call.Interval = interval;
        call.IsCancelled = false;
        _calls.Add(call);
        (owner.OwnCalls ??= new List<CallEntry>()).Add(call);
        return new ScheduledCall(call);
    }

    /// <summary>Cancels the owner's calls of one method (or all of them); only its own list is touched.</summary>
    public void Cancel(Component owner, Action? method)
    {
        var own = owner.OwnCalls;
        if (own is null) return;
        for (int i = 0; i < own.Count; i++)
            if (method is null || own[i].Method.Equals(method))
                own[i].Cancel();
    }

    public bool IsPending(Component owner, Action method)
    {
        var own = owner.OwnCalls;
        if (own is null) return false;
        for (int i = 0; i < own.Count; i++)
            if (!own[i].IsCancelled && own[i].Method.Equals(method))
                return true;
        return false;
    }

    public void Tick(double now)
    {
        int n = _calls.Count; // calls scheduled during this pass are first looked at next frame
        for (int i = 0; i < n; i++) _calls[i].Tick(now);
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.IsCancelled)
            {
                _calls[kept++] = c;
                continue;
            }
            c.Owner.OwnCalls?.Remove(c);
            c.Generation++;
            c.Owner = null!;
            c.Method = null!;
            _spare.Push(c);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
