namespace Brindlewatch.Platform.Audio;

/// <summary>Mono PCM samples in -1..1 at <see cref="SampleRate"/>, rendered once and shared.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"AudioClip({Name} {Length:0.00}s)";
}
