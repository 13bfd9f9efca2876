using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// The bodies of fallen walkers. An enemy is hidden and back in its pool the moment it dies, so its
/// fall is played by a body left in its place: the death frames, a moment on the ground, then a fade.
/// Bodies are reused; the set grows only when all are in use.
/// </summary>
public sealed class ZombieCorpses : Component
{
    public static ZombieCorpses? Instance;

    private readonly List<Corpse> _bodies = new();

    protected override void OnCreated() => Singleton.ClaimIfAbsent(ref Instance, this);

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    public void Drop(IReadOnlyList<Sprite> frames, Vector3 at, Vector2 scale, float speed)
    {
        if (frames.Count == 0) return;
        Corpse? free = null;
        foreach (var body in _bodies)
            if (!body.Object.ActiveSelf)
            {
                free = body;
                break;
            }
        if (free is null)
        {
            var obj = Engine.CreateObject("Corpse", Object);
            obj.Hide();
            free = obj.Add(new Corpse { Renderer = obj.Add(new SpriteRenderer()) });
            _bodies.Add(free);
        }
        free.Begin(frames, at, scale, speed);
    }

    /// <summary>One body: plays the fall once, lies still, fades and hides itself.</summary>
    public sealed class Corpse : Component
    {
        private const float FramesPerSecond = 12f;
        private const float Lie = 1.2f, Fade = 0.8f;

        public SpriteRenderer? Renderer;

        private IReadOnlyList<Sprite> _frames = Array.Empty<Sprite>();
        private float _time, _speed;

        public void Begin(IReadOnlyList<Sprite> frames, Vector3 at, Vector2 scale, float speed)
        {
            _frames = frames;
            _time = 0;
            _speed = speed;
            // a body lies on the ground, just behind anyone standing at its height
            Object.Position = at with { Z = at.Z + 0.01f };
            Object.LocalScale = scale;
            if (Renderer is not null)
            {
                Renderer.Sprite = frames[0];
                Renderer.Alpha = 1;
            }
            Object.Show();
        }

        protected override void OnFrame()
        {
            _time += Engine.Clock.DeltaTime * _speed;
            if (Renderer is null) return;
            float fall = _frames.Count / FramesPerSecond;
            Renderer.Sprite = _frames[Math.Min(_frames.Count - 1, (int)(_time * FramesPerSecond))];
            float fading = _time - fall - Lie;
            if (fading > 0) Renderer.Alpha = MathF.Max(0, 1 - fading / Fade);
            if (fading >= Fade) Object.Hide();
        }
    }
}
