using System.Diagnostics;
using System.Runtime;
using Brindlewatch;
using Brindlewatch.Desktop;
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

return Launcher.Run(args);

namespace Brindlewatch
{
    /// <summary>Reads the command line, makes the game's assets, picks the backend and runs.</summary>
    public static class Launcher
    {
        public static int Run(string[] args)
        {
            LaunchOptions options;
            try
            {
                options = CommandLine.Parse(args);
            }
            catch (UsageException e)
            {
                Console.Error.WriteLine($"Brindlewatch: {e.Message}");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            string scene = options.Scene ?? GameBoot.FirstScene;
            if (!GameBoot.SceneNames.Contains(scene))
            {
                Console.Error.WriteLine($"Brindlewatch: unknown scene '{scene}'; scenes: {string.Join(", ", GameBoot.SceneNames)}");
                return 2;
            }
            if (!options.Headless && !DesktopHost.CanOpenWindow(out string reason))
            {
                Console.Error.WriteLine($"Brindlewatch: cannot open a window ({reason}). Run with --headless to play without one.");
                return 1;
            }

            var clock = Stopwatch.StartNew();
            string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            GameContent content;
            try
            {
                content = GameContent.Load(contentRoot);
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"Brindlewatch: {e.Message}");
                return 1;
            }
            // art and sound are made on other threads while the window opens
            var assets = Task.Factory.StartNew(AssetFactory.Build, TaskCreationOptions.LongRunning);
            GameLaunchOptions.DebugMode = options.DebugMode;
            string dataPath = options.DataDir ?? EngineOptions.DefaultDataPath();
            ulong seed = options.Seed ?? (ulong)Environment.TickCount64;

            return options.Headless
                ? RunHeadless(options, scene, dataPath, seed, contentRoot, content, assets, clock)
                : RunWindow(options, scene, dataPath, seed, contentRoot, content, assets, clock);
        }

        private static int RunHeadless(LaunchOptions o, string scene, string dataPath, ulong seed, string contentRoot,
            GameContent content, Task<GameAssets> assets, Stopwatch clock)
        {
            using var host = new HeadlessHost(dataPath, seed, contentRoot, () => DateTime.Now, o.WindowWidth, o.WindowHeight, o.LogStdout);
            Start(host.Engine, scene, content, assets, clock);
            // without --frames the game runs in real time until it asks to quit
            var pace = Stopwatch.StartNew();
            for (long frame = 0; o.Frames is not { } n || frame < n; frame++)
            {
                if (host.Services.QuitRequested) break;
                host.Step();
                if (o.Frames is null)
                {
                    var due = TimeSpan.FromSeconds((frame + 1) / (double)Clock.FramesPerSecond) - pace.Elapsed;
                    if (due > TimeSpan.Zero) Thread.Sleep(due);
                }
            }
            return 0;
        }

        private static int RunWindow(LaunchOptions o, string scene, string dataPath, ulong seed, string contentRoot,
            GameContent content, Task<GameAssets> assets, Stopwatch clock)
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                WindowWidth = o.WindowWidth,
                WindowHeight = o.WindowHeight,
                DataPath = dataPath,
                ContentRoot = contentRoot,
                Seed = seed,
                LogToStdout = o.LogStdout,
                MaxFrames = o.Frames,
                ScreenshotPath = o.Screenshot,
                AppVersion = AppVersion,
            });
            Start(host.Engine, scene, content, assets, clock);
            return host.Run();
        }

        private static void Start(Engine engine, string scene, GameContent content, Task<GameAssets> assets, Stopwatch clock)
        {
            GameBoot.Install(engine, assets.GetAwaiter().GetResult(), content);
            engine.LoadSceneNow(scene);
            // making the art and sound left large temporary buffers behind: give that memory back now
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            engine.Log.Write($"start-up: {clock.ElapsedMilliseconds} ms to the first scene ({scene})");
        }

        public static string AppVersion =>
            typeof(Launcher).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";
    }
}
