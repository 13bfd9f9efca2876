using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

/// <summary>
/// Small marks that say by their shape what a colour says too, so nothing is told by colour alone: a
/// tick (taken, equipped, claimed), a padlock (not yet), a slash across a price's coin (too dear), and
/// the house's fire stages as flames, lit or only outlined.
/// </summary>
public static class CueArt
{
    public const string Tick = "cue/tick", Lock = "cue/lock", Slash = "cue/slash", Flame = "cue/flame", FlameEmpty = "cue/flame_empty";

    public static void Register(ArtBuilder art)
    {
        art.Add(Tick, TickMark());
        art.Add(Lock, LevelButtonArt.Padlock());
        art.Add(Slash, SlashMark());
        art.Add(Flame, FlameMark(lit: true));
        art.Add(FlameEmpty, FlameMark(lit: false));
    }

    /// <summary>A cream tick on a green disc with a dark rim.</summary>
    private static PixelImage TickMark()
    {
        const int size = 11;
        var img = new PixelImage(size, size);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f, Palette.Outline);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f - 1, Palette.Grass);
        int[][] tick = [[2, 5], [3, 6], [4, 7], [5, 6], [6, 5], [7, 4], [8, 3]];
        foreach (var p in tick)
        {
            Draw.Set(img, p[0], p[1], Palette.Cream);
            Draw.Set(img, p[0], p[1] - 1, Palette.Cream);
        }
        return img;
    }

    /// <summary>A slash from bottom-left to top-right, pale red with a dark edge, to lie across a coin.</summary>
    private static PixelImage SlashMark()
    {
        const int size = 12;
        var img = new PixelImage(size, size);
        for (int i = 0; i < size; i++)
        {
            int x = i, y = size - 1 - i;
            for (int d = -2; d <= 2; d++)
            {
                bool core = d is >= -1 and <= 0;
                Draw.Set(img, x + d, y, core ? Palette.BloodLight : Palette.Outline);
            }
        }
        return img;
    }

    /// <summary>A flame: lit, orange and gold in a dark outline; unlit, the outline alone.</summary>
    private static PixelImage FlameMark(bool lit)
    {
        string[] rows =
        [
            "...o...",
            "...o...",
            "..oxo..",
            "..oxo..",
            ".oxyxo.",
            ".oxyxo.",
            "oxyyyxo",
            "oxyyyxo",
            ".oxyxo.",
            "..ooo..",
        ];
        // an unlit flame is its outline alone, pale so it shows on the dark sky behind the bar
        var map = new CharMap
        {
            { 'o', lit ? Palette.Outline : Palette.Metal }, { 'x', lit ? Palette.Lamp : Palette.Clear }, { 'y', lit ? Palette.GoldLight : Palette.Clear },
        };
        return PixelArt.FromRows(rows, map);
    }
}
