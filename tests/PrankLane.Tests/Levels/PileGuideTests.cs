using PrankLane.Platform.Core;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// After a throw that missed, the break-in points back to the pile of boxes: one marker over a box left, the
/// guidance aimed at it, the objective line saying so; a box taken again brings the window back as the target.
/// </summary>
public sealed class PileGuideTests : LevelTest
{
    private static int Shown(SceneObject?[] markers) => markers.Count(m => m != null && m.activeSelf);

    [Fact]
    public void A_missed_box_sends_the_player_back_to_the_pile_and_a_new_box_back_to_the_window()
    {
        PlayFromStart(3);
        var pile = LevelObjects.RootOf(record).GetComponent<PileGuide>()!;
        var window = LevelObjects.Of<BreakableWindow>(record);
        var guidance = frame.guidance;
        Assert.Equal(1, Shown(pile.markers)); // one marker over the whole pile
        Assert.False(window.thisParticle!.activeSelf);

        pile.pickups[0].GetComponent<Box_Throwable>()!.Interact();
        host.RunFrames(2);
        Assert.Equal(0, Shown(pile.markers));
        Assert.True(window.thisParticle.activeSelf);
        string breakIt = ui.objectiveText.text;
        var towardWindow = guidance.currentTarget;

        // Throw the box at the ground at the player's feet: a miss.
        frame.walker.pitch = -70f;
        host.RunFrames(3);
        Assert.True(UISystem.Press(ui.throwButtons[1].GetComponent<Button>()!));
        host.RunFrames(3);
        Assert.False(frame.playerManager.hasThrowable);
        Assert.True(pile.pointingToPile);
        Assert.Equal(1, Shown(pile.markers));
        Assert.False(window.thisParticle.activeSelf);
        Assert.Same(pile.pickups[1].transform, guidance.currentTarget);
        Assert.Equal(pile.detour, ui.objectiveText.text);

        pile.pickups[1].GetComponent<Box_Throwable>()!.Interact();
        host.RunFrames(2);
        Assert.False(pile.pointingToPile);
        Assert.Equal(0, Shown(pile.markers));
        Assert.True(window.thisParticle.activeSelf);
        Assert.Same(towardWindow, guidance.currentTarget);
        Assert.Equal(breakIt, ui.objectiveText.text);
    }
}
