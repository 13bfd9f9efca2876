/*
 * Sends pointer input to a headless window and checks hover, cursor, tooltip, clicks, slider and
 * scrolling, plus the text widths of the built-in font. Scene builds a host with a camera, a
 * canvas and one button and returns the log of its clicks; the tests dispose the host. Three
 * spaces meet here: window pixels for the pointer (1280 × 720), target pixels (640 × 360, y down)
 * and canvas units around the centre (y up), so one target pixel is two window pixels unless a
 * test changes the window.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

public class UiTests
{
    /// <summary>A camera filling the 1280 × 720 window and a canvas with one button at canvas (x, y).</summary>
    private static (HeadlessHost Host, UiButton Button, List<string> Clicks) Scene(Vector2 at)
    {
        var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        var canvas = host.Engine.CreateObject("canvas");
        canvas.Add<Canvas>();
        var buttonObj = host.Engine.CreateObject("button", canvas);
        buttonObj.LocalPosition = new Vector3(at, 0);
        buttonObj.Add(new UiImage { Size = new Vector2(80, 40) });
        var button = buttonObj.Add<UiButton>();
        var clicks = new List<string>();
        button.AddListener(() => clicks.Add("click"));
        return (host, button, clicks);
    }

    // canvas (0, 0) is the centre of the render target, which is the centre of the window
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void The_button_under_the_pointer_is_lit_and_has_the_hand_its_tooltip_shows_after_half_a_second_and_a_press_puts_it_away()
    {
        var (host, button, _) = Scene(Vector2.Zero);
        using var _ = host;
        // A sprite of its own lets Glow find the button's draw command among the frame's commands;
        // Single would throw if it were missing or drawn twice.
        var sprite = Sprite.FromImage("face", new PixelImage(8, 8));
        button.Get<UiImage>()!.Sprite = sprite;
        button.Tooltip = "PAUSE (P)";
        var elsewhere = new Vector2(100, 100);
        host.PointerMove(elsewhere);
        host.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(PointerCursor.Arrow, host.Services.Cursor);
        float Glow() => host.DrawFrame().Commands.ToArray().Single(c => c.Sprite == sprite).Glow;
        Assert.Equal(0f, Glow());

        host.PointerMove(Centre);
        host.Step();
        Assert.True(button.IsHovered);
        Assert.Same(button, host.Engine.Ui.Hovered);
        Assert.Equal(PointerCursor.Hand, host.Services.Cursor);
        Assert.True(Glow() > 0);
        bool TooltipDrawn() => host.DrawFrame().Commands.ToArray().Any(c => c is { Kind: DrawKind.Text, Text: "PAUSE (P)" });
        // The Step above has already used a frame of the delay, so this stops just short of it and
        // the next 0.1 s passes it.
        host.StepSeconds(UiSystem.TooltipDelay - 0.1f);
        Assert.Null(host.Engine.Ui.Tooltip);
        Assert.False(TooltipDrawn());
        host.StepSeconds(0.1f);
        Assert.Equal("PAUSE (P)", host.Engine.Ui.Tooltip);
        Assert.True(TooltipDrawn());
        // above the button and whole on the screen
        var plate = host.Engine.Ui.TooltipRect("PAUSE (P)");
        // In target pixels the button spans y 160 to 200, so 180, the bound for the plate's lower
        // edge, is its middle.
        Assert.True(plate.Y >= 20 && plate.Y + plate.Height <= Camera.TargetHeight / 2f);

        host.PointerDown(Centre);
        host.Step();
        Assert.Null(host.Engine.Ui.Tooltip);
        Assert.Equal(0f, Glow()); // held down, it shows its pressed look instead
        host.PointerUp(Centre);
        // Longer than the delay, with the pointer still over the button.
        host.StepSeconds(1);
        Assert.Null(host.Engine.Ui.Tooltip); // not again until the pointer comes back

        host.PointerMove(elsewhere);
        host.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(PointerCursor.Arrow, host.Services.Cursor);
    }

    [Fact]
    public void No_hover_for_a_button_that_cannot_be_pressed_or_is_covered_by_a_higher_canvas()
    {
        var (host, button, _) = Scene(Vector2.Zero);
        using var _ = host;
        host.PointerMove(Centre);
        // The pointer does not move again in this test: hover is worked out anew in a step, so a
        // change to the widgets is enough to end or restore it.
        button.Interactable = false;
        host.Step();
        Assert.Null(host.Engine.Ui.Hovered);
        Assert.Equal(PointerCursor.Arrow, host.Services.Cursor);

        button.Interactable = true;
        var veil = host.Engine.CreateObject("veil");
        veil.Add(new Canvas { SortOrder = 5 });
        host.Engine.CreateObject("plate", veil).Add(new UiImage { Size = new Vector2(200, 200) });
        host.Step();
        Assert.Null(host.Engine.Ui.Hovered);
        veil.Hide();
        host.Step();
        Assert.Same(button, host.Engine.Ui.Hovered);
    }

    [Fact]
    public void Click_fires_on_release_over_the_pressed_button_and_the_press_never_reaches_the_field()
    {
        var (host, _, clicks) = Scene(Vector2.Zero);
        using var _ = host;
        var field = new List<string>();
        host.Engine.CreateObject("field").Add(new FieldWatcher(field));
        host.Step();

        host.PointerDown(Centre);
        host.Step();
        Assert.Empty(clicks); // not on press
        // The UI claims the press in the frame it arrives, before any release, which is what keeps
        // FieldWatcher silent.
        Assert.True(host.Engine.Input.PressTakenByUi);
        host.PointerUp(Centre);
        host.Step();

        Assert.Equal(new[] { "click" }, clicks);
        Assert.Empty(field);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_and_a_press_elsewhere_reaches_the_field()
    {
        var (host, _, clicks) = Scene(Vector2.Zero);
        using var _ = host;
        var field = new List<string>();
        host.Engine.CreateObject("field").Add(new FieldWatcher(field));
        host.Step();

        host.PointerDown(Centre);
        host.Step();
        // (10, 10) is target (5, 5), far from the button, which spans target x 280 to 360.
        host.PointerUp(new Vector2(10, 10));
        host.Step();
        Assert.Empty(clicks);

        host.Tap(new Vector2(10, 10));
        // One entry, from the tap: the press that began on the button left none, though it was
        // released out here.
        Assert.Equal(new[] { "field" }, field);
    }

    [Fact]
    public void Topmost_widget_takes_the_press_and_hidden_or_disabled_buttons_do_not()
    {
        var (host, button, clicks) = Scene(Vector2.Zero);
        using var _ = host;
        var cover = host.Engine.CreateObject("cover", button.Object.Parent);
        cover.Add(new UiImage { Size = new Vector2(200, 200) }); // drawn after, so on top
        host.Step();

        host.Tap(Centre);
        Assert.Empty(clicks);

        // With the cover gone, the disabled button is what stops the tap, so the two causes are
        // tested apart.
        cover.Hide();
        button.Interactable = false;
        host.Tap(Centre);
        Assert.Empty(clicks);

        button.Interactable = true;
        host.Tap(Centre);
        Assert.Single(clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first()
    {
        var (host, _, clicks) = Scene(Vector2.Zero);
        using var _ = host;
        var popup = host.Engine.CreateObject("popup");
        popup.Add(new Canvas { SortOrder = 200 });
        // As large as the whole target; the canvas order puts it above the button, though it
        // belongs to another tree.
        host.Engine.CreateObject("blocker", popup).Add(new UiImage { Size = new Vector2(640, 360) });
        host.Step();

        host.Tap(Centre);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Letterboxed_viewport_maps_the_pointer()
    {
        var (host, _, clicks) = Scene(new Vector2(-280, 0)); // spans target x 0..80
        using var _ = host;
        host.Engine.ScreenWidth = 2000;
        host.Engine.ScreenHeight = 1000;
        // 1777.8 of the 2000 pixels are used, which keeps 16:9 at a height of 1000 and leaves a
        // bar of 111 on either side.
        host.Engine.MainCamera!.Viewport = new RectF(0.0555556f, 0, 0.8888889f, 1);
        host.Step();

        // target x = 20 px maps to 2000 × 0.0556 + 20 / 640 × 1777.8 ≈ 166 window px
        host.Tap(new Vector2(166, 500));
        Assert.Single(clicks);
        // Without the viewport, 60 would map to 60 / 2000 × 640 = 19, which is on the button, so
        // this tap is the one that would show a mapping that ignores the bars.
        host.Tap(new Vector2(60, 500)); // in the black bar
        Assert.Single(clicks);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_scroll_view_drag_does_not_click()
    {
        var host = Hosts.New();
        using var _ = host;
        host.Engine.CreateObject("camera").Add<Camera>();
        var canvas = host.Engine.CreateObject("canvas");
        canvas.Add<Canvas>();
        var slider = host.Engine.CreateObject("slider", canvas).Add(new UiSlider { Size = new Vector2(200, 20) });
        slider.Object.LocalPosition = new Vector3(0, 100, 0);
        // Starts away from the expected value, so a listener that is not called cannot pass.
        float seen = -1;
        slider.AddListener(v => seen = v);

        var view = host.Engine.CreateObject("view", canvas).Add(new UiScrollView { Size = new Vector2(200, 100), ContentHeight = 400 });
        var content = host.Engine.CreateObject("content", view.Object);
        view.Content = content;
        var item = host.Engine.CreateObject("item", content);
        item.LocalPosition = new Vector3(0, -50, 0);
        item.Add(new UiImage { Size = new Vector2(200, 100) });
        int clicks = 0;
        item.Add<UiButton>().AddListener(() => clicks++);
        host.Step();

        // slider spans target x 220..420 at target y 80; 3/4 along is x 370 → window (740, 160)
        host.Tap(new Vector2(740, 160));
        Assert.Equal(0.75f, seen, 2);

        host.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);

        // Press and release are both inside the view. The 80 window pixels are 40 target pixels,
        // and dragging up raises the offset by as much; clicks stays at the 1 from the tap.
        host.PointerDown(new Vector2(640, 380));
        host.Step();
        host.PointerMove(new Vector2(640, 300)); // drag up by 40 target px
        host.Step();
        host.PointerUp(new Vector2(640, 300));
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(40f, view.Offset, 1);
    }

    private sealed class FieldWatcher(List<string> log) : Component
    {
        protected override void OnFrame()
        {
            // FieldPressed stays false for a press the UI has taken, so an entry here means the
            // press got past the widgets.
            if (Engine.Input.FieldPressed) log.Add("field");
        }
    }
}

/// <summary>
/// The rows also fix how widths add up: a space adds 4 at size 10 (AB is 13, A B is 17), and twice
/// the size gives twice the width (94 and 188).
/// </summary>
public class BuiltInFontMetricsTests
{
    /// <summary>Widths raylib's own measurer gives for its default font in the window, spacing included.</summary>
    [Theory]
    [InlineData("", 10, 0)]
    [InlineData("AB", 10, 13)]
    [InlineData("A B", 10, 17)]
    [InlineData("DOUBLE SHOTGUN", 10, 94)]
    [InlineData("DOUBLE SHOTGUN", 20, 188)]
    [InlineData("METAL BARRICADE", 10, 99)]
    public void Headless_text_is_as_wide_as_the_window_draws_it(string text, int size, float width) =>
        Assert.Equal(width, new BuiltInFontMetrics().Measure(text, size));
}
