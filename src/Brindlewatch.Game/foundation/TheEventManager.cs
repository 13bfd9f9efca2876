/*
 * Carries announcements between parts of the game, so that the code causing a change need not know
 * who reacts to it. Each event has a private handler list, a public event whose add and remove
 * edit that list, and a posting method that calls the handlers one after another before it
 * returns. The lists are static and outlive scenes, so a subscriber has to unsubscribe when it
 * goes away. A separate enemy count, kept by EnemyMade and EnemyGone, sizes the two busiest lists
 * ahead of time. Subscribed reports what is still registered, and ClearAll empties every list.
 */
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
/// its last occurrence; a post that is running keeps delivering to the list it started with (see
/// <see cref="HandlerList{T}"/>). Posting an event without handlers does nothing.
/// </summary>
public static class TheEventManager
{
    /// <summary>
    /// One list per event, and the same list has to appear in five places: the event's add, its
    /// remove, its posting method, Subscribed and ClearAll. A new event left out of ClearAll would
    /// keep its handlers, and the objects they belong to, after a teardown; one left out of
    /// Subscribed would go unreported.
    /// </summary>
    private static readonly HandlerList<ZombieEvent> _onZombieDie = new();
    private static readonly HandlerList<ZombieEvent> _onZombieBorn = new();
    private static readonly HandlerList<ZombieAttack> _onZombieAttack = new();
    private static readonly HandlerList<GameEvent> _onGameWin = new();
    private static readonly HandlerList<GameEvent> _onGameover = new();
    private static readonly HandlerList<GameEvent> _onStartLevel = new();
    private static readonly HandlerList<GameEvent> _onStartNewWave = new();
    private static readonly HandlerList<GameEvent> _onStartNewScene = new();
    private static readonly HandlerList<GameEvent> _onUpdatedBoard = new();
    private static readonly HandlerList<GameEvent> _onResetMagazinBullet = new();
    private static readonly HandlerList<GameEvent> _onAdsOpening = new();
    private static readonly HandlerList<GameEvent> _onAdsClosed = new();
    /// <summary>
    /// Reserved in EnemyMade, together with _onSupportCompleted, because enemies listen to both;
    /// the other lists grow only as handlers are added.
    /// </summary>
    private static readonly HandlerList<BulletEvent> _onBulletCompleted = new();
    private static readonly HandlerList<ZombieBulletEvent> _onZombieBulletCompleted = new();
    private static readonly HandlerList<WeaponEven> _onWeaponNoBullet = new();
    private static readonly HandlerList<WeaponEven> _onWeaponShot = new();
    private static readonly HandlerList<WeaponEven> _onAddToEquipedWeaponList = new();
    private static readonly HandlerList<WeaponEven> _onRemoveFromEquipedWeaponList = new();
    private static readonly HandlerList<WeaponEven> _onChangedWeapon = new();
    private static readonly HandlerList<DefenseEven> _onAddToEquipedDefenseList = new();
    private static readonly HandlerList<DefenseEven> _onRemoveToEquipedDefenseList = new();
    private static readonly HandlerList<EventReward> _onGetReward = new();
    private static readonly HandlerList<EventOfPopup> _onShowPopup = new();
    private static readonly HandlerList<EventOfPopup> _onHidePopup = new();
    private static readonly HandlerList<SupportEvent> _onSupportCompleted = new();

    // Every enemy on the field hears where each shot and support lands: those two lists have room for
    // every enemy that exists (and a few other listeners), taken as an enemy is made, so a pooled crowd
    // that comes and goes never grows them in the middle of a battle.
    private const int OtherLandingListeners = 16;
    /// <summary>
    /// Enemies made and not yet gone, whether or not they are subscribed at the moment, so a pooled
    /// enemy that is idle still counts.
    /// </summary>
    private static int _enemies;

