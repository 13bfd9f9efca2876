using System.CommandLine;
using Brindlewatch.Game;

namespace Brindlewatch.Simulate;

/// <summary>The <c>simulate</c> subcommand: plays every chosen level and difficulty with a free player's gear.</summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var levels = new Option<string>("--levels") { Description = "levels to play: all, or such as 1-5 or 1,3,7-9", DefaultValueFactory = _ => "all" };
        var difficulties = new Option<string>("--difficulties") { Description = "difficulties, separated by commas", DefaultValueFactory = _ => "easy,normal,nightmare" };
        var runs = new Option<int>("--runs") { Description = "battles (seeds) per level and difficulty", DefaultValueFactory = _ => 3 };
        var parallel = new Option<int>("--jobs") { Description = "battles played at once", DefaultValueFactory = _ => Environment.ProcessorCount };
        var seed = new Option<ulong>("--seed") { Description = "the first seed; each run counts up from it", DefaultValueFactory = _ => 1UL };
        var outDir = new Option<string>("--out") { Description = "folder for the CSV, Markdown and chart", DefaultValueFactory = _ => "simulation" };
        var command = new Command("simulate", "play the levels headless with a free player's gear and report the balance")
        {
            levels, difficulties, runs, parallel, seed, outDir,
        };
        runs.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--runs takes a whole number above 0"); });
        parallel.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--jobs takes a whole number above 0"); });
        command.SetAction(async (parse, cancel) =>
        {
            string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            SimulationOptions options;
            try
            {
                int total = GameContent.Load(contentRoot).DataManager.TOTAL_LEVEL_IN_GAME;
                options = new SimulationOptions
                {
                    Levels = SimulationOptions.ParseLevels(parse.GetValue(levels)!, total),
                    Difficulties = SimulationOptions.ParseDifficulties(parse.GetValue(difficulties)!),
                    Runs = parse.GetValue(runs),
                    Parallel = parse.GetValue(parallel),
                    FirstSeed = parse.GetValue(seed),
                    OutDir = parse.GetValue(outDir)!,
                };
            }
            catch (UsageException e)
            {
                Console.Error.WriteLine($"Brindlewatch simulate: {e.Message}");
                return 2;
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"Brindlewatch simulate: {e.Message}");
                return 1;
            }
            return await Simulation.RunAsync(options, contentRoot, Console.Out, cancel);
        });
        return command;
    }
}
