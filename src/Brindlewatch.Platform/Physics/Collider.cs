using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Physics;

public enum ColliderShape
{
    Circle,
    Box,
}

/// <summary>
/// A circle or box area in world units around its object. A trigger reports colliders that enter it;
/// any collider can be found with a point hit test.
/// </summary>
public sealed class Collider : Component
{
    public ColliderShape Shape { get; set; } = ColliderShape.Circle;
    public float Radius { get; set; } = 0.5f;
    public Vector2 BoxSize { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    internal readonly HashSet<Collider> Inside = new();

    public Vector2 Center
    {
        get
        {
            var p = Object.Position;
            return new Vector2(p.X, p.Y) + Offset * Object.Scale;
        }
    }

    public bool ContainsPoint(Vector2 point)
    {
        var c = Center;
        var s = Object.Scale;
        if (Shape == ColliderShape.Circle)
            return Vector2.DistanceSquared(point, c) <= Radius * Radius * MathF.Abs(s.X * s.Y);
        var half = BoxSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2;
        return MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Y - c.Y) <= half.Y;
    }

    internal bool Overlaps(Collider other)
    {
        if (Shape == ColliderShape.Circle && other.Shape == ColliderShape.Circle)
        {
            float r = ScaledRadius + other.ScaledRadius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }
        var (aMin, aMax) = Bounds();
        var (bMin, bMax) = other.Bounds();
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }

    private float ScaledRadius => Radius * MathF.Sqrt(MathF.Abs(Object.Scale.X * Object.Scale.Y));

    private (Vector2 Min, Vector2 Max) Bounds()
    {
        var c = Center;
        var s = Object.Scale;
        var half = Shape == ColliderShape.Circle
            ? new Vector2(ScaledRadius)
            : BoxSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2;
        return (c - half, c + half);
    }

    protected internal override void OnDisabled() => Inside.Clear();
}

/// <summary>What a point hit test found.</summary>
public readonly record struct Hit(SceneObject Object, string Tag, Collider Collider);

/// <summary>Trigger contacts and point hit tests over the shown colliders.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<(Collider Trigger, Collider Other)> _entered = new();

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>The collider containing the point that is drawn in front (smallest z), or null.</summary>
    public Hit? HitPoint(Vector2 point)
    {
        Gather();
        Collider? best = null;
        foreach (var c in _colliders)
            if (c.ContainsPoint(point) && (best is null || c.Object.Position.Z < best.Object.Position.Z))
                best = c;
        _colliders.Clear();
        return best is null ? null : new Hit(best.Object, best.Object.Tag, best);
    }

    internal void DetectTriggers()
    {
        Gather();
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger) continue;
            foreach (var other in _colliders)
            {
                if (other == trigger || other.Object == trigger.Object) continue;
                bool overlapping = trigger.Overlaps(other);
                if (overlapping && trigger.Inside.Add(other)) _entered.Add((trigger, other));
                else if (!overlapping) trigger.Inside.Remove(other);
            }
            trigger.Inside.RemoveWhere(static c => !c.IsActive);
        }
        _colliders.Clear();
        foreach (var (trigger, other) in _entered)
        {
            if (!trigger.IsActive || !other.IsActive) continue;
            Notify(trigger.Object, other);
            Notify(other.Object, trigger);
        }
        _entered.Clear();
    }

    private static void Notify(SceneObject obj, Collider other)
    {
        foreach (var c in obj.Components.ToArray())
            if (c.IsActive)
                c.OnTriggerEntered(other);
    }

    private void Gather()
    {
        _colliders.Clear();
        _engine.FindAll(_colliders);
        _colliders.RemoveAll(static c => !c.IsActive);
    }
}
