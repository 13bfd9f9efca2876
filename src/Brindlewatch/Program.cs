using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using Brindlewatch;
using Brindlewatch.Desktop;
using Brindlewatch.Game;
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Content.Art.Icon;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Storage;
using Brindlewatch.Replays;

WindowsConsole.AttachToParent();
return Launcher.Run(args);

namespace Brindlewatch
{
    /// <summary>Hands the command line over, and to play makes the game's assets, picks the backend and runs.</summary>
    public static class Launcher
    {
        public static int Run(string[] args) => CommandLine.Run(args);

        /// <summary>Plays: the root command, once its options are read; a replay passes the session that feeds it.</summary>
        public static int Play(LaunchOptions options, ReplayPlayer? replay = null)
        {
            string scene = options.Scene ?? (options.Autoplay ? nameof(SCENE.Gameplay) : GameBoot.FirstScene);
            if (!GameBoot.SceneNames.Contains(scene))
            {
                Console.Error.WriteLine($"Brindlewatch: unknown scene '{scene}'; scenes: {string.Join(", ", GameBoot.SceneNames)}");
                return 2;
            }
            string dataPath = options.DataDir ?? EngineOptions.DefaultDataPath();
            if (DataFolder.Prepare(dataPath) is { } problem)
            {
                Console.Error.WriteLine($"Brindlewatch: cannot use the data folder {dataPath}: {problem}. Choose another with --data-dir.");
                return 1;
            }
            var clock = Stopwatch.StartNew();
            // the content is read (and held to its schemas only when it changed since the last good
            // check) while the display is asked for; it is awaited before any window opens
            string contentRoot = ContentRoot;
            var content = Task.Factory.StartNew(() => GameContent.Load(contentRoot, SchemaCheck.WhenChanged(dataPath)), TaskCreationOptions.LongRunning);
            if (!options.Headless && !DesktopHost.CanOpenWindow(out string reason))
            {
                Console.Error.WriteLine($"Brindlewatch: cannot open a window ({reason}). Run with --headless to play without one.");
                return 1;
            }

            // art and sound take longest and the window opens on this thread: all three, and reading
            // the content, happen at the same time
            // on threads of their own: the thread pool starts small and grows slowly while all of this runs
            // the art and sound come from the cache when it holds this build's and content's (the content's
            // hash comes with reading it, well before the window is open)
            string cacheRoot = options.CacheDir ?? Path.Combine(dataPath, "cache");
            var assets = Task.Factory.StartNew(() => AssetFactory.Build(cacheRoot, AssetCache.KeyFor(content.GetAwaiter().GetResult().Hash)),
                TaskCreationOptions.LongRunning);
            _ = Task.Factory.StartNew(ProfileWarmUp.Run, TaskCreationOptions.LongRunning);
            GameLaunchOptions.DebugMode = options.DebugMode;
            GameLaunchOptions.Level = options.Level;
            GameLaunchOptions.FreeGear = options.FreeGear;
            GameLaunchOptions.Difficulty = options.Difficulty is { } d ? Enum.Parse<TheEnumManager.DIFFICUFT>(d) : null;
            // unusable content, or a chosen level it does not have, ends the start before any window opens
            var (code, message) = ContentProblem(content, options.Level);
            if (code is { } exit)
            {
                Console.Error.WriteLine($"Brindlewatch: {message}");
                return exit;
            }
            ulong seed = options.Seed ?? (ulong)Environment.TickCount64;
            // the recording starts from the profile and settings as they are before the engine reads them
            ReplaySession? session = options.Record is { } record
                ? ReplayRecorder.Begin(record, options, scene, seed, dataPath, contentRoot, RulesOf(content))
                : replay;
            // the game logs its save file's path: whole, it can be told from anything else in the battle's log
            if (session is not null) dataPath = Path.GetFullPath(dataPath);
            var boot = new Boot(options, scene, dataPath, seed, contentRoot, content, assets, clock, session);
            try
            {
                return options.Headless ? RunHeadless(boot) : RunWindow(boot);
            }
            finally
            {
                boot.Later.End();
            }
        }

        /// <summary>Everything a run needs once the command line and the content are read.</summary>
        private sealed record Boot(LaunchOptions Options, string Scene, string DataPath, ulong Seed, string ContentRoot,
            Task<GameContent> Content, Task<GameAssets> Assets, Stopwatch Clock, ReplaySession? Session)
        {
            public LaterWork Later { get; } = new();
        }

