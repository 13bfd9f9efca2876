namespace Brindlewatch.Game;

/// <summary>
/// Implemented by the component on the <c>reward</c> popup object that shows a reward (victory gems,
/// check-in days, unlocks, video gifts). Unlocking equipment shows the popup and hands it the reward;
/// the presenter is found through the engine's component lookup, hidden objects included.
/// </summary>
public interface IRewardPresenter
{
    void SetReward(RewardData reward);
}
