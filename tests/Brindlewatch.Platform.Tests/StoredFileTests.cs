/*
 * Puts real entries on disk, such as folders, pipes, links and oversized files, where a plain file
 * is expected, and checks the answer of the storage code. Make builds the awkward entry inside a
 * TempDir, the test calls the code on that path, and then the names and contents left on disk are
 * compared. Problems come back as a kind and a short reason, not as exceptions, except when an
 * atomic write cannot replace its target. Entries set aside get the first free ".damaged-N" name,
 * whether through MoveAside directly or by opening a SettingsStore.
 */
using System.Runtime.InteropServices;
using System.Text;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Platform.Tests;

/// <summary>Reading only what is safe to read, setting files aside, the data folder check and settings damage.</summary>
public class StoredFileTests
{
    /// <summary>
    /// Called natively because the File class has no method that creates a named pipe. It returns 0
    /// on success, which Make asserts.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Puts one kind of entry at <paramref name="path"/>; the folder beside it is a temporary one.</summary>
    internal static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "file": File.WriteAllText(path, "hello"); break;
            case "empty file": File.WriteAllBytes(path, []); break;
            // The inner folder makes this one non-empty, so code that moves it must cope with
            // contents.
            case "folder": Directory.CreateDirectory(System.IO.Path.Combine(path, "inside")); break;
            // 0x1B6 is octal 666, read and write for everyone before the umask; C# has no octal
            // literals.
            case "pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
            // /dev/zero never reports an end, so code that reads until the end of the file would
            // not return.
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a folder": File.CreateSymbolicLink(path, System.IO.Path.GetTempPath()); break;
            // One byte more than 1,048,576, the limit that the reading test passes, so it fails by
            // the smallest margin.
            case "large file": File.WriteAllBytes(path, new byte[(1 << 20) + 1]); break;
            // A misspelt kind in a test's data fails here instead of leaving the path empty.
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// The link sits once at the final name and once at the temporary name. Opening either one for
    /// writing through the link would overwrite the outside file.
    /// </summary>
    [LinuxTheory]
    [InlineData("PlayerData.xml")]
    [InlineData("PlayerData.xml.tmp")]
    public void An_atomic_write_replaces_a_link_in_its_way_and_never_writes_through_it(string linked)
    {
        using var dir = new TempDir();
        string target = dir["PlayerData.xml"], outside = dir["outside"];
        File.WriteAllText(outside, "not the game's");
        File.CreateSymbolicLink(dir[linked], outside);

        AtomicFile.WriteAllBytes(target, "saved"u8);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        // Asks about the entry itself: a link left in place would be reported as a link, even
        // though its text might read the same.
        Assert.Equal((FileKind.Regular, "saved"), (StoredFile.EntryKindOf(target), File.ReadAllText(target)));
        Assert.Equal(FileKind.Missing, StoredFile.EntryKindOf(target + ".tmp"));
        // the game's own files are read without following links
        File.CreateSymbolicLink(dir["settings.json"], outside);
        // The pattern always matches; it only names the result so that kind and problem can be
        // compared as one pair.
        Assert.Equal((FileKind.Link, "a link to elsewhere is in its place"),
            StoredFile.Read(dir["settings.json"], 100, followLinks: false) is var r ? (r.Kind, r.Problem) : default);
    }

