/*
 * Draws the gem store, the purchase dialog and their small parts, each public method returning an
 * image. Large panels come from NineSlice.Render and smaller plates from PanelBox.Make, with
 * captions, gems and bolts painted on top afterwards. GemIcon is the shared gem, stamped
 * repeatedly by GemHeap and once by GemBoard. Board is the wooden panel with a title plate, which
 * ShopPanel calls with the store's size and name.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Services;

/// <summary>The gem store's board, offer cards, gem heaps, the purchase dialog and the small round buttons.</summary>
public static class StoreArt
{
    public const int ShopWidth = 500, ShopHeight = 300;
    public const int OfferWidth = 140, OfferHeight = 104;
    public const int PurchaseWidth = 300, PurchaseHeight = 176;
    public const int PriceWidth = 84;
    public const int BoardWidth = 112, BoardHeight = 26;

    /// <summary>A cut gem: light facets top-left, deep bottom-right, a sparkle.</summary>
    public static PixelImage GemIcon()
    {
        // One character per pixel, 13 columns by 11 rows. GemHeap and GemBoard place the gem by
        // fixed offsets that suit this size, so a change here means checking both.
        string[] rows =
        [
            "...#######...",
            "..#LLwLLmm#..",
            ".#LLwwLmmmD#.",
            "#LLLwLLmmmDD#",
            "#############",
            ".#mLLmmmmDD#.",
            "..#mLmmmDD#..",
            "...#mmmDD#...",
            "....#mDD#....",
            ".....#DD#....",
            "......##.....",
        ];
        var map = new CharMap
        {
            { '#', Palette.Outline }, { 'w', Palette.Cream },
            { 'L', Palette.IceLight }, { 'm', Palette.Ice }, { 'D', Palette.IceDeep },
        };
        return PixelArt.FromRows(rows, map);
    }

    /// <summary>A heap of gems, bigger for each pack (1 to 6); the biggest spill from a chest.</summary>
    public static PixelImage GemHeap(int pack)
    {
        var gem = GemIcon();
        var img = new PixelImage(64, 44);
        // Any pack outside 1 to 5 gets 13, which is also the length of spots; a larger count would
        // index past its end. The chest is drawn before the gems so that they lie over it.
        int count = pack switch { 1 => 1, 2 => 3, 3 => 5, 4 => 7, 5 => 10, _ => 13 };
        if (pack >= 5) Chest(img, 14, 14, pack == 6);
        // piled from the back row forward so the front gems overlap the back ones
        (int X, int Y)[] spots =
        [
            (26, 24), (16, 28), (36, 28), (21, 20), (31, 20), (8, 32), (44, 32), (26, 30), (14, 34), (38, 34),
            (2, 36), (50, 36), (26, 34),
        ];
        // Takes the first count spots, so a bigger pack adds gems to those of the smaller one. A
        // lone gem is lifted from y = 24 to 16, which centres its 11 rows in the 44-pixel height.
        for (int i = 0; i < count; i++) Draw.Image(img, gem, spots[i].X, spots[i].Y - (count == 1 ? 8 : 0));
        return img;
    }

    private static void Chest(PixelImage img, int x, int y, bool gold)
    {
        uint band = gold ? Palette.Gold : Palette.Metal;
        // Boxes in the outline colour go down first and the wood is laid one pixel inside them,
        // which leaves the border. The lid's box reaches down to row y, keeping a dark line
        // between lid and body.
        Draw.FillRect(img, x, y, 36, 18, Palette.Outline);
        Draw.FillRect(img, x + 1, y + 1, 34, 16, Palette.WoodLight);
        Draw.HLine(img, x + 1, x + 34, y + 1, Palette.WoodPale);
        Draw.FillRect(img, x + 1, y + 6, 34, 2, band);
        Draw.VLine(img, x + 6, y + 1, y + 16, band);
        Draw.VLine(img, x + 29, y + 1, y + 16, band);
        Draw.FillRect(img, x - 1, y - 6, 38, 7, Palette.Outline);
        Draw.FillRect(img, x, y - 5, 36, 5, Palette.Wood);
        Draw.HLine(img, x, x + 35, y - 5, Palette.WoodLight);
    }

    /// <summary>A round button with a cross (close) or a plus.</summary>
    public static PixelImage RoundButton(int size, uint light, uint mid, uint dark, bool cross)
    {
        var img = new PixelImage(size, size);
        // An even size has its centre between two pixels: 18 gives c = 8.5 and r = 9. The dark
        // disc then sits half a pixel low and the smaller mid disc half a pixel high, leaving a
        // dark crescent along the bottom.
        float c = (size - 1) / 2f, r = size / 2f;
        Shapes.FillCircle(img, c, c, r, Palette.Outline);
        Shapes.FillCircle(img, c, c + 0.5f, r - 1.5f, dark);
        Shapes.FillCircle(img, c, c - 0.5f, r - 2f, mid);
        Shapes.FillCircle(img, c - r / 3, c - r / 3, r / 4, light);
        int a = size / 4, b = size - 1 - size / 4;
        if (cross)
        {
            // The outline strokes go first and one pixel lower, so they show as a shadow under the
            // cream cross. At size 18 the cross runs from 4 to 13.
            Draw.Line(img, a, a + 1, b, b + 1, Palette.Outline, 2);
            Draw.Line(img, a, b + 1, b, a + 1, Palette.Outline, 2);
            Draw.Line(img, a, a, b, b, Palette.Cream, 2);
            Draw.Line(img, a, b, b, a, Palette.Cream, 2);
        }
        else
        {
            int m = size / 2 - 1;
            Draw.FillRect(img, a, m, b - a + 1, 3, Palette.Cream);
            Draw.FillRect(img, m, a, 3, b - a + 1, Palette.Cream);
            Draw.HLine(img, a, b, m + 3, Palette.Outline);
        }
        return img;
    }

    /// <summary>The small "AD" tag real adverts wear in a corner.</summary>
    public static PixelImage Badge()
    {
        var text = PixelFont.Render("AD", Palette.Outline);
        var img = PanelBox.Make(text.Width + 10, 13, PanelBox.GoldButton, 3);
        Draw.Image(img, text, 5, 3);
        return img;
    }

    public static PixelImage ProgressFrame(int width)
    {
        var img = new PixelImage(width, 10);
        Shapes.FillRoundRect(img, 0, 0, width, 10, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, width - 2, 8, 2, Palette.NightDeep);
        return img;
    }

    public static PixelImage ProgressFill(int width)
    {
        var img = Gradient.Vertical(width, 6, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        return img;
    }

    /// <summary>A button face with its caption in the pixel font.</summary>
    public static PixelImage CaptionButton(string caption, PanelStyle style, uint ink)
    {
        var img = PanelBox.Make(88, 24, style, 5);
        var text = PixelFont.Render(caption, ink, Palette.Clear, style.RimDark);
        // The face is 88 pixels wide whatever the caption, and the text is not scaled to fit: a
        // wider one would start at a negative x.
        Draw.Image(img, text, (img.Width - text.Width) / 2, 8);
        return img;
    }

    /// <summary>A wooden board with a title plate, like the title's signboard.</summary>
    internal static PixelImage Board(int width, int height, string title)
    {
        var img = new PixelImage(width, height);
        var wood = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Wood, UiArt.PanelBorder), UiArt.PanelBorder, width, height - 8);
        // The board starts 8 pixels down so that the title plate, drawn later from row 0, stands
        // up above its top edge.
        Draw.Image(img, wood, 0, 8);
        // plank seams
        for (int y = 8 + 34; y < height - 8; y += 34)
        {
            Draw.HLine(img, 4, width - 5, y, Palette.WoodDark);
            Draw.HLine(img, 4, width - 5, y + 1, Palette.WoodLight);
        }
        var label = PixelFont.Render(title, Palette.Cream, Palette.Clear, Palette.GoldDark);
        // Doubling comes before outlining, so the outline itself is not doubled. The plate is then
        // sized from the result, with 14 spare pixels on each side.
        var big = ImageTransform.Scale(label, 2);
        Outline.Apply(big, Palette.Outline);
        int pw = big.Width + 28;
        var plate = PanelBox.Make(pw, 26, PanelBox.GoldButton, 5);
        Draw.Image(img, plate, (width - pw) / 2, 0);
        Draw.Image(img, big, (width - big.Width) / 2, 5);
        return img;
    }

    public static PixelImage ShopPanel() => Board(ShopWidth, ShopHeight, "GEM STORE");

    public static PixelImage OfferCard()
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, OfferWidth, OfferHeight);
        // a soft glow behind the gems
        for (int y = 6; y < 60; y++)
            for (int x = 6; x < OfferWidth - 6; x++)
            {
                // An ellipse 40 pixels wide and 22 high from its centre at (70, 40). d is the
                // squared distance, 0 in the middle and 1 on the rim: at x = 90, y = 40 it is
                // 0.25, so the card's own colour gets a weight of 0.275 against the glow.
                float dx = (x - OfferWidth / 2f) / 40f, dy = (y - 40) / 22f;
                float d = dx * dx + dy * dy;
                if (d < 1) img[x, y] = Dither.Pick(Palette.NightMid, img[x, y], d * 1.1f, x, y);
            }
        return img;
    }

    public static PixelImage SaleRibbon()
    {
        var img = new PixelImage(40, 14);
        for (int y = 0; y < 14; y++)
            for (int x = 0; x < 40; x++)
            {
                // Cuts a V into the right end: 2 rows at x = 34, widening to 12 at x = 39. Those
                // pixels stay unpainted, so the outline applied afterwards follows the notch.
                bool notch = x > 33 && Math.Abs(y - 6.5f) < (x - 33);
                if (notch) continue;
                img[x, y] = y == 0 ? Palette.BloodLight : y == 13 ? Palette.BloodDark : Palette.Blood;
            }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    public static PixelImage PurchasePanel()
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Stone, UiArt.PanelBorder), UiArt.PanelBorder, PurchaseWidth, PurchaseHeight);
        // an inset night window for the offer
        var inset = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, PurchaseWidth - 24, 92);
        Draw.Image(img, inset, 12, 34);
        var title = PixelFont.Render("CONFIRM PURCHASE", Palette.Cream, Palette.Outline, Palette.MetalDark);
        Draw.Image(img, ImageTransform.Scale(title, 1), (PurchaseWidth - title.Width) / 2, 14);
        // bolts in the corners
        foreach (var (x, y) in new[] { (7, 7), (PurchaseWidth - 9, 7), (7, PurchaseHeight - 9), (PurchaseWidth - 9, PurchaseHeight - 9) })
        {
            // Each bolt is two pixels wide, so the 9 taken off the far edges leaves the same
            // 7-pixel margin as at the near ones.
            Draw.Set(img, x, y, Palette.MetalLight);
            Draw.Set(img, x + 1, y + 1, Palette.Outline);
            Draw.Set(img, x + 1, y, Palette.Metal);
        }
        return img;
    }

    /// <summary>The gem counter plate: a gem, a dark well for the number and room for the plus button.</summary>
    public static PixelImage GemBoard()
    {
        var img = PanelBox.Make(BoardWidth, BoardHeight, PanelBox.Wood, 6);
        // The well covers columns 22 to 87, clear of the gem at 5 to 17. The 24 columns on its
        // right have room for the 18-pixel plus button.
        Shapes.FillRoundRect(img, 22, 5, BoardWidth - 46, BoardHeight - 10, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 23, 6, BoardWidth - 48, BoardHeight - 12, 2, Palette.NightDeep);
        Draw.Image(img, GemIcon(), 5, 7);
        return img;
    }
}
