/*
 * Sums battle outcomes up into one row per level, player and difficulty, and renders those rows as
 * padded text, CSV and Markdown. LevelRow.Summarise does the counting and averaging, and
 * ReportTable works from the finished rows alone. Text and Markdown share Columns and Cells, while
 * Csv keeps a header and rounding of its own, so a new column has to be added in both places.
 */
using System.Globalization;

namespace Brindlewatch.Simulate;

/// <summary>
/// The runs of one level on one difficulty by one player, summed up. Means are over every run, lost
/// ones included; <see cref="MostOnField"/> is the most enemies alive at once in any of them.
/// </summary>
public sealed record LevelRow(int Level, string Difficulty, int Runs, int Wins, int Failed, double DefenseLeft,
    double Seconds, double Shots, double Supports, double Gems, string Player = "expert", int MostOnField = 0)
{
    /// <summary>
    /// Failed runs stay in the divisor and pull the rate down just as losses do: 3 runs with 1 win
    /// and 1 failure give 0.33. The zero check avoids the NaN that 0.0 / 0 would yield.
    /// </summary>
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>One row per level, player and difficulty, in the order they first appear.</summary>
    public static List<LevelRow> Summarise(IEnumerable<RunOutcome> outcomes) =>
        outcomes.GroupBy(o => (o.Run.Level, o.Run.Player, o.Run.Difficulty))
            .Select(g =>
            {
                // Failed runs have no result, so they are left out here and from the means below,
                // though Runs and Failed still count them.
                var played = g.Where(o => o.Result is not null).Select(o => o.Result!).ToList();
                // Average throws on an empty sequence, so a group in which every run failed
                // reports 0 instead.
                double Mean(Func<Game.Autoplay.AutoplayResult, double> f) => played.Count == 0 ? 0 : played.Average(f);
                return new LevelRow(g.Key.Level, g.Key.Difficulty, g.Count(), g.Count(o => o.Won), g.Count(o => o.Result is null),
                    Mean(r => r.DefenseLeft), Mean(r => r.Seconds), Mean(r => r.Shots), Mean(r => r.Supports), Mean(r => r.Gems), g.Key.Player,
                    played.Count == 0 ? 0 : played.Max(r => r.MostOnField));
            })
            .ToList();
}

/// <summary>The simulator's table as text, CSV and Markdown.</summary>
public static class ReportTable
{
    /// <summary>
    /// Cells must return its values in this same order, because widths and alignment go by index; 1
    /// and 2, player and difficulty, are the left-aligned ones.
    /// </summary>
    public static readonly string[] Columns =
        ["level", "player", "difficulty", "runs", "win rate", "defense left", "time s", "shots", "supports used", "gems earned", "most on field"];

    public static string[] Cells(LevelRow r) =>
    [
        r.Level.ToString(CultureInfo.InvariantCulture),
        r.Player,
        r.Difficulty,
        r.Failed > 0 ? $"{r.Runs} ({r.Failed} failed)" : r.Runs.ToString(CultureInfo.InvariantCulture),
        F(r.WinRate, "0.00"),
        F(r.DefenseLeft, "0.00"),
        F(r.Seconds, "0"),
        F(r.Shots, "0"),
        F(r.Supports, "0.0"),
        F(r.Gems, "0"),
        r.MostOnField.ToString(CultureInfo.InvariantCulture),
    ];

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Columns padded to line up, numbers to the right.</summary>
    public static string Text(IReadOnlyList<LevelRow> rows)
    {
        var all = rows.Select(Cells).Prepend(Columns).ToList();
        int[] widths = Columns.Select((_, c) => all.Max(r => r[c].Length)).ToArray();
        return string.Join('\n', all.Select(r => string.Join("  ",
            r.Select((cell, c) => c is 1 or 2 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd())) + "\n";
    }

    public static string Csv(IReadOnlyList<LevelRow> rows)
    {
        // Wins and failures get columns of their own here, where Cells folds failures into "3 (1
        // failed)". Formats such as 0.### drop trailing zeros: 0.66667 becomes 0.667 and 0.5 stays
        // 0.5.
        var lines = new List<string> { "level,player,difficulty,runs,wins,failed,win_rate,defense_left,seconds,shots,supports_used,gems_earned,most_on_field" };
        foreach (var r in rows)
            lines.Add(string.Join(',', r.Level, r.Player, r.Difficulty, r.Runs, r.Wins, r.Failed, F(r.WinRate, "0.###"), F(r.DefenseLeft, "0.###"),
                F(r.Seconds, "0.#"), F(r.Shots, "0.#"), F(r.Supports, "0.##"), F(r.Gems, "0.#"), r.MostOnField));
        return string.Join('\n', lines) + "\n";
    }

    public static string Markdown(IReadOnlyList<LevelRow> rows)
    {
        var lines = new List<string>
        {
            "| " + string.Join(" | ", Columns) + " |",
            "|" + string.Concat(Columns.Select((_, c) => c is 1 or 2 ? "---|" : "---:|")),
        };
        lines.AddRange(rows.Select(r => "| " + string.Join(" | ", Cells(r)) + " |"));
        return string.Join('\n', lines) + "\n";
    }
}
