using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Renders a <see cref="Song"/> like a small console: two pulse channels (lead, arpeggio), a triangle
/// bass and a noise drum channel. Everything is written round a ring, so a note ringing past the last
/// bar lands at the start and the loop joins without a click.
/// </summary>
internal static class Sequencer
{
    private const int Rate = Synth.Rate;

    public static float[] Render(Song song)
    {
        int total = Synth.SamplesFor(song.Seconds);
        var lead = new float[total];
        var arp = new float[total];
        var bass = new float[total];
        var drums = new float[total];
        // Each channel has its own ring and note cache, so they can render side by side and the
        // result cannot depend on which finishes first.
        Action[] channels =
        [
            () => ForEachBar(song, (notes, bar, barStep, _) => WriteLead(lead, notes, song, song.Lead[bar], barStep)),
            () => ForEachBar(song, (notes, _, barStep, chord) => WriteArpeggio(arp, notes, song, chord, barStep)),
            () => ForEachBar(song, (notes, _, barStep, chord) => WriteBass(bass, notes, song, chord, barStep)),
            () => WriteDrums(drums, song),
        ];
        StartupWork.Run(channels.Length, i => channels[i]());
        return MixDown(lead, arp, bass, drums, Synth.SamplesFor(song.StepSeconds * 3)).Normalize(song.Peak);
    }

    private static void ForEachBar(Song song, Action<NoteCache, int, int, Chord> write)
    {
        var notes = new NoteCache();
        for (int bar = 0; bar < song.Bars; bar++)
            write(notes, bar, bar * Song.StepsPerBar, Chord.Parse(song.Chords[bar]));
    }

    private static void WriteDrums(float[] ring, Song song)
    {
        var kit = new DrumKit(Rng.FromName(song.Name));
        for (int bar = 0; bar < song.Bars; bar++)
        {
            string pattern = song.Drums[bar % song.Drums.Length];
            if (pattern.Length != Song.StepsPerBar)
                throw new FormatException($"{song.Name}: drum bar '{pattern}' is not {Song.StepsPerBar} steps.");
            for (int s = 0; s < Song.StepsPerBar; s++)
                if (kit.Hit(pattern[s]) is { } hit)
                    AddRing(ring, hit.Samples, StepSample(song, bar * Song.StepsPerBar + s), hit.Gain);
        }
    }

    private static void WriteLead(float[] ring, NoteCache notes, Song song, string bar, int barStep)
    {
        int at = 0;
        foreach (string token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string note = colon < 0 ? token : token[..colon];
            int steps = colon < 0 ? 1 : int.Parse(token[(colon + 1)..]);
            if (note != "r")
            {
                double seconds = steps * song.StepSeconds;
                AddNote(ring, notes, StepSample(song, barStep + at), Pitch.Hz(note), seconds * 0.9, 0.05,
                    Wave.Square, song.LeadDuty, 1.0, vibrato: seconds > 0.2);
            }
            at += steps;
        }
        if (at != Song.StepsPerBar)
            throw new FormatException($"{song.Name}: lead bar '{bar}' is {at} steps, not {Song.StepsPerBar}.");
    }

    private static void WriteArpeggio(float[] ring, NoteCache notes, Song song, Chord chord, int barStep)
    {
        int baseMidi = 57 + (chord.RootClass + 3) % 12; // A3..G#4 keeps it under the lead
        for (int s = 0, n = 0; s < Song.StepsPerBar; s += song.ArpSteps, n++)
        {
            double hz = Pitch.Hz(baseMidi + chord.Tones[n % chord.Tones.Length]);
            AddNote(ring, notes, StepSample(song, barStep + s), hz, song.StepSeconds * song.ArpSteps * 0.5, 0.02,
                Wave.Square, 0.125, 0.8, vibrato: false);
        }
    }

    private static void WriteBass(float[] ring, NoteCache notes, Song song, Chord chord, int barStep)
    {
        int root = 36 + chord.RootClass;
        if (root > 44) root -= 12; // A1..G#2: low but still pitched on a triangle
        int each = Song.StepsPerBar / song.BassFigure.Length;
        for (int k = 0; k < song.BassFigure.Length; k++)
            AddNote(ring, notes, StepSample(song, barStep + k * each), Pitch.Hz(root + song.BassFigure[k]),
                song.StepSeconds * each * song.BassGate, 0.02, Wave.Triangle, 0.5, 1.0, vibrato: false);
    }

    // Off-beat sixteenths are pushed late by the swing amount for a lurching, jaunty groove.
    private static int StepSample(Song song, int step)
    {
        double t = step * song.StepSeconds;
        if (step % 2 == 1) t += song.Swing * song.StepSeconds;
        return Synth.SamplesFor(t);
    }

    private static void AddNote(float[] ring, NoteCache notes, int start, double hz, double gate, double release,
        Wave wave, double duty, double velocity, bool vibrato) =>
        AddRing(ring, notes.Get(hz, gate, release, wave, duty, vibrato), start, velocity);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRing(float[] ring, float[] sound, int start, double gain)
    {
        int at = start % ring.Length;
        for (int i = 0; i < sound.Length; i++, at++)
        {
            if (at == ring.Length) at = 0;
            ring[at] += (float)(sound[i] * gain);
        }
    }

    // One pass over the ring: the lead's echo taps (read round the ring, so the last bar's echo
    // falls on the first), the channel levels and a gentle low-pass to take the fizz off the pulses.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] MixDown(float[] lead, float[] arp, float[] bass, float[] drums, int echoDelay)
    {
        const float Feedback = 0.3f;
        int n = lead.Length;
        var mix = new float[n];
        var filter = new OnePole();
        filter.SetCutoff(9000, Rate);
        // Settle the filter on the loop's ending first, so the start continues from it without a step.
        int warm = Math.Min(n, 2048);
        for (int i = n - warm; i < n; i++)
            filter.LowPass(Level(lead, arp, bass, drums, i, echoDelay, Feedback));
        for (int i = 0; i < n; i++)
            mix[i] = filter.LowPass(Level(lead, arp, bass, drums, i, echoDelay, Feedback));
        return mix;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Level(float[] lead, float[] arp, float[] bass, float[] drums, int i, int delay, float feedback)
    {
        int n = lead.Length;
        float echo = lead[i];
        float gain = 1;
        for (int k = 1, j = i - delay; k <= 3; k++, j -= delay)
        {
            gain *= feedback;
            int at = j;
            while (at < 0) at += n;
            echo += lead[at] * gain;
        }
        return 0.3f * echo + 0.11f * arp[i] + 0.42f * bass[i] + drums[i];
    }
}
