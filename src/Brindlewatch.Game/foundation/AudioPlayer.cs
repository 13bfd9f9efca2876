// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// What the effects and music players share: an audio source, an on/off switch kept in the settings
/// store under <see cref="SettingKey"/>, and silence while a full-screen advert is open.
/// </summary>
public abstract class AudioPlayer : Component
{
    public AudioSource? m_audioSource;

    protected abstract string SettingKey { get; }

    /// <summary>Muting writes "off" (unmuting "on") to the settings store at once.</summary>
    public bool Mute
    {
        get => m_audioSource?.Mute ?? false;
        set
        {
            if (m_audioSource is not null) m_audioSource.Mute = value;
            Engine.Settings.SetString(SettingKey, m_audioSource?.Mute ?? value ? "off" : "on");
            Engine.Settings.Flush();
        }
    }

    /// <summary>Takes the switch from the store; anything but "off" is on.</summary>
    protected void RestoreMute() => Mute = Engine.Settings.GetString(SettingKey, "on") == "off";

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
        if (m_audioSource is not null) m_audioSource.Volume = 0f;
    }

    public void HandleAdsClosed()
    {
        if (m_audioSource is not null) m_audioSource.Volume = 1f;
    }
}
