namespace Brindlewatch.Game.Content.Art.Characters;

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

    // Canvas layout: the feet, the hip joint (the torso's pivot) and the gun shoulder on the torso.
    private static readonly (int X, int Y) Feet = (24, 52), Hip = (24, 39), TorsoPivot = (6, 11), Shoulder = (7, 3);

    /// <summary>
    /// The gun shoulder's joint standing at rest, from the feet pivot (the middle of the foot column, the
    /// ground line), in render pixels with y up.
    /// </summary>
    public static (float X, float Y) ShoulderFromFeet =>
        (Hip.X + Shoulder.X - TorsoPivot.X - Feet.X, Feet.Y - (Hip.Y + Shoulder.Y - TorsoPivot.Y) - 0.5f);

    /// <summary>The parts the battle draws separately: the gun arm (with its gun) and the far arm that holds it.</summary>
    public static readonly string[] BattleArms = [RigAnimations.ArmFront, RigAnimations.ArmBack];

    /// <summary>Standing guard, breathing.</summary>
    public static List<Pose> BodyIdle() => Bare(RigAnimations.Idle(March));

    /// <summary>Walking up and down the yard.</summary>
    public static List<Pose> BodyWalk() => Bare(RigAnimations.Walk(March));

    /// <summary>The kick of a shot: the body rocks back on its heels and settles.</summary>
    public static List<Pose> BodyRecoil()
    {
        (float Lean, float Dx)[] keys = [(-6, -1), (-3, -1), (-1, 0)];
        var poses = new List<Pose>(keys.Length);
        foreach (var (lean, dx) in keys)
        {
            var pose = new Pose { BodyDx = dx };
            pose.Set(RigAnimations.Torso, lean).Set(RigAnimations.LegFront, -lean).Set(RigAnimations.LegBack, -lean)
                .Set(RigAnimations.Head, lean * 0.5f);
            poses.Add(pose);
        }
        return Bare(poses);
    }

    private static List<Pose> Bare(List<Pose> poses)
    {
        foreach (var p in poses)
            foreach (var part in BattleArms) p.Hide(part);
        return poses;
    }

    public static CharacterRig Build(string name = "soldier")
    {
        var map = CharacterColors.Map;
        var arm = PixelArt.FromRows(Arm, map);
        var leg = PixelArt.FromRows(Leg, map);
        var rig = new CharacterRig(name, 64, 56, Feet.X, Feet.Y) { HalfDepth = 7 };
        // Legs are 13 px long; the hip joint sits 13 px above the ground line.
        rig.Root(RigAnimations.Torso, PixelArt.FromRows(Torso, map), TorsoPivot.X, TorsoPivot.Y, Hip.X, Hip.Y, 20)
            .Attach(RigAnimations.LegBack, Draw.Recolor(leg, CharacterColors.FarSide), 2, 0, RigAnimations.Torso, 4, 11, 5)
            .Attach(RigAnimations.LegFront, leg, 2, 0, RigAnimations.Torso, 8, 11, 15)
            .Attach(RigAnimations.ArmBack, Draw.Recolor(arm, CharacterColors.FarSide), 1, 1, RigAnimations.Torso, 4, 3, 2)
            .Attach(RigAnimations.Head, PixelArt.FromRows(Head, map), 5, 10, RigAnimations.Torso, 6, 0, 30)
            .Attach(RigAnimations.ArmFront, arm, 1, 1, RigAnimations.Torso, Shoulder.X, Shoulder.Y, 50)
            .Attach(Weapon, PixelArt.FromRows(Rifle, map), 6, 3, RigAnimations.ArmFront, 9, 2, 45)
            .Attach(Flash, PixelArt.FromRows(MuzzleFlash, map), 0, 3, Weapon, 21, 1, 44);
        return rig;
    }
}
