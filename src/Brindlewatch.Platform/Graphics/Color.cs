namespace Brindlewatch.Platform.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Builds a colour from 0xRRGGBB (opaque) or 0xAARRGGBB when <paramref name="hasAlpha"/>.</summary>
    public static Color FromHex(uint rgb, bool hasAlpha = false)
    {
        float a = hasAlpha ? ((rgb >> 24) & 0xFF) / 255f : 1f;
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);
    }

    /// <summary>Packs into the RGBA byte order used by <see cref="PixelImage"/>.</summary>
    public uint ToRgba32()
    {
        static uint Q(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return Q(R) | (Q(G) << 8) | (Q(B) << 16) | (Q(A) << 24);
    }

    public static Color FromRgba32(uint p) =>
        new((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
