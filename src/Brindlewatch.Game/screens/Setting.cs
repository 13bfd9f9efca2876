// ReSharper disable InconsistentNaming
using System.Globalization;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The settings popup: music and sound switches with their volumes, the desktop switches (screen shake,
/// full screen, FPS counter, pause when the window loses focus, VSync), the frame-rate cap, the game's
/// links, the bug-report mail and the about popup. Every change is stored and takes effect at once.
/// </summary>
public sealed class Setting : Component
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

    /// <summary>The list of keys under the links, and the version line at the bottom.</summary>
    public SceneObject? objKeys;
    public UiText? txtVersion;

    /// <summary>The key table's column width and line height, in canvas pixels.</summary>
    public const float KeyColumn = 145, KeyLine = 13;

    // the links' rows: three buttons a row from the top one down, under the frame pacing's row
    private const float LinksTop = -86, LinkStep = 148, LinkRow = 34;

    private bool _painting;

    /// <summary>Opens the settings, as the level screen's settings button does.</summary>
    public static void Open()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        TheUiManager.Instance?.ShowPopup(POP_UP.setting);
    }

    protected override void OnFirstRun()
    {
        foreach (var button in new[] { buBack, buMusic, buSound, buFacebook, buLikeUs, buReport, buAbout, buMoregame, buShake, buFullscreen, buFps, buFocusPause, buVSync, buFrameRate })
            if (button is { } b) b.AddListener(() => SetButton(b));
        slMusic?.AddListener(v => SetVolume(MusicManager.Instance, v));
        slSound?.AddListener(v => SetVolume(TheSoundManager.Instance, v));
    }

    protected override void OnEnabled() => Init();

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
    /// Only links that lead to a page of the project are offered; the shown buttons fill rows of three,
    /// centred, and the key list follows under the last row.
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
        float keysTop = LinksTop - (rows - 1) * LinkRow - 28;
        if (objKeys is not null) objKeys.LocalPosition = new System.Numerics.Vector3(0, keysTop, 0);
        // with two rows of links the version line would sit under the keys
        txtVersion?.Object.SetActive(rows <= 1);
    }

    private static void Paint(UiButton? button, bool muted, string what)
    {
        if (button is null) return;
        if (button.Object.Get<UiImage>() is { } image) image.Color = muted ? Gray : Color.White;
        if (button.Object.GetInChildren<UiText>() is { } caption) caption.Text = what + (muted ? " OFF" : " ON");
    }

    private static void PaintVolume(UiSlider? slider, UiText? percent, AudioPlayer? player)
    {
        float volume = player?.Volume ?? 1f;
        if (slider is not null) slider.Value = volume;
        if (percent is not null) percent.Text = Percent(volume);
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private void PaintSwitch(UiButton? button, DesktopSwitch which)
    {
        if (button?.Object.FindChild(PillName)?.Get<UiImage>() is not { } pill) return;
        pill.Sprite = SceneKit.Sprite(Engine, DesktopSettings.IsOn(Engine, which) ? DesktopArt.PillOn : DesktopArt.PillOff);
    }

    private void SetVolume(AudioPlayer? player, float value)
    {
        if (_painting || player is null) return;
        player.Volume = value;
        var text = player is MusicManager ? txtMusicVolume : txtSoundVolume;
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
        else if (_button == buMoregame) OpenLink(info?.strLinkMoreGame);
    }

    private DesktopSwitch? SwitchOf(UiButton button) =>
        button == buShake ? DesktopSwitch.ScreenShake
        : button == buFullscreen ? DesktopSwitch.Fullscreen
        : button == buFps ? DesktopSwitch.FpsCounter
        : button == buFocusPause ? DesktopSwitch.PauseOnFocusLoss
        : button == buVSync ? DesktopSwitch.VSync
        : null;

    internal static void OpenLink(string? url)
    {
        if (url is not null) TheUiManager.Instance?.LoadLink(url);
    }
}
