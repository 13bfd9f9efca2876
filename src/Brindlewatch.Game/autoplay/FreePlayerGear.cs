namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

/// <summary>
/// What a player who never paid, watched no advert and skipped the daily check-in has after winning
/// the levels before a given one on easy: a star per level, and the gems the profile starts with plus
/// every easy victory (won with <see cref="HouseLeft"/> of the house standing), spent level by level
/// as a sensible player spends them. Weapons and defenses that unlock with progress are taken, and
/// equipped where they help (a gun that outguns the default one). Before each battle the player buys what that battle will use up (it is assumed to use up everything): a big
/// bomb before a boss, a grenade, and a pack of ammunition for the newest gun once it outguns the
/// default one (or the default gun is at the top). Whatever is left goes into upgrades: the default
/// gun's first, then the cheapest among the newest gun and the equipped defenses.
/// </summary>
public static class FreePlayerGear
{
    /// <summary>The share of the house a won level is taken to leave standing, which the victory gems are paid by.</summary>
    public const float HouseLeft = 0.6f;

    public static GearBill Give(TheDataManager.ThePlayerData profile, TheWeaponManager registry, int levelsWon)
    {
        var bill = new GearBill { Earned = profile.iGem };
        int wallet = profile.iGem;
        int victory = TheDataManager.Instance?.GetReward(REWARD.victory_gem_easy)?.GetVictoryGem(HouseLeft) ?? 0;
        for (int level = 1; level <= levelsWon; level++)
        {
            UseUp(registry);
            profile.SetStar(level - 1, 1);
            wallet += victory;
            bill.Earned += victory;
            TakeUnlocked(registry, level);
            wallet -= BuyStock(registry, wallet, BossLevel(level + 1), bill);
            wallet -= BuyUpgrades(registry, wallet, bill);
        }
        profile.iGem = wallet;
        bill.Gear = Describe(registry);
        return bill;
    }

    /// <summary>A battle won is taken to have used up every bought round and every support.</summary>
    private static void UseUp(TheWeaponManager registry)
    {
        foreach (var gun in registry.LIST_EQUIPED_WEAPON)
            if (!gun.DATA.bIsDefaultGun) gun.DATA.iCurrentAmmo = 0;
        foreach (var support in registry.LIST_SUPPORT) support.DATA.iCurrentValue = 0;
    }

    /// <summary>
    /// Weapons and defenses whose level has been reached, as the armory unlocks them. A new gun is
    /// equipped when it outguns the default gun as that now is; defenses while slots are free.
    /// </summary>
    private static void TakeUnlocked(TheWeaponManager registry, int levelsWon)
    {
        var main = registry.LIST_EQUIPED_WEAPON.Find(g => g.DATA.bIsDefaultGun);
        foreach (var gun in registry.LIST_WEAPON)
        {
            if (gun.DATA.bUnlocked || gun.bIsOnlyCoinUnlock || levelsWon < gun.iLevelToUnlock) continue;
            gun.DATA.bUnlocked = true;
            if (main is not null && Firepower(gun) <= Firepower(main)) continue;
            Equip(registry, gun);
        }
        foreach (var defense in registry.LIST_DEFENSE)
        {
            if (defense.DATA.bUnlocked || defense.bIsOnlyCoinUnlock || levelsWon < defense.iLevelToUnlock) continue;
            defense.DATA.bUnlocked = true;
            defense.DATA.bEquiped = registry.LIST_DEFENSE.Count(d => d.DATA.bEquiped) < Content.Scenes.WeaponScene.DefenseSlots;
        }
    }

    private static void Equip(TheWeaponManager registry, GunData gun)
    {
        var equipped = registry.LIST_EQUIPED_WEAPON;
        // a full bar gives up its oldest bought gun for the new one
        if (equipped.Count >= Content.Scenes.WeaponScene.WeaponSlots &&
            equipped.Find(g => !g.DATA.bIsDefaultGun) is { } oldest)
        {
            oldest.DATA.bEquiped = false;
            equipped.Remove(oldest);
        }
        gun.DATA.bEquiped = true;
        equipped.Add(gun);
    }

    /// <summary>The next battle's ammunition and supports; the gems paid.</summary>
    private static int BuyStock(TheWeaponManager registry, int wallet, bool bossAhead, GearBill bill)
    {
        int paid = 0;
        bool Pay(int price)
        {
            if (wallet - paid < price) return false;
            paid += price;
            bill.Stock += price;
            return true;
        }
        void Stock(SUPPORT kind)
        {
            if (registry.GetSupport(kind) is { DATA.iCurrentValue: 0 } support && Pay(support.iPrice)) support.DATA.iCurrentValue = 1;
        }
        // the boss first; rounds for the newest gun only once the default gun is at the top (a gun
        // that has just unlocked comes with its first ones)
        if (bossAhead) Stock(SUPPORT.big_bomb);
        Stock(SUPPORT.grenade);
        bool mainDone = registry.LIST_EQUIPED_WEAPON.Find(g => g.DATA.bIsDefaultGun) is not { DATA.eLevel: < ITEM_LEVEL.level_7 };
        if (mainDone && NewestGun(registry) is { DATA.iCurrentAmmo: 0 } gun && Pay(gun.iPriceToBuyAmmo)) gun.DATA.iCurrentAmmo = gun.iAmmoToBuy;
        return paid;
    }