    /// <summary>
    /// To be called once for each enemy created, before it subscribes, so that the room is there
    /// when its handlers are added. Showing a pooled enemy again is not a new creation and needs no
    /// call.
    /// </summary>
    public static void EnemyMade()
    {
        // Counted first, so that the room reserved below includes the new enemy: the first one
        // asks for 1 + 16 = 17 places in each list, the thirtieth for 30 + 16 = 46.
        _enemies++;
        _onBulletCompleted.Reserve(_enemies + OtherLandingListeners);
        _onSupportCompleted.Reserve(_enemies + OtherLandingListeners);
    }

    /// <summary>
    /// Has to match one earlier EnemyMade. It lowers only the count and leaves both lists as they
    /// are; an unmatched call would make later reservations too small for the enemies that exist.
    /// </summary>
    public static void EnemyGone() => _enemies--;

    /// <summary>
    /// The accessors are written out, so there is no delegate field behind the event and it cannot
    /// be invoked directly; ZombieEvent_Die is the way to raise it. A handler added twice is called
    /// twice and needs two removals.
    /// </summary>
    public static event ZombieEvent? OnZombieDie
    {
        add => _onZombieDie.Add(value);
        remove => _onZombieDie.Remove(value);
    }

    public static event ZombieEvent? OnZombieBorn
    {
        add => _onZombieBorn.Add(value);
        remove => _onZombieBorn.Remove(value);
    }

    /// <summary>
    /// Raised by ZombieEvent_OnZombieAttack. The handler learns the amount of damage but not which
    /// enemy dealt it.
    /// </summary>
    public static event ZombieAttack? OnZombieAttack
    {
        add => _onZombieAttack.Add(value);
        remove => _onZombieAttack.Remove(value);
    }

    public static event GameEvent? OnGameWin
    {
        add => _onGameWin.Add(value);
        remove => _onGameWin.Remove(value);
    }

    public static event GameEvent? OnGameover
    {
        add => _onGameover.Add(value);
        remove => _onGameover.Remove(value);
    }

    public static event GameEvent? OnStartLevel
    {
        add => _onStartLevel.Add(value);
        remove => _onStartLevel.Remove(value);
    }

    public static event GameEvent? OnStartNewWave
    {
        add => _onStartNewWave.Add(value);
        remove => _onStartNewWave.Remove(value);
    }

    /// <summary>
    /// Subscriptions are not tied to a scene: a handler added in one scene is still called in the
    /// next unless its owner removes it.
    /// </summary>
    public static event GameEvent? OnStartNewScene
    {
        add => _onStartNewScene.Add(value);
        remove => _onStartNewScene.Remove(value);
    }

    public static event GameEvent? OnUpdatedBoard
    {
        add => _onUpdatedBoard.Add(value);
        remove => _onUpdatedBoard.Remove(value);
    }

    public static event GameEvent? OnResetMagazinBullet
    {
        add => _onResetMagazinBullet.Add(value);
        remove => _onResetMagazinBullet.Remove(value);
    }

    public static event GameEvent? OnAdsOpening
    {
        add => _onAdsOpening.Add(value);
        remove => _onAdsOpening.Remove(value);
    }

    public static event GameEvent? OnAdsClosed
    {
        add => _onAdsClosed.Add(value);
        remove => _onAdsClosed.Remove(value);
    }

    /// <summary>
    /// The list behind this event has places reserved by EnemyMade, so an enemy subscribing when it
    /// comes into play normally finds room without the list being enlarged.
    /// </summary>
    public static event BulletEvent? OnBulletCompleted
    {
        add => _onBulletCompleted.Add(value);
        remove => _onBulletCompleted.Remove(value);
    }

    public static event ZombieBulletEvent? OnZombieBulletCompleted
    {
        add => _onZombieBulletCompleted.Add(value);
        remove => _onZombieBulletCompleted.Remove(value);
    }

    public static event WeaponEven? OnWeaponNoBullet
    {
        add => _onWeaponNoBullet.Add(value);
        remove => _onWeaponNoBullet.Remove(value);
    }

