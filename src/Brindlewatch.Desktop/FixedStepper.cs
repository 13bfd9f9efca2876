using Brindlewatch.Platform.Core;

namespace Brindlewatch.Desktop;

/// <summary>
/// Turns real elapsed time into a whole number of 1/60 s engine frames. A long stall (a debugger, a
/// dragged window) is clamped so the game never races to catch up, and a render frame runs at most a
/// few engine frames. Intervals within a hair of a whole number of frames are snapped to it, so a
/// 60 Hz display's timer jitter does not turn into a skipped or doubled frame.
/// </summary>
public sealed class FixedStepper
{
    public const double FrameSeconds = 1.0 / Clock.FramesPerSecond;

    /// <summary>The most real time one render frame may hand the simulation.</summary>
    public const double MaxBacklogSeconds = 0.25;

    /// <summary>Engine frames a single render frame may run; the rest waits for the next one.</summary>
    public const int MaxStepsPerRender = 5;

    private const double SnapTolerance = 0.0002;
    private double _accumulated;

    /// <summary>Real time waiting to be simulated, in seconds.</summary>
    public double Pending => _accumulated;

    /// <summary>Adds <paramref name="elapsedSeconds"/> of real time; returns how many frames to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (!(elapsedSeconds > 0)) elapsedSeconds = 0;
        _accumulated = Math.Min(_accumulated + Snap(elapsedSeconds), MaxBacklogSeconds);
        int steps = 0;
        // The small tolerance makes sixty 1/60 s intervals give sixty frames despite rounding.
        while (steps < MaxStepsPerRender && _accumulated >= FrameSeconds - 1e-9)
        {
            _accumulated -= FrameSeconds;
            steps++;
        }
        if (_accumulated < 0) _accumulated = 0;
        return steps;
    }

    private static double Snap(double dt)
    {
        for (int half = 1; half <= 8; half++)
        {
            double whole = half * FrameSeconds / 2;
            if (Math.Abs(dt - whole) < SnapTolerance) return whole;
        }
        return dt;
    }
}
