/*
 * Runs the victory popup inside a ResultsWorld, stepping the host and watching what appears, what
 * is heard and what is stored. The common path is to open the popup, wait for the reward popup
 * with SecondsUntil or Reveal, take the reward and then tap Continue. That order matters, because
 * Continue is ignored while the stars are still being revealed. What happens after Continue
 * depends on the level number and on whether an advert is shown, and the last tests cover which
 * stars are kept and when they are saved.
 */
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Screens;

public class VictoryTests
{
    /// <summary>
    /// One host step in seconds at 60 steps a second. Reveal turns frame counts into seconds with
    /// it, and the timing checks use it as their tolerance.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>Real seconds after the popup opened at which each star and then the reward popup appeared.</summary>
    private static (List<float> Stars, float? Reward) Reveal(ResultsWorld w, float limit = 5)
    {
        var stars = w.Victory.LIST_STAR;
        var shownAt = new float?[stars.Count];
        float? reward = null;
        // The state is read before the step, so frame 0 is the popup as it was on entry. With the
        // default limit of 5 the loop takes at most 301 samples, and it ends early once the reward
        // popup has been seen.
        for (int frame = 0; frame <= limit * 60 && reward is null; frame++)
        {
            // Only the first sighting is kept; a star that stays visible does not overwrite its
            // time.
            for (int i = 0; i < stars.Count; i++)
                if (shownAt[i] is null && stars[i].Object.IsShown) shownAt[i] = frame * Frame;
            // A popup first seen at frame 162, for example, gives 162 / 60 = 2.7 seconds. If the
            // limit runs out first, this stays null.
            if (w.Ui.isShowing(POP_UP.reward)) reward = frame * Frame;
            w.Host.Step();
        }
        // Stars that were never shown are dropped, so the length of the list is the number
        // revealed. The times follow the order of LIST_STAR.
        return (shownAt.Where(t => t is not null).Select(t => t!.Value).ToList(), reward);
    }

