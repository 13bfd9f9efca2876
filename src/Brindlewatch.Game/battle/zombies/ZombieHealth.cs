using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// An enemy's hit points for one release, split over body, hat and shield. Damage goes to the shield
/// first, then the hat, then the body; what is left after a broken item passes on in the same hit.
/// </summary>
public sealed class ZombieHealth
{
    public Zombie? ZOMBIE;
    public float iHP;
    public float iItemHat_Hp;
    public float iItemShield_Hp;
    public float iOriginalHp;
    public float iCurrentTotalHeath;
    public float fDamage;
    public SceneObject? _textBlood;

    public ZombieHealth(Zombie? owner) => Reset(owner);

    /// <summary>
    /// The health of a new release: the walker's last one, made as new, when it has one (a pooled walker
    /// comes back many times a battle), else a fresh one.
    /// </summary>
    public static ZombieHealth ForRelease(Zombie owner)
    {
        if (owner.HEALTH is not { } health) return new ZombieHealth(owner);
        health.Reset(owner);
        return health;
    }

    private void Reset(Zombie? owner)
    {
        (iHP, iItemHat_Hp, iItemShield_Hp, iOriginalHp, iCurrentTotalHeath, fDamage, _textBlood) = (0, 0, 0, 0, 0, 0, null);
        ZOMBIE = owner;
        if (owner?.DATA is not { } kind) return;
        fDamage = kind.GetDamage();
        int level = (TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentLevel ?? 0) + 1;
        int wave = TheLevel.Instance?.iCurrentWave ?? 0;
        iHP = kind.GetHp(level, wave);
        var items = owner.ITEM_SYSTEM;
        if (items.eHat != HAT_OF_ZOMBIE.NO_HAT) iItemHat_Hp = (int)(iHP * kind.fHatHpShare);
        if (items.eShield != SHIELD_OF_ZOMBIE.NO_SHIELD) iItemShield_Hp = (int)(iHP * kind.fShieldHpShare);
        if (items.eWeapon != WEAPON_OF_ZOMBIE.NO_WEAPON) fDamage += fDamage * kind.fWeaponDamageBonus;
        iOriginalHp = iCurrentTotalHeath = iItemHat_Hp + iHP + iItemShield_Hp;
        owner.ShowHpBar(1.0f);
    }

    public void ReduceHp(float _value)
    {
        var owner = ZOMBIE;
        ShowDamageNumber((int)_value);
        float damage = _value;
        // a blow on a helmet or shield rings; one on the body thuds
        BattleSounds.PlayOncePerFrame(iItemShield_Hp > 0 || iItemHat_Hp > 0 ? BattleSounds.HitMetal : BattleSounds.HitFlesh);
        if (iItemShield_Hp > 0)
        {
            if (iItemShield_Hp > damage)
            {
                iItemShield_Hp -= damage;
                damage = 0;
            }
            else
            {
                damage -= iItemShield_Hp;
                iItemShield_Hp = 0;
                owner?.ITEM_SYSTEM.RemoveShield();
            }
        }
        if (iItemHat_Hp > 0)
        {
            if (damage >= iItemHat_Hp)
            {
                damage -= iItemHat_Hp;
                iItemHat_Hp = 0;
                owner?.ITEM_SYSTEM.RemoveHat();
            }
            else
            {
                iItemHat_Hp -= damage;
                damage = 0;
            }
        }
        if (damage >= iHP)
        {
            iHP = 0;
            owner?.SetStatus(ZOMBIE_STATUS.die);
        }
        else
        {
            iHP -= damage;
        }
        iCurrentTotalHeath = iHP + iItemHat_Hp + iItemShield_Hp;
        owner?.ShowHpBar(iCurrentTotalHeath / iOriginalHp);
        owner?.OnHit(_value);
    }

    public float GetFactorOfHp()
    {
        iCurrentTotalHeath = iHP + iItemHat_Hp + iItemShield_Hp;
        return iCurrentTotalHeath / iOriginalHp;
    }

    public float GetDamage() => fDamage;

    /// <summary>The full incoming damage rises over the body centre, also when items absorb it.</summary>
    private void ShowDamageNumber(int value)
    {
        _textBlood = BattlePool.Take(POOLING_OBJECT.text_blood);
        if (_textBlood is null || ZOMBIE is null) return;
        _textBlood.Get<TextValue>()?.SetValue(value, iOriginalHp > 0 ? value / iOriginalHp : 0);
        _textBlood.Position = ZOMBIE.CenterPosition with { Z = -1 };
        _textBlood.Show();
    }
}
