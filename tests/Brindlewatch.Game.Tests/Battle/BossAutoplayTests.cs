/*
 * Plays level 5 to its outcome with the scripted player, and checks that the free gear option
 * reaches the loaded profile. The first test moves the player and the engine on together, one
 * frame at a time, gathers the boss and its projectiles as they appear, and judges them after the
 * loop. Both tests lean on BattleWorld to reset the static state before and after a battle.
 */
using Brindlewatch.Game.Autoplay;
using Xunit.Abstractions;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class BossAutoplayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_scripted_player_throws_supports_and_beats_the_first_boss_on_easy()
    {
        using var b = new BattleWorld(levelNumber: 5, beforeScene: () => AutoplayTests.FreePlayerGear(4));
        var player = new ScriptedPlayer(b.Host.Engine);
        var shots = new HashSet<BulletBoss_Frog>();
        var found = new List<BulletBoss_Frog>();
        ZombieBoss? boss = null;
        bool stopped = false;
        int frames = 0, bossAt = 0;
        // The cap is 36,000 frames, ten minutes at 60 a second, so a stalemate ends in a failed
        // assertion, not a hang. The outcome has to be caught here, frame by frame, because the
        // result popup later turns the status into pause.
        while (frames < 60 * 60 * 10 && b.Controller.eGameStatus is not (MainCode_Gameplay.GAME_STATUS.victory or MainCode_Gameplay.GAME_STATUS.gameover))
        {
            player.BeforeFrame();
            b.Step();
            frames++;
            if (boss is null && (boss = b.Host.Engine.FindComponent<ZombieBoss>()) is not null) bossAt = frames;
            found.Clear();
            b.Host.Engine.FindAll(found);
            // A projectile in flight is found on many frames; the set counts it once.
            shots.UnionWith(found);
            stopped |= boss?.ebossStatus == ZombieBoss.Status.idie;
        }
        player.BeforeFrame(); // it notes the outcome
        var left = b.Soldier.DEFENSE_MANAGER.fCurrentDefense;
        output.WriteLine($"{frames / 60f:0.0} s, boss from {bossAt / 60f:0.0} s, house {left}, boss shots {shots.Count}, thrown {string.Join(",", player.Thrown)}");
        Assert.True(b.Controller.eGameStatus == MainCode_Gameplay.GAME_STATUS.victory,
            $"{b.Controller.eGameStatus} after {frames / 60f:0.0} s, house {left}, thrown {string.Join(",", player.Thrown)}");
        Assert.Equal(ZOMBIE.boss_mug, boss?.DATA?.eZombie);
        Assert.True(stopped); // it came on the field and stood to fire (or was frozen there)
        Assert.False(boss!.ALIVE);
        Assert.Contains(SUPPORT.big_bomb, player.Thrown);
        Assert.True(player.Thrown.Count >= 2, string.Join(",", player.Thrown));
        Assert.Contains(b.Log, l => l.StartsWith("autoplay: victory", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_gear_of_the_command_line_is_given_when_the_profile_is_loaded()
    {
        // The flag is static and has to be set before the world is built, since the profile is
        // loaded during that construction.
        GameLaunchOptions.FreeGear = true;
        try
        {
            using var b = new BattleWorld(levelNumber: 5);
            var profile = TheDataManager.Profile;
            Assert.Equal(4, profile.GetTotalStar());
            Assert.True(TheWeaponManager.Instance!.GetWeapon(WEAPON.colt_python)!.DATA.eLevel > ITEM_LEVEL.level_1);
            Assert.Contains(b.Loadout.LIST_WEAPON, w => w.GUN_DATA.DATA.eWeapon == WEAPON.shotgun);
            Assert.False(GameLaunchOptions.FreeGear); // given once
        }
        finally
        {
            GameLaunchOptions.FreeGear = false;
        }
    }
}
