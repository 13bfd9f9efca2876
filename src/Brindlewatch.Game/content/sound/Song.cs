namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// A chiptune loop written as text, one entry per 4/4 bar of sixteen steps.
/// Lead bars are "note:steps" tokens ("A4:2 r:2 C#5:4"); drum bars are sixteen characters
/// (k kick, s snare, h hat, o open hat, t tom, . rest) and repeat if there are fewer than bars;
/// bass and arpeggio are derived from the chord of each bar. <see cref="Peak"/> is the loudest sample.
/// </summary>
internal sealed record Song(
    string Name,
    double Bpm,
    string[] Chords,
    string[] Lead,
    string[] Drums,
    int[] BassFigure,
    double BassGate,
    int ArpSteps,
    double LeadDuty,
    double Swing = 0,
    double Peak = 0.85)
{
    public const int StepsPerBar = 16;

    public int Bars => Chords.Length;

    public double StepSeconds => 60.0 / Bpm / 4.0;

    public double Seconds => Bars * StepsPerBar * StepSeconds;
}

/// <summary>A chord symbol read into a root and the tones an arpeggio walks through.</summary>
internal readonly record struct Chord(int RootClass, int[] Tones)
{
    /// <summary>"Dm", "Bb", "A7", "F#", "Em7": root, optional minor, optional dominant seventh.</summary>
    public static Chord Parse(string symbol)
    {
        int i = 0;
        int root = Pitch.PitchClass(symbol, ref i);
        string quality = symbol[i..];
        int third = quality.StartsWith('m') ? 3 : 4;
        int top = quality.Contains('7') ? 10 : 12;
        return new Chord(root, [0, third, 7, top]);
    }
}
