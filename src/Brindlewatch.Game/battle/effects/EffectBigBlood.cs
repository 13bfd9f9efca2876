using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A burst of blood where a boss died: splashes scattered one by one, then the burst is gone.</summary>
public sealed class EffectBigBlood : Component
{
    public const float SplashInterval = 0.2f;
    public const float Scatter = 2f;

    public Vector2 vCurrentPos;
    public Vector2 vTempPos;
    public int NumberOfBlood = 6;
    public SceneObject? _blood;

    protected override void OnCreated()
    {
        var p = Object.Position;
        vCurrentPos = new Vector2(p.X, p.Y);
    }

    protected override void OnFirstRun() => StartRoutine(Effect(NumberOfBlood));

    public IEnumerator<Wait> Effect(int _loop)
    {
        for (int i = 0; i < _loop; i++)
        {
            _blood = BattlePool.Take(POOLING_OBJECT.zombie_blood_exploison);
            if (_blood is null) continue;
            vTempPos = vCurrentPos + Scatter * Engine.Random.InsideUnitCircle();
            _blood.Position = new Vector3(vTempPos, 0);
            _blood.Show();
            TheSoundManager.Instance?.ZombieExplosion();
            yield return Wait.Seconds(SplashInterval);
        }
        Object.Destroy();
    }
}
