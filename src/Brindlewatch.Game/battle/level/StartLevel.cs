using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The start target on the field before the first wave: one shot landing within 2.0 units, a grenade
/// within 4.0 or a big bomb anywhere sets it off and starts the level.
/// </summary>
public sealed class StartLevel : Component
{
    public const float ShotReach = 2.0f;
    public const float GrenadeReach = 4.0f;

    public int iHp = 20;
    public float _dis;
    public Vector3 vHpScale = new(1, 0.9f, 1);
    public SceneObject? _tranOfHpBar;

    protected override void OnEnabled()
    {
        TheEventManager.OnBulletCompleted += BeginLevel;
        TheEventManager.OnSupportCompleted += TheEventManager_OnSupportCompleted;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnBulletCompleted -= BeginLevel;
        TheEventManager.OnSupportCompleted -= TheEventManager_OnSupportCompleted;
    }

    private Vector2 Position2D => new(Object.Position.X, Object.Position.Y);

    public void BeginLevel(TheEnumManager.WEAPON _weapon, Vector2 _pos, float _range, int _dam)
    {
        _dis = Vector2.Distance(Position2D, _pos);
        if (_dis > ShotReach) return;
        iHp -= _dam;
        BattleSounds.PlayOncePerFrame(BattleSounds.TargetHit);
        ShowHpBar();
        LoadWave();
    }

    public void TheEventManager_OnSupportCompleted(TheEnumManager.SUPPORT _support, Vector2 _pos)
    {
        switch (_support)
        {
            case TheEnumManager.SUPPORT.grenade:
                _dis = Vector2.Distance(Position2D, _pos);
                if (_dis <= GrenadeReach) LoadWave();
                break;
            case TheEnumManager.SUPPORT.big_bomb:
                LoadWave();
                break;
        }
    }

    public void ShowHpBar()
    {
        vHpScale.X = iHp / 20f;
        if (_tranOfHpBar is not null) _tranOfHpBar.LocalScale = new Vector2(vHpScale.X, vHpScale.Y);
    }

    /// <summary>Starts the first release and goes off with a bang; hiding it ends its subscriptions.</summary>
    public void LoadWave()
    {
        TheLevel.Instance?.LoadWave();
        TheSoundManager.Instance?.PlaySound(SOUND.sfx_explosion_grenade);
        var blast = BattlePool.Take(TheEnumManager.POOLING_OBJECT.main_exploison);
        if (blast is not null)
        {
            blast.Position = Object.Position with { Z = 0 };
            blast.Show();
        }
        Object.Hide();
    }
}
