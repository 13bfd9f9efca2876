// ReSharper disable InconsistentNaming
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
    /// <summary>Working value: hit points added per wave; rewritten by <see cref="GetHp"/>.</summary>
    [JsonIgnore] public float fBienThien;
    /// <summary>Working value: multiplier of <see cref="iHpBase"/>; rewritten by <see cref="GetHp"/>.</summary>
    [JsonIgnore] public float fDistanceBaseHp;

    /// <summary>Hit points of one enemy of this kind in a level (one-based) and wave.</summary>
    public int GetHp(int _currenLevel, int _currentWave)
    {
        var difficulty = TheDataManager.Profile.CURRENT_DIFFICUFT;
        if (bIsBoss)
        {
            return difficulty switch
            {
                DIFFICUFT.normal => (int)(float)(iHpBase * 1.5f),
                DIFFICUFT.nightmare => iHpBase * 2,
                _ => iHpBase,
            };
        }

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

        float hp = (float)(fBienThien * _currentWave);
        hp = (float)(hp + (float)(8 * _currenLevel));
        hp = (float)(hp + (float)(fDistanceBaseHp * iHpBase));
        return (int)hp;
    }

    public float GetSpeed()
    {
        float speed = fSpeed;
        if (TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.zombie_all_speed10)) speed *= 0.9f;
        var kindPerk = bIsFlying ? KIND_OF_UPGRADE.zombie_airforce_speed20 : KIND_OF_UPGRADE.zombie_infantry_speed20;
        if (TheUpgradeManager.IsPerkActive(kindPerk)) speed *= 0.8f;
        return speed;
    }

    public float GetDamage() =>
        TheUpgradeManager.IsPerkActive(KIND_OF_UPGRADE.zombie_damage20) ? fDamage * 0.8f : fDamage;
}
