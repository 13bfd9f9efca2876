/*
 * Paints the popups' sprites in code and hands them to an ArtBuilder under string keys. Register
 * is the entry point: it calls the private painters here once and takes boards, panels and round
 * buttons from StoreArt, PanelBox and UpgradeArt. The keys and sizes are public so that other code
 * can name a sprite and lay it out without repeating numbers. Most painters follow one pattern:
 * make a base, draw or outline a small picture, and lay it on top, so the order of the calls
 * decides what covers what.
 */
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

/// <summary>
/// The small popups' sprites under "popups/": the check-in calendar, settings, the note, the rate
/// prompt, the about board, the free-gem and settings buttons.
/// </summary>
public static class PopupArt
{
    /// <summary>
    /// Register adds an image for each of these keys, so a new key needs a matching Add there
    /// before it can be used.
    /// </summary>
    public const string CheckInBoard = "popups/checkin_board", DayCard = "popups/day_card", DayClaim = "popups/day_claim",
        DayRays = "popups/day_rays", PagePlate = "popups/page_plate", ArrowLeft = "popups/arrow_left", ArrowRight = "popups/arrow_right",
        SettingBoard = "popups/setting_board", NoteBoard = "popups/note_board", RateBoard = "popups/rate_board",
        AboutBoard = "popups/about_board", Toggle = "popups/toggle", LinkButton = "popups/link_button",
        GoldButton = "popups/gold_button", StoneButton = "popups/stone_button", RedButton = "popups/red_button",
        FreeGemButton = "popups/free_gem", SettingsButton = "popups/settings_button";

    /// <summary>
    /// The card's glow follows CardWidth but not CardHeight: its centre at row 58 and its rows 20
    /// to 99 are fixed in DayCardImage, so the card has to stay at least 100 high for that loop to
    /// remain inside it.
    /// </summary>
    public const int CheckInWidth = 540, CheckInHeight = 300, CardWidth = 100, CardHeight = 140;
    public const int SettingWidth = 460, SettingHeight = 332, NoteWidth = 320, NoteHeight = 170;
    public const int AboutWidth = 400, AboutHeight = 250, ButtonWidth = 140, ButtonHeight = 28;

    /// <summary>The icon drawn on each settings button, by name.</summary>
    public static string Icon(string name) => "popups/icon_" + name;

    /// <summary>
    /// These names do double duty: Icon turns them into keys and SmallIcon picks the drawing by
    /// them. A name added here is registered at once, but needs its own arm in SmallIcon to get its
    /// own picture.
    /// </summary>
    public static readonly string[] IconNames = ["music", "sound", "community", "like", "report", "about", "more", "controls"];

    /// <summary>
    /// Used by both the toggle and the free-gem button, so a change here shows on both.
    /// </summary>
    private static readonly PanelStyle GreenButton = new(Palette.Outline, Palette.GrassLight, Palette.GrassDark, Palette.Grass, Palette.GrassDark);
    private static readonly PanelStyle RedStyle = new(Palette.Outline, Palette.BloodLight, Palette.BloodDark, Palette.Blood, Palette.BloodDark);

    public static void Register(ArtBuilder art)
    {
        art.Add(CheckInBoard, StoreArt.Board(CheckInWidth, CheckInHeight, "DAILY CHECK-IN"));
        art.Add(DayCard, DayCardImage());
        art.Add(DayClaim, ClaimTag());
        art.Add(DayRays, Rays(128));
        art.Add(PagePlate, PagePlateImage());
        art.Add(ArrowLeft, Arrow(left: true));
        art.Add(ArrowRight, Arrow(left: false));

        art.Add(SettingBoard, StoreArt.Board(SettingWidth, SettingHeight, "SETTINGS"));
        art.Add(NoteBoard, StoreArt.Board(NoteWidth, NoteHeight, "NOTE"));
        art.Add(RateBoard, RateBoardImage());
        art.Add(AboutBoard, StoreArt.Board(AboutWidth, AboutHeight, "ABOUT"));
        // The height is a fixed 32, not ButtonHeight, so changing that constant leaves the toggle
        // as it is.
        art.Add(Toggle, PanelBox.Make(ButtonWidth, 32, GreenButton, 6));
        art.Add(LinkButton, PanelBox.Make(ButtonWidth, ButtonHeight, PanelBox.Wood, 6));
        art.Add(GoldButton, PanelBox.Make(110, ButtonHeight, PanelBox.GoldButton, 6));
        art.Add(StoneButton, PanelBox.Make(110, ButtonHeight, PanelBox.Stone, 6));
        art.Add(RedButton, PanelBox.Make(ButtonWidth, ButtonHeight, RedStyle, 6));
        // The key goes through Icon, the same method callers use, so the two cannot drift apart.
        foreach (var name in IconNames) art.Add(Icon(name), SmallIcon(name));
        art.Add(FreeGemButton, FreeGemImage());
        art.Add(SettingsButton, Gear());

    }

