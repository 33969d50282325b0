using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Builds one cut-scene object: an inactive object with a director that plays its timeline when the object is
/// activated, its own camera shots, and actors and props that exist only while it plays (they are its children).
/// </summary>
internal sealed class CutSceneKit
{
    private readonly CameraShotTrack _shots;
    private CallbackTrack? _calls;

    public CutSceneKit(string name, Transform parent)
    {
        Root = new SceneObject(name, false, parent);
        Director = Root.AddComponent<PlayableDirector>();
        Timeline = new Timeline(name);
        _shots = Timeline.AddCameraShots();
        Director.Timeline = Timeline;
    }

    public SceneObject Root { get; }

    public PlayableDirector Director { get; }

    public Timeline Timeline { get; }

    /// <summary>A camera key: where the camera is and what it looks at, at a time.</summary>
    public CutSceneKit Shot(double time, Vector3 position, Vector3 lookAt)
    {
        _shots.Key(time, position, lookAt);
        return this;
    }

    /// <summary>A character shown while the cut-scene plays, standing at a point and facing a turn about Y.</summary>
    public CharacterParts Actor(CharacterLook look, Vector3 position, float yaw)
    {
        var parts = Model.Character(look);
        Model.Place(parts.Root, position, yaw, Root.Transform);
        return parts;
    }

    /// <summary>A prop shown while the cut-scene plays.</summary>
    public SceneObject Prop(SceneObject model, Vector3 position, float yaw = 0f)
    {
        Model.SetStatic(model, false);
        return Model.Place(model, position, yaw, Root.Transform);
    }

    /// <summary>A move track (world positions and Euler turns) for an actor or prop.</summary>
    public ObjectMoveTrack Move(Transform target) => Timeline.AddMove(target);

    /// <summary>
    /// Moves a transform along a path of points from <paramref name="startTime"/> to <paramref name="endTime"/> at an
    /// even speed, turned to face the way it goes.
    /// </summary>
    public void Path(Transform target, double startTime, double endTime, IReadOnlyList<Vector3> points)
    {
        var track = Move(target);
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        double t = startTime;
        float yaw = Facing(points[0], points[Math.Min(1, points.Count - 1)]);
        track.Key(t, points[0], new Vector3(0, yaw, 0));
        for (int i = 1; i < points.Count; i++)
        {
            yaw = Facing(points[i - 1], points[i]);
            // Turn at the corner quickly, then walk the leg.
            track.Key(t + 0.001, points[i - 1], new Vector3(0, yaw, 0));
            t += total <= 0f ? 0 : (endTime - startTime) * Vector3.Distance(points[i - 1], points[i]) / total;
            track.Key(t, points[i], new Vector3(0, yaw, 0));
        }
    }

    /// <summary>The turn about Y that faces from one point to another (forward is -Z).</summary>
    public static float Facing(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.X * d.X + d.Z * d.Z < 1e-8f ? 0f : MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
    }

    /// <summary>An animator-parameter track for an actor.</summary>
    public AnimatorParamTrack Params(CharacterParts actor) =>
        Timeline.AddAnimatorParams(actor.Animator ?? throw new InvalidOperationException($"'{actor.Root.Name}' has no animator"));

    /// <summary>Shows an object (outside the cut-scene's own children) for a span of the cut-scene.</summary>
    public void Show(SceneObject target, double from, double to) => Timeline.AddActivation(target, from, to);

    /// <summary>Runs code at a time of the cut-scene (sounds, effects).</summary>
    public void At(double time, Action action) => (_calls ??= Timeline.AddCallbacks()).At(time, action);

    /// <summary>A burst of particles at a point, at a time of the cut-scene.</summary>
    public void Burst(double time, Vector3 at, ParticleKind kind, Color color, int count)
    {
        var burst = Root.CreateChild("Burst", at).AddComponent<ParticleBurst>();
        At(time, () => burst.Play(kind, color, count));
    }

    /// <summary>A clip of the scene's clip library, at a time of the cut-scene.</summary>
    public void Sound(double time, Func<AudioClipsSource, Platform.Audio.AudioClip?> pick) => At(time, () => Play(pick));

    /// <summary>The cut-scene's length in seconds.</summary>
    public double Duration => Timeline.Duration;

    /// <summary>A point at height y above a ground point.</summary>
    public static Vector3 Up(Vector3 ground, float y) => new(ground.X, ground.Y + y, ground.Z);

    /// <summary>The look of the character the player chose, for cut-scenes that show the player.</summary>
    public static CharacterLook PlayerLook()
    {
        int i = GameManager.instance != null && GameManager.instance.IsAlive ? GameManager.instance.selectedPlayerIndex : 0;
        var looks = Looks.Playable;
        return looks[Math.Clamp(i, 0, looks.Count - 1)];
    }

    /// <summary>Plays a clip of the scene's clip library once (silence when either is missing).</summary>
    public static void Play(Func<AudioClipsSource, Platform.Audio.AudioClip?> pick)
    {
        var lib = AudioClipsSource.Instance;
        if (lib == null || !lib.IsAlive) return;
        var clip = pick(lib);
        if (clip != null) SoundManager.Instance?.PlayEffect(clip);
    }
}
