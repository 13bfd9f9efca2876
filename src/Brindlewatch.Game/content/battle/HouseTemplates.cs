namespace Brindlewatch.Game.Content.Battle;

/// <summary>Names of the house's one-off templates: its fire stages.</summary>
public static class HouseTemplates
{
    public const string Fire1 = "Battle/HouseFire_1";
    public const string Fire2 = "Battle/HouseFire_2";
    public const string Fire3 = "Battle/HouseFire_3";
}
