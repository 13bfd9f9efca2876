/*
 * Scripted replacements for the advert, store and notification services, so tests decide what the
 * outside world does and read back what the game asked of it. The advert and store fakes record
 * requests and call back into the game only when told, apart from initialisation, which answers
 * within the call. A test passes the fake it cares about to Fakes.With, which fills the other
 * places with fresh ones and returns the set a world is built with.
 */
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game.Tests.Services;

/// <summary>An advert network the test drives: adverts load as told, and the test opens, rewards and closes them.</summary>
internal sealed class ScriptedAdverts : IAdvertService
{
    /// <summary>
    /// Read at the moment of each load, so a change leaves adverts that are already loaded as they
    /// are.
    /// </summary>
    public bool LoadsSucceed = true;
    /// <summary>
    /// Kept in creation order and including closed adverts, which Latest and Shows rely on.
    /// </summary>
    public readonly List<ScriptedAdvert> Created = new();
    public int Initialized;

    public IAdvertStage? Stage { get; set; }

    public void Initialize(Action onComplete)
    {
        Initialized++;
        // Called before Initialize returns, so the network is ready without a further step.
        onComplete();
    }

    public IInterstitialAdvert CreateInterstitial(string unitId) => Add(new ScriptedAdvert(this, AdvertFormat.Interstitial, unitId));
    public IRewardedAdvert CreateRewarded(string unitId) => Add(new ScriptedAdvert(this, AdvertFormat.Rewarded, unitId));
    public IBannerAdvert CreateBanner(string unitId, BannerSize size, BannerPosition position) => new NoBanner();

    private ScriptedAdvert Add(ScriptedAdvert advert)
    {
        Created.Add(advert);
        return advert;
    }

    public IEnumerable<ScriptedAdvert> Of(AdvertFormat format) => Created.Where(a => a.Format == format);
    /// <summary>
    /// Throws when no advert of the format has been created yet.
    /// </summary>
    public ScriptedAdvert Latest(AdvertFormat format) => Of(format).Last();
    /// <summary>
    /// Adds up over replaced and closed adverts too, so it gives the total for the whole test.
    /// </summary>
    public int Shows(AdvertFormat format) => Of(format).Sum(a => a.Shows);

    /// <summary>The advert on screen: shown and not yet closed.</summary>
    public ScriptedAdvert Showing => Created.Single(a => a.IsOpen);

    private sealed class NoBanner : IBannerAdvert
    {
        public void Load(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
    }
}

/// <summary>
/// One class plays both formats; Format tells them apart, and interstitials simply have no use for
/// the reward event.
/// </summary>
internal sealed class ScriptedAdvert(ScriptedAdverts network, AdvertFormat format, string unitId) : IInterstitialAdvert, IRewardedAdvert
{
    public AdvertFormat Format { get; } = format;
    public string UnitId { get; } = unitId;
    public readonly List<AdRequest> Loads = new();
    public int Shows;
    public bool IsOpen;
    private bool _loaded;

    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdReward>? UserEarnedReward;

    public bool IsLoaded() => _loaded;

    public void Load(AdRequest request)
    {
        Loads.Add(request);
        // A failed load raises no event; it only shows in IsLoaded, and it also unloads an advert
        // that was ready before.
        _loaded = network.LoadsSucceed;
    }

    public void Show()
    {
        Shows++;
        // One load serves one show, so the game has to load again before IsLoaded turns true.
        _loaded = false;
        // Set before the event, so that a handler already finds the advert open.
        IsOpen = true;
        Opening?.Invoke();
    }

    /// <summary>
    /// Leaves the advert open and may be called repeatedly, which lets a test report the same
    /// reward twice.
    /// </summary>
    public void EarnReward() => UserEarnedReward?.Invoke(new AdReward("coins", 1));

    public void Close()
    {
        // Cleared before the event, because the game's handler may go on to the next advert and
        // Showing allows only one open.
        IsOpen = false;
        Closed?.Invoke();
    }
}

/// <summary>A store the test answers for: it records what was registered and bought, and calls the listener when told.</summary>
internal sealed class ScriptedStore : IStoreService, IStoreController, IStoreExtensions
{
    /// <summary>
    /// When false, the listener is kept but not called, and the game sees a store that never became
    /// ready.
    /// </summary>
    public bool InitializeAtOnce = true;
    public IStoreListener? Listener;
    public IReadOnlyList<ProductDefinition> Registered = [];
    public readonly List<Product> Purchases = new();
    private List<Product> _products = new();

    public IPurchaseDialog? Dialog { get; set; }
    public IReadOnlyList<Product> Products => _products;
    public IAppleStoreExtension? Apple => null;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        Listener = listener;
        Registered = products;
        // Filled before the listener is called, since the listener receives this object as its
        // controller and may look products up at once.
        _products = products.Select(p => new Product(p)).ToList();
        if (InitializeAtOnce) listener.OnInitialized(this, this);
    }

    public Product? WithId(string id) => _products.FirstOrDefault(p => p.Definition.Id == id);

    /// <summary>
    /// Only records the request. Nothing is bought until the test calls Complete or reports a
    /// failure to the listener.
    /// </summary>
    public void InitiatePurchase(Product product) => Purchases.Add(product);

    /// <summary>
    /// Builds the product from the bare identifier, so a test can also report one that was never
    /// registered. Initialize must have run, as it sets the listener.
    /// </summary>
    public PurchaseProcessingResult Complete(string id) =>
        Listener!.ProcessPurchase(new PurchaseEvent(new Product(new ProductDefinition(id, id, ProductType.Consumable))));
}

/// <summary>Records what the game asked of the notification service.</summary>
internal sealed class RecordingNotifications : INotificationService
{
    /// <summary>
    /// Cancels and reminders share one list so that their order relative to each other can be
    /// checked.
    /// </summary>
    public readonly List<object> Calls = new();

    public void Initialize(bool cancelPending) => Calls.Add(cancelPending ? "cancel" : "init");
    public void Schedule(LocalNotification notification) => Calls.Add(notification);

    public IEnumerable<LocalNotification> Scheduled => Calls.OfType<LocalNotification>();
}

internal static class Fakes
{
    /// <summary>
    /// A service that is not given gets a new fake, so a test names only the one it wants to watch.
    /// </summary>
    public static ExternalServices With(IAdvertService? adverts = null, IStoreService? store = null, INotificationService? notifications = null) => new()
    {
        Adverts = adverts ?? new ScriptedAdverts(),
        Store = store ?? new ScriptedStore(),
        Notifications = notifications ?? new RecordingNotifications(),
    };
}
