/*
 * Draws the armory screen's pictures in code and hands them to an ArtBuilder under fixed names.
 * Register is the entry point: SpriteLibrary runs it as one of its screen jobs, on a thread and
 * builder of its own, and the finished sprites are later looked up by the same names. The private
 * helpers return the image they drew, mostly by layering: a box or plate first, then shading, then
 * text or marks on top, so the order of drawing calls inside a helper decides what stays visible.
 * The size constants tie together pictures that are laid over one another, such as a bar and its
 * fill or a track and its lock veil.
 */
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Armory;

/// <summary>
/// The armory: a gun shed at night with its wooden boards, the list tracks, bars, level stars, slots and
/// buttons. The weapons, defenses and supports themselves are shown with the pictures the battle uses.
/// </summary>
public static class ArmoryArt
{
    /// <summary>
    /// These strings are the lookup keys in SpriteLibrary, which compares them ordinally and throws
    /// at start-up if two sprites share a name.
    /// </summary>
    public const string Background = "armory/background", Title = "armory/title";
    public const string ListPanel = "armory/list_panel", DetailPanel = "armory/detail_panel", Showcase = "armory/showcase";
    public const string BarPanel = "armory/bar_panel";
    public const string Track = "armory/track", TrackLock = "armory/track_lock", IconWell = "armory/icon_well";
    public const string EquipGray = "armory/equip_gray", EquipOn = "armory/equip_on";
    public const string BarBack = "armory/bar_back", BarDamage = "armory/bar_damage", BarNext = "armory/bar_next",
        BarRate = "armory/bar_rate", BarDefense = "armory/bar_defense";
    public const string ButtonGold = "armory/button_gold", ButtonGreen = "armory/button_green", ButtonBlue = "armory/button_blue";
    public const string Slot = "armory/slot", SlotClose = "armory/slot_close", DefenseSlot = "armory/defense_slot",
        DefenseEmpty = "armory/defense_empty";
    public const string SlotTick = "armory/slot_tick";
    public const string Start = "armory/start", Back = "armory/back";
    public const string SupportCard = "armory/support_card";
    public const string HomePicture = "armory/picture/home";

    public const int ListWidth = 220, ListHeight = 232, DetailWidth = 392, DetailHeight = 232;
    /// <summary>
    /// TrackCard and LockVeil both use this size, so the veil covers the card exactly when both are
    /// drawn at the same place.
    /// </summary>
    public const int TrackWidth = 200, TrackHeight = 36;
    /// <summary>
    /// Outer size of a bar's back; Fill draws 4 pixels less both ways, 120 by 6, to leave a 2-pixel
    /// margin all round.
    /// </summary>
    public const int BarWidth = 124, BarHeight = 10;
    public const int ButtonWidth = 104, ButtonHeight = 30;
    public const int BarPanelWidth = 392, BarPanelHeight = 44;

    /// <summary>
    /// A caption's position is the index Tab takes, so reordering the list changes which picture
    /// "armory/tab_0" is.
    /// </summary>
    public static readonly string[] TabNames = ["WEAPONS", "DEFENSES", "EXPLOSIVES"];

    public static string Tab(int index) => "armory/tab_" + index;

    /// <summary>The item-level picture: level 1 to 7 lit stars out of seven.</summary>
    public static string Level(int index) => "armory/level_" + index;

