using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>The support buttons of the battle, each with the count the player owns.</summary>
public sealed class SupportUI
{
    private static readonly Color Spent = new(0.5f, 0.5f, 0.5f);

    /// <summary>One support button.</summary>
    public sealed class Unit
    {
        public SUPPORT eSupport;
        public SupportData? DATA;
        public UiText? txtValue;
        public UiButton? buUse;

        /// <summary>The count owned, in the profile's record.</summary>
        public int Count => DATA?.m_data?.iCurrentValue ?? 0;

        public void Init()
        {
            DATA = TheWeaponManager.Instance?.GetSupport(eSupport);
            txtValue = buUse?.Object.GetInChildren<UiText>(includeHidden: true);
            SetStatusUI();
        }

        public void SetStatusUI()
        {
            if (txtValue is not null) txtValue.Text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (buUse is not null) buUse.NormalTint = Count < 1 ? Spent : Color.White;
        }

        /// <summary>Spends one at once and turns the battle's input to aiming; with none left nothing happens.</summary>
        public void Use()
        {
            if (DATA?.m_data is not { } record || record.iCurrentValue <= 0) return;
            record.iCurrentValue -= 1;
            SetStatusUI();
            if (MainCode_Gameplay.Instance is { } battle) battle.eInputType = MainCode_Gameplay.INPUT_TYPE.using_support;
            if (TheSupportManager.Instance is { } manager) manager.eCurrentSupport = eSupport;
        }
    }

    public List<Unit> LIST_UI_SUPPORT = new();

    public void Init()
    {
        foreach (var unit in LIST_UI_SUPPORT) unit.Init();
    }

    public Unit? GetSupportUI(SUPPORT _support)
    {
        foreach (var unit in LIST_UI_SUPPORT)
            if (unit.eSupport == _support)
                return unit;
        return null;
    }
}
