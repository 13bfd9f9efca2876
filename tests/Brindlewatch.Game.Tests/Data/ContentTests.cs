/*
 * Checks the shipped JSON content and the loader's refusal of damaged files. The read-only tests
 * share one static Content and compare its lists, levels and texts with the enums and with fixed
 * expectations. The tests that need a bad file call CopyContent for a temporary folder of their
 * own, change one spot in one file, load that folder and expect a ContentException naming the file
 * and field. Each of them deletes its folder in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

public class ContentTests
{
    /// <summary>
    /// Loaded once for the whole class, so a test must treat it as read-only; changing an asset
    /// here would leak into the other tests. If the shipped content does not load, each test that
    /// touches this field fails.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load(DataWorld.ContentRoot);

    [Fact]
    public void Catalogue_has_one_asset_per_kind_in_enumeration_order()
    {
        // The sequences are compared item by item, so a missing, doubled or misplaced asset fails.
        // Enum.GetValues sorts by numeric value, which is therefore the order the content files
        // have to keep.
        Assert.Equal(Enum.GetValues<WEAPON>(), Content.Weapons.Select(g => g.ORIGINAL_DATA.eWeapon));
        Assert.Equal(Enum.GetValues<DEFENSE>(), Content.Defenses.Select(d => d.ORIGINAL_DATA.eDefense));
        Assert.Equal(Enum.GetValues<SUPPORT>(), Content.Supports.Select(s => s.ORIGINAL_DATA._support));
        Assert.Equal(Enum.GetValues<KIND_OF_UPGRADE>(), Content.Upgrades.Select(u => u.ORIGINAL_DATA.eUpgrade));
        Assert.Equal(Enum.GetValues<ZOMBIE>(), Content.Zombies.Select(z => z.eZombie));
        Assert.Equal(Enum.GetValues<REWARD>(), Content.Rewards.Select(r => r.eReward));
        Assert.Equal(Enum.GetValues<KIND_OF_IAP>(), Content.Shop.Select(s => s.eKindOfIap));
        Assert.Equal(Enum.GetValues<PLATFROM>(), Content.InfoGame.Select(i => i.ePlatform));
    }

    [Fact]
    public void Exactly_one_default_weapon_which_starts_unlocked_and_equipped_and_home_is_the_default_defense()
    {
        // Assert.Single fails on no match as well as on two, and returns the one match for the
        // checks that follow.
        var gun = Assert.Single(Content.Weapons, g => g.ORIGINAL_DATA.bIsDefaultGun);
        Assert.True(gun.ORIGINAL_DATA.bUnlocked && gun.ORIGINAL_DATA.bEquiped);
        Assert.All(Content.Weapons.Where(g => g != gun), g => Assert.False(g.ORIGINAL_DATA.bUnlocked || g.ORIGINAL_DATA.bEquiped));

        var home = Assert.Single(Content.Defenses, d => d.ORIGINAL_DATA.bDefault);
        Assert.Equal(DEFENSE.home, home.ORIGINAL_DATA.eDefense);
        Assert.True(home.ORIGINAL_DATA.bUnlocked && home.ORIGINAL_DATA.bEquiped);
    }

    [Fact]
    public void Levels_introduce_kinds_gradually_with_a_boss_every_fifth_level()
    {
        int total = Content.DataManager.TOTAL_LEVEL_IN_GAME;
        // The total has to be a multiple of 15 from 30 up: 30, 45 and 60 pass, 40 does not.
        Assert.True(total >= 30 && total % 15 == 0, $"TOTAL_LEVEL_IN_GAME {total}");
        // A level refers to its boss by prefab and not by kind, so the prefabs of the kinds
        // flagged as bosses are collected for the lookup below.
        var bosses = Content.Zombies.Where(z => z.bIsBoss).Select(z => z.objPrefab).ToHashSet();
        var seen = new HashSet<ZOMBIE>();
        int lastWaves = 0;
        for (int n = 1; n <= total; n++)
        {
            var level = Content.GetLevelConfig(GameContent.LevelConfigPrefix + n);
            Assert.NotNull(level);
            // Levels 5, 10, 15 and so on must have a boss prefab, and a boss on level 4 or 6 fails
            // just as a missing one on 5 does.
            Assert.Equal(n % 5 == 0, level.prefabBoss is not null);
            if (level.prefabBoss is not null) Assert.Contains(level.prefabBoss, bosses);
            // Boss kinds are left out because only ordinary kinds count as gradual introductions.
            // Distinct matters: a new kind listed in two entries would otherwise count as two new
            // kinds below.
            var kinds = level.LIST_ZOMBIE_IN_LEVEL.Select(z => z.ZOMBIE)
                .Where(k => !Content.GetZombie(k)!.bIsBoss).Distinct().ToList();
            Assert.NotEmpty(kinds);
            // Has to run before UnionWith, which would make each kind of this level look already
            // seen. On level 1 nothing has been seen, so together with the NotEmpty check it must
            // have exactly one ordinary kind.
            Assert.True(kinds.Count(k => !seen.Contains(k)) <= 1, $"level {n} brings in several kinds at once");
            seen.UnionWith(kinds);
            // The wave count may stay level but not drop: 3, 3, 4 passes and 4, 3 fails.
            Assert.True(level.iTotalWave >= lastWaves, $"level {n} has fewer waves than the one before");
            lastWaves = level.iTotalWave;
        }
        // Comparing counts is enough, since seen holds only ordinary kinds: equal sizes mean that
        // each of them turns up in some level.
        Assert.Equal(Content.Zombies.Count(z => !z.bIsBoss), seen.Count);
        // The default level has no number, so the loop above does not reach it.
        Assert.NotNull(Content.GetLevelConfig(GameContent.LevelConfigDefault));
    }

    [Fact]
    public void Check_in_days_give_what_their_names_say()
    {
        foreach (var reward in Content.Rewards.Where(r => r.eReward.ToString().StartsWith("check_in_")))
            Assert.True(reward.iValue > 0, $"{reward.eReward} gives nothing");
        // The loop above would pass with no matching rewards at all; the fixed count rules that
        // out and must change when check-in rewards are added or removed.
        Assert.Equal(36, Content.Rewards.Count(r => r.eReward.ToString().StartsWith("check_in_")));
    }

    [Fact]
    public void Game_information_uses_placeholder_addresses_of_this_game_which_show_no_link_button()
    {
        foreach (var info in Content.InfoGame)
        {
            foreach (string link in new[] { info.strLinkMoreGame, info.strLinkLike, info.strFacebook })
            {
                Assert.StartsWith("https://brindlewatch.example/", link);
                Assert.False(GameLinks.IsRealPage(link)); // a reserved name: no page of the project, no button
            }
            Assert.EndsWith("@brindlewatch.example", info.strEmailReport);
        }
    }

    /// <summary>
    /// Each row gives a content file without its extension, the key of the edit to make, and text
    /// the message must contain. Some rows expect a bare field name, others a path from the root
    /// "$". Malformed JSON, such as a trailing comma or a comment, is only expected to report a
    /// path containing "$".
    /// </summary>
    [Theory]
    [InlineData("Data/Weapons", "unknown", "iMaxAmmoo")]
    [InlineData("Data/Supports", "missing", "iMaxValue")]
    [InlineData("Levels/Configs/Level_7", "number-enum", "eHat")]
    [InlineData("Data/Rewards", "null-string", "strContent")]
    [InlineData("Data/Weapons", "fraction-for-whole", "$.LIST_WEAPON[0].iMaxAmmo")]
    [InlineData("Data/Weapons", "text-for-number", "$.LIST_WEAPON[0].iMaxAmmo")]
    [InlineData("Data/Weapons", "vector-without-y", "$.LIST_WEAPON[0].vScaleOfBullet")]
    [InlineData("Levels/Configs/Level_7", "long-char", "bSpace")]
    [InlineData("Levels/Configs/Level_7", "enum-case", "eHat")]
    [InlineData("Data/Weapons", "trailing-comma", "$")]
    [InlineData("Data/Weapons", "comment", "$")]
    public void A_bad_content_file_stops_loading_with_a_message_naming_file_and_field(string file, string fault, string field)
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, file + ".json");
            string text = File.ReadAllText(path);
            // Each arm makes one edit at the first match, leaving the rest of the file valid so
            // that the refusal has a single cause. Some search texts include line breaks and
            // indentation, so the content files must keep "\n" endings and their present layout.
            // The comment arm ends its comment with a line break, which keeps iMaxAmmo itself in
            // the JSON.
            text = fault switch
            {
                "unknown" => ReplaceFirst(text, "\"iMaxAmmo\":", "\"iMaxAmmoo\":"),
                "missing" => ReplaceFirst(text, "\"iMaxValue\": 10,", ""),
                "number-enum" => ReplaceFirst(text, "\"eHat\": \"NO_HAT\"", "\"eHat\": 0"),
                "null-string" => ReplaceFirst(text, "\"strContent\": \"+50 GEMS\"", "\"strContent\": null"),
                "fraction-for-whole" => ReplaceFirst(text, "\"iMaxAmmo\": 9999", "\"iMaxAmmo\": 99.5"),
                "text-for-number" => ReplaceFirst(text, "\"iMaxAmmo\": 9999", "\"iMaxAmmo\": \"9999\""),
                "vector-without-y" => ReplaceFirst(text, ",\n        \"y\": 1.0", ""),
                "long-char" => ReplaceFirst(text, "\"bSpace\": \" \"", "\"bSpace\": \"  \""),
                "enum-case" => ReplaceFirst(text, "\"eHat\": \"NO_HAT\"", "\"eHat\": \"no_hat\""),
                "trailing-comma" => ReplaceFirst(text, "\"y\": 1.0\n", "\"y\": 1.0,\n"),
                "comment" => ReplaceFirst(text, "\"iMaxAmmo\":", "// the magazine\n    \"iMaxAmmo\":"),
                _ => throw new ArgumentException(fault),
            };
            File.WriteAllText(path, text);

            // Assert.Throws wants exactly ContentException, so a raw JsonException escaping from
            // the loader fails the test.
            var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
            // The file is expected with forward slashes, as in Data/Weapons.json, whatever
            // separator the platform uses.
            Assert.Contains(file + ".json", e.Message);
            Assert.Contains(field, e.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_copy_of_a_level_has_its_values_and_shares_nothing_with_the_original()
    {
        var original = Content.GetLevelConfig(GameContent.LevelConfigPrefix + 7)!;
        var copy = Content.CopyLevelConfig(GameContent.LevelConfigPrefix + 7)!;
        // Comparing the serialised text covers the nested entries by value, without a list of
        // fields to keep up to date here.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(original, Fields), System.Text.Json.JsonSerializer.Serialize(copy, Fields));

        // The three changes reach different depths: a value inside an entry, the list, and a field
        // of the level. A copy sharing its list or entries with the source would show one of the
        // first two in the original. RemoveAt(1) needs level 7 to have at least two entries.
        copy.LIST_ZOMBIE_IN_LEVEL[0].fPercent_HasHat = 0.99f;
        copy.LIST_ZOMBIE_IN_LEVEL.RemoveAt(1);
        copy.iTotalWave = 99;
        Assert.NotEqual(0.99f, original.LIST_ZOMBIE_IN_LEVEL[0].fPercent_HasHat);
        Assert.NotEqual(99, original.iTotalWave);
        Assert.Equal(copy.LIST_ZOMBIE_IN_LEVEL.Count + 1, original.LIST_ZOMBIE_IN_LEVEL.Count);
    }

    /// <summary>
    /// IncludeFields is essential: System.Text.Json skips public fields by default, so differences
    /// held in fields would not show in the comparison. The resolver is named so that serialising
    /// does not depend on the reflection default being enabled.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    [Fact]
    public void A_level_with_only_a_boss_is_refused()
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, "Levels/Configs/Level_1.json");
            // The quotes belong to the search text, so a name that merely begins with zombie_1 is
            // not touched. All matches are replaced, which has to leave level 1 with no ordinary
            // kind; if some remained, the load would not be refused for this reason.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"zombie_1\"", "\"boss_frog\""));
            var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
            Assert.Equal(("Levels/Configs/Level_1.json", "$.LIST_ZOMBIE_IN_LEVEL"), (e.File, e.Field));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The rows put a group size of 0 in front of the valid ones, set the first wave to 0 groups,
    /// and give a level its own wave rules with no release gaps. In the last row the expected path
    /// runs through $.WAVES, because the rules sit inside the level file.
    /// </summary>
    [Theory]
    [InlineData("Data/Waves", "\"LIST_GROUP_SIZE\": [", "\"LIST_GROUP_SIZE\": [0, ", "$.LIST_GROUP_SIZE")]
    [InlineData("Data/Waves", "\"iGroupsInFirstWave\": 1", "\"iGroupsInFirstWave\": 0", "$.iGroupsInFirstWave")]
    [InlineData("Levels/Configs/Level_default", "\"WAVES\": null", WavesWithoutGaps, "$.WAVES.LIST_RELEASE_GAP")]
    public void Wave_rules_that_cannot_release_a_wave_are_refused(string file, string what, string with, string field)
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, file + ".json");
            File.WriteAllText(path, ReplaceFirst(File.ReadAllText(path), what, with));
            var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
            Assert.Equal((file + ".json", field), (e.File, e.Field));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Everything but LIST_RELEASE_GAP is filled in, so the empty list is the only thing left to
    /// refuse.
    /// </summary>
    private const string WavesWithoutGaps =
        "\"WAVES\": {\"iGroupsInFirstWave\": 1, \"iGroupsAddedEachWave\": 1, \"LIST_GROUP_SIZE\": [5], \"LIST_RELEASE_GAP\": [], \"fGroupGap\": 1.0}";

    /// <summary>
    /// The number at the end of each kind must appear as the percentage in its text: weapon_damage5
    /// reads 5%. Content() is called on the asset as loaded, with no DataWorld built first.
    /// </summary>
    [Theory]
    [InlineData(KIND_OF_UPGRADE.freeze_time50, "Freeze lasts 50% longer.")]
    [InlineData(KIND_OF_UPGRADE.weapon_damage5, "All weapons deal 5% more damage.")]
    [InlineData(KIND_OF_UPGRADE.zombie_damage20, "Zombies deal 20% less damage.")]
    public void A_perks_text_shows_the_figure_of_its_effect(KIND_OF_UPGRADE kind, string text) =>
        Assert.Equal(text, Content.Upgrades.Single(u => u.ORIGINAL_DATA.eUpgrade == kind).Content());

    [Fact]
    public void A_weapon_without_one_damage_per_item_level_is_refused()
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, "Data/Weapons.json");
            // Puts an extra 1 at the front of the first weapon's list, which then has one damage
            // more than there are item levels.
            File.WriteAllText(path, ReplaceFirst(File.ReadAllText(path), "\"LIST_DAMAGE\": [", "\"LIST_DAMAGE\": [\n      1,"));
            var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
            Assert.Contains("Data/Weapons.json", e.Message);
            Assert.Contains("LIST_DAMAGE", e.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        // Ordinal search matches the exact characters, whatever the culture of the machine.
        int at = text.IndexOf(what, StringComparison.Ordinal);
        // Without this check a fixture that no longer matches would leave the file valid, and the
        // test would fail with a misleading "no exception thrown".
        Assert.True(at >= 0, $"fixture text '{what}' not found");
        return text[..at] + with + text[(at + what.Length)..];
    }

    /// <summary>A copy of the content in a new temporary folder, for a test to change.</summary>
    internal static string CopyContent()
    {
        // The caller owns the returned folder and has to delete it.
        string root = Directory.CreateTempSubdirectory("brindlewatch-content-").FullName;
        foreach (string file in Directory.EnumerateFiles(DataWorld.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(DataWorld.ContentRoot, file));
            // File.Copy does not create folders, so subfolders such as Levels/Configs are made
            // first; creating one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return root;
    }
}
