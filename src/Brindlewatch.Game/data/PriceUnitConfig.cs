namespace Brindlewatch.Game;

/// <summary>Turns defense points into gem prices.</summary>
public class PriceUnitConfig
{
    /// <summary>Gems per defense point when upgrading a defense.</summary>
    public float fUnitPriceGem_Defense;
}
