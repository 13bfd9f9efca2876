using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Tests.Battle;

using static MainCode_Gameplay;

/// <summary>The speed switch: 2× runs two whole frames for every frame shown, and falls back to 1× whenever the battle stops.</summary>
public class SpeedTests
{
    /// <summary>
    /// A battle under fire from the first frame: held fire at the far lane, then <paramref name="frames"/>
    /// frames shown at 2× (after F) or twice as many at 1×. Returns the log written meanwhile and what the
    /// field looks like at the end.
    /// </summary>
    private static (List<string> Log, string Field) Play(bool fast, int frames)
    {
        using var battle = new BattleWorld(seed: 5);
        battle.StartLevel();
        battle.Step(90);
        battle.PressAt(new Vector2(7, -1));
        if (fast) battle.Host.PressKey(Key.F);
        else battle.Step();
        Assert.Equal(fast ? 2 : 1, battle.Controller.GameSpeed);
        var log = battle.LogFrom();
        battle.Step(fast ? frames : 2 * frames);

        var field = string.Join(" | ", battle.Alive().Select(z =>
            string.Create(CultureInfo.InvariantCulture, $"{z.Object.Name} {z.Object.Position.X:R},{z.Object.Position.Y:R} {z.HEALTH?.iCurrentTotalHeath:R}")));
        field += string.Create(CultureInfo.InvariantCulture,
            $" | house {battle.Soldier.DEFENSE_MANAGER.fCurrentDefense:R} | magazine {battle.Hand.iAmmoInMagazine} | frame {battle.Host.Engine.Clock.Frame}");
        return (log(), field);
    }

    [Fact]
    public void Double_speed_for_n_frames_is_normal_speed_for_2_n_frames_the_same_log_and_field()
    {
        var fast = Play(fast: true, frames: 600);
        var slow = Play(fast: false, frames: 600);
        Assert.Contains(fast.Log, l => l.StartsWith("SHOT:", StringComparison.Ordinal)); // the stretch saw a real fight
        Assert.Equal(slow.Log, fast.Log);
        Assert.Equal(slow.Field, fast.Field);
        Assert.Contains("frame 1", fast.Field); // 2 × 600 frames after the first ones
    }

    [Fact]
    public void F_toggles_the_speed_and_logs_it_a_pause_and_the_end_of_the_battle_bring_it_back_to_normal()
    {
        using var battle = new BattleWorld();
        var c = battle.Controller;
        Assert.Equal(1, c.GameSpeed);
        battle.Host.PressKey(Key.F);
        Assert.Equal(2, battle.Host.Engine.FramesPerStep);
        Assert.Contains("GAME SPEED: 2", battle.Log);
        Assert.Same(c.sprSpeedFast, c.buSpeed!.Object.Get<Platform.Ui.UiImage>()!.Sprite);
        battle.Host.PressKey(Key.F);
        Assert.Equal(1, c.GameSpeed);
        Assert.Equal("GAME SPEED: 1", battle.Log.Last(l => l.StartsWith("GAME SPEED", StringComparison.Ordinal)));

        // the pause stops it at normal speed, and the battle comes back at normal speed
        battle.Host.PressKey(Key.F);
        battle.Host.PressKey(Key.P);
        Assert.Equal(GAME_STATUS.pause, c.eGameStatus);
        Assert.Equal(1, c.GameSpeed);
        TheUiManager.Instance!.HidePopup(POP_UP.pause);
        battle.Step();
        Assert.Equal(GAME_STATUS.playing, c.eGameStatus);
        Assert.Equal(1, c.GameSpeed);
        Assert.Same(c.sprSpeedNormal, c.buSpeed!.Object.Get<Platform.Ui.UiImage>()!.Sprite);

        // leaving the battle fast leaves the menus at normal speed
        battle.Host.PressKey(Key.F);
        TheUiManager.Instance.LoadScene(SCENE.LevelSelection);
        battle.Seconds(1.5f);
        Assert.Equal(nameof(SCENE.LevelSelection), battle.Host.Engine.CurrentScene);
        Assert.Equal(1, battle.Host.Engine.FramesPerStep);
    }
}
