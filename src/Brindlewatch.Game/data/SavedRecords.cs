// The player's saved state of one catalogue item. Field names and order are the element names and
// order of the save file, so they must not change.
namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Saved state of one weapon.</summary>
public class WeData
{
    public WEAPON eWeapon;
    public ITEM_LEVEL eLevel;
    public bool bUnlocked;
    public bool bEquiped;
    /// <summary>Ammunition in stock.</summary>
    public int iCurrentAmmo;
    /// <summary>Rounds in the magazine.</summary>
    public int iCurrentAmmoInMagazin;
    public bool bIsDefaultGun;
}

/// <summary>Saved state of one house defense.</summary>
public class DeData
{
    public DEFENSE eDefense;
    public ITEM_LEVEL eLevel;
    public bool bDefault;
    public bool bUnlocked;
    public bool bEquiped;
}

/// <summary>Saved state of one support kind: the units owned.</summary>
public class SuData
{
    public SUPPORT _support;
    public int iCurrentValue;
}

/// <summary>Saved state of one perk.</summary>
public class Updata
{
    public KIND_OF_UPGRADE eUpgrade;
    /// <summary>The perk is active.</summary>
    public bool bEquiped;
}
