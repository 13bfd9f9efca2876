using System.Diagnostics;

namespace Brindlewatch.Desktop.Reminders;

/// <summary>How a program run ended: its exit code (-1 when it could not start or was stopped) and what it printed.</summary>
public readonly record struct ProcessResult(int ExitCode, string Output)
{
    public bool Succeeded => ExitCode == 0;
}

/// <summary>Runs programs with an argument list; replaceable so tests can record what would run.</summary>
public interface IProcessRunner
{
    /// <summary>Whether <paramref name="program"/> is an executable file on the PATH.</summary>
    bool IsInstalled(string program);

    ProcessResult Run(string program, IReadOnlyList<string> arguments);
}

/// <summary>
/// Starts the program directly, each argument passed as it stands: no shell ever parses the command
/// line. A run that takes longer than the timeout is killed.
/// </summary>
public sealed class ProcessRunner(TimeSpan? timeout = null) : IProcessRunner
{
    private readonly TimeSpan _timeout = timeout ?? TimeSpan.FromSeconds(10);

    public bool IsInstalled(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() ||
                                           (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                return true;
        }
        return false;
    }

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return new ProcessResult(-1, $"{program} did not start");
            process.StandardInput.Close();
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(_timeout))
            {
                process.Kill(entireProcessTree: true);
                return new ProcessResult(-1, $"{program} took longer than {_timeout.TotalSeconds:0} s and was stopped");
            }
            process.WaitForExit();
            string output = (stderr.Result + stdout.Result).Trim();
            return new ProcessResult(process.ExitCode, output);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return new ProcessResult(-1, $"{program}: {e.Message}");
        }
    }
}
