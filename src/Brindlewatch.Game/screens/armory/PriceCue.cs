using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// Says on an armory button whether its price can be paid: when the gems fall short, a slash crosses
/// the gem beside the price and the figure turns a pale red, so it reads without the colour too. A
/// button that sells nothing now (its caption says MAX) shows no such mark.
/// </summary>
public sealed class PriceCue : Component
{
    public static readonly Color Affordable = Color.FromHex(0xfff6d8), TooDear = Color.FromHex(0xffa090);

    public UiText? txtPrice, txtCaption;
    public SceneObject? objSlash;

    /// <summary>The price shown; set with the price's text.</summary>
    public int Price;

    private bool? _short;

    /// <summary>The gems do not cover the price of something for sale.</summary>
    public bool IsShort => _short == true;

    protected override void OnFrame()
    {
        bool forSale = txtCaption is null || !txtCaption.Text.StartsWith("MAX", StringComparison.Ordinal);
        bool tooDear = forSale && Price > 0 && TheDataManager.Profile.iGem < Price;
        if (_short == tooDear) return;
        _short = tooDear;
        objSlash?.SetActive(tooDear);
        if (txtPrice is not null) txtPrice.Color = tooDear ? TooDear : Affordable;
    }

    /// <summary>Shows a price on its button and lets the button's cue know it.</summary>
    public static void Set(UiText? price, int value)
    {
        if (price is null) return;
        price.Text = Armory.Number(value);
        if (price.Object.Parent?.Get<PriceCue>() is { } cue) cue.Price = value;
    }
}
