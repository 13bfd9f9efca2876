using ScottPlot;

namespace Brindlewatch.Simulate;

/// <summary>
/// The win rate (above) and the house defense left (below) by level, one line per player and
/// difficulty (the expert's solid, the newcomer's dashed), as a PNG.
/// </summary>
public static class BalanceChart
{
    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["easy"] = Color.FromHex("#3a9d4f"),
        ["normal"] = Color.FromHex("#d08a22"),
        ["nightmare"] = Color.FromHex("#b8322f"),
    };

    public static void Save(IReadOnlyList<LevelRow> rows, string path, int width = 1100, int height = 800)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        Panel(chart.GetPlot(0), rows, "win rate", r => r.WinRate, "Brindlewatch balance: a free player's battles, expert (solid) and newcomer (dashed)");
        Panel(chart.GetPlot(1), rows, "house defense left", r => r.DefenseLeft, null);
        chart.GetPlot(1).XLabel("level");
        chart.SharedAxes.ShareX([chart.GetPlot(0), chart.GetPlot(1)]);
        chart.SavePng(path, width, height);
    }

    private static void Panel(Plot plot, IReadOnlyList<LevelRow> rows, string what, Func<LevelRow, double> value, string? title)
    {
        if (title is not null) plot.Title(title);
        plot.YLabel(what);
        foreach (var player in rows.Select(r => r.Player).Distinct())
        {
            // the easier the difficulty the wider its line, so that lines lying on each other all show
            float width = 4.5f;
            foreach (var difficulty in rows.Select(r => r.Difficulty).Distinct())
            {
                var mine = rows.Where(r => r.Player == player && r.Difficulty == difficulty).OrderBy(r => r.Level).ToList();
                if (mine.Count == 0) continue;
                var line = plot.Add.Scatter(mine.Select(r => (double)r.Level).ToArray(), mine.Select(value).ToArray());
                line.Color = Colours.GetValueOrDefault(difficulty, Colors.Gray);
                line.LineWidth = width;
                width = Math.Max(1.5f, width - 1.5f);
                line.LinePattern = player == "newcomer" ? LinePattern.Dashed : LinePattern.Solid;
                line.MarkerShape = player == "newcomer" ? MarkerShape.OpenCircle : MarkerShape.FilledCircle;
                line.MarkerSize = 6;
                line.LegendText = $"{player} {difficulty}";
            }
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(0.25);
        plot.Axes.SetLimitsY(-0.05, 1.05);
        if (rows.Count > 0) plot.Axes.SetLimitsX(rows.Min(r => r.Level) - 0.5, rows.Max(r => r.Level) + 0.5);
        plot.ShowLegend(Edge.Right);
    }
}
