namespace Brindlewatch.Platform.Services;

/// <summary>
/// Adverts for the game's own content, shown on an in-game <see cref="IAdvertStage"/> instead of an
/// advert network. An advert is loaded at once when a stage is there to show it; it opens, rewards
/// and closes exactly as the stage reports.
/// </summary>
public sealed class HouseAdverts : IAdvertService
{
    public IAdvertStage? Stage { get; set; }

    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAdvert CreateInterstitial(string unitId) => new Interstitial(this);
    public IRewardedAdvert CreateRewarded(string unitId) => new Rewarded(this);
    public IBannerAdvert CreateBanner(string unitId, BannerSize size, BannerPosition position) => new NoBanner();

    private abstract class Advert(HouseAdverts owner, AdvertFormat format) : IFullScreenAdvert
    {
        private bool _loaded;

        public event Action? Opening;
        public event Action? Closed;

        // while another advert is on screen none is ready: a show would have nowhere to go
        public bool IsLoaded() => _loaded && owner.Stage is { IsPresenting: false };

        public void Load(AdRequest request) => _loaded = owner.Stage is not null;

        public void Show()
        {
            var stage = owner.Stage;
            if (!IsLoaded() || stage is null) return;
            _loaded = false; // one showing per load, as with a network's adverts
            Opening?.Invoke();
            stage.Present(format, Finished, () => Closed?.Invoke());
        }

        protected virtual void Finished() { }
    }

    private sealed class Interstitial(HouseAdverts owner) : Advert(owner, AdvertFormat.Interstitial), IInterstitialAdvert;

    private sealed class Rewarded(HouseAdverts owner) : Advert(owner, AdvertFormat.Rewarded), IRewardedAdvert
    {
        public event Action<AdReward>? UserEarnedReward;

        protected override void Finished() => UserEarnedReward?.Invoke(new AdReward("video", 1));
    }

    // The game shows no banner; the house has none to offer.
    private sealed class NoBanner : IBannerAdvert
    {
        public void Load(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
    }
}
