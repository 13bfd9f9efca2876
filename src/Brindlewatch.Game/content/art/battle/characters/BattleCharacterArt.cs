namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>The art jobs of the battle's characters; the walkers are split in two so they draw side by side.</summary>
public static class BattleCharacterArt
{
    public static void RegisterSoldier(ArtBuilder art) => SoldierArt.Register(art);

    public static void RegisterWalkersA(ArtBuilder art)
    {
        WalkerArt.RegisterShare(art, 0, 2);
        WalkerArt.RegisterLooseItems(art);
    }

    public static void RegisterWalkersB(ArtBuilder art) => WalkerArt.RegisterShare(art, 1, 2);
}
