using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// What the effects and music players share: an audio source, an on/off switch kept in the settings
/// store under <see cref="SettingKey"/>, a volume kept under <see cref="VolumeKey"/>, and silence while
/// a full-screen advert is open.
/// </summary>
public abstract class AudioPlayer : Component
{
    public AudioSource? m_audioSource;

    private float _volume = 1f;
    private bool _advertOpen;

    protected abstract string SettingKey { get; }

    /// <summary>Where the volume is stored, in percent.</summary>
    public abstract string VolumeKey { get; }

    /// <summary>
    /// The player's volume from 0 to 1, heard at once and put in the settings store in whole percent.
    /// The file is written by whoever changes it (a slider being dragged changes it every frame).
    /// </summary>
    public float Volume
    {
        get => _volume;
        set
        {
            int percent = (int)MathF.Round(Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f) * 100);
            _volume = percent / 100f;
            ApplyVolume();
            Engine.Settings.SetInt(VolumeKey, percent);
        }
    }

    /// <summary>Takes the volume from the store; an absent or out-of-range value is full volume.</summary>
    protected void RestoreVolume()
    {
        int percent = Engine.Settings.GetInt(VolumeKey, 100);
        _volume = percent is >= 0 and <= 100 ? percent / 100f : 1f;
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (m_audioSource is not null) m_audioSource.Volume = _advertOpen ? 0f : _volume;
    }

    /// <summary>
    /// Muting writes "off" (unmuting "on") to the settings store at once; a switch the store already
    /// holds (as when it is restored at start-up) does not write the file again.
    /// </summary>
    public bool Mute
    {
        get => m_audioSource?.Mute ?? false;
        set
        {
            if (m_audioSource is not null) m_audioSource.Mute = value;
            string stored = m_audioSource?.Mute ?? value ? "off" : "on";
            if (Engine.Settings.HasKey(SettingKey) && Engine.Settings.GetString(SettingKey) == stored) return;
            Engine.Settings.SetString(SettingKey, stored);
            Engine.Settings.Flush();
        }
    }

    /// <summary>Takes the switch from the store; anything but "off" is on.</summary>
    protected void RestoreMute() => Mute = Engine.Settings.GetString(SettingKey, "on") == "off";

    /// <summary>
    /// Hears the store again without writing to it: after a game reset emptied it, the switch and the
    /// volume are back at their defaults at once, not at the next start.
    /// </summary>
    public void ReadSettings()
    {
        if (m_audioSource is not null) m_audioSource.Mute = Engine.Settings.GetString(SettingKey, "on") == "off";
        RestoreVolume();
    }

    protected override void OnEnabled()
    {
        TheEventManager.OnAdsOpening += HandleAdsOpening;
        TheEventManager.OnAdsClosed += HandleAdsClosed;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnAdsOpening -= HandleAdsOpening;
        TheEventManager.OnAdsClosed -= HandleAdsClosed;
    }

    public void HandleAdsOpening()
    {
        _advertOpen = true;
        ApplyVolume();
    }

    /// <summary>Back to the player's own volume (full unless the settings lowered it).</summary>
    public void HandleAdsClosed()
    {
        _advertOpen = false;
        ApplyVolume();
    }
}
