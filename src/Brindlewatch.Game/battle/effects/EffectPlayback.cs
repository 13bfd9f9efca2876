using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// The look of a pooled effect from the moment it is shown: its frames played once (or looped), and
/// optionally a drift and a fade over its last part. Hiding is left to its <see cref="TimeLife"/> or
/// to its owner.
/// </summary>
public sealed class EffectPlayback : Component
{
    public IReadOnlyList<Sprite> Frames = Array.Empty<Sprite>();
    public float FramesPerSecond = 20f;
    public bool Loop;

    /// <summary>World units per second the effect drifts while shown (a damage number rising).</summary>
    public Vector2 Drift;

    /// <summary>How long the fade to transparent lasts; 0: no fade.</summary>
    public float FadeSeconds;

    /// <summary>The time after showing at which the fade begins.</summary>
    public float FadeStart;

    public WorldRenderer? Renderer;

    private float _time;
    private Color _color = Color.White;

    protected override void OnCreated()
    {
        Renderer ??= Get<WorldRenderer>();
        if (Renderer is not null) _color = Renderer.Color;
    }

    protected override void OnEnabled()
    {
        _time = 0;
        if (Renderer is not null) Renderer.Color = _color;
        Apply();
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        if (dt <= 0) return;
        _time += dt;
        if (Drift != Vector2.Zero) Object.LocalPosition += new Vector3(Drift * dt, 0);
        Apply();
    }

    private void Apply()
    {
        if (Renderer is SpriteRenderer sprite && Frames.Count > 0)
        {
            int index = (int)(_time * FramesPerSecond);
            sprite.Sprite = Frames[Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1)];
        }
        if (FadeSeconds > 0 && Renderer is not null && _time > FadeStart)
            Renderer.Color = _color.WithAlpha(_color.A * Math.Clamp(1 - (_time - FadeStart) / FadeSeconds, 0, 1));
    }
}
