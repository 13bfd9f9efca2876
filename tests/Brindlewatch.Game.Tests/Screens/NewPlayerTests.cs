using Brindlewatch.Game.Autoplay;
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;
using TUTORIAL = TheTutorialManager.TUTORIAL;

/// <summary>
/// The whole first session of a new player, pressed through the engine's input where the game draws
/// each button (the real scenes, content and art), and the next start of the game on the same data folder.
/// </summary>
public class NewPlayerTests
{
    /// <summary>The game started on the title in a data folder, with the real art and silent stand-in sounds.</summary>
    private sealed class Session : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly NewPlayer Player;
        private readonly string _data;

        public Session(string data, PlayerModel fighter = PlayerModel.expert, ulong seed = 1)
        {
            _data = data;
            Host = new HeadlessHost(data, seed: 5);
            GameBoot.Install(Host.Engine, Assets.Value, GameWorld.Content.Value);
            Host.Engine.LoadSceneNow(GameBoot.FirstScene);
            Player = new NewPlayer(Host.Engine, model: fighter, seed: seed);
        }

        /// <summary>Plays until the player is finished; false if it is not after ten minutes of frames.</summary>
        public bool Play()
        {
            // The cap is 60 * 60 * 10 = 36000 frames, ten minutes at 60 frames a second, so a
            // stuck player ends in a false result and not in an endless loop.
            for (int frame = 0; frame < 60 * 60 * 10 && !Player.Finished; frame++)
            {
                // The player acts before the host steps, so what it presses is there for the frame
                // that follows.
                Player.Frame();
                Host.Step();
            }
            return Player.Finished;
        }

        /// <summary>
        /// Read through a static and not through this session's host, so it is only meaningful
        /// while this session is the one running.
        /// </summary>
        public TheDataManager.ThePlayerData Profile => TheDataManager.Profile;

        /// <summary>The profile as the save file holds it now.</summary>
        public TheDataManager.ThePlayerData Saved => ProfileFile.Decode(File.ReadAllText(Path.Combine(_data, TheDataManager.SaveFileName)));

        public int Gems => Profile.iGem;

        /// <summary>
        /// Expected amounts come from the game's own reward table, so retuning a reward does not
        /// break the test.
        /// </summary>
        public int RewardValue(REWARD reward) => TheDataManager.Instance!.GetReward(reward)!.iValue;

