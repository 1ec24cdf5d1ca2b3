using System.Diagnostics;
using System.Globalization;
using KnockoutGame;

namespace Quorvale.Bench;

/// <summary>
/// The headless whole match of bots (seed 7, Normal, 30 contestants), as the desktop's report runs it: simulated
/// seconds per wall second, wall seconds (goal: under 3 on one core, so pin it with taskset -c 0), allocations and
/// peak working set. Usage: match [seed, default 7] [runs, default 1]
/// </summary>
public static class MatchBench
{
    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 7;
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) && r > 0 ? r : 1;
        for (int i = 0; i < runs; i++)
        {
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
            var clock = Stopwatch.StartNew();
            var result = MatchReport.Run(seed, GameManager.GameMode.Normal);
            clock.Stop();
            double wall = clock.Elapsed.TotalSeconds;
            double allocatedMb = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1048576.0;
            double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
            int contestants = result.turns.Count > 0 ? result.turns[0].contestants : 0;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "match run {0}: {1} contestants, {2} turns, finished {3}, {4:F1} simulated s in {5:F2} wall s ({6:F0} simulated s per wall s), goal < 3 s {7}",
                i + 1, contestants, result.turns.Count, result.finished, result.simulatedSeconds, wall, result.simulatedSeconds / Math.Max(1e-9, wall),
                wall < 3 ? "MET" : "NOT MET"));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "match run {0}: allocated {1:F1} MB, {2} gen0 / {3} gen2 collections, peak working set {4:F0} MB, state hash {5}",
                i + 1, allocatedMb, GC.CollectionCount(0) - gen0, GC.CollectionCount(2) - gen2, peakMb, result.stateHash));
        }
        return 0;
    }
}
