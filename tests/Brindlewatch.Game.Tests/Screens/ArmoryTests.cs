/*
 * Drives the armory through ArmoryWorld: buying ammunition, upgrading, unlocking and equipping,
 * for weapons, defenses and supports. A purchase has to agree in several places, so the tests
 * compare the gun or defense data, the saved profile, the equipped list of the registry and the
 * texts on screen. The profile callback edits the player's data before the screen is used; after
 * that a test selects a track, presses a button and reads the results. Gems, Saves and Sounds
 * serve as counters, noted before an action and compared after it.
 */
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Ui;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Screens;

public class ArmoryTests
{
    /// <summary>
    /// Hidden children are included, so the caption can be read while the button itself is not on
    /// show, as with the default weapon's ammunition button.
    /// </summary>
    private static string Caption(UiButton? button) => button!.Object.GetInChildren<UiText>(includeHidden: true)!.Text;

    /// <summary>
    /// Gives the sounds played after mark, which is Sounds.Count noted before the action. The
    /// sequence is evaluated when it is compared, so a late sound is included too.
    /// </summary>
    private static IEnumerable<string> SoundsSince(ArmoryWorld w, int mark) => w.Sounds.Skip(mark);

    /// <summary>
    /// The pricing is a static function and needs no world. Each row gives pack price, pack size
    /// and missing rounds, then the expected price and amount.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 10, 3, 10)] // ceiling(30 / 100 × 10): the rest of a pack at the pack's rate
    [InlineData(40, 30, 1, 2, 1)] // 1.33 gems round up
    [InlineData(30, 100, 99, 30, 99)] // one short of a pack still costs what it fills
    [InlineData(30, 100, 100, 30, 100)] // exactly a pack missing: the whole pack
    [InlineData(30, 100, 250, 30, 100)] // more than a pack missing: one pack
    public void Ammunition_short_of_a_pack_is_sold_at_the_pack_rate_rounded_up(int packPrice, int packSize, int missing, int price, int amount) =>
        Assert.Equal((price, amount), MainPanelWeapon.AmmoPurchase(packPrice, packSize, missing));

    [Fact]
    public void Buying_the_last_rounds_fills_to_the_maximum_and_shows_everywhere_the_weapon_is()
    {
        using var w = new ArmoryWorld(profile: p =>
        {
            var shotgun = p.GetWeapon(WEAPON.shotgun)!;
            shotgun.bUnlocked = true;
            shotgun.bEquiped = true;
            // The equipped flag in the record and the registry's list are kept separately, so a
            // gun set up as equipped needs both.
            TheWeaponManager.Instance!.LIST_EQUIPED_WEAPON.Add(TheWeaponManager.Instance.GetWeapon(WEAPON.shotgun)!);
            shotgun.iCurrentAmmo = 110; // 10 short of 120; a pack is 30 rounds for 40 gems
        });
        var gun = w.Gun(WEAPON.shotgun);
        w.Weapons.ShowTrack(w.Track(WEAPON.shotgun));
        int gems = w.Gems;

        w.Weapons.buBuyAmmo!.Click();

        Assert.Equal(gems - 14, w.Gems); // ceiling(40 / 30 × 10)
        // The gun's data, the profile's record, the panel and the equipped slot all have to show
        // the new count; the slot is checked because it displays the same gun elsewhere on the
        // screen.
        Assert.Equal(gun.iMaxAmmo, gun.DATA.iCurrentAmmo);
        Assert.Equal(gun.iMaxAmmo, w.Profile.GetWeapon(WEAPON.shotgun)!.iCurrentAmmo);
        Assert.Equal("120 / 120", w.Weapons.txtAmmo!.Text);
        Assert.Equal("120", w.Scene.m_mainEquitpedWeapon.GetSubWeapon(gun)!.txtAmmo!.Text);
        Assert.Equal("MAX", Caption(w.Weapons.buBuyAmmo));

        int mark = w.Sounds.Count;
        // With nothing missing, the press costs nothing and only plays the refusal sound.
        w.Weapons.buBuyAmmo.Click();
        Assert.Equal(gems - 14, w.Gems);
        Assert.Equal([nameof(SOUND.ui_cannot)], SoundsSince(w, mark));
    }

