/*
 * Runs two things side by side and demands equal results. One test captures raw input from a live
 * host, restores it into a second host and steps both; the other plays one clip through
 * frame-timed audio and through the headless output and compares their answers frame by frame. The
 * capture has to be taken before the step, because the step uses up latched presses and wheel
 * movement.
 */
using System.Numerics;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Platform.Tests;

/// <summary>What a recorded run rests on: input that can be put back exactly, sound that ends by the frames.</summary>
public class RecordedRunTests
{
    [Fact]
    public void Input_put_back_from_a_capture_gives_the_next_frame_the_same_presses_keys_and_wheel()
    {
        using var liveHost = Hosts.New();
        using var replayHost = Hosts.New();
        var live = liveHost.Engine.Input;
        live.SetPointer(new Vector2(12.5f, 40), true);
        // Down and up before any frame: the latches keep both events, so the next frame reports
        // pressed and released while held is already false.
        live.SetPointer(new Vector2(13, 41), false);     // pressed and let go between two frames
        live.SetKey(Key.Space, true);
        live.SetKey(Key.Escape, true);
        live.SetKey(Key.Escape, false);                  // tapped between two frames
        live.AddWheel(-2);
        var raw = live.CaptureRaw();
        var replayed = replayHost.Engine.Input;
        replayed.SetKey(Key.A, true);                    // whatever the devices say is replaced
        replayed.SetPointer(new Vector2(600, 300), true);

        replayed.RestoreRaw(raw);
        liveHost.Step();
        replayHost.Step();

        foreach (var input in new[] { live, replayed })
        {
            // Both inputs must match the same literal values. Key A and the pointer at (600, 300)
            // leave no trace in the replayed one, and Escape counts as pressed though it is no
            // longer held.
            Assert.Equal((new Vector2(13, 41), true, true, false, -2f),
                (input.PointerPosition, input.PointerPressed, input.PointerReleased, input.PointerHeld, input.WheelDelta));
            Assert.Equal((true, false, true, false, false),
                (input.KeyHeld(Key.Space), input.KeyHeld(Key.Escape), input.KeyPressed(Key.Escape), input.KeyHeld(Key.A), input.KeyPressed(Key.A)));
        }
        // A step clears the one-shot parts, namely latches and wheel, while the rest of the raw
        // state, such as Space being down, carries over to later frames.
        Assert.Equal(raw with { PressLatched = false, ReleaseLatched = false, Wheel = 0, KeysLatched = 0 }, replayed.CaptureRaw());
    }

    /// <summary>A device whose clips never seem to play, as one that is late or missing would report.</summary>
    private sealed class SilentDevice : IAudioOutput
    {
        public List<string> Started { get; } = new();
        public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Started.Add(clip.Name);
        public void PlayMain(AudioSource source, AudioClip clip, bool loop) => Started.Add(clip.Name);
        public void StopMain(AudioSource source) { }
        /// <summary>
        /// With a constant false here, a "playing" answer from the frame-timed output can come only
        /// from its own count of time, not from the device.
        /// </summary>
        public bool IsMainPlaying(AudioSource source) => false;
        public void StopAll(AudioSource source) { }
        public void Update(float realDeltaTime) { }
    }

    [Fact]
    public void Frame_timed_audio_plays_on_the_device_but_ends_a_clip_by_the_frames_as_the_headless_output_does()
    {
        using var host = new HeadlessHost();
        var source = host.Engine.CreateObject("speaker").Add<AudioSource>();
        var clip = new AudioClip("track", new float[AudioClip.DefaultSampleRate / 2]); // half a second
        var device = new SilentDevice();
        var timed = new FrameTimedAudio(device);
        var headless = new HeadlessAudio();

        var playing = new List<(bool Timed, bool Headless)>();
        foreach (var output in new IAudioOutput[] { timed, headless }) output.PlayMain(source, clip, loop: false);
        for (int frame = 0; frame < 32; frame++)
        {
            // Asked before Update, so the first reading is taken with no time passed. Half a
            // second yields 30 true readings out of 32, which fits frames of 1/60 s, and the last
            // two show that the clip has ended.
            playing.Add((timed.IsMainPlaying(source), headless.IsMainPlaying(source)));
            timed.Update(Clock.FrameSeconds);
            headless.Update(Clock.FrameSeconds);
        }

        Assert.Equal(["track"], device.Started);
        Assert.All(playing, p => Assert.Equal(p.Headless, p.Timed));
        Assert.Equal(30, playing.Count(p => p.Timed));
    }
}
