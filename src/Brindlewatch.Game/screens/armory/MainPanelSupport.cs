/*
 * Sells supports for gems, one unit at a time, and shows the selected one's stock, text and price.
 * Each row looks up its own data when created and passes a press to the panel's ShowTrack, which
 * selects it and wires the buttons. Buy then spends gems, raises the stock in the data shared with
 * the row, and has both redraw their counts.
 */
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>The explosives tab: supports bought one at a time up to the most a player may carry.</summary>
public sealed class MainPanelSupport
{
    public List<TrackSupport> LIST_TRACK = new();
    public TrackSupport? CURRENT_TRACK;
    public UiButton? buBuy, buUpgrade;
    public UiText? txtName, txtValue, txtContent, txtPriceToBuy;
    public UiImage? imaMainIcon;

    public void Init()
    {
        // The buttons are wired in ShowTrack, so an empty list leaves them unwired until a row is
        // selected.
        if (LIST_TRACK.Count > 0) ShowTrack(LIST_TRACK[0]);
    }

    /// <summary>
    /// A null track clears the selection and greys the rows, after which Buy does nothing; the old
    /// texts stay.
    /// </summary>
    public void ShowTrack(TrackSupport? _tracksupport)
    {
        foreach (var t in LIST_TRACK) t.SetHighlight(t == _tracksupport);
        CURRENT_TRACK = _tracksupport;
        Armory.Rewire(buUpgrade, Upgrade);
        Armory.Rewire(buBuy, Buy);
        if (_tracksupport?.SUPPORT_DATA is not { } support) return;
        Armory.SetText(txtName, support.strName);
        Armory.SetText(txtValue, Armory.Number(support.DATA.iCurrentValue) + "+1");
        Armory.SetText(txtContent, support.strContent);
        PriceCue.Set(txtPriceToBuy, support.iPrice);
        if (imaMainIcon is not null)
        {
            imaMainIcon.Sprite = imaMainIcon.Object.Engine.Resources.Load<Sprite>("Sprites/" + support.sprIcon);
            imaMainIcon.SetNativeSize(2);
        }
        // Must come after txtValue is set: at a full stock of 5 it replaces "5+1" with "5".
        StateOfButtons(CURRENT_TRACK);
    }

    public void StateOfButtons(TrackSupport? _track)
    {
        if (_track?.SUPPORT_DATA is not { } support) return;
        if (support.DATA.iCurrentValue < support.iMaxValue)
        {
            Armory.SetCaption(buBuy, "BUY");
            Armory.SetColor(buBuy, Color.White);
        }
        else
        {
            Armory.SetCaption(buBuy, "MAX");
            Armory.SetColor(buBuy, Armory.Grey);
            Armory.SetText(txtValue, Armory.Number(support.DATA.iCurrentValue));
        }
    }

    public void Buy()
    {
        if (!TutorialGate.AllowsInput() || CURRENT_TRACK?.SUPPORT_DATA is not { } support) return;
        var record = support.DATA;
        // At or above the maximum the sale is refused before any gems are taken.
        if (record.iCurrentValue >= support.iMaxValue)
        {
            Armory.Play(SOUND.ui_cannot);
            return;
        }
        var profile = Armory.Profile;
        if (profile.iGem < support.iPrice)
        {
            Armory.NotEnoughGems();
            StateOfButtons(CURRENT_TRACK);
            return;
        }
        profile.iGem -= support.iPrice;
        TheEventManager.PostEvent_OnUpdatedBoard();
        record.iCurrentValue += 1;
        // With 4 held of 5 this first writes "5+1"; StateOfButtons below then finds no room left
        // and puts "5" and the caption MAX.
        Armory.SetText(txtValue, Armory.Number(record.iCurrentValue) + "+1");
        CURRENT_TRACK.ShowInfo();
        Armory.Play(SOUND.ui_purchase);
        StateOfButtons(CURRENT_TRACK);
    }

    /// <summary>Supports have no levels: the button only clicks.</summary>
    public void Upgrade()
    {
        if (!TutorialGate.AllowsInput()) return;
        Armory.Play(SOUND.ui_click_next);
    }
}

/// <summary>One support in the explosives list, with the stock owned out of the most allowed.</summary>
public sealed class TrackSupport : Component
{
    /// <summary>
    /// Must be set before OnCreated, which uses it as the key to the data.
    /// </summary>
    public SUPPORT eSupport;
    public SupportData? SUPPORT_DATA;
    public UiText? txtName, txtCurrentValue;
    public UiButton? buThis;

    protected override void OnCreated()
    {
        buThis ??= Get<UiButton>();
        buThis?.AddListener(ButtonThis);
        SUPPORT_DATA = TheWeaponManager.Instance?.GetSupport(eSupport);
        // Without a registry or a matching entry, the row shows the enum name instead.
        Armory.SetText(txtName, SUPPORT_DATA?.strName ?? eSupport.ToString());
        ShowInfo();
        // Selected only after the lookup above, because ShowTrack fills the panel from
        // SUPPORT_DATA.
        if (eSupport == SUPPORT.big_bomb) MainCode_Weapon.Instance?.m_MainPanelSupport.ShowTrack(this);
    }

    /// <summary>
    /// Buy calls this too, since the row does not watch the stock itself.
    /// </summary>
    public void ShowInfo()
    {
        if (SUPPORT_DATA is { } support)
            Armory.SetText(txtCurrentValue, Armory.Number(support.DATA.iCurrentValue) + "/" + Armory.Number(support.iMaxValue));
    }

    public void ButtonThis()
    {
        if (!TutorialGate.AllowsInput()) return;
        Armory.Play(SOUND.ui_wood_board);
        MainCode_Weapon.Instance?.m_MainPanelSupport.ShowTrack(this);
    }

    public void SetHighlight(bool selected) => Armory.SetColor(buThis, selected ? Color.White : Armory.Grey);
}
