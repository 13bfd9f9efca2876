/*
 * Runs the lost-level popup: each time it is enabled it plays the game-over sound and stops the
 * music, and its buttons all report to SetButton. The shop opens as another popup, while the two
 * ways out go through LeaveFor. That loads the scene at once or, when an interstitial was shown,
 * leaves the loading to WaitForShowAds, which holds it back until the ad has closed.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The popup of a lost level: the gem store, back to level selection, or the same battle again.</summary>
public sealed class Gameover : Component, IFocusScope
{
    public UiButton? buShop;
    public UiButton? buLevelSelection;
    public UiButton? buReplay;

    Component? IFocusScope.FocusStart => buReplay;

    protected override void OnEnabled()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_game_over);
        MusicManager.Instance?.Stop();
    }

    protected override void OnFirstRun()
    {
        // The loop variable is new on each pass, so each listener keeps its own button; a button
        // left unset is skipped.
        foreach (var button in new[] { buShop, buLevelSelection, buReplay })
            if (button is not null) button.AddListener(() => SetButton(button));
    }

    public void SetButton(UiButton _bu)
    {
        if (_bu == buShop)
        {
            MusicManager.Instance?.Play();
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.ShowPopup(POP_UP.shop);
        }
        else if (_bu == buLevelSelection)
        {
            MusicManager.Instance?.Play();
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            LeaveFor(SCENE.LevelSelection);
        }
        else if (_bu == buReplay)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            LeaveFor(SCENE.Gameplay);
        }
    }

    /// <summary>Goes to the scene, after an interstitial when one is due.</summary>
    private void LeaveFor(SCENE scene)
    {
        if (TheAdsManager.Instance?.CheckAndShowInterstitial() == true) StartRoutine(WaitForShowAds(scene));
        else TheUiManager.Instance?.LoadScene(scene);
    }

    public IEnumerator<Wait> WaitForShowAds(SCENE _scene)
    {
        // Only a manager that reports the ad as not yet closed holds the wait; with no manager the
        // scene loads too.
        yield return Wait.Until(() => TheAdsManager.Instance is not { interstitialAdClose: false });
        TheUiManager.Instance?.LoadScene(_scene);
    }
}
