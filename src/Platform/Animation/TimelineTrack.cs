namespace PrankLane.Platform.Animation;

/// <summary>One track of a <see cref="Timeline"/>: it sets what it drives for a given time of the cut-scene.</summary>
public abstract class TimelineTrack
{
    /// <summary>Time in seconds at which the track has done everything it does.</summary>
    public abstract double End { get; }

    /// <summary>Called when playback starts over from the beginning (event tracks re-arm).</summary>
    internal virtual void Rewind(double time) { }

    /// <summary>Applies the track at the given time (seconds from the start).</summary>
    internal abstract void Evaluate(PlayableDirector director, double time);
}
