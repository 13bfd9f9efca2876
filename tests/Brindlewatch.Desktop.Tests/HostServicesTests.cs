/*
 * Exercises DesktopServices through delegates passed to its constructor, so that no browser,
 * window or display is touched: the tests record what would be launched, which frame rates are
 * applied and how often full screen is toggled. The link tests also read the service's log, where
 * refusals and failures must show up. The last test stands apart and asks DisplayCheck about a
 * display that is not expected to exist.
 */
using System.ComponentModel;
using System.Diagnostics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Desktop.Tests;

public class HostServicesTests
{
    [Fact]
    public void An_allowed_address_reaches_the_handler_as_one_argument_and_a_refused_one_never_starts_anything()
    {
        var started = new List<ProcessStartInfo>();
        // The launcher only records the start info and claims success, and the resolver answers
        // with a fixed folder, so the result does not depend on what is installed.
        var services = new DesktopServices("2.3.4", launch: info => { started.Add(info); return true; }, resolve: name => "/usr/bin/" + name)
        {
            Log = new DebugLog(),
        };

        // The address is full of characters a shell would act on (; & $ and brackets), so any
        // passage through a command line would show as a changed or split argument.
        Assert.True(services.OpenUrl("https://example.com/?q=a;b&c=$(x)"));
        Assert.False(services.OpenUrl("file:///etc/passwd"));

        // Exactly one start was recorded, so the file address was turned away before the launcher
        // was called.
        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            // Here the address itself is the file to open, and the Windows shell picks the program
            // registered for it.
            Assert.True(info.UseShellExecute);
            Assert.Equal("https://example.com/?q=a;b&c=$(x)", info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "/usr/bin/open" : "/usr/bin/xdg-open", info.FileName);
            Assert.Equal(new[] { "https://example.com/?q=a;b&c=$(x)" }, info.ArgumentList);
            // Arguments must stay empty because Process.Start refuses start info that fills both
            // it and ArgumentList.
            Assert.Equal("", info.Arguments);
        }
        Assert.True(services.Log.Contains("refused to open"));
        Assert.Equal("desktop", services.PlatformName);
        Assert.Equal("2.3.4", services.AppVersion);
    }

    [Fact]
    public void A_missing_handler_is_a_failure_that_is_logged_not_a_crash()
    {
        // Process.Start reports a program it cannot find with a Win32Exception, so the fake
        // launcher throws the same type.
        var services = new DesktopServices("1.0.0", launch: _ => throw new Win32Exception(2, "No such file or directory"), resolve: name => "/usr/bin/" + name)
        {
            Log = new DebugLog(),
        };

        Assert.False(services.OpenUrl("https://example.com"));
        Assert.True(services.Log.Contains("could not open link https://example.com"));
    }

    [Fact]
    public void Frame_rate_and_quit_reach_the_window()
    {
        var applied = new List<int>();
        // The list's Add method stands in for the window and receives each rate the services
        // apply.
        var services = new DesktopServices("1.0.0", applied.Add);

        services.TargetFrameRate = 30;
        services.TargetFrameRate = -5; // nonsense means "no cap", never a negative rate
        Assert.False(services.QuitRequested);
        services.Quit();

        // The rate is applied at each assignment, with -5 already turned into 0.
        Assert.Equal(new[] { 30, 0 }, applied);
        Assert.Equal(0, services.TargetFrameRate);
        Assert.True(services.QuitRequested);
    }

    [Theory]
    // command line, player's cap, what the game asks: the first one given wins
    [InlineData(null, null, 60, 60)]
    [InlineData(null, 120, 60, 120)]
    [InlineData(null, 0, 60, 0)]
    [InlineData(30, 120, 60, 30)]
    [InlineData(0, 30, 60, 0)]
    public void The_window_keeps_to_the_command_lines_cap_then_the_players_then_the_games(int? commandLine, int? player, int game, int expected)
    {
        var applied = new List<int>();
        // Null means that no cap was given, while 0 is a real choice, no cap at all, and must win
        // over the later sources: (0, 30, 60) gives 0. The player's cap is set before the game
        // asks for its rate.
        var services = new DesktopServices("1.0.0", applied.Add, fixedFrameRate: commandLine) { FrameRateCap = player };
        services.TargetFrameRate = game; // as every battle does when it starts

        Assert.Equal(expected, services.FrameRate);
        // Only the last applied rate counts, since setting the cap may already have applied one.
        Assert.Equal(expected, applied[^1]);
    }

    [Fact]
    public void Full_screen_switches_the_window_only_when_it_differs()
    {
        bool covering = false;
        int toggles = 0;
        // Both delegates share the covering flag, which plays the window's real state.
        var services = new DesktopServices("1.0.0", isFullscreen: () => covering, toggleFullscreen: () => { toggles++; covering = !covering; });

        services.Fullscreen = false;
        Assert.Equal(0, toggles);
        services.Fullscreen = true;
        // The repeated request must not toggle, or it would switch the window back.
        services.Fullscreen = true;
        Assert.Equal(1, toggles);
        Assert.True(services.Fullscreen);
        covering = false; // the window manager took it back
        // The property has to ask the window each time; a remembered value would still say true.
        Assert.False(services.Fullscreen);
    }

    [Fact]
    public void An_unreachable_display_is_reported_instead_of_crashing()
    {
        bool ok = DisplayCheck.CanOpenWindow(":9876", out string reason);

        if (OperatingSystem.IsLinux())
        {
            Assert.False(ok);
            Assert.NotEmpty(reason);
        }
        else
        {
            Assert.True(ok); // only X11 needs the check
        }
    }
}
