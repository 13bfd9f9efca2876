using System.Reflection;
using Brindlewatch.Game.Content;

namespace Brindlewatch.Game.Tests.Foundation;

public class RehearsalTests
{
    // The rehearsal runs while the real game waits to start: whatever it touched must be gone, and the
    // real first frame must be the one it would have been without it.
    [Theory]
    [InlineData(nameof(SCENE.Menu))]
    [InlineData(nameof(SCENE.Gameplay))]
    public void TheFirstFramesRehearsalLeavesNoStateBehindForTheRealGame(string scene)
    {
        string? Unrehearsed()
        {
            using var world = new GameWorld(scene, seed: 3);
            world.Host.Step();
            return Describe(world);
        }
        string? expected = Unrehearsed();

        FirstFrameRehearsal.Run(GameWorld.Content.Value, GameWorld.TinyAssets(), scene, 1280, 720);

        Assert.Empty(GameStatics.LeftAtLastReset);
        Assert.All(GameStatics.RegisteredTypes, t =>
            Assert.Null(t.GetField("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)));
        using var world = new GameWorld(scene, seed: 3);
        world.Host.Step();
        Assert.Equal(expected, Describe(world));
    }

    // what a first frame leaves that a leak would change: the profile, the popups open, the next draw
    private static string Describe(GameWorld world) =>
        $"{TheDataManager.Instance!.thisPlayerData.iGem} gems, level {TheDataManager.Instance.thisPlayerData.iCurrentLevel}, " +
        $"popups [{string.Join(", ", TheUiManager.Instance!.LIST_POP_UP.Where(p => p.objPopup.ActiveSelf).Select(p => p.ePopup))}], " +
        $"next draw {world.Host.Engine.Random.Range(0, 1_000_000)}";
}
