namespace Brindlewatch.Game.Content.Sound;

/// <summary>Explosions, projectiles, throws and breaking things.</summary>
internal static class BlastSounds
{
    // War drum: a low skin with a second mode, the beater's slap and a hall behind it.
    public static float[] Drum(Rng r) =>
        Synth.Silence(1.0)
            .Mix(Synth.Thump(1.0, 95, 58, 0.15, 0.28), 1.0)
            .Mix(Synth.Thump(1.0, 160, 125, 0.1, 0.12), 0.4)
            .Mix(Synth.Noise(Synth.Fit(1.0, 0.001, 0.015), r, NoiseColor.Pink).LowPass(1500).Shape(Envelope.Decay(0.001, 0.015)), 0.6)
            .Mix(Synth.Noise(Synth.Fit(1.0, 0.005, 0.25), r, NoiseColor.Brown).LowPass(200).Shape(Envelope.Decay(0.005, 0.25)), 0.3)
            .Saturate(1.5)
            .Echo(0.12, 0.25, 0.7);

    // The fly spits: a tiny plosive, a wet rising hiss and a blip.
    public static float[] RuoiShot(Rng r) =>
        Synth.Silence(0.25)
            .Mix(Synth.Noise(Synth.Fit(0.25, 0.001, 0.01), r, NoiseColor.Brown).LowPass(500).Shape(Envelope.Decay(0.001, 0.01)), 0.7)
            .Mix(Synth.Noise(0.25, r).BandPass(Sweep.Exp(1200, 3500, 0.1), 3)
                .Shape(Envelope.Adsr(0.003, 0.04, 0.3, 0.08, 0.06)), 1.4)
            .Mix(Synth.Tone(0.25, Wave.Sine, Sweep.Exp(400, 1100, 0.06)).Shape(Envelope.Decay(0.001, 0.03)), 0.35);

    // A zombie's round bursting: a wet pop, a falling splash and a few bubbles.
    public static float[] ZomBulletExplosion(Rng r)
    {
        var buffer = Synth.Silence(0.5)
            .Mix(Synth.Thump(0.5, 140, 50, 0.08, 0.06), 0.8)
            .Mix(Synth.Noise(Synth.Fit(0.5, 0.001, 0.09), r, NoiseColor.Pink).LowPass(Sweep.Exp(3000, 300, 0.2)).Shape(Envelope.Decay(0.001, 0.09)), 1.2);
        for (int k = 0; k < 5; k++)
            buffer.Mix(Synth.Bubble(r.Range(300, 800), 2, 0.03), 0.3, r.Range(0.05, 0.35));
        return buffer.Saturate(1.5);
    }

    // Boss blaster: a pulse diving in pitch over a puff of noise.
    public static float[] BossShotBullet(Rng r) =>
        Synth.Silence(0.4)
            .Mix(Synth.Tone(0.4, Wave.Square, Sweep.Exp(900, 120, 0.25), 0.3).LowPass(3000).Shape(Envelope.Decay(0.003, 0.1)), 0.6)
            .Mix(Synth.Noise(Synth.Fit(0.4, 0.001, 0.02), r).BandPass(2000, 1).Shape(Envelope.Decay(0.001, 0.02)), 0.7)
            .Mix(Synth.Thump(0.4, 160, 60, 0.05, 0.04), 0.6);

    // Boss fireball: a swelling, flickering roar with a whoosh riding on top.
    public static float[] BossShotFire(Rng r)
    {
        var flicker = Synth.SteppedNoise(0.7, r, 22).LowPass(30);
        var roar = Synth.Noise(0.7, r, NoiseColor.Pink).BandPass(700, 0.8).Modulate(flicker, 0.7, 1.4);
        return Synth.Silence(0.7)
            .Mix(roar, 1.2)
            .Mix(Synth.Noise(0.7, r).BandPass(Sweep.Exp(600, 1800, 0.5), 2), 0.5)
            .Mix(Synth.Noise(0.7, r, NoiseColor.Brown).LowPass(250), 0.7)
            .Shape(Envelope.Adsr(0.08, 0.2, 0.6, 0.3, 0.38))
            .Saturate(1.8);
    }

    // Boss hurls a rock: a heavy heave, then grinding gravel and air.
    public static float[] BossShotStone(Rng r)
    {
        var gravel = Synth.SteppedNoise(0.6, r, 1500).BandPass(800, 1)
            .Modulate(Synth.Crackle(0.6, r, 60).LowPass(40).Gain(200).ToLevel())
            .Shape(Envelope.Adsr(0.02, 0.2, 0.5, 0.25, 0.3));
        return Synth.Silence(0.6)
            .Mix(Synth.Thump(0.6, 80, 40, 0.1, 0.1), 1.0)
            .Mix(gravel, 0.9)
            .Mix(Whoosh(r, 0.4, 500, 1200, 500), 0.5, 0.08)
            .Saturate(2);
    }

    // A buffer of levels read as a function of time, so one sound can modulate another.
    private static Func<double, double> ToLevel(this float[] levels) =>
        t => 0.3 + Math.Min(1.5, Math.Abs(levels[Math.Min(levels.Length - 1, Synth.SamplesFor(t))]));

    // Air past a thrown object: noise through a band-pass whose centre rises then falls.
    private static float[] Whoosh(Rng r, double seconds, double lowHz, double peakHz, double endHz)
    {
        double half = seconds * 0.45;
        return Synth.Noise(seconds, r, NoiseColor.Pink)
            .BandPass(t => t < half
                ? lowHz * Math.Pow(peakHz / lowHz, t / half)
                : peakHz * Math.Pow(endHz / peakHz, Math.Min(1, (t - half) / (seconds - half))), 2)
            .Shape(Envelope.Adsr(seconds * 0.35, seconds * 0.2, 0.4, seconds * 0.4, seconds * 0.55));
    }

