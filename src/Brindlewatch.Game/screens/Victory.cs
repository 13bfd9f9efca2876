using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The popup of a won level: it records the stars of the difficulty played, reveals them one by one,
/// then opens the reward popup with the victory gems. Continue leads back to level selection, through
/// the rate prompt on every fourth level and an occasional interstitial.
/// </summary>
public sealed class Victory : Component, IFocusScope
{
    /// <summary>Continue works only while its image is exactly this colour; the reveal greys it out.</summary>
    public static readonly Color Ready = Color.White, Waiting = new(0.5f, 0.5f, 0.5f);

    public UiButton? buContinue;
    public UiButton? buRate;

    Component? IFocusScope.FocusStart => buContinue;
    public UiText? txtLevel;
    public List<UiImage> LIST_STAR = new();
    public SceneObject? m_tranOfRay;
    public Vector3 vEuler;
    public bool bShowRate;

    // the victory gems are scaled by the house defense this battle has left
    protected override void OnCreated() => RewardData.FactorDefense = HouseDefenseLeft;

    private static float HouseDefenseLeft() =>
        Soldier.Instance is { Object.IsDestroyed: false } soldier ? soldier.DEFENSE_MANAGER.GetFactorDefense() : 1f;

    protected override void OnEnabled()
    {
        bShowRate = false;
        // the rate button leads to the rating page: without one it is not offered
        buRate?.Object.SetActive(GameLinks.IsRealPage(TheDataManager.Instance?.GAME_INFO?.strLinkLike));
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        MusicManager.Instance?.Stop();
        TheSoundManager.Instance?.PlaySound(SOUND.ui_victory);
        StartRoutine(IeWin());
    }

    protected override void OnDisabled()
    {
        TheDataManager.Instance?.SaveDataPlayer();
        StopAllRoutines();
    }

    protected override void OnFirstRun()
    {
        Wire(buContinue);
        Wire(buRate);
    }

    private void Wire(UiButton? button) => button?.AddListener(() => SetButton(button));

    /// <summary>The reveal, in real time: the battle's clock is stopped while the popup is open.</summary>
    public IEnumerator<Wait> IeWin()
    {
        SetContinueColor(Waiting);
        int star = TheDataManager.CalculateStar();
        var profile = TheDataManager.Profile;
        if (txtLevel is not null) txtLevel.Text = "LEVEL " + (profile.iCurrentLevel + 1);
        if (TheDataManager.Instance?.eMode == MODE.Release) profile.SetStar(profile.iCurrentLevel, star);

        RewardData? reward = null;
        foreach (var image in LIST_STAR) image.Object.Hide();
        var data = TheDataManager.Instance;
        switch (profile.CURRENT_DIFFICUFT)
        {
            case DIFFICUFT.easy: reward = data?.GetReward(REWARD.victory_gem_easy); break;
            case DIFFICUFT.normal: reward = data?.GetReward(REWARD.victory_gem_normal); break;
            case DIFFICUFT.nightmare: reward = data?.GetReward(REWARD.victory_gem_nightmate); break;
        }

        yield return Wait.RealSeconds(1.0f);
        if (star is >= 1 and <= 3)
        {
            // each star lands with a shot of a heavier gun
            SOUND[] shots = [SOUND.sfx_gun_ak, SOUND.sfx_gun_ar15, SOUND.sfx_gun_shotgun];
            for (int i = 0; i < star; i++)
            {
                yield return Wait.RealSeconds(0.5f);
                if (i < LIST_STAR.Count) LIST_STAR[i].Object.Show();
                TheSoundManager.Instance?.PlaySound(shots[i]);
            }
        }
        yield return Wait.RealSeconds(1.2f);

        SetContinueColor(Ready);
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        TheUiManager.Instance?.ShowPopup(POP_UP.reward);
        if (reward is not null) VictoryReward.SetReward(reward);
    }

    private void SetContinueColor(Color color)
    {
        if (buContinue?.Target is UiImage image) image.Color = color;
    }

    public void SetButton(UiButton _bu)
    {
        if (_bu == buContinue) Continue();
        else if (_bu == buRate)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            if (TheDataManager.Instance?.GAME_INFO is { } info) TheUiManager.Instance?.LoadLink(info.strLinkLike);
        }
    }

    private void Continue()
    {
        if (buContinue?.Target is not UiImage image || image.Color != Ready) return;
        MusicManager.Instance?.Play();
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);

        int level = TheDataManager.Profile.iCurrentLevel;
        if (level >= 1 && (level + 1) % 4 == 0 && !bShowRate)
        {
            bShowRate = true;
            TheUiManager.Instance?.ShowPopup(POP_UP.rate);
            return;
        }

        if (TheAdsManager.Instance?.CheckAndShowInterstitial() == true) StartRoutine(WaitForShowAds());
        else TheUiManager.Instance?.LoadScene(SCENE.LevelSelection);
    }

    /// <summary>Level selection once the interstitial has closed.</summary>
    public IEnumerator<Wait> WaitForShowAds()
    {
        yield return Wait.Until(() => TheAdsManager.Instance is not { interstitialAdClose: false });
        TheUiManager.Instance?.LoadScene(SCENE.LevelSelection);
    }

    // a fixed turn per frame, not scaled by frame time: the battle's clock is stopped meanwhile
    protected override void OnFrame()
    {
        vEuler.Z += -0.2f;
        if (m_tranOfRay is not null) m_tranOfRay.LocalRotation = vEuler.Z;
    }
}
