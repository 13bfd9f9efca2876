using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Registry of every weapon, defense and support asset, and of the equipped weapons.</summary>
public class TheWeaponManager : Component
{
    public static TheWeaponManager? Instance;

    public List<GunData> LIST_WEAPON = new();
    /// <summary>The equipped weapons in order; rebuilt by <see cref="Init"/>, then edited by the armory.</summary>
    public List<GunData> LIST_EQUIPED_WEAPON = new();
    public List<DefenseData> LIST_DEFENSE = new();
    public List<SupportData> LIST_SUPPORT = new();

    /// <summary>First one wins; a later one destroys its object. Either way the object survives scene changes.</summary>
    protected override void OnCreated() => Singleton.ClaimOrDestroy(ref Instance, this);

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>Links every asset to the profile (equipped weapons join the list in catalogue order) and saves.</summary>
    public void Init()
    {
        LIST_EQUIPED_WEAPON.Clear();
        foreach (var gun in LIST_WEAPON) gun.Init();
        foreach (var defense in LIST_DEFENSE) defense.Init();
        foreach (var support in LIST_SUPPORT) support.Init();
        TheDataManager.Instance?.SaveDataPlayer();
    }

    public GunData? GetWeapon(WEAPON weapon) => LIST_WEAPON.FirstWith(weapon, static g => g.DATA.eWeapon);

    public DefenseData? GetDefense(DEFENSE defense) => LIST_DEFENSE.FirstWith(defense, static d => d.DATA.eDefense);

    public SupportData? GetSupport(SUPPORT support) => LIST_SUPPORT.FirstWith(support, static s => s.DATA._support);
}
