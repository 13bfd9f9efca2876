using System.Numerics;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Services;

/// <summary>Builds the gem store and the video gifts into their popup objects, and the gem board and gift button of a screen.</summary>
public static class ServicePopups
{
    private static readonly Color Cream = Color.FromHex(0xfff6d8), Ice = Color.FromHex(0x7ee0f0), Gold = Color.FromHex(0xffd862);

    /// <summary>The gem store: one card per offer sold in the store (at most six), and a close button.</summary>
    public static Shop BuildShop(Engine engine, SceneObject popup, IReadOnlyList<ShopData> offers)
    {
        Veil(engine, popup);
        SpriteWhenShown.Image(engine, "Panel", popup, ServicesArt.ShopPanel, Vector2.Zero);
        var shop = popup.Add(new Shop());
        var sold = offers.Where(o => o.strIdOfStore.Length > 0).Take(6).ToList();
        for (int i = 0; i < sold.Count; i++)
        {
            var at = new Vector2(-152 + i % 3 * 152, 46 - i / 3 * 114);
            shop.LIST_IAP_GEM.Add(OfferRow(engine, popup, sold[i], i + 1, at));
        }
        shop.buBack = SceneKit.Button(SpriteWhenShown.Image(engine, "Back", popup, ServicesArt.CloseButton,
            new Vector2(StoreArt.ShopWidth / 2f - 14, StoreArt.ShopHeight / 2f - 22)), tooltip: "CLOSE");
        return shop;
    }

    /// <summary>
    /// Builds one card and the row record that ties it to its offer. The texts start empty and are
    /// reached through the row.
    /// </summary>
    private static Shop.IAP_GEM OfferRow(Engine engine, SceneObject parent, ShopData offer, int pack, Vector2 at)
    {
        var card = SpriteWhenShown.Image(engine, "Offer" + pack, parent, ServicesArt.OfferCard, at);
        var obj = card.Object;
        SpriteWhenShown.Image(engine, "Gems", obj, ServicesArt.Gems(pack), new Vector2(0, 10));
        var row = new Shop.IAP_GEM
        {
            DATA = offer,
            txtName = SceneKit.Text(engine, "Name", obj, "", new Vector2(0, 40), new Vector2(130, 10), 10, Cream),
            txtValue = SceneKit.Text(engine, "Value", obj, "", new Vector2(0, -18), new Vector2(130, 12), 10, Ice),
        };
        var buy = SpriteWhenShown.Image(engine, "Buy", obj, ServicesArt.PriceButton, new Vector2(0, -37));
        // The price plate is the button, so a press elsewhere on the card does not buy.
        row.buBuy = SceneKit.Button(buy);
        row.txtPrice = SceneKit.Text(engine, "Price", buy.Object, "", new Vector2(0, 1), new Vector2(80, 12), 10, Color.FromHex(0x3c2218));
        row.txtPrice.Shadow = null;
        // Without a discount there is no ribbon and txtSale stays unset, so code that writes to it
        // must check first.
        if (offer.iPrecentSale > 0)
        {
            var ribbon = SpriteWhenShown.Image(engine, "Sale", obj, ServicesArt.SaleRibbon, new Vector2(-50, 24));
            row.txtSale = SceneKit.Text(engine, "Text", ribbon.Object, "", new Vector2(-3, 0), new Vector2(36, 10), 10, Cream);
        }
        return row;
    }

    /// <summary>The four gift packs, each a card with what it holds; the highlight is each button's first child.</summary>
    public static VideoReward BuildVideoReward(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        SpriteWhenShown.Image(engine, "Panel", popup, ServicesArt.VideoPanel, Vector2.Zero);
        var buttons = new UiButton[4];
        for (int i = 0; i < 4; i++)
        {
            var card = SpriteWhenShown.Image(engine, "Gift" + (i + 1), popup, ServicesArt.GiftCard,
                new Vector2(-177 + i * 118, -2));
            SpriteWhenShown.Image(engine, "Highlight", card.Object, ServicesArt.GiftHighlight, Vector2.Zero);
            SpriteWhenShown.Image(engine, "Pack", card.Object, ServicesArt.Gift(i + 1), new Vector2(0, 14));
            SceneKit.Text(engine, "Name", card.Object, "GIFT " + (i + 1), new Vector2(0, 54), new Vector2(96, 12), 10, Gold);
            // the pack's state said by a mark as well as by its light: a padlock until its turn, a tick once taken
            SpriteWhenShown.Image(engine, VideoReward.LockMark, card.Object, CueArt.Lock, new Vector2(34, 36)).Object.SetActive(false);
            SpriteWhenShown.Image(engine, VideoReward.TakenMark, card.Object, CueArt.Tick, new Vector2(34, 36)).Object.SetActive(false);
            buttons[i] = SceneKit.Button(card);
            // gray, not the button's own dim tint, marks a pack that cannot be watched yet
            buttons[i].DisabledTint = Color.White;
        }
        var close = SceneKit.Button(SpriteWhenShown.Image(engine, "Close", popup, ServicesArt.CloseButton,
            new Vector2(GiftArt.PanelWidth / 2f - 14, GiftArt.PanelHeight / 2f - 22)), tooltip: "CLOSE");
        return popup.Add(new VideoReward
        {
            buClose = close,
            buWacthAds1 = buttons[0],
            buWacthAds2 = buttons[1],
            buWacthAds3 = buttons[2],
            buWacthAds4 = buttons[3],
        });
    }

    /// <summary>The gem counter plate with its plus button to the store.</summary>
    public static Board BuildGemBoard(Engine engine, SceneObject parent, Vector2 at)
    {
        var plate = SpriteWhenShown.Image(engine, "GemBoard", parent, ServicesArt.GemBoard, at);
        // the count is the board's first child
        var count = SceneKit.Text(engine, "Value", plate.Object, "0", new Vector2(2, 0), new Vector2(StoreArt.BoardWidth - 50, 14), 10, Cream);
        count.Align = TextAlign.Right;
        SpriteWhenShown.Image(engine, "Plus", plate.Object, ServicesArt.PlusButton,
            new Vector2(StoreArt.BoardWidth / 2f - 11, 0));
        SceneKit.Button(plate, tooltip: "GEM STORE");
        return plate.Object.Add(new Board { txtValue = count });
    }

    /// <summary>A button that opens the video gifts.</summary>
    public static UiButton BuildGiftButton(Engine engine, SceneObject parent, Vector2 at)
    {
        var button = SceneKit.Button(SpriteWhenShown.Image(engine, "VideoGifts", parent, ServicesArt.GiftButton, at), tooltip: "GIFTS FOR VIDEOS");
        button.AddListener(() =>
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.ShowPopup(POP_UP.video_reward);
        });
        return button;
    }

    /// <summary>
    /// Covers the full canvas and takes presses, so the screen behind an open popup does not react.
    /// Call it before adding anything else to the popup.
    /// </summary>
    private static void Veil(Engine engine, SceneObject popup) =>
        SpriteWhenShown.Image(engine, "Veil", popup, "ui/white", Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.55f)).RaycastTarget = true;
}
