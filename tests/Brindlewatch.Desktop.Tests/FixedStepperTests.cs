/*
 * Feeds FixedStepper series of render intervals and checks how many fixed steps each call to
 * Advance returns, at sixty steps per second of real time. The stepper carries unused time over
 * from call to call, so the order of intervals matters and each run starts with a new stepper.
 */
namespace Brindlewatch.Desktop.Tests;

public class FixedStepperTests
{
    /// <summary>
    /// ToArray makes the calls once and in order; a lazy result would advance the stepper again
    /// each time it was read.
    /// </summary>
    private static int[] Run(FixedStepper stepper, IEnumerable<double> intervals) => intervals.Select(stepper.Advance).ToArray();

    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(75, 75)]
    [InlineData(30, 30)]
    [InlineData(59.94, 60)] // NTSC rate: snapped to whole frames
    public void OneSecondOfRealTimeRunsSixtyFrames(double displayHz, int renderFrames)
    {
        var steps = Run(new FixedStepper(), Enumerable.Repeat(1.0 / displayHz, renderFrames));

        Assert.Equal(60, steps.Sum());
    }

    [Fact]
    public void A30HzDisplayRunsTwoFramesPerPictureAndA120HzOneEveryOther()
    {
        Assert.All(Run(new FixedStepper(), Enumerable.Repeat(1 / 30.0, 10)), s => Assert.Equal(2, s));
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1 }, Run(new FixedStepper(), Enumerable.Repeat(1 / 120.0, 6)));
    }

    [Fact]
    public void TimerJitterAround60HzStillGivesExactlyOneFramePerPicture()
    {
        // vsync intervals measured a little short and long, as real timers report them
        var jitter = Enumerable.Range(0, 120).Select(i => i % 2 == 0 ? 0.01650 : 0.01683);

        // Short intervals are under 1/60 s (16.67 ms), so simply adding up time would return 0 for
        // the first one.
        Assert.All(Run(new FixedStepper(), jitter), s => Assert.Equal(1, s));
    }

    [Fact]
    public void ALongStallIsClampedAndCaughtUpAFewFramesAtATime()
    {
        var stepper = new FixedStepper();

        var steps = Run(stepper, new[] { 5.0, 0, 0, 0, 0 });

        Assert.All(steps, s => Assert.InRange(s, 0, FixedStepper.MaxStepsPerRender));
        // 0.25 × 60 = 15 steps, and the zero intervals only give the stepper more calls to work
        // them off.
        Assert.Equal(15, steps.Sum()); // 0.25 s of the five seconds, never the rest
        Assert.Equal(0, stepper.Advance(0));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(0.0)]
    public void NoTimeOrBrokenTimeRunsNothing(double elapsed) => Assert.Equal(0, new FixedStepper().Advance(elapsed));
}
