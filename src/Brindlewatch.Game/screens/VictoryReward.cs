// ReSharper disable InconsistentNaming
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
public sealed class VictoryReward : Component, IRewardPresenter, IDoubleGemReward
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

    /// <summary>The icon is drawn at a whole multiple of its pixels, as large as fits this box.</summary>
    public float fIconBox = 52f;

    private bool _wired;

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        // the grant doubles the victory gems when the shared popup says so
        RewardData.DoubleGem = () => Instance?.bX2Gem == true;
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnDisabled() => TheEventManager.PostEvent_OnUpdatedBoard();

    protected override void OnFirstRun()
    {
        if (_wired) return;
        _wired = true;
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
        Register();
        SetReward(reward);
    }

    void IDoubleGemReward.GetX2Gem()
    {
        Register();
        GetX2Gem();
    }

    private void Register()
    {
        if (Instance is null || Instance.Object.IsDestroyed) OnCreated();
    }

    private void Present(RewardData reward)
    {
        bX2Gem = false;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        REWARD = reward;
        if (imaIcon is not null)
        {
            imaIcon.Sprite = SceneKit.Sprite(Engine, reward.sprIcon);
            if (imaIcon.Sprite is { } icon) imaIcon.SetNativeSize(Math.Clamp(MathF.Floor(fIconBox / Math.Max(icon.Width, icon.Height)), 1, 3));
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
        if (txtContent is not null) txtContent.Text = REWARD.strContent;
    }

    private void Double()
    {
        if (REWARD is null) return;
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
            REWARD?.GetReward();
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.HidePopup(POP_UP.reward);
        }
        else if (_bu == buX2Gem)
        {
            TheAdsManager.Instance?.WatchRewardedVideo(TheAdsManager.REWARED_VIDEO.x2Gem);
            buX2Gem.Object.Hide();
        }
    }

    protected override void OnFrame()
    {
        vEuler.Z += -0.2f;
        if (m_tranOfRay is not null) m_tranOfRay.LocalRotation = vEuler.Z;
    }
}