    /// <summary>
    /// Other jobs run at the same time, so this must not touch mutable state shared with them. An
    /// exception thrown here is caught by SpriteLibrary.Build, which waits for all its threads and
    /// then throws an AggregateException.
    /// </summary>
    public static void Register(ArtBuilder art)
    {
        art.Add(Background, Shed());
        art.Add(Title, TitlePlate("ARMORY"));
        art.Add(ListPanel, Board(ListWidth, ListHeight));
        art.Add(DetailPanel, Board(DetailWidth, DetailHeight));
        art.Add(Showcase, ShowcaseBox(148, 96));
        art.Add(BarPanel, Board(BarPanelWidth, BarPanelHeight));
        art.Add(Track, TrackCard());
        art.Add(TrackLock, LockVeil());
        art.Add(IconWell, Well(40, 28));
        art.Add(EquipGray, CaptionPlate("EQUIP", PanelBox.Stone, Palette.Cream, 56));
        art.Add(EquipOn, Equipped());
        art.Add(BarBack, Bar());
        art.Add(BarDamage, Fill(Palette.BloodLight, Palette.Blood, Palette.BloodDark), 0f, 0.5f);
        art.Add(BarNext, Fill(Palette.Cream, Palette.Brick, Palette.BrickDark, faded: true), 0f, 0.5f);
        art.Add(BarRate, Fill(Palette.GoldLight, Palette.Gold, Palette.GoldDark), 0f, 0.5f);
        art.Add(BarDefense, Fill(Palette.IceLight, Palette.Ice, Palette.IceDeep), 0f, 0.5f);
        art.Add(ButtonGold, PanelBox.Make(ButtonWidth, ButtonHeight, PanelBox.GoldButton, 5));
        art.Add(ButtonGreen, PanelBox.Make(ButtonWidth, ButtonHeight, Green, 5));
        art.Add(ButtonBlue, PanelBox.Make(ButtonWidth, ButtonHeight, Blue, 5));
        art.Add(Slot, Well(44, 30));
        art.Add(SlotClose, CloseMark());
        art.Add(DefenseSlot, Well(34, 32));
        art.Add(DefenseEmpty, EmptyMark());
        art.Add(SlotTick, Tick());
        art.Add(Start, StartButton());
        art.Add(Back, BackButton());
        art.Add(SupportCard, PanelBox.Make(88, 84, PanelBox.Night, 5));
        art.Add(HomePicture, HouseFront());
        for (int i = 0; i < TabNames.Length; i++) art.Add(Tab(i), TabButton(TabNames[i]));
        // The index is one less than the stars shown: Level(0) has one lit star and Level(6) has
        // seven, so there is no picture with none lit.
        for (int level = 0; level < 7; level++) art.Add(Level(level), Stars(level + 1));
    }

    /// <summary>
    /// Unlike the PanelBox styles, the face shade here is lighter than the dark rim, so the lower
    /// face does not merge with the bevel.
    /// </summary>
    private static readonly PanelStyle Green = new(Palette.Outline, Palette.ZombieLight, Palette.GrassDark, Palette.GrassLight, Palette.Grass);
    private static readonly PanelStyle Blue = new(Palette.Outline, Palette.IceLight, Palette.IceDeep, Palette.Ice, Palette.IceDeep);

