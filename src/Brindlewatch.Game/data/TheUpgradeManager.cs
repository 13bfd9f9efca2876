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

    /// <summary>
    /// A value with the effects of the active perks that change it. Where several do, the smallest change
    /// acts first (ties in catalogue order), so that what a truncating perk drops does not depend on how
    /// the catalogue is listed. Reading perks without a registry is an error.
    /// </summary>
    internal static float ApplyPerks(PERK_VALUE value, float v)
    {
        var perks = (Instance ?? throw new InvalidOperationException($"no perk registry to apply the perks on {value}")).LIST_UPGRADE_IN_GAME;
        // a few perks at most share a value: pick each next one in place rather than sort a copy
        float lastSize = float.NegativeInfinity;
        int lastIndex = -1;
        while (true)
        {
            int next = -1;
            float nextSize = float.PositiveInfinity;
            for (int i = 0; i < perks.Count; i++)
            {
                var effect = perks[i].EFFECT;
                if (effect.eValue != value) continue;
                float size = effect.Size;
                bool after = size > lastSize || (size == lastSize && i > lastIndex);
                if (after && size < nextSize && perks[i].bEQUIPED) (next, nextSize) = (i, size);
            }
            if (next < 0) return v;
            v = perks[next].EFFECT.Apply(v);
            (lastIndex, lastSize) = (next, nextSize);
        }
    }
}
