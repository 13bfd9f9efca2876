namespace Brindlewatch.Game.Content.Art;

/// <summary>The soldier who guards the house, facing right towards the horde.</summary>
public static class SoldierRig
{
    public const string Weapon = "weapon", Flash = "flash";

    /// <summary>Upright, gun held level in both hands.</summary>
    public static readonly WalkStyle March = new(LegSwing: 26, ArmSwing: 3, Bob: 0, HeadNod: 2, Lean: 0, ArmRest: 0);

    private static readonly string[] Head =
    [
        "....aaaaa...",
        "..aaLLLLaa..",
        ".aLLLaaaaaa.",
        ".aLaaaaaaaaa",
        "AAAAAAAAAAAA",
        "..PSssssss..",
        "..PSsssoss..",
        "..PSsssssss.",
        "...Ssssssss.",
        "...SsssSMs..",
        "....SSSSs...",
    ];

    private static readonly string[] Torso =
    [
        "....SsssS...",
        "..aaaaaaaa..",
        ".aLLaaaaaaA.",
        "aLLaaaaaYaAA",
        "aLaaaaaYaaAA",
        "aaaaaaYaaaAA",
        "aaaaaYaaaaAA",
        "aaaaYaaaaaAA",
        "aaaYaaaaaaAA",
        "MMMMMMMyMMMM",
        "AAAAAAAAAAAA",
        "AaaaaaaaaaAA",
    ];

    private static readonly string[] Leg =
    [
        "aaaaA.",
        "aaaaA.",
        "aLaaA.",
        "aaaaA.",
        "aaaaA.",
        "aaaaA.",
        "aaaAA.",
        "aaaaA.",
        "AAAAA.",
        "PpppP.",
        "PpppP.",
        "PppppP",
        "oooooo",
    ];

    private static readonly string[] Arm =
    [
        "aaaaaaaass.",
        "aLLLaaaasss",
        "aaaaaaaasss",
        ".AAAAAAA.s.",
    ];

    private static readonly string[] Rifle =
    [
        "..........nnnnnnnnnnnn",
        "pp...MMMMMmmmmmmmmmmmm",
        "pppqpMMMMMpppppppM....",
        "PppppMMoMMPPPPPPP.....",
        "..PPP.MM..............",
        "......MM..............",
    ];

    private static readonly string[] MuzzleFlash =
    [
        "...y.....",
        "..yly.y..",
        ".yllyyly.",
        "ylywwyyly",
        ".yllyyly.",
        "..yly.y..",
        "...y.....",
    ];

    public static CharacterRig Build(string name = "soldier")
    {
        var map = CharacterColors.Map;
        var arm = PixelArt.FromRows(Arm, map);
        var leg = PixelArt.FromRows(Leg, map);
        var rig = new CharacterRig(name, 64, 56, 24, 52) { HalfDepth = 7 };
        // Legs are 13 px long; the hip joint sits 13 px above the ground line.
        rig.Root(RigAnimations.Torso, PixelArt.FromRows(Torso, map), 6, 11, 24, 39, 20)
            .Attach(RigAnimations.LegBack, Draw.Recolor(leg, CharacterColors.FarSide), 2, 0, RigAnimations.Torso, 4, 11, 5)
            .Attach(RigAnimations.LegFront, leg, 2, 0, RigAnimations.Torso, 8, 11, 15)
            .Attach(RigAnimations.ArmBack, Draw.Recolor(arm, CharacterColors.FarSide), 1, 1, RigAnimations.Torso, 4, 3, 2)
            .Attach(RigAnimations.Head, PixelArt.FromRows(Head, map), 5, 10, RigAnimations.Torso, 6, 0, 30)
            .Attach(RigAnimations.ArmFront, arm, 1, 1, RigAnimations.Torso, 7, 3, 50)
            .Attach(Weapon, PixelArt.FromRows(Rifle, map), 6, 3, RigAnimations.ArmFront, 9, 2, 45)
            .Attach(Flash, PixelArt.FromRows(MuzzleFlash, map), 0, 3, Weapon, 21, 1, 44);
        return rig;
    }
}
