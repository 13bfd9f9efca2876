using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game.Tests.Services;

/// <summary>The game at level selection with the given outside services, past the advert controller's start-up second.</summary>
internal sealed class ServicesWorld : IDisposable
{
    public readonly GameWorld World;

    public ServicesWorld(ExternalServices external, Action<HeadlessHost>? beforeStart = null, bool pastStartUp = true,
        string scene = nameof(SCENE.LevelSelection))
    {
        // the real art of the services: their buttons take presses where they are drawn
        World = new GameWorld(scene, art: [ServicesArt.Register], beforeStart: beforeStart, external: external);
        if (pastStartUp) Host.StepSeconds(1.1f);
    }

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public TheAdsManager Ads => TheAdsManager.Instance!;
    public TheUiManager Ui => TheUiManager.Instance!;
    public int Gems => TheDataManager.Instance!.THE_DATA_PLAYER.iGem;
    public IReadOnlyList<string> Log => Host.Log;

    public float SoundVolume => TheSoundManager.Instance!.m_audioSource!.Volume;
    public float MusicVolume => MusicManager.Instance!.m_audioSource!.Volume;

    public T Popup<T>(POP_UP popup) where T : class => Ui.GetPopup(popup)!.GetInChildren<T>(includeHidden: true)!;

    public void Dispose() => World.Dispose();
}

/// <summary>Stands in for the reward popup: records what it was asked to present or double.</summary>
internal sealed class RecordingRewardPopup : Component, IRewardPresenter, IDoubleGemReward
{
    public readonly List<RewardData> Presented = new();
    public int Doubled;

    public void SetReward(RewardData reward) => Presented.Add(reward);
    public void GetX2Gem() => Doubled++;
    public bool CanBeDoubled => true;
}
