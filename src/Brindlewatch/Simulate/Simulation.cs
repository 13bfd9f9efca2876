/*
 * Runs a whole simulation: it parses the requested lists, plays the planned battles, and reports
 * how they compare with the balance targets. RunAsync loads targets and content, has Simulator
 * plan and play the battles against one temporary cache, then passes the outcomes to Report.Of.
 * That method derives the table rows first, the ledger from the rows, the gun comparison from the
 * ledger, and the problems from all of these. Report.Write saves the files, and the exit code
 * depends on whether Problems is empty.
 */
using System.Globalization;
using Brindlewatch.Game;

namespace Brindlewatch.Simulate;

/// <summary>What the simulate command was asked for.</summary>
public sealed record SimulationOptions
{
    public required IReadOnlyList<int> Levels { get; init; }
    public required IReadOnlyList<string> Difficulties { get; init; }
    public IReadOnlyList<string> Players { get; init; } = Enum.GetNames<Game.Autoplay.PlayerModel>();
    /// <summary>
    /// The simulate command sets each of these properties itself, with the same defaults, so a
    /// default changed only here does not change what the command does.
    /// </summary>
    public int Runs { get; init; } = 3;
    public int Parallel { get; init; } = Environment.ProcessorCount;
    public ulong FirstSeed { get; init; } = 1;
    public string OutDir { get; init; } = "simulation";

    /// <summary>"all", or levels and ranges such as "1-5" or "1,3,7-9", each within 1..<paramref name="total"/>.</summary>
    public static List<int> ParseLevels(string text, int total)
    {
        if (text == "all") return Enumerable.Range(1, total).ToList();
        // The set sorts the levels and drops repeats from overlapping ranges: "7-9,1,8" gives 1,
        // 7, 8, 9.
        var levels = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // A single level has no dash, so ends[0] and ends[^1] are the same entry: "3" runs
            // from 3 to 3, "7-9" from 7 to 9. Splitting into at most two pieces leaves "2-3" as
            // the second half of "1-2-3", which fails the digits-only check, as do an empty part
            // and spaces around the dash.
            var ends = part.Split('-', 2);
            if (!ends.All(e => int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                throw new UsageException($"option --levels takes levels such as 1-5 or 1,3,7-9, not '{text}'");
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture), to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            // Checking the two ends covers the whole range, since from is at least 1 and not above
            // to. A reversed range such as "5-3" is refused, not swapped.
            if (from < 1 || to > total || from > to)
                throw new UsageException($"option --levels takes levels from 1 to {total}, not '{part}'");
            for (int l = from; l <= to; l++) levels.Add(l);
        }
        return levels.ToList();
    }

    /// <summary>Difficulties separated by commas, kept in the game's order (easiest first).</summary>
    public static List<string> ParseDifficulties(string text)
    {
        var asked = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Empty entries are already removed, so a text of only commas gives length 0 and is
        // refused. Matching is exact, so "Easy" is unknown.
        if (asked.Length == 0 || asked.FirstOrDefault(d => !CommandLine.Difficulties.Contains(d)) is not null)
            throw new UsageException($"option --difficulties takes easy, normal and nightmare separated by commas, not '{text}'");
        // Filtering the known list, not the asked one, fixes the order and drops repeats.
        return CommandLine.Difficulties.Where(asked.Contains).ToList();
    }

    /// <summary>Player models separated by commas, kept in their own order (expert first).</summary>
    public static List<string> ParsePlayers(string text)
    {
        var known = Enum.GetNames<Game.Autoplay.PlayerModel>();
        var asked = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (asked.Length == 0 || asked.FirstOrDefault(p => !known.Contains(p)) is not null)
            throw new UsageException($"option --players takes {string.Join(" and ", known)} separated by commas, not '{text}'");
        return known.Where(asked.Contains).ToList();
    }
}

/// <summary>Plays the battles, writes the report and judges it against the content's win-rate bands.</summary>
public static class Simulation
{
    public const string TableCsv = "balance.csv", TableMarkdown = "balance.md", Chart = "balance.png", LedgerCsv = "ledger.csv";

    /// <summary>The exit code: 0 when every target is met, 1 when one is not or a battle failed to run.</summary>
    /// <param name="contentRoot">The content the targets and the guns' figures are read from; the battles play the game's own.</param>
    public static async Task<int> RunAsync(SimulationOptions options, string contentRoot, TextWriter output, CancellationToken cancel,
        Func<BattleRun, CancellationToken, Task<RunOutcome>>? play = null)
    {
        // Both loads come before the first battle, so unreadable targets or content end the run
        // before any time is spent playing.
        var targets = BalanceTargets.Load(contentRoot);
        var content = GameContent.Load(contentRoot);
        var plan = Simulator.Plan(options.Levels, options.Difficulties, options.Runs, options.FirstSeed, options.Players);
        output.WriteLine($"simulate: {plan.Count} battles ({options.Levels.Count} levels × {options.Players.Count} players × " +
                         $"{options.Difficulties.Count} difficulties × {options.Runs} runs), {options.Parallel} at a time");
        // The process id keeps simulations running at the same time from sharing a folder that
        // each deletes when it ends.
        string cache = Path.Combine(Path.GetTempPath(), $"brindlewatch-sim-cache-{Environment.ProcessId}");
        RunOutcome[] outcomes;
        try
        {
            ChildBattle.FillCache(cache, contentRoot);
            var progress = ProgressBar.ForConsole(plan.Count);
            // A caller's play function replaces the child process per battle, but the cache is
            // still filled first. The await must stay inside the try, because the finally deletes
            // the cache that the children read.
            outcomes = await Simulator.RunAsync(plan, play ?? ((run, c) => ChildBattle.PlayAsync(run, cache, c)), options.Parallel, progress.Ended, cancel);
        }
        finally
        {
            // FillCache may fail before the folder exists; deleting a missing folder would then
            // throw and hide the first exception.
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }

        var report = Report.Of(outcomes, targets, options.Difficulties, content);
        Directory.CreateDirectory(options.OutDir);
        report.Write(options.OutDir);
        output.Write(ReportTable.Text(report.Rows));
        output.WriteLine();
        output.Write(FairnessLedger.Markdown(report.Ledger));
        output.WriteLine();
        foreach (var c in report.Guns) output.WriteLine($"simulate: {c.Line()}");
        output.WriteLine($"simulate: wrote {string.Join(", ", new[] { TableCsv, TableMarkdown, LedgerCsv, WeaponReport.File, Chart }.Select(f => Path.Combine(options.OutDir, f)))}");
        foreach (var problem in report.Problems) output.WriteLine($"simulate: {problem}");
        return report.Problems.Count == 0 ? 0 : 1;
    }
}

