/*
 * Gives each store and advert sprite a string key and, in Register, has its image built and added
 * to the ArtBuilder under that key. The drawing is left to AdvertCards, StoreArt, GiftArt and
 * PanelBox; what is chosen here are sizes, colours, captions and pivots. Gems and Gift make the
 * numbered keys, so registering and looking up a pack give the same name for the same number.
 */
namespace Brindlewatch.Game.Content.Art.Services;

/// <summary>
/// Registers the sprites of the house adverts, the gem store, the purchase dialog and the video gifts
/// under "services/".
/// </summary>
public static class ServicesArt
{
    public const string AdvertArmory = "services/advert_armory", AdvertHouse = "services/advert_house",
        AdvertVideo = "services/advert_video", AdvertClose = "services/advert_close", AdvertBadge = "services/advert_badge",
        ProgressFrame = "services/progress_frame", ProgressFill = "services/progress_fill",
        PurchasePanel = "services/purchase_panel", ButtonBuy = "services/button_buy", ButtonCancel = "services/button_cancel",
        ShopPanel = "services/shop_panel", OfferCard = "services/offer_card", SaleRibbon = "services/sale_ribbon",
        PriceButton = "services/price_button", CloseButton = "services/close_button",
        Gem = "services/gem", GemBoard = "services/gem_board", PlusButton = "services/plus_button",
        VideoPanel = "services/video_panel", GiftCard = "services/gift_card", GiftHighlight = "services/gift_highlight",
        GiftButton = "services/gift_button";

    /// <summary>The house adverts shown in turn as full-screen adverts.</summary>
    public static readonly string[] Interstitials = [AdvertArmory, AdvertHouse];

    /// <summary>"services/gems_1" … "services/gems_6": ever bigger heaps of gems for the six packs.</summary>
    public static string Gems(int pack) => $"services/gems_{pack}";

    /// <summary>"services/gift_1" … "services/gift_4": what each video gift pack holds.</summary>
    public static string Gift(int pack) => $"services/gift_{pack}";

    public static void Register(ArtBuilder art)
    {
        art.Add(AdvertArmory, AdvertCards.Armory());
        art.Add(AdvertHouse, AdvertCards.House());
        art.Add(AdvertVideo, AdvertCards.Video());
        art.Add(AdvertClose, StoreArt.RoundButton(18, Palette.MetalLight, Palette.Metal, Palette.MetalDark, cross: true));
        art.Add(AdvertBadge, StoreArt.Badge());
        art.Add(ProgressFrame, StoreArt.ProgressFrame(AdvertCards.Width - 40));
        // The fill is 4 pixels narrower than the frame, 2 for each side. Its pivot is the middle
        // of the left edge, so scaling it sideways grows it to the right while the left end stays
        // put.
        art.Add(ProgressFill, StoreArt.ProgressFill(AdvertCards.Width - 44), 0f, 0.5f);

        art.Add(PurchasePanel, StoreArt.PurchasePanel());
        art.Add(ButtonBuy, StoreArt.CaptionButton("BUY", PanelBox.GoldButton, Palette.WoodDark));
        art.Add(ButtonCancel, StoreArt.CaptionButton("CANCEL", PanelBox.Stone, Palette.Cream));
        art.Add(ShopPanel, StoreArt.ShopPanel());
        art.Add(OfferCard, StoreArt.OfferCard());
        art.Add(SaleRibbon, StoreArt.SaleRibbon());
        // A bare button face: unlike the two caption buttons, it has no text drawn into the
        // sprite.
        art.Add(PriceButton, PanelBox.Make(StoreArt.PriceWidth, 20, PanelBox.GoldButton, 5));
        art.Add(CloseButton, StoreArt.RoundButton(22, Palette.BloodLight, Palette.Blood, Palette.BloodDark, cross: true));
        art.Add(Gem, StoreArt.GemIcon());
        art.Add(GemBoard, StoreArt.GemBoard());
        art.Add(PlusButton, StoreArt.RoundButton(18, Palette.GrassLight, Palette.Grass, Palette.GrassDark, cross: false));
        // Packs count from 1. The range has to agree with GemHeap, which picks the number of gems
        // by pack and gives its largest heap to 6.
        for (int pack = 1; pack <= 6; pack++) art.Add(Gems(pack), StoreArt.GemHeap(pack));

        art.Add(VideoPanel, GiftArt.Panel());
        art.Add(GiftCard, GiftArt.Card());
        art.Add(GiftHighlight, GiftArt.Highlight());
        art.Add(GiftButton, GiftArt.GiftButton());
        for (int pack = 1; pack <= 4; pack++) art.Add(Gift(pack), GiftArt.Pack(pack));
    }
}
