using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Shows an object from <see cref="start"/> to <see cref="endTime"/> and hides it outside that span. An object
/// shown up to the very end of the cut-scene stays shown while the finished cut-scene holds its last frame.
/// After the cut-scene the object is left as the track last set it.
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    internal ActivationTrack(SceneObject target, double start, double endTime)
    {
        if (start < 0 || !(endTime >= start)) throw new ArgumentOutOfRangeException(nameof(endTime), $"activation span {start}..{endTime} is not valid");
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        this.start = start;
        this.endTime = endTime;
    }

    /// <summary>The object switched.</summary>
    public SceneObject target { get; }

    /// <summary>When the object is shown.</summary>
    public double start { get; }

    /// <summary>When it is hidden again.</summary>
    public double endTime { get; }

    /// <inheritdoc />
    public override double end => endTime;

    internal override void Evaluate(PlayableDirector director, double time)
    {
        if (!target.IsAlive) return;
        bool atHeldEnd = time >= director.duration && endTime >= director.duration;
        bool on = time >= start && (time < endTime || atHeldEnd);
        if (target.activeSelf != on) target.SetActive(on);
    }
}
