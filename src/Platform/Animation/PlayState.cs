namespace PrankLane.Platform.Animation;

/// <summary>Whether a director is advancing its timeline.</summary>
public enum PlayState
{
    /// <summary>Not advancing (never played, paused, stopped or finished).</summary>
    Paused,

    /// <summary>Advancing on scaled time.</summary>
    Playing,
}
