/*
 * Checks that the way to the neighbour is open, in three ways of increasing realism. The first
 * test only asks the navigation mesh for a path, the second steers the real walker blindly at his
 * door so that fences can stop it, and the third plays the marbles level through its shut gate
 * with StraightPlay. All of them begin with PlayFromStart, which loads the level that frame and
 * record then refer to.
 */
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// The apple prank's neighbour can be walked up to: his front gate stands open; and someone who heads straight for his
/// door from the lane, as a first-time player does, slides along his fence into the gate rather than get wedged.
/// </summary>
public sealed class OpenWayTests : LevelTest
{
    [Fact]
    public void In_the_apple_prank_a_walk_leads_from_the_path_into_the_neighbours_yard()
    {
        PlayFromStart(0);
        var path = new NavPath();
        var from = frame.player.transform.position;
        var him = frame.enemy.transform.position;
        Assert.True(NavMesh.CalculatePath(from, him, path), "no way to him");
        // Finding a path is not enough, since one may stop at the nearest reachable point; only a
        // complete status shows that the yard can be entered.
        Assert.True(path.status == NavPathStatus.Complete, $"the way ends short of him: {path.status}");
    }

    [Theory]
    [InlineData(0, -22f, 5f)]
    [InlineData(3, -22f, 5f)]
    [InlineData(3, -23f, -4.2f)]
    [InlineData(3, -24.5f, -5.5f)]
    [InlineData(3, -31f, -5f)]
    public void Heading_straight_for_his_door_from_the_lane_leads_through_the_gate(int level, float x, float z)
    {
        PlayFromStart(level);
        var door = new Vector3(-27.5f, 0, -16f);
        PutPlayer(new Vector3(x, 0, z), door + new Vector3(0, 1.6f, 0));
        var player = frame.player.transform;
        // Allows at most 48 quarter-second steps, 12 seconds of game time, to get from the lane to
        // z = -10, which counts as through the gate; the door itself is at z = -16.
        for (int i = 0; i < 48 && player.position.Z > -10f; i++)
        {
            var d = door - player.position;
            // Yaw 0 faces negative Z, hence the negated parts. From (-22, 5) the offset to the
            // door is (-5.5, -21), giving a yaw of about 14.7 degrees. It is worked out again at
            // every step because sliding along the fence changes the bearing.
            frame.walker.yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            FirstPersonController.stickInput = new Vector2(0, 1);
            RunGameSeconds(0.25);
        }
        // The stick input is static, so it is released before the assertion, which could otherwise
        // end the test with the player still walking.
        FirstPersonController.stickInput = Vector2.Zero;
        Assert.True(player.position.Z <= -10f, $"stuck at {player.position} on the way from ({x}, {z}) to his door");
    }

    [Fact]
    public void In_the_marbles_level_a_marker_stands_over_the_shut_gate_from_taking_the_bag_until_it_is_opened()
    {
        PlayFromStart(7);
        var p = new StraightPlay(host, frame);
        var chain = record.InteractableItems!;
        var gate = record.doorsToUnlock![0];
        var marker = LevelObjects.Of<ShutGateMarker>(record).marker!;
        host.Frame();
        Assert.False(marker.activeInHierarchy, "the gate's marker shows before the bag is taken");
        Assert.True(p.Use(chain[0], false), p.stuck);
        host.Frame();
        Assert.True(marker.activeInHierarchy, "no marker over the shut gate with the bag in hand");
        Assert.True(Vector3.Distance(marker.transform.position, gate.transform.position) < 2f, $"the marker stands at {marker.transform.position}");
        Assert.True(p.Use(gate, false), p.stuck);
        // Gives the gate time to finish opening before the marker is checked and the walk goes on
        // to the last object.
        host.RunFrames(70);
        Assert.False(marker.activeInHierarchy, "the marker stays over the opened gate");
        Assert.True(p.Use(chain[1], false), p.stuck);
        Assert.True(host.RunUntil(() => ui.isLevelCompleted, 6));
    }
}
