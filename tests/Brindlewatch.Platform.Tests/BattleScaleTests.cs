/*
 * Drives the engine through a headless host and checks trigger contacts, drawing, transforms, the
 * order of work within a frame, the ownership of routines and scheduled calls, and resource
 * loading. A typical test builds a scene on Hosts.New, advances it with Step or StepSeconds, and
 * compares what probe components wrote into a journal with an exact sequence, so order is tested
 * as much as content. Many changes take effect only inside a step, which makes the place of each
 * Step, and of each Clear of a journal, part of what is checked.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

/// <summary>Writes each trigger contact it receives as "kind:other".</summary>
public sealed class ContactProbe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own, so the two sides of one contact can be compared
    /// separately.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    protected override void OnTriggerEntered(Collider other) => Journal.Add($"enter:{other.Object.Name}");
    protected override void OnTriggerStay(Collider other) => Journal.Add($"stay:{other.Object.Name}");
    protected override void OnTriggerExited(Collider other) => Journal.Add($"exit:{other.Object.Name}");
}

/// <summary>
/// The circle query test demands exactly zero allocated bytes, so the whole class joins the
/// collection that runs without other tests beside it.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TriggerTests
{
    [Fact]
    public void ATriggerReportsEnterStayAndExitOnceEachAndNeverItsOwnObject()
    {
        using var host = Hosts.New();
        var area = host.Engine.CreateObject("area");
        area.Add(new Collider { IsTrigger = true, Radius = 1 });
        area.Add(new Collider { Radius = 0.5f }); // the area's own body, overlapping its trigger
        var journal = area.Add(new ContactProbe()).Journal;
        var walker = host.Engine.CreateObject("walker");
        walker.LocalPosition = new Vector3(5, 0, 0);
        var walkerSide = walker.Add(new ContactProbe()).Journal;
        // This collider is no trigger, yet its object's probe is told of the contact too: one
        // trigger in a pair is enough to notify both sides.
        walker.Add(new Collider { Radius = 0.5f });

        // At a distance of 5 the reach of 1 + 0.5 is not met, so this step writes nothing. At x =
        // 1 three steps give one enter and two stays; the area's solid body touches the walker
        // there as well (0.5 + 0.5), but a pair without a trigger reports nothing. Of the last two
        // steps the first writes the exit and the second must stay silent.
        host.Step();
        walker.LocalPosition = new Vector3(1, 0, 0);
        host.Step(3);
        walker.LocalPosition = new Vector3(5, 0, 0);
        host.Step(2);

        Assert.Equal(new[] { "enter:walker", "stay:walker", "stay:walker", "exit:walker" }, journal);
        Assert.Equal(new[] { "enter:area", "stay:area", "stay:area", "exit:area" }, walkerSide);
    }

    [Theory]
    [InlineData(0, Collider.AllLayers, true)]
    [InlineData(3, 1u << 3, true)]
    [InlineData(3, 1u << 2, false)]
    [InlineData(31, 1u << 31, true)]
    [InlineData(5, 0u, false)]
    public void ATriggerReportsOnlyTheLayersItsMaskLetsThrough(int layer, uint mask, bool reported)
    {
        using var host = Hosts.New();
        var area = host.Engine.CreateObject("area");
        // Bit n of the mask lets layer n through, and it is the other collider's layer that
        // counts. The trigger's own layer 7 is in none of the single-bit masks, so mixing up the
        // two layers would fail the cases that expect a report.
        area.Add(new Collider { IsTrigger = true, Radius = 1, Mask = mask, Layer = 7 });
        var journal = area.Add(new ContactProbe()).Journal;
        host.Engine.CreateObject("other").Add(new Collider { Radius = 0.5f, Layer = layer });

        host.Step();

        Assert.Equal(reported ? new[] { "enter:other" } : Array.Empty<string>(), journal);
    }

    /// <summary>
    /// The piled layouts give many colliders nearly the same x or y, where sorting or splitting
    /// along that axis rules out few pairs.
    /// </summary>
    public enum Crowd
    {
        Scattered,
        OneColumn,  // walkers piled at the fence: one x
        OneRow,     // one y
        OnePoint,
    }

    [Theory]
    [InlineData(Crowd.Scattered)]
    [InlineData(Crowd.OneColumn)]
    [InlineData(Crowd.OneRow)]
    [InlineData(Crowd.OnePoint)]
    public void TheBroadPhaseFindsExactlyThePairsThatOverlapInTheOrderOfTheirLeftEdges(Crowd crowd)
    {
        using var host = Hosts.New();
        // The seed is fixed, and x and y are drawn even when the layout ignores them, so object i
        // has the same draws in each layout and a failure can be repeated.
        var rng = new Random(5);
        // One list shared by all the probes, so that the order of delivery between objects is
        // recorded and not just the order within one.
        var delivered = new List<(string Self, string Other)>();
        var colliders = new List<Collider>();
        for (int i = 0; i < 240; i++)
        {
            var obj = host.Engine.CreateObject($"o{i}");
            float x = (float)rng.NextDouble() * 20 - 10, y = (float)rng.NextDouble() * 4 - 2;
            // a hair apart, so the left edges still give one order
            float hair = i * 1e-4f;
            obj.LocalPosition = crowd switch
            {
                Crowd.OneColumn => new Vector3(3 + hair, y, 0),
                Crowd.OneRow => new Vector3(x, 1 + hair, 0),
                Crowd.OnePoint => new Vector3(3 + hair, 1 + hair, 0),
                _ => new Vector3(x, y, 0),
            };
            obj.LocalScale = new Vector2(i % 7 == 0 ? 2 : 1);
            bool trigger = i % 2 == 0;
            // Sizes follow from the index, so shapes, scales and extents mix: i = 7 is a circle of
            // 0.1 + 3 × 0.15 = 0.55, doubled by its scale to 1.1. The circles' offset moves their
            // centre off the object's position, so code that used the position in place of the
            // centre would be caught.
            var col = obj.Add(i % 3 == 0
                ? new Collider { Shape = ColliderShape.Box, BoxSize = new Vector2(0.3f + i % 5 * 0.2f, 0.6f), IsTrigger = trigger }
                : new Collider { Radius = 0.1f + i % 4 * 0.15f, IsTrigger = trigger, Offset = new Vector2(0.1f, 0) });
            // a few layers, and triggers that listen to some of them only
            col.Layer = i % 4;
            // Applies to multiples of 10 only: i = 10 hears just layer 1 (10 % 3), and the
            // field-wide trigger at i = 0 just layer 0. Such a trigger can still be reported
            // through the other collider, if that one is a trigger whose mask admits it.
            if (trigger && i % 5 == 0) col.Mask = 1u << (i % 3);
            // a trigger over the whole field, and a collider nearly as big
            if (i == 0) col.BoxSize = new Vector2(30, 8);
            // Index 0 is a box and index 1 a circle, so each override sets the size its shape
            // uses; with its scale of 2 the box covers 60 by 16. Colliders this wide must stay
            // candidates for neighbours whose left edges come much later.
            if (i == 1) col.Radius = 6;
            colliders.Add(col);
            obj.Add(new PairProbe(delivered));
        }

        host.Step();

        var expected = new List<(string, string)>();
        // The reference answer tries each ordered pair of the 240 colliders. The strict comparison
        // of left edges keeps every overlapping pair once, with the leftmost collider first; two
        // equal edges would drop the pair altogether, which is why the positions are set a hair
        // apart.
        var pairs = from a in colliders
                    from b in colliders
                    where a.Object != b.Object && LeftEdge(a) < LeftEdge(b) && Listens(a, b) && BruteOverlap(a, b)
                    orderby LeftEdge(a), LeftEdge(b)
                    select (a.Object.Name, b.Object.Name);
        foreach (var (a, b) in pairs)
        {
            // Both objects hear of a contact, the one with the smaller left edge first.
            expected.Add((a, b));
            expected.Add((b, a));
        }
        // Two empty lists would also be equal, so the layout has to prove that it produces enough
        // contacts.
        Assert.True(expected.Count > 200, $"only {expected.Count} contacts: the layout does not test much");
        Assert.Equal(expected, delivered);
    }

    /// <summary>
    /// Built on the centre and the half size, so the offset counts as well as the position. The
    /// expected order depends on this being the edge the engine sorts by.
    /// </summary>
    private static float LeftEdge(Collider c) => c.Center.X - c.HalfSize.X;

    /// <summary>
    /// Either side is enough: a trigger whose mask holds the other's layer makes the pair count,
    /// whatever the other collider's own mask says.
    /// </summary>
    private static bool Listens(Collider a, Collider b) =>
        (a.IsTrigger && (a.Mask & (1u << b.Layer)) != 0) || (b.IsTrigger && (b.Mask & (1u << a.Layer)) != 0);

    private sealed class PairProbe(List<(string Self, string Other)> delivered) : Component
    {
        protected override void OnTriggerEntered(Collider other) => delivered.Add((Object.Name, other.Object.Name));
    }

    /// <summary>
    /// Two circles compare squared distances. As soon as one side is a box, both are compared as
    /// upright rectangles, so a circle near a box's corner counts by its half size on each axis and
    /// not by its round outline. Edges that just touch overlap.
    /// </summary>
    private static bool BruteOverlap(Collider a, Collider b)
    {
        if (a.Shape == ColliderShape.Circle && b.Shape == ColliderShape.Circle)
        {
            float r = a.ScaledRadius + b.ScaledRadius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        var d = Vector2.Abs(a.Center - b.Center);
        return d.X <= a.HalfSize.X + b.HalfSize.X && d.Y <= a.HalfSize.Y + b.HalfSize.Y;
    }

    [Fact]
    public void ACircleQueryFillsTheCallersListInCreationOrderWithoutAllocating()
    {
        using var host = Hosts.New();
        var near = host.Engine.CreateObject("near");
        near.Add(new Collider { Radius = 0.5f });
        var box = host.Engine.CreateObject("box");
        box.LocalPosition = new Vector3(2.2f, 0, 0);
        box.Add(new Collider { Shape = ColliderShape.Box, BoxSize = new Vector2(1, 1), Layer = 2 });
        var far = host.Engine.CreateObject("far");
        far.LocalPosition = new Vector3(4, 0, 0);
        far.Add(new Collider { Radius = 0.5f });
        var hidden = host.Engine.CreateObject("hidden");
        hidden.Add(new Collider { Radius = 0.5f });
        hidden.Hide();
        var results = new List<Collider>();

        // The query spans x from -0.8 to 1.8. The box begins at 2.2 - 0.5 = 1.7 and is in, the far
        // circle begins at 3.5 and is out, and the hidden one is skipped although it lies in the
        // same place as the near one.
        Assert.Equal(2, host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results));
        Assert.Equal(new[] { "near", "box" }, results.Select(c => c.Object.Name));
        // The list still holds two entries from the query before; getting just "near" back shows
        // that a query replaces the contents and does not append.
        Assert.Equal(new[] { "near" }, LayersOnly(host, results, 1u << 0));

        // The queries above have already grown the list to the room it needs, so its growth is not
        // counted here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static IEnumerable<string> LayersOnly(Hosting.HeadlessHost host, List<Collider> results, uint mask)
    {
        host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results, mask);
        // Copies the names at once, because the next query refills the same list.
        return results.Select(c => c.Object.Name).ToList();
    }
}

public class DrawOrderTests
{
    [Fact]
    public void LowerWalkersAreDrawnInFrontAndLayersAndOrdersComeBeforeDepth()
    {
        using var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        // Objects are created in another order than they should be drawn in, so creation order
        // cannot pass for the right answer.
        SpriteRenderer Walker(string name, float y, int layer = 0, int order = 0, SceneObject? parent = null)
        {
            var obj = host.Engine.CreateObject(name, parent);
            obj.LocalPosition = new Vector3(0, y, y); // walkers set z = y
            return obj.Add(new SpriteRenderer { Sprite = Sprite.FromImage(name, new PixelImage(2, 2)), SortingLayer = layer, SortingOrder = order });
        }
        var group = host.Engine.CreateObject("group");
        Walker("high", 2);
        Walker("low", -3);
        Walker("middle", 0);
        Walker("hud", 5, layer: 1);
        Walker("ordered", 4, order: 1);
        Walker("child", 1, parent: group);
        group.LocalPosition = new Vector3(0, 0, -2.5f); // its child's depth becomes -1.5
        host.Step();

        // Within layer 0 and order 0 the depths are 2, 0, -1.5 and -3, and the greatest is drawn
        // first. By height the child, at y = 1, would come before "middle", so z decides and not
        // y. "ordered" and "hud" have the greatest depths of all but come last, since the sorting
        // order outranks depth and the layer outranks both.
        var order = host.WorldDrawOrder().Select(r => r.Object.Name).ToList();
        Assert.Equal(new[] { "high", "middle", "child", "low", "ordered", "hud" }, order);

        // and the draw list follows it: the lowest walker's sprite is drawn after the higher ones
        var sprites = host.DrawFrame().Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite!.Name);
        Assert.Equal(order, sprites);

        group.LocalPosition = new Vector3(0, 0, 5); // moving the parent moves the child to the back
        Assert.Equal("child", host.WorldDrawOrder()[0].Object.Name);
    }

    [Theory]
    // scale x, scale y, rotation, flip x, pivot x, pivot y: a 30 x 20 px sprite at world (3, -1.5)
    [InlineData(1f, 1f, 0f, false, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0f, false, 0.5f, 0f)]
    [InlineData(-1f, 1f, 30f, false, 0f, 1f)]
    [InlineData(1f, 1f, -90f, true, 1f, 0.25f)]
    public void ASpriteIsDrawnAtItsPositionSizePivotRotationAndFlip(float sx, float sy, float rotation, bool flip, float px, float py)
    {
        using var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        var obj = host.Engine.CreateObject("thing");
        obj.LocalPosition = new Vector3(3, -1.5f, 0);
        obj.LocalScale = new Vector2(sx, sy);
        obj.LocalRotation = rotation;
        var sprite = new Sprite("s", new PixelImage(64, 64), 4, 8, 30, 20, px, py);
        obj.Add(new SpriteRenderer { Sprite = sprite, FlipX = flip, Color = new Color(1, 0.5f, 0.25f, 0.8f) });

        var c = host.DrawFrame().Commands.ToArray().Single(d => d.Kind == DrawKind.Sprite);

        // world (3, -1.5) is 320 + 3 × 33.3 = 420 across and 180 + 1.5 × 33.3 = 230 down the 640 × 360 target
        Assert.Equal(420f, c.Dest.X, 2);
        Assert.Equal(230f, c.Dest.Y, 2);
        Assert.Equal(30 * MathF.Abs(sx), c.Dest.Width, 3);
        Assert.Equal(20 * MathF.Abs(sy), c.Dest.Height, 3);
        // The pivot's y counts up from the bottom, the origin's down from the top: 0.25 of a
        // height of 20 gives 15. The position stays at (420, 230) whatever the pivot, because it
        // marks the pivot's place on the target and not a corner.
        Assert.Equal(new Vector2(px * c.Dest.Width, (1 - py) * c.Dest.Height), c.Origin);
        Assert.Equal(-rotation, c.Rotation, 3); // y up in the world, clockwise on screen
        // A flip and a negative x scale each mirror the image, and both together cancel out.
        // Mirroring appears only as a negative source width; the drawn size stays positive and the
        // origin is not mirrored.
        bool mirrored = flip ^ (sx < 0);
        Assert.Equal(new RectF(4, 8, mirrored ? -30 : 30, 20), c.Source);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.8f), c.Color);
    }

    [Fact]
    public void WorldTransformsFollowEveryChangeOfAnAncestor()
    {
        using var host = Hosts.New();
        var root = host.Engine.CreateObject("root");
        var mid = host.Engine.CreateObject("mid", root);
        var leaf = host.Engine.CreateObject("leaf", mid);
        leaf.LocalPosition = new Vector3(1, 0, 1);
        // Reading the position before and between the changes matters: a world transform
        // remembered from an earlier read has to be renewed after each change to an ancestor.
        Assert.Equal(new Vector3(1, 0, 1), leaf.Position);

        root.LocalPosition = new Vector3(10, 0, 2);
        Assert.Equal(new Vector3(11, 0, 3), leaf.Position);
        // Turning the parent by 90 degrees takes the leaf's offset from (1, 0) to (0, 1), which
        // the root's scale of 2 then stretches to (0, 2). Depth is neither turned nor scaled and
        // stays 2 + 1 = 3.
        mid.LocalRotation = 90;
        AssertNear(new Vector3(10, 1, 3), leaf.Position);
        Assert.Equal(90, leaf.Rotation, 3);
        root.LocalScale = new Vector2(2, 2);
        AssertNear(new Vector3(10, 2, 3), leaf.Position);
        Assert.Equal(new Vector2(2, 2), leaf.Scale);

        var other = host.Engine.CreateObject("other");
        other.LocalPosition = new Vector3(-5, 0, 0);
        // The local values are kept when the parent changes, so the leaf moves: the turned offset
        // (0, 1) is added to (-5, 0), and the old root's scale and depth no longer count.
        mid.SetParent(other);
        AssertNear(new Vector3(-5, 1, 1), leaf.Position);
        leaf.Position = new Vector3(0, 0, 0);
        AssertNear(Vector3.Zero, leaf.Position);
    }

    /// <summary>
    /// Rotation leaves small rounding errors, so turned positions are compared within a distance of
    /// 0.0001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void TheMainCameraIsTheShownOneWithTheHighestDepth()
    {
        using var host = Hosts.New();
        var low = host.Engine.CreateObject("low").Add(new Camera { Depth = 0 });
        var high = host.Engine.CreateObject("high").Add(new Camera { Depth = 3 });
        Assert.Same(high, host.Engine.MainCamera);
        high.Object.Hide();
        Assert.Same(low, host.Engine.MainCamera);
        // Shown again first, so that it is the destruction and not the hiding that takes it out of
        // the choice.
        high.Object.Show();
        high.Object.Destroy();
        host.Step();
        Assert.Same(low, host.Engine.MainCamera);
    }
}

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Journal = new();
        public bool Clicked;
        protected override void OnFrame() => Journal.Add(Clicked ? "frame after click" : "frame");
        protected override void OnTriggerEntered(Collider other) => Journal.Add("trigger");
    }

    [Fact]
    public void OneFrameRunsUiThenRoutinesThenFrameCallsThenTriggers()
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
        mover.LocalPosition = new Vector3(9, 0, 0);
        mover.Add(new Collider());
        // The click leaves something for each later stage to find in the same frame: the flag
        // releases the routine and changes the frame entry, and the move brings the mover into the
        // trigger. Were a stage to run before the click, its entry would be missing or different.
        button.AddListener(() =>
        {
            rec.Journal.Add("click");
            rec.Clicked = true;
            mover.LocalPosition = Vector3.Zero;
        });
        rec.StartRoutine(WaitForClick(rec));
        // Lets the routine reach its wait and the components make their first run; those entries
        // are then cleared so that only the frame of the click is compared.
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
        yield return Wait.Until(() => rec.Clicked);
        rec.Journal.Add("routine saw the click");
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesAreBothSeenInTheNextFrame()
    {
        using var host = Hosts.New();
        host.PointerDown(new Vector2(10, 10));
        host.PointerUp(new Vector2(10, 10));
        host.Step();
        Assert.True(host.Engine.Input.PointerPressed);
        Assert.True(host.Engine.Input.PointerReleased);
        Assert.False(host.Engine.Input.PointerHeld);
        host.Step();
        Assert.False(host.Engine.Input.PointerPressed);
        Assert.False(host.Engine.Input.PointerReleased);
    }

    [Fact]
    public void DestroyingATreeDisablesEveryComponentBeforeDestroyingAny()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var root = host.Engine.CreateObject("root");
        root.Add(new Probe { Journal = journal, Label = "root" });
        var child = host.Engine.CreateObject("child", root);
        child.Add(new Probe { Journal = journal, Label = "child" });
        host.Engine.CreateObject("grandchild", child).Add(new Probe { Journal = journal, Label = "grandchild" });
        host.Step();
        // Drops the start-up entries but keeps any early disabled or destroyed entry, which would
        // then spoil the comparison below.
        journal.RemoveAll(e => !e.EndsWith(":disabled") && !e.EndsWith(":destroyed"));

        root.Destroy();
        host.Step();

        // Destruction waits for the end of the frame, so the components may still write a frame
        // entry, which is not what is compared here.
        journal.RemoveAll(e => e.EndsWith(":frame"));
        Assert.Equal(new[] { "root:disabled", "child:disabled", "grandchild:disabled", "root:destroyed", "child:destroyed", "grandchild:destroyed" }, journal);
    }

    [Fact]
    public void FindSkipsHiddenObjectsAndThoseUnderAHiddenParent()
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
        parent.Show();
        target.Destroy();
        // No step is needed: a lookup stops finding the object as soon as Destroy is called,
        // although its components are taken down later.
        Assert.Null(host.Engine.Find("target"));
    }
}

public class RoutineOwnershipTests
{
    /// <summary>
    /// Never ends by itself, so its entries cease only when the engine stops the routine.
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
    public void HidingOneObjectStopsOnlyItsRoutinesAndDestroyingItOnlyItsCalls()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var a = host.Engine.CreateObject("a").Add(new Owner());
        var b = host.Engine.CreateObject("b").Add(new Owner());
        a.StartRoutine(Count(log, "a"));
        b.StartRoutine(Count(log, "b"));
        // An interval of one frame makes each call fire once a step, so a missing or extra entry
        // shows at once.
        a.ScheduleRepeating(() => log.Add("a-call"), 0, Clock.FrameSeconds);
        b.ScheduleRepeating(() => log.Add("b-call"), 0, Clock.FrameSeconds);
        host.Step();
        log.Clear();

        a.Object.Hide(); // its routines stop; its calls go on, as calls do on a hidden object
        host.Step();
        Assert.Equal(new[] { "b", "a-call", "b-call" }, log); // routines run before calls
        log.Clear();

        a.Object.Destroy();
        host.Step(); // destroyed at the end of this frame
        log.Clear();
        host.Step(2);
        Assert.Equal(new[] { "b", "b-call", "b", "b-call" }, log);
    }

    [Fact]
    public void ACallCancelledByItsHandleNeverFiresWhileTheOthersDo()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        Action note = () => log.Add("note");
        var first = owner.Schedule(note, 0.5f);
        // The same delegate is scheduled twice, so cancelling by handle must remove one call and
        // leave its twin; that is why the delegate still counts as scheduled below.
        owner.Schedule(note, 0.5f);
        first.Cancel();
        Assert.True(owner.IsScheduled(note));
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "note" }, log);
        Assert.False(owner.IsScheduled(note));
    }

    [Fact]
    public void AHandleOfAFinishedCallCancelsNothingThatCameAfterIt()
    {
        using var host = Hosts.New();
        var log = new List<string>();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        var old = owner.Schedule(() => log.Add("old"), 0);
        host.Step(2);
        Assert.False(old.IsPending);
        var fresh = owner.Schedule(() => log.Add("fresh"), 0.1f); // may reuse the finished call's record
        // The old handle must know that its call is over. If it cancelled by record alone, a
        // reused record would make it remove the fresh call.
        old.Cancel();
        Assert.True(fresh.IsPending);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "old", "fresh" }, log);
    }

    [Fact]
    public void YieldingAnEmptyWaitIsAnError()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add(new Owner());
        // The error comes out of StartRoutine itself, because a routine runs up to its first yield
        // as it is started.
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(EmptyWait()));
        Assert.Contains("unknown wait", e.Message);
    }

    private static IEnumerator<Wait> EmptyWait()
    {
        yield return default;
    }

    [Fact]
    public void AComponentHiddenBeforeItsFirstRunFirstRunsOnceAfterItIsShownAgain()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("pooled");
        obj.Add(new Probe { Journal = journal });
        obj.Hide();
        host.Step(5);
        // Five steps on a hidden object add nothing: the first run is put off, not lost.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:disabled" }, journal);

        obj.Show();
        host.Step(2);
        // Showing it enables it again without creating it again. The first run and the first frame
        // call then fall in the same step, and the second step adds only a frame call.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:disabled", "p:enabled", "p:first", "p:frame", "p:frame" }, journal);
    }
}

public class DataAssetTests
{
    public sealed class Config
    {
        public List<int> Waves = new();
    }

    [Fact]
    public void EveryLoadOfADataAssetIsItsOwnCopy()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Levels"));
            File.WriteAllText(Path.Combine(dir, "Levels", "L.json"), """{ "Waves": [1, 2] }""");
            // Disposed when the try block ends, before the finally block deletes the directory.
            using var log = new DebugLog(null, false);
            var store = new ResourceStore(log, dir);
            // One asset comes from a JSON file, found by its path without the extension, and one
            // from a factory. Both have to give a fresh object for each load.
            store.RegisterData("Made", () => new Config { Waves = { 7 } });

            foreach (var path in new[] { "Levels/L", "Made" })
            {
                var first = store.Load<Config>(path)!;
                first.Waves.Add(99); // a battle changing its configuration
                var second = store.Load<Config>(path)!;
                Assert.NotSame(first, second);
                Assert.DoesNotContain(99, second.Waves);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PendingResourcesArriveAtTheNextFrameOrWhenALookupNeedsThem()
    {
        using var host = Hosts.New();
        var store = host.Engine.Resources;
        var gate = new TaskCompletionSource();
        // Takes a path prefix, a check for readiness and the delivery itself. The delivery blocks
        // until the gate opens, and this same thread opens it further down, so a step or lookup
        // that ran it too early would hang the test.
        store.RegisterPending("Sprites/", () => gate.Task.IsCompleted, () =>
        {
            gate.Task.Wait();
            store.Register("Sprites/late", "late art");
        });
        host.Step();
        Assert.True(store.HasPending); // not finished: the frame goes on without it
        Assert.Null(store.Load<string>("Templates/missing")); // a miss elsewhere does not wait for it
        Assert.Null(store.Peek<string>("Sprites/late")); // nor does a look
        Assert.True(store.HasPending);

        gate.SetResult();
        host.Step();
        Assert.False(store.HasPending);
        Assert.Equal("late art", store.Load<string>("Sprites/late"));

        // Here no step comes between: a lookup under the prefix runs the delivery itself and
        // blocks for the rest of the 50 ms.
        var slow = Task.Run(() => Thread.Sleep(50));
        store.RegisterPending("Sprites/", () => slow.IsCompleted, () =>
        {
            slow.Wait();
            store.Register("Sprites/slow", "slow art");
        });
        Assert.Equal("slow art", store.Load<string>("Sprites/slow")); // the lookup waits for it
    }
}
