using System.Diagnostics;
using System.Numerics;
using PrankLane.Platform.Navigation;

namespace PrankLane.Bench;

/// <summary>
/// Measures path queries on a 60 m x 60 m block of houses, fences and trees, corner to corner, the longest
/// kind of query a level asks for.
/// </summary>
public static class NavBenchmark
{
    /// <summary>Start of the measured query (south-west corner).</summary>
    public static readonly Vector3 From = new(-28f, 0f, -28f);

    /// <summary>Goal of the measured query (north-east corner).</summary>
    public static readonly Vector3 To = new(28f, 0f, 28f);

    /// <summary>
    /// The sample block: a grid of turned houses, two long fences that force a winding route, and a fixed
    /// scatter of trees.
    /// </summary>
    public static NavGrid CreateSampleBlock(NavGridSettings? settings = null)
    {
        var b = new NavGridBuilder(settings);
        b.AddGround(-30f, -30f, 30f, 30f, 0f);
        float[] xs = { -18f, -6f, 6f, 18f };
        float[] zs = { -15f, 0f, 15f };
        int n = 0;
        foreach (float z in zs)
        foreach (float x in xs)
            b.AddObstacle(new Vector3(x, 2.5f, z), new Vector3(4f, 2.5f, 3.5f), n++ % 2 == 0 ? 0f : 15f);
        // Fences open at opposite ends, so the route snakes through the block.
        b.AddObstacle(new Vector3(-5f, 0.6f, -7.5f), new Vector3(25f, 0.6f, 0.05f), 0f);
        b.AddObstacle(new Vector3(5f, 0.6f, 7.5f), new Vector3(25f, 0.6f, 0.05f), 0f);
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var c = new Vector3(rng.NextSingle() * 56f - 28f, 1.5f, rng.NextSingle() * 56f - 28f);
            // Keep the corners and the fence gaps open so the query stays complete.
            if (Vector3.Distance(c, From) < 3f || Vector3.Distance(c, To) < 3f) continue;
            if (MathF.Abs(c.Z) is > 5f and < 10f && MathF.Abs(c.X) > 18f) continue;
            b.AddObstacle(c, new Vector3(0.3f, 1.5f, 0.3f), 0f);
        }
        return b.Build();
    }

    /// <summary>Times <paramref name="queries"/> corner-to-corner queries after a warm-up.</summary>
    public static NavBenchmarkResult Run(int queries = 200, NavGrid? grid = null)
    {
        grid ??= CreateSampleBlock();
        var path = new NavPath();
        for (int i = 0; i < 5; i++) grid.FindPath(From, To, path);
        var ticks = new long[Math.Max(1, queries)];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ticks.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            grid.FindPath(From, To, path);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(ticks);
        double toMicro = 1_000_000.0 / Stopwatch.Frequency;
        return new NavBenchmarkResult(ticks.Length, ticks[ticks.Length / 2] * toMicro, ticks[^1] * toMicro,
            (double)bytes / ticks.Length, path.CornerCount, path.Length, grid.LastExpandedCells);
    }
}
