/*
 * Checks what gear FreePlayerGear.Give hands a player who has won a given number of levels, and
 * the bill it returns. Given builds a DataWorld and runs Give on its profile and weapons; the
 * tests then compare the bill with the changed world, as the two must agree. The test that asks
 * for a world also disposes it. One test builds its own DataWorld, because the shotgun's numbers
 * have to change before Give runs.
 */
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Game.Tests.Data;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class FreePlayerGearTests
{
    /// <summary>
    /// Returns the world after Give has changed it, so the profile's gems already show what was
    /// spent. The world is still open: the caller wraps it in a using.
    /// </summary>
    private static (DataWorld World, GearBill Bill) Given(int levelsWon)
    {
        var w = new DataWorld();
        return (w, FreePlayerGear.Give(w.Profile, w.Weapons, levelsWon));
    }

    /// <summary>
    /// Reads the reward from the world's own data, so the expected bill follows the content when
    /// its prices change.
    /// </summary>
    private static int EasyVictory(DataWorld w) =>
        w.Data.GetReward(REWARD.victory_gem_easy)!.GetVictoryGem(FreePlayerGear.HouseLeft);

    [Fact]
    public void A_newcomer_has_the_fresh_profile_and_spends_nothing()
    {
        var (w, bill) = Given(0);
        using (w)
        {
            Assert.Equal(200, w.Profile.iGem);
            Assert.Equal((200, 0, 0), (bill.Earned, bill.Upgrades, bill.Stock));
            Assert.Equal(ITEM_LEVEL.level_1, w.Weapons.GetWeapon(WEAPON.colt_python)!.DATA.eLevel);
            Assert.Equal(3, w.Weapons.GetSupport(SUPPORT.grenade)!.DATA.iCurrentValue); // the starting stock
            Assert.Single(w.Weapons.LIST_EQUIPED_WEAPON);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(29)]
    public void The_gear_costs_what_the_victories_paid_and_only_what_progress_unlocks(int levelsWon)
    {
        var (w, bill) = Given(levelsWon);
        using (w)
        {
            // A free player collects one star per victory, so the star total equals the levels
            // won.
            Assert.Equal(levelsWon, w.Profile.GetTotalStar());
            // The fresh profile's 200 gems count as earned: after 4 victories the bill must show
            // 200 plus four easy rewards.
            Assert.Equal(200 + levelsWon * EasyVictory(w), bill.Earned);
            Assert.Equal(bill.Left, w.Profile.iGem);
            Assert.True(bill.Left >= 0, bill.ToLine());
            // Guns have one condition more than defenses: a gun sold only for coins must stay
            // locked however far the player has come.
            foreach (var gun in w.Weapons.LIST_WEAPON.Where(g => g.DATA.bUnlocked))
                Assert.True(!gun.bIsOnlyCoinUnlock && gun.iLevelToUnlock <= levelsWon, $"{gun.strNAME} unlocked by level {levelsWon}");
            foreach (var defense in w.Weapons.LIST_DEFENSE.Where(d => d.DATA.bUnlocked))
                Assert.True(defense.iLevelToUnlock <= levelsWon, $"{defense.strName} unlocked by level {levelsWon}");
            Assert.InRange(w.Weapons.LIST_EQUIPED_WEAPON.Count, 1, Content.Scenes.WeaponScene.WeaponSlots);
            Assert.All(w.Weapons.LIST_EQUIPED_WEAPON, g => Assert.True(g.DATA.bEquiped));
        }
    }

    [Fact]
    public void A_gun_that_has_just_unlocked_comes_with_its_first_rounds_and_the_next_battle_uses_them_up()
    {
        var (w, _) = Given(2);
        using (w)
        {
            var shotgun = w.Weapons.GetWeapon(WEAPON.shotgun)!;
            Assert.Contains(shotgun, w.Weapons.LIST_EQUIPED_WEAPON);
            Assert.Equal(shotgun.ORIGINAL_DATA.iCurrentAmmo, shotgun.DATA.iCurrentAmmo);
            // Two victories leave one grenade, against the three a newcomer holds.
            Assert.Equal(1, w.Weapons.GetSupport(SUPPORT.grenade)!.DATA.iCurrentValue);
            Assert.Equal(0, w.Weapons.GetSupport(SUPPORT.freeze)!.DATA.iCurrentValue); // the starting stock went in level 1
        }
        (w, _) = Given(3);
        using (w)
        {
            // the default gun is not at the top yet, so no rounds are bought for the shotgun
            Assert.Equal(0, w.Weapons.GetWeapon(WEAPON.shotgun)!.DATA.iCurrentAmmo);
            Assert.Equal(0, w.Weapons.GetSupport(SUPPORT.big_bomb)!.DATA.iCurrentValue);
        }
    }

    [Theory]
    [InlineData(20, false)] // five pellets of 20 outgun the pistol only if each pellet counted
    [InlineData(120, true)]
    public void A_shotgun_is_equipped_only_when_its_shot_outguns_the_pistol_whatever_its_pellets(int damage, bool equipped)
    {
        using var w = new DataWorld();
        var shotgun = w.Weapons.GetWeapon(WEAPON.shotgun)!;
        // Damage and pellet count are set before Give, since Give is what compares the guns and
        // fills the equipped list. With 5 pellets, 20 damage would add up to 100, yet the shotgun
        // must stay out.
        shotgun.LIST_DAMAGE[0] = damage;
        shotgun.iBulletInEachGroup = 5;
        FreePlayerGear.Give(w.Profile, w.Weapons, 2);
        Assert.Equal(equipped, w.Weapons.LIST_EQUIPED_WEAPON.Contains(shotgun));
    }

    [Fact]
    public void Before_a_boss_the_player_buys_a_big_bomb()
    {
        var (w, _) = Given(4); // level 5 has the first boss
        using (w) Assert.Equal(1, w.Weapons.GetSupport(SUPPORT.big_bomb)!.DATA.iCurrentValue);
    }

    [Fact]
    public void The_default_gun_is_upgraded_before_any_defense()
    {
        // Tries 1, 5, 9 and so on up to 29 victories, which covers players on both short and long
        // purses.
        for (int levelsWon = 1; levelsWon <= 29; levelsWon += 4)
        {
            var (w, _) = Given(levelsWon);
            using (w)
            {
                bool mainAtTop = w.Weapons.GetWeapon(WEAPON.colt_python)!.DATA.eLevel == ITEM_LEVEL.level_7;
                // A defense may leave level_1 only once colt_python stands at level_7.
                if (!mainAtTop)
                    Assert.All(w.Weapons.LIST_DEFENSE, d => Assert.Equal(ITEM_LEVEL.level_1, d.DATA.eLevel));
            }
        }
    }

    [Fact]
    public void The_bill_reads_back_from_its_line()
    {
        // Left is not set here but derived: 950 - 380 - 130 = 440. The check below expects the
        // same sum after parsing.
        var bill = new GearBill { Earned = 950, Upgrades = 380, Stock = 130, Gear = "colt_python:L4,grenade:1" };
        var back = GearBill.Parse(bill.ToLine())!;
        Assert.Equal((950, 380, 130, 440, "colt_python:L4,grenade:1"), (back.Earned, back.Upgrades, back.Stock, back.Left, back.Gear));
        // A log line of another kind must give null, so a reader can pick the bill out of mixed
        // output.
        Assert.Null(GearBill.Parse("autoplay: victory after 12.0 s"));
    }
}
