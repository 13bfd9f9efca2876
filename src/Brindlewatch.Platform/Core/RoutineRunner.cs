namespace Brindlewatch.Platform.Core;

/// <summary>
/// Runs every waiting routine once per frame, in the order they were started. The routines are chained
/// through their records, and the records of ended iterator routines are kept for the next start, so
/// neither starting nor ending a routine allocates once the battle has run a while.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly Engine _engine;
    private RoutineRecord? _head, _tail, _spare;
    private long _pass;

    public RoutineRunner(Engine engine) => _engine = engine;

    public int Count { get; private set; }

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var record = RecordFor(body);
        record.Begin(owner, body, _pass);
        var handle = new Routine(record);
        if (!owner.Object.IsShown || owner.Object.IsDestroyed)
        {
            _engine.Log.Write($"routine not started: {owner.Object.Name} is hidden");
            record.Stop();
            Retire(record);
            return handle;
        }
        Append(record);
        record.OwnerPrev = null;
        record.OwnerNext = owner.FirstRoutine;
        if (owner.FirstRoutine is { } first) first.OwnerPrev = record;
        owner.FirstRoutine = record;
        record.Advance();
        return handle;
    }

    private RoutineRecord RecordFor(IEnumerator<Wait> body)
    {
        if (body is ReusableRoutine { Record: var own })
        {
            if (own.IsRunning) throw new InvalidOperationException($"{body.GetType().Name} is already running");
            // ended, but still in the chain until the next sweep: it starts again at the end of the chain
            if (own.Linked)
            {
                Unlink(own);
                own.Retire();
            }
            return own;
        }
        if (_spare is not { } spare)
        {
            _engine.RecordMade();
            return new RoutineRecord();
        }
        _spare = spare.Next;
        spare.Next = null;
        return spare;
    }

    /// <summary>Stops the owner's routines; only its own chain is walked.</summary>
    public void StopAll(Component owner)
    {
        var r = owner.FirstRoutine;
        owner.FirstRoutine = null;
        while (r is not null)
        {
            var next = r.OwnerNext;
            r.OwnerPrev = r.OwnerNext = null;
            r.Stop();
            r = next;
        }
    }

    public void Tick(double gameDelta, double realDelta)
    {
        long pass = ++_pass;
        // the next record is read after each tick: a tick may take an ended record out of the chain to
        // start it again at the end, where this pass skips it
        for (var r = _head; r is not null; r = r.Next)
            if (r.StartPass != pass)
                r.Tick(gameDelta, realDelta);
        for (var r = _head; r is not null;)
        {
            var next = r.Next;
            if (!r.IsRunning)
            {
                Unlink(r);
                Retire(r);
            }
            r = next;
        }
    }

    private void Append(RoutineRecord r)
    {
        r.Linked = true;
        r.Prev = _tail;
        r.Next = null;
        if (_tail is null) _head = r;
        else _tail.Next = r;
        _tail = r;
        Count++;
    }

    private void Unlink(RoutineRecord r)
    {
        if (r.Prev is null) _head = r.Next;
        else r.Prev.Next = r.Next;
        if (r.Next is null) _tail = r.Prev;
        else r.Next.Prev = r.Prev;
        r.Prev = r.Next = null;
        r.Linked = false;
        Count--;
        LeaveOwner(r);
    }

    private static void LeaveOwner(RoutineRecord r)
    {
        var owner = r.Owner;
        if (r.OwnerPrev is not null) r.OwnerPrev.OwnerNext = r.OwnerNext;
        else if (owner?.FirstRoutine == r) owner.FirstRoutine = r.OwnerNext;
        if (r.OwnerNext is not null) r.OwnerNext.OwnerPrev = r.OwnerPrev;
        r.OwnerPrev = r.OwnerNext = null;
    }

    private void Retire(RoutineRecord r)
    {
        r.Retire();
        if (r.Body is not null) return; // the body keeps its own record
        r.Next = _spare;
        _spare = r;
    }
}

/// <summary>
/// Keeps the delayed and repeating calls, fired in game time in the order they were made. Like the
/// routines, the calls are chained through their entries and the entries of finished calls are kept.
/// </summary>
internal sealed class Scheduler
{
    private readonly Engine _engine;
    private CallEntry? _head, _tail, _spare;
    private long _pass;

    public Scheduler(Engine engine) => _engine = engine;

    public ScheduledCall Add(Component owner, Action method, float delay, float interval)
    {
        var call = _spare;
        if (call is null)
        {
            _engine.RecordMade();
            call = new CallEntry();
        }
        else _spare = call.Next;
        call.Owner = owner;
        call.Method = method;
        call.Due = _engine.Clock.GameTime + Math.Max(0, delay);
        call.Interval = interval;
        call.IsCancelled = false;
        call.AddedPass = _pass;
        call.Prev = _tail;
        call.Next = null;
        if (_tail is null) _head = call;
        else _tail.Next = call;
        _tail = call;
        call.OwnerPrev = null;
        call.OwnerNext = owner.FirstCall;
        if (owner.FirstCall is { } first) first.OwnerPrev = call;
        owner.FirstCall = call;
        return new ScheduledCall(call);
    }

    /// <summary>Cancels the owner's calls of one method (or all of them); only its own chain is walked.</summary>
    public void Cancel(Component owner, Action? method)
    {
        for (var c = owner.FirstCall; c is not null; c = c.OwnerNext)
            if (method is null || c.Method.Equals(method))
                c.Cancel();
    }

    public bool IsPending(Component owner, Action method)
    {
        for (var c = owner.FirstCall; c is not null; c = c.OwnerNext)
            if (!c.IsCancelled && c.Method.Equals(method))
                return true;
        return false;
    }

    public void Tick(double now)
    {
        long pass = ++_pass;
        // calls scheduled during this pass are first looked at next frame
        for (var c = _head; c is not null; c = c.Next)
            if (c.AddedPass != pass)
                c.Tick(now);
        for (var c = _head; c is not null;)
        {
            var next = c.Next;
            if (c.IsCancelled) Retire(c);
            c = next;
        }
    }

    private void Retire(CallEntry c)
    {
        if (c.Prev is null) _head = c.Next;
        else c.Prev.Next = c.Next;
        if (c.Next is null) _tail = c.Prev;
        else c.Next.Prev = c.Prev;
        if (c.OwnerPrev is not null) c.OwnerPrev.OwnerNext = c.OwnerNext;
        else c.Owner.FirstCall = c.OwnerNext;
        if (c.OwnerNext is not null) c.OwnerNext.OwnerPrev = c.OwnerPrev;
        c.Generation++;
        c.Owner = null!;
        c.Method = null!;
        c.Prev = c.OwnerPrev = c.OwnerNext = null;
        c.Next = _spare;
        _spare = c;
    }
}
