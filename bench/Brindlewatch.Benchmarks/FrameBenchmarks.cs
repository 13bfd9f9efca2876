using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindlewatch.Game;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// One simulated frame of a busy scene: 1,000 shown objects, each with a sprite renderer, a component
/// that moves it every frame, a waiting routine and an event subscription; plus building the draw
/// list for that frame. The memory diagnoser reports the allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _drawList = new();

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var engine = _host.Engine;
        engine.CreateObject("camera").Add<Camera>();
        var image = new PixelImage(32, 32);
        var sprite = Sprite.FromImage("box", image);
        for (int i = 0; i < Objects; i++)
        {
            var obj = engine.CreateObject("walker");
            obj.LocalPosition = new Vector3(i % 40 * 0.5f - 9.6f, i / 40 * 0.4f - 5f, 0);
            obj.Add(new SpriteRenderer { Sprite = sprite });
            obj.Add<Walker>();
        }
        AddInterface(engine, sprite);
        _host.Step(2); // first runs done: the steady state is measured
    }

    /// <summary>A HUD: a canvas of images, texts, buttons and a looping music source.</summary>
    private static void AddInterface(Engine engine, Sprite sprite)
    {
        var canvas = engine.CreateObject("hud");
        canvas.Add<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var item = engine.CreateObject("item", canvas);
            item.LocalPosition = new Vector3(i * 30 - 300, 150, 0);
            item.Add(new UiImage { Sprite = sprite, Size = new Vector2(28, 28), Fill = FillMethod.Horizontal, FillAmount = 0.5f });
            item.Add<UiButton>();
            engine.CreateObject("label", item).Add(new UiText { Text = "x" + i, Size = new Vector2(28, 12) });
        }
        var music = engine.CreateObject("music").Add(new AudioSource { Loop = true, Clip = new AudioClip("loop", new float[44100]) });
        music.Play();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulateFrame() => _host.Engine.Step();

    [Benchmark]
    public void BuildDrawList() => _renderer.Build(_host.Engine, _drawList);

    /// <summary>Walks, waits in a routine and listens to the bus, like an enemy does.</summary>
    private sealed class Walker : Component
    {
        private int _hits;

        protected override void OnEnabled() => TheEventManager.OnStartNewWave += HandleWave;
        protected override void OnDisabled() => TheEventManager.OnStartNewWave -= HandleWave;
        protected override void OnFirstRun() => StartRoutine(Growl());

        private void HandleWave() => _hits++;

        private IEnumerator<Wait> Growl()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                _hits++;
            }
        }

        protected override void OnFrame()
        {
            var p = Object.LocalPosition;
            p.X += 0.01f;
            if (p.X > 9.6f) p.X = -9.6f;
            p.Z = p.Y;
            Object.LocalPosition = p;
        }
    }
}
