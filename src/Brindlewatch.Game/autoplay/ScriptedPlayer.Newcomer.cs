using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

/// <summary>Who the scripted player plays like.</summary>
public enum PlayerModel
{
    /// <summary>Never misses: the enemy nearest the soldier, led exactly, every frame.</summary>
    expert,
    /// <summary>Plays as a person new to the game does with a mouse.</summary>
    newcomer,
}

/// <summary>
/// The figures of a person new to the game, with a mouse. A walker is seen only a reaction time after
/// it comes on screen (0.3–0.6 s: simple visual reaction is about 0.25 s, and choosing where to point
/// adds to it). Clicks land around the point aimed at with a spread of 0.35 units (about 23 pixels of a
/// 1280-wide window, a third of a walker's width) on each axis: the endpoint scatter of quick clicks on
/// small moving targets. A walker is led by at most 0.25 units, about the width of its head: people aim
/// at the body and drift a little ahead of it, they do not compute where it will be. Clicks come every
/// 0.22–0.36 s (about three a second, what a person keeps up while aiming); an automatic gun is held in
/// bursts of 0.4–0.8 s (shorter than the hold that makes the soldier walk). Moving the pointer to
/// another target takes 0.15–0.3 s.
/// </summary>
public static class Newcomer
{
    public const float ReactionMin = 0.3f, ReactionMax = 0.6f;
    public const float AimSpread = 0.35f;
    public const float MostLead = 0.25f;
    public const float ClickGapMin = 0.22f, ClickGapMax = 0.36f;
    public const float ClickHold = 0.1f;
    public const float BurstMin = 0.4f, BurstMax = 0.8f;
    public const float RetargetMin = 0.15f, RetargetMax = 0.3f;

    /// <summary>A gun that fires faster than this is held down, not clicked.</summary>
    public const float AutomaticBelow = 0.15f;

    /// <summary>Walkers this close to the fence, in units, count as at the house.</summary>
    public const float NearHouse = 3.5f;

    /// <summary>A support is thrown only when this many walkers are at the house.</summary>
    public const int CrowdAtHouse = 5;

    /// <summary>A normal deviate with the given spread (Box–Muller on the player's own random source).</summary>
    internal static float Gaussian(GameRandom random, float spread)
    {
        float u = Math.Max(random.Range(0f, 1f), 1e-7f), v = random.Range(0f, 1f);
        return spread * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}

public sealed partial class ScriptedPlayer
{
    private static readonly SUPPORT[] NewcomerSupports = { SUPPORT.grenade, SUPPORT.poison, SUPPORT.freeze, SUPPORT.big_bomb };

    // when each live enemy on screen is seen, and the last scan that found it; one no scan finds is
    // forgotten, so a pooled enemy that comes back is a new one
    private readonly Dictionary<Zombie, (double At, long Scan)> _seenAt = new();
    private readonly List<Zombie> _gone = new();
    private long _scan;
    private GameRandom? _hand;
    private Zombie? _aimed, _pressedOn;
    private bool _aimedAtStart;
    private Vector2 _offset;
    private double _nextClickAt, _releaseAt, _emptySince = -1;
    private bool _chose;

    private GameRandom Hand => _hand ??= new GameRandom(_seed);

    private double Now => _engine.Clock.GameTime;

    /// <summary>A newcomer's frame: weapons, a support at a crowd by the house, or a click at the walker nearest it.</summary>
    private void NewcomerFrame(MainCode_Gameplay battle, Soldier soldier)
    {
        var hand = soldier.WEAPON_MANAGER.CURRENT_WEAPON;
        var gun = soldier.WEAPON_MANAGER.CURRENT_GUN_DATA;
        if (hand is null || gun is null || !hand.IsActive)
        {
            Lift();
            return;
        }
        var target = NewcomerTarget();
        if (_down)
        {
            // a click or a burst: the pointer follows the target with the same miss
            if (Now >= _releaseAt || target is null)
            {
                Lift();
                return;
            }
            if (_aimed == _pressedOn && Aim(target.Value) is { } follow) _setPointer(follow, true);
            return;
        }
        if (DriveSupports(battle)) return;
        if (battle.eInputType != MainCode_Gameplay.INPUT_TYPE.shooting) return;
        if (NewcomerButton(soldier, hand, gun) is { } button)
        {
            Click(button);
            return;
        }
        if (target is null || Now < _nextClickAt) return;

        _offset = Miss();
        var screen = Aim(target.Value);
        if (screen is null) return;
        bool automatic = gun.fTimeloadOrBullet < Newcomer.AutomaticBelow;
        float hold = automatic ? Hand.Range(Newcomer.BurstMin, Newcomer.BurstMax) : Newcomer.ClickHold;
        _setPointer(screen.Value, true);
        _down = true;
        _pressedOn = _aimed;
        _releaseAt = Now + hold;
        _nextClickAt = Now + hold + Hand.Range(Newcomer.ClickGapMin, Newcomer.ClickGapMax);
        Taps++;
    }

    /// <summary>Where the pointer goes for the target, with this click's miss; null when it would land on the HUD twice over.</summary>
    private Vector2? Aim(Vector2 point)
    {
        var at = point + _offset;
        var screen = WorldToScreen(at);
        if (_engine.Ui.HitTest(_engine.Ui.ScreenToCanvas(screen)) is null) return screen;
        // a person clicks just above the buttons along the bottom edge
        screen = WorldToScreen(at + new Vector2(0, 0.6f));
        return _engine.Ui.HitTest(_engine.Ui.ScreenToCanvas(screen)) is null ? screen : null;
    }

