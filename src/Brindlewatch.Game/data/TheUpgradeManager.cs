// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Registry of every perk asset.</summary>
public class TheUpgradeManager : Component
{
    public static TheUpgradeManager? Instance;

    public List<UpgradeData> LIST_UPGRADE_IN_GAME = new();

    /// <summary>First one wins; later ones stay alive unregistered. One of a destroyed scene counts as absent.</summary>
    protected override void OnCreated() => Singleton.ClaimIfAbsent(ref Instance, this);

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    public void Init()
    {
        foreach (var upgrade in LIST_UPGRADE_IN_GAME) upgrade.Init();
    }

    public UpgradeData? GetUpgrade(KIND_OF_UPGRADE upgrade) =>
        LIST_UPGRADE_IN_GAME.FirstWith(upgrade, static u => u.DATA.eUpgrade);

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
