using Brindlewatch.Game.Autoplay;

namespace Brindlewatch.Game.Tests.Battle;

public class AutoplayTests
{
    private const int TenMinutes = 60 * 60 * 10;

    private static bool Over(MainCode_Gameplay.GAME_STATUS s) =>
        s is MainCode_Gameplay.GAME_STATUS.victory or MainCode_Gameplay.GAME_STATUS.gameover;

    /// <summary>Plays a level on easy with the scripted player until the battle ends: the outcome, the frames it took and the log.</summary>
    private static (MainCode_Gameplay.GAME_STATUS Outcome, int Frames, List<string> Log, int Shots) Play(int level, ulong seed = 1)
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
        return (outcome, frames, b.Host.Log.ToList(), player.Shots);
    }

    /// <summary>The gear of a player who never paid, after winning the levels before this one on easy.</summary>
    internal static void FreePlayerGear(int levelsWon) =>
        Autoplay.FreePlayerGear.Give(TheDataManager.Profile, TheWeaponManager.Instance!, levelsWon);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Scripted_player_wins_the_early_levels_on_easy(int level)
    {
        var (outcome, frames, log, _) = Play(level);
        Assert.True(outcome == MainCode_Gameplay.GAME_STATUS.victory && !log.Contains("GAME OVER"),
            $"level {level}: {outcome} after {frames / 60f:0.0} s");
    }

    [Fact]
    public void Same_seed_same_battle()
    {
        var first = Play(1, seed: 7);
        var second = Play(1, seed: 7);
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.Log, second.Log);
        Assert.Contains(first.Log, l => l.StartsWith("SHOT: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scripted_player_counts_every_shot_its_guns_fire()
    {
        // the simulator's table reports this count: each cartridge spent is one "SHOT: " line of the game's log
        var (_, _, log, shots) = Play(1, seed: 3);
        Assert.True(shots > 0);
        Assert.Equal(log.Count(l => l.StartsWith("SHOT: ", StringComparison.Ordinal)), shots);
    }
}
