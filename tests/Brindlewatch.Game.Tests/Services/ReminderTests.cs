/*
 * Checks when the game schedules and withdraws its reminder notifications, using a service that
 * records the calls in order. Losing focus schedules three reminders, while starting the game and
 * regaining focus cancel the pending ones. Quitting counts as leaving too, unless focus was
 * already lost.
 */
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game.Tests.Services;

public class ReminderTests
{
    private readonly RecordingNotifications _service = new();

    private ServicesWorld World() => new(Fakes.With(notifications: _service), scene: nameof(SCENE.Menu));

    /// <summary>
    /// The first delay is 6 hours, 0 minutes and 10 seconds; the others are three and seven days.
    /// </summary>
    private static readonly TimeSpan[] Delays = [new(6, 0, 10), TimeSpan.FromHours(72), TimeSpan.FromHours(168)];

    /// <summary>
    /// Typed as object so that the reminders can be spread into one expected list with the "cancel"
    /// strings.
    /// </summary>
    private static object[] Three() =>
        Delays.Select(d => (object)new LocalNotification("Brindlewatch", "Zombies attack your house again, stop them", d, "icon_0", "icon_1", ""))
            .ToArray();

    [Fact]
    public void Pending_reminders_are_withdrawn_at_start_and_three_are_scheduled_when_focus_is_lost()
    {
        using var w = World();
        Assert.Equal(["cancel"], _service.Calls);
        w.Engine.SetFocus(false);
        Assert.Equal(["cancel", .. Three()], _service.Calls);
    }

    [Fact]
    public void Every_return_withdraws_them_and_every_leave_schedules_them_again()
    {
        using var w = World();
        for (int i = 0; i < 2; i++)
        {
            w.Engine.SetFocus(false);
            w.Engine.SetFocus(true);
        }
        Assert.Equal(["cancel", .. Three(), "cancel", .. Three(), "cancel"], _service.Calls);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Quitting_the_game_is_leaving_it_unless_the_reminders_are_already_pending(bool focused, int scheduledAtQuit)
    {
        // No using here: disposing the world is the quit under test, and it must happen before the
        // count is checked.
        var w = World();
        if (!focused) w.Engine.SetFocus(false);
        // Taken after a possible loss of focus, so only what the quit itself schedules is counted.
        int before = _service.Scheduled.Count();
        w.Dispose();
        Assert.Equal(scheduledAtQuit, _service.Scheduled.Count() - before);
    }

    [Fact]
    public void Later_scenes_bring_no_second_reminder_component()
    {
        using var w = World();
        w.Engine.LoadScene(nameof(SCENE.LevelSelection));
        w.Host.Step(3);
        w.Engine.SetFocus(false);
        // A second component would have answered the loss of focus as well and made it six.
        Assert.Equal(3, _service.Scheduled.Count());
    }
}
