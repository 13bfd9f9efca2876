using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Desktop.Tests;

/// <summary>Samples as the sound device takes them.</summary>
public class PcmTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3.2f, 32767)] // a synthesiser overshoot clips instead of wrapping around
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_clamped_16_bit_pcm(float sample, short expected) => Assert.Equal(expected, Pcm16.ToSample(sample));
}
