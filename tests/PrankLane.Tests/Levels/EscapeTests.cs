using System.Numerics;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// The break-in's neighbour wakes when the player reaches his phone: someone who grabs it and then takes a person's
/// moment to turn and run still gets out of the gate; someone who dawdles by the phone is caught.
/// </summary>
public sealed class EscapeTests : LevelTest
{
    [Theory]
    [InlineData(1.5, false)]
    [InlineData(6.0, true)]
    public void After_grabbing_the_phone_a_person_who_runs_gets_out_and_one_who_dawdles_is_caught(double pause, bool caught)
    {
        PlayFromStart(3);
        var p = new StraightPlay(Host, Frame);
        var chain = Record.InteractableItems!;
        var spots = LevelDesigns.Load().Levels![3].Spots!;
        var throwSpot = new Vector3(spots["throwSpot"][0], 0, spots["throwSpot"][2]);
        Assert.True(p.Use(chain[0], false), p.StuckReason);
        Assert.True(p.ThrowAt(throwSpot, () => chain[1].Transform.Position, () => !Ui.canFailLevel), p.StuckReason);
        Assert.True(p.Use(chain[1].GetComponent<BreakableWindow>()!.doorsCollidersToUnlock[0].GameObject, false), p.StuckReason);
        Host.RunFrames(70);
        Assert.True(p.Use(chain[2], false), p.StuckReason);
        Host.RunFrames(70);
        Assert.True(p.Use(chain[3], true), p.StuckReason);
        RunGameSeconds(pause, until: () => Ui.isLevelFailed); // caught while dawdling: the fail panel pauses the game
        p.Use(chain[4], true);
        Host.RunUntil(() => Ui.isLevelCompleted || Ui.isLevelFailed, 8);
        Assert.Equal(caught, Ui.isLevelFailed);
        Assert.Equal(!caught, Ui.isLevelCompleted);
    }
}
