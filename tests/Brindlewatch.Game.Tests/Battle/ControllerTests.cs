/*
 * Drives the battle controller through its buttons, keys, events and status calls, and reads the
 * result from its texts, panels, popups, the clock's time scale and the log. Each test builds a
 * battle of its own, mostly with a one-kind level so that the number of waves is known. Log checks
 * take a LogFrom marker just before the action, so lines from the start of the battle do not
 * count. Handlers and gates set on static members are taken off in a finally block, so a failed
 * assertion cannot leak them into the next test.
 */
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Tests.Battle;

using static MainCode_Gameplay;

public class ControllerTests
{
    [Fact]
    public void The_wave_text_counts_from_zero_and_the_last_wave_drums_and_shows_its_marker()
    {
        // With a single wave the first wave is also the last, so one start shows both the count
        // and the marker.
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var c = battle.Controller;
        Assert.Equal("WAVE: 0/1", c.txtWave!.Text);
        Assert.False(c.objLastWave!.ActiveSelf);
        battle.StartLevel();
        battle.Seconds(0.55f);
        Assert.Equal("WAVE: 1/1", c.txtWave.Text);
        Assert.True(c.objLastWave.ActiveSelf);
        Assert.Contains(nameof(SOUND.sfx_drum), battle.Sounds);

        // it stands for a moment, then slides up out of the way of the boss bar and the far lane
        var home = c.objLastWave.LocalPosition;
        // This brings the time since the start to ShowSeconds - 0.05, so the banner cannot have
        // finished standing, whenever in the first 0.55 s it appeared.
        battle.Seconds(LastWaveBanner.ShowSeconds - 0.6f);
        Assert.True(c.objLastWave.ActiveSelf);
        Assert.Equal(home, c.objLastWave.LocalPosition);
        // The time since the start is now ShowSeconds + 0.55 + half a slide. A banner that
        // appeared as late as 0.55 s is therefore at least halfway through its slide, and one more
        // SlideSeconds must finish it.
        battle.Seconds(0.6f + LastWaveBanner.SlideSeconds / 2);
        Assert.True(c.objLastWave.LocalPosition.Y > home.Y);
        battle.Seconds(LastWaveBanner.SlideSeconds);
        Assert.False(c.objLastWave.ActiveSelf);
    }

