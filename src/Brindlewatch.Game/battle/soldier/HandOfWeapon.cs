using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The soldier's arm holding one gun. It turns the pointer into aiming and a steady fire cadence,
/// walks the soldier up or down after a long hold, keeps the magazine and reloads it. What one shot
/// does is left to the weapon kinds.
/// </summary>
public class HandOfWeapon : Component
{
    public const float MagazineReloadTime = 2.0f;
    public const float HoldTimeBeforeWalk = 1.0f;

    /// <summary>The dry click of a trigger pulled with nothing to fire.</summary>
    public const string EmptyClick = "sfx_gun_empty";

    /// <summary>Touches left of this line (the house) neither aim nor fire.</summary>
    public const float LeftmostAimX = -6.0f;

    public Camera? m_MainCamera;
    /// <summary>Muzzle point and flash: projectiles start here.</summary>
    public SceneObject? objBeam;
    public Animator? m_animator;
    public string aniGunShake = "shake";
    public SceneObject? m_tranform;
    public bool bTouchingInput;
    public int iAmmoInMagazine;
    public float fTimeloadOfBullet;
    public int iDamageOfGun;
    public float fRangeOfGBullet;
    public Sprite? sprBullet;
    public Vector3 vScaleOfBullet = Vector3.One;
    public Vector2 vInputPos;
    public Vector2 _tempPos;
    public float _angle;
    public float _fTimeWaitToReloadMagazine;
    public float _fTimeWaitToReloadBullet;
    public float _fCountTimeToShot;
    public bool bLoadingMagazine;
    public bool bLoadingBullet;
    public int _tempAmmonOnMagazine;
    public float _disY;
    public Vector3 _targetPos;
    public float fCountTimeToMove = HoldTimeBeforeWalk;

    /// <summary>Kicks the gun back at every shot; optional.</summary>
    public GunRecoil? m_Recoil;

    private Action? _playSoundReload;

    // one line per weapon kind, made once: a shot writes to the log without making garbage
    private static readonly string[] ShotLines = Enum.GetNames<WEAPON>().Select(w => "SHOT: " + w).ToArray();

    public bool bLOADING_MAGAZINE
    {
        get => bLoadingMagazine;
        set
        {
            bLoadingMagazine = value;
            if (value) _fTimeWaitToReloadMagazine = MagazineReloadTime;
        }
    }

    public bool bLOADING_BULLET
    {
        get => bLoadingBullet;
        set
        {
            bLoadingBullet = value;
            if (value) _fTimeWaitToReloadBullet = CurrentGun?.fTimeloadOrBullet ?? 0;
        }
    }

    /// <summary>The loadout's current gun; the hand shown is always that gun's.</summary>
    protected static GunData? CurrentGun => Soldier.Instance?.WEAPON_MANAGER.CURRENT_GUN_DATA;

    protected static bool IsPlaying => MainCode_Gameplay.Instance?.eGameStatus == MainCode_Gameplay.GAME_STATUS.playing;

    protected override void OnCreated()
    {
        m_tranform = Object;
        m_MainCamera = Engine.MainCamera;
        _playSoundReload = PlaySoundReload;
    }

    protected override void OnFirstRun()
    {
        Init();
        ReloadMagazine();
    }

    // made once: the hand is shown again at every change of weapon
    private GameEvent? _onResetMagazine;

    protected override void OnEnabled()
    {
        ShowMagazineBar();
        TheEventManager.OnResetMagazinBullet += _onResetMagazine ??= ResetMagazineBulletFromPlayer;
    }

    protected override void OnDisabled()
    {
        CancelAllScheduled();
        TheEventManager.OnResetMagazinBullet -= _onResetMagazine;
    }

    public virtual void Init() { }

    public virtual void Shot() { }

    public virtual void UpdateInput() { }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        float dt = Engine.Clock.DeltaTime;

