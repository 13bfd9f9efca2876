using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// The soldier's ten guns, drawn facing right. Each drawing knows where the firing hand grips it, where the
/// other hand holds it (none for one-handed guns) and the last pixel of its barrel.
/// </summary>
public sealed record GunDrawing(string[] Rows, (int X, int Y) Grip, (int X, int Y)? Foregrip, (int X, int Y) Muzzle,
    uint ShellBody, uint ShellBase, int ShellLength);

public static class SoldierGuns
{
    internal static readonly GunDrawing ColtPython = new(
    [
        "..M.........M.",
        ".MMnnnnnnnnnnn",
        ".MmmmMmmmmmmmm",
        "MMmnnmMMMMMMMM",
        ".MMmmMM.......",
        "..qpM.M.......",
        ".qqpPM........",
        ".qppP.........",
        ".PPP..........",
    ], Grip: (2, 6), Foregrip: null, Muzzle: (13, 2), Palette.Gold, Palette.GoldDark, 3);

    internal static readonly GunDrawing Shotgun = new(
    [
        "PP.......MMMMnnnnnnnnnnnnnnnn",
        "qpP....MMmmmmmmmmmmmmmmmmmmmm",
        "qqpppMMmmmmmMMqqqqqqqMMMMMMM.",
        ".qqppPMMMMMMMPpppppppPM......",
        "..PPPP.MM.M...PPPPPPP........",
        "........MM...................",
    ], Grip: (6, 4), Foregrip: (17, 3), Muzzle: (28, 1), Palette.BloodLight, Palette.Gold, 4);

    internal static readonly GunDrawing DoubleBarrel = new(
    [
        "..........nnnnnnnnnnnnnnn",
        "ee......MMmmmmmmmmmmmmmmm",
        "eqe...MMOMMMMMMMMMMMMMMMM",
        "eqqqqqMYMmmmmmmmmmmmmmmmm",
        ".eqqqqpMMqqqqqqqqP.......",
        "..PPPPP.MM.PPPPPPP.......",
        "........M................",
    ], Grip: (6, 5), Foregrip: (14, 4), Muzzle: (24, 2), Palette.Blood, Palette.GoldLight, 4);

    internal static readonly GunDrawing FnP90 = new(
    [
        ".....MnnnnnnnnnM.......",
        "....MYOYOYOYOYOYM......",
        "..xXXXXXXXXXXXXXXXx....",
        ".xXxxxxxxxxxxxxxxxxxnnn",
        "xXxxxxxxxxxxxxxxxxxxMMM",
        "xxxx.xxxxxxxx.xxxxxx...",
        "xxxxx...xxxx...xxxx....",
        ".xxx.....xx.....xx.....",
    ], Grip: (9, 5), Foregrip: (16, 5), Muzzle: (22, 3), Palette.GoldLight, Palette.Gold, 2);

    internal static readonly GunDrawing Ak47 = new(
    [
        "...................MMMMMM...M.",
        "P.......MMMMMMMMMMnnnnnnnnnnnn",
        "qpP....MMmmmmmmmmMqqqqqqmmmmmm",
        "qqppppMMMmMMMMMMMMpppppP......",
        ".qqpppPM.MMM.MMM..PPPP........",
        "..PPPP..MM..MMM...............",
        "........MM...MMM..............",
        ".............MMMM.............",
        "..............MMM.............",
    ], Grip: (8, 5), Foregrip: (20, 3), Muzzle: (29, 1), Palette.Gold, Palette.GoldDark, 3);

    internal static readonly GunDrawing M16 = new(
    [
        "..........xxxxxx..............",
        "..........X....X.........x....",
        "xx.......xXXXXXXxXXXXXXXXxMMMM",
        "XXxxxxxxxxxxxxxxxxxxxxxxxxnnnn",
        "xxxxxxxxxxxxxxxxxxxxxxxxx.....",
        "xx......xx..xXx..xXxXxXx......",
        "........xx..xXx...............",
        ".............xXx..............",
        ".............xxx..............",
    ], Grip: (9, 5), Foregrip: (20, 4), Muzzle: (29, 3), Palette.GoldLight, Palette.GoldDark, 3);

