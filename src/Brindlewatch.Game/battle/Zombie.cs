using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// An enemy in the battle. The event bus carries it in its enemy events; walking, attacking and dying
/// arrive with the battle.
/// </summary>
public class Zombie : Component
{
}
