using System.Diagnostics;

namespace Matchbow.Bench.Support;

/// <summary>
/// Runs a workload until its time per run stops falling: the JIT has promoted what it runs to its
/// optimised tier (tiered compilation waits for calls and a quiet moment) and the caches are warm.
/// A benchmark's set-up calls it, so even a short job measures optimised code.
/// </summary>
internal static class StableWarmup
{
    /// <summary>Runs at least this many times, and until three runs in a row are within 5 % of the best one seen.</summary>
    public static void Run(Action workload, int minRuns = 5, int maxRuns = 400, double maxSeconds = 20)
    {
        var best = double.MaxValue;
        var withinInARow = 0;
        var total = Stopwatch.StartNew();
        for (var run = 0; run < maxRuns && total.Elapsed.TotalSeconds < maxSeconds; run++)
        {
            var watch = Stopwatch.StartNew();
            workload();
            var seconds = watch.Elapsed.TotalSeconds;
            withinInARow = seconds <= best * 1.05 ? withinInARow + 1 : 0;
            best = Math.Min(best, seconds);
            if (run + 1 >= minRuns && withinInARow >= 3)
            {
                return;
            }

            // Tier-up happens on a background thread after a short quiet spell.
            if (run % 8 == 7)
            {
                Thread.Sleep(120);
            }
        }
    }
}
