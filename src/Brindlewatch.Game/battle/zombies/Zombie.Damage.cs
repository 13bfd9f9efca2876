using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>How an enemy takes damage: shots and supports landing near it, burning, poison, freeze and knock-back.</summary>
public partial class Zombie
{
    /// <summary>A player projectile ended at <paramref name="_posOfBullet"/>; every enemy in its radius takes the full damage.</summary>
    public void HitBullet(WEAPON _weapon, Vector2 _posOfBullet, float _range, int _damage)
    {
        if (!ALIVE) return;
        _disFromBullet = Vector2.Distance(Center, _posOfBullet);
        bool hit = _disFromBullet <= _range || (DATA?.bIsBoss == true && _disFromBullet <= 1.5f * _range);
        if (!hit) return;
        if (_weapon == WEAPON.firegun)
        {
            // a burning enemy does not catch fire again: no routine is started for it
            if (!_hitFire) StartRoutine(IeHitFire(_damage));
            return;
        }
        MoveBack();
        HEALTH?.ReduceHp(_damage);
    }

    /// <summary>A support landed at <paramref name="_pos"/>. No life test: a dead boss on the field still shows numbers.</summary>
    public void EffectFromSupport(SUPPORT _support, Vector2 _pos)
    {
        _supportdata = TheWeaponManager.Instance?.GetSupport(_support);
        if (_supportdata is null) return;
        _disFromSupportPos = Vector2.Distance(new Vector2(vCurrentPos.X, vCurrentPos.Y), _pos);
        _disOfSupport = _supportdata.GetRange();
        if (_disFromSupportPos > _disOfSupport) return;
        switch (_support)
        {
            case SUPPORT.grenade:
            case SUPPORT.big_bomb:
                HEALTH?.ReduceHp(_supportdata.GetDamage());
                break;
            case SUPPORT.freeze:
                StartRoutine(IeGetFreeze(_supportdata.GetTime()));
                break;
            case SUPPORT.poison:
                StartRoutine(IeGetPoison(_supportdata.GetTime(), _supportdata.GetDamage()));
                break;
        }
    }

    /// <summary>The remaining share of hit points: the boss bar for a boss, the small bar over anyone else.</summary>
    public void ShowHpBar(float _factor)
    {
        if (DATA?.bIsBoss == true)
        {
            MainCode_Gameplay.Instance?.m_BossHpBar.ShowBar(_factor);
            return;
        }
        if (_tranOfHpBar is null) return;
        objHpBarFrame?.SetActive(_factor < 1);
        vHpScale.X = _factor;
        _tranOfHpBar.LocalScale = new Vector2(vHpScale.X, vHpScale.Y);
    }

    /// <summary>
    /// A knock-back of 0.1 s for a walker that is still moving. Overlapping knock-backs are not merged:
    /// the first to end clears the flag. Kept as a clock of end times rather than one waiting routine per
    /// hit, so a stream of hits allocates nothing; death and hiding drop the pending ends as they would
    /// stop routines.
    /// </summary>
    public void MoveBack()
    {
        if (eStatus != ZOMBIE_STATUS.moving) return;
        bMoveBack = true;
        _moveBackEnds.Enqueue(Engine.Clock.GameTime + MoveBackSeconds);
    }

    private const float MoveBackSeconds = 0.1f;
    // room for the blows of a tenth of a second, made with the walker rather than at its first blow
    private readonly Queue<double> _moveBackEnds = new(8);

    private void EndMoveBacks()
    {
        double now = Engine.Clock.GameTime + 1e-6;
        while (_moveBackEnds.Count > 0 && _moveBackEnds.Peek() <= now)
        {
            _moveBackEnds.Dequeue();
            bMoveBack = false;
        }
    }

    // the burning, poison and freeze routines run again and again on a pooled walker: their bodies are kept
    private RoutinePool<Burning>? _burnings;
    private RoutinePool<Poisoning>? _poisonings;
    private RoutinePool<Freezing>? _freezings;

    private void MakeDamageRoutines()
    {
        _burnings = new RoutinePool<Burning>(this, () => new Burning(this));
        _poisonings = new RoutinePool<Poisoning>(this, () => new Poisoning(this));
        _freezings = new RoutinePool<Freezing>(this, () => new Freezing(this));
    }

