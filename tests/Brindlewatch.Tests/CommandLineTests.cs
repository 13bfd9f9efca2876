/*
 * Checks how the command line is read and answered. The parsing tests call CommandLine.Parse
 * directly and compare the LaunchOptions it returns or the text of the UsageException it throws.
 * The others go through Launcher.Run, by itself or by way of Cli.Run when the printed text matters
 * too, and expect 0 for help and version and 2 for input that is refused. The version tests
 * compare Launcher.AppVersion with the assembly's own version and with whether the build folder
 * lies in a git checkout.
 */
using System.Text.RegularExpressions;

namespace Brindlewatch.Tests;

/// <summary>
/// Cli.Run swaps Console.Out and Console.Error for the whole process. Classes in one xUnit
/// collection run one after another, so they cannot catch each other's output.
/// </summary>
[Collection("console")]
public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--scene", "Upgrade", "--frames", "120", "--screenshot", "shot.png",
            "--seed", "42", "--log-stdout", "--window", "1920x1080", "--debug-mode",
        });
        // The options are compared as one value, so an argument that also changes an unrelated
        // property fails here too.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Scene = "Upgrade", Frames = 120, Screenshot = "shot.png", Seed = 42, LogStdout = true,
            WindowWidth = 1920, WindowHeight = 1080, DebugMode = true,
        }, o);
        // Parsed apart from the long list above, because --headless together with --screenshot is
        // refused.
        Assert.True(CommandLine.Parse(new[] { "--headless" }).Headless);
        Assert.True(CommandLine.Parse(new[] { "--autoplay" }).Autoplay);
        Assert.True(CommandLine.Parse(new[] { "--free-gear" }).FreeGear);
        Assert.Equal("run.replay", CommandLine.Parse(new[] { "--record", "run.replay" }).Record);
        Assert.Equal(2, CommandLine.Parse(new[] { "--frames", "1", "--frames", "2" }).Frames); // the last one counts
        Assert.Equal(0, CommandLine.Parse(new[] { "--fps", "0" }).Fps); // no cap
        Assert.Equal(new LaunchOptions { Level = 3, Difficulty = "nightmare" },
            CommandLine.Parse(new[] { "--level", "3", "--difficulty", "nightmare" }));
        Assert.Equal(new LaunchOptions(), CommandLine.Parse(Array.Empty<string>()));
    }

    /// <summary>
    /// The first string of a row is the whole message; the rest are collected into args. A bad
    /// value is refused even if a later one would replace it (--frames x --frames 2). After an
    /// option that needs a value, --headless counts as a missing value, while -5 is taken as the
    /// value and fails the number check.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown command 'extra'", "extra")]
    [InlineData("unknown command 'true'", "--headless", "true")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("unknown command '2'", "--frames", "1", "2")]
    [InlineData("option --frames takes a whole number above 0, not 'x'", "--frames", "x", "--frames", "2")]
    [InlineData("option --data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("option --frames takes a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("option --frames takes a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("option --frames takes a whole number above 0, not '1e3'", "--frames", "1e3")]
    [InlineData("option --fps takes a whole number from 0, not '-1'", "--fps", "-1")]
    [InlineData("option --seed takes a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("option --window takes WIDTHxHEIGHT from 320x180 up, not '1280'", "--window", "1280")]
    [InlineData("option --window takes WIDTHxHEIGHT from 320x180 up, not '10x10'", "--window", "10x10")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("option --level takes a whole number above 0, not '0'", "--level", "0")]
    [InlineData("option --level takes a whole number above 0, not 'two'", "--level", "two")]
    [InlineData("option --difficulty takes easy, normal or nightmare, not 'hard'", "--difficulty", "hard")]
    [InlineData("option --difficulty takes easy, normal or nightmare, not 'Easy'", "--difficulty", "Easy")]
    public void Mistakes_are_refused_with_a_clear_message(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// Help is answered with 0 at each level, even where FILE is missing. Each subcommand has
    /// options of its own: replay refuses --seed and save export refuses --headless, though the
    /// plain command line takes both.
    /// </summary>
    [Theory]
    // exit code, what the error stream starts with ("" when nothing), the command line
    [InlineData(0, "", "--help")]
    [InlineData(0, "", "-h")]
    [InlineData(0, "", "save", "--help")]
    [InlineData(0, "", "save", "export", "--help")]
    [InlineData(0, "", "save", "import", "-h")]
    [InlineData(0, "", "replay", "--help")]
    [InlineData(2, "Brindlewatch: replay needs FILE", "replay")]
    [InlineData(2, "Brindlewatch: replay needs FILE", "replay", "--window")]
    [InlineData(2, "Brindlewatch: unexpected argument 'b.replay'", "replay", "a.replay", "b.replay")]
    [InlineData(2, "Brindlewatch: unknown option '--seed'", "replay", "a.replay", "--seed", "4")]
    [InlineData(2, "Brindlewatch: option --record needs a value", "--headless", "--record")]
    [InlineData(2, "Brindlewatch: save needs a command: export or import", "save")]
    [InlineData(2, "Brindlewatch: unknown command 'load'", "save", "load")]
    [InlineData(2, "Brindlewatch: save export needs FILE", "save", "export")]
    [InlineData(2, "Brindlewatch: unexpected argument 'b.xml'", "save", "export", "a.xml", "b.xml")]
    [InlineData(2, "Brindlewatch: unknown option '--headless'", "save", "export", "a.xml", "--headless")]
    [InlineData(2, "Brindlewatch: option --data-dir needs a value", "save", "import", "a.xml", "--data-dir")]
    public void Subcommands_answer_with_their_exit_codes(int code, string error, params string[] args)
    {
        var run = Cli.Run(args);
        Assert.Equal(code, run.Code);
        Assert.StartsWith(error, run.Error);
        // Help goes to the output stream; a mistake leaves a pointer to --help on the error
        // stream.
        if (code == 0) Assert.Contains("Usage:", run.Out);
        else Assert.Contains("--help' to see what it takes.", run.Error);
    }

    [Fact]
    public void Launcher_exits_with_two_on_bad_input_and_on_an_unknown_scene()
    {
        Assert.Equal(2, Launcher.Run(new[] { "--frames", "x" }));
        Assert.Equal(2, Launcher.Run(new[] { "--headless", "--scene", "Nowhere" }));
        // 999 is a well-formed number above 0 but no level of the game, so this covers a refusal
        // that depends on the content rather than on the form of the argument.
        Assert.Equal(2, Launcher.Run(new[] { "--headless", "--level", "999" }));
        Assert.Equal(0, Launcher.Run(new[] { "--help" }));
    }

    /// <summary>
    /// Only a suffix of 40 lowercase hex digits is cut to its first 7. The last row has 39 digits
    /// in upper case and stays whole, as does +nightly.5; a pre-release part before the plus sign
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+b727c786a0ad6ea7937cdcab84a136e657a2cd9a", "1.0.0+b727c78")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("2.1.0-rc.1+b727c786a0ad6ea7937cdcab84a136e657a2cd9a", "2.1.0-rc.1+b727c78")]
    [InlineData("2.1.0+nightly.5", "2.1.0+nightly.5")]
    [InlineData("2.1.0+B727C786A0AD6EA7937CDCAB84A136E657A2CD9", "2.1.0+B727C786A0AD6EA7937CDCAB84A136E657A2CD9")]
    public void The_version_shows_the_commit_as_git_does(string informational, string shown) =>
        Assert.Equal(shown, Launcher.ShortVersion(informational));

    [Fact]
    public void Version_prints_the_project_version_and_the_commit_it_was_built_from()
    {
        var (code, output, _) = Cli.Run("--version");
        Assert.Equal(0, code);
        Assert.Equal(Launcher.AppVersion + Environment.NewLine, output);
        // An assembly version has four numbers and the shown version three, so the revision is
        // left out of the comparison.
        var project = typeof(Launcher).Assembly.GetName().Version!;
        string plain = $"{project.Major}.{project.Minor}.{project.Build}";
        if (BuiltFromGit()) Assert.Matches($@"^{Regex.Escape(plain)}\+[0-9a-f]{{7}}$", Launcher.AppVersion);
        else Assert.Equal(plain, Launcher.AppVersion);
    }

    /// <summary>Whether the repository these tests were built in is a git checkout (a clone or a worktree).</summary>
    private static bool BuiltFromGit()
    {
        // Climbs from the test's output folder to the one that holds the solution. Path.Exists is
        // used because .git is a folder in a clone but a file in a worktree.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brindlewatch.slnx")))
                return Path.Exists(Path.Combine(dir.FullName, ".git"));
        // No solution was found up to the root, so the caller expects the plain version without a
        // commit.
        return false;
    }
}