    /// <summary>Damage a second at the gun's level: a shot is one hit, whatever its pellets.</summary>
    private static float Firepower(GunData gun) => GunFigures.DpsFor(gun, gun.LIST_DAMAGE[(int)gun.DATA.eLevel]);

    private static GunData? NewestGun(TheWeaponManager registry) => registry.LIST_EQUIPED_WEAPON.LastOrDefault(g => !g.DATA.bIsDefaultGun);

    /// <summary>
    /// Upgrades: the default gun first, which never runs dry (the gems are saved for it until it is
    /// at the top); then the cheapest among the newest gun and the equipped defenses. The gems paid.
    /// </summary>
    private static int BuyUpgrades(TheWeaponManager registry, int wallet, GearBill bill)
    {
        int paid = 0;
        while (true)
        {
            int best = int.MaxValue;
            Action? buy = null;
            void Consider(int price, Action upgrade)
            {
                if (price < best) (best, buy) = (price, upgrade);
            }
            var main = registry.LIST_EQUIPED_WEAPON.Find(g => g.DATA.bIsDefaultGun);
            if (main is { DATA.eLevel: < ITEM_LEVEL.level_7 })
            {
                Consider(main.GetPriceToUpgrade(main.DATA.eLevel), () => main.DATA.eLevel++);
            }
            else
            {
                if (NewestGun(registry) is { DATA.eLevel: < ITEM_LEVEL.level_7 } gun)
                    Consider(gun.GetPriceToUpgrade(gun.DATA.eLevel), () => gun.DATA.eLevel++);
                foreach (var defense in registry.LIST_DEFENSE)
                    if (defense.DATA is { bEquiped: true, eLevel: < ITEM_LEVEL.level_7 })
                        Consider(defense.GetPriceToUpgrade(defense.DATA.eLevel), () => defense.DATA.eLevel++);
            }
            if (buy is null || wallet - paid < best) return paid;
            buy();
            paid += best;
            bill.Upgrades += best;
        }
    }

    /// <summary>The gear in a few words without blanks: "colt_python:L3,shotgun:L1x30,home:L2,grenade:1".</summary>
    private static string Describe(TheWeaponManager registry)
    {
        var parts = new List<string>();
        foreach (var gun in registry.LIST_EQUIPED_WEAPON)
            parts.Add($"{gun.DATA.eWeapon}:L{(int)gun.DATA.eLevel + 1}" + (gun.DATA.bIsDefaultGun ? "" : $"x{gun.DATA.iCurrentAmmo}"));
        foreach (var defense in registry.LIST_DEFENSE)
            if (defense.DATA.bEquiped) parts.Add($"{defense.DATA.eDefense}:L{(int)defense.DATA.eLevel + 1}");
        foreach (var support in registry.LIST_SUPPORT)
            if (support.DATA.iCurrentValue > 0) parts.Add($"{support.DATA._support}:{support.DATA.iCurrentValue}");
        return string.Join(',', parts);
    }

    private static bool BossLevel(int level) =>
        TheDataManager.Instance?.Object?.Engine.Resources.Load<LevelData>(TheLevel.ConfigPrefix + level) is { prefabBoss.Length: > 0 };
}

/// <summary>What the free player's gems came to and where they went.</summary>
public sealed class GearBill
{
    /// <summary>The profile's first gems and the easy victories' gems.</summary>
    public int Earned { get; set; }

    /// <summary>Gems paid for upgrades, all levels together.</summary>
    public int Upgrades { get; set; }

    /// <summary>Gems paid for ammunition and supports, all battles together.</summary>
    public int Stock { get; set; }

    public int Left => Earned - Upgrades - Stock;

    /// <summary>The gear given, in a few words without blanks.</summary>
    public string Gear { get; set; } = "";

    public const string Prefix = "free-gear:";

    public string ToLine() => $"{Prefix} earned={Earned} upgrades={Upgrades} stock={Stock} left={Left} gear={Gear}";

    /// <summary>The bill in a line written by <see cref="ToLine"/>; null for any other line.</summary>
    public static GearBill? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var fields = line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        int Number(string key) =>
            fields.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out int n)
                ? n
                : throw new FormatException($"'{line}' has no number {key}");
        return new GearBill { Earned = Number("earned"), Upgrades = Number("upgrades"), Stock = Number("stock"), Gear = fields.GetValueOrDefault("gear", "") };
    }
}
