using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

/// <summary>
/// Plays a battle through the pointer alone, as a player with a mouse would: it sets off the start
/// target, then each frame aims at the live enemy nearest the soldier (a little ahead of it), taps
/// to fire on the weapon's cadence, presses reload when the magazine is empty (or when the field is
/// quiet), and the weapon button of a loaded gun when the one in hand runs dry or is reloading. Call
/// <see cref="BeforeFrame"/> before every engine frame; it writes nothing but the pointer.
/// </summary>
public sealed partial class ScriptedPlayer
{
    private readonly Engine _engine;
    private readonly Action<Vector2, bool> _setPointer;
    // room for any battle's weapons and crowd, so the player's own look-ups allocate nothing as a battle goes on
    private readonly List<ButtonChooseWeapon> _buttons = new(16);
    private readonly List<Zombie> _zombies = new(1024);
    private readonly Dictionary<HandOfWeapon, int> _magazines = new(16);
    private readonly PlayerModel _model;
    private readonly ulong _seed;
    private bool _down;
    private UiButton? _clicking;

    /// <param name="setPointer">Where the pointer goes (window pixel, held): the engine's input unless a
    /// hand outside the game moves the real mouse.</param>
    /// <param name="model">Who it plays like.</param>
    /// <param name="seed">Seeds a newcomer's own chances (reaction, miss), which leave the game's random source alone.</param>
    public ScriptedPlayer(Engine engine, Action<Vector2, bool>? setPointer = null, PlayerModel model = PlayerModel.expert, ulong seed = 1)
    {
        _engine = engine;
        _setPointer = setPointer ?? engine.Input.SetPointer;
        _model = model;
        _seed = seed;
    }

    public PlayerModel Model => _model;

    /// <summary>Taps made on the field to fire.</summary>
    public int Taps { get; private set; }

    /// <summary>Shots the guns fired.</summary>
    public int Shots { get; private set; }

    /// <summary>The battle's figures, once it has ended.</summary>
    public AutoplayResult? Result { get; private set; }

    /// <summary>How the battle ended, once it has.</summary>
    public MainCode_Gameplay.GAME_STATUS? Outcome { get; private set; }

    /// <summary>Real seconds since the battle ended; null while it runs.</summary>
    public double? SecondsSinceEnd => _endedAt is { } t ? _engine.Clock.RealTime - t : null;

    private double? _endedAt;
    private double? _startedAt;

    public void BeforeFrame()
    {
        var battle = MainCode_Gameplay.Instance;
        var soldier = Soldier.Instance;
        if (battle is not null) NoteProgress(battle);
        if (battle is null || soldier is null || battle.eGameStatus != MainCode_Gameplay.GAME_STATUS.playing)
        {
            Lift();
            return;
        }

        // a button press is a press and a release over the button, on two frames
        if (_clicking is not null)
        {
            var at = ButtonToScreen(_clicking);
            _setPointer(at, false);
            _clicking = null;
            _down = false;
            return;
        }
        if (_model == PlayerModel.newcomer)
        {
            NewcomerFrame(battle, soldier);
            return;
        }
        if (DriveSupports(battle)) return;

        var hand = soldier.WEAPON_MANAGER.CURRENT_WEAPON;
        var gun = soldier.WEAPON_MANAGER.CURRENT_GUN_DATA;
        if (hand is null || gun is null || !hand.IsActive)
        {
            Lift();
            return;
        }
        if (_down)
        {
            // every tap ends at once: taps fire once per cooldown, faster than a held press
            Lift();
            return;
        }

        if (battle.eInputType == MainCode_Gameplay.INPUT_TYPE.shooting && ChooseButton(soldier, hand, gun, out var button))
        {
            Click(button);
            return;
        }

        if (hand.bLoadingMagazine || hand.bLoadingBullet) return;
        if (Target(soldier, hand) is not { } aim)
        {
            // nothing to shoot: a quiet moment to fill the magazine
            if (hand.iAmmoInMagazine < gun.iAmmoInMagazine && gun.DATA.iCurrentAmmo > hand.iAmmoInMagazine &&
                battle.buResetGun is { IsActive: true } reset)
                Click(reset);
            return;
        }
        var screen = WorldToScreen(aim);
        if (_engine.Ui.HitTest(_engine.Ui.ScreenToCanvas(screen)) is not null)
            screen = WorldToScreen(aim + new Vector2(0, 0.6f)); // clear of the HUD along the bottom edge
        _setPointer(screen, true);
        _down = true;
        Taps++;
    }

