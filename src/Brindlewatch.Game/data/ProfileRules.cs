using System.Globalization;

namespace Brindlewatch.Game;

using static TheEnumManager;
using Profile = TheDataManager.ThePlayerData;

/// <summary>
/// The valid range of every value of a profile, written down once. A save file, an imported profile
/// and the profile inside a replay are all held to these rules by <see cref="ProfileFile"/> before
/// the game uses them: a value out of its range would crash the game far from the file it came from.
/// </summary>
/// <param name="Levels">The content's level count: the current level and the star list stay within it.</param>
/// <param name="Rewards">The content's reward count: the check-in day counter never passes it by more than one.</param>
public sealed record ProfileRules(int Levels, int Rewards)
{
    /// <summary>Stars a level can hold: none, or the highest difficulty cleared (1 to 3).</summary>
    public const int MaxStars = 3;

    /// <summary>How deep the profile's XML may nest: the root, a list, a record and its value is four.</summary>
    public const int MaxDepth = 8;

    /// <summary>Used where no content is at hand: every bound but those the content sets.</summary>
    public static readonly ProfileRules WithoutContent = new(10_000, 10_000);

    /// <summary>The bounds the game's own content sets.</summary>
    public static ProfileRules Of(int totalLevels, int rewards) => new(Math.Max(1, totalLevels), Math.Max(0, rewards));

    public static ProfileRules Of(GameContent content) => Of(content.DataManager.TOTAL_LEVEL_IN_GAME, content.Rewards.Count);

    /// <summary>Every value, in the save file's order: the range it must be in, and what it becomes when reset.</summary>
    private IEnumerable<Rule> Rules()
    {
        yield return Member("CURRENT_DIFFICUFT", p => p.CURRENT_DIFFICUFT, (p, v) => p.CURRENT_DIFFICUFT = v, DIFFICUFT.easy);
        yield return Whole("iCurrentLevel", p => p.iCurrentLevel, (p, v) => p.iCurrentLevel = v, 0, Levels - 1, 0);
        yield return Whole("iGem", p => p.iGem, (p, v) => p.iGem = v, 0, int.MaxValue, 200);
        yield return Stars();
        yield return Records("LIST_WEAPON", p => p.LIST_WEAPON, r => r.eWeapon, (r, at) => Faults(
            Defined(at + ".eLevel", r.eLevel, () => r.eLevel = ITEM_LEVEL.level_1),
            AtLeastZero(at + ".iCurrentAmmo", r.iCurrentAmmo, () => r.iCurrentAmmo = 0),
            AtLeastZero(at + ".iCurrentAmmoInMagazin", r.iCurrentAmmoInMagazin, () => r.iCurrentAmmoInMagazin = 0)));
        yield return Records("LIST_DEFENSE", p => p.LIST_DEFENSE, r => r.eDefense, (r, at) => Faults(
            Defined(at + ".eLevel", r.eLevel, () => r.eLevel = ITEM_LEVEL.level_1)));
        yield return Records("LIST_UPGRADE", p => p.LIST_UPGRADE, r => r.eUpgrade, (_, _) => []);
        yield return Records("LIST_SUPPORT", p => p.LIST_SUPPORT, r => r._support, (r, at) => Faults(
            AtLeastZero(at + ".iCurrentValue", r.iCurrentValue, () => r.iCurrentValue = 0)));
        // -1 before the first claim; a claim moves it on only while it is at most the reward count
        yield return Whole("iCurrentDay", p => p.iCurrentDay, (p, v) => p.iCurrentDay = v, -1, Rewards + 1, -1);
        yield return CheckInDate();
    }

    /// <summary>The first value out of its range, named with its field and why; null when every value is in range.</summary>
    public string? FirstFault(Profile profile)
    {
        foreach (var rule in Rules())
            if (rule.Faults(profile).FirstOrDefault() is { } fault) return fault.Problem;
        return null;
    }

    /// <summary>
    /// Puts every value out of its range back to its new-profile value (a list entry that cannot be
    /// mended is dropped) and keeps all the rest; one line per value reset, saying what it was.
    /// </summary>
    public List<string> Repair(Profile profile)
    {
        var reset = new List<string>();
        foreach (var rule in Rules())
            foreach (var fault in rule.Faults(profile).ToList())
            {
                fault.Reset();
                reset.Add(fault.Problem);
            }
        return reset;
    }

