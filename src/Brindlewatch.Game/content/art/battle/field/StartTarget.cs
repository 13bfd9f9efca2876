using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The target the player shoots to call the first wave: a painted bullseye board hung on a post with an
/// old brass bell beneath it, and the small hit bar that fills as it is struck.
/// </summary>
internal static class StartTarget
{
    public const int BarWidth = 40, BarHeight = 7;

    public static PixelImage Board()
    {
        const int w = 34, h = 62;
        var img = new PixelImage(w, h);
        // The post with a cross-arm, planted in a little mound.
        Draw.FillRect(img, 15, 18, 4, h - 18, Palette.Wood);
        Draw.VLine(img, 18, 18, h - 1, Palette.WoodLight);
        Draw.VLine(img, 15, 18, h - 1, Palette.WoodDark);
        Draw.FillRect(img, 6, 37, 22, 3, Palette.WoodLight);
        Draw.HLine(img, 6, 27, 39, Palette.WoodDark);
        Shapes.FillEllipse(img, 17, h - 1, 11, 3, Palette.WoodDark);
        Draw.HLine(img, 12, 24, h - 3, Palette.Wood);
        // The round board: rings of red and cream, the bullseye gold, lit from the upper right.
        const float cx = 17, cy = 17, r = 15;
        uint[] rings = [Palette.Cream, Palette.Blood, Palette.Cream, Palette.Blood, Palette.Gold];
        for (int y = 0; y < 34; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                if (d > r - 2) { img[x, y] = dx - dy > 4 ? Palette.WoodLight : Palette.WoodDark; continue; }
                uint c = rings[Math.Min(rings.Length - 1, (int)((r - 2 - d) / ((r - 2) / rings.Length)))];
                // The lower-left half of each ring sits in shade.
                if (dx + dy > 3) c = c == Palette.Cream ? Palette.MoonShade : c == Palette.Blood ? Palette.BloodDark : c == Palette.Gold ? Palette.GoldDark : c;
                img[x, y] = c;
            }
        Draw.Set(img, 22, 10, Palette.Cream);
        // Old bullet holes.
        foreach (var (hx, hy) in new[] { (10, 12), (21, 22), (13, 24) }) { Draw.Set(img, hx, hy, Palette.Outline); Draw.Set(img, hx + 1, hy, Palette.WoodDark); }
        // The bell on the cross-arm.
        Draw.VLine(img, 23, 40, 42, Palette.MetalDark);
        for (int k = 0; k < 8; k++) Draw.HLine(img, 23 - k / 2 - 1, 23 + k / 2 + 1, 42 + k, k < 2 ? Palette.GoldLight : Palette.Gold);
        Draw.HLine(img, 18, 28, 50, Palette.GoldDark);
        for (int k = 1; k < 8; k++) Draw.Set(img, 23 - k / 2 - 1, 42 + k, Palette.GoldDark);
        Draw.Set(img, 23, 51, Palette.MetalDark);
        // A rag tied round the post so it reads as a signal, not furniture.
        Draw.FillRect(img, 14, 44, 6, 3, Palette.BloodLight);
        Draw.Line(img, 13, 46, 10, 50, Palette.Blood, 2);
        return Outline.Expand(img, Palette.Outline);
    }

    /// <summary>The bar's frame: an outlined dark trough with iron ends.</summary>
    public static PixelImage BarBack()
    {
        var img = new PixelImage(BarWidth, BarHeight);
        Shapes.FillRoundRect(img, 0, 0, BarWidth, BarHeight, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, BarWidth - 2, BarHeight - 2, 2, Palette.MetalDark);
        Draw.FillRect(img, 2, 2, BarWidth - 4, BarHeight - 4, Palette.NightDeep);
        Draw.HLine(img, 2, BarWidth - 3, 1, Palette.Metal);
        return img;
    }

    /// <summary>The fill, the same size as the back so both are drawn at the same place; only the trough is painted.</summary>
    public static PixelImage BarFill()
    {
        var img = new PixelImage(BarWidth, BarHeight);
        for (int y = 2; y < BarHeight - 2; y++)
            for (int x = 2; x < BarWidth - 2; x++)
                img[x, y] = y == 2 ? Palette.GoldLight : ((x + y) / 3) % 3 == 0 ? Palette.Gold : Palette.Lamp;
        return img;
    }
}
