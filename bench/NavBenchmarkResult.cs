namespace PrankLane.Bench;

/// <summary>What one run of <see cref="NavBenchmark"/> measured.</summary>
/// <param name="queries">Timed queries (after warm-up).</param>
/// <param name="medianMicroseconds">Median wall time of one path query.</param>
/// <param name="maxMicroseconds">Slowest timed query.</param>
/// <param name="allocatedBytesPerQuery">Managed bytes allocated on this thread per query.</param>
/// <param name="corners">Corners of the planned path.</param>
/// <param name="pathLength">Length of the planned path in metres.</param>
/// <param name="expandedCells">Cells the search expanded for one query.</param>
public readonly record struct NavBenchmarkResult(
    int queries, double medianMicroseconds, double maxMicroseconds, double allocatedBytesPerQuery,
    int corners, float pathLength, int expandedCells)
{
    /// <summary>One line for the bench output.</summary>
    public override string ToString() =>
        $"nav path: {queries} queries, median {medianMicroseconds:F1} us, max {maxMicroseconds:F1} us, " +
        $"{allocatedBytesPerQuery:F1} B/query, {corners} corners, {pathLength:F1} m, {expandedCells} cells expanded";
}
