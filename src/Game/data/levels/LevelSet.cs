using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The ten levels of Prank Lane in the shared "Gameplay" scene: the neighbourhood, every level's objects under its
/// own root (shown by its record at start), the records, guidance targets and cut-scenes, checked before play.
/// The scene list builds the frame with it: <c>GameplayFrame.Build(LevelSet.Create())</c>.
/// </summary>
public static class LevelSet
{
    private static readonly Action<LevelBuild>[] Builders =
    {
        Level0ApplePrank.Build,
        Level1Parcels.Build,
        Level2Balloons.Build,
        Level3BreakIn.Build,
        Level4BeesParcels.Build,
        Level5Drive.Build,
        Level6Disk.Build,
        Level7Marbles.Build,
        Level8Pipe.Build,
        Level9Snakes.Build,
    };

    /// <summary>The level set for the frame (its world is built when the frame's own pieces exist).</summary>
    public static LevelSetupData Create()
    {
        var environment = EnvironmentLighting.Selected;
        var data = new LevelSetupData
        {
            PlainGround = false,
            LightMode = Color.FromHex(environment.LightMode.Ambient),
            DarkMode = Color.FromHex(environment.DarkMode.Ambient),
        };
        data.BuildWorld = frame => Fill(data, frame);
        return data;
    }

    /// <summary>
    /// Told, while the world is built, the neighbourhood's walkable-area plan and the doors each level opens (by level
    /// number), so tools can bake any level's grid again.
    /// </summary>
    internal static Action<NavigationPlan, IReadOnlyList<ICollection<SceneObject>>>? WalkableAreaPlanned;

    /// <summary>The level whose walkable area is baked (the one about to be played).</summary>
    private static int SelectedLevel()
    {
        var manager = GameManager.instance;
        int i = manager != null && manager.IsAlive ? manager.levelSelected : 0;
        return Math.Clamp(i, 0, GameDataAsset.LevelCount - 1);
    }

    private static void Fill(LevelSetupData data, GameplayFrame frame)
    {
        EnvironmentLighting.ApplySelected(dark: false);
        var designs = LevelDesigns.Load();
        var world = Neighbourhood.Build();
        if (frame.Enemy.GetComponent<EnemyAI>() == null) LevelObjectTemplates.EquipEnemy(frame.Enemy);

        var levelsRoot = new SceneObject("Levels");
        var cutScenesRoot = new SceneObject("CutScenes");
        int count = GameDataAsset.LevelCount;
        var builds = new LevelBuild[count];
        for (int i = 0; i < count; i++)
        {
            var reader = new LevelReader(designs.Levels![i], i, LevelDesigns.FullPath);
            var b = new LevelBuild(reader, world, frame, levelsRoot.Transform, cutScenesRoot.Transform);
            Builders[i](b);
            b.Finish();
            builds[i] = b;
        }

        data.Levels = new Levels[count];
        data.Guidance = new LevelsObjectives[count];
        data.StartTimelines = new SceneObject?[count];
        data.EndTimelines = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            data.Levels[i] = builds[i].Record;
            data.Guidance[i] = new LevelsObjectives { objectives = builds[i].Guidance.ToArray() };
            data.StartTimelines[i] = builds[i].Start?.Root;
            data.EndTimelines[i] = builds[i].End?.Root;
        }
        LevelChecks.Validate(data, LevelDesigns.FullPath);
        WalkableAreaPlanned?.Invoke(world.Navigation, Array.ConvertAll(builds, b => (ICollection<SceneObject>)b.OpensDoors));
        world.Navigation.Bake(builds[SelectedLevel()].OpensDoors);
    }
}
