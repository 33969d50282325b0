using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Frontend;

/// <summary>Every screen without a mouse: the arrows (or a pad's d-pad) move the focus ring, Enter (or A) presses.</summary>
public sealed class KeyboardNavigationTests : FrontendTest
{
    private static string Focused => UISystem.Focused?.GameObject.Name ?? "none";

    private string Key(KeyCode key)
    {
        Host.ScriptedInput.Tap(key);
        Host.Frame();
        return Focused;
    }

    private string Pad(PadButton button)
    {
        Host.ScriptedInput.TapPad(button);
        Host.Frame();
        return Focused;
    }

    private void WaitFor(string scene) => Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == scene, 20), "never reached " + scene);

    /// <summary>Moves the ring with one key until it is on the named button; fails after a few presses.</summary>
    private void RingTo(string name, KeyCode key)
    {
        for (int i = 0; i < 8 && Focused != name; i++) Key(key);
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void The_keyboard_alone_goes_from_the_main_menu_to_a_level()
    {
        Enter(SceneNames.MainMenu);
        Assert.Equal("none", Focused);                 // no ring until a key asks for it
        Assert.Equal("PlayButton", Key(KeyCode.DownArrow));
        Assert.Equal("CharactersButton", Key(KeyCode.DownArrow));
        Assert.Equal("PlayButton", Key(KeyCode.UpArrow));
        Key(KeyCode.Return);
        WaitFor(SceneNames.LevelSelection);

        Assert.Equal("BackButton", Key(KeyCode.DownArrow));
        Assert.Equal("Level1", Key(KeyCode.DownArrow));
        Key(KeyCode.Return);
        WaitFor(SceneNames.Gameplay);
        Assert.Equal(0, Manager.levelSelected);
    }

    [Fact]
    public void The_keyboard_alone_picks_a_character_and_an_environment()
    {
        Enter(SceneNames.MainMenu);
        Key(KeyCode.DownArrow);
        Assert.Equal("CharactersButton", Key(KeyCode.DownArrow));
        Key(KeyCode.Return);
        WaitFor(SceneNames.CharacterSelection);

        // Before the ring is up the arrows page the characters, as their buttons' keys.
        var screen = Obj(nameof(CharacterSelectionHandler)).GetComponent<CharacterSelectionHandler>()!;
        Key(KeyCode.RightArrow);
        Assert.Equal((1, "none"), (screen.ShownIndex, Focused));
        Key(KeyCode.LeftArrow);
        Assert.Equal(0, screen.ShownIndex);

        RingTo("SelectButton", KeyCode.DownArrow);
        Key(KeyCode.Return);
        WaitFor(SceneNames.EnvironmentSelection);
        Assert.Equal("BackButton", Key(KeyCode.DownArrow));
        Assert.Equal("Environment0", Key(KeyCode.DownArrow));
        Assert.Equal("Environment1", Key(KeyCode.RightArrow));
        Key(KeyCode.Return);
        WaitFor(SceneNames.LevelSelection);
        Assert.Equal(1, Manager.selectedEnvironmentIndex);
    }

    [Fact]
    public void The_keyboard_alone_changes_settings_and_leaves_the_panel()
    {
        Enter(SceneNames.MainMenu);
        RingTo("InfoButton", KeyCode.DownArrow);
        Assert.Equal("SettingsButton", Key(KeyCode.LeftArrow));
        Key(KeyCode.Return);
        Assert.True(Obj("SettingsPanel").ActiveSelf);

        // The ring stays inside the panel; on a slider left and right move the value, not the ring.
        Assert.Equal("SoundTab", Key(KeyCode.DownArrow));
        Assert.Equal("MasterVolumeDown", Key(KeyCode.DownArrow));
        Assert.Equal("MasterVolumeBar", Key(KeyCode.RightArrow));
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal("MasterVolumeBar", Focused);
        Assert.Equal(0.8f, GameSettings.Current.MasterVolume, 4);

        // Up to the tab above, right to Display, Enter opens it; a choice steps with left and right.
        Assert.Equal("KeysTab", Key(KeyCode.UpArrow));
        Assert.Equal("DisplayTab", Key(KeyCode.RightArrow));
        Key(KeyCode.Return);
        RingTo("DisplayChoice", KeyCode.DownArrow);
        Key(KeyCode.RightArrow);
        Assert.True(GameSettings.Current.Fullscreen);

        Key(KeyCode.Escape);
        Assert.False(Obj("SettingsPanel").ActiveSelf);
        Assert.Equal("none", Focused);   // the ring does not stay on a button under a closed panel
        Assert.Equal("PlayButton", Key(KeyCode.DownArrow));
    }

    [Fact]
    public void A_pad_alone_goes_from_the_main_menu_to_a_level()
    {
        Enter(SceneNames.MainMenu);
        Assert.Equal("PlayButton", Pad(PadButton.A));  // a pad has no pointer: its first A shows the ring
        Assert.Equal("CharactersButton", Pad(PadButton.DpadDown));
        Assert.Equal("PlayButton", Pad(PadButton.DpadUp));
        Pad(PadButton.A);
        WaitFor(SceneNames.LevelSelection);

        Assert.Equal("BackButton", Pad(PadButton.DpadDown));
        Assert.Equal("Level1", Pad(PadButton.DpadDown));
        Pad(PadButton.A);
        WaitFor(SceneNames.Gameplay);
    }

    [Fact]
    public void A_pad_B_goes_back_from_a_panel()
    {
        Enter(SceneNames.MainMenu);
        Pad(PadButton.A);
        RingTo("InfoButton", KeyCode.DownArrow);
        Pad(PadButton.A);
        Assert.True(Obj("InfoPanel").ActiveSelf);
        Pad(PadButton.B);
        Assert.False(Obj("InfoPanel").ActiveSelf);
    }
}