    /// <summary>Inside the gun shed: plank walls lit by a hanging lamp, a gun rack and a plank floor.</summary>
    private static PixelImage Shed()
    {
        const int w = 640, h = 360, floor = 318;
        var img = new PixelImage(w, h);
        // A fixed seed, in keeping with the atlas being identical from run to run. An extra Next
        // call in the loop below would shift the streaks that follow it.
        var random = new ArtRandom(7);
        for (int x = 0; x < w; x++)
        {
            // Planks are 28 pixels wide and their first column is the seam: x = 0, 28, 56 and so
            // on.
            int plank = x / 28;
            bool seam = x % 28 == 0;
            // One plank in three is dark: numbers 1, 4, 7 and so on.
            uint baseColor = plank % 3 == 0 ? Palette.Wood : plank % 3 == 1 ? Palette.WoodDark : Palette.Wood;
            for (int y = 0; y < floor; y++)
            {
                // the lamp's pool of light: warm in the middle, dark at the corners
                float dx = (x - 320) / 360f, dy = (y - 20) / 300f;
                // This is 1 under the lamp at (320, 20), 0 on an ellipse 360 by 300 pixels around
                // it, and negative beyond. The top left corner gets about 0.11, the bottom left of
                // the wall about -0.33.
                float light = 1f - MathF.Sqrt(dx * dx + dy * dy);
                // A larger amount gives more of the second colour, so planks show their own colour
                // near the lamp and fade to dark wood away from it.
                uint c = Dither.Pick(Palette.WoodDark, baseColor, light * 1.1f, x, y);
                // The second fade starts without a visible step: at light 0.25 the amount is 0.25
                // * 4 = 1, all plank colour, and it falls to 0, all outline, where the light ends.
                if (light < 0.25f) c = Dither.Pick(Palette.Outline, c, light * 4f, x, y);
                // Set after the shading so that seams stay dark even in the middle of the light.
                if (seam) c = Palette.Outline;
                img[x, y] = c;
            }
            // grain streaks
            if (!seam && random.Next(5) == 0)
            {
                // The streak goes over the finished column, and its end is capped at the floor
                // line because it may start near the bottom of the wall.
                int y0 = random.Next(floor), len = 10 + random.Next(40);
                for (int y = y0; y < Math.Min(floor, y0 + len); y++) img[x, y] = Palette.WoodDark;
            }
        }
        // nails at the cross beams
        foreach (int beam in new[] { 60, 250 })
        {
            Draw.FillRect(img, 0, beam, w, 6, Palette.WoodDark);
            Draw.HLine(img, 0, w - 1, beam, Palette.WoodLight);
            Draw.HLine(img, 0, w - 1, beam + 6, Palette.Outline);
            // Starting at 14 and stepping by 28 puts a nail in the middle of each plank, midway
            // between two seams.
            for (int x = 14; x < w; x += 28) Draw.Set(img, x, beam + 3, Palette.MetalLight);
        }
        // floor boards
        for (int y = floor; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int row = (y - floor) / 8;
                // Boards are 8 rows high and 90 pixels long. The shift of 45 per row staggers the
                // joints: row 0 has them at x = 0 and 90, row 1 at 45 and 135, row 2 at 0 again.
                bool seam = (y - floor) % 8 == 0 || (x + row * 45) % 90 == 0;
                float t = (y - floor) / (float)(h - floor);
                // The amount runs from 0.2 at the wall to nearly 1.2 at the bottom, so the floor
                // darkens towards the viewer.
                img[x, y] = seam ? Palette.Outline : Dither.Pick(Palette.WoodLight, Palette.Wood, t + 0.2f, x, y);
            }
        Draw.HLine(img, 0, w - 1, floor, Palette.Outline);
        // the lamp
        Draw.VLine(img, 320, 0, 6, Palette.Outline);
        // Painted from back to front: the dark ellipse hides the cord's end and leaves a 1-pixel
        // outline round the metal, and the glowing bulb comes last so it hangs just below the
        // shade.
        Shapes.FillEllipse(img, 320, 9, 9, 5, Palette.Outline);
        Shapes.FillEllipse(img, 320, 9, 8, 4, Palette.MetalDark);
        Shapes.FillEllipse(img, 320, 13, 4, 2, Palette.GoldLight);
        return img;
    }

