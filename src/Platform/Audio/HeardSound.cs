namespace PrankLane.Platform.Audio;

/// <summary>One request recorded by <see cref="NullAudioOutput"/>: clip, source, kind, volume and when (unscaled seconds).</summary>
public readonly record struct HeardSound(string Clip, string Source, AudioEventKind Kind, float Volume, double Time);
