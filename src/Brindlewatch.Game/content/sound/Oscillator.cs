using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

internal enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>
/// Phase-accumulating oscillator. Square and saw get a polyBLEP correction at their edges, which
/// keeps the chip sound but removes the harsh aliasing of naive edges at high pitches.
/// Renders whole blocks: a per-sample call with a waveform switch cost several times the maths.
/// </summary>
internal struct Oscillator
{
    private double _phase;

    public Oscillator(double phase) => _phase = phase - Math.Floor(phase);

    /// <summary>
    /// Writes one sample per entry of <paramref name="phaseSteps"/> (frequency / sample rate).
    /// <paramref name="duty"/> is the share of a square's period spent high (0.125, 0.25, 0.5 on a chip).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Wave wave, ReadOnlySpan<double> phaseSteps, Span<float> output, double duty = 0.5)
    {
        int n = Math.Min(phaseSteps.Length, output.Length);
        double p = _phase;
        duty = Math.Clamp(duty, 0.01, 0.99);
        switch (wave)
        {
            case Wave.Sine:
                for (int i = 0; i < n; i++)
                {
                    output[i] = (float)FastMath.SinTurns(p);
                    p = Advance(p, phaseSteps[i]);
                }
                break;
            case Wave.Triangle:
                for (int i = 0; i < n; i++)
                {
                    output[i] = (float)(4.0 * Math.Abs(p - 0.5) - 1.0);
                    p = Advance(p, phaseSteps[i]);
                }
                break;
            case Wave.Saw:
                for (int i = 0; i < n; i++)
                {
                    double dt = Limit(phaseSteps[i]);
                    output[i] = (float)(2.0 * p - 1.0 - PolyBlep(p, dt));
                    p = Advance(p, dt);
                }
                break;
            default:
                for (int i = 0; i < n; i++)
                {
                    double dt = Limit(phaseSteps[i]);
                    double v = p < duty ? 1.0 : -1.0;
                    double q = p - duty;
                    if (q < 0) q += 1.0;
                    output[i] = (float)(v + PolyBlep(p, dt) - PolyBlep(q, dt));
                    p = Advance(p, dt);
                }
                break;
        }
        _phase = p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Limit(double dt) => dt < 0 ? 0 : dt > 0.45 ? 0.45 : dt;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Advance(double p, double dt)
    {
        p += dt < 0 ? 0 : dt;
        return p >= 1.0 ? p - Math.Floor(p) : p;
    }

    // Residual of a band-limited step, non-zero only within one sample of the edge.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt && dt > 0)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
