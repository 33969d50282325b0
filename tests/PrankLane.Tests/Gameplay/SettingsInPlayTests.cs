using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class SettingsInPlayTests : GameplayTest
{
    private static SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    private void PlayPaused()
    {
        Play(0);
        host.RunFrames(3);
        ui.PauseButtonOnClick();
        host.Frame();
    }

    [Fact]
    public void The_settings_open_over_the_pause_panel_without_ad_hooks_and_Esc_goes_back_to_it()
    {
        PlayPaused();
        int mark = ads.calls.Count;

        Assert.True(Press(Find("SettingsButton")));
        host.Frame();
        Assert.True(Find("SettingsPanel").activeSelf);
        Assert.True(ui.pausePanel.activeSelf);
        Assert.False(Press(Find("RestartButton")));   // the settings panel is the modal on top

        host.input.Tap(KeyCode.Escape);
        host.Frame();
        Assert.False(Find("SettingsPanel").activeSelf);
        Assert.True(ui.pausePanel.activeSelf);
        Assert.True(manager.IsPaused);
        Assert.Equal(mark, ads.calls.Count);
    }

    // Over the pause panel the panel runs the two switches itself: faces, what is heard and the stored keys follow.
    [Fact]
    public void The_sound_switches_work_over_the_pause_panel_too()
    {
        PlayPaused();
        Assert.True(Press(Find("SettingsButton")));
        host.Frame();
        var sound = SoundManager.Instance!;

        Assert.True(Press(Find("MusicButtonOn")));
        host.Frame();
        Assert.False(sound.IsMusicPlaying());
        Assert.Equal((false, true), (Find("MusicButtonOn").activeSelf, Find("MusicButtonOff").activeSelf));

        Assert.True(Press(Find("MusicButtonOff")));
        host.Frame();
        Assert.True(sound.IsMusicPlaying());
        Assert.True(Find("MusicButtonOn").activeSelf);

        Assert.True(Press(Find("SoundButtonOn")));
        host.Frame();
        Assert.False(sound.EffectsOn);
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
        host.RunFrames(3);
        var s = GameSettings.Current;
        s.MouseSensitivity = sensitivity;
        s.InvertY = invert;
        s.Save();
        Cursor.lockState = CursorLockMode.Locked;
        host.Frame();
        float yaw = frame.walker.yaw, pitch = frame.walker.pitch;

        host.input.MoveMouseRelative(new Vector2(-20, -10));
        host.Frame();

        float rate = frame.walker.lookSensitivity;
        Assert.Equal(0.15f * sensitivity, rate, 5);
        Assert.Equal(20 * rate, Mathf.DeltaAngle(yaw, frame.walker.yaw), 3);
        Assert.Equal((invert ? -10 : 10) * rate, frame.walker.pitch - pitch, 3);
    }

    [Fact]
    public void The_field_of_view_reaches_the_first_person_camera_at_once()
    {
        Play(0);
        var camera = frame.cameraHolder.GetComponent<Camera>()!;
        Assert.Equal(60f, camera.fieldOfView);

        GameSettings.Current.FieldOfView = 85f;
        GameSettings.Current.Save();

        Assert.Equal(85f, camera.fieldOfView);
    }
}
