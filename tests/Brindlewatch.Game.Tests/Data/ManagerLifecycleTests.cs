using System.Numerics;
using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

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
            data.THE_DATA_PLAYER.iGem = 555;

            host.Engine.LoadScene("LevelSelection");
            host.Step(3);

            Assert.Same(data, TheDataManager.Instance);
            Assert.Same(weapons, TheWeaponManager.Instance);
            Assert.Same(upgrades, TheUpgradeManager.Instance);
            Assert.Same(sprites, TheSpriteManager.Instance);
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

    [Fact]
    public void Debug_mode_comes_from_the_launch_options()
    {
        using (var release = new DataWorld()) Assert.Equal(MODE.Release, release.Data.eMode);
        using var debug = new DataWorld(start: false, beforeInstall: _ => GameLaunchOptions.DebugMode = true);
        Assert.Equal(MODE.Debug, debug.Data.eMode);
    }
}
