/*
 * Feeds stick positions and button taps from a simulated pad into host.input and checks what they
 * do to the walker, the HUD buttons and the pause panel. Each test begins with Start, which loads
 * level 0, lets a few frames pass and calls UISystem.BeginPlayPointer. Input set on host.input is
 * acted on when a frame runs, so each change is followed by host.Frame or RunFrames before any
 * state is read.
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
    private void Start()
    {
        Play(0);
        host.RunFrames(3);
        UISystem.BeginPlayPointer();
        host.Frame();
    }

    [Fact]
    public void The_left_stick_walks_the_right_stick_looks_and_a_pulled_pad_stops_both()
    {
        Start();
        var start = frame.player.transform.position;
        float yaw = frame.walker.yaw, pitch = frame.walker.pitch;

        // Both sticks are held at once, so walking and looking are checked in the same 30 frames.
        // Pulling the right stick down is positive Y, and looking down lowers the pitch.
        host.input.PadSticks(new Vector2(0, -1), new Vector2(0.6f, 0.5f));
        host.RunFrames(30);

        var walked = frame.player.transform.position - start;
        Assert.True(walked.Length() > 1f, $"walked only {walked.Length():0.00} m");
        // DeltaAngle gives the signed shortest turn, so a yaw that wraps past 0 still compares
        // well: from 2 to 350 is -12, not 348. Turning right makes it negative.
        Assert.True(Mathf.DeltaAngle(yaw, frame.walker.yaw) < -5f, "the right stick did not turn right");
        Assert.True(frame.walker.pitch < pitch - 2f, "the right stick pulled down did not look down");

        // A stick resting just off centre does nothing.
        host.input.PadSticks(new Vector2(0.1f, -0.15f), new Vector2(0.1f, 0.1f));
        // The new stick values get a frame of their own before the resting position is read, so
        // the last step of the walk is not counted as drift.
        host.Frame();
        var rest = frame.player.transform.position;
        yaw = frame.walker.yaw;
        host.RunFrames(30);
        Assert.True((frame.player.transform.position - rest).Length() < 0.01f);
        Assert.Equal(yaw, frame.walker.yaw, 3);

        // Pulled out while held: nothing moves any more, and the keys still walk.
        host.input.PadSticks(new Vector2(0, -1), new Vector2(1, 0));
        host.Frame();
        // The sticks are never centred here. A layer that kept the last values of a lost pad would
        // walk on and fail the check below.
        host.input.ConnectPad(false);
        host.Frame();
        rest = frame.player.transform.position;
        host.RunFrames(30);
        Assert.True((frame.player.transform.position - rest).Length() < 0.01f);
        host.input.KeyDown(KeyCode.W);
        host.RunFrames(30);
        Assert.True((frame.player.transform.position - rest).Length() > 1f);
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
        // Shown by hand, because a pad button presses its HUD button only while that shows.
        target.SetActive(true);
        var button = target.GetComponent<Button>()!;
        int presses = 0;
        // The game's own listeners go first, so a press does nothing but count. Exactly one press
        // is expected, which also catches a tap handled twice.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => presses++);

        host.input.TapPad(pad);
        host.Frame();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_the_d_pad_moves_the_ring_on_the_pause_panel()
    {
        Start();
        host.input.TapPad(PadButton.Start);
        host.Frame();
        Assert.True(ui.pausePanel.activeSelf);

        // With the panel just opened, the first step down lands on the resume button and the
        // second moves on to restart.
        host.input.TapPad(PadButton.DpadDown);
        host.Frame();
        Assert.Equal("ResumeButton", UISystem.focused?.gameObject.name);
        host.input.TapPad(PadButton.DpadDown);
        host.Frame();
        Assert.Equal("RestartButton", UISystem.focused?.gameObject.name);

        host.input.TapPad(PadButton.Start);
        host.Frame();
        Assert.False(ui.pausePanel.activeSelf);
        Assert.False(manager.IsPaused);
        Assert.Null(UISystem.focused);   // no ring in play
    }
}
