namespace PrankLane.Bench;

/// <summary>What one run of <see cref="PhysicsBenchmarks"/> measured.</summary>
/// <param name="steps">Timed physics steps (after warm-up).</param>
/// <param name="stepMedianMicroseconds">Median wall time of one step, engine sync and contact hooks included.</param>
/// <param name="stepP95Microseconds">95th percentile of a step.</param>
/// <param name="stepMaxMicroseconds">Slowest timed step.</param>
/// <param name="allocatedBytesPerStep">Managed bytes allocated on this thread per step.</param>
/// <param name="casts">Timed ray casts.</param>
/// <param name="castMedianMicroseconds">Median of one 50 m ray cast.</param>
/// <param name="shortCastMedianMicroseconds">Median of one 3 m ray cast (the interaction reach).</param>
/// <param name="allocatedBytesPerCast">Managed bytes allocated per cast.</param>
/// <param name="castHitRatio">Share of the 50 m casts that hit something.</param>
public readonly record struct PhysicsBenchmarkResult(
    int steps, double stepMedianMicroseconds, double stepP95Microseconds, double stepMaxMicroseconds, double allocatedBytesPerStep,
    int casts, double castMedianMicroseconds, double shortCastMedianMicroseconds, double allocatedBytesPerCast, double castHitRatio)
{
    /// <summary>Two lines for the bench output.</summary>
    public override string ToString() =>
        $"physics step (300 static boxes, 30 dynamic bodies, player capsule, 4 triggers): {steps} steps, median {stepMedianMicroseconds:F1} us, " +
        $"p95 {stepP95Microseconds:F1} us, max {stepMaxMicroseconds:F1} us, {allocatedBytesPerStep:F1} B/step\n" +
        $"ray cast: {casts} casts, 50 m median {castMedianMicroseconds:F2} us ({castHitRatio:P0} hit), 3 m median {shortCastMedianMicroseconds:F2} us, " +
        $"{allocatedBytesPerCast:F1} B/cast";
}
