/*
 * Draws the 40 × 40 perk medallions, in colour and in gray. Icon asks Look for a perk's subject,
 * badge and ring colours, paints the medallion, then lays the subject and last the badge over it.
 * Subjects come from SupportArt or from the text pictures at the end of the class, where one
 * letter is one pixel, coloured through a CharMap. Gray works on a finished picture, not on a
 * perk, so UpgradeArt.Register draws an icon once and hands it on. No method here writes to the
 * static arrays and maps, so calls do not depend on each other.
 */
using Brindlewatch.Game.Content.Art.Battle.Supports;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

using static TheEnumManager;

/// <summary>
/// The perks' medallions: a ring in the colour of what the perk strengthens, the thing itself in the
/// middle and a badge saying how (longer, wider, harder, tougher, slower). The gray version is the
/// same medallion in stone, for a perk that is not equipped.
/// </summary>
public static class PerkIcons
{
    /// <summary>
    /// The places of the subject and the badge follow from this, but the glint in Medallion, the
    /// 22-pixel support art and the text pictures have fixed sizes. A new value needs those
    /// adjusted by hand.
    /// </summary>
    public const int Size = 40;

    private enum Subject { Freeze, Poison, Grenade, Bomb, Bullet, Bullets, House, Metal, Thorn, Walker, Flyer, Horde }
    private enum Badge { Time, Range, Damage, Shield, BigShield, Slow, Weaker }

    /// <summary>
    /// A perk without an arm of its own raises no error: it falls to the last arm and gets the
    /// walker with the Weaker badge. UpgradeArt.Register sends all values of the enum through here,
    /// so a perk added there needs an arm here to get its own picture.
    /// </summary>
    private static (Subject Subject, Badge Badge, uint[] Ring) Look(KIND_OF_UPGRADE perk) => perk switch
    {
        KIND_OF_UPGRADE.freeze_time50 => (Subject.Freeze, Badge.Time, IceRing),
        KIND_OF_UPGRADE.freeze_range25 => (Subject.Freeze, Badge.Range, IceRing),
        KIND_OF_UPGRADE.posion_damage50 => (Subject.Poison, Badge.Damage, ToxicRing),
        KIND_OF_UPGRADE.posion_range25 => (Subject.Poison, Badge.Range, ToxicRing),
        KIND_OF_UPGRADE.poision_time25 => (Subject.Poison, Badge.Time, ToxicRing),
        KIND_OF_UPGRADE.grenade_damage25 => (Subject.Grenade, Badge.Damage, ArmyRing),
        KIND_OF_UPGRADE.grenade_range25 => (Subject.Grenade, Badge.Range, ArmyRing),
        KIND_OF_UPGRADE.bigbom_damage25 => (Subject.Bomb, Badge.Damage, ArmyRing),
        KIND_OF_UPGRADE.weapon_damage5 => (Subject.Bullet, Badge.Damage, GoldRing),
        KIND_OF_UPGRADE.weapon_damage_10 => (Subject.Bullets, Badge.Damage, GoldRing),
        KIND_OF_UPGRADE.home_defense15 => (Subject.House, Badge.Shield, WoodRing),
        KIND_OF_UPGRADE.home_defense25 => (Subject.House, Badge.BigShield, WoodRing),
        KIND_OF_UPGRADE.metal_defense15 => (Subject.Metal, Badge.Shield, SteelRing),
        KIND_OF_UPGRADE.metal_defense25 => (Subject.Metal, Badge.BigShield, SteelRing),
        KIND_OF_UPGRADE.thorn_defense15 => (Subject.Thorn, Badge.Shield, GrassRing),
        KIND_OF_UPGRADE.thorn_defense25 => (Subject.Thorn, Badge.BigShield, GrassRing),
        KIND_OF_UPGRADE.zombie_all_speed10 => (Subject.Horde, Badge.Slow, BloodRing),
        KIND_OF_UPGRADE.zombie_infantry_speed20 => (Subject.Walker, Badge.Slow, BloodRing),
        KIND_OF_UPGRADE.zombie_airforce_speed20 => (Subject.Flyer, Badge.Slow, BloodRing),
        _ => (Subject.Walker, Badge.Weaker, BloodRing),
    };

