using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Seeded xorshift64* generator. Our own so every machine and every run renders the same bytes,
/// whatever the runtime's System.Random does.
/// </summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed)
    {
        // splitmix64 finaliser spreads nearby seeds; xorshift must never hold zero.
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    /// <summary>A generator seeded from a clip name, so each clip has its own stable stream.</summary>
    public static Rng FromName(string name) => new(Hash(name));

    /// <summary>FNV-1a; string.GetHashCode is randomised per process and would break determinism.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    public double Range(double low, double high) => low + (high - low) * NextDouble();
}
