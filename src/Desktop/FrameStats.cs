using System.Diagnostics;
using System.Globalization;

namespace PrankLane.Desktop;

/// <summary>
/// Frame times and managed allocations of a bench run. Samples go into a buffer sized up front, so recording
/// allocates nothing and does not disturb the figure it measures.
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] _samples;
    private int _count;
    private long _allocStart;
    private long _allocEnd;
    private bool _measuring;

    public FrameStats(int capacity = 1 << 17) => _samples = new double[capacity];

    /// <summary>Frames recorded.</summary>
    public int Count => _count;

    /// <summary>True after <see cref="Begin"/>.</summary>
    public bool Measuring => _measuring;

    /// <summary>Ends the warm-up: from here frames count.</summary>
    public void Begin()
    {
        _measuring = true;
        _count = 0;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Records one frame's duration given its start timestamp.</summary>
    public void Record(long startTimestamp)
    {
        if (!_measuring || _count >= _samples.Length) return;
        _samples[_count++] = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
    }

    /// <summary>Stops counting allocations (call before printing).</summary>
    public void End()
    {
        if (_measuring) _allocEnd = GC.GetAllocatedBytesForCurrentThread();
        _measuring = false;
    }

    /// <summary>Managed bytes allocated per measured frame.</summary>
    public double BytesPerFrame => _count == 0 ? 0 : (double)(_allocEnd - _allocStart) / _count;

    /// <summary>The p-th percentile (0..100) of the recorded frame times, ms.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return double.NaN;
        var sorted = _samples.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    /// <summary>Prints the figures: one line each, then a summary line.</summary>
    public void Print(TextWriter w, string label)
    {
        var ci = CultureInfo.InvariantCulture;
        double p50 = Percentile(50), p95 = Percentile(95), p99 = Percentile(99);
        w.WriteLine(string.Format(ci, "{0} frame time p50: {1:0.000} ms", label, p50));
        w.WriteLine(string.Format(ci, "{0} frame time p95: {1:0.000} ms", label, p95));
        w.WriteLine(string.Format(ci, "{0} frame time p99: {1:0.000} ms", label, p99));
        w.WriteLine(string.Format(ci, "{0} managed bytes per frame: {1:0.#}", label, BytesPerFrame));
        w.WriteLine(string.Format(ci, "{0} summary: frames={1} p50={2:0.000}ms p95={3:0.000}ms p99={4:0.000}ms alloc={5:0.#}B/frame",
            label, _count, p50, p95, p99, BytesPerFrame));
    }
}
