/*
 * Checks how enemies take damage, burn, freeze, walk, strike and die in a simulated battle.
 * Release and Boss put an enemy on the field directly, without waiting for a wave, and SetHp swaps
 * its points for round numbers so that results can be worked out by hand. Damage then comes
 * through ReduceHp, or as an impact through BattleWorld.Shot, and the battle is advanced by frames
 * or seconds to see what follows. The events of TheEventManager are static and outlive a battle,
 * so a test that subscribes must unsubscribe in a finally block.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class ZombieTests
{
    /// <summary>
    /// Takes an enemy from the pool and dresses it exactly as asked, setting the empty kinds too,
    /// so nothing is left to what Init chose. The order matters: the health is made after the
    /// items, because its hat and shield points depend on what is worn.
    /// </summary>
    private static Zombie Release(BattleWorld battle, Vector2 at, ZOMBIE kind = ZOMBIE.zombie_1, bool special = false,
        HAT_OF_ZOMBIE hat = HAT_OF_ZOMBIE.NO_HAT, SHIELD_OF_ZOMBIE shield = SHIELD_OF_ZOMBIE.NO_SHIELD)
    {
        var z = battle.Catalogue.GetZombieInPool(kind)!;
        z.Init(at, special);
        z.ITEM_SYSTEM.SetItem(hat);
        z.ITEM_SYSTEM.SetItem(WEAPON_OF_ZOMBIE.NO_WEAPON);
        z.ITEM_SYSTEM.SetItem(shield);
        z.HEALTH = new ZombieHealth(z);
        z.Object.Show();
        return z;
    }

    /// <summary>
    /// A boss is cloned from its template instead of coming from the pool, and is given no items.
    /// As in Release, the health is made only after Init.
    /// </summary>
    private static Zombie Boss(BattleWorld battle, Vector2 at)
    {
        var template = battle.Host.Engine.Resources.Load<Platform.Core.Template>("Zombies/boss_frog")!;
        var boss = battle.Host.Engine.Clone(template, new Vector3(at, 0)).Get<Zombie>()!;
        boss.Init(at, false);
        boss.HEALTH = new ZombieHealth(boss);
        return boss;
    }

    /// <summary>
    /// Original and current totals are both set to the sum, for example 50 + 30 + 100 = 180, so the
    /// enemy counts as unhurt. The worn items are not touched: a caller giving hat or shield points
    /// should have released the enemy with that item.
    /// </summary>
    private static void SetHp(Zombie z, float shield, float hat, float body)
    {
        var h = z.HEALTH!;
        h.iItemShield_Hp = shield;
        h.iItemHat_Hp = hat;
        h.iHP = body;
        h.iOriginalHp = h.iCurrentTotalHeath = shield + hat + body;
    }

    /// <summary>
    /// What one layer can't absorb goes on to the next. In the first row 70 breaks the shield of 50
    /// and the remaining 20 leave the hat 10 of its 30; in the second the 10 left over pass the
    /// missing hat and leave the body 90. The last two rows mark the edge of death: 100 against 100
    /// kills, 99 does not.
    /// </summary>
    [Theory]
    [InlineData(70f, 50f, 30f, 100f, 0f, 10f, 100f, false)]
    [InlineData(60f, 50f, 0f, 100f, 0f, 0f, 90f, false)]
    [InlineData(20f, 50f, 30f, 100f, 30f, 30f, 100f, false)]
    [InlineData(100f, 0f, 0f, 100f, 0f, 0f, 0f, true)]
    [InlineData(99f, 0f, 0f, 100f, 0f, 0f, 1f, false)]
    public void Shield_then_hat_then_body_take_the_damage(float hit, float shield, float hat, float body,
        float shieldLeft, float hatLeft, float bodyLeft, bool dies)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(4, 0), hat: hat > 0 ? HAT_OF_ZOMBIE.Hat_MuThep : HAT_OF_ZOMBIE.NO_HAT,
            shield: shield > 0 ? SHIELD_OF_ZOMBIE.shield_wood : SHIELD_OF_ZOMBIE.NO_SHIELD);
        SetHp(z, shield, hat, body);
        z.HEALTH!.ReduceHp(hit);
        var h = z.HEALTH;
        Assert.Equal((shieldLeft, hatLeft, bodyLeft), (h.iItemShield_Hp, h.iItemHat_Hp, h.iHP));
        Assert.Equal(shieldLeft + hatLeft + bodyLeft, h.iCurrentTotalHeath);
        Assert.Equal(dies, !z.ALIVE);
        // A shield is worn exactly as long as it has points, whether it was broken by this hit or
        // was never there.
        Assert.Equal(shieldLeft == 0, z.ITEM_SYSTEM.eShield == SHIELD_OF_ZOMBIE.NO_SHIELD);
        var number = h._textBlood!.Get<TextValue>()!.m_TextMesh!;
        // The number shows the whole hit, without regard to which layers took it.
        Assert.Equal("-" + (int)hit, number.Text);
        // a blow taking a quarter of the enemy's health or more stands out at twice the size
        Assert.Equal(hit / h.iOriginalHp >= TextValue.BigShare ? TextValue.BigSize : TextValue.SmallSize, number.FontSize);
    }

    [Fact]
    public void The_bar_shows_the_share_left_and_a_broken_item_falls_off()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(4, 0), hat: HAT_OF_ZOMBIE.Hat_MuThep, shield: SHIELD_OF_ZOMBIE.shield_wood);
        SetHp(z, 50, 30, 100);
        z.HEALTH!.ReduceHp(70);
        // 70 of 180 points are gone, so the bar stands at 110/180, about 0.61. The 50 shield
        // points are used up and its sprite goes, while the hat keeps 10 and stays on.
        Assert.Equal(110f / 180f, z.vHpScale.X, 5);
        Assert.Equal(110f / 180f, z._tranOfHpBar!.LocalScale.X, 5);
        Assert.False(z.sprItem_Shield!.Object.ActiveSelf);
        Assert.True(z.sprItem_Hat!.Object.ActiveSelf);
        Assert.True(z.ITEM_SYSTEM._effect!.IsShown);
    }

    [Fact]
    public void Hat_and_shield_points_come_from_the_body()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(4, 0), hat: HAT_OF_ZOMBIE.Hat_Ong, shield: SHIELD_OF_ZOMBIE.shield_steel);
        var h = z.HEALTH!;
        float body = z.DATA!.GetHp(BattleWorld.TestLevel, -1); // released before the first wave
        Assert.Equal(body, h.iHP);
        // The cast cuts the fraction off: a body of 39 would give a hat of 11 (from 11.7) and a
        // shield of 19 (from 19.5).
        Assert.Equal((int)(body * 0.3f), h.iItemHat_Hp);
        Assert.Equal((int)(body * 0.5f), h.iItemShield_Hp);
        Assert.Equal(h.iHP + h.iItemHat_Hp + h.iItemShield_Hp, h.iOriginalHp);
    }

    [Fact]
    public void A_kind_without_item_slots_never_wears_items()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1, kind: ZOMBIE.dog));
        // A hat and a shield are asked for on purpose; the kind ignores both, so its total is the
        // body alone.
        var dog = Release(battle, new Vector2(4, 0), ZOMBIE.dog, hat: HAT_OF_ZOMBIE.Hat_Viking, shield: SHIELD_OF_ZOMBIE.shield_steel);
        Assert.Equal((HAT_OF_ZOMBIE.NO_HAT, SHIELD_OF_ZOMBIE.NO_SHIELD), (dog.ITEM_SYSTEM.eHat, dog.ITEM_SYSTEM.eShield));
        Assert.Equal(dog.HEALTH!.iHP, dog.HEALTH.iOriginalHp);
    }

    [Fact]
    public void A_shot_hits_every_enemy_within_its_range_and_a_boss_also_within_one_and_a_half()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var impact = new Vector2(3, -1);
        var inRange = Enumerable.Range(0, 5).Select(i => Release(battle, new Vector2(3 + i * 0.1f, -1.5f))).ToList();
        var far = Release(battle, new Vector2(6, -1.5f));
        foreach (var z in inRange.Append(far)) SetHp(z, 0, 0, 100);
        // move the impact so the first one sits exactly at the range
        float range = Vector2.Distance(inRange[4].Center, impact);
        BattleWorld.Shot(impact, damage: 10, range: range);
        Assert.All(inRange, z => Assert.Equal(90f, z.HEALTH!.iHP));
        Assert.Equal(100f, far.HEALTH!.iHP);

        var boss = Boss(battle, new Vector2(-2, 2));
        boss.HEALTH!.iHP = boss.HEALTH.iOriginalHp = 1000;
        // The weapon's range is only 1, yet a hit at 1.5 from the boss's centre counts. At 1.51 it
        // no longer does, so the points stay at 990.
        BattleWorld.Shot(boss.Center + new Vector2(1.5f, 0), damage: 10, range: 1);
        Assert.Equal(990f, boss.HEALTH.iHP);
        BattleWorld.Shot(boss.Center + new Vector2(1.51f, 0), damage: 10, range: 1);
        Assert.Equal(990f, boss.HEALTH.iHP);
    }

    [Fact]
    public void Fire_burns_in_fifteen_ticks_and_does_not_catch_twice()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(6, 0));
        SetHp(z, 0, 0, 1000);
        // The damage of 45 is spread over fifteen ticks of 3, so the first one leaves 997.
        BattleWorld.Shot(z.Center, damage: 45, range: 0.5f, weapon: WEAPON.firegun);
        Assert.Equal(997f, z.HEALTH!.iHP); // the first tick falls at once
        Assert.True(z._hitFire);
        battle.Seconds(1.0f);
        // Fired while the first burn is running. It must add neither damage of its own nor a new
        // burn, or the total below would be more than 45.
        BattleWorld.Shot(z.Center, damage: 45, range: 0.5f, weapon: WEAPON.firegun);
        battle.Seconds(2.55f);
        // After 3.55 s all fifteen ticks have fallen, 1000 - 15 * 3 = 955, but the enemy still
        // counts as burning. The flame and its flag go a little later, without another tick.
        Assert.Equal(955f, z.HEALTH.iHP);
        Assert.True(z._hitFire);
        battle.Seconds(0.25f);
        Assert.False(z._hitFire);
        Assert.Null(z._fire);
        Assert.Equal(955f, z.HEALTH.iHP);
    }

    [Fact]
    public void A_bullet_knocks_a_moving_walker_back_but_a_grenade_does_not()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(6, 0));
        SetHp(z, 0, 0, 1000);
        // One step sets the walker moving, since the knock-back is tested on a moving enemy.
        battle.Step();
        BattleWorld.Shot(z.Center, damage: 1, range: 0.5f);
        Assert.True(z.bMoveBack);
        float x = z.Object.Position.X;
        battle.Step(3);
        // Walkers go left, so being pushed back means a growing x.
        Assert.True(z.Object.Position.X > x);
        battle.Seconds(0.1f);
        Assert.False(z.bMoveBack);

        // overlapping knock-backs are not merged: the first to end clears the flag
        BattleWorld.Shot(z.Center, damage: 1, range: 0.5f);
        battle.Step(3);
        BattleWorld.Shot(z.Center, damage: 1, range: 0.5f);
        battle.Step(2);
        // Five frames after the first hit and two after the second. The next frame completes 0.1 s
        // for the first only, and that is enough to clear the flag.
        Assert.True(z.bMoveBack);
        battle.Step(); // 0.1 s after the first
        Assert.False(z.bMoveBack);
        battle.Seconds(0.1f);

        TheEventManager.PostEvent_OnSupportCompleted(SUPPORT.grenade, new Vector2(z.vCurrentPos.X, z.vCurrentPos.Y));
        Assert.False(z.bMoveBack);
        Assert.True(z.HEALTH!.iHP < 999);
    }

    /// <summary>
    /// The time works as a limit on the tick count, not as a length in seconds. For 2.5 the counts
    /// 0, 1 and 2 are below it, which gives three ticks; for 0 there is none. Five ticks therefore
    /// take 4 s.
    /// </summary>
    [Theory]
    [InlineData(5f, 5)]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void Poison_ticks_every_point_eight_seconds_while_the_count_is_below_its_time(float time, int ticks)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(6, 0));
        SetHp(z, 0, 0, 1000);
        z.StartRoutine(z.IeGetPoison(time, 4));
        // The first tick comes only after a full 0.8 s: none has fallen at 0.75 s and one at 0.85
        // s.
        battle.Seconds(0.75f);
        Assert.Equal(1000f, z.HEALTH!.iHP);
        battle.Seconds(0.1f);
        Assert.Equal(ticks > 0 ? 986f : 1000f, z.HEALTH.iHP); // 1 % of 1000 plus 4
        // Six more periods are more than the longest row needs, so this also shows that the ticks
        // stop. Each costs the same 14, leaving 930 after five.
        battle.Seconds(0.8f * 6);
        Assert.Equal(1000f - 14f * ticks, z.HEALTH.iHP);
    }

    [Fact]
    public void A_second_freeze_neither_extends_nor_renews_the_first()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(6, 0), special: true);
        // Read before the freeze, which sets the speed to 0, so that the thawed speed can be
        // compared with it.
        float speed = z.fSpeedMove;
        z.StartRoutine(z.IeGetFreeze(2));
        Assert.True(z.IsFreezing);
        Assert.Equal(0f, z.fSpeedMove);
        Assert.Equal(0f, z.m_animator!.Speed);
        battle.Seconds(1);
        z.StartRoutine(z.IeGetFreeze(2));
        // This ends 2.05 s after the first freeze. Had the second one, begun at 1 s, extended or
        // restarted it, the enemy would still be frozen here.
        battle.Seconds(1.05f);
        Assert.False(z.IsFreezing);
        Assert.Equal(speed, z.fSpeedMove);
        Assert.Equal(1f, z.m_animator.Speed); // a special enemy thaws at normal speed
        Assert.Null(z._effectFreeze);
    }

    [Fact]
    public void A_special_walker_is_bigger_faster_and_animates_faster()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(6, 0), special: true);
        Assert.Equal(new Vector2(1.5f, 1.5f), z.Object.LocalScale);
        Assert.Equal(2.5f, z.m_animator!.Speed);
        Assert.Equal(z.DATA!.GetSpeed() * 4f, z.fSpeedMove);
        var boss = Boss(battle, new Vector2(6, 1));
        // Boss has already run Init as an ordinary enemy; running it again as a special one must
        // leave the size at one, unlike the walker's 1.5.
        boss.Init(new Vector2(6, 1), true);
        Assert.Equal(Vector2.One, boss.Object.LocalScale);
    }

    [Fact]
    public void A_walker_walks_left_with_its_depth_at_its_height_and_strikes_on_its_interval()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var z = Release(battle, new Vector2(-3.9f, -2));
        battle.Step(10);
        Assert.Equal(-2f, z.Object.Position.Y);
        // Depth equals height, so each row of the field has a depth of its own and the walker
        // keeps it while it walks.
        Assert.Equal(z.Object.Position.Y, z.Object.Position.Z);
        Assert.True(z.Object.Position.X < -3.9f);

        float blows = 0;
        ZombieAttack count = d => blows += d;
        TheEventManager.OnZombieAttack += count;
        try
        {
            Assert.True(battle.Host.StepUntil(() => z.eStatus == ZOMBIE_STATUS.attack, 600)); // the house's contact area
            float x = z.Object.Position.X;
            float interval = z.DATA!.fReloadAttackTime;
            // The first blow falls one full interval after the attack begins, not on arrival. The
            // waits stop 0.05 s before and 0.05 s after it, and the walker stands still meanwhile.
            battle.Seconds(interval - 0.05f);
            Assert.Equal(0f, blows);
            Assert.Equal(x, z.Object.Position.X);
            battle.Seconds(0.1f);
            Assert.Equal(z.HEALTH!.fDamage, blows);

            // frozen through the next blow: it is skipped, the rhythm is kept
            z.StartRoutine(z.IeGetFreeze(interval));
            battle.Seconds(interval);
            Assert.Equal(z.HEALTH.fDamage, blows);
            battle.Seconds(interval);
            Assert.Equal(2 * z.HEALTH.fDamage, blows);
        }
        finally
        {
            TheEventManager.OnZombieAttack -= count;
        }
    }

    [Fact]
    public void A_dead_walker_is_free_at_once_but_a_dead_boss_stays_three_seconds()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var died = new List<Zombie>();
        ZombieEvent add = died.Add;
        TheEventManager.OnZombieDie += add;
        try
        {
            var z = Release(battle, new Vector2(6, 0));
            z.HEALTH!.ReduceHp(100000);
            Assert.Equal(new[] { z }, died);
            Assert.False(z.Object.ActiveSelf);
            // A dead walker is hidden and moved to the parking position within the same call, with
            // no step needed.
            Assert.Equal(Zombie.ParkingPosition, z.Object.Position);
            // Death is final: a later change of status is ignored.
            z.SetStatus(ZOMBIE_STATUS.attack);
            Assert.Equal(ZOMBIE_STATUS.die, z.eStatus);

            var boss = Boss(battle, new Vector2(5, 1));
            boss.HEALTH!.ReduceHp(100000);
            // The boss is still there at 2.95 s and its death is not yet announced; both the event
            // and the hiding have come by 3.05 s.
            battle.Seconds(2.95f);
            Assert.True(boss.Object.ActiveSelf);
            Assert.Single(died);
            battle.Seconds(0.1f);
            Assert.False(boss.Object.ActiveSelf);
            Assert.Equal(boss, died.Last());
        }
        finally
        {
            TheEventManager.OnZombieDie -= add;
        }
    }

    [Fact]
    public void A_hit_shows_the_white_body_for_two_frames_and_a_death_leaves_a_falling_body()
    {
        // Three separate sprites, so that the checks below can tell by identity which picture is
        // shown.
        var walk = Platform.Graphics.Sprite.FromImage("walk", new Platform.Graphics.PixelImage(4, 8));
        var white = Platform.Graphics.Sprite.FromImage("white", new Platform.Graphics.PixelImage(4, 8));
        var fall = Platform.Graphics.Sprite.FromImage("fall", new Platform.Graphics.PixelImage(8, 4));
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1), beforeStart: host =>
        {
            // Registered before the battle starts, so the pictures are already there when the
            // enemies' frames are looked up.
            host.Engine.Resources.Register("Sprites/zombie_1/walk/0", walk);
            host.Engine.Resources.Register("Sprites/zombie_1/flash/walk/0", white);
            host.Engine.Resources.Register("Sprites/zombie_1/die/0", fall);
        });
        var z = Release(battle, new Vector2(6, 0));
        SetHp(z, 0, 0, 100);
        var body = z.Get<Platform.Graphics.SpriteRenderer>()!;
        battle.Step();
        Assert.Same(walk, body.Sprite);
        z.HEALTH!.ReduceHp(1);
        // The hit itself doesn't change the picture; the next two frames show the white body and
        // the third is back to walking.
        battle.Step();
        Assert.Same(white, body.Sprite);
        battle.Step();
        Assert.Same(white, body.Sprite);
        battle.Step();
        Assert.Same(walk, body.Sprite);

        // Kept before the fatal hit, because a dead walker is moved to the parking position at
        // once.
        var at = z.Object.Position;
        z.HEALTH.ReduceHp(1000);
        var corpses = new List<ZombieCorpses.Corpse>();
        // The falling body is an object of its own, so it can stay where the enemy died while the
        // enemy is already free. It is gone within three seconds.
        battle.Host.Engine.FindAll(corpses);
        var corpse = Assert.Single(corpses);
        Assert.Same(fall, corpse.Renderer!.Sprite);
        Assert.Equal(at.X, corpse.Object.Position.X);
        battle.Seconds(3);
        Assert.False(corpse.Object.ActiveSelf);
    }
}
