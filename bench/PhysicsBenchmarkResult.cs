namespace PrankLane.Bench;

/// <summary>What one run of <see cref="PhysicsBenchmarks"/> measured.</summary>
/// <param name="Steps">Timed physics steps (after warm-up).</param>
/// <param name="StepMedianMicroseconds">Median wall time of one step, engine sync and contact hooks included.</param>
/// <param name="StepP95Microseconds">95th percentile of a step.</param>
/// <param name="StepMaxMicroseconds">Slowest timed step.</param>
/// <param name="AllocatedBytesPerStep">Managed bytes allocated on this thread per step.</param>
/// <param name="Casts">Timed ray casts.</param>
/// <param name="CastMedianMicroseconds">Median of one 50 m ray cast.</param>
/// <param name="ShortCastMedianMicroseconds">Median of one 3 m ray cast (the interaction reach).</param>
/// <param name="AllocatedBytesPerCast">Managed bytes allocated per cast.</param>
/// <param name="CastHitRatio">Share of the 50 m casts that hit something.</param>
public readonly record struct PhysicsBenchmarkResult(
    int Steps, double StepMedianMicroseconds, double StepP95Microseconds, double StepMaxMicroseconds, double AllocatedBytesPerStep,
    int Casts, double CastMedianMicroseconds, double ShortCastMedianMicroseconds, double AllocatedBytesPerCast, double CastHitRatio)
{
    /// <summary>Two lines for the bench output.</summary>
    public override string ToString() =>
        $"physics step (300 static boxes, 30 dynamic bodies, player capsule, 4 triggers): {Steps} steps, median {StepMedianMicroseconds:F1} us, " +
        $"p95 {StepP95Microseconds:F1} us, max {StepMaxMicroseconds:F1} us, {AllocatedBytesPerStep:F1} B/step\n" +
        $"ray cast: {Casts} casts, 50 m median {CastMedianMicroseconds:F2} us ({CastHitRatio:P0} hit), 3 m median {ShortCastMedianMicroseconds:F2} us, " +
        $"{AllocatedBytesPerCast:F1} B/cast";
}
