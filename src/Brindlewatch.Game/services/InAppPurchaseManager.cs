using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// Sells the gem packs through the store: registers every offer as a consumable product, starts
/// purchases and, when the store reports one complete, adds the offer's gems, saves and refreshes the
/// gem boards. Failures are only logged; the gems never change for them.
/// </summary>
public sealed class InAppPurchaseManager : Component, IStoreListener
{
    public static InAppPurchaseManager? Instance;

    /// <summary>Set once the store has initialised; they outlive the component, and a later one reuses them.</summary>
    public static IStoreController? m_StoreController;
    public static IStoreExtensions? m_StoreExtensionProvider;

    protected override void OnCreated()
    {
        // later ones take only their own component off
        if (Instance is not null && !Instance.Object.IsDestroyed)
        {
            Object.Remove(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        if (m_StoreController is null) StartRoutine(IeInitializePurchasing());
    }

    private IEnumerator<Wait> IeInitializePurchasing()
    {
        yield return Wait.Until(() => TheDataManager.Instance is not null);
        if (IsInitialized) yield break;
        var products = new List<ProductDefinition>();
        foreach (var offer in TheDataManager.Instance!.LIST_IAP_CONFIG_FILE)
            if (offer.strIdOfStore.Length > 0) // an offer without a store identifier is not sold
                products.Add(new ProductDefinition(offer.strIdOfStore, offer.strIdOfStore, ProductType.Consumable));
        Engine.External.Store.Initialize(this, products);
    }

    public bool IsInitialized => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public void BuyProduct(KIND_OF_IAP kind)
    {
        var offer = TheDataManager.Instance?.GetIAPConfigFile(kind);
        if (offer is null)
        {
            Engine.Log.Write($"BuyProduct FAIL. No offer {kind}.");
            return;
        }
        BuyProductID(offer.strIdOfStore);
    }

    public void BuyProductID(string productId)
    {
        if (!IsInitialized)
        {
            Engine.Log.Write("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithId(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Engine.Log.Write("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Engine.Log.Write($"Purchasing product asychronously: '{product.Definition.Id}'");
        m_StoreController.InitiatePurchase(product);
    }

    /// <summary>No screen of the game offers this; consumables leave nothing to restore.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized)
        {
            Engine.Log.Write("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var apple = m_StoreExtensionProvider!.Apple;
        if ((OperatingSystem.IsIOS() || OperatingSystem.IsMacOS()) && apple is not null)
        {
            Engine.Log.Write("RestorePurchases started ...");
            apple.RestoreTransactions(result => Engine.Log.Write(
                "RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore."));
        }
        else
        {
            Engine.Log.Write("RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName);
        }
    }

    private string PlatformName =>
        Engine.Services.PlatformName + (OperatingSystem.IsLinux() ? " (Linux)" : OperatingSystem.IsWindows() ? " (Windows)" : "");

    // Store callbacks ----------------------------------------------------------------------------

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Engine.Log.Write("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Engine.Log.Write("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>Adds the gems of the first offer with the product's identifier; answers complete either way.</summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        string id = purchase.PurchasedProduct.Definition.Id;
        var data = TheDataManager.Instance;
        var offer = data?.LIST_IAP_CONFIG_FILE.Find(o => string.Equals(o.strIdOfStore, id, StringComparison.Ordinal));
        if (data is null || offer is null)
        {
            Engine.Log.Write($"ProcessPurchase: FAIL. No offer for product '{id}'; no gems added.");
            return PurchaseProcessingResult.Complete;
        }
        data.THE_DATA_PLAYER.iGem = RewardData.Added(data.THE_DATA_PLAYER.iGem, offer.iValueToAdd);
        data.SaveDataPlayer();
        Engine.Log.Write($"ProcessPurchase: PASS. Product: '{id}', +{offer.iValueToAdd} gems");
        TheEventManager.PostEvent_OnUpdatedBoard();
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) =>
        Engine.Log.Write($"OnPurchaseFailed: FAIL. Product: '{product.Definition.StoreSpecificId}', PurchaseFailureReason: {reason}");
}
