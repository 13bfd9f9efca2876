using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The game's one advert controller: keeps an interstitial and a rewarded video loaded, shows the
/// interstitial when a screen asks (paced by <see cref="CheckAndShowInterstitial"/>, once per run by
/// <see cref="ShowFullAdsOneTimeInGame"/>) and presents a video's reward once the video has run to its
/// end. It announces every advert opening and closing, which silences sound and music meanwhile.
/// </summary>
public sealed class TheAdsManager : Component
{
    /// <summary>What the rewarded video being shown is for.</summary>
    public enum REWARED_VIDEO
    {
        Null = 0,
        free_gem = 1,
        gift_1 = 2,
        gift_2 = 3,
        gift_3 = 4,
        gift_4 = 5,
        x2Gem = 6,
    }

    /// <summary>Settings keys of the two switches (1 on, 0 off).</summary>
    public const string ShowAdsKey = "isShowAds", TestModeKey = "isTestMode";

    /// <summary>The shortest time between two paced interstitials, in game seconds.</summary>
    public const float InterstitialInterval = 240.0f;

    public const string TestBannerID = "ca-app-pub-3940256099942544/6300978111",
        TestInterstitialID = "ca-app-pub-3940256099942544/1033173712",
        TestRewardedID = "ca-app-pub-3940256099942544/5224354917";

    public static TheAdsManager? Instance;

    /// <summary>Game-clock time of the last paced interstitial; the lowest float so the first check passes.</summary>
    public static float lastAdTime = float.MinValue;

    public bool isShowAds = true;
    public bool isTestMode;
    public REWARED_VIDEO eRewaredVideo;
    public string strBannerID = "", strInterstitialID = "", strRewardedID = "";
    public IBannerAdvert? bannerView;
    public IInterstitialAdvert? interstitialAd;
    public IRewardedAdvert? rewardedAd;
    public bool interstitialAdClose;
    public bool bIsInit;
    public bool isShowingBanner;
    public bool bShowOneTime;

    private IAdvertService? _sdk;
    // set when a video is shown; its first reward report clears it, so a repeated report grants nothing
    private bool _rewardOwed;

