using Brindlewatch.Platform.Audio;
using Raylib_cs;

namespace Brindlewatch.Desktop;

/// <summary>
/// Plays the engine's sounds on the audio device raylib opened: each clip becomes a raylib sound once,
/// with aliases so copies overlap. Create it only when <c>IsAudioDeviceReady()</c> says yes.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly SoundMixer _mixer;
    private bool _disposed;

    public RaylibAudio() : this(new RaylibSoundDevice()) { }

    internal RaylibAudio(ISoundDevice device) => _mixer = new SoundMixer(device);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!_disposed) _mixer.PlayOneShot(source, clip, volumeScale);
    }

    public void PlayMain(AudioSource source, AudioClip clip, bool loop)
    {
        if (!_disposed) _mixer.PlayMain(source, clip, loop);
    }

    public void StopMain(AudioSource source)
    {
        if (!_disposed) _mixer.StopMain(source);
    }

    /// <summary>
    /// A looping main clip counts as playing even between its end and the restart in the next
    /// Update.
    /// </summary>
    public bool IsMainPlaying(AudioSource source) => !_disposed && _mixer.IsMainPlaying(source);

    public void StopAll(AudioSource source)
    {
        if (!_disposed) _mixer.StopAll(source);
    }

    /// <summary>
    /// The elapsed time is not used: the mixer asks the device what has ended, restarts loops and
    /// reapplies volumes.
    /// </summary>
    public void Update(float realDeltaTime)
    {
        if (!_disposed) _mixer.Update();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mixer.Dispose();
    }
}

/// <summary>raylib sounds behind <see cref="ISoundDevice"/> handles.</summary>
internal sealed class RaylibSoundDevice : ISoundDevice
{
    private readonly List<Sound> _sounds = new();
    /// <summary>
    /// Runs parallel to _sounds, so both lists must grow and clear together.
    /// </summary>
    private readonly List<bool> _isAlias = new();

    public unsafe int Load(AudioClip clip)
    {
        if (clip.SampleCount == 0 || clip.SampleRate <= 0) return -1;
        short[] pcm = Pcm16.FromFloats(clip.Samples);
        clip.ReleaseSamples(); // the device keeps its own copy
        Sound sound;
        fixed (short* data = pcm)
        {
            // LoadSoundFromWave copies the samples, so the managed buffer may go after this call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Add(sound, alias: false);
    }

    /// <summary>
    /// Needs a handle that Load accepted; -1 would throw here, so the mixer checks first.
    /// </summary>
    public int Alias(int sound) => Add(Raylib.LoadSoundAlias(_sounds[sound]), alias: true);

    public void Play(int voice) => Raylib.PlaySound(_sounds[voice]);
    public void Stop(int voice) => Raylib.StopSound(_sounds[voice]);
    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(_sounds[voice]);
    public void SetVolume(int voice, float volume) => Raylib.SetSoundVolume(_sounds[voice], volume);

    public void UnloadAll()
    {
        // Aliases share their base sound's samples, so they go first.
        for (int i = 0; i < _sounds.Count; i++)
            if (_isAlias[i]) Raylib.UnloadSoundAlias(_sounds[i]);
        for (int i = 0; i < _sounds.Count; i++)
            if (!_isAlias[i]) Raylib.UnloadSound(_sounds[i]);
        _sounds.Clear();
        _isAlias.Clear();
    }

    private int Add(Sound sound, bool alias)
    {
        if (!Raylib.IsSoundValid(sound)) return -1;
        _sounds.Add(sound);
        _isAlias.Add(alias);
        // The first sound gets 0 and its first alias, if added next, 1. Entries are never removed
        // singly, which would shift later handles.
        return _sounds.Count - 1;
    }
}

/// <summary>
/// The master limiter on raylib's mixed output: raylib hands every buffer it sends to the device, as
/// interleaved stereo floats, to the processor attached here, on its audio thread.
/// </summary>
internal static unsafe class MasterBus
{
    // the device raylib opens plays at its native rate; PulseAudio and ALSA run at 48 kHz here
    private const int SampleRate = 48000;
    private static MasterLimiter? _limiter;

    public static void Attach()
    {
        _limiter = new MasterLimiter(SampleRate);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        _limiter = null;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (_limiter is { } limiter && buffer is not null) limiter.Process(new Span<float>(buffer, (int)frames * 2), (int)frames);
    }
}
