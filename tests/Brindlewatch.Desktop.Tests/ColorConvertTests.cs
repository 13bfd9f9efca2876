/*
 * Checks that float colours become raylib bytes by rounding and clamping, and that a packed 32-bit
 * colour comes out of the conversion with its channels in the same places.
 */
using PColor = Brindlewatch.Platform.Graphics.Color;

namespace Brindlewatch.Desktop.Tests;

/// <summary>The platform's colours as raylib takes them.</summary>
public class ColorConvertTests
{
    /// <summary>
    /// Each channel is scaled by 255 and rounded: 0.5 gives 127.5 and so 128, 0.25 gives 63.75 and
    /// so 64. NaN must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.25f, 255, 128, 0, 64)]
    [InlineData(0.2f, 0.4f, 0.6f, 1f, 51, 102, 153, 255)]
    [InlineData(1.7f, -0.3f, float.NaN, 2f, 255, 0, 0, 255)] // tints multiplied out of range stay in range
    [InlineData(0.001f, 0.999f, 0.502f, 0f, 0, 255, 128, 0)]
    public void Platform_colours_become_rounded_clamped_bytes(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var c = ColorConvert.ToRaylib(new PColor(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void Packed_image_colours_survive_the_round_trip()
    {
        foreach (uint hex in new uint[] { 0xFF3C8CE6, 0x801A1A2E, 0x00FFFFFF, 0xFF000000 })
        {
            var c = ColorConvert.ToRaylib(PColor.FromRgba32(hex));
            // Packs the bytes again with red lowest and alpha highest: 0xFF3C8CE6 is R E6, G 8C, B
            // 3C, A FF.
            Assert.Equal(hex, (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
        }
    }
}
