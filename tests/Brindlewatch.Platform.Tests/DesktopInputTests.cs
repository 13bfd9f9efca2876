using System.Numerics;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

/// <summary>What a key standing in for a press needs: where a widget is on screen, whether a press there reaches it, modifiers, the frame meter.</summary>
public class DesktopInputTests
{
    private static (HeadlessHost Host, UiButton Button, Core.SceneObject Canvas) Scene(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var camera = host.Engine.CreateObject("camera").Add<Camera>();
        camera.Viewport = new RectF(0.1f, 0, 0.8f, 1); // bars left and right, as on a wide screen
        var canvas = host.Engine.CreateObject("canvas");
        canvas.Add<Canvas>();
        var obj = host.Engine.CreateObject("button", canvas);
        obj.LocalPosition = new Vector3(100, -50, 0);
        obj.Add(new UiImage { Size = new Vector2(40, 20) });
        var button = obj.Add<UiButton>();
        host.Step();
        return (host, button, canvas);
    }

    [Fact]
    public void Canvas_to_screen_is_the_inverse_of_screen_to_canvas()
    {
        var (host, _, _) = Scene();
        using var _h = host;
        var ui = host.Engine.Ui;
        foreach (var p in new[] { Vector2.Zero, new Vector2(100, -50), new Vector2(-320, 180) })
            Assert.True(Vector2.Distance(p, ui.ScreenToCanvas(ui.CanvasToScreen(p))) < 1e-3f, $"{p}");
        // canvas (0, 0) is the middle of the viewport
        Assert.Equal(new Vector2(640, 360), ui.CanvasToScreen(Vector2.Zero));
    }

    [Fact]
    public void A_press_reaches_a_button_only_when_nothing_covers_it_and_it_can_take_it()
    {
        var (host, button, canvas) = Scene();
        using var _h = host;
        var ui = host.Engine.Ui;
        Assert.True(ui.Reaches(button));

        button.Interactable = false;
        Assert.False(ui.Reaches(button));
        button.Interactable = true;

        // a veil drawn over it (a later sibling) takes the press first
        var veil = host.Engine.CreateObject("veil", canvas);
        veil.Add(new UiImage { Size = new Vector2(640, 360) });
        Assert.False(ui.Reaches(button));
        veil.Hide();
        Assert.True(ui.Reaches(button));

        button.Object.Hide();
        Assert.False(ui.Reaches(button));
    }

    [Fact]
    public void Modifiers_are_held_while_either_of_their_keys_is()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        Assert.False(input.AltHeld || input.ShiftHeld || input.ControlHeld);
        input.SetKey(Key.RightAlt, true);
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.RightControl, true);
        Assert.True(input.AltHeld && input.ShiftHeld && input.ControlHeld);
        input.SetKey(Key.RightAlt, false);
        Assert.False(input.AltHeld);
    }

    [Fact]
    public void The_meter_counts_the_frames_of_the_last_whole_second()
    {
        double now = 0;
        var meter = new FrameRateMeter(() => now);
        for (int i = 0; i < 30; i++, now += 1 / 30.0) meter.Tick();
        Assert.Equal(0, meter.FramesPerSecond); // no whole second yet
        for (int i = 0; i < 60; i++, now += 1 / 60.0) meter.Tick();
        Assert.Equal(30, meter.FramesPerSecond);
        now += 4; // a stall: the next frame comes five seconds after the window began
        meter.Tick();
        Assert.Equal(12, meter.FramesPerSecond); // its 60 frames spread over those five seconds, not a burst
    }

    [Fact]
    public void Headless_full_screen_is_remembered()
    {
        using var host = new HeadlessHost();
        Assert.False(host.Engine.Services.Fullscreen);
        host.Engine.Services.Fullscreen = true;
        Assert.True(host.Services.Fullscreen);
    }
}
