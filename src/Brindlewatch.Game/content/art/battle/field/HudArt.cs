using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The battle HUD's pieces: bars and their fills, the magazine gauge, the round buttons, the weapon and
/// support slots, the small icons, the wave banner and the last-wave marker, a generic board, and the
/// gem and game icons. A fill is always the size of its back and paints only the back's trough, so the
/// two are drawn at the same spot and the fill is cut from the left by its fill amount.
/// </summary>
internal static class HudArt
{
    public const int BarWidth = 124, BarHeight = 12, BarInset = 3;
    public const int MagazineWidth = 64, MagazineHeight = 16, MagazineRounds = 10;
    public const int ButtonSize = 28;
    public const int SlotWidth = 40, SlotHeight = 32;

    private static readonly CharMap IconInk = new() { { 'o', Palette.Outline }, { 'w', Palette.Cream }, { 's', Palette.MoonShade } };

    public static PixelImage BarBack()
    {
        var img = new PixelImage(BarWidth, BarHeight);
        Shapes.FillRoundRect(img, 0, 0, BarWidth, BarHeight, 4, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, BarWidth - 2, BarHeight - 2, 3, Palette.MetalDark);
        Draw.HLine(img, 3, BarWidth - 4, 1, Palette.Metal);
        Draw.FillRect(img, BarInset - 1, BarInset - 1, BarWidth - 2 * BarInset + 2, BarHeight - 2 * BarInset + 2, Palette.Outline);
        Draw.FillRect(img, BarInset, BarInset, BarWidth - 2 * BarInset, BarHeight - 2 * BarInset, Palette.NightDeep);
        Draw.HLine(img, BarInset, BarWidth - BarInset - 1, BarInset, Palette.Outline);
        return img;
    }

    /// <summary>A fill in three tones, light on top, with faint segment ticks so a change reads at a glance.</summary>
    public static PixelImage BarFill(uint light, uint body, uint dark, bool bands = false)
    {
        var img = new PixelImage(BarWidth, BarHeight);
        int h = BarHeight - 2 * BarInset;
        for (int y = 0; y < h; y++)
            for (int x = BarInset; x < BarWidth - BarInset; x++)
            {
                uint c = y == 0 ? light : y == h - 1 ? dark : body;
                if (bands && y > 0 && y < h - 1 && ((x + y) / 3) % 3 == 0) c = light;
                if ((x - BarInset) % 12 == 11 && y > 0) c = dark;
                img[x, BarInset + y] = c;
            }
        return img;
    }

    private static int RoundX(int i) => 3 + i * 6;

    /// <summary>The magazine's empty look: a steel clip with a dark slot for every round.</summary>
    public static PixelImage MagazineBack()
    {
        var img = new PixelImage(MagazineWidth, MagazineHeight);
        Shapes.FillRoundRect(img, 0, 0, MagazineWidth, MagazineHeight, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, MagazineWidth - 2, MagazineHeight - 2, 2, Palette.MetalDark);
        Draw.HLine(img, 2, MagazineWidth - 3, 1, Palette.Metal);
        for (int i = 0; i < MagazineRounds; i++) Round(img, RoundX(i), 3, Palette.NightDeep, Palette.NightDeep, Palette.Outline);
        return img;
    }

    /// <summary>Brass rounds in the same slots; the fill amount uncovers them from the left.</summary>
    public static PixelImage MagazineFill()
    {
        var img = new PixelImage(MagazineWidth, MagazineHeight);
        for (int i = 0; i < MagazineRounds; i++) Round(img, RoundX(i), 3, Palette.MetalLight, Palette.Gold, Palette.GoldDark);
        return img;
    }

    /// <summary>One upright round, 4 wide and 10 tall: a pointed tip on a case.</summary>
    private static void Round(PixelImage img, int x, int y, uint tip, uint brass, uint shade)
    {
        Draw.HLine(img, x + 1, x + 2, y, tip);
        Draw.HLine(img, x, x + 3, y + 1, tip);
        Draw.HLine(img, x, x + 3, y + 2, tip);
        Draw.FillRect(img, x, y + 3, 4, 7, brass);
        Draw.VLine(img, x + 3, y + 3, y + 9, shade);
        Draw.HLine(img, x, x + 3, y + 7, shade);
        if (brass == Palette.Gold) Draw.VLine(img, x, y + 3, y + 6, Palette.GoldLight);
    }

