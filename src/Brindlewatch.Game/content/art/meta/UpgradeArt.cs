/*
 * Paints the upgrade screen's sprites and registers them, together with a colour and a gray icon
 * for each perk. Register is the entry point: it gets the icons from PerkIcons and the boards and
 * caption buttons from StoreArt, and calls the painters below for the rest. StarImage and Disc are
 * public because PopupArt builds its rate board, arrows and cog button from them, so a change to
 * either reaches those popups too. Nothing is kept between calls; each painter starts from a new
 * or freshly made image and returns it.
 */
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

using static TheEnumManager;

/// <summary>
/// The upgrade screen's sprites under "upgrade/" and the perk icons under "upgrades/": the perk board,
/// the information board, the selection ring, the star and the counter plate.
/// </summary>
public static class UpgradeArt
{
    public const string PerkBoard = "upgrade/perk_board", InfoBoard = "upgrade/info_board", Ring = "upgrade/ring",
        Star = "upgrade/star", StarPlate = "upgrade/star_plate", CostTag = "upgrade/cost_tag", Back = "upgrade/back",
        ButtonReset = "upgrade/button_reset", ButtonUpgrade = "upgrade/button_upgrade", IconWell = "upgrade/icon_well",
        Shelf = "upgrade/shelf";

    public const int PerkBoardWidth = 380, PerkBoardHeight = 300, InfoWidth = 218, InfoHeight = 300;
    public const int PlateWidth = 96, PlateHeight = 26;

    public static void Register(ArtBuilder art)
    {
        // The enum member's name becomes part of the key, so renaming a perk also renames its two
        // sprites.
        foreach (var perk in Enum.GetValues<KIND_OF_UPGRADE>())
        {
            var icon = PerkIcons.Icon(perk);
            art.Add($"upgrades/{perk}/icon", icon);
            // Made from the icon just drawn, which Gray reads but does not change, so both
            // versions share the same shape.
            art.Add($"upgrades/{perk}/icon_gray", PerkIcons.Gray(icon));
        }
        art.Add(PerkBoard, StoreArt.Board(PerkBoardWidth, PerkBoardHeight, "PERKS"));
        art.Add(InfoBoard, InfoBoardImage());
        art.Add(Ring, RingImage());
        art.Add(Star, StarImage(12));
        art.Add(StarPlate, StarPlateImage());
        art.Add(CostTag, CostTagImage());
        art.Add(Back, BackButton());
        art.Add(ButtonReset, StoreArt.CaptionButton("RESET", PanelBox.Stone, Palette.Cream));
        art.Add(ButtonUpgrade, StoreArt.CaptionButton("UPGRADE", PanelBox.GoldButton, Palette.WoodDark));
        art.Add(IconWell, IconWellImage());
        art.Add(Shelf, ShelfImage());
    }

    /// <summary>A five-pointed gold star with a light upper face.</summary>
    public static PixelImage StarImage(int size)
    {
        // Two pixels more than the star itself leave room for the outline, so StarImage(12)
        // returns a 14 × 14 picture.
        var img = new PixelImage(size + 2, size + 2);
        float c = (size + 1) / 2f, outer = size / 2f, inner = outer * 0.45f;
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, as y grows downward, and turns 36 degrees per point. Even points
            // are tips and odd ones notches at 45% of the tip radius: for size 12, 6 and 2.7.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            // The lower tips reach only 0.81 of the radius below the centre while the top one
            // reaches all of it, so the star is moved down 0.6 to sit more evenly in its picture.
            points[i] = (c + MathF.Cos(a) * r, c + 0.6f + MathF.Sin(a) * r);
        }
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (Inside(points, x + 0.5f, y + 0.5f))
                    img[x, y] = y + 0.5f < c ? Palette.GoldLight : x + 0.5f < c ? Palette.Gold : Palette.GoldDark;
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>
    /// Even-odd test: a ray runs right from the point, and each edge it crosses flips the answer,
    /// which also works for the star's notches. The star's points need not be closed, as j starts
    /// at the last one and trails i by one.
    /// </summary>
    private static bool Inside((float X, float Y)[] poly, float x, float y)
    {
        bool inside = false;
        // The first half holds only when the edge's ends lie on different sides of y. It skips
        // level edges, so the division behind && never meets a zero, and it counts a corner shared
        // by two edges only once.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) && x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>The glowing gold ring that sits behind the selected perk.</summary>
    private static PixelImage RingImage()
    {
        const int s = 54;
        var img = new PixelImage(s, s);
        float c = (s - 1) / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                if (d > 26.5f) continue;
                // The tests go from the outside in, so each needs only its lower limit. Below 20.5
                // nothing is drawn, which leaves an opening 41 across, just wide enough for an
                // icon of PerkIcons.Size, 40.
                if (d > 24.5f) img[x, y] = Palette.Outline;
                else if (d > 23) img[x, y] = Palette.GoldLight;
                else if (d > 21.5f) img[x, y] = Palette.Gold;
                else if (d > 20.5f) img[x, y] = Palette.GoldDark;
            }
        return img;
    }

