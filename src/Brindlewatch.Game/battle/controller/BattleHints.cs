using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The caps on the battle's buttons: each one's key as it is bound, or its pad button while the pad
/// leads; the reload cap lights while the magazine in hand is empty. Weapons and supports also say their
/// name and key in a tooltip.
/// </summary>
internal static class BattleHints
{
    public static void Add(BattleKeys battle, GameKeys keys)
    {
        if (battle.m_Controller is not { } c) return;
        var bindings = battle.Engine.Bindings;
        if (c.buPause is { } pause) KeyHint.On(pause, keys.Pause, static () => PadButton.Start);
        if (c.buResetGun is { } reload) KeyHint.On(reload, keys.Reload, static () => PadButton.X, lit: static () => BattleKeys.MagazineEmpty);
        if (c.buSpeed is { } speed) KeyHint.On(speed, keys.Speed, static () => PadButton.Back);
        // its page number sits above it; the pad turns the panels with its shoulders instead
        if (c.buCallSupport is { } panels) KeyHint.On(panels, keys.Panels, null, below: true);
        foreach (var weapon in battle.WeaponButtons)
        {
            int slot = weapon.iIndexOfWeapon;
            if (slot >= keys.Weapons.Count || (weapon.buChoose ?? weapon.Object.Get<UiButton>()) is not { } button) continue;
            KeyHint.On(button, keys.Weapons[slot], () => battle.NextWeaponSlot() == slot ? PadButton.RightShoulder : null);
            if (weapon.GUN_DATA is { } gun) button.Tooltip = Tooltip(gun.strNAME, bindings.FirstKey(keys.Weapons[slot]));
        }
        var units = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT ?? [];
        for (int slot = 0; slot < units.Count && slot < keys.Supports.Count; slot++)
        {
            if (units[slot].buUse is not { } button) continue;
            int s = slot;
            KeyHint.On(button, keys.Supports[slot],
                () => battle.ChosenSupport == s ? PadButton.Y : (battle.ChosenSupport + 1) % units.Count == s ? PadButton.LeftShoulder : null);
            if (units[slot].DATA is { } support) button.Tooltip = Tooltip(support.strName, bindings.FirstKey(keys.Supports[slot]));
        }
    }

    private static string Tooltip(string name, Key? key) =>
        key is { } k ? $"{name.ToUpperInvariant()} ({KeyLabels.Label(k)})" : name.ToUpperInvariant();
}
