/*
 * Pins down timing at 60 frames per second: when waits end, when scheduled calls fire, and what
 * hiding, destroying, cancelling or a stopped game clock does to them. Each test starts routines
 * or calls on an Owner, steps a counted number of frames and compares what was logged, so being
 * one frame off often shows as a failure. The last class checks that running several frames in one
 * step gives the same frames as stepping them singly.
 */
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Tests;

public class TimeTests
{
    /// <summary>
    /// The start entry appears inside StartRoutine and the end entry only once the given wait is
    /// over, so a missing end means still waiting or stopped.
    /// </summary>
    private static IEnumerator<Wait> Record(List<string> log, string name, Wait wait)
    {
        log.Add(name + ":start");
        yield return wait;
        log.Add(name + ":end");
    }

    [Fact]
    public void One_second_wait_resumes_after_exactly_sixty_frames()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Record(log, "r", Wait.Seconds(1f)));

        Assert.Equal(new[] { "r:start" }, log); // runs synchronously up to its first wait
        // One second is 60 frames: after 59 there must still be only the start entry, and the next
        // step ends the wait.
        host.Step(59);
        Assert.Single(log);
        host.Step();
        Assert.Equal("r:end", log[^1]);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_multiplier_zero_while_real_time_waits_go_on()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Record(log, "game", Wait.Seconds(0.5f)));
        owner.StartRoutine(Record(log, "real", Wait.RealSeconds(0.5f)));

        host.Engine.Clock.TimeScale = 0;
        // 120 frames are 2 seconds of real time, enough for the half-second real wait, while game
        // time stays at 0.
        host.Step(120);
        Assert.Contains("real:end", log);
        Assert.DoesNotContain("game:end", log);
        Assert.Equal(0, host.Engine.Clock.GameTime);
        Assert.Equal(2.0, host.Engine.Clock.RealTime, 6);

        host.Engine.Clock.TimeScale = 1;
        // 30 frames make up the whole 0.5 seconds, because none of the game-time wait passed while
        // the clock stood still.
        host.Step(30);
        Assert.Contains("game:end", log);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_and_do_not_resume_when_shown()
    {
        using var host = Hosts.New();
        var obj = host.Engine.CreateObject("o");
        var owner = obj.Add<Owner>();
        var log = new List<string>();
        var routine = owner.StartRoutine(Record(log, "r", Wait.NextFrame));

        obj.Hide();
        // Hiding stops the routine at once; no step is needed.
        Assert.False(routine.IsRunning);
        obj.Show();
        host.Step(3);
        Assert.Equal(new[] { "r:start" }, log);

        obj.Hide();
        // On a hidden object this does not throw: the body is not even run to its first wait, and
        // the host's log says so.
        owner.StartRoutine(Record(log, "hidden", Wait.NextFrame));
        Assert.DoesNotContain("hidden:start", log);
        Assert.Contains(host.Log, l => l.Contains("routine not started"));
    }

    [Fact]
    public void Wait_until_nested_routines_and_stop_routine()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var log = new List<string>();
        bool gate = false;

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Until(() => gate);
            log.Add("gate");
            yield return Wait.For(Record(log, "inner", Wait.Seconds(0.1f)));
            log.Add("outer:end");
        }

        owner.StartRoutine(Outer());
        host.Step(10);
        Assert.Empty(log);
        gate = true;
        // One frame does it all: the condition is found true, the outer body goes on, and the
        // nested routine runs to its first wait.
        host.Step();
        Assert.Equal(new[] { "gate", "inner:start" }, log);
        // 0.1 seconds are 6 frames. The outer routine goes on in the same frame in which the inner
        // one ends.
        host.Step(6);
        Assert.Equal(new[] { "gate", "inner:start", "inner:end", "outer:end" }, log);

        var stopped = owner.StartRoutine(Record(log, "s", Wait.NextFrame));
        owner.StopRoutine(stopped);
        host.Step();
        Assert.DoesNotContain("s:end", log);
    }

    [Fact]
    public void Repeating_calls_fire_on_their_grid_and_stop_when_cancelled()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var fired = new List<long>();
        void Tick() => fired.Add(host.Engine.Clock.Frame);

        owner.ScheduleRepeating(Tick, 0.5f, 0.25f);
        host.Step(60);
        // The first call comes after 0.5 seconds, frame 30, and then every 0.25 seconds, 15
        // frames: 30, 45, 60.
        Assert.Equal(new long[] { 30, 45, 60 }, fired);

        // This makes a second delegate from Tick; it equals the scheduled one because method and
        // target are the same, so the call is found by equality.
        owner.CancelScheduled(Tick);
        Assert.False(owner.IsScheduled(Tick));
        host.Step(60);
        Assert.Equal(3, fired.Count);
    }

    [Fact]
    public void Repeating_call_faster_than_a_frame_fires_once_per_frame()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        int count = 0;
        // About 16 periods of 0.001 seconds fit into one frame, but the missed ones are not made
        // up: 10 frames give 10 calls.
        owner.ScheduleRepeating(() => count++, 0f, 0.001f);
        host.Step(10);
        Assert.Equal(10, count);
    }

    [Fact]
    public void Delayed_calls_run_in_game_time_and_cancel_all_stops_every_one()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var log = new List<string>();
        owner.Schedule(() => log.Add("a"), 0.1f);
        var b = owner.Schedule(() => log.Add("b"), 0.1f);
        owner.Schedule(() => log.Add("c"), 1f);

        host.Engine.Clock.TimeScale = 0;
        host.Step(30);
        Assert.Empty(log);
        host.Engine.Clock.TimeScale = 1;
        b.Cancel();
        // 6 frames reach the 0.1 seconds of "a" and "b". Only "a" fires, as "b" was cancelled by
        // its handle, and "c" is not due yet.
        host.Step(6);
        Assert.Equal(new[] { "a" }, log);

        owner.CancelAllScheduled();
        // 120 frames go well past the 1 second of "c", so its absence shows that it was cancelled
        // and not merely late.
        host.Step(120);
        Assert.Equal(new[] { "a" }, log);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_calls_and_routines()
    {
        using var host = Hosts.New();
        var obj = host.Engine.CreateObject("o");
        var owner = obj.Add<Owner>();
        int calls = 0;
        owner.ScheduleRepeating(() => calls++, 0.1f, 0.1f);
        var routine = owner.StartRoutine(Record(new List<string>(), "r", Wait.Seconds(10)));
        obj.Destroy();
        // The first call would have been due at frame 6, so a count of 0 after 60 frames shows it
        // was dropped with its object.
        host.Step(60);
        Assert.Equal(0, calls);
        Assert.False(routine.IsRunning);
    }
}

