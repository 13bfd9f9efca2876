/*
 * Checks that SystemdReminders turns reminders into systemd user timers by running the right
 * commands, without touching the machine's own service manager. RecordingRunner takes the place of
 * the real process runner; a test may change its answers first, then compares the recorded
 * commands and the lines in _log. Reminders() passes inline: true, so the commands are already
 * recorded when Schedule returns. The quitting test leaves that out and depends on Dispose to wait
 * for the work.
 */
using Brindlewatch.Desktop.Reminders;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Desktop.Tests;

/// <summary>Records every program run, with its argument list, and answers as the machine would.</summary>
internal sealed class RecordingRunner : IProcessRunner
{
    /// <summary>
    /// Together with the next two fields this describes a machine where reminders work. A test
    /// breaks one of them before it uses the reminders.
    /// </summary>
    public readonly HashSet<string> Installed = ["systemd-run", "notify-send", "systemctl"];
    public bool UserManager = true;
    public int SystemdRunExit;
    public readonly List<(string Program, string[] Arguments)> Runs = new();

    public bool IsInstalled(string program) => Installed.Contains(program);

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        // The copy keeps the record as it was, even if the caller reuses its list.
        Runs.Add((program, arguments.ToArray()));
        // Only this exact command asks whether a user manager answers; other systemctl calls, such
        // as stop, fall through to success.
        if (program == "systemctl" && arguments.SequenceEqual(["--user", "show-environment"]))
            return new ProcessResult(UserManager ? 0 : 1, UserManager ? "" : "Failed to connect to bus: No medium found");
        if (program == "systemd-run") return new ProcessResult(SystemdRunExit, SystemdRunExit == 0 ? "" : "Unit already exists.");
        return new ProcessResult(0, "");
    }

    /// <summary>
    /// The query runs when it is read, so it also sees runs added after this call.
    /// </summary>
    public IEnumerable<string[]> Of(string program) => Runs.Where(r => r.Program == program).Select(r => r.Arguments);
}

