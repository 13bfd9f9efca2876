/*
 * Runs the title scene headlessly and checks the timed loading bar, the play button's route to
 * level selection and the back button's direct scene load. Each test builds its own GameWorld,
 * advances it by frames or seconds, and reads the result from the engine's components and the
 * singletons the world sets up.
 */
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Foundation;

public class TitleTests
{
    [Fact]
    public void BarFillsLinearlyAndTheLogoAppearsOnTheFrameTheTimeReachesFiveSeconds()
    {
        using var world = new GameWorld();
        var menu = world.Host.Engine.FindComponent<MainCode_Menu>()!;
        float expected = 0;
        int frames = 0;
        // At 60 frames a second, 5 s takes 300 steps. The running float sum can drift by a frame,
        // so the count is checked as 299 to 301 below.
        while (expected < 5f)
        {
            Assert.True(menu.objLoadingPopup!.IsShown);
            world.Host.Step(); // the first one is also the first run: logo hidden, music on
            Assert.True(MusicManager.Instance!.m_audioSource!.IsPlaying);
            // The sum is still the time before this step, so one frame is added to learn whether
            // this step reached five seconds.
            Assert.Equal(expected + 1f / 60f >= 5f, menu.objLogoGame!.IsShown);
            expected += 1f / 60f;
            frames++;
            Assert.Equal(Math.Min(expected / 5f, 1f), menu.imaLoadingRender!.FillAmount, 5);
        }
        Assert.InRange(frames, 299, 301);
        Assert.True(menu.objLogoGame!.IsShown);
        Assert.False(menu.objLoadingPopup!.IsShown);
    }

    [Fact]
    public void PlayClicksForwardAndFadesToLevelSelection()
    {
        using var world = new GameWorld();
        var menu = world.Host.Engine.FindComponent<MainCode_Menu>()!;
        world.Host.StepSeconds(5.1f);
        var play = menu.buPlay!;
        // Object positions are measured from the canvas centre with y upwards, while the target
        // counts from its top left, so (0, 0) becomes (320, 180).
        var screen = world.Host.TargetToScreen(new System.Numerics.Vector2(
            320 + play.Object.Position.X, 180 - play.Object.Position.Y));
        world.Host.Tap(screen);

        Assert.Contains("ui_click_next", world.Sounds);
        Assert.True(TheUiManager.Instance!.bLoadingScene);
        world.Host.StepSeconds(1f);
        Assert.Equal("LevelSelection", world.Host.Engine.CurrentScene);
    }

    [Fact]
    public void BackToMainMenuLoadsItsSceneDirectly()
    {
        using var world = new GameWorld(nameof(SCENE.Upgrade));
        var back = world.Host.Engine.CreateObject("back").Add(new BackToMainMenu { sceneName = "Menu" });
        back.OnButtonClick();
        world.Host.Step();
        Assert.Equal("Menu", world.Host.Engine.CurrentScene);
        Assert.False(TheUiManager.Instance!.bLoadingScene);
    }
}
