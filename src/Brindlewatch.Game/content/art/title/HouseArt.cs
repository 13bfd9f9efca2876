using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>
/// The soldier's house on the title: plank walls on a brick footing, a slate roof with a dormer and a
/// smoking chimney, warm lit windows (one already boarded up), a porch lamp and a jack-o'-lantern by the
/// steps, under moonlight from the right.
/// </summary>
public static class HouseArt
{
    public const int Width = 184, Height = 200;
    /// <summary>The ground line inside the image.</summary>
    public const int Ground = 196;

    private static readonly HousePlan Plan = new()
    {
        Width = Width, Height = Height, Ground = Ground,
        WallLeft = 14, WallRight = 170, WallTop = 104,
        PlankSeam = 43, LitBand = 40, ShadowBand = 18, ShadowFade = 24,
        ChimneyLeft = 30, ChimneyRight = 44,
        RidgeY = 44, EaveY = 108, RidgeLeft = 46, RidgeRight = 138, Overhang = 44,
        SlateLight = (40, 110), TopCourseLight = (110, 80),
        Dormer = (92, 54, 22, 24), DormerWindow = (84, 74, 16, 20),
        Windows = [(26, 116, 22, 22), (136, 116, 22, 22), (26, 148, 22, 28), (136, 148, 22, 28)],
        BoardedWindow = 3,
        Door = (82, 140, 22),
        Lamp = (112, 146, 16),
        Pumpkin = (58, Ground - 12),
    };

    public static PixelImage Build()
    {
        var img = HousePainter.Paint(Plan);
        Smoke(img);
        return img;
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
