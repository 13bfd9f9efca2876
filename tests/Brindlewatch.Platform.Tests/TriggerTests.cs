/*
 * Steps a headless host and checks what colliders report: trigger contacts through component
 * callbacks, and circle queries through the engine's physics. The contact tests put recording
 * components beside the colliders, advance the host by whole steps and compare the records with a
 * list in order. The layout test works out its expectation by brute force from the colliders'
 * centres, half sizes, layers and masks, so the engine is measured against a second, simpler
 * calculation.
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
    public List<string> Journal { get; set; } = new();
    protected override void OnTriggerEntered(Collider other) => Journal.Add($"enter:{other.Object.Name}");
    protected override void OnTriggerStay(Collider other) => Journal.Add($"stay:{other.Object.Name}");
    protected override void OnTriggerExited(Collider other) => Journal.Add($"exit:{other.Object.Name}");
}

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other; the focus tests,
/// which also count allocations, share this one.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TriggerTests
{
    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_once_each_and_never_its_own_object()
    {
        using var host = Hosts.New();
        var area = host.Engine.CreateObject("area");
        area.Add(new Collider { IsTrigger = true, Radius = 1 });
        area.Add(new Collider { Radius = 0.5f }); // the area's own body, overlapping its trigger
        var journal = area.Add(new ContactProbe()).Journal;
        var walker = host.Engine.CreateObject("walker");
        walker.LocalPosition = new Vector3(5, 0, 0);
        var walkerSide = walker.Add(new ContactProbe()).Journal;
        walker.Add(new Collider { Radius = 0.5f });

        // The radii 1 and 0.5 reach 1.5. At x = 5 the first step finds nothing; at x = 1 three
        // steps give one enter and two stays; back at 5 the first step gives the exit and the
        // second gives nothing.
        host.Step();
        walker.LocalPosition = new Vector3(1, 0, 0);
        host.Step(3);
        walker.LocalPosition = new Vector3(5, 0, 0);
        host.Step(2);

        Assert.Equal(new[] { "enter:walker", "stay:walker", "stay:walker", "exit:walker" }, journal);
        // The walker has no trigger of its own, yet its probe hears the same four events.
        Assert.Equal(new[] { "enter:area", "stay:area", "stay:area", "exit:area" }, walkerSide);
    }

    [Theory]
    [InlineData(0, Collider.AllLayers, true)]
    [InlineData(3, 1u << 3, true)]
    [InlineData(3, 1u << 2, false)]
    [InlineData(31, 1u << 31, true)]
    [InlineData(5, 0u, false)]
    public void A_trigger_reports_only_the_layers_its_mask_lets_through(int layer, uint mask, bool reported)
    {
        using var host = Hosts.New();
        var area = host.Engine.CreateObject("area");
        // Layer 7 is in none of the rows, so testing the trigger's own layer against its mask
        // would fail the rows for 3 and 31. Both objects stay at the origin, which leaves the mask
        // to decide.
        area.Add(new Collider { IsTrigger = true, Radius = 1, Mask = mask, Layer = 7 });
        var journal = area.Add(new ContactProbe()).Journal;
        host.Engine.CreateObject("other").Add(new Collider { Radius = 0.5f, Layer = layer });

        host.Step();

        Assert.Equal(reported ? new[] { "enter:other" } : Array.Empty<string>(), journal);
    }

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
    public void The_broad_phase_finds_exactly_the_pairs_that_overlap_in_the_order_of_their_left_edges(Crowd crowd)
    {
        using var host = Hosts.New();
        var rng = new Random(5);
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
            // The remainder is taken before the multiplication: for i = 3 the box is 0.3 + 3 × 0.2
            // = 0.9 wide, and for i = 7 the radius is 0.1 + 3 × 0.15 = 0.55.
            var col = obj.Add(i % 3 == 0
                ? new Collider { Shape = ColliderShape.Box, BoxSize = new Vector2(0.3f + i % 5 * 0.2f, 0.6f), IsTrigger = trigger }
                : new Collider { Radius = 0.1f + i % 4 * 0.15f, IsTrigger = trigger, Offset = new Vector2(0.1f, 0) });
            // a few layers, and triggers that listen to some of them only
            col.Layer = i % 4;
            // For i = 10 the mask is 1 << 1, so it hears layer 1 alone while sitting on layer 2
            // itself.
            if (trigger && i % 5 == 0) col.Mask = 1u << (i % 3);
            // a trigger over the whole field, and a collider nearly as big
            if (i == 0) col.BoxSize = new Vector2(30, 8);
            if (i == 1) col.Radius = 6;
            colliders.Add(col);
            // One list is shared by the probes, so it keeps the order of delivery across objects.
            obj.Add(new PairProbe(delivered));
        }

        host.Step();

        var expected = new List<(string, string)>();
        // The strict comparison takes each pair once, with the left collider as a; two equal left
        // edges would lose the pair, which is why the positions differ by a hair. The left one is
        // told first, then the other.
        var pairs = from a in colliders
                    from b in colliders
                    where a.Object != b.Object && LeftEdge(a) < LeftEdge(b) && Listens(a, b) && BruteOverlap(a, b)
                    orderby LeftEdge(a), LeftEdge(b)
                    select (a.Object.Name, b.Object.Name);
        foreach (var (a, b) in pairs)
        {
            expected.Add((a, b));
            expected.Add((b, a));
        }
        // Two entries are added per pair, so this asks for more than 100 overlapping pairs.
        Assert.True(expected.Count > 200, $"only {expected.Count} contacts: the layout does not test much");
        Assert.Equal(expected, delivered);
    }

    private static float LeftEdge(Collider c) => c.Center.X - c.HalfSize.X;

    /// <summary>
    /// One listening side is enough: a trigger with mask 1 &lt;&lt; 1 and a plain collider on layer
    /// 1 make a contact whatever the trigger's own layer is.
    /// </summary>
    private static bool Listens(Collider a, Collider b) =>
        (a.IsTrigger && (a.Mask & (1u << b.Layer)) != 0) || (b.IsTrigger && (b.Mask & (1u << a.Layer)) != 0);

    private sealed class PairProbe(List<(string Self, string Other)> delivered) : Component
    {
        protected override void OnTriggerEntered(Collider other) => delivered.Add((Object.Name, other.Object.Name));
    }

    /// <summary>
    /// Touching counts as overlap. With a box on either side the half sizes decide on each axis, so
    /// a circle near a box's corner is not rounded off.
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
    public void A_circle_query_fills_the_callers_list_in_creation_order_without_allocating()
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

        // The query spans x from -0.8 to 1.8. The box begins at 1.7 and is in, far begins at 3.5
        // and is out, and hidden would overlap but is left out.
        Assert.Equal(2, host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results));
        Assert.Equal(new[] { "near", "box" }, results.Select(c => c.Object.Name));
        Assert.Equal(new[] { "near" }, LayersOnly(host, results, 1u << 0));

        // The calls above have already grown the list and run the query code, so this measures
        // repeated use.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static IEnumerable<string> LayersOnly(Hosting.HeadlessHost host, List<Collider> results, uint mask)
    {
        host.Engine.Physics.OverlapCircle(new Vector2(0.5f, 0), 1.3f, results, mask);
        return results.Select(c => c.Object.Name).ToList();
    }
}
