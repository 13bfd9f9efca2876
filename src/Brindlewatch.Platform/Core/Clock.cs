namespace Brindlewatch.Platform.Core;

/// <summary>
/// The two clocks of the simulation. Every frame lasts exactly 1/60 s of real time and
/// 1/60 s × <see cref="TimeScale"/> of game time; the host decides how many frames to run.
/// </summary>
public sealed class Clock
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>Tolerance for "has this much time passed", so 60 frames make exactly one second.</summary>
    internal const double Epsilon = 1e-6;

    private float _timeScale = 1f;

    /// <summary>The game-time multiplier: 0 stops game time (a popup pausing the battle), 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (always 1/60).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the current frame's number during a step.</summary>
    public long Frame { get; private set; }

    internal void Advance()
    {
        Frame++;
        RealDeltaTime = FrameSeconds;
        DeltaTime = FrameSeconds * _timeScale;
        RealTime += FrameSeconds;
        GameTime += (double)FrameSeconds * _timeScale;
    }
}
