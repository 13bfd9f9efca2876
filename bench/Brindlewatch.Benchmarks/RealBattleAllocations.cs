using System.Diagnostics;
using System.Runtime.CompilerServices;
using Brindlewatch.Game;
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// Bytes allocated per frame on the main thread in real battles, played headless as <c>--headless</c>
/// plays them (the game's own content and art, the sound device recording nothing): with the scripted
/// player fighting (and the free player's gear), and with nobody at the controls (the walkers reach the
/// house and burn it down); and on every screen. A battle's steady frames are those from its first
/// release of enemies until its outcome, less the first second after that (the first shots, the first
/// kinds of damage number). A frame that builds new objects (a pool grows to a size it never had) is
/// counted apart: that is paid once. Every other allocation is one that a long battle pays again and again.
/// The first battle of a run is played once before the others and shown apart, not judged: it also
/// pays the runtime's own first-time work (the comparers, sort helpers and number formats the first
/// pair, sort and formatted number make, on whichever thread comes first). The screens are measured
/// for a player who has played (a star) and for a first visit, whose tutorial step shows and is found
/// every frame. Run with <c>-- alloc [LEVELS]</c> (default 1,2,5,10,20,30); run it once more with
/// <c>DOTNET_TieredPGO=0</c>. Exits with 1 when a judged steady frame allocated.
/// </summary>
public static class RealBattleAllocations
{
    private const int WarmUpFrames = 60, ScreenFrames = 600, MaxBattleFrames = 60 * 60 * 6;

    public static int Run(string[] args)
    {
        int[] levels = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [1, 2, 5, 10, 20, 30];
        var assets = AssetFactory.BuildAll();
        var content = GameContent.Load(ContentRoot());
        Console.WriteLine($"main-thread allocations per steady frame (TieredPGO={Environment.GetEnvironmentVariable("DOTNET_TieredPGO") ?? "default"})");
        Console.WriteLine($"{"case",-34} {"frames",7} {"allocating",10} {"bytes",10} {"B/frame",9} {"worst",7} {"growing",8} {"their B",9}");
        Report("warm-up: level 1, scripted player", Battle(assets, content, 1, scripted: true));
        Report("warm-up: level 1, nobody playing", Battle(assets, content, 1, scripted: false));
        bool clean = true;
        foreach (var scene in GameBoot.SceneNames.Where(s => s != nameof(SCENE.Gameplay)))
        {
            clean &= Report($"screen {scene}", Screen(assets, content, scene, played: true));
            clean &= Report($"screen {scene}, first visit", Screen(assets, content, scene, played: false));
        }
        foreach (int level in levels)
        {
            clean &= Report($"level {level}, scripted player", Battle(assets, content, level, scripted: true));
            clean &= Report($"level {level}, nobody playing", Battle(assets, content, level, scripted: false));
        }
        return clean ? 0 : 1;
    }

    private sealed class Tally
    {
        public int Frames, Allocating, Growing;
        public long Bytes, Worst, GrowingBytes;
        public readonly List<(int Frame, long Bytes)> First = new();
        public string Note = "";

        public void Add(int frame, long bytes, bool grew)
        {
            Frames++;
            if (grew)
            {
                Growing++;
                GrowingBytes += bytes;
                return;
            }
            if (bytes == 0) return;
            Allocating++;
            Bytes += bytes;
            Worst = Math.Max(Worst, bytes);
            if (First.Count < 6) First.Add((frame, bytes));
        }
    }

    private static bool Report(string name, Tally t)
    {
        Console.WriteLine($"{name,-34} {t.Frames,7} {t.Allocating,10} {t.Bytes,10} {(double)t.Bytes / Math.Max(1, t.Frames),9:0.0} {t.Worst,7} " +
                          $"{t.Growing,8} {t.GrowingBytes,9}  {t.Note}");
        if (t.Allocating > 0) Console.WriteLine("    first allocating frames: " + string.Join(", ", t.First.Select(f => $"{f.Frame} ({f.Bytes} B)")));
        return t.Allocating == 0;
    }

