/*
 * Paints the pictures for the video gift offers in code: the board, the card with its highlight,
 * the level screen's button and the contents of the packs. Pack lines up the small item pictures,
 * and ResultArt registers its results as reward icons, while AdvertCards scatters the same items
 * around its gift crate. The items are drawn afresh on each call and no state is kept, so a
 * changed item shows in all these places.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Services;

/// <summary>The video gifts: the popup board, a card per pack with what it holds, and the highlight of the next one.</summary>
public static class GiftArt
{
    public const int PanelWidth = 500, PanelHeight = 230;
    public const int CardWidth = 106, CardHeight = 134;

    public static PixelImage Panel()
    {
        var img = new PixelImage(PanelWidth, PanelHeight);
        // The wood is 8 rows shorter than the image and starts 8 rows down, so the title plate at
        // row 0 rises above its top edge.
        var wood = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Wood, UiArt.PanelBorder), UiArt.PanelBorder, PanelWidth, PanelHeight - 8);
        Draw.Image(img, wood, 0, 8);
        var label = ImageTransform.Scale(PixelFont.Render("FREE GIFTS", Palette.Cream, Palette.Clear, Palette.GoldDark), 2);
        // Outlining after the scaling keeps the line from being doubled with the letters. The
        // plate below takes its width from the label, so it follows a longer title.
        Outline.Apply(label, Palette.Outline);
        var plate = PanelBox.Make(label.Width + 28, 26, PanelBox.GoldButton, 5);
        Draw.Image(img, plate, (PanelWidth - plate.Width) / 2, 0);
        Draw.Image(img, label, (PanelWidth - label.Width) / 2, 5);
        var hint = PixelFont.Render("ONE VIDEO PER GIFT - WATCH IT TO THE END", Palette.Cream, Palette.Outline);
        Draw.Image(img, hint, (PanelWidth - hint.Width) / 2, PanelHeight - 22);
        return img;
    }

    public static PixelImage Card()
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, CardWidth, CardHeight);
        // a play sign at the bottom: the gift comes with a video
        int cy = CardHeight - 22, cx = CardWidth / 2;
        Shapes.FillCircle(img, cx, cy, 10, Palette.Outline);
        Shapes.FillCircle(img, cx, cy, 9, Palette.GoldDark);
        // Raised by one pixel, so more of the dark gold shows below than above and the button
        // looks rounded.
        Shapes.FillCircle(img, cx, cy - 1, 8, Palette.Gold);
        // Each row starts at cx - 3 and is 1 pixel long at y = -5 and 5 but 11 at y = 0, which
        // makes a triangle pointing right.
        for (int y = -5; y <= 5; y++) Draw.HLine(img, cx - 3, cx - 3 + (5 - Math.Abs(y)) * 2 / 1, cy + y, Palette.Cream);
        return img;
    }

    /// <summary>A glowing gold frame laid over the card that can be watched next.</summary>
    public static PixelImage Highlight()
    {
        // Four pixels larger than the card on each side, so it has to be placed 4 pixels up and
        // left of the card. The rings of 1, 2 and 1 pixels fill just that margin and leave the
        // card uncovered.
        int w = CardWidth + 8, h = CardHeight + 8;
        var img = new PixelImage(w, h);
        Shapes.RoundRect(img, 0, 0, w, h, 8, Palette.GoldDark, 1);
        Shapes.RoundRect(img, 1, 1, w - 2, h - 2, 7, Palette.GoldLight, 2);
        Shapes.RoundRect(img, 3, 3, w - 6, h - 6, 6, Palette.Gold, 1);
        return img;
    }

    /// <summary>The level screen's button to the video gifts: a little screen with a bow on it.</summary>
    public static PixelImage GiftButton()
    {
        var img = PanelBox.Make(34, 30, PanelBox.GoldButton, 6);
        Draw.FillRect(img, 7, 7, 20, 15, Palette.Outline);
        Draw.FillRect(img, 8, 8, 18, 13, Palette.NightMid);
        // The same triangle at a smaller size: 1 to 5 pixels long over nine rows.
        for (int y = -4; y <= 4; y++) Draw.HLine(img, 14, 14 + (4 - Math.Abs(y)), 14 + y, Palette.Cream);
        Shapes.FillCircle(img, 27, 7, 4, Palette.Outline);
        Shapes.FillCircle(img, 27, 7, 3, Palette.Blood);
        Draw.Set(img, 26, 6, Palette.BloodLight);
        return img;
    }

    /// <summary>The supports in gift pack 1 to 4: a grenade; poison and freeze; bomb, poison and grenade; all four.</summary>
    public static PixelImage Pack(int pack)
    {
        // Any number other than 1, 2 or 3 gives the full set, not an error.
        PixelImage[] items = pack switch
        {
            1 => [Grenade()],
            2 => [Flask(Palette.Toxic, Palette.ZombieLight), Snowflake()],
            3 => [Bomb(), Flask(Palette.Toxic, Palette.ZombieLight), Grenade()],
            _ => [Bomb(), Flask(Palette.Toxic, Palette.ZombieLight), Snowflake(), Grenade()],
        };
        var img = new PixelImage(92, 60);
        // Item widths plus 2 pixels between neighbours. The full set needs 24 + 18 + 22 + 18 + 6 =
        // 88 of the 92 pixels and starts at x = 2, so a wider item or another one would not fit.
        int total = items.Sum(i => i.Width) + (items.Length - 1) * 2;
        int x = (img.Width - total) / 2;
        foreach (var item in items)
        {
            // Items are lined up by their bottoms, 6 pixels above the image's edge: the 26 high
            // bomb starts at row 28. One under 20 high would be lifted 4 more.
            Draw.Image(img, item, x, img.Height - item.Height - 6 + (item.Height < 20 ? -4 : 0));
            x += item.Width + 2;
        }
        return img;
    }

    public static PixelImage Grenade()
    {
        var img = new PixelImage(18, 22);
        Shapes.FillEllipse(img, 8.5f, 13.5f, 7, 7.5f, Palette.Army);
        Shapes.FillEllipse(img, 7, 11, 3, 3, Palette.ArmyLight);
        for (int y = 8; y < 21; y += 4) Draw.HLine(img, 3, 14, y, Palette.ArmyDark);
        Draw.FillRect(img, 6, 2, 6, 5, Palette.Metal);
        Draw.HLine(img, 6, 11, 2, Palette.MetalLight);
        Draw.Line(img, 12, 3, 16, 9, Palette.MetalLight); // the lever
        Shapes.Circle(img, 4, 3, 2, Palette.MetalLight);  // the pin's ring
        // The outline comes last so that it also runs around the lever and the ring.
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    public static PixelImage Flask(uint light, uint mid)
    {
        var img = new PixelImage(18, 24);
        Shapes.FillCircle(img, 8.5f, 15.5f, 7, mid);
        Shapes.FillEllipse(img, 8.5f, 17, 6, 4, Palette.ZombieDark);
        // Covers the upper part of the dark ellipse just drawn, leaving only a shaded crescent at
        // the bottom of the flask.
        Shapes.FillEllipse(img, 8.5f, 14, 6, 3, mid);
        Draw.FillRect(img, 6, 3, 6, 7, Palette.MetalLight);
        Draw.FillRect(img, 5, 1, 8, 3, Palette.Wood);
        Draw.Set(img, 5, 12, light);
        Draw.Set(img, 5, 13, light);
        Draw.Set(img, 6, 11, light);
        // a skull mark
        Draw.FillRect(img, 7, 15, 4, 3, Palette.Cream);
        Draw.Set(img, 8, 16, Palette.Outline);
        Draw.Set(img, 10, 16, Palette.Outline);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    public static PixelImage Snowflake()
    {
        var img = new PixelImage(22, 22);
        uint ice = Palette.IceLight, deep = Palette.Ice;
        Shapes.FillCircle(img, 10.5f, 10.5f, 9, deep);
        for (int a = 0; a < 6; a++)
        {
            float t = a * MathF.PI / 3;
            // MathF.Round takes halves to the even number, so the level arms end at x = 18 and x =
            // 2, both 8 pixels from the start at 10.
            int x1 = (int)MathF.Round(10.5f + MathF.Cos(t) * 8), y1 = (int)MathF.Round(10.5f + MathF.Sin(t) * 8);
            Draw.Line(img, 10, 10, x1, y1, ice);
        }
        Shapes.FillCircle(img, 10.5f, 10.5f, 2, Palette.Cream);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    public static PixelImage Bomb()
    {
        var img = new PixelImage(24, 26);
        Shapes.FillCircle(img, 11.5f, 15.5f, 9.5f, Palette.MetalDark);
        Shapes.FillCircle(img, 8, 12, 3, Palette.Metal);
        Draw.Set(img, 7, 11, Palette.MetalLight);
        Draw.FillRect(img, 9, 4, 6, 3, Palette.Metal);
        Draw.Line(img, 14, 4, 18, 1, Palette.WoodPale);
        // Three pixels around the fuse's end make the spark; they are set before the outline, so
        // it encloses them too.
        Draw.Set(img, 19, 0, Palette.GoldLight);
        Draw.Set(img, 20, 1, Palette.Lamp);
        Draw.Set(img, 18, 0, Palette.Lamp);
        Outline.Apply(img, Palette.Outline);
        return img;
    }
}
