/*
 * Builds small pixel images, mostly from rows of characters that the shared Map turns into palette
 * colours, while Dot fills a square in code. No method takes a seed or keeps state, so a sprite
 * looks the same on each call and the methods can be called in any order.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>Tiny sprites for particle bursts: sparks, blood, debris, frost and poison.</summary>
public static class Particles
{
    /// <summary>
    /// Keys are case-sensitive: 'r' is the light blood colour and 'R' the plain one, likewise 'b'
    /// and 'B' for wood. Sprites share these entries, so changing 'o' recolours the rim of the
    /// drop, the chip and the bullet alike.
    /// </summary>
    private static readonly CharMap Map = new()
    {
        { 'o', Palette.Outline }, { 'w', Palette.Cream }, { 'y', Palette.GoldLight }, { 'g', Palette.Gold },
        { 'l', Palette.Lamp }, { 'r', Palette.BloodLight }, { 'R', Palette.Blood }, { 'D', Palette.BloodDark },
        { 'b', Palette.WoodLight }, { 'B', Palette.Wood }, { 'i', Palette.Haze }, { 't', Palette.Toxic },
        { 'z', Palette.Zombie }, { 'm', Palette.MetalLight },
    };

    /// <summary>
    /// Has no 'o' pixels, so unlike the drops it shows no dark rim.
    /// </summary>
    public static PixelImage Spark() => PixelArt.FromRows(
    [
        ".y.",
        "ywy",
        ".y.",
    ], Map);

    /// <summary>
    /// The caller's colour bypasses Map and covers the full square without a rim; size 2 gives four
    /// equal pixels.
    /// </summary>
    public static PixelImage Dot(int size, uint color)
    {
        var img = new PixelImage(size, size);
        Draw.FillRect(img, 0, 0, size, size, color);
        return img;
    }

    public static PixelImage BloodDrop() => PixelArt.FromRows(
    [
        ".o.",
        "oro",
        "oRo",
        ".o.",
    ], Map);

    /// <summary>
    /// The single 'r' sits upper left and the 'D' pixels lower right, which shades the splat as one
    /// mass.
    /// </summary>
    public static PixelImage BloodSplat() => PixelArt.FromRows(
    [
        "..o..oo...",
        ".oRo.oRoo.",
        "oRrRooRRRo",
        "oRRRRRRDo.",
        ".oDRRRDDo.",
        "oRo.ooDo..",
        ".o....o...",
    ], Map);

    public static PixelImage ZombieGoo() => PixelArt.FromRows(
    [
        ".oo.",
        "otzo",
        "ozzo",
        ".oo.",
    ], Map);

    public static PixelImage WoodChip() => PixelArt.FromRows(
    [
        "ooo.",
        "obBo",
        ".oBo",
        "..o.",
    ], Map);

    public static PixelImage Snowflake() => PixelArt.FromRows(
    [
        "i.w.i",
        ".iwi.",
        "wwwww",
        ".iwi.",
        "i.w.i",
    ], Map);

    /// <summary>
    /// Same silhouette as ZombieGoo; only the cream glint and the 't' below it set them apart.
    /// </summary>
    public static PixelImage PoisonBubble() => PixelArt.FromRows(
    [
        ".oo.",
        "otwo",
        "ozto",
        ".oo.",
    ], Map);

    /// <summary>A bright bullet streak pointing right.</summary>
    public static PixelImage Bullet() => PixelArt.FromRows(
    [
        ".oooooo.",
        "ogyyywmo",
        ".oooooo.",
    ], Map);

    /// <summary>The flash at a gun's muzzle, pointing right.</summary>
    public static PixelImage MuzzleFlash() => PixelArt.FromRows(
    [
        "...o.....",
        "..oyo.o..",
        ".oyyoyyo.",
        "oglywwyyo",
        ".oyyoyyo.",
        "..oyo.o..",
        "...o.....",
    ], Map);
}
