using System.Numerics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A plain gun: one bullet toward a point scattered around the aim.</summary>
public class Gun_Normal : HandOfWeapon
{
    /// <summary>Bullets land anywhere within this radius of the aim point.</summary>
    public const float Spread = 1.3f;

    public Bullet? _bullet;
    public Vector2 vTargetOfBullet;
    public float fAngelZ;

    /// <summary>The pool the bullets come from and the kind they report on landing.</summary>
    protected virtual POOLING_OBJECT BulletPool => POOLING_OBJECT.bullet;

    protected virtual WEAPON ReportedWeapon(GunData gun) => gun.DATA.eWeapon;

    public override void Shot()
    {
        if (!SpendCartridge(out var gun)) return;
        PlayRecoil();
        TheSoundManager.Instance?.PlayGunSound(SoundOf(gun));
        vTargetOfBullet = vInputPos + Engine.Random.InsideUnitCircle() * Spread;
        var start = MuzzlePosition();
        fAngelZ = GetRoatateZ(start, vTargetOfBullet);
        _bullet = FromPool(BulletPool)?.Get<Bullet>();
        if (_bullet is not null)
        {
            _bullet.SetBullet(ReportedWeapon(gun), start, vTargetOfBullet, fAngelZ, fRangeOfGBullet, iDamageOfGun, sprBullet, vScaleOfBullet);
            _bullet.Object.Show();
        }
        AfterLaunch(gun);
    }

    protected virtual WEAPON SoundOf(GunData gun) => gun.DATA.eWeapon;

    protected virtual void AfterLaunch(GunData gun) => ReportIfReserveEmpty(gun);
}

/// <summary>
/// A shotgun: a pellet load that lands as one wide hit. It reports an empty reserve only at the next
/// trigger pull, and the default weapon's reserve is never spent.
/// </summary>
public class Gun_Shotgun : Gun_Normal
{
    protected override POOLING_OBJECT BulletPool => POOLING_OBJECT.bullet_of_shotgun;

    protected override WEAPON ReportedWeapon(GunData gun) => WEAPON.shotgun;

    protected override WEAPON SoundOf(GunData gun) => WEAPON.shotgun;

    protected override void AfterLaunch(GunData gun) { }
}

/// <summary>A flame gun: a flame puff that sets what it lands on burning.</summary>
public class Gun_Fire : HandOfWeapon
{
    public Bullet? _bullet;
    public Vector2 vTargetOfBullet;

    public override void Shot()
    {
        if (!SpendCartridge(out var gun)) return;
        TheSoundManager.Instance?.PlayGunSound(WEAPON.firegun);
        vTargetOfBullet = vInputPos + Engine.Random.InsideUnitCircle() * Gun_Normal.Spread;
        _bullet = FromPool(POOLING_OBJECT.bullet_fire)?.Get<Bullet>();
        if (_bullet is not null)
        {
            _bullet.SetBullet(WEAPON.firegun, MuzzlePosition(), vTargetOfBullet, 0, fRangeOfGBullet, iDamageOfGun);
            _bullet.Object.Show();
        }
        ReportIfReserveEmpty(gun);
    }
}

/// <summary>An electric gun: its bolt strikes the aim point in the same instant.</summary>
public class Gun_Electric : HandOfWeapon
{
    /// <summary>The bolt is drawn in front of everything on the field.</summary>
    public const float BoltDepth = -40f;

    public Platform.Core.Template? objElectricLineTemplate;
    public Platform.Core.SceneObject? objElectricLine;
    public ElectricLine? line_renderer;
    public Vector3 vPosStart;
    public Vector3 vTargetOfBullet;

    public override void Init()
    {
        if (objElectricLineTemplate is null) return;
        objElectricLine = Engine.Clone(objElectricLineTemplate, Vector3.Zero);
        line_renderer = objElectricLine.Get<ElectricLine>();
    }

    public override void Shot()
    {
        if (!SpendCartridge(out var gun)) return;
        PlayRecoil();
        TheSoundManager.Instance?.PlayGunSound(WEAPON.stun_gun);
        var aim = vInputPos + Engine.Random.InsideUnitCircle() * Gun_Normal.Spread;
        var muzzle = MuzzlePosition();
        vPosStart = new Vector3(muzzle, BoltDepth);
        vTargetOfBullet = new Vector3(aim, BoltDepth);
        line_renderer?.Shot(vPosStart, vTargetOfBullet);
        TheEventManager.PostEvent_OnBulletCompleted(WEAPON.stun_gun, aim, fRangeOfGBullet, iDamageOfGun);
        ReportIfReserveEmpty(gun);
    }
}
