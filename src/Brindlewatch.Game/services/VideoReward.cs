using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The video gift popup: four gift packs, strictly in order, one rewarded video each, once per run.
/// Only the next pack's button is lit.
/// </summary>
public sealed class VideoReward : Component, IFocusScope
{
    public UiButton? buClose, buWacthAds1, buWacthAds2, buWacthAds3, buWacthAds4;

    /// <summary>The names of a pack's marks: a padlock until its turn comes, a tick once it is taken.</summary>
    public const string LockMark = "Locked", TakenMark = "Taken";

    /// <summary>The number of the next gift pack that may be watched; not saved, so each run starts at 1.</summary>
    public static int iIndex = 1;

    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    private UiButton?[] Watch => [buWacthAds1, buWacthAds2, buWacthAds3, buWacthAds4];

    /// <summary>The pack that can be watched next.</summary>
    Component? IFocusScope.FocusStart => iIndex switch
    {
        1 => buWacthAds1,
        2 => buWacthAds2,
        3 => buWacthAds3,
        4 => buWacthAds4,
        _ => buClose,
    };

    UiButton? IFocusScope.BackButton => buClose;

    protected override void OnFirstRun()
    {
        foreach (var button in (UiButton?[])[buClose, .. Watch])
            if (button is not null)
                button.AddListener(() => SetButton(button));
        Engine.Log.Write("start VideoReward");
    }

    protected override void OnEnabled()
    {
        SetUp();
        // the next pack lights up once the video that took this one has closed
        TheEventManager.OnAdsClosed += SetUp;
    }

    protected override void OnDisabled() => TheEventManager.OnAdsClosed -= SetUp;

    public void SetButton(UiButton button)
    {
        Engine.Log.Write("button click");
        if (button == buClose)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.HidePopup(POP_UP.video_reward);
            return;
        }
        int n = Array.IndexOf(Watch, button) + 1;
        if (n == 0) return;
        Engine.Log.Write("buWacthAds" + n);
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        ButtonWatchAds(n);
    }

    public void ButtonWatchAds(int n)
    {
        if (n != iIndex) return;
        Engine.Log.Write("iIndex " + iIndex);
        var ads = TheAdsManager.Instance;
        if (ads is null || !ads.isReadyRewardedVideo) return;
        TheAdsManager.REWARED_VIDEO? gift = iIndex switch
        {
            1 => TheAdsManager.REWARED_VIDEO.gift_1,
            2 => TheAdsManager.REWARED_VIDEO.gift_2,
            3 => TheAdsManager.REWARED_VIDEO.gift_3,
            4 => TheAdsManager.REWARED_VIDEO.gift_4,
            _ => null,
        };
        if (gift is null) return;
        ads.WatchRewardedVideo(gift.Value);
        iIndex++; // taken when asked for, even if the video is then skipped
    }

    /// <summary>Lights the next pack's button; with no video ready or every pack taken, all four are gray.</summary>
    public void SetUp()
    {
        var ads = TheAdsManager.Instance;
        bool ready = ads is not null && ads.isReadyRewardedVideo;
        var watch = Watch;
        for (int i = 0; i < watch.Length; i++)
        {
            var button = watch[i];
            if (button is null) continue;
            bool lit = ready && iIndex == i + 1;
            if (ready && iIndex is >= 1 and <= 4) button.Interactable = lit;
            if (button.Object.Get<UiImage>() is { } image) image.Color = lit ? Color.White : Gray;
            if (button.Object.ChildCount > 0 && button.Object.GetChild(0).Get<UiImage>() is { } highlight)
                highlight.Color = lit ? Color.White : Color.White.WithAlpha(0);
            button.Object.FindChild(LockMark)?.SetActive(iIndex < i + 1);
            button.Object.FindChild(TakenMark)?.SetActive(iIndex > i + 1);
        }
    }
}
