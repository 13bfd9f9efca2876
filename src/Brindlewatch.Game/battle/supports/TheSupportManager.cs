// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The thrown supports of the battle. The weapon hand holds its fire while a throw is being started
/// (<see cref="bSupporting"/>); the throwing itself joins with the supports.
/// </summary>
public partial class TheSupportManager : Component
{
    public static TheSupportManager? Instance;

    /// <summary>A throw is being started: the weapon hand neither aims nor fires.</summary>
    public bool bSupporting;
}
