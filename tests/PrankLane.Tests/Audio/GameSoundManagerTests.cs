using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Game;
using Xunit;

namespace PrankLane.Tests.Audio;

public sealed class GameSoundManagerTests : GameTest
{
    private static readonly AudioClip Music = AudioClip.Create("music", new float[44100], 44100);
    private static readonly AudioClip Click = AudioClip.Create("click", new float[4410], 44100);

    private SoundManager StartMusic()
    {
        LoadScene("Menu", static () => new SceneObject("scenery"));
        var sound = SoundManager.Instance!;
        sound.PlayBackgroundMusic(Music);
        return sound;
    }

    private static bool ClickIsHeard(SoundManager sound)
    {
        int before = AudioOutput.Null.Count(Click.name, AudioEventKind.OneShot);
        sound.PlayEffect(Click);
        return AudioOutput.Null.Count(Click.name, AudioEventKind.OneShot) > before;
    }

    // Steps: S0/S1 sound switch off/on, M0/M1 music switch off/on, P/R pause/resume (focus lost/regained).
    [Theory]
    [InlineData("", true, true, true)]
    [InlineData("M0", false, false, false)]                 // music off silences the clicks too: one flag
    [InlineData("S0", false, true, false)]                  // sound off: the music goes on
    [InlineData("S0 M0 M1", true, true, false)]             // music back; clicks stay off with their source
    [InlineData("M0 S1", true, false, true)]                // sound on again: clicks, but no music
    [InlineData("P", false, false, false)]
    [InlineData("P R", true, true, true)]
    [InlineData("S0 P R", false, true, false)]              // resume gives back what pause found
    [InlineData("M0 P R", false, false, false)]
    public void The_switches_share_one_flag_and_resume_restores_what_pause_found(string steps, bool flag, bool musicPlays, bool clickHeard)
    {
        var sound = StartMusic();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "S0": sound.SoundEnabled = false; break;
                case "S1": sound.SoundEnabled = true; break;
                case "M0": sound.MusicEnabled = false; break;
                case "M1": sound.MusicEnabled = true; break;
                case "P": sound.Pause(); break;
                case "R": sound.Resume(); break;
            }
        }

        Assert.Equal(flag, sound.EnableSounds);
        Assert.Equal(musicPlays, sound.IsMusicPlaying());
        Assert.Equal(clickHeard, ClickIsHeard(sound));
        Assert.Equal(clickHeard, sound.EffectsOn);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(0.6f, 0.6f, 0.6f)]
    public void MusicVolume_keeps_the_value_at_zero_or_more_and_gives_the_source_zero_to_one(float set, float kept, float source)
    {
        var sound = StartMusic();

        sound.MusicVolume = set;

        Assert.Equal(kept, sound.MusicVolume);
        Assert.Equal(source, sound._BGAudioSource.volume);
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("false", false, false)]
    [InlineData("True", true, false)]
    [InlineData("maybe", true, true)]
    public void The_flag_starts_from_the_stored_setting_and_an_unreadable_one_leaves_sound_on(string? stored, bool flag, bool logged)
    {
        if (stored != null) PlayerPrefs.SetString(SoundManager.SettingsKey, stored);

        var sound = StartMusic();

        Assert.Equal(flag, sound.EnableSounds);
        Assert.Equal(flag, sound.EffectsOn);
        Assert.Equal(flag, sound.MusicOn);
        Assert.Equal(flag, sound.IsMusicPlaying());
        Assert.Equal(logged, log.Any(l => l.Contains("\"maybe\" is not True or False")));
    }

    [Fact]
    public void A_switch_stores_the_flag_and_a_new_run_starts_with_both_switches_off_until_music_is_switched_on()
    {
        var sound = StartMusic();
        sound.SoundEnabled = false;
        Assert.Equal("False", PlayerPrefs.GetString(SoundManager.SettingsKey));
        // The switch writes the file at once, so even a killed game keeps the choice.
        Assert.Contains("\"sounds_settings_key\": \"False\"", File.ReadAllText(prefsFolder.File(PreferenceStore.FileName)));

        Restart();
        sound = StartMusic();

        Assert.False(sound.EffectsOn);
        Assert.False(sound.MusicOn);
        Assert.False(sound.IsMusicPlaying());
        sound.MusicEnabled = true;
        sound.PlayBackgroundMusic(Music);
        Assert.True(sound.IsMusicPlaying());
        Assert.False(ClickIsHeard(sound));
        Assert.Equal("True", PlayerPrefs.GetString(SoundManager.SettingsKey));
    }

    [Fact]
    public void The_focus_pause_is_not_stored_as_the_players_choice()
    {
        Boot();
        var sound = SoundManager.Instance!;
        Application.NotifyFocus(false);
        host.Frame();

        Assert.False(sound.EnableSounds);
        Assert.False(PlayerPrefs.HasKey(SoundManager.SettingsKey));
    }

    [Fact]
    public void Play_without_a_default_clip_only_warns()
    {
        var sound = StartMusic();
        sound.Play();
        Assert.Contains("Default Audio Clip is required for SoundManager ", log);

        sound.DefaultBGClip = Click;
        sound.Play();
        Assert.Same(Click, sound._BGAudioSource.playingClip);
    }
}
