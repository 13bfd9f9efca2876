using System.Globalization;

namespace Brindlewatch.Game.Autoplay;

/// <summary>
/// How one scripted battle went, and the one line a headless run prints for it, so that a parent
/// process (the balance simulator) can read it back.
/// </summary>
/// <param name="MostOnField">The most enemies alive on the field at one time.</param>
public sealed record AutoplayResult(bool Won, double Seconds, float DefenseLeft, int Shots, int Supports, int Gems, int MostOnField = 0)
{
    public const string Prefix = "autoplay-result:";

    /// <summary>The line printed when the run never reached an outcome.</summary>
    public const string Unfinished = Prefix + " unfinished";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix} won={(Won ? 1 : 0)} seconds={Seconds:0.0} defense={DefenseLeft:0.000} shots={Shots} supports={Supports} gems={Gems} most={MostOnField}");

    /// <summary>The result in <paramref name="line"/>; null for any other line, an unfinished run included.</summary>
    public static AutoplayResult? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var fields = new Dictionary<string, string>();
        foreach (var part in line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (part.Split('=', 2) is [var key, var value]) fields[key] = value;
        double Number(string key) =>
            fields.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                ? d
                : throw new FormatException($"'{line}' has no number {key}");
        if (!fields.ContainsKey("won")) return null;
        return new AutoplayResult(Number("won") == 1, Number("seconds"), (float)Number("defense"),
            (int)Number("shots"), (int)Number("supports"), (int)Number("gems"), fields.ContainsKey("most") ? (int)Number("most") : 0);
    }
}
