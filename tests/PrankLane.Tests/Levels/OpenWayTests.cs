/*
 * Checks in running levels that the neighbour's yard can be reached. One test asks the navigation
 * mesh for a route, another holds the stick forward while turning the player towards the door, and
 * the last plays the marbles level through StraightPlay to watch the marker over its shut gate.
 * The walking tests use the real movement controller, so fences and gates stop the player as they
 * do in play.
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
        var from = Frame.Player.Transform.Position;
        var him = Frame.Enemy.Transform.Position;
        Assert.True(NavMesh.CalculatePath(from, him, path), "no way to him");
        // A path can be returned and still end short of the goal, so the status is checked as well
        // as the result.
        Assert.True(path.Status == NavPathStatus.Complete, $"the way ends short of him: {path.Status}");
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
        var player = Frame.Player.Transform;
        // At most 48 steps of 0.25 s, so 12 seconds of game time to get past z = -10.
        for (int i = 0; i < 48 && player.Position.Z > -10f; i++)
        {
            var d = door - player.Position;
            // Yaw 0 looks down -Z and a positive yaw turns towards -X. From (-22, 5) the door is
            // at d = (-5.5, -21), giving about 14.7 degrees. It is worked out again each step
            // because sliding along the fence changes the bearing.
            Frame.Walker.Yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            FirstPersonController.StickInput = new Vector2(0, 1);
            RunGameSeconds(0.25);
        }
        // StickInput is static, so a stick left forward would carry over into whatever runs next.
        FirstPersonController.StickInput = Vector2.Zero;
        Assert.True(player.Position.Z <= -10f, $"stuck at {player.Position} on the way from ({x}, {z}) to his door");
    }

    [Fact]
    public void In_the_marbles_level_a_marker_stands_over_the_shut_gate_from_taking_the_bag_until_it_is_opened()
    {
        PlayFromStart(7);
        var p = new StraightPlay(Host, Frame);
        var chain = Record.InteractableItems!;
        var gate = Record.doorsToUnlock![0];
        var marker = LevelObjects.Of<ShutGateMarker>(Record).Marker!;
        Host.Frame();
        Assert.False(marker.ActiveInHierarchy, "the gate's marker shows before the bag is taken");
        // The bag is taken before the gate is opened, the reverse of the order LevelObjects.Steps
        // gives for this level; otherwise there would be no shut gate for the marker to stand
        // over.
        Assert.True(p.Use(chain[0], false), p.StuckReason);
        Host.Frame();
        Assert.True(marker.ActiveInHierarchy, "no marker over the shut gate with the bag in hand");
        Assert.True(Vector3.Distance(marker.Transform.Position, gate.Transform.Position) < 2f, $"the marker stands at {marker.Transform.Position}");
        Assert.True(p.Use(gate, false), p.StuckReason);
        Host.RunFrames(70);
        Assert.False(marker.ActiveInHierarchy, "the marker stays over the opened gate");
        Assert.True(p.Use(chain[1], false), p.StuckReason);
        Assert.True(Host.RunUntil(() => Ui.isLevelCompleted, 6));
    }
}
