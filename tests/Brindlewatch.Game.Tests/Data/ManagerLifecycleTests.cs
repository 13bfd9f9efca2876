/*
 * Runs the manager template in a headless host to check how long the managers live and what they
 * leave on disk. Both scenes clone the same template, so the second scene brings a second set of
 * managers, which has to give way to the first. The managers are reached through static Instance
 * properties, so the tests that build a host themselves call DataWorld.ResetStatics before it and
 * again at the end; otherwise one run would find the managers of another.
 */
using System.Numerics;
using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>The managers as every scene includes them: one template, cloned with each scene.</summary>
public class ManagerLifecycleTests
{
    [Fact]
    public void The_first_managers_survive_scene_changes_and_later_copies_remove_themselves()
    {
        DataWorld.ResetStatics();
        string folder = Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        try
        {
            var content = GameContent.Load(DataWorld.ContentRoot);
            using var host = new HeadlessHost(dataPath: folder);
            var managers = new Template("Managers", root => DataBootstrap.Install(root, content));
            foreach (string scene in new[] { "Menu", "LevelSelection" })
                host.Engine.RegisterScene(scene, e => e.Clone(managers, Vector3.Zero));

            host.Engine.LoadSceneNow("Menu");
            host.Step();
            var data = TheDataManager.Instance!;
            var weapons = TheWeaponManager.Instance!;
            var upgrades = TheUpgradeManager.Instance!;
            var sprites = TheSpriteManager.Instance!;
            // The count differs from the 200 gems of a new profile, so a second copy that replaced
            // the profile would show below.
            data.THE_DATA_PLAYER.iGem = 555;

            host.Engine.LoadScene("LevelSelection");
            // The requested scene change and the removal of the second copy get three frames to
            // finish before the checks.
            host.Step(3);

            Assert.Same(data, TheDataManager.Instance);
            Assert.Same(weapons, TheWeaponManager.Instance);
            Assert.Same(upgrades, TheUpgradeManager.Instance);
            Assert.Same(sprites, TheSpriteManager.Instance);
            // Destroyed roots are left out of the count, so what must be single is the live set of
            // managers.
            Assert.Single(host.Engine.Roots, r => r.Name == "Managers" && !r.IsDestroyed);
            Assert.Equal(555, data.THE_DATA_PLAYER.iGem); // not reloaded by the copy
            Assert.DoesNotContain("Lỗi ghi dữ liệu", host.Log);
            Assert.NotNull(host.Engine.Resources.Load<LevelData>("Levels/Configs/Level_30"));
        }
        finally
        {
            DataWorld.ResetStatics();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Three headless runs of 60 frames on one data folder, as the command line does them.</summary>
    [Fact]
    public void Runs_on_one_data_folder_create_then_load_then_survive_a_garbage_file()
    {
        // The subfolder D does not exist yet: the first run has to create its own data folder.
        string folder = Path.Combine(Directory.CreateTempSubdirectory("brindlewatch-data-").FullName, "D");
        var content = GameContent.Load(DataWorld.ContentRoot);
        string save = Path.Combine(folder, "PlayerData.xml");
        // One whole run of the game. The callback acts while the host is still alive, and the log
        // is copied to a list before the host is disposed.
        IReadOnlyList<string> Run(Action<TheDataManager>? during = null)
        {
            DataWorld.ResetStatics();
            using var host = new HeadlessHost(dataPath: folder);
            var managers = new Template("Managers", root => DataBootstrap.Install(root, content));
            host.Engine.RegisterScene("Menu", e => e.Clone(managers, Vector3.Zero));
            host.Engine.LoadSceneNow("Menu");
            host.Step(60);
            during?.Invoke(TheDataManager.Instance!);
            return host.Log.ToList();
        }
        try
        {
            Run(data =>
            {
                var stored = ProfileFile.Decode(File.ReadAllText(save));
                Assert.Equal((200, TheEnumManager.DIFFICUFT.easy, -1), (stored.iGem, stored.CURRENT_DIFFICUFT, stored.iCurrentDay));
                // One record for each enum member: a new member without a catalogue entry makes
                // these counts differ.
                Assert.Equal((Enum.GetValues<WEAPON>().Length, Enum.GetValues<DEFENSE>().Length, Enum.GetValues<KIND_OF_UPGRADE>().Length, Enum.GetValues<SUPPORT>().Length), (stored.LIST_WEAPON.Count, stored.LIST_DEFENSE.Count, stored.LIST_UPGRADE.Count, stored.LIST_SUPPORT.Count));
                data.THE_DATA_PLAYER.iGem = 260;
                data.SaveDataPlayer();
            });

            // This run changes nothing, but its start brings the backup up to 260 gems, which the
            // third run then depends on.
            var second = Run();
            Assert.Contains("SERIALZER: GET PLAYER DATA DONE!", second);
            Assert.Equal(260, ProfileFile.Decode(File.ReadAllText(save)).iGem);

            File.WriteAllText(save, "garbage");
            Run(data => Assert.Equal(260, data.THE_DATA_PLAYER.iGem)); // the backup of the second run
            Assert.Equal("garbage", File.ReadAllText(save + ".damaged-1"));
            Assert.Equal(260, ProfileFile.Decode(File.ReadAllText(save)).iGem);
        }
        finally
        {
            DataWorld.ResetStatics();
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Debug_mode_comes_from_the_launch_options()
    {
        using (var release = new DataWorld()) Assert.Equal(MODE.Release, release.Data.eMode);
        // The option is set before the managers are installed, and start is false, so the mode has
        // to be right without the usual start-up.
        using var debug = new DataWorld(start: false, beforeInstall: _ => GameLaunchOptions.DebugMode = true);
        Assert.Equal(MODE.Debug, debug.Data.eMode);
    }
}
