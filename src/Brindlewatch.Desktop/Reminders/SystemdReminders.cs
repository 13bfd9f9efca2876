using System.Collections.Concurrent;
using System.Text;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Desktop.Reminders;

/// <summary>
/// Local notifications on a Linux desktop: each one is a transient timer of the user's service manager
/// (systemd-run --user --on-active) that raises a desktop notification (notify-send) when it fires,
/// whether the game still runs or not. Cancelling stops every timer of the game not yet fired.
/// Without a user service manager or notify-send it logs once that reminders are unavailable.
/// </summary>
/// <remarks>
/// The programs run on a worker thread, one after another in the order asked, so the frame loop never
/// waits for them.
/// </remarks>
public sealed class SystemdReminders : INotificationService, IDisposable
{
    public const string UnitPrefix = "brindlewatch-reminder-";

    private readonly IProcessRunner _runner;
    private readonly Action<string> _log;
    private readonly BlockingCollection<Action>? _queue;
    private readonly Thread? _worker;
    private readonly string _runId;
    private bool? _available;
    private int _scheduled;

    /// <param name="inline">Run the programs on the calling thread (tests).</param>
    public SystemdReminders(IProcessRunner runner, Action<string> log, bool inline = false)
    {
        _runner = runner;
        _log = log;
        // unit names must not collide with timers of an earlier run that are still waiting
        _runId = DateTime.UtcNow.ToString("yyyyMMddHHmmss") + "-" + Environment.ProcessId;
        if (inline) return;
        _queue = new BlockingCollection<Action>();
        _worker = new Thread(Work) { IsBackground = true, Name = "reminders" };
        _worker.Start();
    }

    public void Initialize(bool cancelPending)
    {
        if (cancelPending) Enqueue(CancelPending);
        else Enqueue(() => IsAvailable());
    }

    public void Schedule(LocalNotification notification) => Enqueue(() => Add(notification));

    /// <summary>The systemd-run arguments that make a timer raising this notification.</summary>
    public static List<string> TimerArguments(string unit, LocalNotification n)
    {
        long seconds = Math.Max(1, (long)Math.Ceiling(n.Delay.TotalSeconds));
        return
        [
            "--user", "--collect", "--quiet",
            "--unit=" + unit,
            "--on-active=" + seconds + "s",
            "--timer-property=AccuracySec=1s",
            "--description=Brindlewatch reminder",
            "notify-send", "--app-name=Brindlewatch", "--icon=" + IconName(n.LargeIcon),
            "--", PlainText(n.Title), PlainText(n.Body),
        ];
    }

    /// <summary>
    /// The text with only letters, digits, spaces and ordinary punctuation: the service manager expands
    /// "$" and "%" in the commands it runs, so nothing that could be read as either reaches it.
    /// </summary>
    public static string PlainText(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            sb.Append(char.IsLetterOrDigit(c) || " .,!?'-:;()".Contains(c) ? c : ' ');
        return sb.ToString().Trim();
    }

    private static string IconName(string icon)
    {
        var sb = new StringBuilder();
        foreach (char c in icon)
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
                sb.Append(c);
        return sb.Length > 0 ? sb.ToString() : "dialog-information";
    }

    private void CancelPending()
    {
        if (!IsAvailable()) return;
        var result = _runner.Run("systemctl", ["--user", "stop", UnitPrefix + "*.timer"]);
        if (!result.Succeeded) _log($"reminders could not be cancelled: {result.Output}");
    }

    private void Add(LocalNotification notification)
    {
        if (!IsAvailable()) return;
        string unit = $"{UnitPrefix}{_runId}-{++_scheduled}";
        var result = _runner.Run("systemd-run", TimerArguments(unit, notification));
        if (result.Succeeded) _log($"reminder scheduled in {notification.Delay}: {unit}");
        else _log($"reminder could not be scheduled ({unit}): {result.Output}");
    }

    private bool IsAvailable()
    {
        if (_available is { } known) return known;
        string? missing = !_runner.IsInstalled("systemd-run") ? "no systemd-run"
            : !_runner.IsInstalled("notify-send") ? "no notify-send"
            : !_runner.Run("systemctl", ["--user", "show-environment"]).Succeeded ? "no user service manager"
            : null;
        _available = missing is null;
        if (missing is not null) _log($"reminders unavailable: {missing}");
        return _available.Value;
    }

    private void Enqueue(Action work)
    {
        if (_queue is null)
        {
            work();
            return;
        }
        try
        {
            _queue.Add(work);
        }
        catch (InvalidOperationException)
        {
            // disposed: the game is gone, nothing more is scheduled
        }
    }

    private void Work()
    {
        foreach (var work in _queue!.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _log($"reminders: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Lets the worker finish what was asked (the reminders of a game that is quitting), for a few seconds at most.</summary>
    public void Dispose()
    {
        if (_queue is null) return;
        _queue.CompleteAdding();
        _worker!.Join(TimeSpan.FromSeconds(5));
    }
}
