/*
 * Builds the replay command and carries it out. Run reads and parses the file, checks its scene
 * and level against the game, and only warns when the recording comes from other content or
 * another version. It then fills a temporary data folder with the recorded settings and profile,
 * so the run starts from those. Launcher.Play gets the recorded options and a ReplayPlayer, and
 * what it returns becomes the exit code. A refusal on the way prints one line to standard error
 * and returns 1.
 */
using System.CommandLine;
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Replays;

/// <summary>
/// <c>replay FILE</c>: plays a recorded run again, without a window unless <c>--window</c>, in a data
/// folder of its own that starts as the recording did, and says whether it ended the same.
/// </summary>
public static class ReplayCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "a file written with --record" };
        var window = Options.Flag("--window", "watch it in a window, in real time");
        var logStdout = Options.Flag("--log-stdout", "print the debug log as well");
        var command = new Command("replay", "play a recorded run again and check that it ends as it did") { file, window, logStdout };
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(window), parse.GetValue(logStdout)));
        return command;
    }

    private static int Run(string file, bool window, bool logStdout)
    {
        var read = StoredFile.Read(file, ReplayFile.MaxFileBytes);
        ReplayFile replay;
        try
        {
            // An unreadable file is thrown as a ReplayException too, so that it and a damaged one
            // share the message below.
            replay = read.Bytes is { } bytes ? ReplayFile.Parse(bytes) : throw new ReplayException(read.Problem ?? "it cannot be read");
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"Brindlewatch: cannot use the replay {file}: {e.Message}");
            return 1;
        }
        // Parse checks only the form of the scene name; whether the game has such a scene is
        // decided here.
        if (!GameBoot.SceneNames.Contains(replay.Options.Scene))
            return Refuse(file, $"it starts in the scene '{replay.Options.Scene}', which the game does not have");
        GameContent game;
        try
        {
            game = GameContent.Load(Launcher.ContentRoot);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Brindlewatch: {e.Message}");
            return 1;
        }
        int levels = game.DataManager.TOTAL_LEVEL_IN_GAME;
        // Parse accepts levels from 1 to 10000, so the real upper limit has to wait until the
        // content is loaded. A replay without a level passes.
        if (replay.Options.Level is { } level && level > levels)
            return Refuse(file, $"it plays level {level}, and the game has levels 1 to {levels}");
        if (window && !Desktop.DesktopHost.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"Brindlewatch: cannot open a window ({reason}). Leave out --window to replay without one.");
            return 1;
        }
        // changed numbers may well change the battle, but seeing how is what a replay is for then
        string content = ReplaySession.ContentHash(Launcher.ContentRoot);
        if (replay.ContentHash != content || replay.GameVersion != Launcher.AppVersion)
            Console.Error.WriteLine($"Brindlewatch: {file} was recorded by version {replay.GameVersion} with " +
                                    (replay.ContentHash == content ? "the same content" : "other content than this game has") +
                                    $" (this is version {Launcher.AppVersion}); it is played anyway and may end differently");

        // Created only after the checks above, so their early returns leave no folder behind. From
        // here on the finally block removes it, also when the profile is refused or the run
        // throws.
        string data = Directory.CreateTempSubdirectory("brindlewatch-replay-").FullName;
        try
        {
            // Without recorded settings no file is written, and the run starts without one, as the
            // recording did.
            if (replay.Settings is { } settings)
                AtomicFile.WriteAllBytes(Path.Combine(data, EngineOptions.SettingsFileName), Encoding.UTF8.GetBytes(settings));
            if (replay.Profile is { } xml)
            {
                // the saved profile goes through the checks of a loaded save; a bad one ends here
                var rules = ProfileRules.Of(game);
                if (!ProfileFile.TryReadXml(Encoding.UTF8.GetBytes(xml), rules, out var profile, out string? error))
                    return Refuse(file, $"its profile cannot be read ({error})");
                new ProfileFile(Path.Combine(data, TheDataManager.SaveFileName), null, rules).Save(profile!);
            }
            // The recorded options keep their seed, scene, level and gear; only the folder,
            // window, length and logging are set anew. An empty recording still asks for 1 frame.
            var options = replay.Options with { DataDir = data, Headless = !window, Frames = Math.Max(1, replay.Frames.Count), LogStdout = logStdout };
            return Launcher.Play(options, new ReplayPlayer(replay, file));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Refuse(string file, string why)
    {
        Console.Error.WriteLine($"Brindlewatch: cannot use the replay {file}: {why}");
        return 1;
    }
}
