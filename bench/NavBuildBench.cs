using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Storage;

namespace PrankLane.Bench;

/// <summary>
/// Bakes the walkable grid of each of the ten levels (the neighbourhood with that level's doors open), the part of a
/// level's load that grows with the size of the world.
/// </summary>
public static class NavBuildBench
{
    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pranklane-navbench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            DataPaths.Override(folder);
            PreferenceStore.Open(folder);
            NavigationPlan? plan = null;
            IReadOnlyList<ICollection<SceneObject>>? doors = null;
            LevelSet.WalkableAreaPlanned = (p, d) => { plan = p; doors = d; };
            _ = new HeadlessHost();
            SceneManager.Register("NavBuild", () => GameplayFrame.Build(LevelSet.Create()));
            SceneManager.LoadSceneNow("NavBuild");
            LevelSet.WalkableAreaPlanned = null;
            for (int level = 0; level < doors!.Count; level++)
            {
                var open = doors[level];
                var grid = plan!.Bake(open);
                Measure.Print($"navigation grid bake, level {level} ({grid.Width}x{grid.Depth})",
                    Measure.Run(() => plan.Bake(open), 5, 40));
            }
            Engine.Reset();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
