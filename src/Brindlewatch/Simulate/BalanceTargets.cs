using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewatch.Simulate;

/// <summary>
/// What fair means, read from content/Data/Balance.json: a win-rate band per player and difficulty;
/// how a harder difficulty must compare with an easier one; the first level a newcomer meets; the
/// level that must be the easiest; how a newcomer's house-kept curve must fall over the game; and how
/// often an expert wins nightmare. The checks over the whole game (curve, nightmare, easiest level) wait
/// for a run of at least <see cref="wholeGameLevels"/> levels.
/// </summary>
public sealed class BalanceTargets
{
    public const string File = "Data/Balance.json";

    /// <summary>The file's schema, for the designer's editor.</summary>
    [JsonPropertyName("$schema")] public string? schema { get; init; }

    [JsonRequired] public Dictionary<string, Dictionary<string, Band>> bands { get; init; } = new();
    [JsonRequired] public double harderBelowBy { get; init; }
    [JsonRequired] public FirstLevelTarget firstLevel { get; init; } = new();
    [JsonRequired] public EasiestLevelTarget easiestLevel { get; init; } = new();
    [JsonRequired] public CurveTarget curve { get; init; } = new();
    [JsonRequired] public NightmareTarget nightmare { get; init; } = new();
    [JsonRequired] public int wholeGameLevels { get; init; }

    public sealed class Band
    {
        [JsonRequired] public double min { get; init; }
        [JsonRequired] public double max { get; init; }
    }

    /// <summary>A share of the runs of one level must be wins that keep enough of the house and take a set time.</summary>
    public sealed class FirstLevelTarget
    {
        [JsonRequired] public int level { get; init; }
        [JsonRequired] public string player { get; init; } = "";
        [JsonRequired] public string difficulty { get; init; } = "";
        [JsonRequired] public double minShare { get; init; }
        [JsonRequired] public double minHouseLeft { get; init; }
        [JsonRequired] public double minSeconds { get; init; }
        [JsonRequired] public double maxSeconds { get; init; }
    }

    /// <summary>On these difficulties, for every player, no level may go better than this one.</summary>
    public sealed class EasiestLevelTarget
    {
        [JsonRequired] public int level { get; init; }
        [JsonRequired] public List<string> difficulties { get; init; } = new();
    }

    /// <summary>
    /// The house kept falls over the whole game: no ordinary level keeps more than <see cref="mostAboveLowest"/>
    /// above the lowest the trend (the mean of <see cref="trendLevels"/> ordinary levels in a row) reached
    /// before it. Boss levels are left out of both, so they may stand out either way.
    /// </summary>
    public sealed class CurveTarget
    {
        [JsonRequired] public string player { get; init; } = "";
        [JsonRequired] public string difficulty { get; init; } = "";
        [JsonRequired] public int trendLevels { get; init; }
        [JsonRequired] public double mostAboveLowest { get; init; }
    }

    /// <summary>The mean win rate over the levels on nightmare, and how many levels in a row may see no win.</summary>
    public sealed class NightmareTarget
    {
        [JsonRequired] public string player { get; init; } = "";
        [JsonRequired] public double minMeanWinRate { get; init; }
        [JsonRequired] public double maxMeanWinRate { get; init; }
        [JsonRequired] public int mostZeroInARow { get; init; }
    }

    private static readonly JsonSerializerOptions Options = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    public static BalanceTargets Load(string contentRoot) => Parse(System.IO.File.ReadAllText(Path.Combine(contentRoot, File)));

    public static BalanceTargets Parse(string json)
    {
        var targets = JsonSerializer.Deserialize<BalanceTargets>(json, Options) ?? throw new JsonException($"{File} holds null");
        foreach (var (player, byDifficulty) in targets.bands)
            foreach (var (difficulty, band) in byDifficulty)
                if (band.min < 0 || band.max > 1 || band.min > band.max)
                    throw new JsonException($"{File}: the band of {player} on {difficulty} must lie within 0..1, min first");
        if (targets.curve.trendLevels < 1)
            throw new JsonException($"{File}: the curve's trend needs at least one level");
        return targets;
    }