    /// <summary>The star counter: a big star and a dark well for "tied up / earned".</summary>
    private static PixelImage StarPlateImage()
    {
        var img = PanelBox.Make(PlateWidth, PlateHeight, PanelBox.Wood, 6);
        // The well starts at column 24, clear of the 18-pixel star that covers columns 4 to 21,
        // and its width of PlateWidth - 29 leaves five pixels free at the right.
        Shapes.FillRoundRect(img, 24, 5, PlateWidth - 29, PlateHeight - 10, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 25, 6, PlateWidth - 31, PlateHeight - 12, 2, Palette.NightDeep);
        Draw.Image(img, StarImage(16), 4, 4);
        return img;
    }

    /// <summary>The small dark tag under a perk that holds its star cost.</summary>
    private static PixelImage CostTagImage()
    {
        var img = new PixelImage(30, 13);
        Shapes.FillRoundRect(img, 0, 0, 30, 13, 4, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, 28, 11, 3, Palette.NightDeep);
        Draw.HLine(img, 3, 26, 1, Palette.NightBlue);
        return img;
    }

    /// <summary>A round wooden button with a left arrow.</summary>
    private static PixelImage BackButton()
    {
        var img = Disc(28, Palette.WoodPale, Palette.WoodLight, Palette.Wood);
        string[] arrow =
        [
            "....cc.......", "...cc........", "..cc.........", ".ccccccccccc.", "cccccccccccc.", ".ccccccccccc.",
            "..cc.........", "...cc........", "....cc.......",
        ];
        var a = PixelArt.FromRows(arrow, new CharMap { { 'c', Palette.Cream } });
        Outline.Apply(a, Palette.Outline);
        Draw.Image(img, a, 6, 9);
        return img;
    }

    /// <summary>A plain round button face, lit from the top left.</summary>
    public static PixelImage Disc(int size, uint light, uint mid, uint dark)
    {
        var img = new PixelImage(size, size);
        float c = (size - 1) / 2f, r = size / 2f;
        Shapes.FillCircle(img, c, c, r, Palette.Outline);
        // Order matters, as each circle covers the one before. The dark one sits half a pixel low
        // and the middle one half a pixel high and smaller, so a dark edge is left along the
        // bottom. The small light spot goes on last.
        Shapes.FillCircle(img, c, c + 0.5f, r - 1.5f, dark);
        Shapes.FillCircle(img, c, c - 0.5f, r - 2f, mid);
        Shapes.FillCircle(img, c - r / 3, c - r / 3, r / 4, light);
        return img;
    }

    /// <summary>The information board: a wooden board with a night window for the perk's icon.</summary>
    private static PixelImage InfoBoardImage()
    {
        var img = StoreArt.Board(InfoWidth, InfoHeight, "PERK");
        // Taking 28 from the board's width matches the x of 14 below, so the margins stay equal if
        // InfoWidth changes. The height of 150 is fixed and does not follow InfoHeight.
        var window = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, InfoWidth - 28, 150);
        Draw.Image(img, window, 14, 36);
        return img;
    }

    /// <summary>A lit disc behind the big icon on the information board.</summary>
    private static PixelImage IconWellImage()
    {
        const int s = 58;
        var img = new PixelImage(s, s);
        float c = (s - 1) / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Scaled so that 1 is the disc's edge, which lets 1 - d serve as the share of
                // pixels to light: dense in the middle and thinning to none. Pixels not chosen
                // stay empty, so whatever lies behind shows through.
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (s / 2f);
                if (d < 1 && Dither.On(1 - d, x, y)) img[x, y] = Palette.NightLight;
            }
        return img;
    }

    /// <summary>The dark groove a row of perks stands in.</summary>
    private static PixelImage ShelfImage()
    {
        var img = new PixelImage(PerkBoardWidth - 24, 62);
        Shapes.FillRoundRect(img, 0, 0, img.Width, img.Height, 5, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, img.Width - 2, img.Height - 2, 4, Palette.WoodDark);
        // Lies on the last row of the inner fill, so the light catches the lower lip and the
        // groove looks sunk into the board.
        Draw.HLine(img, 4, img.Width - 5, img.Height - 2, Palette.WoodLight);
        return img;
    }
}
