using Brindlewatch.Game.Tests.Data;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Battle;

/// <summary>The weapon and boss sheets: a kind the game knows and the sheet does not is caught here, not in a battle.</summary>
public class KindSheetTests
{
    [Fact]
    public void Every_weapon_has_its_own_row()
    {
        var missing = Enum.GetValues<WEAPON>().Where(w => WeaponKinds.Find(w)?.Weapon != w).ToList();
        Assert.True(missing.Count == 0, $"no row in WeaponKinds for {string.Join(", ", missing)}");
        Assert.Equal(Enum.GetValues<WEAPON>().Length, WeaponKinds.All.Count);
    }

    [Fact]
    public void Every_boss_of_the_content_has_its_own_row()
    {
        var bosses = GameContent.Load(DataWorld.ContentRoot).Zombies.Where(z => z.bIsBoss).Select(z => z.eZombie).ToList();
        Assert.NotEmpty(bosses);
        var missing = bosses.Where(b => BossKinds.Find(b) is null).ToList();
        Assert.True(missing.Count == 0, $"no row in BossKinds for {string.Join(", ", missing)}");
        Assert.All(BossKinds.All, row => Assert.Equal(row.Boss, row.Art.Zombie));
    }

    [Fact]
    public void Each_weapon_row_unlocks_its_own_reward()
    {
        // two rows presenting one reward would show the wrong gun when the second unlocks
        var rewards = WeaponKinds.All.Select(k => k.UnlockReward).ToList();
        Assert.Equal(rewards.Count, rewards.Distinct().Count());
        Assert.All(rewards, r => Assert.StartsWith("unlock_gun_", r.ToString()));
    }
}
