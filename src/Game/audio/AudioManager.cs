using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The older audio component: the clip library's clips plus its own music and effects sources and two
/// switches that are never stored. Nothing in the game calls it; a scene may bind its toggles to buttons.
/// It never becomes <see cref="AudioClipsSource.Instance"/>: its creation hook replaces the library's.
/// </summary>
public sealed class AudioManager : AudioClipsSource
{
    /// <summary>The live audio manager.</summary>
    public static new AudioManager Instance { get; private set; } = null!;

    /// <summary>Effects switch (on at start, never stored).</summary>
    public static bool IsSoundOn = true;

    /// <summary>Music switch (on at start, never stored).</summary>
    public static bool IsMusicOn = true;

    /// <summary>Icon the sound button shows while sound is on.</summary>
    public string? SoundBtnEnabledImage = "sound";

    /// <summary>Icon the sound button shows while sound is off.</summary>
    public string? SoundBtnDisabledImage = "sound";

    /// <summary>Icon the music button shows while music is on.</summary>
    public string? MusicBtnEnabledImage = "music";

    /// <summary>Icon the music button shows while music is off.</summary>
    public string? MusicBtnDisabledImage = "music";

    /// <summary>Effects source (made on first use).</summary>
    public AudioSource? SfxSource;

    /// <summary>Music source (made on first use).</summary>
    public AudioSource? SoundSource;

    static AudioManager()
    {
        Engine.ResetHooks += static () =>
        {
            Instance = null!;
            IsSoundOn = true;
            IsMusicOn = true;
        };
    }

    /// <summary>The first audio manager registers and survives loads; a later one removes its object.</summary>
    public override void Awake()
    {
        if (SingleCopy.KeepFirst(this, Instance)) Instance = this;
    }

    /// <summary>The given source, or a new one on a child object when none is given.</summary>
    /// <remarks>Sources are never positional here, so <paramref name="is3D"/> changes nothing.</remarks>
    public AudioSource CheckNullAudioSource(AudioSource? audio, bool is3D)
    {
        if (audio != null) return audio;
        return GameObject.CreateChild("AudioSource").AddComponent<AudioSource>();
    }

    /// <summary>Gives a source its clip, loop and volume; the source's object takes the clip's name.</summary>
    public void setAudioPref(AudioSource source, AudioClip? clip, bool loop, float volume)
    {
        if (clip != null) source.GameObject.Name = clip.Name;
        source.PlayOnAwake = true;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    /// <summary>Plays music (going on where it paused); with music off only prepares the source.</summary>
    public void PlaySingleBg(AudioClip? clip, float v, bool loop)
    {
        SoundSource = CheckNullAudioSource(SoundSource, false);
        if (IsMusicOn)
        {
            setAudioPref(SoundSource, clip, loop, v);
            if (SoundSource.PlaybackTime != 0) SoundSource.UnPause();
            else SoundSource.Play();
        }
        else
        {
            setAudioPref(SoundSource, clip, true, v);
        }
    }

    /// <summary>Plays an effect unless one plays; with sound off only prepares the source.</summary>
    public void PlaySingleSfx(AudioClip? clip, float v)
    {
        SfxSource = CheckNullAudioSource(SfxSource, false);
        if (IsSoundOn)
        {
            setAudioPref(SfxSource, clip, false, v);
            if (!SfxSource.IsPlaying) SfxSource.Play();
        }
        else
        {
            setAudioPref(SfxSource, clip, true, v);
        }
    }

    /// <summary>Plays the given source (or a new one) unless it plays; the clip and volume are not used.</summary>
    public void PlayOnShot(AudioClip? clip, float v, AudioSource? source)
    {
        if (!IsSoundOn) return;
        var s = CheckNullAudioSource(source, false);
        if (!s.IsPlaying) s.Play();
    }

    /// <summary>Pauses the music.</summary>
    public void StopSingle()
    {
        if (SoundSource != null && SoundSource.IsPlaying) SoundSource.Pause();
    }

    /// <summary>Stops the effects source.</summary>
    public void StopSFx()
    {
        if (SfxSource != null) SfxSource.Stop();
    }

    /// <summary>Stops the given source.</summary>
    public void StopExtraSFx(AudioSource? source)
    {
        if (source != null) source.Stop();
    }

    /// <summary>Starts the music source again if sound is on and it is not playing.</summary>
    public void ResumeBgSound()
    {
        if (IsSoundOn && SoundSource != null && !SoundSource.IsPlaying) SoundSource.Play();
    }

    /// <summary>Flips the effects switch and shows its state on the button.</summary>
    public void SoundToggling(Button button)
    {
        IsSoundOn = !IsSoundOn;
        SetIcon(button, IsSoundOn ? SoundBtnEnabledImage : SoundBtnDisabledImage);
    }

    /// <summary>Flips the music switch: off pauses the music, on plays it again; the button shows the state.</summary>
    public void MusicToggling(Button button)
    {
        if (IsMusicOn)
        {
            IsMusicOn = false;
            StopSingle();
            SetIcon(button, MusicBtnDisabledImage);
        }
        else
        {
            IsMusicOn = true;
            if (SoundSource != null && !SoundSource.IsPlaying) SoundSource.Play();
            SetIcon(button, MusicBtnEnabledImage);
        }
    }

    private static void SetIcon(Button button, string? icon)
    {
        var image = button.TargetGraphic;
        if (image != null) image.IconName = icon;
    }
}
