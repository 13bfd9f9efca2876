using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Physics;

public enum ColliderShape
{
    Circle,
    Box,
}

/// <summary>
/// A circle or box area in world units around its object. A trigger reports the colliders that enter,
/// stay in and leave it (on layers its <see cref="Mask"/> lets through); any collider can be found with
/// a point hit test or a circle query.
/// </summary>
public sealed class Collider : Component
{
    public const uint AllLayers = uint.MaxValue;

    public ColliderShape Shape { get; set; } = ColliderShape.Circle;
    public float Radius { get; set; } = 0.5f;
    public Vector2 BoxSize { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>The layer this collider is on, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    private int _layer;

    /// <summary>For a trigger: the layers whose colliders it reports (one bit per layer).</summary>
    public uint Mask { get; set; } = AllLayers;

    internal uint LayerBit => 1u << _layer;

    internal override void ActiveChanged(bool active)
    {
        if (active) Engine.Physics.Colliders.Add(this);
        else Engine.Physics.Colliders.Remove(this);
    }

    internal override void MembershipChanged(bool joined)
    {
        if (joined) Engine.Physics.Colliders.Joined();
        else Engine.Physics.Colliders.Left();
    }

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
        if (Shape == ColliderShape.Circle)
        {
            float r = ScaledRadius;
            return Vector2.DistanceSquared(point, c) <= r * r;
        }
        var half = HalfSize;
        return MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Y - c.Y) <= half.Y;
    }

    /// <summary>Whether this area and a circle share a point.</summary>
    public bool OverlapsCircle(Vector2 center, float radius)
    {
        var c = Center;
        if (Shape == ColliderShape.Circle)
        {
            float r = ScaledRadius + radius;
            return Vector2.DistanceSquared(center, c) <= r * r;
        }
        var half = HalfSize;
        var nearest = Vector2.Clamp(center, c - half, c + half);
        return Vector2.DistanceSquared(center, nearest) <= radius * radius;
    }

    /// <summary>The radius in world units, after the object's scale.</summary>
    public float ScaledRadius
    {
        get
        {
            var s = Object.Scale;
            return Radius * MathF.Sqrt(MathF.Abs(s.X * s.Y));
        }
    }

    /// <summary>Half the width and height of the area's bounds in world units.</summary>
    public Vector2 HalfSize
    {
        get
        {
            var s = Object.Scale;
            return Shape == ColliderShape.Circle
                ? new Vector2(ScaledRadius)
                : BoxSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2;
        }
    }
}

/// <summary>What a point hit test found.</summary>
public readonly record struct Hit(SceneObject Object, string Tag, Collider Collider);
