namespace Brindlewatch.Platform.Core;

/// <summary>
/// Decides when components are created, enabled, disabled, first run and destroyed. Changes made while
/// a tree is being built (a template clone, a scene load) are applied once the whole tree exists, so
/// every component can find its siblings when it is created.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly Stack<List<Component>> _spareLists = new();
    private readonly List<Component> _firstRunQueue = new();
    private readonly List<Component> _framed = new();
    private Component[] _snapshot = new Component[64];
    /// <summary>
    /// A depth, not a flag, because builds nest: a Clone inside a scene build goes from 2 back to
    /// 1, its own refresh does nothing, and the scene load refreshes the new roots at 0.
    /// </summary>
    private int _constructionDepth;

    public Lifecycle(Engine engine) => _engine = engine;

    public bool Constructing => _constructionDepth > 0;
    public int FramedCount => _framed.Count;

    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction(SceneObject? root)
    {
        _constructionDepth--;
        if (root is not null) RefreshTree(root);
    }

    public void RefreshTree(SceneObject obj)
    {
        if (Constructing || obj.IsDestroyed) return;
        var changed = Rent();
        bool parentShown = obj.Parent?.IsShown ?? true;
        // Forced for the top object only, so components not yet created or enabled are found even
        // when its visibility did not change.
        Recompute(obj, parentShown, changed, force: true);
        Apply(changed);
        Return(changed);
    }

    public void RefreshComponent(Component c)
    {
        if (Constructing || c.Object.IsDestroyed) return;
        var one = Rent();
        one.Add(c);
        Apply(one);
        Return(one);
    }

    private void Recompute(SceneObject obj, bool parentShown, List<Component> changed, bool force)
    {
        bool shown = parentShown && obj.ActiveSelf && !obj.IsDestroyed;
        bool flipped = shown != obj.IsShown;
        // An unchanged child ends the descent, since nothing below it can have flipped either.
        if (!flipped && !force) return;
        obj.IsShown = shown;
        if (flipped && !shown)
            foreach (var c in obj.ComponentList)
                _engine.Routines.StopAll(c);
        // The second test catches components whose own switch is off: they are still created, but
        // not enabled.
        foreach (var c in obj.ComponentList)
            if (c.IsActive != c.ShouldBeActive || (shown && !c.Created))
                changed.Add(c);
        foreach (var child in obj.ChildList) Recompute(child, shown, changed, force: false);
    }

    private void Apply(List<Component> list)
    {
        // Three passes, so everything is disabled before anything is created, and created before
        // anything is enabled. Each pass tests the state again because an earlier callback may
        // have changed it.
        foreach (var c in list)
        {
            if (!c.IsActive || c.ShouldBeActive) continue;
            c.IsActive = false;
            c.OnDisabled();
        }
        foreach (var c in list)
        {
            if (c.Created || c.Destroyed || !c.Object.IsShown || c.Object.IsDestroyPending) continue;
            c.Created = true;
            if (c.WantsFrames) _framed.Add(c);
            c.OnCreated();
        }
        foreach (var c in list)
        {
            if (c.IsActive || !c.Created || !c.ShouldBeActive) continue;
            // Set before the callback, so a nested refresh does not enable the component twice.
            c.IsActive = true;
            c.OnEnabled();
            if (!c.FirstRunDone && !c.FirstRunQueued)
            {
                c.FirstRunQueued = true;
                _firstRunQueue.Add(c);
            }
        }
    }

    // Room is taken when a component is added to its object, for every component that exists: in the
    // list of frame calls for those that have them, and in the first-run queue for those whose first run
    // has not come (or comes again). Pooled objects are made hidden and created at their first show, so
    // a crowd shown for the first time grows nothing then.
    private int _framedMembers, _awaiting;

    public void Attached(Component c)
    {
        if (c.WantsFrames) _framed.EnsureCapacity(++_framedMembers);
        AwaitFirstRun();
    }

    public void AwaitFirstRun()
    {
        _awaiting++;
        _firstRunQueue.EnsureCapacity(_awaiting);
        int needed = Math.Max(_awaiting, _framedMembers);
        if (_snapshot.Length < needed) _snapshot = new Component[Math.Max(needed, _snapshot.Length * 2)];
    }

    /// <summary>Runs the first-run calls of components enabled before this frame.</summary>
    public void RunFirstRuns()
    {
        int n = _firstRunQueue.Count;
        if (n == 0) return;
        var batch = Snapshot(_firstRunQueue, n);
        _firstRunQueue.RemoveRange(0, n);
        for (int i = 0; i < n; i++)
        {
            var c = batch[i];
            batch[i] = null!;
            if (c.Destroyed) continue;
            if (!c.IsActive)
            {
                // hidden again before its first run: it is queued anew when it is next enabled
                c.FirstRunQueued = false;
                continue;
            }
            c.FirstRunQueued = false;
            c.FirstRunDone = true;
            _awaiting--;
            c.OnFirstRun();
        }
    }

    /// <summary>Calls every active component's frame method, in the order they were created.</summary>
    public void RunFrames()
    {
        _framed.RemoveAll(static c => c.Destroyed);
        int n = _framed.Count;
        var batch = Snapshot(_framed, n);
        for (int i = 0; i < n; i++)
        {
            var c = batch[i];
            // Clears the slot so the reused array does not keep a destroyed component alive.
            batch[i] = null!;
            if (c.IsActive && c.FirstRunDone) c.OnFrame();
        }
    }

    /// <summary>Destroys a tree now: disabled, then destroyed, then detached.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var all = Rent();
        // Collecting also marks the tree as pending destruction, which makes ShouldBeActive false,
        // so no callback below can enable a component again.
        Collect(root, all);
        // every component of the tree is disabled before any is destroyed
        foreach (var c in all)
        {
            if (!c.IsActive) continue;
            c.IsActive = false;
            c.OnDisabled();
        }
        foreach (var c in all) DestroyComponent(c);
        Return(all);
        _engine.Detach(root);
        MarkDestroyed(root);
    }

    public void DestroyComponent(Component c)
    {
        _engine.Routines.StopAll(c);
        _engine.Scheduler.Cancel(c, null);
        if (c.IsActive)
        {
            c.IsActive = false;
            c.OnDisabled();
        }
        if (c.Created && !c.Destroyed) c.OnDestroyed();
        if (!c.Destroyed)
        {
            c.MembershipChanged(joined: false);
            if (c.WantsFrames) _framedMembers--;
            if (!c.FirstRunDone) _awaiting--;
        }
        c.Destroyed = true;
    }

    private static void Collect(SceneObject obj, List<Component> into)
    {
        obj.IsDestroyPending = true;
        into.AddRange(obj.ComponentList);
        foreach (var child in obj.ChildList) Collect(child, into);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.IsShown = false;
        foreach (var child in obj.ChildList) MarkDestroyed(child);
    }

    private Component[] Snapshot(List<Component> source, int n)
    {
        // Grows to at least double: 65 items give 128 slots, 200 give 200.
        if (_snapshot.Length < n) _snapshot = new Component[Math.Max(n, _snapshot.Length * 2)];
        source.CopyTo(0, _snapshot, 0, n);
        return _snapshot;
    }

    /// <summary>
    /// Callbacks inside Apply can start another refresh, so each nested call needs its own list.
    /// </summary>
    private List<Component> Rent() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Component>();

    private void Return(List<Component> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }
}
