using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>An actor or prop moved through world position and rotation keyframes (linear and spherical blends).</summary>
public sealed class ObjectMoveTrack : TimelineTrack
{
    private readonly List<MoveKey> _keys = new();

    internal ObjectMoveTrack(Transform target)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
    }

    /// <summary>The transform moved.</summary>
    public Transform target { get; }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<MoveKey> keys => _keys;

    /// <inheritdoc />
    public override double end => _keys.Count == 0 ? 0 : _keys[^1].time;

    /// <summary>Adds a key with a rotation.</summary>
    public ObjectMoveTrack Key(double time, Vector3 position, Quaternion rotation)
    {
        if (time < 0 || double.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"key time {time} must be 0 or more");
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > time) i--;
        _keys.Insert(i, new MoveKey(time, position, rotation));
        return this;
    }

    /// <summary>Adds a key with Euler degrees.</summary>
    public ObjectMoveTrack Key(double time, Vector3 position, Vector3 eulerDegrees) => Key(time, position, Mathf.Euler(eulerDegrees));

    /// <summary>The position and rotation at a time.</summary>
    public (Vector3 position, Quaternion rotation) Sample(double time)
    {
        var (a, b, f) = KeySearch.Around(_keys, static k => k.time, time);
        if (a < 0) return (target.position, target.rotation);
        var ka = _keys[a];
        var kb = _keys[b];
        return (Vector3.Lerp(ka.position, kb.position, f), Quaternion.Slerp(ka.rotation, kb.rotation, f));
    }

    internal override void Evaluate(PlayableDirector director, double time)
    {
        if (_keys.Count == 0 || !target.gameObject.IsAlive) return;
        var (p, r) = Sample(time);
        target.SetPositionAndRotation(p, r);
    }
}
