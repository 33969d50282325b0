namespace PrankLane.Platform.Audio;

/// <summary>
/// Where sources' sound goes. The desktop layer implements it with a real device; <see cref="NullAudioOutput"/>
/// records requests instead. Volumes are the source's effective volume (0 when muted). A source may play one
/// clip and any number of overlapping one-shots at once; stop and pause act on all of them.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's clip at an offset in seconds, looping if the source loops (replaces the previous clip).</summary>
    void Play(AudioSource source, AudioClip clip, double offsetSeconds);

    /// <summary>Starts a one-shot of the clip at the given volume, overlapping the rest.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the clip and the one-shots of the source.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses everything on the source.</summary>
    void Pause(AudioSource source);

    /// <summary>Goes on after a pause.</summary>
    void UnPause(AudioSource source);

    /// <summary>The source's effective volume changed (0..1).</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>The source's loop switch changed.</summary>
    void SetLoop(AudioSource source, bool loop);
}
