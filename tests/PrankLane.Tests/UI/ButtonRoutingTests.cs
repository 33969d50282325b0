/*
 * Feeds scripted clicks and key taps through whole frames and checks which button reacts and what
 * input is left over. The base class builds canvases and buttons and counts the presses of each
 * button in Presses. Positions are in a 1280 x 720 reference space with y growing downwards, and a
 * button made without a size is 100 wide and 50 high. Input that a button uses is consumed, while
 * unused input stays readable after the frame, which is how the tests tell the two apart.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.UI;

public sealed class ButtonRoutingTests : UiTest
{
    /// <summary>
    /// The button covers x from 100 to 200 and y from 100 to 150, so each point lies in the centre
    /// or a pixel to either side of an edge.
    /// </summary>
    [Theory]
    [InlineData(150, 125, 1)] // centre
    [InlineData(101, 101, 1)] // just inside the top-left corner
    [InlineData(99, 125, 0)]  // just left of it
    [InlineData(150, 151, 0)] // just below it
    public void A_click_presses_the_button_under_the_pointer_only(float x, float y, int expected)
    {
        var canvas = NewCanvas();
        var b = NewButton(canvas, "Play", 100, 100);

        ClickFrame(x, y);

        Assert.Equal(expected, Presses[b]);
    }

    /// <summary>
    /// Each value takes the button out of play at another level: its own flag, its object, its
    /// parent, its component or the whole canvas.
    /// </summary>
    public enum Blocker { NotInteractable, ObjectInactive, ParentInactive, ComponentDisabled, CanvasHidden }

    [Theory]
    [InlineData(Blocker.NotInteractable, true)]
    [InlineData(Blocker.NotInteractable, false)]
    [InlineData(Blocker.ObjectInactive, true)]
    [InlineData(Blocker.ObjectInactive, false)]
    [InlineData(Blocker.ParentInactive, true)]
    [InlineData(Blocker.ParentInactive, false)]
    [InlineData(Blocker.ComponentDisabled, true)]
    [InlineData(Blocker.ComponentDisabled, false)]
    [InlineData(Blocker.CanvasHidden, true)]
    [InlineData(Blocker.CanvasHidden, false)]
    public void A_hidden_or_disabled_button_ignores_clicks_and_shortcuts_and_leaves_the_input(Blocker blocker, bool byKey)
    {
        var canvas = NewCanvas();
        // The group starts at 0, 0 and fills the reference area, so the button inside keeps the
        // same coordinates as one placed directly on the canvas.
        var group = Panel(canvas, "Group", 0, 0, 1280, 720);
        var b = NewButton(group.GetComponent<RectTransform>()!, "Throw", 100, 100, key: KeyCode.F);
        switch (blocker)
        {
            case Blocker.NotInteractable: b.Interactable = false; break;
            case Blocker.ObjectInactive: b.GameObject.SetActive(false); break;
            case Blocker.ParentInactive: group.SetActive(false); break;
            case Blocker.ComponentDisabled: b.Enabled = false; break;
            case Blocker.CanvasHidden: canvas.GameObject.SetActive(false); break;
        }

        if (byKey) TapFrame(KeyCode.F); else ClickFrame(150, 125);

        Assert.Equal(0, Presses[b]);
        // Pressing from code obeys the same conditions as the pointer and the shortcut, and
        // reports the refusal by returning false.
        Assert.False(UISystem.Press(b));
        // Unused input stays for the world.
        if (byKey) Assert.True(Input.GetKeyDown(KeyCode.F));
        else Assert.True(Input.GetMouseButtonDown(0));
    }

    /// <summary>
    /// The first three decide which button is on top by sibling order, by nesting and by canvas
    /// order. In the last, the button on top cannot be pressed and the one beneath it must get the
    /// click.
    /// </summary>
    public enum Overlap { LaterSibling, ChildOverParent, HigherSortingOrder, DisabledOnTopFallsThrough }

    [Theory]
    [InlineData(Overlap.LaterSibling)]
    [InlineData(Overlap.ChildOverParent)]
    [InlineData(Overlap.HigherSortingOrder)]
    [InlineData(Overlap.DisabledOnTopFallsThrough)]
    public void The_topmost_button_under_the_pointer_gets_the_click(Overlap layout)
    {
        Button expected, other;
        switch (layout)
        {
            case Overlap.LaterSibling:
            {
                var c = NewCanvas();
                other = NewButton(c, "Below", 100, 100, 200, 200);
                expected = NewButton(c, "Above", 150, 150);
                break;
            }
            case Overlap.ChildOverParent:
            {
                var c = NewCanvas();
                other = NewButton(c, "Parent", 100, 100, 200, 200);
                // A child is placed relative to its parent, so 50, 50 inside a parent at 100, 100
                // lands at 150, 150 like the upper button of the other layouts.
                expected = NewButton(other.GetComponent<RectTransform>()!, "Child", 50, 50);
                break;
            }
            case Overlap.HigherSortingOrder:
            {
                // Created first, but sorted above the other canvas.
                var top = NewCanvas("Top", order: 5);
                var bottom = NewCanvas("Bottom", order: 0);
                expected = NewButton(top, "Above", 150, 150);
                other = NewButton(bottom, "Below", 100, 100, 200, 200);
                break;
            }
            default:
            {
                var c = NewCanvas();
                expected = NewButton(c, "Below", 100, 100, 200, 200);
                other = NewButton(c, "DisabledAbove", 150, 150);
                other.Interactable = false;
                break;
            }
        }

        // The larger button spans 100 to 300 both ways and the smaller one 150 to 250 by 150 to
        // 200, so this point lies in both.
        ClickFrame(170, 170);

        Assert.Equal(1, Presses[expected]);
        Assert.Equal(0, Presses[other]);
        Assert.False(Input.GetMouseButtonDown(0)); // consumed by the UI
    }

    [Fact]
    public void A_click_and_both_shortcuts_in_one_frame_press_a_button_once()
    {
        var canvas = NewCanvas();
        var b = NewButton(canvas, "Interact", 100, 100, key: KeyCode.E);
        b.AltKeyShortcut = KeyCode.Return;

        // All three inputs are queued before a single frame runs, so they arrive together.
        Host.ScriptedInput.Click(new Vector2(150, 125));
        Host.ScriptedInput.Tap(KeyCode.E);
        Host.ScriptedInput.Tap(KeyCode.Return);
        Host.Frame();
        Assert.Equal(1, Presses[b]);
        // Each input that matched the button is consumed, including those that added no press, so
        // none of them reaches the world behind the UI.
        Assert.False(Input.GetKeyDown(KeyCode.E));
        Assert.False(Input.GetKeyDown(KeyCode.Return));
        Assert.False(Input.GetMouseButtonDown(0));

        // A new tap in a later frame counts again: the limit of one press applies to a frame, not
        // to the button.
        TapFrame(KeyCode.E);
        Assert.Equal(2, Presses[b]);
    }

    [Fact]
    public void A_shared_shortcut_presses_only_the_topmost_visible_button()
    {
        var canvas = NewCanvas();
        var lower = NewButton(canvas, "Lower", 0, 0, key: KeyCode.G);
        // The two buttons do not overlap; the later sibling counts as the topmost. Once it is
        // hidden, the same key falls to the lower one.
        var upper = NewButton(canvas, "Upper", 300, 0, key: KeyCode.G);

        TapFrame(KeyCode.G);
        Assert.Equal((0, 1), (Presses[lower], Presses[upper]));

        upper.GameObject.SetActive(false);
        TapFrame(KeyCode.G);
        Assert.Equal((1, 1), (Presses[lower], Presses[upper]));
    }

    [Fact]
    public void A_faulty_handler_is_reported_and_the_other_handlers_still_run()
    {
        // With rethrowing off, the exception thrown below is counted by the engine and the frame
        // goes on, which the last check relies on.
        SafeHook.Rethrow = false;
        var canvas = NewCanvas();
        var b = NewButton(canvas, "Play", 100, 100);
        b.OnClick.RemoveAllListeners();
        int after = 0;
        // The throwing handler is added first, so the second one is reached only if the event
        // carries on after the exception.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => after++);

        ClickFrame(150, 125);

        Assert.Equal(1, after);
        Assert.Equal(1, Engine.ExceptionCount);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the space left over is split
    /// evenly. The reference point 150, 125 thus becomes 225, 187.5 at scale 1.5, and at scale 1
    /// with (1024 - 720) / 2 = 152 added to y it becomes 150, 277.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 150, 125)]   // reference size
    [InlineData(1920, 1080, 225, 187.5)] // scaled 1.5
    [InlineData(1280, 1024, 150, 277)]   // letterboxed: 152 px bars top and bottom
    [InlineData(2560, 720, 790, 125)]    // pillarboxed: 640 px bars left and right
    public void Window_pixels_map_to_reference_pixels_with_a_uniform_scale_and_letterbox(int w, int h, float x, float y)
    {
        Screen.Width = w;
        Screen.Height = h;
        try
        {
            var canvas = NewCanvas();
            var b = NewButton(canvas, "Play", 100, 100);

            ClickFrame(x, y);

            Assert.Equal(1, Presses[b]);
            Assert.Equal(new Vector2(150, 125), UISystem.PointerReference);
            // The way back from reference to window must give the very pixel that was clicked, so
            // both directions share one scale and offset.
            Assert.Equal(new Vector2(x, y), UISystem.ReferenceToScreen(new Vector2(150, 125)));
        }
        finally
        {
            // The screen size is static, so it is put back even when a check fails; the other
            // tests here count in reference pixels.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
