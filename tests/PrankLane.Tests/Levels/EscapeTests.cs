using System.Numerics;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// The break-in's neighbour wakes when the player reaches his phone: someone who grabs it and then takes a person's
/// moment to turn and run still gets out of the gate; someone who dawdles by the phone is caught. The snake garden's
/// neighbour, as fast as the player, comes out of his shed beyond his chase radius of the band that lets him in, so
/// his chase starts with a warning at that radius rather than with him already at the player's elbow.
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

    [Fact]
    public void The_snake_garden_neighbour_comes_out_beyond_his_chase_radius_of_where_the_player_wakes_him()
    {
        PlayFromStart(9);
        var spawner = LevelObjects.Of<EnemySpawner>(Record);
        var zone = spawner.GetComponent<BoxCollider>()!;
        // The nearest point of the band to his door, on the ground, a step inside the band.
        var half = zone.Size * 0.5f;
        var local = new Vector3(Math.Clamp(0f, zone.Center.X - half.X, zone.Center.X + half.X), 0,
            Math.Clamp(0f, zone.Center.Z - half.Z, zone.Center.Z + half.Z));
        local += 0.1f * Vector3.Normalize(new Vector3(zone.Center.X - local.X, 0, zone.Center.Z - local.Z));
        var nearest = Vector3.Transform(local, spawner.Transform.Rotation) + spawner.Transform.Position;
        Assert.False(Frame.Enemy.ActiveSelf);

        Frame.Player.Transform.Position = nearest;
        Host.RunUntil(() => Frame.Enemy.ActiveSelf, 2);
        Host.Frame();

        var ai = Frame.Enemy.GetComponent<EnemyAI>()!;
        Assert.True(Frame.Enemy.ActiveSelf, "the band let him in");
        Assert.True(ai.distance > ai.areaToChase, $"he came out {ai.distance:0.00} m off, inside his chase radius of {ai.areaToChase} m");
        Assert.False(ai.IsChasing || ai.isTargetDead);
    }
}
