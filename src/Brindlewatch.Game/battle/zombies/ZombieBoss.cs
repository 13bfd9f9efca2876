using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A boss: it walks between random stops on the right half of the field and at each stop stands,
/// winds up and fires a burst of heavy projectiles at the house, then stands again and walks on.
/// A freeze breaks the routine off; the boss walks on once it thaws.
/// </summary>
public class ZombieBoss : Zombie
{
    public enum Status
    {
        walk,
        idie,
        attack,
    }

    public Status ebossStatus = Status.walk;
    public Template? prefabBossBullet;
    public SceneObject? m_TranOfOriginalBulletPos;
    public string? aniIdie, aniAttack, aniWalk, aniDie;
    public float _targetXmin = 3.0f, _targetXmax = 8.0f;
    public float _targetYmin = -4.0f, _targetYmax;
    public SceneObject? _bullet;
    public Vector2 _targetposofbullet;
    public Wait _waitToAttack = Wait.Seconds(2.0f);
    public Wait _waitToShot = Wait.Seconds(0.3f);
    public Wait _waitToShot2 = Wait.Seconds(0.1f);
    public Wait _waitToIdie = Wait.Seconds(0.5f);
    public Wait _waitToWalk = Wait.Seconds(2.0f);

    /// <summary>Plays the death once the animator has been stopped for the boss's last seconds.</summary>
    public EffectPlayback? DeathPlayback;

    /// <summary>How many projectiles a kind fires at each stop.</summary>
    public static int BurstOf(ZOMBIE kind) => BossKinds.Find(kind)?.Burst ?? 0;

    public override void Init()
    {
        vCurrentPos = Object.Position;
        vTargetPos = GetTargetPos();
        ebossStatus = Status.walk;
        if (DeathPlayback is not null) DeathPlayback.Enabled = false;
        if (m_animator is not null) m_animator.Enabled = true;
        PlayState(aniWalk);
    }

    public Vector3 GetTargetPos()
    {
        var random = Engine.Random;
        return new Vector3(random.Range(_targetXmin, _targetXmax), random.Range(_targetYmin, _targetYmax), 0);
    }

    public override void Move()
    {
        if (ebossStatus != Status.walk) return;
        if (!IsFreezing) KeepPlaying(aniWalk);
        var target = new Vector2(vTargetPos.X, vTargetPos.Y);
        var next = MoveTowards(new Vector2(vCurrentPos.X, vCurrentPos.Y), target, fSpeedMove * Engine.Clock.DeltaTime);
        if (Vector2.DistanceSquared(next, target) < FlyingZombie.ArrivedSquared)
        {
            vTargetPos = GetTargetPos();
            ebossStatus = Status.idie;
            PlayState(aniIdie);
            TheSoundManager.Instance?.PlaySound(SOUND.sfx_zombie_gruzz_boss); // a roar at every stop
            StartRoutine(IeShot());
        }
        vCurrentPos = new Vector3(next, next.Y);
        Object.Position = vCurrentPos;
    }

    private RoutinePool<StopAndShoot>? _stops;

    protected override void OnCreated()
    {
        base.OnCreated();
        _stops = new RoutinePool<StopAndShoot>(this, () => new StopAndShoot(this));
    }

    /// <summary>One stop: stand, wind up, fire the burst, stand again, walk on. A freeze at any check sends the boss walking.</summary>
    public IEnumerator<Wait> IeShot() => _stops!.Idle().Start();

    private sealed class StopAndShoot(ZombieBoss boss) : ReusableRoutine
    {
        private enum Phase
        {
            WindUp,
            Burst,
            Stand,
            Walk,
        }

        private Phase _phase;
        private int _fired, _burst;

        public IEnumerator<Wait> Start()
        {
            _phase = Phase.WindUp;
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                if (!boss.ALIVE) return false;
                wait = boss._waitToAttack;
                return true;
            }
            switch (_phase)
            {
                case Phase.WindUp:
                    if (boss.IsFreezing) return Abort();
                    boss.WindUp();
                    (_fired, _burst) = (0, BurstOf(boss.DATA!.eZombie));
                    _phase = Phase.Burst;
                    wait = boss._waitToShot;
                    return true;
                case Phase.Burst:
                    // a short wait comes before every shot of the burst but the first
                    if (_fired < _burst)
                    {
                        if (boss.IsFreezing) return Abort();
                        boss.Fire();
                        if (++_fired < _burst)
                        {
                            wait = boss._waitToShot2;
                            return true;
                        }
                    }
                    _phase = Phase.Stand;
                    wait = boss._waitToIdie;
                    return true;
                case Phase.Stand:
                    if (boss.IsFreezing) return Abort();
                    boss.PlayState(boss.aniIdie);
                    _phase = Phase.Walk;
                    wait = boss._waitToWalk;
                    return true;
                default:
                    boss.ebossStatus = Status.walk;
                    return false;
            }
        }

        private bool Abort()
        {
            boss.ebossStatus = Status.walk;
            return false;
        }
    }

    private void WindUp()
    {
        ebossStatus = Status.attack;
        PlayState(aniAttack);
        if (BossKinds.Find(DATA!.eZombie) is { } kind) TheSoundManager.Instance?.PlaySound(kind.ShotSound);
    }

    // the boss's own shots: one that has come down is fired again, so a burst at every stop builds nothing new
    private readonly List<SceneObject> _shots = new();

    private void Fire()
    {
        if (prefabBossBullet is null) return;
        var muzzle = (m_TranOfOriginalBulletPos ?? Object).Position with { Z = 0 };
        foreach (var shot in _shots)
        {
            if (shot.IsDestroyed || shot.ActiveSelf) continue;
            shot.Position = muzzle;
            shot.Rotation = 0;
            shot.Show();
            return;
        }
        var made = Engine.Clone(prefabBossBullet, muzzle);
        if (made.Get<BossShot>() is { } fired) fired.Pooled = true;
        _shots.Add(made);
    }

    public override void AnimatorPlay(ZOMBIE_STATUS _status)
    {
        if (_status == ZOMBIE_STATUS.moving) PlayState(aniWalk);
    }

    protected internal override void OnHit(float damage) => Get<HitFlash>()?.Flash();

    // a fallen boss stands still for its last seconds with its animator stopped; the fall plays on by itself
    protected override void OnDeath()
    {
        if (DeathPlayback is null) return;
        if (m_animator is not null) m_animator.Enabled = false;
        DeathPlayback.Enabled = true;
    }

    private void PlayState(string? state)
    {
        if (state is not null && m_animator is not null) m_animator.Play(state);
    }

    // the walk is asked for every frame; asking again must not start it over
    private void KeepPlaying(string? state)
    {
        if (state is not null && m_animator is not null && m_animator.Current?.Name != state) m_animator.Play(state);
    }
}