    internal static readonly GunDrawing Minigun = new(
    [
        "........MMMMMM..................",
        ".......M......M.................",
        "..xxxxxxxxxxxxxxxxMMMMMMMMMMMMMM",
        ".xXXXXXXXXXXXXXxxxnnnnnnnnnnnnnM",
        "xXxxxxxxxxxxxxxxxMmmmmmmmmmmmmmm",
        "xxxxxxxxxxxxxxxxxMMMMMMMMMMMMMMM",
        "xxxxxMxxxxxxxxxxxnnnnnnnnnnnnnnM",
        ".xxxxxxxxxxxxxxxxxMMMMMMMMMMMMMM",
        "..xxxYxYxxxxxxxx................",
        ".....OYO........................",
        "......YOY.......................",
        ".......OYO......................",
    ], Grip: (9, 1), Foregrip: (4, 7), Muzzle: (31, 4), Palette.Gold, Palette.GoldDark, 3);

    internal static readonly GunDrawing Flamethrower = new(
    [
        "...................MMMMMMMMnn..",
        "..RRRRRR..........Mmmmmmmmmmmnl",
        ".RrrrrrrR.MMMMMMMMMnnnnnnnnnMM.",
        ".RrRRRRRRMMmmmmmmmmMMMMM.......",
        ".RRRRRRRR..MM.M...MMM..........",
        ".RRRRRRRR..MM.MM...............",
        "..RRRRRR....MM.................",
    ], Grip: (12, 5), Foregrip: (20, 4), Muzzle: (30, 1), Palette.Metal, Palette.MetalDark, 2);

    internal static readonly GunDrawing Bazooka = new(
    [
        "..............MM.................",
        "AAA..........MXXM................",
        "ALaaaLLLLLLLLLLLLLLLLLLLLLLLLLLaRRr",
        "AaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaRRR",
        "AaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaRRR",
        "AAA.AAAAAAAAAAAAAAAAAAAAAAAAAAAaRRD",
        ".........MM.....MM................",
        ".........MM.....MM................",
        "..........M......M................",
    ], Grip: (10, 7), Foregrip: (17, 7), Muzzle: (34, 3), Palette.ArmyLight, Palette.MetalDark, 3);

    internal static readonly GunDrawing StunGun = new(
    [
        "........YYY.YYY.......",
        ".hhhhhhhYOYhYOYhhMn...",
        "hbbbbbbbYOYbYOYbbMnnTT",
        "hbbBBBBBYOYBYOYBbMn...",
        ".BBB.MM.YYY.YYY.BMnnTT",
        ".....MM...BBBBBB.Mn...",
        "......MM..............",
    ], Grip: (6, 5), Foregrip: (13, 5), Muzzle: (21, 3), Palette.Haze, Palette.NightBlue, 2);

    public static GunDrawing Get(WEAPON weapon) => WeaponKinds.Of(weapon).Drawing;

    public static PixelImage Image(WEAPON weapon) => CharacterColors.Image(Get(weapon).Rows);

    // The firing arm, pointing right from the shoulder joint at (1, 1); the fist closes at (9, 1..2).
    private static readonly string[] Arm =
    [
        "aaaaaaaass.",
        "aLLLaaaasss",
        "aaaaaaaasss",
        ".AAAAAAA.s.",
    ];

    // Room round the gun on the hand canvas: the stock and the far arm reach back past the shoulder.
    private const int Margin = 24;
    private static (int X, int Y) FistInArm => (9, 2);

    /// <summary>Where the gun's top-left pixel goes relative to the shoulder pixel when held.</summary>
    private static (int X, int Y) GunOffset(GunDrawing gun) => (FistInArm.X - 1 - gun.Grip.X, FistInArm.Y - 1 - gun.Grip.Y);

    /// <summary>
    /// The muzzle tip relative to the shoulder joint with the gun pointing right, in render pixels, y up:
    /// the right edge of the barrel's last pixel, through its middle.
    /// </summary>
    public static (float X, float Y) MuzzleFromShoulder(WEAPON weapon)
    {
        var gun = Get(weapon);
        var (ox, oy) = GunOffset(gun);
        return (ox + gun.Muzzle.X + 1 - 0.5f, -(oy + gun.Muzzle.Y));
    }

