/*
 * Checks the rendered music for names, level, length, clean looping, relative pace and
 * repeatability. Tests read finished clips from Rendered and measure them with AudioAnalysis; the
 * last one renders again through MusicTracks and compares. Limits are ranges or ratios, so a track
 * can be recomposed as long as it still loops and keeps its character.
 */
using Brindlewatch.Game.Content.Sound;
using static Brindlewatch.Game.Tests.Sound.AudioAnalysis;

namespace Brindlewatch.Game.Tests.Sound;

public class MusicTracksTests
{
    [Fact]
    public void Title_and_battle_loops_are_there_under_distinct_music_names()
    {
        var names = Rendered.Music.Select(c => c.Name).ToList();

        Assert.Contains("music_title", names);
        Assert.Contains("music_battle", names);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.StartsWith("music_", n));
    }

    [Theory]
    [InlineData("music_title")]
    [InlineData("music_battle")]
    public void Track_is_a_loud_enough_loop_of_suitable_length(string name)
    {
        var clip = Rendered.Track(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 16, 40);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // InRange accepts its end values, so 0.3001 asks for a peak above 0.3 while full scale
        // itself still passes.
        Assert.InRange(Peak(clip.Samples), 0.3001f, 1.0f);
        Assert.True(Rms(clip.Samples) > 0.05);
    }

    [Theory]
    [InlineData("music_title")]
    [InlineData("music_battle")]
    public void Loop_joins_without_a_click_or_a_gap(string name)
    {
        var s = Rendered.Track(name).Samples;
        int quarterSecond = 44100 / 4;
        double overall = Rms(s);

        // Playback goes from the last sample straight to the first, so a large step between them
        // would be heard as a click.
        Assert.True(Math.Abs(s[^1] - s[0]) < 0.05, $"seam steps from {s[^1]:0.000} to {s[0]:0.000}");
        // The music keeps playing into the join rather than fading out and back in.
        Assert.True(Rms(s.AsSpan(s.Length - quarterSecond)) > 0.3 * overall);
        Assert.True(Rms(s.AsSpan(0, quarterSecond)) > 0.3 * overall);
    }

    [Fact]
    public void Battle_is_busier_than_title()
    {
        // Counted in the hi-hat band, where the drum pattern shows and the bass does not.
        double title = OnsetRate(Rendered.Track("music_title").Samples, 6000);
        double battle = OnsetRate(Rendered.Track("music_battle").Samples, 6000);

        // The ratio leaves room for measuring error: a title at 4 onsets a second needs a battle
        // track above 5.
        Assert.True(battle > title * 1.25, $"battle {battle:0.0}/s vs title {title:0.0}/s");
    }

    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        // Compares clip by clip and sample by sample with no tolerance, so rendering must not
        // depend on unseeded randomness or on earlier renders.
        Assert.Equal(Rendered.Music.Select(c => c.Samples), MusicTracks.RenderAll().Select(c => c.Samples));
    }
}
