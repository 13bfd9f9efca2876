/*
 * Checks the player profile and the data manager's lookups: default values, stars per level, level
 * unlocking, the daily check-in and the stars a victory gives. The star and unlock tests work on a
 * bare profile built in place, while tests that need a date, a reward list or a live manager open
 * a DataWorld and dispose it at the end. The check-in tests steer the date through w.Today, and
 * the check-in query itself changes the profile, so the order of calls inside a test matters.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

public class ProfileTests
{
    [Fact]
    public void New_profile_defaults()
    {
        var p = new TheDataManager.ThePlayerData();
        // Day -1 means that nothing was claimed yet: the first check-in raises it to 0.
        Assert.Equal((DIFFICUFT.easy, false, 0, 200, -1, 0, 0, 0),
            (p.CURRENT_DIFFICUFT, p.bFirstGame, p.iCurrentLevel, p.iGem, p.iCurrentDay, p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear));
        Assert.Empty(p.LIST_STAR);
        Assert.Empty(p.LIST_WEAPON);
        Assert.Empty(p.LIST_DEFENSE);
        Assert.Empty(p.LIST_UPGRADE);
        Assert.Empty(p.LIST_SUPPORT);
    }

    [Fact]
    public void Stars_per_level()
    {
        var p = new TheDataManager.ThePlayerData { LIST_STAR = [1, 0, -1] };
        Assert.Equal(-1, p.GetStar(5));
        Assert.Equal(1, p.GetStar(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.GetStar(-1));

        Assert.Equal(1, p.GetTotalStar());      // 0 and -1 do not count
        Assert.Equal(3, p.GetTotalPlayerLevel()); // but they are levels with an entry

        p.SetStar(5, 2);                           // past the end: appended, whatever the gap
        // The 2 lands at index 3, not 5, so it now belongs to level 3. That is why SetStar(3, 1)
        // meets a higher value and changes nothing.
        Assert.Equal([1, 0, -1, 2], p.LIST_STAR);
        p.SetStar(3, 1);                           // never down
        p.SetStar(0, 3);
        Assert.Equal([3, 0, -1, 2], p.LIST_STAR);
    }

    [Theory]
    [InlineData(DIFFICUFT.easy, 0, true)]
    [InlineData(DIFFICUFT.easy, 1, true)]    // level 0 has 1 star
    [InlineData(DIFFICUFT.easy, 2, false)]   // level 1 has 0
    [InlineData(DIFFICUFT.easy, 4, false)]   // level 3 has no entry (-1)
    [InlineData(DIFFICUFT.normal, 0, true)]  // cleared on easy
    [InlineData(DIFFICUFT.normal, 2, false)] // cleared on normal already
    [InlineData(DIFFICUFT.normal, 3, false)] // never cleared
    [InlineData(DIFFICUFT.nightmare, 2, true)]
    [InlineData(DIFFICUFT.nightmare, 0, false)]
    [InlineData((DIFFICUFT)7, 0, false)]
    public void Level_unlocks_by_difficulty(DIFFICUFT difficulty, int level, bool expected)
    {
        // Easy opens level 0 freely and a later level when the one before it has a star above 0.
        // Normal looks at the level's own entry and wants 1, nightmare wants 2: with [1, 0, 2],
        // level 2 is closed on normal and open on nightmare.
        var p = new TheDataManager.ThePlayerData { LIST_STAR = [1, 0, 2] };
        Assert.Equal(expected, p.IsUnlockLevel(difficulty, level));
    }

    [Fact]
    public void Check_in_first_claim_then_not_again_the_same_day_then_the_next_day()
    {
        using var w = new DataWorld();
        var p = w.Profile;
        // A true answer is also the claim: it advances iCurrentDay and stamps today's date, so
        // asking twice on one day gives true, then false.
        Assert.True(p.IsReadyToGetCheckIn());
        Assert.Equal((0, 10, 5, 2025), (p.iCurrentDay, p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear));
        Assert.False(p.IsReadyToGetCheckIn());
        Assert.Equal(0, p.iCurrentDay);

        w.Today = new DateTime(2025, 5, 11);
        Assert.True(p.IsReadyToGetCheckIn());
        Assert.Equal(1, p.iCurrentDay);
    }

    [Theory]
    [InlineData(2025, 5, 10, 2025, 4, 20, true)]  // field by field: 20 > 10 grants a claim
    [InlineData(2025, 5, 10, 2025, 5, 9, false)]
    [InlineData(2025, 12, 31, 2026, 1, 1, true)]
    [InlineData(2025, 6, 30, 2025, 7, 1, true)]
    [InlineData(2026, 1, 5, 2025, 12, 1, true)]   // month 12 > 1, although the year is earlier
    public void Check_in_compares_the_date_field_by_field(int y, int m, int d, int ny, int nm, int nd, bool expected)
    {
        using var w = new DataWorld();
        var p = w.Profile;
        (p.iCheckInYear, p.iCheckInMonth, p.iCheckInDay, p.iCurrentDay) = (y, m, d, 3);
        w.Today = new DateTime(ny, nm, nd);
        // One larger field is enough for a claim. From 31 December 2025 to 1 January 2026 day and
        // month shrink, but the year grows, so the answer is true.
        Assert.Equal(expected, p.IsReadyToGetCheckIn());
        Assert.Equal(expected ? 4 : 3, p.iCurrentDay);
    }

    [Fact]
    public void Check_in_stops_only_past_the_number_of_rewards()
    {
        using var w = new DataWorld();
        var p = w.Profile;
        p.iCurrentDay = w.Data.LIST_REWARD.Count;
        Assert.True(p.IsReadyToGetCheckIn());
        p.iCurrentDay = w.Data.LIST_REWARD.Count + 1;
        // The date moves on so that the refusal can come only from the day limit, not from a claim
        // already made today.
        w.Today = new DateTime(2025, 5, 12);
        Assert.False(p.IsReadyToGetCheckIn());
    }

    [Theory]
    [InlineData(DIFFICUFT.easy, 1)]
    [InlineData(DIFFICUFT.normal, 2)]
    [InlineData(DIFFICUFT.nightmare, 3)]
    [InlineData((DIFFICUFT)3, -1)]
    public void Stars_of_a_victory(DIFFICUFT difficulty, int stars)
    {
        using var w = new DataWorld();
        // CalculateStar is static and reads the difficulty from the live manager's profile, so a
        // world must be open; an undefined difficulty gives -1.
        w.Profile.CURRENT_DIFFICUFT = difficulty;
        Assert.Equal(stars, TheDataManager.CalculateStar());
    }

    [Fact]
    public void Lookups_return_the_first_match_or_none()
    {
        using var w = new DataWorld();
        Assert.Same(w.Data.LIST_REWARD[0], w.Data.GetReward(REWARD.ads_free_gem));
        w.Data.LIST_REWARD.RemoveAll(r => r.eReward == REWARD.check_in_d9_freeze);
        Assert.Null(w.Data.GetReward(REWARD.check_in_d9_freeze));
        Assert.Equal(500, w.Data.GetReward(REWARD.check_in_d36_gem)!.iValue);
        Assert.Equal(KIND_OF_IAP.pack_3, w.Data.GetIAPConfigFile(KIND_OF_IAP.pack_3)!.eKindOfIap);
        Assert.Equal(PLATFROM.android, w.Data.GAME_INFO!.ePlatform);
        Assert.Same(w.Data.GetInfoGame(PLATFROM.android), w.Data.GAME_INFO);
        // A manager that was never installed in a world has no game info to search, and the lookup
        // answers null instead of throwing.
        Assert.Null(new TheDataManager().GetInfoGame(PLATFROM.ios));
    }
}
