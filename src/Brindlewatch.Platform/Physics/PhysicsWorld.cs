using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Physics;

/// <summary>
/// Trigger contacts, point hit tests and circle queries over the active colliders. Once a frame, after
/// the frame calls, every collider's bounds are taken once and put in a spatial hash grid, and each
/// trigger looks only at the cells its bounds cover, so the cost follows the colliders and the pairs
/// that really touch, however the crowd bunches (a sweep along x alone walked every pair of walkers
/// piled at the fence, which share one x). Pairs are reported in the order of the colliders' left
/// edges, as a sweep along x would find them. A pair of a trigger and a collider on a layer its mask
/// allows (on different objects) is reported to both objects: entered on the first frame they overlap,
/// stay on every later one, exited on the first frame they no longer do. A pair whose collider stops
/// being active ends without an exit call, as its object is gone from the field.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly ActiveSet<Collider> _colliders = new();
    private Entry[] _entries = new Entry[64];
    private float[] _keys = new float[64];
    private readonly BroadPhase _broadPhase = new();
    private List<Pair> _current = new(), _previous = new();
    private HashSet<PairKey> _currentKeys = new(), _previousKeys = new();
    private readonly List<Contact> _contacts = new();
    private Component[] _notifyBuffer = new Component[8];

    internal PhysicsWorld(Engine engine)
    {
        // the keys' comparer is made on first use: here, not when the first pair touches in a battle
        _ = EqualityComparer<PairKey>.Default;
    }

    internal ActiveSet<Collider> Colliders => _colliders;

    /// <summary>The number of active colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The collider containing the point that is drawn in front (smallest z), or null.</summary>
    public Hit? HitPoint(Vector2 point)
    {
        Collider? best = null;
        float bestZ = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.ContainsPoint(point)) continue;
            float z = c.Object.WorldZ;
            if (best is null || z < bestZ || (z == bestZ && c.Serial < best.Serial))
            {
                best = c;
                bestZ = z;
            }
        }
        return best is null ? null : new Hit(best.Object, best.Object.Tag, best);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the active colliders on the masked layers that
    /// share a point with the circle, earliest made first; returns how many. Allocates nothing once the
    /// caller's list has grown to fit.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, uint layerMask = Collider.AllLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & c.LayerBit) != 0 && c.OverlapsCircle(center, radius)) results.Add(c);
        }
        // the registry's order is arbitrary; callers get a stable one
        for (int i = 1; i < results.Count; i++)
        {
            var c = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Serial > c.Serial)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = c;
        }
        return results.Count;
    }

    internal void DetectTriggers()
    {
        Reserve();
        int n = Gather();
        FindPairs(n);
        CollectContacts();
        Deliver();
        (_current, _previous) = (_previous, _current);
        (_currentKeys, _previousKeys) = (_previousKeys, _currentKeys);
        _current.Clear();
        _currentKeys.Clear();
    }

    private int _reserved;

    // Room for every collider that exists, and for as many pairs and contacts, taken in the frame a
    // collider is made: a crowd that comes and goes from its pools grows nothing later.
    private void Reserve()
    {
        int members = _colliders.Members;
        if (members <= _reserved) return;
        _reserved = members;
        if (_entries.Length < members)
        {
            _entries = new Entry[Math.Max(members, _entries.Length * 2)];
            _keys = new float[_entries.Length];
        }
        _current.EnsureCapacity(members);
        _previous.EnsureCapacity(members);
        _currentKeys.EnsureCapacity(members);
        _previousKeys.EnsureCapacity(members);
        _contacts.EnsureCapacity(2 * members);
        _broadPhase.Reserve(members);
    }

    private int Gather()
    {
        int n = _colliders.Count;
        if (_entries.Length < n)
        {
            _entries = new Entry[Math.Max(n, _entries.Length * 2)];
            _keys = new float[_entries.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            var center = c.Center;
            var half = c.HalfSize;
            _entries[i] = new Entry(c, center, half, c.Shape == ColliderShape.Circle ? half.X : -1f);
            _keys[i] = center.X - half.X;
        }
        Array.Sort(_keys, _entries, 0, n);
        return n;
    }

    private void FindPairs(int n)
    {
        var found = _broadPhase.Find(_entries, _keys, n);
        ulong last = ulong.MaxValue;
        foreach (ulong packed in found)
        {
            if (packed == last) continue; // two triggers that listen to each other find their pair twice
            last = packed;
            var a = _entries[(int)(packed >> 32)].Collider;
            var b = _entries[(int)(uint)packed].Collider;
            var key = PairKey.Of(a, b);
            if (_currentKeys.Add(key)) _current.Add(new Pair(a, b, key));
        }
    }

    internal static bool Relevant(Collider a, Collider b)
    {
        if (a.Object == b.Object) return false;
        return (a.IsTrigger && (a.Mask & b.LayerBit) != 0) || (b.IsTrigger && (b.Mask & a.LayerBit) != 0);
    }

    internal static bool Overlap(in Entry a, in Entry b)
    {
        if (a.Radius >= 0 && b.Radius >= 0)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        var d = Vector2.Abs(a.Center - b.Center);
        return d.X <= a.Half.X + b.Half.X && d.Y <= a.Half.Y + b.Half.Y;
    }

    private void CollectContacts()
    {
        foreach (var p in _current)
            _contacts.Add(new Contact(p.A, p.B, _previousKeys.Contains(p.Key) ? ContactKind.Stay : ContactKind.Enter));
        foreach (var p in _previous)
            if (!_currentKeys.Contains(p.Key))
                _contacts.Add(new Contact(p.A, p.B, ContactKind.Exit));
    }

    private void Deliver()
    {
        // gathered first and delivered after, so handlers that move, hide or destroy cannot disturb the sweep
        foreach (var contact in _contacts)
        {
            if (!contact.A.IsActive || !contact.B.IsActive) continue;
            Notify(contact.A.Object, contact.B, contact.Kind);
            if (contact.A.IsActive && contact.B.IsActive) Notify(contact.B.Object, contact.A, contact.Kind);
        }
        _contacts.Clear();
    }

    private void Notify(SceneObject obj, Collider other, ContactKind kind)
    {
        var list = obj.ComponentList;
        int n = list.Count;
        if (_notifyBuffer.Length < n) _notifyBuffer = new Component[Math.Max(n, _notifyBuffer.Length * 2)];
        list.CopyTo(0, _notifyBuffer, 0, n);
        for (int i = 0; i < n; i++)
        {
            var c = _notifyBuffer[i];
            _notifyBuffer[i] = null!;
            if (!c.IsActive) continue;
            switch (kind)
            {
                case ContactKind.Enter: c.OnTriggerEntered(other); break;
                case ContactKind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExited(other); break;
            }
        }
    }

    internal readonly record struct Entry(Collider Collider, Vector2 Center, Vector2 Half, float Radius);

    private readonly record struct PairKey(long Low, long High)
    {
        public static PairKey Of(Collider a, Collider b) =>
            a.Serial < b.Serial ? new PairKey(a.Serial, b.Serial) : new PairKey(b.Serial, a.Serial);
    }

    private readonly record struct Pair(Collider A, Collider B, PairKey Key);

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct Contact(Collider A, Collider B, ContactKind Kind);
}