        public void Dispose() => Host.Dispose();
    }

    private static Lazy<GameAssets> Assets => GameWorld.RealArt;

    [Fact]
    public void A_new_players_first_session_is_kept_for_the_next()
    {
        string data = Directory.CreateTempSubdirectory("newplayer").FullName;
        string kept;
        using (var first = new Session(data))
        {
            var player = first.Player;
            int startGems = 0, expected = 0;
            GunData? bought = null;
            UpgradeData? perk = null;
            player.Reached += step =>
            {
                switch (step)
                {
                    case "check-in offered":
                        startGems = first.Gems;
                        Assert.Equal(0, first.Profile.iCurrentDay);
                        break;
                    case "check-in received":
                        Assert.Equal(startGems + first.RewardValue(REWARD.check_in_d1_gem), first.Gems);
                        Assert.Equal(first.Gems, first.Saved.iGem);
                        break;
                    case "level 1 victory":
                        Assert.Equal([1], first.Profile.LIST_STAR);
                        // the player followed every step of the guide up to here
                        var guide = TheTutorialManager.Instance!;
                        Assert.All([TUTORIAL.check_in, TUTORIAL.level_selection, TUTORIAL.gameplay], t =>
                            Assert.True(guide.GetTutorial(t)!.bCompleted, $"{t} not completed"));
                        Assert.Equal(guide.GetTutorial(TUTORIAL.gameplay)!.LIST_STEP.Count, guide.GetTutorial(TUTORIAL.gameplay)!.iCurrentStepIndex);
                        break;
                    case "level 1 reward offered" or "level 2 reward offered":
                        int gems = VictoryReward.Instance!.REWARD!.GetVictoryGem();
                        Assert.InRange(gems, 10, first.RewardValue(REWARD.victory_gem_easy));
                        expected = first.Gems + gems;
                        break;
                    case "level 1 gems received" or "level 2 gems received":
                        Assert.Equal(expected, first.Gems);
                        Assert.Equal(expected, first.Saved.iGem);
                        break;
                    case "armory before level 2":
                        bought = TheWeaponManager.Instance!.LIST_WEAPON.Where(g => !g.DATA.bUnlocked).MinBy(g => g.iPriceToUnlock);
                        expected = first.Gems - bought!.iPriceToUnlock;
                        break;
                    case "shotgun unlocked":
                        Assert.Equal(WEAPON.shotgun, bought!.DATA.eWeapon);
                        Assert.Equal(expected, first.Gems);
                        Assert.True(first.Saved.GetWeapon(WEAPON.shotgun)!.bUnlocked); // an unlock is saved at once
                        break;
                    case "shotgun equipped":
                        var bar = MainCode_Weapon.Instance!.m_mainEquitpedWeapon.LIST_BUTTON_WEAPON_EQUITPED;
                        Assert.Equal([WEAPON.colt_python, WEAPON.shotgun], TheWeaponManager.Instance!.LIST_EQUIPED_WEAPON.Select(g => g.DATA.eWeapon));
                        Assert.Same(bought, bar[1]._gundata);
                        break;
                    case "level 2":
                        // the battle hands out what the armory equipped, with the shells it came with
                        Assert.Contains(Soldier.Instance!.WEAPON_MANAGER.LIST_WEAPON, w => w.GUN_DATA == bought);
                        Assert.True(bought!.DATA.iCurrentAmmo > 0);
                        break;
                    case "upgrade screen":
                        Assert.Equal(2, first.Profile.GetTotalStar());
                        Assert.Equal(0, TheUpgradeManager.Instance!.GetTotalStarEquied());
                        break;
                    case "freeze_range25 tied":
                        perk = TheUpgradeManager.Instance!.GetUpgrade(KIND_OF_UPGRADE.freeze_range25);
                        Assert.Equal(perk!.iStar, TheUpgradeManager.Instance.GetTotalStarEquied());
                        Assert.True(first.Saved.GetUpgarde(KIND_OF_UPGRADE.freeze_range25)!.bEquiped);
                        break;
                }
            };
            Assert.True(first.Play(), $"stuck at {player.Stage}");
            Assert.Null(player.Failure); // a press away from a tutorial's target that was taken fails the session
            Assert.True(player.StrayPresses >= 4, $"{player.StrayPresses} presses away from the targets");
            Assert.Contains("freeze_range25 tied", player.Steps);
            Assert.Equal(nameof(SCENE.LevelSelection), first.Host.Engine.CurrentScene);
            kept = NewPlayer.ProfileSummary();
            var saved = first.Saved;
            Assert.Equal(first.Gems, saved.iGem);
            Assert.Equal([1, 1], saved.LIST_STAR);
            Assert.True(saved.GetWeapon(WEAPON.shotgun) is { bUnlocked: true, bEquiped: true });
            Assert.Equal(bought!.DATA.iCurrentAmmo, saved.GetWeapon(WEAPON.shotgun)!.iCurrentAmmo);
            Assert.Equal(0, saved.iCurrentDay);
        }

        using var second = new Session(data);
        Assert.True(second.Play(), $"stuck at {second.Player.Stage}");
        Assert.Null(second.Player.Failure);
        Assert.Contains("a quiet level selection", second.Player.Steps);
        Assert.DoesNotContain("check-in offered", second.Player.Steps);
        Assert.Null(TheTutorialManager.Instance);
        Assert.Equal(kept, NewPlayer.ProfileSummary());
    }

    /// <summary>
    /// The first session with its battles fought the way a person new to the game fights (late, with a
    /// spread aim and no lead): the tutorial's battle, its steps held for the player, is won, and so is
    /// level 2.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(5ul)]
    [InlineData(9ul)]
    public void ANewcomerFightingThroughTheTutorialWinsTheFirstLevels(ulong seed)
    {
        using var session = new Session(Directory.CreateTempSubdirectory("newcomer").FullName, PlayerModel.newcomer, seed);
        Assert.True(session.Play(), $"stuck at {session.Player.Stage}");
        Assert.Null(session.Player.Failure);
        var log = session.Host.Engine.Log;
        Assert.False(log.Contains("GAME OVER"));
        Assert.True(log.Lines.Count(l => l == "TUTORIAL: battle held") >= 4);
        Assert.Equal([1, 1], session.Saved.LIST_STAR);
    }
}
