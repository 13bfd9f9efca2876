// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>An enemy on the field: released at the right edge, walks to the house, strikes it, dies.</summary>
public partial class Zombie : Component
{
    public TheEnumManager.ZOMBIE_STATUS eStatus;
    public ZombieData? DATA;
    public bool ALIVE;
}
