namespace Velmara.Desktop;

/// <summary>Frame times and allocations of a benchmark run, with nearest-rank percentiles.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private readonly long[] allocated = new long[capacity];

    public int Count { get; private set; }

    public void Add(double frameMilliseconds, long bytesAllocated)
    {
        if (Count == milliseconds.Length) throw new InvalidOperationException("the benchmark recorded more frames than it planned");
        milliseconds[Count] = frameMilliseconds;
        allocated[Count] = bytesAllocated;
        Count++;
    }

    /// <summary>The smallest frame time that at least p percent of the frames do not exceed.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = milliseconds[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>The smallest allocation that at least p percent of the frames do not exceed.</summary>
    public long BytesPercentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = allocated[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public double MaxMilliseconds => Count == 0 ? 0 : milliseconds[..Count].Max();

    public double MeanBytes => Count == 0 ? 0 : allocated[..Count].Average();

    public long MaxBytes => Count == 0 ? 0 : allocated[..Count].Max();

    public string Report() =>
        FormattableString.Invariant(
            $"frame time ms: p50 {Percentile(50):0.000}  p95 {Percentile(95):0.000}  p99 {Percentile(99):0.000}  max {MaxMilliseconds:0.000}\n") +
        FormattableString.Invariant($"allocated bytes per frame: mean {MeanBytes:0.0}  max {MaxBytes}");
}
