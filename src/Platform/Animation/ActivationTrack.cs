using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Shows an object from <see cref="Start"/> to <see cref="EndTime"/> and hides it outside that span. An object
/// shown up to the very end of the cut-scene stays shown while the finished cut-scene holds its last frame.
/// After the cut-scene the object is left as the track last set it.
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    internal ActivationTrack(SceneObject target, double start, double endTime)
    {
        if (start < 0 || !(endTime >= start)) throw new ArgumentOutOfRangeException(nameof(endTime), $"activation span {start}..{endTime} is not valid");
        this.Target = target ?? throw new ArgumentNullException(nameof(target));
        this.Start = start;
        this.EndTime = endTime;
    }

    /// <summary>The object switched.</summary>
    public SceneObject Target { get; }

    /// <summary>When the object is shown.</summary>
    public double Start { get; }

    /// <summary>When it is hidden again.</summary>
    public double EndTime { get; }

    /// <inheritdoc />
    public override double End => EndTime;

    internal override void Evaluate(PlayableDirector director, double time)
    {
        if (!Target.IsAlive) return;
        bool atHeldEnd = time >= director.Duration && EndTime >= director.Duration;
        bool on = time >= Start && (time < EndTime || atHeldEnd);
        if (Target.ActiveSelf != on) Target.SetActive(on);
    }
}
