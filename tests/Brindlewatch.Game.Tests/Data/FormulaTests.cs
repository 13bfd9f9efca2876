/*
 * Pins the numbers that weapons, defenses, supports and enemies compute from their base values,
 * level, difficulty and perks. Most tests build a DataWorld, overwrite the asset fields that
 * matter with simple figures, switch perks on or off and compare the result. Each world loads its
 * own content, so these overwrites end with it. The formulas read perks and difficulty from static
 * managers, which is why a world must exist before they are called and why disposing it resets
 * them.
 */
using Brindlewatch.Game;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>Exact figures of the equipment and enemy formulas (single precision, truncation).</summary>
public class FormulaTests
{
    /// <summary>
    /// Each perk multiplies and truncates on its own, the 5% one first: 100 → 104, then 104 × 1.1 =
    /// 114.4 → 114. A single truncation at the end would give 115.
    /// </summary>
    [Theory]
    [InlineData(100, false, false, 100)]
    [InlineData(100, true, false, 104)] // 100 × 1.05f is just below 105
    [InlineData(100, true, true, 114)]
    [InlineData(1000, true, true, 1155)]
    [InlineData(1000, false, true, 1100)]
    [InlineData(7, true, true, 7)] // 7.35 → 7, then 7.7 → 7: truncated before the second perk
    public void Weapon_damage_with_perks(int baseDamage, bool perk5, bool perk10, int expected)
    {
        using var w = new DataWorld();
        var gun = w.Weapons.GetWeapon(WEAPON.ak47)!;
        // The list is indexed by the numeric value of the item level, so this sets the very figure
        // that GetDamage starts from.
        gun.LIST_DAMAGE[(int)ITEM_LEVEL.level_3] = baseDamage;
        w.SetPerk(KIND_OF_UPGRADE.weapon_damage5, perk5);
        w.SetPerk(KIND_OF_UPGRADE.weapon_damage_10, perk10);
        Assert.Equal(expected, gun.GetDamage(ITEM_LEVEL.level_3));
    }

    /// <summary>
    /// The level is applied to the base first: home goes from 100 to 140 at level_3, metal from 150
    /// to 185 at level_2. The perks then multiply and the result is truncated once. In the 144 row
    /// the exact answer is 207, but single precision lands just below it when × 1.15 comes first,
    /// so the order of the factors is part of the rule.
    /// </summary>
    [Theory]
    [InlineData(DEFENSE.home, 100, ITEM_LEVEL.level_1, true, true, 143)] // 115 × 1.25 = 143.75, truncated once
    [InlineData(DEFENSE.home, 100, ITEM_LEVEL.level_3, false, false, 140)]
    [InlineData(DEFENSE.metal, 150, ITEM_LEVEL.level_2, true, false, 212)] // 185 × 1.15 = 212.75
    [InlineData(DEFENSE.thorn, 120, ITEM_LEVEL.level_7, false, true, 375)] // 300 × 1.25
    [InlineData(DEFENSE.thorn, 101, ITEM_LEVEL.level_1, true, true, 145)] // 116.15 × 1.25 = 145.19
    [InlineData(DEFENSE.home, 144, ITEM_LEVEL.level_1, true, true, 206)] // × 1.15 first: × 1.25 first would give 207
    public void Defense_points_with_perks(DEFENSE kind, int baseDefense, ITEM_LEVEL level, bool perk15, bool perk25, int expected)
    {
        using var w = new DataWorld();
        var defense = w.Weapons.GetDefense(kind)!;
        defense.iBaseDefense = baseDefense;
        // Perk names are built from the defense name, as in home_defense15. A defense kind without
        // such a pair makes Enum.Parse throw.
        w.SetPerk(Enum.Parse<KIND_OF_UPGRADE>($"{kind}_defense15"), perk15);
        w.SetPerk(Enum.Parse<KIND_OF_UPGRADE>($"{kind}_defense25"), perk25);
        Assert.Equal(expected, defense.GetDefense(level));
    }

    [Fact]
    public void Upgrade_prices_are_zero_at_the_last_level_and_defense_prices_follow_the_perks()
    {
        using var w = new DataWorld();
        var gun = w.Weapons.GetWeapon(WEAPON.m16)!;
        // The 999 shows that the last slot is ignored: at level_7 there is nothing left to buy, so
        // the price is 0 whatever the list holds.
        gun.LIST_UPGRADE_PRICE[(int)ITEM_LEVEL.level_7] = 999;
        Assert.Equal(0, gun.GetPriceToUpgrade(ITEM_LEVEL.level_7));
        Assert.Equal(gun.LIST_UPGRADE_PRICE[2], gun.GetPriceToUpgrade(ITEM_LEVEL.level_3));

        var home = w.Weapons.GetDefense(DEFENSE.home)!;
        home.iBaseDefense = 100;
        // A defense price is this unit price times the points at the current level, perks
        // included, so an active perk makes the next upgrade dearer. Results of 84 and 100 from
        // slightly larger products rule out rounding up.
        w.Data.PRICE_CONFIG.fUnitPriceGem_Defense = 0.7f;
        Assert.Equal(0, home.GetPriceToUpgrade(ITEM_LEVEL.level_7));
        Assert.Equal(84, home.GetPriceToUpgrade(ITEM_LEVEL.level_2)); // 0.7 × 120 = 84.0000033
        w.SetPerk(KIND_OF_UPGRADE.home_defense15, true);
        w.SetPerk(KIND_OF_UPGRADE.home_defense25, true);
        Assert.Equal(100, home.GetPriceToUpgrade(ITEM_LEVEL.level_1)); // 0.7 × 143 = 100.1
    }

