using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Plays all of the game's sound: a music source and an effects source on its own object, gated by one on/off
/// flag. Created on first access to <see cref="Singleton{T}.Instance"/> and kept for the whole run. The flag is
/// stored under "sounds_settings_key" whenever the sound or music switch changes it.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Preference key of the stored flag ("True" or "False").</summary>
    public const string SettingsKey = "sounds_settings_key";

    private AudioClip? _defaultBGClip;
    private bool _soundEnabled = true;
#pragma warning disable CS0414 // kept for the designer; nothing reads them yet
    private bool _effectEnabled = true;
    private bool _musicEnabled = true;
#pragma warning restore CS0414
    internal AudioSource _BGAudioSource = null!;
    internal AudioSource _FGAudioSource = null!;
    private float _effectsVolume;
    private float _musicVolume;
    // What the game asked of each source (0..1), before the player's volume settings scale it.
    private float _effectsLevel = 1f;
    private float _musicLevel = 1f;

    // What Pause found, so that Resume gives back exactly that and not "everything on".
    private bool _pausedByFocus;
    private bool _flagBeforePause;
    private bool _musicSourceBeforePause;
    private bool _effectsSourceBeforePause;

    /// <summary>Makes the two sources and reads the stored flag.</summary>
    public override void Awake()
    {
        _FGAudioSource = gameObject.AddComponent<AudioSource>();
        _FGAudioSource.label = "(AudioSource)FG";
        _BGAudioSource = gameObject.AddComponent<AudioSource>();
        _BGAudioSource.label = "(AudioSource)BG";
        GameSettings.Changed += ApplyVolumeSettings;
        ApplyVolumeSettings();

        string stored = PlayerPrefs.GetString(SettingsKey, _soundEnabled ? "True" : "False");
        if (!bool.TryParse(stored, out bool flag))
        {
            Log.Error($"SoundManager: stored {SettingsKey} \"{stored}\" is not True or False; sound stays on");
            return;
        }
        _soundEnabled = flag;
        // A stored "off" silences both sources too, so what the switches show after a restart is what is heard.
        _BGAudioSource.enabled = flag;
        _FGAudioSource.enabled = flag;
    }

    /// <summary>Plays the clip once on the effects source, over whatever it plays; nothing while the flag is off or without a clip.</summary>
    public void PlayEffect(AudioClip? clip)
    {
        if (!_soundEnabled || clip == null) return;
        _FGAudioSource.PlayOneShot(clip, ClipLibraryLoader.VolumeOf(clip));
    }

    /// <summary>Plays the clip looping on the music source from its start; nothing while the flag is off or without a clip.</summary>
    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (!_soundEnabled || clip == null) return;
        _BGAudioSource.clip = clip;
        _BGAudioSource.loop = true;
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

    /// <summary>The sound switch: sets the flag and the effects source, and stores the flag.</summary>
    public bool SoundEnabled
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _FGAudioSource.enabled = value;
            PersistSetting();
        }
    }

    /// <summary>The music switch: sets the flag and the music source, and stores the flag.</summary>
    public bool MusicEnabled
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _BGAudioSource.enabled = value;
            PersistSetting();
        }
    }

    /// <summary>Sets the flag and both sources (not stored: pause and resume use it).</summary>
    public bool EnableSounds
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _BGAudioSource.enabled = value;
            _FGAudioSource.enabled = _soundEnabled;
        }
    }

    /// <summary>True when effects would be heard now: the flag and the effects source are on (what the sound switch should show).</summary>
    public bool EffectsOn => _soundEnabled && _FGAudioSource.enabled;

    /// <summary>True when the music source is on (what the music switch should show).</summary>
    public bool MusicOn => _BGAudioSource.enabled;

    /// <summary>The clip for <see cref="Play"/>.</summary>
    public AudioClip? DefaultBGClip
    {
        get => _defaultBGClip;
        set => _defaultBGClip = value;
    }

    /// <summary>Silences everything (focus lost), remembering the flag and both sources for <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (!_pausedByFocus)
        {
            _pausedByFocus = true;
            _flagBeforePause = _soundEnabled;
            _musicSourceBeforePause = _BGAudioSource.enabled;
            _effectsSourceBeforePause = _FGAudioSource.enabled;
        }
        EnableSounds = false;
    }

    /// <summary>Gives back exactly what <see cref="Pause"/> found (a switch the player turned off stays off).</summary>
    public void Resume()
    {
        if (!_pausedByFocus) return;
        _pausedByFocus = false;
        _soundEnabled = _flagBeforePause;
        _BGAudioSource.enabled = _musicSourceBeforePause;
        _FGAudioSource.enabled = _effectsSourceBeforePause;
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
        if (!_soundEnabled || clip == null) return;
        _FGAudioSource.Stop();
        _FGAudioSource.clip = clip;
        _FGAudioSource.Play();
    }

    /// <summary>Plays the clip on the effects source, looping if <paramref name="status"/>; no flag test.</summary>
    public void PlayEffect(AudioClip? clip, bool status)
    {
        _FGAudioSource.clip = clip;
        _FGAudioSource.loop = status;
        _FGAudioSource.Play();
    }

    /// <summary>Stops the effects source.</summary>
    public void StopEffect(AudioClip? clip) => _FGAudioSource.Stop();

    /// <summary>Stops the music source after giving it the clip.</summary>
    public void StopBackgroundMusic(AudioClip? clip)
    {
        if (!_soundEnabled || clip == null) return;
        _BGAudioSource.clip = clip;
        _BGAudioSource.loop = true;
        _BGAudioSource.Stop();
    }

    /// <summary>True while the effects source plays.</summary>
    public bool IsEffectsPlaying() => _FGAudioSource.isPlaying;

    /// <summary>True while the music source plays.</summary>
    public bool IsMusicPlaying() => _BGAudioSource.isPlaying;

    /// <summary>
    /// Each source plays at the game's level for it times the player's master and music or effects volume. The
    /// switches stay separate: a switch that is off mutes its source whatever the sliders say.
    /// </summary>
    public void ApplyVolumeSettings()
    {
        if (!IsAlive) return;
        var s = GameSettings.Current;
        _BGAudioSource.volume = _musicLevel * s.MasterVolume * s.MusicVolume;
        _FGAudioSource.volume = _effectsLevel * s.MasterVolume * s.EffectsVolume;
    }

    /// <inheritdoc />
    public override void OnDestroy()
    {
        GameSettings.Changed -= ApplyVolumeSettings;
        base.OnDestroy();
    }

    private void PersistSetting()
    {
        PlayerPrefs.SetString(SettingsKey, _soundEnabled ? "True" : "False");
        PlayerPrefs.Save();
    }
}
