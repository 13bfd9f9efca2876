/*
 * Plays levels on the battle's own clock to check when waves, enemies and the boss appear and when
 * the level is won. BattleWorld.OneKind builds the configuration, StartLevel or a hit near the
 * start target sets it going, and Seconds lets time pass. Level holds the waves and the current
 * one; Catalogue holds the enemy pools and the number still to die in the wave. When that number
 * reaches zero, the next wave or the victory follows half a second later. Many checks therefore
 * sit just before and just after the expected moment.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class LevelAndWaveTests
{
    [Fact]
    public void Waves_grow_by_a_group_of_ten_then_of_five()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 8));
        var sizes = battle.Level.LIST_WAVE.Select(w => w.GetTotalZombie());
        // Wave n has n groups, of ten up to wave 5 and of five from wave 6: wave 5 has 5 * 10 =
        // 50, wave 6 has 6 * 5 = 30. The sum is 150 + 105 = 255.
        Assert.Equal(new[] { 10, 20, 30, 40, 50, 30, 35, 40 }, sizes);
        Assert.Equal(Enumerable.Range(1, 8), battle.Level.LIST_WAVE.Select(w => w.GetTotalGroupZombie()));
        Assert.Equal(255, battle.Level.iTotalZombie);
    }

    [Fact]
    public void The_first_wave_waits_for_the_start_target_then_releases_one_per_second()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 2));
        battle.Seconds(5);
        // -1 means that no wave has begun; the first wave is 0.
        Assert.Equal(-1, battle.Level.iCurrentWave);
        Assert.Empty(battle.Alive());

        battle.StartLevel();
        // Half a second after the start the wave begins, and its first enemy needs one second
        // more. At 1.45 s the field is empty, at 1.55 s it holds one enemy, at 2.55 s two.
        battle.Seconds(1.45f);
        Assert.Empty(battle.Alive());
        battle.Seconds(0.1f);
        Assert.Single(battle.Alive());
        Assert.Equal(0, battle.Level.iCurrentWave);
        // The wave's count covers enemies not yet released: it is 10 while a single one walks.
        Assert.Equal(10, battle.Catalogue.iTotalZombieInWave);
        battle.Seconds(1);
        Assert.Equal(2, battle.Alive().Count);
        Assert.All(battle.Alive(), z => Assert.InRange(z.Object.Position.Y, -4.7f, 2.3f));
    }

    /// <summary>
    /// The reach of 2 includes its edge.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.01f, false)]
    public void A_shot_near_the_start_target_starts_the_level(float distance, bool starts)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var target = battle.Host.Engine.FindComponent<StartLevel>()!;
        var at = new Vector2(target.Object.Position.X, target.Object.Position.Y);
        BattleWorld.Shot(at + new Vector2(0, distance), damage: 7);
        battle.Seconds(2);
        Assert.Equal(starts ? 0 : -1, battle.Level.iCurrentWave);
        Assert.Equal(!starts, target.Object.IsShown);
        // 20 - 7 = 13: one hit is enough to start the level, though the target has hit points
        // left.
        if (starts) Assert.Equal(13, target.iHp);
    }

    /// <summary>
    /// The grenade reaches 4 with the edge included, and the big bomb still works at 30. Freeze and
    /// poison do not start the level even when they land on the target.
    /// </summary>
    [Theory]
    [InlineData(SUPPORT.grenade, 4.0f, true)]
    [InlineData(SUPPORT.grenade, 4.01f, false)]
    [InlineData(SUPPORT.big_bomb, 30f, true)]
    [InlineData(SUPPORT.freeze, 0f, false)]
    [InlineData(SUPPORT.poison, 0f, false)]
    public void Supports_start_the_level_by_their_own_reach(SUPPORT support, float distance, bool starts)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var target = battle.Host.Engine.FindComponent<StartLevel>()!;
        var at = new Vector2(target.Object.Position.X + distance, target.Object.Position.Y);
        TheEventManager.PostEvent_OnSupportCompleted(support, at);
        battle.Seconds(2);
        Assert.Equal(starts ? 0 : -1, battle.Level.iCurrentWave);
    }

    [Fact]
    public void A_level_without_waves_is_won_half_a_second_after_the_start()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 0));
        battle.StartLevel();
        battle.Seconds(0.45f);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.playing, battle.Controller.eGameStatus);
        battle.Seconds(0.1f);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.victory, battle.Controller.eGameStatus);
    }

    [Fact]
    public void A_one_wave_level_releases_its_boss_with_the_third_enemy_and_counts_it()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1, boss: "Zombies/boss_frog"));
        battle.StartLevel();
        // 3.45 s after the start two enemies are out. The third is due at 3.5 s and brings the
        // boss, which makes four.
        battle.Seconds(0.5f + 1 + 1 + 1 - 0.05f);
        Assert.Equal(2, battle.Alive().Count);
        battle.Seconds(0.1f);
        var alive = battle.Alive();
        Assert.Equal(4, alive.Count);
        Assert.Single(alive, z => z.DATA!.bIsBoss);
        Assert.True(battle.Level.IsBossComming);
        // Ten ordinary enemies and the boss.
        Assert.Equal(11, battle.Catalogue.iTotalZombieInWave);
        Assert.True(battle.Controller.m_BossHpBar.objBarObject!.ActiveSelf);

        // the release bar follows the ordinary enemies only
        battle.Seconds(8);
        // The tenth ordinary enemy comes 10.5 s after the start and 11.55 s have passed, so the
        // bar is full.
        Assert.Equal(1f, battle.Controller.m_ZombieWaveBar.m_Sldier!.Value);
        foreach (var z in battle.Alive()) z.HEALTH!.ReduceHp(100000);
        Assert.Equal(1, battle.Catalogue.iTotalZombieInWave); // the boss counts 3 s after its death
        battle.Seconds(3.05f);
        Assert.Equal(0, battle.Catalogue.iTotalZombieInWave);
        Assert.False(battle.Controller.m_BossHpBar.objBarObject!.ActiveSelf);
        battle.Seconds(0.5f);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.victory, battle.Controller.eGameStatus);
    }

    [Fact]
    public void A_level_without_a_boss_never_releases_one()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        battle.StartLevel();
        // Long enough for all ten enemies to be released, and so well past the third, with which a
        // boss would come.
        battle.Seconds(12);
        Assert.False(battle.Level.IsBossComming);
        Assert.DoesNotContain(battle.Alive(), z => z.DATA!.bIsBoss);
    }

    [Fact]
    public void The_next_wave_comes_only_when_every_enemy_of_the_wave_is_dead()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 2));
        battle.StartLevel();
        battle.Seconds(3);
        foreach (var z in battle.Alive()) z.HEALTH!.ReduceHp(100000);
        // The two enemies released so far are dead, but eight of the ten are still owed, so the
        // wave must go on.
        battle.Seconds(2);
        Assert.Equal(0, battle.Level.iCurrentWave);
        battle.Seconds(10);
        int starts = 0;
        // Subscribed after the first wave has begun, so only the second is counted. The event is
        // static, hence the removal in the finally block.
        TheEventManager.OnStartNewWave += Count;
        try
        {
            foreach (var z in battle.Alive()) z.HEALTH!.ReduceHp(100000);
            Assert.Equal(0, battle.Catalogue.iTotalZombieInWave);
            battle.Seconds(0.6f);
            Assert.Equal(1, starts);
            Assert.Equal(1, battle.Level.iCurrentWave);
            Assert.Equal(20, battle.Catalogue.iTotalZombieInWave);
        }
        finally
        {
            TheEventManager.OnStartNewWave -= Count;
        }
        void Count() => starts++;
    }

    [Fact]
    public void A_level_with_no_ordinary_kind_releases_nothing_and_says_why()
    {
        // The only kind listed is a boss, which does not count as ordinary. The waves exist but
        // stay empty, and unlike a level with zero waves this one is not won.
        var level = BattleWorld.OneKind(waves: 2, kind: ZOMBIE.boss_mug);
        using var battle = new BattleWorld(level);
        battle.StartLevel();
        battle.Seconds(3);
        Assert.Contains("LEVEL: the configuration lists no ordinary enemy kind, so no wave can be released", battle.Log);
        Assert.Contains("LEVEL: wave 1 has no enemies to release", battle.Log);
        Assert.Empty(battle.Alive());
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.playing, battle.Controller.eGameStatus);
    }

    [Fact]
    public void The_eleventh_enemy_of_a_kind_grows_the_pool_and_a_free_one_is_reused()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var catalogue = battle.Catalogue;
        var pool = catalogue.LIST_POOL_OF_ZOMBIE[0];
        Assert.Equal(10, pool.CountZombie);
        var taken = new List<Zombie>();
        for (int i = 0; i < 11; i++)
        {
            var z = catalogue.GetZombieInPool(ZOMBIE.zombie_1)!;
            // ALIVE is what marks an enemy as taken; the pool hands out those without it. Once all
            // ten are taken, the eleventh request adds a new one.
            z.ALIVE = true;
            taken.Add(z);
        }
        Assert.Equal(11, pool.CountZombie);
        Assert.Equal(11, taken.Distinct().Count());
        taken[4].ALIVE = false;
        // Clearing the flag is all it takes to give an enemy back, and the pool prefers it to
        // growing again.
        Assert.Same(taken[4], catalogue.GetZombieInPool(ZOMBIE.zombie_1));
        // This level has no pool for dogs, and a request for a kind without a pool gives null.
        Assert.Null(catalogue.GetZombieInPool(ZOMBIE.dog));
    }
}
