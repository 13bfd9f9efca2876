/*
 * Checks what shots, supports, bosses and hits leave behind on the field: pooled impacts and
 * explosions, sounds, camera shake, the white flash and damage numbers. Most tests post the
 * landing event directly, with no gun or throw, and then look at the shown objects of a pool and
 * at the sounds played since a count taken beforehand. Lifetimes are measured by stepping the
 * engine frame by frame at 60 frames a second. The pools and the camera shaker are reached through
 * static instances, so a BattleWorld must exist first.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class EffectTests
{
    /// <summary>
    /// A pool's list also holds its hidden, idle objects, so the shown ones are filtered out of it.
    /// The result is a snapshot and does not follow later frames.
    /// </summary>
    private static List<SceneObject> Shown(POOLING_OBJECT kind) =>
        TheObjectPoolingManager.Instance!.GetObjectPooling(kind)!.LIST_POOL.Where(o => o!.IsShown).Select(o => o!).ToList();

    /// <summary>
    /// The count must be taken before the action; sounds played at the start of the battle are
    /// skipped by it.
    /// </summary>
    private static List<string> SoundsSince(BattleWorld b, int count) => b.Host.Audio.Played.Skip(count).Select(p => p.Clip).ToList();

    [Theory]
    [InlineData(WEAPON.shotgun, 5)]
    [InlineData(WEAPON.shotgun2barrel, 5)]
    [InlineData(WEAPON.colt_python, 1)]
    [InlineData(WEAPON.stun_gun, 1)]
    [InlineData(WEAPON.firegun, 0)]
    public void A_landing_shot_leaves_its_impacts_around_the_point(WEAPON weapon, int impacts)
    {
        using var b = new BattleWorld();
        var at = new Vector2(2, -1);
        TheEventManager.PostEvent_OnBulletCompleted(weapon, at, 1, 10);
        var shown = Shown(POOLING_OBJECT.exploison_bullet);
        Assert.Equal(impacts, shown.Count);
        // The range passed in is 1, and the impacts scatter within it; the small margin absorbs
        // float rounding.
        Assert.All(shown, o => Assert.True(Vector2.Distance(new Vector2(o.Position.X, o.Position.Y), at) <= 1f + 1e-5f));
        // The life is turned into frames, and one more is added so that rounding down cannot stop
        // the count short of its end.
        b.Step((int)(Content.Battle.PoolTemplates.ImpactLife * 60) + 1);
        Assert.Empty(Shown(POOLING_OBJECT.exploison_bullet)); // gone after their life
    }

    [Fact]
    public void A_rocket_explodes_with_a_sound_and_a_shake()
    {
        using var b = new BattleWorld();
        int sounds = b.Host.Audio.Played.Count;
        TheEventManager.PostEvent_OnBulletCompleted(WEAPON.bazoka, new Vector2(1, 1), 2.5f, 100);
        Assert.Equal(new Vector3(1, 1, 0), Shown(POOLING_OBJECT.main_exploison).Single().Position);
        Assert.Equal(new[] { nameof(SOUND.sfx_explosion_grenade) }, SoundsSince(b, sounds));
        Assert.True(EffectCamera.Instance!.bAllowshaking);
        // The duration is read before any frame has run, so it is still the full starting value.
        Assert.Equal(0.03f, EffectCamera.Instance.shakeDuration, 5);
    }

    [Theory]
    [InlineData(SUPPORT.grenade, new[] { nameof(SOUND.sfx_explosion_grenade) }, 0.09f)]
    [InlineData(SUPPORT.freeze, new[] { nameof(SOUND.sfx_break), nameof(SOUND.sfx_explosion_freeze) }, 0.03f)]
    [InlineData(SUPPORT.poison, new[] { nameof(SOUND.sfx_break) }, 0.03f)]
    [InlineData(SUPPORT.big_bomb, new[] { nameof(SOUND.sfx_explosion_bigbomb) }, 0.18f)]
    public void A_support_landing_explodes_with_its_sounds_and_shake(SUPPORT support, string[] sounds, float shake)
    {
        using var b = new BattleWorld();
        b.Host.Engine.FindComponent<StartLevel>()!.Object.Hide(); // a bomb would start the level
        int before = b.Host.Audio.Played.Count;
        var at = new Vector2(-1, 2);
        TheEventManager.PostEvent_OnSupportCompleted(support, at);
        Assert.Equal(sounds, SoundsSince(b, before));
        Assert.Equal(new Vector3(at, 0), Shown(POOLING_OBJECT.main_exploison).Single().Position);
        Assert.Equal(support == SUPPORT.freeze ? 1 : 0, Shown(POOLING_OBJECT.freeze_range).Count(o => o.Position == new Vector3(at, 0)));
        Assert.Equal(shake, EffectCamera.Instance!.shakeDuration, 5);
        // The list is made now, because the filter asks for shown objects and the flash will be
        // hidden later. For the other supports it is empty, and the checks on it below pass
        // without comparing anything.
        var flash = b.Host.Engine.Roots.Where(r => r.Name == "WhiteOfBigBomb" && r.IsShown).ToList();
        Assert.Equal(support == SUPPORT.big_bomb ? 1 : 0, flash.Count); // the big bomb's white flash
        b.Step(40);
        Assert.All(flash, f => Assert.False(f.IsShown));
        // the next bomb shows the same flash again
        TheEventManager.PostEvent_OnSupportCompleted(support, at);
        // The comparison is by object, so the second bomb must show the flash made by the first
        // one and not a new one.
        Assert.Equal(flash, b.Host.Engine.Roots.Where(r => r.Name == "WhiteOfBigBomb" && r.IsShown));
    }

    [Fact]
    public void A_boss_leaves_a_big_blood_burst_and_an_explosion_that_remove_themselves()
    {
        using var b = new BattleWorld();
        var pools = TheObjectPoolingManager.Instance!;
        Assert.True(pools.prefabBigBlood is not null && pools.prefabBloodBoss is not null);
        var burst = b.Host.Engine.Clone(pools.prefabBigBlood!, new Vector3(2, -2, 0));
        var blast = b.Host.Engine.Clone(pools.prefabExplosionBoss!, new Vector3(2, -1, 0));
        b.Step(2);
        Assert.True(EffectCamera.Instance!.bAllowshaking);
        // The shake time runs down at half speed, so two frames take off about 0.017: a start of
        // 0.15 reads about 0.133.
        Assert.InRange(EffectCamera.Instance.shakeDuration, 0.12f, 0.15f); // a level 5 shake, a frame or two under way
        // That is 84 frames or 1.4 s, seven of the 12-frame gaps between splashes, after which
        // both objects must have destroyed themselves.
        b.Step(6 * 12 + 12);
        Assert.True(burst.IsDestroyed);
        Assert.True(blast.IsDestroyed);
    }

    [Fact]
    public void A_shake_is_centred_on_the_camera_and_puts_it_back_exactly()
    {
        using var b = new BattleWorld();
        var shaker = EffectCamera.Instance!;
        var home = shaker.Object.LocalPosition;
        shaker.ShakingCamera(EffectCamera.LEVEL.level_1);
        b.Step();
        Assert.NotEqual(home, shaker.Object.LocalPosition);
        // The distance is measured from the resting place, so offsets may not add up from frame to
        // frame.
        Assert.True(Vector3.Distance(home, shaker.Object.LocalPosition) <= shaker.shakeAmount + 1e-5f);
        // The camera is off its place when this second shake begins. It must still return to the
        // first resting place, not to the shaken position it had at this moment.
        shaker.ShakingCamera(EffectCamera.LEVEL.level_6); // a stronger one during the first: longer
        Assert.Equal(0.18f, shaker.shakeDuration, 5);
        // After 21 frames, 0.35 s, 0.175 of the 0.18 is used and the shake still runs. Two more
        // frames use about 0.19 in all, so it has ended.
        b.Step(21); // 0.18 at half speed lasts 0.36 s
        Assert.True(shaker.bAllowshaking);
        b.Step(2);
        Assert.False(shaker.bAllowshaking);
        Assert.Equal(home, shaker.Object.LocalPosition);

        shaker.ShakingCamera(0.5f); // sets the time only: no shake starts
        b.Step();
        Assert.False(shaker.bAllowshaking);
        Assert.Equal(home, shaker.Object.LocalPosition);
    }

    [Fact]
    public void A_blood_burst_scatters_its_splashes_one_by_one_and_is_gone()
    {
        using var b = new BattleWorld();
        var template = new Template("BigBlood", root => root.Add(new EffectBigBlood { NumberOfBlood = 3 }));
        var burst = b.Host.Engine.Clone(template, new Vector3(1, -2, 0));
        int before = b.Host.Audio.Played.Count;
        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The first splash comes on the first frame and the next ones 12 frames apart, so the
            // counts are read at frames 1, 13 and 25. The earlier splashes are still shown then,
            // which makes the counts add up to 1, 2, 3.
            b.Step(i == 0 ? 1 : 12);
            counts.Add(Shown(POOLING_OBJECT.zombie_blood_exploison).Count);
        }
        Assert.Equal(new[] { 1, 2, 3 }, counts);
        Assert.All(Shown(POOLING_OBJECT.zombie_blood_exploison),
            o => Assert.True(Vector2.Distance(new Vector2(o.Position.X, o.Position.Y), new Vector2(1, -2)) <= 2f + 1e-5f));
        Assert.Equal(3, SoundsSince(b, before).Count(s => s.StartsWith("sfx_zombie_die", StringComparison.Ordinal)));
        // The burst outlives its last splash by up to one more gap before it destroys itself.
        b.Step(13);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void A_damage_number_shows_the_value_rises_and_fades()
    {
        using var b = new BattleWorld();
        var number = TheObjectPoolingManager.Instance!.GetObjectPooling(POOLING_OBJECT.text_blood)!.GetObject()!;
        // The value and position are set while the pooled object is still hidden, so that it does
        // not appear with those of its last use.
        number.Get<TextValue>()!.SetValue(25);
        number.Position = new Vector3(0, 0, 0);
        number.Show();
        var text = number.Get<Platform.Graphics.WorldText>()!;
        Assert.Equal("-25", text.Text);
        // drawn over a dark rim all round, so it reads on grass and road alike
        var drawn = b.Host.DrawFrame().Commands.ToArray().Where(c => c is { Kind: Platform.Graphics.DrawKind.Text, Text: "-25" }).ToList();
        // Nine draws make one number: eight rim copies and then the text itself, which comes last
        // so that it lies on top.
        Assert.Equal(9, drawn.Count);
        Assert.Equal(text.Color, drawn[^1].Color);
        // Eight distinct offsets, none zero and none beyond one unit on either axis, mean that the
        // rim surrounds the text with no copy doubled.
        Assert.Equal(8, drawn.Take(8).Select(c => c.From - drawn[^1].From).Distinct().Count(d => MathF.Abs(d.X) <= 1 && MathF.Abs(d.Y) <= 1 && d != System.Numerics.Vector2.Zero));
        b.Step(30);
        Assert.True(number.Position.Y > 0.3f);
        Assert.True(text.Color.A < 1f);
        // After 60 frames in all the number is hidden, not destroyed, so the pool can hand it out
        // again.
        b.Step(30);
        Assert.False(number.IsShown);
    }
}
