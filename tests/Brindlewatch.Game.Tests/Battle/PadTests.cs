using System.Numerics;
using Brindlewatch.Game.Tests.Screens;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Tests.Battle;

using static MainCode_Gameplay;
using static TheEnumManager;

/// <summary>A scripted pad through the platform's input: the battle (aim, fire, reload, switch, throw) and a walk through the screens.</summary>
public class PadTests
{
    [Fact]
    public void The_pad_aims_fires_reloads_switches_and_throws_and_the_mouse_takes_the_aim_back()
    {
        using var battle = Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);
        var pad = new ScriptedPad(battle.Host);
        var aim = BattleAim.Instance!;
        var reticle = aim.m_Reticle!.Object;
        Assert.False(reticle.IsShown); // until the pad is used

        // a full push up and to the right for half a second, at the default aim speed
        float speed = AimSpeed.UnitsPerSecond(battle.Host.Engine);
        pad.Push(new Vector2(1, 0.5f), 30);
        var moved = BattleAim.Home + Vector2.Normalize(new Vector2(1, 0.5f)) * speed * 0.5f;
        Assert.True(Vector2.Distance(moved, aim.Reticle) < 0.05f, $"{aim.Reticle} is not {moved}");
        Assert.True(reticle.IsShown);
        Assert.Equal(new Vector2(reticle.Position.X, reticle.Position.Y), aim.Reticle);

        var log = battle.LogFrom();
        pad.Hold(PadButton.RightTrigger, 40);
        Assert.Contains("SHOT: colt_python", log());
        Assert.Equal(aim.Reticle, battle.Hand.vInputPos); // the gun turned to the reticle and fired there
        pad.Hold(PadButton.A, 40);
        Assert.True(log().Count(l => l == "SHOT: colt_python") >= 2);

        battle.Hand.iAmmoInMagazine = 1;
        pad.Tap(PadButton.X);
        Assert.True(battle.Hand.bLOADING_MAGAZINE);

        pad.Tap(PadButton.RightShoulder);
        Assert.Equal(WEAPON.shotgun, battle.Gun.DATA.eWeapon);
        pad.Tap(PadButton.RightShoulder);
        Assert.Equal(WEAPON.colt_python, battle.Gun.DATA.eWeapon);

        // the left shoulder brings up the supports, then chooses the next; Y throws the chosen one at the reticle
        var grenades = TheWeaponManager.Instance!.GetSupport(SUPPORT.grenade)!.DATA;
        grenades.iCurrentValue = 2;
        var keys = battle.Host.Engine.FindComponent<BattleKeys>()!;
        pad.Tap(PadButton.LeftShoulder);
        Assert.True(battle.Controller.PANEL_SUPPORT!.IsShown);
        Assert.Equal(0, keys.ChosenSupport);
        pad.Push(new Vector2(-1, 0), 12);
        var target = aim.Reticle;
        pad.Tap(PadButton.Y).Step(10);
        Assert.Equal(1, grenades.iCurrentValue);
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"SUPPORT: grenade thrown at ({target.X:0.00}, {target.Y:0.00})"), log());
        Assert.Equal(INPUT_TYPE.shooting, battle.Controller.eInputType);
        pad.Tap(PadButton.LeftShoulder);
        Assert.Equal(1, keys.ChosenSupport);
        Assert.Contains("PAD: FREEZE chosen", log());

        pad.Tap(PadButton.Start);
        Assert.True(TheUiManager.Instance!.isShowing(POP_UP.pause));
        pad.Down(PadButton.RightTrigger).Step(5);
        Assert.False(aim.Held); // the trigger fires nothing under the pause
        pad.Up(PadButton.RightTrigger).Step();
        pad.Tap(PadButton.B);
        Assert.False(TheUiManager.Instance.isShowing(POP_UP.pause));

        // the mouse moves: the reticle gives way and the pointer aims
        battle.Host.PointerMove(new Vector2(100, 100));
        battle.Host.Step();
        battle.Host.PointerMove(new Vector2(900, 420));
        battle.Host.Step();
        Assert.False(reticle.IsShown);
        Assert.False(aim.FromPad);
    }

    [Fact]
    public void The_pad_alone_walks_from_the_title_into_a_battle_and_back()
    {
        using var w = new FocusWorld();
        var pad = new ScriptedPad(w.Host);
        string? Scene() => w.Engine.CurrentScene;
        // the switch is done when its fade has gone and left the screen's widgets to the focus
        void Settle() => w.Host.StepUntil(() => !TheUiManager.Instance!.bLoadingScene && !w.Ui.isShowing(POP_UP.loading), 300);

        pad.Tap(PadButton.A);
        Settle();
        Assert.Equal(nameof(SCENE.LevelSelection), Scene());
        w.Host.Step(20);
        Assert.Equal("level 2", w.Focused);
        Assert.Equal(InputDevice.Gamepad, w.Engine.Input.LastUsed);

        pad.Tap(PadButton.A).Step(30);
        Assert.Equal("Start", w.Focused); // the difficulty popup
        pad.Tap(PadButton.A);
        Settle();
        Assert.Equal(nameof(SCENE.Weapon), Scene());
        w.Host.Step(30);
        Assert.Equal("Start", w.Focused);
        pad.Tap(PadButton.A);
        Settle();
        Assert.Equal(nameof(SCENE.Gameplay), Scene());
        Assert.Equal(2, TheDataManager.Profile.iCurrentLevel + 1);

        w.Host.Step(60);
        pad.Tap(PadButton.Start).Step(20);
        Assert.True(w.Ui.isShowing(POP_UP.pause));
        Assert.Equal("Back", w.Focused);
        pad.Tap(PadButton.Down).Step(2).Tap(PadButton.Right).Step(2);
        Assert.Equal("LevelSelection", w.Focused);
        pad.Tap(PadButton.A);
        Settle();
        Assert.Equal(nameof(SCENE.LevelSelection), Scene());

        w.Host.Step(20);
        pad.Tap(PadButton.B);
        Settle();
        Assert.Equal(nameof(SCENE.Menu), Scene());
    }
}