    public static event WeaponEven? OnWeaponShot
    {
        add => _onWeaponShot.Add(value);
        remove => _onWeaponShot.Remove(value);
    }

    public static event WeaponEven? OnAddToEquipedWeaponList
    {
        add => _onAddToEquipedWeaponList.Add(value);
        remove => _onAddToEquipedWeaponList.Remove(value);
    }

    public static event WeaponEven? OnRemoveFromEquipedWeaponList
    {
        add => _onRemoveFromEquipedWeaponList.Add(value);
        remove => _onRemoveFromEquipedWeaponList.Remove(value);
    }

    public static event WeaponEven? OnChangedWeapon
    {
        add => _onChangedWeapon.Add(value);
        remove => _onChangedWeapon.Remove(value);
    }

    public static event DefenseEven? OnAddToEquipedDefenseList
    {
        add => _onAddToEquipedDefenseList.Add(value);
        remove => _onAddToEquipedDefenseList.Remove(value);
    }

    /// <summary>
    /// The defense counterpart of OnRemoveFromEquipedWeaponList, although the name reads
    /// "RemoveTo"; Subscribed repeats that spelling as text, so a rename has to change both.
    /// </summary>
    public static event DefenseEven? OnRemoveToEquipedDefenseList
    {
        add => _onRemoveToEquipedDefenseList.Add(value);
        remove => _onRemoveToEquipedDefenseList.Remove(value);
    }

    public static event EventReward? OnGetReward
    {
        add => _onGetReward.Add(value);
        remove => _onGetReward.Remove(value);
    }

    public static event EventOfPopup? OnShowPopup
    {
        add => _onShowPopup.Add(value);
        remove => _onShowPopup.Remove(value);
    }

    public static event EventOfPopup? OnHidePopup
    {
        add => _onHidePopup.Add(value);
        remove => _onHidePopup.Remove(value);
    }

    public static event SupportEvent? OnSupportCompleted
    {
        add => _onSupportCompleted.Add(value);
        remove => _onSupportCompleted.Remove(value);
    }


    /// <summary>
    /// The pattern of all the posting methods: handlers run directly on the caller's stack, and the
    /// method returns after the last one. An exception in a handler is not caught here, so it skips
    /// the remaining handlers and reaches the poster.
    /// </summary>
    public static void ZombieEvent_Die(Zombie _zombie)
    {
        foreach (var handler in _onZombieDie.Post()) handler(_zombie);
    }

    public static void ZombieEvent_Born(Zombie _zombie)
    {
        foreach (var handler in _onZombieBorn.Post()) handler(_zombie);
    }

    /// <summary>
    /// Handlers return nothing, so a listener cannot reduce or cancel the damage for those called
    /// after it; each gets the same number.
    /// </summary>
    public static void ZombieEvent_OnZombieAttack(float _damage)
    {
        foreach (var handler in _onZombieAttack.Post()) handler(_damage);
    }

    /// <summary>
    /// Nothing here limits this to one call per level or excludes a later PostEvent_OnGameover; the
    /// poster has to see to that.
    /// </summary>
    public static void PostEvent_OnGameWin()
    {
        foreach (var handler in _onGameWin.Post()) handler();
    }

    public static void PostEvent_OnGameover()
    {
        foreach (var handler in _onGameover.Post()) handler();
    }

    public static void PostEvent_OnStartLevel()
    {
        foreach (var handler in _onStartLevel.Post()) handler();
    }

    /// <summary>
    /// Carries no wave number, so a listener that needs it reads it from the game's state, which
    /// therefore has to be updated before the post.
    /// </summary>
    public static void PostEvent_OnStartNewWave()
    {
        foreach (var handler in _onStartNewWave.Post()) handler();
    }

    public static void PostEvent_OnStartNewScene()
    {
        foreach (var handler in _onStartNewScene.Post()) handler();
    }

