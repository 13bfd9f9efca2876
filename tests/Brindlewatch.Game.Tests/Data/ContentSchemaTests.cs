/*
 * Loads the game's content from a copy on disk and checks that it passes its schemas, and that a
 * spoiled copy is refused with the right file and field named. Most tests make one edit with
 * Change and then call GameContent.Load. The second argument decides what is checked:
 * SchemaCheck.Always runs the schemas, no check leaves only the reader's own rules, and
 * SchemaCheck.WhenChanged skips the schemas while the content equals that of the last good check.
 * The last test compares the names listed in the schemas with the game's enums.
 */
using System.Text;
using System.Text.Json;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>The content is held as a whole to the schemas beside it; a fault names the file, the field and the problem.</summary>
public sealed class ContentSchemaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each row of a theory, so every case spoils a
    /// fresh copy, and Dispose deletes it afterwards.
    /// </summary>
    private readonly string _root = ContentTests.CopyContent();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Replaces the first match only, which is why the expected fields below point at the first
    /// entry of a list. A text that isn't found fails the test at once; otherwise the content would
    /// load unchanged and the failure would seem to lie in the schemas.
    /// </summary>
    private void Change(string file, string find, string replace)
    {
        string path = Path.Combine(_root, file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} holds no '{find}'");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }

    [Fact]
    public void The_content_keeps_its_schemas()
    {
        // SchemaCheckTime is set only when the schemas were really run, so this proves the check
        // took place as well as passed.
        Assert.NotNull(GameContent.Load(_root, SchemaCheck.Always).SchemaCheckTime);
    }

    /// <summary>
    /// Each row breaks one rule and leaves the file valid JSON, so the refusal comes from the
    /// schema and not from the parser. To empty LIST_INFO_GAME, for example, the row closes the
    /// list at once and hands the old entries to a member named x. The rows for iTotalWave try
    /// below, at and far above the allowed range, and the last two remove the $schema member or
    /// point it at another schema.
    /// </summary>
    [Theory]
    // file, the text changed, what it becomes, the field named
    [InlineData("Data/DataManager.json", "\"TOTAL_LEVEL_IN_GAME\": 30", "\"TOTAL_LEVEL_IN_GAME\": -1", "$.TOTAL_LEVEL_IN_GAME")]
    [InlineData("Data/DataManager.json", "\"prefabTUTORIAL_SYSTEM\": \"TutorialSystem\"", "\"prefabTUTORIAL_SYSTEM\": \"\"", "$.prefabTUTORIAL_SYSTEM")]
    [InlineData("Data/Weapons.json", "\"fTimeloadOrBullet\": 0.25", "\"fTimeloadOrBullet\": 0", "$.LIST_WEAPON[0].fTimeloadOrBullet")]
    [InlineData("Data/Weapons.json", "\"iAmmoInMagazine\": 12", "\"iAmmoInMagazine\": 0", "$.LIST_WEAPON[0].iAmmoInMagazine")]
    [InlineData("Data/Weapons.json", "\"iBulletInEachGroup\": 1,", "\"iBulletInEachGroup\": 2000000000,", "$.LIST_WEAPON[0].iBulletInEachGroup")]
    [InlineData("Data/Weapons.json", "\"LIST_DAMAGE\": [\n        10,", "\"LIST_DAMAGE\": [\n        -10,", "$.LIST_WEAPON[0].LIST_DAMAGE[0]")]
    [InlineData("Data/Weapons.json", "\"iMaxAmmo\": 9999", "\"iMaxAmmo\": -1", "$.LIST_WEAPON[0].iMaxAmmo")]
    [InlineData("Data/Zombies.json", "\"iHpBase\": 39", "\"iHpBase\": 0", "$.LIST_ZOMBIE_IN_GAME[0].iHpBase")]
    [InlineData("Data/Zombies.json", "\"fSpeed\": 0.6", "\"fSpeed\": -0.6", "$.LIST_ZOMBIE_IN_GAME[0].fSpeed")]
    [InlineData("Data/Zombies.json", "\"fReloadAttackTime\": 1.5", "\"fReloadAttackTime\": 0", "$.LIST_ZOMBIE_IN_GAME[0].fReloadAttackTime")]
    [InlineData("Data/Defenses.json", "\"iBaseDefense\": 450", "\"iBaseDefense\": 0", "$.LIST_DEFENSE[0].iBaseDefense")]
    [InlineData("Data/Supports.json", "\"iMaxValue\": 10", "\"iMaxValue\": 0", "$.LIST_SUPPORT[0].iMaxValue")]
    [InlineData("Data/Supports.json", "\"fRange\": 2.0", "\"fRange\": -2.0", "$.LIST_SUPPORT[0].fRange")]
    [InlineData("Data/Upgrades.json", "\"iStar\": 3", "\"iStar\": -3", "$.LIST_UPGRADE_IN_GAME[0].iStar")]
    [InlineData("Data/Rewards.json", "\"iValue\": 50", "\"iValue\": -50", "$.LIST_REWARD[0].iValue")]
    [InlineData("Data/Rewards.json", "\"strContent\": \"+50 GEMS\"", "\"strContent\": \"+50 GEMS \\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\\u0000\"", "$.LIST_REWARD[0].strContent")]
    [InlineData("Data/Shop.json", "\"iPrecentSale\": 0", "\"iPrecentSale\": 101", "$.LIST_IAP_CONFIG_FILE[0].iPrecentSale")]
    [InlineData("Data/Shop.json", "\"fPriceDollar\": 0.99", "\"fPriceDollar\": -0.99", "$.LIST_IAP_CONFIG_FILE[0].fPriceDollar")]
    [InlineData("Data/InfoGame.json", "\"strLinkLike\": \"https://", "\"strLinkLike\": \"file:///etc/passwd#", "$.LIST_INFO_GAME[0].strLinkLike")]
    [InlineData("Data/InfoGame.json", "\"LIST_INFO_GAME\": [", "\"LIST_INFO_GAME\": [], \"x\": [", "$.LIST_INFO_GAME")]
    [InlineData("Data/ItemSprites.json", "\"sprSprite\": \"items/hat/Hat_Ong\"", "\"sprSprite\": \"../../etc/passwd\"", "$.ITEM_FOR_ZOMBIE.LIST_HAT_FOR_ZOMBIE[0].sprSprite")]
    [InlineData("Data/PriceConfig.json", "\"fUnitPriceGem_Defense\": 0.5", "\"fUnitPriceGem_Defense\": -0.5", "$.fUnitPriceGem_Defense")]
    [InlineData("Data/Balance.json", "\"easy\": { \"min\": 0.9", "\"easy\": { \"min\": 1.9", "$.bands.expert.easy.min")]
    [InlineData("Levels/Configs/Level_2.json", "\"iTotalWave\": 4", "\"iTotalWave\": -1", "$.iTotalWave")]
    [InlineData("Levels/Configs/Level_2.json", "\"iTotalWave\": 4", "\"iTotalWave\": 0", "$.iTotalWave")]
    [InlineData("Levels/Configs/Level_2.json", "\"iTotalWave\": 4", "\"iTotalWave\": 1000000", "$.iTotalWave")]
    [InlineData("Levels/Configs/Level_2.json", "\"fPercent_HasHat\": 0.0", "\"fPercent_HasHat\": 1.5", "$.LIST_ZOMBIE_IN_LEVEL[0].fPercent_HasHat")]
    [InlineData("Levels/Configs/Level_2.json", "\"iConfigSpecialStatus\": 1.6", "\"iConfigSpecialStatus\": -1", "$.iConfigSpecialStatus")]
    [InlineData("Levels/Configs/Level_default.json", "\"sprBackground\": \"backgrounds/field_1\"", "\"sprBackground\": \"\"", "$.sprBackground")]
    [InlineData("Levels/Configs/Level_2.json", "\"$schema\": \"../../schemas/Level.schema.json\",", "", "$.$schema")]
    [InlineData("Levels/Configs/Level_2.json", "../../schemas/Level.schema.json", "../../schemas/Zombies.schema.json", "$.$schema")]
    public void A_value_outside_its_schema_stops_the_start_naming_file_and_field(string file, string find, string replace, string field)
    {
        Change(file, find, replace);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root, SchemaCheck.Always));
        // The file and field are checked as properties and again as the start of the message; the
        // wording of the problem after them is left free.
        Assert.Equal((file, field), (e.File, e.Field));
        Assert.StartsWith($"content file '{file}', field '{field}': ", e.Message);
    }

    /// <summary>
    /// One row points at a definition that does not exist, the other gives a minimum that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("\"#/definitions/gun\"", "\"#/definitions/nothing\"")]
    [InlineData("\"minimum\": 1,", "\"minimum\": \"one\",")]
    public void A_schema_that_cannot_be_used_is_named(string find, string replace)
    {
        Change("schemas/Weapons.schema.json", find, replace);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root, SchemaCheck.Always));
        // The data is untouched here, so the blame must fall on the schema file and not on
        // Data/Weapons.json.
        Assert.Equal("schemas/Weapons.schema.json", e.File);
        Assert.Contains("is not a usable schema", e.Message);
    }

    [Fact]
    public void A_level_with_no_enemy_kinds_is_refused()
    {
        string path = Path.Combine(_root, "Levels/Configs/Level_3.json");
        // Edited as JSON and not through Change, since the whole list has to go whatever it holds.
        // The other members are carried over as they were read.
        var level = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))!;
        level["LIST_ZOMBIE_IN_LEVEL"] = JsonSerializer.SerializeToElement(Array.Empty<object>());
        File.WriteAllText(path, JsonSerializer.Serialize(level));
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root, SchemaCheck.Always));
        Assert.Equal(("Levels/Configs/Level_3.json", "$.LIST_ZOMBIE_IN_LEVEL"), (e.File, e.Field));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bytes_that_are_not_utf8_are_refused_with_or_without_the_schemas(bool schemas)
    {
        string path = Path.Combine(_root, "Data/Rewards.json");
        byte[] bytes = File.ReadAllBytes(path);
        // The position in the decoded text is used as a position in the bytes. The two agree only
        // while everything before the match is ASCII, one byte per character; a longer character
        // earlier in the file would shift them.
        int at = Encoding.UTF8.GetString(bytes).IndexOf("+50 GEMS", StringComparison.Ordinal);
        // The byte 0xFF cannot occur anywhere in UTF-8, so this one change to the plus sign is
        // enough to spoil the file.
        bytes[at] = 0xFF;
        File.WriteAllBytes(path, bytes);
        // Null loads without the schemas. Both rows expect the same message, so the encoding is
        // checked whichever way the content is loaded. The field reads (file) because the fault
        // belongs to no single value.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root, schemas ? SchemaCheck.Always : null));
        Assert.Equal(("Data/Rewards.json", "(file)", $"content file 'Data/Rewards.json', field '(file)': is not UTF-8 text (byte {at} is not)"),
            (e.File, e.Field, e.Message));
    }

    [Fact]
    public void A_level_count_outside_its_range_is_refused_by_the_reader_too()
    {
        Change("Data/DataManager.json", "\"TOTAL_LEVEL_IN_GAME\": 30", "\"TOTAL_LEVEL_IN_GAME\": -1");
        // The same edit as in the first schema row, but loaded without a check: the reader has its
        // own range of 1 to 300 and refuses the value by itself.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root));
        Assert.Equal("content file 'Data/DataManager.json', field '$.TOTAL_LEVEL_IN_GAME': is -1; it must be from 1 to 300", e.Message);
    }

    [Fact]
    public void A_boss_that_is_not_a_boss_of_the_enemy_list_is_refused()
    {
        // The replacement ends inside an open string, so the rest of the old boss name becomes the
        // value of a new member x and the file stays valid JSON.
        Change("Levels/Configs/Level_5.json", "\"prefabBoss\": \"Zombies/", "\"prefabBoss\": \"Zombies/zombie_1\", \"x\": \"");
        Assert.Throws<ContentException>(() => GameContent.Load(_root)); // an unknown member first
        // The untouched file is put back first, so that the wrong boss is the only fault left for
        // the second load.
        File.Copy(Path.Combine(DataWorld.ContentRoot, "Levels/Configs/Level_5.json"), Path.Combine(_root, "Levels/Configs/Level_5.json"), overwrite: true);
        string path = Path.Combine(_root, "Levels/Configs/Level_5.json");
        // The pattern takes the whole quoted name, so no rest remains and no extra member is
        // needed. The enemy zombie_1 exists but is not a boss, and the reader must say so without
        // the schemas.
        File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), "\"prefabBoss\": \"[^\"]*\"", "\"prefabBoss\": \"Zombies/zombie_1\""));
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root));
        Assert.Equal(("Levels/Configs/Level_5.json", "$.prefabBoss"), (e.File, e.Field));
    }

    [Fact]
    public void The_schemas_are_checked_again_only_when_the_content_changed_since_the_last_good_check()
    {
        // The mark of the last good check is kept in a directory of its own, apart from the
        // content, and is removed in the finally block.
        string data = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            var check = SchemaCheck.WhenChanged(data);
            // With no mark yet the schemas must run; the second load finds the content unchanged
            // and skips them, shown by a null time.
            Assert.NotNull(GameContent.Load(_root, check).SchemaCheckTime);
            Assert.Null(GameContent.Load(_root, check).SchemaCheckTime);

            // a changed value is checked again, and a fault found then is not remembered as good
            Change("Data/Zombies.json", "\"iHpBase\": 39", "\"iHpBase\": 0");
            Assert.Throws<ContentException>(() => GameContent.Load(_root, check));
            Assert.Throws<ContentException>(() => GameContent.Load(_root, check));
            Change("Data/Zombies.json", "\"iHpBase\": 0", "\"iHpBase\": 39");
            // The old value is back, so the content equals that of the last good check and is not
            // checked again. This shows that the failed loads left the mark alone, and that the
            // content decides, not the time of writing.
            Assert.Null(GameContent.Load(_root, check).SchemaCheckTime);

            // a changed schema counts as changed content; so does a mark that is not one
            Change("schemas/Zombies.schema.json", "\"description\": \"base hit points\"", "\"description\": \"hit points\"");
            Assert.NotNull(GameContent.Load(_root, check).SchemaCheckTime);
            // A mark that cannot match any content must lead to a new check, not to an error or a
            // skipped one.
            File.WriteAllText(Path.Combine(data, SchemaCheck.MarkFileName), "not a hash");
            Assert.NotNull(GameContent.Load(_root, check).SchemaCheckTime);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_schemas_name_the_same_kinds_as_the_game()
    {
        // The keys are the words by which the schemas' descriptions refer to the enums, so a
        // renamed enum needs its key and those descriptions changed together.
        var kinds = new Dictionary<string, string[]>
        {
            ["WEAPON"] = Enum.GetNames<WEAPON>(), ["DEFENSE"] = Enum.GetNames<DEFENSE>(), ["SUPPORT"] = Enum.GetNames<SUPPORT>(),
            ["KIND_OF_UPGRADE"] = Enum.GetNames<KIND_OF_UPGRADE>(), ["ZOMBIE"] = Enum.GetNames<ZOMBIE>(), ["REWARD"] = Enum.GetNames<REWARD>(),
            ["KIND_OF_IAP"] = Enum.GetNames<KIND_OF_IAP>(), ["PLATFROM"] = Enum.GetNames<PLATFROM>(), ["ITEM_LEVEL"] = Enum.GetNames<ITEM_LEVEL>(),
            ["HAT_OF_ZOMBIE"] = Enum.GetNames<HAT_OF_ZOMBIE>(), ["WEAPON_OF_ZOMBIE"] = Enum.GetNames<WEAPON_OF_ZOMBIE>(),
            ["SHIELD_OF_ZOMBIE"] = Enum.GetNames<SHIELD_OF_ZOMBIE>(),
        };
        int seen = 0;
        foreach (string schema in Directory.EnumerateFiles(Path.Combine(_root, "schemas")))
            Walk(JsonDocument.Parse(File.ReadAllText(schema)).RootElement, schema);
        // Without this the test would pass with nothing compared, for instance if the descriptions
        // were worded differently.
        Assert.True(seen > 0);

        // Visits the schema recursively through arrays and objects; plain values end the descent.
        void Walk(JsonElement e, string schema)
        {
            if (e.ValueKind == JsonValueKind.Array) foreach (var item in e.EnumerateArray()) Walk(item, schema);
            if (e.ValueKind != JsonValueKind.Object) return;
            // A list of names is recognised by the second word of the description beside it: for
            // "a WEAPON name" that is WEAPON. Descriptions of a single word, and second words that
            // are not a key, are passed over.
            if (e.TryGetProperty("enum", out var members) && e.TryGetProperty("description", out var d) && d.GetString()!.Split(' ') is [_, var kind, ..] && kinds.ContainsKey(kind))
            {
                // Compares the names in sequence, so a different order fails just as a missing or
                // extra name does.
                Assert.Equal(kinds[kind], members.EnumerateArray().Select(m => m.GetString()!));
                seen++;
            }
            // Goes on below a matched object too, so lists nested deeper are also reached.
            foreach (var p in e.EnumerateObject()) Walk(p.Value, schema);
        }
    }
}