        if (_fTimeWaitToReloadMagazine > 0)
        {
            if (!IsScheduled(_playSoundReload!)) ScheduleRepeating(_playSoundReload!, 0.01f, 0.3f);
            Object.Rotation = 0;
            m_animator?.SetBool("isShooting", false);
            _fTimeWaitToReloadMagazine -= dt;
            if (_fTimeWaitToReloadMagazine <= 0)
            {
                TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
                ReloadMagazine();
                CancelScheduled(_playSoundReload!);
            }
        }

        if (_fTimeWaitToReloadBullet > 0)
        {
            _fTimeWaitToReloadBullet -= dt;
            if (_fTimeWaitToReloadBullet <= 0) bLoadingBullet = false;
        }

        var aim = BattleAim.Read(Engine);
        var soldier = Soldier.Instance;
        // a tutorial step holds the battle: only a press on its own target may fire
        if (aim.Held && !TutorialGate.AllowsFieldPressAt(aim.Screen)) return;
        if (aim.Pressed && bLoadingMagazine) TheSoundManager.Instance?.PlaySound(EmptyClick); // the trigger clicks on an empty gun
        if (aim.Held)
        {
            if (fCountTimeToMove > 0 && bTouchingInput) fCountTimeToMove -= dt;
            if (fCountTimeToMove < 0) Move(vInputPos);
            if (MainCode_Gameplay.Instance?.eInputType != MainCode_Gameplay.INPUT_TYPE.shooting || bLoadingBullet ||
                bLoadingMagazine || TheSupportManager.Instance is { bSupporting: true })
                return;
            if ((m_MainCamera ?? Engine.MainCamera) is null) return;
            vInputPos = aim.World;
            if (vInputPos.X < LeftmostAimX) return;
            bTouchingInput = true;
            RotateGun(vInputPos);
            if (_fCountTimeToShot >= 0)
            {
                _fCountTimeToShot -= dt;
                bool walking = soldier?.IsMoving == true;
                if (!walking) soldier?.PlayAnimator(SOLDIER_STATUS.idie);
                if (_fCountTimeToShot <= 0)
                {
                    if (!walking) soldier?.PlayAnimator(SOLDIER_STATUS.shooting);
                    Shot();
                    _fCountTimeToShot = fTimeloadOfBullet;
                }
            }
        }
        else if (aim.Released)
        {
            soldier?.PlayAnimator(SOLDIER_STATUS.idie);
            _fCountTimeToShot = 0;
            if (soldier is not null) soldier.IsMoving = false;
            bTouchingInput = false;
            fCountTimeToMove = HoldTimeBeforeWalk;
        }
        UpdateInput();
    }

    public Vector2 GetPos()
    {
        var p = Object.Position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 GetPosOfBullet() => vInputPos + Engine.Random.InsideUnitCircle();

    /// <summary>Where projectiles leave the gun.</summary>
    public Vector2 MuzzlePosition()
    {
        var p = (objBeam ?? Object).Position;
        return new Vector2(p.X, p.Y);
    }

    public void RotateGun(Vector2 target)
    {
        _tempPos = GetPos() - target;
        _angle = AngleFromUp(_tempPos) - 90f;
        Object.Rotation = _angle;
    }

    public float GetRoatateZ(Vector2 from, Vector2 to) => AngleFromUp(from - to) - 90f;

    /// <summary>The unsigned angle in degrees between a vector and straight up.</summary>
    public static float AngleFromUp(Vector2 a)
    {
        var up = Vector2.UnitY;
        float denominator = MathF.Sqrt(a.LengthSquared() * up.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector2.Dot(a, up) / denominator, -1f, 1f);
        return MathF.Acos(dot) * 57.29578f;
    }

    public void ReloadMagazine()
    {
        var gun = CurrentGun;
        if (gun is not null)
        {
            _tempAmmonOnMagazine = gun.iAmmoInMagazine;
            if (gun.DATA.iCurrentAmmo >= 1) iAmmoInMagazine = Math.Min(gun.DATA.iCurrentAmmo, gun.iAmmoInMagazine);
        }
        ShowMagazineBar();
        bLoadingMagazine = false;
        m_animator?.SetBool("isShooting", true);
    }

    public void ResetMagazineBulletFromPlayer()
    {
        var gun = CurrentGun;
        if (gun is not null && iAmmoInMagazine < gun.iAmmoInMagazine)
        {
            bLoadingMagazine = true;
            _fTimeWaitToReloadMagazine = MagazineReloadTime;
        }
        else
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
        }
    }

    /// <summary>A magazine this full or less (a quarter, at least one round) is low: worth a reload, shown in red.</summary>
    public const float LowShare = 0.25f;

    /// <summary>The magazine is empty or down to its last quarter.</summary>
    public bool IsMagazineLow => _tempAmmonOnMagazine > 0 && iAmmoInMagazine <= Math.Max(1, (int)(_tempAmmonOnMagazine * LowShare));

    public float GetFactorBullet() => _tempAmmonOnMagazine == 0 ? 0f : (float)iAmmoInMagazine / _tempAmmonOnMagazine;

    /// <summary>Walks the soldier toward the height of a long-held touch, one fixed step per frame.</summary>
    public void Move(Vector2 input)
    {
        var soldier = Soldier.Instance;
        if (soldier is null) return;
        var at = soldier.GetCurrentPos();
        _disY = MathF.Abs(input.Y - at.Y);
        if (_disY <= 0.5f)
        {
            soldier.IsMoving = false;
            return;
        }
        soldier.IsMoving = true;
        float y = Math.Clamp(input.Y, Soldier.LowestY, Soldier.HighestY);
        _targetPos = new Vector3(at.X, y, input.Y);
        soldier.StepToward(_targetPos, Soldier.WalkStep);
    }

    public void PlaySoundReload() => TheSoundManager.Instance?.PlaySound(SOUND.sfx_reload);

    /// <summary>
    /// The part of a shot every weapon kind shares: checks the battle, the reserve and the cooldown,
    /// spends one cartridge, reports it and shows the flash. False when no shot may be fired now.
    /// </summary>
    protected bool SpendCartridge(out GunData gun)
    {
        gun = CurrentGun!;
        if (!IsPlaying || gun is null) return false;
        if (gun.DATA.iCurrentAmmo <= 0)
        {
            TheSoundManager.Instance?.PlaySound(EmptyClick);
            TheEventManager.Weapon_OnWeaponNoBullet(gun);
            return false;
        }
        if (bLoadingBullet || bLoadingMagazine) return false;
        bLOADING_BULLET = true;
        if (SpendsReserve(gun)) gun.DATA.iCurrentAmmo -= 1;
        iAmmoInMagazine -= 1;
        if (iAmmoInMagazine <= 0)
        {
            bLoadingMagazine = true;
            _fTimeWaitToReloadMagazine = MagazineReloadTime;
        }
        Engine.Log.Write(ShotLines[(int)gun.DATA.eWeapon]);
        TheEventManager.Weapon_OnWeaponShot(gun);
        ShowMagazineBar();
        objBeam?.Show();
        return true;
    }

    /// <summary>
    /// Whether a shot takes its cartridge from the reserve. The default weapon's reserve is endless, for
    /// every kind of gun: it can never be refilled, so a spent one would leave the player unarmed for good.
    /// </summary>
    private static bool SpendsReserve(GunData gun) => !gun.DATA.bIsDefaultGun;

    /// <summary>The gun's recoil clip from its start, and the kick.</summary>
    protected void PlayRecoil()
    {
        if (m_animator is not null && m_animator.HasState(aniGunShake)) m_animator.Play(aniGunShake);
        m_Recoil?.Kick();
    }

    /// <summary>Reports an emptied reserve, after which the soldier takes the first equipped weapon.</summary>
    protected static void ReportIfReserveEmpty(GunData gun)
    {
        if (gun.DATA.iCurrentAmmo == 0) TheEventManager.Weapon_OnWeaponNoBullet(gun);
    }

    private void ShowMagazineBar() => MainCode_Gameplay.Instance?.m_WeaponShell.ShowBar(GetFactorBullet());

    /// <summary>A pooled object of a kind, or null when the pool is missing.</summary>
    protected static SceneObject? FromPool(POOLING_OBJECT kind) => BattlePool.Take(kind);
}
