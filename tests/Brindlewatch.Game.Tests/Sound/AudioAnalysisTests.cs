/*
 * Checks the audio measurements against generated signals whose results can be worked out by hand.
 * Sine and Noise build half-second clips by default, and the click test fills its own buffer. The
 * other sound tests rest their limits on these measurements, so a change to AudioAnalysis should
 * pass here first.
 */
using static Brindlewatch.Game.Tests.Sound.AudioAnalysis;

namespace Brindlewatch.Game.Tests.Sound;

/// <summary>The measuring stick itself, checked on signals whose answers are known.</summary>
public class AudioAnalysisTests
{
    private static float[] Sine(double hz, double seconds = 0.5) =>
        Enumerable.Range(0, (int)(seconds * AudioAnalysis.Rate)).Select(i => (float)(0.8 * Math.Sin(2 * Math.PI * hz * i / AudioAnalysis.Rate))).ToArray();

    /// <summary>
    /// A xorshift generator with a fixed non-zero seed gives the same samples on each run, scaled
    /// to -0.8..0.8.
    /// </summary>
    private static float[] Noise(double seconds = 0.5)
    {
        uint x = 12345;
        return Enumerable.Range(0, (int)(seconds * AudioAnalysis.Rate)).Select(_ =>
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            return (float)(x / (double)uint.MaxValue * 1.6 - 0.8);
        }).ToArray();
    }

    [Theory]
    [InlineData(220)]
    [InlineData(1500)]
    public void A_sine_measures_at_its_own_frequency_and_is_not_flat(double hz)
    {
        var s = Sine(hz);

        Assert.InRange(Centroid(s), hz * 0.95, hz * 1.05);
        Assert.InRange(ZeroCrossingPitch(s), hz * 0.98, hz * 1.02);
        Assert.InRange(Peak(s), 0.79f, 0.8f);
        Assert.InRange(Rms(s), 0.8 / Math.Sqrt(2) - 0.01, 0.8 / Math.Sqrt(2) + 0.01);
        Assert.True(Flatness(s, 1000, 8000) < 0.01);
    }

    [Fact]
    public void White_noise_is_flat_and_spread_across_the_bands()
    {
        var s = Noise();

        Assert.True(Flatness(s, 1000, 8000) > 0.4);
        // Even power from 0 to 22050 Hz has its mean near 11025 Hz.
        Assert.InRange(Centroid(s), 9000, 13000);
        Assert.InRange(BandShares(s).Sum(), 0.999, 1.001);
    }

    [Fact]
    public void Fingerprints_tell_apart_what_differs_and_match_what_does_not()
    {
        var low = Fingerprint(Sine(200));
        var high = Fingerprint(Sine(3000));

        Assert.Equal(0, Distance(low, Fingerprint(Sine(200))));
        // Length and contour match, so the bands make the difference: 200 Hz and 3000 Hz fall in
        // different ones, and each contributes nearly 1.
        Assert.True(Distance(low, high) > 1);
    }

    [Fact]
    public void Onset_rate_counts_regular_clicks()
    {
        var s = new float[AudioAnalysis.Rate * 4];
        for (int beat = 0; beat < 16; beat++) // four a second
            for (int i = 0; i < 400; i++)
                s[beat * AudioAnalysis.Rate / 4 + i] = (float)(0.8 * Math.Sin(i * 0.9) * Math.Exp(-i / 100.0));

        // OnsetRate starts looking at its third frame, so the click at sample 0 is not counted: 15
        // onsets over 4 s give 3.75.
        Assert.InRange(OnsetRate(s), 3.5, 4.5);
    }
}
