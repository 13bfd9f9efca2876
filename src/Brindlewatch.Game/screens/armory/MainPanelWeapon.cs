using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>The weapons tab: the list of weapons and the selected one's bars, prices and actions.</summary>
public sealed class MainPanelWeapon
{
    /// <summary>Damage that fills the damage bar.</summary>
    public const float FullDamage = 420f;

    /// <summary>Shots per second that fill the fire-rate bar.</summary>
    public const float FullFireRate = 80f;

    public UiScrollView? m_ScrollRect;
    public Template? objPrefab;
    public SceneObject? GROUP_CONTAIN;
    public List<TrackWeapon> LIST_TRACK = new();
    /// <summary>
    /// Read by Upgrade and BuyAmmo at the moment of the press, so they act on whichever track was
    /// shown last.
    /// </summary>
    public TrackWeapon? CURRENT_TRACK;
    public UiButton? buUpgrade, buBuyAmmo, buUnlockNow;
    public UiText? txtUnlocked, txtWeaponName, txtAmmo;
    public UiText? txtPriceToUpgrade, txtPriceToBuyAmmo, txtPriceToUnlock;
    public UiImage? imaWeaponIcon;
    public UiImage? imaBarOfDamage, imaBarOfDamage_NextLevel, imaBarOfFireRate;
    public UiImage? imaLevelOfWeapon;

    /// <summary>The figures beside the bars, each with the next level's gain where there is one.</summary>
    public UiText? txtDamage, txtDamageGain, txtFireRate, txtMagazine, txtDps, txtDpsGain;

    /// <summary>Shown while the selected gun has no shells to fire.</summary>
    public UiText? txtNoShells;

    /// <summary>The warning colour of an empty gun.</summary>
    public static readonly Color Warning = Color.FromHex(0xd95763);

    /// <summary>Height of one track in the list, in canvas pixels.</summary>
    public float TrackHeight = 40;

    /// <summary>
    /// While true, KeepScrollLocked puts the list back to _lockedOffset on each frame of the armory
    /// scene.
    /// </summary>
    private bool _scrollLocked;
    /// <summary>
    /// The scroll offset recorded by the latest UnlockScrollRect call; it matters just while the
    /// list is locked.
    /// </summary>
    private float _lockedOffset;

    /// <summary>
    /// Builds one track per weapon in registry order, then sizes the list, selects the first weapon
    /// and scrolls to the top. Without a registry, template or container it leaves the panel
    /// untouched.
    /// </summary>
    public void Init()
    {
        var registry = TheWeaponManager.Instance;
        if (registry is null || objPrefab is null || GROUP_CONTAIN is null) return;
        foreach (var gun in registry.LIST_WEAPON)
        {
            var clone = GROUP_CONTAIN.Engine.CloneUnder(objPrefab, GROUP_CONTAIN);
            // The extra half height puts each track's position at the middle of its row: with a
            // height of 40 they are at -20, -60, -100.
            clone.LocalPosition = new System.Numerics.Vector3(0, -TrackHeight * (LIST_TRACK.Count + 0.5f), 0);
            clone.LocalScale = System.Numerics.Vector2.One;
            var track = clone.Get<TrackWeapon>()!;
            LIST_TRACK.Add(track);
            track.Init(gun);
            clone.Show();
        }
        // Follows the loop because it needs the final count: 5 tracks of 40 make a content height
        // of 200.
        if (m_ScrollRect is not null) m_ScrollRect.ContentHeight = TrackHeight * LIST_TRACK.Count;
        if (LIST_TRACK.Count > 0) ShowTrack(LIST_TRACK[0]);
        if (m_ScrollRect is not null) m_ScrollRect.NormalizedPosition = 0; // the top of the list
        // Must come after the scroll position is set, since locking records the current offset and
        // would otherwise hold the list at the old one.
        if (MainCode_Weapon.IsWeaponTutorialPending()) UnlockScrollRect(false);
    }

    /// <summary>Turns dragging the list on or off.</summary>
    public void UnlockScrollRect(bool _active)
    {
        _scrollLocked = !_active;
        _lockedOffset = m_ScrollRect?.Offset ?? 0;
    }

    /// <summary>Holds the list where it was while scrolling is off (the scroll view itself always follows drags).</summary>
    public void KeepScrollLocked()
    {
        if (_scrollLocked && m_ScrollRect is not null && m_ScrollRect.Offset != _lockedOffset) m_ScrollRect.Offset = _lockedOffset;
    }