    /// <summary>A round steel-rimmed button with a night-blue face and a cream symbol.</summary>
    public static PixelImage RoundButton(string[] symbol)
    {
        var img = new PixelImage(ButtonSize, ButtonSize);
        float c = ButtonSize / 2f, r = c - 1;
        Shapes.Medallion(img, c, c, r, rim: 1, ringTo: 4,
            ring: (dx, dy, x, y) => Gradient.Sample([Palette.MetalDark, Palette.Metal, Palette.MetalLight], 0.5f + (dx - dy) / (r * 1.414f), x, y),
            face: (_, dy, x, y) => Gradient.Sample([Palette.NightMid, Palette.NightBlue, Palette.NightDeep], (dy + r - 5) / (2 * (r - 5)), x, y));
        if (symbol.Length == 0) return img;
        var ink = PixelArt.FromRows(symbol, IconInk);
        Draw.Image(img, ink, (ButtonSize - ink.Width) / 2, (ButtonSize - ink.Height) / 2);
        return img;
    }

    public static readonly string[] PauseSymbol =
    [
        "oooooo.oooooo", "owwwwo.owwwwo", "owwwwo.owwwwo", "owwwwo.owwwwo", "owwwwo.owwwwo", "owwwwo.owwwwo",
        "owwwwo.owwwwo", "owwwwo.owwwwo", "owwwwo.owwwwo", "owwsso.owwsso", "oooooo.oooooo",
    ];

    /// <summary>The speed switch at normal speed: one play arrow.</summary>
    public static readonly string[] SpeedSymbol1 =
    [
        "ooo......", "owwoo....", "owwwwoo..", "owwwwwwo.", "owwwwwwwo", "owwwwwwwo",
        "owwwwwwwo", "owwwwwwo.", "owwwwoo..", "owssoo...", "ooo......",
    ];

    /// <summary>At double speed: two arrows, fast forward.</summary>
    public static readonly string[] SpeedSymbol2 =
    [
        "oo....oo.....", "owo...owo....", "owwo..owwo...", "owwwo.owwwo..", "owwwwoowwwwo.", "owwwwwowwwwwo",
        "owwwwoowwwwo.", "owwwo.owwwo..", "owwo..owwo...", "owso..owso...", "oo....oo.....",
    ];

    /// <summary>An endless reserve: a cream lying eight, outlined, as tall as the small digits.</summary>
    public static PixelImage Endless() => PixelArt.FromRows(
    [
        ".ooo...ooo.",
        "owwwo.owwwo",
        "ow.owowo.wo",
        "ow..owo..wo",
        "ow.owowo.wo",
        "owwwo.owwwo",
        ".ooo...ooo.",
    ], IconInk);

    public static readonly string[] ReloadSymbol =
    [
        "....ooooo.o..",
        "..oowwwwwowo.",
        ".owwoooooowwo",
        ".owo....owwwo",
        "owo....owwwwo",
        "owo....oooooo",
        "owo..........",
        "owo.......o..",
        ".owo.....owo.",
        ".owwoooooowo.",
        "..oowwwwwoo..",
        "....ooooo....",
    ];

    /// <summary>
    /// The panel switch: the face is left clear for the "1/2" count the HUD writes on it, and two gold
    /// arrows chase each other round the rim to say "swap".
    /// </summary>
    public static PixelImage SwitchButton()
    {
        var img = RoundButton([]);
        var arrows = new PixelImage(ButtonSize, ButtonSize);
        float c = ButtonSize / 2f, r = c - 3.5f;
        foreach (float start in new[] { 195f, 15f })
        {
            for (float a = start; a <= start + 100; a += 2)
            {
                float rad = a * MathF.PI / 180;
                Draw.Set(arrows, (int)(c + MathF.Cos(rad) * r), (int)(c + MathF.Sin(rad) * r), Palette.Gold);
            }
            // A head at the end of the arc, pointing on round the circle.
            float end = (start + 100) * MathF.PI / 180;
            float hx = c + MathF.Cos(end) * r, hy = c + MathF.Sin(end) * r;
            float tx = -MathF.Sin(end), ty = MathF.Cos(end), nx = MathF.Cos(end), ny = MathF.Sin(end);
            for (int k = 0; k <= 3; k++)
                for (int w = -k; w <= k; w++)
                    Draw.Set(arrows, (int)MathF.Round(hx + tx * (3 - k) + nx * w * 0.8f), (int)MathF.Round(hy + ty * (3 - k) + ny * w * 0.8f), k == 0 ? Palette.GoldLight : Palette.Gold);
        }
        // Keep the heads on the button: nothing may poke out past its outline.
        for (int y = 0; y < ButtonSize; y++)
            for (int x = 0; x < ButtonSize; x++)
                if ((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c) > (c - 1.5f) * (c - 1.5f)) arrows[x, y] = Palette.Clear;
        Outline.Apply(arrows, Palette.Outline);
        Draw.Image(img, arrows, 0, 0);
        return img;
    }

