/*
 * Checks level progress, pausing and the survival of the managers across a scene reload. Each test
 * calls Boot first, which loads the managers' scene and runs the frame in which stored progress is
 * read. It then changes the manager or raises focus events, and reads the outcome from shared
 * state: the time scale, the sound flags, the preference store and the log.
 */
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class GameManagerTests : GameTest
{
    /// <summary>
    /// With LevelCompleted at 3, winning level 3 raises it to 4 and writes the record. Winning
    /// level 1 at 4 is a replay: the number stays and no GameData key appears.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, true)]
    [InlineData(4, 1, 4, false)]
    [InlineData(9, 9, 10, true)]
    public void WinLevel_unlocks_the_next_level_and_saves_only_when_the_newest_level_is_won(int completed, int won, int after, bool saved)
    {
        Boot();
        var manager = GameManager.instance;
        manager.Gdata.LevelCompleted = completed;

        manager.WinLevel(won);

        Assert.Equal(after, manager.Gdata.LevelCompleted);
        Assert.Equal(saved, PlayerPrefs.HasKey("GameData"));
        // The comma ends the number, so an expected 4 cannot match a stored 40.
        if (saved) Assert.Contains("\"LevelCompleted\":" + after + ",", PlayerPrefs.GetString("GameData"));
    }

    // Time scale and sound flag while the window is unfocused, then after it is focused again.
    [Theory]
    [InlineData(false, false, 0.0001f, false, 1f, true)]       // running: focus pauses and resumes
    [InlineData(false, true, 0.0001f, true, 0.0001f, true)]    // a panel paused the game: focus changes nothing
    [InlineData(true, false, 1f, true, 1f, true)]              // in the editor focus changes nothing
    public void Focus_pauses_time_and_sound_only_while_running_outside_the_editor(
        bool editor, bool panelPaused, float scaleUnfocused, bool soundUnfocused, float scaleRefocused, bool soundRefocused)
    {
        Boot();
        var sound = SoundManager.Instance!;
        Application.IsEditor = editor;
        if (panelPaused) GameManager.instance.isGamePaused(true);

        Application.NotifyFocus(false);
        Host.Frame();
        Assert.Equal(scaleUnfocused, Time.TimeScale);
        Assert.Equal(soundUnfocused, sound.EnableSounds);
        Assert.Equal(soundUnfocused, sound.MusicOn);

        Application.NotifyFocus(true);
        Host.Frame();
        Assert.Equal(scaleRefocused, Time.TimeScale);
        Assert.Equal(soundRefocused, sound.EnableSounds);
        Assert.Equal(soundRefocused, sound.MusicOn);
        // Focus must not clear a panel's pause: in the second row IsPaused is still true after
        // focus returns.
        Assert.Equal(panelPaused, GameManager.instance.IsPaused);
    }

    [Fact]
    public void Pausing_twice_and_running_once_runs_again()
    {
        Boot();
        GameManager.instance.isGamePaused(true);
        GameManager.instance.isGamePaused(true);
        Assert.Equal(0.0001f, Time.TimeScale);

        // The pause is a state, not a count, so one false undoes both calls with true.
        GameManager.instance.isGamePaused(false);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.instance.IsPaused);
    }

    [Fact]
    public void Reloading_the_managers_scene_keeps_the_first_managers_and_their_state()
    {
        Boot();
        var manager = GameManager.instance;
        var data = PersistentDataManager.instance;
        manager.levelSelected = 7;
        // Neither change is saved here, so a replaced manager would lose the 7 and a second load
        // of the data would bring the 300 coins back.
        manager.Gdata.Coins -= 300;
        int coins = manager.Gdata.Coins;

        manager.ChangeScene(BootScene);
        Host.Frame();
        Host.Frame();

        Assert.Same(manager, GameManager.instance);
        Assert.Same(data, PersistentDataManager.instance);
        Assert.Single(Engine.FindObjectsOfType<GameManager>());
        Assert.Single(Engine.FindObjectsOfType<PersistentDataManager>());
        Assert.Equal(7, manager.levelSelected);
        Assert.Equal(coins, manager.Gdata.Coins);
        // The scene loads twice but this line may appear once, so the second data manager must not
        // get as far as loading.
        Assert.Single(LogLines, l => l == "Game is played first time. No GameData found.");
    }
}
