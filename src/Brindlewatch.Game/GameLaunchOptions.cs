namespace Brindlewatch.Game;

/// <summary>Options the executable's command line sets before the game starts.</summary>
public static class GameLaunchOptions
{
    /// <summary>Switches the data manager to <see cref="MODE.Debug"/> (development aids).</summary>
    public static bool DebugMode { get; set; }

    /// <summary>A level (from 1) and difficulty chosen on the command line, written to the profile when a battle starts.</summary>
    public static int? Level { get; set; }
    public static TheEnumManager.DIFFICUFT? Difficulty { get; set; }

    /// <summary>Gives a freshly loaded profile the gear of a player who never paid, by the chosen level.</summary>
    public static bool FreeGear { get; set; }

    /// <summary>Once the profile is loaded and linked: the free player's gear, when asked for.</summary>
    public static void ApplyGear(TheDataManager.ThePlayerData profile, TheWeaponManager? registry)
    {
        if (!FreeGear || registry is null) return;
        FreeGear = false;
        GivenGear = Autoplay.FreePlayerGear.Give(profile, registry, (Level ?? profile.iCurrentLevel + 1) - 1);
    }

    /// <summary>What the free player's gear came to, once given.</summary>
    public static Autoplay.GearBill? GivenGear { get; private set; }

    /// <summary>Runs <paramref name="use"/> and puts every option back as it was: a throwaway engine may use some up.</summary>
    public static void Keeping(Action use)
    {
        var (debug, level, difficulty, freeGear, given) = (DebugMode, Level, Difficulty, FreeGear, GivenGear);
        try
        {
            use();
        }
        finally
        {
            (DebugMode, Level, Difficulty, FreeGear, GivenGear) = (debug, level, difficulty, freeGear, given);
        }
    }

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
