using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Platform.Hosting;

/// <summary>A sound the headless backend was asked to play.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool OneShot, double RealTime);

/// <summary>
/// No sound device: records every play with the loudness it would have had, and keeps main clips
/// "playing" for their length in real time so playing-state queries behave.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly FramedMainClips _main = new();
    private double _now;

    public List<PlayedSound> Played { get; } = new();

    /// <summary>False: nothing is kept in <see cref="Played"/> (a run that nobody reads it in, which would only grow).</summary>
    public bool Records { get; init; } = true;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (Records) Played.Add(new PlayedSound(clip.Name, source.EffectiveVolume * volumeScale, true, _now));
    }

    public void PlayMain(AudioSource source, AudioClip clip, bool loop)
    {
        _main.Start(source, clip, loop);
        if (Records) Played.Add(new PlayedSound(clip.Name, source.EffectiveVolume, false, _now));
    }

    public void StopMain(AudioSource source) => _main.Stop(source);

    public bool IsMainPlaying(AudioSource source) => _main.IsPlaying(source);

    /// <summary>The clip a source plays as its main clip, if any.</summary>
    public AudioClip? MainClip(AudioSource source) => _main.Clip(source);

    public void StopAll(AudioSource source) => _main.Stop(source);

    public void Update(float realDeltaTime)
    {
        _now += realDeltaTime;
        _main.Advance(realDeltaTime);
    }
}

/// <summary>Host services without a window: links are recorded, not opened.</summary>
public sealed class HeadlessServices : IHostServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public string AppVersion { get; init; } = "1.0.0";
    public string PlatformName => "headless";
    public int TargetFrameRate { get; set; } = 60;
    public int? FrameRateCap { get; set; }
    public bool VSync { get; set; } = true;
    public bool Fullscreen { get; set; }
    public PointerCursor Cursor { get; set; }

    /// <summary>Counts the host's frames; a headless run steps as fast as it can.</summary>
    public FrameRateMeter Meter { get; } = new();

    public int FramesPerSecond => Meter.FramesPerSecond;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