    /// <summary>The arm holding the gun, pivot at the shoulder joint (a fraction from the bottom-left).</summary>
    public static (PixelImage Image, float PivotX, float PivotY) Hand(WEAPON weapon)
    {
        var gun = Get(weapon);
        var gunImage = Image(weapon);
        var arm = CharacterColors.Image(Arm);
        int size = Margin * 2 + Math.Max(gunImage.Width, gunImage.Height) + 8;
        var canvas = new PixelImage(size, size);
        int sx = Margin, sy = size / 2;
        var (ox, oy) = GunOffset(gun);

        // Far side first: the other arm reaches under the gun, its fingers closing over the foregrip in front.
        PixelImage? fingers = null;
        if (gun.Foregrip is { } fg)
        {
            var back = new PixelImage(size, size);
            int fx = sx + ox + fg.X, fy = sy + oy + fg.Y;
            Draw.Line(back, sx + 3, sy + 3, fx - 1, fy + 1, Palette.Army, 2);
            Draw.Line(back, sx + 3, sy + 4, fx - 1, fy + 2, Palette.ArmyDark, 1);
            Layer(canvas, back);
            fingers = new PixelImage(size, size);
            Draw.FillRect(fingers, fx - 1, fy - 1, 3, 2, Palette.SkinShade);
            Draw.HLine(fingers, fx - 1, fx, fy - 1, Palette.Skin);
        }
        var gunLayer = new PixelImage(size, size);
        Draw.Image(gunLayer, gunImage, sx + ox, sy + oy);
        Layer(canvas, gunLayer);
        if (fingers is not null) Layer(canvas, fingers);
        var armLayer = new PixelImage(size, size);
        Draw.Image(armLayer, arm, sx - 1, sy - 1);
        Layer(canvas, armLayer);

        var b = Draw.OpaqueBounds(canvas)!.Value;
        var image = Draw.Crop(canvas, b.X, b.Y, b.W, b.H);
        return (image, (sx - b.X + 0.5f) / b.W, (b.Y + b.H - sy - 0.5f) / b.H);
    }

    /// <summary>The bare firing arm (for throwing), pointing right, pivot at the shoulder joint.</summary>
    public static (PixelImage Image, float PivotX, float PivotY) BareArm()
    {
        var arm = Outline.Expand(CharacterColors.Image(Arm), Palette.Outline);
        // The joint is the arm's pixel (1, 1), one further in for the outline.
        return (arm, 2.5f / arm.Width, (arm.Height - 2.5f) / arm.Height);
    }

    /// <summary>The gun alone on a 32x16 weapon-button icon, centred; guns too big are shrunk to fit.</summary>
    public static PixelImage Icon(WEAPON weapon)
    {
        var gun = Image(weapon);
        const int w = 32, h = 16;
        float fit = MathF.Min(1f, MathF.Min((w - 2) / (float)gun.Width, (h - 2) / (float)gun.Height));
        if (fit < 1f) gun = ImageTransform.Scale(gun, fit);
        var icon = new PixelImage(w, h);
        Draw.Image(icon, gun, (w - gun.Width) / 2, (h - gun.Height) / 2);
        Outline.Apply(icon, Palette.Outline);
        return icon;
    }

    /// <summary>The icon in the palette's greys, for weapons not yet owned or out of ammunition.</summary>
    public static PixelImage Gray(PixelImage icon)
    {
        uint[] greys = [Palette.MetalDark, Palette.Metal, Palette.MetalLight];
        var img = new PixelImage(icon.Width, icon.Height);
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            uint c = icon.Pixels[i];
            if (c >> 24 == 0) continue;
            if (c == Palette.Outline) { img.Pixels[i] = c; continue; }
            // Even the darkest gun metal stays a step above the outline so the shape still reads.
            float lum = (0.299f * (c & 0xFF) + 0.587f * (c >> 8 & 0xFF) + 0.114f * (c >> 16 & 0xFF)) / 255f;
            img.Pixels[i] = greys[Math.Clamp((int)(lum * 3.4f), 0, greys.Length - 1)];
        }
        return img;
    }

    /// <summary>A spent casing flying out of the gun: a body with a rim at its base.</summary>
    public static PixelImage Shell(WEAPON weapon)
    {
        var gun = Get(weapon);
        var img = new PixelImage(gun.ShellLength + 1, 2);
        Draw.FillRect(img, 1, 0, gun.ShellLength, 2, gun.ShellBody);
        Draw.VLine(img, 0, 0, 1, gun.ShellBase);
        return Outline.Expand(img, Palette.Outline);
    }

    private static void Layer(PixelImage canvas, PixelImage layer)
    {
        Outline.Apply(layer, Palette.Outline);
        Draw.Image(canvas, layer, 0, 0);
    }
}
