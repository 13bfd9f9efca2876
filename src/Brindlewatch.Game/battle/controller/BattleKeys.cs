using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The battle on the keyboard and the pad. Keys (rebindable; at first 1 to 9 the equipped weapons, Z X C
/// V the four supports, R reload, Tab the panels, F the speed, P pause, Escape pause too): every key
/// presses its HUD button, so it does only what a press there could, and each button wears its key. The
/// pad: the right shoulder takes the next weapon, the left shoulder chooses the next support, Y throws the
/// chosen one at the reticle, X reloads, Back switches the speed, Start (or B) pauses; aiming and firing
/// are the aim's. Losing the window's focus pauses a running battle unless the player switched that off.
/// </summary>
public sealed class BattleKeys : Component, IFocusScope
{
    public const int WeaponKeys = GameKeys.WeaponSlots;

    public MainCode_Gameplay? m_Controller;

    private readonly List<ButtonChooseWeapon> _weapons = new();
    private GameKeys? _keys;

    /// <summary>The support the pad throws with Y (a slot from 0); the left shoulder moves it on.</summary>
    public int ChosenSupport { get; private set; }

    // the HUD has keys of its own; Escape (or B) pauses
    bool IFocusScope.Navigable => false;
    UiButton? IFocusScope.BackButton => m_Controller?.buPause;

    protected override void OnFirstRun()
    {
        _keys = GameKeys.Of(Engine);
        Engine.FindAll(_weapons, includeHidden: true);
        _weapons.Sort((a, b) => a.iIndexOfWeapon.CompareTo(b.iIndexOfWeapon));
        BattleHints.Add(this, _keys);
    }

    protected override void OnFrame()
    {
        if (m_Controller is null || _keys is null) return;
        var input = Engine.Input;
        var bindings = Engine.Bindings;
        if (bindings.KeyPressed(input, _keys.Pause)) Pause(KeyName(_keys.Pause));
        if (input.Pad.Pressed(PadButton.Start)) Pause("PadStart");
        if (bindings.KeyPressed(input, _keys.Reload)) KeyPress.Press(m_Controller.buResetGun, KeyName(_keys.Reload));
        if (input.Pad.Pressed(PadButton.X)) KeyPress.Press(m_Controller.buResetGun, "PadX");
        if (bindings.KeyPressed(input, _keys.Panels)) KeyPress.Press(m_Controller.buCallSupport, KeyName(_keys.Panels));
        if (bindings.KeyPressed(input, _keys.Speed)) KeyPress.Press(m_Controller.buSpeed, KeyName(_keys.Speed));
        if (input.Pad.Pressed(PadButton.Back)) KeyPress.Press(m_Controller.buSpeed, "PadBack");
        for (int slot = 0; slot < WeaponKeys; slot++)
            if (bindings.KeyPressed(input, _keys.Weapons[slot]))
                ChooseWeapon(slot, KeyName(_keys.Weapons[slot]));
        for (int slot = 0; slot < _keys.Supports.Count; slot++)
            if (bindings.KeyPressed(input, _keys.Supports[slot]))
                ChooseSupport(slot, KeyName(_keys.Supports[slot]));
        if (input.Pad.Pressed(PadButton.RightShoulder)) NextWeapon();
        if (input.Pad.Pressed(PadButton.LeftShoulder)) NextSupport();
        if (input.Pad.Pressed(PadButton.Y)) ThrowChosen();
    }

    // the key of an action that went down this frame, for the log
    private string KeyName(InputAction action)
    {
        for (int slot = 0; slot < InputBindings.Slots; slot++)
            if (Engine.Bindings.KeyAt(action, slot) is { } key && Engine.Input.KeyPressed(key)) return KeyLabels.LogName(key);
        return action.Id;
    }

    /// <summary>Presses the pause button.</summary>
    public bool Pause(Key key) => Pause(KeyLabels.LogName(key));

    /// <summary>Presses the pause button, which a tutorial step never refuses.</summary>
    private bool Pause(string source) => KeyPress.Press(m_Controller?.buPause, source, guarded: false);

    /// <summary>The magazine in hand is empty: the reload key (or the pad's X) is what the player needs now.</summary>
    public static bool MagazineEmpty => Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { iAmmoInMagazine: <= 0 };

    /// <summary>Presses the button of a weapon slot (from 0); a slot without a weapon does nothing.</summary>
    public bool ChooseWeapon(int slot, Key key) => ChooseWeapon(slot, KeyLabels.LogName(key));

    private bool ChooseWeapon(int slot, string source)
    {
        var button = WeaponButton(slot);
        return button?.buChoose is not null && PressOnPanel(button.buChoose, m_Controller?.PANEL_WEAPON, source);
    }

    /// <summary>Presses the button of a support slot (from 0).</summary>
    public bool ChooseSupport(int slot, Key key) => ChooseSupport(slot, KeyLabels.LogName(key));

    private bool ChooseSupport(int slot, string source)
    {
        var button = SupportButton(slot);
        return button is not null && PressOnPanel(button, m_Controller?.PANEL_SUPPORT, source);
    }

    private static UiButton? SupportButton(int slot)
    {
        var units = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT;
        return units is not null && slot >= 0 && slot < units.Count ? units[slot].buUse : null;
    }

    /// <summary>The pad's right shoulder: the next equipped weapon after the one in hand, round to the first.</summary>
    public bool NextWeapon() => NextWeaponSlot() is var slot and >= 0 && ChooseWeapon(slot, "PadRightShoulder");

    /// <summary>The slot the right shoulder turns to; -1 when there is no other weapon.</summary>
    public int NextWeaponSlot()
    {
        int count = 0, current = -1;
        var inHand = Soldier.Instance?.WEAPON_MANAGER.CURRENT_GUN_DATA;
        foreach (var weapon in _weapons)
        {
            if (WeaponButton(weapon.iIndexOfWeapon) is null) continue;
            count = Math.Max(count, weapon.iIndexOfWeapon + 1);
            if (weapon.GUN_DATA == inHand) current = weapon.iIndexOfWeapon;
        }
        for (int step = 1; step < count; step++)
        {
            int slot = (current + step) % count;
            if (slot >= 0 && WeaponButton(slot) is not null) return slot;
        }
        return -1;
    }

    /// <summary>The pad's left shoulder: the next support becomes the one Y throws, and its panel comes up.</summary>
    public void NextSupport()
    {
        int count = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT.Count ?? 0;
        if (count == 0) return;
        // the first press shows the panel with the chosen support; the next ones move on
        var panel = m_Controller?.PANEL_SUPPORT;
        if (panel is { IsShown: false })
        {
            KeyPress.Press(m_Controller?.buCallSupport, "PadLeftShoulder");
            return;
        }
        ChosenSupport = (ChosenSupport + 1) % count;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        Engine.Log.Write($"PAD: {GameKeys.SupportNames[Math.Min(ChosenSupport, GameKeys.SupportNames.Length - 1)]} chosen");
    }

    /// <summary>
    /// The pad's Y: spends the chosen support and throws it at the reticle. A support already taken up
    /// (by its key, or by a throw a tutorial step held back) is thrown without spending another.
    /// </summary>
    public bool ThrowChosen()
    {
        bool aiming = m_Controller?.eInputType == MainCode_Gameplay.INPUT_TYPE.using_support;
        if (!aiming && !ChooseSupport(ChosenSupport, "PadY")) return false;
        var aim = BattleAim.Instance?.Sample();
        return aim is not null && TheSupportManager.Instance?.ThrowAt(aim.Reticle) == true;
    }

    private ButtonChooseWeapon? WeaponButton(int slot)
    {
        foreach (var weapon in _weapons)
            if (weapon.iIndexOfWeapon == slot)
                return weapon is { GUN_DATA: not null, Object.ActiveSelf: true } ? weapon : null;
        return null;
    }

    /// <summary>The weapon buttons of the HUD, by slot.</summary>
    public IReadOnlyList<ButtonChooseWeapon> WeaponButtons => _weapons;

    // the other panel is up: turn to this one first, as a player would with two presses
    private bool PressOnPanel(UiButton button, SceneObject? panel, string source)
    {
        if (panel is { IsShown: false } && !KeyPress.Press(m_Controller?.buCallSupport, source)) return false;
        return KeyPress.Press(button, source);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused || m_Controller is null || !DesktopSettings.IsOn(Engine, DesktopSwitch.PauseOnFocusLoss)) return;
        if (m_Controller.Pause()) Engine.Log.Write("window lost focus: battle paused");
    }
}
