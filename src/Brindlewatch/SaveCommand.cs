using System.CommandLine;
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch;

/// <summary>
/// <c>save export FILE</c> and <c>save import FILE</c>: the profile of a data folder as plain XML, out
/// and back in. An import is checked like a loaded save file and replaces the profile the way a save
/// does: atomically, with the old one kept as the backup.
/// </summary>
public static class SaveCommand
{
    public static Command Create() => new("save", "copy the saved profile out as plain XML, or replace it with such a copy")
    {
        Job("export", "write the profile of the data folder to FILE as plain XML", Export),
        Job("import", "check FILE like a save file and make it the profile of the data folder (the old one becomes the backup)", Import),
    };

    private static Command Job(string name, string description, Func<string, string, int> run)
    {
        var file = new Argument<string>("FILE") { Description = "the XML file" };
        var dataDir = Options.DataDir();
        var command = new Command(name, description) { file, dataDir };
        command.SetAction(parse => run(parse.GetValue(file)!, parse.GetValue(dataDir) ?? EngineOptions.DefaultDataPath()));
        return command;
    }

    private static int Export(string file, string dataPath)
    {
        if (Launcher.ProfileRules(out string? contentProblem) is not { } rules) return Fail(contentProblem!);
        var save = new ProfileFile(Path.Combine(dataPath, TheDataManager.SaveFileName), null, rules);
        if (!save.Exists && StoredFile.KindOf(save.BackupPath) == FileKind.Missing)
            return Fail($"there is no saved profile in {dataPath}");
        if (save.ReadWithoutRepair(out bool fromBackup, out string? problem, out var reset) is not { } profile)
            return Fail($"the profile in {dataPath} cannot be read ({problem}), nor its backup");
        string source = fromBackup ? $"{save.Path} cannot be read ({problem}); its backup" : $"the profile of {dataPath}";
        // as the next start would load it: a value out of range goes back to its new-profile value
        if (reset.Count > 0) source = $"{source} holds values out of range ({string.Join("; ", reset)}); the rest of it";
        return Write(() => AtomicFile.WriteAllBytes(file, Encoding.UTF8.GetBytes(ProfileFile.ToXml(profile))), $"cannot write {file}",
            $"{source} is in {file}");
    }

    private static int Import(string file, string dataPath)
    {
        var read = StoredFile.Read(file, ProfileFile.MaxFileBytes);
        if (read.Bytes is not { } bytes) return Fail($"cannot read {file}: {read.Problem}");
        if (Launcher.ProfileRules(out string? contentProblem) is not { } rules) return Fail(contentProblem!);
        if (!ProfileFile.TryReadXml(bytes, rules, out var profile, out string? error))
            return Fail($"{file} is not a profile ({error}); the profile in {dataPath} is unchanged");
        if (DataFolder.Prepare(dataPath) is { } problem)
            return Fail($"cannot use the data folder {dataPath}: {problem}. Choose another with --data-dir.");

        var save = new ProfileFile(Path.Combine(dataPath, TheDataManager.SaveFileName), null, rules);
        // a good old profile becomes the backup; a damaged one is set aside beside it
        bool keptAsBackup = save.ReadWithoutRepair(out bool wasBackup, out _) is not null && !wasBackup;
        return Write(() =>
        {
            save.Save(profile!);
            // a start without this mark takes the folder for a fresh install and moves the profile aside
            var settings = new SettingsStore(Path.Combine(dataPath, EngineOptions.SettingsFileName));
            if (settings.GetInt(TheDataManager.FirstTimeKey, 0) != 0) return;
            settings.SetInt(TheDataManager.FirstTimeKey, 1);
            settings.Flush();
        }, $"cannot write the profile in {dataPath}",
            $"{file} is the profile of {dataPath} now" + (keptAsBackup ? $"; the old one is kept as {Path.GetFileName(save.BackupPath)}" : ""));
    }

    /// <summary>Does the writing; says what was done (exit code 0), or why it could not be (1).</summary>
    private static int Write(Action write, string cannot, string done)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"{cannot}: {e.Message}");
        }
        Console.WriteLine($"Brindlewatch: {done}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Brindlewatch: {message}");
        return 1;
    }
}