    /// <summary>
    /// The start target while it stands, else the seen enemy nearest the house, led a little; a new
    /// target first costs the time to move the pointer to it.
    /// </summary>
    private Vector2? NewcomerTarget()
    {
        if (StartTarget() is { } start)
        {
            if (!_aimedAtStart)
            {
                _aimedAtStart = true;
                _nextClickAt = Math.Max(_nextClickAt, Now + Hand.Range(Newcomer.ReactionMin, Newcomer.ReactionMax));
            }
            return start;
        }
        var nearest = NearestToHouse();
        if (nearest is null)
        {
            _aimed = null;
            return null;
        }
        if (nearest != _aimed)
        {
            if (_aimed is not null) _nextClickAt = Math.Max(_nextClickAt, Now + Hand.Range(Newcomer.RetargetMin, Newcomer.RetargetMax));
            _aimed = nearest;
        }
        var center = nearest.Center;
        if (nearest.eStatus != ZOMBIE_STATUS.moving || nearest.IsFreezing) return center;
        var walk = new Vector2(nearest.vTargetPos.X, nearest.vTargetPos.Y) - center;
        float length = walk.Length();
        if (length < 1e-4f) return center;
        float flight = Vector2.Distance(Soldier.Instance!.WEAPON_MANAGER.CURRENT_WEAPON!.GetPos(), center) / Content.Battle.PoolTemplates.BulletSpeed;
        float lead = Math.Min(nearest.fSpeedMove * flight, Newcomer.MostLead);
        return center + walk / length * lead;
    }

    private Vector2 Miss() => new(Newcomer.Gaussian(Hand, Newcomer.AimSpread), Newcomer.Gaussian(Hand, Newcomer.AimSpread));

    /// <summary>The live enemy nearest the house among those seen for a reaction time; enemies coming on screen are noted.</summary>
    private Zombie? NearestToHouse()
    {
        _zombies.Clear();
        _engine.FindAll(_zombies);
        Zombie? nearest = null;
        _scan++;
        foreach (var zombie in _zombies)
        {
            if (!zombie.ALIVE || zombie.Center.X > ScreenEdge) continue;
            double seen = _seenAt.TryGetValue(zombie, out var known) ? known.At : Now + Hand.Range(Newcomer.ReactionMin, Newcomer.ReactionMax);
            _seenAt[zombie] = (seen, _scan);
            if (Now < seen) continue;
            if (nearest is null || zombie.Center.X < nearest.Center.X) nearest = zombie;
        }
        _zombies.Clear();
        _gone.Clear();
        foreach (var (zombie, known) in _seenAt)
            if (known.Scan != _scan) _gone.Add(zombie);
        foreach (var zombie in _gone) _seenAt.Remove(zombie);
        return nearest;
    }

    private static float ScreenEdge => Camera.TargetWidth / 2f / Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// The best gun at the start (a person fires the gun they paid for); another when the one in
    /// hand is dry; the reload button a reaction time after the magazine runs empty, and only then.
    /// </summary>
    private UiButton? NewcomerButton(Soldier soldier, HandOfWeapon hand, GunData gun)
    {
        bool dry = gun.DATA.iCurrentAmmo <= 0;
        if (!_chose || dry)
        {
            _chose = true;
            GunData? best = null;
            foreach (var entry in soldier.WEAPON_MANAGER.LIST_WEAPON)
            {
                var g = entry.GUN_DATA;
                if (g.DATA.iCurrentAmmo <= 0) continue;
                if (best is null || Firepower(g) > Firepower(best)) best = g;
            }
            if (best is not null && best != gun && WeaponButton(best) is { } b) return b;
        }
        if (hand.iAmmoInMagazine > 0 || hand.bLoadingMagazine || dry)
        {
            _emptySince = -1;
            return null;
        }
        if (_emptySince < 0) _emptySince = Now + Hand.Range(Newcomer.ReactionMin, Newcomer.ReactionMax);
        if (Now < _emptySince) return null;
        _emptySince = -1;
        return MainCode_Gameplay.Instance?.buResetGun is { IsActive: true } reset ? reset : null;
    }

    private static float Firepower(GunData gun) => GunFigures.DpsFor(gun, gun.GetDamage(gun.DATA.eLevel));

    /// <summary>A support only when a crowd stands at the house: the first one owned, at the crowd's middle, with a miss.</summary>
    private bool NewcomerThrow(TheSupportManager manager, out SUPPORT support, out Vector2 at)
    {
        support = default;
        at = default;
        _zombies.Clear();
        _engine.FindAll(_zombies);
        int near = 0;
        var sum = Vector2.Zero;
        foreach (var z in _zombies)
        {
            if (!z.ALIVE || z.vCurrentPos.X > Content.Battle.BattleLayout.ContactX + Newcomer.NearHouse) continue;
            if (!_seenAt.TryGetValue(z, out var seen) || Now < seen.At) continue;
            near++;
            sum += new Vector2(z.vCurrentPos.X, z.vCurrentPos.Y);
        }
        _zombies.Clear();
        if (near < Newcomer.CrowdAtHouse) return false;
        foreach (var s in NewcomerSupports)
        {
            if (manager.SUPPORT_UI.GetSupportUI(s) is not { Count: > 0 }) continue;
            support = s;
            at = sum / near + Miss();
            return true;
        }
        return false;
    }
}
