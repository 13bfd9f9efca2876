/*
 * Synthesises five drum hits in the constructor, then looks them up by pattern character,
 * returning each with a gain that is left for the caller to apply.
 */
namespace Brindlewatch.Game.Content.Sound;

/// <summary>The noise channel's hits, rendered once per song and reused for every step.</summary>
internal sealed class DrumKit
{
    /// <summary>
    /// Hit returns these same arrays each time, so a caller must not write into them.
    /// </summary>
    private readonly (float[] Samples, double Gain) _kick, _snare, _hat, _open, _tom;

    /// <summary>
    /// The noise-based hits draw on one rng in turn, so reordering them can change how they sound.
    /// </summary>
    public DrumKit(Rng rng)
    {
        _kick = (Synth.Thump(0.25, 160, 50, 0.05, 0.06)
            .Mix(Synth.Noise(Synth.Fit(0.01, 0.0005, 0.002), rng).LowPass(3000).Shape(Envelope.Decay(0.0005, 0.002)), 0.5), 0.55);
        _snare = (Synth.SteppedNoise(Synth.Fit(0.2, 0.001, 0.05), rng, 9000).HighPass(500).Shape(Envelope.Decay(0.001, 0.05))
            .Mix(Synth.Tone(0.2, Wave.Triangle, Sweep.Exp(200, 170, 0.05)).Shape(Envelope.Decay(0.001, 0.03)), 0.5), 0.33);
        _hat = (Synth.Noise(Synth.Fit(0.06, 0.0005, 0.012), rng).HighPass(7000).Shape(Envelope.Decay(0.0005, 0.012)), 0.16);
        // The decay constant is 0.06 s against 0.012 s for _hat, so it rings five times longer.
        _open = (Synth.Noise(Synth.Fit(0.25, 0.001, 0.06), rng).HighPass(6000).Shape(Envelope.Decay(0.001, 0.06)), 0.14);
        _tom = (Synth.Thump(0.25, 210, 110, 0.08, 0.08), 0.4);
    }

    /// <summary>
    /// Null means a rest; symbols are case-sensitive, so 'K' throws.
    /// </summary>
    public (float[] Samples, double Gain)? Hit(char symbol) => symbol switch
    {
        'k' => _kick,
        's' => _snare,
        'h' => _hat,
        'o' => _open,
        't' => _tom,
        '.' => null,
        _ => throw new FormatException($"Unknown drum '{symbol}'."),
    };
}