    /// <summary>
    /// The ring arrays run from dark to light, because Medallion raises the sample position towards
    /// the upper left. Reversing one would light that medallion from the lower right.
    /// </summary>
    private static readonly uint[] IceRing = [Palette.IceDeep, Palette.Ice, Palette.IceLight];
    private static readonly uint[] ToxicRing = [Palette.ZombieDark, Palette.Zombie, Palette.Toxic];
    private static readonly uint[] ArmyRing = [Palette.ArmyDark, Palette.Army, Palette.ArmyLight];
    private static readonly uint[] GoldRing = [Palette.GoldDark, Palette.Gold, Palette.GoldLight];
    private static readonly uint[] WoodRing = [Palette.WoodDark, Palette.WoodLight, Palette.WoodPale];
    private static readonly uint[] SteelRing = [Palette.MetalDark, Palette.Metal, Palette.MetalLight];
    private static readonly uint[] GrassRing = [Palette.GrassDark, Palette.Grass, Palette.GrassLight];
    private static readonly uint[] BloodRing = [Palette.BloodDark, Palette.Blood, Palette.BloodLight];

    /// <summary>The equipped perk's medallion in colour.</summary>
    public static PixelImage Icon(KIND_OF_UPGRADE perk)
    {
        var (subject, badge, ring) = Look(perk);
        var img = Medallion(ring);
        var thing = Thing(subject);
        // Centred, then moved two pixels up and left to make room for the badge. Integer division
        // drops the half pixel: the 23 × 9 Bat gets x = 17 / 2 - 2 = 6 and y = 31 / 2 - 2 = 13.
        Draw.Image(img, thing, (Size - thing.Width) / 2 - 2, (Size - thing.Height) / 2 - 2);
        var mark = BadgeImage(badge);
        // Drawn last so that it covers any part of the subject that reaches the corner. An
        // 11-pixel badge starts at 40 - 11 - 1 = 28 and stops one pixel short of the edge.
        Draw.Image(img, mark, Size - mark.Width - 1, Size - mark.Height - 1);
        return img;
    }

