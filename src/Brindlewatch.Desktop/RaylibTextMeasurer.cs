using Brindlewatch.Platform.Graphics;
using Raylib_cs;

namespace Brindlewatch.Desktop;

/// <summary>Text widths from raylib's built-in font, with the spacing the renderer draws with.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Utf8Text _utf8 = new();

    public static float Spacing(int fontSize) => fontSize / 10f;

    public unsafe float Measure(string text, int fontSize)
    {
        if (text.Length == 0) return 0;
        fixed (byte* p = _utf8.Encode(text))
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), (sbyte*)p, fontSize, Spacing(fontSize)).X;
    }
}
