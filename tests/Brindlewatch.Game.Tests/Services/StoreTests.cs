/*
 * Covers buying gems from the shop row to the gem count, first against a scripted store and then
 * against the in-game purchase dialog. With the scripted store a purchase is only recorded, and
 * the test itself reports its completion or failure to the listener. With the dialog store the
 * answer given in the dialog decides. In both cases gems may change only when the purchase is
 * completed, so the tests take the count beforehand and compare afterwards.
 */
using System.Globalization;
using System.Numerics;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Services;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Services;

public class StoreTests
{
    private readonly ScriptedStore _store = new();

    private ServicesWorld World(Action<Platform.Hosting.HeadlessHost>? beforeStart = null) => new(Fakes.With(store: _store), beforeStart);

    private static Shop OpenShop(ServicesWorld w)
    {
        w.Ui.ShowPopup(POP_UP.shop);
        // Gives the newly opened shop two frames to run before its rows are read or clicked.
        w.Host.Step(2);
        return w.Popup<Shop>(POP_UP.shop);
    }

    [Fact]
    public void Every_offer_with_a_store_identifier_is_one_consumable_product_in_list_order()
    {
        using var w = World();
        var offers = TheDataManager.Instance!.LIST_IAP_CONFIG_FILE.Where(o => o.strIdOfStore.Length > 0).Select(o => o.strIdOfStore);
        // Compares the full sequence, so a missing, extra or reordered product fails.
        Assert.Equal(offers, _store.Registered.Select(p => p.Id));
        Assert.All(_store.Registered, p => Assert.Equal(ProductType.Consumable, p.Type));
        Assert.Contains("OnInitialized: PASS", w.Log);
    }

    [Fact]
    public void Buying_before_the_store_is_ready_is_logged_and_changes_nothing()
    {
        // Has to be set before the world is built, because the store is initialised while the game
        // starts.
        _store.InitializeAtOnce = false;
        using var w = World();
        int gems = w.Gems;
        OpenShop(w).LIST_IAP_GEM[0].buBuy!.Click();
        Assert.Contains("BuyProductID FAIL. Not initialized.", w.Log);
        // The button did react: its sound is heard although no purchase reaches the store.
        Assert.Contains(SOUND.ui_purchase.ToString(), w.World.Sounds);
        Assert.Empty(_store.Purchases);
        Assert.Equal(gems, w.Gems);
    }

    [Fact]
    public void A_completed_purchase_adds_the_offer_gems_and_every_gem_board_shows_them()
    {
        using var w = World();
        var board = w.Engine.FindComponent<Board>()!;
        int gems = w.Gems;
        // Rows count from zero, so row 1 offers pack2 with its 650 gems.
        OpenShop(w).LIST_IAP_GEM[1].buBuy!.Click();
        Assert.Equal("brindlewatch.gems.pack2", _store.Purchases.Single().Definition.Id);
        Assert.Contains("Purchasing product asychronously: 'brindlewatch.gems.pack2'", w.Log);
        Assert.Equal(gems, w.Gems); // nothing until the store reports it complete

        Assert.Equal(PurchaseProcessingResult.Complete, _store.Complete("brindlewatch.gems.pack2"));
        Assert.Equal(gems + 650, w.Gems);
        // Read without stepping the host, so the board must be updated as part of the purchase
        // itself.
        Assert.Equal((gems + 650).ToString(), board.txtValue!.Text);
    }

    [Fact]
    public void A_purchase_of_an_unknown_product_adds_nothing_and_is_still_complete()
    {
        using var w = World();
        int gems = w.Gems;
        // The fake builds this product from the identifier alone; no offer matches it, yet the
        // answer is the same as for a known one.
        Assert.Equal(PurchaseProcessingResult.Complete, _store.Complete("someone.elses.gems"));
        Assert.Equal(gems, w.Gems);
        Assert.Contains(w.Log, l => l.Contains("ProcessPurchase: FAIL") && l.Contains("someone.elses.gems"));
    }

