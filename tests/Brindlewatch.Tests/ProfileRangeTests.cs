/*
 * Takes each case of ProfileRangeCases through both ways a profile gets in: save import and the
 * profile line of a replay. ShortRecording is built once for the class and records two frames; the
 * replay test plays copies of it in which only the profile is exchanged. Both tests change the
 * same BaseXml and expect the same c.Message, so import and replay are held to the same ranges.
 */
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Tests;

/// <summary>A short recording made from a profile of its own, for replays whose profile line is changed.</summary>
public sealed class ShortRecording : IDisposable
{
    private readonly TempFolder _temp = new();

    public ShortRecording()
    {
        string profile = _temp["profile.xml"];
        System.IO.File.WriteAllText(profile, ProfileRangeCases.BaseXml);
        // The import has to come before the recording, which takes its profile from this data
        // folder.
        Assert.Equal(0, Cli.Run("save", "import", profile, "--data-dir", _temp["data"]).Code);
        Assert.Equal(0, Cli.Run("--headless", "--frames", "2", "--scene", "Menu", "--data-dir", _temp["data"], "--record", File).Code);
    }

    public string File => _temp["short.replay"];

    /// <summary>A copy whose recorded profile is <paramref name="xml"/>.</summary>
    public string WithProfile(string xml, string name)
    {
        string path = _temp[name + ".replay"];
        // The space after "profile" matters: without it the "profile-after" line, which holds a
        // hash, would be replaced as well.
        var lines = System.IO.File.ReadAllLines(File).Select(l =>
            l.StartsWith("profile ", StringComparison.Ordinal) ? "profile " + Convert.ToBase64String(Encoding.UTF8.GetBytes(xml)) : l);
        // ReadAllLines drops the line ends, and a replay without a final one is refused as cut
        // short.
        System.IO.File.WriteAllText(path, string.Join('\n', lines) + "\n");
        return path;
    }

    public void Dispose() => _temp.Dispose();
}

/// <summary>Every profile value, just inside and just outside its range, through import and a replay.</summary>
[Collection("console")]
public class ProfileRangeTests(ShortRecording recording) : IClassFixture<ShortRecording>
{
    /// <summary>
    /// File contents become base64 strings so that two snapshots compare by value; byte arrays in a
    /// dictionary could compare by reference.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Theory]
    [MemberData(nameof(ProfileRangeCases.Names), MemberType = typeof(ProfileRangeCases))]
    public void Import_takes_a_value_just_inside_its_range_and_refuses_one_just_outside_naming_the_field(string field)
    {
        var c = ProfileRangeCases.All[field];
        using var temp = new TempFolder();
        string data = temp["data"], inside = temp["inside.xml"], outside = temp["outside.xml"];
        File.WriteAllText(inside, c.Inside(ProfileRangeCases.BaseXml));
        File.WriteAllText(outside, c.Outside(ProfileRangeCases.BaseXml));

        // "is var ok" always matches. It only names the result, so that code and error can be
        // compared without the output.
        Assert.Equal((0, ""), Cli.Run("save", "import", inside, "--data-dir", data) is var ok ? (ok.Code, ok.Error) : default);
        // Taken after the good import, so the refused one has a real profile that it must leave
        // unchanged.
        var before = Snapshot(data);
        var (code, output, error) = Cli.Run("save", "import", outside, "--data-dir", data);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal($"Brindlewatch: {outside} is not a profile ({c.Message}); the profile in {data} is unchanged\n", error);
        Assert.Equal(before, Snapshot(data));
    }

    [Theory]
    [MemberData(nameof(ProfileRangeCases.Names), MemberType = typeof(ProfileRangeCases))]
    public void A_replay_takes_a_profile_just_inside_the_ranges_and_refuses_one_just_outside_naming_the_field(string field)
    {
        var c = ProfileRangeCases.All[field];
        // The two copies are overwritten for each field, which works because xUnit runs the tests
        // of one class in sequence.
        string inside = recording.WithProfile(c.Inside(ProfileRangeCases.BaseXml), "inside");
        var played = Cli.Run("replay", inside);
        // another profile may end the run differently, but it is played
        Assert.True(played.Code is 0 or Replays.ReplayPlayer.EndedDifferently, $"{field}: {played.Code} {played.Error}");

        string outside = recording.WithProfile(c.Outside(ProfileRangeCases.BaseXml), "outside");
        var (code, _, error) = Cli.Run("replay", outside);
        Assert.Equal((1, $"Brindlewatch: cannot use the replay {outside}: its profile cannot be read ({c.Message})\n"), (code, error));
    }
}