        private static int RunHeadless(Boot b)
        {
            var o = b.Options;
            using var host = new HeadlessHost(b.DataPath, b.Seed, b.ContentRoot, () => DateTime.Now, o.WindowWidth, o.WindowHeight, o.LogStdout,
                appVersion: AppVersion, recordSounds: false);
            b.Session?.Attach(host.Engine, b.DataPath);
            if (Start(host.Engine, b) is { } failed) return failed;
            var player = o.Autoplay ? NewPlayer(host.Engine, b) : null;
            // without --frames the game runs in real time until it asks to quit; --frames runs flat out.
            // Either way an autoplayed battle ends the run a little after its outcome, with its result line.
            var pace = Stopwatch.StartNew();
            for (long frame = 0; o.Frames is not { } n || frame < n; frame++)
            {
                if (host.Services.QuitRequested) break;
                if (player is { SecondsSinceEnd: > 3 }) break;
                player?.BeforeFrame();
                host.Step();
                if (frame == 0) AfterFirstFrame(b);
                if (o.Frames is null)
                {
                    var due = TimeSpan.FromSeconds((frame + 1) / (double)Clock.FramesPerSecond) - pace.Elapsed;
                    if (due > TimeSpan.Zero) Thread.Sleep(due);
                }
            }
            if (GameLaunchOptions.GivenGear is { } gear) Console.WriteLine(gear.ToLine());
            if (player is not null) Console.WriteLine(player.Result?.ToLine() ?? AutoplayResult.Unfinished);
            return b.Session?.Finish(0) ?? 0;
        }

        /// <summary>The scripted player the command line asks for, its own chances seeded by the run's seed.</summary>
        private static ScriptedPlayer NewPlayer(Engine engine, Boot b) =>
            new(engine, model: Enum.Parse<PlayerModel>(b.Options.Player), seed: b.Seed);

        private static int RunWindow(Boot b)
        {
            var o = b.Options;
            ScriptedPlayer? player = null;
            // a recorded or replayed run starts as it always did
            var rehearsal = b.Session is null
                ? FirstFrameRehearsal.Start(b.Content, b.Assets, b.Scene, o.WindowWidth, o.WindowHeight)
                : Task.CompletedTask;
            using var host = new DesktopHost(new DesktopOptions
            {
                WindowWidth = o.WindowWidth,
                WindowHeight = o.WindowHeight,
                DataPath = b.DataPath,
                ContentRoot = b.ContentRoot,
                Seed = b.Seed,
                LogToStdout = o.LogStdout,
                MaxFrames = o.Frames,
                FrameRate = o.Fps,
                ScreenshotPath = o.Screenshot,
                AppVersion = AppVersion,
                WindowIcons = Task.Factory.StartNew(WindowIcons, TaskCreationOptions.LongRunning),
                AfterFirstFrame = () => AfterFirstFrame(b),
                // recorded and replayed runs keep to the in-game stand-ins, as a run without a window does
                External = b.Session is null ? Desktop.Reminders.DesktopExternalServices.For(b.DataPath) : null,
                DriveInput = o.Autoplay ? () => player?.BeforeFrame() : null,
                ReadDevices = b.Session is not ReplayPlayer,
                AudioTimedByFrames = b.Session is not null,
            });
            b.Session?.Attach(host.Engine, b.DataPath);
            // the game's static state is the rehearsal's until it is torn down
            var rehearsed = Wait(rehearsal);
            if (Start(host.Engine, b) is { } failed) return failed;
            if (rehearsed is { } problem) host.Engine.Log.Write($"start-up: the first frame's rehearsal failed: {problem.Message}");
            if (o.Autoplay) player = NewPlayer(host.Engine, b);
            int code = host.Run();
            return b.Session?.Finish(code) ?? code;
        }

        /// <summary>Waits for a task; its fault, unless the content was unusable (the start says so itself).</summary>
        private static Exception? Wait(Task task)
        {
            try
            {
                task.GetAwaiter().GetResult();
                return null;
            }
            catch (ContentException)
            {
                return null;
            }
            catch (Exception e)
            {
                return e;
            }
        }

        /// <summary>The exit code and message when the content is unusable (1) or has no such level (2).</summary>
        private static (int? Code, string Message) ContentProblem(Task<GameContent> content, int? level)
        {
            try
            {
                int total = content.GetAwaiter().GetResult().DataManager.TOTAL_LEVEL_IN_GAME;
                return level > total ? (2, $"option --level takes a level from 1 to {total}, not {level}") : (null, "");
            }
            catch (ContentException e)
            {
                return (1, e.Message);
            }
        }

        /// <summary>The profile's ranges under the content being read; an unusable content ends the start later, with its message.</summary>
        private static ProfileRules RulesOf(Task<GameContent> content)
        {
            try
            {
                return Game.ProfileRules.Of(content.GetAwaiter().GetResult());
            }
            catch (ContentException)
            {
                return Game.ProfileRules.WithoutContent;
            }
        }

