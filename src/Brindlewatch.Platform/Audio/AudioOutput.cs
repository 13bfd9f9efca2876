namespace Brindlewatch.Platform.Audio;

/// <summary>
/// The sound device behind every <see cref="AudioSource"/>: the headless backend records what is
/// played, the desktop backend mixes it to the speakers (or stays silent without a device).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Starts the source's main clip from the beginning.</summary>
    void PlayMain(AudioSource source, AudioClip clip, bool loop);

    void StopMain(AudioSource source);

    bool IsMainPlaying(AudioSource source);

    /// <summary>Stops everything the source plays (its object was destroyed).</summary>
    void StopAll(AudioSource source);

    /// <summary>Once per frame: advance time, apply volume and mute changes.</summary>
    void Update(float realDeltaTime);
}