    // The kinds of rule -----------------------------------------------------------------------------

    private sealed record Fault(string Problem, Action Reset);

    private sealed record Rule(Func<Profile, IEnumerable<Fault>> Faults);

    private static IEnumerable<Fault> Faults(params Fault?[] faults) => faults.OfType<Fault>();

    private static Rule Whole(string field, Func<Profile, int> get, Action<Profile, int> set, int min, int max, int reset) =>
        new(p => Faults(InRange(field, get(p), min, max, () => set(p, reset))));

    private static Rule Member<T>(string field, Func<Profile, T> get, Action<Profile, T> set, T reset) where T : struct, Enum =>
        new(p => Faults(Defined(field, get(p), () => set(p, reset))));

    private static Fault? InRange(string field, int value, int min, int max, Action reset) =>
        value >= min && value <= max ? null
        : new Fault(max == int.MaxValue ? $"{field} is {N(value)}; it must be at least {N(min)}"
            : $"{field} is {N(value)}; it must be from {N(min)} to {N(max)}", reset);

    private static Fault? AtLeastZero(string field, int value, Action reset) => InRange(field, value, 0, int.MaxValue, reset);

    private static Fault? Defined<T>(string field, T value, Action reset) where T : struct, Enum =>
        Enum.IsDefined(value) ? null : new Fault($"{field} is {value}, which is not a {typeof(T).Name} member", reset);

    /// <summary>At most one entry per level, each 0 to 3.</summary>
    private Rule Stars() => new(p => StarFaults(p));

    private IEnumerable<Fault> StarFaults(Profile p)
    {
        var stars = p.LIST_STAR;
        if (stars.Count > Levels)
            yield return new Fault($"LIST_STAR has {N(stars.Count)} entries; the game has {N(Levels)} levels",
                () => stars.RemoveRange(Levels, stars.Count - Levels));
        for (int i = 0; i < Math.Min(stars.Count, Levels); i++)
        {
            int at = i;
            if (InRange($"LIST_STAR[{at}]", stars[at], 0, MaxStars, () => stars[at] = 0) is { } fault) yield return fault;
        }
    }

    /// <summary>One record per kind, each naming a kind the game knows; a later duplicate or an unknown kind is dropped.</summary>
    private static Rule Records<TRecord, TKind>(string list, Func<Profile, List<TRecord>> get, Func<TRecord, TKind> kindOf,
        Func<TRecord, string, IEnumerable<Fault>> values) where TKind : struct, Enum =>
        new(p => RecordFaults(list, get(p), kindOf, values));

    private static IEnumerable<Fault> RecordFaults<TRecord, TKind>(string list, List<TRecord> records, Func<TRecord, TKind> kindOf,
        Func<TRecord, string, IEnumerable<Fault>> values) where TKind : struct, Enum
    {
        var seen = new HashSet<TKind>();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            string at = $"{list}[{i}]";
            if (record is null)
            {
                yield return new Fault($"{at} is empty", () => records.Remove(record!));
                continue;
            }
            var kind = kindOf(record);
            if (!Enum.IsDefined(kind))
                yield return new Fault($"{at} names {kind}, which is not a {typeof(TKind).Name} member", () => records.Remove(record));
            else if (!seen.Add(kind))
                yield return new Fault($"{list} holds more than one record of {kind}", () => records.Remove(record));
            else
                foreach (var fault in values(record, at))
                    yield return fault;
        }
    }

    /// <summary>Never claimed (all three 0) or a real date.</summary>
    private static Rule CheckInDate() => new(p => Faults(DateFault(p)));

    private static Fault? DateFault(Profile p)
    {
        var (day, month, year) = (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear);
        bool never = day == 0 && month == 0 && year == 0;
        bool real = year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
        if (never || real) return null;
        return new Fault($"iCheckInDay, iCheckInMonth and iCheckInYear are {N(day)}, {N(month)} and {N(year)}, which is not a date",
            () => (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (0, 0, 0));
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
