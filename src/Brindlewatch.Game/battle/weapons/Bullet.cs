using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A pooled projectile that flies straight to its target and lands there, reporting where: a player
/// shot posts its weapon, radius and damage; an enemy shot strikes the house.
/// </summary>
public class Bullet : Component
{
    public WEAPON eWeapon;
    public ZOMBIE eZombie;
    public bool bBulletOfPlayer;
    public SpriteRenderer? m_SpriteRenderer;
    public SceneObject? _tranOfThis;
    public SceneObject? _gameobject;
    public Vector2 vTargetPos;
    public Vector2 vCurrentPos;
    /// <summary>Flight speed in units per second, authored on the template.</summary>
    public float fSpeed = 30f;
    public int iDamage;
    public float fRange;

    protected override void OnCreated()
    {
        m_SpriteRenderer ??= Get<SpriteRenderer>();
        _tranOfThis = Object;
        _gameobject = Object;
    }

    /// <summary>A player shot with its looks.</summary>
    public void SetBullet(WEAPON weapon, Vector2 start, Vector2 target, float angle, float range, int damage, Sprite? sprite, Vector3 scale)
    {
        SetBullet(weapon, start, target, angle, range, damage);
        if (m_SpriteRenderer is not null && sprite is not null) m_SpriteRenderer.Sprite = sprite;
        Object.LocalScale = new Vector2(scale.X, scale.Y);
    }

    /// <summary>A player shot that keeps the template's looks.</summary>
    public void SetBullet(WEAPON weapon, Vector2 start, Vector2 target, float angle, float range, int damage)
    {
        bBulletOfPlayer = true;
        eWeapon = weapon;
        Place(start, target, angle);
        iDamage = damage;
        fRange = range;
    }

    /// <summary>An enemy's shot, drawn with that enemy kind's bullet sprite.</summary>
    public void SetBullet(ZOMBIE zombie, Vector2 start, Vector2 target, float angle, int damage)
    {
        var entry = TheZombieManager.Instance?.GetSpriteBullet(zombie);
        if (m_SpriteRenderer is not null && entry is not null) m_SpriteRenderer.Sprite = BulletSprite(entry);
        bBulletOfPlayer = false;
        eZombie = zombie;
        Place(start, target, angle);
        iDamage = damage;
    }

    private Sprite? BulletSprite(TheZombieManager.SpriteBullet entry) => Engine.Resources.Load<Sprite>("Sprites/" + entry.sprBulletSprite);

    private void Place(Vector2 start, Vector2 target, float angle)
    {
        vCurrentPos = start;
        vTargetPos = target;
        Object.Position = new Vector3(start, 0);
        Object.Rotation = angle;
    }

    protected override void OnFrame()
    {
        var next = Motion.MoveTowards(vCurrentPos, vTargetPos, fSpeed * Engine.Clock.DeltaTime);
        vCurrentPos = next;
        Object.Position = new Vector3(next, 0);
        if (Vector2.DistanceSquared(next, vTargetPos) >= 1e-10f) return;
        BulletComplete();
        Object.Hide(); // parks it with its pool
    }

    public virtual void BulletComplete()
    {
        if (bBulletOfPlayer)
        {
            TheEventManager.PostEvent_OnBulletCompleted(eWeapon, vTargetPos, fRange, iDamage);
        }
        else
        {
            TheEventManager.PostEvent_OnZombieBulletCompleted(eZombie, vTargetPos);
            TheEventManager.ZombieEvent_OnZombieAttack(iDamage);
        }
    }

    protected override void OnDisabled() => Object.Position = PoolingObject.ParkingPosition;
}
