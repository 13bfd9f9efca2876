namespace Brindlewatch.Game.Content;

/// <summary>
/// Runs independent pieces of start-up work (sprites, sound effects, music channels) on plain threads
/// that take the next piece as they finish one. At start-up the thread pool has not warmed up, so
/// Parallel loops spend longer injecting threads than rendering; plain threads start at once.
/// </summary>
public static class StartupWork
{
    /// <summary>Calls <paramref name="job"/> for 0 .. count-1 and returns when all are done; rethrows the first failure.</summary>
    public static void Run(int count, Action<int> job, int maxThreads = 8, ThreadPriority priority = ThreadPriority.Normal)
    {
        if (count <= 0) return;
        int threadCount = Math.Clamp(Math.Min(maxThreads, Environment.ProcessorCount), 1, count);
        int next = -1;
        Exception? failure = null;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < count && Volatile.Read(ref failure) is null;)
            {
                try { job(i); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            }
        }
        var threads = new Thread[threadCount - 1];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(Work) { IsBackground = true, Name = "start-up work", Priority = priority };
            threads[t].Start();
        }
        Work(); // the calling thread takes its share
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new AggregateException("start-up work failed", failure);
    }
}
