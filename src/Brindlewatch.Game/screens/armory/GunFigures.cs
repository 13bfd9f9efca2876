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
        float interval = 2 * gun.fTimeloadOrBullet;
        int magazine = gun.iAmmoInMagazine;
        float cooldown = gun.fTimeloadOrBullet;
        float cycle = Math.Max(0, magazine - 1) * interval + MathF.Max(HandOfWeapon.MagazineReloadTime, cooldown) + cooldown;
        int dps = magazine <= 0 ? 0 : (int)MathF.Round(damage * magazine / cycle);
        return new GunFigures(damage, interval > 0 ? 1 / interval : 0, magazine, gun.DATA.bIsDefaultGun, gun.DATA.iCurrentAmmo, gun.iMaxAmmo, dps);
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
