using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Audio;

/// <summary>
/// A sound emitter: one-shot effects at a volume on top of each other, and one main clip that can be
/// played and stopped. Mute and volume apply to everything it plays, at once.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The loudness actually heard: 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume;

    public bool IsPlaying => Engine.Audio.IsMainPlaying(this);

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Engine.Audio.PlayOneShot(this, clip, volumeScale);

    public void Play()
    {
        if (Clip is not null) Engine.Audio.PlayMain(this, Clip, Loop);
    }

    public void Stop() => Engine.Audio.StopMain(this);

    protected internal override void OnDestroyed() => Engine.Audio.StopAll(this);
}
