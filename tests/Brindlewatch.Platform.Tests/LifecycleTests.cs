/*
 * Pins down the order in which the engine calls a component's life-cycle methods, how focus
 * changes are reported and how a child's world position is worked out. The life-cycle tests attach
 * probes that write into one shared list, drive frames with Step and compare the whole list, so an
 * extra, missing or reordered call fails them. Where only later calls matter, a first Step uses up
 * creation and first run, and the list is cleared before the part under test.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void ActiveCloneIsCreatedAndEnabledAtOnceThenFirstRunsOnTheNextFrameBeforeItsFrameCall()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var template = new Template("thing", root => root.Add(new Probe { Journal = journal }));

        // Creation and enabling run inside Clone, so both entries are there before any Step.
        host.Engine.Clone(template, Vector3.Zero);
        Assert.Equal(new[] { "p:created", "p:enabled" }, journal);

        host.Step(2);
        // Two steps give one "first" and two "frame" entries: the first run shares a step with the
        // first frame call and comes before it.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:first", "p:frame", "p:frame" }, journal);
    }

    [Fact]
    public void WholeTreeExistsBeforeAnyComponentIsCreated()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        bool childSeenAtCreation = false;
        var template = new Template("parent", root =>
        {
            root.Add(new Probe { Journal = journal, Label = "a" });
            // Created under the root the builder is handed, so the child belongs to the tree being
            // cloned.
            var child = host.Engine.CreateObject("child", root);
            child.Add(new Probe { Journal = journal, Label = "b" });
        });

        var clone = host.Engine.Clone(template, Vector3.Zero);
        childSeenAtCreation = clone.FindChild("child")?.Get<Probe>() is not null;

        Assert.True(childSeenAtCreation);
        // With one journal and two labels, the order shows two passes over the tree: both probes
        // are created before either is enabled, so OnEnabled may rely on its relatives having been
        // created.
        Assert.Equal(new[] { "a:created", "b:created", "a:enabled", "b:enabled" }, journal);
    }

    [Fact]
    public void InactiveCloneDefersCreationUntilFirstShown()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var template = new Template("hidden", root =>
        {
            root.Add(new Probe { Journal = journal });
            // Set inside the builder, so the clone is inactive from the start and three frames
            // pass without a single call.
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
    public void HidingAndShowingAgainDisablesAndEnablesWithoutCreatingOrFirstRunningTwice()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        var child = host.Engine.CreateObject("child", parent);
        child.Add(new Probe { Journal = journal });
        host.Step();
        journal.Clear();

        parent.Hide();
        // IsShown takes the parents into account while ActiveSelf is the object's own flag, so
        // hiding the parent leaves the child's flag true and showing the parent is enough to bring
        // the child back.
        Assert.False(child.IsShown);
        Assert.True(child.ActiveSelf);
        host.Step();
        parent.Show();
        host.Step();

        // The step taken while hidden leaves no "frame" entry, and the return adds neither
        // "created" nor "first".
        Assert.Equal(new[] { "p:disabled", "p:enabled", "p:frame" }, journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndDisablesBeforeDestroying()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("doomed");
        obj.Add(new Probe { Journal = journal });
        host.Step();
        journal.Clear();

        // Destroy only asks for the removal. The object still gets its frame call in the next
        // step, which is why "p:frame" comes before "p:disabled".
        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "p:frame", "p:disabled", "p:destroyed" }, journal);
        Assert.DoesNotContain(obj, host.Engine.Roots);
    }

    [Fact]
    public void RemovingAComponentDisablesAndDestroysItAtOnceAndLeavesItsSiblings()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("o");
        var a = obj.Add(new Probe { Journal = journal, Label = "a" });
        obj.Add(new Probe { Journal = journal, Label = "b" });
        host.Step();
        journal.Clear();

        obj.Remove(a);
        host.Step();

        // Unlike Destroy, Remove leaves no last frame call for a: its two entries come before the
        // sibling's frame.
        Assert.Equal(new[] { "a:disabled", "a:destroyed", "b:frame" }, journal);
        Assert.NotSame(a, obj.Get<Probe>());
        Assert.Single(obj.Components);
    }

    [Fact]
    public void DisablingTheComponentItselfStopsItsFrameCalls()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var probe = host.Engine.CreateObject("o").Add(new Probe { Journal = journal });
        host.Step();
        // The two steps while disabled add nothing, and enabling again does not repeat the first
        // run.
        probe.Enabled = false;
        host.Step(2);
        probe.Enabled = true;
        host.Step();

        Assert.Equal(new[] { "p:created", "p:enabled", "p:first", "p:frame", "p:disabled", "p:enabled", "p:frame" }, journal);
    }

    [Fact]
    public void FocusChangesReachActiveComponents()
    {
        using var host = Hosts.New();
        var focus = host.Engine.CreateObject("o").Add(new FocusProbe());
        host.Engine.SetFocus(false);
        // Repeats the current state, so it is not passed on: three calls give two entries. No Step
        // is needed, as SetFocus reaches the component directly.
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
    public void WorldPositionFollowsParentTransform()
    {
        using var host = Hosts.New();
        var parent = host.Engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(2, 1, 5);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);
        var child = host.Engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1, 0, 1);

        // The parent's scale turns (1, 0) into (2, 0), its 90 degree rotation turns that into (0,
        // 2), and adding (2, 1) gives (2, 3). Depth is only added, not scaled: 5 + 1 = 6.
        var p = child.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);
        Assert.Equal(6f, p.Z, 4);

        // Setting the world position has to undo the parent's transform: the local position must
        // become (-0.5, 1) for the child to land on the origin.
        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Y, 4);
    }
}