        /// <summary>Installs the game and its first scene; the exit code (after a message) when the content is unusable.</summary>
        private static int? Start(Engine engine, Boot b)
        {
            long waitFrom = b.Clock.ElapsedMilliseconds;
            GameContent content;
            try
            {
                content = b.Content.GetAwaiter().GetResult();
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"Brindlewatch: {e.Message}");
                return 1;
            }
            var assets = b.Assets.GetAwaiter().GetResult();
            engine.Log.Write($"start-up: engine ready after {waitFrom} ms, content, art and sound after {b.Clock.ElapsedMilliseconds} ms " +
                             $"(art and sound {assets.CacheNote})");
            engine.Log.Write(content.SchemaCheckTime is { } took
                ? $"start-up: the content was checked against its schemas in {took.TotalMilliseconds:0} ms"
                : "start-up: the content is unchanged since its last good check against its schemas");
            GameBoot.Install(engine, assets, content);
            if (b.Session is not null)
            {
                // the later art and sound arrive at a moment that depends on the threads: a recorded or
                // replayed run has them all before its first frame
                assets.WaitForLater();
                engine.Resources.CompletePending();
            }
            engine.LoadSceneNow(b.Scene);
            if (b.Options.Guide is { } guide) NewPlayerGuide.Install(engine, guide);
            engine.Log.Write($"start-up: {b.Clock.ElapsedMilliseconds} ms to the first scene ({b.Scene})");
            return null;
        }

        /// <summary>
        /// Once the first frame is on screen: the music and the rest of the art and sound are made (unless
        /// they came from the cache) and cached, and then the large temporary buffers that making them left
        /// behind are given back.
        /// </summary>
        private static void AfterFirstFrame(Boot b)
        {
            var assets = b.Assets.Result;
            assets.StartLater();
            b.Later.Run(() =>
            {
                assets.WaitForLater();
                return b.Later.Begin(assets.SaveToCache);
            });
        }

        /// <summary>
        /// The work after the first frame. A run that ends while the art is still being made does not wait
        /// for it (nothing is cached then); one that ends while the cache is being written waits for that,
        /// so no half-written folder is left behind and nobody deletes the data folder under the writer.
        /// </summary>
        private sealed class LaterWork
        {
            private readonly object _gate = new();
            private Task? _task;
            private bool _saving, _ending;

            public void Run(Func<bool> work) =>
                _task = Task.Run(() =>
                {
                    if (!work()) return;
                    GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                });

            /// <summary>Runs <paramref name="save"/> unless the run is ending; false when it was skipped.</summary>
            public bool Begin(Action save)
            {
                lock (_gate)
                {
                    if (_ending) return false;
                    _saving = true;
                }
                save();
                return true;
            }

            /// <summary>The run ends: waits for a cache being written, skips one not yet begun.</summary>
            public void End()
            {
                Task? task;
                lock (_gate)
                {
                    _ending = true;
                    task = _saving ? _task : null;
                }
                task?.Wait();
            }
        }

        /// <summary>The authored content beside the executable.</summary>
        public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

        /// <summary>The ranges a profile must keep with this game's content; null and why when the content is unusable.</summary>
        public static ProfileRules? ProfileRules(out string? problem)
        {
            try
            {
                problem = null;
                return Game.ProfileRules.Of(GameContent.Load(ContentRoot, SchemaCheck.Always));
            }
            catch (ContentException e)
            {
                problem = e.Message;
                return null;
            }
        }

        /// <summary>The icon at the sizes a window's title bar, task bar and switcher show.</summary>
        private static IReadOnlyList<Platform.Graphics.PixelImage> WindowIcons() =>
            GameIcon.Sizes.Where(size => size <= 128).Select(GameIcon.Build).ToList();

        /// <summary>
        /// The game's version, from one place: the project's version, and "+" and the commit when it was
        /// built from git ("1.0.0+b727c78"). The title, --version, replays and the archives' names use it.
        /// </summary>
        public static string AppVersion { get; } = ShortVersion(
            typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0");

        /// <summary>A whole commit hash after the "+" is cut to its first seven digits, as git shows it.</summary>
        public static string ShortVersion(string informational)
        {
            int plus = informational.LastIndexOf('+');
            string commit = informational[(plus + 1)..];
            return plus >= 0 && commit.Length == 40 && commit.All(char.IsAsciiHexDigitLower)
                ? informational[..(plus + 8)]
                : informational;
        }
    }
}
