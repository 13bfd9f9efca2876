using System.Globalization;

namespace Brindlewatch;

/// <summary>What the player (or a test script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public ulong? Seed { get; init; }
    public bool LogStdout { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool DebugMode { get; init; }
    public int? Level { get; init; }
    public string? Difficulty { get; init; }
    public bool Autoplay { get; init; }
    public bool FreeGear { get; init; }
    public string? Guide { get; init; }
    public bool Help { get; init; }
}

/// <summary>Parses the command line; any mistake is a <see cref="UsageException"/> with a clear message.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Brindlewatch [options]
          --data-dir DIR     keep the save file, settings and log in DIR
          --scene NAME       start in this scene (Menu, LevelSelection, Weapon, Upgrade, Gameplay)
          --headless         run without a window or sound device
          --frames N         run N frames, then quit as if the window were closed
          --screenshot FILE  with a window: save the last frame as a PNG file before quitting
          --seed N           seed the random source (a whole number)
          --log-stdout       print the debug log as well
          --window WxH       window size in pixels, for example 1280x720
          --debug-mode       turn on the development aids
          --level N          choose level N (from 1) for the battle, as the level screen would
          --difficulty D     choose the difficulty: easy, normal or nightmare
          --autoplay         let the scripted player fight the battle (starts in Gameplay unless --scene says otherwise)
          --free-gear        give the profile the gear a player who never paid has by the chosen level
          --guide FILE       play a new player's first session, writing each press for a mouse driver to FILE
          --help             show this help
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {arg} needs a value");
                return args[++i];
            }
            o = arg switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--scene" => o with { Scene = NonEmpty(arg, Value()) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(arg, Value()) },
                "--seed" => o with { Seed = Seed(Value()) },
                "--log-stdout" => o with { LogStdout = true },
                "--window" => WithWindow(o, Value()),
                "--debug-mode" => o with { DebugMode = true },
                "--level" => o with { Level = PositiveInt(arg, Value()) },
                "--difficulty" => o with { Difficulty = Difficulty(Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--free-gear" => o with { FreeGear = true },
                "--guide" => o with { Guide = NonEmpty(arg, Value()) },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{arg}'"),
            };
        }
        if (o.Screenshot is not null && o.Headless)
            throw new UsageException("--screenshot needs a window; leave out --headless");
        return o;
    }

    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"option {option} needs a value");

    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new UsageException($"option {option} takes a whole number above 0, not '{value}'");

    private static ulong Seed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n)
            ? n
            : throw new UsageException($"option --seed takes a whole number, not '{value}'");

    public static readonly string[] Difficulties = { "easy", "normal", "nightmare" };

    private static string Difficulty(string value) =>
        Difficulties.Contains(value)
            ? value
            : throw new UsageException($"option --difficulty takes easy, normal or nightmare, not '{value}'");

    private static LaunchOptions WithWindow(LaunchOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
            return o with { WindowWidth = w, WindowHeight = h };
        throw new UsageException($"option --window takes WIDTHxHEIGHT from 320x180 up, not '{value}'");
    }
}

public sealed class UsageException(string message) : Exception(message);
