namespace Brindlewatch.Platform.Services;

public enum ProductType
{
    /// <summary>Bought again and again; used up when granted.</summary>
    Consumable,
}

public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type);

public sealed class Product(ProductDefinition definition, bool availableToPurchase = true)
{
    public ProductDefinition Definition { get; } = definition;
    public bool AvailableToPurchase { get; } = availableToPurchase;
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}

public enum PurchaseProcessingResult
{
    /// <summary>The purchase is finished and consumed.</summary>
    Complete,
    Pending,
}

public sealed record PurchaseEvent(Product PurchasedProduct);

/// <summary>The products the store knows, and the start of a purchase.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> Products { get; }

    /// <summary>The product with this identifier; null when it is not registered.</summary>
    Product? WithId(string id);

    void InitiatePurchase(Product product);
}

/// <summary>Restores earlier purchases; only Apple's stores have it.</summary>
public interface IAppleStoreExtension
{
    void RestoreTransactions(Action<bool> callback);
}

public interface IStoreExtensions
{
    /// <summary>Null on every platform but Apple's.</summary>
    IAppleStoreExtension? Apple { get; }
}

/// <summary>Told by the store how initialisation and each purchase ended.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason reason);
    PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase);
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>The store-purchase service: initialised with the products to sell and a listener.</summary>
public interface IStoreService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    /// <summary>
    /// Where a purchase is confirmed when the service has no dialog of its own (the desktop's
    /// in-game dialog); a real store ignores it.
    /// </summary>
    IPurchaseDialog? Dialog { get; set; }
}

/// <summary>An in-game dialog that asks the player to confirm one purchase.</summary>
public interface IPurchaseDialog
{
    /// <summary>Asks about the product; <paramref name="answered"/> gets true for confirm, false for cancel.</summary>
    void Ask(string productId, Action<bool> answered);

    bool IsAsking { get; }
}
