/*
 * Supplies the pixel drawings of hats, masks, hand weapons and shields and hangs them on humanoid
 * rigs. The three lookup switches turn an enum value into a drawing or null, All walks the enums
 * and drops the nulls, and Attach adds each item it is given as a rig part under its enum name.
 * AttachAll passes everything and returns the part names, while Equip filters by name and returns
 * the rig. Both are called on a rig that ZombieRigs.Build has finished, so the head and front arm
 * that carry the items already exist.
 */
using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>A worn item's drawing (facing right) and the pixel of it that sits on its anchor.</summary>
public sealed record ItemDrawing(string[] Rows, (int X, int Y) Pivot, bool OnFace = false)
{
    /// <summary>
    /// Items skip the build's recolouring, so a bucket keeps the same colours on a pale runner as
    /// on a green walker.
    /// </summary>
    public PixelImage Image() => CharacterColors.Image(Rows);
}

/// <summary>
/// Things zombies wear and carry: hats sit on the crown of the head (masks on the face), weapons are
/// gripped in the front hand pointing up, shields are strapped to the front forearm.
/// </summary>
public static class ZombieItems
{
    /// <summary>
    /// The pivot is in the bottom row, so the rim lands on the crown. On WalkerBuild, Crown (6, 3)
    /// minus (5, 7) puts the top-left corner at head pixel (1, -4): four rows stand above the head
    /// and four cover its rows 0 to 3.
    /// </summary>
    private static readonly ItemDrawing Bucket = new(
    [
        ".M......M.",
        "M.MMMMMM.M",
        ".MnnmmmmM.",
        ".Mnmmmmmm.",
        ".Mnmmmmmm.",
        ".mnmmmmMm.",
        "MMmmmmmmMM",
        "MMMMMMMMMM",
    ], (5, 7));

    /// <summary>
    /// The pivot is row 6 of ten, so three more rows hang below the crown, unlike the bucket, which
    /// ends there.
    /// </summary>
    private static readonly ItemDrawing BikeHelmet = new(
    [
        "....RRRRRR....",
        "..RrrrrwRRRR..",
        ".RrrrrrwRRRRR.",
        ".RrrRRRwRRRRR.",
        "RrRRRRRwRRxxxx",
        "RRRRRRRwRxXXXx",
        "RRRRRRRwRxxxxx",
        "DRRRRRRRRxxxx.",
        "DDRRRRRRRR....",
        ".DDDDDDDD.....",
    ], (6, 6));

    private static readonly ItemDrawing SteelHelmet = new(
    [
        "....mmmmmm....",
        "..mnnnnmmmmm..",
        ".mnnmmmmmmmmM.",
        ".mnmmmmmmmmmM.",
        "mmmmmmmmmmmMMM",
        "MMMMMMMMMMMMMM",
    ], (7, 5));

    /// <summary>
    /// Sixteen columns on a twelve-wide head: pivot column 8 on crown column 6 leaves the brim two
    /// columns over on both sides.
    /// </summary>
    private static readonly ItemDrawing Fedora = new(
    [
        ".....PPPPP......",
        "....PpqqqpP.....",
        "...Ppqqppppp....",
        "...PpppppppP....",
        "...CcccccccC....",
        "PPPPPPPPPPPPPPPP",
        ".PPpppppppppppP.",
    ], (8, 6));

    /// <summary>
    /// OnFace sends the pivot to Face instead of Crown. On WalkerBuild, (10, 6) minus (1, 5) covers
    /// head columns 9 to 14, so three columns stick out in front of the twelve-wide head.
    /// </summary>
    private static readonly ItemDrawing WoodenMask = new(
    [
        ".ppq..",
        "pqeqp.",
        "pqeeqp",
        "poeqop",
        "pooeoo",
        "pqeeqp",
        "pqRRqp",
        "pRwwRp",
        ".pRRp.",
        "..pp..",
    ], (1, 5), OnFace: true);

    private static readonly ItemDrawing VikingHelmet = new(
    [
        "Uu............uU",
        "uU............Uu",
        ".uU..mnnnm...Uu.",
        ".uUumnnmmmmmuUu.",
        "..uummmmmmmmmuu.",
        "...mmmmYmmmmmm..",
        "...MYMYMYMYMYM..",
    ], (8, 6));

