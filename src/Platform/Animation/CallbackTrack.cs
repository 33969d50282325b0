namespace PrankLane.Platform.Animation;

/// <summary>Calls code at given times of the cut-scene (screen fades, sounds, captions).</summary>
public sealed class CallbackTrack : TimelineTrack
{
    private readonly TimelineEvents<Action> _events = new();

    internal CallbackTrack() { }

    /// <inheritdoc />
    public override double End => _events.LastTime;

    /// <summary>Calls the action once when playback reaches the time.</summary>
    public CallbackTrack At(double time, Action action)
    {
        _events.Add(time, action ?? throw new ArgumentNullException(nameof(action)));
        return this;
    }

    internal override void Rewind(double time) => _events.Rewind(time);

    internal override void Evaluate(PlayableDirector director, double time)
    {
        int i;
        while ((i = _events.NextDue(time)) >= 0) _events[i].item();
    }
}
