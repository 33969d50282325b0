using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Level 9, snakes: ten snakes loose in the neighbour's back garden; get rid of all of them. Halfway across the
/// garden the neighbour comes out of his shed and joins in.
/// </summary>
internal static class Level9Snakes
{
    /// <summary>Snakes in the garden (spots snake0 .. snake9).</summary>
    public const int SnakeCount = 10;

    public static void Build(LevelBuild b)
    {
        var snakes = new SceneObject[SnakeCount];
        for (int i = 0; i < SnakeCount; i++) snakes[i] = b.Spawn(LevelObjectTemplates.Snake(), "snake" + i);
        // No snake moves the list on: every one is usable from the start, the list only names them.
        b.Chain(snakes);

        var comesOut = b.Read.Spot("neighbourComesOut");
        var facing = Mathf.Euler(0, b.Read.SpotYaw("neighbourComesOut"), 0);
        var zoneCentre = Vector3.Transform(b.Read.Spot("spawnZone") - comesOut + new Vector3(0, 1f, 0), Quaternion.Inverse(facing));
        // A band right across the garden: whoever crosses halfway wakes him.
        float across = NeighbourhoodLayout.PlotEast - NeighbourhoodLayout.PlotWest - 1f;
        b.Spawn(LevelObjectTemplates.EnemySpawnZone(zoneCentre, new Vector3(across, 2f, 3f)), "neighbourComesOut");
        b.Enemy();
        b.Guide(b.Point("GardenMiddle", b.Read.Spot("spawnZone")));
        StartScene(b, snakes);
    }

    /// <summary>A look over the garden and the snakes in the grass.</summary>
    private static void StartScene(LevelBuild b, SceneObject[] snakes)
    {
        var s = b.StartCutScene();
        var first = snakes[0].Transform.Position;
        var middle = b.Read.Spot("spawnZone");
        var (start, _) = b.Read.StartPose();
        s.Shot(0, new Vector3(-50f, 9f, -26f), middle)
            .Shot(2.0, CutSceneKit.Up(first, 1.6f) + new Vector3(-2f, 0, 2.5f), first)
            .Shot(3.4, new Vector3(-34f, 6f, -30f), new Vector3(-28f, 0, -46f))
            .Shot(4.5, start + new Vector3(-1f, 1.8f, 0), new Vector3(-46f, 1f, -40f));
    }
}