    public void ShowTrack(TrackWeapon track)
    {
        foreach (var t in LIST_TRACK) t.SetHighlight(t == track);
        CURRENT_TRACK = track;
        Armory.Rewire(buUpgrade, Upgrade);
        Armory.Rewire(buBuyAmmo, BuyAmmo);
        Armory.Rewire(buUnlockNow, track.UnlockNow);

        var gun = track.GUN_DATA;
        if (gun is null) return;
        var record = gun.DATA;
        Armory.SetText(txtWeaponName, gun.strNAME);
        ShowAmmo(gun);
        if (gun.bUNLOCKED)
        {
            Armory.SetShown(buUnlockNow, false);
            Armory.SetShown(buUpgrade, true);
            // the default gun's reserve is endless: nothing to buy, no price to show, the upgrade alone in the middle
            Armory.SetShown(buBuyAmmo, !record.bIsDefaultGun);
            if (buUpgrade is not null && buUnlockNow is not null && buBuyAmmo is not null)
            {
                var at = buUpgrade.Object.LocalPosition;
                float x = record.bIsDefaultGun ? buUnlockNow.Object.LocalPosition.X : 2 * buUnlockNow.Object.LocalPosition.X - buBuyAmmo.Object.LocalPosition.X;
                buUpgrade.Object.LocalPosition = at with { X = x };
            }
            Armory.SetText(txtUnlocked, "STATE: UNLOCKED");
            SetIcon(gun.sprIcon);
        }
        else
        {
            Armory.SetShown(buUnlockNow, true);
            Armory.SetShown(buUpgrade, false);
            Armory.SetShown(buBuyAmmo, false);
            Armory.SetText(txtUnlocked, gun.bIsOnlyCoinUnlock ? "UNLOCKS ONLY WITH GEMS" : "UNLOCKS ON LEVEL " + Armory.Number(gun.iLevelToUnlock));
            SetIcon(gun.sprIcon_gray);
        }

        var level = record.eLevel;
        Armory.SetFill(imaBarOfDamage, gun.GetDamage(level) / FullDamage);
        Armory.SetFill(imaBarOfDamage_NextLevel, level == ITEM_LEVEL.level_7 ? 0 : gun.GetDamage(level + 1) / FullDamage);
        Armory.SetFill(imaBarOfFireRate, 1f / gun.fTimeloadOrBullet / FullFireRate);
        var now = GunFigures.Of(gun, level);
        var next = GunFigures.Next(gun, level);
        Armory.SetText(txtDamage, Armory.Number(now.Damage));
        Armory.SetText(txtDamageGain, GunFigures.Gain(now.Damage, next?.Damage));
        Armory.SetText(txtFireRate, now.FireRateText);
        Armory.SetText(txtMagazine, Armory.Number(now.Magazine));
        Armory.SetText(txtDps, Armory.Number(now.DamagePerSecond));
        Armory.SetText(txtDpsGain, GunFigures.Gain(now.DamagePerSecond, next?.DamagePerSecond));
        if (imaLevelOfWeapon is not null) imaLevelOfWeapon.Sprite = MainCode_Weapon.Instance?.LevelSprite(level);

        PriceCue.Set(txtPriceToUpgrade, gun.GetPriceToUpgrade(level));
        PriceCue.Set(txtPriceToBuyAmmo, gun.iPriceToBuyAmmo);
        PriceCue.Set(txtPriceToUnlock, gun.iPriceToUnlock);
        StateOfButtons(track);
    }

    /// <summary>
    /// Sets captions and colours of the upgrade and ammunition buttons. A locked weapon is skipped,
    /// because ShowTrack has hidden both.
    /// </summary>
    public void StateOfButtons(TrackWeapon track)
    {
        if (track.GUN_DATA is not { } gun || !gun.bUNLOCKED) return;
        var record = gun.DATA;
        bool top = record.eLevel == ITEM_LEVEL.level_7;
        Armory.SetCaption(buUpgrade, top ? "MAX LEVEL" : "UPGRADE");
        Armory.SetColor(buUpgrade, top ? Armory.Grey : Color.White);
        // the default weapon has no ammunition to buy, however many shots it has fired
        bool room = !record.bIsDefaultGun && record.iCurrentAmmo < gun.iMaxAmmo;
        Armory.SetCaption(buBuyAmmo, room ? "BUY AMMO" : "MAX");
        Armory.SetColor(buBuyAmmo, room ? Color.White : Armory.Grey);
    }

    /// <summary>
    /// Raises the selected weapon by one level for gems. Locked, top-level and unaffordable cases
    /// all return before the profile is changed.
    /// </summary>
    public void Upgrade()
    {
        if (!TutorialGate.AllowsInput() || CURRENT_TRACK?.GUN_DATA is not { } gun) return;
        var record = gun.DATA;
        if (!gun.bUNLOCKED || record.eLevel == ITEM_LEVEL.level_7)
        {
            Armory.Play(SOUND.ui_cannot);
            return;
        }
        // Read before the level goes up, because the price belongs to the level being left.
        int price = gun.GetPriceToUpgrade(record.eLevel);
        var profile = Armory.Profile;
        if (profile.iGem < price)
        {
            Armory.NotEnoughGems();
            return;
        }
        profile.iGem -= price;
        TheEventManager.PostEvent_OnUpdatedBoard();
        record.eLevel += 1;
        // The profile's entry for this weapon, if present, gets the new level too, so that saved
        // data matches the record.
        if (profile.GetWeapon(record.eWeapon) is { } saved) saved.eLevel = record.eLevel;
        // Redraws the bars, the level picture and the next price from the raised level.
        ShowTrack(CURRENT_TRACK);
        Armory.Play(SOUND.ui_upgrade);
        StateOfButtons(CURRENT_TRACK);
    }

