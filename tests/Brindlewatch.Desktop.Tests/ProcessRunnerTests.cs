/*
 * Runs real Linux programs through ProcessRunner to check that arguments arrive untouched and that
 * failures come back as exit code -1 instead of an exception.
 */
using Brindlewatch.Desktop.Reminders;
using Brindlewatch.Tests.Shared;

namespace Brindlewatch.Desktop.Tests;

public class ProcessRunnerTests
{
    [LinuxFact]
    public void Each_argument_reaches_the_program_as_it_stands_with_no_shell_between()
    {
        var result = new ProcessRunner().Run("printf", ["%s|", "$HOME", "a b", "; echo x", "`id`"]);
        // printf reuses its format for each argument, so every | marks where one ended.
        Assert.Equal(new ProcessResult(0, "$HOME|a b|; echo x|`id`|"), result);
    }

    [LinuxFact]
    public void A_missing_program_or_one_that_hangs_ends_as_a_failure()
    {
        // The short limit cuts off the five-second sleep below.
        var runner = new ProcessRunner(TimeSpan.FromMilliseconds(200));
        Assert.False(runner.IsInstalled("surely-no-such-program-here"));
        Assert.True(runner.IsInstalled("sleep"));
        Assert.Equal(-1, runner.Run("surely-no-such-program-here", []).ExitCode);
        Assert.Equal(-1, runner.Run("sleep", ["5"]).ExitCode);
    }
}