    [Fact]
    public void The_default_weapon_has_no_ammunition_to_buy_and_says_its_reserve_is_endless()
    {
        using var w = new ArmoryWorld();
        int gems = w.Gems, mark = w.Sounds.Count;
        w.Weapons.ShowTrack(w.Track(WEAPON.colt_python));
        Assert.False(w.Weapons.buBuyAmmo!.Object.ActiveSelf); // no button, no price
        // Click runs the handler even though the button is hidden, so the refusal has to come from
        // the handler and not just from the button being out of sight.
        w.Weapons.buBuyAmmo.Click();
        Assert.Equal(gems, w.Gems);
        Assert.Equal("ENDLESS", w.Weapons.txtAmmo!.Text);
        Assert.Equal([nameof(SOUND.ui_cannot)], SoundsSince(w, mark));
        w.Weapons.ShowTrack(w.Track(WEAPON.shotgun));
        Assert.False(w.Weapons.buBuyAmmo.Object.ActiveSelf); // still locked
    }

    [Fact]
    public void Every_gun_shows_its_catalogue_figures_beside_the_bars_with_the_next_levels_gain()
    {
        using var w = new ArmoryWorld(profile: p =>
        {
            foreach (var record in p.LIST_WEAPON) record.bUnlocked = true;
            // One gun is put on the last level so that the loop below also passes through the case
            // without a next level.
            p.GetWeapon(WEAPON.shotgun)!.eLevel = ITEM_LEVEL.level_7;
        });
        foreach (var gun in TheWeaponManager.Instance!.LIST_WEAPON)
        {
            w.Weapons.ShowTrack(w.Track(gun.DATA.eWeapon));
            var level = gun.DATA.eLevel;
            int damage = gun.GetDamage(level);
            // A held trigger fires once every two cooldowns, so a cooldown of 0.25 s gives a shot
            // every 0.5 s.
            float interval = 2 * gun.fTimeloadOrBullet;
            // A full cycle is the gaps between the magazine's shots, a reload of at least 2 s, and
            // one cooldown before the next magazine's first shot. Damage per second is the
            // magazine's damage over this whole cycle, not over the firing time alone.
            float cycle = (gun.iAmmoInMagazine - 1) * interval + MathF.Max(2f, gun.fTimeloadOrBullet) + gun.fTimeloadOrBullet;
            int dps = (int)MathF.Round(damage * gun.iAmmoInMagazine / cycle);
            var (p, name) = (w.Weapons, gun.strNAME);
            Assert.Equal(damage.ToString(), p.txtDamage!.Text);
            // The format keeps at most one decimal and drops a zero, so 2 reads "2/S" and 0.714
            // reads "0.7/S". The invariant culture keeps the decimal point the same on every
            // machine.
            Assert.Equal((1 / interval).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "/S", p.txtFireRate!.Text);
            Assert.Equal(gun.iAmmoInMagazine.ToString(), p.txtMagazine!.Text);
            Assert.Equal(dps.ToString(), p.txtDps!.Text);
            Assert.Equal(gun.DATA.bIsDefaultGun ? "ENDLESS" : $"{gun.DATA.iCurrentAmmo} / {gun.iMaxAmmo}", p.txtAmmo!.Text);
            // The last level has no next one to compare with, so level + 1 must not be looked up
            // for it.
            if (level == ITEM_LEVEL.level_7)
            {
                Assert.Equal("", p.txtDamageGain!.Text);
                Assert.Equal("", p.txtDpsGain!.Text);
            }
            else
                Assert.Equal("+" + (gun.GetDamage(level + 1) - damage), p.txtDamageGain!.Text);
        }
    }

