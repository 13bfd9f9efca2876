/*
 * Runs battles on broken content, first a level without template or configuration, then an enemy
 * kind whose template path leads nowhere. Both tests check that play goes on and that each problem
 * appears in the battle's log exactly once.
 */
namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class BadInputTests
{
    [Fact]
    public void A_missing_level_template_and_configuration_fall_back()
    {
        using var battle = new BattleWorld(levelNumber: BattleWorld.TestLevel);
        Assert.NotNull(TheLevel.Instance);
        var fallback = battle.Host.Engine.Resources.Load<LevelData>(TheLevel.ConfigDefault)!;
        // A wave count equal to the default configuration's shows which settings the level fell
        // back to.
        Assert.Equal(fallback.iTotalWave, battle.Level.LIST_WAVE.Count);
        Assert.Single(battle.Log, $"resource not found: Levels/Level_{BattleWorld.TestLevel}");
        Assert.Single(battle.Log, $"resource not found: {TheLevel.ConfigPrefix}{BattleWorld.TestLevel}");
    }

    [Fact]
    public void A_kind_without_its_template_is_logged_once_and_its_wave_still_ends()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var broken = new ZombieData { eZombie = ZOMBIE.dog, objPrefab = "Zombies/nowhere", fReloadAttackTime = 1 };
        battle.Catalogue.LIST_ZOMBIE_IN_GAME.Insert(0, broken);
        battle.Catalogue.iTotalZombieinGame++;
        battle.Catalogue.InitPool(new List<ZombieData> { broken });
        // Each group of the only wave gets the broken entry, so no working enemy can appear and
        // hide the failure.
        foreach (var group in battle.Level.LIST_WAVE[0].LIST_UNIT_WAVE) group._ZombieData = broken;

        battle.StartLevel();
        // Plays 12.5 seconds, after which the wave must have ended in victory although no enemy
        // could be created.
        battle.Seconds(0.5f + 1 + 10 + 1);
        Assert.Single(battle.Log, "no enemy template for dog: Zombies/nowhere");
        Assert.Single(battle.Log, "resource not found: Zombies/nowhere");
        Assert.Empty(battle.Alive());
        Assert.Contains("VICTORY", battle.Log);
    }
}
