using System.Numerics;
using Brindlewatch.Game.Content.Art;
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
        SceneKit.Image(engine, "Panel", popup, SceneKit.Sprite(engine, ServicesArt.ShopPanel), Vector2.Zero);
        var shop = popup.Add(new Shop());
        var sold = offers.Where(o => o.strIdOfStore.Length > 0).Take(6).ToList();
        for (int i = 0; i < sold.Count; i++)
        {
            var at = new Vector2(-152 + i % 3 * 152, 46 - i / 3 * 114);
            shop.LIST_IAP_GEM.Add(OfferRow(engine, popup, sold[i], i + 1, at));
        }
        shop.buBack = SceneKit.Button(SceneKit.Image(engine, "Back", popup, SceneKit.Sprite(engine, ServicesArt.CloseButton),
            new Vector2(StoreArt.ShopWidth / 2f - 14, StoreArt.ShopHeight / 2f - 22)));
        return shop;
    }

    private static Shop.IAP_GEM OfferRow(Engine engine, SceneObject parent, ShopData offer, int pack, Vector2 at)
    {
        var card = SceneKit.Image(engine, "Offer" + pack, parent, SceneKit.Sprite(engine, ServicesArt.OfferCard), at);
        var obj = card.Object;
        SceneKit.Image(engine, "Gems", obj, SceneKit.Sprite(engine, ServicesArt.Gems(pack)), new Vector2(0, 10));
        var row = new Shop.IAP_GEM
        {
            DATA = offer,
            txtName = SceneKit.Text(engine, "Name", obj, "", new Vector2(0, 40), new Vector2(130, 10), 10, Cream),
            txtValue = SceneKit.Text(engine, "Value", obj, "", new Vector2(0, -18), new Vector2(130, 12), 10, Ice),
        };
        var buy = SceneKit.Image(engine, "Buy", obj, SceneKit.Sprite(engine, ServicesArt.PriceButton), new Vector2(0, -37));
        row.buBuy = SceneKit.Button(buy);
        row.txtPrice = SceneKit.Text(engine, "Price", buy.Object, "", new Vector2(0, 1), new Vector2(80, 12), 10, Color.FromHex(0x3c2218));
        row.txtPrice.Shadow = null;
        if (offer.iPrecentSale > 0)
        {
            var ribbon = SceneKit.Image(engine, "Sale", obj, SceneKit.Sprite(engine, ServicesArt.SaleRibbon), new Vector2(-50, 24));
            row.txtSale = SceneKit.Text(engine, "Text", ribbon.Object, "", new Vector2(-3, 0), new Vector2(36, 10), 10, Cream);
        }
        return row;
    }

    /// <summary>The four gift packs, each a card with what it holds; the highlight is each button's first child.</summary>
    public static VideoReward BuildVideoReward(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        SceneKit.Image(engine, "Panel", popup, SceneKit.Sprite(engine, ServicesArt.VideoPanel), Vector2.Zero);
        var buttons = new UiButton[4];
        for (int i = 0; i < 4; i++)
        {
            var card = SceneKit.Image(engine, "Gift" + (i + 1), popup, SceneKit.Sprite(engine, ServicesArt.GiftCard),
                new Vector2(-177 + i * 118, -2));
            SceneKit.Image(engine, "Highlight", card.Object, SceneKit.Sprite(engine, ServicesArt.GiftHighlight), Vector2.Zero);
            SceneKit.Image(engine, "Pack", card.Object, SceneKit.Sprite(engine, ServicesArt.Gift(i + 1)), new Vector2(0, 14));
            SceneKit.Text(engine, "Name", card.Object, "GIFT " + (i + 1), new Vector2(0, 54), new Vector2(96, 12), 10, Gold);
            buttons[i] = SceneKit.Button(card);
            // gray, not the button's own dim tint, marks a pack that cannot be watched yet
            buttons[i].DisabledTint = Color.White;
        }
        var close = SceneKit.Button(SceneKit.Image(engine, "Close", popup, SceneKit.Sprite(engine, ServicesArt.CloseButton),
            new Vector2(GiftArt.PanelWidth / 2f - 14, GiftArt.PanelHeight / 2f - 22)));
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
        var plate = SceneKit.Image(engine, "GemBoard", parent, SceneKit.Sprite(engine, ServicesArt.GemBoard), at);
        // the count is the board's first child
        var count = SceneKit.Text(engine, "Value", plate.Object, "0", new Vector2(2, 0), new Vector2(StoreArt.BoardWidth - 50, 14), 10, Cream);
        count.Align = TextAlign.Right;
        SceneKit.Image(engine, "Plus", plate.Object, SceneKit.Sprite(engine, ServicesArt.PlusButton),
            new Vector2(StoreArt.BoardWidth / 2f - 11, 0));
        SceneKit.Button(plate);
        return plate.Object.Add(new Board { txtValue = count });
    }

    /// <summary>A button that opens the video gifts.</summary>
    public static UiButton BuildGiftButton(Engine engine, SceneObject parent, Vector2 at)
    {
        var button = SceneKit.Button(SceneKit.Image(engine, "VideoGifts", parent, SceneKit.Sprite(engine, ServicesArt.GiftButton), at));
        button.AddListener(() =>
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            TheUiManager.Instance?.ShowPopup(POP_UP.video_reward);
        });
        return button;
    }

    private static void Veil(Engine engine, SceneObject popup) =>
        SceneKit.Image(engine, "Veil", popup, SceneKit.Sprite(engine, "ui/white"), Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.55f)).RaycastTarget = true;
}