    /// <summary>A day of the calendar: a night card with a band for its caption.</summary>
    private static PixelImage DayCardImage()
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, CardWidth, CardHeight);
        var band = PanelBox.Make(CardWidth - 12, 20, PanelBox.Wood, 4);
        Draw.Image(img, band, 6, 6);
        // a soft glow where the reward sits
        for (int y = 20; y < 100; y++)
            for (int x = 6; x < CardWidth - 6; x++)
            {
                // Distance is measured in an ellipse with radii 36 and 34 around column 50, row
                // 58, and d is its square, which needs no root since only d < 1 is tested. The
                // glow thus stays within columns 14 to 86 and rows 24 to 92.
                float dx = (x - CardWidth / 2f) / 36f, dy = (y - 58) / 34f, d = dx * dx + dy * dy;
                // The pixel already there is the second colour, so the glow breaks up into the
                // card's own surface towards its edge. The factor 1.1 makes the blend reach 1 at d
                // = 0.91, just before the ellipse ends.
                if (d < 1) img[x, y] = Dither.Pick(Palette.NightMid, img[x, y], d * 1.1f, x, y);
            }
        return img;
    }

    /// <summary>The gold "CLAIM" tag on today's card.</summary>
    private static PixelImage ClaimTag()
    {
        var img = PanelBox.Make(70, 18, PanelBox.GoldButton, 5);
        var text = PixelFont.Render("CLAIM!", Palette.WoodDark, Palette.Clear, Palette.GoldDark);
        Draw.Image(img, text, (img.Width - text.Width) / 2, 5);
        return img;
    }

    /// <summary>Twelve gold rays thinning outward, turned slowly behind today's reward (the scene draws them see-through).</summary>
    private static PixelImage Rays(int size)
    {
        var img = new PixelImage(size, size);
        // Half of size - 1 puts the centre between the two middle pixels, 63.5 for 128, so the
        // rays come out even on both sides.
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy) / c;
                // Leaves the corners and a small hole in the middle, 12% of the radius, empty.
                if (d > 1 || d < 0.12f) continue;
                // Turns the angle into ray numbers from -6 to 6, so whole numbers are the middles
                // of the rays, 30 degrees apart. Both ends fall on the same ray at the left, so no
                // seam shows there.
                float a = MathF.Atan2(dy, dx) * 12 / MathF.Tau;
                // The distance to the nearest ray's middle, from 0 to 0.5. The cut at 0.22 leaves
                // each ray 6.6 degrees to either side, with gaps between.
                float ray = MathF.Abs(a - MathF.Round(a));
                if (ray > 0.22f) continue;
                // Fades both outward and towards the ray's sides. On the middle line, d = 0.5
                // gives 0.5 and the lightest gold, d = 0.7 gives 0.3 and plain gold, and d = 0.85
                // gives 0.15 and the darkest. The dither below thins the pixels out by the same
                // value.
                float strength = (1 - d) * (1 - ray / 0.22f);
                if (!Dither.On(strength * 2.2f, x, y)) continue;
                img[x, y] = strength > 0.4f ? Palette.GoldLight : strength > 0.2f ? Palette.Gold : Palette.GoldDark;
            }
        return img;
    }

    /// <summary>The dark well the page counter sits in.</summary>
    private static PixelImage PagePlateImage()
    {
        var img = new PixelImage(52, 18);
        Shapes.FillRoundRect(img, 0, 0, 52, 18, 5, Palette.Outline);
        // One pixel smaller on each side and with a radius smaller by one, so the first shape is
        // left showing as an even rim.
        Shapes.FillRoundRect(img, 1, 1, 50, 16, 4, Palette.NightDeep);
        Draw.HLine(img, 4, 47, 1, Palette.NightBlue);
        return img;
    }

    private static PixelImage Arrow(bool left)
    {
        var img = UpgradeArt.Disc(30, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        string[] rows =
        [
            "......c.", ".....cc.", "....ccc.", "...cccc.", "..ccccc.", "...cccc.", "....ccc.", ".....cc.", "......c.",
        ];
        var a = PixelArt.FromRows(rows, new CharMap { { 'c', Palette.Cream } });
        Outline.Apply(a, Palette.Outline);
        // The rows point left. Flipping moves the arrowhead from columns 2 to 6 to columns 1 to 5
        // of its picture, so the two directions need different offsets: it covers columns 11 to 15
        // of the disc for left and 13 to 17 for right.
        if (!left) a = ImageTransform.FlipX(a);
        Draw.Image(img, a, left ? 9 : 12, 9);
        return img;
    }

    /// <summary>The rate board: five stars under the title plate.</summary>
    private static PixelImage RateBoardImage()
    {
        var img = StoreArt.Board(NoteWidth, NoteHeight + 10, "RATE US");
        var star = UpgradeArt.StarImage(16);
        // The stars stand 21 apart from x = 108 and form a shallow arch: their tops are at 32, 30,
        // 28, 30 and 32. Each image is 18 wide, so the row ends at 210, close to centred on the
        // 320-pixel board.
        for (int i = 0; i < 5; i++) Draw.Image(img, star, NoteWidth / 2 - 52 + i * 21, 32 - (i is 1 or 3 ? 2 : i == 2 ? 4 : 0));
        return img;
    }

    /// <summary>A round wooden button with a steel cog.</summary>
    private static PixelImage Gear()
    {
        var img = UpgradeArt.Disc(28, Palette.WoodPale, Palette.WoodLight, Palette.Wood);
        const float c = 13.5f;
        for (int y = 0; y < 28; y++)
            for (int x = 0; x < 28; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                // Splits the circle into eight parts of 45 degrees with a tooth around each whole
                // number. The 0.25 limit below gives tooth and gap equal shares, 22.5 degrees
                // each.
                float a = MathF.Atan2(dy, dx) * 8 / MathF.Tau;
                bool tooth = MathF.Abs(a - MathF.Round(a)) < 0.25f;
                float outer = tooth ? 9.5f : 7.5f;
                // Pixels beyond the rim and inside the hub are left alone, so the wooden disc
                // shows through the hole.
                if (d > outer + 1 || d < 2.5f) continue;
                // The first two tests draw the dark lines, one pixel outside the cog and one
                // around the hub; what is left is steel, lighter towards the upper left.
                img[x, y] = d > outer ? Palette.Outline : d < 3.5f ? Palette.Outline : dx + dy < 0 ? Palette.MetalLight : Palette.Metal;
            }
        return img;
    }

    /// <summary>A gem with a play triangle: free gems for a video.</summary>
    private static PixelImage FreeGemImage()
    {
        var img = PanelBox.Make(74, 30, GreenButton, 6);
        Draw.Image(img, StoreArt.GemIcon(), 6, 9);
        string[] play = ["c....", "ccc..", "ccccc", "ccc..", "c...."];
        var p = PixelArt.FromRows(play, new CharMap { { 'c', Palette.Cream } });
        // Outlined before it is laid over the gem, so its dark rim sets the triangle off from the
        // gem's colours.
        Outline.Apply(p, Palette.Outline);
        Draw.Image(img, p, 15, 16);
        return img;
    }

    /// <summary>
    /// "more" has no arm and gets the last picture, and so does any name not listed, without an
    /// error. The pictures differ in size, so callers that centre them must read the image's width
    /// and height.
    /// </summary>
    private static PixelImage SmallIcon(string name)
    {
        string[] rows = name switch
        {
            "music" => ["....cccc", "...ccccc", "...cc..c", "...c...c", "...c...c", "...c...c", ".ccc.ccc", "cccccccc", ".cc..cc."],
            "sound" => ["....c...", "...cc..c", "cccc.c.c", "cccc.c.c", "cccc.c.c", "...cc..c", "....c...", "........", "........"],
            "community" => ["..cc..cc.", ".cccccccc", ".cccccccc", "..cc..cc.", "cccccccc.", "ccccccccc", "ccccccccc", "ccccccccc", "........."],
            "like" => [".cc.cc.", "ccccccc", "ccccccc", "ccccccc", ".ccccc.", "..ccc..", "...c..."],
            "report" => ["c.....c", ".c.c.c.", "..ccc..", "ccccccc", "..ccc..", "ccccccc", "..ccc..", ".c...c."],
            "about" => ["..cc..", "..cc..", "......", ".ccc..", "..cc..", "..cc..", "..cc..", ".cccc."],
            // a keyboard: three rows of keys and the space bar
            "controls" => ["ccccccccccc", "c.c.c.c.c.c", "ccccccccccc", "cc.c.c.c.cc", "ccccccccccc", "c..ccccc..c", "ccccccccccc"],
            _ => ["..cccccc..", ".cccccccc.", "cc.cccc.cc", "c...cc...c", "cc.cccc.cc", "cccccccccc", ".cc....cc."],
        };
        var img = PixelArt.FromRows(rows, new CharMap { { 'c', Palette.Cream } });
        Outline.Apply(img, Palette.Outline);
        return img;
    }
}
