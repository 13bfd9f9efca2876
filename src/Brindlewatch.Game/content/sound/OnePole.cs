/*
 * Filters samples fed in order; until SetCutoff runs, LowPass yields zero.
 */
namespace Brindlewatch.Game.Content.Sound;

/// <summary>6 dB/octave low-pass; its complement is the matching high-pass.</summary>
internal struct OnePole
{
    private double _a;
    private double _z;

    public void SetCutoff(double hz, int sampleRate) =>
        _a = 1.0 - Math.Exp(-2.0 * Math.PI * Math.Clamp(hz, 1, sampleRate * 0.49) / sampleRate);

    public float LowPass(float x)
    {
        _z += _a * (x - _z);
        return (float)_z;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call only one of them per sample.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}
