namespace Brindlewatch.Platform.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates on its thread run on their own, after the others:
/// beside other tests, a frame that allocates nothing alone now and then showed a few kilobytes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation counting";

    /// <summary>
    /// The fewest bytes the thread allocated over up to <paramref name="windows"/> runs of <paramref name="frames"/>.
    /// On a loaded machine, with other test processes beside, a steady window now and then showed 6–8 KB that
    /// no code of the game asked for; a frame that allocates does so in every window, so the least still shows it.
    /// </summary>
    public static long LeastBytes(Action frames, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
