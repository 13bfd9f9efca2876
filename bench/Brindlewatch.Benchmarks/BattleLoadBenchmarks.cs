using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindlewatch.Game;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// One frame at battle load: 300 (or 1,000 or 3,000) enemies with a collider and a two-part body (legs and torso under the
/// enemy), 300 projectiles flying across the lane as triggers and going back to their pool when they land,
/// 200 timed effects that hide themselves and come back, a HUD canvas, and the bus traffic of a battle
/// (every landing posted to every enemy, which re-subscribes as it is pooled). Reports the simulation
/// step and the draw-list build, with the allocations of a steady frame. The enemies walk in 30 columns
/// (<see cref="CrowdKind.Lanes"/>), or stand piled at the fence on one x (<see cref="CrowdKind.Fence"/>).
/// </summary>
[MemoryDiagnoser]
public class BattleLoadBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _drawList = new();

    public enum CrowdKind
    {
        Lanes,
        Fence,
    }

    [Params(300, 1000, 3000)]
    public int Enemies { get; set; } = 300;

    [Params(CrowdKind.Lanes, CrowdKind.Fence)]
    public CrowdKind Crowd { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 11);
        var engine = _host.Engine;
        engine.CreateObject("camera").Add<Camera>();
        var sprite = Sprite.FromImage("part", new PixelImage(24, 24));
        for (int i = 0; i < Enemies; i++) AddEnemy(engine, sprite, i, Crowd);
        for (int i = 0; i < 300; i++) AddProjectile(engine, sprite, i);
        for (int i = 0; i < 200; i++) AddEffect(engine, sprite, i);
        AddHud(engine, sprite);
        _host.Step(120); // first runs done, pools cycling: the steady state is measured
    }

    private static void AddEnemy(Engine engine, Sprite sprite, int i, CrowdKind crowd)
    {
        var enemy = engine.CreateObject("enemy");
        float x = crowd == CrowdKind.Fence ? Enemy.Fence : i % 30 * 0.6f - 8f;
        enemy.LocalPosition = new Vector3(x, -1 - i / 30 * 0.3f, 0);
        enemy.Add(new Collider { Radius = 0.4f });
        enemy.Add(new Enemy { Walks = crowd == CrowdKind.Lanes });
        var legs = engine.CreateObject("legs", enemy);
        legs.Add(new SpriteRenderer { Sprite = sprite });
        var torso = engine.CreateObject("torso", enemy);
        torso.LocalPosition = new Vector3(0, 0.5f, -0.01f);
        torso.Add(new SpriteRenderer { Sprite = sprite });
    }

    private static void AddProjectile(Engine engine, Sprite sprite, int i)
    {
        var bullet = engine.CreateObject("bullet");
        bullet.LocalPosition = new Vector3(-9 + i % 60 * 0.3f, -1 - i % 10 * 0.3f, -5);
        bullet.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = 1 });
        bullet.Add(new Collider { Radius = 0.1f, IsTrigger = true });
        bullet.Add<Projectile>();
    }

    private static void AddEffect(Engine engine, Sprite sprite, int i)
    {
        var effect = engine.CreateObject("effect");
        effect.LocalPosition = new Vector3(i % 20 * 0.9f - 9, i / 20 * 0.5f - 3, -6);
        effect.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = 2 });
        effect.Add(new TimedEffect { Life = 0.2f + i % 7 * 0.1f });
    }

    private static void AddHud(Engine engine, Sprite sprite)
    {
        var canvas = engine.CreateObject("hud");
        canvas.Add<Canvas>();
        for (int i = 0; i < 12; i++)
        {
            var item = engine.CreateObject("button", canvas);
            item.LocalPosition = new Vector3(i * 40 - 240, -150, 0);
            item.Add(new UiImage { Sprite = sprite, Size = new Vector2(36, 30) });
            item.Add<UiButton>();
            engine.CreateObject("label", item).Add(new UiText { Text = "30", Size = new Vector2(36, 12) });
        }
        var bar = engine.CreateObject("house bar", canvas);
        bar.Add(new UiImage { Sprite = sprite, Size = new Vector2(120, 10), Fill = FillMethod.Horizontal, FillAmount = 0.7f });
        engine.CreateObject("music").Add(new AudioSource { Loop = true, Clip = new AudioClip("loop", new float[44100]) }).Play();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulateFrame() => _host.Engine.Step();

    [Benchmark]
    public void BuildDrawList() => _renderer.Build(_host.Engine, _drawList);

    /// <summary>Walks toward the house with z = y (or stands at the fence), listens for landings, dies and comes back from its pool.</summary>
    private sealed class Enemy : Component
    {
        public const float Fence = -7.9f;
        private BulletEvent? _onLanding;
        private int _health = 100;
        public bool Walks = true;

        protected override void OnEnabled()
        {
            _onLanding ??= HandleLanding;
            TheEventManager.OnBulletCompleted += _onLanding;
        }

        protected override void OnDisabled() => TheEventManager.OnBulletCompleted -= _onLanding;

        private void HandleLanding(TheEnumManager.WEAPON weapon, Vector2 at, float range, int damage)
        {
            var p = Object.Position;
            if (Vector2.DistanceSquared(at, new Vector2(p.X, p.Y)) > range * range) return;
            _health -= damage;
            if (_health > 0) return;
            _health = 100;
            // dies and is at once taken from the pool again at the right edge
            Object.Hide();
            Object.LocalPosition = new Vector3(Walks ? 9.5f : Fence, p.Y, p.Y);
            Object.Show();
        }

        protected override void OnFrame()
        {
            var p = Object.LocalPosition;
            if (Walks) p.X -= 0.01f;
            if (p.X < -8) p.X = 9.5f;
            p.Z = p.Y;
            Object.LocalPosition = p;
        }
    }

    /// <summary>Flies right; on reaching its target it posts the landing and goes back to its pool.</summary>
    private sealed class Projectile : Component
    {
        private int _hits;

        protected override void OnFrame()
        {
            var p = Object.LocalPosition;
            p.X += 0.25f;
            Object.LocalPosition = p;
            if (p.X < 9.5f) return;
            TheEventManager.PostEvent_OnBulletCompleted(TheEnumManager.WEAPON.ak47, new Vector2(p.X - 4, p.Y), 0.5f, 20);
            Object.Hide();
            Object.LocalPosition = new Vector3(-9, p.Y, p.Z);
            Object.Show();
        }

        protected override void OnTriggerEntered(Collider other) => _hits++;
    }

    /// <summary>Lives for a while, hides itself through a scheduled call and is shown again by a routine.</summary>
    private sealed class TimedEffect : Component
    {
        private Action? _hide;
        public float Life;

        protected override void OnEnabled()
        {
            _hide ??= Expire;
            Schedule(_hide, Life);
        }

        private void Expire()
        {
            Object.Hide();
            Object.Show();
        }
    }
}
