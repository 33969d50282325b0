/*
 * Checks when an AudioSource plays, pauses, ends and falls silent, using an output that records
 * events instead of making sound. Each test takes a source from MakeSource, drives it, lets the
 * host's time run, and then compares the source's own state or the events in Heard. The counts and
 * sequences hold only if the record contains nothing but the test's own events. The clips are
 * silent, so only their names and lengths matter.
 */
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    private static readonly AudioClip Pick = Tone("PickSound", 0.5f);
    private static readonly AudioClip Click = Tone("GenericButtonClip", 0.2f);
    private static readonly AudioClip Music = Tone("BackgroundMusic", 1.0f);

    private static NullAudioOutput Heard => AudioOutput.Null;

    /// <summary>
    /// The sample count sets the length: 0.5 s at 8000 samples a second is a buffer of 4000 zeros.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 8000);

    private AudioSource MakeSource(string objectName = "SoundManager")
    {
        AudioSource? s = null;
        LoadScene("Fixture", () => s = new SceneObject(objectName).AddComponent<AudioSource>());
        Host.Frame();
        return s!;
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_each_is_recorded()
    {
        var fx = MakeSource();
        // The label is what the output records as the source of the sound, so the events below can
        // be matched by it.
        fx.Label = "(AudioSource)FG";
        fx.PlayOneShot(Pick);
        Host.RunSeconds(0.1);
        fx.PlayOneShot(Click, 0.5f);

        Assert.Equal(2, fx.OneShotsPlaying);
        Assert.Equal(
            new[] { ("PickSound", "(AudioSource)FG", 1f), ("GenericButtonClip", "(AudioSource)FG", 0.5f) },
            Heard.Heard.Select(h => (h.Clip, h.Source, h.Volume)));
        Assert.All(Heard.Heard, h => Assert.Equal(AudioEventKind.OneShot, h.Kind));

        // At 0.35 s the click, started at 0.1 and 0.2 s long, ended at 0.3, while the pick sound
        // lasts until 0.5. The next wait goes to 0.65, past both.
        Host.RunSeconds(0.25); // the click is over, the pick sound is not
        Assert.Equal(1, fx.OneShotsPlaying);
        Host.RunSeconds(0.3);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData("disabled source")]
    [InlineData("inactive object")]
    public void A_switched_off_source_plays_nothing(string how)
    {
        var s = MakeSource();
        // The source is switched off before anything plays, so this tests that Play and
        // PlayOneShot are refused, not that a running sound is stopped.
        if (how == "disabled source") s.Enabled = false; else s.GameObject.SetActive(false);
        s.Clip = Music;
        s.Play();
        s.PlayOneShot(Pick);

        Assert.False(s.IsPlaying);
        Assert.Empty(Heard.Heard);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_on_again_plays_its_clip_again()
    {
        var music = MakeSource();
        music.Clip = Music;
        music.Loop = true;
        music.Play();
        Host.RunSeconds(0.3);

        music.Enabled = false;
        Assert.False(music.IsPlaying);
        Assert.Equal(1, Heard.Count("BackgroundMusic", AudioEventKind.Stop));

        // Nobody calls Play here: enabling the source starts its clip and records the second Play
        // event.
        music.Enabled = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(2, Heard.Count("BackgroundMusic", AudioEventKind.Play));
    }

    [Fact]
    public void Pause_keeps_the_position_and_unpause_plays_the_rest()
    {
        var s = MakeSource();
        s.Clip = Music;
        s.Play();
        Host.RunSeconds(0.3);
        s.Pause();
        // The wait is twice the length of the clip, so a position that kept moving would show up
        // below.
        Host.RunSeconds(2);

        Assert.False(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, 0.29f, 0.32f);

        s.UnPause();
        Assert.True(s.IsPlaying);
        // 0.3 s were played before the pause. Another 0.6 makes 0.9 of the 1.0 s clip, still
        // playing; 0.15 more takes it past the end.
        Host.RunSeconds(0.6);
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.15);
        Assert.False(s.IsPlaying);
        // Running to its end records no Stop event, so these three are the whole list.
        Assert.Equal(
            new[] { AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.UnPause },
            Heard.Heard.Select(h => h.Kind));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_clip_ends_after_its_length_unless_it_loops(bool loop, bool playingAfter)
    {
        var s = MakeSource();
        s.Clip = Pick;
        s.Loop = loop;
        s.Play();
        Host.RunSeconds(1.3);

        Assert.Equal(playingAfter, s.IsPlaying);
        if (loop) Assert.InRange(s.PlaybackTime, 0.29f, 0.32f); // 1.3 s into a 0.5 s loop
        else Assert.Equal(0f, s.PlaybackTime); // run to its end: back at the start, as after a stop
    }

    [Fact]
    public void Turning_the_loop_off_mid_play_lets_the_current_cycle_finish()
    {
        var s = MakeSource();
        s.Clip = Pick;
        s.Loop = true;
        s.Play();
        Host.RunSeconds(1.3);
        s.Loop = false;

        Assert.InRange(s.PlaybackTime, 0.29f, 0.32f);
        // At 0.3 s into the cycle 0.2 s remain: after 0.15 it still plays, after 0.25 it is over.
        Host.RunSeconds(0.15);
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var s = MakeSource();
        // At this scale 0.6 s of real time is only 0.00006 s of game time, so a clip on the game's
        // clock would still be playing.
        Time.TimeScale = 0.0001f;
        s.Clip = Pick;
        s.Play();
        Host.RunSeconds(0.6);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(2f, false, 1f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(0.6f, true, 0f)]
    public void The_output_gets_the_limited_volume_and_silence_when_muted(float volume, bool mute, float heard)
    {
        var s = MakeSource();
        s.Volume = volume;
        s.Mute = mute;
        s.Clip = Music;
        s.Play();
        Assert.Equal(heard, Heard.Heard[^1].Volume);
    }

    [Fact]
    public void Stop_silences_the_clip_and_the_one_shots()
    {
        var s = MakeSource();
        s.Clip = Music;
        s.Play();
        s.PlayOneShot(Pick);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.OneShotsPlaying);
        Assert.Equal(AudioEventKind.Stop, Heard.Heard[^1].Kind);
    }
}
