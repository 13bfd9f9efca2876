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
}
