namespace Brindlewatch.Game.Content.Sound;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI numbers and frequencies; A4 = 440 Hz.</summary>
internal static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    public static int Midi(string note)
    {
        int i = 0;
        int pitchClass = PitchClass(note, ref i);
        if (i >= note.Length || !int.TryParse(note.AsSpan(i), out int octave))
            throw new FormatException($"Note '{note}' has no octave.");
        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>Reads a letter and an optional sharp or flat at <paramref name="i"/>; 0 = C.</summary>
    public static int PitchClass(string text, ref int i)
    {
        if (i >= text.Length) throw new FormatException($"'{text}' is not a note.");
        int pc = char.ToUpperInvariant(text[i]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{text}' is not a note."),
        };
        i++;
        if (i < text.Length && text[i] == '#') { pc++; i++; }
        else if (i < text.Length && text[i] == 'b') { pc--; i++; }
        return (pc + 12) % 12;
    }
}
