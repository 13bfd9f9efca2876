using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// The soldier's house: plank walls on a brick footing, a slate roof with a dormer and a smoking chimney,
/// warm lit windows (one already boarded up), a porch lamp and a jack-o'-lantern by the steps.
/// </summary>
public static class HouseArt
{
    public const int Width = 184, Height = 200;
    /// <summary>The ground line inside the image.</summary>
    public const int Ground = 196;
    private const int WallLeft = 14, WallRight = 170, WallTop = 104;
    private const int RidgeY = 44, EaveY = 108;

    public static PixelImage Build()
    {
        var img = new PixelImage(Width, Height);
        Chimney(img);
        Walls(img);
        Roof(img);
        Dormer(img);
        Window(img, 26, 116, 22, 22, boarded: false);
        Window(img, 136, 116, 22, 22, boarded: false);
        Window(img, 26, 148, 22, 28, boarded: false);
        Window(img, 136, 148, 22, 28, boarded: true);
        Door(img);
        Lamp(img, 112, 146);
        Outline.Apply(img, Palette.Outline);
        Pumpkin(img, 58, Ground - 12);
        Smoke(img);
        return img;
    }

    private static void Chimney(PixelImage img)
    {
        for (int y = 30; y < 80; y++)
            for (int x = 30; x < 44; x++)
            {
                int row = (y - 30) / 4;
                bool mortar = (y - 30) % 4 == 3 || (x + (row % 2) * 3) % 6 == 0;
                img[x, y] = mortar ? Palette.BrickDark : x >= 41 ? Palette.BrickDark : Palette.Brick;
            }
        Draw.FillRect(img, 28, 26, 18, 5, Palette.MetalDark);
        Draw.HLine(img, 28, 45, 26, Palette.Metal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Walls(PixelImage img)
    {
        for (int y = WallTop; y < Ground; y++)
            for (int x = WallLeft; x < WallRight; x++)
            {
                int board = (y - WallTop) / 5, r = (y - WallTop) % 5;
                uint c = r == 4 ? Palette.WoodDark : Palette.Wood;
                if (r != 4 && (x + board * 17) % 43 == 0) c = Palette.WoodDark;
                // Moonlight from the right; the left end falls into shadow.
                if (r == 0 && x > WallRight - 40) c = Palette.WoodLight;
                if (x >= WallRight - 4 && r != 4) c = Palette.WoodLight;
                if (x < WallLeft + 18 && r != 4) c = Dither.Pick(c, Palette.WoodDark, (WallLeft + 18 - x) / 24f, x, y);
                img[x, y] = c;
            }
        // Corner posts.
        Draw.FillRect(img, WallLeft, WallTop, 3, Ground - WallTop, Palette.WoodDark);
        Draw.FillRect(img, WallRight - 3, WallTop, 3, Ground - WallTop, Palette.WoodPale);
        // Brick footing.
        for (int y = Ground - 10; y < Height; y++)
            for (int x = WallLeft - 2; x < WallRight + 2; x++)
            {
                int row = (y - (Ground - 10)) / 3;
                bool mortar = (y - (Ground - 10)) % 3 == 2 || (x + (row % 2) * 4) % 8 == 0;
                img[x, y] = mortar ? Palette.BrickDark : Palette.Brick;
            }
        Draw.HLine(img, WallLeft - 2, WallRight + 1, Ground - 11, Palette.WoodPale);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Roof(PixelImage img)
    {
        for (int y = RidgeY; y <= EaveY; y++)
        {
            float u = (y - RidgeY) / (float)(EaveY - RidgeY);
            int left = (int)(46 - u * 44), right = (int)(138 + u * 44);
            int course = (y - RidgeY) / 6, r = (y - RidgeY) % 6;
            for (int x = left; x <= right; x++)
            {
                // Moonlight from the right brightens the slates gradually across the roof.
                uint c = Dither.Pick(Palette.Slate, Palette.SlateLight, (x - 40) / 110f, x, y);
                if (r == 5 || (x + course * 4) % 9 == 0) c = Palette.NightDeep;
                else if (r == 0 && x > 110) c = Dither.Pick(Palette.SlateLight, Palette.NightLight, (x - 110) / 80f, x, y);
                if (x >= right - 1) c = Palette.NightLight;
                img[x, y] = c;
            }
        }
        // Ridge cap and the fascia board under the eaves.
        Draw.HLine(img, 46, 138, RidgeY, Palette.NightLight);
        Draw.HLine(img, 2, 182, EaveY + 1, Palette.WoodLight);
        Draw.HLine(img, 2, 182, EaveY + 2, Palette.WoodDark);
    }

    private static void Dormer(PixelImage img)
    {
        int cx = 92, top = 54, baseY = 100;
        for (int y = top; y <= baseY; y++)
        {
            int half = Math.Min(22, (y - top) * 22 / 24);
            for (int x = cx - half; x <= cx + half; x++)
            {
                bool roofEdge = half - Math.Abs(x - cx) < 4;
                uint c = roofEdge ? (x > cx ? Palette.SlateLight : Palette.Slate) : ((y - top) % 5 == 4 ? Palette.WoodDark : Palette.Wood);
                img[x, y] = c;
            }
        }
        Window(img, cx - 8, 74, 16, 20, boarded: false, round: true);
    }

    private static void Window(PixelImage img, int x, int y, int w, int h, bool boarded, bool round = false)
    {
        // Frame, warm glass with red curtains, muntins and a sill.
        Draw.FillRect(img, x - 2, y - 2, w + 4, h + 4, Palette.WoodLight);
        Draw.HLine(img, x - 2, x + w + 1, y - 2, Palette.WoodPale);
        Draw.FillRect(img, x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                float t = (yy - y) / (float)(h - 1);
                img[xx, yy] = Gradient.Sample([Palette.GoldLight, Palette.Gold, Palette.Lamp], t, xx, yy);
            }
        for (int yy = y; yy < y + h; yy++)
        {
            int fold = (int)(3 + (yy - y) / (float)h * 3);
            for (int k = 0; k < fold; k++)
            {
                img[x + k, yy] = k == fold - 1 ? Palette.BloodDark : Palette.Blood;
                img[x + w - 1 - k, yy] = k == fold - 1 ? Palette.BloodDark : Palette.Blood;
            }
        }
        Draw.VLine(img, x + w / 2, y, y + h - 1, Palette.WoodDark);
        Draw.HLine(img, x, x + w - 1, y + h / 2, Palette.WoodDark);
        if (round)
        {
            // Cut the top corners into an arch.
            for (int yy = y - 2; yy < y + w / 2; yy++)
                for (int xx = x - 2; xx < x + w + 2; xx++)
                {
                    float dx = xx + 0.5f - (x + w / 2f), dy = yy + 0.5f - (y + w / 2f);
                    if (dy < 0 && dx * dx + dy * dy > (w / 2f + 2) * (w / 2f + 2)) img[xx, yy] = Palette.Wood;
                }
        }
        Draw.HLine(img, x - 4, x + w + 3, y + h + 2, Palette.WoodPale);
        Draw.HLine(img, x - 4, x + w + 3, y + h + 3, Palette.WoodDark);
        if (boarded)
        {
            Draw.Line(img, x - 3, y + 3, x + w + 2, y + h - 6, Palette.WoodLight, 4);
            Draw.Line(img, x - 3, y + h - 3, x + w + 2, y + 4, Palette.WoodPale, 4);
            Draw.Line(img, x - 3, y + h - 1, x + w + 2, y + 6, Palette.Wood, 1);
            Draw.Set(img, x, y + h - 4, Palette.MetalLight);
            Draw.Set(img, x + w - 2, y + 6, Palette.MetalLight);
            Draw.Set(img, x, y + 4, Palette.MetalLight);
        }
    }

    private static void Door(PixelImage img)
    {
        int x = 82, y = 140, w = 22, h = Ground - 140;
        // Little porch roof.
        Draw.FillRect(img, x - 8, y - 8, w + 16, 4, Palette.SlateLight);
        Draw.HLine(img, x - 8, x + w + 7, y - 8, Palette.NightLight);
        Draw.FillRect(img, x - 8, y - 4, w + 16, 2, Palette.WoodDark);
        Draw.FillRect(img, x - 3, y - 2, w + 6, h + 2, Palette.WoodLight);
        Draw.FillRect(img, x - 1, y, w + 2, h, Palette.Outline);
        Draw.FillRect(img, x, y + 1, w, h - 1, Palette.Wood);
        for (int yy = y + 1; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if ((xx - x) % 7 == 6) img[xx, yy] = Palette.WoodDark;
        // Glowing glass in the top of the door.
        Draw.FillRect(img, x + 4, y + 5, w - 8, 10, Palette.Outline);
        Gradient.FillVertical(img, x + 5, y + 6, w - 10, 8, [Palette.GoldLight, Palette.Lamp]);
        Draw.Set(img, x + w - 5, y + h / 2 + 4, Palette.GoldLight);
        Draw.Set(img, x + w - 5, y + h / 2 + 5, Palette.GoldDark);
        // Stone steps.
        Draw.FillRect(img, x - 6, Ground - 4, w + 12, 4, Palette.Metal);
        Draw.HLine(img, x - 6, x + w + 5, Ground - 4, Palette.MetalLight);
        Draw.FillRect(img, x - 9, Ground, w + 18, 4, Palette.MetalDark);
        Draw.HLine(img, x - 9, x + w + 8, Ground, Palette.Metal);
    }

    private static void Lamp(PixelImage img, int x, int y)
    {
        // Glow on the planks first, then the lantern on top.
        for (int yy = y - 16; yy < y + 18; yy++)
            for (int xx = x - 16; xx < x + 20; xx++)
            {
                if (!Draw.InBounds(img, xx, yy)) continue;
                float d = MathF.Sqrt((xx - x - 2) * (xx - x - 2) + (yy - y - 4) * (yy - y - 4));
                float t = 1 - d / 17f;
                if (t <= 0 || !Dither.On(t * 1.2f, xx, yy)) continue;
                uint c = img[xx, yy];
                if (c == Palette.Wood) img[xx, yy] = Palette.WoodLight;
                else if (c == Palette.WoodDark) img[xx, yy] = Palette.Wood;
                else if (c == Palette.WoodLight) img[xx, yy] = Palette.WoodPale;
            }
        Draw.FillRect(img, x, y, 6, 2, Palette.MetalDark);
        Draw.FillRect(img, x, y + 2, 6, 7, Palette.MetalDark);
        Draw.FillRect(img, x + 1, y + 3, 4, 5, Palette.GoldLight);
        Draw.Set(img, x + 2, y + 4, Palette.Cream);
        Draw.HLine(img, x - 1, x + 6, y + 9, Palette.MetalDark);
        Draw.HLine(img, x + 1, x + 4, y - 1, Palette.Metal);
    }

    private static void Pumpkin(PixelImage img, int x, int y)
    {
        string[] rows =
        [
            ".....ee.....",
            "..oooPPooo..",
            ".olllYllllo.",
            "olyylYlyylo.",
            "olYYlllYYllo",
            "olllllllllo.",
            "olYlYYYlYllo",
            "ollYlYlYlllo",
            ".olllllllo..",
            "..ooooooo...",
        ];
        var map = new CharMap
        {
            { 'o', Palette.Outline }, { 'l', Palette.Lamp }, { 'Y', Palette.GoldLight }, { 'y', Palette.Cream },
            { 'P', Palette.Grass }, { 'e', Palette.GrassLight },
        };
        Draw.Image(img, PixelArt.FromRows(rows, map), x, y);
    }

    private static void Smoke(PixelImage img)
    {
        (float X, float Y, float R)[] puffs = [(38, 21, 4), (42, 14, 5), (48, 7, 5.5f), (56, 2, 5)];
        for (int i = 0; i < puffs.Length; i++)
        {
            var (px, py, r) = puffs[i];
            float coverage = 0.75f - i * 0.15f;
            for (int y = (int)(py - r); y <= py + r; y++)
                for (int x = (int)(px - r); x <= px + r; x++)
                {
                    if (!Draw.InBounds(img, x, y) || img[x, y] != 0) continue;
                    float dx = x + 0.5f - px, dy = y + 0.5f - py;
                    if (dx * dx + dy * dy > r * r || !Dither.On(coverage, x, y)) continue;
                    img[x, y] = dx + dy < -1 ? Palette.Haze : Palette.NightLight;
                }
        }
    }
}
