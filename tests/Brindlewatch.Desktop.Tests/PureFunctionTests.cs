/*
 * Covers small conversions that need no window: colours to bytes, the picture's rectangle in the
 * window, nested clip rectangles, the key map and audio samples. Each test passes fixed values in
 * and compares exact results, so the expected numbers also record the rounding rules. Only the
 * camera test needs an engine, which a headless host provides.
 */
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Raylib_cs;
using PColor = Brindlewatch.Platform.Graphics.Color;

namespace Brindlewatch.Desktop.Tests;

public class ColorAndLayoutTests
{
    /// <summary>
    /// Values are clamped to 0..1 and NaN becomes 0, then scaled by 255 and rounded: 0.999 gives
    /// 254.7 and so 255, 0.001 gives 0.26 and so 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.25f, 255, 128, 0, 64)]
    [InlineData(0.2f, 0.4f, 0.6f, 1f, 51, 102, 153, 255)]
    [InlineData(1.7f, -0.3f, float.NaN, 2f, 255, 0, 0, 255)] // tints multiplied out of range stay in range
    [InlineData(0.001f, 0.999f, 0.502f, 0f, 0, 255, 128, 0)]
    public void PlatformColoursBecomeRoundedClampedBytes(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var c = ColorConvert.ToRaylib(new PColor(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void PackedImageColoursSurviveTheRoundTrip()
    {
        foreach (uint hex in new uint[] { 0xFF3C8CE6, 0x801A1A2E, 0x00FFFFFF, 0xFF000000 })
        {
            var c = ColorConvert.ToRaylib(PColor.FromRgba32(hex));
            // Red is the lowest byte and alpha the highest, so 0x801A1A2E has R 2E and A 80.
            Assert.Equal(hex, (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
        }
    }

    /// <summary>
    /// In a 2000 x 1000 window the height limits the picture: 1000 x 16/9 is 1778 wide, and half of
    /// the remaining 222 pixels is the left bar of 111. A 1366 x 768 window would need a width of
    /// 1365.3, less than a pixel off, so it is filled whole.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2000, 1000, 111, 0, 1778, 1000)] // bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // bars above and below
    [InlineData(1366, 768, 0, 0, 1366, 768)] // a fraction of a pixel off 16:9 gets no bar
    [InlineData(0, 720, 0, 0, 0, 0)] // minimised
    public void WithoutACameraThePictureIsTheLargestCentred16By9Rectangle(int w, int h, float x, float y, float rw, float rh) =>
        Assert.Equal(new RectF(x, y, rw, rh), ViewportFit.Letterbox(w, h));

    [Fact]
    public void TheCameraViewportIsUsedInWholeWindowPixels()
    {
        using var host = new HeadlessHost(screenWidth: 2000, screenHeight: 1000);
        var camera = host.Engine.CreateObject("camera").Add<Camera>();
        // The viewport is given in fractions of the window: 0.0555556 x 2000 is 111.1 and
        // 0.8888889 x 2000 is 1777.8, which round to the 111 and 1778 expected below.
        camera.Viewport = new RectF(0.0555556f, 0, 0.8888889f, 1);

        Assert.Equal(new RectF(111, 0, 1778, 1000), ViewportFit.For(camera, 2000, 1000));
        // Without a camera the letterbox rectangle is used instead.
        Assert.Equal(ViewportFit.Letterbox(2000, 1000), ViewportFit.For(null, 2000, 1000));
    }

    [Fact]
    public void NestedClipsNeverReachOutsideTheOuterOneAndLeavingRestoresIt()
    {
        var clips = new ClipStack();

        // Edges are rounded outwards: 10.5 to 110.5 becomes 10 to 111, a width of 101, and 20 to
        // 70.2 becomes 20 to 71, a height of 51.
        var outer = clips.Push(new RectF(10.5f, 20, 100, 50.2f));
        // This clip is wider and taller than the outer one, so only the overlap may remain: x 10
        // to 111 and y 40 to 71.
        var inner = clips.Push(new RectF(0, 40, 300, 300));
        var restored = clips.Pop();
        var none = clips.Pop();

        Assert.Equal(new PixelRect(10, 20, 101, 51), outer); // every touched pixel is inside
        Assert.Equal(new PixelRect(10, 40, 101, 31), inner);
        Assert.Equal(outer, restored);
        // Popping the last clip returns null, meaning that no clip is left.
        Assert.Null(none);
        var apart = new PixelRect(0, 0, 5, 5).Intersect(new PixelRect(10, 10, 5, 5));
        // The size must be zero and not negative, though the second rectangle starts 5 pixels past
        // the end of the first.
        Assert.Equal((0, 0), (apart.Width, apart.Height)); // disjoint areas clip everything
    }

    [Fact]
    public void EveryGameKeyHasItsOwnRaylibKey()
    {
        var keys = Enum.GetValues<Key>();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();

        // Null would mean a key without a mapping, and the distinct count below catches two keys
        // sharing one.
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        Assert.Equal(keys.Length, KeyMap.All.Length);
        // Named pairs catch a swap, which leaves the counts right.
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylib(Key.F11));
        Assert.Equal(KeyboardKey.Tab, KeyMap.ToRaylib(Key.Tab));
        Assert.Equal(KeyboardKey.Escape, KeyMap.ToRaylib(Key.Escape));
        Assert.Equal(KeyboardKey.Enter, KeyMap.ToRaylib(Key.Enter));
        Assert.Equal(KeyboardKey.LeftShift, KeyMap.ToRaylib(Key.LeftShift));
        Assert.Equal(KeyboardKey.RightControl, KeyMap.ToRaylib(Key.RightControl));
    }

    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and -32768 is not used; 0.5 gives
    /// 16383.5 and rounds to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3.2f, 32767)] // a synthesiser overshoot clips instead of wrapping around
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesBecomeClamped16BitPcm(float sample, short expected) => Assert.Equal(expected, Pcm16.ToSample(sample));
}
