/*
 * Drives start-up and saving against real files in a temporary folder and checks which profile
 * survives. Most tests begin with PlayerWithBackup, then spoil or block one of the files and start
 * a new DataWorld on the same folder. The gem count works as a fingerprint: 888 means that the
 * file itself was loaded, 777 its backup and 200 a new profile. A save writes to a .tmp name first
 * and turns the previous good file into the .bak, so these are the names that the tests block or
 * fill. One world is disposed before the next one starts.
 */
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Storage;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>
/// The ways a profile could still be lost or a start-up hang: a missing file, anything but a regular
/// file in its place, a kill during recovery, damaged settings, a backup that cannot be written,
/// damage that comes back, a byte-order mark, and counts at the top of their range.
/// </summary>
public sealed class ProfileRecoveryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;

    private string Save => Path.Combine(_folder, TheDataManager.SaveFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A player with progress: the file holds 888 gems, its backup 777.</summary>
    private void PlayerWithBackup()
    {
        using var first = new DataWorld(folder: _folder);
        first.Profile.iGem = 777;
        first.Data.SaveDataPlayer();
        first.Profile.iGem = 888;
        // This save turns the stored 777 into the backup before 888 takes its place.
        first.Data.SaveDataPlayer();
        Assert.Equal(777, Stored(Save + ".bak"));
    }

    /// <summary>
    /// Reads a stored file without starting a game; the decoding throws if the file is damaged, so
    /// a count also proves that the file is readable.
    /// </summary>
    private static int Stored(string path) => ProfileFile.Decode(File.ReadAllBytes(path)).iGem;

    private DataWorld Start() => new(folder: _folder);

    [Fact]
    public void A_missing_file_is_recovered_from_the_backup_which_later_saves_never_replace_with_a_new_profile()
    {
        PlayerWithBackup();
        File.Delete(Save);
        byte[] backup = File.ReadAllBytes(Save + ".bak");

        using (var second = Start())
        {
            Assert.Equal(777, second.Profile.iGem);
            Assert.Contains("SERIALZER: NO FILE EXITS", second.Log);
            Assert.Contains("SERIALZER: loaded the backup save file", second.Log);
            Assert.Equal(backup, File.ReadAllBytes(Save)); // written back in place at once
            second.Profile.iGem = 999;
            // The file replaced here is the restored one, so the backup stays at 777. Had the
            // start stored a new profile instead, this save would have made its 200 gems the
            // backup and the progress would be lost.
            second.Data.SaveDataPlayer();
        }
        Assert.Equal((999, 777), (Stored(Save), Stored(Save + ".bak")));
        using var third = Start();
        Assert.Equal(999, third.Profile.iGem);
    }

    /// <summary>
    /// A type of its own, so that Assert.Throws accepts nothing but the simulated kill.
    /// </summary>
    private sealed class Killed : Exception;

    [Theory]
    [InlineData(ProfileFile.RecoveryStep.DamagedMovedAside, false)]
    [InlineData(ProfileFile.RecoveryStep.DamagedMovedAside, true)] // killed while writing the backup back
    [InlineData(ProfileFile.RecoveryStep.BackupRead, false)]
    [InlineData(ProfileFile.RecoveryStep.BackupRestored, false)]
    public void A_kill_at_any_step_of_a_recovery_still_leaves_the_good_profile_for_the_next_start(
        ProfileFile.RecoveryStep killedAfter, bool halfWrittenTemporary)
    {
        PlayerWithBackup();
        File.WriteAllText(Save, "damaged");
        // ProfileFile is used without a world, so no manager acts after the kill. Throwing from
        // AfterStep ends the recovery right after the chosen step, with the changes made to the
        // files so far left in place.
        var file = new ProfileFile(Save, null)
        {
            AfterStep = step =>
            {
                if (step != killedAfter) return;
                // A fragment under the temporary name imitates a write cut short; the next start
                // must not take it for the profile.
                if (halfWrittenTemporary) File.WriteAllText(Save + ".tmp", "OWd3");
                throw new Killed();
            },
        };
        Assert.Throws<Killed>(() => file.LoadWithRecovery());

        using (var next = Start())
        {
            Assert.Equal(777, next.Profile.iGem);
            Assert.Equal("damaged", File.ReadAllText(Save + ".damaged-1"));
            // The killed recovery had already moved the damaged file aside, so the next start has
            // nothing more to keep and must not make a second copy.
            Assert.False(File.Exists(Save + ".damaged-2"));
        }
        Assert.Equal((777, 777), (Stored(Save), Stored(Save + ".bak")));
        // One more start shows that the recovery is complete and the folder is back to its
        // ordinary state.
        using var after = Start();
        Assert.Equal(777, after.Profile.iGem);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to a folder")]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    [InlineData("large file")]
    public async Task Anything_but_a_small_regular_file_is_moved_aside_and_the_backup_used(string kind)
    {
        PlayerWithBackup();
        // The name has to be free before a folder, link or pipe can be made under it.
        File.Delete(Save);
        Obstacles.Make(kind, Save);

        // a pipe or a device must not hold the start-up: it runs on another thread with a deadline
        var start = Task.Run(Start);
        // WhenAny returns the task that ended first, so a start that hangs for 60 seconds fails
        // this check instead of stalling the test run. Awaiting the start afterwards gives its
        // world or rethrows its exception.
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(60))));
        using (var second = await start)
        {
            Assert.Equal(777, second.Profile.iGem);
            // File.Exists is false for a folder, so the kind of the entry is asked for instead.
            Assert.NotEqual(FileKind.Missing, StoredFile.KindOf(Save + ".damaged-1"));
            Assert.Contains(second.Log, l => l.Contains("kept as PlayerData.xml.damaged-1"));
            second.Profile.iGem = 1234;
            second.Data.SaveDataPlayer();
            Assert.DoesNotContain("Lỗi ghi dữ liệu", second.Log);
        }
        // The obstacle is gone from the save path: the new save went through, and the restored 777
        // became its backup.
        Assert.Equal((1234, 777), (Stored(Save), Stored(Save + ".bak")));
    }

    [Fact]
    public void When_saving_fails_the_player_is_told_once_on_screen_and_in_the_log_until_it_works_again()
    {
        Directory.CreateDirectory(Save + ".tmp"); // every write of the save file goes through this name
        using var game = new GameWorld(dataPath: _folder);
        // The first frame runs the start-up save, which already fails on the blocked name.
        game.Host.Step();
        var data = TheDataManager.Instance!;
        data.SaveDataPlayer();
        data.SaveDataPlayer();

        // Filters the log anew at each call, so the same function gives one line now and two at
        // the end.
        IEnumerable<string> Told() => game.Host.Log.Where(l => l.StartsWith("SERIALZER: progress cannot be saved to " + Save));
        Assert.Single(Told());
        // The start-up save and the two saves above make three failures. Each is logged, while the
        // message for the player comes only with the first.
        Assert.Equal(3, game.Host.Log.Count(l => l == "Lỗi ghi dữ liệu"));
        var warning = game.Host.Engine.Find(SaveWarning.ObjectName);
        Assert.NotNull(warning);
        Assert.True(warning.IsShown);
        var texts = new List<Platform.Ui.UiText>();
        warning.GetAllInChildren(texts);
        Assert.Contains(texts, t => t.Text == SaveWarning.Caption);

        game.Host.StepSeconds(9);
        Assert.False(warning.IsShown); // it goes after a while, paused game or not

        Directory.Delete(Save + ".tmp");
        // A save that works ends the series of failures, so that the next failure counts as a new
        // one.
        data.SaveDataPlayer();
        Assert.True(File.Exists(Save));
        Directory.CreateDirectory(Save + ".tmp");
        // The profile has to change, because a save writes nothing when the file already holds the
        // same profile, and then the blocked name would not matter.
        data.THE_DATA_PLAYER.iGem = 5;
        data.SaveDataPlayer();
        Assert.Equal(2, Told().Count()); // a new failure after a good save is told again
        Assert.True(warning.IsShown);
    }

    /// <summary>
    /// The entry that begins with a brace is the text of a settings file; the others name an
    /// obstacle for Obstacles.Make.
    /// </summary>
    public static TheoryData<string> SettingsDamage => new() { "{ not json", "folder", "pipe", "large file" };

    [Theory]
    [MemberData(nameof(SettingsDamage))]
    public void Damaged_settings_do_not_make_a_first_start(string damage)
    {
        PlayerWithBackup();
        string settings = Path.Combine(_folder, "settings.json");
        File.Delete(settings);
        if (damage.StartsWith('{')) File.WriteAllText(settings, damage);
        else Obstacles.Make(damage, settings);

        using (var second = Start())
        {
            // 888 is the count in the file itself. A first start would have given 200 and moved
            // the old file to the .old-1 name.
            Assert.Equal(888, second.Profile.iGem);
            Assert.False(File.Exists(Save + ".old-1"));
            Assert.Contains("SERIALZER: the settings were unreadable; the saved profile stays", second.Log);
            Assert.NotEqual(FileKind.Missing, StoredFile.KindOf(settings + ".damaged-1"));
        }
        using var third = Start(); // the settings were written anew
        Assert.Equal(888, third.Profile.iGem);
        Assert.DoesNotContain(third.Log, l => l.Contains("unreadable"));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData(".bak.tmp")]
    public void A_backup_that_cannot_be_written_does_not_stop_the_save(string blocked)
    {
        PlayerWithBackup();
        File.Delete(Save + ".bak");
        // A folder under the name makes the write fail: .bak blocks the finished backup, .bak.tmp
        // the temporary file written before it.
        Directory.CreateDirectory(Save + blocked);

        using var w = Start();
        w.Profile.iGem = 4321;
        w.Data.SaveDataPlayer();

        Assert.Equal(4321, Stored(Save));
        Assert.DoesNotContain("Lỗi ghi dữ liệu", w.Log);
        Assert.Contains(w.Log, l => l.StartsWith("SERIALZER: could not write the backup PlayerData.xml.bak"));
        // With .bak blocked, this shows that the temporary file is cleaned up after the failure.
        // With .bak.tmp blocked, the name belongs to a folder, for which File.Exists is false.
        Assert.False(File.Exists(Save + ".bak.tmp"));
    }

    [Fact]
    public void Damage_that_comes_back_at_every_start_is_kept_once()
    {
        PlayerWithBackup();
        for (int start = 0; start < 3; start++)
        {
            // The previous start restored a good file here, so the same damage has to be written
            // again at each turn. The world is disposed at the end of the turn.
            File.WriteAllText(Save, "the same damage");
            using var w = Start();
            Assert.Equal(777, w.Profile.iGem);
        }
        // The list is sorted because GetFiles promises no order. Being exact, it also rules out a
        // .damaged-2 and a leftover .tmp.
        Assert.Equal(["PlayerData.xml", "PlayerData.xml.bak", "PlayerData.xml.damaged-1"],
            Directory.GetFiles(_folder, "PlayerData.xml*").Select(Path.GetFileName).Order());
        Assert.Equal("the same damage", File.ReadAllText(Save + ".damaged-1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // put there while the game runs
    public void A_byte_order_mark_before_the_text_is_read_the_same_by_the_load_and_by_the_save(bool beforeStart)
    {
        PlayerWithBackup();
        // The three bytes of the mark stand before the Base64 text, outside the encrypted part.
        byte[] marked = [.. Encoding.UTF8.Preamble, .. File.ReadAllBytes(Save)];
        if (beforeStart) File.WriteAllBytes(Save, marked);

        using var w = Start();
        // Here the save is the first to read the marked file, as it checks the old file before
        // making it the backup. If it could not read the mark, it would move the file aside as
        // damaged and the backup would not be 888.
        if (!beforeStart) File.WriteAllBytes(Save, marked);
        Assert.Equal(888, w.Profile.iGem);
        w.Profile.iGem = 901;
        w.Data.SaveDataPlayer();

        Assert.False(File.Exists(Save + ".damaged-1"));
        Assert.Equal((901, 888), (Stored(Save), Stored(Save + ".bak")));
    }

    [Fact]
    public void Start_up_saves_once_and_writes_nothing_when_the_file_already_holds_the_profile()
    {
        PlayerWithBackup();
        var stamp = File.GetLastWriteTimeUtc(Save);
        // Setting the time back an hour makes a write during start-up visible, however soon it
        // follows the save above.
        File.SetLastWriteTimeUtc(Save, stamp.AddHours(-1));

        using (var w = Start())
        {
            // The line is logged although the file is left untouched: it says that the save
            // succeeded, not that bytes were written.
            Assert.Equal(1, w.Log.Count(l => l == "SERIALZER: SAVE DONE!!!!"));
            Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(Save)); // it held this profile already
            // The backup is brought up to the file, so a damaged file later loses nothing.
            Assert.Equal(888, Stored(Save + ".bak"));
        }

        // A new player: one write of a profile that has every catalogue record.
        File.Delete(Path.Combine(_folder, "settings.json"));
        using var fresh = Start();
        Assert.Equal(1, fresh.Log.Count(l => l == "SERIALZER: SAVE DONE!!!!"));
        var stored = ProfileFile.Decode(File.ReadAllBytes(Save));
        Assert.Equal((Enum.GetValues<WEAPON>().Length, Enum.GetValues<DEFENSE>().Length, Enum.GetValues<KIND_OF_UPGRADE>().Length, Enum.GetValues<SUPPORT>().Length), (stored.LIST_WEAPON.Count, stored.LIST_DEFENSE.Count, stored.LIST_UPGRADE.Count, stored.LIST_SUPPORT.Count));
    }

    /// <summary>
    /// In plain int arithmetic int.MaxValue - 5 plus 100 would wrap round to a negative count; the
    /// grant has to stop at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(REWARD.ads_free_gem, int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(REWARD.victory_gem_easy, int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(REWARD.ads_free_gem, 100, -500, 0)] // a negative grant stops at 0
    [InlineData(REWARD.ads_free_gem, -15, -500, -15)] // and never takes a count lower than it was
    [InlineData(REWARD.ads_free_gem, 200, 30, 230)]
    public void Gem_grants_stop_at_the_ends_of_the_range(REWARD reward, int gems, int value, int expected)
    {
        using var w = new DataWorld();
        // Doubling is switched on for all rows, but ads_free_gem does not take part in it: 200
        // plus 30 gives 230, not 260.
        RewardData.DoubleGem = () => true;
        w.Profile.iGem = gems;
        new RewardData { eReward = reward, iValue = value }.GetReward();
        Assert.Equal(expected, w.Profile.iGem);
        // The test asks for no save, so GetReward itself has to store the new count.
        Assert.Equal(expected, Stored(w.SavePath));
    }

    [Fact]
    public void Support_grants_stop_at_the_top_of_the_range()
    {
        using var w = new DataWorld();
        // One below the top: the grant of 5 would pass it by 4, and the gift pack comes when the
        // stock is already full.
        w.Profile.GetSupport(SUPPORT.freeze)!.iCurrentValue = int.MaxValue - 1;
        new RewardData { eReward = REWARD.check_in_d9_freeze, iValue = 5 }.GetReward();
        new RewardData { eReward = REWARD.ads_gift_pack_2 }.GetReward();
        Assert.Equal(int.MaxValue, w.Profile.GetSupport(SUPPORT.freeze)!.iCurrentValue);
    }
}
