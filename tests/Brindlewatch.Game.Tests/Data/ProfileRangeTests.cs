/*
 * Writes encrypted profiles with values at or past the ends of their ranges, starts a world on
 * them and checks what the load keeps. The theory takes its cases from ProfileRangeCases, where a
 * case turns one base XML into a text just inside a range and one just outside it. Files are
 * written before Start is called, because the profile is loaded, repaired and stored again during
 * start-up.
 */
using System.Text;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>A save file whose values leave their ranges is damaged: it is recovered, or what is valid of it is kept.</summary>
public sealed class ProfileRangeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory row, so none of them sees
    /// the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;

    private string Save => Path.Combine(_folder, TheDataManager.SaveFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Stored(string xml) => Encoding.ASCII.GetBytes(TheEncryptionManager.EncryptData(xml));

    /// <summary>
    /// Marks the player as a returning one before the managers are installed, so that start-up
    /// loads the file written by the test instead of treating the run as a first start.
    /// </summary>
    private DataWorld Start() => new(folder: _folder, beforeInstall: h => h.Engine.Settings.SetInt(TheDataManager.FirstTimeKey, 1));

    private ProfileRules Rules(DataWorld w) => ProfileRules.Of(w.Content);

    [Theory]
    [MemberData(nameof(ProfileRangeCases.Names), MemberType = typeof(ProfileRangeCases))]
    public void A_value_just_inside_its_range_loads_and_one_just_outside_is_reset_keeping_the_rest(string field)
    {
        var c = ProfileRangeCases.All[field];
        File.WriteAllBytes(Save, Stored(c.Inside(ProfileRangeCases.BaseXml)));
        using (var w = Start())
        {
            Assert.Contains("SERIALZER: GET PLAYER DATA DONE!", w.Log);
            Assert.DoesNotContain(w.Log, l => l.Contains("out of range") || l.Contains("unreadable"));
            Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
        }

        byte[] outside = Stored(c.Outside(ProfileRangeCases.BaseXml));
        File.WriteAllBytes(Save, outside);
        // The start above may have left a good backup, and a good backup is preferred to a repair,
        // so it has to go for the reset to be seen.
        File.Delete(Save + ProfileFile.BackupSuffix);
        using (var w = Start())
        {
            Assert.Contains(w.Log, l => l.StartsWith("SERIALZER: save file unreadable (", StringComparison.Ordinal) && l.Contains(c.Message));
            Assert.Equal(outside, File.ReadAllBytes(Path.Combine(_folder, TheDataManager.SaveFileName + ".damaged-1")));
            var saved = ProfileFile.Decode(File.ReadAllBytes(Save));
            Assert.Null(Rules(w).FirstFault(saved));
            // A value that the decoder itself rejects leaves no profile to repair, so start-up
            // falls back to a new one.
            if (!c.Decodes)
            {
                Assert.Contains("SERIALZER: starting with a new profile", w.Log);
                return;
            }
            Assert.Contains(w.Log, l => l.StartsWith("SERIALZER: reset a value out of range: ", StringComparison.Ordinal) && l.Contains(c.Message));
            Assert.Contains("SERIALZER: kept the rest of the save file", w.Log);
            // the rest of the profile is the file's
            Assert.True(w.Profile.bFirstGame);
            // A newly constructed profile has false here, so true can only come from the file.
            Assert.True(saved.bFirstGame);
        }
    }

    [Fact]
    public void A_save_file_out_of_range_is_recovered_from_a_good_backup_like_any_damaged_one()
    {
        File.WriteAllBytes(Save + ProfileFile.BackupSuffix, Stored(ProfileRangeCases.BaseXml));
        File.WriteAllBytes(Save, Stored(ProfileRangeCases.All["iCurrentLevel low"].Outside(ProfileRangeCases.BaseXml)));
        using var w = Start();
        Assert.Contains("SERIALZER: loaded the backup save file", w.Log);
        // Level 2 is the backup's; a repair of the damaged file would have given level 0.
        Assert.Equal((4321, 2), (w.Profile.iGem, w.Profile.iCurrentLevel));
        Assert.DoesNotContain(w.Log, l => l.Contains("reset a value"));
    }

    [Fact]
    public void When_both_files_are_out_of_range_the_newer_one_is_kept_with_each_bad_value_reset()
    {
        var p = ProfileRangeCases.Base();
        p.iGem = -5;
        p.LIST_STAR = [3, 9, 2];
        p.iCheckInMonth = 13;
        p.LIST_WEAPON[0].iCurrentAmmo = -1;
        File.WriteAllBytes(Save, Stored(ProfileFile.ToXml(p)));
        var older = ProfileRangeCases.Base();
        // Only the backup has this fault, so a level of 2 after the load shows that the newer file
        // was the one kept.
        older.iCurrentLevel = -1;
        File.WriteAllBytes(Save + ProfileFile.BackupSuffix, Stored(ProfileFile.ToXml(older)));

        using var w = Start();
        var kept = w.Profile;
        // Gems go back to the 200 of a new profile, not to the nearest limit, and the bad month
        // clears the whole check-in date.
        Assert.Equal((200, 2, 0, 0, 0), (kept.iGem, kept.iCurrentLevel, kept.iCheckInDay, kept.iCheckInMonth, kept.iCheckInYear));
        Assert.Equal([3, 0, 2], kept.LIST_STAR);
        Assert.Equal((0, 6), (kept.GetWeapon(TheEnumManager.WEAPON.colt_python)!.iCurrentAmmo, kept.GetWeapon(TheEnumManager.WEAPON.colt_python)!.iCurrentAmmoInMagazin));
        Assert.Equal(3, kept.GetSupport(TheEnumManager.SUPPORT.grenade)!.iCurrentValue);
        // Gems, the star of 9, the check-in date and the ammo count make four resets; the date
        // counts once although it has three fields.
        Assert.Equal(4, w.Log.Count(l => l.StartsWith("SERIALZER: reset a value out of range: ", StringComparison.Ordinal)));
        Assert.Equal(2, Directory.GetFiles(_folder, "*.damaged-1").Length); // both kept as they were
    }

    [Fact]
    public void A_won_battle_after_a_repaired_current_level_records_its_star()
    {
        File.WriteAllBytes(Save, Stored(ProfileRangeCases.All["iCurrentLevel low"].Outside(ProfileRangeCases.BaseXml)));
        using var w = Start();
        // The repaired level is used as the index of a star, so it has to be one that SetStar and
        // GetStar accept.
        Assert.Equal(0, w.Profile.iCurrentLevel);
        w.Profile.SetStar(w.Profile.iCurrentLevel, TheDataManager.CalculateStar()); // what the victory popup does
        Assert.Equal(3, w.Profile.GetStar(0));
    }
}
