using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// What one level builder works with and fills in: its tuning, the neighbourhood, the frame's player, car and
/// neighbour, a root for the objects that exist only in this level (the record shows it at start), and the lists
/// that become the level's record, guidance targets and cut-scenes.
/// </summary>
internal sealed class LevelBuild
{
    public LevelBuild(LevelReader read, NeighbourhoodParts world, GameplayFrame frame, Transform levelsParent, Transform cutScenesParent)
    {
        this.read = read;
        this.world = world;
        this.frame = frame;
        _cutScenesParent = cutScenesParent;
        root = new SceneObject($"Level{read.index}", false, levelsParent);
        record = new Levels
        {
            Time = read.design.time,
            Objectives = read.design.objectives ?? Array.Empty<string>(),
            totalThrowableTries = read.design.throwTries,
        };
        var (p, yaw) = read.StartPose();
        record.PlayerPosition = Point("PlayerStart", p, yaw);
    }

    private readonly Transform _cutScenesParent;

    public LevelReader read { get; }

    public NeighbourhoodParts world { get; }

    public GameplayFrame frame { get; }

    public int index => read.index;

    /// <summary>Parent of this level's own objects; inactive until level set-up shows it.</summary>
    public SceneObject root { get; }

    /// <summary>The level's record.</summary>
    public Levels record { get; }

    /// <summary>The interactable list, in mission order.</summary>
    public readonly List<SceneObject> chain = new();

    /// <summary>Guidance targets, in mission order.</summary>
    public readonly List<Transform> guidance = new();

    /// <summary>Doors unlocked at level start.</summary>
    public readonly List<SceneObject> doorsToUnlock = new();

    /// <summary>Objects hidden when the end cut-scene starts.</summary>
    public readonly List<SceneObject> hideForEnd = new();

    /// <summary>Doors that open at some point of this level (at start or later), so the walkable area goes through them.</summary>
    public readonly HashSet<SceneObject> opensDoors = new();

    /// <summary>The level's start cut-scene, if it has one.</summary>
    public CutSceneKit? start { get; private set; }

    /// <summary>The level's end cut-scene, if it has one.</summary>
    public CutSceneKit? end { get; private set; }

    /// <summary>Instances a template at a named spot of this level (under the level's root).</summary>
    public SceneObject Spawn(Template template, string spot)
    {
        var o = template.Instantiate(root.transform);
        o.transform.position = read.Spot(spot);
        o.transform.rotation = Mathf.Euler(0, read.SpotYaw(spot), 0);
        return o;
    }

    /// <summary>Places a model of this level at a named spot, solid when asked.</summary>
    public SceneObject Decor(SceneObject model, string spot, bool solid = true)
    {
        Model.Place(model, read.Spot(spot), read.SpotYaw(spot), root.transform);
        if (solid && Model.LocalBounds(model, out var min, out var max))
        {
            var c = model.AddComponent<BoxCollider>();
            c.size = Vector3.Max(max - min, new Vector3(0.05f));
            c.center = (min + max) * 0.5f;
        }
        return model;
    }

    /// <summary>An empty object of this level at a point (start poses, guidance targets, waypoints).</summary>
    public Transform Point(string name, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name, true, root.transform);
        o.transform.position = position;
        o.transform.rotation = Mathf.Euler(0, yaw, 0);
        return o.transform;
    }

    /// <summary>An empty object at a named spot.</summary>
    public Transform Point(string spot) => Point(spot, read.Spot(spot), read.SpotYaw(spot));

    /// <summary>Adds objects to the interactable list.</summary>
    public void Chain(params SceneObject[] objects) => chain.AddRange(objects);

    /// <summary>Adds guidance targets.</summary>
    public void Guide(params Transform[] targets) => guidance.AddRange(targets);

    /// <summary>Shows an object's marker from the start (markers no code shows on start).</summary>
    public SceneObject ShowMarker(SceneObject obj)
    {
        var m = MarkerOf(obj);
        m.SetActive(true);
        return m;
    }

    /// <summary>The object's marker child; every object the player is sent to has one.</summary>
    public SceneObject MarkerOf(SceneObject obj) =>
        LevelObjectTemplates.MarkerOf(obj) ?? throw new InvalidOperationException($"level {index}: '{obj.name}' has no marker");

    /// <summary>The component of type T on the object.</summary>
    public static T Part<T>(SceneObject obj) where T : class => LevelObjectTemplates.Part<T>(obj);

    /// <summary>
    /// The neighbour takes part with this level's settings (from levels.json): his waypoints become objects of this
    /// level, his start pose (if any) the record's enemy position; <paramref name="extra"/> runs after the settings.
    /// </summary>
    public void Enemy(Action<SceneObject>? extra = null)
    {
        var e = read.design.enemy ?? throw new InvalidOperationException($"level {index} ('{read.design.name}') has no enemy settings");
        var points = e.waypoints ?? Array.Empty<float[]>();
        var waypoints = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++) waypoints[i] = Point("Waypoint" + i, read.PointOf($"enemy.waypoints[{i}]", points[i]));
        var settings = new EnemyLevelSettings
        {
            waypoints = waypoints,
            areaToAttack = e.areaToAttack,
            areaToChase = e.areaToChase,
            walkSpeed = e.walkSpeed,
            chaseSpeed = e.chaseSpeed,
        };
        if (e.position != null)
        {
            var (p, yaw) = read.PoseOf("enemy.position", e.position);
            record.EnemyPosition = Point("EnemyStart", p, yaw);
        }
        record.PrepareEnemy = enemy =>
        {
            settings.ApplyTo(enemy);
            extra?.Invoke(enemy);
        };
    }

    /// <summary>Starts this level's start cut-scene.</summary>
    public CutSceneKit StartCutScene() => start = new CutSceneKit($"Level{index}Start", _cutScenesParent);

    /// <summary>Starts this level's end cut-scene.</summary>
    public CutSceneKit EndCutScene() => end = new CutSceneKit($"Level{index}End", _cutScenesParent);

    /// <summary>Puts the collected lists into the record.</summary>
    public void Finish()
    {
        record.InteractableItems = chain.ToArray();
        record.doorsToUnlock = doorsToUnlock.ToArray();
        record.ItemsInLevel = new[] { root };
        record.ItemsToHide = Array.Empty<SceneObject>();
        record.HideItemsForEndTimeline = hideForEnd.ToArray();
        foreach (var d in doorsToUnlock) opensDoors.Add(d);
    }
}
