/*
 * Checks how SoundMixer hands clips to voices, using an in-memory device in place of real sound
 * output. Each test builds its own FakeDevice and mixer, plays through AudioSource objects, then
 * reads the device's voice list to see what was started, stopped or turned down. Time does not
 * pass by itself here: a sound ends when Finish is called, and the mixer gets its turn to react
 * when the test calls Update. The order of Finish, Update and the asserts is therefore part of
 * what is tested.
 */
using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Desktop.Tests;

public class SoundMixerTests
{
    /// <summary>A sound device that remembers what each voice does; <see cref="Finish"/> ends a voice's sound.</summary>
    private sealed class FakeDevice : ISoundDevice
    {
        /// <summary>
        /// Stays readable after the mixer has acted on it, so a test can hold a Voice and look at
        /// its volume or play count later.
        /// </summary>
        public sealed class Voice
        {
            public required AudioClip Clip;
            public bool Playing;
            public int Plays;
            public float Volume = 1f;
        }

        public readonly List<Voice> Voices = new();
        public readonly List<AudioClip> Loaded = new();

        public int Load(AudioClip clip)
        {
            Loaded.Add(clip);
            // An empty clip is refused with -1 and gets no voice, but it is already in Loaded, so
            // failed attempts are counted too.
            if (clip.Samples.Length == 0) return -1;
            Voices.Add(new Voice { Clip = clip });
            // A voice's id is its index in the list, which holds as long as voices are not removed
            // one by one.
            return Voices.Count - 1;
        }

        /// <summary>
        /// Adds a voice for the same clip without touching Loaded, so Loaded counts conversions and
        /// Voices counts voices.
        /// </summary>
        public int Alias(int sound)
        {
            Voices.Add(new Voice { Clip = Voices[sound].Clip });
            return Voices.Count - 1;
        }

        public void Play(int voice)
        {
            Voices[voice].Playing = true;
            Voices[voice].Plays++;
        }

        public void Stop(int voice) => Voices[voice].Playing = false;
        public bool IsPlaying(int voice) => Voices[voice].Playing;
        public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
        public void UnloadAll() => Voices.Clear();

        public IEnumerable<Voice> Sounding(AudioClip clip) => Voices.Where(v => v.Playing && v.Clip == clip);

        /// <summary>
        /// Clears Playing behind the mixer's back, as a sound running out would; the mixer can
        /// learn of it through IsPlaying.
        /// </summary>
        public void Finish(AudioClip clip)
        {
            foreach (var v in Voices.Where(v => v.Clip == clip)) v.Playing = false;
        }
    }

    private static readonly AudioClip Shot = new("sfx_gun_ak", new float[441]);
    private static readonly AudioClip Music = new("music_battle", new float[4410]);

    [Fact]
    public void One_shots_overlap_on_their_own_voices_up_to_the_pool_then_the_oldest_is_reused()
    {
        var device = new FakeDevice();
        var mixer = new SoundMixer(device);
        var source = new AudioSource();

        for (int i = 0; i < SoundMixer.OneShotVoicesPerClip; i++) mixer.PlayOneShot(source, Shot, 1f);
        Assert.Equal(SoundMixer.OneShotVoicesPerClip, device.Sounding(Shot).Count());

        mixer.PlayOneShot(source, Shot, 1f);

        Assert.Equal(SoundMixer.OneShotVoicesPerClip, device.Voices.Count); // no voice beyond the pool
        // One play came from the loop and the second from the extra one-shot, which took the voice
        // at index 0.
        Assert.Equal(2, device.Voices[0].Plays); // the first one-shot's voice was restarted
        Assert.Single(device.Loaded); // converted once, however often it plays

        device.Finish(Shot);
        mixer.Update();
        mixer.PlayOneShot(source, Shot, 1f);
        Assert.Single(device.Sounding(Shot)); // finished voices are free again
        Assert.Equal(SoundMixer.OneShotVoicesPerClip, device.Voices.Count);
    }

