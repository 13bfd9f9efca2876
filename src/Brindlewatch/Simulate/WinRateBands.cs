using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewatch.Simulate;

/// <summary>
/// The win rates the balance is held to, read from content/Data/Balance.json: a band per
/// difficulty, and how far a harder difficulty must stay below an easier one on the same level
/// (0: never above it).
/// </summary>
public sealed class WinRateBands
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why Load spells that one out.
    /// </summary>
    public const string File = "Data/Balance.json";

    /// <summary>The file's schema, for the designer's editor.</summary>
    [JsonPropertyName("$schema")] public string? schema { get; init; }

    [JsonRequired] public Dictionary<string, Band> bands { get; init; } = new();
    [JsonRequired] public double harderBelowBy { get; init; }

    public sealed class Band
    {
        [JsonRequired] public double min { get; init; }
        [JsonRequired] public double max { get; init; }
    }

    /// <summary>
    /// An unknown key is an error, and JsonRequired makes a missing one an error too, so a misspelt
    /// key cannot pass unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    public static WinRateBands Load(string contentRoot) => Parse(System.IO.File.ReadAllText(Path.Combine(contentRoot, File)));

    public static WinRateBands Parse(string json)
    {
        var bands = JsonSerializer.Deserialize<WinRateBands>(json, Options) ?? throw new JsonException($"{File} holds null");
        foreach (var (difficulty, band) in bands.bands)
            if (band.min < 0 || band.max > 1 || band.min > band.max)
                throw new JsonException($"{File}: the band of {difficulty} must lie within 0..1, min first");
        return bands;
    }

    /// <summary>One sentence per level outside its band, naming the level; none when all are in.</summary>
    public List<string> Check(IReadOnlyList<LevelRow> rows, IReadOnlyList<string> difficultyOrder)
    {
        var problems = new List<string>();
        foreach (var r in rows)
        {
            // A difficulty without a band is not held to one, but still takes part in the
            // comparison below. Both limits are inclusive.
            if (!bands.TryGetValue(r.Difficulty, out var band)) continue;
            if (r.WinRate < band.min) problems.Add($"level {r.Level} {r.Difficulty}: win rate {R(r.WinRate)} is below {R(band.min)}");
            else if (r.WinRate > band.max) problems.Add($"level {r.Level} {r.Difficulty}: win rate {R(r.WinRate)} is above {R(band.max)}");
        }
        foreach (var level in rows.GroupBy(r => r.Level))
        {
            // Throws on a repeated difficulty within a level; Summarise yields one row for each
            // pair.
            var byDifficulty = level.ToDictionary(r => r.Difficulty);
            // Neighbours are those of the chosen list: with only easy and nightmare asked for,
            // those two are compared directly.
            for (int i = 1; i < difficultyOrder.Count; i++)
            {
                if (!byDifficulty.TryGetValue(difficultyOrder[i - 1], out var easier) ||
                    !byDifficulty.TryGetValue(difficultyOrder[i], out var harder))
                    continue;
                // With harderBelowBy 0.1 and an easier rate of 0.9, a harder rate of 0.8 passes
                // and 0.85 is reported. The 1e-9 keeps floating-point rounding from reporting a
                // rate exactly on the limit.
                if (harder.WinRate > easier.WinRate - harderBelowBy + 1e-9)
                    problems.Add($"level {level.Key} {harder.Difficulty}: win rate {R(harder.WinRate)} is " +
                                 (harderBelowBy > 0 ? $"not {R(harderBelowBy)} below" : "above") + $" {easier.Difficulty}'s {R(easier.WinRate)}");
            }
        }
        return problems;
    }

    private static string R(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
