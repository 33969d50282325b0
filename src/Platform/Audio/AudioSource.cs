using PrankLane.Platform.Core;

namespace PrankLane.Platform.Audio;

/// <summary>
/// Plays clips through <see cref="AudioOutput.Current"/>: one clip of its own (looping or not) plus
/// overlapping one-shots. Playback follows real (unscaled) time, so the pause time scale does not stretch
/// sounds; <see cref="IsPlaying"/> turns false when the clip and the one-shots have run their length.
/// A source that is disabled or on an inactive object plays nothing, and disabling it stops it; enabling
/// it again plays its clip when <see cref="PlayOnAwake"/> is on.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Most one-shots one source keeps track of at once; a further one replaces the one ending first.</summary>
    public const int MaxOneShots = 16;

    private readonly double[] _oneShotEnds = new double[MaxOneShots];
    private int _oneShots;
    private AudioClip? _playing;
    private double _started;      // unscaled time at which the clip's position was 0
    private bool _clipPlaying;
    private bool _paused;
    private double _pausedAt;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>When on, enabling the source (and its object's activation) plays its clip.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A name for the records (defaults to the object's name; two sources on one object can be told apart).</summary>
    public string? Label { get; set; }

    /// <summary>The name the records use.</summary>
    public string SourceName => Label ?? (IsAlive ? GameObject.Name : "(destroyed)");

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            double at = _paused ? _pausedAt : Now();
            if (ClipSounding(at))
            {
                // Keep the position continuous when the switch changes mid-play.
                double pos = PositionNow();
                _loop = value;
                _started = at - pos;
                AudioOutput.Current.SetLoop(this, value);
                return;
            }
            _loop = value;
        }
    }

    /// <summary>Volume 0..1 (values outside are limited).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            if (IsPlaying || _paused) AudioOutput.Current.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (IsPlaying || _paused) AudioOutput.Current.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>The volume the output uses: 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>The clip last started with <see cref="Play"/>, while it (or the source) still plays or is paused.</summary>
    public AudioClip? PlayingClip => _clipPlaying ? _playing : null;

    /// <summary>True while the clip or a one-shot is sounding (false while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_paused) return false;
            double now = Now();
            if (ClipSounding(now)) return true;
            for (int i = 0; i < _oneShots; i++)
            {
                if (_oneShotEnds[i] > now) return true;
            }
            return false;
        }
    }

    /// <summary>True while paused with something left to play.</summary>
    public bool IsPaused => _paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            if (_paused) return 0;
            double now = Now();
            int n = 0;
            for (int i = 0; i < _oneShots; i++)
            {
                if (_oneShotEnds[i] > now) n++;
            }
            return n;
        }
    }

    /// <summary>Position in the clip, seconds (0 when stopped or run to its end). Setting it while the clip plays jumps there.</summary>
    public float PlaybackTime
    {
        get => ClipSounding(_paused ? _pausedAt : Now()) ? (float)PositionNow() : 0f;
        set
        {
            if (!_clipPlaying || _playing == null) return;
            double pos = Math.Clamp((double)value, 0, _playing.Length);
            if (_paused) _started = _pausedAt - pos;
            else
            {
                _started = Now() - pos;
                AudioOutput.Current.Play(this, _playing, pos);
            }
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it plays). Nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        _paused = false;
        _playing = Clip;
        _clipPlaying = true;
        _started = Now();
        AudioOutput.Current.Play(this, Clip, 0);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || oneShot == null) return;
        if (_paused) UnPause(); // a paused source comes back for a new sound, so the sound is heard
        double now = Now();
        double end = now + oneShot.Length;
        int slot = FreeOneShotSlot(now);
        _oneShotEnds[slot] = end;
        float v = EffectiveVolume * Math.Clamp(float.IsNaN(volumeScale) ? 0 : volumeScale, 0f, 1f);
        AudioOutput.Current.PlayOneShot(this, oneShot, v);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        // The output hears of it only when something still sounds or waits paused.
        if (IsPlaying || _paused) AudioOutput.Current.Stop(this);
        _clipPlaying = false;
        _paused = false;
        _oneShots = 0;
        _playing = null;
    }

    /// <summary>Pauses the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused || !IsPlaying) return;
        _paused = true;
        _pausedAt = Now();
        AudioOutput.Current.Pause(this);
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        double shift = Now() - _pausedAt;
        _started += shift;
        for (int i = 0; i < _oneShots; i++) _oneShotEnds[i] += shift;
        _paused = false;
        if (!IsActiveAndEnabled) return;
        AudioOutput.Current.UnPause(this);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <inheritdoc />
    public override void OnDisable() => Stop();

    /// <inheritdoc />
    public override void OnDestroy() => Stop();

    private static double Now() => Time.UnscaledTimeAsDouble;

    private bool ClipSounding(double now)
    {
        if (!_clipPlaying || _playing == null) return false;
        return _loop || now - _started < _playing.Length;
    }

    private double PositionNow()
    {
        if (_playing == null) return 0;
        double at = (_paused ? _pausedAt : Now()) - _started;
        double len = _playing.Length;
        if (len <= 0) return 0;
        if (_loop) return at % len;
        return at < len ? at : len;
    }

    private int FreeOneShotSlot(double now)
    {
        // Drop finished one-shots, then take a free slot or the one ending first.
        int w = 0;
        for (int i = 0; i < _oneShots; i++)
        {
            if (_oneShotEnds[i] > now) _oneShotEnds[w++] = _oneShotEnds[i];
        }
        _oneShots = w;
        if (_oneShots < MaxOneShots) return _oneShots++;
        int earliest = 0;
        for (int i = 1; i < _oneShots; i++)
        {
            if (_oneShotEnds[i] < _oneShotEnds[earliest]) earliest = i;
        }
        return earliest;
    }
}