    /// <summary>A weapon slot: a dark rounded box with a recessed strip at the bottom for the reserve.</summary>
    public static PixelImage WeaponSlot(bool selected)
    {
        var style = selected
            ? new PanelStyle(Palette.Outline, Palette.GoldLight, Palette.GoldDark, Palette.NightMid, Palette.NightBlue)
            : new PanelStyle(Palette.Outline, Palette.NightLight, Palette.NightDeep, Palette.NightBlue, Palette.NightDeep);
        var img = PanelBox.Make(SlotWidth, SlotHeight, style, 4);
        Draw.FillRect(img, 4, SlotHeight - 11, SlotWidth - 8, 7, Palette.Outline);
        Draw.FillRect(img, 5, SlotHeight - 10, SlotWidth - 10, 5, Palette.NightDeep);
        if (selected)
        {
            // Bright corner studs mark the gun in hand.
            foreach (var (x, y) in new[] { (3, 3), (SlotWidth - 4, 3) }) Draw.Set(img, x, y, Palette.Cream);
            Draw.HLine(img, 6, SlotWidth - 7, 2, Palette.Cream);
        }
        return img;
    }

    /// <summary>A support slot: a square steel box with a dark well for the support's icon.</summary>
    public static PixelImage SupportSlot()
    {
        var img = PanelBox.Make(32, 32, PanelBox.Stone, 5);
        Shapes.FillRoundRect(img, 5, 5, 22, 22, 4, Palette.Outline);
        Shapes.FillRoundRect(img, 6, 6, 20, 20, 3, Palette.NightBlue);
        Draw.HLine(img, 8, 23, 6, Palette.NightDeep);
        return img;
    }

    public static PixelImage HouseIcon() => Outline.Expand(PixelArt.FromRows(
    [
        "..aa.ss.....",
        "..aassSSs...",
        "..assSSSSs..",
        ".ssSSSSSSSs.",
        "sSSSSSSSSSSs",
        ".wwwwwwwwww.",
        ".wggwwddwgg.",
        ".wggwwddwgg.",
        ".wwwwwddwww.",
        ".bbbbbbbbbb.",
    ], new CharMap
    {
        { 'a', Palette.Brick }, { 's', Palette.SlateLight }, { 'S', Palette.NightLight }, { 'w', Palette.WoodLight },
        { 'g', Palette.Gold }, { 'd', Palette.WoodDark }, { 'b', Palette.Brick },
    }), Palette.Outline);

    public static PixelImage BossIcon() => Outline.Expand(PixelArt.FromRows(
    [
        "h..........h",
        "hh.wwwwww.hh",
        ".hwwwwwwwwh.",
        ".wwwwwwwwwws",
        ".wrrwwwwrrws",
        ".wrRwwwwrRws",
        ".wwwwooowwws",
        "..swwwwwwss.",
        "...wowowos..",
        "...sssssss..",
    ], new CharMap
    {
        { 'w', Palette.Cream }, { 's', Palette.MoonShade }, { 'r', Palette.Blood }, { 'R', Palette.BloodLight },
        { 'o', Palette.Outline }, { 'h', Palette.BloodDark },
    }), Palette.Outline);

    public static PixelImage BulletIcon() => Outline.Expand(PixelArt.FromRows(
    [
        ".mm.", "mmMm", "mmMm", "mmMm", "gyyG", "gyyG", "gyyG", "gyyG", "gyyG", "DDDD", "gyyG",
    ], new CharMap
    {
        { 'm', Palette.MetalLight }, { 'M', Palette.Metal }, { 'g', Palette.Gold }, { 'y', Palette.GoldLight },
        { 'G', Palette.GoldDark }, { 'D', Palette.GoldDark },
    }), Palette.Outline);

    /// <summary>A slate banner with gold trim and notched ends, for the wave counter.</summary>
    public static PixelImage WavePanel() => Banner(104, 22, Palette.Slate, Palette.SlateLight, Palette.NightDeep);

    /// <summary>The last-wave marker: a red banner with its words baked in.</summary>
    public static PixelImage LastWave()
    {
        var img = Banner(112, 24, Palette.Blood, Palette.BloodLight, Palette.BloodDark);
        var text = PixelFont.Render("LAST WAVE!", Palette.Cream, Palette.Outline, Palette.BloodDark);
        Draw.Image(img, text, (img.Width - text.Width) / 2, (img.Height - text.Height) / 2);
        return img;
    }

