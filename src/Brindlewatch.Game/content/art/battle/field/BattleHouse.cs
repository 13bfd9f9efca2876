using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The house the soldier defends, painted like the title's house but narrower so it fits the left of the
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

    private static readonly HousePlan Plan = new()
    {
        Width = Width, Height = Height, Ground = Ground,
        WallLeft = WallLeft, WallRight = WallRight, WallTop = WallTop,
        PlankSeam = 37, LitBand = 34, ShadowBand = 16, ShadowFade = 20,
        ChimneyLeft = 28, ChimneyRight = 40,
        RidgeY = RidgeY, EaveY = EaveY, RidgeLeft = 44, RidgeRight = 96, Overhang = 40,
        SlateLight = (30, 90), TopCourseLight = (80, 60),
        Dormer = (70, 56, 18, 20), DormerWindow = Windows[4],
        Windows = Windows[..4],
        BoardedWindow = 3,
        Door = (DoorX, DoorY, DoorW),
        Lamp = (86, 154, 14),
        Pumpkin = (34, Ground - 11),
    };

    public static PixelImage Build() => HousePainter.Paint(Plan);

    /// <summary>Two planks nailed across an opening.</summary>
    internal static void Boards(PixelImage img, int x, int y, int w, int h) => HousePainter.Boards(img, x, y, w, h);
}
