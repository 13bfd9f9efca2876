using System.Runtime.CompilerServices;
namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Small seeded generator (xorshift32) so generated art comes out identical on every start and machine,
/// whatever System.Random's algorithm is.
/// </summary>
public sealed class ArtRandom
{
    private uint _state;

    public ArtRandom(int seed)
    {
        // Scramble the seed so nearby seeds do not give nearby sequences; never let the state be zero.
        uint s = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
        s ^= s >> 16; s *= 0x85EBCA6Bu; s ^= s >> 13;
        _state = s == 0 ? 0x6D2B79F5u : s;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>0 (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt() % (uint)max);

    /// <summary><paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public bool Chance(float p) => NextFloat() < p;

    /// <summary>A hash of a grid point, 0..1; the basis of the value noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
