/*
 * Turns the command line into an exit code by building a System.CommandLine parser, checking the
 * result and running the chosen action. CommandLine.Run is the way in for a start: Create builds
 * the root command, with PlayOptions registering the play options and the subcommands added after,
 * then FirstError rewords a mistake before anything is invoked. For the root command, PlayOptions
 * folds the parsed values into a LaunchOptions record and hands it to Launcher.Play.
 * CommandLine.Parse takes the same path but returns the record, or throws UsageException, instead
 * of playing. The Options factories build the typed options and their refusal texts, nearly all
 * through Parsed.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Brindlewatch.Replays;

namespace Brindlewatch;

/// <summary>What the player (or a test script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// In the nullable properties null means the option was not given, and Launcher.Play or the
    /// host chooses the fallback. A default set here is the value used when the option is left out.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// When null, Launcher.Play starts in Gameplay if Autoplay is set and in GameBoot.FirstScene
    /// otherwise.
    /// </summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Without a window, null also selects real-time pacing, while a number runs that many frames
    /// without sleeping between them.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public ulong? Seed { get; init; }
    public bool LogStdout { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool DebugMode { get; init; }
    /// <summary>
    /// The parser only enforces the lower bound of 1. Launcher.Play compares it with the number of
    /// levels once the content is read, and exits with code 2 when it is too high.
    /// </summary>
    public int? Level { get; init; }
    public string? Difficulty { get; init; }
    public bool Autoplay { get; init; }
    public bool FreeGear { get; init; }
    /// <summary>
    /// Launcher passes this to Enum.Parse for PlayerModel, so the default must be spelled exactly
    /// as a member of that enum.
    /// </summary>
    public string Player { get; init; } = "expert";
    public string? Record { get; init; }
    public string? Guide { get; init; }
    public int? Fps { get; init; }
    public string? CacheDir { get; init; }
}

/// <summary>
/// The command line: playing is the root command, every other job is a subcommand. The parser is built
/// only when asked for, so that a plain start pays for nothing it does not use.
/// </summary>
public static class CommandLine
{
    /// <summary>The jobs beside playing; a new one is one more entry here.</summary>
    private static Command[] Subcommands =>
    [
        ReplayCommand.Create(),
        SaveCommand.Create(),
        Simulate.SimulateCommand.Create(),
    ];

    /// <summary>Parses and runs; a usage mistake is one line on the error stream and exit code 2.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // The play options are discarded here because the action that Create sets on the root
        // already holds them.
        var (root, _) = Create();
        var parse = root.Parse(args, Configuration);
        // This has to come before Invoke, which would otherwise report a parse error in the
        // library's own words and with its own exit code.
        if (FirstError(parse) is { } message)
        {
            Console.Error.WriteLine($"Brindlewatch: {message}");
            // The extra space is added only below the root: playing gives 'Brindlewatch --help', a
            // subcommand gives 'Brindlewatch save export --help'.
            Console.Error.WriteLine($"Run 'Brindlewatch {CommandPath(parse)}{(parse.CommandResult.Parent is null ? "" : " ")}--help' to see what it takes.");
            return 2;
        }
        // With the default handler off, an exception from an action reaches the caller instead of
        // being printed and turned into an exit code by the library. The null timeout keeps the
        // library from handling Ctrl+C and termination signals itself.
        return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    /// <summary>The play options of a command line without a subcommand; a mistake is a <see cref="UsageException"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var (root, play) = Create();
        var parse = root.Parse(args, Configuration);
        if (FirstError(parse) is { } message) throw new UsageException(message);
        // Compared by reference, so root must come from the same Create call as the parse. The
        // same holds for play, whose readers look values up by their own option instances.
        return parse.CommandResult.Command == root ? play.Read(parse) : throw new UsageException($"'{parse.CommandResult.Command.Name}' is not the play command");
    }

    // words starting with @ are the player's own, never the name of a file to read more words from
    private static ParserConfiguration Configuration => new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Builds a fresh tree on each call. The returned pair belongs together: Play can only read
    /// results parsed by its own Root.
    /// </summary>
    private static (RootCommand Root, PlayOptions Play) Create()
    {
        var root = new RootCommand("Brindlewatch: a soldier in front of his house holds off waves of zombies. Without a command, play.");
        var play = new PlayOptions(root);
        root.SetAction(parse => Launcher.Play(play.Read(parse)));
        // --version prints what the title shows, not the assembly's whole informational version
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
        foreach (var command in Subcommands) root.Subcommands.Add(command);
        return (root, play);
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            Console.Out.WriteLine(Launcher.AppVersion);
            return 0;
        }
    }

    /// <summary>The play command's options, each with how it changes <see cref="LaunchOptions"/>.</summary>
    private sealed class PlayOptions
    {
        /// <summary>
        /// One closure per option. Each hides its option's value type, which lets options of
        /// different types share one list.
        /// </summary>
        private readonly List<Func<ParseResult, LaunchOptions, LaunchOptions>> readers = [];

        public PlayOptions(RootCommand root)
        {
            Add(root, Options.DataDir(), (o, v) => o with { DataDir = v });
            Add(root, Options.Text("--scene", "NAME", "start in this scene (Menu, LevelSelection, Weapon, Upgrade, Gameplay)"), (o, v) => o with { Scene = v });
            var headless = Add(root, Options.Flag("--headless", "run without a window or sound device"), (o, v) => o with { Headless = v });
            Add(root, Options.PositiveInt("--frames", "N", "run N frames (60 a second), then quit as if the window were closed"), (o, v) => o with { Frames = v });
            var screenshot = Add(root, Options.Text("--screenshot", "FILE", "with a window: save the last frame as a PNG file before quitting"), (o, v) => o with { Screenshot = v });
            Add(root, Options.Seed(), (o, v) => o with { Seed = v });
            Add(root, Options.Flag("--log-stdout", "print the debug log as well"), (o, v) => o with { LogStdout = v });
            Add(root, Options.WindowSize(), (o, v) => o with { WindowWidth = v.Width, WindowHeight = v.Height });
            Add(root, Options.Flag("--debug-mode", "turn on the development aids"), (o, v) => o with { DebugMode = v });
            Add(root, Options.PositiveInt("--level", "N", "choose level N (from 1) for the battle, as the level screen would"), (o, v) => o with { Level = v });
            Add(root, Options.Difficulty(), (o, v) => o with { Difficulty = v });
            Add(root, Options.Flag("--autoplay", "let the scripted player fight the battle (starts in Gameplay unless --scene says otherwise)"), (o, v) => o with { Autoplay = v });
            Add(root, Options.Player(), (o, v) => o with { Player = v });
            Add(root, Options.Flag("--free-gear", "give the profile the gear a player who never paid has by the chosen level"), (o, v) => o with { FreeGear = v });
            Add(root, Options.Text("--record", "FILE", "keep the run's seed, start and input in FILE, for 'replay FILE'"), (o, v) => o with { Record = v });
            Add(root, Options.Text("--guide", "FILE", "play a new player's first session, writing each press for a mouse driver to FILE"), (o, v) => o with { Guide = v });
            Add(root, Options.Text("--cache-dir", "DIR", "keep the generated art and sound in DIR (default: the data folder's cache)"),
                (o, v) => o with { CacheDir = v });
            Add(root, Options.WholeNumber("--fps", "N", "with a window: cap the frame rate at N frames a second (0: no cap) over the settings, for measuring"),
                (o, v) => o with { Fps = v });
            // Runs during parsing. The error lands on the root command, which has an action, so
            // FirstError falls through to its last case and shows this text unchanged.
            root.Validators.Add(r =>
            {
                if (r.GetResult(screenshot) is not null && r.GetResult(headless) is not null)
                    r.AddError("--screenshot needs a window; leave out --headless");
            });
        }

        /// <summary>
        /// Registers the option and its reader together, so an option cannot be accepted and then
        /// ignored. The option is returned for rules that span several options, such as the
        /// validator above.
        /// </summary>
        private Option<T> Add<T>(RootCommand root, Option<T> option, Func<LaunchOptions, T, LaunchOptions> apply)
        {
            root.Options.Add(option);
            // an option left out keeps the default of LaunchOptions
            readers.Add((parse, o) => parse.GetResult(option) is null ? o : apply(o, parse.GetValue(option)!));
            return option;
        }

        /// <summary>
        /// Folds the readers over a default record: '--level 3 --headless' starts from the
        /// defaults, gets Headless = true, then Level = 3, and the rest pass through untouched.
        /// </summary>
        public LaunchOptions Read(ParseResult parse) => readers.Aggregate(new LaunchOptions(), (o, read) => read(parse, o));
    }

    /// <summary>The first mistake in words a player understands, or null when the command line is sound.</summary>
    private static string? FirstError(ParseResult parse)
    {
        // Leftover words are reported ahead of the library's errors. After the root, which has
        // subcommands, 'sav' is an unknown command; after a command without any, it is an
        // unexpected argument.
        if (parse.UnmatchedTokens.FirstOrDefault() is { } token)
            return token.StartsWith('-') ? $"unknown option '{token}'"
                : parse.CommandResult.Command.Subcommands.Count > 0 ? $"unknown command '{token}'"
                : $"unexpected argument '{token}'";
        if (parse.Errors.FirstOrDefault() is not { } error) return null;
        // The kind of result the error is attached to picks the wording. Refusals added by
        // Options.Parsed come with a token present, so they reach the last case with their own
        // text. The CommandResult case is a command that only groups others and was given none of
        // them.
        return error.SymbolResult switch
        {
            OptionResult { Tokens.Count: 0 } o => $"option {o.Option.Name} needs a value",
            ArgumentResult { Tokens.Count: 0 } a => $"{CommandPath(parse)} needs {a.Argument.HelpName ?? a.Argument.Name}",
            CommandResult { Command: { Action: null, Subcommands.Count: > 0 } c } =>
                $"{CommandPath(parse)} needs a command: {string.Join(" or ", c.Subcommands.Select(x => x.Name))}",
            _ => error.Message,
        };
    }

    /// <summary>The subcommand's words, "save export" (empty for playing).</summary>
    private static string CommandPath(ParseResult parse)
    {
        var names = new List<string>();
        // Walks from the innermost command outwards, hence the insertion at the front. The root
        // has no parent, so the loop ends there and its name is left out.
        for (SymbolResult? s = parse.CommandResult; s is CommandResult { Parent: not null } c; s = c.Parent)
            names.Insert(0, c.Command.Name);
        return string.Join(' ', names);
    }

    /// <summary>
    /// Launcher.Play gives the accepted word to a case-sensitive Enum.Parse, so each entry must
    /// match an enum member exactly. The help and refusal texts in Options.Difficulty repeat these
    /// words and must be changed along with them.
    /// </summary>
    public static readonly string[] Difficulties = { "easy", "normal", "nightmare" };
}

/// <summary>The kinds of option the commands share, each with its own clear refusal.</summary>
public static class Options
{
    /// <summary>
    /// A delegate of its own because Func cannot have an out parameter.
    /// </summary>
    public delegate bool TryParse<T>(string value, out T result);

    /// <summary>
    /// Arity zero means the flag takes no following word as its value; its presence alone makes it
    /// true.
    /// </summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    public static Option<string> Text(string name, string helpName, string description) =>
        Parsed(name, helpName, description, (string v, out string r) => (r = v).Length > 0, _ => $"option {name} needs a value");

    /// <summary>The data folder, as every command that reads or writes the profile takes it.</summary>
    public static Option<string> DataDir() =>
        Text("--data-dir", "DIR", "keep the save file, settings and log in DIR");

    /// <summary>
    /// NumberStyles.None allows digits only, so '+5', ' 5' and '1,000' are refused, as is a number
    /// too large for an int. Zero parses but fails the second test.
    /// </summary>
    public static Option<int> PositiveInt(string name, string helpName, string description) =>
        Parsed(name, helpName, description,
            (string v, out int n) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0,
            v => $"option {name} takes a whole number above 0, not '{v}'");

    public static Option<int> WholeNumber(string name, string helpName, string description) =>
        Parsed(name, helpName, description,
            (string v, out int n) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n),
            v => $"option {name} takes a whole number from 0, not '{v}'");

    public static Option<ulong> Seed() =>
        Parsed("--seed", "N", "seed the random source (a whole number)",
            (string v, out ulong n) => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n),
            v => $"option --seed takes a whole number, not '{v}'");

    public static Option<string> Difficulty() =>
        Parsed("--difficulty", "D", "choose the difficulty: easy, normal or nightmare",
            (string v, out string d) => CommandLine.Difficulties.Contains(d = v),
            v => $"option --difficulty takes easy, normal or nightmare, not '{v}'");

    /// <summary>
    /// Given a string, Enum.IsDefined compares member names with case, so 'Expert' and '0' are
    /// refused and the later Enum.Parse gets a real name.
    /// </summary>
    public static Option<string> Player() =>
        Parsed("--player", "MODEL", "who the scripted player plays like: expert (the default) or newcomer",
            (string v, out string m) => Enum.IsDefined(typeof(Game.Autoplay.PlayerModel), m = v),
            v => $"option --player takes expert or newcomer, not '{v}'");

    public static Option<(int Width, int Height)> WindowSize() =>
        Parsed("--window", "WxH", "window size in pixels, for example 1280x720",
            (string v, out (int, int) size) =>
            {
                var parts = v.Split('x', 'X');
                size = default;
                // The order matters: the count is checked before parts[1] is read, and the ranges
                // after both numbers parse. '1280x720' passes; '1280' has one part, and '1280x100'
                // is below the height minimum.
                if (parts.Length != 2 ||
                    !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
                    !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) ||
                    w is < 320 or > 16384 || h is < 180 or > 16384)
                    return false;
                size = (w, h);
                return true;
            },
            v => $"option --window takes WIDTHxHEIGHT from 320x180 up, not '{v}'");

    public static Option<T> Parsed<T>(string name, string helpName, string description, TryParse<T> parse, Func<string, string> refusal) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            // given more than once, the last one counts
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result =>
            {
                T parsed = default!;
                // Every occurrence is checked, not just the last: '--frames 10 --frames 20' gives
                // 20, but '--frames 0 --frames 20' is refused at the 0.
                foreach (string value in result.Tokens.Select(t => t.Value))
                {
                    // "--data-dir --headless" forgot the folder: the next option is never a value
                    if (value.StartsWith("--", StringComparison.Ordinal)) result.AddError($"option {name} needs a value");
                    else if (!parse(value, out parsed)) result.AddError(refusal(value));
                    else continue;
                    // Reached only after an error was added, since a good value continues the
                    // loop. FirstError then stops the run, so this default is not used as a
                    // setting.
                    return default;
                }
                return parsed;
            },
        };
}

/// <summary>
/// Carries FirstError's wording without the program name, which Run adds only when it prints.
/// </summary>
public sealed class UsageException(string message) : Exception(message);
