/*
 * Turns letter-grid drawings into jointed humanoid rigs. A HumanoidBuild gathers the part
 * drawings, joint points, walk style and colour pairs; Build recolours the parts, sizes a canvas
 * from their heights, roots the torso and attaches legs, arms and head to it. WalkerArt hands the
 * same build to Build, RigAnimations and ZombieItems, so body, poses and worn items share one set
 * of numbers. Static fields are initialised from top to bottom, so the drawings, colour sets and
 * Shamble must stay above the builds that read them, and WalkerBuild above WorkerBuild.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// How a humanoid walker is put together: its drawn parts, where they join on the torso, its colours and
/// where worn items sit. Points are pixels of the part images; the legs hang from the torso's hip row.
/// </summary>
public sealed record HumanoidBuild(
    string[] Head, string[] Torso, string[] Arm, string[] Leg,
    (int X, int Y) TorsoPivot, (int X, int Y) LegBack, (int X, int Y) LegFront,
    (int X, int Y) ArmBack, (int X, int Y) ArmFront, (int X, int Y) Neck, (int X, int Y) HeadPivot,
    (int X, int Y) Crown, (int X, int Y) Face, (int X, int Y) Hand, (int X, int Y) Forearm,
    WalkStyle Style, (uint From, uint To)[] Colors, int HalfDepth = 7);

/// <summary>The walking dead, drawn facing right and mirrored so they shamble left towards the house.</summary>
public static class ZombieRigs
{
    /// <summary>How zombies move: stiff legs, arms stretched out in front, a forward slouch.</summary>
    public static readonly WalkStyle Shamble = new(LegSwing: 20, ArmSwing: 7, Bob: 0, HeadNod: 5, Lean: 8, ArmRest: -8);

    /// <summary>
    /// Shared by the walker, worker and runner builds, which use the same HeadPivot, Crown and
    /// Face. Moving the eyes or the skull here means moving those anchors too, or hats and masks
    /// sit wrong on three kinds. The pivot (5, 11) is in the bottom row, which rests on the neck.
    /// </summary>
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

    /// <summary>
    /// OverallsTorso uses the same 12 by 14 grid because WorkerBuild replaces only the drawing and
    /// keeps WalkerBuild's joints; a shoulder or hip moved here must move there as well. Rows 12
    /// and 13 lie over the tops of the legs and hide the joint.
    /// </summary>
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

    /// <summary>
    /// Build hangs legs by pixel (2, 0) and takes the number of rows as the distance from hip to
    /// ground, so a blank row added at the bottom would lift the feet off the ground line.
    /// </summary>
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

    /// <summary>
    /// Build turns arms about pixel (1, 1), so the shoulder must stay there in every arm drawing.
    /// One drawing serves both the near and the far arm.
    /// </summary>
    private static readonly string[] Arm =
    [
        "bbbhgggggggg...",
        "bbbbggGGGGgggg.",
        "BBBBgggggggkgk.",
        ".BBBkkkkkkk.k.k",
    ];

    // The worker: overalls with a bib and straps over a grey shirt.
    private static readonly string[] OverallsTorso =
    [
        "....kggk....",
        ".bbbhhhbbbb.",
        "bbpbhbbbpbbB",
        "bhpbbbbbpbBB",
        "bbppppppppBB",
        "bbpqppppppBB",
        "bbppppYpppBB",
        "bbpppppppPBB",
        "BbpppppppPb.",
        "BbppppppPPBB",
        "PPPPPPPPPPPP",
        "ppppqpppppPP",
        "pppppppppPPP",
        ".pppppPppPP.",
    ];

    /// <summary>
    /// Used by both the brute and the hulk with the same pivot (5, 10), Crown (5, 3) and Face (9,
    /// 6), so a change to its shape affects both builds.
    /// </summary>
    private static readonly string[] BruteHead =
    [
        "...kkgggg..",
        "..kgGGGGgg.",
        ".kgGGGggggg",
        ".kggggkkkkg",
        "kgggggwwowg",
        "kggggkgggGg",
        "kggkgggggGg",
        "kgggggDoooo",
        "kkgggggowwo",
        ".kkggggoooo",
        "..kkkkkkkk.",
    ];

    /// <summary>
    /// The vest is drawn in the blue cloth letters, which RedTop turns red; the bare shoulders
    /// around it are in skin letters and stay as drawn, since BruteBuild has no skin set.
    /// </summary>
    private static readonly string[] BruteTorso =
    [
        "....kgggggk.....",
        "..kgGGGGGGggk...",
        ".kgGbbbbbbbgggk.",
        "kgGbhhbbbbbbggk.",
        "kgbhhbbbbbbbbgk.",
        "kgbhbbbbRbbbbBk.",
        ".kbbbbbbRRbbbBk.",
        ".kbbbbbbbbbbbBk.",
        "..bbbbbbbbbbBB..",
        "..BbbbbbbbbbBB..",
        "..PPPPPPPPPPPP..",
        "..pppqppppppPP..",
        "..ppppppppppPP..",
        "..pppppPpppPP...",
        "...ppppp.ppP....",
    ];

    /// <summary>
    /// No cloth letters here, so the brute's colour pairs leave its arms alone.
    /// </summary>
    private static readonly string[] BruteArm =
    [
        "gggGGGGggggg....",
        "gGGGGGGGGgggggg.",
        "ggggggggggggGGgk",
        "kggkkkgggggggggk",
        ".kkkk.kkkkkkkkk.",
    ];

    /// <summary>
    /// Twelve rows against the walker's fourteen, which puts the hip two pixels nearer the ground
    /// without any other setting.
    /// </summary>
    private static readonly string[] BruteLeg =
    [
        "ppppPP.",
        "pppppP.",
        "pqpppP.",
        "pppppP.",
        "pppppP.",
        "ppppPP.",
        "pppppP.",
        "pPpppP.",
        "kgggk..",
        "kgggk..",
        "MMMMMM.",
        "MMMMMMM",
    ];

    /// <summary>
    /// Only ten columns wide, so the runner has its own joint points: the hip row is 11 and the
    /// legs join at columns 3 and 6.
    /// </summary>
    private static readonly string[] RunnerTorso =
    [
        "...kggk...",
        ".bbbhhbbb.",
        "bbhhhbbbbB",
        "bhhbbwbbBB",
        "bhbbbwbbBB",
        "bbbbbwbbBB",
        "bbbRbwbbBB",
        "bbbRRwbbBB",
        "BbbbbwbbB.",
        "PPPPPPPPPP",
        "pppqppppPP",
        "ppppppppPP",
        ".ppp.pppP.",
    ];

    /// <summary>
    /// With three rows, the shoulder pixel (1, 1) is on the middle row, and RunnerBuild keeps Hand
    /// and Forearm on that row too.
    /// </summary>
    private static readonly string[] RunnerArm =
    [
        "bbbhgggggggg..",
        "bbbbggGGGggggg",
        "BBBkkkkkkkk.kk",
    ];

    /// <summary>
    /// The top five rows are in trouser letters and become the blue shorts; the eight below are in
    /// skin letters and take the pale skin.
    /// </summary>
    private static readonly string[] RunnerLeg =
    [
        "pppP..",
        "pppP..",
        "pqpP..",
        "pppP..",
        "pppP..",
        "kggk..",
        "kggk..",
        "kggk..",
        "kgGk..",
        "kggk..",
        "kggk..",
        "kggk..",
        "kgkk..",
        "wwwwM.",
        "MMMMMM",
    ];

    /// <summary>
    /// The vest uses 'w' and 'u' rather than the blue cloth letters, so HulkBuild needs no set for
    /// its top. Rows 17 to 19 hang over the legs, which join at row 17.
    /// </summary>
    private static readonly string[] HulkTorso =
    [
        "......kggggk........",
        "....kgGGGGGGgk......",
        "..kgwwwwwwwwwwgk....",
        ".kgwwuwwwwwwwwwwgk..",
        "kgwwuwwwwwwwwwwwwgk.",
        "kgwwuwwwwRwwwwwwwgk.",
        "kgwuwwwwRRwwwwgGGggk",
        "kgwuwwwwwwwwwgGGGGgk",
        "kgwuwwwwwwwwwgGGGGgk",
        "kgwuwwwwwwwwwwgGGGgk",
        "kgwuwwwwwwwwwwggGGgk",
        "kgwuwwwwwwwwwgGGGGgk",
        "kguwwwwwwRRwwggGGggk",
        ".kuwwwwwwwRwwwggggk.",
        ".kPPPPPPPPPPPPPPPPk.",
        "..ppppppqpppppppPP..",
        "..pppppppppppppPPP..",
        "..ppppppppppppPPP...",
        "...ppppppppppPPP....",
        "....pppp..pppP......",
    ];

    /// <summary>
    /// The sleeve repeats the vest's 'w' and 'u', so a change to the vest's letters has to be made
    /// here as well.
    /// </summary>
    private static readonly string[] HulkArm =
    [
        "wwuwGGGgggg.....",
        "wwwuGGGGGgggggg.",
        "uuuuggggggggGGgk",
        "kggggkkgggggggGk",
        ".kkkkk.kkkkkkkk.",
    ];

    private static readonly string[] HulkLeg =
    [
        "ppppppP.",
        "pqpppppP",
        "pppppppP",
        "pppppPP.",
        "ppppppP.",
        "pppppPP.",
        "kggggk..",
        "kggggk..",
        "kggggk..",
        "kggggk..",
        "MMMMMMM.",
        "MMMMMMMM",
    ];

    /// <summary>
    /// Thirteen rows, one more than Head, to make room for the spikes. TitanBuild's HeadPivot,
    /// Crown and Face are therefore each one row lower than the walker's: 12, 4 and 7 instead of
    /// 11, 3 and 6.
    /// </summary>
    private static readonly string[] TitanHead =
    [
        "..U...U.....",
        "..Uu.kUugg..",
        "..kgGGGGggg.",
        ".kgGGGGGgggg",
        ".kgGGgggkkkg",
        "kggGgggkTTTg",
        "kgggggkgTToG",
        "kkgggggkgggG",
        "kkgkgggggGGg",
        "kkkgggggoooo",
        ".kkggggDoUoU",
        "..kkkggggooo",
        "...kkkkkkk..",
    ];

    /// <summary>
    /// Has neither cloth nor trouser letters, so TitanBuild passes only a skin set.
    /// </summary>
    private static readonly string[] TitanTorso =
    [
        ".....kgggk......",
        "..nnnmgggmnnn...",
        ".nmmmMAAAMmmmn..",
        "nmmmmMaaaaMmmmM.",
        "MMMMMaLaaaaMMMM.",
        ".aaLLaaaaamaaaA.",
        ".aLaaaaaamaaaaA.",
        ".aaaaaaamaaaaaA.",
        ".aaaaaaamaaaaaA.",
        ".aaaaaamaaaaaaA.",
        ".aaaaaamaaaaaaA.",
        ".aaaaamaaaaaaAA.",
        ".AaaamaaaaaaaAA.",
        ".AaamaaaaaaaaAA.",
        ".MMMMMMMYMMMMMM.",
        ".xxxxxxxxxxxxxx.",
        ".xXxxxxxxxxxxxx.",
        ".xxxxxxxxxxxxx..",
        "..xxxxx..xxxx...",
    ];

    /// <summary>
    /// Eighteen columns long, so Hand is at column 15 and carried weapons sit farther out than on
    /// the walker, whose Hand is at column 12.
    /// </summary>
    private static readonly string[] TitanArm =
    [
        "nnmmGGGGggggggg...",
        "mmmMGGGGGGGGggggg.",
        "MMMMgggggggggggGGk",
        "kgggggkkkggggggggk",
        ".kkkkk...kkkkkkkk.",
    ];

    /// <summary>
    /// Eighteen rows put the titan's hip eighteen pixels above the ground line, the highest of the
    /// builds here.
    /// </summary>
    private static readonly string[] TitanLeg =
    [
        "xxxxxx.",
        "xXxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xxxxxx.",
        "xXxxxx.",
        "mmmmmm.",
        "MMMMMM.",
        "MmmmmM.",
        "MMMMMM.",
        "MmmmmM.",
        "MMMMMM.",
        "MMMMMMM",
        "MMMMMMMM",
    ];

    // Skins: the drawings use the zombie greens; these turn them into other kinds of dead.
    private static readonly (uint, uint)[] GreenSkin = [];
    /// <summary>
    /// Pairs run light, middle, dark, and the replacements keep that order so the drawn shading
    /// survives.
    /// </summary>
    private static readonly (uint, uint)[] OliveSkin = [(Palette.ZombieLight, Palette.ArmyLight), (Palette.Zombie, Palette.Army), (Palette.ZombieDark, Palette.ArmyDark)];
    private static readonly (uint, uint)[] PaleSkin = [(Palette.ZombieLight, Palette.Moon), (Palette.Zombie, Palette.MoonShade), (Palette.ZombieDark, Palette.Metal)];
    /// <summary>
    /// Moves the skin one step lighter, so two replacements are also colours to be replaced. Listed
    /// from light to dark, the pairs give the same result even if applied one after another: Zombie
    /// becomes ZombieLight only after the old ZombieLight has become Toxic.
    /// </summary>
    private static readonly (uint, uint)[] ToxicSkin = [(Palette.ZombieLight, Palette.Toxic), (Palette.Zombie, Palette.ZombieLight), (Palette.ZombieDark, Palette.Zombie)];
    private static readonly (uint, uint)[] SlateSkin = [(Palette.ZombieLight, Palette.Haze), (Palette.Zombie, Palette.SlateLight), (Palette.ZombieDark, Palette.Slate)];

    // Clothes: the drawings use blue cloth ('h', 'b', 'B') and brown trousers ('q', 'p', 'P').
    private static readonly (uint, uint)[] GreyShirt = [(Palette.NightLight, Palette.MetalLight), (Palette.NightMid, Palette.Metal), (Palette.NightBlue, Palette.MetalDark)];
    /// <summary>
    /// Matches by colour, not by part, so anything drawn in the three blues changes in the head,
    /// torso, arms and legs alike.
    /// </summary>
    private static readonly (uint, uint)[] RedTop = [(Palette.NightLight, Palette.BloodLight), (Palette.NightMid, Palette.Brick), (Palette.NightBlue, Palette.BrickDark)];
    /// <summary>
    /// SlateLight and Slate are also SlateSkin's colours; a build joining both sets would show skin
    /// and trousers in the same shades.
    /// </summary>
    private static readonly (uint, uint)[] DarkTrousers = [(Palette.WoodLight, Palette.SlateLight), (Palette.Wood, Palette.Slate), (Palette.WoodDark, Palette.NightDeep)];
    private static readonly (uint, uint)[] GoldJacket = [(Palette.NightLight, Palette.GoldLight), (Palette.NightMid, Palette.Gold), (Palette.NightBlue, Palette.GoldDark)];
    /// <summary>
    /// Turns trousers into the very blues that GoldJacket replaces. RunnerBuild joins the jacket
    /// first, so the shorts stay blue even if the pairs are applied in turn.
    /// </summary>
    private static readonly (uint, uint)[] BlueShorts = [(Palette.WoodLight, Palette.NightLight), (Palette.Wood, Palette.NightMid), (Palette.WoodDark, Palette.NightBlue)];

    /// <summary>
    /// Flattens the sets in argument order, so earlier sets come first in the result.
    /// </summary>
    private static (uint, uint)[] Join(params (uint, uint)[][] sets) => sets.SelectMany(s => s).ToArray();

    /// <summary>zombie_1: the plain walker in a torn blue shirt.</summary>
    public static readonly HumanoidBuild WalkerBuild = new(Head, Torso, Arm, Leg,
        TorsoPivot: (6, 12), LegBack: (4, 12), LegFront: (8, 12), ArmBack: (5, 3), ArmFront: (7, 3), Neck: (6, 1), HeadPivot: (5, 11),
        Crown: (6, 3), Face: (10, 6), Hand: (12, 2), Forearm: (9, 1), Shamble, GreenSkin);

    /// <summary>zombie_2: a grey-skinned one from the works, in overalls over a grey shirt.</summary>
    public static readonly HumanoidBuild WorkerBuild = WalkerBuild with
    {
        Torso = OverallsTorso,
        Style = Shamble with { Lean = 5, ArmRest = 4, HeadNod = 7 },
        Colors = Join(OliveSkin, GreyShirt),
    };

    /// <summary>zombie_3: a broad, short-legged brute in a red vest, fists hanging low.</summary>
    public static readonly HumanoidBuild BruteBuild = new(BruteHead, BruteTorso, BruteArm, BruteLeg,
        TorsoPivot: (8, 13), LegBack: (5, 13), LegFront: (10, 13), ArmBack: (5, 3), ArmFront: (11, 3), Neck: (8, 1), HeadPivot: (5, 10),
        Crown: (5, 3), Face: (9, 6), Hand: (13, 2), Forearm: (9, 2),
        new WalkStyle(LegSwing: 16, ArmSwing: 8, Bob: 1, HeadNod: 3, Lean: 6, ArmRest: 50), Join(RedTop, DarkTrousers), HalfDepth: 8);

    /// <summary>zombie_4: a lean, pale runner in a track jacket, bent forward and pumping its arms.</summary>
    public static readonly HumanoidBuild RunnerBuild = new(Head, RunnerTorso, RunnerArm, RunnerLeg,
        TorsoPivot: (5, 11), LegBack: (3, 11), LegFront: (6, 11), ArmBack: (4, 3), ArmFront: (6, 3), Neck: (5, 1), HeadPivot: (5, 11),
        Crown: (6, 3), Face: (10, 6), Hand: (11, 1), Forearm: (8, 1),
        new WalkStyle(LegSwing: 34, ArmSwing: 30, Bob: 2, HeadNod: 3, Lean: 16, ArmRest: 30, Lift: 3), Join(PaleSkin, GoldJacket, BlueShorts), HalfDepth: 6);

    /// <summary>zombie_5: a glowing, bloated hulk bursting out of its vest.</summary>
    public static readonly HumanoidBuild HulkBuild = new(BruteHead, HulkTorso, HulkArm, HulkLeg,
        TorsoPivot: (10, 17), LegBack: (6, 17), LegFront: (12, 17), ArmBack: (6, 4), ArmFront: (10, 4), Neck: (9, 1), HeadPivot: (5, 10),
        Crown: (5, 3), Face: (9, 6), Hand: (13, 2), Forearm: (9, 2),
        new WalkStyle(LegSwing: 14, ArmSwing: 6, Bob: 1, HeadNod: 3, Lean: 2, ArmRest: 30, Lift: 1), Join(ToxicSkin, DarkTrousers), HalfDepth: 10);

    /// <summary>zombie_6: the towering titan in rusted armour, bone spikes and burning eyes.</summary>
    public static readonly HumanoidBuild TitanBuild = new(TitanHead, TitanTorso, TitanArm, TitanLeg,
        TorsoPivot: (8, 16), LegBack: (4, 16), LegFront: (10, 16), ArmBack: (4, 3), ArmFront: (11, 3), Neck: (8, 1), HeadPivot: (5, 12),
        Crown: (6, 4), Face: (10, 7), Hand: (15, 2), Forearm: (10, 2),
        new WalkStyle(LegSwing: 18, ArmSwing: 8, Bob: 1, HeadNod: 3, Lean: 4, ArmRest: 15), SlateSkin, HalfDepth: 9);

    /// <summary>zombie_1: the plain walker in a torn blue shirt.</summary>
    public static CharacterRig Walker(string name = "zombie_1") => Build(name, WalkerBuild);

    /// <summary>zombie_2 in a steel helmet with a wooden stick, in one piece (for pictures, not the battle).</summary>
    public static CharacterRig Helmeted(string name = "zombie_2") =>
        ZombieItems.Equip(Build(name, WorkerBuild), WorkerBuild, nameof(TheEnumManager.HAT_OF_ZOMBIE.Hat_MuThep), nameof(TheEnumManager.WEAPON_OF_ZOMBIE.weapon_GayGo));

    /// <summary>Builds a humanoid rig from its drawn parts.</summary>
    public static CharacterRig Build(string name, HumanoidBuild b)
    {
        // Every part gets the same pairs, which keeps the neck, hands and face in one skin.
        // WalkerBuild's empty set matches nothing and leaves the drawn colours.
        PixelImage Part(string[] rows) => Draw.Recolor(CharacterColors.Image(rows), b.Colors);
        // Recoloured once and used for both arms; the far arm is then shaded from this result, so
        // it follows the build's colours. The leg works the same way.
        var arm = Part(b.Arm);
        var leg = Part(b.Leg);
        var torso = Part(b.Torso);
        var head = Part(b.Head);
        // Only LegFront sets the hip row, so LegBack needs the same Y for both feet to reach the
        // ground.
        int legLength = leg.Height, hipRow = b.LegFront.Y;
        // Canvas: room behind the feet for the body to topple onto, the hip a leg's length above the ground.
        int height = torso.Height + head.Height + legLength;
        // The sum of the three heights exceeds the standing height, as the parts overlap. For the
        // walker it is 14 + 12 + 14 = 40, which gives feet at (46, 52).
        int footX = height + 6, footY = height + 12;
        // Leaves height + 16 columns on the other side of the feet and four rows below them; the
        // walker's canvas is 102 by 56.
        var rig = new CharacterRig(name, footX + height + 16, footY + 4, footX, footY) { FacesLeft = true, HalfDepth = b.HalfDepth };
        // Puts the hip row one leg length above the feet: 52 - 14 = 38 for the walker. The bracket
        // is zero in the present builds, whose pivot is on the hip row; a pivot two rows higher
        // would raise the root by two and leave the hip where it was. Layers run from the far arm
        // at 2 to the near arm at 40, with the torso's 20 over both legs.
        rig.Root(RigAnimations.Torso, torso, b.TorsoPivot.X, b.TorsoPivot.Y, footX, footY - legLength + (b.TorsoPivot.Y - hipRow), 20)
            .Attach(RigAnimations.LegBack, Draw.Recolor(leg, CharacterColors.FarSide), 2, 0, RigAnimations.Torso, b.LegBack.X, b.LegBack.Y, 5)
            .Attach(RigAnimations.LegFront, leg, 2, 0, RigAnimations.Torso, b.LegFront.X, b.LegFront.Y, 15)
            .Attach(RigAnimations.ArmBack, Draw.Recolor(arm, CharacterColors.FarSide), 1, 1, RigAnimations.Torso, b.ArmBack.X, b.ArmBack.Y, 2)
            .Attach(RigAnimations.Head, head, b.HeadPivot.X, b.HeadPivot.Y, RigAnimations.Torso, b.Neck.X, b.Neck.Y, 30)
            .Attach(RigAnimations.ArmFront, arm, 1, 1, RigAnimations.Torso, b.ArmFront.X, b.ArmFront.Y, 40);
        return rig;
    }
}
