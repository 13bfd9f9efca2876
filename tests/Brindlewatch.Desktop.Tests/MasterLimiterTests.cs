namespace Brindlewatch.Desktop.Tests;

public class MasterLimiterTests
{
    private const int Rate = 48000;

    /// <summary>Runs a stereo signal through a limiter in device-sized buffers of uneven lengths, as the audio thread would.</summary>
    private static float[] Limit(float[] stereo, MasterLimiter? limiter = null)
    {
        limiter ??= new MasterLimiter(Rate);
        var output = (float[])stereo.Clone();
        int frames = stereo.Length / 2, at = 0, i = 0;
        int[] sizes = [441, 1024, 17, 480, 2048, 1];
        while (at < frames)
        {
            int n = Math.Min(sizes[i++ % sizes.Length], frames - at);
            limiter.Process(output.AsSpan(2 * at, 2 * n), n);
            at += n;
        }
        return output;
    }

    /// <summary>A battle's worth of trouble: gunshot-like bursts piled on a loud drone, up to 3.5 × full scale.</summary>
    private static float[] Overload(int seconds)
    {
        var random = new Random(7);
        var s = new float[seconds * Rate * 2];
        for (int f = 0; f < seconds * Rate; f++)
        {
            float t = (float)f / Rate;
            float drone = 0.6f * MathF.Sin(2 * MathF.PI * 110 * t);
            s[2 * f] = drone;
            s[2 * f + 1] = -drone;
        }
        for (int shot = 0; shot < seconds * 12; shot++)
        {
            int start = random.Next(seconds * Rate - 6000);
            float level = 0.5f + 2.5f * random.NextSingle();
            for (int k = 0; k < 6000; k++)
            {
                float decay = MathF.Exp(-k / 900f);
                float noise = 2 * random.NextSingle() - 1;
                s[2 * (start + k)] += level * decay * noise;
                s[2 * (start + k) + 1] += level * decay * (0.7f * noise + 0.3f * (2 * random.NextSingle() - 1));
            }
        }
        // and one single-sample spike, the worst a careless sum can do
        s[2 * Rate + 1] = 40f;
        return s;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    [Fact]
    public void An_overloaded_mix_never_leaves_above_minus_one_decibel()
    {
        var input = Overload(seconds: 6);
        Assert.True(Peak(input) > 3); // it really is an overload
        var limiter = new MasterLimiter(Rate);
        var output = Limit(input, limiter);
        Assert.Equal(0, limiter.Clamped); // the gain alone kept it down
        Assert.True(Peak(output) <= MasterLimiter.Ceiling, $"peak {Peak(output)}");
        Assert.True(20 * MathF.Log10(Peak(output)) <= -1f);
        // limited, not silenced: the loudest stretch still comes close to the ceiling
        Assert.True(Peak(output) > 0.85f * MasterLimiter.Ceiling);
    }

    [Fact]
    public void Below_the_ceiling_the_sound_only_comes_out_late_and_after_a_peak_the_gain_comes_back()
    {
        var limiter = new MasterLimiter(Rate);
        int frames = Rate;
        var quiet = new float[frames * 2];
        for (int f = 0; f < frames; f++) quiet[2 * f] = quiet[2 * f + 1] = 0.8f * MathF.Sin(2 * MathF.PI * 440 * f / Rate);
        var through = Limit(quiet, limiter);
        for (int f = limiter.Latency; f < frames; f++) Assert.Equal(quiet[2 * (f - limiter.Latency)], through[2 * f], 6);

        // a blast, then the same tone: within a fifth of a second it is back at full level
        var blast = new float[frames * 2];
        for (int f = 0; f < Rate / 20; f++) blast[2 * f] = blast[2 * f + 1] = 4f * MathF.Sin(2 * MathF.PI * 60 * f / Rate);
        for (int f = Rate / 20; f < frames; f++) blast[2 * f] = blast[2 * f + 1] = quiet[2 * f];
        var after = Limit(blast, new MasterLimiter(Rate));
        Assert.True(Peak(after.AsSpan(0, Rate / 10)) <= MasterLimiter.Ceiling);
        float recovered = Peak(after.AsSpan(2 * (Rate / 4), 2 * (Rate / 10)));
        Assert.InRange(recovered, 0.79f, 0.8f);
    }
}
