/*
 * Registers the battle's projectile, hit, status, digit and support art on one ArtBuilder, pairing
 * each asset name with the image or frames a drawing class returns. Register is the entry point
 * and hands the builder to one private method per group. Art that differs by weapon comes from
 * looping over Guns and asking WeaponKinds about each gun.
 */
using Brindlewatch.Game.Content.Art.Battle.Supports;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>
/// Projectiles, hit and status effects, damage digits and the supports: everything the battle throws
/// around the field. Frame counts are what the battle code plays; names are the ones it asks for.
/// </summary>
public static class FxArt
{
    /// <summary>
    /// Taken from the enum itself, so a new member is picked up by both weapon loops and
    /// WeaponKinds.Of must be able to answer for it. The member's name becomes part of the asset
    /// name, so renaming one renames its art.
    /// </summary>
    public static readonly IReadOnlyList<TheEnumManager.WEAPON> Guns = Enum.GetValues<TheEnumManager.WEAPON>();

    public static void Register(ArtBuilder art)
    {
        RegisterProjectiles(art);
        RegisterHits(art);
        RegisterStatus(art);
        // The range must match the ten glyphs in DigitArt, which are indexed directly by d.
        for (int d = 0; d <= 9; d++) art.Add($"fx/digits/{d}", DigitArt.Digit(d));
        art.Add("fx/digits/minus", DigitArt.Minus());
        RegisterSupports(art);
    }

    private static void RegisterProjectiles(ArtBuilder art)
    {
        foreach (var gun in Guns)
            art.Add($"bullets/{gun}", WeaponKinds.Of(gun).Bullet(), 1f, 0.5f);
        art.Add("fx/pellet", ProjectileArt.Pellet());
        art.AddFrames("fx/flame", ProjectileArt.Flame(6, 41), 0f, 0.5f);
        art.AddFrames("fx/rocket_smoke", ProjectileArt.RocketSmoke(5, 42));
        art.Add("fx/bolt/a", ProjectileArt.Bolt(64, 12, 43, forked: false), 0f, 0.5f);
        art.Add("fx/bolt/b", ProjectileArt.Bolt(64, 12, 44, forked: true), 0f, 0.5f);
        art.AddFrames("fx/bolt_hit", ProjectileArt.BoltHit(4, 45));
    }

    private static void RegisterHits(ArtBuilder art)
    {
        art.AddFrames("fx/impact", ImpactArt.FleshImpact(4, 51));
        art.AddFrames("fx/impact_metal", ImpactArt.MetalImpact(4, 52));
        art.AddFrames("fx/blood_burst", ImpactArt.BloodBurst(6, 53));
        art.Add("fx/blood_pool", ImpactArt.BloodPool(54));
        // The last argument follows the enum's numeric value, so a gun numbered 3 passes 58;
        // renumbering the enum changes what is passed for existing guns.
        foreach (var gun in Guns)
            art.AddFrames($"fx/muzzle/{gun}", ImpactArt.MuzzleFlash(WeaponKinds.Of(gun).MuzzleFlash, 3, 55 + (int)gun), 0f, 0.5f);
    }

    private static void RegisterStatus(ArtBuilder art)
    {
        art.AddFrames("fx/ice", StatusArt.IceForming(5, 61), 0.5f, 0f);
        art.AddFrames("fx/ice_shards", StatusArt.IceShards(5, 62), 0.5f, 0f);
        art.AddFrames("fx/burn", StatusArt.Burn(6, 63), 0.5f, 0f);
        art.AddFrames("fx/poison", StatusArt.Poison(6, 64));
    }

    /// <summary>
    /// Icon and thrown sprite share one drawing method per support, so changing that method affects
    /// both.
    /// </summary>
    private static void RegisterSupports(ArtBuilder art)
    {
        art.Add("supports/grenade/icon", SupportArt.Grenade(24, 24));
        art.Add("supports/grenade/thrown", SupportArt.Grenade(12, 14));
        art.Add("supports/freeze/icon", SupportArt.Freeze(24, 24));
        art.Add("supports/freeze/thrown", SupportArt.Freeze(13, 14));
        art.Add("supports/poison/icon", SupportArt.Poison(24, 24));
        art.Add("supports/poison/thrown", SupportArt.Poison(12, 15));
        art.Add("supports/big_bomb/icon", SupportArt.BigBomb(24, 24));
        art.Add("supports/big_bomb/thrown", SupportArt.BigBomb(14, 26));
    }
}
