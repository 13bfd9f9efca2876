using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Catalogue asset of one star-bought perk.</summary>
public class UpgradeData
{
    public Updata ORIGINAL_DATA = new();
    [JsonIgnore] public Updata? m_Data;
    /// <summary>Stars the perk costs.</summary>
    public int iStar;
    public string strName = "";
    /// <summary>The description; "{effect}" in it stands for the effect's figure, so the number is written once.</summary>
    public string strContent = "";
    public PerkEffect EFFECT = new();
    public string sprIcon = "";
    public string sprIcon_gray = "";

    [JsonIgnore]
    public Updata DATA
    {
        get => m_Data ?? throw CatalogueHelpers.NotLinked(strName);
        set => m_Data = value;
    }

    /// <summary>Whether the perk is active: always the profile's record, never this asset's own copy.</summary>
    [JsonIgnore]
    public bool bEQUIPED
    {
        get => ProfileRecord().bEquiped;
        set => ProfileRecord().bEquiped = value;
    }

    public void Init()
    {
        var profile = TheDataManager.Profile;
        var fresh = new Updata { eUpgrade = ORIGINAL_DATA.eUpgrade, bEquiped = ORIGINAL_DATA.bEquiped };
        var saved = profile.GetUpgarde(fresh.eUpgrade);
        if (saved is null) profile.LIST_UPGRADE.Add(fresh);
        else fresh.bEquiped = saved.bEquiped;
        // A perk keeps its own record even when the profile has one; activity is read from the profile.
        m_Data = fresh;
    }

    /// <summary>The description with the effect's figure in it.</summary>
    public string Content() => strContent.Replace(EffectToken, EFFECT.Figure(), StringComparison.Ordinal);

    public const string EffectToken = "{effect}";

    public void Upgrade() => bEQUIPED = true;

    public void Remove() => bEQUIPED = false;

    private Updata ProfileRecord()
    {
        var key = DATA.eUpgrade;
        return TheDataManager.Profile.GetUpgarde(key)
               ?? throw new InvalidOperationException($"the profile has no record for perk {key}");
    }
}
