using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>What the boss projectiles share: where lobbed shots come down, and the smoke they trail.</summary>
public static class BossBullets
{
    /// <summary>Height of the arc's middle control point above the chord.</summary>
    public const float LobHeight = 5f;

    /// <summary>A lobbed shot bursts a little short of its drawn point, at this share of the curve.</summary>
    public const float LobEnd = 0.95f;

    /// <summary>Seconds between smoke puffs.</summary>
    public const float SmokeEvery = 0.03f;

    public static Vector2 LobTarget(GameRandom random) => new(random.Range(-8.5f, -6.6f), random.Range(-1f, 4f));

    /// <summary>Counts the smoke timer down and leaves a puff when it has run out; returns the puff left, if any.</summary>
    public static SceneObject? Smoke(ref float time, float deltaTime, Vector2 at)
    {
        if (time > 0) time -= deltaTime;
        if (time > 0) return null;
        time = SmokeEvery;
        return BattlePool.Place(POOLING_OBJECT.smock_of_bazoka, new Vector3(at, 0));
    }

    /// <summary>The shared end of a boss projectile: the house is hit, an explosion where it burst, and it is gone.</summary>
    public static SceneObject? Burst(BossShot bullet, int damage, Vector2 at)
    {
        TheEventManager.ZombieEvent_OnZombieAttack(damage);
        var effect = BattlePool.Place(POOLING_OBJECT.main_exploison, new Vector3(at, 0));
        TheSoundManager.Instance?.PlaySound(SOUND.sfx_explosion_grenade);
        bullet.End();
        return effect;
    }
}

/// <summary>A boss projectile; one its boss keeps to fire again hides when it is done, any other is destroyed.</summary>
public abstract class BossShot : Component
{
    public bool Pooled { get; set; }

    /// <summary>Gone from the field: hidden to be fired again (starting over as a new one would), or destroyed.</summary>
    public void End()
    {
        if (!Pooled)
        {
            Object.Destroy();
            return;
        }
        RunFirstRunAgain();
        Object.Hide();
    }
}

/// <summary>The soldier boss's shot: straight left along its launch height, trailing smoke.</summary>
public class BulletBoss_Soldier : BossShot
{
    public ZOMBIE eZombie = ZOMBIE.boss_soldier;
    public SceneObject? _tranOfThis;
    public SceneObject? _gameobject;
    public Vector2 vTargetPos;
    public Vector2 vCurrentPos;
    /// <summary>World units per second.</summary>
    public float fSpeed = 7f;
    public int iDamage = 30;
    public SceneObject? _effect;
    public SceneObject? _smock;
    public float _time = BossBullets.SmokeEvery;

    protected override void OnCreated()
    {
        _tranOfThis = Object;
        _gameobject = Object;
        var at = Object.Position;
        vCurrentPos = new Vector2(at.X, at.Y);
    }

    protected override void OnFirstRun()
    {
        // fired again, it starts where its boss put it, as a new one does
        var at = Object.Position;
        vCurrentPos = new Vector2(at.X, at.Y);
        _time = BossBullets.SmokeEvery;
        vTargetPos = new Vector2(Engine.Random.Range(-8.5f, -6.5f), vCurrentPos.Y);
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        vCurrentPos = Zombie.MoveTowards(vCurrentPos, vTargetPos, fSpeed * dt);
        _smock = BossBullets.Smoke(ref _time, dt, vCurrentPos) ?? _smock;
        if (Vector2.DistanceSquared(vCurrentPos, vTargetPos) < FlyingZombie.ArrivedSquared)
        {
            _effect = BossBullets.Burst(this, iDamage, vTargetPos);
            return;
        }
        Object.Position = new Vector3(vCurrentPos, 0);
    }
}

/// <summary>The frog boss's stone: lobbed high over the field onto the house, trailing smoke.</summary>
public class BulletBoss_Frog : BossShot
{
    public ZOMBIE eZombie = ZOMBIE.boss_frog;
    public int iDamage = 40;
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
    public SceneObject? _smock;
    public float _time = BossBullets.SmokeEvery;

    /// <summary>Degrees per second the projectile turns in flight (a look only).</summary>
    public float fSpin;

    protected override void OnFirstRun()
    {
        m_tranform = Object;
        m_gameobject = Object;
        fTimeBezier = 0;
        _time = BossBullets.SmokeEvery;
        vTagetPos = BossBullets.LobTarget(Engine.Random);
        var at = Object.Position;
        vOriginalPos = new Vector2(at.X, at.Y);
        vCurrentPos = vOriginalPos;
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        fTimeBezier += dt * fSpeed;
        vCurrentPos = m_Bezier.GetBezier(vOriginalPos, vTagetPos, BossBullets.LobHeight, fTimeBezier);
        Object.Position = new Vector3(vCurrentPos, 0);
        if (fSpin != 0) Object.Rotation += fSpin * dt;
        _smock = BossBullets.Smoke(ref _time, dt, vCurrentPos) ?? _smock;
        if (fTimeBezier >= BossBullets.LobEnd) _effect = BossBullets.Burst(this, iDamage, vCurrentPos);
    }
}
