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
/// line. The program is found on PATH alone (<see cref="ProgramLookup"/>) and started by its absolute
/// path. A run that takes longer than the timeout is killed.
/// </summary>
public sealed class ProcessRunner(TimeSpan? timeout = null, ProgramLookup? lookup = null) : IProcessRunner
{
    private readonly TimeSpan _timeout = timeout ?? TimeSpan.FromSeconds(10);
    private readonly ProgramLookup _lookup = lookup ?? new ProgramLookup();

    public bool IsInstalled(string program) => _lookup.Resolve(program) is not null;

    public ProcessResult Run(string program, IReadOnlyList<string> arguments)
    {
        if (_lookup.Resolve(program) is not { } executable)
            return new ProcessResult(-1, $"{program}: no such program on PATH outside the working and data folders");
        var info = new ProcessStartInfo(executable)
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
