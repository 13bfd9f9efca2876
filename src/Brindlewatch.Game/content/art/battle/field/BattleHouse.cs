using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Field;

/// <summary>
/// The house the soldier defends, in the title house's style but narrower so it fits the left of the
/// field: plank walls on a brick footing, a slate roof with a dormer and a chimney, warm windows, the
/// lower one on the street side boarded, a porch lamp. Transparent headroom above the roof leaves the
/// fire stages room for their flames and smoke.
/// </summary>
internal static class BattleHouse
{
    public const int Width = 140, Height = 212;
    /// <summary>The ground line inside the image; the sprite's pivot sits on it.</summary>
    public const int Ground = 208;
    public const int WallLeft = 16, WallRight = 124, WallTop = 102;
    public const int RidgeY = 46, EaveY = 104;
    public const int DoorX = 58, DoorY = 150, DoorW = 22;

    /// <summary>Windows as (x, y, w, h): upper left, upper right, lower left, lower right, dormer.</summary>
    public static readonly (int X, int Y, int W, int H)[] Windows =
        [(26, 114, 20, 20), (94, 114, 20, 20), (26, 152, 20, 26), (96, 152, 20, 26), (62, 76, 16, 18)];

    public static float PivotY => (Height - Ground) / (float)Height;

    public static PixelImage Build()
    {
        var img = new PixelImage(Width, Height);
        Chimney(img);
        Walls(img);
        Roof(img);
        Dormer(img);
        for (int i = 0; i < 4; i++)
        {
            var (x, y, w, h) = Windows[i];
            Window(img, x, y, w, h, boarded: i == 3);
        }
        Door(img);
        Lamp(img, 86, 154);
        Outline.Apply(img, Palette.Outline);
        Pumpkin(img, 34, Ground - 11);
        return img;
    }

