using ScottPlot;

namespace Brindlewatch.Simulate;

/// <summary>The win rate and the house defense left by level, one line per difficulty, as a PNG.</summary>
public static class BalanceChart
{
    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["easy"] = Color.FromHex("#3a9d4f"),
        ["normal"] = Color.FromHex("#d08a22"),
        ["nightmare"] = Color.FromHex("#b8322f"),
    };

    public static void Save(IReadOnlyList<LevelRow> rows, string path, int width = 1100, int height = 700)
    {
        var plot = new Plot();
        plot.Title("Brindlewatch balance: a free player's battles");
        plot.XLabel("level");
        plot.YLabel("share (0 to 1)");
        foreach (var difficulty in rows.Select(r => r.Difficulty).Distinct())
        {
            var mine = rows.Where(r => r.Difficulty == difficulty).OrderBy(r => r.Level).ToList();
            double[] levels = mine.Select(r => (double)r.Level).ToArray();
            var colour = Colours.GetValueOrDefault(difficulty, Colors.Gray);
            var win = plot.Add.Scatter(levels, mine.Select(r => r.WinRate).ToArray());
            win.Color = colour;
            win.LineWidth = 2.5f;
            win.MarkerSize = 7;
            win.LegendText = $"{difficulty}: win rate";
            var defense = plot.Add.Scatter(levels, mine.Select(r => r.DefenseLeft).ToArray());
            defense.Color = colour;
            defense.LineWidth = 1.5f;
            defense.LinePattern = LinePattern.Dashed;
            defense.MarkerShape = MarkerShape.OpenCircle;
            defense.MarkerSize = 6;
            defense.LegendText = $"{difficulty}: defense left";
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(0.1);
        plot.Axes.SetLimitsY(-0.05, 1.05);
        if (rows.Count > 0) plot.Axes.SetLimitsX(rows.Min(r => r.Level) - 0.5, rows.Max(r => r.Level) + 0.5);
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
        plot.SavePng(path, width, height);
    }
}
