/*
 * Feeds scripted pad input into a running level and checks what the player, the HUD buttons and
 * the pause panel do with it. Each test calls Start first, which loads level 0 and puts the UI
 * into its play pointer state, then sets sticks or taps a button and runs frames so that the input
 * is read. Stick values stay in force until they are set again or the pad is disconnected, whereas
 * a tap is followed by a single frame.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>A pad through the input layer: the sticks walk and look, its buttons do the HUD's work.</summary>
public sealed class GamepadTests : GameplayTest
{
    /// <summary>
    /// Play must come first, since the frame, walker and HUD used by the tests exist only once the
    /// level is loaded.
    /// </summary>
    private void Start()
    {
        Play(0);
        Host.RunFrames(3);
        UISystem.BeginPlayPointer();
        Host.Frame();
    }

    [Fact]
    public void The_left_stick_walks_the_right_stick_looks_and_a_pulled_pad_stops_both()
    {
        Start();
        var start = Frame.Player.Transform.Position;
        float yaw = Frame.Walker.Yaw, pitch = Frame.Walker.Pitch;

        // Stick Y grows downward: -1 pushes the left stick away from the player, and 0.5 pulls the
        // right stick down.
        Host.ScriptedInput.PadSticks(new Vector2(0, -1), new Vector2(0.6f, 0.5f));
        Host.RunFrames(30);

        var walked = Frame.Player.Transform.Position - start;
        Assert.True(walked.Length() > 1f, $"walked only {walked.Length():0.00} m");
        // Turning right lowers the yaw, and looking down lowers the pitch. DeltaAngle keeps the
        // comparison right if the yaw wraps round.
        Assert.True(Mathf.DeltaAngle(yaw, Frame.Walker.Yaw) < -5f, "the right stick did not turn right");
        Assert.True(Frame.Walker.Pitch < pitch - 2f, "the right stick pulled down did not look down");

        // A stick resting just off centre does nothing.
        Host.ScriptedInput.PadSticks(new Vector2(0.1f, -0.15f), new Vector2(0.1f, 0.1f));
        // One frame passes before the baseline is taken, so movement left over from the full push
        // is not counted against the resting stick.
        Host.Frame();
        var rest = Frame.Player.Transform.Position;
        yaw = Frame.Walker.Yaw;
        Host.RunFrames(30);
        Assert.True((Frame.Player.Transform.Position - rest).Length() < 0.01f);
        Assert.Equal(yaw, Frame.Walker.Yaw, 3);

        // Pulled out while held: nothing moves any more, and the keys still walk.
        Host.ScriptedInput.PadSticks(new Vector2(0, -1), new Vector2(1, 0));
        Host.Frame();
        // The sticks are not centred first, so the test fails if the last values read from the pad
        // live on after it has gone.
        Host.ScriptedInput.ConnectPad(false);
        Host.Frame();
        rest = Frame.Player.Transform.Position;
        Host.RunFrames(30);
        Assert.True((Frame.Player.Transform.Position - rest).Length() < 0.01f);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunFrames(30);
        Assert.True((Frame.Player.Transform.Position - rest).Length() > 1f);
    }

    // Each pad button presses the HUD button of its action when that shows, as its key would.
    [Theory]
    [InlineData(PadButton.A, "InteractButton")]
    [InlineData(PadButton.RightTrigger, "ThrowButton0")]
    [InlineData(PadButton.B, "ThrowButton0")]
    [InlineData(PadButton.Y, "GuidanceButton")]
    public void A_pad_button_presses_its_HUD_button(PadButton pad, string buttonName)
    {
        Start();
        var target = Engine.Find(buttonName)!;
        // Shown by force, because a pad button only presses a HUD button that is visible, and
        // nothing here is armed or aimed at.
        target.SetActive(true);
        var button = target.GetComponent<Button>()!;
        int presses = 0;
        // The game's own action is removed, so the press is only counted and cannot change the
        // level.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => presses++);

        Host.ScriptedInput.TapPad(pad);
        Host.Frame();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_the_d_pad_moves_the_ring_on_the_pause_panel()
    {
        Start();
        Host.ScriptedInput.TapPad(PadButton.Start);
        Host.Frame();
        Assert.True(Ui.pausePanel.ActiveSelf);

        Host.ScriptedInput.TapPad(PadButton.DpadDown);
        Host.Frame();
        // Nothing is focused at first, so the first press down lands on the first button rather
        // than skipping to the second.
        Assert.Equal("ResumeButton", UISystem.Focused?.GameObject.Name);
        Host.ScriptedInput.TapPad(PadButton.DpadDown);
        Host.Frame();
        Assert.Equal("RestartButton", UISystem.Focused?.GameObject.Name);

        // Pressed while the ring stands on Restart: Start must close the panel whatever button is
        // focused.
        Host.ScriptedInput.TapPad(PadButton.Start);
        Host.Frame();
        Assert.False(Ui.pausePanel.ActiveSelf);
        Assert.False(Manager.IsPaused);
        Assert.Null(UISystem.Focused);   // no ring in play
    }
}
