using System.Security.Cryptography;
using System.Text;
using Brindlewatch.Game;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Replays;

/// <summary>
/// A run that is recorded or replayed. Both make the run depend on nothing but what the file keeps:
/// the local time counts on from the recorded start by the frames run, and the engine's input and
/// window state are read (recording) or put back (replay) at the start of every frame. Both keep the
/// battle's log: the lines the game writes during its frames, with the data folder's name taken out.
/// </summary>
public abstract class ReplaySession : IFrameWatcher
{
    private readonly List<string> _log = new();
    private string _dataFolder = "";
    private int _gameThread;
    private bool _inFrame;
    private string? _status, _outcome;

    protected Engine Engine { get; private set; } = null!;

    /// <summary>The local time at the first frame.</summary>
    protected abstract DateTime StartTime { get; }

    public IReadOnlyList<string> Log => _log;

    /// <summary>Hooks into a new engine, before the game is installed in it; <paramref name="dataPath"/> is a full path.</summary>
    public void Attach(Engine engine, string dataPath)
    {
        Engine = engine;
        _dataFolder = Path.TrimEndingDirectorySeparator(dataPath) + Path.DirectorySeparatorChar;
        _gameThread = Environment.CurrentManagedThreadId;
        var start = StartTime;
        engine.LocalNow = () => start.AddTicks((long)Math.Round(engine.Clock.RealTime * TimeSpan.TicksPerSecond));
        engine.FrameWatcher = this;
        engine.Log.Written += Keep;
    }

    private void Keep(string line)
    {
        // lines from other threads, or from the host between frames, depend on timing
        if (!_inFrame || Environment.CurrentManagedThreadId != _gameThread) return;
        if (_log.Count < ReplayFile.MaxLogLines) _log.Add(line.Replace(_dataFolder, "{data}/", StringComparison.Ordinal));
    }

    public void FrameStarting(Engine engine)
    {
        BeforeFrame(engine);
        _inFrame = true;
    }

    public void FrameEnded(Engine engine)
    {
        _inFrame = false;
        if (MainCode_Gameplay.Instance is not { } battle) return;
        _status = battle.eGameStatus.ToString();
        if (battle.eGameStatus is MainCode_Gameplay.GAME_STATUS.victory or MainCode_Gameplay.GAME_STATUS.gameover) _outcome = _status;
    }

    protected abstract void BeforeFrame(Engine engine);

    /// <summary>How the run ended, once its last frame has run.</summary>
    protected RunEnd End()
    {
        string profile = TheDataManager.Instance is { } data ? ProfileFile.ToXml(data.thisPlayerData) : "";
        // the last battle's outcome, or how far it got
        return new RunEnd(Engine.Clock.Frame, Engine.CurrentScene ?? "", _outcome ?? _status ?? "no battle", HashText(profile), _log.ToArray());
    }

    /// <summary>After the run, before the engine is disposed; the exit code of the whole start.</summary>
    public abstract int Finish(int exitCode);

    public static string HashText(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A hash of every content file, by its path under the root and its bytes.</summary>
    public static string ContentHash(string contentRoot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.Exists(contentRoot)
            ? Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(contentRoot, file));
            hash.AppendData(Encoding.UTF8.GetBytes($"{file}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
