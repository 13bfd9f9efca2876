/*
 * Walks the player through a two-step question whose current step is held in eTyle, with the same
 * two buttons answering both steps. ShowText turns the step into the question and the captions, so
 * it has to run after each change of eTyle. The first answer picks the second question, or closes
 * the popup on a yes without a rating page. At the second step a yes opens the store link or the
 * feedback mail, and either answer closes the popup.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The rate prompt: first asks whether the game is enjoyed, then leads a yes to the store's rating
/// page and a no to the feedback mail.
/// </summary>
public sealed class Rate : Component, IFocusScope
{
    public enum TYLE
    {
        EnjoyingThisGame = 0,
        WouldYouMindGivingUsSomeFeedback = 1,
        HowAboutARating = 2,
    }

    public TYLE eTyle;
    public UiButton? buYes, buNot;

    Component? IFocusScope.FocusStart => buYes;
    UiButton? IFocusScope.BackButton => buNot;
    public UiText? txtContent;

    protected override void OnFirstRun()
    {
        buYes?.AddListener(ButtonYes);
        buNot?.AddListener(ButtonNot);
    }

    protected override void OnEnabled()
    {
        // Starts over on each opening: a popup closed at the rating question asks about enjoyment
        // again next time.
        eTyle = TYLE.EnjoyingThisGame;
        ShowText();
    }

    public void ShowText()
    {
        var (question, yes, no) = eTyle switch
        {
            TYLE.EnjoyingThisGame => ("Enjoying this game?", "YES", "NO REALLY"),
            TYLE.WouldYouMindGivingUsSomeFeedback => ("Would you mind giving us some feedback?", "OK, SURE", "NO, THANKS"),
            _ => ("How about a rating on store, then?", "OK, SURE", "NO, THANKS"),
        };
        if (txtContent is not null) txtContent.Text = question;
        Caption(buYes, yes);
        Caption(buNot, no);
    }

    private static void Caption(UiButton? button, string text)
    {
        if (button?.Object.GetInChildren<UiText>() is { } caption) caption.Text = text;
    }

    public void ButtonYes()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        var ui = TheUiManager.Instance;
        switch (eTyle)
        {
            // The guard is tried first; when the link is a real page it fails, and the plain case
            // below moves on to the rating question.
            case TYLE.EnjoyingThisGame when !GameLinks.IsRealPage(TheDataManager.Instance?.GAME_INFO?.strLinkLike):
                ui?.HidePopup(POP_UP.rate); // glad to hear it; there is no rating page to send the player to
                break;
            case TYLE.EnjoyingThisGame:
                eTyle = TYLE.HowAboutARating;
                ShowText();
                break;
            case TYLE.HowAboutARating:
                Setting.OpenLink(TheDataManager.Instance?.GAME_INFO?.strLinkLike);
                ui?.HidePopup(POP_UP.rate);
                break;
            case TYLE.WouldYouMindGivingUsSomeFeedback:
                ui?.ReportEmail();
                ui?.HidePopup(POP_UP.rate);
                break;
        }
    }

    public void ButtonNot()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
        // Only a no to the first question keeps the popup open, since it leads to the feedback
        // question.
        if (eTyle == TYLE.EnjoyingThisGame)
        {
            eTyle = TYLE.WouldYouMindGivingUsSomeFeedback;
            ShowText();
        }
        else TheUiManager.Instance?.HidePopup(POP_UP.rate);
    }
}
