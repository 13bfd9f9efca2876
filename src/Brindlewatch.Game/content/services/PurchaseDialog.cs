/*
 * Asks the player to confirm a purchase and reports the answer through a callback. Ask keeps the
 * callback, fills in the offer and shows the dialog; the buttons, wired on the first run, call
 * Answer, which hides it and passes on true or false. The stored callback is also the only record
 * that a question is open. Build makes the objects, hidden, and must come before any Ask.
 */
using System.Globalization;
using System.Numerics;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Services;

/// <summary>
/// The desktop's store: a dialog over the gem store that names the pack, its gems and its price, and
/// asks to confirm or cancel. It is honest about being a stand-in: no money is charged.
/// </summary>
public sealed class PurchaseDialog : Component, IPurchaseDialog, IFocusScope
{
    public UiText? txtName, txtValue, txtPrice;
    public UiImage? imaGems;
    public UiButton? buBuy, buCancel;

    /// <summary>
    /// Focus starts on the buy button, while the back action counts as a cancel.
    /// </summary>
    Component? IFocusScope.FocusStart => buBuy;
    UiButton? IFocusScope.BackButton => buCancel;

    private Action<bool>? _answered;

    public bool IsAsking => _answered is not null;

    public void Ask(string productId, Action<bool> answered)
    {
        _answered = answered;
        var offers = TheDataManager.Instance?.LIST_IAP_CONFIG_FILE ?? [];
        // An id that matches no offer gives index -1. The dialog still opens then, with the id
        // itself as the name and with value and price empty.
        int index = offers.FindIndex(o => string.Equals(o.strIdOfStore, productId, StringComparison.Ordinal));
        var offer = index >= 0 ? offers[index] : null;
        if (txtName is not null) txtName.Text = offer?.strProductName ?? productId;
        if (txtValue is not null) txtValue.Text = offer is null ? "" : "+" + offer.iValueToAdd + " GEMS";
        // The price follows the player's number format, so 4.99 reads "4,99 $" where the comma is
        // the decimal mark.
        if (txtPrice is not null) txtPrice.Text = offer is null ? "" : offer.fPriceDollar.ToString(CultureInfo.CurrentCulture) + " $";
        if (imaGems is not null)
        {
            // Gem pictures are numbered from 1 to 6. Index 0 takes picture 1, an unknown offer (-1
            // + 1 = 0) is raised to 1, and anything past the sixth offer stays at 6.
            imaGems.Sprite = SceneKit.Sprite(Engine, ServicesArt.Gems(Math.Clamp(index + 1, 1, 6)));
            imaGems.SetNativeSize();
        }
        Object.Show();
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
    }

    protected override void OnFirstRun()
    {
        buBuy?.AddListener(() => Answer(true));
        buCancel?.AddListener(() => Answer(false));
    }

    /// <summary>
    /// Gives the one answer to an open question. Without one it does nothing, so a second press
    /// cannot report twice.
    /// </summary>
    public void Answer(bool confirmed)
    {
        var answered = _answered;
        if (answered is null) return;
        // The question is cleared and the dialog hidden before the callback runs, so the callback
        // may call Ask again without its new question being wiped out or hidden.
        _answered = null;
        Object.Hide();
        TheSoundManager.Instance?.PlaySound(confirmed ? SOUND.ui_click_next : SOUND.ui_click_back);
        answered(confirmed);
    }

    public static PurchaseDialog Build(Engine engine, SceneObject parent)
    {
        var root = engine.CreateObject("PurchaseDialog", parent);
        root.Add(new Canvas { SortOrder = 300 });
        // The veil covers the whole picture and takes the presses that miss the dialog, so the
        // store beneath cannot be used meanwhile.
        SpriteWhenShown.Image(engine, "Veil", root, "ui/white", Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.6f)).RaycastTarget = true;
        SpriteWhenShown.Image(engine, "Panel", root, ServicesArt.PurchasePanel, Vector2.Zero);
        var cream = Color.FromHex(0xfff6d8);
        var gems = SceneKit.Image(engine, "Gems", root, null, new Vector2(-86, 8));
        var name = SceneKit.Text(engine, "Name", root, "", new Vector2(36, 30), new Vector2(180, 12), 10, cream);
        var value = SceneKit.Text(engine, "Value", root, "", new Vector2(36, 8), new Vector2(180, 20), 20, Color.FromHex(0x7ee0f0));
        var price = SceneKit.Text(engine, "Price", root, "", new Vector2(36, -14), new Vector2(180, 12), 10, Color.FromHex(0xffd862));
        SceneKit.Text(engine, "Notice", root, "TEST STORE - NO MONEY IS CHARGED", new Vector2(0, -44), new Vector2(280, 10), 10,
            Color.FromHex(0xaab2be));
        var buy = SceneKit.Button(SpriteWhenShown.Image(engine, "Buy", root, ServicesArt.ButtonBuy, new Vector2(52, -66)));
        var cancel = SceneKit.Button(SpriteWhenShown.Image(engine, "Cancel", root, ServicesArt.ButtonCancel,
            new Vector2(-52, -66)));
        var dialog = root.Add(new PurchaseDialog { txtName = name, txtValue = value, txtPrice = price, imaGems = gems, buBuy = buy, buCancel = cancel });
        root.SetActive(false);
        return dialog;
    }
}
