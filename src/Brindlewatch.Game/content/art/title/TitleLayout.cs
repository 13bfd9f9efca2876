using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>
/// Where the title screen's pieces go, in 640×360 render pixels from the top-left (the sprite's pivot lands
/// on the point). <see cref="ToWorld"/> converts to world units with the camera centred on the screen.
/// </summary>
public static class TitleLayout
{
    public static readonly (int X, int Y) Background = (320, 180);
    public static readonly (int X, int Y) Panel = (320, 57);
    public static readonly (int X, int Y) Logo = (320, 54);
    public static readonly (int X, int Y) PlayButton = (320, 132);
    public static readonly (int X, int Y) LoadingFrame = (320, 340);
    public static readonly (int X, int Y) LoadingText = (320, 325);
    /// <summary>The fill's pivot is its left edge.</summary>
    public static readonly (int X, int Y) LoadingFill = (320 - TitleWidgets.BarWidth / 2 + TitleWidgets.FillX, 340);
    public static readonly (int X, int Y) Soldier = (216, 318);
    public static readonly (int X, int Y)[] Zombies = [(446, 322), (540, 332)];
    public static readonly string[] ZombieKinds = ["zombie_1", "zombie_2"];
    public static readonly (int X, int Y)[] Silhouettes = [(456, 230), (490, 230)];

    /// <summary>Render pixels (y down, origin top-left) to world units (y up, origin at the screen centre).</summary>
    public static (float X, float Y) ToWorld((int X, int Y) p) =>
        ((p.X - 320) / Sprite.DefaultPixelsPerUnit, (180 - p.Y) / Sprite.DefaultPixelsPerUnit);
}
