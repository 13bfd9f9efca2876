namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>How a difficulty turns an enemy kind's base hit points into the hit points it has in a level and wave.</summary>
public class DifficultyRules
{
    public DIFFICUFT eDifficulty;
    /// <summary>Hit points added by each wave.</summary>
    public float fHpPerWave;
    /// <summary>Hit points added by each level.</summary>
    public int iHpPerLevel;
    /// <summary>Multiplier of a kind's base hit points.</summary>
    public float fHpFactor;
    /// <summary>Multiplier of a boss's hit points, which level and wave leave alone.</summary>
    public float fBossHpFactor;
}
