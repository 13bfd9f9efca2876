/*
 * Sends keys to a running battle with Host.PressKey and reads the effect from the hand, the
 * controller's panels and status, the popups and the sounds played. TwoGuns gives the tests their
 * common start, a battle with two equipped guns. A key has acted by the time PressKey returns, so
 * no step is needed before the checks. The tests on window focus do need one, as the pause is
 * looked for after the next frame.
 */
using System.Numerics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Tests.Battle;

using static MainCode_Gameplay;
using static TheEnumManager;

/// <summary>The battle on the keyboard: each key presses its HUD button, through the same guards.</summary>
public class KeyboardTests
{
    /// <summary>
    /// The order sets the slots: colt_python answers to Digit1 and shotgun to Digit2. The battle
    /// starts with the first in hand.
    /// </summary>
    private static BattleWorld TwoGuns() => Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);

    [Fact]
    public void Digits_choose_the_equipped_weapons_with_the_buttons_click_and_an_empty_slot_does_nothing()
    {
        using var battle = TwoGuns();
        // Remembers how many sounds the start of the battle has played, so that only the click of
        // this key is looked for.
        int sounds = battle.Sounds.Count();
        battle.Host.PressKey(Key.Digit2);
        Assert.Equal(WEAPON.shotgun, battle.Gun.DATA.eWeapon);
        Assert.Contains(nameof(SOUND.ui_click_next), battle.Sounds.Skip(sounds));

        int before = battle.Sounds.Count();
        // Two slots are filled, so 3 is the first empty one; 4 and 9 lie further out.
        foreach (var key in new[] { Key.Digit3, Key.Digit4, Key.Digit9 }) battle.Host.PressKey(key);
        Assert.Equal(WEAPON.shotgun, battle.Gun.DATA.eWeapon);
        Assert.Equal(before, battle.Sounds.Count()); // not even the click

        battle.Host.PressKey(Key.Digit1);
        Assert.Equal(WEAPON.colt_python, battle.Gun.DATA.eWeapon);
    }

    [Fact]
    public void R_reloads_and_tab_turns_the_panels()
    {
        using var battle = TwoGuns();
        // A full magazine refuses to reload, so rounds are taken out first.
        battle.Hand.iAmmoInMagazine = 1;
        battle.Host.PressKey(Key.R);
        Assert.True(battle.Hand.bLOADING_MAGAZINE);

        var c = battle.Controller;
        battle.Host.PressKey(Key.Tab);
        Assert.True(c.PANEL_SUPPORT!.IsShown);
        Assert.False(c.PANEL_WEAPON!.IsShown);
        battle.Host.PressKey(Key.Tab);
        Assert.True(c.PANEL_WEAPON.IsShown);
    }

    [Fact]
    public void A_support_key_turns_to_the_support_panel_and_spends_one_a_digit_turns_back()
    {
        using var battle = TwoGuns();
        var grenades = TheWeaponManager.Instance!.GetSupport(SUPPORT.grenade)!.DATA;
        grenades.iCurrentValue = 2;
        // The count was written straight into the data, so the button is told to refresh before
        // its key is pressed.
        TheSupportManager.Instance!.SUPPORT_UI.GetSupportUI(SUPPORT.grenade)!.SetStatusUI();
        var c = battle.Controller;

        battle.Host.PressKey(Key.Z);
        Assert.True(c.PANEL_SUPPORT!.IsShown);
        // The grenade is paid for when it is chosen, not when it is thrown: the count falls from 2
        // to 1 while the input waits in using_support.
        Assert.Equal(1, grenades.iCurrentValue);
        Assert.Equal(INPUT_TYPE.using_support, c.eInputType);
        Assert.Equal(SUPPORT.grenade, TheSupportManager.Instance.eCurrentSupport);

        battle.Host.PressKey(Key.Digit2);
        Assert.True(c.PANEL_WEAPON!.IsShown);
        Assert.Equal(WEAPON.shotgun, battle.Gun.DATA.eWeapon);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void P_or_escape_pauses_escape_resumes_and_the_veiled_hud_takes_no_keys(Key pause)
    {
        using var battle = TwoGuns();
        var c = battle.Controller;
        var ui = TheUiManager.Instance!;
        battle.Host.PressKey(pause);
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        Assert.True(ui.isShowing(POP_UP.pause));
        // Pausing stops the game clock as well as changing the status, and resuming must bring
        // back both.
        Assert.Equal(0f, battle.Host.Engine.Clock.TimeScale);

        // the pause popup's veil covers the HUD: a press could not reach it, nor can a key
        battle.Host.PressKey(Key.Digit2);
        battle.Host.PressKey(Key.Tab);
        Assert.Equal(WEAPON.colt_python, battle.Gun.DATA.eWeapon);
        Assert.True(c.PANEL_WEAPON!.IsShown);

        battle.Host.PressKey(Key.Escape);
        Assert.False(ui.isShowing(POP_UP.pause));
        Assert.Equal(GAME_STATUS.playing, c.eGameStatus);
        Assert.Equal(1f, battle.Host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_tutorial_step_refuses_keys_away_from_its_target_and_takes_the_one_on_it()
    {
        using var battle = TwoGuns();
        var c = battle.Controller;
        var ui = battle.Host.Engine.Ui;
        var reload = c.buResetGun!.Object.Position;
        // The gate judges points on the screen, so the button's canvas position is converted
        // first.
        var target = ui.CanvasToScreen(new Vector2(reload.X, reload.Y));
        TutorialGate.IsCheckRightInput = () => false; // the pointer is not on the target
        // A key is judged by the place of the button it stands for: R passes because the reload
        // button lies within 1 of the target, while Tab and Digit2 belong to buttons elsewhere.
        TutorialGate.IsRightInputAt = at => Vector2.Distance(at, target) < 1;
        try
        {
            int sounds = battle.Sounds.Count();
            battle.Host.PressKey(Key.Tab);
            battle.Host.PressKey(Key.Digit2);
            Assert.Equal(GAME_STATUS.playing, c.eGameStatus);
            Assert.True(c.PANEL_WEAPON!.IsShown);
            Assert.Equal(WEAPON.colt_python, battle.Gun.DATA.eWeapon);
            // A refused key leaves no trace, not even a click.
            Assert.Equal(sounds, battle.Sounds.Count());

            battle.Hand.iAmmoInMagazine = 1;
            battle.Host.PressKey(Key.R); // the step's target: the reload button
            Assert.True(battle.Hand.bLOADING_MAGAZINE);

            // a tutorial that can only judge the pointer lets no key past it
            TutorialGate.IsRightInputAt = null;
            battle.Host.PressKey(Key.Tab);
            Assert.True(c.PANEL_WEAPON!.IsShown);

            // but the pause: the step steps aside under its popup
            battle.Host.PressKey(Key.P);
            Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        }
        finally
        {
            // Both gates are static and outlive the battle. Left in place, they would go on
            // refusing input in the tests that follow.
            TutorialGate.IsCheckRightInput = null;
            TutorialGate.IsRightInputAt = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_windows_focus_pauses_the_battle_unless_switched_off(bool switchedOn)
    {
        using var battle = TwoGuns();
        var engine = battle.Host.Engine;
        DesktopSettings.Set(engine, DesktopSwitch.PauseOnFocusLoss, switchedOn);
        engine.SetFocus(false);
        battle.Step();
        // With the switch off, the loss of focus must leave the status, the popup and the clock
        // alike untouched.
        Assert.Equal(switchedOn ? GAME_STATUS.pause : GAME_STATUS.playing, battle.Controller.eGameStatus);
        Assert.Equal(switchedOn, TheUiManager.Instance!.isShowing(POP_UP.pause));
        Assert.Equal(switchedOn ? 0f : 1f, engine.Clock.TimeScale);
        engine.SetFocus(true); // coming back leaves the popup for the player to close
        battle.Step();
        // Regaining focus changes nothing by itself: a popup that was open stays open, and none
        // appears where there was none.
        Assert.Equal(switchedOn, TheUiManager.Instance.isShowing(POP_UP.pause));
    }

    [Fact]
    public void Losing_focus_once_the_battle_has_ended_opens_no_pause()
    {
        using var battle = TwoGuns();
        // Sets the end directly instead of playing up to it. The switch for pausing is left as it
        // is, so the status alone has to hold the popup back.
        battle.Controller.SetGameStartus(GAME_STATUS.victory);
        battle.Host.Engine.SetFocus(false);
        battle.Step();
        Assert.False(TheUiManager.Instance!.isShowing(POP_UP.pause));
    }
}
