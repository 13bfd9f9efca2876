/*
 * Checks how catalogue assets are tied to the records in the player's profile, and what follows
 * from that tie for registries, perks and unlocking. Init on a manager links its assets: weapons,
 * defenses and supports share the profile's record, while a perk may hold a copy and goes to the
 * profile for its activity. Tests that need to act before the first link create the world with
 * start: false and step the host themselves.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>Linking catalogue assets to the profile's records, the registries and unlocking.</summary>
public class LinkingTests
{
    [Fact]
    public void A_new_player_gets_one_record_per_item_shared_with_its_asset()
    {
        using var w = new DataWorld();
        var p = w.Profile;
        // The comparison covers order as well as content: one record per enum value, in enum
        // order.
        Assert.Equal(Enum.GetValues<WEAPON>(), p.LIST_WEAPON.Select(r => r.eWeapon));
        Assert.Equal(Enum.GetValues<DEFENSE>(), p.LIST_DEFENSE.Select(r => r.eDefense));
        Assert.Equal(Enum.GetValues<KIND_OF_UPGRADE>(), p.LIST_UPGRADE.Select(r => r.eUpgrade));
        Assert.Equal(Enum.GetValues<SUPPORT>(), p.LIST_SUPPORT.Select(r => r._support));

        // Sharing the instance is what lets a change made through the asset end up in the saved
        // profile; an equal copy would not do.
        foreach (var gun in w.Weapons.LIST_WEAPON) Assert.Same(p.GetWeapon(gun.DATA.eWeapon), gun.DATA);
        foreach (var def in w.Weapons.LIST_DEFENSE) Assert.Same(p.GetDefense(def.DATA.eDefense), def.DATA);
        foreach (var sup in w.Weapons.LIST_SUPPORT) Assert.Same(p.GetSupport(sup.DATA._support), sup.DATA);

        // A new player has one weapon equipped, the default gun.
        var colt = Assert.Single(w.Weapons.LIST_EQUIPED_WEAPON);
        Assert.True(colt.DATA.bIsDefaultGun);
        Assert.True(p.GetDefense(DEFENSE.home)!.bDefault);
    }

    [Fact]
    public void A_fresh_weapon_record_starts_with_an_empty_magazine_and_a_saved_one_keeps_its_values()
    {
        using var w = new DataWorld(start: false);
        var shotgun = w.Weapons.LIST_WEAPON[1];
        // Six rounds are planted before linking, so the zero below shows that the magazine is
        // emptied and not just copied, unlike the spare ammunition.
        shotgun.ORIGINAL_DATA.iCurrentAmmoInMagazin = 6;
        var ak = w.Weapons.LIST_WEAPON[4];
        w.Host.Step();

        Assert.Equal(0, shotgun.DATA.iCurrentAmmoInMagazin);
        Assert.Equal(shotgun.ORIGINAL_DATA.iCurrentAmmo, shotgun.DATA.iCurrentAmmo);

        var saved = w.Profile.GetWeapon(WEAPON.ak47)!;
        saved.iCurrentAmmo = 7;
        saved.eLevel = ITEM_LEVEL.level_5;
        saved.bEquiped = true;
        // The asset's starting values change after the record exists. The second Init must keep
        // the 7 rounds from the record and ignore the 999.
        ak.ORIGINAL_DATA.iCurrentAmmo = 999;
        w.Weapons.Init();
        Assert.Same(saved, ak.DATA);
        Assert.Equal((7, ITEM_LEVEL.level_5), (ak.DATA.iCurrentAmmo, ak.DATA.eLevel));
        // Linking again finds the existing record and appends no second one.
        Assert.Equal(Enum.GetValues<WEAPON>().Length, w.Profile.LIST_WEAPON.Count);
    }

    [Fact]
    public void The_equipped_list_follows_catalogue_order_once_each_however_often_it_is_rebuilt()
    {
        using var w = new DataWorld();
        // The bazooka is equipped before the shotgun, so the expected order can come only from the
        // catalogue; the colt is there from the start. The second Init would expose a list that is
        // not cleared first.
        w.Profile.GetWeapon(WEAPON.bazoka)!.bEquiped = true;
        w.Profile.GetWeapon(WEAPON.shotgun)!.bEquiped = true;
        w.Weapons.Init();
        w.Weapons.Init();
        Assert.Equal([WEAPON.colt_python, WEAPON.shotgun, WEAPON.bazoka],
            w.Weapons.LIST_EQUIPED_WEAPON.Select(g => g.DATA.eWeapon));
    }

    [Fact]
    public void A_perk_keeps_its_own_record_and_reads_activity_from_the_profile()
    {
        using var w = new DataWorld();
        var perk = w.Upgrades.GetUpgrade(KIND_OF_UPGRADE.grenade_range25)!;
        var profileRecord = w.Profile.GetUpgarde(KIND_OF_UPGRADE.grenade_range25)!;
        Assert.Same(profileRecord, perk.DATA); // first link: the appended record is shared

        // From the second link on the perk has its own record, unlike a weapon. Activity must
        // therefore be changed in the profile, because a change to perk.DATA has no effect on
        // bEQUIPED.
        profileRecord.bEquiped = true;
        w.Upgrades.Init();
        Assert.NotSame(profileRecord, perk.DATA);
        Assert.True(perk.DATA.bEquiped);          // copied from the profile

        perk.DATA.bEquiped = false;               // its own copy is never consulted
        Assert.True(perk.bEQUIPED);
        // Remove and Upgrade write to the profile's record, which is the one bEQUIPED reads.
        perk.Remove();
        Assert.False(profileRecord.bEquiped);
        perk.Upgrade();
        Assert.True(profileRecord.bEquiped);
    }

    [Fact]
    public void Stars_tied_up_in_active_perks()
    {
        using var w = new DataWorld();
        Assert.Equal(0, w.Upgrades.GetTotalStarEquied());
        w.SetPerk(KIND_OF_UPGRADE.zombie_damage20, true);
        w.SetPerk(KIND_OF_UPGRADE.freeze_time50, true);
        // The sum is built from the catalogue's own star costs, so the test holds when those costs
        // are retuned.
        int expected = w.Upgrades.GetUpgrade(KIND_OF_UPGRADE.zombie_damage20)!.iStar +
                       w.Upgrades.GetUpgrade(KIND_OF_UPGRADE.freeze_time50)!.iStar;
        Assert.Equal(expected, w.Upgrades.GetTotalStarEquied());
    }

    [Fact]
    public void Registry_lookups_read_the_live_record_and_miss_unknown_kinds()
    {
        using var w = new DataWorld();
        // Taking the gun out of the list is enough to make the lookup miss, which then returns
        // null.
        w.Weapons.LIST_WEAPON.RemoveAll(g => g.DATA.eWeapon == WEAPON.m134);
        Assert.Null(w.Weapons.GetWeapon(WEAPON.m134));
        Assert.Equal(WEAPON.firegun, w.Weapons.GetWeapon(WEAPON.firegun)!.DATA.eWeapon);
        Assert.Equal(HAT_OF_ZOMBIE.Hat_Viking, TheSpriteManager.Instance!.ITEM_FOR_ZOMBIE.GetHat(HAT_OF_ZOMBIE.Hat_Viking)!.eHat);
        Assert.Null(TheSpriteManager.Instance.ITEM_FOR_ZOMBIE.GetHat(HAT_OF_ZOMBIE.NO_HAT));
        Assert.NotNull(TheSpriteManager.Instance.GetSpriteOfSupport(SUPPORT.poison));
    }

    [Fact]
    public void Reading_an_asset_before_it_is_linked_is_an_error()
    {
        // No Init has run on this asset, so there is no record to return and the getter throws
        // instead of giving null.
        var gun = new GunData { strNAME = "unlinked" };
        Assert.Throws<InvalidOperationException>(() => gun.DATA);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]  // already unlocked
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void Unlocking_shows_the_unlock_reward_only_for_a_locked_item(bool before, bool write, bool popup)
    {
        using var w = new DataWorld();
        var gun = w.Weapons.GetWeapon(WEAPON.fn_p90)!;
        var metal = w.Weapons.GetDefense(DEFENSE.metal)!;
        // The records are set directly because the asset's bUNLOCKED setter is what shows the
        // popup; using it here would add a reward before the step under test.
        gun.DATA.bUnlocked = before;
        metal.DATA.bUnlocked = before;
        gun.bUNLOCKED = write;
        metal.bUNLOCKED = write;
        Assert.Equal(write, gun.DATA.bUnlocked);
        // Only the change from locked to unlocked shows a reward. Writing false locks the item
        // again without a popup.
        Assert.Equal(popup ? [REWARD.unlock_gun_ar15, REWARD.unlock_defense_metal] : [], w.ShownRewards.Select(r => r.eReward));
    }

    [Fact]
    public void Unlocking_the_home_defense_shows_nothing()
    {
        using var w = new DataWorld();
        var home = w.Weapons.GetDefense(DEFENSE.home)!;
        // Home is unlocked from the locked state, the case that shows a reward for metal, so the
        // empty list is due to the kind of defense.
        home.DATA.bUnlocked = false;
        home.bUNLOCKED = true;
        Assert.True(home.DATA.bUnlocked);
        Assert.Empty(w.ShownRewards);
    }

    [Fact]
    public void Progress_unlocks_at_the_level_and_never_a_gems_only_item()
    {
        using var w = new DataWorld();
        var shotgun = w.Weapons.GetWeapon(WEAPON.shotgun)!;
        var minigun = w.Weapons.GetWeapon(WEAPON.m134)!;
        var metal = w.Weapons.GetDefense(DEFENSE.metal)!;
        shotgun.iLevelToUnlock = 3;
        metal.iLevelToUnlock = 3;
        // Level 0 is met by any progress, so the minigun can stay locked only because of its
        // gems-only flag.
        minigun.iLevelToUnlock = 0;
        Assert.True(minigun.bIsOnlyCoinUnlock);

        // Progress is the number of entries in the star list: two entries fall short of level 3,
        // and the third one reaches it.
        w.Profile.LIST_STAR.AddRange([1, 1]);
        shotgun.CheckUnlockWithLevel();
        metal.CheckUnlockWithLevel();
        Assert.False(shotgun.bUNLOCKED || metal.bUNLOCKED);

        w.Profile.LIST_STAR.Add(0); // an entry counts even without a star
        shotgun.CheckUnlockWithLevel();
        metal.CheckUnlockWithLevel();
        minigun.CheckUnlockWithLevel();
        Assert.True(shotgun.bUNLOCKED && metal.bUNLOCKED);
        Assert.False(minigun.bUNLOCKED);
        Assert.Equal([REWARD.unlock_gun_shotgun, REWARD.unlock_defense_metal], w.ShownRewards.Select(r => r.eReward));

        // the unlock was saved
        var stored = ProfileFile.Decode(File.ReadAllText(w.SavePath));
        Assert.True(stored.GetWeapon(WEAPON.shotgun)!.bUnlocked);
    }
}
