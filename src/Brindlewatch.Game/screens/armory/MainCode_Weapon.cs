using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The armory between level selection and the battle: three tabs (weapons, defenses, explosives), the
/// bars of equipped weapons and defenses, and the back and start buttons.
/// </summary>
public sealed class MainCode_Weapon : Component, IFocusScope
{
    public enum PANEL
    {
        weapon = 0,
        defense = 1,
        exploisives = 2,
    }

    public static MainCode_Weapon? Instance;

    public List<PanelManager> LIST_PANEL_MANAGER = new();
    public MainPanelWeapon m_MainPanelWeapon = new();
    public MainPanelDefense m_MainPanelDefense = new();
    public MainPanelSupport m_MainPanelSupport = new();
    public MainEquipedWeapon m_mainEquitpedWeapon = new();
    public MainEquipedDefense m_mainEquitpedDefense = new();
    public UiButton? buBack, buStart;

    /// <summary>The item-level picture for each <see cref="TheEnumManager.ITEM_LEVEL"/> value.</summary>
    public List<Sprite?> LIST_STAR_SPRITE_FOR_WEAPON_LEVEL = new();

    /// <summary>The scene's camera, handed to the popup manager.</summary>
    public Camera? MainCamera;

    Component? IFocusScope.FocusStart => buStart;
    UiButton? IFocusScope.BackButton => buBack;

    /// <summary>Whether a tutorial is running whose weapon part is not done yet; without a tutorial, never.</summary>
    public static Func<bool> IsWeaponTutorialPending = () => false;

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        var camera = MainCamera ?? Engine.MainCamera;
        if (camera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(camera);
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        Init_PanelManager();
        buBack?.AddListener(() => SetButton(buBack));
        buStart?.AddListener(() => SetButton(buStart));
        m_MainPanelWeapon.Init();
        m_MainPanelDefense.Init();
        m_MainPanelSupport.Init();
        SetupEquipList();
    }

    protected override void OnFrame() => m_MainPanelWeapon.KeepScrollLocked();

    // Upgrades, ammunition and supports bought here reach the file when the player leaves.
    protected override void OnDisabled() => TheDataManager.Instance?.SaveDataPlayer();

    public void Init_PanelManager()
    {
        foreach (var tab in LIST_PANEL_MANAGER) tab.Init();
        if (LIST_PANEL_MANAGER.Count > 0) LIST_PANEL_MANAGER[0].ButtonThis();
        if (!IsWeaponTutorialPending()) return;
        for (int i = 1; i < LIST_PANEL_MANAGER.Count; i++)
            if (LIST_PANEL_MANAGER[i].buPanel is { } tab) tab.Interactable = false;
    }

    public void SetupEquipList()
    {
        var registry = TheWeaponManager.Instance;
        if (registry is null) return;
        foreach (var gun in registry.LIST_EQUIPED_WEAPON.ToList()) m_mainEquitpedWeapon.AddEquipedWeapon(gun);
        foreach (var defense in registry.LIST_DEFENSE)
            if (defense.DATA.bEquiped) m_mainEquitpedDefense.AddEquipedDefense(defense);
    }

    public void SetButton(UiButton _button)
    {
        if (!TutorialGate.AllowsInput()) return;
        if (_button == buBack)
        {
            Armory.Play(SOUND.ui_click_back);
            TheUiManager.Instance?.LoadScene(SCENE.LevelSelection);
        }
        else if (_button == buStart)
        {
            Armory.Play(SOUND.ui_click_next);
            Armory.Play(SOUND.sfx_zombie_gruzz_boss);
            TheUiManager.Instance?.LoadScene(SCENE.Gameplay);
        }
    }

    /// <summary>Selects a tab: it lights up and sits at its place, the others dim and rise; only its panel shows.</summary>
    public void ShowPanel(PanelManager selected)
    {
        Armory.Play(SOUND.ui_click_next);
        foreach (var tab in LIST_PANEL_MANAGER)
        {
            bool current = tab == selected;
            Armory.SetColor(tab.buPanel, current ? Color.White : Armory.TabGrey);
            if (tab.buPanel is { } button)
                button.Object.LocalPosition = tab.vOriginalPosOfButton + (current ? Vector3.Zero : PanelManager.RaisedBy);
        }
        foreach (var tab in LIST_PANEL_MANAGER) tab.objPanel?.SetActive(tab == selected);
    }

    /// <summary>The picture of an item level.</summary>
    public Sprite? LevelSprite(TheEnumManager.ITEM_LEVEL level) =>
        (int)level < LIST_STAR_SPRITE_FOR_WEAPON_LEVEL.Count ? LIST_STAR_SPRITE_FOR_WEAPON_LEVEL[(int)level] : null;
}

/// <summary>One tab of the armory: its button and the panel it shows.</summary>
public sealed class PanelManager
{
    /// <summary>How far a tab that is not selected rises: 0.15 world units in canvas pixels.</summary>
    public static readonly Vector3 RaisedBy = new(0, 5, 0);

    public UiButton? buPanel;
    public SceneObject? objPanel;
    public Vector3 vOriginalPosOfButton;

    public void Init()
    {
        if (buPanel is null) return;
        vOriginalPosOfButton = buPanel.Object.LocalPosition;
        buPanel.AddListener(ButtonThis);
    }

    public void ButtonThis() => MainCode_Weapon.Instance?.ShowPanel(this);
}
