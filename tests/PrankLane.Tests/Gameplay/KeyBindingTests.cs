/*
 * Changes keys through the settings' keys page, as a player would, and checks where the change
 * arrives. OpenKeys pauses a level and opens the page, and Rebind presses an action's button and
 * taps the new key while PressKeyPanel waits. The tests then read KeyBindings, the labels, the
 * stored settings and the player's movement. Each press or tap needs a frame before its result can
 * be read.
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
    /// Fails with the name that was sought, which says more than a null reference further on.
    /// </summary>
    private static SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    private static string TextOf(SceneObject o) => o.GetComponent<Text>()!.text;

    /// <summary>A level paused with the settings open on the keys page.</summary>
    private void OpenKeys()
    {
        Play(0);
        host.RunFrames(3);
        // The keys page is reached in three steps, with a frame after each so that the next button
        // is there to be pressed.
        ui.PauseButtonOnClick();
        host.Frame();
        Assert.True(Press(Find("SettingsButton")));
        host.Frame();
        Assert.True(Press(Find("KeysTab")));
        host.Frame();
    }

    private void Tap(KeyCode key)
    {
        host.input.Tap(key);
        host.Frame();
    }

    private void Rebind(GameAction action, KeyCode key)
    {
        // The object's name comes from the enum name: GameAction.Interact gives
        // "InteractKeyButton". Whether the key was accepted is left to the caller, so refused keys
        // can go through here too.
        Assert.True(Press(Find(action + "KeyButton")));
        host.Frame();
        Assert.True(Find("PressKeyPanel").activeSelf);
        Tap(key);
    }

    [Fact]
    public void A_new_key_reaches_the_controls_every_badge_and_hint_and_the_store()
    {
        OpenKeys();
        Rebind(GameAction.Interact, KeyCode.Q);
        Rebind(GameAction.MoveForward, KeyCode.U);
        Rebind(GameAction.Pause, KeyCode.P);

        Assert.False(Find("PressKeyPanel").activeSelf);
        Assert.Equal("Q", TextOf(Find("InteractKeyValue")));
        Assert.Equal(KeyCode.Q, KeyBindings.Get(GameAction.Interact));
        // Parsed from the stored text rather than read from KeyBindings, so this shows that the
        // change was saved and not only held in memory.
        var stored = SettingsFormat.Parse(PlayerPrefs.GetString(GameSettings.StoreKey, ""));
        Assert.Equal((KeyCode.Q, KeyCode.U, KeyCode.P), (stored.Keys[(int)GameAction.Interact], stored.Keys[(int)GameAction.MoveForward], stored.Keys[(int)GameAction.Pause]));

        // Back to play: the HUD's badges and hints name the new keys; the new walk key walks, the old one does not.
        Tap(KeyCode.Escape);
        // The first Esc leaves the settings, this one closes the pause panel. Esc still does this
        // although pause has just been given P.
        Tap(KeyCode.Escape);
        Assert.False(ui.pausePanel.activeSelf);
        ui.interactButton.SetActive(true);
        var interact = ui.interactButton.GetComponent<Button>()!;
        Assert.Equal(KeyCode.Q, interact.keyShortcut);
        Assert.Equal("Q", TextOf(ui.interactButton.transform.Find("KeyHint/Key")!.gameObject));
        var pause = Find("PauseButton").GetComponent<Button>()!;
        // Pause keeps Esc as its main key and takes the chosen key as the second one.
        Assert.Equal((KeyCode.Escape, KeyCode.P), (pause.keyShortcut, pause.altKeyShortcut));
        // Only the forward key was changed, so W turns to U and the other three letters stay.
        Assert.StartsWith("UASD walk", TextOf(Find("Hints")));
        // An objective line naming a key shows the key in use, and follows a later change.
        ui.ShowObjectiveDetour("Aim at the crate and press {Interact}");
        host.Frame();
        // The action name in braces is replaced by its current key when the line is shown.
        Assert.Equal("Aim at the crate and press Q", ui.objectiveText.text);
        ui.infoPanel.SetActive(true);
        Assert.Contains("Q uses", TextOf(Find("InfoPanel").transform.Find("Card/Text")!.gameObject));
        ui.infoPanel.SetActive(false);

        var start = frame.player.transform.position;
        host.input.KeyDown(KeyCode.W);
        host.RunFrames(20);
        // All keys are released between the two walks, or the old key would still be down while
        // the new one is tried.
        host.input.ReleaseAll();
        Assert.True((frame.player.transform.position - start).Length() < 0.01f, "the old walk key still walks");
        host.input.KeyDown(KeyCode.U);
        host.RunFrames(20);
        host.input.ReleaseAll();
        Assert.True((frame.player.transform.position - start).Length() > 0.5f, "the new walk key does not walk");

        // The second pause key pauses, as Esc does.
        Tap(KeyCode.P);
        Assert.True(ui.pausePanel.activeSelf);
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
        Rebind(GameAction.Interact, key);

        // A refused key neither closes the panel nor changes the binding, so the player can try
        // another one at once.
        Assert.True(Find("PressKeyPanel").activeSelf);
        Assert.Equal(message, TextOf(Find("KeyMessage")));
        Assert.Equal(KeyCode.E, KeyBindings.Get(GameAction.Interact));

        // Esc is not taken as the new key here; it closes only the waiting panel, with the
        // settings still behind it.
        Tap(KeyCode.Escape);
        Assert.False(Find("PressKeyPanel").activeSelf);
        Assert.True(Find("SettingsPanel").activeSelf);
        Assert.Equal(KeyCode.E, KeyBindings.Get(GameAction.Interact));
        Assert.Equal("E", TextOf(Find("InteractKeyValue")));
    }

    [Fact]
    public void Skip_and_brake_may_share_a_key_and_default_keys_bring_every_key_back()
    {
        OpenKeys();
        Rebind(GameAction.Skip, KeyCode.B);
        // Skip already has B at this point. For most pairs the second binding would be refused,
        // but these two actions may have the same key.
        Rebind(GameAction.Brake, KeyCode.B);
        Assert.Equal((KeyCode.B, KeyCode.B), (KeyBindings.Get(GameAction.Skip), KeyBindings.Get(GameAction.Brake)));

        Assert.True(Press(Find("DefaultKeysButton")));
        host.Frame();
        // Goes through all the actions, so one that the reset left out would be found even though
        // this test never changed it.
        for (int i = 0; i < KeyBindings.Count; i++)
            Assert.Equal(KeyBindings.Default((GameAction)i), KeyBindings.Get((GameAction)i));
        Assert.Equal("Space", TextOf(Find("SkipKeyValue")));
    }
}
