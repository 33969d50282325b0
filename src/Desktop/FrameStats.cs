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
    private readonly double[] _phaseMs = new double[PhaseNames.Length];
    private int _seen;       // frames measured, pass-timing frames included
    private double _passMs;  // the anti-aliasing pass's time in the pass-timing frames
    private int _passFrames;

    /// <summary>The part of the frame that is the anti-aliasing pass.</summary>
    public const int PassPhase = 3;

    /// <summary>
    /// One measured frame in this many times the anti-aliasing pass alone: it waits for the driver to finish the pass,
    /// which costs the frame a little (the UI's sending no longer overlaps the pass's filling), so that frame gives
    /// only the pass's time and is left out of the frame times and the other parts.
    /// </summary>
    public const int PassTimingEvery = 8;

    /// <summary>
    /// The parts of a frame timed apart: the game logic, gathering what moves and sending the shadow maps (their pixels
    /// are filled on the driver's threads while the frame goes on), the 3D view, the anti-aliasing pass, the UI and
    /// ads, and the hand-over to the display.
    /// </summary>
    public static readonly string[] PhaseNames = ["logic", "shadow", "3d", "aa", "ui", "present"];

    public FrameStats(int capacity = 1 << 17) => _samples = new double[capacity];

    /// <summary>Frames recorded.</summary>
    public int Count => _count;

    /// <summary>True after <see cref="Begin"/>.</summary>
    public bool Measuring => _measuring;

    /// <summary>True when the frames have an anti-aliasing pass to time apart (see <see cref="PassTimingEvery"/>).</summary>
    public bool TimesPassApart { get; init; }

    /// <summary>True while the current frame times the anti-aliasing pass alone.</summary>
    public bool PassTimingFrame => TimesPassApart && _measuring && _seen % PassTimingEvery == PassTimingEvery - 1;

    /// <summary>Ends the warm-up: from here frames count.</summary>
    public void Begin()
    {
        _measuring = true;
        _count = 0;
        _seen = 0;
        _passMs = 0;
        _passFrames = 0;
        Array.Clear(_phaseMs);
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Records one frame's duration given its start timestamp.</summary>
    public void Record(long startTimestamp)
    {
        if (!_measuring) return;
        bool passTiming = PassTimingFrame;
        _seen++;
        if (passTiming || _count >= _samples.Length) return;
        _samples[_count++] = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
    }

    /// <summary>Adds the time from <paramref name="startTimestamp"/> to now to a part of the frame and returns now.</summary>
    public long Phase(int phase, long startTimestamp)
    {
        long now = Stopwatch.GetTimestamp();
        if (!_measuring) return now;
        double ms = Stopwatch.GetElapsedTime(startTimestamp, now).TotalMilliseconds;
        if (!PassTimingFrame) _phaseMs[phase] += ms;
        else if (phase == PassPhase)
        {
            _passMs += ms;
            _passFrames++;
        }
        return now;
    }

    /// <summary>Stops counting allocations (call before printing).</summary>
    public void End()
    {
        if (_measuring) _allocEnd = GC.GetAllocatedBytesForCurrentThread();
        _measuring = false;
    }

    /// <summary>Managed bytes allocated per measured frame.</summary>
    public double BytesPerFrame => _seen == 0 ? 0 : (double)(_allocEnd - _allocStart) / _seen;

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
        if (_count > 0 && Array.Exists(_phaseMs, static t => t > 0))
        {
            var parts = new System.Text.StringBuilder();
            for (int i = 0; i < PhaseNames.Length; i++)
            {
                double mean = i != PassPhase ? _phaseMs[i] / _count : _passFrames > 0 ? _passMs / _passFrames : 0;
                parts.Append(string.Format(ci, "{0}{1} {2:0.000}", i == 0 ? "" : ", ", PhaseNames[i], mean));
            }
            w.WriteLine(string.Format(ci, "{0} mean ms per part: {1}", label, parts));
        }
        w.WriteLine(string.Format(ci, "{0} summary: frames={1} p50={2:0.000}ms p95={3:0.000}ms p99={4:0.000}ms alloc={5:0.#}B/frame",
            label, _count, p50, p95, p99, BytesPerFrame));
    }
}
