namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>One gem-store offer.</summary>
public class ShopData
{
    public KIND_OF_IAP eKindOfIap;
    public string strProductName = "";
    /// <summary>Product identifier in the store.</summary>
    public string strIdOfStore = "";
    public float fPriceDollar;
    /// <summary>Gems granted.</summary>
    public int iValueToAdd;
    /// <summary>Discount percentage shown.</summary>
    public int iPrecentSale;
}
