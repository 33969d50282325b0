namespace PrankLane.Bench;

/// <summary>What one run of <see cref="NavBenchmark"/> measured.</summary>
/// <param name="Queries">Timed queries (after warm-up).</param>
/// <param name="MedianMicroseconds">Median wall time of one path query.</param>
/// <param name="MaxMicroseconds">Slowest timed query.</param>
/// <param name="AllocatedBytesPerQuery">Managed bytes allocated on this thread per query.</param>
/// <param name="Corners">Corners of the planned path.</param>
/// <param name="PathLength">Length of the planned path in metres.</param>
/// <param name="ExpandedCells">Cells the search expanded for one query.</param>
public readonly record struct NavBenchmarkResult(
    int Queries, double MedianMicroseconds, double MaxMicroseconds, double AllocatedBytesPerQuery,
    int Corners, float PathLength, int ExpandedCells)
{
    /// <summary>One line for the bench output.</summary>
    public override string ToString() =>
        $"nav path: {Queries} queries, median {MedianMicroseconds:F1} us, max {MaxMicroseconds:F1} us, " +
        $"{AllocatedBytesPerQuery:F1} B/query, {Corners} corners, {PathLength:F1} m, {ExpandedCells} cells expanded";
}
