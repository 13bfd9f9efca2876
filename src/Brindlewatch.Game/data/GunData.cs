using System.Numerics;
using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Catalogue asset of one weapon. Sprite and template fields hold resource names.</summary>
public class GunData
{
    /// <summary>Designer's starting state of the saved record.</summary>
    public WeData ORIGINAL_DATA = new();
    [JsonIgnore] public WeData? m_data;
    public string strNAME = "";
    /// <summary>Template of the weapon held in the soldier's hand.</summary>
    public string objPrefabHand = "";
    public string sprIcon = "";
    public string sprIcon_gray = "";
    public string spriteOfWeaponShell = "";
    public string sprBullet = "";
    public Vector2 vScaleOfBullet = Vector2.One;
    public float fRangeOfBullet;
    public float fTimeloadOrBullet;
    /// <summary>Base damage per upgrade level, indexed by <see cref="ITEM_LEVEL"/>.</summary>
    public List<int> LIST_DAMAGE = new();
    public int iBulletInEachGroup;
    public int iMaxAmmo;
    public int iAmmoToBuy;
    public int iAmmoInMagazine;
    public int iPriceToBuyAmmo;
    public bool bIsOnlyCoinUnlock;
    public int iLevelToUnlock;
    public int iPriceToUnlock;
    /// <summary>Gem price of going from each level to the next, indexed by <see cref="ITEM_LEVEL"/>.</summary>
    public List<int> LIST_UPGRADE_PRICE = new();

    /// <summary>The live record; after <see cref="Init"/> the very object held by the profile.</summary>
    [JsonIgnore]
    public WeData DATA
    {
        get => m_data ?? throw CatalogueHelpers.NotLinked(strNAME);
        set => m_data = value;
    }

    /// <summary>Unlocking a locked weapon first presents its unlock reward.</summary>
    [JsonIgnore]
    public bool bUNLOCKED
    {
        get => DATA.bUnlocked;
        set
        {
            if (!DATA.bUnlocked && value) CatalogueHelpers.PresentUnlockReward(UnlockReward(DATA.eWeapon));
            DATA.bUnlocked = value;
        }
    }

    public void Init()
    {
        var profile = TheDataManager.Profile;
        var fresh = new WeData
        {
            eWeapon = ORIGINAL_DATA.eWeapon,
            eLevel = ORIGINAL_DATA.eLevel,
            bUnlocked = ORIGINAL_DATA.bUnlocked,
            bEquiped = ORIGINAL_DATA.bEquiped,
            iCurrentAmmo = ORIGINAL_DATA.iCurrentAmmo,
            iCurrentAmmoInMagazin = 0,
            bIsDefaultGun = ORIGINAL_DATA.bIsDefaultGun,
        };
        m_data = CatalogueHelpers.LinkToProfile(profile.LIST_WEAPON, profile.GetWeapon(fresh.eWeapon), fresh);

        var registry = TheWeaponManager.Instance;
        if (m_data.bEquiped && registry is not null && !registry.LIST_EQUIPED_WEAPON.Contains(this))
            registry.LIST_EQUIPED_WEAPON.Add(this);
    }

    public int GetDamage(ITEM_LEVEL level)
    {
        int d = LIST_DAMAGE[(int)level];
        return (int)TheUpgradeManager.ApplyPerks(PERK_VALUE.weapon_damage, d);
    }

    public int GetPriceToUpgrade(ITEM_LEVEL level) =>
        level == ITEM_LEVEL.level_7 ? 0 : LIST_UPGRADE_PRICE[(int)level];

    /// <summary>Unlocks the weapon (and saves) once the player's progress reaches its level.</summary>
    public void CheckUnlockWithLevel() => CatalogueHelpers.UnlockWithLevel(DATA.bUnlocked, bIsOnlyCoinUnlock, iLevelToUnlock, () => bUNLOCKED = true);

    /// <summary>The reward shown when a weapon is unlocked.</summary>
    public static REWARD UnlockReward(WEAPON weapon) => WeaponKinds.Find(weapon)?.UnlockReward ?? (REWARD)(-1);
}