    [Theory]
    // damage 10 a hit, 0.25 s cooldown (a held trigger: 2 shots a second), 12 rounds: 11 × 0.5 s, the 2 s
    // reload and 0.25 s before the next magazine's first shot, 120 damage in 7.75 s
    [InlineData(10, 0.25f, 12, "2/S", 15)]
    [InlineData(18, 0.7f, 6, "0.7/S", 11)]
    [InlineData(100, 1f, 1, "0.5/S", 33)]
    public void The_figures_follow_the_battles_cadence(int damage, float cooldown, int magazine, string rate, int dps)
    {
        using var w = new ArmoryWorld(); // the perks' registry, none of them active
        // Only the first two of the seven damage levels are filled, which is enough for level_1
        // and its gain of 4. In the row 18, 0.7 and 6 the cycle is 5 × 1.4 + 2 + 0.7 = 9.7 s, and
        // 108 / 9.7 gives 11. A magazine of one has no gaps: 2 + 1 = 3 s, and 100 / 3 gives 33.
        var gun = new GunData { fTimeloadOrBullet = cooldown, iAmmoInMagazine = magazine, LIST_DAMAGE = [damage, damage + 4, 0, 0, 0, 0, 0] };
        gun.m_data = new WeData();
        var figures = GunFigures.Of(gun, ITEM_LEVEL.level_1);
        Assert.Equal((rate, dps), (figures.FireRateText, figures.DamagePerSecond));
        // Next can give null when there is no further level, hence the null-conditional access;
        // Gain takes the missing figure as an argument.
        Assert.Equal("+4", GunFigures.Gain(figures.Damage, GunFigures.Next(gun, ITEM_LEVEL.level_1)?.Damage));
    }

    [Fact]
    public void A_gun_equipped_without_shells_is_flagged_in_its_slot_and_in_the_panel()
    {
        using var w = new ArmoryWorld(profile: p =>
        {
            var shotgun = p.GetWeapon(WEAPON.shotgun)!;
            (shotgun.bUnlocked, shotgun.bEquiped, shotgun.iCurrentAmmo) = (true, true, 0);
            TheWeaponManager.Instance!.LIST_EQUIPED_WEAPON.Add(TheWeaponManager.Instance.GetWeapon(WEAPON.shotgun)!);
            // Gems are provided so that the purchase below goes through and the warnings can be
            // seen to clear.
            p.iGem = 1000;
        });
        var gun = w.Gun(WEAPON.shotgun);
        var slot = w.Scene.m_mainEquitpedWeapon.GetSubWeapon(gun)!;
        Assert.Equal("EMPTY", slot.txtAmmo!.Text);
        Assert.Equal(MainPanelWeapon.Warning, slot.txtAmmo.Color);
        w.Weapons.ShowTrack(w.Track(WEAPON.shotgun));
        Assert.True(w.Weapons.txtNoShells!.IsActive);
        Assert.Equal(MainPanelWeapon.Warning, w.Weapons.txtAmmo!.Color);

        // All rounds are missing, which is more than a pack, so this buys one pack. That does not
        // fill the gun, but any shell at all is enough to lift both warnings.
        w.Weapons.buBuyAmmo!.Click();
        Assert.NotEqual("EMPTY", slot.txtAmmo.Text);
        Assert.False(w.Weapons.txtNoShells.IsActive);
    }

    [Fact]
    public void Upgrading_to_the_last_level_reads_MAX_LEVEL_and_goes_no_further()
    {
        using var w = new ArmoryWorld(profile: p =>
        {
            p.iGem = 5000;
            // One level below the last, so a single press reaches the limit and a second press has
            // to be refused.
            p.GetWeapon(WEAPON.colt_python)!.eLevel = ITEM_LEVEL.level_6;
        });
        var colt = w.Gun(WEAPON.colt_python);
        Assert.True(w.Weapons.imaBarOfDamage_NextLevel!.FillAmount > 0);

        w.Weapons.buUpgrade!.Click();

        Assert.Equal(ITEM_LEVEL.level_7, colt.DATA.eLevel);
        // Upgrade prices are indexed by the level being left, so the step to level_7 is charged at
        // the entry for level_6.
        Assert.Equal(5000 - colt.LIST_UPGRADE_PRICE[(int)ITEM_LEVEL.level_6], w.Gems);
        Assert.Equal("MAX LEVEL", Caption(w.Weapons.buUpgrade));
        Assert.Equal(0, w.Weapons.imaBarOfDamage_NextLevel.FillAmount);
        // The damage bar is full at 420, so a damage of 210 would fill half of it.
        Assert.Equal(colt.GetDamage(ITEM_LEVEL.level_7) / 420f, w.Weapons.imaBarOfDamage!.FillAmount, 4);
        // The star sprites count from zero, so level_7 shows the one at index 6.
        Assert.Equal(w.Scene.LIST_STAR_SPRITE_FOR_WEAPON_LEVEL[6], w.Weapons.imaLevelOfWeapon!.Sprite);
        Assert.Equal("0", w.Weapons.txtPriceToUpgrade!.Text);

        int gems = w.Gems, mark = w.Sounds.Count;
        w.Weapons.buUpgrade.Click();
        Assert.Equal(ITEM_LEVEL.level_7, colt.DATA.eLevel);
        Assert.Equal(gems, w.Gems);
        Assert.Equal([nameof(SOUND.ui_cannot)], SoundsSince(w, mark));
    }

