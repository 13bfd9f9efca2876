namespace Brindlewatch.Desktop;

/// <summary>Platform colours (floats 0..1, straight alpha) to raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Brindlewatch.Platform.Graphics.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Rounds to the nearest byte; out-of-range values (tints multiplied up, NaN) are clamped.</summary>
    public static byte ToByte(float v)
    {
        if (!(v > 0)) return 0;
        if (v >= 1) return 255;
        return (byte)MathF.Round(v * 255f);
    }
}
