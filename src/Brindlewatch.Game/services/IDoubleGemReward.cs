namespace Brindlewatch.Game;

/// <summary>
/// Implemented by the victory reward on the <c>reward</c> popup: marks the victory gems on show as
/// doubled, after the player watched the doubling video to its end.
/// </summary>
public interface IDoubleGemReward
{
    void GetX2Gem();

    /// <summary>False once the reward on show was received: a doubling that arrives later has nothing left to double.</summary>
    bool CanBeDoubled { get; }
}
