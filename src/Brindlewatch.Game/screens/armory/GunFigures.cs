namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A gun's numbers as the battle plays them, for the armory to show beside its bars: the damage of one
/// hit, the shots a held trigger fires per second (each shot's cooldown, then the cadence again: two
/// cooldowns apart), the magazine, the reserve, and the damage per second over a magazine and its reload
/// (after the last round the reload, then the cadence once more before the next first shot).
/// </summary>
public readonly record struct GunFigures(int Damage, float ShotsPerSecond, int Magazine, bool EndlessReserve, int Reserve, int MaxReserve,
    int DamagePerSecond)
{
    public static GunFigures Of(GunData gun, ITEM_LEVEL level)
    {
        int damage = gun.GetDamage(level);
        int dps = (int)MathF.Round(DpsFor(gun, damage));
        return new GunFigures(damage, ShotsPerSecondOf(gun), gun.iAmmoInMagazine, gun.DATA.bIsDefaultGun, gun.DATA.iCurrentAmmo, gun.iMaxAmmo, dps);
    }

    /// <summary>Shots a held trigger fires per second.</summary>
    public static float ShotsPerSecondOf(GunData gun) => gun.fTimeloadOrBullet > 0 ? 1 / (2 * gun.fTimeloadOrBullet) : 0;

    /// <summary>
    /// The damage per second of a gun whose hits do <paramref name="damage"/>, over a magazine and its
    /// reload. A shot is one hit, whatever its pellets.
    /// </summary>
    public static float DpsFor(GunData gun, int damage)
    {
        int magazine = gun.iAmmoInMagazine;
        float cooldown = gun.fTimeloadOrBullet;
        float cycle = Math.Max(0, magazine - 1) * 2 * cooldown + MathF.Max(HandOfWeapon.MagazineReloadTime, cooldown) + cooldown;
        return magazine <= 0 ? 0 : damage * magazine / cycle;
    }

    /// <summary>The same figures one item level up, or null at the top level.</summary>
    public static GunFigures? Next(GunData gun, ITEM_LEVEL level) => level == ITEM_LEVEL.level_7 ? null : Of(gun, level + 1);

    /// <summary>"2/S", "1.4/S": shots per second to one decimal, without a needless ".0".</summary>
    public string FireRateText => ShotsPerSecond.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "/S";

    /// <summary>"ENDLESS" for the default gun, else "held / most".</summary>
    public string ReserveText => EndlessReserve ? "ENDLESS" : Armory.Number(Reserve) + " / " + Armory.Number(MaxReserve);

    /// <summary>"+4" for a gain; empty when the next level adds nothing, or there is none.</summary>
    public static string Gain(int now, int? next) => next is { } n && n > now ? "+" + Armory.Number(n - now) : "";
}