    /// <summary>A wooden board like the title's signboard, with plank seams.</summary>
    private static PixelImage Board(int width, int height)
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Wood, UiArt.PanelBorder), UiArt.PanelBorder, width, height);
        // Seams repeat each 30 rows and stop 8 short of the bottom: a 232-high board gets seven,
        // at 30 to 210, and the 44-high bar panel just one.
        for (int y = 30; y < height - 8; y += 30)
        {
            // The 4-pixel inset at both ends keeps the seam off the outline and bevel, which take
            // up the outer 3.
            Draw.HLine(img, 4, width - 5, y, Palette.WoodDark);
            Draw.HLine(img, 4, width - 5, y + 1, Palette.WoodLight);
        }
        return img;
    }

    private static PixelImage TitlePlate(string title)
    {
        var label = ImageTransform.Scale(PixelFont.Render(title, Palette.Cream, Palette.Clear, Palette.GoldDark), 2);
        // Outlined after scaling, otherwise the outline would be doubled in thickness along with
        // the letters.
        Outline.Apply(label, Palette.Outline);
        // The plate grows with the title, leaving 16 pixels on either side, while its height stays
        // 26 whatever the text.
        var img = PanelBox.Make(label.Width + 32, 26, PanelBox.GoldButton, 5);
        Draw.Image(img, label, 16, 5);
        return img;
    }

    /// <summary>The dark display case the selected item is shown in, with a faint floor line.</summary>
    private static PixelImage ShowcaseBox(int width, int height)
    {
        var img = PanelBox.Make(width, height, PanelBox.Night, 5);
        // Keeps 4 pixels away from the edges so the glow does not paint over the outline and
        // bevel.
        for (int y = 4; y < height - 4; y++)
            for (int x = 4; x < width - 4; x++)
            {
                float dx = (x - width / 2f) / (width / 2f), dy = (y - height * 0.45f) / (height / 2f);
                // The glow is centred a little above the middle and fades out at an ellipse half
                // the box wide and high: for 148 by 96, centre (74, 43.2) and radii 74 and 48.
                float glow = 1f - MathF.Sqrt(dx * dx + dy * dy);
                // The pixel already there is the first colour, so the box's own shading shows
                // through where the glow is weak.
                if (glow > 0) img[x, y] = Dither.Pick(img[x, y], Palette.NightMid, glow * 0.9f, x, y);
            }
        Draw.HLine(img, 10, width - 11, height - 14, Palette.NightLight);
        return img;
    }

    private static PixelImage TrackCard()
    {
        var img = PanelBox.Make(TrackWidth, TrackHeight, PanelBox.Night, 5);
        return img;
    }

    /// <summary>A sunken box that holds an icon.</summary>
    private static PixelImage Well(int width, int height)
    {
        var img = new PixelImage(width, height);
        Shapes.FillRoundRect(img, 0, 0, width, height, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, width - 2, height - 2, 2, Palette.NightLight);
        // One row shorter than the light box beneath it, which leaves a light line along the
        // bottom only. That reads as a hollow, the reverse of PanelBox's light top-left bevel.
        Shapes.FillRoundRect(img, 1, 1, width - 2, height - 3, 2, Palette.NightDeep);
        return img;
    }

    /// <summary>Laid over a locked track: a dark veil and a padlock at the right.</summary>
    private static PixelImage LockVeil()
    {
        var img = new PixelImage(TrackWidth, TrackHeight);
        // dense over the icon well, light over the name so it still reads
        for (int y = 2; y < TrackHeight - 2; y++)
            for (int x = 2; x < TrackWidth - 2; x++)
                if (Dither.On(x < 48 ? 0.5f : 0.2f, x, y)) img[x, y] = Palette.Outline;
        // The 12-pixel padlock is scaled to 18, so it covers x = 170 to 187 and leaves 12 pixels
        // at the right edge.
        Draw.Image(img, Padlock(), TrackWidth - 30, 7);
        return img;
    }

    private static PixelImage Padlock()
    {
        // FromRows throws if these rows differ in length or hold an unknown character. The '.' is
        // not added to the map below, so CharMap itself has to know it.
        string[] rows =
        [
            "....####....",
            "...#mmmm#...",
            "..#m#..#m#..",
            "..#m#..#m#..",
            "..#m#..#m#..",
            "############",
            "#GGGGGGGGGG#",
            "#GLLGGGGGGd#",
            "#GLGG##GGGd#",
            "#GGGG##GGGd#",
            "#GGGGG#GGGd#",
            "#GGGGG#GGGd#",
            "#GGGGGGGGGd#",
            "#dddddddddd#",
            "############",
        ];
        var map = new CharMap
        {
            { '#', Palette.Outline }, { 'm', Palette.MetalLight }, { 'G', Palette.Gold }, { 'L', Palette.GoldLight },
            { 'd', Palette.GoldDark },
        };
        return ImageTransform.Scale(PixelArt.FromRows(rows, map), 1.5f);
    }

    private static PixelImage CaptionPlate(string caption, PanelStyle style, uint ink, int width)
    {
        var img = PanelBox.Make(width, 18, style, 4);
        var text = PixelFont.Render(caption, ink, Palette.Clear, style.RimDark);
        // Integer halving centres the caption; one wider than the plate would get a negative x.
        // Equipped uses the same 56 by 18 size, so the two equip states can be swapped in place.
        Draw.Image(img, text, (width - text.Width) / 2, 5);
        return img;
    }

    /// <summary>The equip button of an equipped item: green, with a tick.</summary>
    private static PixelImage Equipped()
    {
        var img = PanelBox.Make(56, 18, Green, 4);
        var text = PixelFont.Render("ON", Palette.Cream, Palette.Clear, Palette.GrassDark);
        // Centres tick and text as one group, counting 10 pixels for the tick and gap. With text
        // 12 wide, x = (56 - 12 - 10) / 2 = 17, the tick runs from 17 to about 24 and the text
        // starts at 28.
        int x = (56 - text.Width - 10) / 2;
        Draw.Line(img, x, 9, x + 2, 12, Palette.Cream, 2);
        Draw.Line(img, x + 2, 12, x + 7, 5, Palette.Cream, 2);
        Draw.Image(img, text, x + 11, 5);
        return img;
    }

    private static PixelImage Bar()
    {
        var img = new PixelImage(BarWidth, BarHeight);
        Shapes.FillRoundRect(img, 0, 0, BarWidth, BarHeight, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, BarWidth - 2, BarHeight - 2, 2, Palette.NightDeep);
        // Dividers stand at x = 12, 24 and so on to 120, and cover rows 2 to 7, the same six rows
        // a fill takes up.
        for (int x = 12; x < BarWidth - 2; x += 12) Draw.VLine(img, x, 2, BarHeight - 3, Palette.NightBlue);
        return img;
    }

    /// <summary>The fill of a bar, drawn inside its back; the next-level fill is a paler dithered band.</summary>
    private static PixelImage Fill(uint light, uint body, uint dark, bool faded = false)
    {
        int w = BarWidth - 4, h = BarHeight - 4;
        // The body colour is given twice to widen the plain middle band between the light top and
        // dark bottom. When faded, about half the pixels are then cleared in a dither pattern, so
        // what lies behind shows through.
        var img = Gradient.Vertical(w, h, [light, body, body, dark]);
        if (faded)
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (!Dither.On(0.5f, x, y)) img[x, y] = Palette.Clear;
        return img;
    }

    /// <summary><paramref name="lit"/> gold stars out of seven.</summary>
    private static PixelImage Stars(int lit)
    {
        string[] star =
        [
            "....#....",
            "...#o#...",
            "...#o#...",
            "####o####",
            "#ooooooo#",
            ".#ooooo#.",
            "..#ooo#..",
            ".#oo#oo#.",
            ".##.#.##.",
        ];
        // Both stars are read from the same rows with only the 'o' colour changed, so lit and
        // unlit ones always have the same outline.
        var on = PixelArt.FromRows(star, new CharMap { { '#', Palette.Outline }, { 'o', Palette.GoldLight } });
        var off = PixelArt.FromRows(star, new CharMap { { '#', Palette.Outline }, { 'o', Palette.NightMid } });
        // Seven 9-pixel stars at a step of 10, less the gap after the last one: 69 pixels.
        var img = new PixelImage(7 * 10 - 1, 9);
        for (int i = 0; i < 7; i++) Draw.Image(img, i < lit ? on : off, i * 10, 0);
        return img;
    }

    /// <summary>The small green tick on a filled defense slot.</summary>
    private static PixelImage Tick()
    {
        var img = new PixelImage(10, 9);
        // The thick dark strokes go first and the thin green ones over them, leaving a dark edge
        // round the tick.
        Draw.Line(img, 1, 4, 3, 7, Palette.Outline, 3);
        Draw.Line(img, 3, 7, 8, 1, Palette.Outline, 3);
        Draw.Line(img, 1, 4, 3, 6, Palette.ZombieLight);
        Draw.Line(img, 3, 6, 8, 1, Palette.ZombieLight);
        return img;
    }

    private static PixelImage CloseMark() => StoreArt.RoundButton(11, Palette.BloodLight, Palette.Blood, Palette.BloodDark, cross: true);

    /// <summary>A free defense slot: a faint plus.</summary>
    private static PixelImage EmptyMark()
    {
        var img = new PixelImage(24, 24);
        // Both bars are centred on the 24-pixel image: 10 pixels lie on either side of the 4-pixel
        // thickness and 5 beyond either end.
        Draw.FillRect(img, 10, 5, 4, 14, Palette.NightMid);
        Draw.FillRect(img, 5, 10, 14, 4, Palette.NightMid);
        return img;
    }

    private static PixelImage TabButton(string caption)
    {
        const int width = 100, height = 24;
        var img = new PixelImage(width, height);
        // rounded on top only: the bottom runs into the board below
        Shapes.FillRoundRect(img, 0, 0, width, height + 6, 6, Palette.Outline);
        // FillRoundRect clips at the image's 24 rows, which cuts off the lower corners. In all
        // three boxes the lower curve begins at row 24: 0 + 30 - 6, 1 + 28 - 5 and 2 + 26 - 4. A
        // larger radius without extra height would bring the curve into view.
        Shapes.FillRoundRect(img, 1, 1, width - 2, height + 4, 5, Palette.WoodPale);
        Shapes.FillRoundRect(img, 2, 2, width - 4, height + 2, 4, Palette.WoodLight);
        // Inset by one more pixel, so a thin light rim remains at the sides and top. The square
        // corner at (3, 3) still lies inside the rounded box beneath.
        Gradient.FillVertical(img, 3, 3, width - 6, height - 3, [Palette.WoodLight, Palette.Wood]);
        var text = PixelFont.Render(caption, Palette.Cream, Palette.Clear, Palette.WoodDark);
        Draw.Image(img, text, (width - text.Width) / 2, 9);
        return img;
    }

    private static PixelImage StartButton()
    {
        var img = PanelBox.Make(120, 38, Green, 6);
        var label = ImageTransform.Scale(PixelFont.Render("START", Palette.Cream, Palette.Clear, Palette.GrassDark), 2);
        Outline.Apply(label, Palette.Outline);
        Draw.Image(img, label, 14, 11);
        // an arrow pointing into the battle
        int ax = 14 + label.Width + 8, ay = 19;
        // Columns shrink from 13 pixels to 1, making a solid triangle that points right.
        for (int i = 0; i < 7; i++) Draw.VLine(img, ax + i, ay - 6 + i, ay + 6 - i, Palette.Cream);
        // Runs one pixel outside the triangle's lower edge, so it shades the arrow without
        // covering it.
        Draw.Line(img, ax, ay + 7, ax + 7, ay, Palette.Outline);
        return img;
    }

    private static PixelImage BackButton()
    {
        // a round metal button whose cross is painted over with a left arrow
        var clean = StoreArt.RoundButton(26, Palette.MetalLight, Palette.Metal, Palette.MetalDark, cross: true);
        // Has to come before the arrow, since it wipes the middle of the button.
        Shapes.FillCircle(clean, 12.5f, 12.5f, 9f, Palette.Metal);
        int cy = 12;
        // Columns grow from 1 pixel at x = 7 to 11 at x = 12, so the head points left; the block
        // after it is the shaft.
        for (int i = 0; i < 6; i++) Draw.VLine(clean, 7 + i, cy - i, cy + i, Palette.Cream);
        Draw.FillRect(clean, 13, cy - 2, 6, 5, Palette.Cream);
        // Row 18 is just below the head's lowest pixel, at row 17, and serves as a shadow.
        Draw.HLine(clean, 7, 18, cy + 6, Palette.MetalDark);
        return clean;
    }

    /// <summary>The house's own defense as the battle shows it: the boarded front of the house, its lower half.</summary>
    private static PixelImage HouseFront()
    {
        var house = BattleHouse.Build();
        // Drawn at (0, 0) over the house, so both pictures have to use the same origin for the
        // boards to land on the front.
        Draw.Image(house, DefenseArt.Home(), 0, 0);
        // OpaqueBounds gives null when it finds nothing opaque; the whole image is used then.
        var bounds = Draw.OpaqueBounds(house) ?? (0, 0, house.Width, house.Height);
        // Keeps the lowest 86 rows of the opaque part. With bounds.Y = 10 and bounds.H = 150 the
        // bottom is 160, top is 74 and the crop is 160 - 74 = 86 high. Opaque bounds lower than 86
        // would make the crop start above them.
        int top = bounds.Y + bounds.H - 86;
        return Draw.Crop(house, bounds.X, top, bounds.W, bounds.Y + bounds.H - top);
    }
}
