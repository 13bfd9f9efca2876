using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>Registers the templates of the battle's levels, enemies, house and enemy effects.</summary>
public static class BattleContent
{
    public static void Register(ResourceStore resources, GameContent content)
    {
        LevelTemplates.Register(resources, content.DataManager.TOTAL_LEVEL_IN_GAME);
        ZombieTemplates.Register(resources, content.Zombies);
        HouseTemplates.Register(resources, content.Defenses);
        ZombieEffectTemplates.Register(resources);
    }
}
