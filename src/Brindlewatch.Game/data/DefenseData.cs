using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Catalogue asset of one house defense.</summary>
public class DefenseData
{
    public DeData ORIGINAL_DATA = new();
    [JsonIgnore] public DeData? m_Data;
    public string strName = "";
    /// <summary>Template of the defense's look in front of the house (none for the default one).</summary>
    public string bjPrefab = "";
    public string sprIcon = "";
    /// <summary>Defense points at <c>level_1</c>.</summary>
    public int iBaseDefense;
    /// <summary>Defense points gained by each item level above the first.</summary>
    public int iDefensePerLevel;
    public bool bIsOnlyCoinUnlock;
    public int iLevelToUnlock;
    /// <summary>Gem price to unlock.</summary>
    public int iPriteToUnlock;

    [JsonIgnore]
    public DeData DATA
    {
        get => m_Data ?? throw CatalogueHelpers.NotLinked(strName);
        set => m_Data = value;
    }

    [JsonIgnore]
    public bool bUNLOCKED
    {
        get => DATA.bUnlocked;
        set
        {
            // home has no unlock reward, so unlocking it shows nothing.
            if (!DATA.bUnlocked && value && UnlockReward(DATA.eDefense) is { } reward)
                CatalogueHelpers.PresentUnlockReward(reward);
            // Written after the check above, which needs the old value to tell a new unlock from a
            // repeat. The setter does not save; callers do that.
            DATA.bUnlocked = value;
        }
    }

    public void Init()
    {
        var profile = TheDataManager.Profile;
        var fresh = new DeData
        {
            eDefense = ORIGINAL_DATA.eDefense,
            eLevel = ORIGINAL_DATA.eLevel,
            bUnlocked = ORIGINAL_DATA.bUnlocked,
            bEquiped = ORIGINAL_DATA.bEquiped,
            bDefault = ORIGINAL_DATA.bDefault,
        };
        m_Data = CatalogueHelpers.LinkToProfile(profile.LIST_DEFENSE, profile.GetDefense(fresh.eDefense), fresh);
    }

    /// <summary>Defense points at a level with the defense perks applied, truncated once at the end.</summary>
    public int GetDefense(ITEM_LEVEL level)
    {
        if (PerkEffect.Of(DATA.eDefense) is not { } perks) return 0;
        float v = iBaseDefense + iDefensePerLevel * (int)level;
        return (int)TheUpgradeManager.ApplyPerks(perks, v);
    }

    /// <summary>
    /// The price follows GetDefense, so active defense perks raise it too: 244 points at 0.5 gems
    /// each cost 122. The last level has nothing to buy and costs 0.
    /// </summary>
    public int GetPriceToUpgrade(ITEM_LEVEL level)
    {
        if (level == ITEM_LEVEL.level_7) return 0;
        float unit = TheDataManager.Instance?.PRICE_CONFIG.fUnitPriceGem_Defense
                     ?? throw new InvalidOperationException("no data manager holds the price configuration");
        return (int)(float)(unit * GetDefense(level));
    }

    public void CheckUnlockWithLevel() => CatalogueHelpers.UnlockWithLevel(DATA.bUnlocked, bIsOnlyCoinUnlock, iLevelToUnlock, () => bUNLOCKED = true);

    public static REWARD? UnlockReward(DEFENSE defense) => defense switch
    {
        DEFENSE.metal => REWARD.unlock_defense_metal,
        DEFENSE.thorn => REWARD.unlock_defense_thorn,
        _ => null,
    };
}
