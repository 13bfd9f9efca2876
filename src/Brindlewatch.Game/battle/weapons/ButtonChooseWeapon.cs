using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// A weapon button of the battle screen: one slot of the equipped list, showing the weapon's icon
/// and reserve, switching to it when pressed, drawn full size only while its weapon is in hand.
/// </summary>
public sealed class ButtonChooseWeapon : Component
{
    /// <summary>
    /// Seconds before slot 0 chooses itself.
    /// </summary>
    public const float DelayOfFirstChoice = 0.2f;
    public static readonly Vector2 ChosenScale = Vector2.One, OtherScale = new(0.9f, 0.9f);

    public GunData? GUN_DATA;
    public SceneObject? m_tranform;
    public UiButton? buChoose;
    public UiText? txtAmmo;
    public UiImage? imaIcon;
    public int iIndexOfWeapon;

    /// <summary>The slot's look while its weapon is in hand and while it is not; optional.</summary>
    public Sprite? sprSelected, sprNormal;

    /// <summary>
    /// One delegate instance serves both the button listener and the delayed first choice.
    /// </summary>
    private Action? _choose;

    protected override void OnFirstRun()
    {
        m_tranform = Object;
        var equipped = TheWeaponManager.Instance?.LIST_EQUIPED_WEAPON;
        if (equipped is null || iIndexOfWeapon >= equipped.Count)
        {
            Object.Hide();
            return;
        }
        GUN_DATA = equipped[iIndexOfWeapon];
        _ammo.Prepare(GUN_DATA.DATA.iCurrentAmmo);
        buChoose ??= Get<UiButton>();
        _choose = Choose;
        buChoose?.AddListener(_choose);
        txtAmmo ??= Object.ChildCount > 1 ? Object.GetChild(1).Get<UiText>() : null;
        imaIcon ??= Object.ChildCount > 0 ? Object.GetChild(0).Get<UiImage>() : null;
        if (txtAmmo is not null) txtAmmo.Text = ReserveText(GUN_DATA);
        ShowEmpty();
        if (imaIcon is not null) imaIcon.Sprite = Engine.Resources.Load<Sprite>("Sprites/" + GUN_DATA.sprIcon);
        if (iIndexOfWeapon == 0) Schedule(_choose, DelayOfFirstChoice);
    }

    // made once: the weapon panel is hidden and shown again with every turn to the supports
    private WeaponEven? _onWeaponShot, _onChangedWeapon;

    protected override void OnEnabled()
    {
        TheEventManager.OnWeaponShot += _onWeaponShot ??= HandleWeaponShot;
        TheEventManager.OnChangedWeapon += _onChangedWeapon ??= HandleChangedWeapon;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnWeaponShot -= _onWeaponShot;
        TheEventManager.OnChangedWeapon -= _onChangedWeapon;
    }

    /// <summary>
    /// Only requests the switch. The button's size and sprite change in HandleChangedWeapon, so
    /// they follow the weapon actually chosen, whichever way the choice was made.
    /// </summary>
    public void Choose()
    {
        if (GUN_DATA is null) return;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        Soldier.Instance?.WEAPON_MANAGER.ChooseWeapon(GUN_DATA.DATA.eWeapon);
    }

    public void HandleWeaponShot(GunData _gun)
    {
        if (GUN_DATA is null || txtAmmo is null || _gun.DATA.eWeapon != GUN_DATA.DATA.eWeapon) return;
        txtAmmo.Text = ReserveText(GUN_DATA);
        ShowEmpty();
    }

    /// <summary>The greyed look of a gun with no shells: its button is there, but it has nothing to fire.</summary>
    public static readonly Color Empty = new(0.45f, 0.45f, 0.45f);

    private void ShowEmpty()
    {
        if (GUN_DATA is null || buChoose is null) return;
        bool empty = !GUN_DATA.DATA.bIsDefaultGun && GUN_DATA.DATA.iCurrentAmmo <= 0;
        buChoose.NormalTint = empty ? Empty : Color.White;
        if (txtAmmo is not null) txtAmmo.Color = empty ? Color.FromHex(0xd95763) : Color.FromHex(0xf3e3b5);
    }

    /// <summary>
    /// Runs for the chosen and unchosen slots alike: the same event that enlarges one button
    /// shrinks the previous one back to 0.9.
    /// </summary>
    public void HandleChangedWeapon(GunData _gun)
    {
        if (GUN_DATA is null) return;
        bool chosen = _gun.DATA.eWeapon == GUN_DATA.DATA.eWeapon;
        Object.LocalScale = chosen ? ChosenScale : OtherScale;
        // The sprite changes only if both looks are assigned; with just one, the button could not
        // change back, so scale alone marks the choice.
        if (sprSelected is not null && sprNormal is not null && Get<UiImage>() is { } look) look.Sprite = chosen ? sprSelected : sprNormal;
    }

    // the reserve's digits, from the battle's start down: made as the button takes its gun
    private readonly CountTexts _ammo = new();

    private string ReserveText(GunData gun) => gun.DATA.bIsDefaultGun ? "" : _ammo.Of(gun.DATA.iCurrentAmmo);
}
