/*
 * Checks the flying zombie and the bosses: the arc their shots follow, when they fire, how a
 * freeze holds them back and what a shot does to the house. The helpers place a single flyer or
 * boss in the battle without starting the level, so no wave disturbs the timing. ShotTimes hears a
 * flyer's shots by their sound, while PlayStop watches for a boss's projectiles to appear and for
 * its walk to resume. Times are game time read after whole frames, so comparisons allow an error
 * of a frame or two.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class FlyerBossTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The arc is a quadratic curve whose control point is the middle of the line, raised by high.
    /// From (0,0) to (10,0) with high 5 that point is (5,5), and t = 0.5 gives a height of 0.5 * 5
    /// = 2.5, half the raise. The last row shows that t is not clamped: 1.1 runs on past the target
    /// to (11, -1.1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 5f, 0.5f, 5f, 2.5f)]
    [InlineData(0f, 0f, 10f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 5f, 1f, 10f, 0f)]
    [InlineData(-4.91f, 2.54f, 2f, -1f, 2f, 0.5f, -1.455f, 1.77f)]
    [InlineData(0f, 0f, 10f, 0f, 5f, 1.1f, 11f, -1.1f)]
    public void The_arc_runs_from_start_to_target_over_a_raised_middle(float fx, float fy, float tx, float ty, float high, float t, float x, float y)
    {
        var at = new Bezier().GetBezier(new Vector2(fx, fy), new Vector2(tx, ty), high, t);
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
    }

    /// <summary>
    /// Takes a flyer from the catalogue's pool and readies it by hand: Init first, then fresh
    /// health built from the zombie, and shown last, so it does not appear half set up.
    /// </summary>
    private static FlyingZombie ReleaseFlyer(BattleWorld b, Vector2 at, ZOMBIE kind = ZOMBIE.ruoi)
    {
        var z = (FlyingZombie)b.Catalogue.GetZombieInPool(kind)!;
        z.Init(at, false);
        z.HEALTH = new ZombieHealth(z);
        z.Object.Show();
        return z;
    }

    /// <summary>
    /// A boss is cloned from its template instead of being taken from the pool; Init and health
    /// then follow in the same order as for a flyer.
    /// </summary>
    private static ZombieBoss ReleaseBoss(BattleWorld b, ZOMBIE kind, Vector2 at)
    {
        var template = b.Host.Engine.Resources.Load<Platform.Core.Template>("Zombies/" + kind)!;
        var boss = b.Host.Engine.Clone(template, new Vector3(at, 0)).Get<ZombieBoss>()!;
        boss.Init(at, false);
        boss.HEALTH = new ZombieHealth(boss);
        return boss;
    }

    /// <summary>Game times, from now, of every flyer shot (its sound) until the given time.</summary>
    private static List<double> ShotTimes(BattleWorld b, float seconds)
    {
        var times = new List<double>();
        double start = b.Host.Engine.Clock.GameTime;
        int heard = b.Sounds.Count(s => s == nameof(SOUND.sfx_zombie_ruoi_shot));
        while (b.Host.Engine.Clock.GameTime - start < seconds)
        {
            b.Step();
            int now = b.Sounds.Count(s => s == nameof(SOUND.sfx_zombie_ruoi_shot));
            // One time is added for each new sound, so two shots heard in the same frame would
            // give two entries.
            for (; heard < now; heard++) times.Add(b.Host.Engine.Clock.GameTime - start);
        }
        return times;
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_flyer_shoots_first_after_two_to_four_seconds_then_on_a_fixed_interval_of_three_to_five(ulong seed)
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1, kind: ZOMBIE.ruoi), seed: seed);
        var flyer = ReleaseFlyer(b, new Vector2(6, 0));
        var times = ShotTimes(b, 16f);
        Assert.InRange(flyer.FirstShotDelay, 2f, 4f);
        Assert.InRange(flyer.ShotInterval, 3f, 5f);
        // Sixteen seconds are enough for three shots in the slowest case: a first delay of 4 s and
        // two intervals of 5 s make 14 s.
        Assert.True(times.Count >= 3, string.Join(", ", times));
        // A shot is noticed at the end of a frame, so it may be one frame off; the extra hundredth
        // covers rounding.
        Assert.Equal(flyer.FirstShotDelay, times[0], Frame * 1.01);
        for (int i = 1; i < times.Count; i++) Assert.Equal(flyer.ShotInterval, times[i] - times[i - 1], Frame * 1.01);
        // it has been drifting over the field all along, never towards the house
        Assert.InRange(flyer.Object.Position.X, -0.9f, 8.0f);
        // The depth follows the height, so Z has to be kept equal to Y while the flyer moves.
        Assert.Equal(flyer.Object.Position.Y, flyer.Object.Position.Z);
    }

    [Fact]
    public void A_frozen_flyer_skips_its_shots_and_a_knock_back_does_not_move_it()
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1, kind: ZOMBIE.ruoi));
        var flyer = ReleaseFlyer(b, new Vector2(6, 0));
        // The freeze of 30 s outlasts the 10 s listened to below, so not one shot falls after a
        // thaw.
        flyer.StartRoutine(flyer.IeGetFreeze(30));
        var at = flyer.Object.Position;
        // The shot lands on the flyer itself with a damage of 1, so it is a real hit that could
        // knock it back. The position compared at the end covers both this push and the drift.
        BattleWorld.Shot(flyer.Center, damage: 1, range: 1);
        Assert.Empty(ShotTimes(b, 10f));
        Assert.Equal(at, flyer.Object.Position);
    }

    [Fact]
    public void A_flyer_shot_hits_the_house_on_arrival_showing_the_impact_first()
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1, kind: ZOMBIE.ruoi));
        var flyer = ReleaseFlyer(b, new Vector2(6, 1));
        var events = new List<string>();
        // Both handlers write to one list, so the list also records the order in which impact and
        // blow came.
        ZombieBulletEvent impact = (kind, at) => events.Add($"impact {kind} {at.X:0.00} {at.Y:0.00}");
        ZombieAttack blow = d => events.Add($"blow {d}");
        TheEventManager.OnZombieBulletCompleted += impact;
        TheEventManager.OnZombieAttack += blow;
        try
        {
            float before = b.Soldier.DEFENSE_MANAGER.fCurrentDefense;
            flyer.Shot();
            var bullet = flyer._bullet!.Get<ZombieBullet>()!;
            var to = flyer._targetposofbullet;
            Assert.InRange(to.X, -8f, -5f);
            // The target has the height of the muzzle, so the bullet flies level.
            Assert.Equal(flyer.m_TranOfOriginalBulletPos!.Position.Y, to.Y);
            // Stepping stops at the first event, so the blow must come in the same frame as the
            // impact for the list below to hold both.
            Assert.True(b.Host.StepUntil(() => events.Count > 0, 600));
            Assert.Equal(new[] { $"impact {ZOMBIE.ruoi} {to.X:0.00} {to.Y:0.00}", $"blow {flyer.DATA!.GetDamage()}" }, events);
            Assert.Equal(before - flyer.DATA.GetDamage(), b.Soldier.DEFENSE_MANAGER.fCurrentDefense);
            Assert.False(bullet.Object.ActiveSelf);
            // The bullet is hidden and parked, not destroyed, since the flyer keeps it for its
            // next shot.
            Assert.Equal(Zombie.ParkingPosition, bullet.Object.Position);
        }
        finally
        {
            TheEventManager.OnZombieBulletCompleted -= impact;
            TheEventManager.OnZombieAttack -= blow;
        }
    }

    /// <summary>Steps through a boss's stop, noting when each projectile appeared and when it walked again.</summary>
    private static (List<double> Shots, double WalkAgain) PlayStop(BattleWorld b, ZombieBoss boss, float seconds = 8f)
    {
        // A projectile is found on each frame of its flight; the set lets it count once, at the
        // time it was first seen.
        var seen = new HashSet<Platform.Core.Component>();
        var shots = new List<double>();
        var frogs = new List<BulletBoss_Frog>();
        var soldiers = new List<BulletBoss_Soldier>();
        double start = b.Host.Engine.Clock.GameTime, walk = -1;
        while (b.Host.Engine.Clock.GameTime - start < seconds)
        {
            b.Step();
            double t = b.Host.Engine.Clock.GameTime - start;
            b.Host.Engine.FindAll(frogs);
            b.Host.Engine.FindAll(soldiers);
            foreach (var c in frogs.Cast<Platform.Core.Component>().Concat(soldiers))
                if (seen.Add(c)) shots.Add(t);
            frogs.Clear();
            soldiers.Clear();
            // The boss is still walking until it arrives, so a walk in the first half second is
            // not taken for the end of the stop. The result stays -1 if it does not walk again in
            // time.
            if (walk < 0 && t > 0.5 && boss.ebossStatus == ZombieBoss.Status.walk) walk = t;
        }
        return (shots, walk);
    }

    [Theory]
    [InlineData(ZOMBIE.boss_frog, 3)]
    [InlineData(ZOMBIE.boss_mug, 2)]
    [InlineData(ZOMBIE.boss_soldier, 1)]
    public void A_boss_stops_fires_its_burst_and_walks_on_after_five_seconds(ZOMBIE kind, int burst)
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var boss = ReleaseBoss(b, kind, new Vector2(6, -1));
        float before = b.Soldier.DEFENSE_MANAGER.fCurrentDefense;
        boss.vTargetPos = boss.vCurrentPos; // the stop is where it stands: it arrives at once
        var (shots, walk) = PlayStop(b, boss);
        Assert.Equal(burst, shots.Count);
        // arrival on the first frame, 2.0 s standing, 0.3 s wind-up, then 0.1 s apart
        for (int i = 0; i < burst; i++) Assert.Equal(Frame + 2.3 + 0.1 * i, shots[i], 2 * Frame);
        // After the last shot come 0.5 s and then 2.0 s more: about 5.02 s for the frog with three
        // shots and 4.82 s for the soldier with one.
        Assert.Equal(Frame + 2.3 + 0.1 * (burst - 1) + 0.5 + 2.0, walk, 2 * Frame);
        // every projectile has come down on the house by now, and is gone
        Assert.Equal(before - burst * Content.Battle.FlyerBossTemplates.BossShotDamage(kind), b.Soldier.DEFENSE_MANAGER.fCurrentDefense);
        // Projectiles a boss has fired are hidden when spent, and this search passes over hidden
        // ones, so null means that none is in flight.
        Assert.Null(b.Host.Engine.FindComponent<BulletBoss_Frog>());
        Assert.Null(b.Host.Engine.FindComponent<BulletBoss_Soldier>());
        Assert.Contains(kind switch
        {
            ZOMBIE.boss_frog => nameof(SOUND.sfx_boss_shot_stone),
            ZOMBIE.boss_soldier => nameof(SOUND.sfx_boss_shot_fire),
            _ => nameof(SOUND.sfx_zom_bullet_explosion),
        }, b.Sounds);
    }

    [Fact]
    public void A_boss_fires_the_same_projectiles_again_at_its_next_stop_and_each_flies_as_a_new_one()
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var boss = ReleaseBoss(b, ZOMBIE.boss_frog, new Vector2(6, -1));
        float before = b.Soldier.DEFENSE_MANAGER.fCurrentDefense;
        boss.vTargetPos = boss.vCurrentPos;
        var (first, _) = PlayStop(b, boss);
        var stones = new List<BulletBoss_Frog>();
        // Spent stones are hidden, so they have to be asked for; the set remembers which objects
        // the first burst used.
        b.Host.Engine.FindAll(stones, includeHidden: true);
        var fired = stones.ToHashSet();

        boss.vTargetPos = boss.vCurrentPos; // the next stop is here too
        // The list still holds the stones of the first stop, so this succeeds only if one of those
        // same objects is shown again.
        Assert.True(b.Host.StepUntil(() => stones.Any(s => s.Object.IsShown), 600));
        b.Step();
        var again = stones.First(s => s.Object.IsShown);
        Assert.InRange(again.fTimeBezier, 0f, 0.05f); // starting its arc, not ending the last one
        // The call starts with an empty set of its own, so the stone already in flight counts
        // again and the burst comes to three.
        var (second, _) = PlayStop(b, boss, 5f); // up to its walk to the stop after
        stones.Clear();
        b.Host.Engine.FindAll(stones, includeHidden: true);

        Assert.Equal(3, first.Count);
        Assert.Equal(3, second.Count);
        // Equal sets show that the second burst made no new stones and left none of the old ones
        // out.
        Assert.Equal(fired, stones.ToHashSet());
        // each came down on the house again, from its start, the whole way
        Assert.Equal(before - 6 * Content.Battle.FlyerBossTemplates.BossShotDamage(ZOMBIE.boss_frog), b.Soldier.DEFENSE_MANAGER.fCurrentDefense);
        Assert.All(stones, s => Assert.False(s.Object.IsShown));
    }

    [Fact]
    public void A_boss_frozen_while_it_stands_walks_on_without_firing()
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var boss = ReleaseBoss(b, ZOMBIE.boss_frog, new Vector2(6, -1));
        boss.vTargetPos = boss.vCurrentPos;
        b.Step();
        Assert.Equal(ZombieBoss.Status.idie, boss.ebossStatus);
        // On arrival the boss has already drawn its next stop, so the target read here is where it
        // must head after the thaw.
        var next = boss.vTargetPos;
        b.Seconds(1f);
        // The freeze starts 1 s into the stand and lasts 2 s, so it covers the moment 2.3 s after
        // arrival when the first stone would have been fired.
        boss.StartRoutine(boss.IeGetFreeze(2f));
        // This plays up to 2.5 s after arrival, just past that moment, so an empty list means the
        // burst was dropped.
        var (shots, walk) = PlayStop(b, boss, 1.5f);
        Assert.Empty(shots);
        // The status already says walk while the freeze still holds the boss in place; the status
        // alone does not tell whether it moves.
        Assert.Equal(ZombieBoss.Status.walk, boss.ebossStatus);
        var standing = boss.Object.Position;
        b.Seconds(0.4f); // still frozen, until 3.0 s after its arrival
        Assert.Equal(standing, boss.Object.Position);
        b.Seconds(1f); // thawed: on its way to the next stop
        Assert.NotEqual(standing, boss.Object.Position);
        // Moving is not enough: the boss must have come closer to the stop drawn on its arrival.
        Assert.True(Vector2.Distance(new Vector2(boss.vCurrentPos.X, boss.vCurrentPos.Y), new Vector2(next.X, next.Y)) <
                    Vector2.Distance(new Vector2(standing.X, standing.Y), new Vector2(next.X, next.Y)));
        Assert.Null(b.Host.Engine.FindComponent<BulletBoss_Frog>());
    }

    [Fact]
    public void The_frogs_stone_bursts_at_ninety_five_percent_and_the_soldiers_shot_at_its_drawn_point_on_its_height()
    {
        using var b = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var engine = b.Host.Engine;
        // Both projectiles are cloned by hand with no boss behind them. Such a clone destroys
        // itself when it lands, which is what the loops below wait for.
        var stone = engine.Clone(engine.Resources.Load<Platform.Core.Template>(Content.Battle.FlyerBossTemplates.BossBulletPrefix + ZOMBIE.boss_frog)!,
            new Vector3(5, 1, 0)).Get<BulletBoss_Frog>()!;
        var shell = engine.Clone(engine.Resources.Load<Platform.Core.Template>(Content.Battle.FlyerBossTemplates.BossBulletPrefix + ZOMBIE.boss_soldier)!,
            new Vector3(5, 1.5f, 0)).Get<BulletBoss_Soldier>()!;
        var blows = new List<float>();
        ZombieAttack blow = blows.Add;
        TheEventManager.OnZombieAttack += blow;
        try
        {
            // The start and target are drawn on the first frame, so they cannot be read before
            // this step.
            b.Step();
            var (from, to) = (stone.vOriginalPos, stone.vTagetPos);
            Assert.Equal(new Vector2(5, 1), from);
            Assert.InRange(to.X, -8.5f, -6.6f);
            Assert.InRange(to.Y, -1f, 4f);
            var shellTarget = shell.vTargetPos;
            Assert.InRange(shellTarget.X, -8.5f, -6.5f);
            Assert.Equal(1.5f, shellTarget.Y);

            float t = 0;
            while (!stone.Object.IsDestroyed)
            {
                // The curve time is read before the step, so t ends as the last value before the
                // burst. Being below 0.95 while one more frame reaches it pins the burst to the
                // frame that crosses 0.95.
                t = stone.fTimeBezier;
                b.Step();
            }
            Assert.True(t < 0.95f);
            Assert.True(t + stone.fSpeed * Frame >= 0.95f);
            Assert.True(b.Host.StepUntil(() => shell.Object.IsDestroyed, 300));
            // The order matters too: the stone's 10 comes first and the shell's 15 after it.
            Assert.Equal(new[] { 10f, 15f }, blows);
            Assert.Contains(nameof(SOUND.sfx_explosion_grenade), b.Sounds);
        }
        finally
        {
            TheEventManager.OnZombieAttack -= blow;
        }
    }
}
