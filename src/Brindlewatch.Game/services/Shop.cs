/*
 * Fills the shop popup's offer rows and turns a press on a row's button into a purchase. On its
 * first run the popup wires the back button, then hands each row the log and has it write its
 * texts and hook up its button. A press either starts a store purchase, whose gems
 * InAppPurchaseManager adds later, or in Debug mode adds them on the spot.
 */
using System.Globalization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>The gem store popup: one row per offer, each with its buy button.</summary>
public sealed class Shop : Component, IFocusScope
{
    /// <summary>One offer row.</summary>
    public sealed class IAP_GEM
    {
        public ShopData DATA = new();
        public UiText? txtName, txtValue, txtPrice;
        /// <summary>May be absent: the row then shows no discount.</summary>
        public UiText? txtSale;
        public UiButton? buBuy;

        /// <summary>
        /// Null until the popup sets it; a row is no component and has no Engine of its own to log
        /// through.
        /// </summary>
        internal DebugLog? Log;

        /// <summary>
        /// Call once per row, since each call adds Buy to the button again.
        /// </summary>
        public void Init()
        {
            if (txtName is not null) txtName.Text = DATA.strProductName;
            // The player's culture picks the decimal sign: 4.99 reads "4,99 $" in German.
            string price = DATA.fPriceDollar.ToString(CultureInfo.CurrentCulture) + " $";
            if (txtPrice is not null) txtPrice.Text = price;
            Log?.Write(price);
            if (txtValue is not null) txtValue.Text = "+" + DATA.iValueToAdd;
            buBuy?.AddListener(Buy);
            if (txtSale is not null) txtSale.Text = "+" + DATA.iPrecentSale + "%";
        }

        public void Buy()
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_purchase);
            var data = TheDataManager.Instance;
            if (data is null) return;
            if (data.eMode != MODE.Debug)
            {
                if (InAppPurchaseManager.Instance is { } store) store.BuyProduct(DATA.eKindOfIap);
                else Log?.Write("BuyProduct FAIL. No store.");
                // Leaves before the direct grant below, so gems come only from ProcessPurchase
                // once the store reports completion.
                return;
            }
            // development aid: the gems at once, no store
            data.THE_DATA_PLAYER.iGem = RewardData.Added(data.THE_DATA_PLAYER.iGem, DATA.iValueToAdd);
            data.SaveDataPlayer();
            TheEventManager.PostEvent_OnUpdatedBoard();
        }
    }

    public UiButton? buBack;
    public List<IAP_GEM> LIST_IAP_GEM = new();

    /// <summary>The first pack on offer.</summary>
    Component? IFocusScope.FocusStart => LIST_IAP_GEM.Count > 0 ? LIST_IAP_GEM[0].buBuy : buBack;

    UiButton? IFocusScope.BackButton => buBack;

    protected override void OnFirstRun()
    {
        Engine.Log.Write("Open Shop");
        buBack?.AddListener(Back);
        foreach (var row in LIST_IAP_GEM)
        {
            // Must precede Init, which already logs the price.
            row.Log = Engine.Log;
            row.Init();
        }
    }

    private static void Back()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
        TheUiManager.Instance?.HidePopup(POP_UP.shop);
    }
}
