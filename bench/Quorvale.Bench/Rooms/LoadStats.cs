using System.Diagnostics;

namespace Quorvale.Bench.Rooms;

/// <summary>
/// Counts of one driver thread (no locks): the copies received of snapshots sent inside the measuring window, with
/// their one-way delays in 0.1 ms buckets.
/// </summary>
internal sealed class LoadStats
{
    private const int Buckets = 20_000;
    private readonly long[] _delays = new long[Buckets + 1];

    public static long WindowStart = long.MaxValue, WindowEnd = long.MaxValue;

    public long Copies;

    public bool InWindow(long sentAt) => sentAt >= Volatile.Read(ref WindowStart) && sentAt < Volatile.Read(ref WindowEnd);

    public void Received(long sentAt, long now)
    {
        if (!InWindow(sentAt)) return;
        Copies++;
        var tenths = (long)((now - sentAt) * 10_000.0 / Stopwatch.Frequency);
        _delays[Math.Clamp(tenths, 0, Buckets)]++;
    }

    /// <summary>The delay below which the given share of all copies arrived, in milliseconds.</summary>
    public static double Percentile(IEnumerable<LoadStats> all, double share)
    {
        var merged = new long[Buckets + 1];
        foreach (var stats in all)
            for (var i = 0; i <= Buckets; i++) merged[i] += stats._delays[i];
        var total = merged.Sum();
        var wanted = (long)Math.Ceiling(total * share);
        long seen = 0;
        for (var i = 0; i <= Buckets; i++)
            if ((seen += merged[i]) >= wanted) return i / 10.0;
        return double.NaN;
    }
}
