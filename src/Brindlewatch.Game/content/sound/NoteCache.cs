using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Rendered chip notes by pitch, length and timbre. Every note starts at phase zero, so a repeated
/// note is the same samples; tunes repeat notes all the time and rendering each once is most of the
/// music's start-up cost saved. One cache per channel, so channels rendering in parallel share nothing.
/// </summary>
internal sealed class NoteCache
{
    private readonly record struct Key(double Hz, double Gate, double Release, Wave Wave, double Duty, bool Vibrato);

    private readonly Dictionary<Key, float[]> _notes = [];

    public float[] Get(double hz, double gate, double release, Wave wave, double duty, bool vibrato)
    {
        var key = new Key(hz, gate, release, wave, duty, vibrato);
        if (!_notes.TryGetValue(key, out var samples))
            _notes[key] = samples = Render(key);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(Key key)
    {
        var samples = new float[Synth.SamplesFor(key.Gate + key.Release)];
        var steps = new double[samples.Length];
        double step = key.Hz * Synth.InvRate;
        for (int i = 0; i < steps.Length; i++)
        {
            double t = i * Synth.InvRate;
            // Vibrato comes in late, the way a chip composer's driver would bend a held note.
            steps[i] = key.Vibrato && t > 0.15 ? step * (1.0 + 0.006 * FastMath.SinTurns(5.5 * (t - 0.15))) : step;
        }
        new Oscillator(0).Render(key.Wave, steps, samples, key.Duty);
        Envelope.Adsr(0.004, 0.08, 0.6, key.Release, key.Gate).Apply(samples, Synth.Rate);
        return samples;
    }
}
