using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>Buffer helpers: layering, saturation, crushing, echo and final levelling.</summary>
internal static class Mixing
{
    private const int Rate = Synth.Rate;

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from a time on; what overruns is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Mix(this float[] target, float[] source, double gain = 1, double atSeconds = 0)
    {
        int offset = Synth.SamplesFor(atSeconds);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < count; i++)
            target[offset + i] += (float)(source[i] * gain);
        return target;
    }

    /// <summary>tanh saturation, scaled so a full-scale input still peaks at full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Saturate(this float[] buffer, double drive)
    {
        if (drive <= 0) return buffer;
        double norm = 1.0 / FastMath.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (float)(FastMath.Tanh(buffer[i] * drive) * norm);
        return buffer;
    }

    /// <summary>Fewer levels and a held sample rate: the lo-fi grit of an old console.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BitCrush(this float[] buffer, int bits, int hold = 1)
    {
        double levels = Math.Pow(2, Math.Clamp(bits, 1, 24) - 1);
        hold = Math.Max(1, hold);
        float held = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % hold == 0) held = (float)(Math.Round(buffer[i] * levels) / levels);
            buffer[i] = held;
        }
        return buffer;
    }

    /// <summary>Feedback echo inside the buffer: a room slap for guns, a hall for drums and blasts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Echo(this float[] buffer, double delaySeconds, double feedback, double wet = 1)
    {
        int d = Math.Max(1, Synth.SamplesFor(delaySeconds));
        var echoes = new float[buffer.Length];
        for (int i = d; i < buffer.Length; i++)
            echoes[i] = (float)((buffer[i - d] + echoes[i - d]) * feedback);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += (float)(echoes[i] * wet);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FadeOut(this float[] buffer, double seconds)
    {
        int n = Math.Min(buffer.Length, Synth.SamplesFor(seconds));
        for (int i = 0; i < n; i++)
            buffer[buffer.Length - 1 - i] *= (float)i / n;
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(this float[] buffer)
    {
        float peak = 0;
        foreach (float s in buffer)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(this float[] buffer, double peak)
    {
        float current = buffer.Peak();
        if (current <= 1e-9f) return buffer;
        return buffer.Gain(peak / current);
    }
}
