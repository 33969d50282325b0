using PrankLane.Platform.Core;

namespace PrankLane.Platform.Audio;

/// <summary>
/// The output without a device: nothing is heard, but every request is recorded in <see cref="Heard"/>
/// (tests read it). The record keeps the latest <see cref="Capacity"/> entries, so a long headless run stays bounded.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>Most entries kept; older ones are dropped in halves.</summary>
    public const int Capacity = 4096;

    private readonly List<HeardSound> _heard = new();

    /// <summary>What would have been heard, oldest first.</summary>
    public IReadOnlyList<HeardSound> Heard => _heard;

    /// <summary>Forgets the record.</summary>
    public void Clear() => _heard.Clear();

    /// <summary>Number of recorded entries of a kind for a clip name.</summary>
    public int Count(string clipName, AudioEventKind kind)
    {
        int n = 0;
        for (int i = 0; i < _heard.Count; i++)
        {
            if (_heard[i].Kind == kind && _heard[i].Clip == clipName) n++;
        }
        return n;
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, double offsetSeconds) => Add(clip.Name, source, AudioEventKind.Play, source.EffectiveVolume);

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Add(clip.Name, source, AudioEventKind.OneShot, volume);

    /// <inheritdoc />
    public void Stop(AudioSource source) => Add(source.PlayingClip?.Name ?? "", source, AudioEventKind.Stop, 0);

    /// <inheritdoc />
    public void Pause(AudioSource source) => Add(source.PlayingClip?.Name ?? "", source, AudioEventKind.Pause, 0);

    /// <inheritdoc />
    public void UnPause(AudioSource source) => Add(source.PlayingClip?.Name ?? "", source, AudioEventKind.UnPause, source.EffectiveVolume);

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume) { }

    /// <inheritdoc />
    public void SetLoop(AudioSource source, bool loop) { }

    private void Add(string clip, AudioSource source, AudioEventKind kind, float volume)
    {
        if (_heard.Count >= Capacity) _heard.RemoveRange(0, Capacity / 2);
        _heard.Add(new HeardSound(clip, source.SourceName, kind, volume, Time.UnscaledTimeAsDouble));
    }
}
