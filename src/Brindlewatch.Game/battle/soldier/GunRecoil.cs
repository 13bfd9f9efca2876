using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Kicks the gun back along its barrel at a shot and eases it home.</summary>
public sealed class GunRecoil : Component
{
    /// <summary>How far back the gun jumps, in world units.</summary>
    public float Distance = 0.12f;

    /// <summary>How long it takes to come back.</summary>
    public float Duration = 0.09f;

    private Vector3 _rest;
    private float _left;

    protected override void OnCreated() => _rest = Object.LocalPosition;

    public void Kick()
    {
        _left = Duration;
        Object.LocalPosition = _rest - new Vector3(Distance, 0, 0);
    }

    protected override void OnFrame()
    {
        if (_left <= 0) return;
        _left -= Engine.Clock.DeltaTime;
        float t = Math.Clamp(_left / Duration, 0, 1);
        Object.LocalPosition = _rest - new Vector3(Distance * t * t, 0, 0);
    }
}
