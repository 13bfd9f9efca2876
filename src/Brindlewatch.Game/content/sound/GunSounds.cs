namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Each gun is a crack (bright noise, a few ms), a body (filtered noise, tens of ms) and a thump
/// (sine glide); the weapons differ in the balance, the filters and the tails.
/// </summary>
internal static class GunSounds
{
    private static float[] Crack(Rng r, double seconds, double highPass, double tau) =>
        Synth.Noise(Synth.Fit(seconds, 0.0003, tau), r).HighPass(highPass).Shape(Envelope.Decay(0.0003, tau));

    private static float[] Body(Rng r, double seconds, NoiseColor color, Sweep cutoff, double tau) =>
        Synth.Noise(Synth.Fit(seconds, 0.001, tau), r, color).LowPass(cutoff).Shape(Envelope.Decay(0.001, tau));

    // The revolver (a .357): a hard crack over a full-bodied bang and a chest thump, with a short room slap.
    public static float[] Glock(Rng r) =>
        Synth.Silence(0.3)
            .Mix(Crack(r, 0.3, 1800, 0.008), 1.0)
            .Mix(Body(r, 0.3, NoiseColor.Pink, Sweep.Exp(4200, 900, 0.1), 0.03), 1.1)
            .Mix(Synth.Thump(0.3, 190, 62, 0.05, 0.03), 0.75)
            .Saturate(2.4)
            .Echo(0.038, 0.18, 0.6);

    // Rifle calibre: darker, more body and thump, a short room slap.
    public static float[] Ak(Rng r) =>
        Synth.Silence(0.36)
            .Mix(Crack(r, 0.36, 1000, 0.014), 0.8)
            .Mix(Body(r, 0.36, NoiseColor.Pink, Sweep.Exp(2600, 500, 0.15), 0.055), 1.2)
            .Mix(Body(r, 0.36, NoiseColor.Brown, 900, 0.06), 0.8)
            .Mix(Synth.Thump(0.36, 125, 45, 0.08, 0.05), 0.9)
            .Saturate(2.5)
            .Echo(0.045, 0.2, 0.8);

    // Snappy carbine (also the P90): a bright band of noise that is gone almost at once.
    public static float[] Ar15(Rng r) =>
        Synth.Silence(0.26)
            .Mix(Synth.Noise(Synth.Fit(0.26, 0.0003, 0.01), r).BandPass(3000, 0.8).Shape(Envelope.Decay(0.0003, 0.01)), 1.2)
            .Mix(Body(r, 0.26, NoiseColor.Pink, 4500, 0.02), 0.8)
            .Mix(Synth.Ping(0.26, 5200, 0.006), 0.15)
            .Mix(Synth.Thump(0.26, 240, 100, 0.03, 0.016), 0.5)
            .Saturate(1.8)
            .Echo(0.05, 0.3, 0.8);

    // Crisp: very high crack with a faint metallic ring, a tight body and echo; lighter than the AK.
    public static float[] M16(Rng r) =>
        Synth.Silence(0.28)
            .Mix(Crack(r, 0.28, 2500, 0.008), 1.1)
            .Mix(Synth.Ping(0.28, 2900, 0.03).Mix(Synth.Ping(0.28, 4350, 0.02), 0.7), 0.12)
            .Mix(Synth.Noise(Synth.Fit(0.28, 0.001, 0.03), r, NoiseColor.Pink).BandPass(1800, 1).Shape(Envelope.Decay(0.001, 0.03)), 1.2)
            .Mix(Body(r, 0.28, NoiseColor.Pink, Sweep.Exp(3000, 700, 0.1), 0.025), 0.6)
            .Mix(Synth.Thump(0.28, 170, 70, 0.04, 0.025), 0.65)
            .Saturate(2.0)
            .Echo(0.035, 0.2, 0.7);

    // Minigun: one round of a stream fired twenty times a second. Short and tight, so the stream is a
    // rattle rather than a wash; a buzz of the spinning barrels rides each round and joins up in the stream.
    public static float[] Gunmachine(Rng r) =>
        Synth.Silence(0.16)
            .Mix(Crack(r, 0.16, 1400, 0.006), 1.0)
            .Mix(Body(r, 0.16, NoiseColor.Pink, Sweep.Exp(3400, 900, 0.08), 0.02), 1.0)
            .Mix(Synth.Thump(0.16, 140, 60, 0.03, 0.02), 0.8)
            .Mix(Synth.Tone(0.16, Wave.Saw, 380).LowPass(1800).Shape(Envelope.Adsr(0.01, 0.03, 0.7, 0.06, 0.09)), 0.1)
            .Saturate(2.4);

