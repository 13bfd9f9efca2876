namespace Brindlewatch.Platform.Audio;

/// <summary>Float samples to the 16-bit PCM raylib's waves carry (and the asset cache keeps), and back.</summary>
public static class Pcm16
{
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToSample(samples[i]);
        return pcm;
    }

    /// <summary>Clamps to -1..1 (a synthesiser may overshoot; NaN is silence) and scales to ±32767.</summary>
    public static short ToSample(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
    }

    /// <summary>The float that <see cref="ToSample"/> turns into <paramref name="s"/> again.</summary>
    public static float ToFloat(short s) => s / (float)short.MaxValue;
}
