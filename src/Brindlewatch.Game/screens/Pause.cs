/*
 * Stops the music when the pause popup is enabled and lets SetButton decide how the pause ends.
 * Going back hides the popup, while the other two buttons load a scene through the UI manager.
 * Back and level selection also start the music again.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The paused battle: back to it, the same battle again, or level selection. No advert is shown from here.</summary>
public sealed class Pause : Component, IFocusScope
{
    public UiButton? buBack;
    public UiButton? buReplay;
    public UiButton? buLevelSelection;

    Component? IFocusScope.FocusStart => buBack;
    UiButton? IFocusScope.BackButton => buBack;

    /// <summary>
    /// Tied to enabling rather than to the first run, so a second pause stops the music again.
    /// </summary>
    protected override void OnEnabled() => MusicManager.Instance?.Stop();

    protected override void OnFirstRun()
    {
        // Each listener captures its own button, which SetButton then compares with the fields to
        // choose the branch.
        foreach (var button in new[] { buBack, buReplay, buLevelSelection })
            if (button is not null) button.AddListener(() => SetButton(button));
    }

    public void SetButton(UiButton _bu)
    {
        var ui = TheUiManager.Instance;
        if (_bu == buBack)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
            MusicManager.Instance?.Play();
            ui?.HidePopup(POP_UP.pause); // the battle resumes
        }
        else if (_bu == buReplay)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            ui?.LoadScene(SCENE.Gameplay);
        }
        else if (_bu == buLevelSelection)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            MusicManager.Instance?.Play();
            ui?.LoadScene(SCENE.LevelSelection);
            ui?.HidePopup(POP_UP.pause);
        }
    }
}
