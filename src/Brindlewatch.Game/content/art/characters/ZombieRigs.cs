using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>The walking dead, drawn facing right and mirrored so they shamble left towards the house.</summary>
public static class ZombieRigs
{
    /// <summary>How zombies move: stiff legs, arms stretched out in front, a forward slouch.</summary>
    public static readonly WalkStyle Shamble = new(LegSwing: 20, ArmSwing: 7, Bob: 0, HeadNod: 5, Lean: 8, ArmRest: -8);

    private static readonly string[] Head =
    [
        "...kkgggg...",
        "..kgGGGGggg.",
        ".kgGGGGGgggg",
        ".kgGGgggkkkg",
        "kggGggggwwwg",
        "kgggggkgwwog",
        "kkgggggkgggG",
        "kkgkggggggGg",
        "kkkggggDoooo",
        ".kkggggDowwo",
        "..kkkgggkooo",
        "...kkkkkkk..",
    ];

    private static readonly string[] Torso =
    [
        "....kggk....",
        ".bbbhhhbbbb.",
        "bbbhhbbbbbbB",
        "bbhhbbbbbbBB",
        "bbhbbRbbbbBB",
        "bbbbbRRbbkBB",
        "bbbbbbbbkgBB",
        "bbbbbbbkggBB",
        "Bbbbbbbbkbb.",
        "BbbBbbbBbbBB",
        "PPPPPPPPPPPP",
        "ppppqpppppPP",
        "pppppppppPPP",
        ".pppppPppPP.",
    ];

    private static readonly string[] Leg =
    [
        "pppPP.",
        "ppppP.",
        "pqppP.",
        "ppppP.",
        "ppppP.",
        "pppPP.",
        "ppppP.",
        "pPpPP.",
        "p.pP..",
        "kggk..",
        "kggk..",
        "kggk..",
        "MMMMM.",
        "MMMMMM",
    ];

    private static readonly string[] Arm =
    [
        "bbbhgggggggg...",
        "bbbbggGGGGgggg.",
        "BBBBgggggggkgk.",
        ".BBBkkkkkkk.k.k",
    ];

    /// <summary>Grey work clothes instead of the blue shirt.</summary>
    public static readonly (uint From, uint To)[] GreyShirt =
        [(Palette.NightLight, Palette.MetalLight), (Palette.NightMid, Palette.Metal), (Palette.NightBlue, Palette.MetalDark)];

    /// <summary>zombie_1: the plain walker in a torn blue shirt.</summary>
    public static CharacterRig Walker(string name = "zombie_1") => Build(name, CharacterColors.Map);

    /// <summary>zombie_2: a walker in grey with a steel helmet and a wooden stick.</summary>
    public static CharacterRig Helmeted(string name = "zombie_2")
    {
        var rig = Build(name, CharacterColors.Map, GreyShirt);
        return ZombieItems.Equip(rig, TheEnumManager.HAT_OF_ZOMBIE.Hat_MuThep, TheEnumManager.WEAPON_OF_ZOMBIE.weapon_GayGo);
    }

    private static CharacterRig Build(string name, CharMap map, params (uint From, uint To)[] recolor)
    {
        var arm = Draw.Recolor(PixelArt.FromRows(Arm, map), recolor);
        var leg = PixelArt.FromRows(Leg, map);
        var torso = Draw.Recolor(PixelArt.FromRows(Torso, map), recolor);
        var rig = new CharacterRig(name, 80, 64, 44, 60) { FacesLeft = true, HalfDepth = 7 };
        // Legs are 14 px long, so the hip joint sits 14 px above the ground line.
        rig.Root(RigAnimations.Torso, torso, 6, 12, 44, 46, 20)
            .Attach(RigAnimations.LegBack, Draw.Recolor(leg, CharacterColors.FarSide), 2, 0, RigAnimations.Torso, 4, 12, 5)
            .Attach(RigAnimations.LegFront, leg, 2, 0, RigAnimations.Torso, 8, 12, 15)
            .Attach(RigAnimations.ArmBack, Draw.Recolor(arm, CharacterColors.FarSide), 1, 1, RigAnimations.Torso, 5, 3, 2)
            .Attach(RigAnimations.Head, PixelArt.FromRows(Head, map), 5, 11, RigAnimations.Torso, 6, 1, 30)
            .Attach(RigAnimations.ArmFront, arm, 1, 1, RigAnimations.Torso, 7, 3, 40);
        return rig;
    }
}
