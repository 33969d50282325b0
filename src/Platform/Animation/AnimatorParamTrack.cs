namespace PrankLane.Platform.Animation;

/// <summary>Sets animator bools and triggers of an actor at given times of the cut-scene.</summary>
public sealed class AnimatorParamTrack : TimelineTrack
{
    private readonly TimelineEvents<(string name, bool isTrigger, bool value)> _events = new();

    internal AnimatorParamTrack(Animator animator)
    {
        this.Animator = animator ?? throw new ArgumentNullException(nameof(animator));
    }

    /// <summary>The animator driven.</summary>
    public Animator Animator { get; }

    /// <inheritdoc />
    public override double End => _events.LastTime;

    /// <summary>Sets a bool at a time.</summary>
    public AnimatorParamTrack SetBool(double time, string parameter, bool value)
    {
        _events.Add(time, (parameter, false, value));
        return this;
    }

    /// <summary>Sets a trigger at a time.</summary>
    public AnimatorParamTrack SetTrigger(double time, string parameter)
    {
        _events.Add(time, (parameter, true, true));
        return this;
    }

    internal override void Rewind(double time) => _events.Rewind(time);

    internal override void Evaluate(PlayableDirector director, double time)
    {
        int i;
        while ((i = _events.NextDue(time)) >= 0)
        {
            if (!Animator.IsAlive) continue;
            var e = _events[i].item;
            if (e.isTrigger) Animator.SetTrigger(e.name);
            else Animator.SetBool(e.name, e.value);
        }
    }
}