    private void NoteProgress(MainCode_Gameplay battle)
    {
        if (_startedAt is null && battle.eGameStatus == MainCode_Gameplay.GAME_STATUS.playing) _startedAt = _engine.Clock.GameTime;
        if (Outcome is null && Soldier.Instance is { } soldier) CountShots(soldier);
        if (Outcome is null && _engine.Clock.Frame % 6 == 0) CountOnField();
        if (Outcome is not null || battle.eGameStatus is not (MainCode_Gameplay.GAME_STATUS.victory or MainCode_Gameplay.GAME_STATUS.gameover))
            return;
        Outcome = battle.eGameStatus;
        _endedAt = _engine.Clock.RealTime;
        double seconds = _engine.Clock.GameTime - (_startedAt ?? 0);
        float defense = Soldier.Instance?.DEFENSE_MANAGER.GetFactorDefense() ?? 0f;
        Result = new AutoplayResult(Outcome == MainCode_Gameplay.GAME_STATUS.victory, seconds, defense, Shots, Thrown.Count,
            Outcome == MainCode_Gameplay.GAME_STATUS.victory ? VictoryGems(defense) : 0, MostOnField);
        _engine.Log.Write($"autoplay: {Outcome} after {seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
    }

    /// <summary>The most enemies alive on the field at one time so far, counted every tenth of a second.</summary>
    public int MostOnField { get; private set; }

    private void CountOnField()
    {
        _zombies.Clear();
        _engine.FindAll(_zombies);
        int alive = 0;
        foreach (var z in _zombies)
            if (z.ALIVE) alive++;
        _zombies.Clear();
        MostOnField = Math.Max(MostOnField, alive);
    }

    // a shot takes one round from the hand's magazine, and a hand fires at most once a frame
    private void CountShots(Soldier soldier)
    {
        foreach (var weapon in soldier.WEAPON_MANAGER.LIST_WEAPON)
        {
            if (weapon.Hand is not { } hand) continue;
            if (_magazines.TryGetValue(hand, out int before) && hand.iAmmoInMagazine < before) Shots += before - hand.iAmmoInMagazine;
            _magazines[hand] = hand.iAmmoInMagazine;
        }
    }

    /// <summary>The gems the victory popup offers for the difficulty played, before any doubling.</summary>
    private static int VictoryGems(float defense)
    {
        var data = TheDataManager.Instance;
        if (data is null) return 0;
        var reward = data.THE_DATA_PLAYER.CURRENT_DIFFICUFT switch
        {
            TheEnumManager.DIFFICUFT.normal => TheEnumManager.REWARD.victory_gem_normal,
            TheEnumManager.DIFFICUFT.nightmare => TheEnumManager.REWARD.victory_gem_nightmate,
            _ => TheEnumManager.REWARD.victory_gem_easy,
        };
        return data.GetReward(reward)?.GetVictoryGem(defense) ?? 0;
    }

    private void Lift()
    {
        if (!_down && !_engine.Input.PointerHeld) return;
        _setPointer(_engine.Input.PointerPosition, false);
        _down = false;
    }

    private void Click(UiButton button)
    {
        _setPointer(ButtonToScreen(button), true);
        _clicking = button;
        _down = true;
    }

    /// <summary>
    /// The button of another gun when the one in hand is dry, or reloading while the other is loaded;
    /// else the reload button when the magazine is spent.
    /// </summary>
    private bool ChooseButton(Soldier soldier, HandOfWeapon hand, GunData gun, out UiButton button)
    {
        button = null!;
        bool dry = gun.DATA.iCurrentAmmo <= 0;
        if (dry || hand.bLoadingMagazine)
        {
            foreach (var entry in soldier.WEAPON_MANAGER.LIST_WEAPON)
            {
                if (entry.GUN_DATA == gun || entry.GUN_DATA.DATA.iCurrentAmmo <= 0) continue;
                var other = entry.Hand;
                // a gun whose magazine is loaded (or not yet filled: it fills when first taken) beats waiting for this one
                bool loaded = other is { bLoadingMagazine: false } && (other.iAmmoInMagazine > 0 || other._tempAmmonOnMagazine == 0);
                if (!dry && !loaded) continue;
                if (WeaponButton(entry.GUN_DATA) is { } b)
                {
                    button = b;
                    return true;
                }
            }
        }
        if (!dry && hand.iAmmoInMagazine <= 0 && !hand.bLoadingMagazine && MainCode_Gameplay.Instance?.buResetGun is { IsActive: true } reset)
        {
            button = reset;
            return true;
        }
        return false;
    }

    private UiButton? WeaponButton(GunData gun)
    {
        _buttons.Clear();
        _engine.FindAll(_buttons);
        foreach (var b in _buttons)
            if (b.GUN_DATA == gun && b.buChoose is { IsActive: true, Interactable: true } button)
                return button;
        return null;
    }

    /// <summary>The start target while it stands, else the live enemy nearest the soldier, led by its walk.</summary>
    private Vector2? Target(Soldier soldier, HandOfWeapon hand)
    {
        var start = StartTarget();
        if (start is { } s) return s;
        // the pools' walkers and the boss, who comes from his own template
        _zombies.Clear();
        _engine.FindAll(_zombies);
        var from = soldier.GetCurrentPos();
        Zombie? nearest = null;
        float best = float.MaxValue;
        foreach (var zombie in _zombies)
        {
            if (!zombie.ALIVE) continue;
            var c = zombie.Center;
            if (c.X > Camera.TargetWidth / 2f / Sprite.DefaultPixelsPerUnit) continue; // not on screen yet
            float d = Vector2.DistanceSquared(c, from);
            if (d < best)
            {
                best = d;
                nearest = zombie;
            }
        }
        _zombies.Clear();
        if (nearest is null) return null;
        var center = nearest.Center;
        if (nearest.eStatus != TheEnumManager.ZOMBIE_STATUS.moving || nearest.IsFreezing) return center;
        // where the walker will be when a bullet gets there
        float flight = Vector2.Distance(hand.GetPos(), center) / Content.Battle.PoolTemplates.BulletSpeed;
        var walk = new Vector2(nearest.vTargetPos.X, nearest.vTargetPos.Y) - center;
        float length = walk.Length();
        var lead = length > 1e-4f ? walk / length * nearest.fSpeedMove * flight : Vector2.Zero;
        return new Vector2(Math.Max(center.X + lead.X, HandOfWeapon.LeftmostAimX + 0.1f), center.Y + lead.Y);
    }

    private Vector2? StartTarget()
    {
        var target = _engine.FindComponent<StartLevel>();
        if (target is null || !target.IsActive) return null;
        var p = target.Object.Position;
        return new Vector2(p.X, p.Y);
    }

    private Vector2 WorldToScreen(Vector2 world) => ScreenPoints.FromWorld(_engine, world);

    private Vector2 ButtonToScreen(UiButton button) => ScreenPoints.FromCanvas(_engine, ScreenPoints.Canvas(button.Object));
}
