using System.Text.Json;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Settings of the data manager that designers set.</summary>
public class DataManagerConfig
{
    public int TOTAL_LEVEL_IN_GAME;
    /// <summary>Template of the tutorial controller.</summary>
    public string prefabTUTORIAL_SYSTEM = "";
}

/// <summary>The sprite registry's authored lists.</summary>
public class SpriteManagerConfig
{
    public ItemsForZombie ITEM_FOR_ZOMBIE = new();
    public List<SpriteOfSupport> SPRITE_OF_SUPPORT = new();
}

/// <summary>
/// The whole authored catalogue, read from the JSON files under the content folder. Files are named
/// after their resource paths ("Levels/Configs/Level_3" is content/Levels/Configs/Level_3.json).
/// </summary>
public sealed class GameContent
{
    public const string LevelConfigPrefix = "Levels/Configs/Level_";
    public const string LevelConfigDefault = "Levels/Configs/Level_default";

    public required DataManagerConfig DataManager { get; init; }
    public required List<GunData> Weapons { get; init; }
    public required List<DefenseData> Defenses { get; init; }
    public required List<SupportData> Supports { get; init; }
    public required List<UpgradeData> Upgrades { get; init; }
    public required PriceUnitConfig PriceConfig { get; init; }
    public required List<ZombieData> Zombies { get; init; }
    /// <summary>How each difficulty sizes the enemies' hit points.</summary>
    public required List<DifficultyRules> Difficulties { get; init; }
    /// <summary>The wave make-up of every level without its own.</summary>
    public required WaveRules Waves { get; init; }
    public required List<RewardData> Rewards { get; init; }
    public required List<ShopData> Shop { get; init; }
    public required List<InfoGame> InfoGame { get; init; }
    public required SpriteManagerConfig Sprites { get; init; }
    /// <summary>Level configurations by resource path, including the fallback configuration.</summary>
    public required Dictionary<string, LevelData> Levels { get; init; }

    /// <summary>The configuration at a resource path such as "Levels/Configs/Level_3"; null when absent.</summary>
    public LevelData? GetLevelConfig(string resourcePath) => Levels.GetValueOrDefault(resourcePath);

    /// <summary>A new copy of a level's configuration, which its reader may change freely; null when absent.</summary>
    public LevelData? CopyLevelConfig(string resourcePath) =>
        Levels.TryGetValue(resourcePath, out var level) ? ContentJson.Copy(level) : null;

    /// <summary>The configuration of a one-based level number, falling back to the default one.</summary>
    public LevelData GetLevelConfig(int levelNumber) =>
        GetLevelConfig(LevelConfigPrefix + levelNumber) ?? Levels[LevelConfigDefault];

    public ZombieData? GetZombie(ZOMBIE kind) => Zombies.FirstWith(kind, static z => z.eZombie);

    /// <summary>How long holding the content to its schemas took at this load; null when it was not held to them (unchanged since a good check, or not asked).</summary>
    public TimeSpan? SchemaCheckTime { get; private init; }

    /// <summary>The hash of the content files read (the art and sound cache is kept by it).</summary>
    public string Hash { get; private init; } = "";

