using System.Collections.Concurrent;
using System.Reflection;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order: <see cref="OnCreated"/> once
/// when the object first becomes shown; <see cref="OnEnabled"/> / <see cref="OnDisabled"/> each time the
/// component becomes active (enabled and its object shown) or stops being so; <see cref="OnFirstRun"/>
/// once, on the frame after it was first enabled, before its first <see cref="OnFrame"/>; and
/// <see cref="OnDestroyed"/> when its object is destroyed (after created).
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> FrameOverrides = new();
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Engine Engine => Object.Engine;

    /// <summary>The component's own switch; it runs only while this is set and its object is shown.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and its object shown: the component receives frame calls.</summary>
    public bool IsActive
    {
        get => _isActive;
        internal set
        {
            if (_isActive == value) return;
            _isActive = value;
            ActiveChanged(value);
        }
    }

    private bool _isActive;

    /// <summary>Order of attachment, unique per engine: the last tie-breaker wherever order matters.</summary>
    internal long Serial;

    /// <summary>Position in the engine's active set of this component's kind, or -1.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Kinds the engine keeps a registry of join or leave it here.</summary>
    internal virtual void ActiveChanged(bool active) { }

    /// <summary>Kinds the engine keeps a registry of make room in it when one is added to an object and give it back when destroyed.</summary>
    internal virtual void MembershipChanged(bool joined) { }

    // Routines and scheduled calls this component started and that are still pending.
    internal RoutineRecord? FirstRoutine;
    internal CallEntry? FirstCall;

    internal bool Created;
    internal bool FirstRunDone;
    internal bool FirstRunQueued;
    internal bool Destroyed;
    internal bool WantsFrames => FrameOverrides.GetOrAdd(GetType(), static t =>
        t.GetMethod(nameof(OnFrame), BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component));

    internal bool ShouldBeActive => _enabled && !Destroyed && Object.IsShown && !Object.IsDestroyPending;

    /// <summary>
    /// The next time this component is enabled, its <see cref="OnFirstRun"/> comes again on the frame after,
    /// as for a new clone: a pooled object that is shown again then starts as a clone would.
    /// </summary>
    protected void RunFirstRunAgain()
    {
        if (!FirstRunDone) return;
        FirstRunDone = false;
        Engine.Lifecycle.AwaitFirstRun();
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstRun() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider entered a trigger area of this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEntered(Physics.Collider other) { }

    /// <summary>A trigger contact that began on an earlier frame still holds.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }

    /// <summary>A trigger contact ended: the two areas no longer overlap.</summary>
    protected internal virtual void OnTriggerExited(Physics.Collider other) { }

    /// <summary>The application gained or lost the input focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>
    /// Starts a waiting routine; it runs at once until its first wait. Routines stop when the object is
    /// hidden or destroyed. Starting one on a hidden object does nothing (and logs it).
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine routine)
    {
        if (routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public ScheduledCall Schedule(Action method, float delay) => Engine.Scheduler.Add(this, method, delay, 0);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds of game time.</summary>
    public ScheduledCall ScheduleRepeating(Action method, float delay, float interval)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "a repeating call needs a positive interval");
        return Engine.Scheduler.Add(this, method, delay, interval);
    }

    /// <summary>Cancels every pending call of <paramref name="method"/> scheduled by this component.</summary>
    public void CancelScheduled(Action method) => Engine.Scheduler.Cancel(this, method);

    public void CancelAllScheduled() => Engine.Scheduler.Cancel(this, null);

    public bool IsScheduled(Action method) => Engine.Scheduler.IsPending(this, method);

    /// <summary>Another component of the same object.</summary>
    public T? Get<T>() where T : class => Object.Get<T>();
}
