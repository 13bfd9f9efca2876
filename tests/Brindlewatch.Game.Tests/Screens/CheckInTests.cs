/*
 * Checks the daily check-in calendar: which page and slot it opens on, paging, claiming, when it
 * is offered and the order of its rewards. iCurrentDay in the profile counts from zero, so day 5
 * is captioned "Day 6". Tests of the popup itself go through Open, which starts level selection on
 * a fixed date and shows the calendar directly; tests of the offer call CheckIn.Offer, which
 * decides whether to show it.
 */
using Brindlewatch.Game.Content.Templates;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Game.Tests.Services;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;

public class CheckInTests
{
    /// <summary>
    /// A fixed date keeps the once-a-day rule independent of the real clock. The test of the
    /// finished calendar stores 13 March 2026, the day before, as its last check-in.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 14, 9, 0, 0);

    /// <summary>Level selection with the calendar open on a given claimable day.</summary>
    private static (ScreensWorld World, CheckIn Popup) Open(int day)
    {
        // Showing the popup directly skips the checks of CheckIn.Offer, so days the offer would
        // refuse can be opened too. The caller has to dispose the returned world.
        var w = new ScreensWorld(nameof(SCENE.LevelSelection), p => p.iCurrentDay = day, today: Today);
        w.Ui.ShowPopup(POP_UP.check_in);
        w.Host.Step(2);
        return (w, w.Popup<CheckIn>(POP_UP.check_in));
    }

    /// <summary>
    /// Gives the slot on the visible page whose note is active, or -1 when the claimable day is on
    /// another page or past the calendar.
    /// </summary>
    private static int Marked(CheckIn popup) => popup.LIST_TRACK.FindIndex(t => t.objNote!.ActiveSelf);

    /// <summary>
    /// A page holds four days, so 36 days make nine pages. Day 5 gives 5 / 4 = 1, the second page,
    /// and 5 % 4 = 1, the second slot; day 35 gives page 9, slot 3.
    /// </summary>
    [Theory]
    [InlineData(5, "2/9", 1, "Day 6")]
    [InlineData(0, "1/9", 0, "Day 1")]
    [InlineData(35, "9/9", 3, "Day 36")]
    public void The_calendar_opens_on_the_page_of_the_claimable_day_with_its_slot_marked(int day, string page, int slot, string caption)
    {
        var (w, popup) = Open(day);
        using var _ = w;
        Assert.Equal(page, popup.txtCountPage!.Text);
        Assert.Equal(slot, Marked(popup));
        var track = popup.LIST_TRACK[slot];
        Assert.Equal(caption, track.txtDay!.Text);
        Assert.True(track.objRay!.ActiveSelf);
        Assert.Equal(1.1f, track.buGetReward!.Object.LocalScale.X);
        Assert.Equal("+" + popup.LIST_REWARD[day].iValue, track.txtValue!.Text);
        Assert.All(popup.LIST_TRACK.Where(t => t != track), t =>
        {
            Assert.False(t.objRay!.ActiveSelf);
            Assert.Equal(0.98f, t.buGetReward!.Object.LocalScale.X);
        });
    }

    [Fact]
    public void Paging_wraps_at_both_ends()
    {
        var (w, popup) = Open(35);
        using var _ = w;
        w.Tap(popup.buNextPage!);
        Assert.Equal("1/9", popup.txtCountPage!.Text);
        Assert.Equal("Day 1", popup.LIST_TRACK[0].txtDay!.Text);
        // The claimable day 35 is on the last page, so the first page carries no mark.
        Assert.Equal(-1, Marked(popup));
        w.Tap(popup.buBackPage!);
        Assert.Equal("9/9", popup.txtCountPage!.Text);
        w.Tap(popup.buBackPage!);
        Assert.Equal("8/9", popup.txtCountPage!.Text);
        // Page 8 starts after seven pages of four, at index 28, which is captioned "Day 29".
        Assert.Equal("Day 29", popup.LIST_TRACK[0].txtDay!.Text);
    }

