namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

/// <summary>
/// What a player who never paid has after winning the levels before a given one on easy: a star per
/// level, the victory gems spent on upgrading the pistol, and the shotgun, which unlocks after the
/// second level, in the second slot with its starting shells. The supports are the starting ones.
/// </summary>
public static class FreePlayerGear
{
    /// <summary>Victory gems of an easy level won with the house standing.</summary>
    public const int GemsPerLevel = 60;

    public static void Give(TheDataManager.ThePlayerData profile, TheWeaponManager registry, int levelsWon)
    {
        for (int i = 0; i < levelsWon; i++) profile.SetStar(i, 1);
        int gems = levelsWon * GemsPerLevel;
        var pistol = registry.GetWeapon(WEAPON.colt_python)!;
        while (pistol.DATA.eLevel < ITEM_LEVEL.level_7 && pistol.GetPriceToUpgrade(pistol.DATA.eLevel) <= gems)
        {
            gems -= pistol.GetPriceToUpgrade(pistol.DATA.eLevel);
            pistol.DATA.eLevel++;
        }
        var shotgun = registry.GetWeapon(WEAPON.shotgun)!;
        if (profile.GetTotalPlayerLevel() < shotgun.iLevelToUnlock) return;
        shotgun.DATA.bUnlocked = true;
        shotgun.DATA.bEquiped = true;
        if (!registry.LIST_EQUIPED_WEAPON.Contains(shotgun)) registry.LIST_EQUIPED_WEAPON.Add(shotgun);
    }
}
