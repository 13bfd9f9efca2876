using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Tests;

/// <summary>For tests that watch what reaches the reward popup through a recording stand-in of their own.</summary>
internal static class RewardPopupStandIn
{
    /// <summary>Takes the game's reward popup component off the popup object.</summary>
    public static SceneObject WithoutRewardPresenter(this SceneObject popup)
    {
        if (popup.Get<VictoryReward>() is { } real) popup.Remove(real);
        return popup;
    }

    /// <summary>Puts <paramref name="standIn"/> in place of the game's reward popup component.</summary>
    public static T StandIn<T>(this SceneObject popup, T standIn) where T : Component =>
        popup.WithoutRewardPresenter().Add(standIn);
}
