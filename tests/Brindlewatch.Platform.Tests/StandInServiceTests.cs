/*
 * Drives the house adverts and the dialog store through fakes that hold back the player's part.
 * The stage keeps the finish and close callbacks and the dialog keeps the answer callback, so a
 * test decides when an advert ends or a purchase is confirmed. What comes back is gathered in a
 * list and compared in order.
 */
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Platform.Tests;

public class StandInServiceTests
{
    private sealed class Stage : IAdvertStage
    {
        public Action? Finish, Close;
        /// <summary>
        /// Derived from the stored close callback, so presenting lasts from Present until End
        /// clears it.
        /// </summary>
        public bool IsPresenting => Close is not null;

        public void Present(AdvertFormat format, Action finished, Action closed) => (Finish, Close) = (finished, closed);

        public void End(bool watched)
        {
            // Copies and clears the callbacks before calling them, so IsPresenting is already
            // false when they run and a callback may present again without losing its new pair.
            // Present must have come first, or close is null.
            var (finish, close) = (Finish, Close);
            (Finish, Close) = (null, null);
            // Finish comes before close, which gives "reward" ahead of "close"; an advert cut
            // short only closes.
            if (watched) finish!();
            close!();
        }
    }

    [Fact]
    public void House_adverts_load_only_with_a_stage_and_show_once_per_load()
    {
        var adverts = new HouseAdverts();
        var video = adverts.CreateRewarded("unit");
        var events = new List<string>();
        video.Opening += () => events.Add("open");
        video.UserEarnedReward += _ => events.Add("reward");
        video.Closed += () => events.Add("close");
        // Without a stage there is nowhere to show an advert, so the load does not take.
        video.Load(new AdRequest(new Dictionary<string, string>()));
        Assert.False(video.IsLoaded());

        var stage = new Stage();
        adverts.Stage = stage;
        video.Load(new AdRequest(new Dictionary<string, string>()));
        Assert.True(video.IsLoaded());
        var other = adverts.CreateInterstitial("unit");
        other.Load(new AdRequest(new Dictionary<string, string>()));
        video.Show();
        video.Show(); // already on screen, and the load is used up
        Assert.False(video.IsLoaded());
        Assert.False(other.IsLoaded()); // nothing else is ready while one is on screen
        stage.End(watched: false);
        Assert.Equal(["open", "close"], events);

        // Showing used up the earlier load, so a new one is needed before the advert can open
        // again.
        video.Load(new AdRequest(new Dictionary<string, string>()));
        video.Show();
        stage.End(watched: true);
        Assert.Equal(["open", "close", "open", "reward", "close"], events);
    }

    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// Set by OnInitialized. The test reads it straight after Initialize, so the store has to
        /// report within that call.
        /// </summary>
        public IStoreController? Controller;
        public readonly List<string> Heard = new();

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => Controller = controller;
        public void OnInitializeFailed(InitializationFailureReason reason) => Heard.Add("init " + reason);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
        {
            Heard.Add("bought " + purchase.PurchasedProduct.Definition.Id);
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Heard.Add($"failed {product.Definition.Id} {reason}");
    }

    private sealed class Dialog : IPurchaseDialog
    {
        public Action<bool>? Answer;
        /// <summary>
        /// Answer is not cleared after use, so this stays true from the first Ask on. The second
        /// purchase of b still gets through, so the store goes by its own record of what is
        /// pending.
        /// </summary>
        public bool IsAsking => Answer is not null;
        public void Ask(string productId, Action<bool> answered) => Answer = answered;
    }

    private static ProductDefinition Gems(string id) => new(id, id, ProductType.Consumable);

    [Fact]
    public void The_dialog_store_completes_confirmed_purchases_and_reports_the_rest_as_failed()
    {
        var store = new DialogStore();
        var listener = new Listener();
        // The repeated id is dropped and the first-seen order kept, leaving a and b.
        store.Initialize(listener, [Gems("a"), Gems("b"), Gems("a")]);
        var controller = listener.Controller!;
        Assert.Equal(["a", "b"], controller.Products.Select(p => p.Definition.Id));

        controller.InitiatePurchase(controller.WithId("a")!); // no dialog to ask
        var dialog = new Dialog();
        store.Dialog = dialog;
        controller.InitiatePurchase(new Product(Gems("x")));
        controller.InitiatePurchase(controller.WithId("a")!);
        // Saved here because a later Ask replaces dialog.Answer. While a waits for its answer, b
        // is refused, so b's failure is heard before "bought a".
        var answer = dialog.Answer!;
        controller.InitiatePurchase(controller.WithId("b")!);
        answer(true);
        // A second answer to the same question does nothing: "bought a" appears once.
        answer(true);
        controller.InitiatePurchase(controller.WithId("b")!);
        dialog.Answer!(false);
        Assert.Equal(
        [
            "failed a PurchasingUnavailable", "failed x ProductUnavailable", "failed b ExistingPurchasePending", "bought a",
            "failed b UserCancelled",
        ], listener.Heard);
    }

    [Fact]
    public void A_store_without_products_fails_to_initialise()
    {
        var listener = new Listener();
        // An empty catalogue is reported through the listener, not by an exception.
        new DialogStore().Initialize(listener, []);
        Assert.Equal(["init NoProductsAvailable"], listener.Heard);
    }
}
