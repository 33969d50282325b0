/*
 * Guards the per-frame paths of the UI and tweens against heap allocation. It builds a busy scene,
 * runs it until buffers have grown, then measures input routing, drawing and tween stepping
 * separately over 300 calls each.
 */
using System.Numerics;
using PrankLane.Platform.Input;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.UI;

public sealed class SteadyStateAllocationTests : UiTest
{
    [Fact]
    public void Ui_routing_drawing_and_running_tweens_allocate_nothing_per_frame()
    {
        var hud = NewCanvas("Hud");
        var panels = NewCanvas("Panels", order: 3);
        for (int i = 0; i < 30; i++)
        {
            var b = NewButton(hud, "B" + i, 40 * i, 600, 36, 36, KeyCode.Alpha1 + (i % 9));
            // Endless loops keep the tweens alive through the warm-up and all the measured steps.
            b.Transform.DOScale(0.95f, 0.75f).SetLoops(-1, LoopType.Yoyo);
            b.GetComponent<Image>()!.DOFade(0.5f, 1f).SetLoops(-1, LoopType.Yoyo);
            var label = b.GameObject.CreateChild("Label");
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>().Value = "go";
        }
        var modal = Panel(panels, "Pause", 400, 100, 480, 500);
        modal.AddComponent<UIModal>();
        // An open modal would take the input away from the HUD, so it stays closed and the hover
        // and key reach the buttons' routing.
        modal.SetActive(false);
        var stick = Panel(hud, "Stick", 40, 420, 160, 160);
        stick.AddComponent<Joystick>();
        var logo = Panel(hud, "Logo", 500, 20, 200, 80).GetComponent<RectTransform>()!;
        logo.DOShakeAnchorPos(1f, 5f, 20).SetLoops(-1, LoopType.Restart);
        Host.ScriptedInput.MoveMouse(new Vector2(50, 610)); // hovering a button
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunFrames(30);
        UISystem.DrawList(); // the renderer's first frame sizes the reused list

        // The counter covers only the current thread, so work on other threads does not disturb
        // the figures.
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) UISystem.Step();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) UISystem.DrawList();
        long a2 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) Tweens.Step();
        long a3 = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal((0L, 0L, 0L), (a1 - a0, a2 - a1, a3 - a2));
        // 30 buttons with two tweens each plus the logo's shake make 61. Without this check,
        // tweens that had stopped would also pass as allocating nothing.
        Assert.True(Tweens.ActiveCount >= 61);
    }
}
