/*
 * Checks the save file from two sides: its stored form, which is XML encrypted with AES in ECB
 * mode, padded by PKCS7 and written as Base64, and what start-up, saving, reset and shutdown do to
 * the files on disk. The Independent helpers use Aes directly and not TheEncryptionManager, so a
 * mistake that the game makes alike in both directions still shows. The recovery tests let one
 * DataWorld make real files, dispose it, change the files and start a second world on the same
 * folder. Gem counts other than the 200 of a new profile tell which file was loaded.
 */
using System.Security.Cryptography;
using System.Text;
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>The stored file: format, round trips with an independent cipher, and recovery.</summary>
public class SaveFileTests
{
    // The format's pass phrase; only its first 16 bytes key the cipher.
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("pelmorastivux58027316")[..16];

    /// <summary>
    /// Compared character by character with what a save writes, so it also fixes what XML leaves
    /// open: the order of the elements, two spaces of indentation, bare line feeds, a self-closed
    /// element for an empty list and no line end after the last tag. A change to the profile's
    /// fields has to be made here and in SmallProfile together.
    /// </summary>
    private const string SmallProfileXml =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<ThePlayerData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n" +
        "  <CURRENT_DIFFICUFT>normal</CURRENT_DIFFICUFT>\n" +
        "  <bFirstGame>false</bFirstGame>\n" +
        "  <iCurrentLevel>2</iCurrentLevel>\n" +
        "  <iGem>-15</iGem>\n" +
        "  <LIST_STAR>\n" +
        "    <int>3</int>\n" +
        "    <int>1</int>\n" +
        "  </LIST_STAR>\n" +
        "  <LIST_WEAPON>\n" +
        "    <WeData>\n" +
        "      <eWeapon>bazoka</eWeapon>\n" +
        "      <eLevel>level_4</eLevel>\n" +
        "      <bUnlocked>true</bUnlocked>\n" +
        "      <bEquiped>true</bEquiped>\n" +
        "      <iCurrentAmmo>12</iCurrentAmmo>\n" +
        "      <iCurrentAmmoInMagazin>3</iCurrentAmmoInMagazin>\n" +
        "      <bIsDefaultGun>false</bIsDefaultGun>\n" +
        "    </WeData>\n" +
        "  </LIST_WEAPON>\n" +
        "  <LIST_DEFENSE>\n" +
        "    <DeData>\n" +
        "      <eDefense>thorn</eDefense>\n" +
        "      <eLevel>level_2</eLevel>\n" +
        "      <bDefault>false</bDefault>\n" +
        "      <bUnlocked>true</bUnlocked>\n" +
        "      <bEquiped>false</bEquiped>\n" +
        "    </DeData>\n" +
        "  </LIST_DEFENSE>\n" +
        "  <LIST_UPGRADE>\n" +
        "    <Updata>\n" +
        "      <eUpgrade>posion_damage50</eUpgrade>\n" +
        "      <bEquiped>true</bEquiped>\n" +
        "    </Updata>\n" +
        "  </LIST_UPGRADE>\n" +
        "  <LIST_SUPPORT />\n" +
        "  <iCurrentDay>-1</iCurrentDay>\n" +
        "  <iCheckInDay>0</iCheckInDay>\n" +
        "  <iCheckInMonth>0</iCheckInMonth>\n" +
        "  <iCheckInYear>0</iCheckInYear>\n" +
        "</ThePlayerData>";