    [Fact]
    public void A_looping_main_restarts_when_it_ends_and_a_plain_one_stops_counting()
    {
        var device = new FakeDevice();
        var mixer = new SoundMixer(device);
        var looping = new AudioSource();
        var once = new AudioSource();

        mixer.PlayMain(looping, Music, loop: true);
        mixer.PlayMain(once, Music, loop: false);
        Assert.Equal(2, device.Sounding(Music).Count()); // two sources never share a main voice

        device.Finish(Music);
        // Asked before Update, so the answer must already follow the device and not wait for the
        // next frame.
        Assert.False(mixer.IsMainPlaying(once));
        mixer.Update();

        Assert.True(mixer.IsMainPlaying(looping));
        Assert.False(mixer.IsMainPlaying(once));
        var restarted = Assert.Single(device.Sounding(Music));
        // The first play is PlayMain, the second is the restart made by Update.
        Assert.Equal(2, restarted.Plays);

        // The following Update would bring the loop back if stopping left it marked as looping.
        mixer.StopMain(looping);
        mixer.Update();
        Assert.False(mixer.IsMainPlaying(looping));
        Assert.Empty(device.Sounding(Music));
    }

    [Fact]
    public void Mute_and_volume_changes_reach_every_voice_on_the_next_update()
    {
        var device = new FakeDevice();
        var mixer = new SoundMixer(device);
        var source = new AudioSource { Volume = 0.8f };

        mixer.PlayMain(source, Music, loop: true);
        mixer.PlayOneShot(source, Shot, 0.5f);
        var main = device.Sounding(Music).Single();
        var shot = device.Sounding(Shot).Single();
        // No Update has run yet, so the volume must be set when the sound starts.
        Assert.Equal(0.8f, main.Volume, 4);
        Assert.Equal(0.4f, shot.Volume, 4); // source volume × one-shot scale

        source.Mute = true;
        mixer.Update();
        Assert.Equal((0f, 0f), (main.Volume, shot.Volume));
        Assert.True(main.Playing); // muted sounds keep their place, silently

        source.Mute = false;
        source.Volume = 0.25f;
        mixer.Update();
        Assert.Equal(0.25f, main.Volume, 4);
        // 0.25 × 0.5 = 0.125: the one-shot's scale has to be remembered after it starts, or this
        // would be 0.25.
        Assert.Equal(0.125f, shot.Volume, 4);
    }

    [Fact]
    public void Stopping_everything_of_one_source_leaves_the_others_playing()
    {
        var device = new FakeDevice();
        var mixer = new SoundMixer(device);
        var destroyed = new AudioSource();
        var other = new AudioSource();

        mixer.PlayMain(destroyed, Music, loop: true);
        mixer.PlayOneShot(destroyed, Shot, 1f);
        mixer.PlayOneShot(other, Shot, 1f);
        mixer.StopAll(destroyed);
        mixer.Update();

        Assert.False(mixer.IsMainPlaying(destroyed));
        Assert.Empty(device.Sounding(Music)); // the loop did not come back
        // Two sources played this clip, so the one voice left belongs to the other source.
        Assert.Single(device.Sounding(Shot));
    }

    [Fact]
    public void A_clip_that_cannot_be_played_is_silent_and_tried_only_once()
    {
        var device = new FakeDevice();
        var mixer = new SoundMixer(device);
        var source = new AudioSource();
        var empty = new AudioClip("empty", Array.Empty<float>());

        mixer.PlayOneShot(source, empty, 1f);
        mixer.PlayMain(source, empty, loop: true);
        // Gives a looping main that failed to start a chance to be retried, which would show up as
        // a second entry in Loaded.
        mixer.Update();

        Assert.False(mixer.IsMainPlaying(source));
        Assert.Single(device.Loaded);
        Assert.Empty(device.Voices);
    }
}
