/*
 * Checks when components receive their life-cycle calls as objects are cloned, shown, hidden,
 * disabled, removed and destroyed. Probes write each call into a journal that the test owns, and
 * the test compares the exact sequence, so a missing, doubled or misplaced call fails. Creation
 * and enabling happen during the call that causes them, while first runs and frame calls need a
 * host step. Two further tests cover focus changes and world positions under a parent.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Active_clone_is_created_and_enabled_at_once_then_first_runs_on_the_next_frame_before_its_frame_call()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var template = new Template("thing", root => root.Add(new Probe { Journal = journal }));

        host.Engine.Clone(template, Vector3.Zero);
        Assert.Equal(new[] { "p:created", "p:enabled" }, journal);

        // The first run comes once, at the start of the first frame; the second frame adds just a
        // frame call.
        host.Step(2);
        Assert.Equal(new[] { "p:created", "p:enabled", "p:first", "p:frame", "p:frame" }, journal);
    }

    [Fact]
    public void Whole_tree_exists_before_any_component_is_created()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        bool childSeenAtCreation = false;
        // The builder adds "a" before the child exists. Creation calls must wait until the builder
        // has returned, or "a" would be created and enabled before "b" was there to be found.
        var template = new Template("parent", root =>
        {
            root.Add(new Probe { Journal = journal, Label = "a" });
            var child = host.Engine.CreateObject("child", root);
            child.Add(new Probe { Journal = journal, Label = "b" });
        });

        var clone = host.Engine.Clone(template, Vector3.Zero);
        childSeenAtCreation = clone.FindChild("child")?.Get<Probe>() is not null;

        Assert.True(childSeenAtCreation);
        // The calls go through the tree in rounds: all are created before one is enabled. A
        // component can thus rely on its relatives being created by the time it is enabled.
        Assert.Equal(new[] { "a:created", "b:created", "a:enabled", "b:enabled" }, journal);
    }

    [Fact]
    public void Inactive_clone_defers_creation_until_first_shown()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var template = new Template("hidden", root =>
        {
            root.Add(new Probe { Journal = journal });
            // Set inside the builder, so the clone is never shown, not even for a moment, and even
            // its creation call is held back.
            root.SetActive(false);
        });

        var obj = host.Engine.Clone(template, Vector3.Zero);
        host.Step(3);
        Assert.Empty(journal);

        obj.Show();
        host.Step();
        Assert.Equal(new[] { "p:created", "p:enabled", "p:first", "p:frame" }, journal);
    }

    [Fact]
    public void Hiding_and_showing_again_disables_and_enables_without_creating_or_first_running_twice()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        var child = host.Engine.CreateObject("child", parent);
        child.Add(new Probe { Journal = journal });
        // Gets creation and the first run over with; after the clear, a second one would stand out
        // in the journal.
        host.Step();
        journal.Clear();

        parent.Hide();
        // Being shown depends on the ancestors too, while the child's own flag stays as it was.
        // That is how it comes back when the parent is shown, without being told itself.
        Assert.False(child.IsShown);
        Assert.True(child.ActiveSelf);
        host.Step();
        parent.Show();
        host.Step();

        // There is one frame entry for two steps, because the step taken while hidden reached no
        // frame call.
        Assert.Equal(new[] { "p:disabled", "p:enabled", "p:frame" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_disables_before_destroying()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("doomed");
        obj.Add(new Probe { Journal = journal });
        host.Step();
        journal.Clear();

        obj.Destroy();
        // Destroy just marks the object. It lives through the coming frame, which is why "p:frame"
        // comes before the two teardown calls.
        Assert.False(obj.IsDestroyed);
        host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "p:frame", "p:disabled", "p:destroyed" }, journal);
        Assert.DoesNotContain(obj, host.Engine.Roots);
    }

    [Fact]
    public void Removing_a_component_disables_and_destroys_it_at_once_and_leaves_its_siblings()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("o");
        var a = obj.Add(new Probe { Journal = journal, Label = "a" });
        obj.Add(new Probe { Journal = journal, Label = "b" });
        host.Step();
        journal.Clear();

        // Unlike destroying an object, removal takes effect on the spot: "a" gets no frame call in
        // the step that follows.
        obj.Remove(a);
        host.Step();

        Assert.Equal(new[] { "a:disabled", "a:destroyed", "b:frame" }, journal);
        Assert.NotSame(a, obj.Get<Probe>());
        Assert.Single(obj.Components);
    }

    [Fact]
    public void Disabling_the_component_itself_stops_its_frame_calls()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var probe = host.Engine.CreateObject("o").Add(new Probe { Journal = journal });
        host.Step();
        probe.Enabled = false;
        // Neither of these two frames leaves an entry. Enabling again brings a new enabled call
        // but no second first run.
        host.Step(2);
        probe.Enabled = true;
        host.Step();

        Assert.Equal(new[] { "p:created", "p:enabled", "p:first", "p:frame", "p:disabled", "p:enabled", "p:frame" }, journal);
    }

    [Fact]
    public void Focus_changes_reach_active_components()
    {
        using var host = Hosts.New();
        var focus = host.Engine.CreateObject("o").Add(new FocusProbe());
        host.Engine.SetFocus(false);
        // Repeating the same state is no change and sends nothing, so three calls give two notes.
        host.Engine.SetFocus(false);
        host.Engine.SetFocus(true);
        Assert.Equal(new[] { false, true }, focus.Seen);
    }

    private sealed class FocusProbe : Component
    {
        public List<bool> Seen { get; } = new();
        protected override void OnFocusChanged(bool focused) => Seen.Add(focused);
    }

    [Fact]
    public void World_position_follows_parent_transform()
    {
        using var host = Hosts.New();
        var parent = host.Engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(2, 1, 5);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);
        var child = host.Engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1, 0, 1);

        // Scale, then rotation, then offset: (1, 0) doubles to (2, 0), turns to (0, 2) and moves
        // by (2, 1) to (2, 3). Depth is simply added, 5 + 1 = 6.
        var p = child.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);
        Assert.Equal(6f, p.Z, 4);

        // Setting a world position has to undo the parent's transform in reverse. The local
        // position here must become (-0.5, 1), and reading it back must give zero again.
        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Y, 4);
    }
}
