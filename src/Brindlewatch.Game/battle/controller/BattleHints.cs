using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game;

/// <summary>The caps on the battle's buttons: each one's key, or its pad button while the pad leads.</summary>
internal static class BattleHints
{
    public static void Add(BattleKeys battle, GameKeys keys)
    {
        if (battle.m_Controller is not { } c) return;
        string start = KeyLabels.Sprite(PadButton.Start), x = KeyLabels.Sprite(PadButton.X), y = KeyLabels.Sprite(PadButton.Y),
            lb = KeyLabels.Sprite(PadButton.LeftShoulder), rb = KeyLabels.Sprite(PadButton.RightShoulder);
        if (c.buPause is { } pause) KeyHint.On(pause, keys.Pause, () => start);
        if (c.buResetGun is { } reload) KeyHint.On(reload, keys.Reload, () => x);
        // its page number sits above it; the pad turns the panels with its shoulders instead
        if (c.buCallSupport is { } panels) KeyHint.On(panels, keys.Panels, null, below: true);
        foreach (var weapon in battle.WeaponButtons)
        {
            int slot = weapon.iIndexOfWeapon;
            if (slot >= keys.Weapons.Count || (weapon.buChoose ?? weapon.Object.Get<Platform.Ui.UiButton>()) is not { } button) continue;
            KeyHint.On(button, keys.Weapons[slot], () => battle.NextWeaponSlot() == slot ? rb : null);
        }
        var units = TheSupportManager.Instance?.SUPPORT_UI.LIST_UI_SUPPORT ?? [];
        for (int slot = 0; slot < units.Count && slot < keys.Supports.Count; slot++)
        {
            if (units[slot].buUse is not { } button) continue;
            int s = slot;
            KeyHint.On(button, keys.Supports[slot], () => battle.ChosenSupport == s ? y : (battle.ChosenSupport + 1) % units.Count == s ? lb : null);
        }
    }
}