    /// <summary>
    /// Links are followed here, so a link is reported as the kind it leads to. An oversized file is
    /// still Regular, but it has a problem and no bytes.
    /// </summary>
    [Theory]
    [InlineData("file", FileKind.Regular, "hello", null)]
    [InlineData("empty file", FileKind.Regular, "", null)]
    [InlineData("folder", FileKind.Directory, null, "a folder is in its place")]
    [InlineData("link to a folder", FileKind.Directory, null, "a folder is in its place")]
    [InlineData("pipe", FileKind.Special, null, "it is not a regular file")]
    [InlineData("link to an endless device", FileKind.Special, null, "it is not a regular file")]
    [InlineData("large file", FileKind.Regular, null, "it is larger than 1 MB")]
    public void Only_a_regular_file_of_a_sane_size_is_read(string kind, FileKind expectedKind, string? text, string? problem)
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "PlayerData.xml");
        Make(kind, path);

        var read = StoredFile.Read(path, 1 << 20);

        Assert.Equal(expectedKind, read.Kind);
        // Keeps null apart from empty: an empty file was read and gives "", while a refused one
        // has no bytes at all.
        Assert.Equal(text, read.Bytes is null ? null : Encoding.ASCII.GetString(read.Bytes));
        Assert.Equal(problem, read.Problem);
    }

    [Fact]
    public void A_missing_file_reads_as_missing()
    {
        using var dir = new TempDir();
        var read = StoredFile.Read(System.IO.Path.Combine(dir.Path, "none"), 100);
        Assert.True(read.Missing);
        Assert.Null(read.Bytes);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    public void Anything_in_the_way_is_moved_to_the_first_free_name(string kind)
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "PlayerData.xml");
        // Number 1 is taken, and its text differs from what Make writes, so the rule about bytes
        // already kept does not apply and number 2 is expected.
        File.WriteAllText(path + ".damaged-1", "an earlier one");
        File.WriteAllText(path + ".damaged-x", "not a number: no gap is made for it");
        Make(kind, path);

        var aside = StoredFile.MoveAside(path, "damaged");

        Assert.Equal(new SetAside("PlayerData.xml.damaged-2", true, null), aside);
        Assert.Equal(FileKind.Missing, StoredFile.KindOf(path));
        Assert.NotEqual(FileKind.Missing, StoredFile.KindOf(path + ".damaged-2"));
        Assert.Equal("an earlier one", File.ReadAllText(path + ".damaged-1"));
    }

    [Fact]
    public void Bytes_that_are_already_kept_are_not_kept_twice()
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "PlayerData.xml");
        File.WriteAllText(path + ".damaged-1", "other damage");
        // The matching copy is the second one, so the search must go past the first, which
        // differs.
        File.WriteAllText(path + ".damaged-2", "the same damage");
        File.WriteAllText(path, "the same damage");

        var aside = StoredFile.MoveAside(path, "damaged");

        // The answer names the copy that already existed. The damaged file itself is gone and no
        // ".damaged-3" appears.
        Assert.Equal(new SetAside("PlayerData.xml.damaged-2", true, null), aside);
        Assert.False(File.Exists(path));
        Assert.Equal(["PlayerData.xml.damaged-1", "PlayerData.xml.damaged-2"],
            Directory.GetFileSystemEntries(dir.Path).Select(System.IO.Path.GetFileName).Order());
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_flushes_the_folder_and_leaves_no_temporary_file()
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "a.txt");
        File.WriteAllText(path, "old");
        AtomicFile.WriteAllBytes(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["a.txt"], Directory.GetFileSystemEntries(dir.Path).Select(System.IO.Path.GetFileName));

        // Unix-like systems flush a folder's entries; a path that is no folder cannot be flushed.
        Assert.Equal(!OperatingSystem.IsWindows(), AtomicFile.FlushFolder(dir.Path));
        Assert.False(AtomicFile.FlushFolder(System.IO.Path.Combine(dir.Path, "missing")));

        // A folder at the target name makes the replacement fail; the temporary file must be
        // cleaned up on that path too.
        Directory.CreateDirectory(path + "-target");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path + "-target", "x"u8));
        Assert.False(File.Exists(path + "-target.tmp"));
    }

    /// <summary>
    /// Each row holds a function because the temporary folder exists only once the test runs. The
    /// reasons are endings: for a path under a file the message names the file in the way, whose
    /// full path differs on each run. A single name of 300 characters is over the usual limit of
    /// 255.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> UnusableFolders => new()
    {
        { "a file", d => Touch(System.IO.Path.Combine(d, "file")), "it is a file, not a folder" },
        { "under a file", d => System.IO.Path.Combine(Touch(System.IO.Path.Combine(d, "file")), "brindlewatch"), "/file is a file, not a folder" },
        { "too long", d => System.IO.Path.Combine(d, new string('x', 300)), "the path is too long" },
        { "a special file system", _ => "/proc/brindlewatch-test", "no folder or file can be created there" },
        { "a device", _ => "/dev/null", "it is not a folder" },
        { "empty", _ => "", "the path is empty" },
    };

    /// <summary>
    /// Creates an empty file and hands back its path, so a table row can do both in one expression.
    /// </summary>
    private static string Touch(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_hold_files_is_refused_with_a_reason(string what, Func<string, string> make, string reason)
    {
        using var dir = new TempDir();
        string path = make(dir.Path);
        string? problem = DataFolder.Prepare(path);
        // A null problem means the folder was accepted. The comparison with true turns that into a
        // failure whose message says so.
        Assert.True(problem?.EndsWith(reason, StringComparison.Ordinal) == true, $"{what}: {problem ?? "taken as a data folder"}");
    }

    [Fact]
    public void A_usable_folder_is_created_and_left_empty()
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "a", "b");
        // Null means usable; both missing levels, "a" and "b", are created.
        Assert.Null(DataFolder.Prepare(path));
        Assert.True(Directory.Exists(path));
        // Whatever the check does to try the folder out must leave nothing behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
        Assert.Null(DataFolder.Prepare(path)); // and again, once it exists
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("large file")]
    public void Damaged_settings_are_moved_aside_and_told_apart_from_absent_ones(string damage)
    {
        using var dir = new TempDir();
        string path = System.IO.Path.Combine(dir.Path, "settings.json");
        // An argument that starts with a brace is the file's content; the others name a kind of
        // entry for Make.
        if (damage.StartsWith('{')) File.WriteAllText(path, damage);
        else Make(damage, path);
        var log = new DebugLog();

        // The constructor does the reading and the moving aside, so the checks follow without any
        // further call.
        var store = new SettingsStore(path, log);
        Assert.True(store.FoundDamaged);
        Assert.NotEqual(FileKind.Missing, StoredFile.KindOf(path + ".damaged-1"));
        Assert.Contains(log.Lines, l => l.Contains("kept as settings.json.damaged-1") && l.Contains("starting with defaults"));

        store.SetInt("firsttime", 1);
        store.Flush();
        var again = new SettingsStore(path, log);
        // The kept copy is still beside the new file, but only the state of settings.json itself
        // counts as damage.
        Assert.False(again.FoundDamaged);
        Assert.Equal(1, again.GetInt("firsttime"));

        // An absent file is a normal first start and must not be reported as damage.
        Assert.False(new SettingsStore(System.IO.Path.Combine(dir.Path, "absent.json")).FoundDamaged);
    }
}
