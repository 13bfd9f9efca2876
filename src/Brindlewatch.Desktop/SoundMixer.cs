using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Desktop;

/// <summary>The few operations the mixer needs from a sound device; handles are small integers.</summary>
internal interface ISoundDevice
{
    /// <summary>Uploads a clip; -1 when it cannot be played (empty, or the device refused it).</summary>
    int Load(AudioClip clip);

    /// <summary>Another voice over the same samples, so copies of one sound can overlap; -1 on failure.</summary>
    int Alias(int sound);

    void Play(int voice);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    void UnloadAll();
}

/// <summary>
/// Which voice plays what for whom. Each clip has a small pool of voices over its samples: one-shots
/// take a free voice (or the oldest one-shot when the pool is full), a source's main clip holds its
/// voice until stopped. Every frame the volumes follow their sources, and looping mains restart.
/// </summary>
internal sealed class SoundMixer
{
    /// <summary>Copies of one clip that can sound at once as one-shots.</summary>
    public const int OneShotVoicesPerClip = 6;

    private sealed class Voice
    {
        public int Handle;
        public AudioSource? Owner;
        public float Scale = 1f;
        public bool IsMain;
        public bool Loop;
        public long Started;
        public float AppliedVolume = -1f;
    }

    private sealed class ClipVoices
    {
        public int BaseSound = -1;
        public readonly List<Voice> Voices = new();
    }

    private readonly ISoundDevice _device;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _mains = new();
    private readonly List<Voice> _sounding = new();
    private long _serial;

    public SoundMixer(ISoundDevice device) => _device = device;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var voices = VoicesFor(clip);
        if (voices is null) return;
        var voice = FreeVoice(voices, forMain: false);
        if (voice is null) return;
        voice.Owner = source;
        voice.Scale = volumeScale;
        voice.IsMain = false;
        voice.Loop = false;
        Start(voice);
    }

    public void PlayMain(AudioSource source, AudioClip clip, bool loop)
    {
        StopMain(source);
        var voices = VoicesFor(clip);
        if (voices is null) return;
        var voice = FreeVoice(voices, forMain: true);
        if (voice is null) return;
        voice.Owner = source;
        voice.Scale = 1f;
        voice.IsMain = true;
        voice.Loop = loop;
        _mains[source] = voice;
        Start(voice);
    }

    public void StopMain(AudioSource source)
    {
        if (!_mains.Remove(source, out var voice)) return;
        _device.Stop(voice.Handle);
        Release(voice);
    }

    public bool IsMainPlaying(AudioSource source) =>
        _mains.TryGetValue(source, out var voice) && (voice.Loop || _device.IsPlaying(voice.Handle));

    public void StopAll(AudioSource source)
    {
        StopMain(source);
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var voice = _sounding[i];
            if (voice.Owner != source) continue;
            _device.Stop(voice.Handle);
            Release(voice);
        }
    }

    public void Update()
    {
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var voice = _sounding[i];
            if (!_device.IsPlaying(voice.Handle))
            {
                if (voice.IsMain && voice.Loop)
                {
                    _device.Play(voice.Handle);
                }
                else
                {
                    if (voice.IsMain && voice.Owner is { } owner) _mains.Remove(owner);
                    Release(voice);
                    continue;
                }
            }
            ApplyVolume(voice);
        }
    }

    public void Dispose()
    {
        _sounding.Clear();
        _mains.Clear();
        _clips.Clear();
        _device.UnloadAll();
    }

    private ClipVoices? VoicesFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known.BaseSound < 0 ? null : known;
        var voices = new ClipVoices { BaseSound = _device.Load(clip) };
        _clips[clip] = voices; // remembered even when unplayable, so it is not converted again
        if (voices.BaseSound < 0) return null;
        voices.Voices.Add(new Voice { Handle = voices.BaseSound });
        return voices;
    }

    private Voice? FreeVoice(ClipVoices voices, bool forMain)
    {
        int oneShots = 0;
        Voice? oldest = null;
        foreach (var v in voices.Voices)
        {
            if (v.IsMain) continue;
            oneShots++;
            if (v.Owner is null || !_device.IsPlaying(v.Handle))
            {
                Release(v);
                return v;
            }
            if (oldest is null || v.Started < oldest.Started) oldest = v;
        }
        // A main clip always gets its own voice; one-shots stop at the pool size and reuse the oldest.
        if (forMain || oneShots < OneShotVoicesPerClip)
        {
            int alias = _device.Alias(voices.BaseSound);
            if (alias >= 0)
            {
                var fresh = new Voice { Handle = alias };
                voices.Voices.Add(fresh);
                return fresh;
            }
        }
        if (oldest is null) return null;
        _device.Stop(oldest.Handle);
        Release(oldest);
        return oldest;
    }

    private void Start(Voice voice)
    {
        voice.Started = ++_serial;
        voice.AppliedVolume = -1f;
        ApplyVolume(voice);
        _device.Play(voice.Handle);
        _sounding.Add(voice);
    }

    private void ApplyVolume(Voice voice)
    {
        float volume = voice.Owner is null ? 0f : Math.Clamp(voice.Owner.EffectiveVolume * voice.Scale, 0f, 1f);
        if (volume == voice.AppliedVolume) return;
        voice.AppliedVolume = volume;
        _device.SetVolume(voice.Handle, volume);
    }

    private void Release(Voice voice)
    {
        _sounding.Remove(voice);
        voice.Owner = null;
        voice.IsMain = false;
        voice.Loop = false;
    }
}
