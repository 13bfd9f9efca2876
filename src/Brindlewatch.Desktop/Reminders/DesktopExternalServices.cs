using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Desktop.Reminders;

/// <summary>The outside services of the desktop game: in-game adverts and store, reminders through the user's service manager.</summary>
public static class DesktopExternalServices
{
    public static ExternalServices Create(DebugLog log)
    {
        var inGame = ExternalServices.InGame(log.Write);
        return new ExternalServices
        {
            Adverts = inGame.Adverts,
            Store = inGame.Store,
            Notifications = OperatingSystem.IsLinux() ? new SystemdReminders(new ProcessRunner(), log.Write) : inGame.Notifications,
        };
    }
}
