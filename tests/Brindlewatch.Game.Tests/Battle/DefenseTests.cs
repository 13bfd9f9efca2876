namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class DefenseTests
{
    private static DefenseSystems Defenses(BattleWorld battle, params float[] values)
    {
        var d = battle.Soldier.DEFENSE_MANAGER;
        d.LIST_DEFENSE.Clear();
        for (int i = 0; i < values.Length; i++) d.LIST_DEFENSE.Add(new DefenseSystems.UnitDefense { _defense = (DEFENSE)i, fDefenseValue = values[i] });
        d.iTotalDefenseUnit = values.Length;
        // The total is summed from the list, so this must follow the loop. It is the fixed maximum
        // that later blows are measured against: 100 and 50 give 150, and it stays 150 as the
        // values shrink.
        d.fTotalDefense = d.GetCurrentDefense();
        return d;
    }

    /// <summary>
    /// Fires are recognised by name among the scene's roots, so a fire with another name or under a
    /// parent would not be counted.
    /// </summary>
    private static int Fires(BattleWorld battle) => battle.Host.Engine.Roots.Count(r => r.Name.StartsWith("HouseFire_"));

    [Fact]
    public void The_equipped_defense_fills_the_bar_at_the_start()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = battle.Soldier.DEFENSE_MANAGER;
        var home = TheWeaponManager.Instance!.GetDefense(DEFENSE.home)!;
        Assert.Single(d.LIST_DEFENSE);
        float value = home.GetDefense(home.DATA.eLevel);
        Assert.Equal(value, d.fTotalDefense);
        Assert.Equal($"{(int)value}/{(int)value}", battle.Controller.txtHp!.Text);
        Assert.Equal(1f, battle.Controller.imaHpBar!.FillAmount);
    }

    // The defenses' points, the blows one after another, then: the points left in each, the bar's text, the
    // house's fire stage and the fires burning (null: not asked), and whether the house fell.
    public static TheoryData<float[], float[], float[], string, int?, int?, bool> Blows => new()
    {
        // a heavy blow empties the first defense, goes on into the next and lights every fire at once
        { [100, 50], [120], [0, 30], "30/150", 4, 3, false },
        // each fire stage comes strictly below its share of the house: at 0.6 left, below it, at exactly 0.4, below it
        { [100], [40], [60], "60/100", 1, 0, false },
        { [100], [40, 0.5f], [59.5f], "59/100", 2, 1, false },
        { [100], [40, 0.5f, 19.5f], [40], "40/100", 2, 1, false },
        { [100], [40, 0.5f, 19.5f, 0.5f], [39.5f], "39/100", 3, 2, false },
        // a blow of exactly the first defense leaves the next untouched
        { [100, 50], [100], [0, 50], "50/150", 3, 2, false },
        { [100, 50], [100, 0.5f], [0, 49.5f], "49/150", 3, 2, false },
        // nothing left is defeat, once, and later blows change nothing more
        { [100, 50], [500, 10], [0, 0], "0/150", null, 3, true },
        // a house without defenses falls at the first blow
        { [], [1], [], "0/0", null, null, true },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void Blows_wear_the_defenses_down_in_order_and_light_the_fires(float[] defenses, float[] blows, float[] left, string bar,
        int? stage, int? fires, bool fell)
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle, defenses);
        Assert.Equal(defenses.Length == 0 ? 0f : 1f, d.GetFactorDefense());
        var log = battle.LogFrom();
        foreach (float blow in blows) TheEventManager.ZombieEvent_OnZombieAttack(blow);
        Assert.Equal(left, d.LIST_DEFENSE.Select(u => u.fDefenseValue));
        Assert.Equal(bar, battle.Controller.txtHp!.Text);
        float total = defenses.Sum();
        if (total > 0) Assert.Equal(left.Sum() / total, battle.Controller.imaHpBar!.FillAmount, 5);
        if (stage is { } s) Assert.Equal(s, d.iIndexOfFireOfHome);
        if (fires is { } f) Assert.Equal(f, Fires(battle));
        Assert.Equal(fell ? MainCode_Gameplay.GAME_STATUS.gameover : MainCode_Gameplay.GAME_STATUS.playing, battle.Controller.eGameStatus);
        Assert.Equal(fell ? 1 : 0, log().Count(l => l == "GAME OVER"));
    }
}
