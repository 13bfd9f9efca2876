namespace Brindlewatch.Game.Content.Art;

/// <summary>Renders the character rigs into named animation frames.</summary>
public static class CharacterArt
{
    public static void Register(ArtBuilder art)
    {
        RegisterZombies(art);
        RegisterSoldier(art);
    }

    public static void RegisterZombies(ArtBuilder art) => AddZombie(art, ZombieRigs.Walker(), ZombieRigs.Shamble);

    public static void RegisterSoldier(ArtBuilder art)
    {
        var soldier = SoldierRig.Build();
        var march = SoldierRig.March;
        // Animation names follow the soldier's states: idie, shooting, walk.
        art.AddFrames("soldier/idie", soldier.Render(RigAnimations.Idle(march).Without(SoldierRig.Flash)));
        art.AddFrames("soldier/shooting", soldier.Render(RigAnimations.Shoot(march, SoldierRig.Flash)));
        art.AddFrames("soldier/walk", soldier.Render(RigAnimations.Walk(march).Without(SoldierRig.Flash)));
    }

    /// <summary>Adds "name/walk/0..3", "name/attack/0..3" and "name/die/0..5".</summary>
    public static void AddZombie(ArtBuilder art, CharacterRig rig, WalkStyle style)
    {
        art.AddFrames($"{rig.Name}/walk", rig.Render(RigAnimations.Walk(style)));
        art.AddFrames($"{rig.Name}/attack", rig.Render(RigAnimations.Attack(style)));
        art.AddFrames($"{rig.Name}/die", rig.Render(RigAnimations.Die(style, rig.HalfDepth)));
    }
}
