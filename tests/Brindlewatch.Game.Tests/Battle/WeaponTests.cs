/*
 * Drives the guns of a simulated battle and checks what a trigger pull does to the shot, the
 * ammunition, the weapon in hand and the weapon buttons. Each test builds its battle through
 * Loadouts.With, and many open a ShotLog beside it, whose records of fired and landed shots,
 * empty-gun events and weapon changes are then asserted. The battle is advanced by explicit steps,
 * so flights, pauses and delays are measured in frames. Tap and Choose bundle the steps that a
 * pull or a switch needs before its result can be read.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class WeaponTests
{
    /// <summary>
    /// Shared aim point. The bolt test also measures the scatter of its hit from here, so the tap
    /// and the expectation move together.
    /// </summary>
    private static readonly Vector2 Field = new(3, 0);

    /// <summary>
    /// One complete trigger pull. The step between press and release gives the game a frame in
    /// which the pointer is down, and the last step lets it see the release, so the next Tap counts
    /// as a new pull.
    /// </summary>
    private static void Tap(BattleWorld b, Vector2 at)
    {
        b.PressAt(at);
        b.Step();
        b.Release();
        b.Step();
    }

    /// <summary>
    /// Expects a weapon of the loadout and leaves it ready to fire. The test for a weapon that is
    /// not equipped calls ChooseWeapon directly instead.
    /// </summary>
    private static void Choose(BattleWorld b, WEAPON weapon)
    {
        b.Loadout.ChooseWeapon(weapon);
        b.Step(2); // the hand's first run fills its magazine
    }

    /// <summary>
    /// The rows sit on both sides of two limits: with y fixed at -1, an x of 0.49 is Closer, 0.5 to
    /// 5.7 is Near with both ends included, and 5.71 is Far.
    /// </summary>
    [Theory]
    [InlineData(5.7f, "Near")]
    [InlineData(5.71f, "Far")]
    [InlineData(0.49f, "Closer")]
    [InlineData(0.5f, "Near")]
    public void The_rockets_path_depends_on_how_far_the_target_is(float x, string group)
    {
        using var b = Loadouts.With(WEAPON.bazoka);
        var bazooka = (Gun_Bazoka)b.Hand;
        var target = new Vector2(x, -1);
        bazooka.UpdateRoad(target);
        var markers = bazooka.Object.FindChild("Paths/" + group)!;
        // The target replaces the last marker and is not added after it, so the counts match. With
        // four markers, points 0 to 2 are the markers' own positions and point 3 is the target,
        // which is why the loop stops one short.
        Assert.Equal(markers.ChildCount, bazooka.LIST_PATH.Count);
        for (int i = 0; i < markers.ChildCount - 1; i++)
            Assert.Equal(new Vector2(markers.GetChild(i).Position.X, markers.GetChild(i).Position.Y), bazooka.LIST_PATH[i]);
        Assert.Equal(target, bazooka.LIST_PATH[^1]);
    }

    [Fact]
    public void The_rocket_leaves_after_a_moment_follows_its_path_and_explodes_on_the_target()
    {
        using var b = Loadouts.With(WEAPON.bazoka);
        using var shots = new ShotLog(b);
        var target = new Vector2(4, -1);
        b.PressAt(target);
        b.Step();
        Assert.Empty(shots.Fired); // the rocket leaves 0.05 s after the trigger
        b.Release();
        // The limit of 120 frames makes a rocket that never lands fail the test instead of
        // stepping for ever.
        Assert.True(b.Host.StepUntil(() => shots.Landed.Count == 1, 120));
        Assert.Single(shots.Fired);
        var landed = shots.Landed[0];
        Assert.Equal(WEAPON.bazoka, landed.Weapon);
        Assert.Equal(target.X, landed.At.X, 3);
        Assert.Equal(target.Y, landed.At.Y, 3);
    }

    [Fact]
    public void A_one_marker_path_sends_the_rocket_straight_to_the_target()
    {
        using var b = Loadouts.With(WEAPON.bazoka);
        using var shots = new ShotLog(b);
        var bazooka = (Gun_Bazoka)b.Hand;
        // An x of 3 falls in the Near range, so this is the group to trim. Markers go from the end
        // until one is left, and since the target takes the last marker's place, the path is then
        // the target alone.
        var near = bazooka.GROUP_PATH_NEAR!;
        while (near.ChildCount > 1) near.GetChild(near.ChildCount - 1).SetParent(null);
        bazooka.Init();
        // Aim and shot are set by hand, without the pointer or the delay after the trigger, so the
        // rocket exists as soon as Deshot returns and can be seen standing on the target before
        // any step.
        bazooka.vInputPos = new Vector2(3, 1);
        bazooka.Deshot();
        var rocket = bazooka.objBullet!;
        Assert.Equal(new Vector2(3, 1), new Vector2(rocket.Object.Position.X, rocket.Object.Position.Y));
        b.Step();
        Assert.Single(shots.Landed);
        Assert.False(rocket.Object.IsShown);
    }

    [Fact]
    public void The_bolt_strikes_in_the_frame_of_the_shot_other_shots_land_later()
    {
        using var b = Loadouts.With(WEAPON.stun_gun, WEAPON.colt_python);
        using var shots = new ShotLog(b);
        Tap(b, Field);
        Assert.Equal(WEAPON.stun_gun, shots.Landed.Single().Weapon);
        Assert.Equal(shots.Fired.Single().Frame, shots.Landed.Single().Frame);
        // The hit may scatter around the aim point by up to Spread; the small extra allows for
        // float rounding.
        Assert.True(Vector2.Distance(shots.Landed[0].At, Field) <= Gun_Normal.Spread + 1e-4f);
        var bolt = ((Gun_Electric)b.Hand).line_renderer!;
        Assert.True(bolt.line_renderer!.Enabled);
        b.Step(4);
        Assert.False(bolt.line_renderer.Enabled); // shown for 0.05 s

        Choose(b, WEAPON.colt_python);
        Tap(b, Field);
        // Still only the bolt's hit: the pistol has fired, but its bullet is on its way and needs
        // further frames.
        Assert.Single(shots.Landed);
        Assert.True(b.Host.StepUntil(() => shots.Landed.Count == 2, 60));
        Assert.True(shots.Landed[1].Frame > shots.Fired[1].Frame);
    }

    [Fact]
    public void The_bolt_alternates_its_two_looks()
    {
        using var b = Loadouts.With(WEAPON.stun_gun);
        var bolt = ((Gun_Electric)b.Hand).line_renderer!;
        var looks = new List<int>();
        // Three shots without a step between them show that the look changes with each shot and
        // not with time; the third is back at look 0.
        for (int i = 0; i < 3; i++)
        {
            bolt.Shot(Vector3.Zero, Vector3.One);
            looks.Add(bolt.line_renderer!.Look);
        }
        Assert.Equal(new[] { 0, 1, 0 }, looks);
    }

    [Fact]
    public void An_emptied_shotgun_hands_over_to_the_first_weapon_only_at_the_next_trigger_pull()
    {
        using var b = Loadouts.With((WEAPON.colt_python, null), (WEAPON.shotgun, 1));
        using var shots = new ShotLog(b);
        Choose(b, WEAPON.shotgun);
        Tap(b, Field);
        Assert.Single(shots.Fired);
        Assert.Equal(0, b.Gun.DATA.iCurrentAmmo);
        // Reaching zero is not enough for the shotgun: no empty-gun event is posted and it stays
        // in hand until it is asked to fire again.
        Assert.Equal(0, shots.NoBullet);
        Assert.Equal(WEAPON.shotgun, b.Gun.DATA.eWeapon);
        // The long wait keeps the two pulls apart, so the second is judged on the empty gun and
        // not on how soon it follows the first.
        b.Step(150);
        Tap(b, Field);
        Assert.Equal(1, shots.NoBullet);
        Assert.Equal(WEAPON.colt_python, b.Gun.DATA.eWeapon);
    }

    [Fact]
    public void Other_guns_hand_over_as_soon_as_the_last_round_is_fired()
    {
        using var b = Loadouts.With((WEAPON.colt_python, null), (WEAPON.ak47, 1));
        using var shots = new ShotLog(b);
        Choose(b, WEAPON.ak47);
        // Same set-up as the shotgun's test, one round in the second weapon, but here a single
        // pull both fires and hands over.
        Tap(b, Field);
        Assert.Equal(1, shots.NoBullet);
        Assert.Equal(WEAPON.colt_python, b.Gun.DATA.eWeapon);
    }

    [Theory]
    [InlineData(WEAPON.shotgun)]
    [InlineData(WEAPON.colt_python)] // no ammunition can be bought for it: a spent reserve would be for good
    public void The_default_weapon_never_spends_its_reserve(WEAPON weapon)
    {
        using var b = Loadouts.With((weapon, 5));
        // The flag is set by hand so that each weapon of the rows is tested as the default one.
        b.Gun.DATA.bIsDefaultGun = true;
        // The rounds in the magazine are part of this count: filling the magazine with five leaves
        // it at five, and it would go down with a shot, not with a reload.
        Assert.Equal(5, b.Gun.DATA.iCurrentAmmo);
        using var shots = new ShotLog(b);
        Tap(b, Field);
        Assert.Single(shots.Fired);
        Assert.Equal(5, b.Gun.DATA.iCurrentAmmo);
        Assert.Equal(4, b.Hand.iAmmoInMagazine); // five in the magazine, one fired
    }

    [Fact]
    public void A_flame_swells_as_it_flies_and_lands_as_a_fire_gun_shot()
    {
        using var b = Loadouts.With(WEAPON.firegun);
        using var shots = new ShotLog(b);
        b.PressAt(Field);
        b.Step();
        // The flame exists only after the step above has run the trigger. The pool also holds
        // flames that are not flying, so the shown one is picked.
        var flame = TheObjectPoolingManager.Instance!.GetObjectPooling(POOLING_OBJECT.bullet_fire)!.LIST_POOL.First(f => f!.IsShown)!;
        b.Step(3);
        Assert.True(flame.LocalScale.X > 1.1f);
        // The trigger is still held and more flames may follow, so the test waits for at least one
        // hit, not for exactly one.
        Assert.True(b.Host.StepUntil(() => shots.Landed.Count > 0, 120));
        Assert.Equal(WEAPON.firegun, shots.Landed[0].Weapon);
    }

    /// <summary>
    /// Searches the whole scene tree, hidden objects included, because tests also check buttons
    /// that are not shown. Sorting by iIndexOfWeapon makes the position in the list match the slot.
    /// </summary>
    private static List<ButtonChooseWeapon> Buttons() =>
        TheObjectPoolingManager.Instance!.Engine.Roots.SelectMany(Descendants).SelectMany(o => o.Components.OfType<ButtonChooseWeapon>())
            .OrderBy(x => x.iIndexOfWeapon).ToList();

    /// <summary>
    /// The object itself comes first, then its children depth first; an object without children
    /// yields just itself.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    [Fact]
    public void Weapon_buttons_show_their_slots_and_only_the_weapon_in_hand_full_size()
    {
        using var b = Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);
        var buttons = Buttons();
        Assert.True(buttons[0].Object.IsShown && buttons[1].Object.IsShown);
        Assert.All(buttons.Skip(2), x => Assert.False(x.Object.IsShown)); // no third weapon
        Assert.Equal("", buttons[0].txtAmmo!.Text); // the default weapon shows no count
        Assert.Equal("18", buttons[1].txtAmmo!.Text);
        Assert.Equal(ButtonChooseWeapon.ChosenScale, buttons[0].Object.LocalScale);
        Assert.Equal(ButtonChooseWeapon.OtherScale, buttons[1].Object.LocalScale);

        // a press on the shotgun's button through the pointer
        b.Host.Tap(CanvasToScreen(b, buttons[1].Object));
        b.Step(2);
        Assert.Equal(WEAPON.shotgun, b.Gun.DATA.eWeapon);
        Assert.Equal(ButtonChooseWeapon.OtherScale, buttons[0].Object.LocalScale);
        Assert.Equal(ButtonChooseWeapon.ChosenScale, buttons[1].Object.LocalScale);
    }

    [Fact]
    public void A_gun_without_shells_has_a_greyed_button_and_the_last_shot_greys_it()
    {
        using var b = Loadouts.With((WEAPON.colt_python, null), (WEAPON.shotgun, 1));
        var buttons = Buttons();
        Assert.Equal(Color.White, buttons[0].buChoose!.NormalTint);
        Assert.Equal(Color.White, buttons[1].buChoose!.NormalTint);
        Choose(b, WEAPON.shotgun);
        // The shotgun suits this test because it stays in hand after its last round, so the grey
        // button belongs to the weapon still held.
        Tap(b, Field);
        Assert.Equal("0", buttons[1].txtAmmo!.Text);
        Assert.Equal(ButtonChooseWeapon.Empty, buttons[1].buChoose!.NormalTint);
        Assert.Equal(Color.White, buttons[0].buChoose!.NormalTint); // the endless default never greys
    }

    [Fact]
    public void Shots_count_down_their_own_button_only()
    {
        using var b = Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);
        var buttons = Buttons();
        Tap(b, Field);
        Assert.Equal("", buttons[0].txtAmmo!.Text);
        Assert.Equal("18", buttons[1].txtAmmo!.Text);
        Choose(b, WEAPON.shotgun);
        // The count starts at 18, so the two shots must show 17 and 16. The pause of 60 frames
        // before each pull gives the gun time to be ready again.
        for (int shot = 17; shot >= 16; shot--)
        {
            b.Step(60);
            Tap(b, Field);
            Assert.Equal(shot.ToString(), buttons[1].txtAmmo!.Text);
            Assert.Equal("", buttons[0].txtAmmo!.Text);
        }
    }

    [Fact]
    public void Choosing_the_weapon_in_hand_again_announces_it_and_leaves_its_magazine()
    {
        using var b = Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);
        using var shots = new ShotLog(b);
        Tap(b, Field);
        // Taken after a shot, when the magazine is no longer full, so a refill by the second
        // choice would show.
        int rounds = b.Hand.iAmmoInMagazine;
        var hand = b.Hand;
        // The number of sounds so far is also the index of the next one, which must be the click.
        int sounds = b.Host.Audio.Played.Count;
        Buttons()[0].Choose();
        Assert.Equal(nameof(SOUND.ui_click_next), b.Host.Audio.Played[sounds].Clip);
        Assert.Equal(new[] { WEAPON.colt_python }, shots.Changed);
        Assert.Same(hand, b.Hand);
        Assert.Equal(rounds, b.Hand.iAmmoInMagazine);
        Assert.Equal(b.Gun.GetDamage(b.Gun.DATA.eLevel), b.Hand.iDamageOfGun);
    }

    [Fact]
    public void A_hidden_hand_keeps_its_magazine_and_a_weapon_not_equipped_changes_nothing()
    {
        using var b = Loadouts.With(WEAPON.colt_python, WEAPON.shotgun);
        Tap(b, Field);
        var pistol = b.Hand;
        int rounds = pistol.iAmmoInMagazine;
        Choose(b, WEAPON.shotgun);
        Assert.False(pistol.Object.IsShown);
        b.Step(30);
        Choose(b, WEAPON.colt_python);
        Assert.Equal(rounds, pistol.iAmmoInMagazine);

        // For a weapon outside the loadout CURRENT_WEAPON stays on the pistol, while the hand
        // objects of the whole list end up hidden.
        b.Loadout.ChooseWeapon(WEAPON.m16);
        Assert.Same(pistol, b.Loadout.CURRENT_WEAPON);
        Assert.All(b.Loadout.LIST_WEAPON, w => Assert.False(w.objHandWeapon!.IsShown));
    }

    [Fact]
    public void Switching_to_a_gun_with_no_reserve_empties_the_gauge_and_its_trigger_hands_back()
    {
        using var b = Loadouts.With((WEAPON.colt_python, null), (WEAPON.ak47, 5));
        using var shots = new ShotLog(b);
        Choose(b, WEAPON.ak47);
        var rifle = b.Hand;
        Assert.Equal(5, rifle.iAmmoInMagazine);
        Choose(b, WEAPON.colt_python);
        // Index 1 is the rifle, second in the loadout. Its reserve is emptied while it is out of
        // hand, which leaves its magazine as it was.
        b.Loadout.LIST_WEAPON[1].GUN_DATA.DATA.iCurrentAmmo = 0;
        Choose(b, WEAPON.ak47);
        Assert.Equal(5, rifle.iAmmoInMagazine); // rounds still in the hand
        // The gauge follows the reserve, not the magazine: it reads empty with five rounds in the
        // hand. The pull below likewise fires nothing and goes straight to the hand-over.
        Assert.Equal(0f, MainCode_Gameplay.Instance!.m_WeaponShell.imaBar!.FillAmount);
        Tap(b, Field);
        Assert.Empty(shots.Fired);
        Assert.Equal(1, shots.NoBullet);
        Assert.Equal(WEAPON.colt_python, b.Gun.DATA.eWeapon);
    }

    /// <summary>
    /// Widget positions count from the centre of the canvas with y upwards, the target from its top
    /// left corner with y downwards. A widget at (-100, 50) is at (320 - 100, 180 - 50) = (220,
    /// 130) on the target, which the host then maps to the screen.
    /// </summary>
    private static Vector2 CanvasToScreen(BattleWorld b, SceneObject widget) =>
        b.Host.TargetToScreen(new Vector2(320 + widget.Position.X, 180 - widget.Position.Y));
}
