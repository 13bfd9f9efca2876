/*
 * Runs the desktop adverts inside a real game world and checks how their card behaves for the
 * player. World() builds a ServicesWorld with HouseAdverts plugged in, TheAdsManager opens the
 * card, and the host's steps move time on. Tests then tap at pixel positions and read the card,
 * the manager's flags or the popups. The world has to be past its start-up second before an advert
 * is asked for, which ServicesWorld sees to by default.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Services;
using static Brindlewatch.Game.TheAdsManager;

namespace Brindlewatch.Game.Tests.Services;

/// <summary>The desktop's adverts: the in-game card opens, counts down in real time and closes on its button.</summary>
public class HouseAdvertTests
{
    private static ServicesWorld World() => new(Fakes.With(adverts: new HouseAdverts()));

    /// <summary>
    /// Falls back to a search that includes hidden objects, since the card may be looked up while
    /// no advert is up. Single() throws unless exactly one card exists.
    /// </summary>
    private static AdvertCard Card(ServicesWorld w) => w.Engine.FindComponent<AdvertCard>() ?? FindHidden(w);

    private static AdvertCard FindHidden(ServicesWorld w)
    {
        var all = new List<AdvertCard>();
        w.Engine.FindAll(all, includeHidden: true);
        return all.Single();
    }

    // the card's close button, in render-target pixels
    private static void TapClose(ServicesWorld w) =>
        w.Host.TapTarget(new Vector2(320 + AdvertCards.Width / 2f - 10, 180 - (AdvertCards.Height / 2f - 6)));

    [Fact]
    public void A_full_screen_card_closes_on_its_button_only_after_its_countdown()
    {
        using var w = World();
        Assert.True(w.Ads.CheckAndShowInterstitial());
        var card = Card(w);
        w.Host.Step();
        Assert.True(card.Object.IsShown);
        Assert.Equal("5", card.txtCountdown!.Text);

        // With the scale at 0, a countdown on game time would stay at 5; 5 - 2 = 3 shows it
        // ignores the scale, and the tap that follows must not close the card.
        w.Engine.Clock.TimeScale = 0; // counts real time
        w.Host.StepSeconds(2);
        Assert.Equal("3", card.txtCountdown.Text);
        TapClose(w);
        Assert.True(card.IsPresenting);
        Assert.False(w.Ads.interstitialAdClose);

        w.Host.StepSeconds(3);
        Assert.Equal("", card.txtCountdown.Text);
        TapClose(w);
        Assert.False(card.Object.IsShown);
        Assert.True(w.Ads.interstitialAdClose);
        Assert.True(w.Ads.isReadyInterstitial);
        Assert.Equal(1f, w.SoundVolume);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(AdvertCard.VideoSeconds + 0.1f, true)]
    public void A_video_card_grants_its_gift_only_when_it_ran_to_its_end(float watched, bool granted)
    {
        using var w = World();
        // The recorder has to be in place before the video starts, as the gift is counted from
        // what reaches it.
        var popup = w.Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        w.Ads.WatchRewardedVideo(REWARED_VIDEO.gift_1);
        w.Host.StepSeconds(watched);
        TapClose(w); // a video may be closed at any time
        Assert.False(Card(w).IsPresenting);
        // Leaves a second after closing, so a gift that arrives late is counted in both cases.
        w.Host.StepSeconds(1);
        Assert.Equal(granted ? 1 : 0, popup.Presented.Count);
        Assert.True(w.Ads.isReadyRewardedVideo);
    }

    [Fact]
    public void The_card_of_the_first_scene_still_shows_the_adverts_after_scene_changes()
    {
        using var w = World();
        // Taken before the scene loads, so the last checks are about this same card and not a
        // newer one.
        var card = Card(w);
        for (int i = 0; i < 2; i++)
        {
            w.Engine.LoadScene(nameof(SCENE.LevelSelection));
            w.Host.Step(3);
        }
        Assert.True(w.Ads.ShowInterstitial());
        Assert.True(card.IsPresenting);
        Assert.False(card.Object.IsDestroyed);
    }

    [Fact]
    public void While_a_card_is_up_nothing_below_it_takes_a_press()
    {
        using var w = World();
        w.Ads.ShowInterstitial();
        w.Host.Step();
        // the gem board's plus button sits under the card's veil
        w.Host.TapTarget(new Vector2(320 + 256, 180 - 160));
        Assert.False(w.Ui.isShowing(POP_UP.shop));
    }
}
