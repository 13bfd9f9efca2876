/*
 * Pins down how FixedStepper turns measured render intervals into a whole number of 60 Hz game
 * frames. Each test feeds intervals to a fresh stepper and looks at the step counts, singly or
 * summed. Time left over from one call carries into the next, so the order of the intervals
 * matters.
 */
namespace Brindlewatch.Desktop.Tests;

public class FixedStepperTests
{
    /// <summary>
    /// ToArray makes the calls happen here, once and in order; a lazy sequence would advance the
    /// stepper again on each enumeration.
    /// </summary>
    private static int[] Run(FixedStepper stepper, IEnumerable<double> intervals) => intervals.Select(stepper.Advance).ToArray();

    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(75, 75)]
    [InlineData(30, 30)]
    [InlineData(59.94, 60)] // NTSC rate: snapped to whole frames
    public void One_second_of_real_time_runs_sixty_frames(double displayHz, int renderFrames)
    {
        // At 59.94 Hz sixty intervals last about 1.001 s, yet must still give exactly 60 steps.
        var steps = Run(new FixedStepper(), Enumerable.Repeat(1.0 / displayHz, renderFrames));

        Assert.Equal(60, steps.Sum());
    }

    [Fact]
    public void A_30_hz_display_runs_two_frames_per_picture_and_a_120_hz_one_every_other()
    {
        Assert.All(Run(new FixedStepper(), Enumerable.Repeat(1 / 30.0, 10)), s => Assert.Equal(2, s));
        // Half a frame is banked by the first call, so the step falls on the second.
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1 }, Run(new FixedStepper(), Enumerable.Repeat(1 / 120.0, 6)));
    }

    [Fact]
    public void Timer_jitter_around_60_hz_still_gives_exactly_one_frame_per_picture()
    {
        // vsync intervals measured a little short and long, as real timers report them
        var jitter = Enumerable.Range(0, 120).Select(i => i % 2 == 0 ? 0.01650 : 0.01683);

        // Taken literally, a first interval of 16.50 ms is short of 16.67 ms and would run no
        // frame.
        Assert.All(Run(new FixedStepper(), jitter), s => Assert.Equal(1, s));
    }

    [Fact]
    public void A_long_stall_is_clamped_and_caught_up_a_few_frames_at_a_time()
    {
        var stepper = new FixedStepper();

        // The zero intervals add no time; they only let the stepper work off what the stall left.
        var steps = Run(stepper, new[] { 5.0, 0, 0, 0, 0 });

        Assert.All(steps, s => Assert.InRange(s, 0, FixedStepper.MaxStepsPerRender));
        // 0.25 s at 60 frames a second is 15.
        Assert.Equal(15, steps.Sum()); // 0.25 s of the five seconds, never the rest
        Assert.Equal(0, stepper.Advance(0));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(0.0)]
    public void No_time_or_broken_time_runs_nothing(double elapsed) => Assert.Equal(0, new FixedStepper().Advance(elapsed));
}
