using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Graphics;

/// <summary>A named animation state: sprite frames shown at a rate, once or looping.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, IReadOnlyList<Sprite> frames, float framesPerSecond = 10f, bool loop = true)
    {
        if (frames.Count == 0) throw new ArgumentException("an animation state needs at least one frame", nameof(frames));
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>State to enter when a non-looping state ends, or null to hold its last frame.</summary>
    public string? Next { get; init; }
}

/// <summary>
/// Plays animation states on the sprite renderer of its object, in game time. Integer and bool
/// parameters drive transitions: each rule moves to its target state when its condition holds.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<(string? From, Func<Animator, bool> When, string To)> _transitions = new();
    private float _time;

    public AnimationState? Current { get; private set; }

    /// <summary>Playback speed; 0 freezes the animation.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Progress through the current state: 0 at its start, 1 at its end (more after loops).</summary>
    public float NormalizedTime => Current is null ? 0 : _time / Current.Duration;

    public bool IsFinished => Current is not null && !Current.Loop && _time >= Current.Duration;

    public SpriteRenderer? Renderer { get; set; }

    public Animator AddState(AnimationState state)
    {
        _states[state.Name] = state;
        if (Current is null) Enter(state, 0);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Moves to <paramref name="to"/> when <paramref name="when"/> holds, from <paramref name="from"/> (null: from any other state).</summary>
    public Animator AddTransition(string? from, Func<Animator, bool> when, string to)
    {
        _transitions.Add((from, when, to));
        return this;
    }

    /// <summary>Plays a state from a normalised time; an unknown name logs and changes nothing.</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Engine.Log.Write($"animator on {Object.Name}: no state {name}");
            return;
        }
        Enter(state, normalizedTime * state.Duration);
    }

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    protected internal override void OnCreated()
    {
        Renderer ??= Get<SpriteRenderer>();
        ApplyFrame();
    }

    protected internal override void OnFrame()
    {
        foreach (var (from, when, to) in _transitions)
        {
            if (Current?.Name == to || (from is not null && Current?.Name != from) || !when(this)) continue;
            Play(to);
            break;
        }
        if (Current is null) return;
        _time += Engine.Clock.DeltaTime * Speed;
        if (!Current.Loop && _time >= Current.Duration && Current.Next is { } next && _states.TryGetValue(next, out var n))
            Enter(n, 0);
        ApplyFrame();
    }

    private void Enter(AnimationState state, float time)
    {
        Current = state;
        _time = time;
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        if (Current is null || Renderer is null) return;
        int count = Current.Frames.Count;
        int index = (int)(_time * Current.FramesPerSecond);
        index = Current.Loop ? ((index % count) + count) % count : Math.Clamp(index, 0, count - 1);
        Renderer.Sprite = Current.Frames[index];
    }
}
