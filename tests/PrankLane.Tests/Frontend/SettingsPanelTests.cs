using PrankLane.Platform.Input;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class SettingsPanelTests : FrontendTest
{
    private static SoundManager Sound => SoundManager.Instance!;

    private void OpenSettings(string tab = "Sound")
    {
        Enter(SceneNames.MainMenu);
        PressAndStep("SettingsButton");
        PressAndStep(tab + "Tab");
    }

    private static string Value(string name) => Obj(name).GetComponent<Platform.UI.Text>()!.Value;

    private static GameSettings Stored => SettingsFormat.Parse(PlayerPrefs.GetString(GameSettings.StoreKey, "{}"));

    // The sliders scale what the game asks of each source: the menu's music at 0.8, effects at full level.
    [Fact]
    public void The_volume_sliders_scale_music_and_effects_and_are_stored()
    {
        OpenSettings();
        for (int i = 0; i < 5; i++) PressAndStep("MasterVolumeDown");
        for (int i = 0; i < 5; i++) PressAndStep("MusicVolumeDown");
        PressAndStep("EffectsVolumeDown");

        Assert.Equal("50%", Value("MasterVolumeValue"));
        Assert.Equal(0.8f * 0.5f * 0.5f, Sound._BGAudioSource.Volume, 4);
        Assert.Equal(0.5f * 0.9f, Sound._FGAudioSource.Volume, 4);
        Assert.Equal((0.5f, 0.5f, 0.9f), (Stored.MasterVolume, Stored.MusicVolume, Stored.EffectsVolume));

        // A level asks for its own music level; the sliders still apply.
        Sound.MusicVolume = 0.6f;
        Assert.Equal(0.6f * 0.25f, Sound._BGAudioSource.Volume, 4);
    }

    // A switch that is off mutes its source whatever the sliders say; on again, the slider's level is back.
    [Fact]
    public void A_switch_off_mutes_whatever_the_slider_says()
    {
        OpenSettings();
        PressAndStep("MusicVolumeUp"); // already at the top: stays 100%
        Assert.Equal("100%", Value("MusicVolumeValue"));
        PressAndStep("MusicButtonOn");
        Assert.False(Sound.IsMusicPlaying());
        Assert.False(Sound.MusicOn);

        PressAndStep("MusicVolumeDown");
        Assert.False(Sound.IsMusicPlaying());

        PressAndStep("MusicButtonOff");
        Assert.True(Sound.IsMusicPlaying());
        Assert.Equal(0.8f * 0.9f, Sound._BGAudioSource.Volume, 4);
        Assert.Equal("True", PlayerPrefs.GetString(SoundManager.SettingsKey, ""));
    }

    // Each choice steps through its values both ways, wraps round, and shows what is stored.
    [Theory]
    [InlineData("Display", "Windowed", "Fullscreen", "Fullscreen")]
    [InlineData("WindowSize", "1280 x 720", "1600 x 900", "1024 x 600")]
    [InlineData("FrameCap", "60 fps", "120 fps", "V-sync")]
    [InlineData("Graphics", "Low", "High", "High")]
    [InlineData("Antialiasing", "Off", "On", "On")]
    public void A_display_choice_steps_both_ways(string choice, string start, string next, string previous)
    {
        OpenSettings("Display");
        Assert.Equal(start, Value(choice + "Value"));
        PressAndStep(choice + "Next");
        Assert.Equal(next, Value(choice + "Value"));
        Assert.Equal(next, SettingValues.Show(Stored, Enum.Parse<SettingChoice>(choice)));
        PressAndStep(choice + "Previous");
        PressAndStep(choice + "Previous");
        Assert.Equal(previous, Value(choice + "Value"));
    }

    [Fact]
    public void A_click_on_a_slider_bar_sets_the_value_under_the_pointer()
    {
        OpenSettings("Controls");
        var bar = Obj("FieldOfViewBar").GetComponent<Platform.UI.RectTransform>()!.GetScreenRect();
        // Four fifths along the bar, in window pixels (the headless window is the reference size).
        Host.ScriptedInput.Click(Platform.UI.UISystem.ReferenceToScreen(new System.Numerics.Vector2(bar.X + bar.Width * 0.8f, bar.Y + bar.Height * 0.5f)));
        Host.Frame();
        Host.ScriptedInput.ReleaseAll();
        Host.Frame();

        Assert.Equal(90f, GameSettings.Current.FieldOfView, 3);
        Assert.Equal("90\u00b0", Value("FieldOfViewValue"));
    }

    // The window resized while the menu runs: the same button is hit where it is drawn now, at every size.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    [InlineData(800, 800)]
    public void After_a_resize_a_click_lands_on_the_button_drawn_there(int width, int height)
    {
        Enter(SceneNames.MainMenu);
        try
        {
            Platform.Core.Screen.Width = width;
            Platform.Core.Screen.Height = height;
            Host.Frame();
            var r = Obj("SettingsButton").GetComponent<Platform.UI.RectTransform>()!.GetScreenRect();
            var at = Platform.UI.UISystem.ReferenceToScreen(r.Center);
            Assert.True(at.X < width && at.Y < height, $"the button is drawn at {at}, outside the window");
            Host.ScriptedInput.Click(at);
            Host.Frame();
            Host.ScriptedInput.ReleaseAll();
            Host.Frame();
            Assert.True(Obj("SettingsPanel").ActiveSelf);
        }
        finally
        {
            Platform.Core.Screen.Width = 1280;
            Platform.Core.Screen.Height = 720;
        }
    }

    // Reset progress asks first: Keep (or Esc) changes nothing; Reset brings the design values back and keeps the settings.
    [Fact]
    public void Reset_progress_asks_first_and_keeps_the_settings()
    {
        var data = GameDataAsset.Shared;
        data.LevelCompleted = 6;
        data.Coins = 40;
        data.PlayerDetailsArray![2].unlocked = true;
        Manager.selectedPlayerIndex = 2;
        OpenSettings("Game");
        PressAndStep("SubtitlesNext");

        PressAndStep("ResetProgressButton");
        Assert.True(Obj("ResetProgressPanel").ActiveSelf);
        Host.ScriptedInput.Tap(KeyCode.Escape);
        Host.Frame();
        Assert.False(Obj("ResetProgressPanel").ActiveSelf);
        Assert.True(Obj("SettingsPanel").ActiveSelf);
        Assert.Equal(6, data.LevelCompleted);

        PressAndStep("ResetProgressButton");
        PressAndStep("ConfirmResetButton");

        Assert.False(Obj("ResetProgressPanel").ActiveSelf);
        Assert.Equal((0, 1000, false), (data.LevelCompleted, data.Coins, data.PlayerDetailsArray[2].unlocked));
        Assert.Equal(0, Manager.selectedPlayerIndex);
        var stored = Json.Deserialize<GameData>(PlayerPrefs.GetString(PersistentDataManager.StoreKey, ""))!;
        Assert.Equal((0, 1000), (stored.LevelCompleted, stored.Coins));
        Assert.False(Stored.Subtitles);
    }
}
