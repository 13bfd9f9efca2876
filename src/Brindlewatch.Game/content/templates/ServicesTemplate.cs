using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content.Templates;

/// <summary>
/// The advert controller, the store, the reminders and their in-game screens, added to the long-lived
/// managers: the advert card and purchase dialog on their own canvases above the popups, the gem store
/// and video gifts into their popup objects.
/// </summary>
public static class ServicesTemplate
{
    public static void Install(SceneObject managers, TheUiManager ui, GameContent content)
    {
        var engine = managers.Engine;
        var services = engine.CreateObject("Services", managers);
        services.Add<TheAdsManager>();
        services.Add<InAppPurchaseManager>();
        services.Add<GameNotification>();
        services.Add(new ServiceStandIns
        {
            Card = AdvertCard.Build(engine, managers),
            Dialog = PurchaseDialog.Build(engine, managers),
        });
        if (ui.GetPopup(POP_UP.shop) is { } shop) ServicePopups.BuildShop(engine, shop, content.Shop);
        if (ui.GetPopup(POP_UP.video_reward) is { } gifts) ServicePopups.BuildVideoReward(engine, gifts);
    }
}
