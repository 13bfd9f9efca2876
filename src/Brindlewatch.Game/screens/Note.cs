// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The message popup: one of the game's four fixed refusals or confirmations, with back and done.</summary>
public sealed class Note : Component
{
    public enum NOTE
    {
        no_gem = 0,
        reset_game = 1,
        no_enought_star = 2,
        no_enought_star_to_upgrade = 3,
    }

    public static Note? Instance;

    /// <summary>The identifier of the message shown last.</summary>
    public static string NOTE_CONTENT = "";

    public UiButton? buBack, buDone;
    public UiText? txtContent;

    protected override void OnCreated()
    {
        if (!Singleton.ClaimIfAbsent(ref Instance, this)) Object.Destroy();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        buBack?.AddListener(() => SetButton(buBack));
        buDone?.AddListener(() => SetButton(buDone));
    }

    public static void SetNote(string _id)
    {
        var note = Instance;
        note?.buBack?.Object.Show();
        NOTE_CONTENT = _id;
        string? message = _id switch
        {
            nameof(NOTE.no_gem) => "You don't have enough gems. \n Do you want more?",
            nameof(NOTE.reset_game) => "You will lost all data! \n Do you want continue?",
            nameof(NOTE.no_enought_star) => "You don't have enough stars to unlock it!",
            nameof(NOTE.no_enought_star_to_upgrade) => "You don't have enough stars to upgrade!",
            _ => null,
        };
        if (message is not null && note?.txtContent is { } text) text.Text = message;
    }

    public void SetButton(UiButton _button)
    {
        var ui = TheUiManager.Instance;
        if (_button == buBack)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
            ui?.HidePopup(POP_UP.note);
        }
        else if (_button == buDone)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            if (NOTE_CONTENT == nameof(NOTE.no_gem)) ui?.ShowPopup(POP_UP.shop);
            else if (NOTE_CONTENT == nameof(NOTE.reset_game)) TheDataManager.Instance?.ResetGame();
            ui?.HidePopup(POP_UP.note);
        }
    }
}
