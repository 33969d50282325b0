namespace PrankLane.Platform.Audio;

/// <summary>What a source asked the audio output to do.</summary>
public enum AudioEventKind
{
    /// <summary>The source's clip started (from the start or from an offset).</summary>
    Play,

    /// <summary>A one-shot started, overlapping whatever else plays.</summary>
    OneShot,

    /// <summary>Everything on the source stopped.</summary>
    Stop,

    /// <summary>The source paused.</summary>
    Pause,

    /// <summary>The source went on after a pause.</summary>
    UnPause,
}
