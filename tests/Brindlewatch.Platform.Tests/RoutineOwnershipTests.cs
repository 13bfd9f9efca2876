/*
 * Checks who owns a routine or a scheduled call, and when each one stops. The tests build a
 * headless host, attach components to objects, step whole frames and compare a shared string list
 * with the exact order expected. Routines run up to their first wait inside StartRoutine, so
 * entries or errors can appear before any step.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

public class RoutineOwnershipTests
{
    /// <summary>
    /// Has no end of its own: it logs once inside StartRoutine and once per frame after that, so a
    /// missing entry means something outside stopped it.
    /// </summary>
    private static IEnumerator<Wait> Count(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Hiding_one_object_stops_only_its_routines_and_destroying_it_only_its_calls()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var a = host.Engine.CreateObject("a").Add(new Owner());
        var b = host.Engine.CreateObject("b").Add(new Owner());
        a.StartRoutine(Count(log, "a"));
        b.StartRoutine(Count(log, "b"));
        a.ScheduleRepeating(() => log.Add("a-call"), 0, Clock.FrameSeconds);
        b.ScheduleRepeating(() => log.Add("b-call"), 0, Clock.FrameSeconds);
        host.Step();
        // Drops the entries from starting and from the first frame, so the next comparison covers
        // exactly one frame.
        log.Clear();

        a.Object.Hide(); // its routines stop; its calls go on, as calls do on a hidden object
        host.Step();
        Assert.Equal(new[] { "b", "a-call", "b-call" }, log); // routines run before calls
        log.Clear();

        a.Object.Destroy();
        host.Step(); // destroyed at the end of this frame
        // Discards the frame in which the destruction takes effect; only the frames after it must
        // be free of "a-call".
        log.Clear();
        host.Step(2);
        Assert.Equal(new[] { "b", "b-call", "b", "b-call" }, log);
    }

    [Fact]
    public void A_call_cancelled_by_its_handle_never_fires_while_the_others_do()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        Action note = () => log.Add("note");
        var first = owner.Schedule(note, 0.5f);
        owner.Schedule(note, 0.5f);
        first.Cancel();
        // The same delegate was scheduled twice, so looking it up by delegate still finds the
        // second call after the first is cancelled by handle.
        Assert.True(owner.IsScheduled(note));
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "note" }, log);
        Assert.False(owner.IsScheduled(note));
    }

    [Fact]
    public void A_handle_of_a_finished_call_cancels_nothing_that_came_after_it()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        var old = owner.Schedule(() => log.Add("old"), 0);
        host.Step(2);
        Assert.False(old.IsPending);
        var fresh = owner.Schedule(() => log.Add("fresh"), 0.1f); // may reuse the finished call's record
        // The stale handle must not match the newer call, or "fresh" would be missing from the log
        // below.
        old.Cancel();
        Assert.True(fresh.IsPending);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "old", "fresh" }, log);
    }

    [Fact]
    public void Yielding_an_empty_wait_is_an_error()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        // No step is needed: the body reaches its first yield inside StartRoutine, so the
        // exception comes out of that call.
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(EmptyWait()));
        Assert.Contains("unknown wait", e.Message);
    }

    private static IEnumerator<Wait> EmptyWait()
    {
        yield return default;
    }

    [Fact]
    public void A_component_hidden_before_its_first_run_first_runs_once_after_it_is_shown_again()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("pooled");
        obj.Add(new Probe { Journal = journal });
        obj.Hide();
        host.Step(5);
        Assert.Equal(new[] { "p:created", "p:enabled", "p:disabled" }, journal);

        obj.Show();
        host.Step(2);
        // Two steps after Show give one "p:first" and two "p:frame"; the five hidden frames added
        // neither.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:disabled", "p:enabled", "p:first", "p:frame", "p:frame" }, journal);
    }
}
