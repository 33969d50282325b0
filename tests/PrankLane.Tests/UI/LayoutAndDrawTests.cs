/*
 * Checks how anchors, pivot, position, size and scale become screen rectangles, and how those
 * rectangles reach drawing, clicks and the on-screen stick. The tests build small canvases with
 * the helpers of the base class. They then read the result through GetScreenRect or
 * UISystem.DrawList, or script the mouse and run a frame so that the UI reacts to it. Coordinates
 * grow to the right and downwards, so a larger y lies lower on the screen.
 */
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.UI;

public sealed class LayoutAndDrawTests : UiTest
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the box's pivot point sits at the matching
    /// point of the span, moved by anchoredPosition. In the stretched row the span is 400x300, so
    /// the size is 380x260; its centre lies at (400,250), which puts the top-left corner at
    /// (400-190, 250-130) = (210,120).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> x, y, w, h (parent 200,100 400x300)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 350, 225, 100, 50)]     // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, 210, 120, 100, 50)]             // top-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 100, 50, 490, 330, 100, 50)]           // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 210, 120, 380, 260)]         // stretched with a margin
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 8, -16, 60, 208, 108, 384, 60)]             // top banner
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0, -12, 200, 40, 300, 348, 200, 40)]       // bottom centre
    public void Anchors_pivot_position_and_size_resolve_against_the_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float x, float y, float w, float h)
    {
        var canvas = NewCanvas();
        var parent = Panel(canvas, "Parent", 200, 100, 400, 300);
        var child = parent.CreateChild("Child").AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pX, pY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sX, sY);

        Assert.Equal(new Rect(x, y, w, h), child.GetScreenRect());
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot_for_drawing_and_hits()
    {
        var canvas = NewCanvas();
        var parent = Panel(canvas, "Pulse", 100, 100, 200, 100);
        // Moving the pivot to the middle changes which point AnchoredPosition places, so the
        // position is set again. At (200,150) the unscaled panel still covers x 100 to 300 and y
        // 100 to 200.
        parent.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        parent.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 150); // centre at (200,150)
        var child = NewButton(parent.GetComponent<RectTransform>()!, "Inner", 0, 0, 100, 50); // parent's top-left quarter
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        // Scaling by 2 about (200,150) doubles every offset from that point. Parent and child
        // share a top-left corner, whose offset goes from (-100,-50) to (-200,-100), which is
        // (0,50) on screen.
        Assert.Equal(new Rect(0, 50, 400, 200), parent.GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal(new Rect(0, 50, 200, 100), child.GetComponent<RectTransform>()!.GetScreenRect());

        ClickFrame(50, 60); // outside the unscaled child, inside the scaled one
        Assert.Equal(1, Presses[child]);
        var drawn = UISystem.DrawList();
        // The child is drawn after its parent, so it is the last item.
        Assert.Equal(new Rect(0, 50, 200, 100), drawn[^1].Rect);
    }

    [Fact]
    public void The_draw_list_follows_canvas_order_then_depth_first_children_and_tints_buttons()
    {
        // The canvas with the higher order is created first, so a list in creation order would
        // fail the test.
        var top = NewCanvas("Top", order: 2);
        var bottom = NewCanvas("Bottom", order: 1);
        var a = Panel(bottom, "A", 0, 0, 10, 10);
        var a1 = Panel(a.GetComponent<RectTransform>()!, "A1", 0, 0, 5, 5);
        var b = Panel(bottom, "B", 20, 0, 10, 10);
        var hidden = Panel(bottom, "Hidden", 40, 0, 10, 10);
        hidden.SetActive(false);
        var label = top.GameObject.CreateChild("Label");
        label.AddComponent<RectTransform>();
        label.AddComponent<Text>().Value = "hello";
        var button = NewButton(top, "Locked", 100, 100);
        button.Interactable = false;
        button.GetComponent<Image>()!.Color = Color.FromHex("#ff8000");

        var list = UISystem.DrawList();
        var names = new List<string>();
        foreach (var item in list) names.Add(item.Graphic.Name);

        // A1 precedes B because a panel's children come before its next sibling. Hidden is
        // inactive and leaves no entry.
        Assert.Equal(new[] { "A", "A1", "B", "Label", "Locked" }, names);
        var tinted = list[^1].Color;
        // The last item is the locked button: its disabled colour multiplies the image's own
        // colour instead of replacing it.
        Assert.Equal(Color.FromHex("#ff8000") * button.DisabledColor, tinted);
    }

    [Fact]
    public void The_stick_writes_walking_input_while_dragged_and_zero_when_released()
    {
        var canvas = NewCanvas();
        var pad = Panel(canvas, "Stick", 100, 500, 160, 160); // centre (180, 580)
        var knob = pad.CreateChild("Knob").AddComponent<RectTransform>();
        var stick = pad.AddComponent<Joystick>();
        stick.Knob = knob;
        stick.Radius = 70;

        // The drag must begin on the pad, so the press gets a frame of its own before the pointer
        // moves away.
        Host.ScriptedInput.MoveMouse(new Vector2(180, 580));
        Host.ScriptedInput.MouseDown();
        Host.Frame();
        // The pointer is now 140 above the centre, outside the pad and at twice the radius. The
        // drag goes on and the offset is cut to 70, hence the knob at (0,-70) and an input of 1.
        // The sign flips because screen y grows downwards while forward is positive.
        Host.ScriptedInput.MoveMouse(new Vector2(180, 440)); // far up: full forward
        Host.Frame();
        Assert.True(stick.IsDragging);
        Assert.Equal(0, FirstPersonController.StickInput.X, 3);
        Assert.Equal(1, FirstPersonController.StickInput.Y, 3);
        Assert.Equal(new Vector2(0, -70), knob.AnchoredPosition);

        // Within the radius the input is proportional: 35 of 70 gives 0.5.
        Host.ScriptedInput.MoveMouse(new Vector2(215, 580)); // half right
        Host.Frame();
        Assert.Equal(new Vector2(0.5f, 0), FirstPersonController.StickInput);

        Host.ScriptedInput.MouseUp();
        Host.Frame();
        Assert.False(stick.IsDragging);
        // StickInput is static and outlives the drag, so the release has to write zero or the last
        // direction would remain.
        Assert.Equal(Vector2.Zero, FirstPersonController.StickInput);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }
}