    /// <summary>One sentence per target missed, naming the level; none when all are met.</summary>
    /// <param name="bossLevels">Levels with a boss, which the curve lets stand out.</param>
    public List<string> Check(IReadOnlyList<LevelRow> rows, IReadOnlyList<RunOutcome> outcomes, IReadOnlyList<string> difficultyOrder,
        ISet<int> bossLevels)
    {
        var problems = new List<string>();
        CheckBands(rows, problems);
        CheckHarder(rows, difficultyOrder, problems);
        CheckFirstLevel(outcomes, problems);
        if (rows.Select(r => r.Level).Distinct().Count() >= wholeGameLevels)
        {
            CheckEasiest(rows, problems);
            CheckCurve(rows, bossLevels, problems);
            CheckNightmare(rows, problems);
        }
        return problems;
    }

    private void CheckBands(IReadOnlyList<LevelRow> rows, List<string> problems)
    {
        foreach (var r in rows)
        {
            if (!bands.TryGetValue(r.Player, out var mine) || !mine.TryGetValue(r.Difficulty, out var band)) continue;
            if (r.WinRate < band.min) problems.Add($"{Name(r)}: win rate {R(r.WinRate)} is below {R(band.min)}");
            else if (r.WinRate > band.max) problems.Add($"{Name(r)}: win rate {R(r.WinRate)} is above {R(band.max)}");
        }
    }

    /// <summary>
    /// A harder difficulty wins less often, by the margin; at the same win rate it keeps less of the
    /// house, or as much in a longer battle (its enemies take longer to kill); and where neither is
    /// ever won, it is lost no later.
    /// </summary>
    private void CheckHarder(IReadOnlyList<LevelRow> rows, IReadOnlyList<string> difficultyOrder, List<string> problems)
    {
        foreach (var level in rows.GroupBy(r => (r.Level, r.Player)))
        {
            var byDifficulty = level.ToDictionary(r => r.Difficulty);
            for (int i = 1; i < difficultyOrder.Count; i++)
            {
                if (!byDifficulty.TryGetValue(difficultyOrder[i - 1], out var easier) ||
                    !byDifficulty.TryGetValue(difficultyOrder[i], out var harder))
                    continue;
                if (harderBelowBy > 0)
                {
                    if (harder.WinRate > easier.WinRate - harderBelowBy + 1e-9)
                        problems.Add($"{Name(harder)}: win rate {R(harder.WinRate)} is not {R(harderBelowBy)} below {easier.Difficulty}'s {R(easier.WinRate)}");
                }
                else if (!Harder(harder, easier, byTime: true))
                {
                    problems.Add($"{Name(harder)}: not harder than {easier.Difficulty} " +
                                 $"(win rate {R(harder.WinRate)} against {R(easier.WinRate)}, house left {R(harder.DefenseLeft)} against {R(easier.DefenseLeft)})");
                }
            }
        }
    }

    private static bool Harder(LevelRow harder, LevelRow easier, bool byTime)
    {
        if (Math.Abs(harder.WinRate - easier.WinRate) > 1e-9) return harder.WinRate < easier.WinRate;
        if (Math.Abs(harder.DefenseLeft - easier.DefenseLeft) > 1e-9) return harder.DefenseLeft < easier.DefenseLeft;
        if (!byTime) return false;
        return harder.WinRate > 0 ? harder.Seconds > easier.Seconds : harder.Seconds <= easier.Seconds;
    }

