/*
 * Checks that a recorded run plays back to the same end, and that changed or broken recordings get
 * the right answer. RecordedBattle records one battle of 600 frames for the whole class; the tests
 * read it or ask Changed for an altered copy, so the original stays as it was. Most tests run the
 * replay command and go by its exit code: 0 for the same end, ReplayPlayer.EndedDifferently for
 * another end, 1 for a file that is refused. The last test needs no battle and takes a ReplayFile
 * built in memory to bytes and back.
 */
using System.Numerics;
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Platform.Input;
using Brindlewatch.Replays;

namespace Brindlewatch.Tests;

/// <summary>One scripted battle of a few hundred frames, recorded from a profile of its own.</summary>
public sealed class RecordedBattle : IDisposable
{
    private readonly TempFolder _temp = new();

    public RecordedBattle()
    {
        string profile = _temp["profile.xml"];
        // The gem count 4321 is a mark to look for: the first test expects it in the profile
        // stored in the recording, which shows that the imported profile was used.
        System.IO.File.WriteAllText(profile, ProfileFile.ToXml(new TheDataManager.ThePlayerData { iGem = 4321, LIST_STAR = { 1 } }));
        Assert.Equal(0, Cli.Run("save", "import", profile, "--data-dir", DataDir).Code);
        // The result is kept rather than checked here, so a failed recording shows up in the test
        // that reads Recording. The fixed seed and --autoplay let the battle run without a player.
        Recording = Cli.Run("--headless", "--autoplay", "--frames", "600", "--seed", "21", "--data-dir", DataDir, "--record", File);
    }

    public string DataDir => _temp["data"];
    public string File => _temp["battle.replay"];
    public (int Code, string Out, string Error) Recording { get; }
    public string Text => System.IO.File.ReadAllText(File);

    /// <summary>A copy of the recording changed by <paramref name="change"/>.</summary>
    public string Changed(Func<string, string> change, string name = "changed.replay")
    {
        // A copy with the same name is overwritten, so a caller that needs its file later should
        // pass a name of its own.
        string path = _temp[name];
        System.IO.File.WriteAllText(path, change(Text));
        return path;
    }

    public void Dispose() => _temp.Dispose();
}

