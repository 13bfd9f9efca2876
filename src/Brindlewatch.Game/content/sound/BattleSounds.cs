namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// The battle's clips beyond the effect list: hits, the dry trigger, the start target, the house
/// taking blows, its fire and ice cracking. Hits play on nearly every shot, so they are short and
/// sit in their own bands under the guns rather than on top of them.
/// </summary>
internal static class BattleSounds
{
    /// <summary>Length of one pass of the fire loop; the clip is exactly this long.</summary>
    public const double FireLoopSeconds = 2.4;

    // Trigger on an empty chamber: the hammer's dry tick and two small steel modes, nothing else.
    public static float[] GunEmpty(Rng r) =>
        Synth.Silence(0.12)
            .Mix(Synth.Noise(Synth.Fit(0.12, 0.0002, 0.0015), r).HighPass(2500).Shape(Envelope.Decay(0.0002, 0.0015)), 1.0)
            .Mix(Synth.Ping(0.12, 2300, 0.01), 0.35)
            .Mix(Synth.Ping(0.12, 3650, 0.006), 0.25)
            .Mix(Synth.Noise(Synth.Fit(0.12, 0.0002, 0.001), r).HighPass(4000).Shape(Envelope.Decay(0.0002, 0.001)), 0.6, 0.035);

    // A round into a body: a dull thud, a wet slap and a short squelch sinking in pitch.
    public static float[] HitFlesh(Rng r) =>
        Synth.Silence(0.2)
            .Mix(Synth.Thump(0.2, 170, 65, 0.04, 0.035), 1.0)
            .Mix(Synth.Noise(Synth.Fit(0.2, 0.0005, 0.012), r, NoiseColor.Pink).LowPass(2200).Shape(Envelope.Decay(0.0005, 0.012)), 0.9)
            .Mix(Synth.Noise(0.2, r, NoiseColor.Pink).BandPass(Sweep.Exp(1100, 350, 0.1), 3)
                .Shape(Envelope.Adsr(0.004, 0.03, 0.4, 0.06, 0.06)), 1.4)
            .Saturate(1.6);

    // A round off a helmet or shield: a hard tick, inharmonic steel modes ringing briefly, a whine away.
    public static float[] HitMetal(Rng r)
    {
        var buffer = Synth.Silence(0.32)
            .Mix(Synth.Noise(Synth.Fit(0.32, 0.0002, 0.002), r).HighPass(3000).Shape(Envelope.Decay(0.0002, 0.002)), 1.0);
        foreach (var (hz, tau, gain) in new[] { (1870.0, 0.06, 0.5), (3140.0, 0.045, 0.4), (4630.0, 0.03, 0.3), (6950.0, 0.02, 0.2) })
            buffer.Mix(Synth.Ping(0.32, hz * r.Range(0.98, 1.02), tau), gain);
        // A ricochet's falling whistle, quiet: enough to say "deflected".
        var whine = Synth.Tone(0.25, Wave.Sine, Sweep.Exp(3600, 1900, 0.25)).Shape(Envelope.Adsr(0.01, 0.05, 0.5, 0.12, 0.13));
        return buffer.Mix(whine, 0.15, 0.03).Saturate(1.3);
    }

    // The start target: a bell on a post. A knock of wood, then a bright bell whose partials decay at
    // their own rates, higher ones first.
    public static float[] TargetHit(Rng r)
    {
        const double Hum = 587.3; // D5
        var bell = Synth.Silence(1.1);
        foreach (var (ratio, tau, gain) in new[] { (1.0, 0.45, 0.5), (2.0, 0.3, 0.45), (2.4, 0.22, 0.3), (3.0, 0.16, 0.25), (4.2, 0.1, 0.2), (5.4, 0.07, 0.12) })
            bell.Mix(Synth.Ping(1.1, Hum * ratio, tau, 0.001), gain);
        return bell
            .Mix(Synth.Noise(Synth.Fit(1.1, 0.0005, 0.01), r, NoiseColor.Pink).BandPass(900, 1.2).Shape(Envelope.Decay(0.0005, 0.01)), 0.9)
            .Mix(Synth.Thump(0.2, 240, 140, 0.02, 0.025), 0.4)
            .Echo(0.09, 0.2, 0.5);
    }

    // The house takes a blow: a deep thud through the boards, the planks' few modes and a rattle of the frame.
    public static float[] HouseHit(Rng r) =>
        Synth.Silence(0.5)
            .Mix(Synth.Thump(0.5, 120, 48, 0.06, 0.07), 1.3)
            .Mix(Synth.Noise(Synth.Fit(0.5, 0.001, 0.05), r, NoiseColor.Brown).LowPass(700).Shape(Envelope.Decay(0.001, 0.05)), 1.0)
            .Mix(Synth.Ping(0.5, 190, 0.06).Mix(Synth.Ping(0.5, 430, 0.04), 0.7).Mix(Synth.Ping(0.5, 870, 0.025), 0.4), 0.5)
            .Mix(Synth.Crackle(0.3, r, 220, 12).BandPass(1600, 1.2), 0.9, 0.02)
            .Saturate(2.2)
            .Echo(0.05, 0.2, 0.5);

