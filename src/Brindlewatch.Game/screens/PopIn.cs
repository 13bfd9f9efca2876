using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>A board's appearance: it grows from a little under its size, overshoots and settles. Real time, so it plays in a paused battle too.</summary>
public sealed class PopIn : Component
{
    public float fDuration = 0.25f;
    private float _time = float.MaxValue;

    /// <summary>Plays the appearance again from the start.</summary>
    public void Restart()
    {
        _time = 0;
        Apply();
    }

    protected override void OnEnabled() => Restart();

    protected override void OnFrame()
    {
        if (_time >= fDuration) return;
        _time += Engine.Clock.RealDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(_time / fDuration, 0, 1);
        // ease out with a small overshoot: 0.85 → 1.04 → 1
        float s = t < 0.7f ? 0.85f + 0.19f * (t / 0.7f) : 1.04f - 0.04f * ((t - 0.7f) / 0.3f);
        Object.LocalScale = new Vector2(s);
    }
}
