using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A flying enemy: it drifts from one random point over the field to the next and, on a timer of its
/// own, shoots at the house. It never reaches the house and shrugs off knock-back.
/// </summary>
public class FlyingZombie : Zombie
{
    /// <summary>The engine's vector equality: closer than this (squared) counts as arrived.</summary>
    public const float ArrivedSquared = 9.99999944e-11f;

    public SceneObject? m_TranOfOriginalBulletPos;
    public Vector3 vScaleOfBullet = Vector3.One;
    public Sprite? sprBullet;
    public float _targetXmin = -0.9f, _targetXmax = 8.0f;
    public float _targetYmin = -5.0f, _targetYmax = 2.7f;
    public SceneObject? _bullet;
    public Vector2 _targetposofbullet;

    public string? aniFly, aniAttack, aniDie;

    /// <summary>The fall, played by the body left behind.</summary>
    public IReadOnlyList<Sprite> DieFrames = Array.Empty<Sprite>();

    private Action? _shot;

    /// <summary>Seconds from the release to the first shot, and between later shots, of this life.</summary>
    public float FirstShotDelay { get; private set; }
    public float ShotInterval { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        _shot = Shot;
    }

    public override void Init()
    {
        vCurrentPos = Object.Position;
        vTargetPos = GetTargetPos();
        _shot ??= Shot;
        CancelScheduled(_shot);
        var random = Engine.Random;
        FirstShotDelay = random.Range(2f, 4f);
        ShotInterval = random.Range(3f, 5f);
        // not tied to the battle status: game time stops it while a popup is open
        ScheduleRepeating(_shot, FirstShotDelay, ShotInterval);
        TheSoundManager.Instance?.PlaySound(BattleSounds.FlyBuzz); // it comes in buzzing
    }

    public Vector3 GetTargetPos()
    {
        var random = Engine.Random;
        return new Vector3(random.Range(_targetXmin, _targetXmax), random.Range(_targetYmin, _targetYmax), 0);
    }

    public override void Move()
    {
        var target = new Vector2(vTargetPos.X, vTargetPos.Y);
        var next = MoveTowards(new Vector2(vCurrentPos.X, vCurrentPos.Y), target, fSpeedMove * Engine.Clock.DeltaTime);
        if (Vector2.DistanceSquared(next, target) < ArrivedSquared) vTargetPos = GetTargetPos();
        vCurrentPos = new Vector3(next, next.Y);
        Object.Position = vCurrentPos;
    }

    /// <summary>One shot at the house, skipped while frozen.</summary>
    public void Shot()
    {
        if (fSpeedMove == 0) return;
        var data = DATA!;
        if (data.eZombie is ZOMBIE.ruoi or ZOMBIE.muoi) TheSoundManager.Instance?.PlaySound(SOUND.sfx_zombie_ruoi_shot);
        var muzzle = (m_TranOfOriginalBulletPos ?? Object).Position;
        _targetposofbullet = new Vector2(Engine.Random.Range(-8f, -5f), muzzle.Y);
        if (aniAttack is not null) m_animator?.Play(aniAttack);
        _bullet = BattlePool.Take(POOLING_OBJECT.bullet_of_zombie);
        if (_bullet is null) return;
        _bullet.Position = muzzle with { Z = 0 };
        _bullet.Get<ZombieBullet>()?.SetBullet(data.eZombie, data.GetDamage(), _targetposofbullet, vScaleOfBullet, sprBullet);
        _bullet.Show();
    }

    public override void AnimatorPlay(ZOMBIE_STATUS _status)
    {
        if (m_animator is null) return;
        // flyers do not beat their wings in unison
        if (_status == ZOMBIE_STATUS.moving && aniFly is not null) m_animator.Play(aniFly, Engine.Random.Range(0f, 1f));
        else if (_status == ZOMBIE_STATUS.die && aniDie is not null) m_animator.Play(aniDie);
    }

    protected internal override void OnHit(float damage) => Get<HitFlash>()?.Flash();

    protected override void OnDeath() =>
        ZombieCorpses.Instance?.Drop(DieFrames, Object.Position, Object.LocalScale, SPECIAL_STATUS ? 1.5f : 1f);
}