    /// <summary>
    /// A zombie fly passing: a reedy saw tone whose pitch wobbles with the wing beat, chopped into the
    /// beats themselves, swelling in and dying away as it goes by.
    /// </summary>
    public static float[] FlyBuzz(Rng r)
    {
        const double Seconds = 0.75;
        double wobble = 0.6 + r.NextDouble() * 0.8;
        var tone = Synth.Tone(Seconds, Wave.Saw, t => 205 + 18 * Math.Sin(2 * Math.PI * (7 + wobble) * t))
            .Modulate(t => 0.55 + 0.45 * Math.Sin(2 * Math.PI * 38 * t))
            .BandPass(1100, 1.4)
            .Mix(Synth.Noise(Seconds, r, NoiseColor.Pink).BandPass(2400, 2).Modulate(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 38 * t)), 0.25);
        return tone.Shape(Envelope.Adsr(0.18, 0.2, 0.7, 0.3, Seconds - 0.3)).Saturate(1.4);
    }

    /// <summary>
    /// A house on fire, to loop for as long as it burns: a low roar that breathes, a hiss, and the
    /// snaps and pops of burning wood. Rendered a little longer than a pass and the overrun is
    /// cross-faded into the start, so the end runs into the beginning with no seam.
    /// </summary>
    public static float[] FireLoop(Rng r)
    {
        const double Seam = 0.3, Total = FireLoopSeconds + Seam;
        var flicker = Synth.SteppedNoise(Total, r, 9).LowPass(6);
        var roar = Synth.Noise(Total, r, NoiseColor.Brown).LowPass(450).Modulate(flicker, 0.75, 1.4);
        var breath = Synth.Noise(Total, r, NoiseColor.Pink).BandPass(800, 0.8).Modulate(flicker, 0.55, 1.2);
        var buffer = Synth.Silence(Total)
            .Mix(roar, 1.0)
            .Mix(breath, 0.45)
            .Mix(Synth.Noise(Total, r).HighPass(6000), 0.03)
            .Mix(Synth.Crackle(Total, r, 22).BandPass(2800, 2.5), 2.2);
        // Now and then a knot of wood bursts: a louder snap with a short ring.
        for (int k = 0; k < 7; k++)
        {
            double at = r.Range(0, Total - 0.05);
            var snap = Synth.Noise(0.04, r).HighPass(1200).Shape(Envelope.Decay(0.0003, 0.004))
                .Mix(Synth.Ping(0.04, r.Range(1400, 2600), 0.008), 0.4);
            buffer.Mix(snap, r.Range(0.35, 0.7), at);
        }
        return buffer.HighPass(30).LoopBack(Seam);
    }

    // Ice splitting: a brittle crunch, a few sharp cracks running off and tiny shards tinkling after.
    public static float[] FreezeCrack(Rng r)
    {
        var buffer = Synth.Silence(0.55)
            .Mix(Synth.Noise(Synth.Fit(0.55, 0.0005, 0.02), r, NoiseColor.Pink).BandPass(1800, 0.8).Shape(Envelope.Decay(0.0005, 0.02)), 0.9)
            .Mix(Synth.Thump(0.2, 260, 120, 0.03, 0.02), 0.4);
        double at = 0;
        for (int k = 0; k < 4; k++)
        {
            var crack = Synth.Noise(0.05, r).BandPass(r.Range(3500, 6000), 1.5).Shape(Envelope.Decay(0.0002, 0.006));
            buffer.Mix(crack, 1.4 - k * 0.25, at);
            at += r.Range(0.02, 0.06);
        }
        for (int k = 0; k < 8; k++)
        {
            double when = r.Range(0.08, 0.45);
            buffer.Mix(Synth.Ping(0.1, r.Range(4000, 8500), r.Range(0.01, 0.03)), r.Range(0.08, 0.18), when);
        }
        return buffer.Saturate(1.4);
    }

    /// <summary>
    /// Folds the last <paramref name="seam"/> seconds back over the start with an equal-power cross-fade,
    /// returning a buffer that much shorter whose last sample leads straight into its first.
    /// </summary>
    private static float[] LoopBack(this float[] buffer, double seam)
    {
        int fade = Synth.SamplesFor(seam), length = buffer.Length - fade;
        var loop = buffer[..length];
        for (int i = 0; i < fade; i++)
        {
            double t = (i + 0.5) / fade;
            loop[i] = (float)(buffer[i] * Math.Sin(t * Math.PI / 2) + buffer[length + i] * Math.Cos(t * Math.PI / 2));
        }
        return loop;
    }
}
