using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>Sources: buffers of raw tone or noise that the recipes then shape and filter.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const double InvRate = 1.0 / Rate;

    public static int SamplesFor(double seconds) => Math.Max(0, (int)Math.Round(seconds * Rate));

    /// <summary>The shorter of a layer's slot and the time its decay needs to fall to about -60 dB.</summary>
    public static double Fit(double seconds, double attack, double tau) => Math.Min(seconds, attack + 7 * tau);

    public static float[] Silence(double seconds) => new float[SamplesFor(seconds)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Wave wave, Sweep frequency, double duty = 0.5)
    {
        var steps = new double[SamplesFor(seconds)];
        var hz = frequency.Start(Rate);
        for (int i = 0; i < steps.Length; i++)
            steps[i] = hz.Next() * InvRate;
        return Render(wave, steps, duty);
    }

    /// <summary>A tone whose pitch follows any curve of time (vibrato, jitter, jumps).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Wave wave, Func<double, double> frequencyAt, double duty = 0.5)
    {
        var steps = new double[SamplesFor(seconds)];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = frequencyAt(i * InvRate) * InvRate;
        return Render(wave, steps, duty);
    }

    private static float[] Render(Wave wave, double[] phaseSteps, double duty)
    {
        var buffer = new float[phaseSteps.Length];
        new Oscillator(0).Render(wave, phaseSteps, buffer, duty);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Noise(double seconds, Rng rng, NoiseColor color = NoiseColor.White)
    {
        var buffer = new float[SamplesFor(seconds)];
        var source = new NoiseSource(rng);
        // The colour is chosen outside the loop: a switch per sample cost more than the noise.
        switch (color)
        {
            case NoiseColor.Pink:
                for (int i = 0; i < buffer.Length; i++) buffer[i] = source.Pink();
                break;
            case NoiseColor.Brown:
                for (int i = 0; i < buffer.Length; i++) buffer[i] = source.Brown();
                break;
            default:
                for (int i = 0; i < buffer.Length; i++) buffer[i] = source.White();
                break;
        }
        return buffer;
    }

    /// <summary>Chip noise: random levels held at <paramref name="rate"/> Hz; lower rates sound grittier.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SteppedNoise(double seconds, Rng rng, double rate)
    {
        var buffer = new float[SamplesFor(seconds)];
        var source = new NoiseSource(rng);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = source.Stepped(rate, Rate);
        return buffer;
    }

    /// <summary>Sparse random clicks, thinning out over time: debris, ice and splinters once filtered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crackle(double seconds, Rng rng, double perSecond, double thinning = 0)
    {
        var buffer = new float[SamplesFor(seconds)];
        double chance = perSecond / Rate;
        double thin = Math.Exp(-thinning / Rate);
        for (int i = 0; i < buffer.Length; i++, chance *= thin)
        {
            if (rng.NextDouble() < chance) buffer[i] = (float)(rng.NextSigned() >= 0 ? rng.Range(0.4, 1) : -rng.Range(0.4, 1));
        }
        return buffer;
    }

    /// <summary>A sine glide with a decay: kicks, body thumps, the low end of every blast.</summary>
    public static float[] Thump(double seconds, double fromHz, double toHz, double glide, double tau) =>
        Tone(Fit(seconds, 0.001, tau), Wave.Sine, Sweep.Exp(fromHz, toHz, glide)).Shape(Envelope.Decay(0.001, tau));

    /// <summary>A decaying sine partial: one resonant mode of wood, metal or glass.</summary>
    public static float[] Ping(double seconds, double hz, double tau, double attack = 0.0005) =>
        Tone(Fit(seconds, attack, tau), Wave.Sine, hz).Shape(Envelope.Decay(attack, tau));

    /// <summary>A rising-pitch blip, the sound of a bubble popping in liquid.</summary>
    public static float[] Bubble(double hz, double rise, double seconds) =>
        Tone(seconds, Wave.Sine, Sweep.Exp(hz, hz * rise, seconds))
            .Shape(Envelope.Adsr(0.002, seconds * 0.5, 0.6, seconds * 0.4, seconds * 0.6));
}
