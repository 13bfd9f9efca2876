/*
 * Maps enemy hats, weapons and shields, and support items, to sprite resource names. Callers reach
 * the lists through the registered instance, and each lookup matches an entry's enum key and
 * returns the whole entry, from which the caller reads the name.
 */
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Registry of the sprites of enemy items and support items (resource names).</summary>
public class TheSpriteManager : Component
{
    public static TheSpriteManager? Instance;

    public ItemsForZombie ITEM_FOR_ZOMBIE = new();
    public List<SpriteOfSupport> SPRITE_OF_SUPPORT = new();

    /// <summary>First one wins; later ones stay alive unregistered. One of a destroyed scene counts as absent.</summary>
    protected override void OnCreated() => Singleton.ClaimIfAbsent(ref Instance, this);

    /// <summary>
    /// Duplicates stay alive after OnCreated, so this also runs for an instance that never held the
    /// slot; passing this lets Release tell them apart.
    /// </summary>
    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>
    /// The result can be null, so check it before reading the name.
    /// </summary>
    public SpriteOfSupport? GetSpriteOfSupport(SUPPORT support) => SPRITE_OF_SUPPORT.FirstWith(support, static s => s.eSupport);
}

public class ItemsForZombie
{
    public List<HatItemForZombie> LIST_HAT_FOR_ZOMBIE = new();
    public List<WeaponItemForZombie> LIST_WEAPON_FOR_ZOMBIE = new();
    public List<ShieldItemForZombie> LIST_SHIELD_FOR_ZOMBIE = new();

    public HatItemForZombie? GetHat(HAT_OF_ZOMBIE hat) => LIST_HAT_FOR_ZOMBIE.FirstWith(hat, static h => h.eHat);

    public WeaponItemForZombie? GetWeapon(WEAPON_OF_ZOMBIE weapon) => LIST_WEAPON_FOR_ZOMBIE.FirstWith(weapon, static w => w.eWeapon);

    public ShieldItemForZombie? GetShield(SHIELD_OF_ZOMBIE shield) => LIST_SHIELD_FOR_ZOMBIE.FirstWith(shield, static s => s.eShield);
}

public class HatItemForZombie
{
    /// <summary>
    /// Lookup key; left unset, it holds the enum's zero value and the entry answers for that hat.
    /// </summary>
    public HAT_OF_ZOMBIE eHat;
    public string sprSprite = "";
}

public class WeaponItemForZombie
{
    public WEAPON_OF_ZOMBIE eWeapon;
    public string sprSprite = "";
}

public class ShieldItemForZombie
{
    public SHIELD_OF_ZOMBIE eShield;
    public string sprSprite = "";
}

public class SpriteOfSupport
{
    public SUPPORT eSupport;
    /// <summary>
    /// Starts empty, so finding an entry does not prove that a sprite was assigned.
    /// </summary>
    public string spriSprite = "";
}
