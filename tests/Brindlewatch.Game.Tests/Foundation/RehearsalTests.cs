using System.Reflection;
using Brindlewatch.Game.Content;

namespace Brindlewatch.Game.Tests.Foundation;

public class RehearsalTests
{
    // The rehearsal runs while the real game waits to start: whatever it touched must be gone, and the
    // real first frame must be the one it would have been without it.
    [Theory]
    [InlineData(nameof(SCENE.Menu), false)]
    [InlineData(nameof(SCENE.Gameplay), false)]
    [InlineData(nameof(SCENE.Gameplay), true)]
    public void The_first_frames_rehearsal_leaves_no_state_behind_for_the_real_game(string scene, bool choices)
    {
        // the command line's level, difficulty and free gear are used up by the first game that starts
        void Choose()
        {
            if (!choices) return;
            GameLaunchOptions.Level = 4;
            GameLaunchOptions.Difficulty = TheEnumManager.DIFFICUFT.normal;
            GameLaunchOptions.FreeGear = true;
        }
        string? Unrehearsed()
        {
            Choose();
            using var world = new GameWorld(scene, seed: 3);
            world.Host.Step();
            return Describe(world);
        }
        string? expected = Unrehearsed();

        Choose();
        FirstFrameRehearsal.Run(GameWorld.Content.Value, GameWorld.TinyAssets(), scene, 1280, 720);

        Assert.Empty(GameStatics.LeftAtLastReset);
        Assert.All(GameStatics.RegisteredTypes, t =>
            Assert.Null(t.GetField("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)));
        using var world = new GameWorld(scene, seed: 3);
        world.Host.Step();
        Assert.Equal(expected, Describe(world));
        Assert.Equal((null, null, false), (GameLaunchOptions.Level, GameLaunchOptions.Difficulty, GameLaunchOptions.FreeGear));
    }

    // what a first frame leaves that a leak would change: the profile, the popups open, the next draw
    private static string Describe(GameWorld world) =>
        $"{TheDataManager.Instance!.thisPlayerData.iGem} gems, level {TheDataManager.Instance.thisPlayerData.iCurrentLevel} " +
        $"on {TheDataManager.Instance.thisPlayerData.CURRENT_DIFFICUFT}, " +
        $"{TheDataManager.Instance.thisPlayerData.LIST_WEAPON.Count(w => w.bUnlocked)} weapons, " +
        $"popups [{string.Join(", ", TheUiManager.Instance!.LIST_POP_UP.Where(p => p.objPopup is { ActiveSelf: true }).Select(p => p.ePopup))}], " +
        $"next draw {world.Host.Engine.Random.Range(0, 1_000_000)}";
}
