/*
 * Pins down the order of work inside one frame, and what a frame sees of input and destruction
 * that happened around it. The tests queue input or call Destroy between steps, run a step, then
 * read a journal filled by components or query the engine. Because several phases write to the
 * same journal, its sequence of entries is the proof of their order.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// Notes frame calls and trigger entries. The flag is set by the button's listener, so the text
    /// of a frame entry tells whether the click had already been handled when the frame call ran.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Journal = new();
        public bool Clicked;
        protected override void OnFrame() => Journal.Add(Clicked ? "frame after click" : "frame");
        protected override void OnTriggerEntered(Collider other) => Journal.Add("trigger");
    }

    [Fact]
    public void One_frame_runs_ui_then_routines_then_frame_calls_then_triggers()
    {
        using var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        var canvas = host.Engine.CreateObject("canvas");
        canvas.Add<Canvas>();
        var buttonObj = host.Engine.CreateObject("button", canvas);
        buttonObj.Add(new UiImage { Size = new Vector2(80, 40) });
        var button = buttonObj.Add<UiButton>();
        var rec = host.Engine.CreateObject("rec").Add(new Recorder());
        rec.Object.Add(new Collider { IsTrigger = true });
        var mover = host.Engine.CreateObject("mover");
        // Starts away from the trigger at the origin. The click moves it there, so a trigger entry
        // in the same frame shows that overlaps are looked for after the UI has run.
        mover.LocalPosition = new Vector3(9, 0, 0);
        mover.Add(new Collider());
        button.AddListener(() =>
        {
            rec.Journal.Add("click");
            rec.Clicked = true;
            mover.LocalPosition = Vector3.Zero;
        });
        rec.StartRoutine(WaitForClick(rec));
        // Gets the plain "frame" entry of a frame without input out of the way, so the journal
        // then holds just the frame with the tap.
        host.Step();
        rec.Journal.Clear();

        // a tap whose press and release both fall between two frames still clicks, in the next frame
        host.PointerDown(new Vector2(640, 360));
        host.PointerUp(new Vector2(640, 360));
        host.Step();

        Assert.Equal(new[] { "click", "routine saw the click", "frame after click", "trigger" }, rec.Journal);
    }

    private static IEnumerator<Wait> WaitForClick(Recorder rec)
    {
        // The condition is tested again during the frame. The routine can go on in the click's own
        // frame because routines run after the UI.
        yield return Wait.Until(() => rec.Clicked);
        rec.Journal.Add("routine saw the click");
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_seen_in_the_next_frame()
    {
        using var host = Hosts.New();
        host.PointerDown(new Vector2(10, 10));
        host.PointerUp(new Vector2(10, 10));
        host.Step();
        Assert.True(host.Engine.Input.PointerPressed);
        Assert.True(host.Engine.Input.PointerReleased);
        // The button is up again by the time the frame reads it, so it counts as pressed and
        // released but not held. Both of those marks last a single frame.
        Assert.False(host.Engine.Input.PointerHeld);
        host.Step();
        Assert.False(host.Engine.Input.PointerPressed);
        Assert.False(host.Engine.Input.PointerReleased);
    }

    [Fact]
    public void Destroying_a_tree_disables_every_component_before_destroying_any()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var root = host.Engine.CreateObject("root");
        root.Add(new Probe { Journal = journal, Label = "root" });
        var child = host.Engine.CreateObject("child", root);
        child.Add(new Probe { Journal = journal, Label = "child" });
        host.Engine.CreateObject("grandchild", child).Add(new Probe { Journal = journal, Label = "grandchild" });
        host.Step();
        journal.RemoveAll(e => !e.EndsWith(":disabled") && !e.EndsWith(":destroyed"));

        root.Destroy();
        host.Step();

        // Destruction waits for the end of the frame, so the three probes still get a frame call
        // first. Those entries are dropped to leave the teardown order.
        journal.RemoveAll(e => e.EndsWith(":frame"));
        Assert.Equal(new[] { "root:disabled", "child:disabled", "grandchild:disabled", "root:destroyed", "child:destroyed", "grandchild:destroyed" }, journal);
    }

    [Fact]
    public void Find_skips_hidden_objects_and_those_under_a_hidden_parent()
    {
        using var host = Hosts.New();
        var parent = host.Engine.CreateObject("parent");
        var target = host.Engine.CreateObject("target", parent);
        Assert.Same(target, host.Engine.Find("target"));
        target.Hide();
        Assert.Null(host.Engine.Find("target"));
        target.Show();
        parent.Hide();
        Assert.Null(host.Engine.Find("target"));
        // With the parent shown again, the next null can come from Destroy alone. It is expected
        // without a step, so Find must pass over an object as soon as its destruction is asked
        // for.
        parent.Show();
        target.Destroy();
        Assert.Null(host.Engine.Find("target"));
    }
}
