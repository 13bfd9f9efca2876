/*
 * Runs data actions against a full GameWorld and observes what reaches the popup, the audio and
 * the scene. The nested World starts it on a temporary folder and swaps in a presenter that
 * records rewards. Each test then acts through the static manager instances and checks the
 * recordings or the profile.
 */
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>The data code talking to the real popup, scene and sound managers.</summary>
public class FoundationWiringTests
{
    private sealed class RecordingPresenter : Component, IRewardPresenter
    {
        public readonly List<REWARD> Shown = new();
        public void SetReward(RewardData reward) => Shown.Add(reward.eReward);
    }

    private sealed class World : IDisposable
    {
        private readonly Foundation.GameWorld _game;
        public readonly RecordingPresenter Presenter = new();

        public World()
        {
            DataWorld.ResetStatics();
            _game = new Foundation.GameWorld(dataPath: Foundation.GameWorld.TempFolder("brindlewatch-data-"), tutorial: true);
            // Swapped in before the first frame, so that no reward reaches the popup's usual
            // presenter.
            TheUiManager.Instance!.GetPopup(POP_UP.reward)!.StandIn(Presenter);
            Host.Step();
        }

        public HeadlessHost Host => _game.Host;

        public IEnumerable<string> Sounds => Host.Audio.Played.Where(p => p.OneShot).Select(p => p.Clip);

        public void Dispose()
        {
            // The path is read while the host is still alive; the folder goes last, after the game
            // has been disposed.
            string folder = Host.Engine.DataPath!;
            DataWorld.ResetStatics();
            _game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Unlocking_shows_the_reward_popup_with_the_unlock_reward()
    {
        using var w = new World();
        TheWeaponManager.Instance!.GetWeapon(WEAPON.m16)!.bUNLOCKED = true;
        Assert.True(TheUiManager.Instance!.isShowing(POP_UP.reward));
        Assert.Equal([REWARD.unlock_gun_m16], w.Presenter.Shown);
    }

    [Fact]
    public void A_granted_reward_plays_the_purchase_sound()
    {
        using var w = new World();
        TheDataManager.Instance!.GetReward(REWARD.check_in_d1_gem)!.GetReward();
        Assert.Contains("ui_purchase", w.Sounds);
        // The profile starts with 200 gems, the figure a reset also returns to, and this reward
        // adds 50.
        Assert.Equal(250, TheDataManager.Instance.THE_DATA_PLAYER.iGem);
    }

    [Fact]
    public void Reset_fades_to_the_title_scene_and_the_managers_carry_on()
    {
        using var w = new World();
        var data = TheDataManager.Instance!;
        data.THE_DATA_PLAYER.iGem = 5;
        data.ResetGame();
        Assert.True(TheUiManager.Instance!.bLoadingScene);
        // The scene change waits for the fade, so frames have to run before the new scene can be
        // checked.
        w.Host.StepSeconds(1f);
        Assert.Equal("Menu", w.Host.Engine.CurrentScene);
        Assert.False(TheUiManager.Instance.bLoadingScene);
        Assert.Same(data, TheDataManager.Instance);
        Assert.Equal(200, data.THE_DATA_PLAYER.iGem);
    }
}
