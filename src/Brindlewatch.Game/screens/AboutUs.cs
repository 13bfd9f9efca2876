/*
 * Wires the about popup's buttons to one handler, then fills in its logo and contact text from
 * TheDataManager's game information. After that, each press reaches SetButton, which matches the
 * button against the fields and hands the work to the sound, popup, note or link code.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The about popup: the game's logo and contact line, the way to a game reset, and more games.</summary>
public sealed class AboutUs : Component, IFocusScope
{
    public UiButton? buBack, buResetGame, buMoregame;

    Component? IFocusScope.FocusStart => buBack;
    UiButton? IFocusScope.BackButton => buBack;
    public UiText? txtContent;
    public UiImage? imaLogo;

    protected override void OnFirstRun()
    {
        // Done before the early return below, so the buttons respond even without game
        // information; each listener captures its own b.
        foreach (var button in new[] { buBack, buResetGame, buMoregame })
            if (button is { } b) b.AddListener(() => SetButton(b));
        var info = TheDataManager.Instance?.GAME_INFO;
        // Without the information, the logo, text and more-games button stay as they were.
        if (info is null) return;
        if (imaLogo is not null && Engine.Resources.Load<Sprite>("Sprites/" + info.sprLogoPNG) is { } logo)
        {
            imaLogo.Sprite = logo;
            imaLogo.SetNativeSize();
        }
        if (txtContent is not null) txtContent.Text = "Add: " + info.strAddress + "\n Email: " + info.strEmailReport;
        buMoregame?.Object.SetActive(GameLinks.IsRealPage(info.strLinkMoreGame)); // no page, no button
    }

    public void SetButton(UiButton _button)
    {
        var ui = TheUiManager.Instance;
        var sound = TheSoundManager.Instance;
        if (_button == buBack)
        {
            sound?.PlaySound(SOUND.ui_click_back);
            ui?.HidePopup(POP_UP.about_us);
        }
        else if (_button == buResetGame)
        {
            // the reset itself waits for the note's done button
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.ShowPopup(POP_UP.note);
            Note.SetNote(nameof(Note.NOTE.reset_game));
        }
        else if (_button == buMoregame)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            // The address is read afresh at each press, and is null if the information is absent.
            Setting.OpenLink(TheDataManager.Instance?.GAME_INFO?.strLinkMoreGame);
        }
    }
}
