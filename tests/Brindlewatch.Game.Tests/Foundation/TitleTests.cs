/*
 * Follows the title screen from its five-second loading bar to the ways out of it: play, quit and
 * the direct way back to the menu. The tests step the world frame by frame or by seconds and press
 * buttons at their screen position, so layout and input are covered along with the handlers. The
 * buttons are pressed only after loading is over, which is why those tests first step 5.1 s.
 */
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Foundation;

public class TitleTests
{
    [Fact]
    public void Bar_fills_linearly_and_the_logo_appears_on_the_frame_the_time_reaches_five_seconds()
    {
        using var world = new GameWorld();
        var menu = world.Host.Engine.FindComponent<MainCode_Menu>()!;
        // Adds up frame times in float as the test goes, so the loop ends on the frame where the
        // sum reaches five seconds.
        float expected = 0;
        int frames = 0;
        while (expected < 5f)
        {
            Assert.True(menu.objLoadingPopup!.IsShown);
            world.Host.Step(); // the first one is also the first run: logo hidden, music on
            Assert.True(MusicManager.Instance!.m_audioSource!.IsPlaying);
            // The sum has not been advanced for this frame yet, so one frame is added before
            // comparing: the logo must show on the very frame that reaches 5 s, not the next.
            Assert.Equal(expected + 1f / 60f >= 5f, menu.objLogoGame!.IsShown);
            expected += 1f / 60f;
            frames++;
            // The fill is elapsed time over five seconds, capped at 1: after 150 frames it is 2.5
            // / 5 = 0.5.
            Assert.Equal(Math.Min(expected / 5f, 1f), menu.imaLoadingRender!.FillAmount, 5);
        }
        // 5 s at 60 frames a second is 300 frames; the sum of rounded 1/60 values may cross the
        // limit one frame early or late.
        Assert.InRange(frames, 299, 301);
        Assert.True(menu.objLogoGame!.IsShown);
        Assert.False(menu.objLoadingPopup!.IsShown);
    }

    [Fact]
    public void Play_clicks_forward_and_fades_to_level_selection()
    {
        using var world = new GameWorld();
        var menu = world.Host.Engine.FindComponent<MainCode_Menu>()!;
        world.Host.StepSeconds(5.1f);
        var play = menu.buPlay!;
        // Button positions count from the centre with y upwards, while the target counts from its
        // top left corner with y downwards. A button at (0, -60) is therefore tapped at (320,
        // 240).
        var screen = world.Host.TargetToScreen(new System.Numerics.Vector2(
            320 + play.Object.Position.X, 180 - play.Object.Position.Y));
        world.Host.Tap(screen);

        Assert.Contains("ui_click_next", world.Sounds);
        // The flag is set at the tap, while the scene itself changes only after the fade, within
        // the second stepped below.
        Assert.True(TheUiManager.Instance!.bLoadingScene);
        world.Host.StepSeconds(1f);
        Assert.Equal("LevelSelection", world.Host.Engine.CurrentScene);
    }

    [Fact]
    public void Quit_asks_first_back_keeps_the_game_and_ok_ends_it()
    {
        using var world = new GameWorld();
        var menu = world.Host.Engine.FindComponent<MainCode_Menu>()!;
        world.Host.StepSeconds(5.1f);
        void Tap(UiButton button) => world.Host.Tap(world.Host.TargetToScreen(new System.Numerics.Vector2(
            320 + button.Object.Position.X, 180 - button.Object.Position.Y)));

        Tap(menu.buQuit!);
        var ui = TheUiManager.Instance!;
        Assert.True(ui.isShowing(POP_UP.note));
        world.Host.StepSeconds(0.5f); // the note springs open
        var note = Note.Instance!;
        Assert.Equal("Quit Brindlewatch? \n Your progress is saved.", note.txtContent!.Text);
        Tap(note.buBack!);
        Assert.False(ui.isShowing(POP_UP.note));
        Assert.False(world.Host.Services.QuitRequested);

        // Escape on the title asks the same
        world.Host.PressKey(Platform.Input.Key.Escape);
        world.Host.Step();
        Assert.True(ui.isShowing(POP_UP.note));
        Assert.Equal(nameof(Note.NOTE.quit_game), Note.NOTE_CONTENT);
        world.Host.StepSeconds(0.5f);
        Tap(note.buDone!);
        Assert.True(world.Host.Services.QuitRequested);
        Assert.Contains("QUIT", world.Host.Log);
    }

    [Fact]
    public void Back_to_main_menu_loads_its_scene_directly()
    {
        using var world = new GameWorld(nameof(SCENE.Upgrade));
        var back = world.Host.Engine.CreateObject("back").Add(new BackToMainMenu { sceneName = "Menu" });
        back.OnButtonClick();
        world.Host.Step();
        Assert.Equal("Menu", world.Host.Engine.CurrentScene);
        // Unlike the play button, this one goes through no fade: a single step is enough and the
        // loading flag stays down.
        Assert.False(TheUiManager.Instance!.bLoadingScene);
    }
}
