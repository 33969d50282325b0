namespace PrankLane.Platform.Audio;

/// <summary>One request recorded by <see cref="NullAudioOutput"/>: clip, source, kind, volume and when (unscaled seconds).</summary>
public readonly record struct HeardSound(string clip, string source, AudioEventKind kind, float volume, double time);
