using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Raylib_cs;

namespace Brindlewatch.Desktop;

/// <summary>
/// The game in a native window: opens it, feeds input to the engine, runs the engine at a fixed 60
/// frames per second of real time, and presents the 640 × 360 picture scaled into the main camera's
/// viewport (black bars around it).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly DesktopServices _services;
    private readonly IAudioOutput _audio;
    private readonly RaylibRenderer _renderer;
    private readonly SceneRenderer _scene = new();
    private readonly DrawList _drawList = new();
    private readonly FixedStepper _stepper = new();
    private readonly PressedKeys _keys = new();
    private bool _disposed;
    private double _firstStepMs;
    private long _releasedBytes;
    private Task<IReadOnlyList<PixelImage>>? _icons;

    /// <summary>True when a window can be opened here; raylib must not be touched otherwise.</summary>
    public static bool CanOpenWindow(out string reason) => DisplayCheck.CanOpenWindow(out reason);

    /// <summary>Opens the window and the audio device and creates the engine.</summary>
    /// <exception cref="InvalidOperationException">No display, or the window could not be created.</exception>
    public DesktopHost(DesktopOptions options)
    {
        _options = options;
        _icons = options.WindowIcons;
        // a connection still held from the caller's check already shows the display is there
        if (!DisplayCheck.Holding && !CanOpenWindow(out string reason)) throw new InvalidOperationException($"cannot open a window: {reason}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight), options.Title);
        bool ready = Raylib.IsWindowReady();
        DisplayCheck.Release(); // raylib holds its own connection now (or failed to)
        if (!ready)
        {
            Raylib.CloseWindow();
            throw new InvalidOperationException("cannot open a window: raylib could not create it");
        }
        try
        {
            Raylib.SetWindowMinSize(Camera.TargetWidth / 2, Camera.TargetHeight / 2);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
            Raylib.SetTargetFPS(options.FrameRate ?? 60);

            Raylib.InitAudioDevice();
            Stats.AudioAvailable = Raylib.IsAudioDeviceReady();
            if (Stats.AudioAvailable) MasterBus.Attach(); // the mix never clips
            _audio = Stats.AudioAvailable ? new RaylibAudio() : new HeadlessAudio { Records = false };

            // borderless full screen keeps the desktop's video mode, which behaves well under X11
            _services = new DesktopServices(options.AppVersion, Raylib.SetTargetFPS,
                isFullscreen: () => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
                toggleFullscreen: Raylib.ToggleBorderlessWindowed,
                resolve: new Reminders.ProgramLookup(options.DataPath).Resolve,
                applyCursor: c => Raylib.SetMouseCursor(c == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default),
                applyVSync: on =>
                {
                    if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                },
                fixedFrameRate: options.FrameRate);
            _renderer = new RaylibRenderer();
            Engine = new Engine(new EngineOptions
            {
                DataPath = options.DataPath,
                ContentRoot = options.ContentRoot,
                Seed = options.Seed,
                LogToStdout = options.LogToStdout,
                Audio = options.AudioTimedByFrames ? new FrameTimedAudio(_audio) : _audio,
                Services = _services,
                LocalNow = options.LocalNow ?? (() => DateTime.Now),
                External = options.External,
                ScreenWidth = Raylib.GetRenderWidth(),
                ScreenHeight = Raylib.GetRenderHeight(),
            });
        }
        catch
        {
            // Nobody can dispose a host whose constructor failed: close what was opened here.
            _renderer?.Dispose();
            (_audio as IDisposable)?.Dispose();
            if (Stats.AudioAvailable)
            {
                MasterBus.Detach();
                Raylib.CloseAudioDevice();
            }
            Raylib.CloseWindow();
            throw;
        }
        _services.Log = Engine.Log;
        Engine.TextMeasurer = new RaylibTextMeasurer();
        if (!Stats.AudioAvailable) Engine.Log.Write("no audio device could be opened: sound is off");
    }

    public Engine Engine { get; }

    public DesktopStats Stats { get; } = new();

    /// <summary>Runs until the window closes, the game quits, or <see cref="DesktopOptions.MaxFrames"/> frames ran. Returns 0.</summary>
    public int Run()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var wall = Stopwatch.StartNew();
        double last = 0;
        int? maxFrames = _options.MaxFrames;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                // The last picture is already on screen; draw it once more to capture it.
                if (_options.ScreenshotPath is not null && !Stats.ScreenshotSaved) Present(capture: true);
                break;
            }
            _keys.Drain();
            if (_icons is { IsCompleted: true } icons) SetIcons(icons);
            SyncScreenSize();
            FeedInput();

            double now = wall.Elapsed.TotalSeconds;
            int steps = maxFrames is { } max
                ? (Stats.EngineFrames < max ? 1 : 0) // one per presented frame: independent of wall time
                : _stepper.Advance(now - last);
            last = now;

            bool done = false;
            long stepStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < steps && !done; i++)
            {
                _options.DriveInput?.Invoke();
                Engine.Step();
                Stats.EngineFrames++;
                done = _services.QuitRequested;
            }
            if (maxFrames is { } limit && Stats.EngineFrames >= limit) done = true;
            _services.ApplyCursor();
            if (_services.QuitRequested) done = true;

            if (Stats.FramesPresented == 0) _firstStepMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            Present(capture: done && _options.ScreenshotPath is not null);
            if (done) break;
        }
        Stats.RunSeconds = wall.Elapsed.TotalSeconds;
        return 0;
    }

    private void Present(bool capture)
    {
        long start = Stopwatch.GetTimestamp();
        _scene.Build(Engine, _drawList);
        double build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _renderer.DrawTarget(_drawList);
        // a page that went to the GPU left its pixels behind as garbage: megabytes, given back at once (but
        // not before the first frame is on screen)
        _releasedBytes += _renderer.TakeReleasedBytes();
        if (_releasedBytes >= 1 << 20 && Stats.FramesPresented > 0)
        {
            _releasedBytes = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        double target = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        _renderer.Composite(ViewportFit.For(Engine.MainCamera, Engine.ScreenWidth, Engine.ScreenHeight));
        if (capture) SaveScreenshot(_options.ScreenshotPath!);
        Raylib.EndDrawing();
        Stats.FramesPresented++;
        _services.Meter.Tick();
        if (Stats.FramesPresented == 1)
        {
            using var self = Process.GetCurrentProcess();
            Stats.FirstFrameAfterProcessStart = DateTime.Now - self.StartTime;
            Engine.Log.Write($"first frame presented {Stats.FirstFrameAfterProcessStart.Value.TotalMilliseconds:0} ms after the process started " +
                             $"(its step took {_firstStepMs:0} ms, the draw list {build:0} ms, drawing it {target - build:0} ms, " +
                             $"presenting {Stopwatch.GetElapsedTime(start).TotalMilliseconds - target:0} ms; " +
                             $"{self.TotalProcessorTime.TotalMilliseconds:0} ms of CPU on all threads)");
            _options.AfterFirstFrame?.Invoke();
        }
    }

    /// <summary>Hands raylib the icons; the window system copies them, so the pixels are pinned only for the call.</summary>
    private unsafe void SetIcons(Task<IReadOnlyList<PixelImage>> icons)
    {
        _icons = null;
        if (!icons.IsCompletedSuccessfully || icons.Result.Count == 0)
        {
            Engine.Log.Write($"window icon: not set ({icons.Exception?.GetBaseException().Message ?? "no images"})");
            return;
        }
        var images = icons.Result;
        var handles = new GCHandle[images.Count];
        var raylib = new Image[images.Count];
        try
        {
            for (int i = 0; i < images.Count; i++)
            {
                handles[i] = GCHandle.Alloc(images[i].Pixels, GCHandleType.Pinned);
                raylib[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(), Width = images[i].Width, Height = images[i].Height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = raylib) Raylib.SetWindowIcons(first, raylib.Length);
        }
        finally
        {
            foreach (var handle in handles)
                if (handle.IsAllocated) handle.Free();
        }
        Engine.Log.Write($"window icon: {string.Join(", ", images.Select(i => $"{i.Width}x{i.Height}"))}");
    }

    private void SyncScreenSize()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return; // minimised: keep the last real size
        Engine.ScreenWidth = w;
        Engine.ScreenHeight = h;
    }

    private void FeedInput()
    {
        if (!_options.ReadDevices) return;
        var input = Engine.Input;
        var mouse = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0) mouse *= new Vector2((float)Engine.ScreenWidth / sw, (float)Engine.ScreenHeight / sh);

        if (_options.DriveInput is null) input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);

        foreach (var (key, raylibKey) in KeyMap.All)
        {
            bool held = Raylib.IsKeyDown(raylibKey);
            // A key pressed and released between two polls is only in raylib's queue: still a press.
            if (!held && _keys.WasPressed(key)) input.SetKey(key, true);
            input.SetKey(key, held);
        }
        if (_options.DriveInput is null) PadReader.Read(input.Pad);

        Engine.SetFocus(Raylib.IsWindowFocused());
    }

    private unsafe void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        // Read the back buffer before it is presented: everything drawn so far, bars included.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Engine.Log.Write($"screenshot could not be encoded: {full}");
                return;
            }
            try
            {
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
                Stats.ScreenshotSaved = true;
                Engine.Log.Write($"screenshot saved: {full}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Write($"screenshot could not be saved to {full}: {e.Message}");
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // the game's objects go first (the profile is saved, sources stop) while the devices still exist
        Engine.Dispose();
        _renderer.Dispose();
        if (_audio is IDisposable disposable) disposable.Dispose();
        if (Stats.AudioAvailable)
        {
            MasterBus.Detach();
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
    }
}
