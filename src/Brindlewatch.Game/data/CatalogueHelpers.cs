namespace Brindlewatch.Game;

using static TheEnumManager;

internal static class CatalogueHelpers
{
    internal static InvalidOperationException NotLinked(string name) =>
        new($"catalogue asset '{name}' has no live record: its registry has not linked it to the profile yet");

    /// <summary>Shows the reward popup with the item's unlock reward, when the game has one for it.</summary>
    internal static void PresentUnlockReward(REWARD reward)
    {
        var asset = TheDataManager.Instance?.GetReward(reward);
        if (asset is not null) FoundationCalls.ShowReward(asset);
    }

    /// <summary>
    /// The live record of a catalogue item: the profile's own (<paramref name="saved"/>), or else
    /// <paramref name="fresh"/>, which joins the profile's <paramref name="records"/>.
    /// </summary>
    internal static T LinkToProfile<T>(List<T> records, T? saved, T fresh) where T : class
    {
        if (saved is not null) return saved;
        records.Add(fresh);
        return fresh;
    }

    /// <summary>
    /// Unlocks an item that opens with progress once the player's stars reach its level, and saves;
    /// <paramref name="unlock"/> sets it unlocked, which presents its reward.
    /// </summary>
    internal static void UnlockWithLevel(bool unlocked, bool onlyCoinUnlock, int levelToUnlock, Action unlock)
    {
        if (unlocked || onlyCoinUnlock) return;
        if (TheDataManager.Profile.GetTotalPlayerLevel() < levelToUnlock) return;
        unlock();
        TheDataManager.Instance?.SaveDataPlayer();
    }
}
