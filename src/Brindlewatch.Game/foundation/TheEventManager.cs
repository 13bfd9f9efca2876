// ReSharper disable InconsistentNaming
using System.Numerics;

namespace Brindlewatch.Game;

/// <summary>Handler of events carrying the enemy concerned.</summary>
public delegate void ZombieEvent(Zombie _zombie);

/// <summary>Handler of events carrying damage dealt to the house.</summary>
public delegate void ZombieAttack(float _damage);

/// <summary>Handler of events carrying no arguments.</summary>
public delegate void GameEvent();

/// <summary>Handler of events carrying weapon kind, landing point, hit radius and damage of a player shot.</summary>
public delegate void BulletEvent(TheEnumManager.WEAPON eWeapon, Vector2 _pos, float _range, int _damage);

/// <summary>Handler of events carrying the shooter's kind and where its projectile ended.</summary>
public delegate void ZombieBulletEvent(TheEnumManager.ZOMBIE _zombie, Vector2 _pos);

/// <summary>Handler of events carrying a weapon catalogue asset.</summary>
public delegate void WeaponEven(GunData _gundata);

/// <summary>Handler of events carrying a defense catalogue asset.</summary>
public delegate void DefenseEven(DefenseData _defense);

/// <summary>Handler of events carrying a reward.</summary>
public delegate void EventReward(TheEnumManager.REWARD _reward);

/// <summary>Handler of events carrying a popup.</summary>
public delegate void EventOfPopup(POP_UP _popup);

/// <summary>Handler of events carrying a support kind and where it landed.</summary>
public delegate void SupportEvent(TheEnumManager.SUPPORT _support, Vector2 _pos);

/// <summary>
/// The game's process-wide publish/subscribe hub. Subscribing appends a handler, unsubscribing removes
/// its last occurrence; both swap in a new handler list atomically (field-like events do exactly that),
/// so a post that is running keeps delivering to the list it started with. Posting an event without
/// handlers does nothing.
/// </summary>
public static class TheEventManager
{
    public static event ZombieEvent? OnZombieDie;
    public static event ZombieEvent? OnZombieBorn;
    public static event ZombieAttack? OnZombieAttack;
    public static event GameEvent? OnGameWin;
    public static event GameEvent? OnGameover;
    public static event GameEvent? OnStartLevel;
    public static event GameEvent? OnStartNewWave;
    public static event GameEvent? OnStartNewScene;
    public static event GameEvent? OnUpdatedBoard;
    public static event GameEvent? OnResetMagazinBullet;
    public static event GameEvent? OnAdsOpening;
    public static event GameEvent? OnAdsClosed;
    public static event BulletEvent? OnBulletCompleted;
    public static event ZombieBulletEvent? OnZombieBulletCompleted;
    public static event WeaponEven? OnWeaponNoBullet;
    public static event WeaponEven? OnWeaponShot;
    public static event WeaponEven? OnAddToEquipedWeaponList;
    public static event WeaponEven? OnRemoveFromEquipedWeaponList;
    public static event WeaponEven? OnChangedWeapon;
    public static event DefenseEven? OnAddToEquipedDefenseList;
    public static event DefenseEven? OnRemoveToEquipedDefenseList;
    public static event EventReward? OnGetReward;
    public static event EventOfPopup? OnShowPopup;
    public static event EventOfPopup? OnHidePopup;
    public static event SupportEvent? OnSupportCompleted;

    public static void ZombieEvent_Die(Zombie _zombie)
    {
        var handlers = OnZombieDie;
        if (handlers is null) return;
        handlers(_zombie);
    }

    public static void ZombieEvent_Born(Zombie _zombie)
    {
        var handlers = OnZombieBorn;
        if (handlers is null) return;
        handlers(_zombie);
    }

    public static void ZombieEvent_OnZombieAttack(float _damage)
    {
        var handlers = OnZombieAttack;
        if (handlers is null) return;
        handlers(_damage);
    }

    public static void PostEvent_OnGameWin()
    {
        var handlers = OnGameWin;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnGameover()
    {
        var handlers = OnGameover;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnStartLevel()
    {
        var handlers = OnStartLevel;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnStartNewWave()
    {
        var handlers = OnStartNewWave;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnStartNewScene()
    {
        var handlers = OnStartNewScene;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnUpdatedBoard()
    {
        var handlers = OnUpdatedBoard;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnResetMagazinBullet()
    {
        var handlers = OnResetMagazinBullet;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnAdsOpening()
    {
        var handlers = OnAdsOpening;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnAdsClosed()
    {
        var handlers = OnAdsClosed;
        if (handlers is null) return;
        handlers();
    }

    public static void PostEvent_OnBulletCompleted(TheEnumManager.WEAPON eWeapon, Vector2 _pos, float _range, int _damage)
    {
        var handlers = OnBulletCompleted;
        if (handlers is null) return;
        handlers(eWeapon, _pos, _range, _damage);
    }

    public static void PostEvent_OnZombieBulletCompleted(TheEnumManager.ZOMBIE _zombie, Vector2 _pos)
    {
        var handlers = OnZombieBulletCompleted;
        if (handlers is null) return;
        handlers(_zombie, _pos);
    }

    public static void Weapon_OnWeaponNoBullet(GunData _gundata)
    {
        var handlers = OnWeaponNoBullet;
        if (handlers is null) return;
        handlers(_gundata);
    }

    public static void Weapon_OnWeaponShot(GunData _gundata)
    {
        var handlers = OnWeaponShot;
        if (handlers is null) return;
        handlers(_gundata);
    }

    public static void Weapon_OnAddToEquipedWeaponList(GunData _gundata)
    {
        var handlers = OnAddToEquipedWeaponList;
        if (handlers is null) return;
        handlers(_gundata);
    }

    public static void Weapon_OnRemoveFromEquipedWeaponList(GunData _gundata)
    {
        var handlers = OnRemoveFromEquipedWeaponList;
        if (handlers is null) return;
        handlers(_gundata);
    }

    public static void Weapon_OnChangedWeapon(GunData _gundata)
    {
        var handlers = OnChangedWeapon;
        if (handlers is null) return;
        handlers(_gundata);
    }

    public static void Defense_OnAddToEquipedDefenseList(DefenseData _defense)
    {
        var handlers = OnAddToEquipedDefenseList;
        if (handlers is null) return;
        handlers(_defense);
    }

    public static void Defense_OnRemoveToEquipedDefenseList(DefenseData _defense)
    {
        var handlers = OnRemoveToEquipedDefenseList;
        if (handlers is null) return;
        handlers(_defense);
    }

    public static void PostEvent_OnGetReward(TheEnumManager.REWARD _reward)
    {
        var handlers = OnGetReward;
        if (handlers is null) return;
        handlers(_reward);
    }

    public static void PostEvent_OnShowPopup(POP_UP _popup)
    {
        var handlers = OnShowPopup;
        if (handlers is null) return;
        handlers(_popup);
    }

    public static void PostEvent_OnHidePopup(POP_UP _popup)
    {
        var handlers = OnHidePopup;
        if (handlers is null) return;
        handlers(_popup);
    }

    public static void PostEvent_OnSupportCompleted(TheEnumManager.SUPPORT _support, Vector2 _pos)
    {
        var handlers = OnSupportCompleted;
        if (handlers is null) return;
        handlers(_support, _pos);
    }
}
