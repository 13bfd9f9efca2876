namespace Brindlewatch.Game;

/// <summary>Options the executable's command line sets before the game starts.</summary>
public static class GameLaunchOptions
{
    /// <summary>Switches the data manager to <see cref="MODE.Debug"/> (development aids).</summary>
    public static bool DebugMode { get; set; }

    /// <summary>A level (from 1) and difficulty chosen on the command line, written to the profile when a battle starts.</summary>
    public static int? Level { get; set; }
    public static TheEnumManager.DIFFICUFT? Difficulty { get; set; }

    /// <summary>Writes the command line's choice into the profile once, as the level screen would, and saves it.</summary>
    public static void ApplyLevelChoice(TheDataManager data)
    {
        if (Level is null && Difficulty is null) return;
        var profile = data.THE_DATA_PLAYER;
        if (Level is { } level) profile.iCurrentLevel = level - 1;
        if (Difficulty is { } difficulty) profile.CURRENT_DIFFICUFT = difficulty;
        Level = null;
        Difficulty = null;
        data.SaveDataPlayer();
    }
}
