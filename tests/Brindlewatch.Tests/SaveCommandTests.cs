/*
 * Runs the save export and import commands through Cli.Run on temporary folders and checks the
 * exit code, the messages and what is left on disk. Profile builds small profiles that differ only
 * in gems, which ProfileFile.Save puts in place before a command runs. Stored reads the result
 * back as XML text, so whole profiles can be compared as strings. The refused imports take their
 * damaged files from Refused and compare a Snapshot of the folder from before the command with one
 * from after it.
 */
using Brindlewatch.Game;

namespace Brindlewatch.Tests;

/// <summary>
/// SimulateCommandTests names the same collection, so xUnit does not run the tests of the two
/// classes in parallel with each other.
/// </summary>
[Collection("console")]
public class SaveCommandTests
{
    /// <summary>
    /// The braces after LIST_STAR and LIST_SUPPORT add to the lists the constructor has made; they
    /// do not assign new ones.
    /// </summary>
    private static TheDataManager.ThePlayerData Profile(int gems) => new()
    {
        iGem = gems,
        iCurrentLevel = 2,
        CURRENT_DIFFICUFT = TheEnumManager.DIFFICUFT.normal,
        LIST_STAR = { 3, 2, 1 },
        LIST_SUPPORT = { new SuData { _support = TheEnumManager.SUPPORT.grenade, iCurrentValue = 4 } },
    };

    private static string SavePath(string folder) => Path.Combine(folder, TheDataManager.SaveFileName);

    private static string Stored(string folder) =>
        ProfileFile.ToXml(new ProfileFile(SavePath(folder), null).ReadWithoutRepair(out _, out _)!);

    [Fact]
    public void An_exported_profile_imported_elsewhere_is_the_same_profile_and_the_old_one_becomes_the_backup()
    {
        using var temp = new TempFolder();
        string from = temp["from"], into = temp["into"], file = temp["profile.xml"];
        Directory.CreateDirectory(from);
        Directory.CreateDirectory(into);
        // The gem counts 1234 and 5 tell the two profiles apart later: 1234 must end up as the
        // stored profile and 5 in the backup.
        new ProfileFile(SavePath(from), null).Save(Profile(1234));
        new ProfileFile(SavePath(into), null).Save(Profile(5));

        var export = Cli.Run("save", "export", file, "--data-dir", from);
        Assert.Equal((0, ""), (export.Code, export.Error));
        Assert.Contains("<iGem>1234</iGem>", File.ReadAllText(file));

        var import = Cli.Run("save", "import", file, "--data-dir", into);
        Assert.Equal((0, ""), (import.Code, import.Error));
        Assert.Contains("the old one is kept as PlayerData.xml.bak", import.Out);
        Assert.Equal(ProfileFile.ToXml(Profile(1234)), Stored(into));
        Assert.Equal(ProfileFile.ToXml(Profile(5)),
            ProfileFile.ToXml(ProfileFile.Decode(File.ReadAllBytes(SavePath(into) + ProfileFile.BackupSuffix))));
    }

    [Fact]
    public void An_import_into_a_fresh_folder_survives_the_next_start()
    {
        using var temp = new TempFolder();
        string file = temp["profile.xml"], data = temp["data"];
        // The data folder is not created here, so the import has to make it as well as the profile
        // in it.
        File.WriteAllText(file, ProfileFile.ToXml(Profile(777)));

        Assert.Equal(0, Cli.Run("save", "import", file, "--data-dir", data).Code);
        Assert.Equal(0, Cli.Run("--headless", "--frames", "2", "--data-dir", data).Code);

        // the start links the catalogue to it and saves, but the gems and stars are the imported ones
        var started = new ProfileFile(SavePath(data), null).ReadWithoutRepair(out _, out _)!;
        Assert.Equal(777, started.iGem);
        Assert.Equal([3, 2, 1], started.LIST_STAR);
    }

