using Brindlewatch.Simulate;

namespace Brindlewatch.Tests;

/// <summary>The <c>simulate</c> command as CI runs it: its exit code is the verdict CI reads.</summary>
[Collection("console")]
public class SimulateCommandTests
{
    [Fact]
    public void A_short_simulation_within_its_targets_exits_0_with_the_free_gear_and_the_shots_counted()
    {
        using var folder = new TempFolder();
        var (code, output, error) = Cli.Run("simulate", "--levels", "1", "--difficulties", "easy", "--players", "expert,newcomer", "--runs", "1",
            "--jobs", "2", "--out", folder["out"]);
        Assert.True(code == 0, $"exit {code}: {error}{output}");

        var table = File.ReadAllLines(Path.Combine(folder["out"], Simulation.TableCsv));
        int shots = Array.IndexOf(table[0].Split(','), "shots");
        Assert.Equal(2, table.Length - 1);
        Assert.All(table.Skip(1), row => Assert.True(int.Parse(row.Split(',')[shots]) > 0, $"no shots counted: {row}"));
        // a child given the free gear reports what it cost; the ledger shows that gear for level 1
        string ledger = File.ReadAllText(Path.Combine(folder["out"], Simulation.LedgerCsv));
        Assert.Contains("colt_python:L", ledger);
    }

    [Theory]
    [InlineData("--levels", "0-3")]
    [InlineData("--players", "nobody")]
    [InlineData("--difficulties", "hard")]
    public void A_bad_simulate_command_line_exits_2(string option, string value)
    {
        var (code, _, error) = Cli.Run("simulate", option, value);
        Assert.Equal(2, code);
        Assert.StartsWith("Brindlewatch: ", error);
    }
}
