using System.Runtime.InteropServices;

namespace Brindlewatch.Platform.Audio;

/// <summary>
/// Which sources play a main clip, when the clips' lengths are counted down by the frames run: the
/// answer then follows from the frames alone, whatever a sound device does.
/// </summary>
public sealed class FramedMainClips
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, bool Loop, double Left)> _main = new();
    private readonly List<AudioSource> _ended = new();

    public void Start(AudioSource source, AudioClip clip, bool loop) => _main[source] = (clip, loop, clip.Length);

    public void Stop(AudioSource source) => _main.Remove(source);

    public bool IsPlaying(AudioSource source) => _main.ContainsKey(source);

    public AudioClip? Clip(AudioSource source) => _main.TryGetValue(source, out var m) ? m.Clip : null;

    public void Advance(double seconds)
    {
        foreach (var source in _main.Keys)
        {
            ref var m = ref CollectionsMarshal.GetValueRefOrNullRef(_main, source);
            if (m.Loop) continue;
            m.Left -= seconds;
            if (m.Left <= 0) _ended.Add(source);
        }
        foreach (var source in _ended) _main.Remove(source);
        _ended.Clear();
    }
}

/// <summary>
/// Plays through a sound device but tells the game that a main clip ended by the frames run, not by
/// the device, as the headless output does: a recorded battle then replays the same with or without
/// speakers, however late the device is.
/// </summary>
public sealed class FrameTimedAudio(IAudioOutput device) : IAudioOutput
{
    private readonly FramedMainClips _main = new();

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => device.PlayOneShot(source, clip, volumeScale);

    public void PlayMain(AudioSource source, AudioClip clip, bool loop)
    {
        _main.Start(source, clip, loop);
        device.PlayMain(source, clip, loop);
    }

    public void StopMain(AudioSource source)
    {
        _main.Stop(source);
        device.StopMain(source);
    }

    public bool IsMainPlaying(AudioSource source) => _main.IsPlaying(source);

    public void StopAll(AudioSource source)
    {
        _main.Stop(source);
        device.StopAll(source);
    }

    public void Update(float realDeltaTime)
    {
        _main.Advance(realDeltaTime);
        device.Update(realDeltaTime);
    }
}
