namespace Brindlewatch.Platform.Graphics;

/// <summary>
/// The widths of the window's built-in font (raylib's default font, 10 px, U+0020 to U+00FF), measured
/// once from the font itself, so a headless run lays text out exactly as the window draws it: a line is
/// its glyphs' widths plus one spacing between glyphs, all scaled by the font size over 10.
/// </summary>
public sealed class BuiltInFontMetrics : ITextMeasurer
{
    private const int First = 32;

    // U+0020 to U+00FF at 10 px, sixteen to a row
    private static readonly byte[] Widths =
    [
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7,
        5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6,
        6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5,
        5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4, 4,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 5, 5, 5, 7, 1, 5, 3, 7, 3, 5, 4, 1, 7, 4,
        3, 5, 3, 3, 2, 5, 6, 1, 2, 2, 3, 5, 6, 6, 6, 6,
        6, 6, 6, 6, 6, 6, 7, 6, 6, 6, 6, 6, 3, 3, 3, 3,
        7, 6, 6, 6, 6, 6, 6, 5, 6, 6, 6, 6, 6, 6, 4, 6,
        5, 5, 5, 5, 5, 5, 9, 5, 5, 5, 5, 5, 2, 2, 3, 3,
        5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 3, 5,
    ];

    /// <summary>A glyph's width at 10 px; characters the font lacks are drawn as '?'.</summary>
    public static int Width(char c) => c >= First && c - First < Widths.Length ? Widths[c - First] : Widths['?' - First];

    public float Measure(string text, int fontSize)
    {
        if (text.Length == 0) return 0;
        int sum = 0;
        foreach (char c in text) sum += Width(c);
        float scale = fontSize / 10f;
        return (sum + (text.Length - 1)) * scale;
    }
}