    /// <summary>The same medallion in stone: every colour turned to the metal ramp by its brightness.</summary>
    public static PixelImage Gray(PixelImage colour)
    {
        // Ordered from dark to light, as the brightness worked out below is used directly as the
        // position along this ramp.
        uint[] stone = [Palette.NightDeep, Palette.MetalDark, Palette.Metal, Palette.MetalLight];
        var img = new PixelImage(colour.Width, colour.Height);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                uint p = colour[x, y];
                // Only fully transparent pixels are skipped, and they stay as the new image left
                // them. A partly transparent pixel is recoloured and takes its alpha from the
                // stone colour, not from the source.
                if (p >> 24 == 0) continue;
                // Copied on an exact match, so the dark rims look the same in both versions
                // instead of being moved onto the ramp.
                if (p == Palette.Outline) { img[x, y] = p; continue; }
                // Red is the lowest byte, then green, then blue, with alpha on top. The shift
                // binds tighter than &, so p >> 8 & 0xFF means (p >> 8) & 0xFF.
                float r = p & 0xFF, g = p >> 8 & 0xFF, b = p >> 16 & 0xFF;
                // The weights add up to 1, so this lies between 0 and 1. It is then stretched by
                // 1.35 and clamped: a mid gray of 128 gives 0.50 and samples at 0.68, and anything
                // above about 0.74 lands on the light end.
                float lum = (0.3f * r + 0.59f * g + 0.11f * b) / 255f;
                // flat bands, no dither: a gray medallion reads as one quiet stone disc
                img[x, y] = Gradient.Sample(stone, Math.Clamp(lum * 1.35f, 0, 1), x, y, dither: false);
            }
        return img;
    }

    private static PixelImage Medallion(uint[] ring)
    {
        var img = new PixelImage(Size, Size);
        float r = Size / 2f - 0.5f;
        // The ring's sample position is 0.5 at the centre and changes along the diagonal. With r =
        // 19.5 it reaches 1 where -dx - dy is 23.4, about 16.5 pixels out to the upper left, and 0
        // at the matching point to the lower right. The face runs straight down instead, from 0 at
        // the top to 1 at the bottom.
        Shapes.Medallion(img, Size / 2f, Size / 2f, r, rim: 1.2f, ringTo: 5,
            ring: (dx, dy, x, y) => Gradient.Sample(ring, 0.5f + (-dx - dy) / (r * 2.4f), x, y),
            face: (_, dy, x, y) => Dither.Pick(Palette.NightMid, Palette.NightDeep, (dy + r) / (2 * r), x, y));
        // a glint on the rim
        Draw.Set(img, 9, 8, Palette.Cream); Draw.Set(img, 10, 7, Palette.Cream); Draw.Set(img, 8, 9, Palette.Cream);
        return img;
    }

    /// <summary>
    /// Horde has no arm of its own and comes through the last one, so a new Subject left out here
    /// would be drawn as the horde.
    /// </summary>
    private static PixelImage Thing(Subject subject) => subject switch
    {
        Subject.Freeze => SupportArt.Freeze(22, 22),
        Subject.Poison => SupportArt.Poison(22, 22),
        Subject.Grenade => SupportArt.Grenade(22, 22),
        Subject.Bomb => SupportArt.BigBomb(22, 22),
        Subject.Bullet => Rows(Bullet, BulletMap),
        Subject.Bullets => TwoBullets(),
        Subject.House => Rows(House, HouseMap),
        Subject.Metal => Rows(Plates, PlatesMap),
        Subject.Thorn => Rows(Thorns, ThornMap),
        Subject.Walker => Rows(Head, HeadMap),
        Subject.Flyer => Rows(Bat, HeadMap),
        _ => Horde(),
    };

    /// <summary>
    /// The rim is added here, so the pictures leave it out; 'o' in Plates and 'k' in Head and Bat
    /// are dark lines inside the shape.
    /// </summary>
    private static PixelImage Rows(string[] rows, CharMap map)
    {
        var img = PixelArt.FromRows(rows, map);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    private static PixelImage TwoBullets()
    {
        // Taken without Rows so that the outline is laid once, after both bullets are in place.
        // Bullet is 6 × 18, which makes the canvas 13 × 20: the first fills columns 0 to 5, the
        // second 7 to 12 and sits two rows higher, and column 6 stays free for the dark line
        // between them.
        var one = PixelArt.FromRows(Bullet, BulletMap);
        var img = new PixelImage(one.Width + 7, one.Height + 2);
        Draw.Image(img, one, 0, 2);
        Draw.Image(img, one, 7, 0);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    private static PixelImage Horde()
    {
        var head = PixelArt.FromRows(Head, HeadMap);
        // Scaled before any outline exists, so the single pass at the end gives both sizes of head
        // a line of the same weight.
        var small = ImageTransform.Scale(head, 0.75f);
        // a row of heads: the near one in the middle, two more behind its shoulders
        var img = new PixelImage(28, 18);
        Draw.Image(img, small, 0, 18 - small.Height - 3);
        Draw.Image(img, small, 28 - small.Width, 18 - small.Height - 3);
        // The full head must come last to cover the inner sides of the small ones. At 14 × 13 it
        // lands at x = 7, y = 5 and stands on the bottom row, while the small heads end three rows
        // higher.
        Draw.Image(img, head, (28 - head.Width) / 2, 18 - head.Height);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    private static PixelImage BadgeImage(Badge badge)
    {
        // Slow and Weaker share the down arrow and differ only in colour. Weaker comes through the
        // last arm, so a new badge needs an arm of its own or it will look like Weaker.
        var (rows, back) = badge switch
        {
            Badge.Time => (Clock, Palette.Cream),
            Badge.Range => (Arrows, Palette.IceLight),
            Badge.Damage => (Burst, Palette.Lamp),
            Badge.Shield => (Shield, Palette.MetalLight),
            Badge.BigShield => (BigShield, Palette.GoldLight),
            Badge.Slow => (Down, Palette.IceLight),
            _ => (Down, Palette.BloodLight),
        };
        // Built on each call because 'w' takes the badge's own colour; the other letters mean the
        // same for all badges.
        var map = new CharMap { { '#', Palette.Outline }, { 'w', back }, { 'd', Palette.NightDeep }, { 'r', Palette.BloodLight }, { 'g', Palette.GoldLight } };
        var img = PixelArt.FromRows(rows, map);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    // Badges: 11 × 11 on a disc of their colour.
    private static readonly string[] Clock =
    [
        "...wwwww...", "..wwwdwww..", ".wwwwdwwww.", "wwwwwdwwwww", "wwwwwdwwwww", "wwwwwddddww",
        "wwwwwwwwwww", "wwwwwwwwwww", ".wwwwwwwww.", "..wwwwwww..", "...wwwww...",
    ];
    private static readonly string[] Arrows =
    [
        ".....w.....", "....www....", "...w.w.w...", ".....w.....", ".w...w...w.", "wwwwwwwwwww",
        ".w...w...w.", ".....w.....", "...w.w.w...", "....www....", ".....w.....",
    ];
    private static readonly string[] Burst =
    [
        ".....w.....", "..w..w..w..", "...wwwww...", "..wwgggww..", ".wwgggggww.", "wwwgggggwww",
        ".wwgggggww.", "..wwgggww..", "...wwwww...", "..w..w..w..", ".....w.....",
    ];
    private static readonly string[] Shield =
    [
        "wwwwwwwwwww", "wwwwwwwwwww", "wwwwgggwwww", "wwwwgggwwww", "wwgggggggww", "wwgggggggww",
        ".wwwgggwww.", ".wwwgggwww.", "..wwwwwww..", "...wwwww...", ".....w.....",
    ];
    /// <summary>
    /// The cross is 'd' here and not 'g' as in Shield: this badge's background is GoldLight, the
    /// very colour 'g' stands for, so a gold cross would vanish.
    /// </summary>
    private static readonly string[] BigShield =
    [
        "wwwwwwwwwww", "wwwwwwwwwww", "wwwwdddwwww", "wwwwdddwwww", "wwdddddddww", "wwdddddddww",
        ".wwwdddwww.", ".wwwdddwww.", "..wwwwwww..", "...wwwww...", ".....w.....",
    ];
    private static readonly string[] Down =
    [
        "...wwwww...", "...wwwww...", "...wwwww...", "...wwwww...", "...wwwww...", "wwwwwwwwwww",
        ".wwwwwwwww.", "..wwwwwww..", "...wwwww...", "....www....", ".....w.....",
    ];

    /// <summary>
    /// Lower case and capital are separate keys, as with 'c' and 'C'. '.' has no entry in any of
    /// the maps and marks the empty pixels; other letters used in a picture need an entry in its
    /// map.
    /// </summary>
    private static readonly CharMap BulletMap = new()
    {
        { 'c', Palette.BloodLight }, { 'C', Palette.Blood }, { 'b', Palette.GoldLight }, { 'B', Palette.Gold }, { 'D', Palette.GoldDark },
    };
    /// <summary>
    /// TwoBullets steps the second bullet by 7, this width of 6 plus one, so a wider bullet needs
    /// that step raised too.
    /// </summary>
    private static readonly string[] Bullet =
    [
        "..cc..", ".cccC.", ".cccC.", "cccccC", "cccccC", "bbbbBD", "bbbbBD", "bbbbBD", "bbbbBD", "bbbbBD",
        "bbbbBD", "bbbbBD", "bbbbBD", "bbbbBD", "DDDDDD", "bbbbBD", "bbbbBD", "DDDDDD",
    ];

    private static readonly CharMap HouseMap = new()
    {
        { 'r', Palette.BloodLight }, { 'R', Palette.Brick }, { 'w', Palette.WoodPale }, { 'W', Palette.WoodLight },
        { 'd', Palette.WoodDark }, { 'l', Palette.GoldLight }, { 'b', Palette.BrickDark },
    };
    private static readonly string[] House =
    [
        ".........R..........", "........RrR.........", ".......RrrrR..bb....", "......RrrrrrR.bb....",
        ".....RrrrrrrrRbb....", "....RrrrrrrrrrRb....", "...RrrrrrrrrrrrR....", "..RrrrrrrrrrrrrrR...",
        ".RRRRRRRRRRRRRRRRR..", "...wwwwwwwwwwwwww...", "...wllwwwwwwwwllw...", "...wllwwwddwwwllw...",
        "...wwwwwwddwwwwww...", "...WWWWWWddWWWWWW...", "...wwwwwwddwwwwww...", "...WWWWWWddWWWWWW...",
    ];

    private static readonly CharMap PlatesMap = new()
    {
        { 'l', Palette.MetalLight }, { 'm', Palette.Metal }, { 'd', Palette.MetalDark }, { 'o', Palette.Outline }, { 'w', Palette.Cream },
    };
    /// <summary>
    /// The 'o' cells are the seams: full rows between the three courses, and upright joints at
    /// columns 7, 12 and 5, staggered so that they do not line up.
    /// </summary>
    private static readonly string[] Plates =
    [
        "lllllllollllllllll", "lmwmmmmolmmmmmmwmd", "lmmmmmmolmmmmmmmmd", "lmmmmmmolmmmmmmmmd", "ldddddddoddddddddd",
        "oooooooooooooooooo", "llllllllllllolllll", "lmmmmmmmmmmmolmwmd", "lmwmmmmmmmmmolmmmd", "lmmmmmmmmmmmolmmmd",
        "ldddddddddddoddddd", "oooooooooooooooooo", "lllllollllllllllll", "lmmmmolmmmmmmmmwmd", "lmwmmolmmmmmmmmmmd",
        "ldddddoddddddddddd",
    ];

    private static readonly CharMap ThornMap = new()
    {
        { 'l', Palette.MetalLight }, { 'm', Palette.Metal }, { 'g', Palette.GrassLight }, { 'G', Palette.Grass }, { 'd', Palette.GrassDark },
    };
    private static readonly string[] Thorns =
    [
        "....l.......l.......", "...lm......lm.......", "m.lmm.m...lmm.m....m", "mmmmmmmmmmmmmmmmmmmm",
        ".m.mm..m..mm..m..m..", "....m......m........", "..l.......l.......l.", ".lm......lm......lm.",
        "lmm.m...lmm.m...lmm.", "mmmmmmmmmmmmmmmmmmmm", "..m..m..m..m..m..m..", "...g....g....g....g.",
        "..gG...gG...gG...gG.", ".gGGd.gGGd.gGGd.gGGd", "gGGGdgGGGdgGGGdgGGGd",
    ];

    /// <summary>
    /// Shared by Head and Bat, so a colour changed here repaints the walker, the horde and the
    /// flyer together.
    /// </summary>
    private static readonly CharMap HeadMap = new()
    {
        { 'z', Palette.ZombieLight }, { 'Z', Palette.Zombie }, { 'D', Palette.ZombieDark }, { 'e', Palette.BloodLight },
        { 'k', Palette.Outline }, { 't', Palette.Cream }, { 'w', Palette.SlateLight }, { 'W', Palette.Slate },
    };
    /// <summary>
    /// Horde also uses this picture, on a fixed 28 × 18 canvas, so a larger head needs that canvas
    /// enlarged as well.
    /// </summary>
    private static readonly string[] Head =
    [
        "....zzzzzz....", "..zzzzzzzzZZ..", ".zzzzzzzzzZZD.", ".zzzzzzzzzZZD.", "zzzkkzzzkkZZDD", "zzkeezzkeeZZDD",
        "zzzkkzzzkkZZDD", "zzzzzzzzzZZZDD", ".zzzzkkzZZZDD.", ".zzkttttkZZDD.", "..zktkttkZDD..", "...zkkkkZDD...",
        "....ZZZZDD....",
    ];
    private static readonly string[] Bat =
    [
        "w.........z.z.........w", "Ww.......zzzzz.......wW", "WWw.....zkezkez.....wWW", "WWWww...zzzzzzz...wwWWW",
        ".WWWWwwwzztttzzwwwWWWW.", ".WWWWWWWZzzzzzZWWWWWWW.", "..WWW.WW.ZZZZZ.WW.WWW..", "..W....W..DDD..W....W..",
        "............D..........",
    ];
}
