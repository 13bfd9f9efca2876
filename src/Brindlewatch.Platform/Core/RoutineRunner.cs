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
        routine.Advance();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner)
                r.Stop();
    }

    public void Tick(double gameDelta, double realDelta)
    {
        int n = _running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < n; i++) _running[i].Tick(gameDelta, realDelta);
        _running.RemoveAll(static r => !r.IsRunning);
    }
}

/// <summary>Keeps the delayed and repeating calls, fired in game time.</summary>
internal sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly List<ScheduledCall> _calls = new();

    public Scheduler(Engine engine) => _engine = engine;

    public ScheduledCall Add(Component owner, Action method, float delay, float interval)
    {
        var call = new ScheduledCall(owner, method, _engine.Clock.GameTime + Math.Max(0, delay), interval);
        _calls.Add(call);
        return call;
    }

    public void Cancel(Component owner, Action? method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (method is null || c.Method.Equals(method)))
                c.Cancel();
    }

    public bool IsPending(Component owner, Action method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && !c.IsCancelled && c.Method.Equals(method))
                return true;
        return false;
    }

    public void Tick(double now)
    {
        int n = _calls.Count;
        for (int i = 0; i < n; i++) _calls[i].Tick(now);
        _calls.RemoveAll(static c => c.IsCancelled);
    }
}
