using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>What a shot of the kind leaves where it lands.</summary>
internal enum WeaponHit
{
    /// <summary>One small burst.</summary>
    Spark,
    /// <summary>A scatter of small bursts around the point.</summary>
    Pellets,
    /// <summary>Nothing: the flames burn on the enemy instead.</summary>
    None,
    /// <summary>An explosion with its bang and a small shake.</summary>
    Blast,
}

/// <summary>
/// Everything that makes one weapon kind itself beyond its content row: the hand that fires it, its shot
/// sound, the reward its unlock presents, its drawing (which holds the grip and muzzle), its projectile,
/// its muzzle flash and its hit. Its numbers (damage, magazine, prices) live in <c>Weapons.json</c>.
/// </summary>
internal sealed record WeaponKind(
    WEAPON Weapon,
    Func<HandOfWeapon> Hand,
    SOUND FireSound,
    REWARD UnlockReward,
    GunDrawing Drawing,
    Func<PixelImage> Bullet,
    ImpactArt.Flash MuzzleFlash,
    WeaponHit Hit);

/// <summary>The sheet of weapon kinds: one row per <see cref="WEAPON"/> member, in the enum's order.</summary>
internal static class WeaponKinds
{
    private static readonly uint[] Fire = [Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    // Each gun's flash fits its bore: a pistol's is small, the shotgun's wide, the stun gun's electric.
    private static readonly WeaponKind[] Sheet =
    [
        new(WEAPON.colt_python, () => new Gun_Normal(), SOUND.sfx_gun_glock, REWARD.unlock_gun_glock, SoldierGuns.ColtPython,
            () => ProjectileArt.Tracer(6, 1, [Palette.Gold, Palette.GoldLight]), new(12, 9, 2, Fire), WeaponHit.Spark),
        new(WEAPON.shotgun, () => new Gun_Shotgun(), SOUND.sfx_gun_shotgun, REWARD.unlock_gun_shotgun, SoldierGuns.Shotgun,
            () => ProjectileArt.PelletCluster(4, 46), new(20, 16, 6, Fire), WeaponHit.Pellets),
        new(WEAPON.shotgun2barrel, () => new Gun_Shotgun(), SOUND.sfx_gun_shotgun, REWARD.unlock_gun_double_shotgun, SoldierGuns.DoubleBarrel,
            () => ProjectileArt.PelletCluster(6, 47), new(22, 18, 6, Fire), WeaponHit.Pellets),
        new(WEAPON.fn_p90, () => new Gun_Normal(), SOUND.sfx_gun_ar15, REWARD.unlock_gun_ar15, SoldierGuns.FnP90,
            () => ProjectileArt.Tracer(8, 1, [Palette.Lamp, Palette.Gold, Palette.GoldLight]), new(13, 8, 2, Fire), WeaponHit.Spark),
        new(WEAPON.ak47, () => new Gun_Normal(), SOUND.sfx_gun_ak, REWARD.unlock_gun_ak47, SoldierGuns.Ak47,
            () => ProjectileArt.Tracer(11, 2, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]), new(18, 12, 4, Fire), WeaponHit.Spark),
        new(WEAPON.m16, () => new Gun_Normal(), SOUND.sfx_gun_m16, REWARD.unlock_gun_m16, SoldierGuns.M16,
            () => ProjectileArt.Tracer(10, 1, [Palette.Gold, Palette.GoldLight, Palette.Cream]), new(16, 10, 2, Fire), WeaponHit.Spark),
        new(WEAPON.m134, () => new Gun_Normal(), SOUND.sfx_gun_gunmachine, REWARD.unlock_gun_minigun, SoldierGuns.Minigun,
            () => ProjectileArt.Tracer(16, 1, [Palette.BloodDark, Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]), new(18, 12, 4, Fire),
            WeaponHit.Spark),
        new(WEAPON.firegun, () => new Gun_Fire(), SOUND.sfx_gun_firegun, REWARD.unlock_gun_firegun, SoldierGuns.Flamethrower,
            () => ProjectileArt.FirePuff(14, 48), new(10, 8, 0, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]), WeaponHit.None),
        new(WEAPON.bazoka, () => new Gun_Bazoka(), SOUND.sfx_gun_bazoka, REWARD.unlock_gun_bazoka, SoldierGuns.Bazooka,
            ProjectileArt.Rocket, new(20, 18, 6, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.Cream]), WeaponHit.Blast),
        new(WEAPON.stun_gun, () => new Gun_Electric(), SOUND.sfx_gun_electric, REWARD.unlock_gun_electric, SoldierGuns.StunGun,
            () => ProjectileArt.SparkBall(49), new(12, 10, 4, FxPaint.Spark), WeaponHit.Spark),
    ];

    public static IReadOnlyList<WeaponKind> All => Sheet;

    /// <summary>The row of a kind; a kind without one is a fault of the sheet, not of the player's data.</summary>
    public static WeaponKind Of(WEAPON weapon) =>
        Find(weapon) ?? throw new ArgumentOutOfRangeException(nameof(weapon), weapon, "the weapon sheet has no row for this kind");

    /// <summary>The row of a kind, or null for a value outside the enum.</summary>
    public static WeaponKind? Find(WEAPON weapon)
    {
        int i = (int)weapon;
        return i >= 0 && i < Sheet.Length && Sheet[i].Weapon == weapon ? Sheet[i] : null;
    }
}
