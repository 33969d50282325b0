using System.Diagnostics;

namespace PrankLane.Bench;

/// <summary>Runs an action many times and reports the median time and the managed bytes allocated per run.</summary>
public static class Measure
{
    /// <summary>Warm up, then time each run separately.</summary>
    public static (double medianMicros, double p95Micros, double bytesPerRun) Run(Action action, int warmup, int runs)
    {
        for (int i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Array.Sort(samples);
        return (samples[runs / 2], samples[(int)(runs * 0.95)], (after - before) / (double)runs);
    }

    /// <summary>Prints one result line.</summary>
    public static void Print(string name, (double median, double p95, double bytes) r) =>
        Console.WriteLine($"{name,-48} median {r.median,9:F1} us   p95 {r.p95,9:F1} us   {r.bytes,8:F1} B/run");
}
