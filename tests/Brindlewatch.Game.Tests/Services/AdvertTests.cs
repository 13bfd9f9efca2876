/*
 * Drives the game's advert manager against a scripted network and checks when adverts are
 * requested, shown, refused and rewarded. A test starts a ServicesWorld, calls the manager, then
 * plays the network's part by opening, rewarding or closing the advert found through Showing or
 * Latest. Time is moved by stepping the host, since both the pacing of interstitials and the
 * handing over of rewards depend on it. Settings that must hold from the start are written through
 * the beforeStart callback.
 */
using Brindlewatch.Platform.Services;
using static Brindlewatch.Game.TheAdsManager;

namespace Brindlewatch.Game.Tests.Services;

public class AdvertTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so counts and
    /// created adverts do not carry over between tests.
    /// </summary>
    private readonly ScriptedAdverts _network = new();

    private ServicesWorld World(Action<Platform.Hosting.HeadlessHost>? beforeStart = null) =>
        new(Fakes.With(adverts: _network), beforeStart);

    [Fact]
    public void Paced_interstitials_wait_240_game_seconds_and_a_failed_attempt_leaves_the_clock()
    {
        using var w = World();
        // the first check of a run passes whatever the clock says
        Assert.True(w.Ads.CheckAndShowInterstitial());
        _network.Showing.Close();
        // Counted after the close, because closing makes the manager load a replacement. Any later
        // growth would come from the refused check.
        int created = _network.Created.Count;

        w.Host.StepSeconds(100);
        Assert.False(w.Ads.CheckAndShowInterstitial());
        // refused on the clock alone: nothing shown, nothing new asked of the network
        Assert.Equal(1, _network.Shows(AdvertFormat.Interstitial));
        Assert.Equal(created, _network.Created.Count);

        // Together with the 100 seconds above this reaches the 240 that the pacing asks for.
        w.Host.StepSeconds(140);
        // The flag only affects later loads. The advert already loaded would still be shown, which
        // is why a new request has to follow.
        _network.LoadsSucceed = false;
        w.Ads.RequestInterstitial(); // the one loaded after the close is replaced by one that fails to load
        Assert.False(w.Ads.CheckAndShowInterstitial());
        Assert.Equal(1, _network.Shows(AdvertFormat.Interstitial));

        _network.LoadsSucceed = true;
        w.Ads.RequestInterstitial();
        Assert.True(w.Ads.CheckAndShowInterstitial()); // the failed attempt did not reset the 240 s
        Assert.Equal(2, _network.Shows(AdvertFormat.Interstitial));
    }

    [Fact]
    public void Level_selection_shows_one_interstitial_per_run_and_leaves_the_pacing_clock()
    {
        using var w = World();
        // A level beyond the first ones, where level selection does show an interstitial; the next
        // test leaves the level alone and gets none.
        TheDataManager.Instance!.THE_DATA_PLAYER.iCurrentLevel = 5;
        for (int visit = 0; visit < 3; visit++)
        {
            w.Engine.LoadScene(nameof(SCENE.LevelSelection));
            w.Host.Step(3);
            // Showing throws when no advert is open, and only one of the three visits opens one,
            // so the check has to come first.
            if (_network.Created.Any(a => a.IsOpen)) _network.Showing.Close();
        }
        Assert.Equal(1, _network.Shows(AdvertFormat.Interstitial));
        // Passing straight after the level selection advert shows that it did not start the
        // 240-second wait.
        Assert.True(w.Ads.CheckAndShowInterstitial());
    }

    [Fact]
    public void Level_selection_of_the_first_levels_shows_no_interstitial()
    {
        using var w = World();
        w.Engine.LoadScene(nameof(SCENE.LevelSelection));
        w.Host.Step(3);
        Assert.Equal(0, _network.Shows(AdvertFormat.Interstitial));
        Assert.False(w.Ads.bShowOneTime);
    }

    [Fact]
    public void An_open_advert_silences_sound_and_music_and_the_close_brings_them_back()
    {
        using var w = World();
        Assert.True(w.Ads.ShowInterstitial());
        Assert.False(w.Ads.interstitialAdClose);
        // Sound and music are compared as a pair, so one of them left audible fails the check.
        Assert.Equal((0f, 0f), (w.SoundVolume, w.MusicVolume));
        _network.Showing.Close();
        Assert.True(w.Ads.interstitialAdClose);
        Assert.Equal((1f, 1f), (w.SoundVolume, w.MusicVolume));
        Assert.True(w.Ads.isReadyInterstitial); // a fresh one was loaded for next time

        w.Ads.WatchRewardedVideo(REWARED_VIDEO.free_gem);
        Assert.Equal((0f, 0f), (w.SoundVolume, w.MusicVolume));
        _network.Showing.Close();
        Assert.Equal((1f, 1f), (w.SoundVolume, w.MusicVolume));
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing()
    {
        using var w = World();
        // With no presenter on the popup a reward would go straight to the gem count, so a wrongly
        // granted one would be visible there.
        w.Ui.GetPopup(POP_UP.reward)!.WithoutRewardPresenter();
        int gems = w.Gems;
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.free_gem);
        _network.Showing.Close();
        // Longer than the half second after which a reward is presented, so a late grant would be
        // caught too.
        w.Host.StepSeconds(2);
        Assert.Equal(gems, w.Gems);
        Assert.True(w.Ads.isReadyRewardedVideo); // reloaded after the close
    }

    [Fact]
    public void A_finished_video_presents_its_reward_once_after_half_a_real_second_even_if_told_twice()
    {
        using var w = World();
        var popup = w.Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        w.Engine.Clock.TimeScale = 0; // a paused battle does not hold the reward back
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.gift_3);
        var video = _network.Showing;
        video.EarnReward();
        video.EarnReward();
        video.Close();
        // Just short of the half second; the next wait brings the total to 1.4 s, well past it.
        w.Host.StepSeconds(0.4f);
        Assert.Empty(popup.Presented);
        w.Host.StepSeconds(1f);
        // A single entry proves that the second report of the same video was dropped.
        Assert.Equal([TheEnumManager.REWARD.ads_gift_pack_3], popup.Presented.Select(r => r.eReward));
        Assert.True(w.Ui.isShowing(POP_UP.reward));
    }

    [Fact]
    public void Without_a_reward_popup_a_finished_video_grants_its_gift_at_once_and_only_once()
    {
        using var w = World();
        w.Ui.GetPopup(POP_UP.reward)!.WithoutRewardPresenter();
        int gems = w.Gems;
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.free_gem);
        _network.Showing.EarnReward();
        // Latest takes the newest rewarded advert whether or not it is open, while Showing needs
        // exactly one open advert.
        _network.Latest(AdvertFormat.Rewarded).EarnReward();
        _network.Showing.Close();
        w.Host.StepSeconds(1);
        // The expected amount is read from the game's reward data, so changing the gift's value
        // there does not break the test.
        Assert.Equal(gems + TheDataManager.Instance!.GetReward(TheEnumManager.REWARD.ads_free_gem)!.iValue, w.Gems);
    }

    [Fact]
    public void A_finished_doubling_video_doubles_the_victory_gems_on_show()
    {
        using var w = World();
        var popup = w.Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.x2Gem);
        _network.Showing.EarnReward();
        // The doubling goes through the same half-second delay as a gift, but ends in GetX2Gem and
        // not in SetReward.
        w.Host.StepSeconds(0.6f);
        Assert.Equal(1, popup.Doubled);
        Assert.Empty(popup.Presented);
    }

    [Fact]
    public void With_adverts_switched_off_nothing_is_requested_or_shown()
    {
        // Written before the game starts, because adverts are otherwise created during the
        // start-up second that World steps through.
        using var w = World(h => h.Engine.Settings.SetInt(ShowAdsKey, 0));
        Assert.False(w.Ads.isReadyRewardedVideo);
        Assert.False(w.Ads.ShowInterstitial());
        Assert.False(w.Ads.CheckAndShowInterstitial());
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.free_gem);
        w.Ads.ShowFullAdsOneTimeInGame();
        Assert.Empty(_network.Created);
        Assert.Equal(0, _network.Initialized);
    }

    [Theory]
    [InlineData(false, "brindlewatch-android-interstitial", "brindlewatch-android-video-reward")]
    [InlineData(true, TestInterstitialID, TestRewardedID)]
    public void Adverts_load_from_the_game_units_or_the_published_test_units(bool testMode, string interstitial, string rewarded)
    {
        using var w = World(h => h.Engine.Settings.SetInt(TestModeKey, testMode ? 1 : 0));
        Assert.Equal(interstitial, _network.Latest(AdvertFormat.Interstitial).UnitId);
        Assert.Equal(rewarded, _network.Latest(AdvertFormat.Rewarded).UnitId);
        // Single also checks that the advert was loaded exactly once.
        var request = _network.Latest(AdvertFormat.Rewarded).Loads.Single();
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
    }

    [Fact]
    public void The_network_is_started_one_second_after_the_first_run()
    {
        // Skips the 1.1 seconds ServicesWorld normally steps, so the start-up second can be
        // watched: nothing after 0.9 s, started by 1.1 s.
        using var w = new ServicesWorld(Fakes.With(adverts: _network), pastStartUp: false);
        w.Host.StepSeconds(0.9f);
        Assert.Equal(0, _network.Initialized);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(1, _network.Initialized);
        Assert.True(w.Ads.isReadyInterstitial && w.Ads.isReadyRewardedVideo);
    }
}
