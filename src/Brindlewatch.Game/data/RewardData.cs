namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>What one reward shows and how much it gives.</summary>
public class RewardData
{
    public REWARD eReward;
    /// <summary>Sprite shown by the reward popup.</summary>
    public string sprIcon = "";
    public int iValue;
    public string strContent = "";

    /// <summary>
    /// The fraction of the house defense left in the battle just won. The battle sets this to its
    /// house defenses' factor; without a battle the house counts as untouched.
    /// </summary>
    public static Func<float> FactorDefense { get; set; } = () => 1f;

    /// <summary>The victory reward popup's double-gem flag; the popup sets this to read its flag.</summary>
    public static Func<bool> DoubleGem { get; set; } = () => false;

    /// <summary>Victory gems for the house defense left, never fewer than 10.</summary>
    public int GetVictoryGem() => GetVictoryGem(FactorDefense());

    public int GetVictoryGem(float factorDefense)
    {
        int v = (int)(float)(factorDefense * iValue);
        return v > 10 ? v : 10;
    }

    /// <summary>Grants the reward to the profile, plays the purchase sound (except unlocks) and saves.</summary>
    public void GetReward()
    {
        var manager = TheDataManager.Instance;
        var profile = TheDataManager.Profile;
        var grant = Grant(eReward);
        if (grant.Sound) FoundationCalls.PlaySound(SOUND.ui_purchase);

        switch (grant.Kind)
        {
            case GrantKind.Gems:
                profile.iGem = Added(profile.iGem, iValue);
                break;
            case GrantKind.VictoryGems:
                long gems = GetVictoryGem();
                profile.iGem = Added(profile.iGem, DoubleGem() ? gems * 2 : gems);
                break;
            case GrantKind.Units:
                AddUnits(profile, grant.Support, iValue);
                break;
            case GrantKind.GiftPack:
                foreach (var support in grant.Pack) AddUnits(profile, support, 1);
                break;
        }

        manager?.SaveDataPlayer();
    }

    private static void AddUnits(TheDataManager.ThePlayerData profile, SUPPORT support, int units)
    {
        // Not capped at the support's maximum: rewards may exceed it.
        var record = profile.GetSupport(support);
        if (record is not null) record.iCurrentValue = Added(record.iCurrentValue, units);
    }

    /// <summary>
    /// A count after a grant: it stops at the integer's top instead of wrapping round to a large
    /// negative number, and a negative grant takes it no lower than 0.
    /// </summary>
    internal static int Added(int count, long grant)
    {
        long sum = count + grant;
        if (grant < 0) sum = Math.Max(sum, Math.Min(count, 0));
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    internal enum GrantKind { None, Gems, VictoryGems, Units, GiftPack }

    internal readonly record struct RewardGrant(GrantKind Kind, bool Sound, SUPPORT Support = default, SUPPORT[]? PackOrNull = null)
    {
        public SUPPORT[] Pack => PackOrNull ?? [];
    }

    /// <summary>What a reward kind grants. Check-in days give what their names end in.</summary>
    internal static RewardGrant Grant(REWARD reward)
    {
        switch (reward)
        {
            case REWARD.ads_free_gem: return new(GrantKind.Gems, true);
            case REWARD.ads_gift_pack_1: return new(GrantKind.GiftPack, true, PackOrNull: [SUPPORT.grenade]);
            case REWARD.ads_gift_pack_2: return new(GrantKind.GiftPack, true, PackOrNull: [SUPPORT.poison, SUPPORT.freeze]);
            case REWARD.ads_gift_pack_3:
                return new(GrantKind.GiftPack, true, PackOrNull: [SUPPORT.big_bomb, SUPPORT.poison, SUPPORT.grenade]);
            case REWARD.ads_gift_pack_4:
                return new(GrantKind.GiftPack, true,
                    PackOrNull: [SUPPORT.big_bomb, SUPPORT.poison, SUPPORT.freeze, SUPPORT.grenade]);
            case >= REWARD.unlock_gun_shotgun and <= REWARD.unlock_defense_thorn: return new(GrantKind.None, false);
            case REWARD.victory_gem_easy or REWARD.victory_gem_normal or REWARD.victory_gem_nightmate:
                return new(GrantKind.VictoryGems, true);
        }

        if (!Enum.IsDefined(reward)) return new(GrantKind.None, false);
        string name = reward.ToString();
        if (!name.StartsWith("check_in_", StringComparison.Ordinal)) return new(GrantKind.None, true);
        if (name.EndsWith("_gem", StringComparison.Ordinal)) return new(GrantKind.Gems, true);
        if (name.EndsWith("_grenade", StringComparison.Ordinal)) return new(GrantKind.Units, true, SUPPORT.grenade);
        if (name.EndsWith("_freeze", StringComparison.Ordinal)) return new(GrantKind.Units, true, SUPPORT.freeze);
        if (name.EndsWith("_poison", StringComparison.Ordinal)) return new(GrantKind.Units, true, SUPPORT.poison);
        if (name.EndsWith("_bigbomb", StringComparison.Ordinal)) return new(GrantKind.Units, true, SUPPORT.big_bomb);
        return new(GrantKind.None, true);
    }
}
