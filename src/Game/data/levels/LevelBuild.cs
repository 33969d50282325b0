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
        this.Read = read;
        this.World = world;
        this.Frame = frame;
        _cutScenesParent = cutScenesParent;
        Root = new SceneObject($"Level{read.Index}", false, levelsParent);
        Record = new Levels
        {
            Time = read.Design.Time,
            Objectives = read.Design.Objectives ?? Array.Empty<string>(),
            totalThrowableTries = read.Design.ThrowTries,
        };
        var (p, yaw) = read.StartPose();
        Record.PlayerPosition = Point("PlayerStart", p, yaw);
    }

    private readonly Transform _cutScenesParent;

    public LevelReader Read { get; }

    public NeighbourhoodParts World { get; }

    public GameplayFrame Frame { get; }

    public int Index => Read.Index;

    /// <summary>Parent of this level's own objects; inactive until level set-up shows it.</summary>
    public SceneObject Root { get; }

    /// <summary>The level's record.</summary>
    public Levels Record { get; }

    /// <summary>The interactable list, in mission order.</summary>
    public readonly List<SceneObject> Chained = new();

    /// <summary>Guidance targets, in mission order.</summary>
    public readonly List<Transform> Guidance = new();

    /// <summary>Doors unlocked at level start.</summary>
    public readonly List<SceneObject> DoorsToUnlock = new();

    /// <summary>Objects hidden when the end cut-scene starts.</summary>
    public readonly List<SceneObject> HideForEnd = new();

    /// <summary>Doors that open at some point of this level (at start or later), so the walkable area goes through them.</summary>
    public readonly HashSet<SceneObject> OpensDoors = new();

    /// <summary>The level's start cut-scene, if it has one.</summary>
    public CutSceneKit? Start { get; private set; }

    /// <summary>The level's end cut-scene, if it has one.</summary>
    public CutSceneKit? End { get; private set; }

    /// <summary>Instances a template at a named spot of this level (under the level's root).</summary>
    public SceneObject Spawn(Template template, string spot)
    {
        var o = template.Instantiate(Root.Transform);
        o.Transform.Position = Read.Spot(spot);
        o.Transform.Rotation = Mathf.Euler(0, Read.SpotYaw(spot), 0);
        return o;
    }

    /// <summary>Places a model of this level at a named spot, solid when asked.</summary>
    public SceneObject Decor(SceneObject model, string spot, bool solid = true)
    {
        Model.Place(model, Read.Spot(spot), Read.SpotYaw(spot), Root.Transform);
        if (solid && Model.LocalBounds(model, out var min, out var max))
        {
            var c = model.AddComponent<BoxCollider>();
            c.Size = Vector3.Max(max - min, new Vector3(0.05f));
            c.Center = (min + max) * 0.5f;
        }
        return model;
    }

    /// <summary>An empty object of this level at a point (start poses, guidance targets, waypoints).</summary>
    public Transform Point(string name, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name, true, Root.Transform);
        o.Transform.Position = position;
        o.Transform.Rotation = Mathf.Euler(0, yaw, 0);
        return o.Transform;
    }

    /// <summary>An empty object at a named spot.</summary>
    public Transform Point(string spot) => Point(spot, Read.Spot(spot), Read.SpotYaw(spot));

    /// <summary>Adds objects to the interactable list.</summary>
    public void Chain(params SceneObject[] objects) => Chained.AddRange(objects);

    /// <summary>Adds guidance targets.</summary>
    public void Guide(params Transform[] targets) => Guidance.AddRange(targets);

    /// <summary>Shows an object's marker from the start (markers no code shows on start).</summary>
    public SceneObject ShowMarker(SceneObject obj)
    {
        var m = MarkerOf(obj);
        m.SetActive(true);
        return m;
    }

    /// <summary>The object's marker child; every object the player is sent to has one.</summary>
    public SceneObject MarkerOf(SceneObject obj) =>
        LevelObjectTemplates.MarkerOf(obj) ?? throw new InvalidOperationException($"level {Index}: '{obj.Name}' has no marker");

    /// <summary>The component of type T on the object.</summary>
    public static T Part<T>(SceneObject obj) where T : class => LevelObjectTemplates.Part<T>(obj);

    /// <summary>
    /// The neighbour takes part with this level's settings (from levels.json): his waypoints become objects of this
    /// level, his start pose (if any) the record's enemy position; <paramref name="extra"/> runs after the settings.
    /// </summary>
    public void Enemy(Action<SceneObject>? extra = null)
    {
        var e = Read.Design.Enemy ?? throw new InvalidOperationException($"level {Index} ('{Read.Design.Name}') has no enemy settings");
        var points = e.Waypoints ?? Array.Empty<float[]>();
        var waypoints = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++) waypoints[i] = Point("Waypoint" + i, Read.PointOf($"enemy.waypoints[{i}]", points[i]));
        var settings = e.Settings(waypoints);
        if (e.Position != null)
        {
            var (p, yaw) = Read.PoseOf("enemy.position", e.Position);
            Record.EnemyPosition = Point("EnemyStart", p, yaw);
        }
        Record.PrepareEnemy = enemy =>
        {
            settings.ApplyTo(enemy);
            extra?.Invoke(enemy);
        };
    }

    /// <summary>Starts this level's start cut-scene.</summary>
    public CutSceneKit StartCutScene() => Start = new CutSceneKit($"Level{Index}Start", _cutScenesParent);

    /// <summary>Starts this level's end cut-scene.</summary>
    public CutSceneKit EndCutScene() => End = new CutSceneKit($"Level{Index}End", _cutScenesParent);

    /// <summary>Puts the collected lists into the record.</summary>
    public void Finish()
    {
        Record.InteractableItems = Chained.ToArray();
        Record.doorsToUnlock = DoorsToUnlock.ToArray();
        Record.ItemsInLevel = new[] { Root };
        Record.ItemsToHide = Array.Empty<SceneObject>();
        Record.HideItemsForEndTimeline = HideForEnd.ToArray();
        foreach (var d in DoorsToUnlock) OpensDoors.Add(d);
    }
}
