/*
 * Scatters pooled blood splashes around the point where the burst was created, then destroys the
 * burst's own object. The first run starts a routine whose steps each place one splash and wait,
 * until the count is used up.
 */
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

    private Splashes? _splashes;

    protected override void OnCreated()
    {
        // The centre is read only here, so moving the object later does not move the splashes.
        var p = Object.Position;
        vCurrentPos = new Vector2(p.X, p.Y);
        _splashes = new Splashes(this);
    }

    protected override void OnFirstRun() => StartRoutine(Effect(NumberOfBlood));

    public IEnumerator<Wait> Effect(int _loop) => _splashes!.For(_loop);

    private sealed class Splashes(EffectBigBlood burst) : ReusableRoutine
    {
        private int _left;

        public IEnumerator<Wait> For(int count)
        {
            _left = count;
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(SplashInterval);
            // a splash the pool has none for is skipped without a wait
            while (_left-- > 0)
                if (burst.Splash())
                    return true;
            // Reached one interval after the last placed splash: six splashes take about 6 × 0.2 =
            // 1.2 seconds. A count of zero gets here on the first step.
            burst.Object.Destroy();
            return false;
        }
    }

    private bool Splash()
    {
        _blood = BattlePool.Take(POOLING_OBJECT.zombie_blood_exploison);
        // A miss still uses up one of the count, so an empty pool ends the burst in a single step.
        if (_blood is null) return false;
        vTempPos = vCurrentPos + Scatter * Engine.Random.InsideUnitCircle();
        _blood.Position = new Vector3(vTempPos, 0);
        _blood.Show();
        TheSoundManager.Instance?.ZombieExplosion();
        return true;
    }
}
