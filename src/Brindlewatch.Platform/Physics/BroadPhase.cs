using System.Numerics;

namespace Brindlewatch.Platform.Physics;

/// <summary>
/// Finds the trigger pairs of one frame with a spatial hash grid. Only triggers ask, and only colliders
/// on a layer some trigger listens to are put in the grid, so a crowd of walkers that no trigger hears
/// costs one pass. The cell is the size of an average collider; cells are hashed into a table twice the
/// number of colliders, so the grid needs no bounds and an outlier far away costs nothing. A collider
/// covering very many cells is kept aside and tested by every trigger instead.
/// </summary>
internal sealed class BroadPhase
{
    // more cells than this per collider and it is cheaper to test it against every trigger
    private const int MaxCellsPerCollider = 64;
    // cell coordinates stay well inside an int, wherever a collider is
    private const float MaxCell = 1 << 20;

    private int[] _cellOf = new int[64];        // per candidate slot: first cell's bucket (for counting)
    private int[] _bucketStart = new int[129];   // prefix sums over the buckets
    private int[] _bucketItems = new int[64];    // entry indices, grouped by bucket
    private int[] _candidates = new int[64];     // entry indices of the colliders in the grid
    private int[] _oversized = new int[8];       // entry indices of the colliders kept aside
    private int[] _triggers = new int[8];
    private int[] _seen = new int[64];           // per entry: the last query that looked at it
    private ulong[] _found = new ulong[64];
    private int _foundCount, _query, _bucketMask;

    /// <summary>Room for <paramref name="colliders"/> colliders, each in a few cells, and as many pairs.</summary>
    public void Reserve(int colliders)
    {
        Grow(ref _candidates, colliders);
        Grow(ref _triggers, colliders);
        Grow(ref _oversized, colliders);
        Grow(ref _seen, colliders);
        int buckets = Buckets(colliders);
        Grow(ref _cellOf, buckets);
        Grow(ref _bucketStart, buckets + 1);
        Grow(ref _bucketItems, 4 * colliders);
        Grow(ref _found, colliders);
    }

    /// <summary>
    /// The pairs (lower entry index in the high half, higher in the low half) of a trigger and a collider
    /// that overlap and are relevant to each other, sorted; a pair of two triggers that listen to each
    /// other comes twice, side by side. <paramref name="keys"/> are the entries' left edges, sorted.
    /// </summary>
    public ReadOnlySpan<ulong> Find(PhysicsWorld.Entry[] entries, float[] keys, int n)
    {
        _foundCount = 0;
        uint listened = 0;
        int triggerCount = 0;
        for (int i = 0; i < n; i++)
        {
            var c = entries[i].Collider;
            if (!c.IsTrigger) continue;
            listened |= c.Mask;
            Grow(ref _triggers, triggerCount + 1);
            _triggers[triggerCount++] = i;
        }
        if (triggerCount == 0) return default;

        int candidateCount = 0;
        float extent = 0;
        Grow(ref _candidates, n);
        for (int i = 0; i < n; i++)
        {
            if ((listened & entries[i].Collider.LayerBit) == 0) continue;
            _candidates[candidateCount++] = i;
            var half = entries[i].Half;
            extent += 2 * MathF.Max(half.X, half.Y);
        }
        if (candidateCount == 0) return default;
        float cell = MathF.Max(extent / candidateCount, 1e-3f);
        int oversizedCount = Fill(entries, candidateCount, 1 / cell);

        Grow(ref _seen, n);
        for (int t = 0; t < triggerCount; t++) Query(entries, keys, _triggers[t], 1 / cell, oversizedCount);
        Array.Sort(_found, 0, _foundCount);
        return _found.AsSpan(0, _foundCount);
    }

    /// <summary>Puts the candidates into their buckets (counting sort); returns how many were kept aside.</summary>
    private int Fill(PhysicsWorld.Entry[] entries, int count, float inverseCell)
    {
        int buckets = Buckets(count);
        Grow(ref _bucketStart, buckets + 1);
        Array.Clear(_bucketStart, 0, buckets + 1);
        int mask = buckets - 1, oversized = 0, placed = 0;
        // first pass counts each bucket's items, second places them
        for (int pass = 0; pass < 2; pass++)
        {
            for (int k = 0; k < count; k++)
            {
                int i = _candidates[k];
                var (x0, y0, x1, y1) = Cells(entries[i], inverseCell, 0);
                if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
                {
                    if (pass == 0)
                    {
                        Grow(ref _oversized, oversized + 1);
                        _oversized[oversized++] = i;
                    }
                    continue;
                }
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int b = Bucket(x, y, mask);
                        if (pass == 0)
                        {
                            _bucketStart[b + 1]++;
                            placed++;
                        }
                        else _bucketItems[_cellOf[b]++] = i;
                    }
            }
            if (pass == 0)
            {
                for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
                Grow(ref _bucketItems, placed);
                Grow(ref _cellOf, buckets);
                Array.Copy(_bucketStart, _cellOf, buckets);
            }
        }
        _bucketMask = mask;
        return oversized;
    }

    private void Query(PhysicsWorld.Entry[] entries, float[] keys, int trigger, float inverseCell, int oversizedCount)
    {
        int query = ++_query;
        if (query == int.MaxValue)
        {
            Array.Clear(_seen);
            _query = query = 1;
        }
        _seen[trigger] = query;
        var (x0, y0, x1, y1) = Cells(entries[trigger], inverseCell, 1e-3f);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _bucketMask + 1)
        {
            // a trigger wider than the table: every bucket holds its own candidates once
            for (int k = 0; k < _bucketStart[_bucketMask + 1]; k++) Test(entries, keys, trigger, _bucketItems[k], query);
        }
        else
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int b = Bucket(x, y, _bucketMask);
                    for (int k = _bucketStart[b]; k < _bucketStart[b + 1]; k++) Test(entries, keys, trigger, _bucketItems[k], query);
                }
        }
        for (int k = 0; k < oversizedCount; k++) Test(entries, keys, trigger, _oversized[k], query);
    }

    private void Test(PhysicsWorld.Entry[] entries, float[] keys, int trigger, int other, int query)
    {
        if (_seen[other] == query) return;
        _seen[other] = query;
        int lo = Math.Min(trigger, other), hi = Math.Max(trigger, other);
        ref readonly var a = ref entries[lo];
        ref readonly var b = ref entries[hi];
        // the same tests, in the same order, as the sweep along x: its left-edge bound first
        if (keys[hi] > a.Center.X + a.Half.X) return;
        if (!PhysicsWorld.Relevant(a.Collider, b.Collider) || !PhysicsWorld.Overlap(a, b)) return;
        Grow(ref _found, _foundCount + 1);
        _found[_foundCount++] = (ulong)lo << 32 | (uint)hi;
    }

    /// <summary>The cells an entry's bounds cover, widened by <paramref name="margin"/> cells against rounding.</summary>
    private static (int X0, int Y0, int X1, int Y1) Cells(in PhysicsWorld.Entry e, float inverseCell, float margin) =>
        (CellOf((e.Center.X - e.Half.X) * inverseCell - margin), CellOf((e.Center.Y - e.Half.Y) * inverseCell - margin),
         CellOf((e.Center.X + e.Half.X) * inverseCell + margin), CellOf((e.Center.Y + e.Half.Y) * inverseCell + margin));

    private static int Buckets(int colliders) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(colliders * 2, 16));

    private static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -MaxCell, MaxCell));

    private static int Bucket(int x, int y, int mask) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & mask;

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }
}
