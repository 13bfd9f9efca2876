using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Things zombies wear and carry, drawn facing right like the rigs. Items without a drawing yet give null;
/// <see cref="Drawn"/> lists the ones that exist.
/// </summary>
public static class ZombieItems
{
    private static readonly string[] SteelHelmet =
    [
        "....mmmmmm....",
        "..mnnnnmmmmm..",
        ".mnnmmmmmmmmM.",
        ".mnmmmmmmmmmM.",
        "mmmmmmmmmmmMMM",
        "MMMMMMMMMMMMMM",
    ];

    private static readonly string[] WoodenStick =
    [
        "nqqn",
        "qqpq",
        "qppP",
        "qppP",
        ".ppP",
        ".pP.",
        ".pP.",
        ".pP.",
        ".pP.",
        ".pP.",
        ".pP.",
        ".pP.",
        ".PP.",
        ".PP.",
    ];

    private static readonly string[] WoodenShield =
    [
        "..PPPPPPPP..",
        ".PqpqpqpqpP.",
        "PqqpqpqpqppP",
        "PqmmmmmmmmpP",
        "PqpqpqpqpqpP",
        "PqpqpqpqpqpP",
        "PqpqpnpqpqpP",
        "PqpqpqpqpqpP",
        "PqmmmmmmmmpP",
        "PqpqpqpqpqpP",
        ".PqpqpqpqpP.",
        "..PPPPPPPP..",
    ];

    public static readonly string[] Drawn = [nameof(HAT_OF_ZOMBIE.Hat_MuThep), nameof(WEAPON_OF_ZOMBIE.weapon_GayGo), nameof(SHIELD_OF_ZOMBIE.shield_wood)];

    public static PixelImage? Hat(HAT_OF_ZOMBIE hat) => hat switch
    {
        HAT_OF_ZOMBIE.Hat_MuThep => PixelArt.FromRows(SteelHelmet, CharacterColors.Map),
        _ => null,
    };

    public static PixelImage? Weapon(WEAPON_OF_ZOMBIE weapon) => weapon switch
    {
        WEAPON_OF_ZOMBIE.weapon_GayGo => PixelArt.FromRows(WoodenStick, CharacterColors.Map),
        _ => null,
    };

    public static PixelImage? Shield(SHIELD_OF_ZOMBIE shield) => shield switch
    {
        SHIELD_OF_ZOMBIE.shield_wood => PixelArt.FromRows(WoodenShield, CharacterColors.Map),
        _ => null,
    };

    /// <summary>
    /// Puts items on a zombie rig: the hat on the head, the weapon in the front hand pointing up, the shield
    /// strapped to the front forearm. Missing drawings are skipped.
    /// </summary>
    public static CharacterRig Equip(CharacterRig rig, HAT_OF_ZOMBIE hat = HAT_OF_ZOMBIE.NO_HAT,
        WEAPON_OF_ZOMBIE weapon = WEAPON_OF_ZOMBIE.NO_WEAPON, SHIELD_OF_ZOMBIE shield = SHIELD_OF_ZOMBIE.NO_SHIELD)
    {
        if (Hat(hat) is { } h) rig.Attach("hat", h, h.Width / 2, h.Height - 1, RigAnimations.Head, 6, 3, 35);
        if (Weapon(weapon) is { } w) rig.Attach("weapon", w, 1, w.Height - 2, RigAnimations.ArmFront, 12, 2, 38);
        if (Shield(shield) is { } s) rig.Attach("shield", s, s.Width / 2, s.Height / 2, RigAnimations.ArmFront, 8, 1, 45);
        return rig;
    }
}