    public static float[] Throw(Rng r) => Whoosh(r, 0.36, 700, 2200, 900);

    // A heavy bomb tumbles: lower, slower, swishing in and out as it turns.
    public static float[] ThrowBigBomb(Rng r) =>
        Whoosh(r, 0.6, 380, 1200, 480)
            .Modulate(t => 0.55 + 0.45 * FastMath.SinTurns(8 * t + 0.25))
            .Mix(Synth.Thump(0.2, 110, 70, 0.05, 0.04), 0.25);

    // Grenade: crack, thump and a noise body whose brightness collapses, with a little echo.
    public static float[] ExplosionGrenade(Rng r) =>
        Synth.Silence(1.3)
            .Mix(Synth.Noise(Synth.Fit(1.3, 0.0003, 0.008), r).HighPass(1000).Shape(Envelope.Decay(0.0003, 0.008)), 0.6)
            .Mix(Synth.Thump(1.3, 80, 30, 0.3, 0.18), 1.2)
            .Mix(Synth.Noise(Synth.Fit(1.3, 0.002, 0.22), r, NoiseColor.Pink).LowPass(Sweep.Exp(6000, 250, 0.8)).Shape(Envelope.Decay(0.002, 0.22)), 1.1)
            .Mix(Synth.Noise(Synth.Fit(1.3, 0.003, 0.28), r, NoiseColor.Brown).LowPass(Sweep.Exp(2000, 150, 0.8)).Shape(Envelope.Decay(0.003, 0.28)), 0.9)
            .Saturate(3)
            .Echo(0.09, 0.3, 0.7)
            .FadeOut(0.2);

    // Big bomb: deeper thump, longer rumble and debris pattering down.
    public static float[] ExplosionBigbomb(Rng r) =>
        Synth.Silence(1.9)
            .Mix(Synth.Noise(Synth.Fit(1.9, 0.0003, 0.012), r).HighPass(800).Shape(Envelope.Decay(0.0003, 0.012)), 0.5)
            .Mix(Synth.Thump(1.9, 60, 22, 0.5, 0.35), 1.4)
            .Mix(Synth.Noise(Synth.Fit(1.9, 0.004, 0.4), r, NoiseColor.Pink).LowPass(Sweep.Exp(4000, 150, 1.4)).Shape(Envelope.Decay(0.004, 0.4)), 0.9)
            .Mix(Synth.Noise(Synth.Fit(1.9, 0.005, 0.55), r, NoiseColor.Brown).LowPass(Sweep.Exp(1200, 100, 1.4)).Shape(Envelope.Decay(0.005, 0.55)), 1.2)
            .Mix(Synth.Crackle(1.9, r, 90, 1.5).BandPass(2000, 1).Shape(Envelope.Adsr(0.1, 0.5, 0.4, 0.8, 0.9)), 0.5)
            .Saturate(4)
            .Echo(0.13, 0.35, 0.7)
            .FadeOut(0.3);

    // Freeze: a soft whump, then ice crackling and a high bell shimmer that trembles away.
    public static float[] ExplosionFreeze(Rng r)
    {
        var shimmer = Synth.Silence(1.4);
        foreach (var note in new[] { "C7", "E7", "G7", "C8", "E8" })
        {
            double rate = r.Range(6, 11);
            shimmer.Mix(Synth.Tone(1.4, Wave.Sine, Pitch.Hz(note) * r.Range(0.995, 1.005))
                .Modulate(t => 0.6 + 0.4 * FastMath.SinTurns(rate * t))
                .Shape(Envelope.Decay(0.05, 0.35)), 0.12);
        }
        return Synth.Silence(1.4)
            .Mix(Synth.Thump(1.4, 150, 70, 0.1, 0.08), 0.6)
            .Mix(Synth.Noise(Synth.Fit(1.4, 0.002, 0.06), r, NoiseColor.Pink).LowPass(800).Shape(Envelope.Decay(0.002, 0.06)), 0.5)
            .Mix(Synth.Crackle(Synth.Fit(1.4, 0.01, 0.4), r, 160, 2).BandPass(5000, 4).Shape(Envelope.Decay(0.01, 0.4)), 3.0)
            .Mix(shimmer, 1.0)
            .Mix(Synth.Noise(Synth.Fit(1.4, 0.01, 0.3), r).HighPass(7000).Shape(Envelope.Decay(0.01, 0.3)), 0.15)
            .Echo(0.11, 0.4, 0.6)
            .FadeOut(0.2);
    }

    // Boards and glass giving way: a crunch, wood cracks, splinters and falling shards.
    public static float[] Break(Rng r)
    {
        var buffer = Synth.Silence(0.8)
            .Mix(Synth.Noise(Synth.Fit(0.8, 0.001, 0.03), r, NoiseColor.Pink).LowPass(2500).Shape(Envelope.Decay(0.001, 0.03)), 1.0)
            .Mix(Synth.Ping(0.8, 320, 0.05).Mix(Synth.Ping(0.8, 780, 0.03), 0.6).Mix(Synth.Ping(0.8, 1450, 0.02), 0.4), 0.5)
            .Mix(Synth.Crackle(0.8, r, 400, 10).BandPass(2500, 1.5), 1.5);
        for (int k = 0; k < 10; k++)
        {
            double at = r.Range(0.02, 0.6);
            var shard = Synth.Ping(0.15, r.Range(3000, 7000), r.Range(0.03, 0.08));
            buffer.Mix(shard, r.Range(0.15, 0.3) * (1 - at), at);
        }
        return buffer.Saturate(1.5);
    }
}
