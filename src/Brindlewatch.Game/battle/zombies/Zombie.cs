using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// An enemy on the field, reused from its kind's pool: released at the right edge, it walks left to
/// the house, strikes it on its attack interval once it touches the house's contact area, and dies with
/// blood and sound. Damage and status effects are in the other half of this class.
/// </summary>
public partial class Zombie : Component
{
    /// <summary>Where free enemies wait, off the field.</summary>
    public static readonly Vector3 ParkingPosition = new(100, 100, 0);

    public ZOMBIE_STATUS eStatus;
    public ZombieData? DATA;
    public ItemsSystem ITEM_SYSTEM = null!;
    public ZombieHealth? HEALTH;
    public SceneObject? _gameobject;
    public SceneObject? _tranOfThis;
    public SceneObject? _tranOfHpBar;
    /// <summary>The hit bar with its back; shown once the enemy has been hurt.</summary>
    public SceneObject? objHpBarFrame;
    public SceneObject? _tranOfCenter;
    public SceneObject? _tranOfFreeze;
    public Animator? m_animator;
    public bool ALIVE;
    public bool SPECIAL_STATUS;
    public bool IsFreezing;
    public float fSpeedMove;
    public float fReloadAttackTime;
    public SpriteRenderer? sprItem_Hat, sprItem_Shield, sprItem_Weapon;
    public Vector3 vScaleOfFree = Vector3.One;
    public Vector3 vScaleOfFire = Vector3.One;
    public SceneObject? _effBlood;
    public Vector3 vCurrentPos;
    public Vector3 vTargetPos;
    public bool bMoveBack;
    public float _disFromBullet;
    public float _disToGetDamage;
    public Wait _delay = Wait.Seconds(0.25f);
    public bool _hitFire;
    public SceneObject? _fire;
    public Vector3 vHpScale = new(1, 0.9f, 1);
    public float _disFromSupportPos;
    public float _disOfSupport;
    public SupportData? _supportdata;
    public Wait _wait = Wait.Seconds(0.8f);
    public SceneObject? _effectFreeze;

    private Action? _attack;

    public float fCURRENT_SPEED
    {
        get => fSpeedMove;
        set => fSpeedMove = value;
    }

    public Vector3 vCURRENT_POS
    {
        get => vCurrentPos;
        set => vCurrentPos = value;
    }

    /// <summary>Body centre in the plane: where hits are measured and blood and fire appear.</summary>
    public Vector2 Center => _tranOfCenter is { } c ? new Vector2(c.Position.X, c.Position.Y) : new Vector2(Object.Position.X, Object.Position.Y);

    /// <summary>Body centre with depth.</summary>
    public Vector3 CenterPosition => _tranOfCenter?.Position ?? Object.Position;

    protected override void OnCreated()
    {
        _gameobject = Object;
        _tranOfThis = Object;
        ITEM_SYSTEM = new ItemsSystem(this);
        _attack = Attack;
        MakeDamageRoutines();
        // the fire and the ice are hung on these as they come
        (_tranOfCenter ?? Object).MakeRoomForChildren(1);
        (_tranOfFreeze ?? Object).MakeRoomForChildren(1);
        TheEventManager.EnemyMade();
    }

    protected override void OnDestroyed() => TheEventManager.EnemyGone();

    /// <summary>Releases this enemy at <paramref name="_startingPos"/>, in its special form when asked.</summary>
    public void Init(Vector2 _startingPos, bool _specialStatus)
    {
        var random = Engine.Random;
        if (random.Range(0, 100) <= 49) TheSoundManager.Instance?.ZombieGruzz();
        TheEventManager.ZombieEvent_Born(this);
        ALIVE = true;
        SPECIAL_STATUS = _specialStatus;
        bMoveBack = false;
        var data = DATA!;
        fSpeedMove = data.GetSpeed() * random.Range(0.5f, 1.5f);
        fReloadAttackTime = data.fReloadAttackTime;
        Object.Position = new Vector3(_startingPos, 0);
        Object.LocalScale = Vector2.One;
        SetAnimationSpeed(1);
        vTargetPos = new Vector3(-20, _startingPos.Y, 0);
        if (!data.bIsBoss && _specialStatus)
        {
            Object.LocalScale = new Vector2(1.5f, 1.5f);
            SetAnimationSpeed(2.5f);
            fSpeedMove = data.GetSpeed() * (data.bIsFlying ? 2.5f : 4.0f);
        }
        Init();
        SetStatus(ZOMBIE_STATUS.moving);
    }

    /// <summary>The kind's own release step.</summary>
    public virtual void Init()
    {
    }

    public virtual void AnimatorPlay(ZOMBIE_STATUS _status)
    {
    }

