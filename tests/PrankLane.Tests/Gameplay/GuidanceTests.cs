/*
 * Checks the guidance marker, from the press of G to its removal. PlayWithTargets loads level 0
 * with the given objectives, PressGuidance brings up a marker whose DestinationFinder walks to the
 * current target, and the tests then run the host's clock until the marker is no longer alive.
 * While a marker is out the guidance button is hidden, and it returns when the marker goes. The
 * later tests cover the look-at that follows a press, which takes the walker and HUD away for a
 * time, and how it gives way to a catch by a neighbour.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class GuidanceTests : GameplayTest
{
    private DestinationFinderManager guidance => frame.guidance;

    /// <summary>
    /// Filled while the scene is being built, in the order of the positions given, so the tests can
    /// compare with the very transforms the level uses.
    /// </summary>
    private Transform[] targets = Array.Empty<Transform>();

    /// <summary>
    /// The callback runs inside the scene load that Play starts. The objectives are set before the
    /// extra description runs, so that can still change them.
    /// </summary>
    private void PlayWithTargets(Vector3[] at, Action<LevelFixture>? more = null) => Play(0, f =>
    {
        targets = at.Select((p, i) => LevelFixture.Spot("Target" + i, p)).ToArray();
        f.data.guidance[0].objectives = targets;
        more?.Invoke(f);
    });

    private SceneObject PressGuidance()
    {
        // G is used rather than a click, and the hidden button then shows that the key did its
        // work. This helper is no use where the marker goes within a frame or two and the button
        // may already be back.
        host.input.Tap(KeyCode.G);
        host.Frame();
        Assert.False(guidance.DestinationFinderButton.activeSelf);
        return guidance.currentDestinationFinder!;
    }

    /// <summary>
    /// Measured from a point one unit along the marker's up: an upright marker at (0, 0, -13) is
    /// taken as (0, 1, -13), about 1.41 from a target at (0, 0, -14).
    /// </summary>
    private static bool Near(SceneObject marker, Transform target) =>
        Vector3.Distance(marker.transform.position + marker.transform.up, target.position) < DestinationFinder.ArrivalDistance;

    [Fact]
    public void The_marker_walks_round_a_wall_to_the_target_stays_there_and_goes_5_s_after_arriving()
    {
        // The wall covers x from -3 to 3 and z from -7.25 to -6.75, across the direct way to a
        // target at z = -14.
        var wallCentre = new Vector3(0, 1, -7);
        var wallHalf = new Vector3(3, 1, 0.25f);
        PlayWithTargets(new[] { new Vector3(0, 0, -14) }, f =>
        {
            // Box takes the full size and AddObstacle the half size. The box puts the wall in the
            // scene, the obstacle makes the path finding go round it.
            LevelFixture.Box("Wall", wallCentre, wallHalf * 2);
            f.frame.navigation.AddObstacle(wallCentre, wallHalf, 0f);
        });
        var marker = PressGuidance();
        var finder = marker.GetComponent<DestinationFinder>()!;
        Assert.Same(targets[0], finder.walkTarget);

        bool crossedWall = false;
        // The condition is also the probe: it runs again and again during the walk, and |= keeps a
        // single moment inside the wall from being forgotten.
        Assert.True(host.RunUntil(() =>
        {
            var p = marker.transform.position;
            crossedWall |= MathF.Abs(p.X - wallCentre.X) < wallHalf.X && MathF.Abs(p.Z - wallCentre.Z) < wallHalf.Z;
            return finder.arrived;
        }, 15));
        Assert.False(crossedWall);
        double arrived = Time.timeAsDouble;
        // Stops when the marker goes or when it strays from the target. The next check tells the
        // two apart, since a marker that strayed is still alive.
        Assert.True(host.RunUntil(() => !marker.IsAlive || !Near(marker, targets[0]), 6));
        Assert.False(marker.IsAlive);
        Assert.InRange(Time.timeAsDouble - arrived, 4.95, 5.1);
        Assert.True(guidance.DestinationFinderButton.activeSelf);
        Assert.Null(guidance.currentDestinationFinder);
    }

    [Fact]
    public void A_marker_that_gets_no_nearer_an_unreachable_target_for_10_s_goes_and_the_button_comes_back()
    {
        PlayWithTargets(new[] { new Vector3(0, 6, -5) }); // up in the air: the marker can stand under it, never reach it
        var marker = PressGuidance();
        Assert.True(host.RunUntil(() => !marker.IsAlive, 20));
        // Compared with the clock itself, not with the time of the press, so the 5 s of room also
        // cover the boot frames and the walk until the marker stops getting nearer.
        Assert.InRange(Time.timeAsDouble, DestinationFinder.StuckSeconds, DestinationFinder.StuckSeconds + 5);
        Assert.True(guidance.DestinationFinderButton.activeSelf);
        Assert.Null(guidance.currentDestinationFinder);

        // The button works again, and the next marker gives up the same way.
        var next = PressGuidance();
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void Pressed_next_to_the_target_the_marker_stops_at_once_and_goes_5_s_later()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -1) });
        // Taken before the press, so the time measured includes the frames for the key and the
        // arrival; hence a slightly wider upper bound than in the walking test.
        double pressed = Time.timeAsDouble;
        var marker = PressGuidance();
        host.Frame();
        Assert.True(marker.GetComponent<DestinationFinder>()!.arrived);
        Assert.True(host.RunUntil(() => !marker.IsAlive, 7));
        Assert.InRange(Time.timeAsDouble - pressed, 4.95, 5.15);
    }

    [Fact]
    public void A_target_advanced_while_a_marker_walks_is_used_by_the_next_marker_only()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -12), new Vector3(10, 0, -4) });
        var first = PressGuidance();
        host.RunSeconds(0.3);
        // The first call moves from target 0 to target 1. The second has nothing further to move
        // to and must not run off the end.
        guidance.UpdateDestinationFinder();
        guidance.UpdateDestinationFinder(); // the last target stays current
        Assert.Same(targets[1], guidance.currentTarget);
        Assert.Same(targets[0], first.GetComponent<DestinationFinder>()!.walkTarget);
        Assert.True(host.RunUntil(() => !first.IsAlive, 15));
        var second = PressGuidance();
        host.Frame();
        Assert.Same(targets[1], second.GetComponent<DestinationFinder>()!.walkTarget);
    }

    [Fact]
    public void The_look_at_turns_the_player_to_the_marker_and_gives_the_controls_back_level_while_the_clock_runs_on()
    {
        PlayWithTargets(new[] { new Vector3(8, 0, 0) });
        string clockBefore = frame.timer.text!.text;
        var marker = PressGuidance();
        Assert.False(ui.playerUI.activeSelf);
        Assert.False(frame.walker.enabled);
        // The look-at is under way at 0.52 s and over by 2.62 s, the sum of the two waits. Other
        // tests here rely on the same span.
        host.RunSeconds(0.52);
        Assert.NotNull(guidance.lookAtTween);
        host.RunSeconds(2.1);
        Assert.True(ui.playerUI.activeSelf);
        Assert.True(frame.walker.enabled);
        var forward = frame.player.transform.forward;
        // The body may only turn about the vertical; a tilt left by the look-at would show as a Y
        // part in its forward direction.
        Assert.Equal(0f, forward.Y, 3);
        Assert.True(forward.X > 0.8f, $"facing {forward}");           // turned toward the marker walking east
        Assert.NotEqual(clockBefore, frame.timer.text!.text);          // hiding the HUD did not stop the clock
        Assert.True(marker.IsAlive);
    }

    [Fact]
    public void A_marker_that_finds_no_walkable_ground_goes_at_once_and_the_controls_come_back_at_once()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -10) }, f =>
        {
            // Solid ground, but far off the walkable area.
            LevelFixture.Box("Slab", new Vector3(100, -0.5f, 0), new Vector3(10, 1, 10), Layers.Ground);
            // The slab reaches from x = 90 to 110 with its top at y = 0, so the player stands on
            // solid ground that the navigation does not know.
            f.current.PlayerPosition = LevelFixture.Spot("OffTheMap", new Vector3(100, 0, 0));
        });
        host.RunSeconds(0.3);
        host.input.Tap(KeyCode.G);
        host.Frame();
        host.Frame();
        Assert.Null(guidance.currentDestinationFinder);
        Assert.True(guidance.DestinationFinderButton.activeSelf);
        Assert.True(ui.playerUI.activeSelf);
        Assert.True(frame.walker.enabled);
        // Longer than a whole look-at, so one that started late or took the controls again would
        // be seen.
        host.RunSeconds(3);
        Assert.Null(guidance.lookAtTween);
        Assert.True(frame.walker.enabled);
    }

    [Fact]
    public void A_catch_a_second_after_the_guidance_button_keeps_the_controls_and_hud_off_until_the_fail_panel()
    {
        CatchStandIn? neighbour = null;
        PlayWithTargets(new[] { new Vector3(0, 0, -12) },
            f => neighbour = LevelFixture.Box("Neighbour", new Vector3(2, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>());
        // One second in, the look-at is still running and its hand-back of the controls is yet to
        // come.
        PressGuidance();
        host.RunSeconds(1);
        neighbour!.Catch();
        bool handedBack = false;
        Assert.True(host.RunUntil(() =>
        {
            // Gathered over the whole wait, because controls given back for just one frame would
            // be missed by a check at the end.
            handedBack |= frame.walker.enabled || ui.playerUI.activeSelf;
            return ui.levelFailPanel.activeSelf;
        }, 5));
        Assert.False(handedBack);
    }

    [Fact]
    public void A_catch_during_the_look_at_leaves_the_view_on_the_neighbour()
    {
        CatchStandIn? neighbour = null;
        // The target lies to the east and the neighbour to the west, so a look-at that went on
        // after the catch would pull the view clearly away from the face.
        PlayWithTargets(new[] { new Vector3(12, 0, 0) },
            f => neighbour = LevelFixture.Box("Neighbour", new Vector3(-1.5f, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>());
        PressGuidance();
        host.RunSeconds(0.7);
        Assert.NotNull(guidance.lookAtTween);
        neighbour!.Catch();
        host.RunSeconds(2);
        Assert.False(ui.levelFailPanel.activeSelf);
        var view = frame.cameraHolder.transform;
        var toFace = Vector3.Normalize(neighbour.face - view.position);
        // A dot product above 0.999 allows an angle of about 2.5 degrees between the view and the
        // face.
        Assert.True(Vector3.Dot(view.forward, toFace) > 0.999f, $"view {view.forward}, neighbour's face {toFace}");
    }
}
