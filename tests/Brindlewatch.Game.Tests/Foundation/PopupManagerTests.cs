/*
 * Tests TheUiManager in a running GameWorld: which popups it shows and what it posts about them,
 * how it switches scenes, how the camera's viewport fits the window, and which links it opens. The
 * tests call the manager, step the host where time matters, and then read the manager, the engine
 * or the host's services. Popup events are static, so the tests that listen to them remove their
 * handlers in a finally block, before the world is disposed and checks that no handler was left
 * behind.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Foundation;

public class PopupManagerTests
{
    /// <summary>
    /// Logs popup events as "show:name" and "hide:name" in the order they arrive. The caller must
    /// run stop before its world is disposed, because the handlers sit on static events.
    /// </summary>
    private static List<string> Watch(out Action stop)
    {
        var log = new List<string>();
        EventOfPopup show = p => log.Add("show:" + p);
        EventOfPopup hide = p => log.Add("hide:" + p);
        TheEventManager.OnShowPopup += show;
        TheEventManager.OnHidePopup += hide;
        stop = () =>
        {
            TheEventManager.OnShowPopup -= show;
            TheEventManager.OnHidePopup -= hide;
        };
        return log;
    }

    [Theory]
    [InlineData(POP_UP.pause)]
    [InlineData(POP_UP.victory)]
    [InlineData(POP_UP.gameover)]
    public void Battle_popups_are_refused_outside_the_battle(POP_UP popup)
    {
        using var world = new GameWorld(nameof(SCENE.LevelSelection));
        var ui = TheUiManager.Instance!;
        // Only this field decides: the same call is refused here without an event and accepted
        // once the field says Gameplay, though no other scene is loaded in between.
        ui.CURRENT_SCENE = SCENE.LevelSelection;
        var log = Watch(out var stop);
        try
        {
            ui.ShowPopup(popup);
            Assert.False(ui.isShowing(popup));
            Assert.Empty(log);

            ui.CURRENT_SCENE = SCENE.Gameplay;
            ui.ShowPopup(popup);
            Assert.True(ui.isShowing(popup));
            Assert.Equal(new[] { "show:" + popup }, log);
        }
        finally
        {
            stop();
        }
    }

    [Fact]
    public void Loading_never_posts_and_hide_all_keeps_it_and_posts_nothing()
    {
        using var world = new GameWorld();
        var ui = TheUiManager.Instance!;
        var log = Watch(out var stop);
        try
        {
            ui.ShowPopup(POP_UP.loading);
            ui.ShowPopup(POP_UP.setting);
            ui.ShowPopup(POP_UP.shop);
            Assert.True(ui.isShowing());
            // Drops whatever the three calls to ShowPopup posted, so the log now covers hiding
            // alone.
            log.Clear();

            ui.HideAll();
            Assert.Empty(log);
            Assert.True(ui.isShowing(POP_UP.loading));
            Assert.False(ui.isShowing(POP_UP.setting));
            Assert.False(ui.isShowing()); // the loading overlay does not count

            ui.HidePopup(POP_UP.loading);
            Assert.Empty(log);
            // The note popup was never shown here, yet hiding it posts; the event reports the
            // call, not a change in what is visible.
            ui.HidePopup(POP_UP.note);
            Assert.Equal(new[] { "hide:note" }, log);
        }
        finally
        {
            stop();
        }
    }

    [Fact]
    public void Popup_shown_while_loading_is_showing_goes_on_top_of_it()
    {
        using var world = new GameWorld();
        var ui = TheUiManager.Instance!;
        ui.ShowPopup(POP_UP.loading);
        ui.ShowPopup(POP_UP.setting);
        var canvas = ui.m_CanvasOfPopup!.Object;
        // The last child of the canvas is the topmost one, so setting must come after the loading
        // overlay that was shown before it.
        Assert.Same(ui.GetPopup(POP_UP.setting), canvas.GetChild(canvas.ChildCount - 1));
    }

    [Fact]
    public void Scene_switch_fades_loads_ignores_a_second_request_and_posts_on_start_new_scene()
    {
        using var world = new GameWorld();
        var ui = TheUiManager.Instance!;
        int started = 0;
        GameEvent onStart = () => started++;
        TheEventManager.OnStartNewScene += onStart;
        try
        {
            // With time stopped, a fade running on game time would never end; the request must set
            // the scale back to 1 at once, as checked below before any step.
            world.Host.Engine.Clock.TimeScale = 0; // a paused battle still switches
            ui.LoadScene(SCENE.LevelSelection);
            // Ignored because a switch is already under way, so the target stays LevelSelection.
            ui.LoadScene(SCENE.Upgrade);
            // CURRENT_SCENE names the target from the moment of the request, while the engine
            // stays in the old scene until the fade to black is over.
            Assert.Equal(SCENE.LevelSelection, ui.CURRENT_SCENE);
            Assert.True(ui.bLoadingScene);
            Assert.Equal(1f, world.Host.Engine.Clock.TimeScale);

            // The fade to black takes about 30 steps: after 29 the engine is still in Menu, after
            // 31 it has changed.
            world.Host.Step(29);
            Assert.Equal("Menu", world.Host.Engine.CurrentScene);
            world.Host.Step(2);
            Assert.Equal("LevelSelection", world.Host.Engine.CurrentScene);
            Assert.Same(ui, TheUiManager.Instance); // the new scene's copy removed itself
            Assert.Equal(1f, Loading.Instance!.clCurrentColor.A); // black by the time the scene changed

            // Shortly after the change the manager accepts requests again, and the start event has
            // been posted exactly once, although two switches were requested.
            world.Host.StepSeconds(0.2f);
            Assert.False(ui.bLoadingScene);
            Assert.Equal(1, started);
            world.Host.StepSeconds(1f);
            Assert.True(ui.isShowing(POP_UP.loading)); // stays, fully transparent
            Assert.Equal(0f, Loading.Instance.clCurrentColor.A);
            // The overlay stays in place after fading out, so it must stop catching presses or it
            // would block the screen beneath it.
            Assert.False(Loading.Instance.imaLoading!.RaycastTarget);
        }
        finally
        {
            TheEventManager.OnStartNewScene -= onStart;
        }
    }

    [Fact]
    public void Delayed_popup_waits_in_game_time_and_is_cancelled_by_a_scene_switch()
    {
        using var world = new GameWorld();
        var ui = TheUiManager.Instance!;
        ui.ShowPopup(POP_UP.note, 1f);
        // 30 steps are about half of the one-second delay; 31 more carry it just past the end.
        world.Host.Step(30);
        Assert.False(ui.isShowing(POP_UP.note));
        world.Host.Step(31);
        Assert.True(ui.isShowing(POP_UP.note));

        ui.HideAll();
        ui.ShowPopup(POP_UP.setting, 2f);
        ui.LoadScene(SCENE.Upgrade);
        // Four seconds outlast both the switch and the two-second delay, so a popup that is still
        // missing was cancelled and is not merely late.
        world.Host.StepSeconds(4f);
        Assert.Equal("Upgrade", world.Host.Engine.CurrentScene);
        Assert.False(ui.isShowing(POP_UP.setting));
    }

    /// <summary>
    /// The expected numbers are fractions of the window. At 2000x1000 the picture is 1000 * 16 / 9
    /// = 1777.8 wide, which is 0.8889 of the width, with 0.0556 left on each side. At 1024x768 it
    /// is 576 high, 0.75 of the height, with 0.125 above and below.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 0.0555556f, 0f, 0.8888889f, 1f, true)]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f, true)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, false)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, false)]
    public void Viewport_keeps_sixteen_by_nine_with_black_bars(int w, int h, float x, float y, float vw, float vh, bool blackCamera)
    {
        using var world = new GameWorld(width: w, height: h);
        world.Host.Step(2);
        var camera = world.Host.Engine.MainCamera!;
        var vp = camera.Viewport;
        Assert.Equal(x, vp.X, 5);
        Assert.Equal(y, vp.Y, 5);
        Assert.Equal(vw, vp.Width, 5);
        Assert.Equal(vh, vp.Height, 5);
        // The extra camera exists only when there are bars to paint; a window that is already
        // sixteen by nine has none.
        Assert.Equal(blackCamera, world.Host.Engine.Find("BlackCamera") is not null);
    }

    [Fact]
    public void Resizing_the_window_refits_the_viewport()
    {
        using var world = new GameWorld();
        world.Host.Step(2);
        world.Host.Engine.ScreenWidth = 1024;
        world.Host.Engine.ScreenHeight = 768;
        // One step is enough, so the window size is compared while the game runs and not just when
        // the scene starts.
        world.Host.Step();
        Assert.Equal(new RectF(0, 0.125f, 1, 0.75f), world.Host.Engine.MainCamera!.Viewport);
    }

    [Theory]
    [InlineData("https://brindlewatch.example/like", true)]
    [InlineData("http://brindlewatch.example", true)]
    [InlineData("mailto:bugs@brindlewatch.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool opened)
    {
        using var world = new GameWorld();
        TheUiManager.Instance!.LoadLink(url);
        Assert.Equal(opened, world.Host.Services.OpenedUrls.Contains(url));
        // A refused link is not dropped silently: the log records it, even when the link is empty.
        if (!opened) Assert.Contains(world.Host.Log, l => l == "link refused: " + url);
    }

    [Fact]
    public void Report_mail_has_the_subject_and_body_encoded_the_subject_naming_the_system()
    {
        string link = TheUiManager.ReportMailLink("Brindlewatch", "bugs@brindlewatch.example", "1.0.0", "Linux");
        // Spaces must become %20 and the line break %0A, and brackets and commas are escaped too,
        // so that nothing in the text can be taken for part of the link's own syntax.
        Assert.Equal("mailto:bugs@brindlewatch.example?subject=%5BLinux%5D-Brindlewatch%5B-ver1.0.0%5D%20%20Bug%20Report" +
                     "&body=Hi%20Torvane%2C%20%0A%20...", link);
        // Splitting at the ampersand is enough to isolate the subject, since an ampersand inside
        // it would have been encoded.
        Assert.Equal("[Linux]-Brindlewatch[-ver1.0.0]  Bug Report",
            Uri.UnescapeDataString(link.Split("subject=")[1].Split('&')[0]));
        // the game's own report names the machine it runs on, never a phone
        using var world = new GameWorld();
        TheUiManager.Instance!.ReportEmail();
        // Single also checks that the report opened exactly one link.
        string subject = Uri.UnescapeDataString(world.Host.Services.OpenedUrls.Single().Split("subject=")[1].Split('&')[0]);
        Assert.StartsWith("[" + GameLinks.SystemName + "]-", subject);
        Assert.DoesNotContain("Android", subject);
        if (OperatingSystem.IsLinux()) Assert.Equal("Linux", GameLinks.SystemName);
    }

    /// <summary>
    /// This check is stricter than the one for opening links: brindlewatch.example may be opened
    /// but is no real page, because names set aside for examples, tests and the local machine are
    /// turned down. Mail links fail whatever their domain, and null is allowed as input and gives
    /// false.
    /// </summary>
    [Theory]
    [InlineData("https://github.com/brindlewatch/brindlewatch", true)]
    [InlineData("http://brindlewatch.org/about", true)]
    [InlineData("https://brindlewatch.example/community", false)]
    [InlineData("https://example.com/", false)]
    [InlineData("https://www.example.org/x", false)]
    [InlineData("https://game.test/", false)]
    [InlineData("https://localhost:8080/", false)]
    [InlineData("mailto:bugs@brindlewatch.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_pages_on_real_names_count_as_pages_of_the_project(string? url, bool real) => Assert.Equal(real, GameLinks.IsRealPage(url));
}
