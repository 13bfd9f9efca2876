using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>The game's chiptune loops, rendered at start-up like the effects.</summary>
public static class MusicTracks
{
    // Title: D minor creeping march with a swung music-box arpeggio; ends on A to fall back into bar one.
    internal static readonly Song Title = new(
        Name: "music_title",
        Bpm: 112,
        Chords: ["Dm", "Dm", "Bb", "A7", "Dm", "Dm", "Gm", "A7",
                 "Gm", "Dm", "Bb", "A7", "Gm", "Dm", "E", "A7"],
        Lead:
        [
            "A4:2 D5:2 F5:2 E5:1 D5:1 A4:4 r:4",
            "A4:2 D5:2 F5:2 G5:1 A5:1 F5:4 r:4",
            "D5:2 F5:2 Bb5:4 A5:2 G5:2 F5:4",
            "E5:2 C#5:2 A4:4 C#5:2 E5:2 G5:4",
            "A5:2 F5:2 D5:2 F5:2 A5:4 G#5:2 A5:2",
            "D6:4 C6:2 A5:2 F5:4 D5:4",
            "G5:2 Bb5:2 D6:2 Bb5:2 G5:2 F5:2 E5:2 D5:2",
            "C#5:2 E5:2 A5:4 G5:2 E5:2 C#5:4",
            "G4:1 r:1 Bb4:1 r:1 D5:2 Bb4:2 G4:2 A4:2 Bb4:4",
            "A4:1 r:1 D5:1 r:1 F5:2 D5:2 A4:4 r:4",
            "Bb4:2 D5:2 F5:2 D5:2 Bb5:4 A5:4",
            "A5:2 G5:2 F5:2 E5:2 C#5:4 E5:4",
            "G5:4 F5:2 E5:2 D5:4 Bb4:4",
            "A4:2 D5:2 F5:2 A5:2 D6:4 r:4",
            "G#5:2 B5:2 E6:2 D6:2 B5:2 G#5:2 E5:4",
            "A5:4 E5:2 C#5:2 A4:2 G4:2 E4:4",
        ],
        Drums: ["k...h...s...h.k.", "k...h...s...h.k.", "k...h...s...h.k.", "k...h...s..ss.st"],
        BassFigure: [0, 12, 7, 12, 0, 12, 7, 12],
        BassGate: 0.55,
        ArpSteps: 2,
        LeadDuty: 0.25,
        Swing: 0.22);

    // Battle: E minor at a gallop, sixteenth bass and hats, ends on B7 to drive back into the top. Mixed a
    // few dB under the title's level so held fire and hits stay on top of it.
    internal static readonly Song Battle = new(
        Name: "music_battle",
        Bpm: 152,
        Chords: ["Em", "Em", "C", "D", "Em", "Em", "C", "B7",
                 "Am", "Em", "C", "B7", "Am", "Em", "F#", "B7"],
        Lead:
        [
            "E5:2 E5:1 E5:1 G5:2 E5:2 B5:4 A5:2 G5:2",
            "F#5:2 G5:2 F#5:2 E5:2 D5:4 E5:4",
            "E5:2 E5:1 E5:1 G5:2 C6:2 B5:2 A5:2 G5:4",
            "F#5:2 A5:2 D6:4 C6:2 A5:2 F#5:4",
            "B5:1 r:1 B5:1 r:1 B5:2 C6:2 B5:2 A5:2 G5:4",
            "E6:4 D6:2 B5:2 G5:4 E5:4",
            "C6:2 B5:2 A5:2 G5:2 A5:2 B5:2 C6:4",
            "D#6:4 B5:2 F#5:2 A5:4 D#5:4",
            "A4:2 C5:2 E5:2 A5:2 G5:2 E5:2 C5:4",
            "B4:2 E5:2 G5:2 B5:2 A5:2 G5:2 E5:4",
            "C5:2 E5:2 G5:2 C6:2 B5:2 G5:2 E5:4",
            "D#5:2 F#5:2 A5:2 B5:2 A5:2 F#5:2 D#5:4",
            "E5:1 E5:1 A5:2 E5:1 E5:1 C6:2 B5:2 A5:2 G5:4",
            "G5:2 F#5:2 E5:2 B4:2 E5:4 G5:4",
            "A#5:2 F#5:2 C#6:4 A#5:2 F#5:2 C#5:4",
            "B5:2 A5:2 F#5:2 D#5:2 B4:4 D#5:2 F#5:2",
        ],
        Drums: ["k.hhs.hkk.hhs.hh", "k.hhs.hkk.hks.ho", "k.hhs.hkk.hhs.hh", "k.hhs.hks.sstttt"],
        BassFigure: [0, 0, 12, 0, 0, 12, 0, 0, 7, 7, 12, 7, 0, 12, 7, 12],
        BassGate: 0.7,
        ArpSteps: 1,
        LeadDuty: 0.5,
        Peak: 0.62);

    private static readonly Song[] Songs = [Title, Battle];

    /// <summary>The loops' names in the order <see cref="RenderAll"/> gives them, known before they are rendered.</summary>
    public static IReadOnlyList<string> Names { get; } = Songs.Select(s => s.Name).ToArray();

    /// <summary>Every loop, title first; each clip's end runs straight into its start.</summary>
    public static IReadOnlyList<AudioClip> RenderAll()
    {
        var clips = new AudioClip[Songs.Length];
        StartupWork.Run(Songs.Length, i => clips[i] = new AudioClip(Songs[i].Name, Sequencer.Render(Songs[i])));
        return clips;
    }
}
