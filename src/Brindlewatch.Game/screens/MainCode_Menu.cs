using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The title screen: a timed loading bar, then the logo panel with the play button, and a quit button
/// (Escape too) that asks before it ends the game.
/// </summary>
public sealed class MainCode_Menu : Component, IFocusScope
{
    public float fTimeToloading = 5.0f;
    public float fCountTime;
    public UiImage? imaLoadingRender;
    public SceneObject? objLogoGame;
    public SceneObject? objLoadingPopup;
    public UiButton? buPlay;
    public UiButton? buQuit;

    /// <summary>The scene's camera, handed to the popup manager.</summary>
    public Camera? MainCamera;

    Component? IFocusScope.FocusStart => buPlay;

    protected override void OnFirstRun()
    {
        buPlay?.AddListener(() => SetButton(buPlay));
        buQuit?.AddListener(() => SetButton(buQuit));
        MusicManager.Instance?.Play();
        var camera = MainCamera ?? Engine.MainCamera;
        if (camera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(camera);
        objLogoGame?.Hide();
    }

    protected override void OnFrame()
    {
        if (fCountTime >= fTimeToloading) return;
        fCountTime += Engine.Clock.DeltaTime;
        if (imaLoadingRender is not null) imaLoadingRender.FillAmount = fCountTime / fTimeToloading;
        if (fCountTime < fTimeToloading) return;
        objLoadingPopup?.Hide();
        objLogoGame?.Show();
        Engine.Log.Write("title: ready to play");
    }

    public void SetButton(UiButton _button)
    {
        if (_button == buQuit)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            Note.AskToQuit();
            return;
        }
        if (_button != buPlay) return;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        TheUiManager.Instance?.LoadScene(SCENE.LevelSelection);
    }

    UiButton? IFocusScope.BackButton => buQuit;
}

/// <summary>Loads a scene by name straight away, without the fade (bound to buttons).</summary>
public sealed class BackToMainMenu : Component
{
    public string sceneName = nameof(SCENE.Menu);

    public void OnButtonClick() => Engine.LoadScene(sceneName);
}
