// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Plays one background track chosen at random, with a stored on/off switch ("Music").</summary>
public sealed class MusicManager : AudioPlayer
{
    public static MusicManager? Instance;

    public List<AudioClip> LIST_SOUND_TRACK = new();

    protected override string SettingKey => "Music";
    public override string VolumeKey => "MusicVolume";

    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        m_audioSource ??= Get<AudioSource>();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        RestoreMute();
        RestoreVolume();
        Play();
    }

    /// <summary>Starts a random track unless one is playing.</summary>
    public void Play()
    {
        if (m_audioSource is null || m_audioSource.IsPlaying) return;
        PlayHard();
    }

    /// <summary>Starts a random track, even over the one playing.</summary>
    public void PlayHard()
    {
        if (m_audioSource is null || LIST_SOUND_TRACK.Count == 0) return;
        int index = Engine.Random.Range(0, LIST_SOUND_TRACK.Count);
        m_audioSource.Stop();
        m_audioSource.Clip = LIST_SOUND_TRACK[index];
        m_audioSource.Play();
    }

    public void Stop() => m_audioSource?.Stop();
}
