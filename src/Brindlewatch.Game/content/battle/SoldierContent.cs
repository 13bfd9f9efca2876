using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>Registers the soldier's side of the battle: the soldier, the gun hands, the pooled projectiles and effects, the weapon buttons.</summary>
public static class SoldierContent
{
    public static void Register(ResourceStore resources)
    {
        resources.Register(SoldierTemplate.Name, SoldierTemplate.Create());
        HandTemplates.Register(resources);
        PoolTemplates.Register(resources);
        BattleUi.Register(resources);
        EffectTemplates.Register(resources);
    }
}
