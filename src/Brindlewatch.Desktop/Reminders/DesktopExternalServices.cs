using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Desktop.Reminders;

/// <summary>The outside services of the desktop game: in-game adverts and store, reminders through the user's service manager.</summary>
public static class DesktopExternalServices
{
    /// <summary>Set to "off", the reminders stay in the game (tests and scripted window runs schedule no real timers).</summary>
    public const string RemindersVariable = "BRINDLEWATCH_REMINDERS";

    /// <summary>The services of a game whose data folder is <paramref name="dataPath"/>: no program in it is ever run.</summary>
    public static Func<DebugLog, ExternalServices> For(string? dataPath) => log =>
    {
        var inGame = ExternalServices.InGame(log.Write);
        bool real = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(RemindersVariable) != "off";
        return new ExternalServices
        {
            Adverts = inGame.Adverts,
            Store = inGame.Store,
            Notifications = real ? new SystemdReminders(new ProcessRunner(lookup: new ProgramLookup(dataPath)), log.Write) : inGame.Notifications,
        };
    };
}