    [Fact]
    public void Claiming_hands_the_day_to_the_reward_popup_and_closes_the_calendar_quietly()
    {
        var (w, popup) = Open(5);
        using var _ = w;
        var presenter = w.Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        var hidden = new List<POP_UP>();
        EventOfPopup watch = hidden.Add;
        TheEventManager.OnHidePopup += watch;
        try
        {
            int gems = w.Profile.iGem;
            w.Tap(popup.LIST_TRACK[0].buGetReward!); // day 5 is not today
            Assert.Empty(presenter.Presented);
            Assert.True(w.Ui.isShowing(POP_UP.check_in));

            w.Tap(popup.LIST_TRACK[1].buGetReward!);
            Assert.Equal([REWARD.check_in_d6_gem], presenter.Presented.Select(r => r.eReward));
            Assert.True(w.Ui.isShowing(POP_UP.reward));
            Assert.False(w.Ui.isShowing(POP_UP.check_in));
            // The calendar is gone, yet OnHidePopup was not raised for it: listeners to that event
            // do not hear of a close by claiming.
            Assert.Empty(hidden);
            Assert.Contains("Get reward me!", w.Log);
            Assert.Equal(gems, w.Profile.iGem); // received on the reward popup, not here
            Assert.Equal(5, w.Profile.iCurrentDay);
        }
        finally
        {
            // The event is static, so the handler has to come off even when an assertion fails, or
            // it would stay attached for later tests.
            TheEventManager.OnHidePopup -= watch;
        }
    }

    [Fact]
    public void Without_a_reward_popup_the_claimed_day_is_granted_at_once()
    {
        var (w, popup) = Open(0);
        using var _ = w;
        // With no presenter to pass the reward to, the claim itself must pay out: the first day
        // adds 50 gems.
        w.Ui.GetPopup(POP_UP.reward)!.WithoutRewardPresenter();
        int gems = w.Profile.iGem;
        w.Tap(popup.LIST_TRACK[0].buGetReward!);
        Assert.Equal(gems + 50, w.Profile.iGem);
        Assert.False(w.Ui.isShowing(POP_UP.check_in));
    }

    [Fact]
    public void A_new_player_is_offered_day_one_once_a_day()
    {
        using var w = new ScreensWorld(nameof(SCENE.LevelSelection), today: Today);
        var sounds = w.SoundsFromNow();
        Assert.True(CheckIn.Offer());
        Assert.True(w.Ui.isShowing(POP_UP.check_in));
        Assert.Equal([nameof(SOUND.ui_wood_board)], sounds());
        Assert.Equal(0, w.Profile.iCurrentDay);
        w.Host.Step(2);
        Assert.Equal("Day 1", w.Popup<CheckIn>(POP_UP.check_in).LIST_TRACK[0].txtDay!.Text);

        w.Tap(w.Popup<CheckIn>(POP_UP.check_in).buClose!);
        // Closing without claiming still uses up the day's offer, but the calendar day does not
        // advance.
        Assert.False(CheckIn.Offer());
        Assert.Equal(0, w.Profile.iCurrentDay);
    }

    [Fact]
    public void After_the_last_calendar_day_the_check_in_is_no_longer_offered_and_the_day_stays()
    {
        using var w = new ScreensWorld(nameof(SCENE.LevelSelection), p =>
        {
            // Index 35 is the last day. The stored check-in is yesterday's, so the refusal below
            // cannot come from having checked in today already.
            p.iCurrentDay = 35;
            (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (13, 3, 2026);
        }, today: Today);
        Assert.False(CheckIn.Offer());
        Assert.False(w.Ui.isShowing(POP_UP.check_in));
        Assert.Equal(35, w.Profile.iCurrentDay);
        Assert.Equal(13, w.Profile.iCheckInDay);
    }

    [Fact]
    public void A_day_already_past_the_calendar_shows_the_last_page_with_nothing_to_claim()
    {
        // Day 37 lies beyond the last index, 35. The page is held at the ninth, and pressing its
        // slots must neither present a reward nor close the calendar.
        var (w, popup) = Open(37);
        using var _ = w;
        var presenter = w.Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        Assert.Equal("9/9", popup.txtCountPage!.Text);
        Assert.Equal(-1, Marked(popup));
        foreach (var track in popup.LIST_TRACK) w.Tap(track.buGetReward!);
        Assert.Empty(presenter.Presented);
        Assert.True(w.Ui.isShowing(POP_UP.check_in));
    }

    [Fact]
    public void The_calendar_holds_the_thirty_six_days_in_day_order()
    {
        // The rewards go in reversed, so the right order has to come from Calendar itself. Day 10
        // at index 9 also rules out sorting by name, which would put d10 directly after d1.
        var calendar = ScreenPopupsTemplate.Calendar(Enumerable.Reverse(GameWorld.Content.Value.Rewards));
        Assert.Equal(36, calendar.Count);
        Assert.Equal(REWARD.check_in_d1_gem, calendar[0].eReward);
        Assert.Equal(REWARD.check_in_d10_gem, calendar[9].eReward);
        Assert.Equal(REWARD.check_in_d36_gem, calendar[35].eReward);
    }
}
