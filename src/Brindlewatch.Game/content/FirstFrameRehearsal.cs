using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Content;

/// <summary>
/// Plays the first frame once in a throwaway engine, with no window, data folder or sound, on a spare
/// thread while the real window opens. The code that frame runs is then compiled and its types loaded
/// when the real first frame needs them: cold, building the first scene and stepping it took about
/// 30 ms after the window was open. Tearing the throwaway engine down resets the game's static state,
/// so nothing of it reaches the real game.
/// </summary>
public static class FirstFrameRehearsal
{
    /// <summary>Starts the rehearsal once the content and the assets are there; the task fails when they do.</summary>
    public static Task Start(Task<GameContent> content, Task<GameAssets> assets, string scene, int width, int height) =>
        Task.Factory.StartNew(() => Run(content.GetAwaiter().GetResult(), assets.GetAwaiter().GetResult(), scene, width, height),
            TaskCreationOptions.LongRunning);

    public static void Run(GameContent content, GameAssets assets, string scene, int width, int height) =>
        // the command line's choices are applied once, by the first game that starts: that is the real one
        GameLaunchOptions.Keeping(() =>
        {
            using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
            GameBoot.Install(host.Engine, assets, content);
            host.Engine.LoadSceneNow(scene);
            host.Step();
            new SceneRenderer().Build(host.Engine, new DrawList());
        });
}
