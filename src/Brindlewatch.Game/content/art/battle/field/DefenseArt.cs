using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The looks of the three house defenses and their icons: the house's own boarded-up front, a riveted
/// steel barricade and a log run through with sharpened stakes and strung with barbed wire.
/// </summary>
internal static class DefenseArt
{
    /// <summary>
    /// Planks nailed over the door and the windows of the ground floor. The size and pivot of the house,
    /// so it lines up when placed where the house stands.
    /// </summary>
    public static PixelImage Home()
    {
        var img = new PixelImage(BattleHouse.Width, BattleHouse.Height);
        int dx = BattleHouse.DoorX, dy = BattleHouse.DoorY, dw = BattleHouse.DoorW;
        // Three planks across the door, each at its own slant, and a sheet of tin patched over the glass.
        Draw.FillRect(img, dx + 3, dy + 4, dw - 6, 12, Palette.MetalDark);
        Draw.HLine(img, dx + 3, dx + dw - 4, dy + 4, Palette.Metal);
        Draw.Set(img, dx + 4, dy + 6, Palette.MetalLight); Draw.Set(img, dx + dw - 5, dy + 6, Palette.MetalLight);
        foreach (var (y0, y1) in new[] { (dy + 18, dy + 22), (dy + 32, dy + 29), (dy + 44, dy + 47) }) Plank(img, dx - 4, y0, dx + dw + 3, y1);
        var (lx, ly, lw, lh) = BattleHouse.Windows[2];
        Plank(img, lx - 4, ly + 6, lx + lw + 3, ly + 4);
        Plank(img, lx - 4, ly + lh - 6, lx + lw + 3, ly + lh - 3);
        BattleHouse.Boards(img, BattleHouse.Windows[0].X, BattleHouse.Windows[0].Y, BattleHouse.Windows[0].W, BattleHouse.Windows[0].H);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    private static void Plank(PixelImage img, int x0, int y0, int x1, int y1)
    {
        for (int x = x0; x <= x1; x++)
        {
            int y = y0 + (y1 - y0) * (x - x0) / Math.Max(1, x1 - x0);
            Draw.Set(img, x, y, Palette.WoodPale);
            Draw.Set(img, x, y + 1, Palette.WoodLight);
            Draw.Set(img, x, y + 2, Palette.WoodLight);
            Draw.Set(img, x, y + 3, Palette.Wood);
            if ((x - x0) % 11 == 7) Draw.Set(img, x, y + 2, Palette.WoodDark);
        }
        Draw.Set(img, x0 + 2, y0 + 1, Palette.MetalLight);
        Draw.Set(img, x1 - 2, y1 + 1, Palette.MetalLight);
    }

    /// <summary>A steel barricade: riveted plates on two braced legs, scraped bright where it was hit.</summary>
    public static PixelImage Metal()
    {
        const int w = 52, h = 46;
        var img = new PixelImage(w, h);
        // Legs and a diagonal brace behind the plates.
        Draw.Line(img, 6, h - 1, 12, 4, Palette.MetalDark, 3);
        Draw.Line(img, w - 7, h - 1, w - 13, 4, Palette.MetalDark, 3);
        Draw.Line(img, 6, h - 2, w - 13, 14, Palette.MetalDark, 2);
        // Two overlapping plates, the front one a little askew.
        Plate(img, 4, 8, 26, 30, Palette.MetalDark);
        Plate(img, 22, 4, 26, 34, Palette.Metal);
        // Scrapes and a rust streak.
        Draw.Line(img, 27, 14, 36, 11, Palette.Cream);
        Draw.Line(img, 30, 22, 40, 25, Palette.MetalDark);
        for (int y = 26; y < 36; y++) if (y % 3 != 0) Draw.Set(img, 12, y, Palette.Wood);
        // Spikes welded along the top.
        foreach (int sx in new[] { 8, 16, 28, 38, 46 })
        {
            int top = sx < 24 ? 8 : 4;
            Draw.VLine(img, sx, top - 5, top, Palette.MetalLight);
            Draw.Set(img, sx + 1, top - 2, Palette.MetalDark);
        }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    private static void Plate(PixelImage img, int x, int y, int w, int h, uint face)
    {
        Draw.FillRect(img, x, y, w, h, Palette.Outline);
        Draw.FillRect(img, x + 1, y + 1, w - 2, h - 2, face);
        Draw.HLine(img, x + 1, x + w - 2, y + 1, Palette.MetalLight);
        Draw.VLine(img, x + w - 2, y + 1, y + h - 2, Palette.MetalLight);
        Draw.HLine(img, x + 1, x + w - 2, y + h - 2, Palette.MetalDark);
        Draw.VLine(img, x + 1, y + 2, y + h - 2, Palette.MetalDark);
        // Corrugations and rivets.
        for (int cx = x + 5; cx < x + w - 3; cx += 5) Draw.VLine(img, cx, y + 4, y + h - 4, Palette.MetalDark);
        foreach (int ry in new[] { y + 3, y + h - 4 })
            for (int rx = x + 3; rx < x + w - 2; rx += 6)
            {
                Draw.Set(img, rx, ry, Palette.Cream);
                Draw.Set(img, rx + 1, ry + 1, Palette.Outline);
            }
    }

    /// <summary>
    /// A spiked barricade: a log run through with crossed, sharpened stakes, barbed wire strung from tip
    /// to tip.
    /// </summary>
    public static PixelImage Thorn()
    {
        const int w = 64, h = 34;
        var img = new PixelImage(w, h);
        int[] crosses = [10, 32, 54];
        // The back stake of each cross first, in shade, then the log, then the front stake in the light.
        foreach (int cx in crosses) Stake(img, cx + 10, h - 1, cx - 9, 3, Palette.WoodDark, Palette.Wood);
        Draw.FillRect(img, 1, 19, w - 2, 6, Palette.Wood);
        Draw.HLine(img, 1, w - 2, 19, Palette.WoodPale);
        Draw.HLine(img, 1, w - 2, 20, Palette.WoodLight);
        Draw.HLine(img, 1, w - 2, 24, Palette.WoodDark);
        for (int x = 6; x < w - 4; x += 9) Draw.Set(img, x, 22, Palette.WoodDark);
        Shapes.FillEllipse(img, w - 3, 22, 2, 3, Palette.WoodPale);
        foreach (int cx in crosses) Stake(img, cx - 10, h - 1, cx + 9, 3, Palette.WoodLight, Palette.WoodPale);
        // Two strands of wire sagging between the stake tips, barbed every few pixels.
        foreach (int tipY in new[] { 5, 12 })
            for (int x = 1; x < w - 1; x++)
            {
                float u = (x % 22) / 22f;
                int y = tipY + (int)(4 * MathF.Sin(u * MathF.PI));
                Draw.Set(img, x, y, Palette.MetalLight);
                if (x % 6 == 3)
                {
                    Draw.Set(img, x - 1, y - 1, Palette.Metal); Draw.Set(img, x + 1, y + 1, Palette.Metal);
                    Draw.Set(img, x + 1, y - 1, Palette.Metal); Draw.Set(img, x - 1, y + 1, Palette.Metal);
                }
            }
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A 3-px stake from its foot to a sharpened, pale tip.</summary>
    private static void Stake(PixelImage img, int x0, int y0, int x1, int y1, uint body, uint light)
    {
        Draw.Line(img, x0, y0, x1, y1, body, 3);
        Draw.Line(img, x0 + 1, y0 - 1, x1 + 1, y1 - 1, light, 1);
        Draw.Set(img, x1 + (x1 > x0 ? 1 : -1), y1 - 1, Palette.WoodPale);
    }

    public const int IconSize = 24;

    /// <summary>A house front with planks across its door.</summary>
    public static PixelImage HomeIcon()
    {
        // Drawn 2 px smaller; the outline grows it to the full icon.
        var img = new PixelImage(IconSize - 2, IconSize - 2);
        for (int k = 0; k < 9; k++) Draw.HLine(img, 10 - k, 11 + k, 1 + k, k == 0 ? Palette.NightLight : Palette.SlateLight);
        for (int k = 2; k < 9; k++) Draw.Set(img, 11 + k, 1 + k, Palette.NightLight);
        Draw.FillRect(img, 2, 10, 18, 11, Palette.Wood);
        for (int y = 12; y < 21; y += 3) Draw.HLine(img, 2, 19, y, Palette.WoodDark);
        Draw.VLine(img, 19, 10, 20, Palette.WoodLight);
        Draw.FillRect(img, 3, 12, 4, 4, Palette.Gold);
        Draw.FillRect(img, 9, 13, 6, 8, Palette.WoodDark);
        Draw.Line(img, 7, 14, 16, 17, Palette.WoodPale, 2);
        Draw.Line(img, 7, 19, 16, 16, Palette.WoodLight, 2);
        Draw.HLine(img, 1, 20, 21, Palette.Brick);
        return Outline.Expand(img, Palette.Outline);
    }

    public static PixelImage MetalIcon() => Outline.Expand(PixelArt.FromRows(
    [
        "..m...m....m...m....",
        "..m...m....m...m....",
        "oooooooooooooooooooo",
        "olLlLlLlLlLlLlLlLLlo",
        "olMdMdMdMdMdMdMdMdLo",
        "owMdMdMdMdMdMdMdMdLo",
        "olMdMdMdMdMdMdMdMdLo",
        "olMdMdMdMwMdMdMdMdLo",
        "olMdMdMdwMdMdMdMdMLo",
        "olMdMdMwMdMdMdMdMdLo",
        "olMdMdMdMdMdMdMdMdLo",
        "owMdMdMdMdMdMdMdMdLo",
        "olMdMdMdMdMdMdMdMdLo",
        "olddddddddddddddddLo",
        "oooooooooooooooooooo",
        "..oo............oo..",
        ".oo..............oo.",
        "oo................oo",
    ], new CharMap
    {
        { 'o', Palette.Outline }, { 'm', Palette.MetalLight }, { 'l', Palette.MetalDark }, { 'L', Palette.MetalLight },
        { 'M', Palette.Metal }, { 'd', Palette.MetalDark }, { 'w', Palette.Cream },
    }), Palette.Outline);

    public static PixelImage ThornIcon() => Outline.Expand(PixelArt.FromRows(
    [
        "pp..m.....m.....pp..",
        ".pp.m.m.m.m.m..pp...",
        "mmmmmmmmmmmmmmmmmmmm",
        "...pp.m.m.m.m.pp....",
        "....pp.......pp.....",
        ".m...pp..m..pp...m..",
        "mmmmmmmmmmmmmmmmmmmm",
        ".m.....pp..pp....m..",
        "........pppp........",
        "bbbbbbbbbbbbbbbbbbbb",
        "wwwwwwwwwwwwwwwwwwww",
        "wwwwwwwwwwwwwwwwwwww",
        "dddddddddddddddddddd",
        "........pppp........",
        ".......pp..pp.......",
        "......pp....pp......",
        ".....pp......pp.....",
        "....pp........pp....",
    ], new CharMap
    {
        { 'p', Palette.WoodPale }, { 'm', Palette.MetalLight }, { 'b', Palette.WoodPale }, { 'w', Palette.WoodLight }, { 'd', Palette.WoodDark },
    }), Palette.Outline);
}