    private static PixelImage Banner(int w, int h, uint face, uint light, uint dark)
    {
        var img = new PixelImage(w, h);
        const int notch = 8;
        for (int y = 0; y < h; y++)
        {
            // The swallow-tail ends: the middle row is cut deepest.
            int cut = notch - Math.Abs(y - h / 2) * notch / (h / 2);
            for (int x = cut; x < w - cut; x++)
            {
                uint c = y <= 2 ? light : y >= h - 3 ? dark : face;
                if (y == 3 || y == h - 4) c = Palette.Gold;
                img[x, y] = c;
            }
        }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A plain wooden board with nailed corners, for any message or group of widgets.</summary>
    public static PixelImage Panel()
    {
        var img = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Wood, UiArt.PanelBorder), UiArt.PanelBorder, 160, 104);
        // Plank seams and a little grain across the face.
        for (int y = 4; y < 100; y++)
            for (int x = 4; x < 156; x++)
            {
                if (img[x, y] != Palette.Wood) continue;
                if ((y - 4) % 24 == 23) img[x, y] = Palette.WoodDark;
                else if ((y - 4) % 24 == 0) img[x, y] = Palette.WoodLight;
                else if (Noise.Value(x * 0.25f, y * 2.5f, 3, 77) > 0.8f) img[x, y] = Palette.WoodDark;
            }
        foreach (var (x, y) in new[] { (6, 6), (152, 6), (6, 96), (152, 96) })
        {
            Draw.Set(img, x, y, Palette.MetalLight); Draw.Set(img, x + 1, y, Palette.Metal);
            Draw.Set(img, x, y + 1, Palette.Metal); Draw.Set(img, x + 1, y + 1, Palette.Outline);
        }
        return img;
    }

    /// <summary>A cut gem, pale blue with a bright facet, lit from the upper right.</summary>
    public static PixelImage Gem() => Outline.Expand(PixelArt.FromRows(
    [
        "...bbbbbbbb...",
        "..bHHhbbhHHb..",
        ".bHHhhbbhhWHb.",
        "bbbbbbbbbbbbbb",
        "LhhHHhhhHHWWhL",
        ".LhhHHhhHHWhL.",
        "..LhhHhhHWhL..",
        "...LhhHhHhL...",
        "....LhhHhL....",
        ".....LhhL.....",
        "......LL......",
    ], new CharMap
    {
        { 'b', Palette.NightLight }, { 'H', Palette.Haze }, { 'h', Palette.NightLight }, { 'W', Palette.Cream }, { 'L', Palette.NightMid },
    }), Palette.Outline);

    /// <summary>The game's badge: the house under the moon, a walker's hand clawing up out of the lawn.</summary>
    public static PixelImage Logo()
    {
        const int s = 64;
        var img = new PixelImage(s, s);
        Shapes.FillRoundRect(img, 0, 0, s, s, 12, Palette.Outline);
        Shapes.FillRoundRect(img, 2, 2, s - 4, s - 4, 10, Palette.GoldDark);
        Shapes.FillRoundRect(img, 2, 2, s - 5, s - 5, 10, Palette.Gold);
        var inner = new PixelImage(s - 8, s - 8);
        Gradient.FillVertical(inner, 0, 0, inner.Width, inner.Height, [Palette.NightDeep, Palette.NightBlue, Palette.NightMid]);
        Scenery.Moon(inner, 38, 16, 9);
        // Little house.
        for (int k = 0; k < 10; k++) Draw.HLine(inner, 14 - k, 17 + k, 18 + k, k == 0 ? Palette.NightLight : Palette.SlateLight);
        Draw.FillRect(inner, 6, 28, 20, 16, Palette.Wood);
        for (int y = 30; y < 44; y += 3) Draw.HLine(inner, 6, 25, y, Palette.WoodDark);
        Draw.FillRect(inner, 9, 31, 4, 5, Palette.Gold);
        Draw.FillRect(inner, 18, 31, 5, 13, Palette.WoodDark);
        Draw.FillRect(inner, 19, 32, 3, 4, Palette.Lamp);
        // Lawn and the hand.
        Draw.FillRect(inner, 0, 44, inner.Width, inner.Height - 44, Palette.Grass);
        Draw.HLine(inner, 0, inner.Width - 1, 44, Palette.GrassLight);
        var hand = PixelArt.FromRows(
        [
            ".z.z.z..", ".z.z.z..", ".zzzzz.z", ".zzzzzzz", ".zzzzzz.", "..zzzz..", "..zZzz..", "..zZzz..", "..zZzz..",
        ], new CharMap { { 'z', Palette.Zombie }, { 'Z', Palette.ZombieDark } });
        var outlinedHand = Outline.Expand(hand, Palette.Outline);
        Draw.Image(inner, outlinedHand, 36, 36);
        Draw.HLine(inner, 34, 48, 46, Palette.WoodDark);
        Draw.Image(img, inner, 4, 4);
        return img;
    }
}
