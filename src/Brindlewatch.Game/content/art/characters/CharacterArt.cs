namespace Brindlewatch.Game.Content.Art;

/// <summary>Renders the character rigs into named animation frames.</summary>
public static class CharacterArt
{
    public static void Register(ArtBuilder art)
    {
        RegisterZombies(art);
        RegisterSoldier(art);
    }

    public static void RegisterZombies(ArtBuilder art)
    {
        AddZombie(art, ZombieRigs.Walker(), ZombieRigs.Shamble);
        AddZombie(art, ZombieRigs.Helmeted(), ZombieRigs.Shamble);
        // Loose items, for the ones knocked off a zombie.
        foreach (var hat in Enum.GetValues<TheEnumManager.HAT_OF_ZOMBIE>())
            if (ZombieItems.Hat(hat) is { } img) art.Add($"zombie_item/{hat}", Outline.Expand(img, Palette.Outline));
        foreach (var weapon in Enum.GetValues<TheEnumManager.WEAPON_OF_ZOMBIE>())
            if (ZombieItems.Weapon(weapon) is { } img) art.Add($"zombie_item/{weapon}", Outline.Expand(img, Palette.Outline));
        foreach (var shield in Enum.GetValues<TheEnumManager.SHIELD_OF_ZOMBIE>())
            if (ZombieItems.Shield(shield) is { } img) art.Add($"zombie_item/{shield}", Outline.Expand(img, Palette.Outline));
    }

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