public class ReminderTimerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no runs or log lines carry
    /// over.
    /// </summary>
    private readonly RecordingRunner _runner = new();
    private readonly List<string> _log = new();

    private SystemdReminders Reminders() => new(_runner, _log.Add, inline: true);

    private static LocalNotification Reminder(TimeSpan delay, string title = "Brindlewatch", string body = "Zombies attack your house again, stop them") =>
        new(title, body, delay, "icon_0", "icon_1", "");

    [Fact]
    public void A_reminder_is_a_user_timer_that_raises_the_notification_after_its_delay()
    {
        var reminders = Reminders();
        // 6 × 3600 + 10 = 21610 seconds, and 168 × 3600 = 604800 below.
        reminders.Schedule(Reminder(new TimeSpan(6, 0, 10)));
        reminders.Schedule(Reminder(TimeSpan.FromHours(168)));
        var runs = _runner.Of("systemd-run").ToList();
        Assert.Equal(2, runs.Count);
        // The name after the prefix is not fixed, so it is read back from the command. Two
        // reminders need different names, or the second timer would clash with the first.
        string unit = runs[0].Single(a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..];
        Assert.StartsWith(SystemdReminders.UnitPrefix, unit);
        // Order matters: what stands before notify-send is for systemd-run, and what follows
        // belongs to notify-send, whose options end at "--".
        Assert.Equal(
        [
            "--user", "--collect", "--quiet", "--unit=" + unit, "--on-active=21610s", "--timer-property=AccuracySec=1s",
            "--description=Brindlewatch reminder", "notify-send", "--app-name=Brindlewatch", "--icon=icon_1", "--",
            "Brindlewatch", "Zombies attack your house again, stop them",
        ], runs[0]);
        Assert.Contains("--on-active=604800s", runs[1]);
        Assert.NotEqual(unit, runs[1].Single(a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..]);
    }

    [Fact]
    public void Cancelling_stops_every_waiting_timer_of_the_game()
    {
        Reminders().Initialize(cancelPending: true);
        // The pattern names only the prefix, so it also reaches timers left by an earlier run of
        // the game. The filter on "stop" leaves out other systemctl calls.
        Assert.Equal([["--user", "stop", SystemdReminders.UnitPrefix + "*.timer"]], _runner.Of("systemctl").Where(a => a[1] == "stop"));
    }

    [Theory]
    [InlineData("notify-send", "reminders unavailable: no notify-send")]
    [InlineData("systemd-run", "reminders unavailable: no systemd-run")]
    [InlineData("bus", "reminders unavailable: no user service manager")]
    public void Without_a_service_manager_or_notification_tool_it_says_so_once_and_runs_nothing(string missing, string line)
    {
        // Here the programs are all installed, but the user manager does not answer.
        if (missing == "bus") _runner.UserManager = false;
        else _runner.Installed.Remove(missing);
        var reminders = Reminders();
        reminders.Initialize(cancelPending: true);
        reminders.Schedule(Reminder(TimeSpan.FromHours(72)));
        reminders.Initialize(cancelPending: true);
        // Three calls give one line, so the outcome of the check has to be remembered.
        Assert.Equal([line], _log);
        Assert.Empty(_runner.Of("systemd-run"));
        Assert.DoesNotContain(_runner.Runs, r => r.Arguments.Contains("stop"));
    }

    [Fact]
    public void A_timer_that_cannot_be_made_is_logged_and_the_next_is_still_tried()
    {
        _runner.SystemdRunExit = 1;
        var reminders = Reminders();
        reminders.Schedule(Reminder(TimeSpan.FromHours(72)));
        reminders.Schedule(Reminder(TimeSpan.FromHours(168)));
        // Two lines mean that the first failure did not switch reminders off. Each line ends with
        // systemd-run's own output.
        Assert.Equal(2, _log.Count(l => l.StartsWith("reminder could not be scheduled") && l.EndsWith("Unit already exists.")));
    }

    /// <summary>
    /// Each $, %, brace, backquote and line break becomes a space, and spaces at the end are
    /// trimmed; that is why "Hi $HOME" has two spaces in the middle.
    /// </summary>
    [Theory]
    [InlineData("Hi $HOME", "Hi  HOME")]
    [InlineData("100% %h ${USER}", "100   h   USER")]
    [InlineData("line\nbreak;`rm -rf`", "line break; rm -rf")]
    [InlineData("-v --help", "-v --help")]
    public void Texts_reach_the_service_manager_without_anything_it_would_expand(string text, string expected)
    {
        Assert.Equal(expected, SystemdReminders.PlainText(text));
        var args = SystemdReminders.TimerArguments("u", Reminder(TimeSpan.FromHours(1), title: text));
        // the title follows "--", so even a leading dash is never read as an option
        Assert.Equal("--", args[^3]);
        Assert.Equal(expected, args[^2]);
    }

    [Fact]
    public void Quitting_waits_for_the_reminders_still_being_scheduled()
    {
        var slow = new SlowRunner(_runner);
        var reminders = new SystemdReminders(slow, _log.Add);
        for (int i = 0; i < 3; i++) reminders.Schedule(Reminder(TimeSpan.FromHours(72 + i)));
        // Each command takes at least 30 ms, so without waiting in Dispose the count below could
        // fall short of three.
        reminders.Dispose();
        Assert.Equal(3, _runner.Of("systemd-run").Count());
    }

    private sealed class SlowRunner(RecordingRunner inner) : IProcessRunner
    {
        public bool IsInstalled(string program) => inner.IsInstalled(program);

        public ProcessResult Run(string program, IReadOnlyList<string> arguments)
        {
            Thread.Sleep(30);
            // The reminders may run commands on other threads, and the list in RecordingRunner
            // must not be changed by two at once.
            lock (inner) return inner.Run(program, arguments);
        }
    }
}
