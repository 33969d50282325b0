/*
 * Checks the main menu through its buttons: the sound and music switches, the panels, and the ways
 * out to other scenes, to the privacy link and to quitting. Stored switches are written before the
 * menu is entered, since the menu shows them from its start, while values on the menu handler are
 * set after entering. Ad calls and clicks are compared with counts taken just before a press, so
 * each check covers that press alone. Scene changes need one more frame to take effect.
 */
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class MainMenuTests : FrontendTest
{
    private static MainMenuHandler Menu => MainMenuHandler.instance!;

    private static SoundManager Sound => SoundManager.Instance!;

    /// <summary>"on" or "off" as the switch's two faces show it; fails unless exactly one face is up.</summary>
    private static string Face(string which)
    {
        // A switch is two objects of which one is active, so both up or both down is an error and
        // not a state.
        bool on = Obj(which + "ButtonOn").ActiveSelf, off = Obj(which + "ButtonOff").ActiveSelf;
        Assert.NotEqual(on, off);
        return on ? "on" : "off";
    }

    /// <summary>
    /// Presses whichever face is up, so a call always toggles: a switch showing on is pressed by
    /// its ButtonOn.
    /// </summary>
    private void PressSwitch(string which) => PressAndStep(which + (Face(which) == "on" ? "ButtonOn" : "ButtonOff"));

    /// <summary>The menu with its settings panel open.</summary>
    private void EnterSettings()
    {
        Enter(SceneNames.MainMenu);
        PressAndStep("SettingsButton");
    }

    /// <summary>
    /// Effects are judged by their flag, as nothing need be sounding, but music by whether it is
    /// actually playing.
    /// </summary>
    private static bool Hears(string which) => which == "Sound" ? Sound.EffectsOn : Sound.IsMusicPlaying();

    // A switch pressed twice in a menu opened with the stored flag as given: the faces and what is heard follow,
    // and each press logs the new state.
    [Theory]
    [InlineData(null, "Sound", "on", "Sound Status: False", "Sound Status: True")]
    [InlineData(null, "Music", "on", "Music Status: False", "Music Status: True")]
    [InlineData("False", "Sound", "off", "Sound Status: True", "Sound Status: False")]
    [InlineData("False", "Music", "off", "Music Status: True", "Music Status: False")]
    public void The_switches_start_from_the_sound_manager_and_every_press_changes_what_is_heard(
        string? storedFlag, string which, string startFace, string firstLine, string secondLine)
    {
        // Null leaves the key unset, which counts as on. The music cases write this same key, so
        // with no music key of its own, music follows it.
        if (storedFlag != null) PlayerPrefs.SetString(SoundManager.SettingsKey, storedFlag);
        EnterSettings();
        Assert.Equal(startFace, Face(which));
        Assert.Equal(startFace == "on", Hears(which));

        PressSwitch(which);
        // The log gives the state after the press: from on, the first press logs False and the
        // second True. It must be the last line logged.
        Assert.Equal(firstLine, LogLines[^1]);
        Assert.NotEqual(startFace, Face(which));
        Assert.Equal(startFace != "on", Hears(which));

        PressSwitch(which);
        Assert.Equal(secondLine, LogLines[^1]);
        // Two presses bring the switch back to where it started, both in its face and in what is
        // heard.
        Assert.Equal(startFace, Face(which));
        Assert.Equal(startFace == "on", Hears(which));
    }

    [Fact]
    public void A_stored_off_shows_both_switches_off_and_music_switched_on_starts_the_menu_music()
    {
        // Only this one key is stored, yet both switches come up off.
        PlayerPrefs.SetString(SoundManager.SettingsKey, "False");
        EnterSettings();
        Assert.Equal("off", Face("Sound"));
        Assert.Equal("off", Face("Music"));

        PressSwitch("Music");

        Assert.True(Sound.IsMusicPlaying());
        // Music that was off when the menu opened must still find the menu's clip when it is
        // switched on.
        Assert.Equal("BackgroundMusic", Sound._BGAudioSource.PlayingClip!.Name);
    }

    // The faces show the two stored switches, and a first press of either toggles from what its face shows.
    [Theory]
    [InlineData("False", "True", "off", "on")]
    [InlineData("True", "False", "on", "off")]
    [InlineData("False", "False", "off", "off")]
    public void The_faces_show_both_stored_switches_and_a_press_toggles_only_its_own(string sound, string music, string soundFace, string musicFace)
    {
        PlayerPrefs.SetString(SoundManager.SettingsKey, sound);
        // With a key of its own, music no longer follows the sound switch.
        PlayerPrefs.SetString(SoundManager.MusicSettingsKey, music);
        EnterSettings();
        Assert.Equal(soundFace, Face("Sound"));
        Assert.Equal(musicFace, Face("Music"));
        Assert.Equal(musicFace == "on", Sound.IsMusicPlaying());

        PressSwitch("Music");

        Assert.Equal(musicFace == "on" ? "off" : "on", Face("Music"));
        // The sound face and its flag must keep their stored state. With sound False and music
        // True, the press turns music off and sound stays off.
        Assert.Equal(soundFace, Face("Sound"));
        Assert.Equal(musicFace != "on", Sound.IsMusicPlaying());
        Assert.Equal(soundFace == "on", Sound.EffectsOn);
    }

    // Sound or music switched off stays off when the window loses and regains focus, and when the menu is left and opened again.
    [Theory]
    [InlineData("Sound")]
    [InlineData("Music")]
    public void A_switch_turned_off_stays_off_across_focus_changes_and_menu_visits(string which)
    {
        EnterSettings();
        PressSwitch(which);
        // Losing and regaining focus each get a frame, so whatever reacts to them has run before
        // the check.
        Application.NotifyFocus(false);
        Host.Frame();
        Application.NotifyFocus(true);
        Host.Frame();
        Assert.False(Hears(which));

        // Leaving and coming back opens the menu afresh, so the switch must come from kept state
        // and not from the old buttons.
        Manager.ChangeScene(SceneNames.LevelSelection);
        Host.Frame();
        Manager.ChangeScene(SceneNames.MainMenu);
        Host.Frame();
        PressAndStep("SettingsButton");
        Assert.Equal("off", Face(which));
        Assert.False(Hears(which));

        // Turning it on again shows that it was off by choice and can still be heard.
        PressSwitch(which);
        Assert.Equal(which + " Status: True", LogLines[^1]);
        Assert.True(Hears(which));
    }

    [Fact]
    public void Play_with_its_interstitial_off_goes_to_the_loading_screen_at_once_which_goes_on_to_the_levels()
    {
        Data.PlayButtonInterstitial = false;
        Enter(SceneNames.MainMenu);
        int clicks = Clicks, mark = Ads.Calls.Count;

        Press("PlayButton");

        Assert.True(Manager.toLevelSelection);
        Assert.Equal(clicks + 1, Clicks);
        // The switch does not skip the ad call; it is made with False, and the order to the levels
        // is already set when the press returns.
        Assert.Equal("ShowInterstitial(False)", AdCalls(mark));
        Host.Frame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.LevelSelection, FrontendData.Shared.SecondLoadingDuration + 1));
    }

    // Each panel: its button opens it with a click and its big-banner hook; its back button closes it with a click
    // and hides the big banner.
    [Theory]
    [InlineData("SettingsButton", "SettingsPanel", "SettingsBack", "ShowBigBanner(True,0)")]
    [InlineData("InfoButton", "InfoPanel", "InfoBack", "ShowBigBanner(True,0)")]
    [InlineData("ExitButton", "ExitPanel", "NoButton", "ShowBigBanner(True,0)")]
    public void A_panel_opens_with_its_big_banner_and_closes_hiding_it(string open, string panel, string close, string openAds)
    {
        Enter(SceneNames.MainMenu);
        // Both counts are taken after entering, which leaves out the ad calls of the menu's own
        // start.
        int clicks = Clicks, mark = Ads.Calls.Count;

        Press(open);
        Assert.True(Obj(panel).ActiveSelf);
        Assert.Equal(openAds, AdCalls(mark));
        Assert.False(Platform.UI.UISystem.IsPressable(ButtonOf("PlayButton")));   // the panel is modal

        // Moved forward so that the closing check does not see the call made on opening.
        mark = Ads.Calls.Count;
        Press(close);
        Assert.False(Obj(panel).ActiveSelf);
        Assert.Equal("HideBigBanner()", AdCalls(mark));
        // One click for opening and one for closing.
        Assert.Equal(clicks + 2, Clicks);
        // Matters for the exit panel, where No must only close it.
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Exit_then_yes_quits_without_a_click()
    {
        Enter(SceneNames.MainMenu);
        Press("ExitButton");
        // Read after the exit button, which adds a click of its own, so the check covers only the
        // Yes button.
        int clicks = Clicks;

        Press("YesButton");

        Assert.True(Application.QuitRequested);
        Assert.Equal(clicks, Clicks);
    }

    [Fact]
    public void The_privacy_button_opens_the_link_before_its_click_and_touches_no_ad()
    {
        var opened = new List<(string url, int clicksThen)>();
        // Keeps the browser out of the test and notes the click count at the moment of opening.
        LinkOpener.OpenOverride = url =>
        {
            opened.Add((url, Clicks));
            return true;
        };
        try
        {
            Enter(SceneNames.MainMenu);
            const string policy = "https://policy.example/prank-lane";
            // Belongs to the menu handler, so it can be set only once the scene is up, and must be
            // set before the press.
            Menu.privacyPolicyLink = policy;
            int clicks = Clicks, mark = Ads.Calls.Count;

            Press("PrivacyButton");

            // The count noted on opening equals the one before the press, so the link opened first
            // and the click came after. A single entry also shows that it opened once.
            Assert.Equal(new[] { (policy, clicks) }, opened);
            Assert.Equal(clicks + 1, Clicks);
            Assert.Equal("", AdCalls(mark));
        }
        finally
        {
            // The override is static and would reach later tests if a failed check skipped this.
            LinkOpener.OpenOverride = null;
        }
    }

    [Fact]
    public void Entering_after_a_paused_level_runs_the_game_before_any_press()
    {
        Manager.isGamePaused(true);

        // No frame runs between loading and the checks, so the game must be running again as soon
        // as the load returns.
        SceneManager.LoadSceneNow(SceneNames.MainMenu);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.IsPaused);
    }

    [Fact]
    public void The_menu_pulses_play_and_the_title_plays_its_music_and_calls_its_start_hooks()
    {
        // Taken before entering, because the ad calls under test are made as the menu starts.
        int mark = Ads.Calls.Count;
        Enter(SceneNames.MainMenu);

        Assert.True(Obj("MainMenuPanel").ActiveSelf);
        Assert.True(Platform.Tweening.Tweens.IsTweening(Menu.playButton.Transform));
        Assert.True(Platform.Tweening.Tweens.IsTweening(Menu.gameTitle.Transform));
        Assert.Equal("BackgroundMusic", Sound._BGAudioSource.PlayingClip!.Name);
        Assert.Equal(0.8f, Sound.MusicVolume);
        Assert.Equal("HideBigBanner() ShowBanner(True,2)", AdCalls(mark));
    }

    [Fact]
    public void The_characters_button_opens_the_character_screen()
    {
        Enter(SceneNames.MainMenu);
        int clicks = Clicks;

        Press("CharactersButton");
        Host.Frame();

        Assert.Equal(SceneNames.CharacterSelection, SceneManager.ActiveSceneName);
        Assert.Equal(clicks + 1, Clicks);
    }
}
