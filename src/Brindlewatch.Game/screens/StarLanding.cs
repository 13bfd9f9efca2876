using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// A revealed star lands: it appears large and settles to its size with a small bounce. Real time,
/// since the battle's clock is stopped while the result popup is open.
/// </summary>
public sealed class StarLanding : Component
{
    public float fDuration = 0.22f;
    public float fStartScale = 2.2f;
    private float _time;

    protected override void OnEnabled()
    {
        _time = 0;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_time >= fDuration) return;
        _time += Engine.Clock.RealDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(_time / fDuration, 0, 1);
        // falls in fast, dips a little under its size and comes back
        float s = t < 0.75f ? fStartScale + (0.9f - fStartScale) * (t / 0.75f) : 0.9f + 0.1f * ((t - 0.75f) / 0.25f);
        Object.LocalScale = new Vector2(s);
    }
}
