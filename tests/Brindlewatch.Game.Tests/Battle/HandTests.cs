/*
 * Drives the soldier's gun hand frame by frame in a BattleWorld: the firing rhythm, aiming,
 * walking, reloading, and which presses it takes. A test sets a touch with PressAt, lets time pass
 * with Step or Seconds, and lifts the touch with Release. Input takes effect on a step, so presses
 * and releases are followed by one before the checks. ShotLog records the bullets fired, with
 * their frame, and those landed; frame differences divided by 60 give seconds.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class HandTests
{
    /// <summary>
    /// A point on the field, well to the right of the strip where touches are ignored.
    /// </summary>
    private static readonly Vector2 Field = new(3, 0);

    [Fact]
    public void Held_fire_shoots_at_once_then_every_two_cooldowns_and_taps_every_cooldown()
    {
        using var b = new BattleWorld();
        using var shots = new ShotLog(b);
        float cooldown = b.Gun.fTimeloadOrBullet;

        b.PressAt(Field);
        b.Step();
        Assert.Single(shots.Fired); // the first frame of the touch
        b.Step(70);
        b.Release();
        b.Step();
        var held = shots.Fired.Select(s => s.Frame).ToList();
        Assert.True(held.Count >= 3);
        // A shot can only fall on a whole frame, so the gap may run over by 0.06 s, between three
        // and four frames, but may not be shorter than two cooldowns.
        for (int i = 1; i < held.Count; i++) Assert.InRange((held[i] - held[i - 1]) / 60f, 2 * cooldown, 2 * cooldown + 0.06f);

        // Only Fired is emptied. Landed keeps the bullets of the held burst, which is why the last
        // check adds both counts.
        shots.Fired.Clear();
        // Presses come every second frame, faster than the cooldown, so it is the gun and not the
        // finger that sets the pace.
        for (int i = 0; i < 40; i++)
        {
            b.PressAt(Field);
            b.Step();
            b.Release();
            b.Step();
        }
        var taps = shots.Fired.Select(s => s.Frame).ToList();
        for (int i = 1; i < taps.Count; i++) Assert.InRange((taps[i] - taps[i - 1]) / 60f, cooldown, cooldown + 0.06f);
        // Gives the last bullets a second to reach their end before they are counted.
        b.Step(60);
        Assert.Equal(held.Count + taps.Count, shots.Landed.Count); // every bullet lands on its own
    }

    [Fact]
    public void Touches_left_of_the_field_neither_aim_nor_fire_nor_start_the_walk()
    {
        using var b = new BattleWorld();
        using var shots = new ShotLog(b);
        float rotation = b.Hand.Object.Rotation;
        b.PressAt(new Vector2(-6.2f, 3));
        b.Step(150);
        Assert.Empty(shots.Fired);
        Assert.Equal(rotation, b.Hand.Object.Rotation);
        Assert.False(b.Hand.bTouchingInput);
        // The hold timer still has its full value after 150 frames: an ignored touch does not even
        // begin the countdown to walking.
        Assert.Equal(HandOfWeapon.HoldTimeBeforeWalk, b.Hand.fCountTimeToMove);
        Assert.False(b.Soldier.IsMoving);
    }

    [Theory]
    [InlineData(3f, Soldier.HighestY)]
    [InlineData(-2f, Soldier.LowestY)]
    [InlineData(0.4f, 0f)]
    public void A_long_hold_walks_the_soldier_toward_the_touch_within_his_band(float touchY, float endY)
    {
        using var b = new BattleWorld();
        // Starts from Y 0 so that the end position depends on the touch alone. The touch at 0.4 is
        // too near to make him walk, and he stays at 0.
        b.Soldier.Object.Position = b.Soldier.Object.Position with { Y = 0, Z = 0 };
        b.PressAt(new Vector2(2, touchY));
        // 58 frames stop just short of the 60 that make up the second of holding.
        b.Step(58);
        Assert.Equal(0f, b.Soldier.GetCurrentPos().Y); // a second of holding comes first
        b.Step(240);
        Assert.Equal(endY, b.Soldier.GetCurrentPos().Y, 4);
        Assert.Equal(touchY != 0.4f, b.Soldier.IsMoving); // at the band's edge he keeps walking on the spot
        b.Release();
        b.Step();
        Assert.False(b.Soldier.IsMoving);
    }

    [Fact]
    public void Small_reserve_fills_part_of_the_magazine_and_the_gauge_shows_it()
    {
        // The tweak has to exist before the battle reads the weapon. Being declared first, it is
        // also undone last, after the battle is disposed.
        using var tweak = Loadouts.Tweak(WEAPON.colt_python, magazine: 10);
        using var b = Loadouts.With((WEAPON.colt_python, 4));
        Assert.Equal(4, b.Hand.iAmmoInMagazine);
        // 4 rounds in a magazine of 10 give 4 / 10 = 0.4, and the shell gauge must show the same
        // share.
        Assert.Equal(0.4f, b.Hand.GetFactorBullet());
        Assert.Equal(0.4f, MainCode_Gameplay.Instance!.m_WeaponShell.imaBar!.FillAmount);
    }

    [Fact]
    public void The_last_round_starts_a_two_second_reload_with_its_sound_even_while_held()
    {
        using var tweak = Loadouts.Tweak(WEAPON.colt_python, magazine: 3);
        using var b = new BattleWorld();
        using var shots = new ShotLog(b);
        b.PressAt(Field);
        // The touch is not released in this test, so the third shot empties the magazine while
        // firing is still being asked for.
        Assert.True(b.Host.StepUntil(() => shots.Fired.Count == 3, 120));
        long emptied = b.Host.Engine.Clock.Frame;
        Assert.True(b.Hand.bLoadingMagazine);
        int soundsBefore = b.Host.Audio.Played.Count;
        Assert.True(b.Host.StepUntil(() => !b.Hand.bLoadingMagazine, 200));
        Assert.InRange((b.Host.Engine.Clock.Frame - emptied) / 60f, 1.99f, 2.04f);
        var during = b.Host.Audio.Played.Skip(soundsBefore).Select(p => p.Clip).ToList();
        // The clicks fall at 0.01, 0.31, 0.61, 0.91, 1.21, 1.51 and 1.81 s; an eighth at 2.11 s
        // would come after the reload has ended.
        Assert.Equal(7, during.Count(c => c == nameof(SOUND.sfx_reload))); // 0.01 s, then every 0.3 s
        Assert.Equal(nameof(SOUND.ui_cannot), during[^1]);
        Assert.Equal(3, b.Hand.iAmmoInMagazine);
        Assert.True(b.Host.StepUntil(() => shots.Fired.Count == 4, 30)); // still held: firing goes on
    }

    [Fact]
    public void A_reload_request_refills_a_partly_empty_magazine_and_is_refused_for_a_full_one()
    {
        using var b = new BattleWorld();
        int before = b.Host.Audio.Played.Count;
        TheEventManager.PostEvent_OnResetMagazinBullet();
        Assert.False(b.Hand.bLoadingMagazine);
        Assert.Equal(nameof(SOUND.ui_cannot), b.Host.Audio.Played[^1].Clip);
        // The refusal plays exactly one sound.
        Assert.Equal(before + 1, b.Host.Audio.Played.Count);

        b.PressAt(Field);
        b.Step();
        b.Release();
        b.Step();
        TheEventManager.PostEvent_OnResetMagazinBullet();
        Assert.True(b.Hand.bLoadingMagazine);
        // One frame more than the two seconds of a reload.
        b.Step(121);
        Assert.Equal(b.Gun.iAmmoInMagazine, b.Hand.iAmmoInMagazine);
    }

    /// <summary>
    /// The expected value is 90 minus the unsigned angle between the target and straight up: (5,
    /// -5) lies 135 degrees from up and gives -45. As the angle has no sign, (-5, 5) and (5, 5)
    /// both give 45. A target on the hand itself gives -90.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 5f, 90f)]
    [InlineData(5f, 5f, 45f)]
    [InlineData(5f, -5f, -45f)]
    [InlineData(-5f, 5f, 45f)]
    [InlineData(0f, 0f, -90f)]
    public void The_gun_turns_toward_the_target_by_the_angle_from_straight_up(float dx, float dy, float expected)
    {
        using var b = new BattleWorld();
        var from = b.Hand.GetPos();
        b.Hand.RotateGun(from + new Vector2(dx, dy));
        Assert.Equal(expected, b.Hand.Object.Rotation, 3);
        Assert.Equal(expected, b.Hand.GetRoatateZ(from, from + new Vector2(dx, dy)), 3);
    }

    [Fact]
    public void A_press_a_widget_takes_never_fires_and_the_field_fires_only_when_shooting()
    {
        using var b = new BattleWorld();
        using var shots = new ShotLog(b);
        var reload = MainCode_Gameplay.Instance!.buResetGun!.Object.Position;
        // Widget positions count from the middle with Y upward, the target's from the top left
        // with Y downward: a button at (100, -50) is pressed at (420, 230).
        b.Host.PointerDown(b.Host.TargetToScreen(new Vector2(320 + reload.X, 180 - reload.Y)));
        b.Step(30);
        b.Release();
        b.Step();
        Assert.Empty(shots.Fired);

        MainCode_Gameplay.Instance.eInputType = MainCode_Gameplay.INPUT_TYPE.using_support;
        b.PressAt(Field);
        b.Step(30);
        b.Release();
        b.Seconds(0.3f); // the release throws a support: the gun hand is back once the throwing arm is down
        Assert.Empty(shots.Fired);

        MainCode_Gameplay.Instance.eInputType = MainCode_Gameplay.INPUT_TYPE.shooting;
        b.PressAt(Field);
        b.Step();
        Assert.Single(shots.Fired);
    }
}