[Collection("console")]
public class ReplayTests(RecordedBattle battle) : IClassFixture<RecordedBattle>
{
    [Fact]
    public void A_recorded_battle_replays_to_the_same_end_and_leaves_the_players_folder_alone()
    {
        Assert.Equal(0, battle.Recording.Code);
        Assert.Contains($"recorded 600 frames to {battle.File}", battle.Recording.Error);
        var recorded = ReplayFile.Parse(System.IO.File.ReadAllBytes(battle.File));
        // Makes sure that something happened in the battle; two runs without a shot could agree
        // without proving much.
        Assert.Contains(recorded.End.Log, line => line.StartsWith("SHOT:", StringComparison.Ordinal));
        // The log holds {data} where the folder's path would stand, so runs in different folders
        // can have equal logs.
        Assert.Contains("{data}/PlayerData.xml", recorded.End.Log);
        Assert.Contains("<iGem>4321</iGem>", recorded.Profile);
        var before = Directory.GetFiles(battle.DataDir).ToDictionary(f => f, System.IO.File.ReadAllBytes);

        var (code, output, error) = Cli.Run("replay", battle.File);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains($"ended as recorded: playing in Gameplay after 600 frames, the same log ({recorded.End.Log.Count} lines)", output);
        // Names are compared first and then bytes, so a file that the replay adds, removes or
        // rewrites is noticed.
        Assert.Equal(before.Keys, Directory.GetFiles(battle.DataDir));
        Assert.All(before, file => Assert.Equal(file.Value, System.IO.File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public void A_replay_that_goes_another_way_says_where_it_parted()
    {
        // the same run with every press of the pointer taken out: the soldier never fires
        string idle = battle.Changed(t => t.Replace(" down press\n", "\n").Replace("\nup release\n", "\n.\n"));
        // The first replacement keeps the pointer's move and drops the press. An "up release" line
        // would have nothing left, so it becomes ".", one frame without change, and the recording
        // still holds the 600 frames that its header promises.
        var (code, output, _) = Cli.Run("replay", idle);
        Assert.Equal(ReplayPlayer.EndedDifferently, code);
        Assert.Contains("did not end as recorded:", output);
        Assert.Contains("\n  log", output); // (the profile is the same: the default weapon's reserve is not spent)
    }

    [Fact]
    public void Changed_content_is_named_and_the_replay_still_plays()
    {
        // The new hash has the 64 hex digits that the header check asks for, so the file is
        // accepted and only the comparison with the game's content fails.
        string other = battle.Changed(t => System.Text.RegularExpressions.Regex.Replace(t, "\ncontent [0-9a-f]{64}\n", "\ncontent " + new string('0', 64) + "\n"));
        var (code, output, error) = Cli.Run("replay", other);
        Assert.Equal(0, code);
        // Other content is a warning on the error stream and not a refusal: the exit code stays 0
        // as long as the run ends as recorded.
        Assert.Contains($"was recorded by version {Launcher.AppVersion} with other content than this game has (this is version {Launcher.AppVersion}); it is played anyway and may end differently", error);
        Assert.Contains("ended as recorded", output);
    }

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Rows that add a frame put it right after "frames 600", so it is read as the first frame.
    /// Several values lie one step past a limit: .601 in a run of 600 frames, level 31 of 30, a
    /// window 319 wide where 320 is the least, and end 648001, as three hours at 60 frames a second
    /// are 3 * 3600 * 60 = 648000 frames.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // what, how the recording is changed (find=>replace, {line}start=>a line in place of the one that
        // starts so, {cut}X: all up to X, {append}X, or a whole text), the message
        { "empty", "", "it is not a Brindlewatch replay" },
        { "another file", "<ThePlayerData/>\n", "it is not a Brindlewatch replay" },
        { "cut in its frames", "{cut}\nframes 600\n", "it ends after 0 of its 600 frames" },
        { "last line cut short", "{cut}\nscene Gameplay", "its last line is cut short" },
        { "too many frames", "\nframes 600\n=>\nframes 99999999\n", "its \"frames\" line holds '99999999'" },
        { "a pointer that is not a number", "\nframes 600\n=>\nframes 600\np=NaN,4\n", "'p=NaN,4' is not a pointer position" },
        { "a pointer far away", "\nframes 600\n=>\nframes 600\np=1e30,4\n", "'p=1e30,4' is not a pointer position" },
        { "a key the game lacks", "\nframes 600\n=>\nframes 600\nkeys=Hyper\n", "'keys=Hyper' names a key the game does not know" },
        { "a pad button the game lacks", "\nframes 600\n=>\nframes 600\nbuttons=Turbo\n", "'buttons=Turbo' names a pad button the game does not know" },
        { "a stick pushed past its edge", "\nframes 600\n=>\nframes 600\nsticks=0,1.5,0,0\n", "'sticks=0,1.5,0,0' is not a pair of stick positions" },
        { "a word a frame does not hold", "\nframes 600\n=>\nframes 600\nrun=/bin/sh\n", "a frame holds 'run=/bin/sh'" },
        { "more quiet frames than it has", "\nframes 600\n=>\nframes 600\n.601\n", "'.601' is not a count of frames that fits" },
        { "a line too many", "{append}extra\n", "there is more after its last log line" },
        { "another frame rate", "\nfps 60\n=>\nfps 30\n", "it was recorded at 30 frames a second; the game runs at 60" },
        { "a scene the game lacks", "\nscene Gameplay\n=>\nscene ../../etc\n", "it starts in the scene '../../etc', which the game does not have" },
        { "a profile that is not base64", "{line}profile =>profile !!!", "its \"profile\" line holds '!!!'" },
        { "a profile with a DTD", $"{{line}}profile =>profile {Base64("<!DOCTYPE x [<!ENTITY a \"b\">]><ThePlayerData/>")}", "its profile cannot be read" },
        { "a profile with a gem count out of range", $"{{line}}profile =>profile {Base64("<ThePlayerData><iGem>99999999999</iGem></ThePlayerData>")}", "its profile cannot be read" },
        { "a log line with a stray escape", "\n| =>\n| \\x", "a log line holds the unknown escape \\x" },
        // each header field beyond its range
        { "no version", "{line}version =>version ", "its \"version\" line holds ''" },
        { "a content hash that is not one", "{line}content =>content 1234", "its \"content\" line holds '1234'" },
        { "a negative seed", "{line}seed =>seed -1", "its \"seed\" line holds '-1'" },
        { "a start far in the future", "{line}start =>start 9999-12-31T23:59:59.0000000", "its \"start\" line holds '9999-12-31T23:59:59.0000000'" },
        { "a start just past the latest", "{line}start =>start 3000-01-01T00:00:00.0000000", "its \"start\" line holds '3000-01-01T00:00:00.0000000'" },
        { "a start before the earliest", "{line}start =>start 1969-12-31T23:59:59.9990000", "its \"start\" line holds '1969-12-31T23:59:59.9990000'" },
        { "level 0", "\nscene Gameplay\n=>\nscene Gameplay\nlevel 0\n", "its \"level\" line holds '0'" },
        { "a level beyond the content", "\nscene Gameplay\n=>\nscene Gameplay\nlevel 31\n", "it plays level 31, and the game has levels 1 to 30" },
        { "an unknown difficulty", "\nscene Gameplay\n=>\nscene Gameplay\ndifficulty hard\n", "its \"difficulty\" line holds 'hard'" },
        { "a window too small", "{line}window =>window 319x180", "its \"window\" line holds '319x180'" },
        { "settings that are not a settings file", $"{{line}}settings =>settings {Base64("[1]")}", "its \"settings\" line holds" },
        { "an end past three hours", "{line}end =>end 648001", "its \"end\" line holds '648001'" },
        { "no result", "{line}result =>result ", "its \"result\" line holds ''" },
        { "a profile hash that is not one", "{line}profile-after =>profile-after zz", "its \"profile-after\" line holds 'zz'" },
        { "more log lines than it holds", "{line}log =>log 1000001", "its \"log\" line holds '1000001'" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_replay_is_refused_with_what_is_wrong(string what, string change, string message)
    {
        // The marked forms are tested before "=>", because a {line} change contains "=>" too.
        // {cut} keeps the text up to and including X: 5 is the length of the mark, so a cut after
        // "\nframes 600\n" leaves 0 of 600 frames, and one after "\nscene Gameplay" leaves a last
        // line without its line end. {line} compares with the space after the field's name, so
        // "profile " does not match "profile-after".
        string file = battle.Changed(text => change switch
        {
            _ when change.StartsWith("{cut}", StringComparison.Ordinal) => text[..(text.IndexOf(change[5..], StringComparison.Ordinal) + change.Length - 5)],
            _ when change.StartsWith("{append}", StringComparison.Ordinal) => text + change[8..],
            _ when change.StartsWith("{line}", StringComparison.Ordinal) => string.Join('\n', text.Split('\n')
                .Select(line => line.StartsWith(change[6..].Split("=>")[0], StringComparison.Ordinal) ? change.Split("=>")[1] : line)),
            _ when change.Contains("=>", StringComparison.Ordinal) => ReplaceOnce(text, change.Split("=>")[0], change.Split("=>")[1]),
            _ => change,
        }, what.Replace(' ', '-') + ".replay");

        var (code, output, error) = Cli.Run("replay", file);

        // Written as a condition so that a failure shows the name of the row and both streams, not
        // just two numbers.
        Assert.True(code == 1, $"{what}: exit code {code}, {output}{error}");
        Assert.StartsWith($"Brindlewatch: cannot use the replay {file}: ", error);
        Assert.Contains(message, error);
    }

    private static string ReplaceOnce(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check a change that finds nothing would leave the recording whole, and the
        // row would test an undamaged file.
        Assert.True(at >= 0, $"the recording holds no '{find}'");
        return text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>
    /// These are the accepted neighbours of two refused rows in Damaged, 1969-12-31T23:59:59.999
    /// and 3000-01-01T00:00:00.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00.0000000")]
    [InlineData("2999-12-31T23:59:59.0000000")]
    public void A_start_at_either_end_of_its_range_is_played(string start)
    {
        string file = battle.Changed(t => System.Text.RegularExpressions.Regex.Replace(t, "\nstart [^\n]*\n", $"\nstart {start}\n"), "start.replay");
        var (code, output, error) = Cli.Run("replay", file);
        // Both codes mean that the file was read and played, which is the point here; a refused
        // start would give 1.
        Assert.True(code is 0 or ReplayPlayer.EndedDifferently, $"{start}: exit code {code}, {output}{error}");
    }

    [Fact]
    public void A_replay_that_is_not_valid_utf8_or_not_a_file_is_refused()
    {
        // The unchanged copy only supplies a path in the recording's folder; its content is
        // replaced on the next line.
        string file = battle.Changed(t => t, "bytes.replay");
        // The first line is the right one, so the file is not turned away as something else. The
        // byte 0xFF cannot occur in UTF-8, and 0x0A ends the last line so that it does not count
        // as cut short.
        System.IO.File.WriteAllBytes(file, [.. Encoding.UTF8.GetBytes(ReplayFile.Magic + "\n"), 0xFF, 0x0A]);
        Assert.Contains("it is not UTF-8 text", Cli.Run("replay", file).Error);
        string folder = Path.GetDirectoryName(file)!;
        // The folder that holds the replay is passed in place of a file, and the message must name
        // that reason.
        Assert.Equal((1, $"Brindlewatch: cannot use the replay {folder}: a folder is in its place\n"), (Cli.Run("replay", folder) is var r ? (r.Code, r.Error) : default));
    }

    [Fact]
    public void Every_kind_of_input_survives_the_file()
    {
        // The defaults describe a quiet frame in a focused 1280x720 window, so each entry below
        // names only what sets it apart.
        FrameInput Frame(float x, float y, bool down, bool press = false, bool release = false, float wheel = 0,
            ulong held = 0, ulong tapped = 0, int w = 1280, int h = 720, bool focused = true, PadInput pad = default) =>
            new(new RawInput(new Vector2(x, y), down, press, release, wheel, held, tapped, pad), w, h, focused);
        // Sets the bit whose number is the key's enum value, so a key with value 3 adds 1 << 3 =
        // 8. A ulong has 64 bits and the uint for pad buttons 32; a higher value would wrap round
        // to a wrong bit.
        ulong Keys(params Key[] keys) => keys.Aggregate(0UL, (mask, k) => mask | 1UL << (int)k);
        uint Buttons(params PadButton[] buttons) => buttons.Aggregate(0u, (mask, b) => mask | 1u << (int)b);
        var aiming = new PadInput(true, Buttons(PadButton.RightTrigger), Buttons(PadButton.Y), new Vector2(-0.25f, 1f), new Vector2(0.5f, -0.125f));
        // The order counts, as each frame is a step from the one before. The third and fourth are
        // equal, to cover a frame without change; others change the pointer, keys, window size,
        // focus or pad, one has press and release together, and the last goes back to no pad
        // input.
        FrameInput[] frames =
        [
            Frame(0, 0, false),
            Frame(10.25f, 700.125f, true, press: true),
            Frame(10.25f, 700.125f, true),
            Frame(10.25f, 700.125f, true),
            Frame(11, 12, false, release: true, wheel: -1.5f),
            Frame(11, 12, false, held: Keys(Key.Space, Key.A), tapped: Keys(Key.Escape)),
            Frame(11, 12, false, held: Keys(Key.Space, Key.A), w: 1920, h: 1080),
            Frame(11, 12, true, press: true, release: true, w: 1920, h: 1080, focused: false),
            Frame(11, 12, true, w: 1920, h: 1080, focused: false),
            Frame(11, 12, false, pad: new PadInput(true, 0, 0, Vector2.Zero, Vector2.Zero)),
            Frame(11, 12, false, pad: aiming),
            Frame(11, 12, false, pad: aiming with { Latched = 0 }),
            Frame(11, 12, false, pad: aiming with { Held = 0, Latched = Buttons(PadButton.A, PadButton.Start) }),
            Frame(11, 12, false),
        ];
        // The values are chosen to strain the text format: the largest seed, a start time with
        // milliseconds, a letter outside ASCII in the profile, and log lines with a line feed, a
        // carriage return and a backslash, which must be escaped in a file read line by line.
        var replay = new ReplayFile
        {
            GameVersion = "1.0.0", ContentHash = new string('a', 64), StartTime = new DateTime(2026, 2, 28, 23, 59, 59, 123),
            Options = new LaunchOptions
            {
                Seed = ulong.MaxValue, Scene = "Menu", Level = 4, Difficulty = "nightmare", FreeGear = true, DebugMode = true,
                WindowWidth = 1280, WindowHeight = 720,
            },
            Profile = "<ThePlayerData>ä</ThePlayerData>", Settings = "{\"firsttime\":1}", Frames = frames,
            End = new RunEnd(9, "Menu", "no battle", new string('b', 64), ["plain", "two\nlines\\and a backslash\r"]),
        };

        var read = ReplayFile.Parse(replay.ToBytes());

        Assert.Equal(frames, read.Frames);
        Assert.Equal(replay.End.Log, read.End.Log);
        // Record equality compares a list member by that member's own Equals, which for arrays
        // goes by reference. Frames and Log are therefore checked item by item above, then the
        // instances that were read are put into the expected records, so that the remaining
        // properties can be compared in one go.
        Assert.Equal(replay with { Frames = read.Frames, End = read.End }, read);
        Assert.Equal(replay.End with { Log = read.End.Log }, read.End);
    }
}