    /// <summary>
    /// Says only that something changed, not what. Change the values first and post afterwards,
    /// since handlers run at once and would otherwise read the old ones.
    /// </summary>
    public static void PostEvent_OnUpdatedBoard()
    {
        foreach (var handler in _onUpdatedBoard.Post()) handler();
    }

    public static void PostEvent_OnResetMagazinBullet()
    {
        foreach (var handler in _onResetMagazinBullet.Post()) handler();
    }

    /// <summary>
    /// Not paired with PostEvent_OnAdsClosed by any check here: a listener that suspends something
    /// on opening resumes only if the closing event is posted too.
    /// </summary>
    public static void PostEvent_OnAdsOpening()
    {
        foreach (var handler in _onAdsOpening.Post()) handler();
    }

    public static void PostEvent_OnAdsClosed()
    {
        foreach (var handler in _onAdsClosed.Post()) handler();
    }

    public static void PostEvent_OnBulletCompleted(TheEnumManager.WEAPON eWeapon, Vector2 _pos, float _range, int _damage)
    {
        // With 30 enemies subscribed, one shot makes at least 30 calls, and each handler has to
        // judge from _pos and _range whether it is concerned. An enemy may unsubscribe during the
        // loop, for instance on dying, without disturbing it. A handler removed by an earlier one
        // in the same post is still called, so it has to tolerate a call after unsubscribing.
        foreach (var handler in _onBulletCompleted.Post()) handler(eWeapon, _pos, _range, _damage);
    }

    /// <summary>
    /// Unlike a player shot, this carries no radius or damage; a listener has only the shooter's
    /// kind and the end point to work from.
    /// </summary>
    public static void PostEvent_OnZombieBulletCompleted(TheEnumManager.ZOMBIE _zombie, Vector2 _pos)
    {
        foreach (var handler in _onZombieBulletCompleted.Post()) handler(_zombie, _pos);
    }

    public static void Weapon_OnWeaponNoBullet(GunData _gundata)
    {
        foreach (var handler in _onWeaponNoBullet.Post()) handler(_gundata);
    }

    public static void Weapon_OnWeaponShot(GunData _gundata)
    {
        foreach (var handler in _onWeaponShot.Post()) handler(_gundata);
    }

    public static void Weapon_OnAddToEquipedWeaponList(GunData _gundata)
    {
        foreach (var handler in _onAddToEquipedWeaponList.Post()) handler(_gundata);
    }

    public static void Weapon_OnRemoveFromEquipedWeaponList(GunData _gundata)
    {
        foreach (var handler in _onRemoveFromEquipedWeaponList.Post()) handler(_gundata);
    }

    public static void Weapon_OnChangedWeapon(GunData _gundata)
    {
        foreach (var handler in _onChangedWeapon.Post()) handler(_gundata);
    }

    public static void Defense_OnAddToEquipedDefenseList(DefenseData _defense)
    {
        foreach (var handler in _onAddToEquipedDefenseList.Post()) handler(_defense);
    }

    public static void Defense_OnRemoveToEquipedDefenseList(DefenseData _defense)
    {
        foreach (var handler in _onRemoveToEquipedDefenseList.Post()) handler(_defense);
    }

    /// <summary>
    /// Names the reward without an amount, so a listener has to find the quantity from the kind.
    /// </summary>
    public static void PostEvent_OnGetReward(TheEnumManager.REWARD _reward)
    {
        foreach (var handler in _onGetReward.Post()) handler(_reward);
    }

    /// <summary>
    /// Only announces the popup to listeners; showing it is not done here. Hiding has its own list,
    /// so code that follows both has to subscribe to both.
    /// </summary>
    public static void PostEvent_OnShowPopup(POP_UP _popup)
    {
        foreach (var handler in _onShowPopup.Post()) handler(_popup);
    }

    public static void PostEvent_OnHidePopup(POP_UP _popup)
    {
        foreach (var handler in _onHidePopup.Post()) handler(_popup);
    }

