/*
 * Checks what the defeat and pause popups do to the music, the clock, the battle status, the
 * adverts and the scene. A test builds a ResultsWorld, brings up a popup by setting the gameover
 * status or tapping pause, then taps one of its buttons. A scene change shows as bLoadingScene
 * with CURRENT_SCENE already naming the target, so it can be checked before the load finishes. The
 * advertsLoad flag decides whether leaving a defeat has an interstitial to wait for.
 */
using Brindlewatch.Platform.Services;
using static Brindlewatch.Game.MainCode_Gameplay;

namespace Brindlewatch.Game.Tests.Screens;

public class GameoverAndPauseTests
{
    /// <summary>
    /// Returns a world with the defeat popup already up. SecondsUntil gives null when the limit
    /// passes first, so a popup later than 1.1 seconds fails here and not in the caller's own
    /// checks. The caller owns the world and disposes it.
    /// </summary>
    private static ResultsWorld Lost(bool advertsLoad)
    {
        var w = new ResultsWorld(advertsLoad: advertsLoad);
        w.Battle.SetGameStartus(GAME_STATUS.gameover);
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.gameover), limit: 1.1f));
        return w;
    }

    [Fact]
    public void Defeat_stops_the_music_with_its_sting_one_second_after_the_house_falls()
    {
        using var w = new ResultsWorld();
        int played = w.Sounds.Count();
        w.Battle.SetGameStartus(GAME_STATUS.gameover);
        float? at = w.SecondsUntil(() => w.Ui.isShowing(POP_UP.gameover));
        // At 60 frames a second this allows one frame early and two late, roughly 0.983 to 1.033
        // seconds.
        Assert.InRange(at!.Value, 1.0f - 1 / 60f, 1.0f + 2 / 60f);
        Assert.False(w.MusicPlaying);
        Assert.Contains("ui_game_over", w.Sounds.Skip(played));
        Assert.Equal(GAME_STATUS.pause, w.Battle.eGameStatus);
    }

    [Theory]
    [InlineData("replay", SCENE.Gameplay, false)]
    [InlineData("levels", SCENE.LevelSelection, true)]
    public void Replay_and_leave_go_at_once_without_an_advert(string button, SCENE scene, bool restartsMusic)
    {
        using var w = Lost(advertsLoad: false);
        var g = w.Gameover;
        w.Tap(button == "replay" ? g.buReplay! : g.buLevelSelection!);
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(scene, w.Ui.CURRENT_SCENE);
        // Defeat has stopped the music: leaving for the levels brings it back, while a replay is
        // still silent at this point.
        Assert.Equal(restartsMusic, w.MusicPlaying);
        Assert.Contains("ui_click_next", w.Sounds);
    }

    [Theory]
    [InlineData("replay", SCENE.Gameplay)]
    [InlineData("levels", SCENE.LevelSelection)]
    public void Replay_and_leave_wait_for_a_shown_interstitial_to_close(string button, SCENE scene)
    {
        using var w = Lost(advertsLoad: true);
        var g = w.Gameover;
        w.Tap(button == "replay" ? g.buReplay! : g.buLevelSelection!);
        var advert = w.Network.Showing;
        Assert.Equal(AdvertFormat.Interstitial, advert.Format);
        // Two seconds with the advert left open show that closing it, and not a short delay,
        // releases the switch.
        w.Host.StepSeconds(2);
        Assert.False(w.Ui.bLoadingScene);
        advert.Close();
        w.Host.Step();
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(scene, w.Ui.CURRENT_SCENE);
    }

    [Fact]
    public void A_replay_soon_after_an_interstitial_reloads_the_battle_at_once()
    {
        using var w = Lost(advertsLoad: true);
        Assert.True(TheAdsManager.Instance!.CheckAndShowInterstitial());
        w.Network.Showing.Close();
        // Counted after the first advert has been shown and closed, so an equal count after the
        // tap means the replay showed no second one.
        int shows = w.Network.Shows(AdvertFormat.Interstitial);
        w.Tap(w.Gameover.buReplay!);
        Assert.Equal(shows, w.Network.Shows(AdvertFormat.Interstitial));
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(SCENE.Gameplay, w.Ui.CURRENT_SCENE);
        // the switch completes into a fresh battle
        w.Host.StepSeconds(1);
        Assert.False(w.Ui.isShowing(POP_UP.gameover));
        Assert.Equal(GAME_STATUS.playing, MainCode_Gameplay.Instance!.eGameStatus);
    }

    [Fact]
    public void The_shop_opens_over_the_defeat_with_the_music_back()
    {
        using var w = Lost(advertsLoad: false);
        w.Tap(w.Gameover.buShop!);
        Assert.True(w.Ui.isShowing(POP_UP.shop));
        Assert.True(w.Ui.isShowing(POP_UP.gameover));
        Assert.True(w.MusicPlaying);
        Assert.False(w.Ui.bLoadingScene);
    }

    [Fact]
    public void Pause_silences_the_music_and_back_resumes_the_battle()
    {
        using var w = new ResultsWorld();
        w.Tap(w.Battle.buPause!);
        Assert.True(w.Ui.isShowing(POP_UP.pause));
        Assert.Equal(GAME_STATUS.pause, w.Battle.eGameStatus);
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
        Assert.False(w.MusicPlaying);

        // The time scale is zero here, so this half second passes with the game clock stopped, and
        // the back button must still respond.
        w.Host.StepSeconds(0.5f);
        int played = w.Sounds.Count();
        w.Tap(w.Pause.buBack!);
        Assert.False(w.Ui.isShowing(POP_UP.pause));
        Assert.Equal(GAME_STATUS.playing, w.Battle.eGameStatus);
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
        Assert.True(w.MusicPlaying);
        Assert.Contains("ui_click_back", w.Sounds.Skip(played));
    }

    [Theory]
    [InlineData("replay", SCENE.Gameplay)]
    [InlineData("levels", SCENE.LevelSelection)]
    public void From_the_pause_replay_and_leave_switch_scene_without_any_advert(string button, SCENE scene)
    {
        using var w = new ResultsWorld(advertsLoad: true);
        w.Tap(w.Battle.buPause!);
        w.Tap(button == "replay" ? w.Pause.buReplay! : w.Pause.buLevelSelection!);
        Assert.True(w.Ui.bLoadingScene);
        Assert.Equal(scene, w.Ui.CURRENT_SCENE);
        Assert.Equal(0, w.Network.Shows(AdvertFormat.Interstitial));
        // Leaving for the levels has hidden the popup by now, whereas a replay still shows it
        // while the scene loads.
        Assert.Equal(button == "levels", !w.Ui.isShowing(POP_UP.pause));
    }
}