/// <summary>The simulator's findings: the table, the ledger, the guns and what misses a target.</summary>
public sealed record Report(IReadOnlyList<LevelRow> Rows, IReadOnlyList<LedgerRow> Ledger, IReadOnlyList<string> Problems,
    IReadOnlyList<WeaponReport.Comparison> Guns, string WeaponsCsv)
{
    public static Report Of(IReadOnlyList<RunOutcome> outcomes, BalanceTargets targets, IReadOnlyList<string> difficultyOrder, GameContent content)
    {
        // Difficulty is sorted by its place in CommandLine.Difficulties, because alphabetical
        // order would put nightmare before normal.
        var rows = LevelRow.Summarise(outcomes).OrderBy(r => r.Level).ThenBy(r => r.Player)
            .ThenBy(r => Array.IndexOf(CommandLine.Difficulties, r.Difficulty)).ToList();
        // The pattern rejects both a null and an empty prefabBoss, so only levels that name a boss
        // enter the set.
        var bossLevels = Enumerable.Range(1, content.DataManager.TOTAL_LEVEL_IN_GAME)
            .Where(n => content.GetLevelConfig(n).prefabBoss is { Length: > 0 }).ToHashSet();
        // the gear is the same for every player; the gems earned are a person's where a newcomer played
        string ledgerPlayer = outcomes.Any(o => o.Run.Player == nameof(Game.Autoplay.PlayerModel.newcomer))
            ? nameof(Game.Autoplay.PlayerModel.newcomer) : nameof(Game.Autoplay.PlayerModel.expert);
        // Outcomes and rows are both narrowed to one player because FairnessLedger.Build keys the
        // easy rows by level; two players' rows for one level would be a duplicate key and throw.
        var ledger = FairnessLedger.Build(outcomes.Where(o => o.Run.Player == ledgerPlayer).ToList(),
            rows.Where(r => r.Player == ledgerPlayer).ToList(), new TheDataManager.ThePlayerData().iGem);
        var guns = WeaponReport.Compare(content.Weapons, ledger);
        // Failed runs come first, then missed targets, then guns not worth their price. One entry
        // of any kind is enough to make RunAsync return 1.
        var problems = outcomes.Where(o => o.Failure is not null)
            .Select(o => $"level {o.Run.Level} {o.Run.Player} {o.Run.Difficulty} (seed {o.Run.Seed}) did not run: {o.Failure}")
            .Concat(targets.Check(rows, outcomes, difficultyOrder, bossLevels))
            .Concat(guns.Where(g => !g.Worth).Select(g => $"{g.Gun}: {g.GunDps:0.0} damage a second is not more than {g.UpgradeDps:0.0} from {g.Upgrade} for {g.Price} gems"))
            .ToList();
        return new Report(rows, ledger, problems, guns, WeaponReport.Csv(content.Weapons));
    }

    /// <summary>
    /// The folder must already exist, which RunAsync sees to; files left there by an earlier run
    /// are overwritten.
    /// </summary>
    public void Write(string dir)
    {
        File.WriteAllText(Path.Combine(dir, Simulation.TableCsv), ReportTable.Csv(Rows));
        File.WriteAllText(Path.Combine(dir, Simulation.LedgerCsv), FairnessLedger.Csv(Ledger));
        File.WriteAllText(Path.Combine(dir, WeaponReport.File), WeaponsCsv);
        File.WriteAllText(Path.Combine(dir, Simulation.TableMarkdown), Markdown());
        BalanceChart.Save(Rows, Path.Combine(dir, Simulation.Chart));
    }

    /// <summary>
    /// The chart is linked by bare file name, so the image shows only while it lies in the same
    /// folder as the Markdown.
    /// </summary>
    public string Markdown() =>
        "# Balance of a free player's battles\n\n" + ReportTable.Markdown(Rows) +
        "\n## Fairness ledger\n\nGems by each level against what the armory asks for the gear the simulator gave.\n\n" +
        FairnessLedger.Markdown(Ledger) +
        "\n## Guns against upgrades\n\n" + string.Concat(Guns.Select(g => $"- {g.Line()}\n")) +
        "\n## Targets\n\n" +
        (Problems.Count == 0 ? "Every target is met.\n" : string.Concat(Problems.Select(p => $"- {p}\n"))) +
        $"\n![win rate and defense left by level]({Simulation.Chart})\n";
}