    /// <summary>
    /// Posts the support's kind and landing point without range or damage, which listeners have to
    /// derive from the kind. Like shots, it reaches every subscribed enemy, hence the reserved
    /// list.
    /// </summary>
    public static void PostEvent_OnSupportCompleted(TheEnumManager.SUPPORT _support, Vector2 _pos)
    {
        foreach (var handler in _onSupportCompleted.Post()) handler(_support, _pos);
    }

    /// <summary>The events that still have handlers, with how many; empty once every subscriber has gone.</summary>
    public static IReadOnlyList<(string Event, int Handlers)> Subscribed()
    {
        (string, int)[] all = [("OnZombieDie", _onZombieDie.Count), ("OnZombieBorn", _onZombieBorn.Count), ("OnZombieAttack", _onZombieAttack.Count), ("OnGameWin", _onGameWin.Count), ("OnGameover", _onGameover.Count), ("OnStartLevel", _onStartLevel.Count), ("OnStartNewWave", _onStartNewWave.Count), ("OnStartNewScene", _onStartNewScene.Count), ("OnUpdatedBoard", _onUpdatedBoard.Count), ("OnResetMagazinBullet", _onResetMagazinBullet.Count), ("OnAdsOpening", _onAdsOpening.Count), ("OnAdsClosed", _onAdsClosed.Count), ("OnBulletCompleted", _onBulletCompleted.Count), ("OnZombieBulletCompleted", _onZombieBulletCompleted.Count), ("OnWeaponNoBullet", _onWeaponNoBullet.Count), ("OnWeaponShot", _onWeaponShot.Count), ("OnAddToEquipedWeaponList", _onAddToEquipedWeaponList.Count), ("OnRemoveFromEquipedWeaponList", _onRemoveFromEquipedWeaponList.Count), ("OnChangedWeapon", _onChangedWeapon.Count), ("OnAddToEquipedDefenseList", _onAddToEquipedDefenseList.Count), ("OnRemoveToEquipedDefenseList", _onRemoveToEquipedDefenseList.Count), ("OnGetReward", _onGetReward.Count), ("OnShowPopup", _onShowPopup.Count), ("OnHidePopup", _onHidePopup.Count), ("OnSupportCompleted", _onSupportCompleted.Count)];
        // The array's tuples have unnamed elements, so Item2 is the handler count, which the
        // return type names Handlers. With two handlers on OnZombieDie and none elsewhere, the
        // result is the single entry ("OnZombieDie", 2). It is a copy, so later subscriptions do
        // not change it.
        return all.Where(e => e.Item2 > 0).ToList();
    }

    /// <summary>Drops every handler (a host being torn down).</summary>
    public static void ClearAll()
    {
        // Subscribers are not told that they were dropped and have to subscribe again to hear
        // anything. Called from inside a handler, this does not cut short the post in progress,
        // which finishes with the handlers it started with. The enemy count is left alone, as it
        // follows EnemyMade and EnemyGone and not the subscriptions.
        _onZombieDie.Clear();
        _onZombieBorn.Clear();
        _onZombieAttack.Clear();
        _onGameWin.Clear();
        _onGameover.Clear();
        _onStartLevel.Clear();
        _onStartNewWave.Clear();
        _onStartNewScene.Clear();
        _onUpdatedBoard.Clear();
        _onResetMagazinBullet.Clear();
        _onAdsOpening.Clear();
        _onAdsClosed.Clear();
        _onBulletCompleted.Clear();
        _onZombieBulletCompleted.Clear();
        _onWeaponNoBullet.Clear();
        _onWeaponShot.Clear();
        _onAddToEquipedWeaponList.Clear();
        _onRemoveFromEquipedWeaponList.Clear();
        _onChangedWeapon.Clear();
        _onAddToEquipedDefenseList.Clear();
        _onRemoveToEquipedDefenseList.Clear();
        _onGetReward.Clear();
        _onShowPopup.Clear();
        _onHidePopup.Clear();
        _onSupportCompleted.Clear();
    }
}
