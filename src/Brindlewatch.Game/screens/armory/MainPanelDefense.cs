/*
 * Lists the house defenses, shows the selected one in detail, and lets the player unlock, upgrade,
 * equip and remove them. Init clones one row per registered defense and selects the first; a press
 * on a row leads back to ShowTrack, which redraws the panel and makes CURRENT_TRACK the target of
 * its buttons. Equipping goes from the row to the bar, which fills a free slot. Removal goes the
 * other way: the slot raises an event, and the row holding that defense clears the equipped mark.
 * Rows, panel and slots share the same DefenseData objects, so a change made in one has to be
 * redrawn in the others.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>The defenses tab: the house defenses and the selected one's points, prices and actions.</summary>
public sealed class MainPanelDefense
{
    /// <summary>Defense points that fill the bar.</summary>
    public const float FullDefense = 400f;

    public Template? objPrefab;
    public SceneObject? GROUP_CONTAIN;
    public List<TrackDefense> LIST_TRACK = new();
    public TrackDefense? CURRENT_TRACK;
    public UiButton? buUpgrade, buFix, buUnlockNow;
    public UiText? txtWeaponName, txtPriceToUpgrade, txtUnlockState, txtPriteToUnlock;
    public UiImage? imaWeaponIcon;
    public UiImage? imaBarOfDefense, imaBarOfDefenseNextLevel;
    public UiImage? imaLevelOfDefense;

    /// <summary>Distance between two tracks of the list, in canvas pixels.</summary>
    public float TrackHeight = 48;

    /// <summary>The picture shown large for a defense: how it stands in front of the house, else its icon.</summary>
    public Func<DefenseData, (string Sprite, float Scale)> PictureOf = defense => (defense.sprIcon, 2f);

    /// <summary>
    /// Call it once: rows are added to whatever LIST_TRACK already holds, so a second call would
    /// list the defenses twice. Without a registry, template or container it does nothing.
    /// </summary>
    public void Init()
    {
        var registry = TheWeaponManager.Instance;
        if (registry is null || objPrefab is null || GROUP_CONTAIN is null) return;
        foreach (var defense in registry.LIST_DEFENSE)
        {
            var clone = GROUP_CONTAIN.Engine.CloneUnder(objPrefab, GROUP_CONTAIN);
            // Count is read before this row is added, so with a TrackHeight of 48 the rows stand
            // at 0, -48, -96 and so on.
            clone.LocalPosition = new System.Numerics.Vector3(0, -TrackHeight * LIST_TRACK.Count, 0);
            clone.LocalScale = System.Numerics.Vector2.One;
            var track = clone.Get<TrackDefense>()!;
            LIST_TRACK.Add(track);
            track.Init(defense);
            clone.Show();
        }
        if (LIST_TRACK.Count > 0) ShowTrack(LIST_TRACK[0]);
    }

    /// <summary>
    /// Selects a row and redraws the panel from its data; Upgrade and the row's UnlockNow call it
    /// again to refresh the figures. A null track, or one without data, leaves the earlier
    /// selection in place.
    /// </summary>
    public void ShowTrack(TrackDefense? _track)
    {
        Armory.Rewire(buUpgrade, Upgrade);
        Armory.Rewire(buFix, Fix);
        Armory.Rewire(buUnlockNow, UnlockNow);
        if (_track?.DEFENSE_DATA is not { } defense) return;
        foreach (var t in LIST_TRACK) t.SetHighlight(t == _track);
        CURRENT_TRACK = _track;

        Armory.SetText(txtUnlockState, defense.bUNLOCKED ? "STATE: UNLOCKED"
            : defense.bIsOnlyCoinUnlock ? "UNLOCKS ONLY WITH GEMS"
            : "UNLOCKS ON LEVEL " + Armory.Number(defense.iLevelToUnlock));
        Armory.SetText(txtWeaponName, defense.strName);
        if (imaWeaponIcon is not null)
        {
            var (sprite, scale) = PictureOf(defense);
            imaWeaponIcon.Sprite = imaWeaponIcon.Object.Engine.Resources.Load<Sprite>("Sprites/" + sprite);
            imaWeaponIcon.SetNativeSize(scale);
        }

        var level = defense.DATA.eLevel;
        // The bar takes a share of FullDefense: 100 points fill 100 / 400 = 0.25 of it.
        Armory.SetFill(imaBarOfDefense, defense.GetDefense(level) / FullDefense);
        // level_7 is the top level, so there is no next one to look up and the preview bar is
        // emptied.
        Armory.SetFill(imaBarOfDefenseNextLevel, level == ITEM_LEVEL.level_7 ? 0 : defense.GetDefense(level + 1) / FullDefense);
        if (imaLevelOfDefense is not null) imaLevelOfDefense.Sprite = MainCode_Weapon.Instance?.LevelSprite(level);
        PriceCue.Set(txtPriceToUpgrade, defense.GetPriceToUpgrade(level));
        PriceCue.Set(txtPriteToUnlock, defense.iPriteToUnlock);
        StateOfButtons(CURRENT_TRACK);
    }

    public void StateOfButtons(TrackDefense? _track)
    {
        if (_track?.DEFENSE_DATA is not { } defense) return;
        bool unlocked = defense.bUNLOCKED;
        Armory.SetShown(buUnlockNow, !unlocked);
        Armory.SetShown(buUpgrade, unlocked);
        bool top = defense.DATA.eLevel == ITEM_LEVEL.level_7;
        // PriceCue looks for a caption starting with MAX to drop its too-dear mark, so another
        // word here could bring the mark back where nothing is left to buy.
        Armory.SetCaption(buUpgrade, top ? "MAX" : "UPGRADE");
        Armory.SetColor(buUpgrade, top ? Armory.Grey : Color.White);
    }

    public void UnlockNow()
    {
        if (!TutorialGate.AllowsInput()) return;
        CURRENT_TRACK?.UnlockNow();
    }

    /// <summary>
    /// Raises the selected defense by one level for gems. A locked or top-level defense is refused
    /// with a sound before the price is looked up, and a balance equal to the price is enough.
    /// </summary>
    public void Upgrade()
    {
        if (!TutorialGate.AllowsInput() || CURRENT_TRACK?.DEFENSE_DATA is not { } defense) return;
        var record = defense.DATA;
        if (!defense.bUNLOCKED || record.eLevel == ITEM_LEVEL.level_7)
        {
            Armory.Play(SOUND.ui_cannot);
            return;
        }
        int price = defense.GetPriceToUpgrade(record.eLevel);
        var profile = Armory.Profile;
        if (profile.iGem < price)
        {
            Armory.NotEnoughGems();
            StateOfButtons(CURRENT_TRACK);
            return;
        }
        // Taken before the board event, so that listeners reading the balance find the new one.
        profile.iGem -= price;
        TheEventManager.PostEvent_OnUpdatedBoard();
        record.eLevel += 1;
        // The profile's entry for this defense is given the new level as well; with no entry, only
        // the record changes.
        if (profile.GetDefense(record.eDefense) is { } saved) saved.eLevel = record.eLevel;
        ShowTrack(CURRENT_TRACK);
        Armory.Play(SOUND.ui_upgrade);
        StateOfButtons(CURRENT_TRACK);
    }

    /// <summary>The repair button: it takes the press and does nothing else.</summary>
    public void Fix() => TutorialGate.AllowsInput();
}

/// <summary>One defense in the armory's list: name, icon, a lock while locked, and its equip button.</summary>
public sealed class TrackDefense : Component
{
    public DefenseData? DEFENSE_DATA;
    public UiImage? imaIcon;
    public UiText? txtName;
    public UiButton? buEquip, buThis;
    public SceneObject? imaLock;
    public Sprite? sprButtonGray, sprButtonEquiped;

    private static MainCode_Weapon? Scene => MainCode_Weapon.Instance;

    protected override void OnCreated()
    {
        buThis?.AddListener(() => SetButton(buThis));
        buEquip?.AddListener(() => SetButton(buEquip));
    }

    /// <summary>
    /// Listens only while enabled. The events are static, so each subscription needs its match in
    /// OnDisabled; otherwise a disabled row would still be called and kept in memory.
    /// </summary>
    protected override void OnEnabled()
    {
        TheEventManager.OnAddToEquipedDefenseList += HandleAddToEquipedDefense;
        TheEventManager.OnRemoveToEquipedDefenseList += HandleRemoveToEquipedDefense;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnAddToEquipedDefenseList -= HandleAddToEquipedDefense;
        TheEventManager.OnRemoveToEquipedDefenseList -= HandleRemoveToEquipedDefense;
    }

    /// <summary>
    /// Fills the row, and is run again after unlocking, equipping or removing, so it must stay
    /// harmless to repeat.
    /// </summary>
    public void Init(DefenseData? def)
    {
        if (def is null) return;
        DEFENSE_DATA = def;
        // Comes before bUNLOCKED is read, so that an unlock made by this check already shows in
        // the lock and the equip button.
        def.CheckUnlockWithLevel();
        Armory.SetText(txtName, def.strName);
        if (imaIcon is not null) imaIcon.Sprite = Engine.Resources.Load<Sprite>("Sprites/" + def.sprIcon);
        bool unlocked = def.bUNLOCKED;
        imaLock?.SetActive(!unlocked);
        Armory.SetShown(buEquip, unlocked);
        SetEquipPicture(def.DATA.bEquiped ? sprButtonEquiped : sprButtonGray);
    }

    /// <summary>
    /// Both buttons select the row. The equip button also equips the defense but never takes it
    /// out: on an equipped one it only plays the sound.
    /// </summary>
    public void SetButton(UiButton _button)
    {
        if (!TutorialGate.AllowsInput() || Scene is not { } scene || DEFENSE_DATA is null) return;
        if (_button == buThis)
        {
            Armory.Play(SOUND.ui_wood_board);
            scene.m_MainPanelDefense.ShowTrack(this);
        }
        else if (_button == buEquip)
        {
            scene.m_MainPanelDefense.ShowTrack(this);
            if (DEFENSE_DATA.DATA.bEquiped)
            {
                Armory.Play(SOUND.ui_equiped);
                return;
            }
            DEFENSE_DATA.DATA.bEquiped = true;
            Armory.Play(SOUND.ui_equiped);
            SetEquipPicture(sprButtonEquiped);
            scene.m_mainEquitpedDefense.AddEquipedDefense(DEFENSE_DATA);
        }
    }

    /// <summary>
    /// Pays gems to unlock the defense. It does not test whether it is already unlocked, and relies
    /// on StateOfButtons hiding the button then.
    /// </summary>
    public void UnlockNow()
    {
        if (DEFENSE_DATA is not { } defense) return;
        var profile = Armory.Profile;
        if (profile.iGem < defense.iPriteToUnlock)
        {
            Armory.NotEnoughGems();
        }
        else
        {
            profile.iGem -= defense.iPriteToUnlock;
            TheEventManager.PostEvent_OnUpdatedBoard();
            // the unlock reward is shown by the catalogue when a locked defense is unlocked
            defense.bUNLOCKED = true;
            TheDataManager.Instance?.SaveDataPlayer(); // after the unlock, as for weapons
            Scene?.m_MainPanelDefense.ShowTrack(this);
            Armory.Play(SOUND.ui_purchase);
        }
        Init(defense);
    }

    public void SetHighlight(bool selected) => Armory.SetColor(buThis, selected ? Color.White : Armory.Grey);

    /// <summary>
    /// Each enabled row hears this event, so a row acts only when the defense is its own. The flag
    /// is set first because Init picks the equip picture from it.
    /// </summary>
    public void HandleAddToEquipedDefense(DefenseData defense)
    {
        if (defense != DEFENSE_DATA) return;
        defense.DATA.bEquiped = true;
        Init(defense);
    }

    /// <summary>
    /// Completes a removal begun by SubDefense.Remove: the slot leaves bEquiped alone, and it is
    /// cleared here.
    /// </summary>
    public void HandleRemoveToEquipedDefense(DefenseData defense)
    {
        if (defense != DEFENSE_DATA) return;
        defense.DATA.bEquiped = false;
        Init(defense);
    }

    private void SetEquipPicture(Sprite? sprite)
    {
        if (buEquip?.Object.Get<UiImage>() is { } image) image.Sprite = sprite;
    }
}

/// <summary>The bar of equipped defenses.</summary>
public sealed class MainEquipedDefense
{
    public Sprite? sprEmpty;
    public List<SubDefense> LIST_BUTTON_DEFENSE_EQUITPED = new();

    public SubDefense? GetSubWeapon(DefenseData _defense) => LIST_BUTTON_DEFENSE_EQUITPED.Find(s => s._data == _defense);

    /// <summary>Puts a defense in the first free slot; with none free it stays marked equipped without a slot.</summary>
    public void AddEquipedDefense(DefenseData _defense)
    {
        if (GetSubWeapon(_defense) is not null) return;
        // With slots holding A, nothing, B, nothing, a new defense goes into the second.
        LIST_BUTTON_DEFENSE_EQUITPED.Find(s => s._data is null)?.Init(_defense, this);
    }
}

/// <summary>One slot of the equipped-defense bar; touching it takes the defense out, except the house's own.</summary>
public sealed class SubDefense
{
    /// <summary>
    /// Null marks the slot as free, which is what AddEquipedDefense looks for.
    /// </summary>
    public DefenseData? _data;
    public UiButton? _button;

    private MainEquipedDefense? _bar;

    public void Init(DefenseData _defense, MainEquipedDefense? bar = null)
    {
        _data = _defense;
        _bar = bar ?? _bar;
        if (_button?.Object.Get<UiImage>() is { } face)
            face.Sprite = face.Object.Engine.Resources.Load<Sprite>("Sprites/" + _defense.sprIcon);
        if (Armory.ChildImage(_button, "Icon") is { } icon) icon.Color = Color.White;
        if (Armory.ChildImage(_button, "Close") is { } close) close.Color = _defense.DATA.bDefault ? Armory.Invisible : Color.White;
        Armory.Rewire(_button, Remove);
    }

    public void Remove()
    {
        if (_data is null || _data.DATA.bDefault) return;
        if (_button?.Object.Get<UiImage>() is { } face) face.Sprite = _bar?.sprEmpty;
        // Must come before _data is cleared, since the event carries the defense that its row has
        // to recognise.
        TheEventManager.Defense_OnRemoveToEquipedDefenseList(_data);
        _data = null;
        if (Armory.ChildImage(_button, "Icon") is { } icon) icon.Color = Armory.Invisible;
        if (Armory.ChildImage(_button, "Close") is { } close) close.Color = Armory.Invisible;
        Armory.Play(SOUND.ui_cannot);
    }
}
