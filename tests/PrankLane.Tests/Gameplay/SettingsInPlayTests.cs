/*
 * Changes settings in the middle of a level and checks that the running game follows. The panel
 * tests start from PlayPaused and press buttons found by scene name. The mouse and field-of-view
 * tests skip the panel: they write to GameSettings.Current, call Save and read the walker or
 * camera.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class SettingsInPlayTests : GameplayTest
{
    /// <summary>
    /// Throws with the name, so a missing object is reported as such and not as a null reference
    /// later.
    /// </summary>
    private static SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    private void PlayPaused()
    {
        Play(0);
        Host.RunFrames(3);
        Ui.PauseButtonOnClick();
        Host.Frame();
    }

    [Fact]
    public void The_settings_open_over_the_pause_panel_without_ad_hooks_and_Esc_goes_back_to_it()
    {
        PlayPaused();
        // Marked after the pause has opened, because pausing can make ad calls of its own; only
        // those from opening and closing the settings would show.
        int mark = Ads.Calls.Count;

        Assert.True(Press(Find("SettingsButton")));
        Host.Frame();
        Assert.True(Find("SettingsPanel").ActiveSelf);
        Assert.True(Ui.pausePanel.ActiveSelf);
        Assert.False(Press(Find("RestartButton")));   // the settings panel is the modal on top

        // One Esc closes one panel: the pause panel stays and the game remains paused.
        Host.ScriptedInput.Tap(KeyCode.Escape);
        Host.Frame();
        Assert.False(Find("SettingsPanel").ActiveSelf);
        Assert.True(Ui.pausePanel.ActiveSelf);
        Assert.True(Manager.IsPaused);
        Assert.Equal(mark, Ads.Calls.Count);
    }

    // Over the pause panel the panel runs the two switches itself: faces, what is heard and the stored keys follow.
    [Fact]
    public void The_sound_switches_work_over_the_pause_panel_too()
    {
        PlayPaused();
        Assert.True(Press(Find("SettingsButton")));
        Host.Frame();
        var sound = SoundManager.Instance!;

        // The buttons are named for the state they show, so pressing the On face turns the music
        // off and swaps the faces.
        Assert.True(Press(Find("MusicButtonOn")));
        Host.Frame();
        Assert.False(sound.IsMusicPlaying());
        Assert.Equal((false, true), (Find("MusicButtonOn").ActiveSelf, Find("MusicButtonOff").ActiveSelf));

        Assert.True(Press(Find("MusicButtonOff")));
        Host.Frame();
        Assert.True(sound.IsMusicPlaying());
        Assert.True(Find("MusicButtonOn").ActiveSelf);

        Assert.True(Press(Find("SoundButtonOn")));
        Host.Frame();
        Assert.False(sound.EffectsOn);
        // The two switches are independent: muting effects leaves the music playing.
        Assert.True(sound.IsMusicPlaying());
        Assert.Equal("False", Platform.Storage.PlayerPrefs.GetString(SoundManager.SettingsKey, ""));
    }

    // The same mouse motion turns the view by the game's rate times the sensitivity; inverted, it looks the other way.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.5f, false)]
    [InlineData(0.5f, true)]
    public void Mouse_sensitivity_and_invert_change_the_turn_mid_level(float sensitivity, bool invert)
    {
        Play(0);
        Host.RunFrames(3);
        var s = GameSettings.Current;
        s.MouseSensitivity = sensitivity;
        s.InvertY = invert;
        s.Save();
        Cursor.LockState = CursorLockMode.Locked;
        // Gives the capture a frame before yaw and pitch are read, so the differences below come
        // from the mouse motion alone.
        Host.Frame();
        float yaw = Frame.Walker.Yaw, pitch = Frame.Walker.Pitch;

        Host.ScriptedInput.MoveMouseRelative(new Vector2(-20, -10));
        Host.Frame();

        float rate = Frame.Walker.LookSensitivity;
        Assert.Equal(0.15f * sensitivity, rate, 5);
        // At sensitivity 2.5 the rate is 0.375, so 20 units turn the view 7.5 degrees and 10 units
        // pitch it 3.75. DeltaAngle keeps the result right if yaw wraps past a full turn.
        Assert.Equal(20 * rate, Mathf.DeltaAngle(yaw, Frame.Walker.Yaw), 3);
        Assert.Equal((invert ? -10 : 10) * rate, Frame.Walker.Pitch - pitch, 3);
    }

    [Fact]
    public void The_field_of_view_reaches_the_first_person_camera_at_once()
    {
        Play(0);
        var camera = Frame.CameraHolder.GetComponent<Camera>()!;
        Assert.Equal(60f, camera.FieldOfView);

        GameSettings.Current.FieldOfView = 85f;
        GameSettings.Current.Save();

        // No frame runs after Save, so the camera must be updated within that call.
        Assert.Equal(85f, camera.FieldOfView);
    }
}