    /// <summary>
    /// All kinds get the same three base values and the perks are switched all together, so a row
    /// also shows which perks must not apply. Freeze gains time (4 → 6) and range but keeps its
    /// damage of 61, while big_bomb gains damage only.
    /// </summary>
    [Theory]
    [InlineData(SUPPORT.grenade, false, 4f, 2f, 61)]
    [InlineData(SUPPORT.grenade, true, 4f, 2.5f, 76)] // 61 × 1.25 = 76.25
    [InlineData(SUPPORT.freeze, true, 6f, 2.5f, 61)]
    [InlineData(SUPPORT.poison, true, 5f, 2.5f, 91)] // 61 × 1.5 = 91.5
    [InlineData(SUPPORT.big_bomb, true, 4f, 2f, 76)]
    [InlineData(SUPPORT.big_bomb, false, 4f, 2f, 61)]
    public void Support_values_with_perks(SUPPORT kind, bool perks, float time, float range, int damage)
    {
        using var w = new DataWorld();
        var support = w.Weapons.GetSupport(kind)!;
        support.fEffectTime = 4f;
        support.fRange = 2f;
        support.iDamage = 61;
        w.SetAllPerks(perks);
        Assert.Equal(time, support.GetTime());
        Assert.Equal(range, support.GetRange());
        Assert.Equal(damage, support.GetDamage());
    }

    /// <summary>
    /// An ordinary enemy has wave × step + level × 8 + base × factor, with factor 1, 1.5 or 2 from
    /// easy to nightmare. The first row is 1 × 3 + 3 × 8 + 20 × 1.5 = 57. A boss uses base × factor
    /// alone, so its level and wave change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, DIFFICUFT.normal, 20, 3, 1, 57)]  // 3 × 1 + 24 + 30
    [InlineData(false, DIFFICUFT.easy, 20, 1, 0, 28)]    // 0 + 8 + 20
    [InlineData(false, DIFFICUFT.nightmare, 20, 1, 2, 58)] // 10 + 8 + 40
    [InlineData(false, DIFFICUFT.normal, 21, 1, 0, 39)]  // 8 + 31.5, truncated
    [InlineData(false, DIFFICUFT.easy, 0, 0, 0, 0)]
    [InlineData(true, DIFFICUFT.easy, 1000, 7, 3, 1000)]
    [InlineData(true, DIFFICUFT.normal, 1000, 7, 3, 1500)]
    [InlineData(true, DIFFICUFT.nightmare, 1000, 7, 3, 2000)]
    [InlineData(true, DIFFICUFT.normal, 333, 1, 0, 499)] // 499.5 truncated
    public void Enemy_hit_points(bool boss, DIFFICUFT difficulty, int hpBase, int level, int wave, int expected)
    {
        using var w = StandardDifficulties();
        w.Profile.CURRENT_DIFFICUFT = difficulty;
        var kind = new ZombieData { bIsBoss = boss, iHpBase = hpBase };
        Assert.Equal(expected, kind.GetHp(level, wave));
    }

    /// <summary>A data world whose difficulties play by the standard figures (the tuned content's nightmare is harder).</summary>
    private static DataWorld StandardDifficulties()
    {
        var w = new DataWorld();
        // With no entries in the list, the hit point formula uses its standard figures. The list
        // belongs to this world's own content, so clearing it affects no other test.
        w.Data.LIST_DIFFICULTY.Clear();
        return w;
    }

    [Theory]
    [InlineData(DIFFICUFT.easy, 2)]
    [InlineData(DIFFICUFT.normal, 3)]
    [InlineData(DIFFICUFT.nightmare, 5)]
    public void Consecutive_waves_differ_by_the_difficulty_increment(DIFFICUFT difficulty, int step)
    {
        using var w = StandardDifficulties();
        w.Profile.CURRENT_DIFFICUFT = difficulty;
        var kind = new ZombieData { iHpBase = 40 };
        // Subtracting cancels the base and level parts and leaves the wave step. A base of 40
        // gives whole numbers at factors 1, 1.5 and 2, so truncation cannot blur the difference.
        Assert.Equal(step, kind.GetHp(4, 1) - kind.GetHp(4, 0));
    }

