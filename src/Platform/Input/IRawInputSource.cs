namespace PrankLane.Platform.Input;

/// <summary>Where raw frames come from: the window's sampler, or a recording played back.</summary>
public interface IRawInputSource
{
    /// <summary>Fills <paramref name="frame"/> (cleared by the caller) with what happened since the last call.</summary>
    void Sample(ref RawInputFrame frame);
}
