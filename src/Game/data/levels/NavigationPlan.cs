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
    private readonly record struct Ground(Vector3 centre, float sizeX, float sizeZ);

    private readonly record struct Box(Vector3 centre, Vector3 half, Quaternion rotation);

    private readonly record struct Doorway(SceneObject door, Box box);

    private readonly List<Ground> _grounds = new();
    private readonly List<Box> _obstacles = new();
    private readonly List<Doorway> _doorways = new();

    /// <summary>Bake settings: cells small enough that a 1 m doorway stays open for the neighbour.</summary>
    public NavGridSettings settings { get; } = new() { cellSize = 0.25f, agentRadius = 0.3f, agentHeight = 1.8f, maxClimb = 0.3f };

    /// <summary>Number of obstacles (doorways not counted).</summary>
    public int obstacleCount => _obstacles.Count;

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
        var builder = new NavGridBuilder(settings);
        foreach (var g in _grounds) builder.AddGround(g.centre, g.sizeX, g.sizeZ);
        foreach (var o in _obstacles) builder.AddObstacle(o.centre, o.half, o.rotation);
        foreach (var d in _doorways)
        {
            if (!openDoors.Contains(d.door)) builder.AddObstacle(d.box.centre, d.box.half, d.box.rotation);
        }
        return NavMesh.Build(builder);
    }

    private static Box BoxOf(Transform t, Vector3 size, Vector3 localCentre) =>
        new(t.TransformPoint(localCentre), size * t.lossyScale * 0.5f, t.rotation);
}
