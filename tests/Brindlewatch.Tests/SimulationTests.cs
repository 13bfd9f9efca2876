using Brindlewatch.Game;
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Simulate;

namespace Brindlewatch.Tests;

public class SimulationTests
{
    /// <summary>
    /// MostOnField grows with the seed, so seeds 1 and 2 give 6 and 7. The summed row expects 7,
    /// which shows that this column takes the highest value where others take the mean.
    /// </summary>
    private static RunOutcome Won(int level, string difficulty, ulong seed, double seconds, float defense, int gems, GearBill? gear = null) =>
        new(new BattleRun(level, difficulty, seed), new AutoplayResult(true, seconds, defense, 200, 2, gems, MostOnField: 5 + (int)seed), gear);

    /// <summary>
    /// A lost battle keeps none of the house and earns no gems, and these zeros count in the means
    /// of its row.
    /// </summary>
    private static RunOutcome Lost(int level, string difficulty, ulong seed, double seconds) =>
        new(new BattleRun(level, difficulty, seed), new AutoplayResult(false, seconds, 0f, 100, 4, 0), null);

    /// <summary>
    /// A broken run has a failure text in place of a result. It still counts among the runs of its
    /// row, and so lowers the win rate.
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
        // Outcomes are grouped by level and difficulty, so the four of the fixture give three
        // rows: easy and normal of level 1, then easy of level 2.
        var rows = LevelRow.Summarise(Fixture);
        Assert.Equal(3, rows.Count);
        var easy = rows[0];
        Assert.Equal((1, "easy", 2, 2, 0), (easy.Level, easy.Difficulty, easy.Runs, easy.Wins, easy.Failed));
        Assert.Equal(1.0, easy.WinRate);
        // The means of the two easy wins: house (1.0 + 0.6) / 2 = 0.8, seconds (150 + 170) / 2 =
        // 160 and gems (250 + 150) / 2 = 200. The last argument is the number of decimals
        // compared.
        Assert.Equal(0.8, easy.DefenseLeft, 3);
        Assert.Equal(160, easy.Seconds, 3);
        Assert.Equal(200, easy.Gems, 3);
        Assert.Equal(0.0, rows[1].WinRate);
        Assert.Equal((1, 0, 1), (rows[2].Runs, rows[2].Wins, rows[2].Failed)); // a broken run counts as played and not won

