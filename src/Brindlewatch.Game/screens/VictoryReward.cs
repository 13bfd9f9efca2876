using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The shared reward popup: one reward's icon and text, a receive button and, for victory gems, an
/// offer to double them for a rewarded video. Victories, the check-in, unlocks and video gifts all
/// present their rewards here.
/// </summary>
public sealed class VictoryReward : Component, IRewardPresenter, IDoubleGemReward, IFocusScope
{
    public static VictoryReward? Instance;

    public SceneObject? m_tranOfRay;
    public Vector3 vEuler;
    public UiButton? buReceive;
    public UiButton? buX2Gem;
    public UiImage? imaIcon;
    public UiText? txtContent;
    /// <summary>The victory gems on show are to be doubled; read by the reward grant.</summary>
    public bool bX2Gem;
    public RewardData? REWARD;

    /// <summary>The icon is drawn at a whole multiple of its pixels (up to 3), as large as fits this box.</summary>
    public Vector2 vIconBox = new(96, 52);

    private float? _receivePairedX;

    /// <summary>The reward on show was granted: a victory pays once, whatever is pressed or arrives after.</summary>
    private bool _received;

    /// <summary>The doubling, while it is offered; else receive.</summary>
    Component? IFocusScope.FocusStart => buX2Gem is { IsActive: true } ? buX2Gem : buReceive;

    protected override void OnCreated() => Claim();

    private void Claim()
    {
        if (!Singleton.ClaimIfAbsent(ref Instance, this)) return;
        // the grant doubles the victory gems when the shared popup says so
        RewardData.DoubleGem = () => Instance?.bX2Gem == true;
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnDisabled() => TheEventManager.PostEvent_OnUpdatedBoard();

    protected override void OnFirstRun()
    {
        if (buReceive is { } receive) receive.AddListener(() => SetButton(receive));
        if (buX2Gem is { } x2) x2.AddListener(() => SetButton(x2));
    }

    /// <summary>Fills the shared popup with a reward; the caller shows the popup.</summary>
    public static void SetReward(RewardData? _reward)
    {
        if (_reward is null) return;
        TheEventManager.PostEvent_OnGetReward(_reward.eReward);
        Instance?.Present(_reward);
    }

    /// <summary>Marks the victory gems on show as doubled: the video was watched to its end.</summary>
    public static void GetX2Gem() => Instance?.Double();

    // the advert controller and the unlocks reach the popup through its component, possibly before it was
    // first shown and registered
    void IRewardPresenter.SetReward(RewardData reward)
    {
        Claim();
        SetReward(reward);
    }

    void IDoubleGemReward.GetX2Gem()
    {
        Claim();
        GetX2Gem();
    }

    private void Present(RewardData reward)
    {
        bX2Gem = false;
        _received = false;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        REWARD = reward;
        if (imaIcon is not null)
        {
            var icon = SceneKit.Sprite(Engine, reward.sprIcon);
            imaIcon.Sprite = icon;
            imaIcon.Object.SetActive(icon is not null); // an image without a sprite would draw a plain box
            // whole multiples keep the pixels square
            if (icon is not null)
                imaIcon.SetNativeSize(Math.Clamp(MathF.Floor(MathF.Min(vIconBox.X / icon.Width, vIconBox.Y / icon.Height)), 1, 3));
        }
        if (IsVictoryGem(reward.eReward))
        {
            if (TheAdsManager.Instance?.isReadyRewardedVideo == true) buX2Gem?.Object.Show();
            int gems = REWARD.GetVictoryGem();
            Engine.Log.Write("Get Gem " + gems);
            REWARD.strContent = "Get +" + gems + " gems now! ";
        }
        else
        {
            buX2Gem?.Object.Hide();
        }
        PlaceReceive();
        if (txtContent is not null) txtContent.Text = REWARD.strContent;
    }

    // Receive stands beside the doubling offer, or alone in the middle
    private void PlaceReceive()
    {
        if (buReceive is null || buX2Gem is null) return;
        var at = buReceive.Object.LocalPosition;
        _receivePairedX ??= at.X;
        buReceive.Object.LocalPosition = at with { X = buX2Gem.Object.ActiveSelf ? _receivePairedX.Value : 0 };
    }

    public bool CanBeDoubled => REWARD is not null && IsVictoryGem(REWARD.eReward) && !_received;

    private void Double()
    {
        if (!CanBeDoubled || REWARD is null) return;
        if (txtContent is not null) txtContent.Text = "Get +" + 2 * REWARD.GetVictoryGem() + " gems now! ";
        bX2Gem = true;
    }

    public static bool IsVictoryGem(REWARD reward) =>
        reward is TheEnumManager.REWARD.victory_gem_easy or TheEnumManager.REWARD.victory_gem_normal or TheEnumManager.REWARD.victory_gem_nightmate;

    public void SetButton(UiButton _bu)
    {
        if (!TutorialGate.AllowsInput()) return;
        if (_bu == buReceive)
        {
            if (_received) return;
            // the video ran to its end but its doubling has not arrived yet: it counts all the same
            if (TheAdsManager.Instance?.IsDoublingOnItsWay == true) Double();
            _received = true;
            REWARD?.GetReward();
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.HidePopup(POP_UP.reward);
        }
        else if (_bu == buX2Gem)
        {
            TheAdsManager.Instance?.WatchRewardedVideo(TheAdsManager.REWARED_VIDEO.x2Gem);
            buX2Gem.Object.Hide();
            PlaceReceive();
        }
    }

    protected override void OnFrame()
    {
        vEuler.Z += -0.2f;
        if (m_tranOfRay is not null) m_tranOfRay.LocalRotation = vEuler.Z;
    }
}
