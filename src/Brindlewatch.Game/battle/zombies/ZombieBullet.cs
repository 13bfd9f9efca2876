using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A flyer's shot, pooled: it flies straight to its landing point by the house and hits the house
/// there, whatever lies between.
/// </summary>
public class ZombieBullet : Component
{
    public ZOMBIE eZombie;
    public SpriteRenderer? m_SpriteRenderer;
    public SceneObject? _tranOfThis;
    public SceneObject? _gameobject;
    public Vector2 vTargetPos;
    public Vector2 vCurrentPos;
    /// <summary>World units per second.</summary>
    public float fSpeed = 6f;
    public float fDamage;

    protected override void OnCreated()
    {
        m_SpriteRenderer ??= Get<SpriteRenderer>();
        _tranOfThis = Object;
        _gameobject = Object;
    }

    public void SetBullet(ZOMBIE _zombie, float _damage, Vector2 _to, Vector3 _scale, Sprite? _sprite)
    {
        if (m_SpriteRenderer is not null && _sprite is not null) m_SpriteRenderer.Sprite = _sprite;
        vTargetPos = _to;
        eZombie = _zombie;
        fDamage = _damage;
        Object.LocalScale = new Vector2(_scale.X, _scale.Y);
    }

    protected override void OnFrame()
    {
        var at = Object.Position;
        vCurrentPos = Zombie.MoveTowards(new Vector2(at.X, at.Y), vTargetPos, fSpeed * Engine.Clock.DeltaTime);
        Object.Position = new Vector3(vCurrentPos, 0);
        if (Vector2.DistanceSquared(vCurrentPos, vTargetPos) >= FlyingZombie.ArrivedSquared) return;
        BulletComplete();
        Object.Hide();
    }

    /// <summary>The impact is shown before the house takes the damage.</summary>
    public virtual void BulletComplete()
    {
        TheEventManager.PostEvent_OnZombieBulletCompleted(eZombie, vTargetPos);
        TheEventManager.ZombieEvent_OnZombieAttack(fDamage);
    }

    protected override void OnDisabled() => Object.Position = PoolingObject.ParkingPosition;
}

/// <summary>
/// A lobbed enemy shot, pooled: each time it is shown it draws a landing point by the house and arcs
/// there from where it stands, hitting the house when it has come 95 % of the way.
/// </summary>
public class ZombieBullet_Bezier : Component
{
    public ZOMBIE eZombie;
    public float fDamage = 10f;
    public Bezier m_Bezier = new();
    public SceneObject? m_tranform;
    public SceneObject? m_gameobject;
    /// <summary>Curve progress per second.</summary>
    public float fSpeed = 1.0f;
    public Vector2 vTagetPos;
    public Vector2 vCurrentPos;
    public Vector2 vOriginalPos;
    public float fTimeBezier;
    public SceneObject? _effect;

    /// <summary>Sets the shooter and damage; the template's own values apply otherwise.</summary>
    public void SetUp(ZOMBIE _zombie, float _Damage)
    {
        eZombie = _zombie;
        fDamage = _Damage;
    }

    protected override void OnCreated()
    {
        m_tranform = Object;
        m_gameobject = Object;
    }

    protected override void OnEnabled()
    {
        vTagetPos = BossBullets.LobTarget(Engine.Random);
        var at = Object.Position;
        vOriginalPos = new Vector2(at.X, at.Y);
    }

    protected override void OnFrame()
    {
        fTimeBezier += Engine.Clock.DeltaTime * fSpeed;
        vCurrentPos = m_Bezier.GetBezier(vOriginalPos, vTagetPos, BossBullets.LobHeight, fTimeBezier);
        Object.Position = new Vector3(vCurrentPos, 0);
        if (fTimeBezier < BossBullets.LobEnd) return;
        TheEventManager.ZombieEvent_OnZombieAttack(fDamage);
        _effect = BattlePool.Place(POOLING_OBJECT.main_exploison, new Vector3(vCurrentPos, 0));
        TheSoundManager.Instance?.PlaySound(SOUND.sfx_explosion_grenade);
        fTimeBezier = 0;
        Object.Hide();
    }
}
