using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Authored numbers of one enemy kind, and the difficulty formulas built on them.</summary>
public class ZombieData
{
    public const float BienThien_EASY = 2.0f;
    public const float BienThien_NORMAL = 3.0f;
    public const float BienThien_HARD = 5.0f;
    public const float fDistanceBaseHp_Easy = 1.0f;
    public const float fDistanceBaseHp_Normal = 1.5f;
    public const float fDistanceBaseHp_Nightmare = 2.0f;

    public string strName = "";
    public ZOMBIE eZombie;
    public bool bIsFlying;
    /// <summary>Template cloned to make pooled enemies of this kind.</summary>
    public string objPrefab = "";
    public bool bIsBoss;
    public bool bCanShot;
    public int iHpBase;
    public float fSpeed;
    public float fDamage;
    public float fReloadAttackTime;
    /// <summary>Hit points a hat adds, as a share of the body's.</summary>
    public float fHatHpShare;
    /// <summary>Hit points a shield adds, as a share of the body's.</summary>
    public float fShieldHpShare;
    /// <summary>Damage a carried weapon adds, as a share of the kind's.</summary>
    public float fWeaponDamageBonus;
    /// <summary>Working value: hit points added per wave; rewritten by <see cref="GetHp"/>.</summary>
    [JsonIgnore] public float fBienThien;
    /// <summary>Working value: multiplier of <see cref="iHpBase"/>; rewritten by <see cref="GetHp"/>.</summary>
    [JsonIgnore] public float fDistanceBaseHp;

    /// <summary>
    /// Hit points of one enemy of this kind in a level (one-based) and wave, by the difficulty's rules in
    /// content; without a data manager, by the standard figures of the constants above.
    /// </summary>
    public int GetHp(int _currenLevel, int _currentWave)
    {
        var difficulty = TheDataManager.Profile.CURRENT_DIFFICUFT;
        var rules = TheDataManager.Instance?.GetDifficulty(difficulty);
        if (bIsBoss)
        {
            if (rules is not null) return (int)(float)(iHpBase * rules.fBossHpFactor);
            return difficulty switch
            {
                DIFFICUFT.normal => (int)(float)(iHpBase * 1.5f),
                DIFFICUFT.nightmare => iHpBase * 2,
                _ => iHpBase,
            };
        }

        int perLevel = 8;
        if (rules is not null)
        {
            fBienThien = rules.fHpPerWave;
            fDistanceBaseHp = rules.fHpFactor;
            perLevel = rules.iHpPerLevel;
        }
        else
        {
            switch (difficulty)
            {
                case DIFFICUFT.easy:
                    fBienThien = BienThien_EASY;
                    fDistanceBaseHp = fDistanceBaseHp_Easy;
                    break;
                case DIFFICUFT.normal:
                    fBienThien = BienThien_NORMAL;
                    fDistanceBaseHp = fDistanceBaseHp_Normal;
                    break;
                case DIFFICUFT.nightmare:
                    fBienThien = BienThien_HARD;
                    fDistanceBaseHp = fDistanceBaseHp_Nightmare;
                    break;
            }
        }

        float hp = (float)(fBienThien * _currentWave);
        hp = (float)(hp + (float)(perLevel * _currenLevel));
        hp = (float)(hp + (float)(fDistanceBaseHp * iHpBase));
        return (int)hp;
    }

    /// <summary>The speed after the perks on every enemy, then those on walkers or on flyers.</summary>
    public float GetSpeed()
    {
        float speed = TheUpgradeManager.ApplyPerks(PERK_VALUE.zombie_speed, fSpeed);
        return TheUpgradeManager.ApplyPerks(bIsFlying ? PERK_VALUE.flyer_speed : PERK_VALUE.walker_speed, speed);
    }

    public float GetDamage() => TheUpgradeManager.ApplyPerks(PERK_VALUE.zombie_damage, fDamage);
}