    public static TheoryData<string, string, string> Refused
    {
        get
        {
            // Most cases damage this valid text with Replace, which relies on the exact form ToXml
            // writes. If a pattern stopped matching, the file would stay a valid profile and its
            // case would fail on the exit code.
            string good = ProfileFile.ToXml(Profile(9));
            return new()
            {
                // what, the file's text ({big} is 2 MB of padding, {xFF} a byte that is never UTF-8), part of the message
                { "too large", good.Replace("<iGem>", "<!--{big}--><iGem>"), "larger than 1 MB" },
                { "wrong root", "<Settings><iGem>5</iGem></Settings>", "was not expected" },
                { "a number out of range", good.Replace("<iGem>9</iGem>", "<iGem>99999999999</iGem>"), "is not a profile" },
                { "an unknown difficulty", good.Replace(">normal<", ">impossible<"), "impossible" },
                { "a DTD with an entity", "<?xml version=\"1.0\"?><!DOCTYPE ThePlayerData [<!ENTITY lol \"lol\">]><ThePlayerData><iGem>&lol;</iGem></ThePlayerData>", "DTD" },
                { "cut short", good[..(good.Length / 2)], "is not a profile" },
                { "not XML", "iGem=5", "is not a profile" },
                { "not UTF-8", good.Replace("<iGem>9", "<iGem>{xFF}9"), "not UTF-8" },
                { "empty", "", "is not a profile" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_hostile_file_is_refused_and_the_profile_is_left_as_it_was(string what, string text, string message)
    {
        using var temp = new TempFolder();
        string data = temp["data"], file = temp["import.xml"];
        Directory.CreateDirectory(data);
        new ProfileFile(SavePath(data), null).Save(Profile(1));
        // A second save over the first puts the folder in the state of a replaced profile, and the
        // snapshot takes in whatever files that leaves.
        new ProfileFile(SavePath(data), null).Save(Profile(2));
        var before = Snapshot(data);
        // The padding is 2 << 20, or 2,097,152 spaces, twice the limit. A string cannot carry a
        // lone 0xFF through UTF-8 encoding, so the text is split at the mark and the byte is put
        // between the encoded parts. Without a mark there is one part, even for empty text, and
        // Aggregate returns it unchanged.
        var parts = text.Replace("{big}", new string(' ', 2 << 20)).Split("{xFF}").Select(System.Text.Encoding.UTF8.GetBytes);
        File.WriteAllBytes(file, parts.Aggregate((a, b) => [.. a, 0xFF, .. b]));

        var (code, output, error) = Cli.Run("save", "import", file, "--data-dir", data);

        Assert.True(code == 1, $"{what}: exit code {code}, {error}");
        Assert.Equal("", output);
        Assert.StartsWith("Brindlewatch: ", error);
        Assert.Contains(message, error);
        Assert.Equal(before, Snapshot(data));
    }

    [Theory]
    [InlineData("a folder", "cannot read")]
    [InlineData("missing", "cannot read")]
    public void An_import_from_something_that_is_not_a_file_is_refused(string what, string message)
    {
        using var temp = new TempFolder();
        string source = temp["source"];
        // The "missing" case creates nothing, so both cases must end in the same message.
        if (what == "a folder") Directory.CreateDirectory(source);
        var (code, _, error) = Cli.Run("save", "import", source, "--data-dir", temp["data"]);
        Assert.Equal(1, code);
        Assert.Contains(message, error);
        Assert.False(File.Exists(SavePath(temp["data"])));
    }

    [Fact]
    public void Exporting_a_folder_without_a_profile_says_so()
    {
        using var temp = new TempFolder();
        var (code, _, error) = Cli.Run("save", "export", temp["out.xml"], "--data-dir", temp.Path);
        Assert.Equal((1, $"Brindlewatch: there is no saved profile in {temp.Path}\n"), (code, error));
        Assert.False(File.Exists(temp["out.xml"]));
    }

    /// <summary>
    /// Base64 text lets two snapshots be compared by value. A file added, removed or changed makes
    /// them differ, but subfolders are not looked into.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
