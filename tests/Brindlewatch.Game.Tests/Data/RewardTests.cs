/*
 * Checks what RewardData.GetReward adds to the profile for each reward kind and how victory gems
 * are calculated. Grants builds the table of expected gems, support units and sound; one test
 * proves that the table covers the enum, and another runs each row in a fresh DataWorld and
 * compares the profile before and after. The battle factor and the double-gem flag are static
 * delegates on RewardData, so tests that depend on them set them after opening the world and
 * before granting.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

public class RewardTests
{
    // reward, gems added, grenade, freeze, poison, big bomb units added, purchase sound (iValue is 7)
    public static TheoryData<REWARD, int, int, int, int, int, bool> Grants()
    {
        var table = new TheoryData<REWARD, int, int, int, int, int, bool>
        {
            { REWARD.ads_free_gem, 7, 0, 0, 0, 0, true },
            { REWARD.ads_gift_pack_1, 0, 1, 0, 0, 0, true },
            { REWARD.ads_gift_pack_2, 0, 0, 1, 1, 0, true },
            { REWARD.ads_gift_pack_3, 0, 1, 0, 1, 1, true },
            { REWARD.ads_gift_pack_4, 0, 1, 1, 1, 1, true },
            { REWARD.victory_gem_easy, 10, 0, 0, 0, 0, true }, // the floor of 10 victory gems
            { REWARD.victory_gem_normal, 10, 0, 0, 0, 0, true },
            { REWARD.victory_gem_nightmate, 10, 0, 0, 0, 0, true },
            { (REWARD)999, 0, 0, 0, 0, 0, false },
        };
        // Walks the enum by number, so the unlock kinds must stay in one unbroken run from shotgun
        // to thorn. They add no gems or units and play no sound.
        for (var r = REWARD.unlock_gun_shotgun; r <= REWARD.unlock_defense_thorn; r++) table.Add(r, 0, 0, 0, 0, 0, false);
        int[] gemDays = [1, 2, 4, 6, 10, 12, 15, 17, 18, 19, 22, 24, 25, 28, 30, 33, 34, 36];
        (string Suffix, int[] Days)[] unitDays =
        [
            ("grenade", [3, 7, 13, 20, 23, 29, 32]), ("freeze", [5, 9, 14, 21, 26]),
            ("poison", [16, 27, 35]), ("bigbomb", [8, 11, 31]),
        ];
        // The names are built from the day numbers, and Enum.Parse throws on an unknown one, so a
        // renamed member breaks the table instead of dropping a row.
        foreach (int d in gemDays) table.Add(Enum.Parse<REWARD>($"check_in_d{d}_gem"), 7, 0, 0, 0, 0, true);
        for (int k = 0; k < unitDays.Length; k++)
            foreach (int d in unitDays[k].Days)
                table.Add(Enum.Parse<REWARD>($"check_in_d{d}_{unitDays[k].Suffix}"),
                    0, k == 0 ? 7 : 0, k == 1 ? 7 : 0, k == 2 ? 7 : 0, k == 3 ? 7 : 0, true);
        return table;
    }

    [Fact]
    public void The_grant_table_covers_every_reward_kind()
    {
        var covered = Grants().Select(row => (REWARD)row[0]).ToHashSet();
        // The first argument is the superset: the extra row for the undefined kind 999 is allowed,
        // a missing enum member is not.
        Assert.Subset(covered, Enum.GetValues<REWARD>().ToHashSet()); // every kind has a row
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_reward_grants_what_it_says_and_saves(REWARD kind, int gems, int grenade, int freeze, int poison, int bomb, bool sound)
    {
        using var w = new DataWorld();
        RewardData.FactorDefense = () => 1f;
        var p = w.Profile;
        int[] before = Units(p);
        int gemsBefore = p.iGem;
        // With the start-up file gone, the file read at the end can only come from GetReward,
        // which must save even when it grants nothing.
        File.Delete(w.SavePath);

        new RewardData { eReward = kind, iValue = 7 }.GetReward();

        Assert.Equal(gems, p.iGem - gemsBefore);
        int[] after = Units(p);
        Assert.Equal([grenade, freeze, poison, bomb], after.Zip(before, (a, b) => a - b));
        Assert.Equal(sound ? [SOUND.ui_purchase] : [], w.Sounds);
        Assert.Equal(p.iGem, ProfileFile.Decode(File.ReadAllText(w.SavePath)).iGem);
    }

    [Fact]
    public void Support_rewards_are_not_capped_at_the_maximum()
    {
        using var w = new DataWorld();
        var poison = w.Weapons.GetSupport(SUPPORT.poison)!;
        poison.DATA.iCurrentValue = poison.iMaxValue;
        new RewardData { eReward = REWARD.check_in_d16_poison, iValue = 2 }.GetReward();
        // iMaxValue does not limit a grant: a full stock of poison plus 2 ends at the maximum plus
        // 2.
        Assert.Equal(poison.iMaxValue + 2, poison.DATA.iCurrentValue);
    }

    [Theory]
    [InlineData(0.3f, 100, 30)]
    [InlineData(0.05f, 100, 10)]
    [InlineData(1f, 100, 100)]
    [InlineData(0.11f, 100, 11)]
    [InlineData(0.1f, 100, 10)]  // exactly 10 is not above 10: the floor answers 10 too
    [InlineData(0.999f, 1000, 999)]
    public void Victory_gems_follow_the_house_left(float factor, int value, int expected)
    {
        // The result is value times factor, but at least 10: 100 x 0.05 is 5 and becomes 10. 0.11f
        // is stored slightly below 0.11, so truncating an exact product would give 10 where 11 is
        // expected.
        Assert.Equal(expected, new RewardData { iValue = value }.GetVictoryGem(factor));
    }

    [Fact]
    public void Victory_gems_use_the_battle_factor_and_the_double_flag()
    {
        using var w = new DataWorld();
        RewardData.FactorDefense = () => 0.4f;
        RewardData.DoubleGem = () => true;
        int before = w.Profile.iGem;
        new RewardData { eReward = REWARD.victory_gem_normal, iValue = 100 }.GetReward();
        // 100 x 0.4 is 40, and the flag doubles it to 80.
        Assert.Equal(80, w.Profile.iGem - before);
    }

    /// <summary>
    /// The order must match the unit columns of Grants, because the test compares them by position.
    /// </summary>
    private static int[] Units(TheDataManager.ThePlayerData p) =>
        [p.GetSupport(SUPPORT.grenade)!.iCurrentValue, p.GetSupport(SUPPORT.freeze)!.iCurrentValue,
         p.GetSupport(SUPPORT.poison)!.iCurrentValue, p.GetSupport(SUPPORT.big_bomb)!.iCurrentValue];
}
