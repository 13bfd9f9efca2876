using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content.Services;

/// <summary>
/// Hands the in-game advert card and purchase dialog to the advert and store services. The copies
/// that come with later scenes leave the first ones in place.
/// </summary>
public sealed class ServiceStandIns : Component
{
    private static ServiceStandIns? _instance;

    public AdvertCard? Card;
    public PurchaseDialog? Dialog;

    protected override void OnCreated()
    {
        if (!Singleton.ClaimIfAbsent(ref _instance, this)) return;
        Engine.External.Adverts.Stage = Card;
        Engine.External.Store.Dialog = Dialog;
    }

    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        _instance = null;
        if (Engine.External.Adverts.Stage == Card) Engine.External.Adverts.Stage = null;
        if (Engine.External.Store.Dialog == Dialog) Engine.External.Store.Dialog = null;
    }
}
