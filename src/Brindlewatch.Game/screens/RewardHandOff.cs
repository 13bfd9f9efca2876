using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Hands a reward to the reward popup, where the player receives it.</summary>
public static class RewardHandOff
{
    public static void Present(Engine engine, RewardData reward)
    {
        var presenter = TheUiManager.Instance?.GetPopup(POP_UP.reward)?.GetInChildren<IRewardPresenter>(includeHidden: true);
        if (presenter is null)
        {
            // without a reward popup the reward is granted at once: a claimed day is never lost
            engine.Log.Write($"no reward popup; {reward.eReward} granted at once");
            reward.GetReward();
            TheEventManager.PostEvent_OnUpdatedBoard();
            return;
        }
        TheUiManager.Instance?.ShowPopup(POP_UP.reward);
        presenter.SetReward(reward);
    }
}