    private void CheckFirstLevel(IReadOnlyList<RunOutcome> outcomes, List<string> problems)
    {
        var t = firstLevel;
        var runs = outcomes.Where(o => o.Run.Level == t.level && o.Run.Player == t.player && o.Run.Difficulty == t.difficulty).ToList();
        if (runs.Count == 0) return;
        int good = runs.Count(o => o.Result is { Won: true } r && r.DefenseLeft >= t.minHouseLeft &&
                                   r.Seconds >= t.minSeconds && r.Seconds <= t.maxSeconds);
        double share = (double)good / runs.Count;
        if (share < t.minShare - 1e-9)
            problems.Add($"level {t.level} {t.player} {t.difficulty}: {good} of {runs.Count} runs won keeping {R(t.minHouseLeft)} of the house " +
                         $"in {t.minSeconds:0}–{t.maxSeconds:0} s, fewer than {R(t.minShare)} of them");
    }

    private void CheckEasiest(IReadOnlyList<LevelRow> rows, List<string> problems)
    {
        foreach (var group in rows.Where(r => easiestLevel.difficulties.Contains(r.Difficulty)).GroupBy(r => (r.Player, r.Difficulty)))
        {
            if (group.FirstOrDefault(r => r.Level == easiestLevel.level) is not { } first) continue;
            foreach (var r in group)
                if (r.Level != first.Level && Harder(first, r, byTime: false))
                    problems.Add($"{Name(r)}: easier than level {first.Level} (win rate {R(r.WinRate)} against {R(first.WinRate)}, " +
                                 $"house left {R(r.DefenseLeft)} against {R(first.DefenseLeft)})");
        }
    }

    private void CheckCurve(IReadOnlyList<LevelRow> rows, ISet<int> bossLevels, List<string> problems)
    {
        var ordinary = rows.Where(r => r.Player == curve.player && r.Difficulty == curve.difficulty && !bossLevels.Contains(r.Level))
            .OrderBy(r => r.Level).ToList();
        // one level's mean over ten runs wanders too far to be the floor; a short trend's lowest point is steadier
        double lowest = double.PositiveInfinity;
        var lowestAt = new List<LevelRow>();
        for (int i = 0; i < ordinary.Count; i++)
        {
            double house = ordinary[i].DefenseLeft;
            if (house > lowest + curve.mostAboveLowest + 1e-9)
                problems.Add($"{Name(ordinary[i])}: keeps {R(house)} of the house, {R(house - lowest)} more than the mean {R(lowest)} " +
                             $"of {Levels(lowestAt)} before it, past the band of {R(curve.mostAboveLowest)}");
            int first = Math.Max(0, i - curve.trendLevels + 1);
            double trend = 0;
            for (int j = first; j <= i; j++) trend += ordinary[j].DefenseLeft;
            trend /= i - first + 1;
            if (trend < lowest) (lowest, lowestAt) = (trend, ordinary.GetRange(first, i - first + 1));
        }
    }

    private static string Levels(List<LevelRow> rows) => rows.Count == 1 ? $"level {rows[0].Level}"
        : $"levels {string.Join(", ", rows.SkipLast(1).Select(r => r.Level))} and {rows[^1].Level}";

    private void CheckNightmare(IReadOnlyList<LevelRow> rows, List<string> problems)
    {
        var mine = rows.Where(r => r.Player == nightmare.player && r.Difficulty == "nightmare").OrderBy(r => r.Level).ToList();
        if (mine.Count == 0) return;
        double mean = mine.Average(r => r.WinRate);
        if (mean < nightmare.minMeanWinRate || mean > nightmare.maxMeanWinRate)
            problems.Add($"{nightmare.player} nightmare: mean win rate {R(mean)} over levels {mine[0].Level}–{mine[^1].Level} is outside {R(nightmare.minMeanWinRate)}–{R(nightmare.maxMeanWinRate)}");
        int zeros = 0;
        for (int i = 0; i < mine.Count; i++)
        {
            zeros = mine[i].WinRate == 0 ? zeros + 1 : 0;
            if (zeros > nightmare.mostZeroInARow)
                problems.Add($"{Name(mine[i])}: never won, as level {mine[i - 1].Level} before it");
        }
    }

    private static string Name(LevelRow r) => $"level {r.Level} {r.Player} {r.Difficulty}";

    private static string R(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
