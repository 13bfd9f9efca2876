using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The bar of equipped weapons; its slots are the most weapons a player can take into battle.</summary>
public sealed class MainEquipedWeapon
{
    /// <summary>
    /// Slots are searched from the start of the list, so its order decides which free slot a weapon
    /// takes.
    /// </summary>
    public List<SubWeapon> LIST_BUTTON_WEAPON_EQUITPED = new();

    public SubWeapon? GetSubWeapon(GunData _gundata) => LIST_BUTTON_WEAPON_EQUITPED.Find(s => s._gundata == _gundata);

    /// <summary>
    /// Fills the slot before raising the event; the weapon's track answers by marking it equipped
    /// and listing it in the registry. A weapon already in the bar changes nothing. With no free
    /// slot the sound plays but no event follows, so the weapon is not marked equipped.
    /// </summary>
    public void AddEquipedWeapon(GunData gun)
    {
        if (GetSubWeapon(gun) is not null) return;
        Armory.Play(SOUND.ui_equiped);
        var free = LIST_BUTTON_WEAPON_EQUITPED.Find(s => s._gundata is null);
        if (free is null) return;
        free.Init(gun);
        TheEventManager.Weapon_OnAddToEquipedWeaponList(gun);
    }
}

/// <summary>One slot of the equipped-weapon bar; touching a filled slot takes the weapon out.</summary>
public sealed class SubWeapon
{
    public GunData? _gundata;
    public UiButton? _button;
    public UiText? txtAmmo;

    public void Init(GunData gun)
    {
        _gundata = gun;
        bool isDefault = gun.DATA.bIsDefaultGun;
        if (Armory.ChildImage(_button, "Icon") is { } icon)
        {
            icon.Color = Color.White;
            icon.Sprite = icon.Object.Engine.Resources.Load<Sprite>("Sprites/" + gun.sprIcon);
        }
        if (Armory.ChildImage(_button, "Close") is { } close) close.Color = isDefault ? Armory.Invisible : Color.White;
        ShowAmmo(gun);
        Armory.Rewire(_button, Remove);
    }

    /// <summary>The slot's count, or a red "EMPTY" for a gun that would go into battle with nothing to fire.</summary>
    public void ShowAmmo(GunData gun)
    {
        bool empty = MainPanelWeapon.IsEmpty(gun);
        Armory.SetText(txtAmmo, gun.DATA.bIsDefaultGun ? "" : empty ? "EMPTY" : Armory.Number(gun.DATA.iCurrentAmmo));
        if (txtAmmo is not null) txtAmmo.Color = empty ? MainPanelWeapon.Warning : Color.FromHex(0xfff6d8);
    }

    public void Remove()
    {
        if (!TutorialGate.AllowsInput()) return;
        if (_gundata is null || _gundata.DATA.bIsDefaultGun) return;
        // The event needs the weapon as its argument, so it goes out before the field is cleared.
        TheEventManager.Weapon_OnRemoveFromEquipedWeaponList(_gundata);
        // Null is what marks a slot as free for AddEquipedWeapon.
        _gundata = null;
        if (Armory.ChildImage(_button, "Icon") is { } icon) icon.Color = Armory.Invisible;
        if (Armory.ChildImage(_button, "Close") is { } close) close.Color = Armory.Invisible;
        Armory.SetText(txtAmmo, "");
        Armory.Play(SOUND.ui_cannot);
    }
}
