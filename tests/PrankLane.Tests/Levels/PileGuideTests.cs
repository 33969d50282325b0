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
    private static int Shown(SceneObject?[] markers) => markers.Count(m => m != null && m.ActiveSelf);

    [Fact]
    public void A_missed_box_sends_the_player_back_to_the_pile_and_a_new_box_back_to_the_window()
    {
        PlayFromStart(3);
        var pile = LevelObjects.RootOf(Record).GetComponent<PileGuide>()!;
        var window = LevelObjects.Of<BreakableWindow>(Record);
        var guidance = Frame.Guidance;
        Assert.Equal(1, Shown(pile.Markers)); // one marker over the whole pile
        Assert.False(window.thisParticle!.ActiveSelf);

        pile.Pickups[0].GetComponent<Box_Throwable>()!.Interact();
        Host.RunFrames(2);
        Assert.Equal(0, Shown(pile.Markers));
        Assert.True(window.thisParticle.ActiveSelf);
        string breakIt = Ui.objectiveText.Value;
        var towardWindow = guidance.currentTarget;

        // Throw the box at the ground at the player's feet: a miss.
        Frame.Walker.Pitch = -70f;
        Host.RunFrames(3);
        Assert.True(UISystem.Press(Ui.throwButtons[1].GetComponent<Button>()!));
        Host.RunFrames(3);
        Assert.False(Frame.PlayerManager.hasThrowable);
        Assert.True(pile.PointingToPile);
        Assert.Equal(1, Shown(pile.Markers));
        Assert.False(window.thisParticle.ActiveSelf);
        Assert.Same(pile.Pickups[1].Transform, guidance.currentTarget);
        Assert.Equal(pile.Detour, Ui.objectiveText.Value);

        pile.Pickups[1].GetComponent<Box_Throwable>()!.Interact();
        Host.RunFrames(2);
        Assert.False(pile.PointingToPile);
        Assert.Equal(0, Shown(pile.Markers));
        Assert.True(window.thisParticle.ActiveSelf);
        Assert.Same(towardWindow, guidance.currentTarget);
        Assert.Equal(breakIt, Ui.objectiveText.Value);
    }
}