    public void BuyAmmo()
    {
        if (!TutorialGate.AllowsInput() || CURRENT_TRACK?.GUN_DATA is not { } gun) return;
        var record = gun.DATA;
        int missing = gun.iMaxAmmo - record.iCurrentAmmo;
        if (!gun.bUNLOCKED || missing == 0 || record.bIsDefaultGun)
        {
            Armory.Play(SOUND.ui_cannot);
            return;
        }
        // more than the maximum held: nothing to buy, only the displays are brought up to date
        if (missing > 0)
        {
            var (price, amount) = AmmoPurchase(gun.iPriceToBuyAmmo, gun.iAmmoToBuy, missing);
            var profile = Armory.Profile;
            if (profile.iGem < price)
            {
                Armory.NotEnoughGems();
            }
            else
            {
                profile.iGem -= price;
                TheEventManager.PostEvent_OnUpdatedBoard();
                record.iCurrentAmmo += amount;
                ShowAmmo(gun);
                Armory.Play(SOUND.ui_purchase);
            }
        }
        if (MainCode_Weapon.Instance?.m_mainEquitpedWeapon.GetSubWeapon(gun) is { } slot && !record.bIsDefaultGun) slot.ShowAmmo(gun);
        if (Armory.Profile.GetWeapon(record.eWeapon) is { } saved) saved.iCurrentAmmo = record.iCurrentAmmo;
        StateOfButtons(CURRENT_TRACK);
    }

    /// <summary>
    /// The price and ammunition of one purchase for <paramref name="missing"/> (above 0) rounds short of
    /// the maximum: less than a pack missing is filled at the pack's rate per round, rounded up; otherwise a
    /// whole pack.
    /// </summary>
    public static (int Price, int Amount) AmmoPurchase(int packPrice, int packSize, int missing) =>
        missing < packSize
            ? ((int)MathF.Ceiling((float)packPrice / packSize * missing), missing)
            : (packPrice, packSize);

    /// <summary>The reserve line, and the warning for an equipped gun with nothing to fire.</summary>
    public void ShowAmmo(GunData gun)
    {
        var figures = GunFigures.Of(gun, gun.DATA.eLevel);
        Armory.SetText(txtAmmo, figures.ReserveText);
        bool empty = IsEmpty(gun);
        if (txtAmmo is not null) txtAmmo.Color = empty ? Warning : Cream;
        txtNoShells?.Object.SetActive(empty);
    }

    /// <summary>A gun of the player's with no shells: taken into battle, it cannot fire a shot.</summary>
    public static bool IsEmpty(GunData gun) => gun is { bUNLOCKED: true, DATA: { bIsDefaultGun: false, iCurrentAmmo: <= 0 } };

    private static readonly Color Cream = Color.FromHex(0xfff6d8);

    /// <summary>
    /// Loads the large picture by name and sizes it from the sprite at a factor of 3.
    /// </summary>
    private void SetIcon(string sprite)
    {
        if (imaWeaponIcon is null) return;
        imaWeaponIcon.Sprite = imaWeaponIcon.Object.Engine.Resources.Load<Sprite>("Sprites/" + sprite);
        imaWeaponIcon.SetNativeSize(3);
    }
}

/// <summary>One weapon in the armory's list: its name and icon, a lock while locked, and its equip button.</summary>
public sealed class TrackWeapon : Component
{
    /// <summary>
    /// Null until Init; presses, unlocking and ShowTrack's texts depend on it.
    /// </summary>
    public GunData? GUN_DATA;
    public UiButton? buThis, buEquip;
    public Sprite? sprButtonGray, sprButtonEquiped;
    public UiText? txtName;
    public UiImage? imaIcon, imaLock;

    protected override void OnCreated()
    {
        buThis?.AddListener(() => SetButton(buThis));
        buEquip?.AddListener(() => SetButton(buEquip));
    }

    /// <summary>
    /// Paired with OnDisabled, so a track that is enabled again has one handler per event, not two,
    /// and a disabled one is released by the events.
    /// </summary>
    protected override void OnEnabled()
    {
        TheEventManager.OnAddToEquipedWeaponList += HandleAddToEquipedWeaponList;
        TheEventManager.OnRemoveFromEquipedWeaponList += HandleRemoveFromListEquipedList;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnAddToEquipedWeaponList -= HandleAddToEquipedWeaponList;
        TheEventManager.OnRemoveFromEquipedWeaponList -= HandleRemoveFromListEquipedList;
    }

