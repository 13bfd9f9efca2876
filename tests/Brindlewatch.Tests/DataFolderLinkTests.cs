/*
 * Puts a symbolic link in place of one file of the data folder and checks that a run neither
 * writes through it nor leaves it there. A first short run fills the folder with genuine files,
 * then the link is made to a copy of the save outside, and a second run has to cope with it. A row
 * whose message is null expects no particular log line.
 */
using Brindlewatch.Game;
using Brindlewatch.Platform.Storage;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Tests;

/// <summary>The game writes only regular files of its own in the data folder, whatever links are left there.</summary>
[Collection("console")]
public class DataFolderLinkTests
{
    [LinuxTheory]
    [InlineData("log.txt", "log: log.txt was not a regular file; kept as log.txt.damaged-1")]
    [InlineData("PlayerData.xml", "SERIALZER: save file unreadable (a link to elsewhere is in its place); kept as PlayerData.xml.damaged-1")]
    [InlineData("PlayerData.xml.bak", null)]
    [InlineData("PlayerData.xml.tmp", "SERIALZER: removed PlayerData.xml.tmp, left by a save that did not finish")]
    [InlineData("PlayerData.xml.bak.tmp", "SERIALZER: removed PlayerData.xml.bak.tmp, left by a save that did not finish")]
    [InlineData("settings.json", "settings: {data}/settings.json is unreadable (a link to elsewhere is in its place); kept as settings.json.damaged-1; starting with defaults")]
    [InlineData("settings.json.tmp", "settings: removed settings.json.tmp, left by a write that did not finish")]
    public void A_link_in_place_of_a_file_of_the_game_is_set_aside_and_what_it_points_to_is_never_written(string name, string? logged)
    {
        using var temp = new TempFolder();
        string data = temp["data"], outside = temp["outside.txt"];
        Assert.Equal(0, Cli.Run("--headless", "--frames", "2", "--data-dir", data).Code);
        // what the link points to holds a good save, so reading through it would even work
        byte[] held = File.ReadAllBytes(Path.Combine(data, TheDataManager.SaveFileName));
        File.WriteAllBytes(outside, held);
        string link = Path.Combine(data, name);
        // Creating a link fails if the name is taken, and not each of these names need exist after
        // the first run.
        if (File.Exists(link)) File.Delete(link);
        File.CreateSymbolicLink(link, outside);

        Assert.Equal(0, Cli.Run("--headless", "--frames", "60", "--data-dir", data).Code);

        Assert.Equal(held, File.ReadAllBytes(outside));
        // Entries named .damaged- are left out because the link itself is kept under such a name.
        foreach (string entry in Directory.GetFileSystemEntries(data).Where(e => !e.Contains(".damaged-")))
            Assert.True(StoredFile.EntryKindOf(entry) == FileKind.Regular, $"{Path.GetFileName(entry)} is {StoredFile.EntryKindOf(entry)}");
        Assert.False(File.Exists(Path.Combine(data, "PlayerData.xml.tmp")));
        if (logged is not null)
            Assert.Contains(logged.Replace("{data}", data), File.ReadAllLines(Path.Combine(data, "log.txt")));
        // Only log.txt, PlayerData.xml and settings.json get this far: links with a .tmp name are
        // removed instead of kept, and the .bak row has no message. The kept entry must still be a
        // link, which shows that it was renamed and not copied.
        if (!name.EndsWith(".tmp") && logged is not null)
            Assert.Equal(FileKind.Link, StoredFile.EntryKindOf(Path.Combine(data, name + ".damaged-1")));
    }
}