    /// <summary>
    /// The 10% perk slows all enemies and each 20% perk only its own group. The first row has all
    /// three active, yet a walker gets 0.9 × 0.8 = 0.72 and not a third factor.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true, 0.72f)]
    [InlineData(false, false, true, false, 0.8f)]
    [InlineData(false, false, false, true, 1f)]  // the air perk does not slow walkers
    [InlineData(true, false, true, false, 1f)]   // the infantry perk does not slow flyers
    [InlineData(true, true, false, true, 0.72f)]
    public void Enemy_speed_with_perks(bool flying, bool all10, bool infantry20, bool air20, float factor)
    {
        using var w = new DataWorld();
        w.SetPerk(KIND_OF_UPGRADE.zombie_all_speed10, all10);
        w.SetPerk(KIND_OF_UPGRADE.zombie_infantry_speed20, infantry20);
        w.SetPerk(KIND_OF_UPGRADE.zombie_airforce_speed20, air20);
        var kind = new ZombieData { bIsFlying = flying, fSpeed = 2.5f };
        Assert.Equal(2.5f * factor, kind.GetSpeed(), 5);
    }

    [Fact]
    public void Enemy_damage_perk_takes_a_fifth_off()
    {
        using var w = new DataWorld();
        var kind = new ZombieData { fDamage = 10f };
        Assert.Equal(10f, kind.GetDamage());
        w.SetPerk(KIND_OF_UPGRADE.zombie_damage20, true);
        Assert.Equal(8f, kind.GetDamage());
    }

    [Fact]
    public void Reading_perks_without_a_perk_registry_is_an_error()
    {
        using var w = new DataWorld();
        // Removed only after the world is up, to show that a missing registry throws instead of
        // counting as no active perks.
        TheUpgradeManager.Instance = null;
        Assert.Throws<InvalidOperationException>(() => w.Weapons.LIST_WEAPON[0].GetDamage(ITEM_LEVEL.level_1));
    }

    /// <summary>
    /// An item is given when the draw is at most the chance, so a draw equal to the chance
    /// succeeds: 0.3 against 0.3 passes, 0.31 does not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, true, false)]   // certain: no draw at all
    [InlineData(0f, 0f, true, true)]         // zero chance gives the item only on a draw of exactly 0
    [InlineData(0f, 0.0001f, false, true)]
    [InlineData(0.3f, 0.3f, true, true)]
    [InlineData(0.3f, 0.31f, false, true)]
    public void Item_chance_tests(float chance, float draw, bool expected, bool draws)
    {
        int draws_ = 0;
        // The replacement counts its calls, which lets the test prove that a chance of 1 draws
        // nothing. No DataWorld is built here, so the finally block has to put the default
        // generator back itself.
        DataRandom.Range01 = () => { draws_++; return draw; };
        try
        {
            var entry = new LevelData.Zombie
            {
                eHat = HAT_OF_ZOMBIE.Hat_Viking, fPercent_HasHat = chance,
                eWeapon = WEAPON_OF_ZOMBIE.Weapon_Cole, fPercent_HasWeapon = chance,
                eShield = SHIELD_OF_ZOMBIE.shield_steel, fPercent_HasShield = chance,
            };
            Assert.Equal(expected, entry.IsHat());
            Assert.Equal(expected, entry.IsWeapon());
            Assert.Equal(expected, entry.IsShield());
            Assert.Equal(draws ? 3 : 0, draws_);
            if (draws) Assert.Equal(draw, entry._randomValue);

            // Even a certain chance gives nothing when the entry names no hat, weapon or shield.
            var bare = new LevelData.Zombie { fPercent_HasHat = 1f, fPercent_HasWeapon = 1f, fPercent_HasShield = 1f };
            Assert.False(bare.IsHat() || bare.IsWeapon() || bare.IsShield());
        }
        finally
        {
            DataWorld.ResetStatics();
        }
    }

    [Fact]
    public void Level_lookup_finds_the_first_entry_of_a_kind()
    {
        // The two dog entries differ only in hat chance, so 0.1 identifies the first one. A kind
        // that is not listed gives null.
        var level = new LevelData();
        level.LIST_ZOMBIE_IN_LEVEL.Add(new LevelData.Zombie { ZOMBIE = ZOMBIE.dog, fPercent_HasHat = 0.1f });
        level.LIST_ZOMBIE_IN_LEVEL.Add(new LevelData.Zombie { ZOMBIE = ZOMBIE.dog, fPercent_HasHat = 0.9f });
        Assert.Equal(0.1f, level.GetZombie(ZOMBIE.dog)!.fPercent_HasHat);
        Assert.Null(level.GetZombie(ZOMBIE.muoi));
    }
}
