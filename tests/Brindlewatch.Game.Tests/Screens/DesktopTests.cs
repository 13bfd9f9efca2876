/*
 * Drives the game as a desktop player would, with keys and taps on a headless host, and checks the
 * outcome in the popups, the host services and the stored settings. Most tests open the level
 * screen through Levels, bring popups up with Open and send keys with Press, which also advance
 * the frames the game needs to react. The settings test runs two worlds one after the other on the
 * same data folder to show that values survive a restart. The last test checks a switch against
 * the battle camera.
 */
using Brindlewatch.Game.Tests.Battle;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>The desktop's popup keys, full screen, and the settings popup's volumes and switches.</summary>
public class DesktopTests
{
    /// <summary>
    /// The same date goes into the profile and into the world's clock; if they differed, the
    /// check-in popup could open and become the topmost one. Passing a data path lets a later world
    /// read what an earlier one stored.
    /// </summary>
    private static ScreensWorld Levels(string? dataPath = null)
    {
        // today's check-in already taken, so the level screen does not offer it
        var today = new DateTime(2026, 1, 1, 12, 0, 0);
        return new ScreensWorld(nameof(SCENE.LevelSelection), p =>
        {
            p.iCurrentDay = 0;
            (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (today.Day, today.Month, today.Year);
        }, dataPath: dataPath, today: today);
    }

    /// <summary>
    /// The steps let the popup take its place before a key is sent to it.
    /// </summary>
    private static void Open(ScreensWorld w, POP_UP popup)
    {
        w.Ui.ShowPopup(popup);
        w.Host.Step(2);
    }

    /// <summary>
    /// Alt goes down before the key and is released after it, so the key is pressed while Alt is
    /// held. The release is sent without Alt as well, where it changes nothing. The final step lets
    /// the result show.
    /// </summary>
    private static void Press(ScreensWorld w, Key key, bool alt = false)
    {
        if (alt) w.Engine.Input.SetKey(Key.LeftAlt, true);
        w.Host.PressKey(key);
        w.Engine.Input.SetKey(Key.LeftAlt, false);
        w.Host.Step();
    }

    [Fact]
    public void Escape_closes_only_the_topmost_popup_through_its_own_button()
    {
        using var w = Levels();
        Open(w, POP_UP.setting);
        Open(w, POP_UP.note);
        Note.SetNote(nameof(Note.NOTE.no_gem));
        // Recording starts after both popups are open, so the sounds of opening them are not
        // counted.
        var sounds = w.SoundsFromNow();

        Press(w, Key.Escape);
        Assert.False(w.Ui.isShowing(POP_UP.note));
        Assert.True(w.Ui.isShowing(POP_UP.setting));
        // The single back click shows that Escape went through the note's button, and that the
        // settings popup beneath did not answer the same key.
        Assert.Equal([nameof(SOUND.ui_click_back)], sounds());

        Press(w, Key.Escape);
        Assert.False(w.Ui.isShowing());
        Press(w, Key.Escape); // nothing left to close
        Assert.False(w.Ui.isShowing());
    }

    [Fact]
    public void Enter_presses_the_topmost_popups_main_button_where_the_focus_starts()
    {
        using var w = Levels();
        Open(w, POP_UP.note);
        Note.SetNote(nameof(Note.NOTE.no_gem));
        Press(w, Key.Enter);
        Assert.False(w.Ui.isShowing(POP_UP.note));
        Assert.True(w.Ui.isShowing(POP_UP.shop)); // the no-gem note's done button leads to the store
    }

    [Fact]
    public void A_note_over_the_difficulty_popup_takes_escape_alone()
    {
        // The difficulty popup belongs to the level screen and is not one of the manager's popups,
        // so it is checked by its own object. This covers the order between the two kinds: the
        // note takes the first Escape, the difficulty popup the second.
        using var w = new LevelWorld();
        w.Button(0).SetButton();
        w.Host.Step(30);
        TheUiManager.Instance!.ShowPopup(POP_UP.note);
        w.Host.PressKey(Key.Escape);
        Assert.False(TheUiManager.Instance.isShowing(POP_UP.note));
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
        w.Host.PressKey(Key.Escape);
        Assert.False(w.Screen.POPUP_DIFFICUFT.IsShown);
    }

    [Theory]
    [InlineData(Key.F11, false)]
    [InlineData(Key.Enter, true)]
    public void F_11_and_alt_enter_switch_full_screen_store_it_and_alt_enter_presses_nothing(Key key, bool alt)
    {
        using var w = Levels();
        Open(w, POP_UP.note);
        Note.SetNote(nameof(Note.NOTE.no_gem));
        Press(w, key, alt);
        Assert.True(w.Host.Services.Fullscreen);
        // The window state and the stored switch are checked separately, since either could change
        // without the other.
        Assert.True(DesktopSettings.IsOn(w.Engine, DesktopSwitch.Fullscreen));
        Assert.True(w.Ui.isShowing(POP_UP.note)); // not taken for the note's done button
        Press(w, key, alt);
        Assert.False(w.Host.Services.Fullscreen);
        Assert.Equal("off", w.Engine.Settings.GetString("Fullscreen"));
    }

    [Fact]
    public void An_alt_enter_chord_quicker_than_a_frame_still_switches_full_screen()
    {
        using var w = Levels();
        var input = w.Engine.Input;
        // All four key events arrive before one step, so by the time the frame runs Alt is up
        // again. The chord is recognised only if Alt's state at the moment of the Enter press is
        // taken into account.
        foreach (var (key, down) in new[] { (Key.LeftAlt, true), (Key.Enter, true), (Key.Enter, false), (Key.LeftAlt, false) }) input.SetKey(key, down);
        w.Host.Step();
        Assert.True(w.Host.Services.Fullscreen);
    }

    [Fact]
    public void The_settings_are_stored_applied_at_once_and_read_back_by_the_next_run()
    {
        string data = Directory.CreateTempSubdirectory("desktop-settings").FullName;
        // The block disposes the first world before the second opens the same folder.
        using (var w = Levels(data))
        {
            Open(w, POP_UP.setting);
            var setting = w.Popup<Setting>(POP_UP.setting);
            setting.slMusic!.Value = 0.3f;
            setting.slSound!.Value = 0.55f;
            // The starting values matter to what follows: the frame rate steps on from 60, and the
            // single tap on vertical sync turns it off.
            Assert.Equal(("60 FPS", 60, true), (setting.txtFrameRate!.Text, w.Host.Services.FrameRateCap, w.Host.Services.VSync));
            // One tap flips a switch from its default: full screen and the FPS counter go on,
            // while screen shake, pause on focus loss and vertical sync go off.
            foreach (var button in new[] { setting.buShake!, setting.buFullscreen!, setting.buFps!, setting.buFocusPause!, setting.buVSync! }) w.Tap(button);
            // the cap steps 60, 120, none, 30
            var caps = new List<(string, int?)>();
            // Three taps go from 60 through 120 and 0, which the host takes as no cap, and end on
            // 30, the value the second run must read back.
            for (int i = 0; i < 3; i++)
            {
                w.Tap(setting.buFrameRate!);
                caps.Add((setting.txtFrameRate.Text, w.Host.Services.FrameRateCap));
            }
            Assert.Equal([("120 FPS", 120), ("UNLIMITED", 0), ("30 FPS", 30)], caps);
            Assert.False(w.Host.Services.VSync);

            Assert.Equal("30%", setting.txtMusicVolume!.Text);
            Assert.Equal(0.3f, MusicManager.Instance!.m_audioSource!.Volume, 3);
            Assert.Equal(0.55f, TheSoundManager.Instance!.m_audioSource!.Volume, 3);
            Assert.True(w.Host.Services.Fullscreen);
            Assert.True(FpsCounter.Instance!.txtValue!.IsActive);
            Assert.Equal("popups/pill_on", setting.buFps!.Object.FindChild(Setting.PillName)!.Get<UiImage>()!.Sprite!.Name);
            Assert.Equal("popups/pill_off", setting.buShake!.Object.FindChild(Setting.PillName)!.Get<UiImage>()!.Sprite!.Name);

            // the dragged volumes reach the file as the popup closes
            Press(w, Key.Escape);
            // Volume is stored as a whole percentage, so 0.3 is written as 30.
            Assert.Matches("\"MusicVolume\":\\s*30", File.ReadAllText(Path.Combine(data, "settings.json")));
        }

        using (var w = Levels(data))
        {
            Assert.Equal(0.3f, MusicManager.Instance!.Volume, 3);
            Assert.Equal(0.3f, MusicManager.Instance.m_audioSource!.Volume, 3);
            Assert.Equal(0.55f, TheSoundManager.Instance!.m_audioSource!.Volume, 3);
            Assert.True(w.Host.Services.Fullscreen); // applied as the game starts
            Assert.False(DesktopSettings.IsOn(w.Engine, DesktopSwitch.ScreenShake));
            Assert.False(DesktopSettings.IsOn(w.Engine, DesktopSwitch.PauseOnFocusLoss));
            Assert.Equal((30, false), (w.Host.Services.FrameRateCap, w.Host.Services.VSync));
            var fps = FpsCounter.Instance!.txtValue!;
            Assert.True(fps.IsActive);
            Assert.Equal(w.Host.Services.FramesPerSecond + " FPS", fps.Text);

            // an advert silences both players, and closing it gives back the player's volume, not full volume
            TheEventManager.PostEvent_OnAdsOpening();
            // The advert mutes the audio source, not the stored volume; 0.3 is therefore still
            // there to return to when it closes.
            Assert.Equal(0f, MusicManager.Instance.m_audioSource.Volume);
            TheEventManager.PostEvent_OnAdsClosed();
            Assert.Equal(0.3f, MusicManager.Instance.m_audioSource.Volume, 3);
            Assert.Equal(0.55f, TheSoundManager.Instance.m_audioSource.Volume, 3);
        }
    }

    /// <summary>
    /// The empty case writes no settings file at all, so it covers a missing value. 250 and -3 lie
    /// outside 0 to 100 and give full volume instead of being clamped, which would turn -3 into
    /// silence; 40 is in range and becomes 0.4.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("250", 1f)]
    [InlineData("-3", 1f)]
    [InlineData("40", 0.4f)]
    public void A_stored_volume_out_of_range_is_full_volume(string stored, float expected)
    {
        string data = Directory.CreateTempSubdirectory("desktop-volume").FullName;
        if (stored != "") File.WriteAllText(Path.Combine(data, "settings.json"), "{\"MusicVolume\": " + stored + "}");
        using var w = Levels(data);
        Assert.Equal(expected, MusicManager.Instance!.Volume, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_shake_switch_reaches_the_battle_camera(bool on)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        // The switch is set after the battle has started, so the camera has to follow the current
        // setting when a shake is asked for.
        DesktopSettings.Set(battle.Host.Engine, DesktopSwitch.ScreenShake, on);
        EffectCamera.Instance!.ShakingCamera(EffectCamera.LEVEL.level_5);
        Assert.Equal(on, EffectCamera.Instance.bAllowshaking);
    }
}
