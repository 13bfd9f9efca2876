// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The settings popup: music and sound switches, the game's links, the bug-report mail and the about popup.</summary>
public sealed class Setting : Component
{
    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public UiButton? buBack, buMusic, buSound, buFacebook, buLikeUs, buReport, buAbout, buMoregame;

    /// <summary>Opens the settings, as the level screen's settings button does.</summary>
    public static void Open()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        TheUiManager.Instance?.ShowPopup(POP_UP.setting);
    }

    protected override void OnFirstRun()
    {
        foreach (var button in new[] { buBack, buMusic, buSound, buFacebook, buLikeUs, buReport, buAbout, buMoregame })
            if (button is { } b) b.AddListener(() => SetButton(b));
    }

    protected override void OnEnabled() => Init();

    /// <summary>Paints both switches from the players' mute states.</summary>
    public void Init()
    {
        Paint(buMusic, MusicManager.Instance?.Mute ?? false, "MUSIC");
        Paint(buSound, TheSoundManager.Instance?.Mute ?? false, "SOUND");
    }

    private static void Paint(UiButton? button, bool muted, string what)
    {
        if (button is null) return;
        if (button.Object.Get<UiImage>() is { } image) image.Color = muted ? Gray : Color.White;
        if (button.Object.GetInChildren<UiText>() is { } caption) caption.Text = what + (muted ? " OFF" : " ON");
    }

    public void SetButton(UiButton _button)
    {
        var ui = TheUiManager.Instance;
        var sound = TheSoundManager.Instance;
        if (_button == buBack)
        {
            sound?.PlaySound(SOUND.ui_click_back);
            ui?.HidePopup(POP_UP.setting);
            return;
        }
        sound?.PlaySound(SOUND.ui_click_next);
        var info = TheDataManager.Instance?.GAME_INFO;
        if (_button == buMusic)
        {
            if (MusicManager.Instance is { } music) music.Mute = !music.Mute;
            Init();
        }
        else if (_button == buSound)
        {
            if (TheSoundManager.Instance is { } effects) effects.Mute = !effects.Mute;
            Init();
        }
        else if (_button == buFacebook) OpenLink(info?.strFacebook);
        else if (_button == buLikeUs) OpenLink(info?.strLinkLike);
        else if (_button == buReport) ui?.ReportEmail();
        else if (_button == buAbout) ui?.ShowPopup(POP_UP.about_us);
        else if (_button == buMoregame) OpenLink(info?.strLinkMoreGame);
    }

    internal static void OpenLink(string? url)
    {
        if (url is not null) TheUiManager.Instance?.LoadLink(url);
    }
}
