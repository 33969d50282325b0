/*
 * Checks who receives a click or key when a modal panel is open, when the cursor is captured, and
 * when the scene changes. Most tests start with BuildHud, which fills the shared button and panel
 * fields, then send input one frame at a time and compare the press counters. Input that the UI
 * has used must no longer be visible through Input in that frame, which several tests check after
 * the frame has run.
 */
using System.Numerics;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.UI;

public sealed class ModalAndCursorTests : UiTest
{
    /// <summary>
    /// These are null until BuildHud runs, so a test that uses them must call it first. xUnit
    /// creates a new instance for each test, so buttons and counts do not carry over.
    /// </summary>
    private Button _pause = null!, _throw = null!, _resume = null!, _home = null!;
    private UIModal _panel = null!;

    /// <summary>A HUD with a pause button on Esc and a throw button on F, and a pause panel (modal) with Resume.</summary>
    private void BuildHud()
    {
        var hud = NewCanvas("Hud");
        _pause = NewButton(hud, "Pause", 1180, 20, 80, 80, KeyCode.Escape);
        _throw = NewButton(hud, "Throw", 1100, 560, 120, 120, KeyCode.F);
        // Order 10 places the panels above the HUD, whose order is 0.
        var panels = NewCanvas("Panels", order: 10);
        var pausePanel = Panel(panels, "PausePanel", 440, 160, 400, 400);
        _resume = NewButton(pausePanel.GetComponent<RectTransform>()!, "Resume", 50, 50, 300, 80);
        _home = NewButton(pausePanel.GetComponent<RectTransform>()!, "Home", 50, 200, 300, 80, KeyCode.H);
        _panel = pausePanel.AddComponent<UIModal>();
        // While the panel is open, Esc presses Resume, although Resume has no shortcut of its own.
        // Home only counts its presses and leaves the panel open.
        _panel.EscapeButton = _resume;
        _pause.OnClick.AddListener(() => pausePanel.SetActive(true));
        _resume.OnClick.AddListener(() => pausePanel.SetActive(false));
        pausePanel.SetActive(false);
    }

    [Fact]
    public void An_open_modal_panel_takes_every_click_and_key_for_its_own_buttons()
    {
        BuildHud();
        _panel.GameObject.SetActive(true);

        // The point is the centre of the throw button (1100+60, 560+60) and F is its shortcut, so
        // only the open modal can keep both from it.
        ClickFrame(1160, 620); // the throw button, outside the panel
        TapFrame(KeyCode.F);
        Assert.Equal(0, Presses[_throw]);
        Assert.Null(UISystem.Raycast(new Vector2(1160, 620)));

        // Home goes first because the click on Resume, centred at (640,250), closes the panel.
        TapFrame(KeyCode.H);
        ClickFrame(640, 250);
        Assert.Equal(1, Presses[_home]);
        Assert.Equal(1, Presses[_resume]);

        // Closed again: the HUD works.
        TapFrame(KeyCode.F);
        Assert.Equal(1, Presses[_throw]);
    }

    [Fact]
    public void Esc_opens_the_pause_panel_then_presses_its_escape_button_once_per_tap()
    {
        BuildHud();

        TapFrame(KeyCode.Escape);
        Assert.True(_panel.GameObject.ActiveSelf); // opened, and not closed again in the same frame
        // Esc is both the shortcut of Pause and the way to Resume. Handling the same tap twice
        // would give (1, 1) and leave the panel closed.
        Assert.Equal((1, 0), (Presses[_pause], Presses[_resume]));
        Assert.Same(_panel, UISystem.TopModal);

        TapFrame(KeyCode.Escape);
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (Presses[_pause], Presses[_resume]));
        Assert.False(Input.GetKeyDown(KeyCode.Escape)); // consumed

        // With Resume disabled, Esc presses nothing: it does not fall through to the pause button
        // under the modal either.
        _resume.Interactable = false;
        _panel.GameObject.SetActive(true);
        TapFrame(KeyCode.Escape);
        Assert.Equal((1, 1), (Presses[_pause], Presses[_resume]));
    }

    [Fact]
    public void With_the_cursor_captured_hud_clicks_are_ignored_and_the_left_button_is_the_primary_action()
    {
        BuildHud();
        var hud = _pause.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        var interact = NewButton(hud, "Interact", 960, 560, 120, 120, KeyCode.E);
        // Interact is listed before Throw but hidden, so the first click has to skip it.
        interact.GameObject.SetActive(false);
        UISystem.PrimaryActionButtons.Add(interact);
        UISystem.PrimaryActionButtons.Add(_throw);
        Cursor.LockState = CursorLockMode.Locked;

        ClickFrame(1220, 60); // on the pause button, but the pointer is captured
        Assert.Equal(0, Presses[_pause]);
        Assert.Equal(1, Presses[_throw]); // the first visible primary action
        // The click was spent on the primary action, so game code must not read it as a mouse
        // press too.
        Assert.False(Input.GetMouseButtonDown(0));

        // Once visible, Interact wins by its place in the list, and the count of Throw stays at 1.
        interact.GameObject.SetActive(true);
        ClickFrame(1220, 60);
        Assert.Equal((1, 1), (Presses[interact], Presses[_throw]));

        // Shortcuts still work while captured.
        TapFrame(KeyCode.Escape);
        // The shortcut runs the listener that opens the pause panel, and the open modal then
        // releases the cursor.
        Assert.Equal(1, Presses[_pause]);
        Assert.Equal(CursorLockMode.None, Cursor.LockState); // an open panel frees the pointer
    }

    [Fact]
    public void Tab_frees_the_cursor_and_a_click_on_the_bare_view_captures_it_again()
    {
        BuildHud();
        UISystem.CaptureOnClick = true;
        Cursor.LockState = CursorLockMode.Locked;

        TapFrame(KeyCode.Tab);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.False(Input.GetKeyDown(KeyCode.Tab));

        ClickFrame(1160, 620); // a HUD button: pressed, pointer stays free
        Assert.Equal(1, Presses[_throw]);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        // No visible button covers this point; the pause panel would, but it is closed. The
        // capturing click is consumed, so it does not also act in the game.
        ClickFrame(640, 360); // the 3D view
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(Input.GetMouseButtonDown(0));

        // No capture while a panel is open, nor when the scene did not ask for it.
        Cursor.LockState = CursorLockMode.None;
        _panel.GameObject.SetActive(true);
        // The point is outside the panel, which spans x 440 to 840, so the open modal alone
        // prevents the capture.
        ClickFrame(100, 360);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        _panel.GameObject.SetActive(false);
        // The panel is closed again, which leaves the cleared flag as the only reason not to
        // capture.
        UISystem.CaptureOnClick = false;
        ClickFrame(100, 360);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    [Fact]
    public void A_scene_change_ends_the_capture_request_and_the_levels_primary_actions()
    {
        Button levelThrow = null!;
        // The builder must have run by the time LoadScene returns, since the next line uses
        // levelThrow. The flag and the list are set after this load, so it is the load of Menu
        // that has to clear them.
        LoadScene("Level", () => levelThrow = NewButton(NewCanvas(), "Throw", 0, 0));
        UISystem.PrimaryActionButtons.Add(levelThrow);
        UISystem.CaptureOnClick = true;
        LoadScene("Menu", () => NewCanvas());

        Assert.False(UISystem.CaptureOnClick);
        Assert.Empty(UISystem.PrimaryActionButtons);
        ClickFrame(640, 360);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }
}
