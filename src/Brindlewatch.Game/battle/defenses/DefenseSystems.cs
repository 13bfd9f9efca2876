// ReSharper disable InconsistentNaming
namespace Brindlewatch.Game;

/// <summary>The house defenses (being written on the battle-core branch; this keeps the soldier building until it lands).</summary>
public sealed class DefenseSystems
{
    public void Init() { }

    public void HandleZombieAttack(float _damage) { }
}