    [Fact]
    public void A_defense_upgraded_to_the_last_level_reads_MAX()
    {
        using var w = new ArmoryWorld(profile: p =>
        {
            p.iGem = 5000;
            p.GetDefense(DEFENSE.home)!.eLevel = ITEM_LEVEL.level_6;
        });
        // The defense panel is worked on after its tab is opened; the world starts on the weapon
        // tab.
        w.OpenTab(MainCode_Weapon.PANEL.defense);
        var home = w.Registry.GetDefense(DEFENSE.home)!;
        int price = home.GetPriceToUpgrade(ITEM_LEVEL.level_6);

        w.Defenses.buUpgrade!.Click();

        Assert.Equal(ITEM_LEVEL.level_7, home.DATA.eLevel);
        Assert.Equal(5000 - price, w.Gems);
        // The defense panel's caption is the shorter "MAX", where the weapon panel reads "MAX
        // LEVEL".
        Assert.Equal("MAX", Caption(w.Defenses.buUpgrade));
        Assert.Equal(0, w.Defenses.imaBarOfDefenseNextLevel!.FillAmount);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. A name without a case would press
    /// nothing and then fail where the note is expected to be showing.
    /// </summary>
    public static TheoryData<string> PurchasesBeyondTheGems => new() { "weapon unlock", "weapon upgrade", "defense unlock", "support" };

    [Theory]
    [MemberData(nameof(PurchasesBeyondTheGems))]
    public void A_purchase_the_gems_do_not_cover_changes_nothing_and_offers_more_gems(string purchase)
    {
        // 20 gems is below all four prices tried here, so each purchase must be refused.
        using var w = new ArmoryWorld(profile: p => p.iGem = 20);
        var shotgun = w.Gun(WEAPON.shotgun);
        var metal = w.Registry.GetDefense(DEFENSE.metal)!;
        var grenade = w.Registry.GetSupport(SUPPORT.grenade)!;
        int saves = w.Saves, mark = w.Sounds.Count;
        // All four states are noted whichever purchase is tried, so a refused purchase that
        // altered something else would be caught as well.
        var before = (shotgun.DATA.bUnlocked, w.Gun(WEAPON.colt_python).DATA.eLevel, metal.DATA.bUnlocked, grenade.DATA.iCurrentValue);

        switch (purchase)
        {
            case "weapon unlock":
                w.Weapons.ShowTrack(w.Track(WEAPON.shotgun));
                w.Weapons.buUnlockNow!.Click();
                break;
            case "weapon upgrade":
                w.Weapons.buUpgrade!.Click();
                break;
            case "defense unlock":
                w.OpenTab(MainCode_Weapon.PANEL.defense);
                w.Defenses.ShowTrack(w.Track(DEFENSE.metal));
                // Counting starts afresh here, so that sounds from opening the tab and choosing
                // the track do not mix with those of the press.
                mark = w.Sounds.Count;
                w.Defenses.buUnlockNow!.Click();
                break;
            case "support":
                w.OpenTab(MainCode_Weapon.PANEL.exploisives);
                w.Supports.ShowTrack(w.Track(SUPPORT.grenade));
                mark = w.Sounds.Count;
                w.Supports.buBuy!.Click();
                break;
        }

        Assert.Equal(20, w.Gems);
        Assert.Equal(before, (shotgun.DATA.bUnlocked, w.Gun(WEAPON.colt_python).DATA.eLevel, metal.DATA.bUnlocked, grenade.DATA.iCurrentValue));
        Assert.Equal(saves, w.Saves);
        Assert.True(w.Ui.isShowing(POP_UP.note));
        Assert.Equal(nameof(Note.NOTE.no_gem), Note.NOTE_CONTENT);
        // A purchase short of gems sounds like an ordinary click, because it leads on to the
        // offer; ui_cannot is heard where there is nothing to buy.
        Assert.Equal([nameof(SOUND.ui_click_next)], SoundsSince(w, mark));
        Assert.Empty(w.Rewards.Presented);
    }

    [Fact]
    public void Unlocking_a_weapon_pays_saves_at_once_presents_its_reward_and_lets_it_be_equipped()
    {
        using var w = new ArmoryWorld(profile: p => p.iGem = 1000);
        var shotgun = w.Gun(WEAPON.shotgun);
        var track = w.Track(WEAPON.shotgun);
        // A locked weapon cannot be equipped: its button is hidden and appears only once the
        // unlock below has gone through.
        Assert.False(track.buEquip!.Object.ActiveSelf);
        w.Weapons.ShowTrack(track);
        int saves = w.Saves;

        w.Weapons.buUnlockNow!.Click();

        Assert.True(shotgun.DATA.bUnlocked);
        Assert.Equal(1000 - shotgun.iPriceToUnlock, w.Gems);
        // Exactly one save is expected, and the saved profile read next must hold both the
        // unlocked gun and the reduced gems, so the payment and the goods are stored together.
        Assert.Equal(saves + 1, w.Saves);
        Assert.True(w.Saved.GetWeapon(WEAPON.shotgun)!.bUnlocked);
        Assert.Equal(w.Gems, w.Saved.iGem);
        Assert.Equal(REWARD.unlock_gun_shotgun, w.Rewards.Presented.Single().eReward);
        Assert.Equal("STATE: UNLOCKED", w.Weapons.txtUnlocked!.Text);
        Assert.True(track.buEquip.Object.ActiveSelf);
        // The lock is made invisible through its alpha and not by hiding its object, so the test
        // reads the colour.
        Assert.Equal(0, track.imaLock!.Color.A);
    }

    [Fact]
    public void Unlocking_a_barricade_saves_it_unlocked_and_presents_its_unlock_reward()
    {
        using var w = new ArmoryWorld(profile: p => p.iGem = 1000);
        w.OpenTab(MainCode_Weapon.PANEL.defense);
        var metal = w.Track(DEFENSE.metal);
        // Tap goes through the position on screen, so it also proves that the track can be reached
        // there, where Click would call the handler directly.
        w.Tap(metal.buThis!.Object.Position);
        Assert.Same(metal, w.Defenses.CURRENT_TRACK);

        w.Defenses.buUnlockNow!.Click();

        Assert.True(metal.DEFENSE_DATA!.bUNLOCKED);
        Assert.Equal(1000 - metal.DEFENSE_DATA.iPriteToUnlock, w.Gems);
        Assert.True(w.Saved.GetDefense(DEFENSE.metal)!.bUnlocked); // saved at once, unlocked
        Assert.Equal(REWARD.unlock_defense_metal, w.Rewards.Presented.Single().eReward);
        Assert.True(w.Defenses.buUpgrade!.Object.ActiveSelf);
        Assert.False(w.Defenses.buUnlockNow.Object.ActiveSelf);
    }

    [Fact]
    public void The_default_weapon_offers_no_ammunition_after_its_shots()
    {
        using var w = new ArmoryWorld(profile: p => p.GetWeapon(WEAPON.colt_python)!.iCurrentAmmo -= 120);
        var colt = w.Gun(WEAPON.colt_python);
        w.Weapons.ShowTrack(w.Track(WEAPON.colt_python));
        // Confirms the starting point: rounds really are missing, so "MAX" and the grey button
        // come from this being the default weapon and not from a full reserve.
        Assert.True(colt.DATA.iCurrentAmmo < colt.iMaxAmmo);
        Assert.Equal("MAX", Caption(w.Weapons.buBuyAmmo));
        Assert.Equal(Armory.Grey, w.Weapons.buBuyAmmo!.Object.Get<UiImage>()!.Color);
    }

    [Fact]
    public void The_default_weapons_and_defenses_slots_cannot_be_emptied()
    {
        using var w = new ArmoryWorld();
        var colt = w.Gun(WEAPON.colt_python);
        // The default weapon takes the first slot, which is why other guns are looked for from
        // index 1 onwards.
        var slot = w.Scene.m_mainEquitpedWeapon.LIST_BUTTON_WEAPON_EQUITPED[0];
        Assert.Same(colt, slot._gundata);
        Assert.Equal("", slot.txtAmmo!.Text);
        // The slot still has its close mark as a child, only fully transparent, since there is
        // nothing to take out.
        Assert.Equal(0, slot._button!.Object.Children.Single(c => c.Name == "Close").Get<UiImage>()!.Color.A);

        int mark = w.Sounds.Count;
        w.Tap(slot._button.Object.Position);
        Assert.Same(colt, slot._gundata);
        Assert.Contains(colt, w.Registry.LIST_EQUIPED_WEAPON);
        Assert.True(colt.DATA.bEquiped);
        // The tap is ignored without any sound, not even the refusal one.
        Assert.Empty(SoundsSince(w, mark));

        w.OpenTab(MainCode_Weapon.PANEL.defense);
        var home = w.Registry.GetDefense(DEFENSE.home)!;
        var homeSlot = w.Scene.m_mainEquitpedDefense.GetSubWeapon(home)!;
        Assert.Equal(0, homeSlot._button!.Object.Children.Single(c => c.Name == "Close").Get<UiImage>()!.Color.A);
        w.Tap(homeSlot._button.Object.Position);
        Assert.Same(home, homeSlot._data);
        Assert.True(home.DATA.bEquiped);
    }

    [Fact]
    public void Equipping_and_removing_keeps_the_record_and_the_battle_loadout_in_step()
    {
        using var w = new ArmoryWorld(profile: p => p.GetWeapon(WEAPON.shotgun)!.bUnlocked = true);
        var shotgun = w.Gun(WEAPON.shotgun);
        var track = w.Track(WEAPON.shotgun);

        w.Tap(track.buEquip!.Object.Position);

        var slot = w.Scene.m_mainEquitpedWeapon.LIST_BUTTON_WEAPON_EQUITPED[1];
        Assert.Same(shotgun, slot._gundata);
        Assert.True(shotgun.DATA.bEquiped);
        // The order counts too: the default weapon stays first and a newly equipped gun is added
        // behind it.
        Assert.Equal([w.Gun(WEAPON.colt_python), shotgun], w.Registry.LIST_EQUIPED_WEAPON);
        Assert.Same(track.sprButtonEquiped, track.buEquip.Object.Get<UiImage>()!.Sprite);

        int mark = w.Sounds.Count;
        // Tapping a filled slot takes the gun out. The slot, the record's flag, the registry's
        // list and the button's picture must all follow, or the battle would start with a
        // different loadout than the armory shows.
        w.Tap(slot._button!.Object.Position);
        Assert.Null(slot._gundata);
        Assert.False(shotgun.DATA.bEquiped);
        Assert.Equal([w.Gun(WEAPON.colt_python)], w.Registry.LIST_EQUIPED_WEAPON);
        Assert.Same(track.sprButtonGray, track.buEquip.Object.Get<UiImage>()!.Sprite);
        Assert.Equal([nameof(SOUND.ui_cannot)], SoundsSince(w, mark));
    }

    [Fact]
    public void An_equip_past_the_free_slots_only_plays_its_sounds()
    {
        // The default weapon already fills one of four slots, so the first three guns fit and the
        // fourth finds no room.
        WEAPON[] owned = [WEAPON.shotgun, WEAPON.shotgun2barrel, WEAPON.fn_p90, WEAPON.ak47];
        using var w = new ArmoryWorld(profile: p =>
        {
            foreach (var weapon in owned) p.GetWeapon(weapon)!.bUnlocked = true;
        });
        foreach (var weapon in owned[..3]) w.Track(weapon).buEquip!.Click();
        Assert.Equal(4, w.Registry.LIST_EQUIPED_WEAPON.Count);
        int gems = w.Gems, mark = w.Sounds.Count;

        w.Track(WEAPON.ak47).buEquip!.Click();

        var ak = w.Gun(WEAPON.ak47);
        Assert.False(ak.DATA.bEquiped);
        Assert.DoesNotContain(ak, w.Registry.LIST_EQUIPED_WEAPON);
        Assert.Null(w.Scene.m_mainEquitpedWeapon.GetSubWeapon(ak));
        Assert.Equal(gems, w.Gems);
        // ui_equiped is heard after the refusal as well, so that sound is no sign that a gun was
        // equipped; the flag, the list and the slot are what tell.
        Assert.Equal([nameof(SOUND.ui_cannot), nameof(SOUND.ui_equiped)], SoundsSince(w, mark));
    }

    [Fact]
    public void A_support_one_short_of_its_cap_is_bought_up_to_it_and_no_further()
    {
        // The cap is 5, so with 4 in stock exactly one more can be bought.
        using var w = new ArmoryWorld(profile: p => p.GetSupport(SUPPORT.big_bomb)!.iCurrentValue = 4);
        w.OpenTab(MainCode_Weapon.PANEL.exploisives);
        var bomb = w.Track(SUPPORT.big_bomb);
        // the big bomb is the one shown when the tab first opens
        Assert.Same(bomb, w.Supports.CURRENT_TRACK);
        Assert.Equal("BUY", Caption(w.Supports.buBuy));
        // While there is room the panel shows the stock and what a purchase adds; at the cap only
        // the stock is left.
        Assert.Equal("4+1", w.Supports.txtValue!.Text);
        Assert.Equal("4/5", bomb.txtCurrentValue!.Text);
        int gems = w.Gems;

        w.Tap(w.Supports.buBuy!.Object.Position);

        Assert.Equal(5, bomb.SUPPORT_DATA!.DATA.iCurrentValue);
        Assert.Equal(gems - bomb.SUPPORT_DATA.iPrice, w.Gems);
        Assert.Equal("MAX", Caption(w.Supports.buBuy));
        Assert.Equal("5", w.Supports.txtValue.Text);
        Assert.Equal("5/5", bomb.txtCurrentValue.Text);

        int mark = w.Sounds.Count;
        // The handler itself keeps the cap: the press still arrives at 5 of 5 but changes neither
        // the stock nor the gems.
        w.Supports.buBuy.Click();
        Assert.Equal(5, bomb.SUPPORT_DATA.DATA.iCurrentValue);
        Assert.Equal(gems - bomb.SUPPORT_DATA.iPrice, w.Gems);
        Assert.Equal([nameof(SOUND.ui_cannot)], SoundsSince(w, mark));
    }

    [Fact]
    public void Every_gem_board_shows_a_purchase_at_once()
    {
        using var w = new ArmoryWorld();
        var canvas = w.Scene.Object;
        // A second board is added to the same canvas, to show that a purchase reaches all boards
        // and not just the armory's own.
        var second = ServicePopups.BuildGemBoard(w.Host.Engine, canvas, System.Numerics.Vector2.Zero);
        w.Host.Step();

        w.Weapons.buUpgrade!.Click();

        var boards = new List<Board>();
        w.Host.Engine.FindAll(boards);
        Assert.Equal(2, boards.Count);
        // No frame is stepped after the purchase, so the boards must have been updated within the
        // click itself.
        Assert.All(boards, b => Assert.Equal(w.Gems.ToString(), b.txtValue!.Text));
        Assert.Equal(140, w.Gems);
        Assert.Same(second, boards[1]);
    }

    [Fact]
    public void Upgrades_and_stock_reach_the_file_when_the_armory_is_left_and_unlocks_at_once()
    {
        string folder;
        // The block disposes the first world before the second one opens the same folder, so what
        // is read there can only come from the file.
        using (var w = new ArmoryWorld(profile: p => p.iGem = 2000))
        {
            folder = w.Folder;
            int saves = w.Saves;
            w.Weapons.buUpgrade!.Click();
            w.OpenTab(MainCode_Weapon.PANEL.exploisives);
            w.Supports.buBuy!.Click();
            // An upgrade and a support purchase change the profile in memory without saving; only
            // the unlock further down writes at once.
            Assert.Equal(saves, w.Saves);

            w.OpenTab(MainCode_Weapon.PANEL.weapon);
            w.Weapons.ShowTrack(w.Track(WEAPON.shotgun));
            w.Weapons.buUnlockNow!.Click();
            Assert.Equal(saves + 1, w.Saves);

            w.Ui.HidePopup(POP_UP.reward); // the unlock reward is taken first: its popup covers the armory
            w.Tap(w.Scene.buBack!.Object.Position);
            w.Host.StepSeconds(1f);
            Assert.Equal(nameof(SCENE.LevelSelection), w.Host.Engine.CurrentScene);
            // Leaving the armory saves again. The comparison is open upwards, so the change of
            // scene may save more than once.
            Assert.True(w.Saves > saves + 1);
        }

        // No profile callback is given this time, so the values below are those the first world
        // left in the folder.
        using var again = new ArmoryWorld(folder);
        Assert.Equal(ITEM_LEVEL.level_2, again.Gun(WEAPON.colt_python).DATA.eLevel);
        Assert.True(again.Gun(WEAPON.shotgun).DATA.bUnlocked);
        Assert.Equal(2, again.Registry.GetSupport(SUPPORT.big_bomb)!.DATA.iCurrentValue);
        // The upgrade, the support and the unlock are paid from 2000 gems, which leaves 1540.
        Assert.Equal(2000 - 60 - 100 - 300, again.Gems);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_start_button_leads_to_the_battle_with_its_growl()
    {
        using var w = new ArmoryWorld();
        int mark = w.Sounds.Count;
        w.Tap(w.Scene.buStart!.Object.Position);
        // Both sounds are played by the tap itself, in this order, before the scene has changed.
        Assert.Equal([nameof(SOUND.ui_click_next), nameof(SOUND.sfx_zombie_gruzz_boss)], SoundsSince(w, mark));
        w.Host.StepSeconds(1f);
        Assert.Equal(nameof(SCENE.Gameplay), w.Host.Engine.CurrentScene);
    }

    /// <summary>Presses on the weapon list and drags up by <paramref name="pixels"/> canvas pixels.</summary>
    private static void DragList(ArmoryWorld w, float pixels) => w.Host.DragUp(w.Weapons.m_ScrollRect!, pixels);

    [Fact]
    public void The_weapon_list_scrolls_from_its_top()
    {
        using var w = new ArmoryWorld();
        Assert.Equal(0, w.Weapons.m_ScrollRect!.Offset);
        DragList(w, 80);
        // Dragging upwards moves the list by the same distance, compared to one decimal place; the
        // offset is 0 at the top and grows downwards.
        Assert.Equal(80, w.Weapons.m_ScrollRect.Offset, 1);
    }

    [Fact]
    public void While_the_weapon_tutorial_runs_the_other_tabs_the_list_and_guarded_presses_do_not_react()
    {
        // The hook is static and has to be set before the world is built, so that the armory finds
        // the tutorial pending from its first frame.
        MainCode_Weapon.IsWeaponTutorialPending = () => true;
        try
        {
            using var w = new ArmoryWorld(profile: _ => { });
            w.OpenTab(MainCode_Weapon.PANEL.defense);
            // The panel at index 0 is the weapons' and the one at index 1 the defenses'; the
            // request to change tabs must leave the first one showing.
            Assert.True(w.Scene.LIST_PANEL_MANAGER[0].objPanel!.ActiveSelf);
            Assert.False(w.Scene.LIST_PANEL_MANAGER[1].objPanel!.ActiveSelf);

            DragList(w, 80);
            Assert.Equal(0, w.Weapons.m_ScrollRect!.Offset);

            // The gate is closed only now, so the tab and the list above were held back by the
            // pending tutorial alone, while the presses below are refused by the gate.
            TutorialGate.IsCheckRightInput = () => false;
            int gems = w.Gems;
            w.Weapons.buUpgrade!.Click();
            w.Tap(w.Scene.buStart!.Object.Position);
            // A second is long enough for the start button to reach the battle when it works, so
            // still being in the armory afterwards means that the press was refused.
            w.Host.StepSeconds(1f);
            Assert.Equal(gems, w.Gems);
            Assert.Equal(nameof(SCENE.Weapon), w.Host.Engine.CurrentScene);
        }
        finally
        {
            // Static hooks outlive the world, so they are put back even when an assertion fails;
            // otherwise later tests would find their presses and tabs blocked.
            MainCode_Weapon.IsWeaponTutorialPending = () => false;
            TutorialGate.IsCheckRightInput = null;
        }
    }
}
