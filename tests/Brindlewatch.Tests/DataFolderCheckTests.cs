/*
 * Starts the game with a data folder that cannot be made, because a regular file stands in its
 * place or above it, and checks the exit code and the error line. Each row of Folders picks the
 * folder through --data-dir or through an environment variable set to that file. Console.Error and
 * the environment belong to the whole process, so the test saves them first and puts them back in
 * a finally block.
 */
namespace Brindlewatch.Tests;

/// <summary>A data folder that cannot be used ends the start with one clear line and exit code 1.</summary>
[Collection("console")]
public class DataFolderCheckTests
{
    public static TheoryData<string, string?, string?, string> Folders => new()
    {
        // what, --data-dir, the variable set to a file, the end of the message
        { "the folder is a file", "{file}", null, "{file}: it is a file, not a folder." },
        { "the folder lies under a file", "{file}/data", null, "{file}/data: {file} is a file, not a folder." },
        { "XDG_DATA_HOME is a file", null, "XDG_DATA_HOME", "{file}/brindlewatch: {file} is a file, not a folder." },
        { "HOME is a file", null, "HOME", "{file}/.local/share/brindlewatch: {file} is a file, not a folder." },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void An_unusable_data_folder_is_named_with_its_reason_before_anything_starts(string what, string? dataDir,
        string? variable, string message)
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-check-").FullName;
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        var saved = (Xdg: Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home: Environment.GetEnvironmentVariable("HOME"));
        var error = new StringWriter();
        var console = Console.Error;
        try
        {
            if (variable is not null)
            {
                // Cleared so that a value from the machine cannot decide the folder in the HOME
                // row, which expects the path under .local/share. In the XDG_DATA_HOME row the
                // next line sets it again.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
                Environment.SetEnvironmentVariable(variable, file);
            }
            Console.SetError(error);
            string[] args = dataDir is null ? ["--headless", "--frames", "1"] : ["--headless", "--frames", "1", "--data-dir", dataDir.Replace("{file}", file)];

            Assert.Equal(1, Launcher.Run(args));
        }
        finally
        {
            Console.SetError(console);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Xdg);
            Environment.SetEnvironmentVariable("HOME", saved.Home);
            Directory.Delete(folder, recursive: true);
        }
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line may be printed, so a stack trace or a second message fails the test.
        string line = Assert.Single(lines);
        Assert.StartsWith("Brindlewatch: cannot use the data folder ", line);
        Assert.True(line.Contains(message.Replace("{file}", file), StringComparison.Ordinal), $"{what}: {line}");
    }
}