        // The raw string takes its line ends from the source file, so they are made "\n" before
        // comparing. Its blank last line stands for the newline after the last row. The broken run
        // has no result to average and shows zeros.
        Assert.Equal(
            """
            level,player,difficulty,runs,wins,failed,win_rate,defense_left,seconds,shots,supports_used,gems_earned,most_on_field
            1,expert,easy,2,2,0,1,0.8,160,200,2,200,7
            1,expert,normal,1,0,0,0,0,90,100,4,0,0
            2,expert,easy,1,0,1,0,0,0,0,0,0,0

            """.ReplaceLineEndings("\n"), ReportTable.Csv(rows));
        string markdown = ReportTable.Markdown(rows);
        Assert.StartsWith("| level | player | difficulty | runs | win rate |", markdown);
        Assert.Contains("| 1 | expert | easy | 2 | 1.00 | 0.80 | 160 | 200 | 2.0 | 200 | 7 |", markdown);
        Assert.Contains("| 2 | expert | easy | 1 (1 failed) | 0.00 |", markdown);
        // One heading line and three rows.
        Assert.Equal(4, ReportTable.Text(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// The row is built directly, without outcomes behind it, and its win rate follows from wins
    /// and runs. Equal default seconds keep the time the house stood from deciding an order unless
    /// a test sets them.
    /// </summary>
    private static LevelRow Row(int level, string difficulty, int runs, int wins, double house = 0.5, string player = "expert",
        double seconds = 100) =>
        new(level, difficulty, runs, wins, 0, house, seconds, 100, 1, 50, player);

    /// <summary>Targets with the given members over bands that let anything through.</summary>
    private static BalanceTargets Targets(double margin = 0) => BalanceTargets.Parse($$"""
        {
          "bands": { "expert": { "easy": { "min": 0.9, "max": 1.0 }, "normal": { "min": 0.0, "max": 0.95 } } },
          "harderBelowBy": {{margin.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
          "firstLevel": { "level": 1, "player": "newcomer", "difficulty": "easy", "minShare": 0.9, "minHouseLeft": 0.5, "minSeconds": 120, "maxSeconds": 240 },
          "easiestLevel": { "level": 1, "difficulties": ["easy"] },
          "curve": { "player": "newcomer", "difficulty": "normal", "trendLevels": 2, "mostAboveLowest": 0.15 },
          "nightmare": { "player": "expert", "minMeanWinRate": 0.2, "maxMeanWinRate": 0.8, "mostZeroInARow": 1 },
          "wholeGameLevels": 4
        }
        """);

    /// <summary>
    /// With no margin, a harder difficulty may share the win rate of the easier one if it keeps
    /// less of the house. Only the expert's easy and normal have a band here; other rows are judged
    /// by order and by the whole-game targets alone.
    /// </summary>
    private static readonly BalanceTargets Bands = Targets();

    /// <summary>
    /// From easiest to hardest: the check holds each difficulty against the one before it, so the
    /// order of these names matters.
    /// </summary>
    private static readonly string[] Order = ["easy", "normal", "nightmare"];

    private static readonly HashSet<int> NoBoss = [];

    /// <summary>
    /// With ten runs, each win is worth 0.10. The third case ties normal with easy at 0.90 and
    /// 0.60, and a tie is not harder. In the fourth, normal and nightmare tie with no wins, no
    /// house and equal seconds, which raises no problem, so the easy band is the only one named.
    /// </summary>
    public static TheoryData<(int Wins, double House), (int Wins, double House), (int Wins, double House), string?> BandCases => new()
    {
        // wins in ten runs and the house left on easy, normal and nightmare; the problem expected (null: all in)
        { (10, 0.9), (9, 0.6), (2, 0.1), null },
        { (9, 0.9), (9, 0.6), (9, 0.4), null }, // at the same win rate, less of the house is harder
        { (9, 0.6), (9, 0.6), (0, 0), "level 3 expert normal: not harder than easy (win rate 0.90 against 0.90, house left 0.60 against 0.60)" },
        { (8, 0.9), (0, 0), (0, 0), "level 3 expert easy: win rate 0.80 is below 0.90" },
        { (10, 0.9), (10, 0.6), (0, 0), "level 3 expert normal: win rate 1.00 is above 0.95" },
        { (9, 0.9), (5, 0.5), (6, 0.4), "level 3 expert nightmare: not harder than normal (win rate 0.60 against 0.50, house left 0.40 against 0.50)" },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void The_band_check_names_the_level_outside_its_band((int Wins, double House) easy, (int Wins, double House) normal,
        (int Wins, double House) nightmare, string? problem)
    {
        LevelRow[] rows = [Row(3, "easy", 10, easy.Wins, easy.House), Row(3, "normal", 10, normal.Wins, normal.House),
            Row(3, "nightmare", 10, nightmare.Wins, nightmare.House)];
        // The empty second argument means there are no single runs, so the first-level target has
        // nothing to judge. One level is also too few for the whole-game targets, which leaves the
        // bands and the order.
        var found = Bands.Check(rows, [], Order, NoBoss);
        if (problem is null) Assert.Empty(found);
        else Assert.Equal([problem], found);
    }

    [Fact]
    public void A_win_rate_on_the_edge_of_its_band_is_inside_it()
    {
        // 20 of 20 is easy's top, 19 of 20 normal's 0.95 and 18 of 20 easy's 0.90: each is in its band
        Assert.Empty(Bands.Check([Row(5, "easy", 20, 20), Row(5, "normal", 20, 19)], [], Order, NoBoss));
        // Normal stays one win below easy in each pair, so the order check is silent and the band
        // edges alone decide. One win fewer on easy, 17 of 20 or 0.85, is the first count below
        // 0.90.
        Assert.Empty(Bands.Check([Row(5, "easy", 20, 18), Row(5, "normal", 20, 17)], [], Order, NoBoss));
        Assert.Equal(["level 5 expert easy: win rate 0.85 is below 0.90"], Bands.Check([Row(5, "easy", 20, 17), Row(5, "normal", 20, 16)], [], Order, NoBoss));
    }

    [Fact]
    public void A_child_battle_is_played_with_a_free_players_gear_by_the_chosen_player()
    {
        var args = ChildBattle.Arguments(new BattleRun(4, "normal", 9, "newcomer"), "DATA", "CACHE").ToList();
        Assert.Contains("--free-gear", args);
        Assert.Contains("--autoplay", args);
        Assert.Contains("--headless", args);
        // Returns the argument right after an option, so the test checks that each value belongs
        // to its option and not just that it is somewhere in the list.
        string After(string option) => args[args.IndexOf(option) + 1];
        Assert.Equal(("newcomer", "4", "normal", "9", "DATA", "CACHE"),
            (After("--player"), After("--level"), After("--difficulty"), After("--seed"), After("--data-dir"), After("--cache-dir")));
    }

    [Fact]
    public void Two_difficulties_never_won_are_ordered_by_how_long_the_house_stood()
    {
        // Win rate and house are both zero, so the seconds break the tie: a house that falls after
        // 120 s instead of 150 s makes the harder battle. Swapping the two times gives exactly one
        // problem.
        Assert.Empty(Bands.Check([Row(4, "normal", 10, 0, 0, seconds: 150), Row(4, "nightmare", 10, 0, 0, seconds: 120)], [], Order, NoBoss));
        Assert.Single(Bands.Check([Row(4, "normal", 10, 0, 0, seconds: 120), Row(4, "nightmare", 10, 0, 0, seconds: 150)], [], Order, NoBoss));
    }

    [Fact]
    public void A_margin_makes_the_harder_difficulty_stay_that_far_below()
    {
        var bands = Targets(margin: 0.1);
        // 19 of 20 is 0.95, inside normal's own band but only 0.05 below easy's 1.00, so the
        // margin alone complains. 18 of 20 is 0.90, exactly 0.10 below, and that is enough.
        Assert.Equal(["level 2 expert normal: win rate 0.95 is not 0.10 below easy's 1.00"],
            bands.Check([Row(2, "easy", 20, 20), Row(2, "normal", 20, 19)], [], Order, NoBoss));
        Assert.Empty(bands.Check([Row(2, "easy", 20, 20), Row(2, "normal", 20, 18)], [], Order, NoBoss));
    }

    /// <summary>Rows for levels 1 to 4 of one player on one difficulty, by win rate and house left.</summary>
    private static IEnumerable<LevelRow> Levels(string player, string difficulty, params (int Wins, double House)[] levels) =>
        levels.Select((l, i) => Row(i + 1, difficulty, 10, l.Wins, l.House, player));

    /// <summary>
    /// Each case has four levels, the count these targets take as a whole game. In the second,
    /// levels 1 and 2 keep (0.9 + 0.4) / 2 = 0.65 on average and level 3 keeps 0.85, which is 0.20
    /// more where 0.15 is allowed. In the fourth, the mean win rate is (0.5 + 0 + 0 + 0.5) / 4 =
    /// 0.25, inside its band, so just the second level in a row without a win is named.
    /// </summary>
    public static TheoryData<string, LevelRow[], string?> WholeGameCases => new()
    {
        { "a gentle curve", [.. Levels("newcomer", "normal", (10, 0.9), (10, 0.8), (9, 0.85), (8, 0.6))], null },
        { "an easy level after a hard one", [.. Levels("newcomer", "normal", (10, 0.9), (8, 0.4), (10, 0.85), (8, 0.6))],
            "level 3 newcomer normal: keeps 0.85 of the house, 0.20 more than the mean 0.65 of levels 1 and 2 before it, past the band of 0.15" },
        { "a level easier than the first", [.. Levels("newcomer", "easy", (10, 0.7), (10, 0.8), (9, 0.6), (9, 0.5))],
            "level 2 newcomer easy: easier than level 1 (win rate 1.00 against 1.00, house left 0.80 against 0.70)" },
        { "nightmare never won twice running", [.. Levels("expert", "nightmare", (5, 0.2), (0, 0), (0, 0), (5, 0.2))],
            "level 3 expert nightmare: never won, as level 2 before it" },
        { "nightmare too easy", [.. Levels("expert", "nightmare", (10, 0.5), (9, 0.4), (9, 0.4), (8, 0.3))],
            "expert nightmare: mean win rate 0.90 over levels 1–4 is outside 0.20–0.80" },
    };

    [Theory]
    [MemberData(nameof(WholeGameCases))]
    public void The_whole_game_targets_name_what_misses(string why, LevelRow[] rows, string? problem)
    {
        var found = Bands.Check(rows, [], Order, NoBoss);
        // The whole list must be the one expected problem. On failure the message gives the case
        // and everything found, which a plain comparison would not tie to the case.
        if (problem is null) Assert.Empty(found);
        else Assert.True(found.SequenceEqual([problem]), $"{why}: {string.Join("; ", found)}");
        // a short run is not judged as a whole game
        Assert.Empty(Bands.Check(rows[..3], [], Order, NoBoss));
    }

    [Fact]
    public void A_boss_level_may_stand_out_of_the_curve()
    {
        // With level 2 as an ordinary level, level 3 keeps 0.8 against a mean of (0.9 + 0.3) / 2 =
        // 0.6, which is 0.20 more and past the band of 0.15. As a boss, level 2 drops out of the
        // curve, and level 4 is then held against levels 1 and 3, whose mean is 0.85.
        var rows = Levels("newcomer", "normal", (10, 0.9), (6, 0.3), (10, 0.8), (8, 0.7)).ToList();
        Assert.NotEmpty(Bands.Check(rows, [], Order, NoBoss));
        Assert.Empty(Bands.Check(rows, [], Order, new HashSet<int> { 2 }));
    }

    private static readonly HashSet<int> EveryFifth = [5, 10, 15, 20, 25, 30];

    /// <summary>Thirty levels of a newcomer on normal, by the house each keeps.</summary>
    private static LevelRow[] Curve(Func<int, double> house) =>
        [.. Enumerable.Range(1, 30).Select(l => Row(l, "normal", 10, 5, house(l), "newcomer"))];

    /// <summary>
    /// A fall of 0.02 a level with the wander of ten runs: a level's mean over ten runs was seen 0.24 below
    /// and 0.17 above its mean over forty, here at levels 8 and 9 one after the other.
    /// </summary>
    private static double Falling(int level) =>
        level == 1 ? 0.97 : 0.8 - 0.02 * (level - 2) + level switch { 8 => -0.24, 9 => 0.17, _ => Wander[level % 4] };

    /// <summary>
    /// Picked by level % 4, so the four values repeat and add up to zero, leaving the fall of 0.02
    /// a level as it is. Level 10 takes the third value: 0.8 - 0.16 + 0.03 = 0.67.
    /// </summary>
    private static readonly double[] Wander = [0.05, -0.05, 0.03, -0.03];

    [Fact]
    public void The_content_curve_target_lets_a_gently_falling_curve_through_with_the_wander_of_ten_runs()
    {
        var targets = BalanceTargets.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        // The hardest spot is level 9, which keeps 0.8 - 0.14 + 0.17 = 0.83 right after the dip.
        // Levels 6, 7 and 8 keep 0.75, 0.67 and 0.44, a mean of 0.62, so the rise is 0.21. A band
        // much narrower than 0.25 would refuse this curve.
        Assert.Empty(targets.Check(Curve(Falling), [], Order, EveryFifth));
    }

    /// <summary>
    /// A newcomer's house kept on normal, by level, from a run whose curve climbed from 0.07 at level 7
    /// to 0.50 at level 23, never by more than 0.12 from one ordinary level to the next.
    /// </summary>
    private static readonly double[] SlowClimb =
    [
        0.97, 0.65, 0.24, 0.18, 0.13, 0.12, 0.07, 0.11, 0.20, 0.11, 0.19, 0.25, 0.19, 0.23, 0.28,
        0.29, 0.32, 0.31, 0.27, 0.15, 0.31, 0.38, 0.50, 0.47, 0.10, 0.31, 0.23, 0.17, 0.13, 0.07,
    ];

    [Fact]
    public async Task Simulate_exits_1_naming_each_level_of_a_slowly_climbing_curve_above_its_band()
    {
        using var folder = new TempFolder();
        var options = new SimulationOptions
        {
            Levels = [.. Enumerable.Range(1, 30)], Difficulties = ["normal"], Players = ["newcomer"], Runs = 1, Parallel = 4, OutDir = folder["out"],
        };
        var output = new StringWriter();
        // The delegate replaces the battle, so no game is played. Each run is won in 180 s with
        // the house listed for its level, and with one run a level that value is also the mean of
        // the row.
        int code = await Simulation.RunAsync(options, Path.Combine(AppContext.BaseDirectory, "content"), output, CancellationToken.None,
            (run, _) => Task.FromResult(new RunOutcome(run, new AutoplayResult(true, 180, (float)SlowClimb[run.Level - 1], 300, 1, 100), null)));

        Assert.Equal(1, code);
        // Keeps the lines that name a level and drops the rest of the output, so other messages do
        // not disturb the comparison.
        string[] problems = [.. output.ToString().Split('\n').Where(l => l.StartsWith("simulate: level", StringComparison.Ordinal))];
        // The reference is the lowest mean of three levels in a row so far, not the level just
        // before: (0.12 + 0.07 + 0.11) / 3 = 0.10 for levels 6 to 8. With the band of 0.25 the
        // limit is 0.35, which 0.38, 0.50 and 0.47 pass and 0.32 at level 17 does not. Comparing
        // neighbours would miss this climb, as no single step is large.
        Assert.Equal(
        [
            "simulate: level 22 newcomer normal: keeps 0.38 of the house, 0.28 more than the mean 0.10 of levels 6, 7 and 8 before it, past the band of 0.25",
            "simulate: level 23 newcomer normal: keeps 0.50 of the house, 0.40 more than the mean 0.10 of levels 6, 7 and 8 before it, past the band of 0.25",
            "simulate: level 24 newcomer normal: keeps 0.47 of the house, 0.37 more than the mean 0.10 of levels 6, 7 and 8 before it, past the band of 0.25",
        ], problems);
    }

    [Fact]
    public void The_first_level_counts_the_runs_won_with_half_the_house_in_two_to_four_minutes()
    {
        // This target is judged on single runs, because one run must meet all its conditions at
        // once; means over a row could hide a miss. The rows given to Check are therefore empty.
        RunOutcome Newcomer(ulong seed, bool won, double seconds, float house) =>
            new(new BattleRun(1, "easy", seed, "newcomer"), new AutoplayResult(won, seconds, house, 300, 1, 100), null);
        // Nine good runs and one lost make 9 of 10, exactly the 0.90 asked for, so the edge counts
        // as met.
        var good = Enumerable.Range(1, 9).Select(s => Newcomer((ulong)s, true, 180, 0.8f)).ToList();
        Assert.Empty(Bands.Check([], [.. good, Newcomer(10, false, 150, 0)], Order, NoBoss));
        // Each bad run is won but misses one condition: 0.4 of the house is below 0.50, 100 s is
        // under 120 and 250 s is over 240. With eight good runs and one lost beside it, the share
        // is 8 of 10.
        foreach (var bad in new[] { Newcomer(10, true, 180, 0.4f), Newcomer(10, true, 100, 0.9f), Newcomer(10, true, 250, 0.9f) })
            Assert.Equal(["level 1 newcomer easy: 8 of 10 runs won keeping 0.50 of the house in 120–240 s, fewer than 0.90 of them"],
                Bands.Check([], [.. good.Skip(1), Newcomer(11, false, 150, 0), bad], Order, NoBoss));
    }

    /// <summary>
    /// The three texts hold a share of 1.2, an unknown member and a lone bands member. ThrowsAny
    /// also accepts exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("""{ "bands": { "expert": { "easy": { "min": 0.9, "max": 1.2 } } } }""")]
    [InlineData("""{ "bands": {}, "harderBelowBy": 0, "spare": 1 }""")]
    [InlineData("""{ "bands": {} }""")]
    public void A_bad_band_file_is_refused(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => BalanceTargets.Parse(json));

    [Fact]
    public void The_content_targets_hold_a_newcomer_to_eight_in_ten_on_easy_and_read_cleanly()
    {
        var targets = BalanceTargets.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        // These two numbers are pinned to the content file, so a change of balance there has to be
        // made here too.
        Assert.Equal(0.8, targets.bands["newcomer"]["easy"].min);
        Assert.Equal(0.9, targets.firstLevel.minShare);
    }

    [Fact]
    public void The_ledger_adds_the_easy_gems_of_the_levels_before_and_sets_them_against_the_price()
    {
        // What a level asks is upgrades plus stock: 180 + 30 = 210 for level 2 and 400 + 160 = 560
        // for level 3. Earned is the sum the battle was played with, which the ledger shows as
        // assumed beside the measured one.
        var bill2 = new GearBill { Earned = 350, Upgrades = 180, Stock = 30 };
        var bill3 = new GearBill { Earned = 500, Upgrades = 400, Stock = 160, Gear = "colt_python:L4,grenade:1" };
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
        // No level comes before the first, so its measured gems are just the 200 at the start, and
        // its gear asks nothing.
        Assert.Equal((200, 200, 0, true), (ledger[0].Assumed, ledger[0].Measured, ledger[0].Asked, ledger[0].Fair));
        // level 2: 200 + the mean of 150 and 75 on level 1, 112.5, of which no half gem
        Assert.Equal((312, 210, 102, true), (ledger[1].Measured!.Value, ledger[1].Asked, ledger[1].Balance, ledger[1].Fair));
        // level 3: 200 + 112.5 + the mean of 120 and 0 on level 2 = 372.5 (no half gems), against 560 asked
        Assert.Equal((372, 560, -188, false), (ledger[2].Measured!.Value, ledger[2].Asked, ledger[2].Balance, ledger[2].Fair));
        Assert.Contains("| 3 | 500 | 372 | 400 | 160 | 560 | -188 (short) | colt_python:L4, grenade:1 |", FairnessLedger.Markdown(ledger));
        // The gear list contains a comma, so the CSV must put it in quotes to keep it one field.
        Assert.EndsWith("3,500,372,400,160,560,-188,\"colt_python:L4,grenade:1\"\n", FairnessLedger.Csv(ledger));

        // without the easy runs of an earlier level there is nothing measured to compare
        var partial = FairnessLedger.Build(outcomes[2..], LevelRow.Summarise(outcomes[2..]), 200);
        // The slice drops both runs of level 1, so the first entry is now level 2. Its measured
        // sum is null, not zero, and the balance falls back on the assumed 350 gems: 350 - 210 =
        // 140.
        Assert.Null(partial[0].Measured);
        Assert.Equal(350 - 210, partial[0].Balance);
    }

    [Theory]
    [InlineData("free-gear: earned=200 upgrades=0 stock=0 left=200 gear=colt_python:L1\nautoplay-result: won=1 seconds=184.5 defense=0.750 shots=410 supports=3 gems=187 most=9\n", 0, null)]
    [InlineData("autoplay-result: unfinished\n", 0, "the battle did not end within the frame limit")]
    [InlineData("", 0, "no result line")]
    [InlineData("", 134, "exit code 134: Unhandled exception")]
    public void A_child_battle_is_read_from_its_result_line(string stdout, int exitCode, string? failure)
    {
        var run = new BattleRun(1, "easy", 3);
        // The error text is the same in all four cases but shows up in the failure only when the
        // exit code is not 0. With exit code 0, the output alone decides between a result, an
        // unfinished battle and a missing line.
        var outcome = ChildBattle.Read(run, stdout, "Unhandled exception\n", exitCode);
        Assert.Equal(failure, outcome.Failure);
        if (failure is not null) return;
        // The record is compared as a whole, so every field of the result line must land in its
        // place.
        Assert.Equal(new AutoplayResult(true, 184.5, 0.75f, 410, 3, 187, 9), outcome.Result);
        Assert.Equal(200, outcome.Gear!.Earned);
    }

    [Fact]
    public async Task The_battles_run_side_by_side_and_come_back_in_the_plan_order()
    {
        // Two levels, two difficulties and three runs make 12 battles. The level changes slowest
        // and the seed fastest, and the seeds 10, 11 and 12 start again for each level and
        // difficulty.
        var plan = Simulator.Plan([1, 2], ["easy", "nightmare"], runs: 3, firstSeed: 10);
        Assert.Equal(12, plan.Count);
        Assert.Equal(new BattleRun(1, "easy", 10), plan[0]);
        Assert.Equal(new BattleRun(2, "nightmare", 12), plan[^1]);

        // Battles running at the same time change these counters, so they are updated only through
        // Interlocked calls.
        int running = 0, most = 0, ended = 0;
        var outcomes = await Simulator.RunAsync(plan, async (run, token) =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            // The delays are 30, 40 and 20 ms for seeds 10, 11 and 12, so battles tend to end in
            // another order than the plan's. Outcomes gathered as they finish would then fail the
            // order check.
            await Task.Delay(20 + (int)(run.Seed % 3) * 10, token);
            // Counted down before the throw below; otherwise the broken battle would count as
            // running to the end and could push the peak past 4.
            Interlocked.Decrement(ref running);
            if (run is { Level: 2, Difficulty: "nightmare", Seed: 11 }) throw new InvalidOperationException("no game");
            return Won(run.Level, run.Difficulty, run.Seed, 100, 1f, 10);
        }, parallel: 4, ended: _ => Interlocked.Increment(ref ended));

        Assert.Equal(plan, outcomes.Select(o => o.Run));
        // The callback runs for the broken battle too, so all 12 are reported as ended.
        Assert.Equal(12, ended);
        // At most 4 is the limit asked for; at least 2 shows that battles did overlap.
        Assert.InRange(most, 2, 4);
        // Index 10 is level 2 on nightmare with seed 11: nine battles come before that group and
        // one within it. The exception becomes the failure text of that run, and the other 11
        // still finish.
        Assert.Equal("no game", outcomes[10].Failure);
        Assert.Equal(11, outcomes.Count(o => o.Won));
    }

    /// <summary>
    /// Raises target to value without a lock. CompareExchange stores only if target still holds
    /// what was just read; otherwise the loop reads again. If target was 2, value is 4 and another
    /// thread writes 3 in between, the first try fails and the next one replaces the 3. The loop
    /// ends once target is at least value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }

    [Theory]
    [InlineData("all", 30, new[] { 1, 30 })]
    [InlineData("1-5", 5, new[] { 1, 5 })]
    [InlineData("7,1,3-4", 4, new[] { 1, 7 })]
    public void Levels_are_read_as_lists_and_ranges(string text, int count, int[] ends)
    {
        // The levels come back sorted whatever the order in the text: "7,1,3-4" gives 1, 3, 4 and
        // 7, so the ends are 1 and 7.
        var levels = SimulationOptions.ParseLevels(text, total: 30);
        Assert.Equal(count, levels.Count);
        Assert.Equal((ends[0], ends[1]), (levels[0], levels[^1]));
    }

    /// <summary>
    /// The cases are a level below 1, one above the total of 30, a range that runs backwards, a
    /// word and an empty text.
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
        // The names are given in reverse and must come back easiest first, the order in which the
        // band check compares difficulties.
        Assert.Equal(["easy", "nightmare"], SimulationOptions.ParseDifficulties("nightmare,easy"));
        Assert.Throws<UsageException>(() => SimulationOptions.ParseDifficulties("easy,hard"));
    }

    [Fact]
    public void The_report_writes_its_table_ledger_and_chart()
    {
        string dir = Directory.CreateTempSubdirectory("brindlewatch-report-").FullName;
        // The folder is deleted in the finally block, so a failed assertion does not leave it
        // behind.
        try
        {
            var report = Report.Of(Fixture, Bands, Order, GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content")));
            report.Write(dir);
            Assert.Equal(ReportTable.Csv(report.Rows), File.ReadAllText(Path.Combine(dir, Simulation.TableCsv)));
            string markdown = File.ReadAllText(Path.Combine(dir, Simulation.TableMarkdown));
            Assert.Contains("level 2 expert easy (seed 1) did not run: exit code 1: boom", markdown);
            // One broken run gives two problems: it did not run, and as the only run of its row it
            // makes a win rate of 0.00. The lost battle on normal adds none, because that band
            // starts at 0.0.
            Assert.Equal(["level 2 expert easy (seed 1) did not run: exit code 1: boom", "level 2 expert easy: win rate 0.00 is below 0.90"], report.Problems);
            Assert.StartsWith("weapon,unlock_price,unlock_level,damage_per_shot,shots_per_second,magazine,reload_seconds,dps_level_1,dps_top_level\n",
                File.ReadAllText(Path.Combine(dir, WeaponReport.File)));
            var png = File.ReadAllBytes(Path.Combine(dir, Simulation.Chart));
            // Every PNG file begins with these four bytes, so this checks the format of the chart
            // but not the picture.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task Simulate_exits_1_naming_the_level_when_a_band_in_its_content_is_broken()
    {
        using var folder = new TempFolder();
        string content = folder["content"], source = Path.Combine(AppContext.BaseDirectory, "content");
        // Works on a copy of the content, so the edited band does not reach the other tests that
        // load the same folder. File.Copy does not create folders, so each target folder is made
        // first.
        foreach (string file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string bands = Path.Combine(content, BalanceTargets.File);
        // nobody can win level 1 on easy less often than never
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(bands))!;
        json["bands"]!["expert"]!["easy"] = System.Text.Json.Nodes.JsonNode.Parse("""{ "min": 0.0, "max": 0.0 }""");
        File.WriteAllText(bands, json.ToJsonString());

        var output = new StringWriter();
        var options = new SimulationOptions
        {
            Levels = [1], Difficulties = ["easy"], Players = ["expert"], Runs = 1, Parallel = 1, OutDir = folder["out"],
        };
        // No battle delegate is passed, unlike in the slow-climb test, so Simulation supplies the
        // battle itself. The expected win rate of 1.00 means the expert must win this single run.
        int code = await Simulation.RunAsync(options, content, output, CancellationToken.None);
        Assert.Equal(1, code);
        Assert.Contains("simulate: level 1 expert easy: win rate 1.00 is above 0.00", output.ToString());
        // A broken band changes the exit code but must not stop the report from being written.
        Assert.True(File.Exists(Path.Combine(folder["out"], WeaponReport.File)));
    }
}
