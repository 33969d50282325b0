using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Camera shots: position and look-at target keyframes, blended linearly between keys. Two keys at the
/// same time make a cut. Drives the director's own camera unless another transform is given.
/// </summary>
public sealed class CameraShotTrack : TimelineTrack
{
    private readonly List<CameraKey> _keys = new();

    internal CameraShotTrack(Transform? target)
    {
        this.Target = target;
    }

    /// <summary>The transform moved (null: the director's camera).</summary>
    public Transform? Target { get; }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<CameraKey> Keys => _keys;

    /// <inheritdoc />
    public override double End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key (kept in time order; a key at an existing time goes after it).</summary>
    public CameraShotTrack Key(double time, Vector3 position, Vector3 lookAt)
    {
        if (time < 0 || double.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"key time {time} must be 0 or more");
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, new CameraKey(time, position, lookAt));
        return this;
    }

    /// <summary>The camera position and look-at point at a time.</summary>
    public (Vector3 position, Vector3 lookAt) Sample(double time)
    {
        var (a, b, f) = KeySearch.Around(_keys, static k => k.Time, time);
        if (a < 0) return (Vector3.Zero, -Vector3.UnitZ);
        var ka = _keys[a];
        var kb = _keys[b];
        return (Vector3.Lerp(ka.Position, kb.Position, f), Vector3.Lerp(ka.Target, kb.Target, f));
    }

    internal override void Evaluate(PlayableDirector director, double time)
    {
        if (_keys.Count == 0) return;
        var t = Target ?? director.Camera?.Transform;
        if (t == null || !t.GameObject.IsAlive) return;
        var (p, look) = Sample(time);
        t.Position = p;
        if ((look - p).LengthSquared() > 1e-10f) t.LookAt(look);
    }
}