    /// <summary>
    /// Null when no armory scene exists, in which case presses are ignored.
    /// </summary>
    private static MainPanelWeapon? Panel => MainCode_Weapon.Instance?.m_MainPanelWeapon;

    /// <summary>
    /// Takes the weapon and redraws the track. UnlockNow and both event handlers call it again
    /// after changing the weapon, so it doubles as the refresh.
    /// </summary>
    public void Init(GunData gun)
    {
        GUN_DATA = gun;
        // Has to precede the reading of bUNLOCKED, so that lock, icon and equip button show the
        // state it leaves.
        gun.CheckUnlockWithLevel();
        Armory.SetText(txtName, gun.strNAME);
        // Grey is the starting picture; the last line of the method replaces it when the weapon is
        // equipped.
        SetEquipPicture(sprButtonGray);
        bool unlocked = gun.bUNLOCKED;
        if (imaLock is not null) imaLock.Color = unlocked ? Armory.Invisible : Color.White;
        if (imaIcon is not null) imaIcon.Sprite = Engine.Resources.Load<Sprite>("Sprites/" + (unlocked ? gun.sprIcon : gun.sprIcon_gray));
        Armory.SetShown(buEquip, unlocked);
        if (gun.DATA.bEquiped) SetEquipPicture(sprButtonEquiped);
    }

    public void SetButton(UiButton _button)
    {
        if (!TutorialGate.AllowsInput() || Panel is not { } panel || GUN_DATA is null) return;
        if (_button == buThis)
        {
            Armory.Play(SOUND.ui_wood_board);
            panel.ShowTrack(this);
        }
        else if (_button == buEquip)
        {
            // Equipping also selects the weapon, so the panel shows what the press was about.
            panel.ShowTrack(this);
            Armory.Play(SOUND.ui_cannot);
            // The equipped flag is not set here: AddEquipedWeapon raises an event once a slot is
            // found, and the handler below sets it. With a full bar the weapon therefore stays
            // unequipped.
            if (!GUN_DATA.DATA.bEquiped) MainCode_Weapon.Instance!.m_mainEquitpedWeapon.AddEquipedWeapon(GUN_DATA);
        }
    }

    /// <summary>
    /// Pays for the unlock if the gems suffice, an exact match included, and redraws in either
    /// case.
    /// </summary>
    public void UnlockNow()
    {
        if (GUN_DATA is not { } gun) return;
        var profile = Armory.Profile;
        if (profile.iGem < gun.iPriceToUnlock)
        {
            Armory.NotEnoughGems();
        }
        else
        {
            profile.iGem -= gun.iPriceToUnlock;
            TheEventManager.PostEvent_OnUpdatedBoard();
            gun.bUNLOCKED = true;
            // saved once the weapon is unlocked: the file never holds the price paid for a locked weapon
            TheDataManager.Instance?.SaveDataPlayer();
            Armory.Play(SOUND.ui_purchase);
        }
        // Init refreshes the track's lock and icon first; ShowTrack then selects it and swaps the
        // unlock button for the upgrade and ammunition buttons if the purchase went through.
        Init(gun);
        Panel?.ShowTrack(this);
    }

    /// <summary>The track's own picture: white while it is the selected one, grey otherwise.</summary>
    public void SetHighlight(bool selected) => Armory.SetColor(buThis, selected ? Color.White : Armory.Grey);

    /// <summary>
    /// Tracks compare the weapon with their own, so just the matching one reacts. The flag is set
    /// before Init, which chooses the equip picture from it.
    /// </summary>
    public void HandleAddToEquipedWeaponList(GunData gun)
    {
        if (gun != GUN_DATA) return;
        gun.DATA.bEquiped = true;
        var equipped = TheWeaponManager.Instance?.LIST_EQUIPED_WEAPON;
        // Weapons taken from this list when the scene starts come through here again, and the
        // check keeps them from being listed twice.
        if (equipped is not null && !equipped.Contains(gun)) equipped.Add(gun);
        Init(gun);
    }

    /// <summary>
    /// Undoes the equipping in the registry list and the record; Init then shows the grey equip
    /// picture again.
    /// </summary>
    public void HandleRemoveFromListEquipedList(GunData gun)
    {
        if (gun != GUN_DATA) return;
        TheWeaponManager.Instance?.LIST_EQUIPED_WEAPON.Remove(gun);
        gun.DATA.bEquiped = false;
        Init(gun);
    }

    private void SetEquipPicture(Sprite? sprite)
    {
        if (buEquip?.Object.Get<UiImage>() is { } image) image.Sprite = sprite;
    }
}
