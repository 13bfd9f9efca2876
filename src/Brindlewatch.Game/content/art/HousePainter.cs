using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Where the parts of a house go: the title's house and the battle's narrower one are painted by the same
/// <see cref="HousePainter"/>, from their own plans. Light comes from the right in both.
/// </summary>
public sealed record HousePlan
{
    public required int Width { get; init; }
    public required int Height { get; init; }
    /// <summary>The ground line inside the image.</summary>
    public required int Ground { get; init; }
    public required int WallLeft { get; init; }
    public required int WallRight { get; init; }
    public required int WallTop { get; init; }
    /// <summary>Every this many pixels a plank has a seam.</summary>
    public required int PlankSeam { get; init; }
    /// <summary>How far from the right the lit plank edges reach, and how wide the shadow on the left is.</summary>
    public required int LitBand { get; init; }
    public required int ShadowBand { get; init; }
    public required float ShadowFade { get; init; }
    /// <summary>The chimney's brick columns, left inclusive, right exclusive.</summary>
    public required int ChimneyLeft { get; init; }
    public required int ChimneyRight { get; init; }
    public required int RidgeY { get; init; }
    public required int EaveY { get; init; }
    /// <summary>The ridge's ends; the roof widens by <see cref="Overhang"/> on each side down to the eaves.</summary>
    public required int RidgeLeft { get; init; }
    public required int RidgeRight { get; init; }
    public required int Overhang { get; init; }
    /// <summary>Where the slates start to brighten and over how many pixels; the same for the lit top course.</summary>
    public required (int From, float Span) SlateLight { get; init; }
    public required (int From, float Span) TopCourseLight { get; init; }
    /// <summary>The dormer's middle and top, its widest half and how many rows it takes to get there.</summary>
    public required (int X, int Top, int Half, int Rise) Dormer { get; init; }
    public required (int X, int Y, int W, int H) DormerWindow { get; init; }
    /// <summary>The wall windows; the one at <see cref="BoardedWindow"/> is boarded up.</summary>
    public required (int X, int Y, int W, int H)[] Windows { get; init; }
    public required int BoardedWindow { get; init; }
    public required (int X, int Y, int W) Door { get; init; }
    public required (int X, int Y, int Glow) Lamp { get; init; }
    public required (int X, int Y) Pumpkin { get; init; }
}

/// <summary>
/// Paints a house from its plan: plank walls on a brick footing, a slate roof with a dormer and a
/// chimney, warm lit windows with red curtains (one boarded up), a porch with a lamp and stone steps,
/// and a jack-o'-lantern by the steps.
/// </summary>
public static class HousePainter
{
    public static PixelImage Paint(HousePlan plan)
    {
        var img = new PixelImage(plan.Width, plan.Height);
        Chimney(img, plan);
        Walls(img, plan);
        Roof(img, plan);
        Dormer(img, plan);
        for (int i = 0; i < plan.Windows.Length; i++)
        {
            var (x, y, w, h) = plan.Windows[i];
            Window(img, x, y, w, h, boarded: i == plan.BoardedWindow);
        }
        Door(img, plan);
        Lamp(img, plan.Lamp.X, plan.Lamp.Y, plan.Lamp.Glow);
        Outline.Apply(img, Palette.Outline);
        Pumpkin(img, plan.Pumpkin.X, plan.Pumpkin.Y);
        return img;
    }

