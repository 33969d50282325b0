using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;

namespace PrankLane;

/// <summary>
/// What the walkable area of the neighbourhood is made of: ground rectangles, static obstacle boxes, and doorways
/// that block the way while their door stays shut. Baked once per level, because which doors open is level data:
/// the neighbour and the guidance marker must not walk through a gate that is locked in this level.
/// </summary>
public sealed class NavigationPlan
{
    private readonly record struct Ground(Vector3 Centre, float SizeX, float SizeZ);

    private readonly record struct Box(Vector3 Centre, Vector3 Half, Quaternion Rotation);

    private readonly record struct Doorway(SceneObject Door, Box Box);

    private readonly List<Ground> _grounds = new();
    private readonly List<Box> _obstacles = new();
    private readonly List<Doorway> _doorways = new();

    /// <summary>Bake settings: cells small enough that a 1 m doorway stays open for the neighbour.</summary>
    public NavGridSettings Settings { get; } = new() { CellSize = 0.25f, AgentRadius = 0.3f, AgentHeight = 1.8f, MaxClimb = 0.3f };

    /// <summary>Number of obstacles (doorways not counted).</summary>
    public int ObstacleCount => _obstacles.Count;

    /// <summary>Adds a walkable rectangle: centre (its height from y) and size on X and Z.</summary>
    public void AddGround(Vector3 centre, float sizeX, float sizeZ) => _grounds.Add(new Ground(centre, sizeX, sizeZ));

    /// <summary>Adds the box of a placed object as an obstacle (a local box of the given size around a local centre).</summary>
    public void AddObstacle(Transform transform, Vector3 size, Vector3 localCentre = default) => _obstacles.Add(BoxOf(transform, size, localCentre));

    /// <summary>Adds a world box as an obstacle.</summary>
    public void AddObstacle(Vector3 centre, Vector3 size, float yawDegrees = 0f) =>
        _obstacles.Add(new Box(centre, size * 0.5f, Mathf.Euler(0, yawDegrees, 0)));

    /// <summary>Adds a doorway: it blocks the way unless its door is among the open ones at bake time.</summary>
    public void AddDoorway(SceneObject door, Vector3 centre, Vector3 size, float yawDegrees = 0f) =>
        _doorways.Add(new Doorway(door, new Box(centre, size * 0.5f, Mathf.Euler(0, yawDegrees, 0))));

    /// <summary>Bakes the grid with the given doors open (every other doorway blocks) and makes it the scene's.</summary>
    public NavGrid Bake(ICollection<SceneObject> openDoors)
    {
        var builder = new NavGridBuilder(Settings);
        foreach (var g in _grounds) builder.AddGround(g.Centre, g.SizeX, g.SizeZ);
        foreach (var o in _obstacles) builder.AddObstacle(o.Centre, o.Half, o.Rotation);
        foreach (var d in _doorways)
        {
            if (!openDoors.Contains(d.Door)) builder.AddObstacle(d.Box.Centre, d.Box.Half, d.Box.Rotation);
        }
        return NavMesh.Build(builder);
    }

    private static Box BoxOf(Transform t, Vector3 size, Vector3 localCentre) =>
        new(t.TransformPoint(localCentre), size * t.LossyScale * 0.5f, t.Rotation);
}
