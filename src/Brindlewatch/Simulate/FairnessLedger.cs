using System.Globalization;
using Brindlewatch.Game.Autoplay;

namespace Brindlewatch.Simulate;

/// <summary>
/// By each level: the gems a free player has had (the profile's first gems and the easy victories
/// before it, as the gear assumes them, and as the simulated easy runs actually paid them) against
/// what the armory asked for the gear the simulator gave that player.
/// </summary>
public sealed record LedgerRow(int Level, int Assumed, int? Measured, int Upgrades, int Stock, string Gear = "")
{
    public int Asked => Upgrades + Stock;

    /// <summary>Gems left over (negative: the gear cost more than the player had), by the measured gems when known.</summary>
    public int Balance => (Measured ?? Assumed) - Asked;

    public bool Fair => Balance >= 0;
}

public static class FairnessLedger
{
    public const string Easy = "easy";

    /// <summary>One row per level that has a gear bill; a measured figure only where every earlier level ran on easy.</summary>
    public static List<LedgerRow> Build(IReadOnlyList<RunOutcome> outcomes, IReadOnlyList<LevelRow> rows, int startingGems)
    {
        var easyGems = rows.Where(r => r.Difficulty == Easy).ToDictionary(r => r.Level, r => r.Gems);
        var ledger = new List<LedgerRow>();
        foreach (var level in outcomes.GroupBy(o => o.Run.Level).OrderBy(g => g.Key))
        {
            if (level.Select(o => o.Gear).FirstOrDefault(g => g is not null) is not { } bill) continue;
            int? measured = Enumerable.Range(1, level.Key - 1).All(easyGems.ContainsKey)
                ? startingGems + (int)Math.Floor(Enumerable.Range(1, level.Key - 1).Sum(k => easyGems[k]))
                : null;
            ledger.Add(new LedgerRow(level.Key, bill.Earned, measured, bill.Upgrades, bill.Stock, bill.Gear));
        }
        return ledger;
    }

    public static string Markdown(IReadOnlyList<LedgerRow> ledger)
    {
        var lines = new List<string>
        {
            "| level | gems assumed | gems earned in the runs | upgrades | ammunition and supports | asked | balance | gear |",
            "|---:|---:|---:|---:|---:|---:|---:|---|",
        };
        foreach (var r in ledger)
            lines.Add($"| {r.Level} | {r.Assumed} | {(r.Measured is { } m ? m.ToString(CultureInfo.InvariantCulture) : "-")} | " +
                      $"{r.Upgrades} | {r.Stock} | {r.Asked} | {r.Balance}{(r.Fair ? "" : " (short)")} | {r.Gear.Replace(",", ", ")} |");
        return string.Join('\n', lines) + "\n";
    }

    public static string Csv(IReadOnlyList<LedgerRow> ledger) =>
        "level,gems_assumed,gems_earned,upgrades,stock,asked,balance,gear\n" +
        string.Concat(ledger.Select(r =>
            $"{r.Level},{r.Assumed},{r.Measured?.ToString(CultureInfo.InvariantCulture) ?? ""},{r.Upgrades},{r.Stock},{r.Asked},{r.Balance},\"{r.Gear}\"\n"));
}
