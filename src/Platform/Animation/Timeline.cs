using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// A pre-authored cut-scene: tracks of camera shots, object moves, activations, animator parameters and
/// callbacks. Its <see cref="Duration"/> is the latest end of its tracks.
/// </summary>
public sealed class Timeline
{
    private readonly List<TimelineTrack> _tracks = new();

    /// <summary>Makes an empty timeline.</summary>
    public Timeline(string name = "Timeline")
    {
        this.Name = name;
    }

    /// <summary>The timeline's name.</summary>
    public string Name { get; }

    /// <summary>The tracks, in the order they are applied each frame.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds from the start to the latest end of any track (0 when empty).</summary>
    public double Duration
    {
        get
        {
            double d = 0;
            for (int i = 0; i < _tracks.Count; i++)
            {
                double e = _tracks[i].End;
                if (e > d) d = e;
            }
            return d;
        }
    }

    /// <summary>True when some track moves the director's own camera.</summary>
    public bool UsesDirectorCamera
    {
        get
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                if (_tracks[i] is CameraShotTrack { Target: null }) return true;
            }
            return false;
        }
    }

    /// <summary>Adds a camera-shot track (null target: the director's camera).</summary>
    public CameraShotTrack AddCameraShots(Transform? target = null) => Add(new CameraShotTrack(target));

    /// <summary>Adds an object-move track.</summary>
    public ObjectMoveTrack AddMove(Transform target) => Add(new ObjectMoveTrack(target));

    /// <summary>Adds an activation span for an object.</summary>
    public ActivationTrack AddActivation(SceneObject target, double start, double end) => Add(new ActivationTrack(target, start, end));

    /// <summary>Adds an animator-parameter track.</summary>
    public AnimatorParamTrack AddAnimatorParams(Animator animator) => Add(new AnimatorParamTrack(animator));

    /// <summary>Adds a callback track.</summary>
    public CallbackTrack AddCallbacks() => Add(new CallbackTrack());

    /// <summary>Adds a callback at a time (on a new callback track).</summary>
    public CallbackTrack AddCallback(double time, Action action) => AddCallbacks().At(time, action);

    private T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}
