namespace Brindlewatch.Game.Content.Sound;

/// <summary>Strings short note lists into a buffer, for the jingles among the UI sounds.</summary>
internal static class Melody
{
    /// <summary>Plays (note, seconds) pairs back to back; "r" is a rest. Each note rings on for its release.</summary>
    public static float[] Play(
        (string Note, double Seconds)[] notes,
        Wave wave,
        double duty = 0.5,
        double release = 0.05,
        double vibratoAfter = double.MaxValue)
    {
        double total = release;
        foreach (var n in notes) total += n.Seconds;
        var buffer = Synth.Silence(total);
        double at = 0;
        foreach (var (note, seconds) in notes)
        {
            if (note != "r")
            {
                double hz = Pitch.Hz(note);
                double gate = seconds * 0.9;
                var tone = Synth.Tone(gate + release, wave,
                        t => hz * (t > vibratoAfter ? 1.0 + 0.012 * FastMath.SinTurns(5.5 * t) : 1.0), duty)
                    .Shape(Envelope.Adsr(0.004, 0.08, 0.6, release, gate));
                buffer.Mix(tone, 1, at);
            }
            at += seconds;
        }
        return buffer;
    }
}
