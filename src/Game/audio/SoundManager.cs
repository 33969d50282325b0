using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Plays all of the game's sound: a music source and an effects source on its own object. The sound switch gates
/// the effects and the music switch the music, each on its own; a third flag silences both while the window is
/// not focused. Created on first access to <see cref="Singleton{T}.Instance"/> and kept for the whole run. Each
/// switch is stored when it changes: the sound switch under "sounds_settings_key", the music switch under
/// "music_settings_key", both as "True" or "False".
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Preference key of the sound switch ("True" or "False").</summary>
    public const string SettingsKey = "sounds_settings_key";

    /// <summary>Preference key of the music switch ("True" or "False").</summary>
    public const string MusicSettingsKey = "music_settings_key";

    private AudioClip? _defaultBGClip;
    // Off only while the window is unfocused (Pause); the switches below keep their state meanwhile.
    private bool _soundEnabled = true;
    private bool _effectEnabled = true;
    private bool _musicEnabled = true;
    internal AudioSource _BGAudioSource = null!;
    internal AudioSource _FGAudioSource = null!;
    private float _effectsVolume;
    private float _musicVolume;
    // What the game asked of each source (0..1), before the player's volume settings scale it.
    private float _effectsLevel = 1f;
    private float _musicLevel = 1f;
    private bool _pausedByFocus;

    /// <summary>Makes the two sources and reads both stored switches.</summary>
    public override void Awake()
    {
        _FGAudioSource = GameObject.AddComponent<AudioSource>();
        _FGAudioSource.Label = "(AudioSource)FG";
        _BGAudioSource = GameObject.AddComponent<AudioSource>();
        _BGAudioSource.Label = "(AudioSource)BG";
        GameSettings.Changed += ApplyVolumeSettings;
        ApplyVolumeSettings();

        _effectEnabled = ReadSwitch(SettingsKey, "True");
        // Before the music had a key of its own the one stored flag switched both; a file from then keeps that meaning.
        _musicEnabled = ReadSwitch(MusicSettingsKey, _effectEnabled ? "True" : "False");
        ApplySources();
    }

    /// <summary>Plays the clip once on the effects source, over whatever it plays; nothing while effects are off or without a clip.</summary>
    public void PlayEffect(AudioClip? clip)
    {
        Subtitles.Played(clip);
        if (!_soundEnabled || !_effectEnabled || clip == null) return;
        _FGAudioSource.PlayOneShot(clip, ClipLibraryLoader.VolumeOf(clip));
    }

    /// <summary>Plays the clip looping on the music source from its start; nothing while music is off or without a clip.</summary>
    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (!_soundEnabled || !_musicEnabled || clip == null) return;
        _BGAudioSource.Clip = clip;
        _BGAudioSource.Loop = true;
        _BGAudioSource.Play();
    }

    /// <summary>Music volume: stored at 0 or more, given to the source within 0..1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Max(value, 0f);
            _musicLevel = Math.Clamp(_musicVolume, 0f, 1f);
            ApplyVolumeSettings();
        }
    }

    /// <summary>Effects volume: stored at 0 or more, given to the source within 0..1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Max(value, 0f);
            _effectsLevel = Math.Clamp(_effectsVolume, 0f, 1f);
            ApplyVolumeSettings();
        }
    }

    /// <summary>The sound switch: effects on or off, stored at once; the music is not touched.</summary>
    public bool SoundEnabled
    {
        get => _effectEnabled;
        set
        {
            _effectEnabled = value;
            ApplySources();
            PersistSetting();
        }
    }

    /// <summary>The music switch: music on or off, stored at once; the effects are not touched.</summary>
    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            ApplySources();
            PersistSetting();
        }
    }

    /// <summary>Everything on or off for a while, whatever the switches say (not stored: pause and resume use it).</summary>
    public bool EnableSounds
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            ApplySources();
        }
    }

    /// <summary>True when effects would be heard now: the sound switch is on and sound is not paused.</summary>
    public bool EffectsOn => _soundEnabled && _effectEnabled;

    /// <summary>True when the music source is on now: the music switch is on and sound is not paused.</summary>
    public bool MusicOn => _BGAudioSource.Enabled;

    /// <summary>The clip for <see cref="Play"/>.</summary>
    public AudioClip? DefaultBGClip
    {
        get => _defaultBGClip;
        set => _defaultBGClip = value;
    }

    /// <summary>Silences everything (focus lost); the switches keep their state.</summary>
    public void Pause()
    {
        _pausedByFocus = true;
        EnableSounds = false;
    }

    /// <summary>Sound back as the switches say (a switch the player turned off stays off).</summary>
    public void Resume()
    {
        if (!_pausedByFocus) return;
        _pausedByFocus = false;
        EnableSounds = true;
    }

    /// <summary>Plays the default music clip, or warns that there is none.</summary>
    public void Play()
    {
        if (_defaultBGClip == null)
        {
            Log.Warning("Default Audio Clip is required for SoundManager ");
            return;
        }
        PlayBackgroundMusic(_defaultBGClip);
    }

    /// <summary>Plays a voice line on the effects source, cutting off what it played.</summary>
    public void PlayVocal(AudioClip? clip)
    {
        Subtitles.Played(clip);
        if (!_soundEnabled || !_effectEnabled || clip == null) return;
        _FGAudioSource.Stop();
        _FGAudioSource.Clip = clip;
        _FGAudioSource.Play();
    }

    /// <summary>Plays the clip on the effects source, looping if <paramref name="status"/>; no flag test.</summary>
    public void PlayEffect(AudioClip? clip, bool status)
    {
        _FGAudioSource.Clip = clip;
        _FGAudioSource.Loop = status;
        _FGAudioSource.Play();
    }

    /// <summary>Stops the effects source.</summary>
    public void StopEffect(AudioClip? clip) => _FGAudioSource.Stop();

    /// <summary>Stops the music source after giving it the clip.</summary>
    public void StopBackgroundMusic(AudioClip? clip)
    {
        if (clip == null) return;
        _BGAudioSource.Clip = clip;
        _BGAudioSource.Loop = true;
        _BGAudioSource.Stop();
    }

    /// <summary>True while the effects source plays.</summary>
    public bool IsEffectsPlaying() => _FGAudioSource.IsPlaying;

    /// <summary>True while the music source plays.</summary>
    public bool IsMusicPlaying() => _BGAudioSource.IsPlaying;

    /// <summary>
    /// Each source plays at the game's level for it times the player's master and music or effects volume. The
    /// switches stay separate: a switch that is off mutes its source whatever the sliders say.
    /// </summary>
    public void ApplyVolumeSettings()
    {
        if (!IsAlive) return;
        var s = GameSettings.Current;
        _BGAudioSource.Volume = _musicLevel * s.MasterVolume * s.MusicVolume;
        _FGAudioSource.Volume = _effectsLevel * s.MasterVolume * s.EffectsVolume;
    }

    /// <inheritdoc />
    public override void OnDestroy()
    {
        GameSettings.Changed -= ApplyVolumeSettings;
        base.OnDestroy();
    }

    private void PersistSetting()
    {
        PlayerPrefs.SetString(SettingsKey, _effectEnabled ? "True" : "False");
        PlayerPrefs.SetString(MusicSettingsKey, _musicEnabled ? "True" : "False");
        PlayerPrefs.Save();
    }

    private void ApplySources()
    {
        _FGAudioSource.Enabled = _soundEnabled && _effectEnabled;
        _BGAudioSource.Enabled = _soundEnabled && _musicEnabled;
    }

    private static bool ReadSwitch(string key, string fallback)
    {
        string stored = PlayerPrefs.GetString(key, fallback);
        if (bool.TryParse(stored, out bool on)) return on;
        Log.Error($"SoundManager: stored {key} \"{stored}\" is not True or False; it stays on");
        return true;
    }
}
