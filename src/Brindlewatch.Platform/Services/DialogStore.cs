namespace Brindlewatch.Platform.Services;

/// <summary>
/// The store as an in-game purchase dialog: confirming completes the purchase through the listener,
/// cancelling reports it as failed. No money changes hands.
/// </summary>
public sealed class DialogStore : IStoreService
{
    private readonly bool _apple;

    /// <param name="apple">Offer the restore extension, as Apple's stores do.</param>
    public DialogStore(bool apple = false) => _apple = apple;

    public IPurchaseDialog? Dialog { get; set; }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        if (products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        listener.OnInitialized(new Controller(this, listener, products), new Extensions(_apple ? new NothingToRestore() : null));
    }

    private sealed class Controller(DialogStore store, IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
        : IStoreController
    {
        private Product? _inFlight;

        // one product per identifier, as a store keeps them
        public IReadOnlyList<Product> Products { get; } = definitions.DistinctBy(d => d.Id).Select(d => new Product(d)).ToList();

        public Product? WithId(string id) => Products.FirstOrDefault(p => string.Equals(p.Definition.Id, id, StringComparison.Ordinal));

        public void InitiatePurchase(Product product)
        {
            if (_inFlight is not null)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
                return;
            }
            if (!Products.Contains(product) || !product.AvailableToPurchase)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
                return;
            }
            var dialog = store.Dialog;
            if (dialog is null)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
                return;
            }
            _inFlight = product;
            dialog.Ask(product.Definition.Id, confirmed =>
            {
                if (_inFlight != product) return; // a dialog answers once
                _inFlight = null;
                if (confirmed) listener.ProcessPurchase(new PurchaseEvent(product));
                else listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            });
        }
    }

    private sealed record Extensions(IAppleStoreExtension? Apple) : IStoreExtensions;

    // consumables leave nothing to restore
    private sealed class NothingToRestore : IAppleStoreExtension
    {
        public void RestoreTransactions(Action<bool> callback) => callback(true);
    }
}
