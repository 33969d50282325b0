using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// A small level set on the frame's plain ground: ten levels of 120 s with three objectives, the player starting
/// at the origin facing -Z (the car 10 m further in the driving level). A test's description then adds objects,
/// cut-scenes, targets and changes records; it runs inside the scene build, after the frame's pieces exist.
/// </summary>
public sealed class LevelFixture
{
    private LevelFixture(LevelSetupData data, GameplayFrame frame)
    {
        this.Data = data;
        this.Frame = frame;
    }

    public LevelSetupData Data { get; }
    public GameplayFrame Frame { get; }

    /// <summary>The record of level i.</summary>
    public Levels this[int i] => Data.Levels[i];

    /// <summary>The record of the level being loaded.</summary>
    public Levels Current => Data.Levels[GameManager.instance.levelSelected];

    public static LevelSetupData Create(Action<LevelFixture>? describe)
    {
        var data = new LevelSetupData();
        data.BuildWorld = frame =>
        {
            int n = GameDataAsset.LevelCount;
            data.Levels = new Levels[n];
            data.Guidance = new LevelsObjectives[n];
            data.StartTimelines = new SceneObject?[n];
            data.EndTimelines = new SceneObject?[n];
            var start = Spot("Start", Vector3.Zero);
            var carStart = Spot("CarStart", new Vector3(0, 0, 10));
            for (int i = 0; i < n; i++)
            {
                data.Levels[i] = new Levels
                {
                    Time = 120,
                    Objectives = new[] { "First", "Second", "Third" },
                    PlayerPosition = i == GameplayHandler.CarLevelIndex ? carStart : start,
                };
                data.Guidance[i] = new LevelsObjectives();
            }
            describe?.Invoke(new LevelFixture(data, frame));
        };
        return data;
    }

    public static Transform Spot(string name, Vector3 at, float yawDegrees = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return o.Transform;
    }

    /// <summary>A box with a collider (visible, so screenshots of fixtures make sense).</summary>
    public static SceneObject Box(string name, Vector3 centre, Vector3 size, int layer = Layers.Default, bool trigger = false, bool active = true)
    {
        var o = new SceneObject(name, active) { Layer = layer };
        o.Transform.Position = centre;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Color = Palette.Cardboard;
        return o;
    }

    /// <summary>A cut-scene object (inactive) whose timeline lasts the given seconds.</summary>
    public static SceneObject CutScene(string name, double seconds)
    {
        var o = new SceneObject(name, active: false);
        var director = o.AddComponent<PlayableDirector>();
        var timeline = new Timeline(name);
        timeline.AddCameraShots().Key(0, new Vector3(0, 5, 10), Vector3.Zero).Key(seconds, new Vector3(5, 5, 10), Vector3.Zero);
        director.Timeline = timeline;
        return o;
    }

    /// <summary>A projectile template of a kind: a small ball with a body, on the projectile layer.</summary>
    public static Template Projectile(ThrowablesCollision.ThrowableType kind, float mass = 0.25f) =>
        new(kind.ToString(), () =>
        {
            var o = new SceneObject(kind.ToString()) { Layer = Layers.Projectile };
            o.AddComponent<SphereCollider>().Radius = 0.1f;
            var body = o.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.ContinuousCollision = true;
            o.AddComponent<ThrowablesCollision>().throwableType = kind;
            return o;
        });
}
