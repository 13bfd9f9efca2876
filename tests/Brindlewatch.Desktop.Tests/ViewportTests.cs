using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Desktop.Tests;

/// <summary>Where the picture goes in the window, and the clip areas drawn inside it.</summary>
public class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2000, 1000, 111, 0, 1778, 1000)] // bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // bars above and below
    [InlineData(1366, 768, 0, 0, 1366, 768)] // a fraction of a pixel off 16:9 gets no bar
    [InlineData(0, 720, 0, 0, 0, 0)] // minimised
    public void Without_a_camera_the_picture_is_the_largest_centred_16_by_9_rectangle(int w, int h, float x, float y, float rw, float rh) =>
        Assert.Equal(new RectF(x, y, rw, rh), ViewportFit.Letterbox(w, h));

    [Fact]
    public void The_camera_viewport_is_used_in_whole_window_pixels()
    {
        using var host = new HeadlessHost(screenWidth: 2000, screenHeight: 1000);
        var camera = host.Engine.CreateObject("camera").Add<Camera>();
        camera.Viewport = new RectF(0.0555556f, 0, 0.8888889f, 1);

        Assert.Equal(new RectF(111, 0, 1778, 1000), ViewportFit.For(camera, 2000, 1000));
        Assert.Equal(ViewportFit.Letterbox(2000, 1000), ViewportFit.For(null, 2000, 1000));
    }

    [Fact]
    public void Nested_clips_never_reach_outside_the_outer_one_and_leaving_restores_it()
    {
        var clips = new ClipStack();

        var outer = clips.Push(new RectF(10.5f, 20, 100, 50.2f));
        var inner = clips.Push(new RectF(0, 40, 300, 300));
        var restored = clips.Pop();
        var none = clips.Pop();

        Assert.Equal(new PixelRect(10, 20, 101, 51), outer); // every touched pixel is inside
        Assert.Equal(new PixelRect(10, 40, 101, 31), inner);
        Assert.Equal(outer, restored);
        Assert.Null(none);
        var apart = new PixelRect(0, 0, 5, 5).Intersect(new PixelRect(10, 10, 5, 5));
        Assert.Equal((0, 0), (apart.Width, apart.Height)); // disjoint areas clip everything
    }
}
