namespace Brindlewatch.Platform.Services;

/// <summary>One local notification: shown once by the system after <see cref="Delay"/>, even when the game is not running.</summary>
public sealed record LocalNotification(string Title, string Body, TimeSpan Delay, string SmallIcon, string LargeIcon, string CustomData);

/// <summary>The system's local notifications for this app.</summary>
public interface INotificationService
{
    /// <summary>Prepares the service; with <paramref name="cancelPending"/>, withdraws every notification not yet shown.</summary>
    void Initialize(bool cancelPending);

    void Schedule(LocalNotification notification);
}

/// <summary>For machines without a notification service: says so once in the log and does nothing.</summary>
public sealed class NoNotifications(Action<string> log) : INotificationService
{
    private bool _told;

    public void Initialize(bool cancelPending) => Tell();
    public void Schedule(LocalNotification notification) => Tell();

    private void Tell()
    {
        if (_told) return;
        _told = true;
        log("reminders unavailable: no notification service on this machine");
    }
}
