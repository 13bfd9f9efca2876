// ReSharper disable InconsistentNaming
namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Registry of every perk asset.</summary>
public class TheUpgradeManager
{
    public static TheUpgradeManager? Instance;

    public List<UpgradeData> LIST_UPGRADE_IN_GAME = new();

    /// <summary>Registration when created: the first one wins, later ones stay unregistered.</summary>
    public bool Register()
    {
        if (Instance is not null) return false;
        Instance = this;
        return true;
    }

    public void Init()
    {
        foreach (var upgrade in LIST_UPGRADE_IN_GAME) upgrade.Init();
    }

    public UpgradeData? GetUpgrade(KIND_OF_UPGRADE upgrade) =>
        LIST_UPGRADE_IN_GAME.Find(u => u.DATA.eUpgrade == upgrade);

    /// <summary>Stars tied up in the active perks.</summary>
    public int GetTotalStarEquied()
    {
        int total = 0;
        foreach (var upgrade in LIST_UPGRADE_IN_GAME)
            if (upgrade.bEQUIPED) total += upgrade.iStar;
        return total;
    }

    /// <summary>Whether a perk is active; a perk missing from the registry is an error.</summary>
    internal static bool IsPerkActive(KIND_OF_UPGRADE upgrade)
    {
        var asset = Instance?.GetUpgrade(upgrade)
                    ?? throw new InvalidOperationException($"perk {upgrade} is not in the perk registry");
        return asset.bEQUIPED;
    }
}
