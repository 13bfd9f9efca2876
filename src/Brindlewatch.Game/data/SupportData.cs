/*
 * Joins a support kind's catalogue figures to the player's saved unit count. Until Init or the
 * DATA setter supplies a record, reading DATA throws, and so do the three perk-adjusted getters,
 * which take the kind from it.
 */
using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Catalogue asset of one thrown support kind.</summary>
public class SupportData
{
    public SuData ORIGINAL_DATA = new();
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

    public void Init()
    {
        var profile = TheDataManager.Profile;
        // A new object is handed over, so later changes to the linked record cannot alter the
        // starting values in ORIGINAL_DATA.
        var fresh = new SuData { _support = ORIGINAL_DATA._support, iCurrentValue = ORIGINAL_DATA.iCurrentValue };
        m_data = CatalogueHelpers.LinkToProfile(profile.LIST_SUPPORT, profile.GetSupport(fresh._support), fresh);
    }

    public float GetTime() => Perks(PerkEffect.SupportFigure.Time, fEffectTime);

    public float GetRange() => Perks(PerkEffect.SupportFigure.Range, fRange);

    /// <summary>
    /// The cast drops the fraction: 12.9 after perks becomes 12.
    /// </summary>
    public int GetDamage() => (int)Perks(PerkEffect.SupportFigure.Damage, iDamage);

    /// <summary>
    /// Returns v unchanged when PerkEffect.Of gives null for this kind and figure.
    /// </summary>
    private float Perks(PerkEffect.SupportFigure figure, float v) =>
        PerkEffect.Of(DATA._support, figure) is { } value ? TheUpgradeManager.ApplyPerks(value, v) : v;
}