    /// <summary>
    /// The grip is row 12 of 14, so twelve rows rise above the hand and one shows below it.
    /// </summary>
    private static readonly ItemDrawing WoodenStick = new(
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
    ], (1, 12));

    private static readonly ItemDrawing SteelMace = new(
    [
        "...n...",
        ".n.m.n.",
        "..nmm..",
        "nnnmmMM",
        "..mmM..",
        ".M.M.M.",
        "...M...",
        "...p...",
        "...p...",
        "...p...",
        "...P...",
        "...p...",
        "...p...",
        "...P...",
        "..MMM..",
    ], (3, 12));

    private static readonly ItemDrawing WoodenClub = new(
    [
        ".qqq..",
        "qqepp.",
        "qeppPp",
        "qpPppP",
        "qppPpP",
        ".ppppP",
        ".pqpP.",
        ".ppPP.",
        "..pP..",
        "..pP..",
        "..pP..",
        "..pP..",
        "..PP..",
        "..PP..",
    ], (2, 12));

    /// <summary>
    /// Gripped at row 11, where the lower ring begins, so two rows of the ring hang under the hand.
    /// </summary>
    private static readonly ItemDrawing Wrench = new(
    [
        "nm..nm",
        "nm..mM",
        "nmmmmM",
        ".nmmM.",
        "..nM..",
        "..nM..",
        "..nM..",
        "..nM..",
        "..nM..",
        "..nM..",
        "..nM..",
        ".nmmM.",
        ".m..M.",
        ".nmmM.",
    ], (2, 11));

    /// <summary>
    /// The pivot is near the top, so the shield hangs from the arm: on WalkerBuild's Forearm (9, 1)
    /// it spans arm rows -1 to 10.
    /// </summary>
    private static readonly ItemDrawing WoodenShield = new(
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
    ], (6, 2));

    private static readonly ItemDrawing SteelShield = new(
    [
        "MMMMMMMMMMMM",
        "MnnnnnnnmmmM",
        "MnnmmmmmmmmM",
        "MnmnmmmmmnmM",
        "MnmmmmmmmmmM",
        "MnmmmmmmmmmM",
        "MnmmmYYmmmmM",
        "MnmmmYYmmmmM",
        "MnmmmmmmmmmM",
        "MnmmmmmmmmMM",
        ".MnmnmmmnmM.",
        ".MmmmmmmmmM.",
        "..MmmmmmmM..",
        "...MMMMMM...",
    ], (6, 2));

    /// <summary>
    /// A member without a case gives null and All leaves it out, so a new hat needs a case here
    /// before it is drawn.
    /// </summary>
    public static ItemDrawing? Hat(HAT_OF_ZOMBIE hat) => hat switch
    {
        HAT_OF_ZOMBIE.Hat_Ong => Bucket,
        HAT_OF_ZOMBIE.Hat_MuBaoHiem => BikeHelmet,
        HAT_OF_ZOMBIE.Hat_MuThep => SteelHelmet,
        HAT_OF_ZOMBIE.Hat_MuPhot => Fedora,
        HAT_OF_ZOMBIE.Hat_MatNaGo => WoodenMask,
        HAT_OF_ZOMBIE.Hat_Viking => VikingHelmet,
        _ => null,
    };

    public static ItemDrawing? Weapon(WEAPON_OF_ZOMBIE weapon) => weapon switch
    {
        WEAPON_OF_ZOMBIE.weapon_GayGo => WoodenStick,
        WEAPON_OF_ZOMBIE.Weapon_ChuyThep => SteelMace,
        WEAPON_OF_ZOMBIE.Weapon_ChuyGo => WoodenClub,
        WEAPON_OF_ZOMBIE.Weapon_Cole => Wrench,
        _ => null,
    };

    public static ItemDrawing? Shield(SHIELD_OF_ZOMBIE shield) => shield switch
    {
        SHIELD_OF_ZOMBIE.shield_wood => WoodenShield,
        SHIELD_OF_ZOMBIE.shield_steel => SteelShield,
        _ => null,
    };

    /// <summary>Every worn item: its slot ("hat", "weapon", "shield"), its member name and its drawing.</summary>
    public static IEnumerable<(string Slot, string Name, ItemDrawing Drawing)> All()
    {
        // The member names yielded here become rig part names and part of the art keys, so
        // renaming a member changes both.
        foreach (var h in Enum.GetValues<HAT_OF_ZOMBIE>())
            if (Hat(h) is { } d) yield return ("hat", h.ToString(), d);
        foreach (var w in Enum.GetValues<WEAPON_OF_ZOMBIE>())
            if (Weapon(w) is { } d) yield return ("weapon", w.ToString(), d);
        foreach (var s in Enum.GetValues<SHIELD_OF_ZOMBIE>())
            if (Shield(s) is { } d) yield return ("shield", s.ToString(), d);
    }

    /// <summary>
    /// Attaches every item to a humanoid rig as its own part, named after the item; the parts are drawn
    /// as overlays, never into the body.
    /// </summary>
    public static List<string> AttachAll(CharacterRig rig, HumanoidBuild b) => Attach(rig, b, All());

    /// <summary>Puts the named items on a humanoid rig as ordinary parts, drawn with the body.</summary>
    public static CharacterRig Equip(CharacterRig rig, HumanoidBuild b, params string[] items)
    {
        // Names must match exactly, case included; one that matches no drawing adds nothing. Parts
        // are attached in the order of All, not of the arguments.
        Attach(rig, b, All().Where(i => items.Contains(i.Name)));
        return rig;
    }

    /// <summary>
    /// The returned names keep the order of attachment, and WalkerArt relies on it when it pairs
    /// name j with overlay j.
    /// </summary>
    private static List<string> Attach(CharacterRig rig, HumanoidBuild b, IEnumerable<(string Slot, string Name, ItemDrawing Drawing)> items)
    {
        var names = new List<string>();
        foreach (var (slot, name, d) in items)
        {
            var img = d.Image();
            switch (slot)
            {
                case "hat":
                    var at = d.OnFace ? b.Face : b.Crown;
                    // Layer 35 lies between the head's 30 and the front arm's 40, so an arm swung
                    // upwards passes in front of the hat.
                    rig.Attach(name, img, d.Pivot.X, d.Pivot.Y, RigAnimations.Head, at.X, at.Y, 35);
                    break;
                case "weapon":
                    // Layer 38 is just under the arm's 40, so the fist covers the grip.
                    rig.Attach(name, img, d.Pivot.X, d.Pivot.Y, RigAnimations.ArmFront, b.Hand.X, b.Hand.Y, 38);
                    break;
                // Only "shield" gets here, because All yields no other slot; a fourth slot would
                // be strapped to the forearm until it had its own case.
                default:
                    rig.Attach(name, img, d.Pivot.X, d.Pivot.Y, RigAnimations.ArmFront, b.Forearm.X, b.Forearm.Y, 45);
                    break;
            }
            names.Add(name);
        }
        return names;
    }
}
