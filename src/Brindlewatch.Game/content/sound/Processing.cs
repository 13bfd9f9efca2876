/*
 * Scales, modulates and filters whole sample buffers, overwriting the array passed in and
 * returning that same array. Sample i stands for time i * Synth.InvRate, so curves and sweeps
 * start at zero with the buffer's first sample. Each filter call starts from fresh state and
 * carries it from sample to sample, so samples must be processed in rising order.
 */
using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>In-place processing steps; each returns the buffer so a recipe reads as one chain.</summary>
internal static class Processing
{
    private const int Rate = Synth.Rate;

    // Moving filters re-tune every few samples: inaudible steps, far fewer tan() calls.
    private const int RetuneEvery = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shape(this float[] buffer, Envelope envelope)
    {
        envelope.Apply(buffer, Rate);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Gain(this float[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= (float)gain;
        return buffer;
    }

    /// <summary>Multiplies by a curve of time: tremolo, flicker, gating.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Modulate(this float[] buffer, Func<double, double> amount)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= (float)amount(i * Synth.InvRate);
        return buffer;
    }

    /// <summary>Multiplies by <c>offset + depth * by[i]</c>: flicker, ring modulation, gating by another sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Modulate(this float[] buffer, float[] by, double offset, double depth)
    {
        // A shorter modulator leaves the tail unscaled: with 100 samples in buffer and 60 in by,
        // the last 40 keep their level.
        int n = Math.Min(buffer.Length, by.Length);
        for (int i = 0; i < n; i++)
            buffer[i] *= (float)(offset + depth * by[i]);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LowPass(this float[] buffer, Sweep cutoff)
    {
        var filter = new OnePole();
        for (int i = 0; i < buffer.Length; i++)
        {
            // The test holds at i = 0, so the cutoff is set before the first sample passes.
            // Re-tuning replaces only the coefficient; the running level carries over, which
            // avoids a jump.
            if (i % RetuneEvery == 0) filter.SetCutoff(cutoff.At(i * Synth.InvRate), Rate);
            buffer[i] = filter.LowPass(buffer[i]);
        }
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HighPass(this float[] buffer, Sweep cutoff)
    {
        var filter = new OnePole();
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % RetuneEvery == 0) filter.SetCutoff(cutoff.At(i * Synth.InvRate), Rate);
            buffer[i] = filter.HighPass(buffer[i]);
        }
        return buffer;
    }

    /// <summary>
    /// The lambda steers the call to the delegate overload below, so both forms share one loop.
    /// </summary>
    public static float[] BandPass(this float[] buffer, Sweep centre, double q) =>
        buffer.BandPass(t => centre.At(t), q);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BandPass(this float[] buffer, Func<double, double> centreAt, double q)
    {
        var filter = new StateVariableFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            // centreAt is called at samples 0, 16, 32 and so on, with the centre held in between.
            if (i % RetuneEvery == 0) filter.Set(centreAt(i * Synth.InvRate), q, Rate);
            buffer[i] = filter.BandPass(buffer[i]);
        }
        return buffer;
    }
}
