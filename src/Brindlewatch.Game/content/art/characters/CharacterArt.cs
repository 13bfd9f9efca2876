namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>Renders the character rigs into named animation frames.</summary>
public static class CharacterArt
{
    /// <summary>The title's walkers; the rest of their art comes with the battle's.</summary>
    public static void RegisterZombies(ArtBuilder art) => Characters.WalkerArt.RegisterTitleWalks(art);

    public static void RegisterSoldier(ArtBuilder art)
    {
        var soldier = SoldierRig.Build();
        var march = SoldierRig.March;
        // Animation names follow the soldier's states: idie, shooting, walk.
        art.AddFrames("soldier/idie", soldier.Render(RigAnimations.Idle(march).Without(SoldierRig.Flash)));
        art.AddFrames("soldier/shooting", soldier.Render(RigAnimations.Shoot(march, SoldierRig.Flash)));
        art.AddFrames("soldier/walk", soldier.Render(RigAnimations.Walk(march).Without(SoldierRig.Flash)));
    }
}