    /// <summary>Burning: fifteen ticks of a fifteenth of the damage, a quarter second apart. A burning enemy does not catch fire again.</summary>
    public IEnumerator<Wait> IeHitFire(int _damage) => _burnings!.Idle().For(_damage);

    private sealed class Burning(Zombie zombie) : ReusableRoutine
    {
        private const int Ticks = 15;
        private int _damage;

        public IEnumerator<Wait> For(int damage)
        {
            _damage = damage;
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = zombie._delay;
            if (step == 0)
            {
                if (zombie._hitFire) return false;
                zombie.CatchFire();
            }
            if (step < Ticks)
            {
                zombie.HEALTH?.ReduceHp(_damage / Ticks);
                return true;
            }
            zombie.RemoveFireOfFiregun();
            return false;
        }
    }

    private void CatchFire()
    {
        _hitFire = true;
        _fire = BattlePool.Take(POOLING_OBJECT.fire_of_enemies);
        if (_fire is null) return;
        var scale = new Vector2(vScaleOfFire.X, vScaleOfFire.Y);
        if (SPECIAL_STATUS) scale *= 1.3f;
        _fire.SetParent(_tranOfCenter ?? Object);
        _fire.LocalPosition = Vector3.Zero;
        _fire.LocalScale = scale;
        _fire.Show();
    }

    public void RemoveFireOfFiregun()
    {
        _hitFire = false;
        if (_fire is null) return;
        var fire = _fire;
        _fire = null;
        // hidden before it leaves, so it never shows loose for a moment
        fire.Hide();
        fire.SetParent(null, keepWorldPosition: true);
    }

    /// <summary>Poison: one tick every 0.8 s while the tick count is below the support's time; each tick 1 % of the release total plus the base damage.</summary>
    public IEnumerator<Wait> IeGetPoison(float _time, int _basedamage) => _poisonings!.Idle().For(_time, _basedamage);

    private sealed class Poisoning(Zombie zombie) : ReusableRoutine
    {
        private float _time, _damage;
        private int _baseDamage;

        public IEnumerator<Wait> For(float time, int baseDamage)
        {
            (_time, _baseDamage) = (time, baseDamage);
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = zombie._wait;
            // the dose is set by the hit points at the first tick's start
            if (step == 0) _damage = (zombie.HEALTH?.iOriginalHp ?? 0) * 0.01f + _baseDamage;
            else zombie.HEALTH?.ReduceHp(_damage);
            return step < _time;
        }
    }

    /// <summary>Freeze: the enemy stands still for the support's time; a second freeze neither extends nor renews it.</summary>
    public IEnumerator<Wait> IeGetFreeze(float _time) => _freezings!.Idle().For(_time);

    private sealed class Freezing(Zombie zombie) : ReusableRoutine
    {
        private float _time, _speed;

        public IEnumerator<Wait> For(float time)
        {
            _time = time;
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                if (zombie.fSpeedMove == 0) return false;
                _speed = zombie.fSpeedMove;
                zombie.Freeze();
                wait = Wait.Seconds(_time);
                return true;
            }
            zombie.RemoveObjFreeze();
            zombie.fSpeedMove = _speed;
            zombie.SetAnimationSpeed(1);
            zombie.IsFreezing = false;
            return false;
        }
    }

    private void Freeze()
    {
        IsFreezing = true;
        _effectFreeze = BattlePool.Take(POOLING_OBJECT.effect_freeze);
        if (_effectFreeze is not null)
        {
            var scale = new Vector2(vScaleOfFree.X, vScaleOfFree.Y);
            if (SPECIAL_STATUS) scale *= 1.3f;
            var node = _tranOfFreeze ?? Object;
            _effectFreeze.Position = node.Position;
            _effectFreeze.SetParent(node, keepWorldPosition: true);
            _effectFreeze.LocalScale = scale;
            _effectFreeze.Show();
        }
        fSpeedMove = 0;
        SetAnimationSpeed(0);
    }

    public void RemoveObjFreeze()
    {
        IsFreezing = false;
        if (_effectFreeze is not { IsShown: true } ice) return;
        _effectFreeze = null;
        ice.Hide();
        ice.SetParent(null, keepWorldPosition: true);
    }
}
