namespace Brindlewatch.Game.Content.Sound;

/// <summary>Growls, hits and deaths of the undead.</summary>
internal static class ZombieSounds
{
    // Five throats: different pitch, vowel glide ("uh-ah", "aw-oo"...), flutter and rasp.
    private static readonly GrowlVoice[] Voices =
    [
        new(0.9, 85, 70, 450, 620, 950, 1100, 11, 0.5, 0.2),
        new(1.1, 110, 78, 650, 380, 1200, 800, 7, 0.3, 0.35),
        new(0.7, 70, 96, 400, 520, 800, 1000, 16, 0.7, 0.15),
        new(1.3, 95, 58, 560, 520, 1050, 950, 5, 0.4, 0.5),
        new(0.8, 135, 100, 720, 500, 1400, 1100, 22, 0.6, 0.25),
    ];

    public static float[] Gruzz(int variant, Rng r)
    {
        var growl = Growl.Render(Voices[variant], r);
        // The second throat catches halfway: "grr-AAGH" in two breaths.
        return variant == 1 ? growl.Modulate(t => t is > 0.42 and < 0.56 ? 0.25 : 1.0).LowPass(3000) : growl;
    }

    // The boss: an octave under the rest, longer, with a sub rumble and more distortion.
    public static float[] GruzzBoss(Rng r)
    {
        var voice = Growl.Render(new GrowlVoice(2.2, 52, 38, 340, 300, 720, 820, 9, 0.8, 0.3), r);
        var sub = Synth.Tone(2.2, Wave.Sine, Sweep.Exp(26, 20, 2.2))
            .Shape(Envelope.Adsr(0.15, 0.6, 0.7, 0.8, 1.4));
        return voice.Mix(sub, 0.35).Saturate(2.5).Echo(0.13, 0.25, 0.6);
    }

    public static float[] Attack(int variant, Rng r) => variant switch
    {
        0 => Thud(r),
        1 => Slap(r),
        2 => Chomp(r),
        3 => Smash(r),
        _ => Swipe(r),
    };

    // Heavy body blow on the barricade.
    private static float[] Thud(Rng r) =>
        Synth.Silence(0.3)
            .Mix(Synth.Thump(0.3, 110, 45, 0.08, 0.07), 1.0)
            .Mix(Synth.Noise(Synth.Fit(0.3, 0.001, 0.05), r, NoiseColor.Brown).LowPass(600).Shape(Envelope.Decay(0.001, 0.05)), 0.7)
            .Saturate(2);

    // Open hand on flesh: bright short noise, a little low smack.
    private static float[] Slap(Rng r) =>
        Synth.Silence(0.2)
            .Mix(Synth.Noise(Synth.Fit(0.2, 0.0005, 0.012), r).BandPass(1500, 1.2).Shape(Envelope.Decay(0.0005, 0.012)), 1.2)
            .Mix(Synth.Noise(Synth.Fit(0.2, 0.001, 0.02), r, NoiseColor.Pink).LowPass(3000).Shape(Envelope.Decay(0.001, 0.02)), 0.6)
            .Mix(Synth.Thump(0.2, 180, 90, 0.03, 0.02), 0.4);

    // Two bites: teeth click, a crunchy wet chunk each.
    private static float[] Chomp(Rng r) =>
        Synth.Silence(0.34)
            .Mix(Bite(r, 1.0), 1.0)
            .Mix(Bite(r, 0.85), 0.85, 0.13);

    private static float[] Bite(Rng r, double tune) =>
        Synth.SteppedNoise(0.2, r, 3000).BandPass(Sweep.Exp(1100 * tune, 600 * tune, 0.05), 2)
            .Shape(Envelope.Decay(0.002, 0.03))
            .Mix(Synth.Noise(Synth.Fit(0.2, 0.0002, 0.003), r).HighPass(3000).Shape(Envelope.Decay(0.0002, 0.003)), 0.5)
            .Mix(Synth.Noise(Synth.Fit(0.2, 0.002, 0.04), r, NoiseColor.Brown).LowPass(400).Shape(Envelope.Decay(0.002, 0.04)), 0.7);

