using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>An actor or prop moved through world position and rotation keyframes (linear and spherical blends).</summary>
public sealed class ObjectMoveTrack : TimelineTrack
{
    private readonly List<MoveKey> _keys = new();

    internal ObjectMoveTrack(Transform target)
    {
        this.Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    /// <summary>The transform moved.</summary>
    public Transform Target { get; }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<MoveKey> Keys => _keys;

    /// <inheritdoc />
    public override double End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key with a rotation.</summary>
    public ObjectMoveTrack Key(double time, Vector3 position, Quaternion rotation)
    {
        if (time < 0 || double.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"key time {time} must be 0 or more");
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, new MoveKey(time, position, rotation));
        return this;
    }

    /// <summary>Adds a key with Euler degrees.</summary>
    public ObjectMoveTrack Key(double time, Vector3 position, Vector3 eulerDegrees) => Key(time, position, Mathf.Euler(eulerDegrees));

    /// <summary>The position and rotation at a time.</summary>
    public (Vector3 position, Quaternion rotation) Sample(double time)
    {
        var (a, b, f) = KeySearch.Around(_keys, static k => k.Time, time);
        if (a < 0) return (Target.Position, Target.Rotation);
        var ka = _keys[a];
        var kb = _keys[b];
        return (Vector3.Lerp(ka.Position, kb.Position, f), Quaternion.Slerp(ka.Rotation, kb.Rotation, f));
    }

    internal override void Evaluate(PlayableDirector director, double time)
    {
        if (_keys.Count == 0 || !Target.GameObject.IsAlive) return;
        var (p, r) = Sample(time);
        Target.SetPositionAndRotation(p, r);
    }
}