    private static void Chimney(PixelImage img, HousePlan p)
    {
        for (int y = 30; y < 80; y++)
            for (int x = p.ChimneyLeft; x < p.ChimneyRight; x++)
            {
                int row = (y - 30) / 4;
                bool mortar = (y - 30) % 4 == 3 || (x + (row % 2) * 3) % 6 == 0;
                img[x, y] = mortar ? Palette.BrickDark : x >= p.ChimneyRight - 3 ? Palette.BrickDark : Palette.Brick;
            }
        Draw.FillRect(img, p.ChimneyLeft - 2, 26, p.ChimneyRight - p.ChimneyLeft + 4, 5, Palette.MetalDark);
        Draw.HLine(img, p.ChimneyLeft - 2, p.ChimneyRight + 1, 26, Palette.Metal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Walls(PixelImage img, HousePlan p)
    {
        int left = p.WallLeft, right = p.WallRight, top = p.WallTop, ground = p.Ground;
        for (int y = top; y < ground; y++)
            for (int x = left; x < right; x++)
            {
                int board = (y - top) / 5, r = (y - top) % 5;
                uint c = r == 4 ? Palette.WoodDark : Palette.Wood;
                if (r != 4 && (x + board * 17) % p.PlankSeam == 0) c = Palette.WoodDark;
                // Light from the right; the left end falls into shadow.
                if (r == 0 && x > right - p.LitBand) c = Palette.WoodLight;
                if (x >= right - 4 && r != 4) c = Palette.WoodLight;
                if (x < left + p.ShadowBand && r != 4) c = Dither.Pick(c, Palette.WoodDark, (left + p.ShadowBand - x) / p.ShadowFade, x, y);
                img[x, y] = c;
            }
        // Corner posts.
        Draw.FillRect(img, left, top, 3, ground - top, Palette.WoodDark);
        Draw.FillRect(img, right - 3, top, 3, ground - top, Palette.WoodPale);
        // Brick footing.
        for (int y = ground - 10; y < p.Height; y++)
            for (int x = left - 2; x < right + 2; x++)
            {
                int row = (y - (ground - 10)) / 3;
                bool mortar = (y - (ground - 10)) % 3 == 2 || (x + (row % 2) * 4) % 8 == 0;
                img[x, y] = mortar ? Palette.BrickDark : Palette.Brick;
            }
        Draw.HLine(img, left - 2, right + 1, ground - 11, Palette.WoodPale);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Roof(PixelImage img, HousePlan p)
    {
        var (slateFrom, slateSpan) = p.SlateLight;
        var (topFrom, topSpan) = p.TopCourseLight;
        for (int y = p.RidgeY; y <= p.EaveY; y++)
        {
            float u = (y - p.RidgeY) / (float)(p.EaveY - p.RidgeY);
            int left = (int)(p.RidgeLeft - u * p.Overhang), right = (int)(p.RidgeRight + u * p.Overhang);
            int course = (y - p.RidgeY) / 6, r = (y - p.RidgeY) % 6;
            for (int x = left; x <= right; x++)
            {
                // The slates brighten gradually toward the light.
                uint c = Dither.Pick(Palette.Slate, Palette.SlateLight, (x - slateFrom) / slateSpan, x, y);
                if (r == 5 || (x + course * 4) % 9 == 0) c = Palette.NightDeep;
                else if (r == 0 && x > topFrom) c = Dither.Pick(Palette.SlateLight, Palette.NightLight, (x - topFrom) / topSpan, x, y);
                if (x >= right - 1) c = Palette.NightLight;
                img[x, y] = c;
            }
        }
        // Ridge cap and the fascia board under the eaves.
        Draw.HLine(img, p.RidgeLeft, p.RidgeRight, p.RidgeY, Palette.NightLight);
        Draw.HLine(img, 2, p.Width - 2, p.EaveY + 1, Palette.WoodLight);
        Draw.HLine(img, 2, p.Width - 2, p.EaveY + 2, Palette.WoodDark);
    }

    private static void Dormer(PixelImage img, HousePlan p)
    {
        var (cx, top, widest, rise) = p.Dormer;
        const int baseY = 100;
        for (int y = top; y <= baseY; y++)
        {
            int half = Math.Min(widest, (y - top) * widest / rise);
            for (int x = cx - half; x <= cx + half; x++)
            {
                bool roofEdge = half - Math.Abs(x - cx) < 4;
                img[x, y] = roofEdge ? (x > cx ? Palette.SlateLight : Palette.Slate) : ((y - top) % 5 == 4 ? Palette.WoodDark : Palette.Wood);
            }
        }
        var (wx, wy, ww, wh) = p.DormerWindow;
        Window(img, wx, wy, ww, wh, boarded: false, round: true);
    }

    /// <summary>A window: frame, warm glass with red curtains, muntins and a sill; boarded or arched if asked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Window(PixelImage img, int x, int y, int w, int h, bool boarded, bool round = false)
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
        if (boarded) Boards(img, x, y, w, h);
    }

    /// <summary>Two planks nailed across an opening.</summary>
    public static void Boards(PixelImage img, int x, int y, int w, int h)
    {
        Draw.Line(img, x - 3, y + 3, x + w + 2, y + h - 6, Palette.WoodLight, 4);
        Draw.Line(img, x - 3, y + h - 3, x + w + 2, y + 4, Palette.WoodPale, 4);
        Draw.Line(img, x - 3, y + h - 1, x + w + 2, y + 6, Palette.Wood, 1);
        Draw.Set(img, x, y + h - 4, Palette.MetalLight);
        Draw.Set(img, x + w - 2, y + 6, Palette.MetalLight);
        Draw.Set(img, x, y + 4, Palette.MetalLight);
    }

    private static void Door(PixelImage img, HousePlan p)
    {
        var (x, y, w) = p.Door;
        int ground = p.Ground, h = ground - y;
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
        Draw.FillRect(img, x - 6, ground - 4, w + 12, 4, Palette.Metal);
        Draw.HLine(img, x - 6, x + w + 5, ground - 4, Palette.MetalLight);
        Draw.FillRect(img, x - 9, ground, w + 18, 4, Palette.MetalDark);
        Draw.HLine(img, x - 9, x + w + 8, ground, Palette.Metal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lamp(PixelImage img, int x, int y, int glow)
    {
        // Glow on the planks first, then the lantern on top.
        for (int yy = y - glow; yy < y + glow + 2; yy++)
            for (int xx = x - glow; xx < x + glow + 4; xx++)
            {
                if (!Draw.InBounds(img, xx, yy)) continue;
                float d = MathF.Sqrt((xx - x - 2) * (xx - x - 2) + (yy - y - 4) * (yy - y - 4));
                float t = 1 - d / (glow + 1f);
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
