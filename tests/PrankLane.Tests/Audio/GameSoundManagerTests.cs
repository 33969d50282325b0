/*
 * Checks how SoundManager combines its sound switch, its music switch and the pause, and how the
 * switches are stored and read back. All but the focus test begin with StartMusic, which loads a
 * scene and starts the background music. Apply then presses switches from a short step string, and
 * ClickIsHeard plays a click to see whether it reaches the recorded output. Restart puts a new
 * manager in place, so the old reference must be dropped and StartMusic called again.
 */
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Game;
using Xunit;

namespace PrankLane.Tests.Audio;

public sealed class GameSoundManagerTests : GameTest
{
    /// <summary>
    /// One second of silent music; the click below is a tenth of a second.
    /// </summary>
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
        // The record may already hold clicks, so only a rise in the count shows that this one was
        // heard. Calling this method plays a click.
        int before = AudioOutput.Null.Count(Click.Name, AudioEventKind.OneShot);
        sound.PlayEffect(Click);
        return AudioOutput.Null.Count(Click.Name, AudioEventKind.OneShot) > before;
    }

    private static void Apply(SoundManager sound, string steps)
    {
        // An empty string gives no steps at all. A step that is not listed below is passed over
        // without an error, so a typing mistake in a case would go unnoticed.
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
    }

    // Steps: S0/S1 sound switch off/on, M0/M1 music switch off/on, P/R pause/resume (focus lost/regained).
    [Theory]
    [InlineData("", true, true, true)]
    [InlineData("M0", true, false, true)]                   // music off: the clicks go on
    [InlineData("S0", true, true, false)]                   // sound off: the music goes on
    [InlineData("S0 M0 M1", true, true, false)]             // music back; clicks stay off
    [InlineData("M0 S0 S1", true, false, true)]             // sound back; music stays off
    [InlineData("P", false, false, false)]
    [InlineData("P R", true, true, true)]
    [InlineData("S0 P R", true, true, false)]               // resume gives back what the switches say
    [InlineData("M0 P R", true, false, true)]
    [InlineData("P M0 R", true, false, true)]               // a switch pressed while paused holds after resume
    public void Each_switch_gates_only_its_own_sound_and_resume_restores_what_they_say(string steps, bool enabled, bool musicPlays, bool clickHeard)
    {
        var sound = StartMusic();
        Apply(sound, steps);

        // EnableSounds follows the pause alone, not the switches. With "P M0 R" the pause silences
        // everything, M0 is remembered meanwhile, and the resume brings back the clicks but not
        // the music.
        Assert.Equal(enabled, sound.EnableSounds);
        Assert.Equal(musicPlays, sound.IsMusicPlaying());
        Assert.Equal(clickHeard, ClickIsHeard(sound));
        // EffectsOn has to agree with what was really heard.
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

        // The two limits are separate: the property only cuts off below zero, the source also
        // above one. Setting 2 is kept as 2 while the source gets 1.
        Assert.Equal(kept, sound.MusicVolume);
        Assert.Equal(source, sound._BGAudioSource.Volume);
    }

    // The two stored switches (null: no entry); a file with only the sound key comes from when one flag switched both.
    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData("false", null, false, false, false)]
    [InlineData("True", null, true, true, false)]
    [InlineData("maybe", null, true, true, true)]
    [InlineData("False", "True", false, true, false)]
    [InlineData("True", "False", true, false, false)]
    [InlineData("True", "maybe", true, true, true)]
    public void The_switches_start_from_their_stored_keys_and_an_unreadable_one_stays_on(string? sound, string? music, bool effectsOn, bool musicOn, bool logged)
    {
        // The keys are written before the manager starts, as it takes its switches from them. A
        // missing music key follows the sound key, so "false" alone turns both off, and "maybe"
        // counts as on but is logged.
        if (sound != null) PlayerPrefs.SetString(SoundManager.SettingsKey, sound);
        if (music != null) PlayerPrefs.SetString(SoundManager.MusicSettingsKey, music);

        var manager = StartMusic();

        Assert.True(manager.EnableSounds);
        Assert.Equal(effectsOn, manager.SoundEnabled);
        Assert.Equal(effectsOn, ClickIsHeard(manager));
        Assert.Equal(musicOn, manager.MusicEnabled);
        Assert.Equal(musicOn, manager.IsMusicPlaying());
        Assert.Equal(logged, LogLines.Any(l => l.Contains("\"maybe\" is not True or False")));
    }

    // Switches pressed in one run, then a restart on the same data folder: each comes back as it was left.
    [Theory]
    [InlineData("S0", "False", "True", false, true)]
    [InlineData("M0", "True", "False", true, false)]
    [InlineData("S0 M0", "False", "False", false, false)]
    [InlineData("S0 M0 S1", "True", "False", true, false)]
    public void Each_switch_is_stored_at_once_under_its_own_key_and_restarts_as_it_was_left(string steps, string soundKey, string musicKey, bool effectsOn, bool musicOn)
    {
        var sound = StartMusic();
        Apply(sound, steps);
        // Both keys are expected even if one switch was pressed: "S0" leaves "True" under the
        // music key.
        Assert.Equal(soundKey, PlayerPrefs.GetString(SoundManager.SettingsKey));
        Assert.Equal(musicKey, PlayerPrefs.GetString(SoundManager.MusicSettingsKey));
        // The switch writes the file at once, so even a killed game keeps the choice.
        string file = File.ReadAllText(PrefsFolder.File(PreferenceStore.FileName));
        // The key names are spelled out here instead of taken from the constants. Changing a
        // constant's text would lose the choices players have already saved, and this makes it
        // fail.
        Assert.Contains($"\"sounds_settings_key\": \"{soundKey}\"", file);
        Assert.Contains($"\"music_settings_key\": \"{musicKey}\"", file);

        Restart();
        sound = StartMusic();

        Assert.Equal(effectsOn, sound.SoundEnabled);
        Assert.Equal(effectsOn, ClickIsHeard(sound));
        Assert.Equal(musicOn, sound.MusicEnabled);
        Assert.Equal(musicOn, sound.IsMusicPlaying());
    }

    [Fact]
    public void The_focus_pause_is_not_stored_as_the_players_choice()
    {
        Boot();
        var sound = SoundManager.Instance!;
        // Losing the focus goes through the same EnableSounds flag that a pause clears, but it
        // must not write the settings key, or the game would start silent next time.
        Application.NotifyFocus(false);
        Host.Frame();

        Assert.False(sound.EnableSounds);
        Assert.False(PlayerPrefs.HasKey(SoundManager.SettingsKey));
    }

    [Fact]
    public void Play_without_a_default_clip_only_warns()
    {
        var sound = StartMusic();
        sound.Play();
        // The text is compared with whole log lines, so the space at its end counts.
        Assert.Contains("Default Audio Clip is required for SoundManager ", LogLines);

        sound.DefaultBGClip = Click;
        sound.Play();
        // The default clip takes the place of the music that StartMusic left playing.
        Assert.Same(Click, sound._BGAudioSource.PlayingClip);
    }
}
