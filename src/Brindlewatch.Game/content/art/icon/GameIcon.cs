using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Icon;

/// <summary>
/// The game's icon: the soldier in front of his house on a moonlit night, on a rounded tile. Every size
/// is drawn for its own pixels, never shrunk from a bigger one: the two smallest by hand, pixel by pixel,
/// the rest painted from the title's pieces (sky, moon, plank walls, slate roof, lit windows, the
/// soldier's own sprite) with as much detail as that size can carry.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the desktops ask for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon at <paramref name="size"/> pixels square; only the <see cref="Sizes"/> are drawn.</summary>
    public static PixelImage Build(int size) => size switch
    {
        16 => PixelArt.FromRows(Tiny, Map),
        32 => Small32(),
        48 or 64 or 128 or 256 or 512 => IconPainter.Paint(size),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, $"the icon is drawn at {string.Join(", ", Sizes)} pixels"),
    };

    /// <summary>The character colours, with the ground's greens added.</summary>
    internal static readonly CharMap Map = CharacterColors.Map
        .With('v', Palette.Grass).With('V', Palette.GrassLight).With('j', Palette.GrassDark);

    // 16 px: the house's roof and lit window under the moon; the soldier is a helmet, a face and a gun.
    private static readonly string[] Tiny =
    [
        "..oooooooooooo..",
        ".oddddddwdddddo.",
        "oddwdddddddUUddo",
        "oddddoodddUUUUdo",
        "odddoxhodduUUUdo",
        "oBBoxxXhoBBuuBBo",
        "oBoxxxXXhoBBBBBo",
        "ooqqqqqqqqoBBBBo",
        "oBoPppppqoBaaBBo",
        "obopyYpPqobSsbbo",
        "oboplYpPqobaaMno",
        "obocpppPqobaabbo",
        "oVVVVVVVVVVPPVVo",
        "ovvvvvvvvvvvvvvo",
        ".ojjjjjjjjjjjjo.",
        "..oooooooooooo..",
    ];

    // 32 px: chimney, slate roof, two lit windows and the door; the soldier stands beside it.
    private static readonly string[] Small =
    [
        "..oooooooooooooooooooooooooooo..",
        ".oddddddddddddddddddddddddddddo.",
        "odddddddddddwddddddddddddUUUdddo",
        "odddwoooodddddddddddddddUUUUUddo",
        "oddddoMModdddddddddddddUUUUuUUdo",
        "oddddocCoddddddddwdddddUUUUUUUdo",
        "oddddocCodddddwdddddddduUUuUUUdo",
        "odBdBocCodBdBdBdBdBdBdBduUUUUdBo",
        "oBBBBocCoBoooooooBBBwBBBBuuUBBBo",
        "oBBBBocCooxxxxxXhoBBBBBBBBBBBBBo",
        "oBwBBocCoxxxxxXXXhooBBBBBBBBBBBo",
        "oBBBBBoxxxxxxxxXXXXhoBBBBBBBBBBo",
        "oBBBooxxxxxxxxXXXXXXhooBBBBBBBBo",
        "oBBoxxxxxxxxxxxXXXXXXXhoBBBBBBBo",
        "oBoxxxxxxxxxxxXXXXXXXXXhoBBBBBBo",
        "oBoqqqqqqqqqqqqqqqqqqqqqoBbBbBbo",
        "obooPooooopppppppooooooobbbbbbbo",
        "obboPoyPyopooooopoyPyoobbbbbbbbo",
        "obboPoPPPoPoPppoPoPPPoobbbbbbbbo",
        "obboPoYPYopoPypopoYPYoobbbbbbbbo",
        "obboPolPlopoPppopolPloobbbbbbbbo",
        "obhoeeeeeeeoPpyoeeeeeeobhbhbhbho",
        "ohhoPppppppoPppoppppqqohhhhhhhho",
        "ohhoccCccccoPppocCccccohhhhhhhho",
        "oVVVVVVVVVnmmmmmnVVVVVVVVVVVVVVo",
        "ovvvvvvvvvvvvvvvvvvvvvvvvvvvvvvo",
        "ovvvvvvvvvvvvvvvvvvvvvvvvvvvvvvo",
        "ovvvvvvvvvvvvvvvvvvvvvvvvvvvvvvo",
        "ojvjvjvjvjvjvjvjvjvjvjvjvjvjvjvo",
        "ojjjjjjjjjjjjjjjjjjjjjjjjjjjjjjo",
        ".ojjjjjjjjjjjjjjjjjjjjjjjjjjjjo.",
        "..oooooooooooooooooooooooooooo..",
    ];

    private static readonly string[] SmallSoldier =
    [
        ".aaa...",
        "aLaaa..",
        "AAAAAA.",
        ".Ssss..",
        ".SsMs..",
        "..SS...",
        "aaaaMMn",
        "aLaMm..",
        "aaaa...",
        "MyMM...",
        "aa.aa..",
        "PP.PP..",
    ];

    private static PixelImage Small32()
    {
        var icon = PixelArt.FromRows(Small, Map);
        var soldier = Outline.Expand(PixelArt.FromRows(SmallSoldier, Map), Palette.Outline);
        // his boots on the first row of the lawn
        Draw.Image(icon, soldier, 23, 25 - soldier.Height + 1);
        return icon;
    }
}
