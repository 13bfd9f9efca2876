/*
 * Checks images and audio clips whose data is read on demand: the reader runs at first use, its
 * result is kept until released, and the next use reads again. Counters in the readers show when
 * each read happens.
 */
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Platform.Tests;

public class DeferredAssetTests
{
    [Fact]
    public void A_deferred_image_reads_its_pixels_when_first_asked_and_again_after_letting_them_go()
    {
        int reads = 0;
        var image = PixelImage.Deferred(2, 1, () =>
        {
            reads++;
            return [1u, 2u];
        });
        Assert.Equal((false, 0), (image.HasPixels, reads));
        Assert.Equal([1u, 2u], image.Pixels);
        // Served from the pixels already read, so the count stays at 1.
        Assert.Equal(2u, image[1, 0]);
        Assert.Equal(1, reads);

        image.ReleasePixels();
        Assert.False(image.HasPixels);
        Assert.Equal([1u, 2u], image.Pixels);
        Assert.Equal(2, reads);

        // an image with nothing to read back from keeps what was drawn into it
        var drawn = new PixelImage(2, 1);
        drawn[0, 0] = 7;
        drawn.ReleasePixels();
        Assert.Equal((true, 7u), (drawn.HasPixels, drawn[0, 0]));

        // Four pixels are promised and one arrives; the mismatch is found on reading, not on
        // creation.
        var wrong = PixelImage.Deferred(2, 2, () => [1u]);
        Assert.Throws<InvalidDataException>(() => wrong.Pixels);
    }

    [Fact]
    public void A_deferred_clip_has_its_length_without_its_samples()
    {
        int reads = 0;
        var clip = AudioClip.Deferred("loop", 22050, 44100, () =>
        {
            reads++;
            return new float[22050];
        });
        // The length comes from the declared numbers alone: 22050 samples at 44100 a second make
        // 0.5 seconds.
        Assert.Equal((0.5f, false, 0), (clip.Length, clip.HasSamples, reads));
        Assert.Equal(22050, clip.Samples.Length);
        clip.ReleaseSamples();
        Assert.False(clip.HasSamples);
        _ = clip.Samples;
        Assert.Equal(2, reads);

        // Without a reader the samples could not be restored, so releasing keeps them.
        var made = new AudioClip("made", [0.5f]);
        made.ReleaseSamples();
        Assert.True(made.HasSamples);
    }
}
