/*
 * Fills an ArtBuilder with the battle's effect pictures, each under a string key. Register is the
 * entry point: it runs the group methods in turn, and these hand the drawing to the art classes
 * and add the results as single images or frame lists. Guns drives two of the groups, so each
 * weapon gets a bullet from Bullet and a muzzle flash shaped by FlashOf. Seeds are constants,
 * apart from the muzzle flashes', which are derived from the weapon's number.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Fx;

/// <summary>
/// Projectiles, hit and status effects, damage digits and the supports: everything the battle throws
/// around the field. Frame counts are what the battle code plays; names are the ones it asks for.
/// </summary>
public static class FxArt
{
    /// <summary>
    /// A value added to the enum joins both weapon loops by itself, so it needs an arm in Bullet
    /// and in FlashOf.
    /// </summary>
    public static readonly IReadOnlyList<TheEnumManager.WEAPON> Guns = Enum.GetValues<TheEnumManager.WEAPON>();

    public static void Register(ArtBuilder art)
    {
        RegisterProjectiles(art);
        RegisterHits(art);
        RegisterStatus(art);
        // The bounds match the ten glyph rows in DigitArt, where the digit is the array index; 10
        // would be out of range.
        for (int d = 0; d <= 9; d++) art.Add($"fx/digits/{d}", DigitArt.Digit(d));
        art.Add("fx/digits/minus", DigitArt.Minus());
        RegisterSupports(art);
    }

    private static void RegisterProjectiles(ArtBuilder art)
    {
        // The key holds the enum member's name, so renaming a weapon renames its bullet and muzzle
        // art too.
        foreach (var gun in Guns)
            art.Add($"bullets/{gun}", Bullet(gun), 1f, 0.5f);
        art.Add("fx/pellet", ProjectileArt.Pellet());
        art.AddFrames("fx/flame", ProjectileArt.Flame(6, 41), 0f, 0.5f);
        art.AddFrames("fx/rocket_smoke", ProjectileArt.RocketSmoke(5, 42));
        art.Add("fx/bolt/a", ProjectileArt.Bolt(64, 12, 43, forked: false), 0f, 0.5f);
        art.Add("fx/bolt/b", ProjectileArt.Bolt(64, 12, 44, forked: true), 0f, 0.5f);
        art.AddFrames("fx/bolt_hit", ProjectileArt.BoltHit(4, 45));
    }

    /// <summary>
    /// Throws for a weapon with no arm, which ends Register in its first loop, before hits, status
    /// effects, digits or supports are added.
    /// </summary>
    private static PixelImage Bullet(TheEnumManager.WEAPON gun) => gun switch
    {
        TheEnumManager.WEAPON.colt_python => ProjectileArt.Tracer(6, 1, [Palette.Gold, Palette.GoldLight]),
        TheEnumManager.WEAPON.fn_p90 => ProjectileArt.Tracer(8, 1, [Palette.Lamp, Palette.Gold, Palette.GoldLight]),
        TheEnumManager.WEAPON.m16 => ProjectileArt.Tracer(10, 1, [Palette.Gold, Palette.GoldLight, Palette.Cream]),
        TheEnumManager.WEAPON.ak47 => ProjectileArt.Tracer(11, 2, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]),
        TheEnumManager.WEAPON.m134 => ProjectileArt.Tracer(16, 1, [Palette.BloodDark, Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]),
        TheEnumManager.WEAPON.shotgun => ProjectileArt.PelletCluster(4, 46),
        TheEnumManager.WEAPON.shotgun2barrel => ProjectileArt.PelletCluster(6, 47),
        TheEnumManager.WEAPON.firegun => ProjectileArt.FirePuff(14, 48),
        TheEnumManager.WEAPON.bazoka => ProjectileArt.Rocket(),
        TheEnumManager.WEAPON.stun_gun => ProjectileArt.SparkBall(49),
        _ => throw new ArgumentOutOfRangeException(nameof(gun), gun, "no bullet drawn for this gun"),
    };

    // Each gun's flash fits its bore: a pistol's is small, the shotgun's wide, the stun gun's electric.
    private static ImpactArt.Flash FlashOf(TheEnumManager.WEAPON gun)
    {
        // Darkest first, because MuzzleFlash samples higher on the ramp near the core and lower by
        // 0.3 each frame: at field 0.5 the position is 1.05 in frame 0 and 0.45 in frame 2.
        uint[] fire = [Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];
        // Prongs open in pairs above and below the forward spike, so counts are even: 6 gives
        // three pairs near 0.5, 0.95 and 1.4 radians, and 0 leaves the spike alone.
        return gun switch
        {
            TheEnumManager.WEAPON.colt_python => new(12, 9, 2, fire),
            TheEnumManager.WEAPON.fn_p90 => new(13, 8, 2, fire),
            TheEnumManager.WEAPON.m16 => new(16, 10, 2, fire),
            TheEnumManager.WEAPON.ak47 => new(18, 12, 4, fire),
            TheEnumManager.WEAPON.m134 => new(18, 12, 4, fire),
            TheEnumManager.WEAPON.shotgun => new(20, 16, 6, fire),
            TheEnumManager.WEAPON.shotgun2barrel => new(22, 18, 6, fire),
            TheEnumManager.WEAPON.bazoka => new(20, 18, 6, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.Cream]),
            TheEnumManager.WEAPON.firegun => new(10, 8, 0, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]),
            TheEnumManager.WEAPON.stun_gun => new(12, 10, 4, FxPaint.Spark),
            _ => throw new ArgumentOutOfRangeException(nameof(gun), gun, "no flash drawn for this gun"),
        };
    }

    private static void RegisterHits(ArtBuilder art)
    {
        art.AddFrames("fx/impact", ImpactArt.FleshImpact(4, 51));
        art.AddFrames("fx/impact_metal", ImpactArt.MetalImpact(4, 52));
        // BloodBurst divides by frames - 1, so it needs at least two. With 6, time steps by 0.2:
        // the splat shows in the first three frames and small chunks are gone from the last two.
        art.AddFrames("fx/blood_burst", ImpactArt.BloodBurst(6, 53));
        art.Add("fx/blood_pool", ImpactArt.BloodPool(54));
        // Adding the weapon's number varies the prong jitter between guns; renumbering the enum
        // changes the flashes.
        foreach (var gun in Guns)
            art.AddFrames($"fx/muzzle/{gun}", ImpactArt.MuzzleFlash(FlashOf(gun), 3, 55 + (int)gun), 0f, 0.5f);
    }

    private static void RegisterStatus(ArtBuilder art)
    {
        art.AddFrames("fx/ice", StatusArt.IceForming(5, 61), 0.5f, 0f);
        art.AddFrames("fx/ice_shards", StatusArt.IceShards(5, 62), 0.5f, 0f);
        art.AddFrames("fx/burn", StatusArt.Burn(6, 63), 0.5f, 0f);
        art.AddFrames("fx/poison", StatusArt.Poison(6, 64));
    }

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
