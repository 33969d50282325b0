/*
 * Drives the keys page of the settings through scripted presses and taps, then compares the
 * bindings in use, the labels on screen and the stored settings. OpenKeys comes first in each
 * test, because Rebind looks up buttons of that page by name. Input goes through Tap or Press and
 * is followed by a host frame before results are read, so the game has had a turn to react.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class KeyBindingTests : GameplayTest
{
    /// <summary>
    /// Stops with the missing name in the message, where a plain lookup would fail later on a null.
    /// Inactive objects must be found too: tests look up PressKeyPanel and then assert that it is
    /// not active.
    /// </summary>
    private static SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    private static string TextOf(SceneObject o) => o.GetComponent<Text>()!.Value;

    /// <summary>A level paused with the settings open on the keys page.</summary>
    private void OpenKeys()
    {
        Play(0);
        Host.RunFrames(3);
        Ui.PauseButtonOnClick();
        Host.Frame();
        Assert.True(Press(Find("SettingsButton")));
        Host.Frame();
        Assert.True(Press(Find("KeysTab")));
        Host.Frame();
    }

    private void Tap(KeyCode key)
    {
        // The key press is only scripted here; the frame after it lets the game react before the
        // caller asserts.
        Host.ScriptedInput.Tap(key);
        Host.Frame();
    }

    private void Rebind(GameAction action, KeyCode key)
    {
        // The button name is built from the enum name, so Interact gives "InteractKeyButton".
        Assert.True(Press(Find(action + "KeyButton")));
        Host.Frame();
        Assert.True(Find("PressKeyPanel").ActiveSelf);
        // The outcome is left to the caller, since a refused key keeps the panel open and an
        // accepted one closes it.
        Tap(key);
    }

    [Fact]
    public void A_new_key_reaches_the_controls_every_badge_and_hint_and_the_store()
    {
        OpenKeys();
        Rebind(GameAction.Interact, KeyCode.Q);
        Rebind(GameAction.MoveForward, KeyCode.U);
        Rebind(GameAction.Pause, KeyCode.P);

        Assert.False(Find("PressKeyPanel").ActiveSelf);
        Assert.Equal("Q", TextOf(Find("InteractKeyValue")));
        Assert.Equal(KeyCode.Q, KeyBindings.Get(GameAction.Interact));
        // Parsing the saved text checks what was written to the store, not just the bindings in
        // memory. Keys is indexed by the number of the action.
        var stored = SettingsFormat.Parse(PlayerPrefs.GetString(GameSettings.StoreKey, ""));
        Assert.Equal((KeyCode.Q, KeyCode.U, KeyCode.P), (stored.Keys[(int)GameAction.Interact], stored.Keys[(int)GameAction.MoveForward], stored.Keys[(int)GameAction.Pause]));

        // Back to play: the HUD's badges and hints name the new keys; the new walk key walks, the old one does not.
        Tap(KeyCode.Escape);
        // The first Esc left the settings and this one leaves the pause panel, although Pause has
        // just been bound to P.
        Tap(KeyCode.Escape);
        Assert.False(Ui.pausePanel.ActiveSelf);
        // Shown by hand, so the badge can be checked without an object in reach.
        Ui.interactButton.SetActive(true);
        var interact = Ui.interactButton.GetComponent<Button>()!;
        Assert.Equal(KeyCode.Q, interact.KeyShortcut);
        Assert.Equal("Q", TextOf(Ui.interactButton.Transform.Find("KeyHint/Key")!.GameObject));
        var pause = Find("PauseButton").GetComponent<Button>()!;
        // Pause keeps Esc and takes the chosen key as a second one, whereas Interact has its key
        // replaced.
        Assert.Equal((KeyCode.Escape, KeyCode.P), (pause.KeyShortcut, pause.AltKeyShortcut));
        // Just the forward letter changes: U, then the untouched A, S and D.
        Assert.StartsWith("UASD walk", TextOf(Find("Hints")));
        // An objective line naming a key shows the key in use, and follows a later change.
        Ui.ShowObjectiveDetour("Aim at the crate and press {Interact}");
        Host.Frame();
        Assert.Equal("Aim at the crate and press Q", Ui.objectiveText.Value);
        Ui.infoPanel.SetActive(true);
        Assert.Contains("Q uses", TextOf(Find("InfoPanel").Transform.Find("Card/Text")!.GameObject));
        Ui.infoPanel.SetActive(false);

        // Both walks are measured from this point: 20 frames on W must move the player less than
        // 0.01, then 20 on U more than 0.5.
        var start = Frame.Player.Transform.Position;
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunFrames(20);
        Host.ScriptedInput.ReleaseAll();
        Assert.True((Frame.Player.Transform.Position - start).Length() < 0.01f, "the old walk key still walks");
        Host.ScriptedInput.KeyDown(KeyCode.U);
        Host.RunFrames(20);
        Host.ScriptedInput.ReleaseAll();
        Assert.True((Frame.Player.Transform.Position - start).Length() > 0.5f, "the new walk key does not walk");

        // The second pause key pauses, as Esc does.
        Tap(KeyCode.P);
        Assert.True(Ui.pausePanel.ActiveSelf);
    }

    // A key another action has, or one kept for the menus, is refused with the reason; the panel keeps waiting.
    // Esc cancels the wait and leaves the settings open. (The arrows move the focus ring on the waiting panel.)
    [Theory]
    [InlineData(KeyCode.F, "F is the key of \"Throw\"")]
    [InlineData(KeyCode.W, "W is the key of \"Walk forward\"")]
    [InlineData(KeyCode.Return, "Enter and the arrows are kept for the menus")]
    [InlineData(KeyCode.I, "I opens the help in play")]
    public void A_taken_or_reserved_key_is_refused_with_a_message_and_Esc_cancels(KeyCode key, string message)
    {
        OpenKeys();
        // E is the key in use before this, so the later checks for E show that the refused key
        // changed nothing.
        Rebind(GameAction.Interact, key);

        Assert.True(Find("PressKeyPanel").ActiveSelf);
        Assert.Equal(message, TextOf(Find("KeyMessage")));
        Assert.Equal(KeyCode.E, KeyBindings.Get(GameAction.Interact));

        Tap(KeyCode.Escape);
        Assert.False(Find("PressKeyPanel").ActiveSelf);
        Assert.True(Find("SettingsPanel").ActiveSelf);
        Assert.Equal(KeyCode.E, KeyBindings.Get(GameAction.Interact));
        Assert.Equal("E", TextOf(Find("InteractKeyValue")));
    }

    [Fact]
    public void Skip_and_brake_may_share_a_key_and_default_keys_bring_every_key_back()
    {
        OpenKeys();
        Rebind(GameAction.Skip, KeyCode.B);
        // B already belongs to Skip here, so this would be refused like the taken keys above if
        // the pair had no exception.
        Rebind(GameAction.Brake, KeyCode.B);
        Assert.Equal((KeyCode.B, KeyCode.B), (KeyBindings.Get(GameAction.Skip), KeyBindings.Get(GameAction.Brake)));

        Assert.True(Press(Find("DefaultKeysButton")));
        Host.Frame();
        // Runs over the action numbers from 0 to Count - 1, so actions this test did not rebind
        // are compared as well.
        for (int i = 0; i < KeyBindings.Count; i++)
            Assert.Equal(KeyBindings.Default((GameAction)i), KeyBindings.Get((GameAction)i));
        Assert.Equal("Space", TextOf(Find("SkipKeyValue")));
    }
}
