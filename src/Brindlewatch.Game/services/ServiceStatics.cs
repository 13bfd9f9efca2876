namespace Brindlewatch.Game;

/// <summary>The services' state that lasts for one run of the game (besides their instances).</summary>
internal static class ServiceStatics
{
    public static void Reset()
    {
        TheAdsManager.lastAdTime = float.MinValue;
        VideoReward.iIndex = 1;
        InAppPurchaseManager.m_StoreController = null;
        InAppPurchaseManager.m_StoreExtensionProvider = null;
    }
}