public class RoutineSelfStopTests
{
    [Fact]
    public void A_routine_that_stops_all_routines_of_its_owner_ends_cleanly()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var log = new List<string>();

        IEnumerator<Wait> SelfStopping()
        {
            yield return Wait.NextFrame;
            log.Add("before");
            owner.StopAllRoutines();
            log.Add("after"); // the body finishes its current step
            yield return Wait.NextFrame;
            log.Add("never");
        }

        var r = owner.StartRoutine(SelfStopping());
        // The first step logs both entries; a second would reach "never" if the stopped routine
        // were resumed.
        host.Step(3);
        Assert.Equal(new[] { "before", "after" }, log);
        Assert.False(r.IsRunning);
    }
}

public class FramesPerStepTests
{
    /// <summary>Writes what each frame saw: its number, game time, and the press and release it read.</summary>
    private sealed class FrameDiary : Component
    {
        public readonly List<string> Lines = new();

        protected override void OnFrame()
        {
            var input = Engine.Input;
            Lines.Add($"{Engine.Clock.Frame} {Engine.Clock.GameTime:0.0000} {input.PointerPressed} {input.PointerReleased} {input.PointerHeld}");
        }
    }

    /// <summary>A press, <paramref name="framesPerStep"/> × <paramref name="steps"/> frames, a release, as many again.</summary>
    private static List<string> Diary(int framesPerStep, int steps)
    {
        // The host is disposed on return, but the diary's list is an ordinary object and stays
        // readable for the caller.
        using var host = Hosts.New();
        var diary = host.Engine.CreateObject("d").Add<FrameDiary>();
        host.Engine.FramesPerStep = framesPerStep;
        host.PointerDown(new System.Numerics.Vector2(5, 5));
        host.Step(steps);
        host.PointerUp(new System.Numerics.Vector2(5, 5));
        host.Step(steps);
        return diary.Lines;
    }

    [Fact]
    public void A_two_frame_step_runs_two_whole_frames_as_two_steps_with_nothing_new_in_between()
    {
        using (var host = Hosts.New())
        {
            // Values out of range are clamped, not refused: 9 becomes the maximum and 0 becomes 1.
            host.Engine.FramesPerStep = 9;
            Assert.Equal(Engine.MaxFramesPerStep, host.Engine.FramesPerStep);
            host.Engine.FramesPerStep = 0;
            Assert.Equal(1, host.Engine.FramesPerStep);
        }

        var fast = Diary(framesPerStep: 2, steps: 1);
        // One step of two frames and two steps of one frame both give two frames per phase, so the
        // diaries must agree line by line.
        Assert.Equal(Diary(framesPerStep: 1, steps: 2), fast);
        // The press shows in frame 1 only, although frame 2 belongs to the same step, while held
        // stays true in both; the release likewise shows only in frame 3. Game time grows by 1/60
        // per frame, from 0.0167 to 0.0667.
        Assert.Equal(["1 0.0167 True False True", "2 0.0333 False False True", "3 0.0500 False True False", "4 0.0667 False False False"], fast);
    }
}