    // A blow that splinters something: deep thump under a crunching crackle.
    private static float[] Smash(Rng r) =>
        Synth.Silence(0.4)
            .Mix(Synth.Thump(0.4, 90, 40, 0.1, 0.07), 0.7)
            .Mix(Synth.SteppedNoise(Synth.Fit(0.4, 0.001, 0.04), r, 2000).LowPass(1800).Shape(Envelope.Decay(0.001, 0.04)), 0.5)
            .Mix(Synth.Crackle(Synth.Fit(0.4, 0.002, 0.08), r, 900, 8).BandPass(1200, 1.5).Shape(Envelope.Decay(0.002, 0.08)), 8.0)
            .Saturate(2.2);

    // Claws through the air, then the hit.
    private static float[] Swipe(Rng r)
    {
        var air = Synth.Noise(0.14, r).BandPass(Sweep.Exp(4000, 900, 0.12), 2)
            .Shape(Envelope.Adsr(0.03, 0.05, 0.5, 0.05, 0.09));
        return Synth.Silence(0.36)
            .Mix(air, 0.8)
            .Mix(Slap(r), 0.9, 0.12)
            .Mix(Synth.Thump(0.2, 130, 55, 0.05, 0.05), 0.6, 0.12);
    }

    // Death: a wet splat, then gurgling bubbles, with or without a last groan.
    public static float[] Die(int variant, Rng r) => variant switch
    {
        0 => Synth.Silence(0.8)
            .Mix(Splat(r, 1.0), 1.0)
            .Mix(Gurgle(r, 0.75, 14, 250, 700), 0.6, 0.05)
            .Mix(Growl.Render(new GrowlVoice(0.7, 90, 55, 500, 350, 950, 800, 9, 0.5, 0.3), r), 0.5, 0.04),
        1 => Synth.Silence(1.0)
            .Mix(Growl.Render(new GrowlVoice(0.55, 125, 50, 620, 300, 1150, 750, 13, 0.4, 0.25), r), 0.7)
            .Mix(Splat(r, 0.8), 1.0, 0.35)
            .Mix(Gurgle(r, 0.6, 9, 180, 450), 0.7, 0.4),
        _ => Synth.Silence(0.65)
            .Mix(Splat(r, 1.2), 0.9)
            .Mix(Splat(r, 0.9), 0.7, 0.16)
            .Mix(Squelch(r, 0.6), 0.8, 0.02)
            .Mix(Gurgle(r, 0.55, 12, 450, 1100), 0.45, 0.08),
    };

    private static float[] Splat(Rng r, double tune) =>
        Synth.Noise(Synth.Fit(0.2, 0.002, 0.05), r, NoiseColor.Brown).LowPass(Sweep.Exp(1600 * tune, 300, 0.08))
            .Shape(Envelope.Decay(0.002, 0.05))
            .Gain(1.5)
            .Mix(Synth.Thump(0.2, 130 * tune, 50, 0.06, 0.04), 0.6);

    // Random bubbles, each a short rising blip.
    private static float[] Gurgle(Rng r, double seconds, int count, double lowHz, double highHz)
    {
        var buffer = Synth.Silence(seconds);
        for (int k = 0; k < count; k++)
        {
            double at = r.Range(0, seconds - 0.06);
            var bubble = Synth.Bubble(r.Range(lowHz, highHz), r.Range(1.5, 2.5), r.Range(0.02, 0.045));
            buffer.Mix(bubble, r.Range(0.4, 1.0) * (1.0 - 0.6 * at / seconds), at);
        }
        return buffer;
    }

    // Resonant noise with a wobbling centre: the slosh under the splats.
    private static float[] Squelch(Rng r, double seconds)
    {
        double rate = r.Range(10, 14);
        return Synth.Noise(seconds, r, NoiseColor.Pink)
            .BandPass(t => 600 + 300 * FastMath.SinTurns(rate * t) - 250 * t, 4)
            .Shape(Envelope.Adsr(0.01, 0.1, 0.6, seconds * 0.5, seconds * 0.4))
            .Gain(3);
    }
}
