// ReSharper disable InconsistentNaming
using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Catalogue asset of one thrown support kind.</summary>
public class SupportData
{
    public SuData ORIGINAL_DATA = new();
    /// <summary>
    /// Set by Init to the very record held in the profile's LIST_SUPPORT, so a change made through
    /// DATA is what the next save writes. Null until then.
    /// </summary>
    [JsonIgnore] public SuData? m_data;
    public string strName = "";
    public string strContent = "";
    /// <summary>Gem price of one unit.</summary>
    public int iPrice;
    public string sprIcon = "";
    /// <summary>Most units the player may hold.</summary>
    public int iMaxValue;
    public float fEffectTime;
    public float fRange;
    public int iDamage;

    [JsonIgnore]
    public SuData DATA
    {
        get => m_data ?? throw CatalogueHelpers.NotLinked(strName);
        set => m_data = value;
    }

    /// <summary>
    /// Must run again whenever the profile object is replaced by a load or reset; otherwise DATA
    /// keeps pointing into the old profile and changes to it are not saved.
    /// </summary>
    public void Init()
    {
        var profile = TheDataManager.Profile;
        // A copy, so that spending or gaining units does not alter the catalogue's starting values
        // in ORIGINAL_DATA.
        var fresh = new SuData { _support = ORIGINAL_DATA._support, iCurrentValue = ORIGINAL_DATA.iCurrentValue };
        var saved = profile.GetSupport(fresh._support);
        if (saved is null)
        {
            profile.LIST_SUPPORT.Add(fresh);
            m_data = fresh;
        }
        else
        {
            // The saved count wins, even at 0; the catalogue's starting count serves only a
            // profile without this record.
            m_data = saved;
        }
    }

    /// <summary>
    /// Worked out from the perks at each call, so a perk change needs no new Init. A base of 4
    /// gives 6 for freeze with its perk.
    /// </summary>
    public float GetTime() => DATA._support switch
    {
        SUPPORT.freeze when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.freeze_time50) => fEffectTime * 1.5f,
        SUPPORT.poison when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.poision_time25) => fEffectTime * 1.25f,
        _ => fEffectTime,
    };

    public float GetRange() => DATA._support switch
    {
        SUPPORT.grenade when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.grenade_range25) => fRange * 1.25f,
        SUPPORT.freeze when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.freeze_range25) => fRange * 1.25f,
        SUPPORT.poison when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.posion_range25) => fRange * 1.25f,
        _ => fRange,
    };

    /// <summary>
    /// The cast drops the fraction: 50 with a 25% perk is 62.5 and gives 62.
    /// </summary>
    public int GetDamage() => DATA._support switch
    {
        SUPPORT.grenade when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.grenade_damage25) => (int)(float)(iDamage * 1.25f),
        SUPPORT.poison when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.posion_damage50) => (int)(float)(iDamage * 1.5f),
        SUPPORT.big_bomb when TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.bigbom_damage25) => (int)(float)(iDamage * 1.25f),
        _ => iDamage,
    };
}
