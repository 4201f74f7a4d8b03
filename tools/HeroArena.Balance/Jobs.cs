namespace HeroArena.Balance;

/// <summary>
/// Runs independent jobs on several threads and returns their results in the jobs' order, so a
/// seed gives the same results whatever the thread count. Each job builds its own world.
/// </summary>
internal static class Jobs
{
    public static TResult[] Run<TJob, TResult>(IReadOnlyList<TJob> jobs, Func<TJob, TResult> run, int threads, Action advance)
    {
        var results = new TResult[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, i =>
        {
            results[i] = run(jobs[i]);
            advance();
        });
        return results;
    }

    /// <summary>A job's own seed, from the run's seed and the job's place in its list.</summary>
    public static long SeedOf(long seed, int kind, int index) => (seed * 1_000_003L) + (kind * 100_000L) + index;
}
