using System.Runtime.InteropServices;
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// The engine's audio sources heard through the sound device. Each clip becomes one sound plus a few aliases, so
/// one-shots of the same clip overlap; a looping clip is restarted when it ends. Without a device nothing is
/// installed and the game runs silently (the null output keeps recording for the log).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int AliasesPerClip = 6;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<AudioSource, SourceVoices> _sources = new();
    private readonly List<AudioSource> _dead = new();

    private RaylibAudioOutput() { }

    /// <summary>
    /// Opens the sound device; null when there is none, with one log line that gives the library's reason. ALSA's own
    /// complaints are quieted first, and the library's warnings while it looks for a device become that line's cause.
    /// </summary>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaMessages.Install();
        LibraryLog.Hold();
        bool ready;
        string? failure = null;
        try
        {
            InitAudioDevice();
            ready = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ready = false;
            failure = e.Message;
        }
        var held = LibraryLog.Release();
        if (ready)
        {
            // A device was found after all: whatever the library warned about on the way is worth its own lines.
            foreach (var line in held) Log.Warning("raylib: " + line);
            return new RaylibAudioOutput();
        }
        if (failure != null) held.Add(failure);
        string cause = held.Count > 0 ? string.Join("; ", held) : "the sound library found none";
        Log.Warning($"no sound device ({cause}): the game runs silently");
        return null;
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, double offsetSeconds)
    {
        var v = Voices(source);
        if (v.Main is Sound old && IsSoundPlaying(old)) StopSound(old);
        var voice = Take(clip);
        if (voice is not Sound s) return;
        // Sounds start at their beginning: the library cannot seek a loaded sound.
        SetSoundVolume(s, source.EffectiveVolume);
        PlaySound(s);
        v.Main = s;
        v.MainClip = clip;
        v.Loop = source.Loop;
        v.Paused = false;
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var voice = Take(clip);
        if (voice is not Sound s) return;
        SetSoundVolume(s, volume);
        PlaySound(s);
        var v = Voices(source);
        v.AddOneShot(s);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var v)) return;
        if (v.Main is Sound s) StopSound(s);
        for (int i = 0; i < v.OneShotCount; i++) StopSound(v.OneShots[i]);
        v.Main = null;
        v.OneShotCount = 0;
        v.Paused = false;
    }

    /// <inheritdoc />
    public void Pause(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var v)) return;
        if (v.Main is Sound s) PauseSound(s);
        for (int i = 0; i < v.OneShotCount; i++) PauseSound(v.OneShots[i]);
        v.Paused = true;
    }

    /// <inheritdoc />
    public void UnPause(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var v)) return;
        if (v.Main is Sound s) ResumeSound(s);
        for (int i = 0; i < v.OneShotCount; i++) ResumeSound(v.OneShots[i]);
        v.Paused = false;
    }

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume)
    {
        if (_sources.TryGetValue(source, out var v) && v.Main is Sound s) SetSoundVolume(s, volume);
    }

    /// <inheritdoc />
    public void SetLoop(AudioSource source, bool loop)
    {
        if (_sources.TryGetValue(source, out var v)) v.Loop = loop;
    }

    /// <summary>Once per frame: restarts ended loops and forgets destroyed sources.</summary>
    public void Update()
    {
        foreach (var (source, v) in _sources)
        {
            if (!source.IsAlive)
            {
                _dead.Add(source);
                continue;
            }
            if (v.Loop && !v.Paused && v.Main is Sound s && !IsSoundPlaying(s)) PlaySound(s);
        }
        for (int i = 0; i < _dead.Count; i++)
        {
            if (_sources.Remove(_dead[i], out var v)) StopAll(v);
        }
        _dead.Clear();
    }

    private static void StopAll(SourceVoices v)
    {
        if (v.Main is Sound s) StopSound(s);
        for (int i = 0; i < v.OneShotCount; i++) StopSound(v.OneShots[i]);
    }

    private SourceVoices Voices(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var v))
        {
            v = new SourceVoices();
            _sources.Add(source, v);
        }
        return v;
    }

    /// <summary>A voice of the clip that is free now (or the first one, restarted, when all are busy).</summary>
    private Sound? Take(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var c))
        {
            c = Load(clip);
            _clips.Add(clip, c);
        }
        if (c.Count == 0) return null;
        for (int i = 0; i < c.Count; i++)
        {
            int k = (c.Next + i) % c.Count;
            if (!IsSoundPlaying(c.Voices[k]))
            {
                c.Next = (k + 1) % c.Count;
                return c.Voices[k];
            }
        }
        var busy = c.Voices[c.Next];
        StopSound(busy);
        c.Next = (c.Next + 1) % c.Count;
        return busy;
    }

    private static ClipVoices Load(AudioClip clip)
    {
        var result = new ClipVoices();
        int n = clip.Samples.Length;
        if (n == 0) return result;
        short* pcm = (short*)NativeMemory.Alloc((nuint)n, sizeof(short));
        try
        {
            for (int i = 0; i < n; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
            var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            var sound = LoadSoundFromWave(wave);
            if (!IsSoundValid(sound))
            {
                Log.Warning($"sound '{clip.Name}' could not be loaded; it stays silent");
                return result;
            }
            result.Voices[result.Count++] = sound;
            // Aliases share the sample data; making one from an invalid sound would crash, hence the check above.
            for (int i = 1; i < AliasesPerClip; i++) result.Voices[result.Count++] = LoadSoundAlias(sound);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var v in _sources.Values) StopAll(v);
        foreach (var c in _clips.Values)
        {
            for (int i = c.Count - 1; i >= 1; i--) UnloadSoundAlias(c.Voices[i]);
            if (c.Count > 0) UnloadSound(c.Voices[0]);
        }
        _clips.Clear();
        _sources.Clear();
        CloseAudioDevice();
    }

    private sealed class ClipVoices
    {
        public readonly Sound[] Voices = new Sound[AliasesPerClip];
        public int Count;
        public int Next;
    }

    private sealed class SourceVoices
    {
        public Sound? Main;
        public AudioClip? MainClip;
        public bool Loop;
        public bool Paused;
        public readonly Sound[] OneShots = new Sound[AudioSource.MaxOneShots];
        public int OneShotCount;
        private int _nextSlot;

        public void AddOneShot(Sound s)
        {
            if (OneShotCount < OneShots.Length) OneShots[OneShotCount++] = s;
            else
            {
                OneShots[_nextSlot] = s;
                _nextSlot = (_nextSlot + 1) % OneShots.Length;
            }
        }
    }
}
