using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>Menu and shop feedback: bright, short, readable over the battle.</summary>
internal static class UiSounds
{
    // Rising blip says "forward"; the back click is its mirror image.
    public static float[] ClickNext(Rng r) => Blip(1000, 2000, 0.25);

    public static float[] ClickBack(Rng r) => Blip(2000, 1000, 0.5);

    private static float[] Blip(double from, double to, double duty) =>
        Synth.Tone(0.08, Wave.Square, Sweep.Exp(from, to, 0.06), duty)
            .Shape(Envelope.Adsr(0.002, 0.03, 0.5, 0.03, 0.045))
            .LowPass(9000);

    // Two soft bell notes a fifth apart, with a little room: "look here", never an alarm.
    public static float[] TutorialChime(Rng r)
    {
        var low = Synth.Ping(0.6, Pitch.Hz("G6"), 0.16);
        var high = Synth.Ping(0.6, Pitch.Hz("D7"), 0.14);
        return Synth.Silence(0.8)
            .Mix(low, 0.5)
            .Mix(high, 0.4, 0.11)
            .LowPass(6000)
            .Echo(0.13, 0.18, 0.5);
    }

    // The classic two-note coin with a glassy chime over the second note.
    public static float[] Purchase(Rng r)
    {
        var low = Synth.Tone(0.08, Wave.Square, Pitch.Hz("B5")).Shape(Envelope.Adsr(0.002, 0.05, 0.7, 0.01, 0.07));
        var high = Synth.Tone(0.4, Wave.Square, Pitch.Hz("E6")).Shape(Envelope.Decay(0.002, 0.11));
        var chime = Synth.Ping(0.4, Pitch.Hz("E7"), 0.1).Mix(Synth.Ping(0.4, Pitch.Hz("B7"), 0.06), 0.5);
        return Synth.Silence(0.48)
            .Mix(low, 0.6)
            .Mix(high, 0.6, 0.07)
            .Mix(chime, 0.35, 0.07)
            .LowPass(10000);
    }

    // Triplet pickup into a held high tonic over a bass pedal.
    public static float[] Victory(Rng r)
    {
        var lead = Melody.Play(
            [("G4", 0.09), ("C5", 0.09), ("E5", 0.09), ("G5", 0.18), ("E5", 0.09), ("C6", 0.7)],
            Wave.Square, duty: 0.25, release: 0.12, vibratoAfter: 0.12);
        var harmony = Melody.Play(
            [("r", 0.27), ("E5", 0.18), ("C5", 0.09), ("G5", 0.7)],
            Wave.Square, duty: 0.125, release: 0.12);
        var bass = Melody.Play([("C3", 0.27), ("G2", 0.27), ("C3", 0.7)], Wave.Triangle, release: 0.15);
        return Synth.Silence(1.45)
            .Mix(lead, 0.45)
            .Mix(harmony, 0.2)
            .Mix(bass, 0.5)
            .LowPass(8000)
            .Echo(0.11, 0.2, 0.6);
    }

    // Chromatic sigh down to a long drooping last note: "wah wah wah waaah".
    public static float[] GameOver(Rng r)
    {
        var lead = Melody.Play(
            [("G4", 0.32), ("F#4", 0.32), ("F4", 0.32), ("E4", 0.95)],
            Wave.Square, duty: 0.5, release: 0.2, vibratoAfter: 0.2);
        var droop = lead.Length - Synth.SamplesFor(1.0);
        var bass = Melody.Play([("C3", 0.96), ("C2", 0.95)], Wave.Triangle, release: 0.2);
        var mix = Synth.Silence(2.15).Mix(lead, 0.5).Mix(bass, 0.45);
        // The last note sags a little flat, like a tired trombone.
        return Bend(mix, droop, 0.94).LowPass(Sweep.Exp(2500, 700, 2.1));
    }

    // Resamples the tail of the phrase slower, lowering its pitch towards ratio.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Bend(float[] buffer, int from, double endRatio)
    {
        var bent = (float[])buffer.Clone();
        double read = from;
        int n = buffer.Length - from;
        for (int i = from; i < buffer.Length && read < buffer.Length - 1; i++)
        {
            int k = (int)read;
            double frac = read - k;
            bent[i] = (float)(buffer[k] * (1 - frac) + buffer[k + 1] * frac);
            read += 1.0 - (1.0 - endRatio) * (i - from) / n;
        }
        return bent;
    }

    // Two knocks on a plank: a few decaying wood modes plus the mallet's short noise.
    public static float[] WoodBoard(Rng r) =>
        Synth.Silence(0.32)
            .Mix(Knock(r, 1.0), 1.0)
            .Mix(Knock(r, 0.88), 0.75, 0.12);

    private static float[] Knock(Rng r, double tune)
    {
        var knock = Synth.Ping(0.2, 210 * tune, 0.05)
            .Mix(Synth.Ping(0.2, 545 * tune, 0.025), 0.6)
            .Mix(Synth.Ping(0.2, 1130 * tune, 0.012), 0.35);
        var mallet = Synth.Noise(Synth.Fit(0.02, 0.0005, 0.004), r).BandPass(900 * tune, 2).Shape(Envelope.Decay(0.0005, 0.004));
        return knock.Mix(mallet, 0.8);
    }

    // Bright major arpeggio climbing an octave and a third, with a little echo for sparkle.
    public static float[] Upgrade(Rng r) =>
        Synth.Silence(0.65)
            .Mix(Melody.Play(
                [("C5", 0.06), ("E5", 0.06), ("G5", 0.06), ("C6", 0.06), ("E6", 0.06), ("G6", 0.14)],
                Wave.Square, duty: 0.125, release: 0.08))
            .LowPass(10000)
            .Echo(0.09, 0.35, 0.7);

    // Slide back, slide home: two metal clacks over a small body thump.
    public static float[] Equiped(Rng r)
    {
        var first = Clack(r, 2300);
        var second = Clack(r, 1500);
        var thump = Synth.Thump(0.08, 160, 90, 0.03, 0.012);
        return Synth.Silence(0.17)
            .Mix(first, 0.9)
            .Mix(second, 1.0, 0.06)
            .Mix(thump, 0.2, 0.06);
    }

    private static float[] Clack(Rng r, double hz)
    {
        var hit = Synth.Noise(Synth.Fit(0.05, 0.0003, 0.006), r).BandPass(hz, 3).Shape(Envelope.Decay(0.0003, 0.006)).Gain(2);
        return hit.Mix(Synth.Ping(0.05, hz * 0.78, 0.01), 0.4).Mix(Synth.Ping(0.05, hz * 1.35, 0.008), 0.3);
    }

    // Two low detuned buzzes: the universal "no".
    public static float[] Cannot(Rng r)
    {
        var buzz = Synth.Tone(0.33, Wave.Square, 98)
            .Mix(Synth.Tone(0.33, Wave.Saw, 104), 0.7)
            .LowPass(1100)
            .Modulate(t => t < 0.14 || (t > 0.18 && t < 0.31) ? 1 : 0)
            .LowPass(2000);
        return buzz.Shape(Envelope.Adsr(0.003, 0.1, 0.8, 0.02, 0.31));
    }
}
