using Brindlewatch.Platform.Services;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Screens;

public class RewardPopupTests
{
    /// <summary>A won easy level with its reward popup open; the house was untouched, so the gems are the reward's full value.</summary>
    private static ResultsWorld AtTheReward(bool videoReady)
    {
        // Whether the network loads adverts is settled before the scene starts, and that decides
        // if the doubling button is offered.
        var w = new ResultsWorld(DIFFICUFT.easy, advertsLoad: videoReady);
        w.Ui.ShowPopup(POP_UP.victory);
        // The reward popup follows the victory popup after some time. SecondsUntil gives null when
        // its six seconds run out, so this line is the timeout check.
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.reward)));
        return w;
    }

    /// <summary>The gems an easy victory pays with the house untouched (a tuned number of the content).</summary>
    private static int EasyGems => TheDataManager.Instance!.GetReward(REWARD.victory_gem_easy)!.iValue;

    public enum Video { NotWatched, ClosedEarly, WatchedToTheEnd }

    /// <summary>
    /// For a full reward of 20 gems the first two cases pay 20 and the third pays 2 * 20 = 40.
    /// </summary>
    [Theory]
    [InlineData(Video.NotWatched, 1)]
    [InlineData(Video.ClosedEarly, 1)]
    [InlineData(Video.WatchedToTheEnd, 2)]
    public void The_victory_gems_are_doubled_only_after_a_finished_video(Video video, int times)
    {
        using var w = AtTheReward(videoReady: true);
        var reward = w.Reward;
        int full = EasyGems, granted = times * full;
        Assert.True(reward.buX2Gem!.Object.IsShown);
        Assert.Equal($"Get +{full} gems now! ", reward.txtContent!.Text);
        Assert.Contains($"Get Gem {full}", w.Host.Log);
        // Read before any press, so the final comparison covers everything the popup paid, whether
        // or not a video was shown.
        int gems = w.Profile.iGem;

        if (video != Video.NotWatched)
        {
            w.Tap(reward.buX2Gem);
            Assert.False(reward.buX2Gem.Object.IsShown);
            var advert = w.Network.Showing;
            Assert.Equal(AdvertFormat.Rewarded, advert.Format);
            // The reward has to be earned before the advert closes; closing without it is the
            // early exit that pays the plain amount.
            if (video == Video.WatchedToTheEnd) advert.EarnReward();
            advert.Close();
            w.Host.StepSeconds(0.6f);
        }
        Assert.Equal($"Get +{granted} gems now! ", reward.txtContent.Text);
        // The video only changes the amount on offer; the gems are paid by the receive button
        // below.
        Assert.True(w.Ui.isShowing(POP_UP.reward));

        w.Tap(reward.buReceive!);
        Assert.Equal(gems + granted, w.Profile.iGem);
        Assert.False(w.Ui.isShowing(POP_UP.reward));
        Assert.Equal($"Get +{full} gems now! ", reward.REWARD!.strContent); // the doubling never touched the asset's text
    }

    public enum Step { VideoEnds, VideoCloses, ReceivePressed }

    /// <summary>
    /// The three things that can happen after the doubling button, in every order, on the same frame
    /// or frames apart (the doubling reaches the popup 30 frames after the video's end); the video's
    /// end is left out in the cases where it is closed early. The reward is granted exactly once:
    /// doubled when the video had ended before Receive, single otherwise.
    /// </summary>
    public static TheoryData<Step[], int, bool> Orders()
    {
        var data = new TheoryData<Step[], int, bool>();
        Step[][] orders =
        [
            [Step.VideoEnds, Step.VideoCloses, Step.ReceivePressed], [Step.VideoEnds, Step.ReceivePressed, Step.VideoCloses],
            [Step.VideoCloses, Step.VideoEnds, Step.ReceivePressed], [Step.VideoCloses, Step.ReceivePressed, Step.VideoEnds],
            [Step.ReceivePressed, Step.VideoEnds, Step.VideoCloses], [Step.ReceivePressed, Step.VideoCloses, Step.VideoEnds],
            [Step.VideoCloses, Step.ReceivePressed], [Step.ReceivePressed, Step.VideoCloses],
        ];
        foreach (var order in orders)
            foreach (int gap in new[] { 0, 1, 29, 31 })
                foreach (bool twice in new[] { false, true })
                    data.Add(order, gap, twice);
        return data;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_victory_pays_once_whatever_the_order_and_timing_of_presses_video_ends_and_closes(Step[] order, int gap, bool twice)
    {
        using var w = AtTheReward(videoReady: true);
        var reward = w.Reward;
        int gems = w.Profile.iGem, full = EasyGems;
        w.Tap(reward.buX2Gem!);
        var advert = w.Network.Showing;
        bool ended = false, received = false, doubledBeforeReceive = false;
        foreach (var step in order)
        {
            switch (step)
            {
                case Step.VideoEnds:
                    // a video closed early earns nothing even if it would have run on
                    if (advert.IsOpen) advert.EarnReward();
                    ended = advert.IsOpen || ended;
                    break;
                case Step.VideoCloses:
                    if (advert.IsOpen) advert.Close();
                    break;
                case Step.ReceivePressed:
                    doubledBeforeReceive = ended;
                    received = true;
                    // (under the house advert's veil, Enter still reaches the button)
                    w.Tap(reward.buReceive!);
                    if (twice) reward.SetButton(reward.buReceive!); // a second press before the popup is gone
                    break;
            }
            for (int i = 0; i < gap; i++) w.Host.Step();
        }
        Assert.True(received);
        w.Host.StepSeconds(1.5f); // long past any doubling on its way

        Assert.Equal(gems + (doubledBeforeReceive ? 2 : 1) * full, w.Profile.iGem);
        Assert.False(w.Ui.isShowing(POP_UP.reward)); // nothing comes back to be received again
    }

    [Fact]
    public void Without_a_ready_video_no_doubling_is_offered()
    {
        using var w = AtTheReward(videoReady: false);
        Assert.False(w.Reward.buX2Gem!.Object.IsShown);
    }

    [Fact]
    public void The_gems_are_scaled_by_the_house_defense_left()
    {
        using var w = new ResultsWorld(DIFFICUFT.nightmare);
        var house = Soldier.Instance!.DEFENSE_MANAGER;
        // Takes away 70 % of the total, so the factor left is 0.3. The cast below drops the
        // fraction: a full reward of 15 would give 4.5 and show 4.
        house.Reduce(house.fTotalDefense * 0.7f); // 30 % left of what a nightmare win gives
        int full = TheDataManager.Instance!.GetReward(REWARD.victory_gem_nightmate)!.iValue;
        w.Ui.ShowPopup(POP_UP.victory);
        Assert.NotNull(w.SecondsUntil(() => w.Ui.isShowing(POP_UP.reward)));
        Assert.Equal($"Get +{(int)(full * 0.3f)} gems now! ", w.Reward.txtContent!.Text);
    }

    [Fact]
    public void Another_reward_hides_the_doubling_offer_and_keeps_its_own_text()
    {
        using var w = AtTheReward(videoReady: true);
        var day = TheDataManager.Instance!.GetReward(REWARD.check_in_d3_grenade)!;
        // Kept before the reward is set, so a popup that rewrote the text would be caught.
        string text = day.strContent;
        // The popup is already open with the victory gems, so this replaces a reward whose
        // doubling was on offer.
        VictoryReward.SetReward(day);
        Assert.False(w.Reward.buX2Gem!.Object.IsShown);
        Assert.Equal(text, w.Reward.txtContent!.Text);
        Assert.Same(day, w.Reward.REWARD);
        Assert.False(w.Reward.bX2Gem);

        int before = w.Profile.GetSupport(SUPPORT.grenade)!.iCurrentValue;
        w.Tap(w.Reward.buReceive!);
        Assert.Equal(before + day.iValue, w.Profile.GetSupport(SUPPORT.grenade)!.iCurrentValue);
    }

    [Fact]
    public void Presses_the_tutorial_refuses_are_ignored_and_closing_refreshes_the_gem_boards()
    {
        using var w = AtTheReward(videoReady: false);
        int gems = w.Profile.iGem, boards = 0;
        TheEventManager.OnUpdatedBoard += CountBoard;
        try
        {
            // This gate is static and would refuse presses in later tests too, which is why the
            // finally block clears it even when an assertion fails.
            TutorialGate.IsCheckRightInput = () => false;
            w.Tap(w.Reward.buReceive!);
            Assert.True(w.Ui.isShowing(POP_UP.reward));
            Assert.Equal(gems, w.Profile.iGem);

            TutorialGate.IsCheckRightInput = null;
            // The same tap as before, now let through, so the gate alone accounts for the
            // difference.
            w.Tap(w.Reward.buReceive!);
            Assert.Equal(gems + EasyGems, w.Profile.iGem);
            Assert.True(boards >= 1);
        }
        finally
        {
            TutorialGate.IsCheckRightInput = null;
            TheEventManager.OnUpdatedBoard -= CountBoard;
        }

        // A named local function, so that the handler removed in the finally block is the same one
        // that was added.
        void CountBoard() => boards++;
    }
}
