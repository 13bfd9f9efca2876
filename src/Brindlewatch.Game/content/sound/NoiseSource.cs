using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

internal enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// <summary>White, pink and brown noise from one seeded stream, plus chip-style sample-and-hold noise.</summary>
internal sealed class NoiseSource
{
    private readonly Rng _rng;
    private double _p0, _p1, _p2;
    private double _brown;
    private double _held;
    private double _holdPhase = 1.0;

    public NoiseSource(Rng rng) => _rng = rng;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float White() => (float)_rng.NextSigned();

    /// <summary>Three-pole approximation of -3 dB/octave; cheap and close enough for effects.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Pink()
    {
        double w = _rng.NextSigned();
        _p0 = 0.99765 * _p0 + w * 0.0990460;
        _p1 = 0.96300 * _p1 + w * 0.2965164;
        _p2 = 0.57000 * _p2 + w * 1.0526913;
        return (float)((_p0 + _p1 + _p2 + w * 0.1848) * 0.25);
    }

    /// <summary>Leaky integrated white noise: -6 dB/octave rumble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Brown()
    {
        _brown = (_brown + 0.02 * _rng.NextSigned()) / 1.02;
        return (float)(_brown * 3.5);
    }

    /// <summary>A new random level <paramref name="rate"/> times a second, held between: the console noise channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Stepped(double rate, int sampleRate)
    {
        _holdPhase += rate / sampleRate;
        if (_holdPhase >= 1.0)
        {
            _holdPhase -= Math.Floor(_holdPhase);
            _held = _rng.NextSigned();
        }
        return (float)_held;
    }
}