    /// <summary>
    /// The profile that SmallProfileXml describes. Fields not set here keep the values of a newly
    /// constructed profile, such as -1 for iCurrentDay and zeros for the check-in date, so the XML
    /// checks those defaults too.
    /// </summary>
    private static TheDataManager.ThePlayerData SmallProfile() => new()
    {
        CURRENT_DIFFICUFT = DIFFICUFT.normal,
        iCurrentLevel = 2,
        iGem = -15,
        LIST_STAR = [3, 1],
        LIST_WEAPON =
        [
            new WeData
            {
                eWeapon = WEAPON.bazoka, eLevel = ITEM_LEVEL.level_4, bUnlocked = true, bEquiped = true,
                iCurrentAmmo = 12, iCurrentAmmoInMagazin = 3,
            },
        ],
        LIST_DEFENSE = [new DeData { eDefense = DEFENSE.thorn, eLevel = ITEM_LEVEL.level_2, bUnlocked = true }],
        LIST_UPGRADE = [new Updata { eUpgrade = KIND_OF_UPGRADE.posion_damage50, bEquiped = true }],
    };

    /// <summary>
    /// Undoes the Base64 and then the cipher. The 16-byte key selects AES-128, and ECB takes no
    /// initialisation vector, so the file needs to carry nothing but the cipher text. GetString
    /// keeps a byte-order mark as a character, so a mark in a saved file would make the comparison
    /// with the XML fail.
    /// </summary>
    private static string IndependentDecrypt(byte[] file)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(Encoding.ASCII.GetString(file)), PaddingMode.PKCS7));
    }

    /// <summary>
    /// Builds a stored file in the opposite order: text to bytes, cipher, Base64.
    /// </summary>
    private static byte[] IndependentEncrypt(string xml, bool byteOrderMark = false)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        // The mark goes in front of the XML before encryption, so the game meets it only after
        // decrypting.
        byte[] plain = (byteOrderMark ? Encoding.UTF8.GetPreamble() : []).Concat(Encoding.UTF8.GetBytes(xml)).ToArray();
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7)));
    }

    [Fact]
    public void A_saved_profile_decrypts_with_any_aes_to_the_exact_xml()
    {
        using var w = new DataWorld(start: false);
        // Without a start-up nothing else has set the path and the profile for this test. An
        // ordinary start would also add the missing catalogue records, and the XML would no longer
        // be the small one.
        w.Data.PATH_OF_PLAYER_DATA_XML = w.SavePath;
        w.Data.THE_DATA_PLAYER = SmallProfile();
        w.Data.SaveDataPlayer();

        byte[] file = File.ReadAllBytes(w.SavePath);
        // Only the Base64 alphabet may occur, so the file holds no line breaks, spaces or
        // byte-order mark.
        Assert.All(file, b => Assert.True(char.IsAsciiLetterOrDigit((char)b) || b is (byte)'+' or (byte)'/' or (byte)'='));
        Assert.Equal(SmallProfileXml, IndependentDecrypt(file));
        Assert.Contains("SERIALZER: SAVE DONE!!!!", w.Log);
    }

    /// <summary>
    /// PKCS7 fills up to the next multiple of 16 and adds a full block when the length is one
    /// already; Base64 then turns each started group of 3 bytes into 4 characters. For 100 bytes
    /// that gives 112 bytes of cipher text, 38 groups and 152 characters; for 17 bytes it gives 32
    /// bytes, 11 groups and 44 characters.
    /// </summary>
    [Theory]
    [InlineData(100, 112, 152)]
    [InlineData(96, 112, 152)] // a whole padding block is added
    [InlineData(95, 96, 128)]
    [InlineData(0, 16, 24)]
    [InlineData(17, 32, 44)]
    public void Stored_size_for_an_xml_text_length(int xmlBytes, int cipherBytes, int fileBytes)
    {
        string text = new('x', xmlBytes);
        string stored = TheEncryptionManager.EncryptData(text);
        Assert.Equal(fileBytes, stored.Length);
        Assert.Equal(cipherBytes, Convert.FromBase64String(stored).Length);
        Assert.Equal(text, TheEncryptionManager.DecryptData(stored));
    }

    [Fact]
    public void A_file_made_outside_the_game_loads_with_every_field_and_values_at_the_ends_of_their_ranges_as_they_are()
    {
        // Written by hand in another style: CR LF line ends, other indentation, a byte-order mark. The
        // check-in's day is the highest a profile may hold: one past the last reward.
        int lastDay = Foundation.GameWorld.Content.Value.Rewards.Count + 1;
        // Each of the record lists holds a single record, so start-up has to add the others. The
        // support count is int.MaxValue, the highest value that an int can hold.
        string xml = string.Join("\r\n",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>",
            "<ThePlayerData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">",
            "    <CURRENT_DIFFICUFT>nightmare</CURRENT_DIFFICUFT>",
            "    <bFirstGame>true</bFirstGame>",
            "    <iCurrentLevel>29</iCurrentLevel>",
            "    <iGem>0</iGem>",
            "    <LIST_STAR><int>3</int><int>0</int><int>2</int></LIST_STAR>",
            "    <LIST_WEAPON><WeData><eWeapon>m134</eWeapon><eLevel>level_7</eLevel><bUnlocked>true</bUnlocked>",
            "      <bEquiped>true</bEquiped><iCurrentAmmo>0</iCurrentAmmo><iCurrentAmmoInMagazin>500</iCurrentAmmoInMagazin>",
            "      <bIsDefaultGun>true</bIsDefaultGun></WeData></LIST_WEAPON>",
            "    <LIST_DEFENSE><DeData><eDefense>metal</eDefense><eLevel>level_6</eLevel><bDefault>true</bDefault>",
            "      <bUnlocked>true</bUnlocked><bEquiped>true</bEquiped></DeData></LIST_DEFENSE>",
            "    <LIST_UPGRADE><Updata><eUpgrade>zombie_damage20</eUpgrade><bEquiped>true</bEquiped></Updata></LIST_UPGRADE>",
            "    <LIST_SUPPORT><SuData><_support>freeze</_support><iCurrentValue>2147483647</iCurrentValue></SuData></LIST_SUPPORT>",
            $"    <iCurrentDay>{lastDay}</iCurrentDay>",
            "    <iCheckInDay>31</iCheckInDay>",
            "    <iCheckInMonth>12</iCheckInMonth>",
            "    <iCheckInYear>2024</iCheckInYear>",
            "</ThePlayerData>");
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "PlayerData.xml"), IndependentEncrypt(xml, byteOrderMark: true));
            // With the key set before the managers are installed, the start treats the file as
            // that of a returning player and loads it.
            using var w = new DataWorld(folder: folder, beforeInstall: h => h.Engine.Settings.SetInt("firsttime", 1));
            var p = w.Profile;

            Assert.Equal((DIFFICUFT.nightmare, true, 29, 0), (p.CURRENT_DIFFICUFT, p.bFirstGame, p.iCurrentLevel, p.iGem));
            Assert.Equal([3, 0, 2], p.LIST_STAR);
            // Taken from the profile here and compared by reference further down, to show that the
            // weapon manager works on this very record and not on a copy.
            var gun = p.GetWeapon(WEAPON.m134)!;
            Assert.Equal((ITEM_LEVEL.level_7, true, true, 0, 500, true),
                (gun.eLevel, gun.bUnlocked, gun.bEquiped, gun.iCurrentAmmo, gun.iCurrentAmmoInMagazin, gun.bIsDefaultGun));
            var metal = p.GetDefense(DEFENSE.metal)!;
            Assert.Equal((ITEM_LEVEL.level_6, true, true, true), (metal.eLevel, metal.bDefault, metal.bUnlocked, metal.bEquiped));
            Assert.True(p.GetUpgarde(KIND_OF_UPGRADE.zombie_damage20)!.bEquiped);
            Assert.Equal(int.MaxValue, p.GetSupport(SUPPORT.freeze)!.iCurrentValue);
            Assert.Equal((lastDay, 31, 12, 2024), (p.iCurrentDay, p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear));
            Assert.Contains("SERIALZER: GET PLAYER DATA DONE!", w.Log);

            // The loaded records are the live ones, and the missing ones were added in catalogue order.
            Assert.Same(gun, w.Weapons.GetWeapon(WEAPON.m134)!.DATA);
            Assert.Equal(Enum.GetValues<WEAPON>().Length, p.LIST_WEAPON.Count);
            // The file names m134 alone. The other gun comes from an added record that is equipped
            // from the beginning, and it stands before m134 in the list.
            Assert.Equal([WEAPON.colt_python, WEAPON.m134], w.Weapons.LIST_EQUIPED_WEAPON.Select(g => g.DATA.eWeapon));
            // Queries and formulas take the values at the ends of their ranges without throwing.
            Assert.Equal(5, p.GetTotalStar());
            Assert.False(p.IsReadyToGetCheckIn()); // a day past the last reward
            new RewardData { eReward = REWARD.check_in_d9_freeze, iValue = 1 }.GetReward();
            Assert.Equal(int.MaxValue, p.GetSupport(SUPPORT.freeze)!.iCurrentValue); // a full stock stays full
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_element_keeps_the_new_profile_value()
    {
        // The reader sets only the elements it finds, so the others keep the values of a newly
        // constructed profile. The weapon list stays empty because catalogue records are added at
        // start-up, not by FromXml.
        var p = ProfileFile.FromXml("<?xml version=\"1.0\" encoding=\"utf-8\"?><ThePlayerData><iGem>5</iGem></ThePlayerData>");
        Assert.Equal((5, -1, DIFFICUFT.easy), (p.iGem, p.iCurrentDay, p.CURRENT_DIFFICUFT));
        Assert.Empty(p.LIST_WEAPON);
    }

    [Fact]
    public void First_start_writes_a_new_profile_and_a_second_start_loads_it()
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            using (var first = new DataWorld(folder: folder))
            {
                first.Host.Step(59);
                // The test has asked for no save yet, so this file is the work of start-up alone.
                var stored = ProfileFile.Decode(File.ReadAllText(first.SavePath));
                Assert.Equal((200, DIFFICUFT.easy, -1), (stored.iGem, stored.CURRENT_DIFFICUFT, stored.iCurrentDay));
                // The records for all enum members are already in the stored file, so the lists
                // were filled before the new profile was written.
                Assert.Equal((Enum.GetValues<WEAPON>().Length, Enum.GetValues<DEFENSE>().Length, Enum.GetValues<KIND_OF_UPGRADE>().Length, Enum.GetValues<SUPPORT>().Length), (stored.LIST_WEAPON.Count, stored.LIST_DEFENSE.Count, stored.LIST_UPGRADE.Count, stored.LIST_SUPPORT.Count));
                // A player without a star gets the tutorial. The star set for level 0 below is
                // what keeps it away at the second start.
                Assert.Equal(["TutorialSystem"], first.Tutorials);
                // The first start leaves this mark in the settings; with it the second start knows
                // a returning player.
                Assert.Equal(1, first.Engine.Settings.GetInt("firsttime"));
                first.Profile.iGem = 321;
                first.Profile.SetStar(0, 1);
                first.Data.SaveDataPlayer();
            }

            using var second = new DataWorld(folder: folder);
            Assert.Equal((321, -1, DIFFICUFT.easy), (second.Profile.iGem, second.Profile.iCurrentDay, second.Profile.CURRENT_DIFFICUFT));
            Assert.Contains("SERIALZER: GET PLAYER DATA DONE!", second.Log);
            Assert.Empty(second.Tutorials); // the player has a star
            Assert.True(File.Exists(second.SavePath + ".bak"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The rows fail at different depths of the load. The garbage has 18 letters without its
    /// spaces, which is no valid Base64 length, and the text under another key does not decrypt to
    /// its XML. Others decrypt well but are no XML, name an unknown enum member or go past
    /// int.MaxValue, which is 2147483647. The row with a document type is well-formed and holds a
    /// valid gem count, so its declaration alone has to be the reason for refusing it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", Encoding.ASCII.GetBytes("this is not a save file") },
        { "empty", [] },
        { "wrong key", WrongKey("<ThePlayerData />") },
        { "not xml", IndependentEncrypt("hello, world") },
        { "unknown enum member", IndependentEncrypt("<ThePlayerData><CURRENT_DIFFICUFT>insane</CURRENT_DIFFICUFT></ThePlayerData>") },
        { "document type", IndependentEncrypt("<?xml version=\"1.0\"?><!DOCTYPE a [<!ENTITY e \"x\">]><ThePlayerData><iGem>1</iGem></ThePlayerData>") },
        { "number too big", IndependentEncrypt("<ThePlayerData><iGem>99999999999</iGem></ThePlayerData>") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_backup_loaded(string what, byte[] damaged)
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            using (var first = new DataWorld(folder: folder))
            {
                first.Profile.iGem = 777;
                first.Data.SaveDataPlayer(); // the file of 777 gems
                first.Profile.iGem = 888;
                first.Data.SaveDataPlayer(); // 888 gems; 777 is now the backup
            }
            string save = Path.Combine(folder, "PlayerData.xml");
            File.WriteAllBytes(save, damaged);

            using var second = new DataWorld(folder: folder);
            // Assert.True is used for its message, which names the kind of damage and the count
            // that was loaded instead.
            Assert.True(second.Profile.iGem == 777, $"{what}: the backup's 777 gems are not what loaded ({second.Profile.iGem})");
            // The damaged file is kept byte for byte, so nothing that could still be read from it
            // is lost.
            Assert.Equal(damaged, File.ReadAllBytes(save + ".damaged-1"));
            // The backup has also been written back under the save name, so the next start finds a
            // good file there.
            Assert.Equal(777, ProfileFile.Decode(File.ReadAllText(save)).iGem);
            Assert.Contains(second.Log, l => l.Contains("kept as PlayerData.xml.damaged-1"));
            Assert.Contains("SERIALZER: loaded the backup save file", second.Log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_file_without_a_good_backup_starts_a_new_profile_and_keeps_both()
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            // Starting and disposing a world is enough to leave a profile and a settings file with
            // the first-time mark; without that mark the second start would not be one of a
            // returning player.
            using (new DataWorld(folder: folder)) { }
            string save = Path.Combine(folder, "PlayerData.xml");
            File.WriteAllText(save, "garbage one");
            File.WriteAllText(save + ".bak", "garbage two");
            // The first number is taken, so the damaged save has to go to .damaged-2 and must not
            // overwrite what is there. The backup is numbered on its own and still gets
            // .damaged-1.
            File.WriteAllText(save + ".damaged-1", "an earlier casualty");

            using var second = new DataWorld(folder: folder);
            Assert.Equal(200, second.Profile.iGem);
            Assert.Equal("an earlier casualty", File.ReadAllText(save + ".damaged-1"));
            Assert.Equal("garbage one", File.ReadAllText(save + ".damaged-2"));
            Assert.Equal("garbage two", File.ReadAllText(save + ".bak.damaged-1"));
            Assert.Contains("SERIALZER: starting with a new profile", second.Log);
            // The new profile is stored during start-up, so a readable file is back in place
            // before the player does anything.
            Assert.Equal(200, ProfileFile.Decode(File.ReadAllText(save)).iGem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_kept_aside_by_the_next_save()
    {
        using var w = new DataWorld();
        File.WriteAllText(w.SavePath, "replaced behind the game's back");
        // A save reads the old file before it makes it the backup. One that cannot be read is
        // moved aside instead, so it neither becomes the backup nor disappears under the new file.
        w.Data.SaveDataPlayer();
        Assert.Equal("replaced behind the game's back", File.ReadAllText(w.SavePath + ".damaged-1"));
        // The profile in memory is not touched by the damage on disk, and it is what gets stored.
        Assert.Equal(200, ProfileFile.Decode(File.ReadAllText(w.SavePath)).iGem);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_without_the_first_time_setting_keeps_a_readable_profile_only_when_the_settings_file_is_gone(bool settingsFileThere)
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            using (var first = new DataWorld(folder: folder))
            {
                first.Profile.iGem = 5000;
                first.Data.SaveDataPlayer();
                first.Data.SaveDataPlayer();
            }
            string save = Path.Combine(folder, "PlayerData.xml"), settings = Path.Combine(folder, "settings.json");
            // Read before the second start, to prove later that the file set aside is the same to
            // the byte.
            byte[] old = File.ReadAllBytes(save);
            if (settingsFileThere) File.WriteAllText(settings, "{}"); // a store that says this is a first start
            else File.Delete(settings); // the player cleared the settings

            using var second = new DataWorld(folder: folder);
            if (!settingsFileThere)
            {
                Assert.Equal(5000, second.Profile.iGem);
                Assert.Contains("SERIALZER: no settings file beside a readable profile; the settings start from their defaults and the profile stays", second.Log);
                // The mark is set again, so the next start is an ordinary one.
                Assert.Equal(1, second.Engine.Settings.GetInt("firsttime"));
                // The name under which a first start sets an old profile aside; it must not appear
                // when the profile stays in use.
                Assert.False(File.Exists(save + ".old-1"));
                return;
            }
            // A settings file that is there but lacks the mark means a first start: the old save
            // and its backup are set aside under .old-1 names, not deleted, and a new profile
            // begins.
            Assert.Equal(200, second.Profile.iGem);
            Assert.Equal(old, File.ReadAllBytes(save + ".old-1"));
            Assert.True(File.Exists(save + ".bak.old-1"));
            Assert.False(File.Exists(save + ".bak")); // no old data in a backup
            Assert.Equal(["TutorialSystem"], second.Tutorials);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Leftovers_of_a_killed_save_are_removed_at_the_next_start_and_the_profile_is_untouched()
    {
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            using (var first = new DataWorld(folder: folder))
            {
                first.Profile.iGem = 4242;
                first.Data.SaveDataPlayer();
            }
            // The names that writes use before the finished file takes its real name. What is left
            // under them is an unfinished copy, while the file under the real name is still whole,
            // so start-up can delete the leftovers and load 4242 gems as usual.
            string[] leftovers = ["PlayerData.xml.tmp", "PlayerData.xml.bak.tmp", "settings.json.tmp"];
            foreach (string name in leftovers) File.WriteAllText(Path.Combine(folder, name), "half a write");

            using var second = new DataWorld(folder: folder);
            Assert.Equal(4242, second.Profile.iGem);
            Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
            Assert.Contains("SERIALZER: removed PlayerData.xml.tmp, left by a save that did not finish", second.Log);
            Assert.Contains("SERIALZER: removed PlayerData.xml.bak.tmp, left by a save that did not finish", second.Log);
            Assert.Contains("settings: removed settings.json.tmp, left by a write that did not finish", second.Log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Reset_wipes_settings_and_save_then_starts_a_new_profile_at_the_title()
    {
        using var w = new DataWorld();
        // A setting that has nothing to do with the profile: its absence after the reset shows
        // that the whole store is cleared and not the first-time mark alone.
        w.Engine.Settings.SetString("Sound", "off");
        w.Profile.iGem = 9;
        w.Data.SaveDataPlayer();
        w.Data.SaveDataPlayer();
        // Kept to prove that the reset makes a new profile object and does not refill the old one.
        var oldProfile = w.Profile;

        w.Data.ResetGame();

        Assert.NotSame(oldProfile, w.Profile);
        Assert.Equal(200, w.Profile.iGem);
        Assert.False(w.Engine.Settings.HasKey("Sound"));
        // The reset clears the settings and then goes through the work of a first start, which
        // sets the mark again.
        Assert.Equal(1, w.Engine.Settings.GetInt("firsttime"));
        Assert.False(File.Exists(w.SavePath + ".bak")); // old progress is gone
        Assert.False(File.Exists(w.SavePath + ".old-1")); // a confirmed reset deletes, it does not keep
        Assert.Equal(200, ProfileFile.Decode(File.ReadAllText(w.SavePath)).iGem);
        Assert.Equal([SCENE.Menu], w.Scenes);
        // The weapon manager has to be bound to the records of the new profile. If it still held
        // the old ones, changes to a gun would go to an object that is no longer saved.
        Assert.Same(w.Profile.GetWeapon(WEAPON.colt_python), w.Weapons.GetWeapon(WEAPON.colt_python)!.DATA);
    }

    [Fact]
    public void A_failing_save_is_logged_and_leaves_the_profile_alone()
    {
        // The world is not started yet, so that the folder blocks the temporary name before the
        // first frame runs the start-up save.
        using var w = new DataWorld(start: false);
        Directory.CreateDirectory(w.SavePath + ".tmp"); // a folder where the new file is written first
        w.Host.Step();
        Assert.Contains("Lỗi ghi dữ liệu", w.Log);
        Assert.Equal(200, w.Profile.iGem);
        // The catalogue records are in memory although they could not be stored, so the game can
        // go on without a working save.
        Assert.Equal(Enum.GetValues<WEAPON>().Length, w.Profile.LIST_WEAPON.Count);
    }

    [Fact]
    public void A_duplicate_data_manager_goes_away_and_writes_nothing()
    {
        using var w = new DataWorld();
        byte[] before = File.ReadAllBytes(w.SavePath);
        var extra = w.Engine.CreateObject("Managers again");
        // The duplicate brings a profile of its own with 1 gem, which would show in the file if it
        // were ever saved.
        var duplicate = extra.Add(new TheDataManager { thisPlayerData = new TheDataManager.ThePlayerData { iGem = 1 } });
        // Two frames let the second manager find that there is one already and let its object be
        // destroyed.
        w.Host.Step(2);
        Assert.True(extra.IsDestroyed);
        Assert.Same(w.Data, TheDataManager.Instance);
        // Destroying the data manager normally saves the profile, but a duplicate must leave
        // without doing so, or it would overwrite the player's progress with its own profile.
        Assert.Equal(before, File.ReadAllBytes(w.SavePath));
        Assert.NotSame(duplicate, TheDataManager.Instance);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_stored_and_nothing_fails()
    {
        // The world runs without a place for its data, so a save has to end quietly: no error in
        // the log, and no profile, settings or temporary file in the folder.
        using var w = new DataWorld(noDataFolder: true);
        w.Data.SaveDataPlayer();
        Assert.Equal(200, w.Profile.iGem);
        Assert.DoesNotContain("Lỗi ghi dữ liệu", w.Log);
        Assert.Empty(Directory.EnumerateFileSystemEntries(w.Folder));
    }

    [Fact]
    public void Destroying_the_data_manager_saves_the_profile()
    {
        using var w = new DataWorld();
        w.Profile.iGem = 4242;
        // No save is asked for after the change to 4242, so the file can hold that count only if
        // the destruction of the managers stores it.
        w.Managers.Destroy();
        w.Host.Step();
        Assert.Equal(4242, ProfileFile.Decode(File.ReadAllText(w.SavePath)).iGem);
        // The static reference is cleared as well, so a manager created later does not take itself
        // for a duplicate of a destroyed one.
        Assert.Null(TheDataManager.Instance);
    }

    /// <summary>
    /// Makes a file in the same form as IndependentEncrypt but under another key. That key has 16
    /// bytes too, so it selects the same AES-128 and the key is the only thing wrong with the file.
    /// </summary>
    private static byte[] WrongKey(string xml)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes("another-key-0123");
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(xml), PaddingMode.PKCS7)));
    }
}
