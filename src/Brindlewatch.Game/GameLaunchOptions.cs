namespace Brindlewatch.Game;

/// <summary>Options the executable's command line sets before the game starts.</summary>
public static class GameLaunchOptions
{
    /// <summary>Switches the data manager to <see cref="MODE.Debug"/> (development aids).</summary>
    public static bool DebugMode { get; set; }
}
