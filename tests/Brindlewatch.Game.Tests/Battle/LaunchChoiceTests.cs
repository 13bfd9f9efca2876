/*
 * Checks that a level and difficulty given at launch reach the player's profile and are then
 * cleared, so they cannot be applied a second time.
 */
namespace Brindlewatch.Game.Tests.Battle;

public class LaunchChoiceTests
{
    [Fact]
    public void The_command_line_choice_is_written_to_the_profile_once_and_picks_the_level()
    {
        using var battle = new BattleWorld(levelNumber: 3, difficulty: TheEnumManager.DIFFICUFT.nightmare);
        var profile = TheDataManager.Instance!.THE_DATA_PLAYER;
        // Level numbers count from 1 and iCurrentLevel from 0: level 3 is stored as 2, while its
        // configuration is loaded under 3.
        Assert.Equal(2, profile.iCurrentLevel);
        Assert.Equal(TheEnumManager.DIFFICUFT.nightmare, profile.CURRENT_DIFFICUFT);
        Assert.Null(GameLaunchOptions.Level);
        Assert.Null(GameLaunchOptions.Difficulty);
        var config = battle.Host.Engine.Resources.Load<LevelData>(TheLevel.ConfigPrefix + 3)!;
        Assert.Equal(config.iTotalWave, battle.Level.LIST_WAVE.Count);
    }
}
