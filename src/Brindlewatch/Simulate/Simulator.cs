namespace Brindlewatch.Simulate;

/// <summary>Plays a list of battles, several at once, reporting each one as it ends.</summary>
public static class Simulator
{
    /// <summary>Every level × player × difficulty × run, the seeds counting up from <paramref name="firstSeed"/>.</summary>
    public static List<BattleRun> Plan(IEnumerable<int> levels, IEnumerable<string> difficulties, int runs, ulong firstSeed,
        IEnumerable<string>? players = null)
    {
        var plan = new List<BattleRun>();
        var who = (players ?? ["expert"]).ToList();
        foreach (int level in levels)
            foreach (string player in who)
                foreach (string difficulty in difficulties)
                    for (int r = 0; r < runs; r++)
                        plan.Add(new BattleRun(level, difficulty, firstSeed + (ulong)r, player));
        return plan;
    }

    /// <summary>The outcomes in the plan's order, whatever order the battles end in.</summary>
    public static async Task<RunOutcome[]> RunAsync(IReadOnlyList<BattleRun> plan,
        Func<BattleRun, CancellationToken, Task<RunOutcome>> play, int parallel, Action<RunOutcome>? ended = null,
        CancellationToken cancel = default)
    {
        var outcomes = new RunOutcome[plan.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel), CancellationToken = cancel };
        await Parallel.ForEachAsync(Enumerable.Range(0, plan.Count), options, async (i, token) =>
        {
            RunOutcome outcome;
            try
            {
                outcome = await play(plan[i], token);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                outcome = new RunOutcome(plan[i], null, null, e.Message);
            }
            outcomes[i] = outcome;
            ended?.Invoke(outcome);
        });
        return outcomes;
    }
}
