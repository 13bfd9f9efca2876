namespace Brindlewatch.Game;

/// <summary>Puts the loaded catalogue into the data manager and the three registries.</summary>
public static class DataBootstrap
{
    public static void Fill(GameContent content, TheDataManager data, TheWeaponManager weapons,
        TheUpgradeManager upgrades, TheSpriteManager sprites)
    {
        data.TOTAL_LEVEL_IN_GAME = content.DataManager.TOTAL_LEVEL_IN_GAME;
        data.prefabTUTORIAL_SYSTEM = content.DataManager.prefabTUTORIAL_SYSTEM;
        data.PRICE_CONFIG = content.PriceConfig;
        data.LIST_INFO_GAME = new List<InfoGame>(content.InfoGame);
        data.LIST_IAP_CONFIG_FILE = new List<ShopData>(content.Shop);
        data.LIST_REWARD = new List<RewardData>(content.Rewards);

        weapons.LIST_WEAPON = new List<GunData>(content.Weapons);
        weapons.LIST_DEFENSE = new List<DefenseData>(content.Defenses);
        weapons.LIST_SUPPORT = new List<SupportData>(content.Supports);

        upgrades.LIST_UPGRADE_IN_GAME = new List<UpgradeData>(content.Upgrades);

        sprites.ITEM_FOR_ZOMBIE = content.Sprites.ITEM_FOR_ZOMBIE;
        sprites.SPRITE_OF_SUPPORT = new List<SpriteOfSupport>(content.Sprites.SPRITE_OF_SUPPORT);
    }
}