    /// <summary>A doubling video ran to its end and its doubling reaches the reward popup half a second later.</summary>
    public bool IsDoublingOnItsWay { get; private set; }

    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        isShowAds = Engine.Settings.GetInt(ShowAdsKey, 1) != 0;
        isTestMode = Engine.Settings.GetInt(TestModeKey, 0) != 0;
        _sdk = Engine.External.Adverts;
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        if (Instance != this) return;
        try
        {
            Schedule(Init, 1.0f);
        }
        catch (Exception e)
        {
            Engine.Log.Write($"adverts: could not schedule start-up: {e.Message}");
        }
    }

    public void Init()
    {
        if (bIsInit) return;
        bIsInit = true;
        if (!isShowAds) return;
        var info = TheDataManager.Instance?.GAME_INFO;
        strBannerID = info?.strAdUnit_Id_Banner ?? "";
        strInterstitialID = info?.strAdUnit_Id_Interstitital ?? "";
        strRewardedID = info?.strAdUnit_Id_VideoReward ?? "";
        _sdk?.Initialize(() => { });
        RequestInterstitial();
        RequestRewarded();
    }

    private string Unit(string testUnit, string own) => isTestMode ? testUnit : own.Trim();

    public void RequestInterstitial()
    {
        string unit = Unit(TestInterstitialID, strInterstitialID);
        if (_sdk is null || unit.Length == 0) return; // no unit, nothing to ask for
        interstitialAd = _sdk.CreateInterstitial(unit);
        interstitialAd.Closed += HandleOnAdClosed;
        interstitialAd.Opening += HandleOnAdOpening;
        interstitialAd.Load(CreateAdRequest());
    }

    public void RequestRewarded()
    {
        string unit = Unit(TestRewardedID, strRewardedID);
        if (_sdk is null || unit.Length == 0) return;
        rewardedAd = _sdk.CreateRewarded(unit);
        rewardedAd.UserEarnedReward += HandleRewardRewarded;
        rewardedAd.Closed += HandleRewardAdClosed;
        rewardedAd.Opening += HandleRewardAdOpening;
        rewardedAd.Load(CreateAdRequest());
    }

    public void RequestBanner()
    {
        if (_sdk is null) return;
        bannerView = _sdk.CreateBanner(Unit(TestBannerID, strBannerID), BannerSize.Smart, BannerPosition.Bottom);
    }

    public static AdRequest CreateAdRequest() => new(new Dictionary<string, string> { ["color_bg"] = "9B30FF" });

    public bool isReadyInterstitial => isShowAds && interstitialAd is not null && interstitialAd.IsLoaded();

    public bool isReadyRewardedVideo => isShowAds && rewardedAd is not null && rewardedAd.IsLoaded();

    // Interstitial -------------------------------------------------------------------------------

    public bool ShowInterstitial()
    {
        if (!isShowAds) return false;
        if (interstitialAd is not null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return true;
        }
        RequestInterstitial();
        return false;
    }

    public void ShowFullAds()
    {
        if (isReadyInterstitial) ShowInterstitial();
        else RequestInterstitial();
    }

    /// <summary>Shows an interstitial on the first call of the run only; the pacing clock is not touched.</summary>
    public void ShowFullAdsOneTimeInGame()
    {
        if (bShowOneTime) return;
        bShowOneTime = true;
        ShowFullAds();
    }

    /// <summary>
    /// Shows an interstitial unless one was shown less than 240 game seconds ago; true when it showed.
    /// A failed attempt leaves the clock alone, so the next call tries again.
    /// </summary>
    public bool CheckAndShowInterstitial()
    {
        float now = (float)Engine.Clock.GameTime;
        if (now - lastAdTime < InterstitialInterval) return false;
        if (!ShowInterstitial()) return false;
        lastAdTime = now;
        return true;
    }

    public void HandleOnAdOpening()
    {
        interstitialAdClose = false;
        TheEventManager.PostEvent_OnAdsOpening();
    }

    public void HandleOnAdClosed()
    {
        interstitialAdClose = true;
        RequestInterstitial();
        TheEventManager.PostEvent_OnAdsClosed();
    }

    // Rewarded video -----------------------------------------------------------------------------

    /// <summary>Shows a rewarded video for <paramref name="eRewared"/> if one is loaded; otherwise asks for one.</summary>
    public void WatchRewardedVideo(REWARED_VIDEO eRewared)
    {
        if (isReadyRewardedVideo)
        {
            eRewaredVideo = eRewared;
            ShowRewardedVideo(eRewared);
        }
        else
        {
            RequestRewarded();
        }
    }

    /// <summary>Shows the loaded video without any check.</summary>
    public void ShowRewardedVideo(REWARED_VIDEO eRewared)
    {
        eRewaredVideo = eRewared;
        _rewardOwed = true;
        rewardedAd?.Show();
    }

    public void HandleRewardAdOpening() => TheEventManager.PostEvent_OnAdsOpening();

    /// <summary>The video ran to its end. A second report of the same showing grants nothing more.</summary>
    public void HandleRewardRewarded(AdReward reward)
    {
        if (!_rewardOwed)
        {
            Engine.Log.Write($"adverts: reward already granted for this video ({eRewaredVideo}); ignored");
            return;
        }
        _rewardOwed = false;
        if (eRewaredVideo == REWARED_VIDEO.x2Gem) IsDoublingOnItsWay = true;
        StartRoutine(IeVideoAdsSeccefull(eRewaredVideo));
    }

    public void HandleRewardAdClosed()
    {
        RequestRewarded();
        TheEventManager.PostEvent_OnAdsClosed();
    }

    /// <summary>Half a real second after the video, the reward popup shows what it earned.</summary>
    public IEnumerator<Wait> IeVideoAdsSeccefull(REWARED_VIDEO eRewared)
    {
        yield return Wait.RealSeconds(0.5f);
        if (eRewared == REWARED_VIDEO.x2Gem)
        {
            IsDoublingOnItsWay = false;
            if (Doubler() is not { } doubler)
            {
                Engine.Log.Write("adverts: no victory reward to double");
                yield break;
            }
            if (!doubler.CanBeDoubled)
            {
                // received already (doubled, if the video had ended): nothing is granted or shown again
                Engine.Log.Write("adverts: the victory reward was received already; nothing to double");
                yield break;
            }
            TheUiManager.Instance?.ShowPopup(POP_UP.reward);
            doubler.GetX2Gem();
            yield break;
        }
        REWARD? gift = eRewared switch
        {
            REWARED_VIDEO.free_gem => REWARD.ads_free_gem,
            REWARED_VIDEO.gift_1 => REWARD.ads_gift_pack_1,
            REWARED_VIDEO.gift_2 => REWARD.ads_gift_pack_2,
            REWARED_VIDEO.gift_3 => REWARD.ads_gift_pack_3,
            REWARED_VIDEO.gift_4 => REWARD.ads_gift_pack_4,
            _ => null,
        };
        var reward = gift is { } kind ? TheDataManager.Instance?.GetReward(kind) : null;
        if (gift is not null && reward is null)
        {
            Engine.Log.Write($"adverts: no reward {gift} to present");
            yield break;
        }
        var presenter = RewardPopup();
        if (presenter is null)
        {
            if (reward is null) yield break; // nothing to show, nothing to grant
            // without a reward popup to collect it from, the gift is granted at once: a watched video is never lost
            Engine.Log.Write($"adverts: no reward popup; {reward.eReward} granted at once");
            reward.GetReward();
            TheEventManager.PostEvent_OnUpdatedBoard();
            yield break;
        }
        TheUiManager.Instance?.ShowPopup(POP_UP.reward);
        if (reward is not null) presenter.SetReward(reward);
    }

    private IRewardPresenter? RewardPopup() => Find<IRewardPresenter>();
    private IDoubleGemReward? Doubler() => Find<IDoubleGemReward>();

    private T? Find<T>() where T : class
    {
        var found = TheUiManager.Instance?.GetPopup(POP_UP.reward)?.GetInChildren<T>(includeHidden: true);
        if (found is not null) return found;
        var all = new List<T>();
        Engine.FindAll(all, includeHidden: true);
        return all.FirstOrDefault();
    }

    // Banner (no screen of the game shows one) ---------------------------------------------------

    public void ShowBanner2()
    {
        if (!isShowAds) return;
        if (bannerView is null) RequestBanner();
        bannerView?.Load(CreateAdRequest());
        if (isShowingBanner) return;
        bannerView?.Show();
        isShowingBanner = true;
    }

    public void HideBanner2()
    {
        if (!isShowAds) return;
        bannerView?.Hide();
        isShowingBanner = false;
    }
}
