/*
 * Pairs each range rule of a profile with two XML documents on either side of its limit and the
 * text of the expected refusal. A theory takes a key from Names, looks the case up in All, and
 * calls Inside or Outside with a profile's XML to get the document to feed in. Most cases start
 * from Base, change one thing and serialize the result with ProfileFile.ToXml; the nesting case
 * edits the XML it is given. Limits that depend on the game come from the loaded content, so the
 * expected messages follow it.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;
using Profile = Brindlewatch.Game.TheDataManager.ThePlayerData;

namespace Brindlewatch.Tests.Shared;

/// <summary>
/// For every value of a profile, a change that keeps it just inside its range and one that takes it
/// just outside, with what the refusal says. Shared by the save file's, the import's and the replay's tests.
/// </summary>
internal static class ProfileRangeCases
{
    /// <param name="Decodes">Whether the file outside its range is still a profile whose other values can be kept.</param>
    public sealed record Case(Func<string, string> Inside, Func<string, string> Outside, string Message, bool Decodes = true);

    /// <summary>
    /// Must stay above All: static initializers run in textual order, and All reads Levels and
    /// Rewards while it builds its messages. If the load throws, using the class's static fields
    /// fails with a TypeInitializationException.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));
    public static int Levels => Content.DataManager.TOTAL_LEVEL_IN_GAME;
    public static int Rewards => Content.Rewards.Count;

    /// <summary>A profile with a record of each kind; bFirstGame marks it (no range touches it).</summary>
    public static Profile Base() => new()
    {
        bFirstGame = true,
        iGem = 4321,
        iCurrentLevel = 2,
        LIST_STAR = { 3, 2, 1 },
        LIST_WEAPON = { new WeData { eWeapon = WEAPON.colt_python, bUnlocked = true, bEquiped = true, iCurrentAmmo = 50, iCurrentAmmoInMagazin = 6, bIsDefaultGun = true } },
        LIST_DEFENSE = { new DeData { eDefense = DEFENSE.home, bDefault = true, bUnlocked = true, bEquiped = true } },
        LIST_UPGRADE = { new Updata { eUpgrade = KIND_OF_UPGRADE.zombie_damage20, bEquiped = true } },
        LIST_SUPPORT = { new SuData { _support = SUPPORT.grenade, iCurrentValue = 3 } },
        iCurrentDay = 4,
        iCheckInDay = 9,
        iCheckInMonth = 5,
        iCheckInYear = 2025,
    };

    /// <summary>
    /// Serialized anew on each read from a new Base, so no test's change can show up here.
    /// </summary>
    public static string BaseXml => ProfileFile.ToXml(Base());

    /// <summary>
    /// Ignores the XML passed in and returns the base profile with one change, whatever document
    /// the caller supplied.
    /// </summary>
    private static Func<string, string> Set(Action<Profile> change) => _ =>
    {
        // A new profile on each call, because the changes write into its lists. Those that use
        // LIST_STAR[1], LIST_WEAPON[0] or LIST_SUPPORT[0] rely on Base filling these entries.
        var p = Base();
        change(p);
        return ProfileFile.ToXml(p);
    };

    /// <summary>
    /// Puts a chain of empty x elements in front of bFirstGame: depth 2 gives
    /// &lt;x&gt;&lt;x&gt;&lt;/x&gt;&lt;/x&gt;. The tag must appear in the XML exactly as
    /// &lt;bFirstGame&gt;, or Replace returns the text unchanged and nothing is nested.
    /// </summary>
    private static Func<string, string> Nested(int depth) => xml =>
        xml.Replace("<bFirstGame>", string.Concat(Enumerable.Repeat("<x>", depth)) + string.Concat(Enumerable.Repeat("</x>", depth)) + "<bFirstGame>");

    /// <summary>
    /// Sets the three fields together, since they are judged as one date: day 29 with month 2
    /// passes for 2024, a leap year, and is refused for 2026.
    /// </summary>
    private static Func<string, string> Date(int day, int month, int year) => Set(p => (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (day, month, year));

    /// <summary>
    /// Levels bounds an index and a length differently: with 10 levels, iCurrentLevel stops at 9
    /// while LIST_STAR may hold 10 entries. iCurrentDay reaches one past the reward count, so 7
    /// rewards allow 8 and refuse 9. The one-per-kind cases add a second record both times, and
    /// only the repeated kind is refused. A date of 0, 0, 0 is accepted, but zeros with a year are
    /// not. Keys must be unique, as a repeated one silently replaces the earlier case.
    /// </summary>
    public static readonly Dictionary<string, Case> All = new()
    {
        ["iGem"] = new(Set(p => p.iGem = 0), Set(p => p.iGem = -1), "iGem is -1; it must be at least 0"),
        ["iCurrentLevel low"] = new(Set(p => p.iCurrentLevel = 0), Set(p => p.iCurrentLevel = -1), $"iCurrentLevel is -1; it must be from 0 to {Levels - 1}"),
        ["iCurrentLevel high"] = new(Set(p => p.iCurrentLevel = Levels - 1), Set(p => p.iCurrentLevel = Levels), $"iCurrentLevel is {Levels}; it must be from 0 to {Levels - 1}"),
        ["LIST_STAR entry low"] = new(Set(p => p.LIST_STAR[1] = 0), Set(p => p.LIST_STAR[1] = -1), "LIST_STAR[1] is -1; it must be from 0 to 3"),
        ["LIST_STAR entry high"] = new(Set(p => p.LIST_STAR[1] = 3), Set(p => p.LIST_STAR[1] = 4), "LIST_STAR[1] is 4; it must be from 0 to 3"),
        ["LIST_STAR length"] = new(Set(p => p.LIST_STAR = Enumerable.Repeat(1, Levels).ToList()), Set(p => p.LIST_STAR = Enumerable.Repeat(1, Levels + 1).ToList()),
            $"LIST_STAR has {Levels + 1} entries; the game has {Levels} levels"),
        ["LIST_WEAPON one per kind"] = new(Set(p => p.LIST_WEAPON.Add(new WeData { eWeapon = WEAPON.shotgun })),
            Set(p => p.LIST_WEAPON.Add(new WeData { eWeapon = WEAPON.colt_python })), "LIST_WEAPON holds more than one record of colt_python"),
        ["LIST_DEFENSE one per kind"] = new(Set(p => p.LIST_DEFENSE.Add(new DeData { eDefense = DEFENSE.metal })),
            Set(p => p.LIST_DEFENSE.Add(new DeData { eDefense = DEFENSE.home })), "LIST_DEFENSE holds more than one record of home"),
        ["LIST_UPGRADE one per kind"] = new(Set(p => p.LIST_UPGRADE.Add(new Updata { eUpgrade = KIND_OF_UPGRADE.zombie_all_speed10 })),
            Set(p => p.LIST_UPGRADE.Add(new Updata { eUpgrade = KIND_OF_UPGRADE.zombie_damage20 })), "LIST_UPGRADE holds more than one record of zombie_damage20"),
        ["LIST_SUPPORT one per kind"] = new(Set(p => p.LIST_SUPPORT.Add(new SuData { _support = SUPPORT.freeze })),
            Set(p => p.LIST_SUPPORT.Add(new SuData { _support = SUPPORT.grenade })), "LIST_SUPPORT holds more than one record of grenade"),
        ["iCurrentAmmo"] = new(Set(p => p.LIST_WEAPON[0].iCurrentAmmo = 0), Set(p => p.LIST_WEAPON[0].iCurrentAmmo = -1), "LIST_WEAPON[0].iCurrentAmmo is -1; it must be at least 0"),
        ["iCurrentAmmoInMagazin"] = new(Set(p => p.LIST_WEAPON[0].iCurrentAmmoInMagazin = 0), Set(p => p.LIST_WEAPON[0].iCurrentAmmoInMagazin = -1),
            "LIST_WEAPON[0].iCurrentAmmoInMagazin is -1; it must be at least 0"),
        ["iCurrentValue"] = new(Set(p => p.LIST_SUPPORT[0].iCurrentValue = 0), Set(p => p.LIST_SUPPORT[0].iCurrentValue = -1), "LIST_SUPPORT[0].iCurrentValue is -1; it must be at least 0"),
        ["iCurrentDay low"] = new(Set(p => p.iCurrentDay = -1), Set(p => p.iCurrentDay = -2), $"iCurrentDay is -2; it must be from -1 to {Rewards + 1}"),
        ["iCurrentDay high"] = new(Set(p => p.iCurrentDay = Rewards + 1), Set(p => p.iCurrentDay = Rewards + 2), $"iCurrentDay is {Rewards + 2}; it must be from -1 to {Rewards + 1}"),
        ["check-in month"] = new(Date(31, 12, 2026), Date(31, 13, 2026), "iCheckInDay, iCheckInMonth and iCheckInYear are 31, 13 and 2026, which is not a date"),
        ["check-in day"] = new(Date(29, 2, 2024), Date(29, 2, 2026), "iCheckInDay, iCheckInMonth and iCheckInYear are 29, 2 and 2026, which is not a date"),
        ["check-in year"] = new(Date(31, 12, 9999), Date(1, 1, 10000), "iCheckInDay, iCheckInMonth and iCheckInYear are 1, 1 and 10000, which is not a date"),
        ["check-in never"] = new(Date(0, 0, 0), Date(0, 0, 2026), "iCheckInDay, iCheckInMonth and iCheckInYear are 0, 0 and 2026, which is not a date"),
        ["nesting"] = new(Nested(ProfileRules.MaxDepth), Nested(ProfileRules.MaxDepth + 1), $"the document nests deeper than {ProfileRules.MaxDepth} levels", Decodes: false),
    };

    /// <summary>
    /// Hands out keys rather than cases because xUnit can serialize strings but not delegates,
    /// which lets the runner list each row by name. An entry added to All becomes a row with no
    /// change here.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);
}
