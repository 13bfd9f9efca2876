namespace Brindlewatch.Platform.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at <see cref="SampleRate"/>, rendered once and shared. A clip that knows where
/// to read its samples (<see cref="Deferred"/>) has its length without them, reads them the first time
/// they are asked for and may let them go again (<see cref="ReleaseSamples"/>): a run without a sound
/// device never holds any.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly object _gate = new();
    private Func<float[]>? _read;
    private float[]? _samples;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>How many samples the clip has, whether or not they are in memory.</summary>
    public int SampleCount { get; }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> read)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _read = read;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="read"/> reads when they are asked for.</summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> read) =>
        new(name, Math.Max(0, sampleCount), sampleRate, read);

    /// <summary>The samples; read now if they are not in memory.</summary>
    public float[] Samples
    {
        get
        {
            var samples = _samples;
            if (samples is not null) return samples;
            lock (_gate)
            {
                if (_samples is not null) return _samples;
                var read = _read!();
                if (read.Length != SampleCount)
                    throw new InvalidDataException($"the clip {Name} of {SampleCount} samples was read back with {read.Length}");
                return _samples = read;
            }
        }
    }

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HasSamples => Volatile.Read(ref _samples) is not null;

    /// <summary>From now on the samples can be read back with <paramref name="read"/>, so they may be let go.</summary>
    public void ReloadFrom(Func<float[]> read)
    {
        lock (_gate) _read = read;
    }

    /// <summary>Lets the samples go when they can be read back (a sound device has its own copy); otherwise keeps them.</summary>
    public void ReleaseSamples()
    {
        lock (_gate)
            if (_read is not null) _samples = null;
    }

    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => $"AudioClip({Name} {Length:0.00}s)";
}