    [Fact]
    public void Of_two_offers_with_one_store_identifier_the_first_decides_the_gems()
    {
        using var w = World();
        var offers = TheDataManager.Instance!.LIST_IAP_CONFIG_FILE;
        // Inserted after the store was initialised, so the offer is looked up in the list when the
        // purchase completes. The first match wins and gives 5 gems, not the amount of the regular
        // offer further down.
        offers.Insert(0, new ShopData { eKindOfIap = KIND_OF_IAP.pack_6, strIdOfStore = "brindlewatch.gems.pack3", iValueToAdd = 5 });
        int gems = w.Gems;
        _store.Complete("brindlewatch.gems.pack3");
        Assert.Equal(gems + 5, w.Gems);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    public void A_failed_purchase_is_only_logged(PurchaseFailureReason reason)
    {
        using var w = World();
        int gems = w.Gems;
        InAppPurchaseManager.Instance!.BuyProduct(KIND_OF_IAP.pack_1);
        // The scripted store holds the purchase open, so the test can hand it back to the listener
        // as failed.
        _store.Listener!.OnPurchaseFailed(_store.Purchases.Single(), reason);
        Assert.Contains($"OnPurchaseFailed: FAIL. Product: 'brindlewatch.gems.pack1', PurchaseFailureReason: {reason}", w.Log);
        Assert.Equal(gems, w.Gems);
        // The player gets no message popup for either reason.
        Assert.False(w.Ui.isShowing(POP_UP.note));
    }

    [Fact]
    public void Offer_rows_show_name_gems_price_and_a_discount_only_where_they_have_one()
    {
        using var w = World();
        var rows = OpenShop(w).LIST_IAP_GEM;
        var first = rows[0];
        // The price follows the number format of the current culture, for example "0.99 $" or
        // "0,99 $", so the expected text is built the same way.
        Assert.Equal(("HANDFUL OF GEMS", "+300", 0.99f.ToString(CultureInfo.CurrentCulture) + " $"),
            (first.txtName!.Text, first.txtValue!.Text, first.txtPrice!.Text));
        // A row without a discount has no sale text object at all, so code using txtSale must
        // allow for null.
        Assert.Null(first.txtSale);
        Assert.Equal("+8%", rows[1].txtSale!.Text);
        Assert.Contains("Open Shop", w.Log);
    }

    [Fact]
    public void In_debug_mode_a_pack_is_granted_without_the_store()
    {
        using var w = World();
        // Set before the shop is opened and clicked. The gems then arrive within the click, with
        // no completion from a store.
        TheDataManager.Instance!.eMode = MODE.Debug;
        int gems = w.Gems;
        OpenShop(w).LIST_IAP_GEM[0].buBuy!.Click();
        Assert.Empty(_store.Purchases);
        Assert.Equal(gems + 300, w.Gems);
    }

    [Fact]
    public void Restoring_off_Apple_platforms_is_refused_naming_the_platform()
    {
        using var w = World();
        InAppPurchaseManager.Instance!.RestorePurchases();
        Assert.Contains(w.Log, l => l.StartsWith("RestorePurchases FAIL. Not supported on this platform. Current = headless"));
    }
}

/// <summary>The desktop's store: the in-game dialog confirms or cancels the purchase.</summary>
public class PurchaseDialogTests
{
    /// <summary>
    /// Uses the real DialogStore, so completion and cancellation come from the dialog and not from
    /// the test.
    /// </summary>
    private static ServicesWorld World() => new(Fakes.With(store: new DialogStore()));

    private static PurchaseDialog Dialog(ServicesWorld w)
    {
        var all = new List<PurchaseDialog>();
        // Hidden objects are included because the dialog's object is hidden when it is not asking.
        w.Engine.FindAll(all, includeHidden: true);
        return all.Single();
    }

    [Theory]
    [InlineData(true, 1700)]
    [InlineData(false, 0)]
    public void The_dialog_names_the_pack_and_its_answer_decides_the_purchase(bool confirm, int added)
    {
        using var w = World();
        int gems = w.Gems;
        InAppPurchaseManager.Instance!.BuyProduct(TheEnumManager.KIND_OF_IAP.pack_3);
        // One frame for the dialog to appear before its texts are read and its button is pressed.
        w.Host.Step();
        var dialog = Dialog(w);
        Assert.True(dialog.IsAsking && dialog.Object.IsShown);
        Assert.Equal(("BAG OF GEMS", "+1700 GEMS"), (dialog.txtName!.Text, dialog.txtValue!.Text));
        Assert.Equal(gems, w.Gems);

        // a real press on the dialog's button (buy on the right, cancel on the left)
        w.Host.TapTarget(new Vector2(320 + (confirm ? 52 : -52), 180 + 66));
        Assert.False(dialog.Object.IsShown);
        // Checked right after the tap: 1700 more gems when confirmed, none when cancelled.
        Assert.Equal(gems + added, w.Gems);
        Assert.Equal(!confirm, w.Log.Any(l => l.Contains("PurchaseFailureReason: UserCancelled")));
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_asks_fails_and_the_first_still_completes()
    {
        using var w = World();
        int gems = w.Gems;
        InAppPurchaseManager.Instance!.BuyProduct(TheEnumManager.KIND_OF_IAP.pack_1);
        // Refused at once while the first purchase is pending, and the dialog goes on asking about
        // pack_1.
        InAppPurchaseManager.Instance.BuyProduct(TheEnumManager.KIND_OF_IAP.pack_2);
        Assert.Contains(w.Log, l => l.Contains("'brindlewatch.gems.pack2', PurchaseFailureReason: ExistingPurchasePending"));
        var dialog = Dialog(w);
        dialog.Answer(true);
        dialog.Answer(true); // a second answer is no second purchase
        // Only pack_1 counts. A repeated answer would have given 600, and the refused pack_2 would
        // have brought it to 950.
        Assert.Equal(gems + 300, w.Gems);
    }
}
