namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Trapezoidal state-variable filter (stays stable while its centre moves every few samples),
/// used as the resonant band-pass behind formants, whooshes and metal rings.
/// </summary>
internal struct StateVariableFilter
{
    private double _k, _a1, _a2, _a3;
    private double _ic1, _ic2;

    public void Set(double hz, double q, int sampleRate)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(hz, 10, sampleRate * 0.45) / sampleRate);
        _k = 1.0 / Math.Max(q, 0.05);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Band-pass with unity gain at the centre, whatever the Q.</summary>
    public float BandPass(float x)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (float)(_k * v1);
    }
}
