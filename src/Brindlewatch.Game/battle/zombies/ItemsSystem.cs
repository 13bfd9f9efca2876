using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The hat, weapon and shield an enemy wears. Hats and shields fall off when their hit points are used
/// up; a weapon stays until the enemy dies.
/// </summary>
public sealed class ItemsSystem
{
    // the item names are made with the first walker's items, as its pool is filled, not at its first release
    static ItemsSystem()
    {
        _ = EnumNames<HAT_OF_ZOMBIE>.Of(default);
        _ = EnumNames<WEAPON_OF_ZOMBIE>.Of(default);
        _ = EnumNames<SHIELD_OF_ZOMBIE>.Of(default);
    }

    public Zombie ZOMBIE;
    public HAT_OF_ZOMBIE eHat;
    public WEAPON_OF_ZOMBIE eWeapon;
    public SHIELD_OF_ZOMBIE eShield;
    public SpriteRenderer? sprItem_Hat, sprItem_Shield, sprItem_Weapon;
    public SceneObject? _effect;

    public ItemsSystem(Zombie owner)
    {
        // The owner's renderers are copied once, here, so a renderer given to the owner afterwards
        // is not seen by this object.
        ZOMBIE = owner;
        sprItem_Hat = owner.sprItem_Hat;
        sprItem_Shield = owner.sprItem_Shield;
        sprItem_Weapon = owner.sprItem_Weapon;
    }

    private static ItemsForZombie? Registry => TheSpriteManager.Instance?.ITEM_FOR_ZOMBIE;

    public void SetItem(HAT_OF_ZOMBIE item)
    {
        if (sprItem_Hat is null)
        {
            eHat = HAT_OF_ZOMBIE.NO_HAT;
            return;
        }
        eHat = item;
        Wear(sprItem_Hat, item == HAT_OF_ZOMBIE.NO_HAT ? null : Registry?.GetHat(item)?.sprSprite, EnumNames<HAT_OF_ZOMBIE>.Of(item));
    }

    public void SetItem(WEAPON_OF_ZOMBIE item)
    {
        if (sprItem_Weapon is null)
        {
            eWeapon = WEAPON_OF_ZOMBIE.NO_WEAPON;
            return;
        }
        eWeapon = item;
        Wear(sprItem_Weapon, item == WEAPON_OF_ZOMBIE.NO_WEAPON ? null : Registry?.GetWeapon(item)?.sprSprite, EnumNames<WEAPON_OF_ZOMBIE>.Of(item));
    }

    public void SetItem(SHIELD_OF_ZOMBIE item)
    {
        if (sprItem_Shield is null)
        {
            eShield = SHIELD_OF_ZOMBIE.NO_SHIELD;
            return;
        }
        eShield = item;
        Wear(sprItem_Shield, item == SHIELD_OF_ZOMBIE.NO_SHIELD ? null : Registry?.GetShield(item)?.sprSprite, EnumNames<SHIELD_OF_ZOMBIE>.Of(item));
    }

    /// <summary>Shows the item's sprite on its renderer, or hides the renderer for the empty member.</summary>
    private void Wear(SpriteRenderer renderer, string? spriteName, string item)
    {
        // The name is null for the empty member, and also when the registry or its entry is
        // missing.
        if (spriteName is null)
        {
            renderer.Object.Hide();
            return;
        }
        // The loose sprite goes on first; ItemOverlay then moves the renderer and replaces the
        // sprite each frame if it has frames for this item name and the body's animation.
        renderer.Sprite = SceneKit.Sprite(ZOMBIE.Engine, spriteName);
        renderer.Object.Get<ItemOverlay>()?.Wear(item);
        renderer.Object.Show();
    }

    /// <summary>Looks up what the kind may wear in this level, so that no release has to.</summary>
    public void Prepare(HAT_OF_ZOMBIE hat, WEAPON_OF_ZOMBIE weapon, SHIELD_OF_ZOMBIE shield)
    {
        if (hat != HAT_OF_ZOMBIE.NO_HAT) Prepare(sprItem_Hat, Registry?.GetHat(hat)?.sprSprite, EnumNames<HAT_OF_ZOMBIE>.Of(hat));
        if (weapon != WEAPON_OF_ZOMBIE.NO_WEAPON) Prepare(sprItem_Weapon, Registry?.GetWeapon(weapon)?.sprSprite, EnumNames<WEAPON_OF_ZOMBIE>.Of(weapon));
        if (shield != SHIELD_OF_ZOMBIE.NO_SHIELD) Prepare(sprItem_Shield, Registry?.GetShield(shield)?.sprSprite, EnumNames<SHIELD_OF_ZOMBIE>.Of(shield));
    }

    private void Prepare(SpriteRenderer? renderer, string? spriteName, string item)
    {
        if (renderer is null || spriteName is null) return;
        SceneKit.Sprite(ZOMBIE.Engine, spriteName);
        renderer.Object.Get<ItemOverlay>()?.Prepare(item);
    }

    public void RemoveHat()
    {
        if (eHat == HAT_OF_ZOMBIE.NO_HAT || sprItem_Hat is null) return;
        // The sprite name is looked up before eHat is cleared, because the lookup needs the old
        // value; once cleared, a second call does nothing.
        var sprite = Registry?.GetHat(eHat)?.sprSprite;
        eHat = HAT_OF_ZOMBIE.NO_HAT;
        Drop(sprItem_Hat, sprite);
    }

    public void RemoveShield()
    {
        if (eShield == SHIELD_OF_ZOMBIE.NO_SHIELD || sprItem_Shield is null) return;
        var sprite = Registry?.GetShield(eShield)?.sprSprite;
        eShield = SHIELD_OF_ZOMBIE.NO_SHIELD;
        Drop(sprItem_Shield, sprite);
    }

    /// <summary>Hides the worn item and lets its loose sprite fall where it was.</summary>
    private void Drop(SpriteRenderer renderer, string? looseSprite)
    {
        // With overlay frames the renderer hangs at the body's feet, so the overlay's anchor gives
        // the true height of the item.
        var at = renderer.Object.Get<ItemOverlay>()?.AnchorPosition ?? renderer.Object.Position;
        renderer.Object.Hide();
        _effect = BattlePool.Take(POOLING_OBJECT.remove_item);
        // With no pooled object the item still comes off, only without the fall.
        if (_effect is null) return;
        // Set before Show, since RemoveItem works out its ground height from this position when
        // enabled.
        _effect.Position = at with { Z = at.Z - 0.01f };
        // The renderer may be showing an overlay frame, so its sprite is only the fallback.
        var sprite = looseSprite is null ? renderer.Sprite : SceneKit.Sprite(ZOMBIE.Engine, looseSprite) ?? renderer.Sprite;
        _effect.Get<RemoveItem>()?.SetItem(sprite);
        _effect.Show();
    }
}