    /// <summary>
    /// Reads every content file; throws <see cref="ContentException"/> for the first bad one. With
    /// <paramref name="schemas"/>, the content is first held as a whole to the schemas beside it.
    /// </summary>
    public static GameContent Load(string contentRoot, SchemaCheck? schemas = null)
    {
        var files = new ContentFiles(contentRoot);
        var checkTime = schemas?.Run(files);
        // One file after another: reading is quick once the reader's code has run, and threads side by
        // side would only each pay that first run again (and make the first bad file depend on timing).
        var dataManager = Read<DataManagerConfig>(files, "Data/DataManager");
        var levels = ReadLevels(files, dataManager.TOTAL_LEVEL_IN_GAME);
        var weapons = Read<List<GunData>>(files, "Data/Weapons", "LIST_WEAPON");
        var zombies = Read<List<ZombieData>>(files, "Data/Zombies", "LIST_ZOMBIE_IN_GAME");
        var waves = Read<WaveRules>(files, WaveRules.ResourcePath);
        var difficulties = Read<List<DifficultyRules>>(files, "Data/Difficulties", "LIST_DIFFICULTY");
        var defenses = Read<List<DefenseData>>(files, "Data/Defenses", "LIST_DEFENSE");
        var supports = Read<List<SupportData>>(files, "Data/Supports", "LIST_SUPPORT");
        var upgrades = Read<List<UpgradeData>>(files, "Data/Upgrades", "LIST_UPGRADE_IN_GAME");
        var priceConfig = Read<PriceUnitConfig>(files, "Data/PriceConfig");
        var rewards = Read<List<RewardData>>(files, "Data/Rewards", "LIST_REWARD");
        var shop = Read<List<ShopData>>(files, "Data/Shop", "LIST_IAP_CONFIG_FILE");
        var infoGame = Read<List<InfoGame>>(files, "Data/InfoGame", "LIST_INFO_GAME");
        var sprites = Read<SpriteManagerConfig>(files, "Data/ItemSprites");

        for (int i = 0; i < weapons.Count; i++)
        {
            RequireLevels(weapons[i].LIST_DAMAGE.Count, "Data/Weapons", $"$.LIST_WEAPON[{i}].LIST_DAMAGE");
            RequireLevels(weapons[i].LIST_UPGRADE_PRICE.Count, "Data/Weapons", $"$.LIST_WEAPON[{i}].LIST_UPGRADE_PRICE");
        }
        for (int i = 0; i < upgrades.Count; i++)
            if (upgrades[i].EFFECT is { eHow: not PERK_HOW.add, fBy: <= 0 })
                throw new ContentException("Data/Upgrades.json", $"$.LIST_UPGRADE_IN_GAME[{i}].EFFECT.fBy", "a factor must be above 0");
        foreach (var difficulty in Enum.GetValues<DIFFICUFT>())
            if (!difficulties.Exists(d => d.eDifficulty == difficulty))
                throw new ContentException("Data/Difficulties.json", "$", $"has no rules for {difficulty}");
        CheckWaves(WaveRules.ResourcePath, "$", waves);
        foreach (var (path, level) in levels)
        {
            CheckLevel(path, level, zombies);
            if (level.WAVES is { } own) CheckWaves(path, "$.WAVES", own);
        }

        return new GameContent
        {
            DataManager = dataManager,
            Weapons = weapons,
            Defenses = defenses,
            Supports = supports,
            Upgrades = upgrades,
            PriceConfig = priceConfig,
            Zombies = zombies,
            Waves = waves,
            Difficulties = difficulties,
            Rewards = rewards,
            Shop = shop,
            InfoGame = infoGame,
            Sprites = sprites,
            Levels = levels,
            SchemaCheckTime = checkTime,
            Hash = files.Hash,
        };
    }

    /// <summary>The most levels a game has: a count past it is a typo, and each level is a file read at start.</summary>
    public const int MaxLevels = 300;

    private static Dictionary<string, LevelData> ReadLevels(ContentFiles files, int count)
    {
        if (count is < 1 or > MaxLevels)
            throw new ContentException("Data/DataManager.json", "$.TOTAL_LEVEL_IN_GAME", $"is {count}; it must be from 1 to {MaxLevels}");
        var levels = new Dictionary<string, LevelData>(StringComparer.Ordinal);
        foreach (string path in Enumerable.Range(1, count).Select(n => LevelConfigPrefix + n).Prepend(LevelConfigDefault))
            levels[path] = Read<LevelData>(files, path);
        return levels;
    }

    /// <summary>Reads one data asset by resource path (without the .json extension).</summary>
    public static T Read<T>(string contentRoot, string resourcePath) where T : class => Read<T>(new ContentFiles(contentRoot), resourcePath);

    private static T Read<T>(ContentFiles files, string resourcePath, string? listMember = null) where T : class
    {
        string file = resourcePath + ".json";
        byte[] bytes = files.Bytes(file);
        try
        {
            return ContentJson.Read(typeof(T), bytes, listMember) as T ?? throw new ContentException(file, "$", "the file holds null");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "$", e.Message, e);
        }
    }

    // The wave builder draws every group from the level's ordinary kinds, so a level needs at least one.
    private static void CheckLevel(string path, LevelData level, List<ZombieData> zombies)
    {
        bool ordinary = false;
        for (int i = 0; i < level.LIST_ZOMBIE_IN_LEVEL.Count; i++)
        {
            var kind = level.LIST_ZOMBIE_IN_LEVEL[i].ZOMBIE;
            var data = zombies.Find(z => z.eZombie == kind)
                       ?? throw new ContentException(path + ".json", $"$.LIST_ZOMBIE_IN_LEVEL[{i}].ZOMBIE",
                           $"{kind} is not in Data/Zombies.json");
            ordinary |= !data.bIsBoss;
        }
        if (!ordinary)
            throw new ContentException(path + ".json", "$.LIST_ZOMBIE_IN_LEVEL", "lists no ordinary (non-boss) enemy kind");
        if (level.prefabBoss is { } boss && !zombies.Exists(z => z.bIsBoss && z.objPrefab == boss))
            throw new ContentException(path + ".json", "$.prefabBoss", $"{boss} is not the template of a boss in Data/Zombies.json");
    }

    private static void CheckWaves(string path, string at, WaveRules rules)
    {
        if (rules.Problem() is { } p) throw new ContentException(path + ".json", $"{at}.{p.Field}", p.Fault);
    }

    private static void RequireLevels(int count, string resourcePath, string field)
    {
        int levels = Enum.GetValues<ITEM_LEVEL>().Length;
        if (count != levels)
            throw new ContentException(resourcePath + ".json", field, $"needs one entry per item level ({levels}), has {count}");
    }
}
