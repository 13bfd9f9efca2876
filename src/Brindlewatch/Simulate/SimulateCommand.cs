/*
 * Defines the options of the simulate subcommand and turns their parsed values into
 * SimulationOptions, which it hands to Simulation.RunAsync. Create attaches an action that closes
 * over the option objects, so content is loaded and battles are played only when the command is
 * invoked. The action's return value is the exit code: 2 for a refused option value, 1 for a
 * content error while the options are read, otherwise whatever RunAsync returns.
 */
using System.CommandLine;
using Brindlewatch.Game;

namespace Brindlewatch.Simulate;

/// <summary>The <c>simulate</c> subcommand: plays every chosen level and difficulty with a free player's gear.</summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var levels = Options.Text("--levels", "LIST", "levels to play: all (the default), or such as 1-5 or 1,3,7-9");
        var difficulties = Options.Text("--difficulties", "LIST", "difficulties separated by commas (default easy,normal,nightmare)");
        var players = Options.Text("--players", "LIST", "player models separated by commas (default expert,newcomer)");
        var runs = Options.PositiveInt("--runs", "N", "battles (seeds) per level and difficulty (default 3)");
        var jobs = Options.PositiveInt("--jobs", "N", "battles played at once (default: one per core)");
        // NumberStyles.None admits digits only, so -1, +1 or 1,000 is refused with the message
        // below, as is a number too large for ulong; 0 is accepted.
        var seed = Options.Parsed("--seed", "N", "the first seed; the runs count up from it (default 1)",
            (string v, out ulong n) => ulong.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n),
            v => $"option --seed takes a whole number, not '{v}'");
        var outDir = Options.Text("--out", "DIR", "folder for the CSV, Markdown and chart (default simulation)");
        var command = new Command("simulate", "play the levels headless with a free player's gear, as an expert and as a newcomer, and report the balance")
        {
            levels, difficulties, players, runs, jobs, seed, outDir,
        };
        command.SetAction(async (parse, cancel) =>
        {
            string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            SimulationOptions options;
            try
            {
                // Content is loaded before the options are read because --levels is checked
                // against the number of levels in the game.
                int total = GameContent.Load(contentRoot).DataManager.TOTAL_LEVEL_IN_GAME;
                // Text options are null when left out, so ?? supplies the default, whereas an
                // empty list reaches its parser and is refused. Number options have a non-nullable
                // value, so GetResult is what tells an absent option from a given one.
                options = new SimulationOptions
                {
                    Levels = SimulationOptions.ParseLevels(parse.GetValue(levels) ?? "all", total),
                    Difficulties = SimulationOptions.ParseDifficulties(parse.GetValue(difficulties) ?? string.Join(',', CommandLine.Difficulties)),
                    Players = SimulationOptions.ParsePlayers(parse.GetValue(players) ?? string.Join(',', Enum.GetNames<Game.Autoplay.PlayerModel>())),
                    Runs = parse.GetResult(runs) is null ? 3 : parse.GetValue(runs),
                    Parallel = parse.GetResult(jobs) is null ? Environment.ProcessorCount : parse.GetValue(jobs),
                    FirstSeed = parse.GetResult(seed) is null ? 1 : parse.GetValue(seed),
                    OutDir = parse.GetValue(outDir) ?? "simulation",
                };
            }
            catch (UsageException e)
            {
                Console.Error.WriteLine($"Brindlewatch: {e.Message}");
                return 2;
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"Brindlewatch: {e.Message}");
                return 1;
            }
            return await Simulation.RunAsync(options, contentRoot, Console.Out, cancel);
        });
        return command;
    }
}
