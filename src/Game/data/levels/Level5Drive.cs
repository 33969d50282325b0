using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 5, the drive: from the west end of the lane to the chequered flag at the end of the side street, weaving
/// round cones, crates and barriers; every knock costs the car a twentieth of its health. The level has no
/// interactable list: the obstacles and the finish are walk-in zones the car drives into.
/// </summary>
internal static class Level5Drive
{
    /// <summary>Number of obstacles along the course (spots obstacle0 .. obstacleN-1).</summary>
    public const int ObstacleCount = 13;

    public static void Build(LevelBuild b)
    {
        for (int i = 0; i < ObstacleCount; i++)
        {
            var template = (i % 3) switch
            {
                0 => LevelObjectTemplates.ConeObstacle(),
                1 => LevelObjectTemplates.CrateObstacle(),
                _ => LevelObjectTemplates.BarrierObstacle(),
            };
            var o = b.Spawn(template, "obstacle" + i);
            // A barrier's bar runs along its X: turned a quarter it stands across the lane's east-west run.
            if (i % 3 == 2 && o.Transform.Position.X < NeighbourhoodLayout.SideStreetX - 5f) o.Transform.Rotation = Mathf.Euler(0, 90f, 0);
        }
        var finish = b.Spawn(LevelObjectTemplates.FinishZone(new Vector3(2 * NeighbourhoodLayout.SideStreetHalfWidth, 3f, 2f)), "finish");
        FinishBanner(finish);
        b.Guide(finish.Transform);
        StartScene(b);
    }

    /// <summary>Two posts and a chequered banner over the finish line.</summary>
    private static void FinishBanner(SceneObject finish)
    {
        float half = NeighbourhoodLayout.SideStreetHalfWidth + 0.3f;
        for (int side = -1; side <= 1; side += 2)
            SceneryKit.Block(finish, side < 0 ? "PostW" : "PostE", new Vector3(side * half, 1.6f, 0), new Vector3(0.15f, 3.2f, 0.15f), Palette.Metal, isStatic: false);
        for (int i = 0; i < 10; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                var color = (i + row) % 2 == 0 ? Palette.UiTextDark : Palette.UiPanel;
                float x = -half + (i + 0.5f) * (2 * half / 10f);
                SceneryKit.Block(finish, $"Check{i}_{row}", new Vector3(x, 3.0f - row * 0.3f, 0), new Vector3(2 * half / 10f, 0.3f, 0.04f), color, isStatic: false);
            }
        }
        SceneryKit.Block(finish, "Line", new Vector3(0, 0.045f, 0), new Vector3(2 * half - 0.6f, 0.01f, 0.5f), Palette.UiPanel, isStatic: false);
    }

    /// <summary>The course from above: along the lane, round the corner, to the flag.</summary>
    private static void StartScene(LevelBuild b)
    {
        var s = b.StartCutScene();
        var (start, _) = b.Read.StartPose();
        var finish = b.Read.Spot("finish");
        s.Shot(0, start + new Vector3(-6f, 6f, 8f), start + new Vector3(12f, 0, 0))
            .Shot(2.0, new Vector3(10f, 18f, 18f), new Vector3(30f, 0, 0))
            .Shot(3.6, new Vector3(40f, 14f, 30f), finish)
            .Shot(5.0, start + new Vector3(0, 3.2f, 7.5f).RotateY(-90f), start + new Vector3(6f, 1f, 0));
    }

    private static Vector3 RotateY(this Vector3 v, float degrees) => Vector3.Transform(v, Mathf.Euler(0, degrees, 0));
}
