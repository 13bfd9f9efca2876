using System.Diagnostics;

namespace Brindlewatch.Platform.Hosting;

/// <summary>Counts frames against real time and reports how many fell in the last whole second.</summary>
public sealed class FrameRateMeter
{
    private readonly Func<double> _seconds;
    private double _windowStart = double.NaN;
    private int _inWindow;

    /// <param name="seconds">The clock in seconds; a stopwatch unless a test brings its own.</param>
    public FrameRateMeter(Func<double>? seconds = null)
    {
        if (seconds is null)
        {
            var watch = Stopwatch.StartNew();
            seconds = () => watch.Elapsed.TotalSeconds;
        }
        _seconds = seconds;
    }

    public int FramesPerSecond { get; private set; }

    /// <summary>One frame was shown.</summary>
    public void Tick()
    {
        double now = _seconds();
        if (double.IsNaN(_windowStart)) _windowStart = now;
        double elapsed = now - _windowStart;
        if (elapsed >= 1)
        {
            // a stall of several seconds counts as one long second, not as a burst of frames
            FramesPerSecond = (int)Math.Round(_inWindow / elapsed);
            _windowStart = now;
            _inWindow = 0;
        }
        _inWindow++;
    }
}
