using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game;

/// <summary>
/// Invites the player back: three reminders are scheduled each time the game loses focus, and every
/// pending one is withdrawn when the game starts or regains focus, so none fires while the player is back.
/// </summary>
public sealed class GameNotification : Component
{
    public const string Title = "Brindlewatch";
    public const string Body = "Zombies attack your house again, stop them";
    public const string SmallIcon = "icon_0", LargeIcon = "icon_1";

    /// <summary>When the reminders come, counted from the moment focus is lost.</summary>
    public static readonly TimeSpan[] Delays =
    [
        new TimeSpan(6, 0, 10),
        TimeSpan.FromHours(72),
        TimeSpan.FromHours(168),
    ];

    private static GameNotification? _instance;
    private INotificationService? _service;

    protected override void OnCreated()
    {
        // one per run; the copies that come with later scenes stay idle
        if (!Singleton.ClaimIfAbsent(ref _instance, this)) return;
        _service = Engine.External.Notifications;
    }

    protected override void OnFirstRun() => _service?.Initialize(cancelPending: true);

    protected override void OnFocusChanged(bool focused)
    {
        if (_service is null) return;
        if (focused) _service.Initialize(cancelPending: true);
        else ScheduleAll();
    }

    /// <summary>
    /// Quitting a desktop game is leaving it, as going to the background is on a phone: the reminders
    /// are scheduled then too, unless focus was already lost (they are pending since).
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        _instance = null;
        if (_service is not null && Engine.HasFocus) ScheduleAll();
    }

    private void ScheduleAll()
    {
        foreach (var delay in Delays)
            _service!.Schedule(new LocalNotification(Title, Body, delay, SmallIcon, LargeIcon, ""));
    }
}
