using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Installs the data manager and the three registries, filled from the loaded catalogue.</summary>
public static class DataBootstrap
{
    /// <summary>
    /// Adds <see cref="TheWeaponManager"/>, <see cref="TheUpgradeManager"/>, <see cref="TheSpriteManager"/>
    /// and then <see cref="TheDataManager"/> to the long-lived managers object, each filled before it is
    /// created, and registers the level configurations as resources ("Levels/Configs/Level_3"). The
    /// data manager loads or creates the profile at its first run, on the next frame.
    /// </summary>
    public static TheDataManager Install(SceneObject managers, GameContent content)
    {
        // a battle may change its configuration: each load hands out its own copy
        foreach (var path in content.Levels.Keys) managers.Engine.Resources.RegisterData(path, () => content.CopyLevelConfig(path)!);
        managers.Engine.Resources.RegisterData(WaveRules.ResourcePath, () => ContentJson.Copy(content.Waves));

        var weapons = new TheWeaponManager();
        var upgrades = new TheUpgradeManager();
        var sprites = new TheSpriteManager();
        var data = new TheDataManager();
        Fill(content, data, weapons, upgrades, sprites);
        managers.Add(weapons);
        managers.Add(upgrades);
        managers.Add(sprites);
        managers.Add(data);
        return data;
    }

    public static void Fill(GameContent content, TheDataManager data, TheWeaponManager weapons,
        TheUpgradeManager upgrades, TheSpriteManager sprites)
    {
        data.TOTAL_LEVEL_IN_GAME = content.DataManager.TOTAL_LEVEL_IN_GAME;
        data.prefabTUTORIAL_SYSTEM = content.DataManager.prefabTUTORIAL_SYSTEM;
        data.PRICE_CONFIG = content.PriceConfig;
        data.LIST_INFO_GAME = new List<InfoGame>(content.InfoGame);
        data.LIST_IAP_CONFIG_FILE = new List<ShopData>(content.Shop);
        data.LIST_REWARD = new List<RewardData>(content.Rewards);
        data.LIST_DIFFICULTY = new List<DifficultyRules>(content.Difficulties);

        weapons.LIST_WEAPON = new List<GunData>(content.Weapons);
        weapons.LIST_DEFENSE = new List<DefenseData>(content.Defenses);
        weapons.LIST_SUPPORT = new List<SupportData>(content.Supports);

        upgrades.LIST_UPGRADE_IN_GAME = new List<UpgradeData>(content.Upgrades);

        sprites.ITEM_FOR_ZOMBIE = content.Sprites.ITEM_FOR_ZOMBIE;
        sprites.SPRITE_OF_SUPPORT = new List<SpriteOfSupport>(content.Sprites.SPRITE_OF_SUPPORT);
    }
}
