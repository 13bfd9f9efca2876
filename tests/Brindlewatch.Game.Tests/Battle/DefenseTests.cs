/*
 * Checks how blows wear down the house's defenses and what follows on the life bar, the fires and
 * the game status. All but the first test swap the equipped defenses for round values through
 * Defenses, so that the remaining sums can be worked out by hand. Blows arrive through the zombie
 * attack event or by a direct call to Reduce. The results are read from the defense list, the
 * controller's text and bar, and the scene's root objects.
 */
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
    public void TheEquippedDefenseFillsTheBarAtTheStart()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = battle.Soldier.DEFENSE_MANAGER;
        var home = TheWeaponManager.Instance!.GetDefense(DEFENSE.home)!;
        Assert.Single(d.LIST_DEFENSE);
        float value = home.GetDefense(home.DATA.eLevel);
        Assert.Equal(value, d.fTotalDefense);
        // The bar's text cuts fractions off instead of rounding, hence the casts.
        Assert.Equal($"{(int)value}/{(int)value}", battle.Controller.txtHp!.Text);
        Assert.Equal(1f, battle.Controller.imaHpBar!.FillAmount);
    }

    [Fact]
    public void AHeavyBlowEmptiesTheFirstDefenseGoesOnAndLightsEveryFireAtOnce()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle, 100, 50);
        // 100 of the 120 empties the first defense and the other 20 comes off the second, leaving
        // 30 of 150, a share of 0.2.
        TheEventManager.ZombieEvent_OnZombieAttack(120);
        Assert.Equal((0f, 30f), (d.LIST_DEFENSE[0].fDefenseValue, d.LIST_DEFENSE[1].fDefenseValue));
        Assert.Equal("30/150", battle.Controller.txtHp!.Text);
        Assert.Equal(0.2f, battle.Controller.imaHpBar!.FillAmount, 5);
        // The fire index runs one ahead of the fires lit: 4 with three fires here, 3 with two in
        // the stage test.
        Assert.Equal(4, d.iIndexOfFireOfHome);
        Assert.Equal(3, Fires(battle));
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.playing, battle.Controller.eGameStatus);
    }

    [Fact]
    public void FireStagesComeStrictlyBelowTheirShares()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle, 100);
        // 60 of 100 is exactly 0.6, which does not yet count as below it. Half a point more leaves
        // 59.5, which moves the stage on and is shown as 59.
        d.Reduce(40);
        Assert.Equal(1, d.iIndexOfFireOfHome);
        d.Reduce(0.5f);
        Assert.Equal(2, d.iIndexOfFireOfHome);
        Assert.Equal("59/100", battle.Controller.txtHp!.Text);
        d.Reduce(19.5f);
        Assert.Equal(2, d.iIndexOfFireOfHome); // exactly 0.4 left
        d.Reduce(0.5f);
        Assert.Equal(3, d.iIndexOfFireOfHome);
        Assert.Equal(2, Fires(battle));
    }

    [Fact]
    public void ABlowOfExactlyTheFirstDefenseLeavesTheNextUntouched()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle, 100, 50);
        // Nothing of this blow is left over for the second defense. The next half point then comes
        // off the 50, leaving 49.5, shown as 49.
        d.Reduce(100);
        Assert.Equal((0f, 50f), (d.LIST_DEFENSE[0].fDefenseValue, d.LIST_DEFENSE[1].fDefenseValue));
        d.Reduce(0.5f);
        Assert.Equal("49/150", battle.Controller.txtHp!.Text);
    }

    [Fact]
    public void NothingLeftIsDefeatAndLaterBlowsChangeNothingMore()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle, 100, 50);
        var log = battle.LogFrom();
        // The blow is far larger than the 150 there is, yet what remains stops at 0 and does not
        // go negative.
        d.Reduce(500);
        Assert.Equal(0f, d.fCurrentDefense);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.gameover, battle.Controller.eGameStatus);
        Assert.Equal("0/150", battle.Controller.txtHp!.Text);
        d.Reduce(10);
        Assert.Equal(3, Fires(battle));
        Assert.Equal(1, log().Count(l => l == "GAME OVER"));
    }

    [Fact]
    public void AHouseWithoutDefensesFallsAtTheFirstBlow()
    {
        using var battle = new BattleWorld(BattleWorld.OneKind(waves: 1));
        var d = Defenses(battle);
        // The total is zero here, so the share has to come out as 0 and not as the NaN that a
        // plain float division of 0 by 0 gives.
        Assert.Equal(0f, d.GetFactorDefense());
        TheEventManager.ZombieEvent_OnZombieAttack(1);
        Assert.Equal("0/0", battle.Controller.txtHp!.Text);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.gameover, battle.Controller.eGameStatus);
    }
}
