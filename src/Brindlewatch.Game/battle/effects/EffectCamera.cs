using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Shakes the battle camera around where it stood when enabled, then puts it back exactly.</summary>
public sealed class EffectCamera : Component
{
    public enum LEVEL
    {
        level_1,
        level_2,
        level_3,
        level_4,
        level_5,
        level_6,
    }

    public static EffectCamera? Instance;

    public SceneObject? m_tranform;
    public Vector3 vOriginalPos;
    public bool bAllowshaking;
    public float shakeDuration;
    public float shakeAmount = 0.1f;
    public float decreaseFactor = 0.5f;

    protected override void OnCreated()
    {
        m_tranform = Object;
        Singleton.ClaimIfAbsent(ref Instance, this);
    }

    protected override void OnEnabled() => vOriginalPos = Object.LocalPosition;

    protected override void OnDisabled() => Singleton.Release(ref Instance, this);

    /// <summary>Starts a shake of this strength, unless the player switched screen shake off.</summary>
    public void ShakingCamera(LEVEL _level)
    {
        if (!DesktopSettings.IsOn(Engine, DesktopSwitch.ScreenShake)) return;
        shakeDuration = ((int)_level + 1) * 0.03f;
        bAllowshaking = true;
    }

    /// <summary>Changes the time left of a running shake; starts none.</summary>
    public void ShakingCamera(float _shakeDuration) => shakeDuration = _shakeDuration;

    protected override void OnFrame()
    {
        if (!bAllowshaking) return;
        if (shakeDuration > 0)
        {
            Object.LocalPosition = vOriginalPos + Engine.Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Engine.Clock.DeltaTime * decreaseFactor;
            return;
        }
        shakeDuration = 0;
        Object.LocalPosition = vOriginalPos;
        bAllowshaking = false;
    }
}
