/*
 * Checks the balance simulation from its options and battle plan to the finished report. Won, Lost
 * and Broken build run outcomes by hand; LevelRow sums them up per level and difficulty, and those
 * rows feed the tables, the win rate bands and the fairness ledger. The battles are not played
 * here: the parallel run gets a delegate that just waits, and a child battle's output is passed in
 * as text. Expected figures are worked out from the constants in the helpers, so changing a helper
 * changes them too.
 */
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Simulate;

namespace Brindlewatch.Tests;

public class SimulationTests
{
    /// <summary>
    /// Shots (200) and supports used (2) are fixed, so they are also the averages expected for a
    /// group of wins.
    /// </summary>
    private static RunOutcome Won(int level, string difficulty, ulong seed, double seconds, float defense, int gems, GearBill? gear = null) =>
        new(new BattleRun(level, difficulty, seed), new AutoplayResult(true, seconds, defense, 200, 2, gems), gear);

    private static RunOutcome Lost(int level, string difficulty, ulong seed, double seconds) =>
        new(new BattleRun(level, difficulty, seed), new AutoplayResult(false, seconds, 0f, 100, 4, 0), null);

    /// <summary>
    /// A run with a failure text and no result, which the summary still has to count.
    /// </summary>
    private static RunOutcome Broken(int level, string difficulty, ulong seed) =>
        new(new BattleRun(level, difficulty, seed), null, null, "exit code 1: boom");

    // level 1 twice on easy, once on normal (lost), and a level 2 run that never ended
    private static readonly RunOutcome[] Fixture =
    [
        Won(1, "easy", 1, 150, 1.0f, 250, new GearBill { Earned = 200 }),
        Won(1, "easy", 2, 170, 0.6f, 150, new GearBill { Earned = 200 }),
        Lost(1, "normal", 1, 90),
        Broken(2, "easy", 1),
    ];

