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

    // Small pistol: a sharp dry crack and little low end.
    public static float[] Glock(Rng r) =>
        Synth.Silence(0.16)
            .Mix(Crack(r, 0.16, 2000, 0.01), 1.1)
            .Mix(Body(r, 0.16, NoiseColor.Pink, 3500, 0.022), 0.7)
            .Mix(Synth.Thump(0.16, 200, 80, 0.03, 0.015), 0.35)
            .Saturate(1.5);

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

    // Crisp: very high crack with a faint metallic ring and a tight echo.
    public static float[] M16(Rng r) =>
        Synth.Silence(0.28)
            .Mix(Crack(r, 0.28, 2500, 0.008), 1.1)
            .Mix(Synth.Ping(0.28, 2900, 0.03).Mix(Synth.Ping(0.28, 4350, 0.02), 0.7), 0.12)
            .Mix(Synth.Noise(Synth.Fit(0.28, 0.001, 0.03), r, NoiseColor.Pink).BandPass(1800, 1).Shape(Envelope.Decay(0.001, 0.03)), 1.0)
            .Mix(Synth.Thump(0.28, 170, 70, 0.04, 0.025), 0.45)
            .Saturate(1.6)
            .Echo(0.035, 0.2, 0.7);

    // Minigun: six quick rounds over the whine of the spinning barrels.
    public static float[] Gunmachine(Rng r)
    {
        var burst = Synth.Silence(0.5);
        for (int k = 0; k < 6; k++)
        {
            double tune = r.Range(0.92, 1.08);
            var shot = Synth.Silence(0.12)
                .Mix(Crack(r, 0.12, 1200 * tune, 0.007), 1.0)
                .Mix(Body(r, 0.12, NoiseColor.Pink, 3000 * tune, 0.02), 0.8)
                .Mix(Synth.Thump(0.12, 150 * tune, 70, 0.02, 0.015), 0.5);
            burst.Mix(shot, k == 0 ? 1.0 : 0.85, k * 0.062);
        }
        var whine = Synth.Tone(0.5, Wave.Saw, Sweep.Exp(420, 360, 0.5)).LowPass(1500)
            .Shape(Envelope.Adsr(0.02, 0.1, 0.7, 0.1, 0.38));
        return burst.Mix(whine, 0.05).Saturate(1.8).Echo(0.04, 0.15, 0.7);
    }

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

    // Flamethrower: a flickering roar of noise over low rumble and a high hiss.
    public static float[] Firegun(Rng r)
    {
        var flicker = Synth.SteppedNoise(0.65, r, 30).LowPass(40);
        var roar = Synth.Noise(0.65, r, NoiseColor.Pink).LowPass(2500).Modulate(flicker, 0.6, 1.6);
        return Synth.Silence(0.65)
            .Mix(roar, 1.0)
            .Mix(Synth.Noise(0.65, r, NoiseColor.Brown).LowPass(300), 0.8)
            .Mix(Synth.Noise(0.65, r).HighPass(5000), 0.08)
            .Shape(Envelope.Adsr(0.03, 0.1, 0.8, 0.25, 0.4))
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
