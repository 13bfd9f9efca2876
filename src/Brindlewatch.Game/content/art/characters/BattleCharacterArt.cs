namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>The art jobs of the battle's characters; the walkers are split three ways so they draw side by side.</summary>
public static class BattleCharacterArt
{
    public static void RegisterSoldier(ArtBuilder art)
    {
        SoldierArt.Register(art);
        WalkerArt.RegisterLooseItems(art);
    }

    public static void RegisterWalkersA(ArtBuilder art) => WalkerArt.RegisterShare(art, 0, 3);

    public static void RegisterWalkersB(ArtBuilder art) => WalkerArt.RegisterShare(art, 1, 3);

    public static void RegisterWalkersC(ArtBuilder art) => WalkerArt.RegisterShare(art, 2, 3);
}
