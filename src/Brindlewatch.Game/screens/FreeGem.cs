using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A button that offers free gems for a rewarded video; it hides while no video is ready.</summary>
public sealed class FreeGem : Component
{
    public UiButton? buThis;
    public UiText? txtValue;

    protected override void OnFirstRun()
    {
        buThis = Get<UiButton>();
        buThis?.AddListener(SetButton);
        if (txtValue is not null && TheDataManager.Instance?.GetReward(REWARD.ads_free_gem) is { } reward)
            txtValue.Text = "+" + reward.iValue;
    }

    protected override void OnEnabled()
    {
        if (TheAdsManager.Instance is { } ads && !ads.isReadyRewardedVideo) Object.Hide();
    }

    public void SetButton()
    {
        if (TutorialGate.AllowsInput()) TheAdsManager.Instance?.WatchRewardedVideo(TheAdsManager.REWARED_VIDEO.free_gem);
    }
}
