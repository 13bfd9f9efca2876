namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

/// <summary>
/// What a gun does to one enemy over time. A shot is one hit whatever its pellets: a shotgun's load
/// lands as one wide hit. A tap fires once per <see cref="GunData.fTimeloadOrBullet"/>, and every
/// magazine costs the reload's two seconds.
/// </summary>
public static class GunFigures
{
    /// <summary>Damage of one shot at a level, before perks.</summary>
    public static int Damage(GunData gun, ITEM_LEVEL level) => gun.LIST_DAMAGE[(int)level];

    public static float ShotsPerSecond(GunData gun) => 1f / Math.Max(gun.fTimeloadOrBullet, 1f / 60f);

    /// <summary>Damage a second over whole magazines and their reloads, before perks.</summary>
    public static float DamagePerSecond(GunData gun, ITEM_LEVEL level)
    {
        int magazine = Math.Max(gun.iAmmoInMagazine, 1);
        float cycle = magazine / ShotsPerSecond(gun) + HandOfWeapon.MagazineReloadTime;
        return Damage(gun, level) * magazine / cycle;
    }

    /// <summary>
    /// The best damage a second that <paramref name="gems"/> buy in upgrades of one of the owned guns
    /// (each at the level given), and that gun: a player fires one gun at a time.
    /// </summary>
    public static (float Dps, GunData? Gun, ITEM_LEVEL Level) BestUpgrade(IEnumerable<(GunData Gun, ITEM_LEVEL Level)> owned, int gems)
    {
        (float, GunData?, ITEM_LEVEL) best = (0f, null, ITEM_LEVEL.level_1);
        foreach (var (gun, from) in owned)
        {
            var level = from;
            int left = gems;
            while (level < ITEM_LEVEL.level_7 && gun.LIST_UPGRADE_PRICE[(int)level] <= left)
            {
                left -= gun.LIST_UPGRADE_PRICE[(int)level];
                level++;
            }
            float dps = DamagePerSecond(gun, level);
            if (dps > best.Item1) best = (dps, gun, level);
        }
        return best;
    }
}
