/*
 * Keeps the whole recording in memory and writes it once, when the run finishes. Begin fills a
 * ReplayFile with the starting state and leaves its frames and end as placeholders. The base
 * class's Attach then takes the start time from it and makes this object the engine's frame
 * watcher, so BeforeFrame can add the input of each frame. Finish puts the frames and the base
 * class's End in place of the placeholders; it reads the engine's clock, so Attach must have run.
 */
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Replays;

/// <summary>Records a run (<c>--record FILE</c>): its start, the input of every frame, how it ended.</summary>
public sealed class ReplayRecorder : ReplaySession
{
    private readonly List<FrameInput> _frames = new();
    private readonly string _file;
    private readonly ReplayFile _start;

    private ReplayRecorder(string file, ReplayFile start)
    {
        _file = file;
        _start = start;
    }

    protected override DateTime StartTime => _start.StartTime;

    /// <summary>Notes what the run starts from; called before the engine reads the data folder.</summary>
    public static ReplayRecorder Begin(string file, LaunchOptions options, string scene, ulong seed, string dataPath, string contentRoot,
        ProfileRules rules)
    {
        // the profile as the start will load it, values out of range already reset
        var save = new ProfileFile(Path.Combine(dataPath, TheDataManager.SaveFileName), null, rules);
        var settings = StoredFile.Read(Path.Combine(dataPath, EngineOptions.SettingsFileName), SettingsStore.MaxFileBytes, followLinks: false).Bytes;
        // Read once, because the start time below takes the remainder off this same instant: at
        // 10,000 ticks to the millisecond, 12.3456789 s loses 6,789 ticks and becomes 12.345 s.
        var now = DateTime.Now;
        return new ReplayRecorder(file, new ReplayFile
        {
            GameVersion = Launcher.AppVersion,
            ContentHash = ReplaySession.ContentHash(contentRoot),
            // whole milliseconds: the file keeps the time as text
            StartTime = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Unspecified),
            Options = new LaunchOptions
            {
                Seed = seed, Scene = scene, Level = options.Level, Difficulty = options.Difficulty, FreeGear = options.FreeGear,
                DebugMode = options.DebugMode, WindowWidth = options.WindowWidth, WindowHeight = options.WindowHeight,
            },
            Profile = save.ReadWithoutRepair(out _, out _) is { } profile ? ProfileFile.ToXml(profile) : null,
            Settings = settings is null ? null : Encoding.UTF8.GetString(settings),
            Frames = [],
            End = new RunEnd(0, "", "", "", []),
        });
    }

    protected override void BeforeFrame(Engine engine)
    {
        // Past the limit the run plays on and its input is dropped, which bounds the list.
        if (_frames.Count < ReplayFile.MaxFrames)
            _frames.Add(new FrameInput(engine.Input.CaptureRaw(), engine.ScreenWidth, engine.ScreenHeight, engine.HasFocus));
    }

    public override int Finish(int exitCode)
    {
        // Asks the clock, as _frames.Count stops at the limit and could not show that input was
        // dropped; a run of exactly MaxFrames frames is still written.
        if (Engine.Clock.Frame > ReplayFile.MaxFrames)
        {
            Console.Error.WriteLine($"Brindlewatch: the run was longer than a replay can be; {_file} was not written");
            // A lost recording turns 0 into 1, but the run's own failure code passes through.
            return exitCode == 0 ? 1 : exitCode;
        }
        var replay = _start with { Frames = _frames, End = End() };
        try
        {
            AtomicFile.WriteAllBytes(_file, replay.ToBytes());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Brindlewatch: cannot write the replay {_file}: {e.Message}");
            return exitCode == 0 ? 1 : exitCode;
        }
        Console.Error.WriteLine($"Brindlewatch: recorded {replay.End.Frames} frames to {_file} ({replay.End.Result} in {replay.End.Scene})");
        return exitCode;
    }
}