    [Fact]
    public void The_table_sums_up_each_level_and_difficulty()
    {
        var rows = LevelRow.Summarise(Fixture);
        Assert.Equal(3, rows.Count);
        // Both easy runs were won, so the averages are (1.0 + 0.6) / 2 = 0.8 defense, (150 + 170)
        // / 2 = 160 seconds and (250 + 150) / 2 = 200 gems.
        var easy = rows[0];
        Assert.Equal((1, "easy", 2, 2, 0), (easy.Level, easy.Difficulty, easy.Runs, easy.Wins, easy.Failed));
        Assert.Equal(1.0, easy.WinRate);
        Assert.Equal(0.8, easy.DefenseLeft, 3);
        Assert.Equal(160, easy.Seconds, 3);
        Assert.Equal(200, easy.Gems, 3);
        Assert.Equal(0.0, rows[1].WinRate);
        Assert.Equal((1, 0, 1), (rows[2].Runs, rows[2].Wins, rows[2].Failed)); // a broken run counts as played and not won

        // The blank last line of the literal stands for the newline that ends the table. Line
        // endings are normalised so that a checkout with CRLF still matches. The level 2 row shows
        // that a group without any result averages to 0.
        Assert.Equal(
            """
            level,difficulty,runs,wins,failed,win_rate,defense_left,seconds,shots,supports_used,gems_earned
            1,easy,2,2,0,1,0.8,160,200,2,200
            1,normal,1,0,0,0,0,90,100,4,0
            2,easy,1,0,1,0,0,0,0,0,0

            """.ReplaceLineEndings("\n"), ReportTable.Csv(rows));
        string markdown = ReportTable.Markdown(rows);
        Assert.StartsWith("| level | difficulty | runs | win rate |", markdown);
        Assert.Contains("| 1 | easy | 2 | 1.00 | 0.80 | 160 | 200 | 2.0 | 200 |", markdown);
        Assert.Contains("| 2 | easy | 1 (1 failed) | 0.00 |", markdown);
        // Three rows and one line of headings.
        Assert.Equal(4, ReportTable.Text(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// Just the level, difficulty and win rate matter to the band check; the other figures are
    /// filler.
    /// </summary>
    private static LevelRow Row(int level, string difficulty, int runs, int wins) =>
        new(level, difficulty, runs, wins, 0, 0.5, 100, 100, 1, 50);

    /// <summary>
    /// Nightmare has no band here, so it is judged solely against the difficulty before it.
    /// </summary>
    private static readonly WinRateBands Bands = WinRateBands.Parse("""
        { "bands": { "easy": { "min": 0.9, "max": 1.0 }, "normal": { "min": 0.0, "max": 0.95 } }, "harderBelowBy": 0.0 }
        """);

    /// <summary>
    /// Easiest first: the check compares a difficulty with its neighbour in this order, which is
    /// why nightmare is measured against normal.
    /// </summary>
    private static readonly string[] Order = ["easy", "normal", "nightmare"];

    public static TheoryData<int, int, int, int, int, int, string?> BandCases => new()
    {
        // easy runs/wins, normal runs/wins, nightmare runs/wins, the problem expected (null: in band)
        { 10, 10, 10, 9, 10, 2, null },
        { 10, 9, 10, 9, 10, 9, null }, // equal is not above
        { 10, 8, 10, 0, 10, 0, "level 3 easy: win rate 0.80 is below 0.90" },
        { 10, 10, 10, 10, 10, 0, "level 3 normal: win rate 1.00 is above 0.95" },
        { 10, 9, 10, 5, 10, 6, "level 3 nightmare: win rate 0.60 is above normal's 0.50" },
        { 10, 9, 10, 95 / 10, 10, 0, null },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void The_band_check_names_the_level_outside_its_band(int er, int ew, int nr, int nw, int mr, int mw, string? problem)
    {
        var rows = new[] { Row(3, "easy", er, ew), Row(3, "normal", nr, nw), Row(3, "nightmare", mr, mw) };
        var found = Bands.Check(rows, Order);
        // The comparison with a one-item list also fails when a second problem is reported.
        if (problem is null) Assert.Empty(found);
        else Assert.Equal([problem], found);
    }

    [Fact]
    public void A_margin_makes_the_harder_difficulty_stay_that_far_below()
    {
        // With no bands the margin alone decides: normal may reach 1.00 - 0.10 = 0.90, so 19 of 20
        // (0.95) is reported and 18 of 20 (0.90) passes.
        var bands = WinRateBands.Parse("""{ "bands": {}, "harderBelowBy": 0.1 }""");
        Assert.Equal(["level 2 normal: win rate 0.95 is not 0.10 below easy's 1.00"],
            bands.Check([Row(2, "easy", 20, 20), Row(2, "normal", 20, 19)], Order));
        Assert.Empty(bands.Check([Row(2, "easy", 20, 20), Row(2, "normal", 20, 18)], Order));
    }

    /// <summary>
    /// In turn: a maximum above 1, a missing maximum and an unknown property. ThrowsAny also
    /// accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("""{ "bands": { "easy": { "min": 0.9, "max": 1.2 } }, "harderBelowBy": 0 }""")]
    [InlineData("""{ "bands": { "easy": { "min": 0.9 } }, "harderBelowBy": 0 }""")]
    [InlineData("""{ "bands": {}, "harderBelowBy": 0, "spare": 1 }""")]
    public void A_bad_band_file_is_refused(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => WinRateBands.Parse(json));

    [Fact]
    public void The_content_bands_hold_easy_to_nine_in_ten_and_read_cleanly()
    {
        // Reads the copy of the content beside the test assembly, so the band file has to be
        // copied there by the build.
        var bands = WinRateBands.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        Assert.Equal(0.9, bands.bands["easy"].min);
    }

    [Fact]
    public void The_ledger_adds_the_easy_gems_of_the_levels_before_and_sets_them_against_the_price()
    {
        // The price asked is upgrades plus stock, 180 + 30 = 210 here and 400 + 160 = 560 for
        // level 3. Earned is the sum the ledger shows as assumed.
        var bill2 = new GearBill { Earned = 350, Upgrades = 180, Stock = 30 };
        var bill3 = new GearBill { Earned = 500, Upgrades = 400, Stock = 160, Gear = "colt_python:L4,grenade:1" };
        // The lost run on level 2 earns 0 gems and so halves that level's mean to 60. The level 3
        // run is on normal, and its own 250 gems count towards nothing here.
        RunOutcome[] outcomes =
        [
            Won(1, "easy", 1, 150, 1f, 150, new GearBill { Earned = 200 }),
            Won(1, "easy", 2, 150, 0.5f, 75, new GearBill { Earned = 200 }),
            Won(2, "easy", 1, 150, 0.8f, 120, bill2),
            Lost(2, "easy", 2, 80) with { Gear = bill2 },
            Won(3, "normal", 1, 150, 1f, 250, bill3),
        ];
        var ledger = FairnessLedger.Build(outcomes, LevelRow.Summarise(outcomes), startingGems: 200);
        Assert.Equal([1, 2, 3], ledger.Select(r => r.Level));
        // No level comes before the first, so its measured sum is just the 200 starting gems.
        Assert.Equal((200, 200, 0, true), (ledger[0].Assumed, ledger[0].Measured, ledger[0].Asked, ledger[0].Fair));
        // level 2: 200 + the mean of 150 and 75 on level 1, 112.5, of which no half gem
        Assert.Equal((312, 210, 102, true), (ledger[1].Measured!.Value, ledger[1].Asked, ledger[1].Balance, ledger[1].Fair));
        // level 3: 200 + 112.5 + the mean of 120 and 0 on level 2 = 372.5 (no half gems), against 560 asked
        Assert.Equal((372, 560, -188, false), (ledger[2].Measured!.Value, ledger[2].Asked, ledger[2].Balance, ledger[2].Fair));
        Assert.Contains("| 3 | 500 | 372 | 400 | 160 | 560 | -188 (short) | colt_python:L4, grenade:1 |", FairnessLedger.Markdown(ledger));
        // The gear text holds a comma, so the CSV has to quote it to keep it one column.
        Assert.EndsWith("3,500,372,400,160,560,-188,\"colt_python:L4,grenade:1\"\n", FairnessLedger.Csv(ledger));

        // without the easy runs of an earlier level there is nothing measured to compare
        var partial = FairnessLedger.Build(outcomes[2..], LevelRow.Summarise(outcomes[2..]), 200);
        // The slice starts at level 2, so level 1 has no runs. The balance then falls back on the
        // assumed gems, 350 - 210 = 140.
        Assert.Null(partial[0].Measured);
        Assert.Equal(350 - 210, partial[0].Balance);
    }

    [Theory]
    [InlineData("free-gear: earned=200 upgrades=0 stock=0 left=200 gear=colt_python:L1\nautoplay-result: won=1 seconds=184.5 defense=0.750 shots=410 supports=3 gems=187\n", 0, null)]
    [InlineData("autoplay-result: unfinished\n", 0, "the battle did not end within the frame limit")]
    [InlineData("", 0, "no result line")]
    [InlineData("", 134, "exit code 134: Unhandled exception")]
    public void A_child_battle_is_read_from_its_result_line(string stdout, int exitCode, string? failure)
    {
        var run = new BattleRun(1, "easy", 3);
        // The same error text goes in for each case, but it shows up in the failure only when the
        // exit code is not 0.
        var outcome = ChildBattle.Read(run, stdout, "Unhandled exception\n", exitCode);
        Assert.Equal(failure, outcome.Failure);
        if (failure is not null) return;
        // Exact equality works because 184.5 and 0.75 have exact binary forms.
        Assert.Equal(new AutoplayResult(true, 184.5, 0.75f, 410, 3, 187), outcome.Result);
        Assert.Equal(200, outcome.Gear!.Earned);
    }

    [Fact]
    public async Task The_battles_run_side_by_side_and_come_back_in_the_plan_order()
    {
        // 2 levels x 2 difficulties x 3 seeds (10 to 12) make 12 runs. The seed changes fastest,
        // so index 10 is level 2 nightmare with seed 11, the run made to fail below.
        var plan = Simulator.Plan([1, 2], ["easy", "nightmare"], runs: 3, firstSeed: 10);
        Assert.Equal(12, plan.Count);
        Assert.Equal(new BattleRun(1, "easy", 10), plan[0]);
        Assert.Equal(new BattleRun(2, "nightmare", 12), plan[^1]);

        // Several battles change these counters at once, hence the Interlocked calls.
        int running = 0, most = 0, ended = 0;
        var outcomes = await Simulator.RunAsync(plan, async (run, token) =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            // Seeds 10, 11 and 12 wait 30, 40 and 20 ms, so runs finish out of plan order and the
            // order check below means something.
            await Task.Delay(20 + (int)(run.Seed % 3) * 10, token);
            // Counted down before the throw, so the failing run does not stay counted as running.
            Interlocked.Decrement(ref running);
            if (run is { Level: 2, Difficulty: "nightmare", Seed: 11 }) throw new InvalidOperationException("no game");
            return Won(run.Level, run.Difficulty, run.Seed, 100, 1f, 10);
        }, parallel: 4, ended: _ => Interlocked.Increment(ref ended));

        Assert.Equal(plan, outcomes.Select(o => o.Run));
        // The callback has to come for the failed run as well.
        Assert.Equal(12, ended);
        // At most the 4 allowed, and at least 2 to prove an overlap; a full 4 is not demanded
        // because that depends on timing.
        Assert.InRange(most, 2, 4);
        Assert.Equal("no game", outcomes[10].Failure);
        Assert.Equal(11, outcomes.Count(o => o.Won));
    }

    /// <summary>
    /// Raises target to value unless it is already as high. The swap succeeds only if target still
    /// holds what was read; if another thread got in between, the loop reads again, so a higher
    /// peak is not overwritten by a lower one.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }

    /// <summary>
    /// The last case gives 1, 3, 4 and 7: the lowest level comes first whatever order the text has.
    /// </summary>
    [Theory]
    [InlineData("all", 30, new[] { 1, 30 })]
    [InlineData("1-5", 5, new[] { 1, 5 })]
    [InlineData("7,1,3-4", 4, new[] { 1, 7 })]
    public void Levels_are_read_as_lists_and_ranges(string text, int count, int[] ends)
    {
        var levels = SimulationOptions.ParseLevels(text, total: 30);
        Assert.Equal(count, levels.Count);
        Assert.Equal((ends[0], ends[1]), (levels[0], levels[^1]));
    }

    /// <summary>
    /// Below 1, above the total, a reversed range, a word and an empty text.
    /// </summary>
    [Theory]
    [InlineData("0-3")]
    [InlineData("5-31")]
    [InlineData("4-2")]
    [InlineData("one")]
    [InlineData("")]
    public void Bad_levels_are_refused(string text) =>
        Assert.Throws<UsageException>(() => SimulationOptions.ParseLevels(text, total: 30));

    [Fact]
    public void Difficulties_keep_the_game_order_and_refuse_unknown_names()
    {
        Assert.Equal(["easy", "nightmare"], SimulationOptions.ParseDifficulties("nightmare,easy"));
        // One unknown name refuses the whole list, even beside a valid one.
        Assert.Throws<UsageException>(() => SimulationOptions.ParseDifficulties("easy,hard"));
    }

    [Fact]
    public void The_report_writes_its_table_ledger_and_chart()
    {
        string dir = Directory.CreateTempSubdirectory("brindlewatch-report-").FullName;
        try
        {
            var report = Report.Of(Fixture, Bands, Order);
            report.Write(dir);
            Assert.Equal(ReportTable.Csv(report.Rows), File.ReadAllText(Path.Combine(dir, Simulation.TableCsv)));
            string markdown = File.ReadAllText(Path.Combine(dir, Simulation.TableMarkdown));
            Assert.Contains("level 2 easy (seed 1) did not run: exit code 1: boom", markdown);
            // The broken run is named twice: once for not running, and once because it counts as 0
            // wins out of 1, below the easy minimum.
            Assert.Equal(["level 2 easy (seed 1) did not run: exit code 1: boom", "level 2 easy: win rate 0.00 is below 0.90"], report.Problems);
            var png = File.ReadAllBytes(Path.Combine(dir, Simulation.Chart));
            // Compares the start of the PNG signature, not the picture itself.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