    private static HeadlessHost Open(GameAssets assets, GameContent content, string data, string scene)
    {
        var host = new HeadlessHost(data, seed: 7, recordSounds: false);
        GameBoot.Install(host.Engine, assets, content);
        host.Engine.LoadSceneNow(scene);
        return host;
    }

    private static Tally Screen(GameAssets assets, GameContent content, string scene, bool played)
    {
        var data = Directory.CreateTempSubdirectory("brindlewatch-alloc").FullName;
        var tally = new Tally();
        try
        {
            // a profile with a star has no tutorial; without one, the first visit's step shows and waits
            if (played)
            {
                using var seed = Open(assets, content, data, nameof(SCENE.Menu));
                seed.Step(5);
                var profile = TheDataManager.Instance!.THE_DATA_PLAYER;
                profile.SetStar(0, 1);
                TheDataManager.Instance.SaveDataPlayer();
            }
            using var host = Open(assets, content, data, scene);
            for (int frame = 0; frame < ScreenFrames; frame++)
            {
                if (frame == ScreenFrames - 1 && !played) tally.Note = TutorialShowing() ? "a tutorial step shows" : "no tutorial step";
                long made = host.Engine.ObjectsMade, before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame >= WarmUpFrames * 3) tally.Add(frame, bytes, host.Engine.ObjectsMade != made);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return tally;
    }

    private static Tally Battle(GameAssets assets, GameContent content, int level, bool scripted)
    {
        var tally = new Tally();
        tally.Note = Play(assets, content, level, scripted, (host, frame, bytes, grew) => tally.Add(frame, bytes, grew));
        return tally;
    }

    /// <summary>
    /// Plays a battle on easy to its outcome (which it returns); <paramref name="steady"/> hears of every
    /// steady frame with what the frame allocated and whether it built something new.
    /// </summary>
    public static string Play(GameAssets assets, GameContent content, int level, bool scripted, Action<HeadlessHost, int, long, bool> steady)
    {
        var data = Directory.CreateTempSubdirectory("brindlewatch-alloc").FullName;
        string outcome = "unfinished";
        try
        {
            GameLaunchOptions.Level = level;
            GameLaunchOptions.Difficulty = TheEnumManager.DIFFICUFT.easy;
            GameLaunchOptions.FreeGear = scripted;
            using var host = Open(assets, content, data, nameof(SCENE.Gameplay));
            var player = scripted ? new ScriptedPlayer(host.Engine) : null;
            int released = -1;
            for (int frame = 0; frame < MaxBattleFrames; frame++)
            {
                var battle = MainCode_Gameplay.Instance;
                if (battle is { eGameStatus: not MainCode_Gameplay.GAME_STATUS.playing } && released >= 0)
                {
                    outcome = battle.eGameStatus.ToString();
                    break;
                }
                // nobody at the controls: the first wave is set off as a tap on the start target would
                if (player is null && released < 0 && frame == WarmUpFrames && host.Engine.FindComponent<StartLevel>() is { } start)
                    start.BeginLevel(default, new(start.Object.Position.X, start.Object.Position.Y), 0, start.iHp);
                long made = host.Engine.ObjectsMade, before = GC.GetAllocatedBytesForCurrentThread();
                player?.BeforeFrame();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (released < 0 && TheLevel.Instance is { iCurrentWave: >= 0 }) released = frame;
                if (released >= 0 && frame > released + WarmUpFrames) steady(host, frame, bytes, host.Engine.ObjectsMade != made);
            }
        }
        finally
        {
            GameLaunchOptions.Level = null;
            GameLaunchOptions.Difficulty = null;
            GameLaunchOptions.FreeGear = false;
            Directory.Delete(data, recursive: true);
        }
        return outcome;
    }

    private static bool TutorialShowing() =>
        TheTutorialManager.Instance?.LIST_TUTORIAL.Any(t => t.LIST_STEP.Any(s => s.IsShowing)) == true;

    public static string ContentRoot([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "content"));
}