    /// <summary>
    /// The first star is due at 1.5 s, further ones 0.5 s apart, and the reward popup 1.2 s after
    /// the last star: 1.5 + 1.2 = 2.7 for one star, 2.5 + 1.2 = 3.7 for three.
    /// </summary>
    [Theory]
    [InlineData(DIFFICUFT.easy, new[] { 1.5f }, 2.7f, REWARD.victory_gem_easy)]
    [InlineData(DIFFICUFT.normal, new[] { 1.5f, 2.0f }, 3.2f, REWARD.victory_gem_normal)]
    [InlineData(DIFFICUFT.nightmare, new[] { 1.5f, 2.0f, 2.5f }, 3.7f, REWARD.victory_gem_nightmate)]
    public void Stars_are_revealed_on_time_in_a_stopped_battle_and_the_reward_popup_follows(DIFFICUFT difficulty, float[] stars,
        float reward, REWARD gems)
    {
        using var w = new ResultsWorld(difficulty);
        w.Battle.SetGameStartus(MainCode_Gameplay.GAME_STATUS.victory);
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.victory)));
        Assert.Equal(0f, w.Engine.Clock.TimeScale); // the popup stopped the battle: the reveal runs in real time
        // Counted once the popup is up, so that skipping this many sounds leaves only those of the
        // reveal.
        int played = w.Sounds.Count();

        var (shown, rewardAt) = Reveal(w);

        Assert.Equal(stars.Length, shown.Count);
        // A star may be one frame early or two late; one due at 1.5 s passes from about 1.483 to
        // 1.533 s.
        for (int i = 0; i < stars.Length; i++) Assert.InRange(shown[i], stars[i] - Frame, stars[i] + 2 * Frame);
        Assert.NotNull(rewardAt);
        Assert.InRange(rewardAt.Value, reward - Frame, reward + 2 * Frame);
        string[] shots = ["sfx_gun_ak", "sfx_gun_ar15", "sfx_gun_shotgun"];
        // One shot per star, in this fixed order. Filtering on the prefix keeps other sounds of
        // the reveal out of the comparison.
        Assert.Equal(shots.Take(stars.Length), w.Sounds.Skip(played).Where(s => s.StartsWith("sfx_gun_")));
        // Stars are stored under the zero-based level index, so index 0 belongs to the level shown
        // as "LEVEL 1".
        Assert.Equal(stars.Length, w.Profile.GetStar(0));
        Assert.Equal("LEVEL 1", w.Victory.txtLevel!.Text);
        Assert.Equal(gems, w.Reward.REWARD!.eReward);
    }

    [Fact]
    public void Opening_the_popup_stops_the_music_and_plays_the_victory_sting()
    {
        using var w = new ResultsWorld();
        Assert.True(w.MusicPlaying);
        int played = w.Sounds.Count();
        w.Ui.ShowPopup(POP_UP.victory);
        Assert.False(w.MusicPlaying);
        Assert.Equal(["ui_wood_board", "ui_victory"], w.Sounds.Skip(played));
    }

    [Fact]
    public void Continue_does_nothing_until_the_reveal_has_ended()
    {
        using var w = new ResultsWorld();
        w.Ui.ShowPopup(POP_UP.victory);
        var cont = w.Victory.buContinue!;
        // before the first star, between the stars of a nightmare win, and just before the reward popup
        foreach (float wait in new[] { 0.5f, 1.0f, 1.0f })
        {
            // The waits add up: the taps fall about 0.5, 1.5 and 2.5 s after the popup opened.
            w.Host.StepSeconds(wait);
            int played = w.Sounds.Count();
            w.Tap(cont);
            Assert.False(w.Ui.bLoadingScene);
            // The missing click sound shows that the press was not taken at all, which the loading
            // flag alone would not prove.
            Assert.DoesNotContain("ui_click_next", w.Sounds.Skip(played));
        }
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.reward)));
        w.Tap(w.Reward.buReceive!);
        w.Tap(cont);
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(SCENE.LevelSelection, w.Ui.CURRENT_SCENE);
        Assert.True(w.MusicPlaying);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(12, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void Every_fourth_level_asks_for_a_rating_once_before_leaving(int shownLevel, bool asks)
    {
        using var w = new ResultsWorld();
        // The profile counts levels from zero, so the level shown as 4 is stored as 3.
        w.Profile.iCurrentLevel = shownLevel - 1;
        w.Ui.ShowPopup(POP_UP.victory);
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.reward)));
        w.Tap(w.Reward.buReceive!);
        Assert.Equal("LEVEL " + shownLevel, w.Victory.txtLevel!.Text);

        w.Tap(w.Victory.buContinue!);
        Assert.Equal(asks, w.Ui.isShowing(POP_UP.rate));
        // Asking for a rating holds the scene change back; on other levels the same tap leaves at
        // once.
        Assert.Equal(!asks, w.Ui.bLoadingScene);
        if (!asks) return;
        w.Ui.HidePopup(POP_UP.rate);
        // The second tap on the same popup leaves without asking again.
        w.Tap(w.Victory.buContinue!);
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(SCENE.LevelSelection, w.Ui.CURRENT_SCENE);
    }

    [Fact]
    public void Continue_waits_for_a_shown_interstitial_to_close()
    {
        using var w = new ResultsWorld(advertsLoad: true);
        w.Ui.ShowPopup(POP_UP.victory);
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.reward)));
        w.Tap(w.Reward.buReceive!);
        w.Tap(w.Victory.buContinue!);
        var advert = w.Network.Showing;
        Assert.Equal(Platform.Services.AdvertFormat.Interstitial, advert.Format);
        // Three seconds pass with the advert open to show that its close, and not elapsed time,
        // releases the scene change.
        w.Host.StepSeconds(3);
        Assert.False(w.Ui.bLoadingScene);
        advert.Close();
        w.Host.Step();
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(SCENE.LevelSelection, w.Ui.CURRENT_SCENE);
    }

    [Fact]
    public void In_debug_mode_the_stars_are_shown_but_not_recorded()
    {
        using var w = new ResultsWorld(DIFFICUFT.normal);
        TheDataManager.Instance!.eMode = MODE.Debug;
        w.Ui.ShowPopup(POP_UP.victory);
        var (shown, _) = Reveal(w);
        Assert.Equal(2, shown.Count);
        // GetStar answers -1, not 0, for a level that has no result recorded.
        Assert.Equal(-1, w.Profile.GetStar(0));
    }

    [Fact]
    public void A_level_keeps_its_best_stars_and_they_reach_the_save_file_when_the_popup_closes()
    {
        var folder = Directory.CreateTempSubdirectory("brindlewatch-results-");
        try
        {
            // Declared inside the try block so that the world is disposed before the finally block
            // deletes its folder.
            using var w = new ResultsWorld(DIFFICUFT.easy, dataPath: folder.FullName);
            // An easy win is worth one star, so a stored 3 must survive it.
            w.Profile.SetStar(0, 3);
            string save = Path.Combine(folder.FullName, "PlayerData.xml");
            w.Ui.ShowPopup(POP_UP.victory);
            Reveal(w);
            Assert.Equal(3, w.Profile.GetStar(0));

            // Removing the file first makes its return proof that closing the popup wrote it; a
            // save left from earlier would pass otherwise.
            File.Delete(save);
            w.Ui.HidePopup(POP_UP.victory);
            Assert.True(File.Exists(save));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