    /// <summary>Walking: straight left along the start height, or backwards while knocked back.</summary>
    public virtual void Move()
    {
        var position = Object.Position;
        vCurrentPos = position;
        Vector2 target;
        float step;
        if (bMoveBack)
        {
            target = new Vector2(-vTargetPos.X, -vTargetPos.Y);
            step = fSpeedMove * 3 * Engine.Clock.DeltaTime;
        }
        else
        {
            target = new Vector2(vTargetPos.X, vTargetPos.Y);
            step = fSpeedMove * Engine.Clock.DeltaTime;
        }
        var next = MoveTowards(new Vector2(position.X, position.Y), target, step);
        vCurrentPos = new Vector3(next, next.Y);
        Object.Position = vCurrentPos;
    }

    public virtual void Throw()
    {
    }

    protected override void OnFrame()
    {
        if (_moveBackEnds.Count > 0) EndMoveBacks();
        if (ALIVE && eStatus == ZOMBIE_STATUS.moving) Move();
    }

    public void SetStatus(ZOMBIE_STATUS _status)
    {
        if (!ALIVE) return;
        eStatus = _status;
        switch (_status)
        {
            case ZOMBIE_STATUS.moving:
                AnimatorPlay(ZOMBIE_STATUS.moving);
                break;
            case ZOMBIE_STATUS.attack:
                CancelScheduled(_attack!);
                float interval = DATA!.fReloadAttackTime;
                if (interval > 0) ScheduleRepeating(_attack!, interval, interval);
                AnimatorPlay(ZOMBIE_STATUS.attack);
                break;
            case ZOMBIE_STATUS.die:
                Die();
                break;
        }
    }

    /// <summary>One strike on the house; skipped while the battle is not running or while frozen.</summary>
    public void Attack()
    {
        if (MainCode_Gameplay.Instance?.eGameStatus != MainCode_Gameplay.GAME_STATUS.playing || IsFreezing) return;
        if (DATA?.bIsFlying != true) TheSoundManager.Instance?.ZombieAttack();
        TheEventManager.ZombieEvent_OnZombieAttack(HEALTH?.fDamage ?? 0);
    }

    private void Die()
    {
        ALIVE = false;
        StopAllRoutines();
        _moveBackEnds.Clear();
        CancelAllScheduled();
        AnimatorPlay(ZOMBIE_STATUS.die);
        var data = DATA!;
        if (!data.bIsFlying) _effBlood = BattlePool.Place(POOLING_OBJECT.blood_of_zombie, Object.Position with { Z = 0 });
        BattlePool.Place(POOLING_OBJECT.zombie_blood_exploison, CenterPosition with { Z = 0 });
        TheSoundManager.Instance?.ZombieExplosion();
        RemoveObjFreeze();
        OnDeath();
        if (data.bIsBoss)
        {
            SetAnimationSpeed(0);
            if (TheObjectPoolingManager.Instance?.prefabBigBlood is { } bigBlood) Engine.Clone(bigBlood, CenterPosition);
            SetBossActive(Object, false, 3.0f);
            return;
        }
        TheEventManager.ZombieEvent_Die(this);
        Object.Position = ParkingPosition;
        Object.Hide();
    }

    /// <summary>A hook for the look of a hit (a white flash); the numbers are the health record's.</summary>
    protected internal virtual void OnHit(float damage)
    {
    }

    /// <summary>A hook for the look of a death (a body left to fall); the rules end with the enemy hidden.</summary>
    protected virtual void OnDeath()
    {
    }

    private DelayedCall<(SceneObject, bool)>? _bossGone;

    public void SetBossActive(SceneObject _object, bool _active, float _timedelay) =>
        StartRoutine((_bossGone ??= new(BossGone)).After(Wait.Seconds(_timedelay), (_object, _active)));

    private void BossGone((SceneObject Object, bool Active) gone)
    {
        var pools = TheObjectPoolingManager.Instance;
        if (pools?.prefabExplosionBoss is { } explosion) Engine.Clone(explosion, CenterPosition);
        if (pools?.prefabBloodBoss is { } blood) Engine.Clone(blood, vCurrentPos);
        TheSoundManager.Instance?.PlaySound(SOUND.sfx_zombie_gruzz_boss);
        TheEventManager.ZombieEvent_Die(this);
        gone.Object.SetActive(gone.Active);
    }

    public bool CheckZombieOnGameplay() => vCurrentPos.X <= 9.5f;

    // made once: a pooled walker subscribes again every time it comes back, and a method group is a new delegate each time
    private BulletEvent? _onBulletCompleted;
    private SupportEvent? _onSupportCompleted;

    protected override void OnEnabled()
    {
        TheEventManager.OnBulletCompleted += _onBulletCompleted ??= HitBullet;
        TheEventManager.OnSupportCompleted += _onSupportCompleted ??= EffectFromSupport;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnBulletCompleted -= _onBulletCompleted;
        TheEventManager.OnSupportCompleted -= _onSupportCompleted;
        CancelAllScheduled();
        StopAllRoutines();
        _moveBackEnds.Clear();
        RemoveFireOfFiregun();
    }

    protected void SetAnimationSpeed(float speed)
    {
        if (m_animator is not null) m_animator.Speed = speed;
    }

    /// <summary>Moves from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="step"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= step || distance == 0f) return to;
        return from + delta / distance * step;
    }
}
