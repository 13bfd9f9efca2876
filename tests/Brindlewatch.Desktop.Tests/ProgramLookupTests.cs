using Brindlewatch.Desktop.Reminders;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Desktop.Tests;

/// <summary>Programs are found on PATH alone, never in the working folder or the game's data, however a name or link leads there.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProgramLookupTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brindlewatch-programs-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string At(string relative) => Path.Combine(_root, relative);

    /// <summary>
    /// bin/xdg-open is the real program; work/ (the working folder) and data/tools/ hold planted ones of
    /// the same name; the links lead into them or to the real one.
    /// </summary>
    private void Plant()
    {
        foreach (string dir in new[] { "bin", "work", "data/tools", "links", "plain" }) Directory.CreateDirectory(At(dir));
        foreach (string program in new[] { "bin/xdg-open", "work/xdg-open", "data/tools/xdg-open" }) Script(At(program), "exit 0");
        File.WriteAllText(At("plain/xdg-open"), "not executable");
        Directory.CreateDirectory(At("plain/folder-xdg-open/xdg-open"));
        Directory.CreateSymbolicLink(At("work-link"), At("work"));
        File.CreateSymbolicLink(At("links/xdg-open"), At("work/xdg-open"));
        Directory.CreateDirectory(At("good-link"));
        File.CreateSymbolicLink(At("good-link/xdg-open"), At("bin/xdg-open"));
    }

    private static void Script(string path, string body)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [LinuxTheory]
    [InlineData("{bin}", "xdg-open", "bin/xdg-open")]
    [InlineData("{work}:{bin}", "xdg-open", "bin/xdg-open")] // the working folder on PATH is passed over
    [InlineData("{relative:work}:{bin}", "xdg-open", "bin/xdg-open")] // a relative entry is the working folder's
    [InlineData("{relative:good-link}", "xdg-open", null)] // wherever it leads from here
    [InlineData(".:{bin}", "xdg-open", "bin/xdg-open")]
    [InlineData(":{bin}", "xdg-open", "bin/xdg-open")] // and so does an empty one
    [InlineData("{work}", "xdg-open", null)]
    [InlineData("{work-link}", "xdg-open", null)] // a link to the working folder
    [InlineData("{links}", "xdg-open", null)] // a link to a program in the working folder
    [InlineData("{data/tools}", "xdg-open", null)] // anywhere in the data folder
    [InlineData("{good-link}", "xdg-open", "good-link/xdg-open")] // a link to a program elsewhere is fine
    [InlineData("{plain}:{plain/folder-xdg-open}", "xdg-open", null)] // not executable, a folder
    [InlineData("{bin}", "./xdg-open", null)] // only bare names are looked up
    [InlineData("{bin}", "../bin/xdg-open", null)]
    [InlineData("", "xdg-open", null)]
    public void A_name_resolves_to_an_absolute_path_from_PATH_alone(string path, string name, string? expected)
    {
        Plant();
        string value = System.Text.RegularExpressions.Regex.Replace(path, "{([^}]*)}", m => m.Groups[1].Value.StartsWith("relative:")
            ? Path.GetRelativePath(Environment.CurrentDirectory, At(m.Groups[1].Value["relative:".Length..]))
            : At(m.Groups[1].Value));
        var lookup = new ProgramLookup(At("data"), () => value, () => At("work"));
        Assert.Equal(expected is null ? null : At(expected), lookup.Resolve(name));
    }

    [LinuxFact]
    public void A_program_planted_in_the_working_folder_is_never_run()
    {
        Directory.CreateDirectory(At("work"));
        string marker = At("ran");
        Script(At("work/systemctl"), $"touch '{marker}'");
        var runner = new ProcessRunner(lookup: new ProgramLookup(At("data"), () => At("work") + ":.", () => At("work")));

        Assert.False(runner.IsInstalled("systemctl"));
        var result = runner.Run("systemctl", ["--user", "show-environment"]);

        Assert.Equal(-1, result.ExitCode);
        Assert.Contains("no such program on PATH outside the working and data folders", result.Output);
        Assert.False(File.Exists(marker));
    }
}