    [Fact]
    public void The_wave_text_follows_every_wave()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 5));
        // The wave is set by hand and the event posted directly, so no zombies are needed. The
        // text shows one more than the index: 2 gives 3/5, which is not the last wave, so the
        // marker stays hidden.
        battle.Level.iCurrentWave = 2;
        TheEventManager.PostEvent_OnStartNewWave();
        Assert.Equal("WAVE: 3/5", battle.Controller.txtWave!.Text);
        Assert.False(battle.Controller.objLastWave!.ActiveSelf);
    }

    [Fact]
    public void Pause_stops_the_battle_and_closing_the_last_popup_resumes_it()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var c = battle.Controller;
        var ui = TheUiManager.Instance!;
        var log = battle.LogFrom();
        c.buPause!.Click();
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        Assert.True(ui.isShowing(POP_UP.pause));
        Assert.Equal(0f, battle.Host.Engine.Clock.TimeScale);
        Assert.Empty(log()); // the direct write logs nothing and the popup's request finds the status unchanged

        // a second popup keeps the battle paused when the first one closes
        ui.ShowPopup(POP_UP.setting);
        // The popups close in the order they were opened, so the battle must wait for the last one
        // and not just for the one that paused it.
        ui.HidePopup(POP_UP.pause);
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        Assert.Equal(0f, battle.Host.Engine.Clock.TimeScale);

        ui.HidePopup(POP_UP.setting);
        Assert.Equal(GAME_STATUS.playing, c.eGameStatus);
        Assert.Equal(1f, battle.Host.Engine.Clock.TimeScale);
        // the settings board's art is not in this world's stand-in sprites: its misses are not the battle's
        Assert.Equal(new[] { "TIME SCALE: 1" }, log().Where(l => !l.StartsWith("resource not found: Sprites/", StringComparison.Ordinal)));

        // pause does nothing once the battle is not running
        c.eGameStatus = GAME_STATUS.victory;
        // The status was written straight to the field, so no result popup is pending; the click
        // itself has to be refused.
        c.buPause.Click();
        Assert.False(ui.isShowing(POP_UP.pause));
    }

    [Fact]
    public void Victory_logs_then_shows_its_popup_after_one_and_a_half_seconds()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 0));
        var ui = TheUiManager.Instance!;
        var log = battle.LogFrom();
        battle.Controller.SetGameStartus(GAME_STATUS.victory);
        // The time scale line shows that victory sets the clock to 1 and lets the battle run on;
        // time stops when the popup opens.
        Assert.Equal(new[] { "VICTORY", "TIME SCALE: 1" }, log());
        // 1.45 s and then 0.1 s more bracket the 1.5 s delay: hidden just before it, shown at 1.55
        // s.
        battle.Seconds(1.45f);
        Assert.False(ui.isShowing(POP_UP.victory));
        battle.Seconds(0.1f);
        Assert.True(ui.isShowing(POP_UP.victory));
        // The popup replaces the victory status with pause, so code that runs after this moment
        // cannot learn the outcome from eGameStatus.
        Assert.Equal(GAME_STATUS.pause, battle.Controller.eGameStatus);
        Assert.Equal("TIME SCALE: 0", log().Last());
    }

    [Fact]
    public void Gameover_logs_and_shows_its_popup_after_one_second()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var log = battle.LogFrom();
        int posts = 0;
        // The handler is kept in a variable so that the very same delegate can be removed again.
        GameEvent count = () => posts++;
        TheEventManager.OnGameover += count;
        try
        {
            battle.Controller.SetGameStartus(GAME_STATUS.gameover);
            // Repeating the same outcome is silent: one event, one GAME OVER line and no line
            // about a final outcome, unlike a request for the opposite one.
            battle.Controller.SetGameStartus(GAME_STATUS.gameover);
        }
        finally
        {
            TheEventManager.OnGameover -= count;
        }
        Assert.Equal(1, posts);
        Assert.Equal(new[] { "GAME OVER", "TIME SCALE: 1" }, log());
        battle.Seconds(0.95f);
        Assert.False(TheUiManager.Instance!.isShowing(POP_UP.gameover));
        battle.Seconds(0.1f);
        Assert.True(TheUiManager.Instance!.isShowing(POP_UP.gameover));
    }

    // The outcome of a battle is final: a blow landing in the moments before the victory popup must
    // not turn the battle into a defeat as well.
    [Theory]
    [InlineData(GAME_STATUS.victory, GAME_STATUS.gameover)]
    [InlineData(GAME_STATUS.gameover, GAME_STATUS.victory)]
    public void The_first_outcome_is_final(GAME_STATUS first, GAME_STATUS later)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var c = battle.Controller;
        c.SetGameStartus(first);
        var log = battle.LogFrom();
        c.SetGameStartus(later);
        Assert.Equal(first, c.eGameStatus);
        Assert.Equal(new[] { $"OUTCOME IS FINAL: {later} ignored after {first}" }, log());
        // Two seconds pass both popup delays, 1 s for defeat and 1.5 s for victory, so a popup
        // wrongly queued by the later outcome would be showing by now.
        battle.Seconds(2);
        Assert.False(TheUiManager.Instance!.isShowing(later == GAME_STATUS.victory ? POP_UP.victory : POP_UP.gameover));

        // the result popup has paused the battle by now: the outcome still holds
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        // The status reads pause here, so the refusal must rest on something other than the
        // current status. It logs a second line, which makes two with the one from the first
        // attempt.
        c.SetGameStartus(later);
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        Assert.Equal(2, log().Count(l => l.StartsWith("OUTCOME IS FINAL")));
    }

    [Fact]
    public void The_space_key_stops_game_time_without_touching_the_status()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var clock = battle.Host.Engine.Clock;
        battle.Host.PressKey(Key.Space);
        Assert.Equal(0f, clock.TimeScale);
        // Time stands still while the status still says playing, so the time scale and the status
        // must not be taken for one another.
        Assert.Equal(GAME_STATUS.playing, battle.Controller.eGameStatus);
        battle.Host.PressKey(Key.Space);
        Assert.Equal(1f, clock.TimeScale);

        // stopped by the key, then a popup opened and closed: the popup restarts time
        battle.Host.PressKey(Key.Space);
        // Closing the popup sets the time scale to 1 and does not bring back the 0 that the key
        // had set before it opened.
        TheUiManager.Instance!.ShowPopup(POP_UP.setting);
        TheUiManager.Instance!.HidePopup(POP_UP.setting);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void The_panel_switch_alternates_weapons_and_supports()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var c = battle.Controller;
        var label = c.buCallSupport!.Object.GetInChildren<Platform.Ui.UiText>()!;
        // The label names the page on show: 2/2 for supports, 1/2 for weapons. The panels swap, so
        // one is shown while the other is hidden.
        c.buCallSupport.Click();
        Assert.Equal("2/2", label.Text);
        Assert.True(c.PANEL_SUPPORT!.IsShown);
        Assert.False(c.PANEL_WEAPON!.IsShown);
        c.buCallSupport.Click();
        Assert.Equal("1/2", label.Text);
        Assert.False(c.PANEL_SUPPORT.IsShown);
        Assert.True(c.PANEL_WEAPON.IsShown);
    }

    [Fact]
    public void The_reload_button_asks_for_a_new_magazine()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        int asks = 0;
        GameEvent count = () => asks++;
        TheEventManager.OnResetMagazinBullet += count;
        try
        {
            // The click is judged by the event it posts, not by the magazine, so the test does not
            // depend on how long a reload takes.
            battle.Controller.buResetGun!.Click();
        }
        finally
        {
            TheEventManager.OnResetMagazinBullet -= count;
        }
        Assert.Equal(1, asks);
    }

    [Fact]
    public void A_tutorial_that_refuses_the_press_leaves_the_buttons_dead_but_the_pause()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        TutorialGate.IsCheckRightInput = () => false;
        try
        {
            // The count is taken before the clicks, because a refused button must not even make
            // its click sound.
            int sounds = battle.Sounds.Count();
            battle.Controller.buCallSupport!.Click();
            battle.Controller.buResetGun!.Click();
            Assert.False(battle.Controller.PANEL_SUPPORT!.IsShown);
            Assert.Equal(sounds, battle.Sounds.Count());
            battle.Controller.buPause!.Click();
            Assert.Equal(GAME_STATUS.pause, battle.Controller.eGameStatus);
        }
        finally
        {
            TutorialGate.IsCheckRightInput = null;
        }
    }

    [Fact]
    public void The_magazine_shows_its_rounds_and_reserve_in_digits_and_the_reload_key_lights_when_it_is_empty()
    {
        // The block disposes of this battle before the second one is built; both use the same
        // static instances, so they must not overlap.
        using (var battle = Loadouts.With((TheEnumManager.WEAPON.colt_python, null), (TheEnumManager.WEAPON.shotgun, 18)))
        {
            var shell = battle.Controller.m_WeaponShell;
            battle.Step();
            Assert.Equal(("12", "/"), (shell.txtRounds!.Text, shell.txtReserve!.Text));
            Assert.True(shell.imaEndless!.IsActive); // the default gun's reserve never ends
            battle.Host.PressKey(Key.Digit2);
            battle.Step(2);
            Assert.Equal(("6", "/12"), (shell.txtRounds.Text, shell.txtReserve.Text)); // 18 rounds: 6 loaded, 12 behind them
            Assert.False(shell.imaEndless.IsActive);
            Assert.Equal(WeaponShell.Full, shell.txtRounds.Color);
            // The rounds are written straight into the hand, and the shell picks up the change on
            // the next frame without a shot or an event.
            battle.Hand.iAmmoInMagazine = 1;
            battle.Step();
            Assert.Equal(WeaponShell.Low, shell.txtRounds.Color);
        }

        var keycaps = new Content.Art.ArtBuilder();
        Content.Art.Meta.DesktopArt.Register(keycaps);
        // The keycap sprites must be registered before the game starts, under the Sprites/ prefix
        // that resource lookups use, so the reload key can show its art.
        using var lit = new BattleWorld(beforeStart: h =>
        {
            foreach (var sprite in keycaps.Sprites) h.Engine.Resources.Register("Sprites/" + sprite.Name, sprite);
        });
        var cap = lit.Controller.buResetGun!.Object.FindChild("KeyHint")!.Get<Platform.Ui.UiImage>()!;
        lit.Step();
        Assert.Equal(KeyLabels.Sprite(Key.R), cap.Sprite!.Name);
        // Zero rounds swaps the sprite for the lit one; the colour of the digits is a separate
        // sign, already seen at one round.
        lit.Hand.iAmmoInMagazine = 0;
        lit.Step();
        Assert.Equal(KeyLabels.LitSprite(Key.R), cap.Sprite!.Name);
    }
}
