namespace Brindlewatch.Platform.Services;

/// <summary>The outside services the game talks to: adverts, the store and local notifications.</summary>
public sealed class ExternalServices : IDisposable
{
    public required IAdvertService Adverts { get; init; }
    public required IStoreService Store { get; init; }
    public required INotificationService Notifications { get; init; }

    /// <summary>In-game adverts and purchase dialog; no reminders.</summary>
    public static ExternalServices InGame(Action<string> log) => new()
    {
        Adverts = new HouseAdverts(),
        Store = new DialogStore(OperatingSystem.IsMacOS() || OperatingSystem.IsIOS()),
        Notifications = new NoNotifications(log),
    };

    /// <summary>Lets the services finish what they started (reminders being scheduled as the game quits).</summary>
    public void Dispose()
    {
        (Adverts as IDisposable)?.Dispose();
        (Store as IDisposable)?.Dispose();
        (Notifications as IDisposable)?.Dispose();
    }
}
