using Brindlewatch.Game.Autoplay;

namespace Brindlewatch.Game.Tests.Battle;

public class AutoplayTests
{
    private const int TenMinutes = 60 * 60 * 10;

    private static bool Over(MainCode_Gameplay.GAME_STATUS s) =>
        s is MainCode_Gameplay.GAME_STATUS.victory or MainCode_Gameplay.GAME_STATUS.gameover;

    /// <summary>Plays a level on easy with the scripted player until the battle ends: the outcome, the frames it took and the log.</summary>
    private static (MainCode_Gameplay.GAME_STATUS Outcome, int Frames, List<string> Log) Play(int level, ulong seed = 1)
    {
        using var b = new BattleWorld(levelNumber: level, seed: seed, beforeScene: () => FreePlayerGear(level - 1));
        var player = new ScriptedPlayer(b.Host.Engine);
        int frames = 0;
        while (frames < TenMinutes && !Over(MainCode_Gameplay.Instance!.eGameStatus))
        {
            player.BeforeFrame();
            b.Host.Step();
            frames++;
        }
        var outcome = MainCode_Gameplay.Instance!.eGameStatus;
        b.Host.Step(120); // the moments before the result popup belong to the battle too
        return (outcome, frames, b.Host.Log.ToList());
    }

    /// <summary>
    /// What a player who never paid has after winning the levels before this one on easy: a star per
    /// level, the victory gems spent on upgrading the pistol, and the shotgun, which unlocks after the
    /// second level, in the second slot with its starting shells.
    /// </summary>
    private static void FreePlayerGear(int levelsWon)
    {
        var profile = TheDataManager.Profile;
        var registry = TheWeaponManager.Instance!;
        for (int i = 0; i < levelsWon; i++) profile.SetStar(i, 1);
        int gems = levelsWon * 60;
        var pistol = registry.GetWeapon(TheEnumManager.WEAPON.colt_python)!;
        while (pistol.DATA.eLevel < TheEnumManager.ITEM_LEVEL.level_7 && pistol.GetPriceToUpgrade(pistol.DATA.eLevel) <= gems)
        {
            gems -= pistol.GetPriceToUpgrade(pistol.DATA.eLevel);
            pistol.DATA.eLevel++;
        }
        var shotgun = registry.GetWeapon(TheEnumManager.WEAPON.shotgun)!;
        if (profile.GetTotalPlayerLevel() < shotgun.iLevelToUnlock) return;
        shotgun.DATA.bUnlocked = true;
        shotgun.DATA.bEquiped = true;
        if (!registry.LIST_EQUIPED_WEAPON.Contains(shotgun)) registry.LIST_EQUIPED_WEAPON.Add(shotgun);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ScriptedPlayerWinsTheEarlyLevelsOnEasy(int level)
    {
        var (outcome, frames, log) = Play(level);
        Assert.True(outcome == MainCode_Gameplay.GAME_STATUS.victory && !log.Contains("GAME OVER"),
            $"level {level}: {outcome} after {frames / 60f:0.0} s");
    }

    [Fact]
    public void SameSeedSameBattle()
    {
        var first = Play(1, seed: 7);
        var second = Play(1, seed: 7);
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.Log, second.Log);
        Assert.Contains(first.Log, l => l.StartsWith("SHOT: ", StringComparison.Ordinal));
    }
}
