using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>A panel that springs open each time it is shown: from a little smaller, past full size and back.</summary>
public sealed class PanelPop : Component
{
    public float fDuration = 0.18f, fFrom = 0.8f;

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
        float t = Math.Clamp(_time / fDuration, 0, 1), u = t - 1;
        float s = fFrom + (1 - fFrom) * (1 + 2.6f * u * u * u + 1.6f * u * u);
        Object.LocalScale = new Vector2(s, s);
    }
}
