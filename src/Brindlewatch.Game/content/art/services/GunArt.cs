/*
 * Builds four gun pictures from small shaded rectangles, lines and single pixels at fixed
 * coordinates. Metal, Dark and Wood each pass three palette shades to Block, and the public
 * methods lay such blocks over one another, so a part drawn later covers an earlier one. Slanted
 * and tapering parts are rows of one-pixel slices shifted or shortened by integer division. Finish
 * has to be the last step, because it outlines the shape as it stands.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Services;

/// <summary>The armory's guns, drawn big for the advert: a revolver, an assault rifle, a shotgun and a bazooka, muzzles right.</summary>
public static class GunArt
{
    /// <summary>A bevelled block: light top row, dark bottom row.</summary>
    private static void Block(PixelImage img, int x, int y, int w, int h, uint light, uint mid, uint dark)
    {
        // The light row goes over the fill, and the dark row only when h is above 2. A block one
        // pixel high therefore comes out wholly in the light shade, and one two pixels high is
        // light over mid.
        Draw.FillRect(img, x, y, w, h, mid);
        Draw.HLine(img, x, x + w - 1, y, light);
        if (h > 2) Draw.HLine(img, x, x + w - 1, y + h - 1, dark);
    }

    private static void Metal(PixelImage img, int x, int y, int w, int h) => Block(img, x, y, w, h, Palette.MetalLight, Palette.Metal, Palette.MetalDark);
    private static void Dark(PixelImage img, int x, int y, int w, int h) => Block(img, x, y, w, h, Palette.Metal, Palette.MetalDark, Palette.Outline);
    private static void Wood(PixelImage img, int x, int y, int w, int h) => Block(img, x, y, w, h, Palette.WoodPale, Palette.WoodLight, Palette.Wood);

    private static PixelImage Finish(PixelImage img)
    {
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    public static PixelImage Revolver()
    {
        var img = new PixelImage(48, 26);
        Metal(img, 14, 4, 30, 5);            // barrel
        Dark(img, 14, 9, 24, 2);             // ejector rod
        Draw.FillRect(img, 42, 2, 2, 2, Palette.MetalLight); // front sight
        Dark(img, 8, 3, 8, 10);              // frame
        // Drawn after the barrel and frame so that it sits on both. The two grooves that follow
        // keep to rows 6 to 11, inside its bevel rows 5 and 12.
        Metal(img, 10, 5, 9, 8);             // cylinder
        Draw.VLine(img, 13, 6, 11, Palette.MetalDark);
        Draw.VLine(img, 16, 6, 11, Palette.MetalDark);
        Draw.FillRect(img, 5, 1, 4, 3, Palette.MetalDark); // hammer
        // the grip, leaning back
        for (int i = 0; i < 11; i++) Wood(img, 3 + (10 - i) / 3, 12 + i, 8, 1);
        Draw.Line(img, 6, 14, 4, 21, Palette.WoodPale);
        Draw.FillRect(img, 9, 13, 4, 1, Palette.Outline); // trigger guard
        Draw.Set(img, 12, 14, Palette.Outline);
        Draw.Set(img, 11, 15, Palette.Outline);
        return Finish(img);
    }

    public static PixelImage Rifle()
    {
        var img = new PixelImage(104, 36);
        // stock, wider at the shoulder
        for (int x = 0; x < 24; x++)
        {
            // Loses one pixel of height every four columns: 11 at x = 0, 6 at x = 23. The top
            // stays at row 9, so only the underside tapers.
            int h = 11 - x / 4;
            Wood(img, x + 2, 9, 1, h);
        }
        Draw.Line(img, 3, 11, 22, 11, Palette.WoodPale);
        Dark(img, 24, 7, 34, 9);             // receiver
        Draw.HLine(img, 26, 54, 9, Palette.Metal);
        Wood(img, 58, 8, 18, 7);             // handguard
        Dark(img, 58, 5, 26, 2);             // gas tube
        Metal(img, 76, 9, 26, 3);            // barrel
        Draw.FillRect(img, 83, 2, 2, 4, Palette.MetalDark); // front sight
        Draw.FillRect(img, 100, 8, 3, 5, Palette.MetalDark); // muzzle brake
        // the banana magazine curving forward
        for (int i = 0; i < 16; i++) Dark(img, 44 + i / 3, 16 + i, 8, 1);
        Draw.Line(img, 45, 17, 49, 30, Palette.Metal);
        // pistol grip
        for (int i = 0; i < 10; i++) Wood(img, 30 - i / 3, 16 + i, 6, 1);
        Draw.FillRect(img, 37, 16, 6, 1, Palette.Outline); // trigger guard
        Draw.Set(img, 42, 17, Palette.Outline);
        Draw.Set(img, 42, 18, Palette.Outline);
        return Finish(img);
    }

    public static PixelImage Shotgun()
    {
        var img = new PixelImage(108, 26);
        // The first eight columns start one row higher, and the height falls from 10 to 5, so the
        // butt is deepest and the neck by the receiver thinnest.
        for (int x = 0; x < 26; x++) Wood(img, x + 2, 7 + (x < 8 ? 0 : 1), 1, 10 - x / 5);
        Draw.Line(img, 3, 9, 24, 10, Palette.WoodPale);
        Dark(img, 28, 7, 22, 8);             // receiver
        Metal(img, 50, 7, 56, 4);            // barrel
        Dark(img, 50, 11, 46, 3);            // magazine tube
        Wood(img, 62, 10, 20, 6);            // pump
        // Six grooves, kept to rows 11 to 14 so that the pump's light and dark edge rows stay
        // whole.
        for (int x = 64; x < 80; x += 3) Draw.VLine(img, x, 11, 14, Palette.Wood);
        Draw.FillRect(img, 103, 5, 2, 2, Palette.GoldLight); // bead sight
        for (int i = 0; i < 8; i++) Wood(img, 32 - i / 3, 15 + i, 6, 1);
        Draw.FillRect(img, 38, 15, 6, 1, Palette.Outline);
        Draw.Set(img, 43, 16, Palette.Outline);
        return Finish(img);
    }

    public static PixelImage Bazooka()
    {
        var img = new PixelImage(116, 32);
        Block(img, 4, 9, 96, 12, Palette.ArmyLight, Palette.Army, Palette.ArmyDark); // tube
        // Seams fall at x = 20, 39, 58 and 77; the bound shuts out 96, where the muzzle ring
        // starts.
        for (int x = 20; x < 96; x += 19) Draw.VLine(img, x, 10, 19, Palette.ArmyDark);
        Block(img, 0, 7, 8, 16, Palette.ArmyLight, Palette.Army, Palette.ArmyDark);  // rear flare
        Block(img, 96, 8, 8, 14, Palette.ArmyLight, Palette.Army, Palette.ArmyDark); // muzzle ring
        // the warhead peeking out
        Block(img, 104, 10, 6, 10, Palette.BloodLight, Palette.Blood, Palette.BloodDark);
        // Centred just past the block's right end to round off the nose. The highlight pixel has
        // to follow, or the circle would cover it.
        Shapes.FillCircle(img, 110, 14.5f, 4, Palette.Blood);
        Draw.Set(img, 109, 12, Palette.BloodLight);
        Dark(img, 40, 3, 14, 6);             // sight
        Draw.FillRect(img, 42, 4, 3, 2, Palette.Toxic);
        Dark(img, 34, 21, 6, 9);             // grips
        Dark(img, 58, 21, 6, 7);
        Draw.FillRect(img, 12, 13, 6, 2, Palette.GoldLight); // stencilled band
        return Finish(img);
    }
}