    // Shotgun: loud crack, then a wide boom whose brightness falls away over a long rumbling tail.
    public static float[] Shotgun(Rng r) =>
        Synth.Silence(0.75)
            .Mix(Crack(r, 0.75, 800, 0.02), 0.8)
            .Mix(Body(r, 0.75, NoiseColor.Pink, Sweep.Exp(5000, 250, 0.5), 0.16), 1.0)
            .Mix(Body(r, 0.75, NoiseColor.Brown, Sweep.Exp(1200, 150, 0.5), 0.2), 1.0)
            .Mix(Synth.Thump(0.75, 90, 35, 0.2, 0.12), 1.3)
            .Saturate(3)
            .Echo(0.07, 0.25, 0.8);

    // Rocket: a launch thump and pop, then the whoosh of the round leaving.
    public static float[] Bazoka(Rng r)
    {
        var whoosh = Synth.Noise(0.8, r, NoiseColor.Pink)
            .BandPass(Sweep.Exp(2500, 450, 0.7), 1.5)
            .Shape(Envelope.Adsr(0.04, 0.2, 0.6, 0.4, 0.36));
        return Synth.Silence(0.8)
            .Mix(Crack(r, 0.8, 1200, 0.015), 0.7)
            .Mix(Synth.Thump(0.8, 75, 30, 0.15, 0.1), 1.0)
            .Mix(Body(r, 0.8, NoiseColor.Pink, 1500, 0.03), 0.8)
            .Mix(whoosh, 1.6)
            .Saturate(2);
    }

    // Flamethrower: one gout of a stream fired a dozen times a second: a soft whoomph, a flickering roar
    // and a hiss, faded in and out so the overlapping copies blend into one steady roar.
    public static float[] Firegun(Rng r)
    {
        const double Length = 0.4;
        var flicker = Synth.SteppedNoise(Length, r, 30).LowPass(40);
        var roar = Synth.Noise(Length, r, NoiseColor.Pink).LowPass(2200).Modulate(flicker, 0.6, 1.6);
        return Synth.Silence(Length)
            .Mix(roar, 1.0)
            .Mix(Synth.Noise(Length, r, NoiseColor.Brown).LowPass(300), 0.8)
            .Mix(Synth.Noise(Length, r).HighPass(5000), 0.08)
            .Shape(Envelope.Adsr(0.05, 0.08, 0.75, 0.2, 0.18))
            .Mix(Synth.Thump(Length, 90, 50, 0.05, 0.04), 0.35)
            .Saturate(1.5);
    }

    // Stun gun: a buzz that jumps pitch at random, ring-modulated and crushed, with sparks.
    public static float[] Electric(Rng r)
    {
        double hz = 120;
        double next = 0;
        var zap = Synth.Tone(0.45, Wave.Square, t =>
        {
            if (t >= next)
            {
                hz = r.Range(70, 170);
                next = t + 0.025;
            }
            return hz;
        }, 0.3);
        // Half dry buzz, half ring-modulated: the metallic sizzle of an arc.
        zap.Modulate(Synth.Tone(0.45, Wave.Sine, Sweep.Exp(2200, 1400, 0.45)), 0.5, 0.7);
        var sparks = Synth.Crackle(0.45, r, 250).BandPass(3500, 1.5);
        // The arc itself hisses, flaring with each spark.
        var hiss = Synth.Noise(0.45, r).HighPass(2500).Modulate(Synth.Crackle(0.45, r, 60).LowPass(30).Gain(80), 0.4, 1.0);
        return zap
            .Mix(sparks, 2.5)
            .Mix(hiss, 0.9)
            .BitCrush(6, 2)
            .LowPass(7000)
            .Shape(Envelope.Adsr(0.004, 0.05, 0.7, 0.15, 0.3));
    }

    // Magazine out, magazine in, slide: three metal clicks, each a tick plus two ringing modes.
    public static float[] Reload(Rng r) =>
        Synth.Silence(0.5)
            .Mix(Click(r, 3100), 0.7, 0.0)
            .Mix(Click(r, 3600), 0.8, 0.17)
            .Mix(Click(r, 2500), 1.0, 0.32)
            .Mix(Synth.Thump(0.1, 300, 150, 0.02, 0.01), 0.3, 0.32);

    private static float[] Click(Rng r, double hz) =>
        Synth.Noise(Synth.Fit(0.08, 0.0002, 0.002), r).HighPass(2000).Shape(Envelope.Decay(0.0002, 0.002))
            .Mix(Synth.Ping(0.08, hz, 0.012), 0.4)
            .Mix(Synth.Ping(0.08, hz * 1.48, 0.008), 0.25);
}
