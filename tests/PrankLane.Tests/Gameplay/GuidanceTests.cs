/*
 * Checks the guidance marker, which walks from the player to the current target, and the short
 * look-at that turns the player toward it. Tests set the targets through PlayWithTargets, press
 * the guidance key, then run the clock and compare engine time with the expected delays. While a
 * marker is out the guidance button is hidden, and it returns once the marker has gone. The
 * look-at takes HUD and walker away for a while, so the last tests check that they come back when
 * they should, and that a catch by the neighbour takes precedence.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class GuidanceTests : GameplayTest
{
    private DestinationFinderManager guidance => Frame.Guidance;

    /// <summary>
    /// Filled while the level is being built, so the entries can be used only after PlayWithTargets
    /// returns.
    /// </summary>
    private Transform[] targets = Array.Empty<Transform>();

    private void PlayWithTargets(Vector3[] at, Action<LevelFixture>? more = null) => Play(0, f =>
    {
        targets = at.Select((p, i) => LevelFixture.Spot("Target" + i, p)).ToArray();
        // Entry 0 belongs to level 0, the level that Play loads here. The extra setup runs
        // afterwards and can still change the fixture.
        f.Data.Guidance[0].objectives = targets;
        more?.Invoke(f);
    });

    /// <summary>
    /// Expects a marker to appear: the button must be hidden within the same frame. The test in
    /// which no marker survives taps the key itself instead.
    /// </summary>
    private SceneObject PressGuidance()
    {
        Host.ScriptedInput.Tap(KeyCode.G);
        Host.Frame();
        Assert.False(guidance.DestinationFinderButton.ActiveSelf);
        return guidance.currentDestinationFinder!;
    }

    /// <summary>
    /// Distance is measured from a point one unit above the marker's position, so a target on the
    /// ground is already one unit away from a marker standing right on it.
    /// </summary>
    private static bool Near(SceneObject marker, Transform target) =>
        Vector3.Distance(marker.Transform.Position + marker.Transform.Up, target.Position) < DestinationFinder.ArrivalDistance;

    [Fact]
    public void The_marker_walks_round_a_wall_to_the_target_stays_there_and_goes_5_s_after_arriving()
    {
        // The wall covers x -3 to 3 and z -7.25 to -6.75, right across the straight line from the
        // origin to the target at z -14.
        var wallCentre = new Vector3(0, 1, -7);
        var wallHalf = new Vector3(3, 1, 0.25f);
        PlayWithTargets(new[] { new Vector3(0, 0, -14) }, f =>
        {
            // Box takes the full size while AddObstacle takes half extents. Both are needed: one
            // makes the solid wall, the other makes the path finding go round it.
            LevelFixture.Box("Wall", wallCentre, wallHalf * 2);
            f.Frame.Navigation.AddObstacle(wallCentre, wallHalf, 0f);
        });
        var marker = PressGuidance();
        var finder = marker.GetComponent<DestinationFinder>()!;
        Assert.Same(targets[0], finder.WalkTarget);

        bool crossedWall = false;
        Assert.True(Host.RunUntil(() =>
        {
            var p = marker.Transform.Position;
            // Accumulated over the whole walk, so one moment inside the wall's footprint is enough
            // to fail the test.
            crossedWall |= MathF.Abs(p.X - wallCentre.X) < wallHalf.X && MathF.Abs(p.Z - wallCentre.Z) < wallHalf.Z;
            return finder.Arrived;
        }, 15));
        Assert.False(crossedWall);
        double arrived = Time.TimeAsDouble;
        // Ends when the marker goes or when it strays from the target; the next assertion tells
        // the two apart, as a marker that strayed is still alive.
        Assert.True(Host.RunUntil(() => !marker.IsAlive || !Near(marker, targets[0]), 6));
        Assert.False(marker.IsAlive);
        Assert.InRange(Time.TimeAsDouble - arrived, 4.95, 5.1);
        Assert.True(guidance.DestinationFinderButton.ActiveSelf);
        Assert.Null(guidance.currentDestinationFinder);
    }

    [Fact]
    public void A_marker_that_gets_no_nearer_an_unreachable_target_for_10_s_goes_and_the_button_comes_back()
    {
        PlayWithTargets(new[] { new Vector3(0, 6, -5) }); // up in the air: the marker can stand under it, never reach it
        var marker = PressGuidance();
        Assert.True(Host.RunUntil(() => !marker.IsAlive, 20));
        // Compared with the engine clock itself, not with the moment of the press, so the 5 s of
        // slack also cover the start-up and the walk until the marker stands under the target.
        Assert.InRange(Time.TimeAsDouble, DestinationFinder.StuckSeconds, DestinationFinder.StuckSeconds + 5);
        Assert.True(guidance.DestinationFinderButton.ActiveSelf);
        Assert.Null(guidance.currentDestinationFinder);

        // The button works again, and the next marker gives up the same way.
        var next = PressGuidance();
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void Pressed_next_to_the_target_the_marker_stops_at_once_and_goes_5_s_later()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -1) });
        // Taken before the frame that creates the marker, hence the slightly wider upper bound.
        double pressed = Time.TimeAsDouble;
        var marker = PressGuidance();
        Host.Frame();
        Assert.True(marker.GetComponent<DestinationFinder>()!.Arrived);
        Assert.True(Host.RunUntil(() => !marker.IsAlive, 7));
        Assert.InRange(Time.TimeAsDouble - pressed, 4.95, 5.15);
    }

    [Fact]
    public void A_target_advanced_while_a_marker_walks_is_used_by_the_next_marker_only()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -12), new Vector3(10, 0, -4) });
        var first = PressGuidance();
        Host.RunSeconds(0.3);
        // With two targets the first call moves from index 0 to 1 and the second has nowhere
        // further to go.
        guidance.UpdateDestinationFinder();
        guidance.UpdateDestinationFinder(); // the last target stays current
        Assert.Same(targets[1], guidance.currentTarget);
        Assert.Same(targets[0], first.GetComponent<DestinationFinder>()!.WalkTarget);
        Assert.True(Host.RunUntil(() => !first.IsAlive, 15));
        var second = PressGuidance();
        Host.Frame();
        Assert.Same(targets[1], second.GetComponent<DestinationFinder>()!.WalkTarget);
    }

    [Fact]
    public void The_look_at_turns_the_player_to_the_marker_and_gives_the_controls_back_level_while_the_clock_runs_on()
    {
        PlayWithTargets(new[] { new Vector3(8, 0, 0) });
        string clockBefore = Frame.Timer.text!.Value;
        var marker = PressGuidance();
        Assert.False(Ui.playerUI.ActiveSelf);
        Assert.False(Frame.Walker.Enabled);
        // The look-at is running 0.52 s after the press and must be over 2.1 s later, at about
        // 2.62 s.
        Host.RunSeconds(0.52);
        Assert.NotNull(guidance.LookAtTween);
        Host.RunSeconds(2.1);
        Assert.True(Ui.playerUI.ActiveSelf);
        Assert.True(Frame.Walker.Enabled);
        var forward = Frame.Player.Transform.Forward;
        Assert.Equal(0f, forward.Y, 3);
        // An X above 0.8 means within about 37 degrees of east, where the target lies.
        Assert.True(forward.X > 0.8f, $"facing {forward}");           // turned toward the marker walking east
        Assert.NotEqual(clockBefore, Frame.Timer.text!.Value);          // hiding the HUD did not stop the clock
        Assert.True(marker.IsAlive);
    }

    [Fact]
    public void A_marker_that_finds_no_walkable_ground_goes_at_once_and_the_controls_come_back_at_once()
    {
        PlayWithTargets(new[] { new Vector3(0, 0, -10) }, f =>
        {
            // Solid ground, but far off the walkable area.
            LevelFixture.Box("Slab", new Vector3(100, -0.5f, 0), new Vector3(10, 1, 10), Layers.Ground);
            f.Current.PlayerPosition = LevelFixture.Spot("OffTheMap", new Vector3(100, 0, 0));
        });
        Host.RunSeconds(0.3);
        Host.ScriptedInput.Tap(KeyCode.G);
        Host.Frame();
        Host.Frame();
        Assert.Null(guidance.currentDestinationFinder);
        Assert.True(guidance.DestinationFinderButton.ActiveSelf);
        Assert.True(Ui.playerUI.ActiveSelf);
        Assert.True(Frame.Walker.Enabled);
        // Longer than a whole look-at, so one that started late or took the controls again would
        // be noticed.
        Host.RunSeconds(3);
        Assert.Null(guidance.LookAtTween);
        Assert.True(Frame.Walker.Enabled);
    }

    [Fact]
    public void A_catch_a_second_after_the_guidance_button_keeps_the_controls_and_hud_off_until_the_fail_panel()
    {
        CatchStandIn? neighbour = null;
        PlayWithTargets(new[] { new Vector3(0, 0, -12) },
            f => neighbour = LevelFixture.Box("Neighbour", new Vector3(2, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>());
        PressGuidance();
        // One second falls inside the look-at, whose own ending would otherwise hand the controls
        // back before the fail panel shows.
        Host.RunSeconds(1);
        neighbour!.Catch();
        bool handedBack = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Collected on every poll, because a hand-back that is undone a moment later must fail
            // the test too.
            handedBack |= Frame.Walker.Enabled || Ui.playerUI.ActiveSelf;
            return Ui.levelFailPanel.ActiveSelf;
        }, 5));
        Assert.False(handedBack);
    }

    [Fact]
    public void A_catch_during_the_look_at_leaves_the_view_on_the_neighbour()
    {
        CatchStandIn? neighbour = null;
        // Marker and neighbour lie on opposite sides of the player, so a view still following the
        // marker cannot pass the check below.
        PlayWithTargets(new[] { new Vector3(12, 0, 0) },
            f => neighbour = LevelFixture.Box("Neighbour", new Vector3(-1.5f, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>());
        PressGuidance();
        Host.RunSeconds(0.7);
        Assert.NotNull(guidance.LookAtTween);
        neighbour!.Catch();
        Host.RunSeconds(2);
        // The fail panel must not be up yet, so the view is judged while the catch is still being
        // shown.
        Assert.False(Ui.levelFailPanel.ActiveSelf);
        var view = Frame.CameraHolder.Transform;
        var toFace = Vector3.Normalize(neighbour.Face - view.Position);
        // 0.999 allows about 2.6 degrees between the view and the direction to the face.
        Assert.True(Vector3.Dot(view.Forward, toFace) > 0.999f, $"view {view.Forward}, neighbour's face {toFace}");
    }
}
