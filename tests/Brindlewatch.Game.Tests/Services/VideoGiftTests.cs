/*
 * Tests the pop-up that offers four video packs, of which a static index lets only the next be
 * watched. Open shows the pop-up in a fresh world wired to the test's scripted advert network, and
 * Button turns a pack number into its button. A test that needs a given index sets it before
 * opening, then presses buttons and reads the index, the adverts shown, the log or the button
 * colours.
 */
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Ui;
using static Brindlewatch.Game.TheAdsManager;

namespace Brindlewatch.Game.Tests.Services;

public class VideoGiftTests
{
    private readonly ScriptedAdverts _network = new();

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private (ServicesWorld World, VideoReward Popup) Open()
    {
        var w = new ServicesWorld(Fakes.With(adverts: _network));
        w.Ui.ShowPopup(POP_UP.video_reward);
        w.Host.Step(2);
        return (w, w.Popup<VideoReward>(POP_UP.video_reward));
    }

    /// <summary>
    /// Packs count from 1, so pack 4 reads array slot 3, and 0 or 5 throws.
    /// </summary>
    private static UiButton Button(VideoReward popup, int n) =>
        new[] { popup.buWacthAds1, popup.buWacthAds2, popup.buWacthAds3, popup.buWacthAds4 }[n - 1]!;

    [Fact]
    public void Only_the_next_pack_can_be_watched_and_it_counts_as_taken_when_asked_for()
    {
        VideoReward.iIndex = 2;
        var (w, popup) = Open();
        using var _ = w;
        // Pack 1 lies behind index 2 and pack 3 ahead of it, so neither press may show an advert
        // or move the index.
        Button(popup, 1).Click();
        Button(popup, 3).Click();
        Assert.Equal(0, _network.Shows(AdvertFormat.Rewarded));
        Assert.Equal(2, VideoReward.iIndex);

        Button(popup, 2).Click();
        Assert.Equal(REWARED_VIDEO.gift_2, w.Ads.eRewaredVideo);
        Assert.Equal(3, VideoReward.iIndex);
        _network.Showing.Close(); // skipped: the pack is gone all the same
        Assert.Equal(3, VideoReward.iIndex);
        Assert.Contains("buWacthAds2", w.Log);
        Assert.Contains("iIndex 2", w.Log);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void The_next_pack_is_lit_and_the_others_are_gray(int index, bool oneLit)
    {
        VideoReward.iIndex = index;
        var (w, popup) = Open();
        using var _ = w;
        for (int n = 1; n <= 4; n++)
        {
            var button = Button(popup, n);
            // For index 3 only the third button is white with an opaque first child. Index 5
            // matches no pack, so all four must be gray.
            bool lit = oneLit && n == index;
            Assert.Equal(lit ? Color.White : new Color(0.5f, 0.5f, 0.5f), button.Object.Get<UiImage>()!.Color);
            Assert.Equal(lit ? 1f : 0f, button.Object.GetChild(0).Get<UiImage>()!.Color.A);
            if (oneLit) Assert.Equal(lit, button.Interactable);
        }
    }

    [Fact]
    public void Without_a_ready_video_every_pack_is_gray_and_a_press_shows_nothing()
    {
        _network.LoadsSucceed = false;
        var (w, popup) = Open();
        using var _ = w;
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal(0f, Button(popup, n).Object.GetChild(0).Get<UiImage>()!.Color.A));
        Button(popup, 1).Click();
        Assert.Equal(1, VideoReward.iIndex);
        Assert.Equal(0, _network.Shows(AdvertFormat.Rewarded));
    }
}
