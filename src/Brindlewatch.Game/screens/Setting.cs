using System.Globalization;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The settings popup: music and sound switches with their volumes, the desktop switches (screen shake,
/// full screen, FPS counter, pause when the window loses focus, VSync), the frame-rate cap, the game's
/// links, the bug-report mail, the about popup, and the controls page where every key is listed and can be
/// rebound. Every change is stored and takes effect at once.
/// </summary>
public sealed class Setting : Component, IFocusScope
{
    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>The name of a switch's on/off pill, a child of its button.</summary>
    public const string PillName = "Pill";

    public UiButton? buBack, buMusic, buSound, buFacebook, buLikeUs, buReport, buAbout, buMoregame;
    public UiSlider? slMusic, slSound;
    public UiText? txtMusicVolume, txtSoundVolume;
    public UiButton? buShake, buFullscreen, buFps, buFocusPause, buVSync;

    /// <summary>Steps through the frame-rate caps; its <see cref="txtFrameRate"/> shows the one chosen.</summary>
    public UiButton? buFrameRate;
    public UiText? txtFrameRate;

    /// <summary>The controls page's button, the page of switches and links, and the controls page.</summary>
    public UiButton? buControls;
    public SceneObject? objGeneral;
    public ControlsPage? m_Controls;

    /// <summary>The version line at the bottom.</summary>
    public UiText? txtVersion;

    // the links' rows: three buttons a row from the top one down, under the frame pacing's row
    private const float LinksTop = -86, LinkStep = 148, LinkRow = 34;

    /// <summary>
    /// True while Init sets the sliders. SetVolume returns at once then, so painting a slider
    /// cannot write a volume back to its player.
    /// </summary>
    private bool _painting;

    Component? IFocusScope.FocusStart => buMusic;
    UiButton? IFocusScope.BackButton => buBack;

    /// <summary>Opens the settings, as the level screen's settings button does.</summary>
    public static void Open()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        TheUiManager.Instance?.ShowPopup(POP_UP.setting);
    }

    protected override void OnFirstRun()
    {
        foreach (var button in new[]
                 {
                     buBack, buMusic, buSound, buFacebook, buLikeUs, buReport, buAbout, buMoregame, buShake, buFullscreen, buFps, buFocusPause, buVSync,
                     buFrameRate, buControls,
                 })
            if (button is { } b) b.AddListener(() => SetButton(b));
        m_Controls?.buGeneral?.AddListener(() => ShowControls(false));
        slMusic?.AddListener(v => SetVolume(MusicManager.Instance, v));
        slSound?.AddListener(v => SetVolume(TheSoundManager.Instance, v));
    }

    protected override void OnEnabled()
    {
        ShowControls(false, quietly: true);
        Init();
    }

    /// <summary>Turns the board to the controls page or back to the switches and links.</summary>
    public void ShowControls(bool controls, bool quietly = false)
    {
        if (!quietly) TheSoundManager.Instance?.PlaySound(controls ? SOUND.ui_click_next : SOUND.ui_click_back);
        objGeneral?.SetActive(!controls);
        m_Controls?.Object.SetActive(controls);
        // the focus lands on the page's first control, and on the controls button when coming back
        if (!controls && !quietly && buControls is not null) Engine.Ui.Focus.MoveTo(buControls);
    }

    // the volumes are stored as the sliders move; the file is written once, as the popup closes
    protected override void OnDisabled() => Engine.Settings.Flush();

    /// <summary>Paints every switch and slider from the players and the stored settings.</summary>
    public void Init()
    {
        LayoutLinks();
        Paint(buMusic, MusicManager.Instance?.Mute ?? false, "MUSIC");
        Paint(buSound, TheSoundManager.Instance?.Mute ?? false, "SOUND");
        _painting = true;
        PaintVolume(slMusic, txtMusicVolume, MusicManager.Instance);
        PaintVolume(slSound, txtSoundVolume, TheSoundManager.Instance);
        _painting = false;
        PaintSwitch(buShake, DesktopSwitch.ScreenShake);
        PaintSwitch(buFullscreen, DesktopSwitch.Fullscreen);
        PaintSwitch(buFps, DesktopSwitch.FpsCounter);
        PaintSwitch(buFocusPause, DesktopSwitch.PauseOnFocusLoss);
        PaintSwitch(buVSync, DesktopSwitch.VSync);
        if (txtFrameRate is not null) txtFrameRate.Text = DesktopSettings.FrameRateCaption(DesktopSettings.FrameRateCap(Engine));
    }

    /// <summary>
    /// Only links that lead to a page of the project are offered; the shown buttons and the way to the
    /// controls fill rows of three, centred.
    /// </summary>
    private void LayoutLinks()
    {
        var info = TheDataManager.Instance?.GAME_INFO;
        (UiButton? Button, bool Shown)[] links =
        [
            (buFacebook, GameLinks.IsRealPage(info?.strFacebook)),
            (buLikeUs, GameLinks.IsRealPage(info?.strLinkLike)),
            (buMoregame, GameLinks.IsRealPage(info?.strLinkMoreGame)),
            (buReport, true),
            (buAbout, true),
            (buControls, true),
        ];
        var shown = new List<UiButton>();
        foreach (var (button, show) in links)
        {
            if (button is null) continue;
            button.Object.SetActive(show);
            if (show) shown.Add(button);
        }
        int rows = (shown.Count + 2) / 3;
        for (int i = 0; i < shown.Count; i++)
        {
            int row = i / 3, inRow = Math.Min(3, shown.Count - row * 3);
            float x = (i % 3 - (inRow - 1) / 2f) * LinkStep;
            var at = shown[i].Object.LocalPosition;
            shown[i].Object.LocalPosition = new System.Numerics.Vector3(x, LinksTop - row * LinkRow, at.Z);
        }
        // three rows of links reach down to the version line
        txtVersion?.Object.SetActive(rows <= 2);
    }

    private static void Paint(UiButton? button, bool muted, string what)
    {
        if (button is null) return;
        if (button.Object.Get<UiImage>() is { } image) image.Color = muted ? Gray : Color.White;
        if (button.Object.GetInChildren<UiText>() is { } caption) caption.Text = what + (muted ? " OFF" : " ON");
    }

    private static void PaintVolume(UiSlider? slider, UiText? percent, AudioPlayer? player)
    {
        // A missing player is painted as full volume, 100%.
        float volume = player?.Volume ?? 1f;
        if (slider is not null) slider.Value = volume;
        if (percent is not null) percent.Text = Percent(volume);
    }

    /// <summary>
    /// Rounds before the cast, which alone would cut the fraction off: 0.996 gives 99.6 and shows
    /// 100%, not 99%. The invariant culture keeps the digits the same in every locale.
    /// </summary>
    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private void PaintSwitch(UiButton? button, DesktopSwitch which)
    {
        // The pill is a named child of the button and needs an image; if any of these is missing,
        // the switch is left unpainted.
        if (button?.Object.FindChild(PillName)?.Get<UiImage>() is not { } pill) return;
        pill.Sprite = SceneKit.Sprite(Engine, DesktopSettings.IsOn(Engine, which) ? DesktopArt.PillOn : DesktopArt.PillOff);
    }

    private void SetVolume(AudioPlayer? player, float value)
    {
        if (_painting || player is null) return;
        player.Volume = value;
        // Both sliders share this method, so the player's type decides which label to update.
        var text = player is MusicManager ? txtMusicVolume : txtSoundVolume;
        // The label reads the volume back from the player, so it shows the value the player holds
        // rather than the one requested.
        if (text is not null) text.Text = Percent(player.Volume);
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
        else if (SwitchOf(_button) is { } which)
        {
            DesktopSettings.Set(Engine, which, !DesktopSettings.IsOn(Engine, which));
            Init();
        }
        else if (_button == buFrameRate)
        {
            DesktopSettings.NextFrameRateCap(Engine);
            Init();
        }
        else if (_button == buFacebook) OpenLink(info?.strFacebook);
        else if (_button == buLikeUs) OpenLink(info?.strLinkLike);
        else if (_button == buReport) ui?.ReportEmail();
        else if (_button == buAbout) ui?.ShowPopup(POP_UP.about_us);
        else if (_button == buControls) ShowControls(true, quietly: true);
        else if (_button == buMoregame) OpenLink(info?.strLinkMoreGame);
    }

    private DesktopSwitch? SwitchOf(UiButton button) =>
        button == buShake ? DesktopSwitch.ScreenShake
        : button == buFullscreen ? DesktopSwitch.Fullscreen
        : button == buFps ? DesktopSwitch.FpsCounter
        : button == buFocusPause ? DesktopSwitch.PauseOnFocusLoss
        : button == buVSync ? DesktopSwitch.VSync
        : null;

    /// <summary>
    /// Also used by the rate prompt. Callers may pass a link from missing game info: the null is
    /// ignored and nothing opens.
    /// </summary>
    internal static void OpenLink(string? url)
    {
        if (url is not null) TheUiManager.Instance?.LoadLink(url);
    }
}
