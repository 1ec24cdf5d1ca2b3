namespace Quorvale.Engine.Raylib.Hosts;

/// <summary>Frame times of a run, in milliseconds, with the figures hosts and benchmarks print.</summary>
public sealed class FrameStatistics
{
    readonly List<double> _frames = new();

    public int Count => _frames.Count;
    public double LastMs => _frames.Count == 0 ? 0 : _frames[^1];
    public double TotalMs { get; private set; }

    public void Add(double milliseconds)
    {
        _frames.Add(milliseconds);
        TotalMs += milliseconds;
    }

    public void Clear() { _frames.Clear(); TotalMs = 0; }

    public double Median => Percentile(0.5);
    public double P95 => Percentile(0.95);

    /// <summary>Nearest-rank percentile, <paramref name="p"/> in 0..1; 0 when empty.</summary>
    public double Percentile(double p)
    {
        if (_frames.Count == 0) return 0;
        var sorted = _frames.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Mean of the last <paramref name="frames"/> frames, for an on-screen readout that does not flicker.</summary>
    public double RecentMean(int frames)
    {
        int n = Math.Min(frames, _frames.Count);
        if (n == 0) return 0;
        double sum = 0;
        for (int i = _frames.Count - n; i < _frames.Count; i++) sum += _frames[i];
        return sum / n;
    }
}
