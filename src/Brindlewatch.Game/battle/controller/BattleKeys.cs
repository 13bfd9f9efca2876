using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The battle on the keyboard: 1 to 9 choose the equipped weapons, Z X C V the four supports, R
/// reloads, Tab turns the panels, F switches the speed, P and Escape pause. Every key
/// presses its HUD button, so it does only what a press there could; each button wears its key. Losing
/// the window's focus pauses a running battle unless the player switched that off.
/// </summary>
public sealed class BattleKeys : Component, ISceneKeys
{
    public const int WeaponKeys = 9;
    public static readonly Key[] SupportKeys = [Key.Z, Key.X, Key.C, Key.V];

    /// <summary>The sprite of a key's hint on its button.</summary>
    public static string HintSprite(string label) => "hud/key/" + label;

    /// <summary>The same keycap lit: the key the player needs now.</summary>
    public static string LitHintSprite(string label) => HintSprite(label) + "_lit";

    // the reload key's cap, dark and lit: lit while the magazine in hand is empty
    private UiImage? _reloadHint;
    private Sprite? _reloadDark, _reloadLit;

    public MainCode_Gameplay? m_Controller;

    private readonly List<ButtonChooseWeapon> _weapons = new();

    protected override void OnFirstRun()
    {
        Engine.FindAll(_weapons, includeHidden: true);
        _weapons.Sort((a, b) => a.iIndexOfWeapon.CompareTo(b.iIndexOfWeapon));
        AddHints();
    }

    protected override void OnFrame()
    {
        if (m_Controller is null) return;
        var input = Engine.Input;
        if (input.KeyPressed(Key.P)) Pause(Key.P);
        if (input.KeyPressed(Key.R)) KeyPress.Press(m_Controller.buResetGun, Key.R);
        if (input.KeyPressed(Key.Tab)) KeyPress.Press(m_Controller.buCallSupport, Key.Tab);
        if (input.KeyPressed(Key.F)) KeyPress.Press(m_Controller.buSpeed, Key.F);
        for (int slot = 0; slot < WeaponKeys; slot++)
            if (input.KeyPressed(Key.Digit1 + slot))
                ChooseWeapon(slot, Key.Digit1 + slot);
        for (int slot = 0; slot < SupportKeys.Length; slot++)
            if (input.KeyPressed(SupportKeys[slot]))
                ChooseSupport(slot, SupportKeys[slot]);
        LightReloadKey();
    }

    /// <summary>The R keycap glows while the magazine in hand is empty.</summary>
    private void LightReloadKey()
    {
        if (_reloadHint is null) return;
        bool empty = Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { iAmmoInMagazine: <= 0 };
        var sprite = empty ? _reloadLit ?? _reloadDark : _reloadDark;
        if (_reloadHint.Sprite != sprite) _reloadHint.Sprite = sprite;
    }

    /// <summary>Presses the pause button, which a tutorial step never refuses.</summary>
    public bool Pause(Key key) => KeyPress.Press(m_Controller?.buPause, key, guarded: false);

    public void OnBackKey() => Pause(Key.Escape);

    public void OnMainKey() { }

    /// <summary>Presses the button of a weapon slot (from 0); a slot without a weapon does nothing.</summary>
    public bool ChooseWeapon(int slot, Key key)
    {
        var button = WeaponButton(slot);
        return button?.buChoose is not null && PressOnPanel(button.buChoose, m_Controller?.PANEL_WEAPON, key);
    }

    /// <summary>Presses the button of a support slot (from 0).</summary>
    public bool ChooseSupport(int slot, Key key)
    {
        var units = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT;
        var button = units is not null && slot < units.Count ? units[slot].buUse : null;
        return button is not null && PressOnPanel(button, m_Controller?.PANEL_SUPPORT, key);
    }

    private ButtonChooseWeapon? WeaponButton(int slot)
    {
        foreach (var weapon in _weapons)
            if (weapon.iIndexOfWeapon == slot)
                return weapon is { GUN_DATA: not null, Object.ActiveSelf: true } ? weapon : null;
        return null;
    }

    // the other panel is up: turn to this one first, as a player would with two presses
    private bool PressOnPanel(UiButton button, SceneObject? panel, Key key)
    {
        if (panel is { IsShown: false } && !KeyPress.Press(m_Controller?.buCallSupport, key)) return false;
        return KeyPress.Press(button, key);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused || m_Controller is null || !DesktopSettings.IsOn(Engine, DesktopSwitch.PauseOnFocusLoss)) return;
        if (m_Controller.Pause()) Engine.Log.Write("window lost focus: battle paused");
    }

    // Hints --------------------------------------------------------------------------------------

    private void AddHints()
    {
        if (m_Controller is null) return;
        Hint(m_Controller.buPause, "P");
        _reloadHint = Hint(m_Controller.buResetGun, "R");
        _reloadDark = _reloadHint?.Sprite;
        _reloadLit = SceneKit.Sprite(Engine, LitHintSprite("R"));
        Hint(m_Controller.buSpeed, "F");
        Hint(m_Controller.buCallSupport, "TAB", below: true); // its page number sits above it
        foreach (var weapon in _weapons)
        {
            if (weapon.iIndexOfWeapon >= WeaponKeys) continue;
            var button = weapon.buChoose ?? weapon.Object.Get<UiButton>();
            string key = (weapon.iIndexOfWeapon + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Hint(button, key);
            if (button is not null && weapon.GUN_DATA is { } gun) button.Tooltip = $"{gun.strNAME.ToUpperInvariant()} ({key})";
        }
        var units = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT ?? [];
        for (int slot = 0; slot < units.Count && slot < SupportKeys.Length; slot++)
        {
            Hint(units[slot].buUse, SupportKeys[slot].ToString());
            if (units[slot] is { buUse: { } button, DATA: { } support })
                button.Tooltip = $"{support.strName.ToUpperInvariant()} ({SupportKeys[slot]})";
        }
    }

    /// <summary>A small keycap on the button's top-left corner (bottom-left when <paramref name="below"/>).</summary>
    private UiImage? Hint(UiButton? button, string label, bool below = false)
    {
        if (button?.Target is not { } target || SceneKit.Sprite(Engine, HintSprite(label)) is not { } sprite) return null;
        var half = target.Size / 2;
        var at = new Vector2(-half.X + sprite.Width / 2f - 3, below ? -half.Y + sprite.Height / 2f - 3 : half.Y - sprite.Height / 2f + 3);
        return SceneKit.Image(Engine, "KeyHint_" + label, button.Object, sprite, at);
    }
}
