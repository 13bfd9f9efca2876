using System.Globalization;
using Brindlewatch.Game;

namespace Brindlewatch.Simulate;

using static TheEnumManager;

/// <summary>
/// The guns' figures (weapons.csv), and whether each one, at its unlock price, outguns what the
/// same gems would buy in upgrades of the guns the free player owns when it unlocks.
/// </summary>
public static class WeaponReport
{
    public const string File = "weapons.csv";

    public static string Csv(IReadOnlyList<GunData> guns)
    {
        var lines = new List<string>
        {
            "weapon,unlock_price,unlock_level,damage_per_shot,shots_per_second,magazine,reload_seconds,dps_level_1,dps_top_level",
        };
        foreach (var g in guns)
            lines.Add(string.Join(',', g.ORIGINAL_DATA.eWeapon, g.iPriceToUnlock, g.bIsOnlyCoinUnlock ? "gems only" : F(g.iLevelToUnlock, "0"),
                Damage(g, ITEM_LEVEL.level_1), F(GunFigures.ShotsPerSecondOf(g), "0.##"), g.iAmmoInMagazine,
                F(HandOfWeapon.MagazineReloadTime, "0.##"), F(Dps(g, ITEM_LEVEL.level_1), "0.#"), F(Dps(g, ITEM_LEVEL.level_7), "0.#")));
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>One gun against the best upgrade its price buys for the guns owned at <see cref="AtLevel"/>.</summary>
    public sealed record Comparison(WEAPON Gun, int Price, int AtLevel, float GunDps, float UpgradeDps, string Upgrade)
    {
        public bool Worth => GunDps > UpgradeDps;

        public string Line() => string.Create(CultureInfo.InvariantCulture,
            $"{Gun} for {Price} gems: {GunDps:0.0} damage a second against {UpgradeDps:0.0} from {Upgrade} with the same gems (the gear of level {AtLevel}): {(Worth ? "worth buying" : "NOT worth buying")}");
    }

    /// <summary>
    /// Every gun but the default one whose comparison gear is in the ledger: a gun that unlocks on
    /// level N is set against the gear the free player takes into level N; one sold only for gems
    /// against the last level's.
    /// </summary>
    public static List<Comparison> Compare(IReadOnlyList<GunData> guns, IReadOnlyList<LedgerRow> ledger)
    {
        var comparisons = new List<Comparison>();
        if (ledger.Count == 0) return comparisons;
        foreach (var gun in guns)
        {
            if (gun.ORIGINAL_DATA.bIsDefaultGun) continue;
            int at = gun.bIsOnlyCoinUnlock ? ledger.Max(r => r.Level) : Math.Max(gun.iLevelToUnlock, 1);
            if (ledger.FirstOrDefault(r => r.Level == at) is not { } row) continue;
            var owned = Owned(row.Gear, guns).Where(o => o.Gun != gun).ToList();
            var (dps, best, to) = BestUpgrade(owned, gun.iPriceToUnlock);
            string upgrade = best is null ? "nothing"
                : $"{best.ORIGINAL_DATA.eWeapon} L{(int)owned.First(o => o.Gun == best).Level + 1}→L{(int)to + 1}";
            comparisons.Add(new Comparison(gun.ORIGINAL_DATA.eWeapon, gun.iPriceToUnlock, at,
                Dps(gun, ITEM_LEVEL.level_1), dps, upgrade));
        }
        return comparisons;
    }

    /// <summary>Damage of one shot at a level, before perks: the figures are the catalogue's, the same for every player.</summary>
    public static int Damage(GunData gun, ITEM_LEVEL level) => gun.LIST_DAMAGE[(int)level];

    /// <summary>Damage a second at a level, before perks, as the armory counts it.</summary>
    public static float Dps(GunData gun, ITEM_LEVEL level) => GunFigures.DpsFor(gun, Damage(gun, level));

    /// <summary>
    /// The best damage a second that <paramref name="gems"/> buy in upgrades of one of the owned guns
    /// (each at the level given), that gun and the level it reaches: a player fires one gun at a time.
    /// </summary>
    public static (float Dps, GunData? Gun, ITEM_LEVEL Level) BestUpgrade(IEnumerable<(GunData Gun, ITEM_LEVEL Level)> owned, int gems)
    {
        (float, GunData?, ITEM_LEVEL) best = (0f, null, ITEM_LEVEL.level_1);
        foreach (var (gun, from) in owned)
        {
            var level = from;
            int left = gems;
            while (level < ITEM_LEVEL.level_7 && gun.LIST_UPGRADE_PRICE[(int)level] <= left)
            {
                left -= gun.LIST_UPGRADE_PRICE[(int)level];
                level++;
            }
            float dps = Dps(gun, level);
            if (dps > best.Item1) best = (dps, gun, level);
        }
        return best;
    }

    /// <summary>The guns in a gear text ("colt_python:L3,shotgun:L1x30,home:L2") with their levels.</summary>
    public static List<(GunData Gun, ITEM_LEVEL Level)> Owned(string gear, IReadOnlyList<GunData> guns)
    {
        var owned = new List<(GunData, ITEM_LEVEL)>();
        foreach (string part in gear.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var halves = part.Split(':', 2);
            if (halves.Length != 2 || !Enum.TryParse<WEAPON>(halves[0], out var kind)) continue;
            string level = halves[1].TrimStart('L').Split('x')[0];
            if (guns.FirstOrDefault(g => g.ORIGINAL_DATA.eWeapon == kind) is { } gun &&
                int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 7)
                owned.Add((gun, (ITEM_LEVEL)(n - 1)));
        }
        return owned;
    }

    private static string F(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
