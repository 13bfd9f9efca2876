using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>The colours of a generated UI box: outline, rim (light/dark bevel) and face.</summary>
public readonly record struct PanelStyle(uint Outline, uint RimLight, uint RimDark, uint Face, uint FaceShade);

/// <summary>Rounded, bevelled boxes for panels and buttons, and the nine-slice sources built from them.</summary>
public static class PanelBox
{
    public static readonly PanelStyle Wood = new(Palette.Outline, Palette.WoodPale, Palette.WoodDark, Palette.Wood, Palette.WoodDark);
    public static readonly PanelStyle Stone = new(Palette.Outline, Palette.MetalLight, Palette.MetalDark, Palette.Metal, Palette.MetalDark);
    public static readonly PanelStyle Night = new(Palette.Outline, Palette.NightLight, Palette.NightDeep, Palette.NightBlue, Palette.NightDeep);
    public static readonly PanelStyle GoldButton = new(Palette.Outline, Palette.GoldLight, Palette.GoldDark, Palette.Gold, Palette.GoldDark);

    /// <summary>
    /// A box: 1-px outline, a 2-px bevel (light top-left, dark bottom-right) and a face dithered slightly
    /// darker towards the bottom.
    /// </summary>
    public static PixelImage Make(int width, int height, PanelStyle style, int radius = 4)
    {
        var img = new PixelImage(width, height);
        Shapes.FillRoundRect(img, 0, 0, width, height, radius, style.Outline);
        Shapes.FillRoundRect(img, 1, 1, width - 2, height - 2, radius - 1, style.RimDark);
        Shapes.FillRoundRect(img, 1, 1, width - 3, height - 3, radius - 1, style.RimLight);
        int fx = 3, fy = 3, fw = width - 6, fh = height - 6;
        for (int y = fy; y < fy + fh; y++)
        {
            float t = (y - fy) / (float)Math.Max(1, fh - 1);
            for (int x = fx; x < fx + fw; x++)
                if (Shapes.InRoundRect(x, y, fx, fy, fw, fh, Math.Max(0, radius - 3)))
                    img[x, y] = Dither.Pick(style.Face, style.FaceShade, (t - 0.55f) * 0.9f, x, y);
        }
        return img;
    }

    /// <summary>A 3×-border source for <see cref="NineSlice.Render"/>; corners are <paramref name="border"/> wide.</summary>
    public static PixelImage NineSliceSource(PanelStyle style, int border = 6) => MakeFlatCentre(border * 3, border * 3, style, border);

    /// <summary>Like <see cref="Make"/> but with an even face, so it repeats cleanly when nine-sliced.</summary>
    private static PixelImage MakeFlatCentre(int width, int height, PanelStyle style, int radius)
    {
        var img = new PixelImage(width, height);
        Shapes.FillRoundRect(img, 0, 0, width, height, radius, style.Outline);
        Shapes.FillRoundRect(img, 1, 1, width - 2, height - 2, radius - 1, style.RimDark);
        Shapes.FillRoundRect(img, 1, 1, width - 3, height - 3, radius - 1, style.RimLight);
        Shapes.FillRoundRect(img, 3, 3, width - 6, height - 6, Math.Max(0, radius - 3), style.Face);
        return img;
    }
}
