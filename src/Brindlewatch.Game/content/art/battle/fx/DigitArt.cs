using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>
/// The floating damage numbers: bold two-pixel strokes in near-white, outlined, 7×9. The battle code
/// tints them (red for the body, grey for armour), so the glyphs carry no colour of their own.
/// </summary>
internal static class DigitArt
{
    private static readonly CharMap Map = new() { { '#', Palette.Cream } };

    private static readonly string[][] Glyphs =
    [
        [".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."],
        ["..##.", ".###.", "..##.", "..##.", "..##.", "..##.", ".####"],
        [".###.", "##.##", "...##", "..##.", ".##..", "##...", "#####"],
        ["####.", "...##", "...##", ".###.", "...##", "...##", "####."],
        ["...##", "..###", ".#.##", "#..##", "#####", "...##", "...##"],
        ["#####", "##...", "####.", "...##", "...##", "##.##", ".###."],
        [".###.", "##...", "##...", "####.", "##.##", "##.##", ".###."],
        ["#####", "...##", "..##.", "..##.", ".##..", ".##..", ".##.."],
        [".###.", "##.##", "##.##", ".###.", "##.##", "##.##", ".###."],
        [".###.", "##.##", "##.##", ".####", "...##", "...##", ".###."],
    ];

    // Narrower than the digits, as a minus sign is in any typeface.
    private static readonly string[] MinusGlyph = ["....", "....", "....", "####", "....", "....", "...."];

    public static PixelImage Digit(int d) => Outline.Expand(PixelArt.FromRows(Glyphs[d], Map), Palette.Outline, diagonals: true);

    public static PixelImage Minus() => Outline.Expand(PixelArt.FromRows(MinusGlyph, Map), Palette.Outline, diagonals: true);
}
