/*
 * Turns three battle events, a shot landing, a support landing and an enemy projectile landing,
 * into what the player sees and hears. Enabling the component subscribes one handler to each event
 * and disabling it unsubscribes them. Each handler picks a case by weapon, support or enemy kind,
 * then goes through Place for a pooled effect and, where the case asks for them, Play for a sound
 * and Shake for the camera. The big bomb's flash comes from a list of clones kept here instead of
 * the pool.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// Shows where shots, supports and enemy projectiles land: pooled explosions at the point, with
/// their sounds and a camera shake.
/// </summary>
public sealed class TheEffectManager : Component
{
    public const int PelletsPerShotgunHit = 5;

    /// <summary>
    /// Holds only the latest effect placed: shots and enemy projectiles both overwrite it, and
    /// after a pellet hit it is the last pellet's.
    /// </summary>
    public SceneObject? _effectOfBullet;
    public SceneObject? _effectOfSupport;
    public SceneObject? _effectOfFreeze;

    protected override void OnEnabled()
    {
        TheEventManager.OnBulletCompleted += EffectOfBullet;
        TheEventManager.OnSupportCompleted += EffectOfSupport;
        TheEventManager.OnZombieBulletCompleted += EffectOfZombieBullet;
    }

    /// <summary>
    /// Must mirror OnEnabled line for line: a handler left subscribed would still run while this is
    /// disabled, and twice per event after the next enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        TheEventManager.OnBulletCompleted -= EffectOfBullet;
        TheEventManager.OnSupportCompleted -= EffectOfSupport;
        TheEventManager.OnZombieBulletCompleted -= EffectOfZombieBullet;
    }

    public void EffectOfBullet(WEAPON _weapon, Vector2 _pos, float _range, int _damage)
    {
        // A weapon with no entry in WeaponKinds counts as Spark, which the default case draws as
        // one small explosion without sound or shake.
        switch (WeaponKinds.Find(_weapon)?.Hit ?? WeaponHit.Spark)
        {
            case WeaponHit.Pellets:
                // Each pellet gets its own random offset of at most one unit, so a hit at (3, 1)
                // scatters five explosions within one unit of it.
                for (int i = 0; i < PelletsPerShotgunHit; i++)
                    _effectOfBullet = Place(POOLING_OBJECT.exploison_bullet, _pos + Engine.Random.InsideUnitCircle());
                break;
            case WeaponHit.None:
                break;
            case WeaponHit.Blast:
                _effectOfBullet = Place(POOLING_OBJECT.main_exploison, _pos);
                Play(SOUND.sfx_explosion_grenade);
                Shake(EffectCamera.LEVEL.level_1);
                break;
            default:
                _effectOfBullet = Place(POOLING_OBJECT.exploison_bullet, _pos);
                break;
        }
    }

    public void EffectOfSupport(SUPPORT _support, Vector2 _pos)
    {
        switch (_support)
        {
            case SUPPORT.grenade:
                _effectOfSupport = Place(POOLING_OBJECT.main_exploison, _pos);
                Play(SOUND.sfx_explosion_grenade);
                Shake(EffectCamera.LEVEL.level_3);
                break;
            case SUPPORT.freeze:
                _effectOfFreeze = Place(POOLING_OBJECT.freeze_range, _pos);
                _effectOfSupport = Place(POOLING_OBJECT.main_exploison, _pos);
                Play(SOUND.sfx_break);
                Play(SOUND.sfx_explosion_freeze);
                Shake(EffectCamera.LEVEL.level_1);
                break;
            case SUPPORT.poison:
                _effectOfSupport = Place(POOLING_OBJECT.main_exploison, _pos);
                Play(SOUND.sfx_break);
                Shake(EffectCamera.LEVEL.level_1);
                break;
            case SUPPORT.big_bomb:
                Flash();
                _effectOfSupport = Place(POOLING_OBJECT.main_exploison, _pos);
                Play(SOUND.sfx_explosion_bigbomb);
                Shake(EffectCamera.LEVEL.level_6);
                break;
        }
    }

    // the big bomb's white flashes that have faded are shown again, so a bomb builds nothing new
    private readonly List<SceneObject> _flashes = new();

    private void Flash()
    {
        // A clone is free once hidden and not destroyed. If a second bomb lands while the first
        // flash still shows, the list grows to two; a later bomb reuses the first hidden one.
        foreach (var flash in _flashes)
            if (!flash.IsDestroyed && !flash.ActiveSelf)
            {
                flash.Show();
                return;
            }
        if (TheObjectPoolingManager.Instance?.prefabWhitOfBigBom is { } template) _flashes.Add(Engine.Clone(template, Vector3.Zero));
    }

    public void EffectOfZombieBullet(ZOMBIE _zombie, Vector2 _pos)
    {
        // Bosses are tested before the switch, so a boss kind gets the large blast whatever cases
        // stand below.
        if (BossKinds.Find(_zombie) is not null)
        {
            _effectOfBullet = Place(POOLING_OBJECT.main_exploison, _pos);
            Play(SOUND.sfx_explosion_grenade);
            return;
        }
        switch (_zombie)
        {
            case ZOMBIE.ruoi:
                _effectOfBullet = Place(POOLING_OBJECT.exploison_bullet, _pos);
                Play(SOUND.sfx_zom_bullet_explosion);
                break;
            default:
                _effectOfBullet = Place(POOLING_OBJECT.exploison_bullet, _pos);
                break;
        }
    }

    /// <summary>Takes an effect from its pool, puts it at the point and shows it.</summary>
    public static SceneObject? Place(POOLING_OBJECT kind, Vector2 at) => BattlePool.Place(kind, new Vector3(at, 0));

    /// <summary>
    /// Without a sound manager the effect is still placed, only silently.
    /// </summary>
    private static void Play(SOUND sound) => TheSoundManager.Instance?.PlaySound(sound);

    private static void Shake(EffectCamera.LEVEL level) => EffectCamera.Instance?.ShakingCamera(level);
}