    private static void Chimney(PixelImage img)
    {
        for (int y = 30; y < 80; y++)
            for (int x = 28; x < 40; x++)
            {
                int row = (y - 30) / 4;
                bool mortar = (y - 30) % 4 == 3 || (x + (row % 2) * 3) % 6 == 0;
                img[x, y] = mortar ? Palette.BrickDark : x >= 37 ? Palette.BrickDark : Palette.Brick;
            }
        Draw.FillRect(img, 26, 26, 16, 5, Palette.MetalDark);
        Draw.HLine(img, 26, 41, 26, Palette.Metal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Walls(PixelImage img)
    {
        for (int y = WallTop; y < Ground; y++)
            for (int x = WallLeft; x < WallRight; x++)
            {
                int board = (y - WallTop) / 5, r = (y - WallTop) % 5;
                uint c = r == 4 ? Palette.WoodDark : Palette.Wood;
                if (r != 4 && (x + board * 17) % 37 == 0) c = Palette.WoodDark;
                // Light from the right; the left end falls into shadow.
                if (r == 0 && x > WallRight - 34) c = Palette.WoodLight;
                if (x >= WallRight - 4 && r != 4) c = Palette.WoodLight;
                if (x < WallLeft + 16 && r != 4) c = Dither.Pick(c, Palette.WoodDark, (WallLeft + 16 - x) / 20f, x, y);
                img[x, y] = c;
            }
        Draw.FillRect(img, WallLeft, WallTop, 3, Ground - WallTop, Palette.WoodDark);
        Draw.FillRect(img, WallRight - 3, WallTop, 3, Ground - WallTop, Palette.WoodPale);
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
            int left = (int)(44 - u * 40), right = (int)(96 + u * 40);
            int course = (y - RidgeY) / 6, r = (y - RidgeY) % 6;
            for (int x = left; x <= right; x++)
            {
                uint c = Dither.Pick(Palette.Slate, Palette.SlateLight, (x - 30) / 90f, x, y);
                if (r == 5 || (x + course * 4) % 9 == 0) c = Palette.NightDeep;
                else if (r == 0 && x > 80) c = Dither.Pick(Palette.SlateLight, Palette.NightLight, (x - 80) / 60f, x, y);
                if (x >= right - 1) c = Palette.NightLight;
                img[x, y] = c;
            }
        }
        Draw.HLine(img, 44, 96, RidgeY, Palette.NightLight);
        Draw.HLine(img, 2, 138, EaveY + 1, Palette.WoodLight);
        Draw.HLine(img, 2, 138, EaveY + 2, Palette.WoodDark);
    }

    private static void Dormer(PixelImage img)
    {
        int cx = 70, top = 56, baseY = 100;
        for (int y = top; y <= baseY; y++)
        {
            int half = Math.Min(18, (y - top) * 18 / 20);
            for (int x = cx - half; x <= cx + half; x++)
            {
                bool roofEdge = half - Math.Abs(x - cx) < 4;
                img[x, y] = roofEdge ? (x > cx ? Palette.SlateLight : Palette.Slate) : ((y - top) % 5 == 4 ? Palette.WoodDark : Palette.Wood);
            }
        }
        var (wx, wy, ww, wh) = Windows[4];
        Window(img, wx, wy, ww, wh, boarded: false, round: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Window(PixelImage img, int x, int y, int w, int h, bool boarded, bool round = false)
    {
        Draw.FillRect(img, x - 2, y - 2, w + 4, h + 4, Palette.WoodLight);
        Draw.HLine(img, x - 2, x + w + 1, y - 2, Palette.WoodPale);
        Draw.FillRect(img, x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                img[xx, yy] = Gradient.Sample([Palette.GoldLight, Palette.Gold, Palette.Lamp], (yy - y) / (float)(h - 1), xx, yy);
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
            for (int yy = y - 2; yy < y + w / 2; yy++)
                for (int xx = x - 2; xx < x + w + 2; xx++)
                {
                    float dx = xx + 0.5f - (x + w / 2f), dy = yy + 0.5f - (y + w / 2f);
                    if (dy < 0 && dx * dx + dy * dy > (w / 2f + 2) * (w / 2f + 2)) img[xx, yy] = Palette.Wood;
                }
        Draw.HLine(img, x - 4, x + w + 3, y + h + 2, Palette.WoodPale);
        Draw.HLine(img, x - 4, x + w + 3, y + h + 3, Palette.WoodDark);
        if (boarded) Boards(img, x, y, w, h);
    }

    /// <summary>Two planks nailed across an opening.</summary>
    internal static void Boards(PixelImage img, int x, int y, int w, int h)
    {
        Draw.Line(img, x - 3, y + 3, x + w + 2, y + h - 6, Palette.WoodLight, 4);
        Draw.Line(img, x - 3, y + h - 3, x + w + 2, y + 4, Palette.WoodPale, 4);
        Draw.Line(img, x - 3, y + h - 1, x + w + 2, y + 6, Palette.Wood, 1);
        Draw.Set(img, x, y + h - 4, Palette.MetalLight);
        Draw.Set(img, x + w - 2, y + 6, Palette.MetalLight);
        Draw.Set(img, x, y + 4, Palette.MetalLight);
    }

    private static void Door(PixelImage img)
    {
        int x = DoorX, y = DoorY, w = DoorW, h = Ground - DoorY;
        Draw.FillRect(img, x - 8, y - 8, w + 16, 4, Palette.SlateLight);
        Draw.HLine(img, x - 8, x + w + 7, y - 8, Palette.NightLight);
        Draw.FillRect(img, x - 8, y - 4, w + 16, 2, Palette.WoodDark);
        Draw.FillRect(img, x - 3, y - 2, w + 6, h + 2, Palette.WoodLight);
        Draw.FillRect(img, x - 1, y, w + 2, h, Palette.Outline);
        Draw.FillRect(img, x, y + 1, w, h - 1, Palette.Wood);
        for (int yy = y + 1; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if ((xx - x) % 7 == 6) img[xx, yy] = Palette.WoodDark;
        Draw.FillRect(img, x + 4, y + 5, w - 8, 10, Palette.Outline);
        Gradient.FillVertical(img, x + 5, y + 6, w - 10, 8, [Palette.GoldLight, Palette.Lamp]);
        Draw.Set(img, x + w - 5, y + h / 2 + 4, Palette.GoldLight);
        Draw.Set(img, x + w - 5, y + h / 2 + 5, Palette.GoldDark);
        Draw.FillRect(img, x - 6, Ground - 4, w + 12, 4, Palette.Metal);
        Draw.HLine(img, x - 6, x + w + 5, Ground - 4, Palette.MetalLight);
        Draw.FillRect(img, x - 9, Ground, w + 18, 4, Palette.MetalDark);
        Draw.HLine(img, x - 9, x + w + 8, Ground, Palette.Metal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lamp(PixelImage img, int x, int y)
    {
        for (int yy = y - 14; yy < y + 16; yy++)
            for (int xx = x - 14; xx < x + 18; xx++)
            {
                if (!Draw.InBounds(img, xx, yy)) continue;
                float d = MathF.Sqrt((xx - x - 2) * (xx - x - 2) + (yy - y - 4) * (yy - y - 4));
                float t = 1 - d / 15f;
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
}
