/*
 * Checks the marks that accompany colour on prices, perks, video gifts, check-in days and the
 * burning house. Each test opens a FocusWorld on the scene concerned, puts the profile or a
 * manager into a known state and reads which mark objects are shown. Where a mark follows the
 * state frame by frame, the test steps the host between the change and the check.
 */
using Brindlewatch.Game.Tests.Battle;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;

/// <summary>What a colour says is said by a mark as well: each mark comes and goes with what it stands for.</summary>
public class CueTests
{
    [Fact]
    public void A_price_the_gems_do_not_cover_is_crossed_out_and_the_mark_goes_when_they_do_or_when_nothing_is_for_sale()
    {
        // The 70 gems must stay below this gun's unlock price, or the first half of the test has
        // nothing to cross out.
        using var w = new FocusWorld(nameof(SCENE.Weapon), profile: p => p.iGem = 70);
        var panel = MainCode_Weapon.Instance!.m_MainPanelWeapon;
        var fn = panel.LIST_TRACK.Single(t => t.GUN_DATA!.DATA.eWeapon == WEAPON.fn_p90);
        panel.ShowTrack(fn);
        w.Host.Step();
        var unlock = panel.buUnlockNow!.Object.Get<PriceCue>()!;
        Assert.Equal(fn.GUN_DATA!.iPriceToUnlock, unlock.Price);
        Assert.True(unlock.IsShort);
        Assert.True(unlock.objSlash!.IsShown);
        Assert.Equal(PriceCue.TooDear, panel.txtPriceToUnlock!.Color);

        // Exactly the price, not more, so this pins the boundary: equal gems are enough.
        TheDataManager.Profile.iGem = fn.GUN_DATA.iPriceToUnlock;
        w.Host.Step();
        Assert.False(unlock.IsShort);
        Assert.False(unlock.objSlash.IsShown);
        Assert.Equal(PriceCue.Affordable, panel.txtPriceToUnlock.Color);

        // a full reserve has no ammunition to sell, whatever the gems
        var shotgun = panel.LIST_TRACK.Single(t => t.GUN_DATA!.DATA.eWeapon == WEAPON.shotgun).GUN_DATA!;
        shotgun.DATA.bUnlocked = true;
        // With the magazine at its maximum and no gems, the ammunition price is still above zero,
        // yet the cue must not report a shortage. That separates "nothing for sale" from "free".
        shotgun.DATA.iCurrentAmmo = shotgun.iMaxAmmo;
        TheDataManager.Profile.iGem = 0;
        panel.ShowTrack(panel.LIST_TRACK.Single(t => t.GUN_DATA == shotgun));
        w.Host.Step();
        var ammo = panel.buBuyAmmo!.Object.Get<PriceCue>()!;
        Assert.True(ammo.Price > 0);
        Assert.False(ammo.IsShort);
        Assert.True(panel.buUpgrade!.Object.Get<PriceCue>()!.IsShort); // while its upgrade is for sale and too dear
    }

    [Fact]
    public void An_equipped_perk_wears_a_tick_and_one_the_free_stars_do_not_cover_a_slash_across_its_star()
    {
        // The five ones are added to what the list already holds, which brings the total to six.
        // So the perk at 5 is within reach and the one at 8 is not, and after equipping the first,
        // 6 - 5 = 1 star is left, too few for the one at 2.
        using var w = new FocusWorld(nameof(SCENE.Upgrade), profile: p => p.LIST_STAR.AddRange([1, 1, 1, 1, 1])); // six stars
        var perks = new List<ButtonUpgrade>();
        w.Engine.FindAll(perks);
        ButtonUpgrade Perk(KIND_OF_UPGRADE kind) => perks.Single(p => p.eUpgrade == kind);
        var muddy = Perk(KIND_OF_UPGRADE.zombie_all_speed10); // 5 stars
        var bite = Perk(KIND_OF_UPGRADE.zombie_damage20); // 8 stars
        var freeze = Perk(KIND_OF_UPGRADE.freeze_range25); // 2 stars
        Assert.False(muddy.objEquipped!.IsShown);
        Assert.False(muddy.objShort!.IsShown);
        Assert.True(bite.objShort!.IsShown);
        Assert.False(freeze.objShort!.IsShown);

        var board = MainCode_Upgrade.Instance!.m_BoardInfo;
        board.Show(muddy);
        board.SetButton(board.buUpgrade!);
        w.Host.Step();
        Assert.True(muddy.objEquipped.IsShown);
        Assert.False(muddy.objShort.IsShown); // equipped: nothing more to pay
        Assert.True(freeze.objShort.IsShown); // one star left free
        // No step follows, so the marks must be refreshed by the reset call itself. The stars come
        // back, and 2 out of 6 is affordable again.
        board.SetButton(board.buReset!);
        Assert.False(muddy.objEquipped.IsShown);
        Assert.False(freeze.objShort.IsShown);
    }

