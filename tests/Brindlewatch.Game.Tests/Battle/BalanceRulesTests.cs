/*
 * Checks that balance figures are read from the content files. Each rule pairs an edit of one JSON
 * file with a measurement taken in a battle. The theory plays a battle on stock content and
 * measures it, then copies the content, applies the edit, loads the copy and measures again. Play
 * sets up both battles alike, so the edit is the only difference between them. Small helpers find
 * the JSON node to edit or bring a battle to the point where it can be measured.
 */
using System.Text.Json.Nodes;
using Brindlewatch.Game.Tests.Data;
using Brindlewatch.Game.Tests.Foundation;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

/// <summary>
/// Each balance rule is read from content: the stock files give the standard figures, and a copy of
/// the content with that one rule changed gives a battle that plays by the change.
/// </summary>
public class BalanceRulesTests
{
    /// <summary>
    /// One rule: the file and the edit, what the battle shows of it, its stock figure, and what the
    /// edited battle must show (given the stock battle's measure, for figures drawn at random).
    /// </summary>
    public sealed record Rule(string Name, string File, Action<JsonNode> Edit, Func<BattleWorld, float> Measure, float Stock,
        Func<float, float> Edited, bool Level1 = false)
    {
        /// <summary>
        /// xUnit shows this text as the case's argument; a record's own version would print all its
        /// members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Finds the perk by its enum name as text, and throws if none matches. The node returned is
    /// still part of the parsed document, so setting a value on it changes what is written back.
    /// </summary>
    private static JsonNode Perk(JsonNode perks, KIND_OF_UPGRADE kind) =>
        perks["LIST_UPGRADE_IN_GAME"]!.AsArray().First(p => p!["ORIGINAL_DATA"]!["eUpgrade"]!.GetValue<string>() == kind.ToString())!;

    private static JsonNode Kind(JsonNode zombies, ZOMBIE kind) =>
        zombies["LIST_ZOMBIE_IN_GAME"]!.AsArray().First(z => z!["eZombie"]!.GetValue<string>() == kind.ToString())!;

    /// <summary>
    /// Starts the level and waits up to 600 frames, ten seconds, for an enemy. It starts the level
    /// itself, so a measurement calls it once per battle.
    /// </summary>
    private static Zombie First(BattleWorld b)
    {
        b.StartLevel();
        Assert.True(b.Host.StepUntil(() => b.Alive().Count > 0, 600));
        return b.Alive()[0];
    }

    /// <summary>
    /// The delegate returns a float, so the division keeps its fraction even where the hit points
    /// are whole numbers.
    /// </summary>
    private static float Share(ZombieHealth health, Func<ZombieHealth, float> item) => item(health) / health.iHP;

    /// <summary>
    /// Measures seconds from the first enemy's appearance to the moment two are alive, at 60 frames
    /// a second: 150 frames give 2.5. One frame is about 0.017, just within the theory's tolerance
    /// of 0.02. If no second enemy comes, the count stops at 600 and gives 10.
    /// </summary>
    private static float ReleaseGap(BattleWorld b)
    {
        First(b);
        int frames = 0;
        while (b.Alive().Count < 2 && frames < 600)
        {
            b.Step();
            frames++;
        }
        return frames / 60f;
    }

    /// <summary>
    /// Posts the event of a finished grenade at the enemy's own position, so no throw has to be
    /// played. The hit points are read again with no frame in between, so only damage dealt while
    /// the event is handled counts.
    /// </summary>
    private static float GrenadeDamage(BattleWorld b)
    {
        var z = First(b);
        float before = z.HEALTH!.iCurrentTotalHeath;
        TheEventManager.PostEvent_OnSupportCompleted(SUPPORT.grenade, new System.Numerics.Vector2(z.vCurrentPos.X, z.vCurrentPos.Y));
        return before - z.HEALTH.iCurrentTotalHeath;
    }

    /// <summary>
    /// A stock figure of NaN marks one that is not fixed here; the edited figure is then a number
    /// of its own or worked out from the stock measurement. The others can be followed by hand: gun
    /// damage 10 × 3 × 1.1 = 33, defence 490 × 2 × 1.25 = 1225, or 650 × 1.15 × 1.25 = 934.4, cut
    /// to 934. Doubling the difficulty factor doubles only the 8 × 99 or the 39, and 870 = 792 + 78
    /// shows it is the 39. In the last rule the second wave has 1 + 2 groups of 6, so 18.
    /// </summary>
    public static TheoryData<Rule> Rules() => new()
    {
        // every perk is on and the house wall at level 3; pistol 10 × 1.05 → 10, × 1.1 → 11
        new Rule("gun damage perk", "Data/Upgrades.json", j => Perk(j, KIND_OF_UPGRADE.weapon_damage5)["EFFECT"]!["fBy"] = 3f,
            b => b.Hand.iDamageOfGun, 11, _ => 33),
        // (450 + 2 × 20) × 1.15 × 1.25 = 704.4
        new Rule("defense perk", "Data/Upgrades.json", j => Perk(j, KIND_OF_UPGRADE.home_defense15)["EFFECT"]!["fBy"] = 2f,
            b => b.Soldier.DEFENSE_MANAGER.fTotalDefense, 704, _ => 1225),
        new Rule("defense gain per level", "Data/Defenses.json", j => j["LIST_DEFENSE"]![0]!["iDefensePerLevel"] = 100,
            b => b.Soldier.DEFENSE_MANAGER.fTotalDefense, 704, _ => 934),
        new Rule("support perk", "Data/Upgrades.json", j => Perk(j, KIND_OF_UPGRADE.grenade_damage25)["EFFECT"]!["fBy"] = 2f,
            GrenadeDamage, 75, _ => 120),
        new Rule("enemy speed perk", "Data/Upgrades.json", j => Perk(j, KIND_OF_UPGRADE.zombie_infantry_speed20)["EFFECT"]!["fBy"] = 0.4f,
            b => First(b).fSpeedMove, float.NaN, stock => stock / 2),
        new Rule("hat share", "Data/Zombies.json", j => Kind(j, ZOMBIE.zombie_1)["fHatHpShare"] = 1f,
            b => Share(First(b).HEALTH!, h => h.iItemHat_Hp), 0.3f, _ => 1f),
        new Rule("shield share", "Data/Zombies.json", j => Kind(j, ZOMBIE.zombie_1)["fShieldHpShare"] = 0.25f,
            b => Share(First(b).HEALTH!, h => h.iItemShield_Hp), 0.5f, _ => 0.25f),
        new Rule("weapon bonus", "Data/Zombies.json", j => Kind(j, ZOMBIE.zombie_1)["fWeaponDamageBonus"] = 1f,
            b => First(b) is var z ? z.HEALTH!.fDamage / z.DATA!.GetDamage() : 0, 1.5f, _ => 2f),
        // the test level is number 99: 8 × 99 + 39 on easy
        new Rule("difficulty's hit points", "Data/Difficulties.json", j => j["LIST_DIFFICULTY"]![0]!["fHpFactor"] = 2f,
            b => First(b).HEALTH!.iHP, 831, _ => 870),
        new Rule("group size", "Data/Waves.json", j => j["LIST_GROUP_SIZE"] = new JsonArray(3),
            b => b.Level.LIST_WAVE[0].GetTotalZombie(), 10, _ => 3),
        new Rule("groups in a wave", "Data/Waves.json", j => j["iGroupsInFirstWave"] = 2,
            b => b.Level.LIST_WAVE[0].GetTotalGroupZombie(), 1, _ => 2),
        new Rule("release gap", "Data/Waves.json", j => j["LIST_RELEASE_GAP"] = new JsonArray(2.5f),
            ReleaseGap, 1f, _ => 2.5f),
        new Rule("a level's own waves", "Levels/Configs/Level_1.json", j => j["WAVES"] = JsonNode.Parse(
                """{"iGroupsInFirstWave": 1, "iGroupsAddedEachWave": 2, "LIST_GROUP_SIZE": [4, 6], "LIST_RELEASE_GAP": [1.0], "fGroupGap": 1.0}"""),
            b => b.Level.LIST_WAVE[1].GetTotalZombie(), float.NaN, _ => 18, Level1: true),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_rule_read_from_content_reaches_the_battle(Rule rule)
    {
        // The stock battle goes first because some rules work out their edited figure from it.
        float stock = Play(rule, GameWorld.Content.Value);
        if (!float.IsNaN(rule.Stock)) Assert.Equal(rule.Stock, stock, 0.02f);

        // The edit goes into a private copy, so the stock content the other tests use stays as it
        // is.
        string root = ContentTests.CopyContent();
        try
        {
            string file = Path.Combine(root, rule.File);
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            // The edited file must be written before the load below, which reads the rules from
            // disk.
            rule.Edit(json);
            File.WriteAllText(file, json.ToJsonString());
            Assert.Equal(rule.Edited(stock), Play(rule, GameContent.Load(root)), 0.02f);
        }
        finally
        {
            // Runs even when the comparison fails, so no copy is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Builds one battle and measures it. Hat, shield and weapon have a chance of 1, so the first
    /// enemy always carries what the share and bonus rules measure. A Level1 rule passes no made-up
    /// level, which would otherwise stand in for the edited level file.
    /// </summary>
    private static float Play(Rule rule, GameContent content)
    {
        var level = rule.Level1 ? null : BattleWorld.OneKind(waves: 2, hat: HAT_OF_ZOMBIE.Hat_Ong, hatChance: 1,
            shield: SHIELD_OF_ZOMBIE.shield_wood, shieldChance: 1, weapon: WEAPON_OF_ZOMBIE.weapon_GayGo, weaponChance: 1);
        // Disposing the battle on return matters because the managers are shared static instances,
        // and the next Play needs them for its own world.
        using var b = new BattleWorld(level, content: content, beforeScene: () =>
        {
            // Perks and the wall's level are set before the scene exists, so the figures it works
            // out at the start include them.
            foreach (var perk in TheUpgradeManager.Instance!.LIST_UPGRADE_IN_GAME) perk.bEQUIPED = true;
            TheDataManager.Profile.GetDefense(DEFENSE.home)!.eLevel = ITEM_LEVEL.level_3;
        });
        return rule.Measure(b);
    }
}
