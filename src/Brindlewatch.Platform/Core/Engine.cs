using System.Numerics;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Storage;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Core;

/// <summary>Called by <see cref="Engine.Step"/> before anything else in the frame and after everything.</summary>
public interface IFrameWatcher
{
    void FrameStarting(Engine engine);
    void FrameEnded(Engine engine);
}

/// <summary>
/// The platform's one instance per game: the scene tree, the clocks, the frame step and the services
/// (input, random, resources, audio, settings, log). A host creates it and calls <see cref="Step"/>
/// sixty times per second of real time.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<SceneObject> _roots = new();
    // room for the effects of a busy frame that end themselves
    private List<SceneObject> _pendingDestroy = new(32), _destroying = new(32);
    private readonly Dictionary<string, Action<Engine>> _scenes = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private long _serial;

    public Engine(EngineOptions options)
    {
        DataPath = options.DataPath;
        if (DataPath is not null) Directory.CreateDirectory(DataPath);
        Log = new DebugLog(DataPath is null ? null : Path.Combine(DataPath, "log.txt"), options.LogToStdout);
        Settings = options.CreateSettings(Log);
        Resources = new ResourceStore(Log, options.ContentRoot);
        Random = new GameRandom(options.Seed);
        Audio = options.Audio;
        Services = options.Services;
        External = options.External?.Invoke(Log) ?? ExternalServices.InGame(Log.Write);
        LocalNow = options.LocalNow;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>The keys of every action the player can rebind (the focus's own first).</summary>
    public InputBindings Bindings { get; } = new();
    public GameRandom Random { get; }
    public ResourceStore Resources { get; }
    public DebugLog Log { get; }
    public SettingsStore Settings { get; }
    public IAudioOutput Audio { get; }
    public IHostServices Services { get; }
    public ExternalServices External { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The active cameras, canvases and world renderers (colliders live in <see cref="Physics"/>).</summary>
    public ActiveSet<Camera> ActiveCameras { get; } = new();
    public ActiveSet<Canvas> ActiveCanvases { get; } = new();
    public ActiveSet<WorldRenderer> ActiveRenderers { get; } = new();

    /// <summary>Measures text for layout: the built-in font's widths; the desktop backend asks the font itself.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new BuiltInFontMetrics();
    public UiSystem Ui { get; }

    /// <summary>The player's data folder, or null when nothing is stored on disk.</summary>
    public string? DataPath { get; }

    public Func<DateTime> LocalNow { get; set; }

    /// <summary>Window size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public string? CurrentScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised once when the engine is disposed, after every object was destroyed and before the log closes.</summary>
    public event Action<Engine>? TornDown;

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal Scheduler Scheduler { get; }
    internal List<SceneObject> RootList => _roots;

    public IReadOnlyList<SceneObject> Roots => _roots;

    // Objects ------------------------------------------------------------------------------------

    /// <summary>A new, active object at the scene root (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { Serial = NextSerial() };
        if (parent is null)
        {
            _roots.Add(obj);
            Lifecycle.RefreshTree(obj);
        }
        else
        {
            _roots.Add(obj);
            obj.SetParent(parent);
        }
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position, optionally under a parent.</summary>
    public SceneObject Clone(Template template, Vector3 position, float rotation = 0f, SceneObject? parent = null)
    {
        Lifecycle.BeginConstruction();
        SceneObject root;
        try
        {
            root = CreateObject(template.Name);
            template.BuildInto(root);
            if (parent is not null) root.SetParent(parent);
            root.Position = position;
            root.Rotation = rotation;
        }
        finally
        {
            Lifecycle.EndConstruction(null);
        }
        Lifecycle.RefreshTree(root);
        return root;
    }

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> at its local origin.</summary>
    public SceneObject CloneUnder(Template template, SceneObject parent)
    {
        var clone = Clone(template, parent.Position, parent.Rotation, parent);
        clone.LocalPosition = Vector3.Zero;
        clone.LocalRotation = 0;
        return clone;
    }

    /// <summary>The first shown object with this name, searching the tree depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindShown(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindShown(SceneObject obj, string name)
    {
        if (!obj.IsShown || obj.IsDestroyPending) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.ChildList)
        {
            var found = FindShown(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on shown objects.</summary>
    public void FindAll<T>(List<T> into, bool includeHidden = false) where T : class
    {
        foreach (var root in _roots) root.GetAllInChildren(into, includeHidden);
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Marks a tree for destruction at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        MarkPending(obj);
        _pendingDestroy.Add(obj);
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var child in obj.ChildList) MarkPending(child);
    }

    internal long NextSerial() => ++_serial;

    /// <summary>
    /// Scene objects, components and the records of routines and calls made so far: a frame that raises
    /// it built something new (a pool grew, or more routines or calls are pending at once than ever before).
    /// </summary>
    public long ObjectsMade => _serial + _recordsMade;

    private long _recordsMade;

    internal void RecordMade() => _recordsMade++;

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Detach(SceneObject obj)
    {
        if (obj.Parent is null) _roots.Remove(obj);
        else obj.Parent.ChildList.Remove(obj);
    }

    // Scenes -------------------------------------------------------------------------------------

    /// <summary>Registers how to build the scene called <paramref name="name"/>.</summary>
    public void RegisterScene(string name, Action<Engine> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>
    /// Replaces every object not marked to survive with the named scene, at the end of this frame.
    /// An unknown name is logged and changes nothing.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name))
        {
            Log.Write($"scene not found: {name}");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Builds a scene now; hosts call this for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            Log.Write($"scene not found: {name}");
            return;
        }
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneChanges)
                Lifecycle.DestroyNow(root);
        CurrentScene = name;
        Lifecycle.BeginConstruction();
        var before = new HashSet<SceneObject>(_roots);
        try
        {
            build(this);
        }
        finally
        {
            Lifecycle.EndConstruction(null);
        }
        foreach (var root in _roots.ToArray())
            if (!before.Contains(root))
                Lifecycle.RefreshTree(root);
        Log.Write($"scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }

    // Frame --------------------------------------------------------------------------------------

    /// <summary>The most frames one <see cref="Step"/> may run.</summary>
    public const int MaxFramesPerStep = 4;

    private int _framesPerStep = 1;

    /// <summary>
    /// How many frames of the game one <see cref="Step"/> runs: 2 plays at double speed. Each is a whole
    /// frame of its own, exactly as if the host had stepped twice with nothing new from the devices in
    /// between, so per-frame rules keep their meaning. Read once per step.
    /// </summary>
    public int FramesPerStep
    {
        get => _framesPerStep;
        set => _framesPerStep = Math.Clamp(value, 1, MaxFramesPerStep);
    }

    /// <summary>
    /// Runs <see cref="FramesPerStep"/> frames of 1/60 s each, the devices read once before them. A frame:
    /// clocks, input, first runs, UI pointer handling, routines and scheduled calls, frame calls, triggers,
    /// audio; then the deferred destructions and scene change.
    /// </summary>
    public void Step()
    {
        FrameWatcher?.FrameStarting(this);
        int frames = _framesPerStep;
        for (int i = 0; i < frames; i++) RunFrame();
        FrameWatcher?.FrameEnded(this);
    }

    private void RunFrame()
    {
        Clock.Advance();
        if (Resources.HasPending) Resources.CompletePending();
        Input.BeginFrame();
        Lifecycle.RunFirstRuns();
        Ui.HandlePointer();
        Ui.HandleFocus();
        Routines.Tick(Clock.DeltaTime, Clock.RealDeltaTime);
        Scheduler.Tick(Clock.GameTime);
        Lifecycle.RunFrames();
        Physics.DetectTriggers();
        Audio.Update(Clock.RealDeltaTime);
        EndFrame();
    }

    /// <summary>Sees every frame begin and end: a recording reads the input there, a replay puts it back.</summary>
    public IFrameWatcher? FrameWatcher { get; set; }

    private void EndFrame()
    {
        // destructions asked for while a batch is destroyed make the next batch
        while (_pendingDestroy.Count > 0)
        {
            (_destroying, _pendingDestroy) = (_pendingDestroy, _destroying);
            foreach (var obj in _destroying) Lifecycle.DestroyNow(obj);
            _destroying.Clear();
        }
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            LoadSceneNow(scene);
        }
    }

    /// <summary>The window gained or lost the input focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        var all = new List<Component>();
        FindAll(all);
        foreach (var c in all)
            if (c.IsActive)
                c.OnFocusChanged(focused);
    }

    /// <summary>The main camera: the shown camera with the highest depth.</summary>
    public Camera? MainCamera => Cameras.Main(this);

    /// <summary>Destroys every object (survivors too), so components let go of what they hold, then flushes.</summary>
    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) Lifecycle.DestroyNow(root);
        External.Dispose();
        TornDown?.Invoke(this);
        TornDown = null;
        Settings.Flush();
        Log.Dispose();
    }
}