    [Fact]
    public void Video_gifts_not_yet_due_are_locked_and_taken_ones_ticked()
    {
        using var w = new FocusWorld(nameof(SCENE.LevelSelection));
        w.Host.StepSeconds(2); // the adverts are ready
        // The index is static and is set before the popup opens, which reads it to lay out the
        // cards. At 2 the first gift is taken, the second is due and the last two are locked.
        VideoReward.iIndex = 2;
        w.Show(POP_UP.video_reward);
        var gifts = w.Popup<VideoReward>(POP_UP.video_reward);
        var cards = new[] { gifts.buWacthAds1!, gifts.buWacthAds2!, gifts.buWacthAds3!, gifts.buWacthAds4! };
        // Joins both marks into one word, so a card wrongly wearing both would read "locktick" and
        // fail, and a card with neither reads as empty.
        string Marks(UiButton b) => (b.Object.FindChild(VideoReward.LockMark)!.IsShown ? "lock" : "") + (b.Object.FindChild(VideoReward.TakenMark)!.IsShown ? "tick" : "");
        Assert.Equal(["tick", "", "lock", "lock"], cards.Select(Marks));
    }

    [Fact]
    public void Check_in_days_already_claimed_are_ticked()
    {
        var yesterday = FocusWorld.Today.AddDays(-1);
        using var w = new FocusWorld(nameof(SCENE.LevelSelection), profile: p =>
        {
            // Day index 1 claimed yesterday means days 0 and 1 are ticked, and today's is the
            // third entry, index 2.
            p.iCurrentDay = 1;
            (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (yesterday.Day, yesterday.Month, yesterday.Year);
        });
        w.Host.StepSeconds(1.5f); // the calendar is offered
        var calendar = w.Popup<CheckIn>(POP_UP.check_in);
        Assert.True(w.Ui.isShowing(POP_UP.check_in));
        Assert.Equal([true, true, false, false], calendar.LIST_TRACK.Select(t => t.objClaimed!.IsShown));
        Assert.True(calendar.LIST_TRACK[2].objNote!.IsShown); // today's, to claim
    }

    [Fact]
    public void The_houses_fire_stages_are_counted_in_flames()
    {
        using var w = new FocusWorld(nameof(SCENE.Gameplay));
        var stages = w.Engine.FindComponent<FireStages>()!;
        int Lit() => stages.LIST_FLAME.Count(f => f.Sprite?.Name == Content.Art.Meta.CueArt.Flame);
        Assert.Equal(0, Lit());
        var house = Soldier.Instance!.DEFENSE_MANAGER;
        // The lit count is one less than the fire index: 2 lights one flame, 4 lights three. Each
        // change needs a step before the flames show it.
        foreach (var (index, lit) in new[] { (2, 1), (3, 2), (4, 3) })
        {
            house.iIndexOfFireOfHome = index;
            w.Host.Step();
            Assert.Equal(lit, Lit());
        }
        Assert.Equal(FireStages.Stages, stages.LIST_FLAME.Count);
    }
}
