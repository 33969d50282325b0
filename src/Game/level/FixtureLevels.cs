using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Small stand-in levels for the "Gameplay" scene until the real ten levels are plugged in: every level has a time,
/// objectives, a start pose (the car's in the driving level) and a few guidance targets along the street.
/// </summary>
public static class FixtureLevels
{
    /// <summary>Seconds of every stand-in level.</summary>
    public const float LevelTime = 120f;

    /// <summary>The stand-in level set.</summary>
    public static LevelSetupData Create()
    {
        var data = new LevelSetupData();
        data.buildWorld = frame => Fill(data, frame);
        return data;
    }

    private static void Fill(LevelSetupData data, GameplayFrame frame)
    {
        int count = GameDataAsset.LevelCount;
        var spots = new SceneObject("LevelSpots");
        var walkStart = Spot(spots, "PlayerStart", new Vector3(0, 0, 6), 0f);
        var carStart = Spot(spots, "CarStart", new Vector3(2, 0, 20), 0f);
        var targets = new[]
        {
            Spot(spots, "TargetCrates", new Vector3(-8, 0, -6), 0f),
            Spot(spots, "TargetCorner", new Vector3(10, 0, -14), 0f),
        };
        Crate(new Vector3(-8, 0.4f, -8));
        Crate(new Vector3(-6.8f, 0.4f, -8.4f));

        data.levels = new Levels[count];
        data.guidance = new LevelsObjectives[count];
        for (int i = 0; i < count; i++)
        {
            data.levels[i] = new Levels
            {
                Time = LevelTime,
                Objectives = new[] { $"Level {i + 1}: look around the street", "Find the crates", "Head for the corner" },
                PlayerPosition = i == GameplayHandler.CarLevelIndex ? carStart : walkStart,
            };
            data.guidance[i] = new LevelsObjectives { objectives = targets };
        }
        frame.navigation.AddObstacle(new Vector3(-7.4f, 0.4f, -8.2f), new Vector3(1.2f, 0.4f, 0.8f), 0f);
    }

    private static Transform Spot(SceneObject parent, string name, Vector3 at, float yawDegrees)
    {
        var o = parent.CreateChild(name, at);
        o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return o.transform;
    }

    private static void Crate(Vector3 at)
    {
        var o = new SceneObject("Crate");
        o.transform.position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.size = new Vector3(0.8f);
        r.color = Palette.Cardboard;
        o.AddComponent<Platform.Physics.BoxCollider>().size = new Vector3(0.8f);
    }
}
