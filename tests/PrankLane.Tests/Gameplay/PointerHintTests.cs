/*
 * Walks one level through a fixed sequence of pointer and pause changes, comparing the cursor lock
 * and the hint text after each. Every step starts from the state the previous one left, so the
 * order of the rows matters.
 */
using System.Numerics;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>The on-foot hint line says a click on the view looks around only while that is so: play with the pointer free.</summary>
public sealed class PointerHintTests : GameplayTest
{
    private string HintText()
    {
        // Assert.Single also demands exactly one hint under the HUD.
        var hints = new List<PointerHint>();
        Ui.playerUI.GetComponentsInChildren(hints);
        return Assert.Single(hints).GetComponent<Text>()!.Value;
    }

    /// <summary>
    /// Runs two frames after the action, so that input and text can catch up before the checks.
    /// </summary>
    private void Step(Action act)
    {
        act();
        Host.RunFrames(2);
    }

    [Fact]
    public void Click_the_view_shows_only_while_play_goes_on_with_the_pointer_free()
    {
        Play(0);
        // The two flags are not opposites: with the pause panel open the pointer is free, yet the
        // click hint is absent.
        var steps = new (string what, Action act, bool captured, bool clickHint)[]
        {
            ("play starts, focused", () => { }, true, false),
            ("Tab frees the pointer", () => Host.ScriptedInput.Tap(KeyCode.Tab), false, true),
            ("the pause panel opens", Ui.PauseButtonOnClick, false, false),
            ("the pause panel closes", Ui.ResumeButtonOnClick, false, true),
            ("a click on the bare view", () => Host.ScriptedInput.Click(UISystem.ReferenceToScreen(new Vector2(640, 430))), true, false),
        };
        foreach (var (what, act, captured, clickHint) in steps)
        {
            Step(act);
            Assert.True(captured == (Cursor.LockState == CursorLockMode.Locked), what + ": pointer " + Cursor.LockState);
            string hint = HintText();
            Assert.True(clickHint == hint.Contains("click the view", StringComparison.Ordinal), what + ": " + hint);
            // Exactly one of the two phrases must show, even while paused.
            Assert.True(clickHint != hint.Contains("frees the mouse", StringComparison.Ordinal), what + ": " + hint);
        }
    }
}
