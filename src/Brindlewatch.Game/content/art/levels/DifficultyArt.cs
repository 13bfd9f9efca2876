/*
 * Paints the images of the difficulty popup in code. Each method makes a fresh image and paints it
 * back to front, dark outline shapes first and lighter fills inset over them, then returns it;
 * LevelArt calls them and registers the results as sprites. The methods share only sizes and
 * styles, so they can be called in any order. The marker's size is derived from the plate's and
 * the frame's from the preview's, so a changed constant carries over to both.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Levels;

/// <summary>The difficulty popup: its wooden board, the preview's frame, the three difficulty plates, the marker and the start button.</summary>
public static class DifficultyArt
{
    public const int PanelWidth = 392, PanelHeight = 252;
    public const int PreviewWidth = 192, PreviewHeight = 108;
    public const int DifficultyWidth = 118, DifficultyHeight = 30;

    /// <summary>
    /// Only these two plates need a style of their own: LevelArt gives the normal plate
    /// PanelBox.GoldButton and locked plates PanelBox.Stone.
    /// </summary>
    public static readonly PanelStyle Easy = new(Palette.Outline, Palette.ZombieLight, Palette.GrassDark, Palette.GrassLight, Palette.Grass);
    public static readonly PanelStyle Nightmare = new(Palette.Outline, Palette.BloodLight, Palette.BloodDark, Palette.Blood, Palette.BloodDark);

    /// <summary>A board of planks with a dark title band along the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Panel(int seed = 8)
    {
        const int w = PanelWidth, h = PanelHeight;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 8, Palette.Outline);
        // The 248 rows inside the border make eight full planks and a ninth of 24 rows, which
        // never reaches the dark seam row at 27.
        const int plank = 28;
        for (int y = 2; y < h - 2; y++)
        {
            int p = (y - 2) / plank, py = (y - 2) % plank;
            for (int x = 2; x < w - 2; x++)
            {
                // Skipping pixels outside this inset shape leaves two pixels of the outline
                // showing as the border.
                if (!Shapes.InRoundRect(x, y, 2, 2, w - 4, h - 4, 6)) continue;
                // Noise moves slowly along x and quickly along y, which draws streaks along the
                // plank; the seed step of 13 gives each plank its own grain.
                float grain = Noise.Value(x * 0.22f, y * 2.2f, 3, seed + p * 13);
                // The stops run light to dark, so the last term shades each plank towards its
                // lower edge.
                uint c = Gradient.Sample([Palette.WoodLight, Palette.Wood, Palette.WoodDark], 0.3f + grain * 0.5f + py / (float)plank * 0.2f, x, y);
                if (py == 0) c = Palette.WoodPale;
                else if (py == plank - 1) c = Palette.WoodDark;
                img[x, y] = c;
            }
        }
        // the title band
        Shapes.FillRoundRect(img, 12, 8, w - 24, 36, 6, Palette.Outline);
        Shapes.FillRoundRect(img, 13, 9, w - 26, 34, 5, Palette.NightDeep);
        Draw.HLine(img, 18, w - 19, 10, Palette.NightBlue);
        // iron corner plates with rivets
        foreach (var (cx, cy) in new[] { (4, 4), (w - 18, 4), (4, h - 18), (w - 18, h - 18) })
        {
            // Plates are 14 wide and start at w - 18, which keeps the same 4-pixel margin as on
            // the left.
            Shapes.FillRoundRect(img, cx, cy, 14, 14, 3, Palette.Outline);
            Shapes.FillRoundRect(img, cx + 1, cy + 1, 12, 12, 2, Palette.Metal);
            Draw.HLine(img, cx + 2, cx + 11, cy + 1, Palette.MetalLight);
            Draw.Set(img, cx + 6, cy + 6, Palette.MetalDark);
            Draw.Set(img, cx + 7, cy + 7, Palette.Outline);
        }
        return img;
    }

    /// <summary>A dark iron frame that the preview of the level sits in.</summary>
    public static PixelImage PreviewFrame()
    {
        int w = PreviewWidth + 10, h = PreviewHeight + 10;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 4, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, 3, Palette.MetalDark);
        // One pixel shorter than the fill before it, so a darker edge stays visible on the right
        // and bottom.
        Shapes.FillRoundRect(img, 1, 1, w - 3, h - 3, 3, Palette.Metal);
        Shapes.FillRoundRect(img, 3, 3, w - 6, h - 6, 2, Palette.MetalDark);
        Draw.FillRect(img, 4, 4, w - 8, h - 8, Palette.Outline);
        foreach (var (x, y) in new[] { (2, 2), (w - 4, 2), (2, h - 4), (w - 4, h - 4) })
        {
            Draw.Set(img, x, y, Palette.MetalLight);
            Draw.Set(img, x + 1, y + 1, Palette.Outline);
        }
        return img;
    }

    /// <summary>A difficulty plate with its name; a locked one is grey stone with a padlock.</summary>
    public static PixelImage Difficulty(string caption, PanelStyle style, bool locked)
    {
        var img = PanelBox.Make(DifficultyWidth, DifficultyHeight, style, 6);
        uint ink = locked ? Palette.MetalDark : Palette.Cream;
        var text = PixelFont.Render(caption, ink, locked ? Palette.Clear : Palette.Outline, locked ? Palette.MetalLight : Palette.Clear);
        // The padlock covers x 8 to 21, so a locked caption moves 7 pixels right to make room.
        int x = (DifficultyWidth - text.Width) / 2 + (locked ? 7 : 0);
        Draw.Image(img, text, x, (DifficultyHeight - text.Height) / 2);
        if (locked) Draw.Image(img, LevelButtonArt.Padlock(), 8, 7);
        return img;
    }

    /// <summary>A gold frame that sits round the chosen difficulty, with a pointer on each side.</summary>
    public static PixelImage Marker()
    {
        // A plate centred behind the marker starts at (12, 4); columns 0 to 6 on each side are
        // left for the pointers.
        int w = DifficultyWidth + 24, h = DifficultyHeight + 8;
        var img = new PixelImage(w, h);
        Shapes.RoundRect(img, 8, 0, w - 16, h, 8, Palette.Outline, 4);
        Shapes.RoundRect(img, 9, 1, w - 18, h - 2, 7, Palette.GoldLight, 2);
        Shapes.RoundRect(img, 10, 2, w - 20, h - 4, 6, Palette.Gold, 1);
        // pointers
        for (int i = 0; i < 7; i++)
        {
            // With h = 38, column 0 spans rows 13 to 25 and column 6 only row 19, so both pointers
            // narrow inwards to the plate.
            int y0 = h / 2 - (6 - i), y1 = h / 2 + (6 - i);
            for (int y = y0; y <= y1; y++)
            {
                Draw.Set(img, i, y, y == y0 || y == y1 || i == 0 ? Palette.Outline : Palette.GoldLight);
                Draw.Set(img, w - 1 - i, y, y == y0 || y == y1 || i == 0 ? Palette.Outline : Palette.GoldLight);
            }
        }
        return img;
    }

    /// <summary>The big start button: gold, with "START" in the large letters.</summary>
    public static PixelImage Start(bool pressed)
    {
        const int w = 132, h = 38;
        var img = new PixelImage(w, h);
        // The face is 35 rows tall on a fixed base: raised it leaves three base rows showing,
        // pressed only one. The image size stays the same, so swapping the two doesn't shift the
        // button.
        int drop = pressed ? 2 : 0;
        Shapes.FillRoundRect(img, 0, 3, w, h - 3, 8, Palette.Outline);
        var face = PanelBox.Make(w, h - 3, pressed ? new PanelStyle(Palette.Outline, Palette.Gold, Palette.GoldDark, Palette.Lamp, Palette.GoldDark) : PanelBox.GoldButton, 8);
        Draw.Image(img, face, 0, drop);
        var text = ImageTransform.Scale(PixelFont.Render("START", Palette.WoodDark), 2);
        // A light copy goes down first, one row lower, so only the letters' lower edges show it
        // and they look engraved.
        var shade = Draw.Silhouette(text, Palette.GoldLight);
        int tx = (w - text.Width) / 2, ty = (h - 3 - text.Height) / 2 + drop;
        Draw.Image(img, shade, tx, ty + 1);
        Draw.Image(img, text, tx, ty);
        return img;
    }
}
