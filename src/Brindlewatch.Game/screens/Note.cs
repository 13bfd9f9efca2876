using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The message popup for the game's refusals and its one confirmation. The done button's action
/// depends on the message: more gems after "no gem", the reset after "reset game".
/// </summary>
public sealed class Note : Component, IFocusScope
{
    public enum NOTE
    {
        no_gem = 0,
        reset_game = 1,
        no_enought_star = 2,
        no_enought_star_to_upgrade = 3,

        /// <summary>The title's quit button asks first; done ends the game.</summary>
        quit_game = 4,
    }

    public static Note? Instance;
    public static string NOTE_CONTENT = "";

    public UiButton? buBack;
    public UiButton? buDone;
    public UiText? txtContent;

    /// <summary>The main button, but the safe one where the question is whether to lose something (the data, the game).</summary>
    Component? IFocusScope.FocusStart => NOTE_CONTENT is nameof(NOTE.reset_game) or nameof(NOTE.quit_game) ? buBack : buDone;
    UiButton? IFocusScope.BackButton => buBack;

    protected override void OnCreated()
    {
        if (!Singleton.ClaimIfAbsent(ref Instance, this)) Object.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        NOTE_CONTENT = ""; // one game's last message is not the next game's
    }

    protected override void OnFirstRun()
    {
        buBack?.AddListener(() => SetButton(buBack));
        buDone?.AddListener(() => SetButton(buDone));
    }

    /// <summary>The message for an identifier; null for one the note does not know.</summary>
    public static string? Message(string _id) => _id switch
    {
        nameof(NOTE.no_gem) => "You don't have enough gems. \n Do you want more?",
        nameof(NOTE.reset_game) => "You will lost all data! \n Do you want continue?",
        nameof(NOTE.no_enought_star) => "You don't have enough stars to unlock it!",
        nameof(NOTE.no_enought_star_to_upgrade) => "You don't have enough stars to upgrade!",
        nameof(NOTE.quit_game) => "Quit Brindlewatch? \n Your progress is saved.",
        _ => null,
    };

    /// <summary>Asks whether to quit: the note with the quit message.</summary>
    public static void AskToQuit()
    {
        TheUiManager.Instance?.ShowPopup(POP_UP.note);
        SetNote(nameof(NOTE.quit_game));
    }

    /// <summary>Saves the profile and asks the host to end after this frame.</summary>
    private static void Quit(Engine engine)
    {
        TheDataManager.Instance?.SaveDataPlayer();
        engine.Log.Write("QUIT");
        engine.Services.Quit();
    }

    /// <summary>Sets the message by its identifier; callers show the popup first.</summary>
    public static void SetNote(string _id)
    {
        var note = Instance;
        note?.buBack?.Object.Show();
        NOTE_CONTENT = _id;
        if (note?.txtContent is { } text && Message(_id) is { } message) text.Text = message;
    }

    public void SetButton(UiButton? _button)
    {
        var ui = TheUiManager.Instance;
        var sound = TheSoundManager.Instance;
        if (_button == buBack)
        {
            sound?.PlaySound(SOUND.ui_click_back);
            ui?.HidePopup(POP_UP.note);
        }
        else if (_button == buDone)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            if (NOTE_CONTENT == nameof(NOTE.no_gem)) ui?.ShowPopup(POP_UP.shop);
            else if (NOTE_CONTENT == nameof(NOTE.reset_game)) TheDataManager.Instance?.ResetGame();
            else if (NOTE_CONTENT == nameof(NOTE.quit_game)) Quit(Engine);
            ui?.HidePopup(POP_UP.note);
        }
    }
}
