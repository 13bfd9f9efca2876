using Brindlewatch.Game.Autoplay;

namespace Brindlewatch.Simulate;

/// <summary>One battle the simulator plays: a level (from 1), a difficulty, a seed and who plays it.</summary>
public sealed record BattleRun(int Level, string Difficulty, ulong Seed, string Player = "expert");

/// <summary>How one battle went; <see cref="Result"/> is null when the run failed or never ended.</summary>
public sealed record RunOutcome(BattleRun Run, AutoplayResult? Result, GearBill? Gear, string? Failure = null)
{
    public bool Won => Result?.Won == true;
}
