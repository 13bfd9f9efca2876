using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Platform.Hosting;

/// <summary>
/// Runs the engine without a window, frame by frame, for tests and for <c>--headless</c> runs:
/// presses and releases the pointer at chosen points, and exposes the log and the sounds played.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string? dataPath = null, ulong seed = 1, string? contentRoot = null, Func<DateTime>? localNow = null,
        int screenWidth = 1280, int screenHeight = 720, bool logToStdout = false, Services.ExternalServices? external = null,
        string? appVersion = null, bool recordSounds = true)
    {
        Audio = new HeadlessAudio { Records = recordSounds };
        Services = appVersion is null ? new HeadlessServices() : new HeadlessServices { AppVersion = appVersion };
        Engine = new Engine(new EngineOptions
        {
            DataPath = dataPath,
            ContentRoot = contentRoot,
            Seed = seed,
            Audio = Audio,
            Services = Services,
            LocalNow = localNow ?? (() => new DateTime(2026, 1, 1, 12, 0, 0)),
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            LogToStdout = logToStdout,
            External = external is null ? null : _ => external,
        });
    }

    public Engine Engine { get; }
    public HeadlessAudio Audio { get; }
    public HeadlessServices Services { get; }
    public IReadOnlyList<string> Log => Engine.Log.Lines;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
            Services.Meter.Tick();
        }
    }

    /// <summary>Runs whole frames covering this much real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * Clock.FramesPerSecond - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step();
        }
        return condition();
    }

    /// <summary>Moves the pointer to a window pixel and presses it (takes effect on the next frame).</summary>
    public void PointerDown(Vector2 screen) => Engine.Input.SetPointer(screen, true);

    public void PointerUp(Vector2 screen) => Engine.Input.SetPointer(screen, false);

    public void PointerMove(Vector2 screen) => Engine.Input.SetPointer(screen, Engine.Input.PointerHeld);

    /// <summary>Press, one frame, release, one frame: a tap at a window pixel.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>A tap at a render-target pixel (640 × 360), mapped through the main camera's viewport.</summary>
    public void TapTarget(Vector2 target) => Tap(TargetToScreen(target));

    public Vector2 TargetToScreen(Vector2 target)
    {
        var vp = Engine.MainCamera?.ViewportPixels(Engine.ScreenWidth, Engine.ScreenHeight)
                 ?? new Graphics.RectF(0, 0, Engine.ScreenWidth, Engine.ScreenHeight);
        return new Vector2(vp.X + target.X / Graphics.Camera.TargetWidth * vp.Width,
            vp.Y + target.Y / Graphics.Camera.TargetHeight * vp.Height);
    }

    /// <summary>A window pixel showing a world point through the main camera.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        TargetToScreen(Engine.MainCamera?.WorldToTarget(world) ?? new Vector2(Graphics.Camera.TargetWidth / 2f, Graphics.Camera.TargetHeight / 2f));

    /// <summary>Presses at a world point, holds for <paramref name="frames"/> frames, releases and runs one more frame.</summary>
    public void HoldAtWorld(Vector2 world, int frames)
    {
        var screen = WorldToScreen(world);
        PointerDown(screen);
        Step(Math.Max(1, frames));
        PointerUp(screen);
        Step();
    }

    private readonly Graphics.SceneRenderer _renderer = new();

    /// <summary>What the window would draw now (the draw list of the current frame).</summary>
    public Graphics.DrawList DrawFrame(Graphics.DrawList? into = null)
    {
        into ??= new Graphics.DrawList();
        _renderer.Build(Engine, into);
        return into;
    }

    /// <summary>The world renderers in the order the current frame draws them, back to front.</summary>
    public List<Graphics.WorldRenderer> WorldDrawOrder()
    {
        var order = new List<Graphics.WorldRenderer>();
        _renderer.WorldOrder(Engine, order);
        return order;
    }

    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
    }

    public void Dispose() => Engine.Dispose();
}
