namespace Brindlewatch.Platform.Core;

public enum WaitKind
{
    /// <summary>An empty wait (<c>default</c>): yielding one is a mistake and stops with an error.</summary>
    None,
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Routine,
}

/// <summary>
/// What a routine waits for. Routines are iterators of waits: <c>yield return Wait.Seconds(0.5f);</c>.
/// A struct, so yielding allocates nothing beyond the iterator itself.
/// </summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public double Duration { get; }
    public Func<bool>? Condition { get; }
    public IEnumerator<Wait>? Nested { get; }

    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Nested = nested;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Resume after this much game time (stands still while the game-time multiplier is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resume after this much real time, whatever the game-time multiplier.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame on which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Run another routine to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, nested: routine);
}
