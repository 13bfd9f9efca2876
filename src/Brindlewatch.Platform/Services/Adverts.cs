namespace Brindlewatch.Platform.Services;

/// <summary>What every advert load carries: the extra key/value pairs of the request.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);

/// <summary>What a rewarded advert says the player earned.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>A full-screen advert: load it, ask whether it is loaded, show it; it reports opening and closing.</summary>
public interface IFullScreenAdvert
{
    event Action? Opening;
    event Action? Closed;
    bool IsLoaded();
    void Load(AdRequest request);
    void Show();
}

public interface IInterstitialAdvert : IFullScreenAdvert;

/// <summary>A rewarded video: it reports the reward only when the player watched it to the end.</summary>
public interface IRewardedAdvert : IFullScreenAdvert
{
    event Action<AdReward>? UserEarnedReward;
}

public enum BannerSize
{
    /// <summary>Full width, height chosen by the service.</summary>
    Smart,
}

public enum BannerPosition
{
    Bottom,
}

public interface IBannerAdvert
{
    void Load(AdRequest request);
    void Show();
    void Hide();
}

/// <summary>The advert network: initialise it, then create adverts for ad-unit identifiers.</summary>
public interface IAdvertService
{
    void Initialize(Action onComplete);
    IInterstitialAdvert CreateInterstitial(string unitId);
    IRewardedAdvert CreateRewarded(string unitId);
    IBannerAdvert CreateBanner(string unitId, BannerSize size, BannerPosition position);

    /// <summary>
    /// Where adverts are shown when the service has no screen of its own (the desktop's house adverts);
    /// a service that draws its own adverts ignores it.
    /// </summary>
    IAdvertStage? Stage { get; set; }
}

public enum AdvertFormat
{
    Interstitial,
    Rewarded,
}

/// <summary>An in-game screen that shows one advert at a time.</summary>
public interface IAdvertStage
{
    /// <summary>
    /// Shows an advert of this format. <paramref name="finished"/> is called once the player has
    /// watched it to the end (rewarded adverts only); <paramref name="closed"/> once it is closed.
    /// </summary>
    void Present(AdvertFormat format, Action finished, Action closed);

    /// <summary>True while an advert is on screen.</summary>
    bool IsPresenting { get; }
}
