namespace PrankLane.Bench;

/// <summary>Benchmarks of the other layers, listed by name.</summary>
public static class ExtraBenches
{
    /// <summary>Name and entry point of each benchmark.</summary>
    public static readonly List<(string name, Action run)> All = new()
    {
        ("physics", () => Console.WriteLine("physics: " + PhysicsBenchmarks.Run())),
        ("nav", () => Console.WriteLine("navigation: " + NavBenchmark.Run())),
        ("navbuild", NavBuildBench.Run),
    };
}
