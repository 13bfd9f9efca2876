using System.Diagnostics;
using Brindlewatch.Game.Autoplay;

namespace Brindlewatch.Simulate;

/// <summary>
/// Plays one battle in a child process of the game: headless, autoplayed, with the free player's
/// gear and a data folder of its own, and reads its result line. The game keeps its managers in
/// process-wide statics, so two battles in one process would share them; a process each keeps them apart.
/// All of them read the art and sound from one cache that the simulation fills before the first, so no
/// child makes any.
/// </summary>
public static class ChildBattle
{
    /// <summary>An hour of game time: the longest battle is a few minutes.</summary>
    public const int FrameLimit = 60 * 60 * 60;

    public static async Task<RunOutcome> PlayAsync(BattleRun run, string cacheDir, CancellationToken cancel)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), $"brindlewatch-sim-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var (file, prefix) = GameExecutable();
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix) start.ArgumentList.Add(a);
        foreach (var a in Arguments(run, dataDir, cacheDir)) start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
            var stdout = child.StandardOutput.ReadToEndAsync(cancel);
            var stderr = child.StandardError.ReadToEndAsync(cancel);
            try
            {
                await child.WaitForExitAsync(cancel);
            }
            catch (OperationCanceledException)
            {
                child.Kill(entireProcessTree: true);
                throw;
            }
            return Read(run, await stdout, await stderr, child.ExitCode);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }

    public static IEnumerable<string> Arguments(BattleRun run, string dataDir, string cacheDir) =>
    [
        "--headless", "--autoplay", "--free-gear", "--player", run.Player,
        "--level", run.Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--difficulty", run.Difficulty,
        "--seed", run.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--frames", FrameLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--data-dir", dataDir,
        "--cache-dir", cacheDir,
    ];

    /// <summary>Fills <paramref name="cacheDir"/> with this build's art and sound, unless it holds them already.</summary>
    public static void FillCache(string cacheDir, string contentRoot)
    {
        var assets = Game.Content.AssetFactory.Build(cacheDir, Game.Content.AssetCache.KeyFor(Game.GameContent.Load(contentRoot).Hash));
        assets.StartLater();
        assets.WaitForLater();
        assets.SaveToCache();
    }

    /// <summary>The outcome in a child's output: its result line, or what went wrong.</summary>
    public static RunOutcome Read(BattleRun run, string stdout, string stderr, int exitCode)
    {
        AutoplayResult? result = null;
        GearBill? gear = null;
        bool unfinished = false;
        foreach (var line in stdout.Split('\n'))
        {
            var l = line.TrimEnd('\r');
            result ??= AutoplayResult.Parse(l);
            gear ??= GearBill.Parse(l);
            unfinished |= l == AutoplayResult.Unfinished;
        }
        if (result is not null) return new RunOutcome(run, result, gear);
        string why = exitCode != 0 ? $"exit code {exitCode}: {LastLine(stderr)}"
            : unfinished ? "the battle did not end within the frame limit"
            : "no result line";
        return new RunOutcome(run, null, gear, why);
    }

    private static string LastLine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";

    /// <summary>This very game: its own executable, or the dotnet host with the game's assembly.</summary>
    private static (string File, string[] Prefix) GameExecutable()
    {
        string self = Environment.ProcessPath ?? "dotnet";
        string assembly = typeof(Launcher).Assembly.Location;
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? (self, [assembly]) : (self, []);
    }
}
