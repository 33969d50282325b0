/*
 * Tests the neighbour's behaviour: patrolling, noticing, chasing and catching. PlayNeighbour
 * builds a level around him and fills the shared fields _ai, _target and _waypoints, so it has to
 * come first in a test. Tests then move the target or the neighbour himself, run frames and read
 * the outcome from his public state, the animator flags, the camera, the sounds heard and the log.
 * The last test plays the radii and speeds of the designed levels against a simulated walker.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

public sealed class EnemyAITests : LevelObjectsTest
{
    /// <summary>
    /// The animator flags that State reads. At most one of them may be on at a time.
    /// </summary>
    private static readonly string[] States = { "isWalking", "isRunning", "isIdle", "isAttacking" };

    private EnemyAI _ai = null!;
    private Transform _target = null!;
    private Transform[] _waypoints = Array.Empty<Transform>();

    /// <summary>
    /// The neighbour out at the origin of a level (the player parked far off); he hunts <see cref="_target"/>, a
    /// plain point at <paramref name="targetAt"/>. Hunting the player (at the origin) instead, he starts 10 m off.
    /// His first decision is made in the level's first frame.
    /// </summary>
    private void PlayNeighbour(float attack, float chase, Vector3 targetAt, Vector3[]? waypoints = null, bool huntPlayer = false) =>
        PlayNeighbour(new EnemyLevelSettings { AreaToAttack = attack, AreaToChase = chase, WalkSpeed = 1.5f, ChaseSpeed = 3.5f }, targetAt, waypoints, huntPlayer);

    /// <summary>As above, with the given radii, speeds and wind-up (their patrol is replaced by <paramref name="waypoints"/>).</summary>
    private void PlayNeighbour(EnemyLevelSettings settings, Vector3 targetAt, Vector3[]? waypoints = null, bool huntPlayer = false)
    {
        Play(f =>
        {
            LevelObjectTemplates.EquipEnemy(f.Enemy);
            var spots = new SceneObject("EnemySpots");
            _target = spots.CreateChild("Target", targetAt).Transform;
            var points = waypoints ?? Array.Empty<Vector3>();
            _waypoints = new Transform[points.Length];
            for (int i = 0; i < points.Length; i++) _waypoints[i] = spots.CreateChild("Waypoint" + i, points[i]).Transform;
            return Array.Empty<SceneObject>();
        }, tune: l =>
        {
            l.EnemyPosition = new SceneObject("EnemyStart").Transform;
            if (huntPlayer) l.EnemyPosition.Position = new Vector3(0, 0, -10);
            // Written into the caller's settings object, replacing its patrol. The setup callback
            // above must already have created the waypoints, or he would get the array left from
            // before.
            settings.Waypoints = _waypoints;
            l.PrepareEnemy = e =>
            {
                // The settings go on first and the plain target after them. When he hunts the
                // player, the target he already has is left alone.
                settings.ApplyTo(e);
                if (!huntPlayer) e.GetComponent<EnemyAI>()!.target = _target;
            };
            // Parked far away, so that the player plays no part in tests that use the plain
            // target.
            if (!huntPlayer) l.PlayerPosition!.Position = new Vector3(40, 0, 40);
        });
        // Play has already run the first frame, so a test can check his first decision straight
        // away.
        _ai = Frame.Enemy.GetComponent<EnemyAI>()!;
    }

    /// <summary>
    /// Counts log lines that mention a vibration, so one call that logged two such lines would
    /// count twice.
    /// </summary>
    private int Vibrations() => LogLines.Count(line => line.Contains("Vibrate", StringComparison.Ordinal));

    private string State()
    {
        var animator = _ai.GetComponent<Animator>()!;
        string? set = null;
        foreach (var s in States)
        {
            if (!animator.GetBool(s)) continue;
            // Fails as soon as a second flag is on, so each state check also proves that the
            // states exclude one another.
            Assert.Null(set);
            set = s;
        }
        return set ?? "none";
    }

    // Distance to the target against the two radii; both radius tests include the radius itself.
    [Theory]
    [InlineData(1.5f, 6f, 6f, true, "isRunning")]
    [InlineData(1.5f, 6f, 6.01f, true, "isWalking")]
    [InlineData(1.5f, 6f, 6.01f, false, "isIdle")]
    [InlineData(1.5f, 6f, 1.5f, false, "isAttacking")]
    [InlineData(1.5f, 6f, 1.51f, false, "isRunning")]
    [InlineData(5f, 4f, 4f, false, "isAttacking")]   // catch radius past the chase radius: he never runs
    [InlineData(5f, 4f, 4.5f, false, "isIdle")]
    public void The_state_follows_the_distance_and_the_radii(float attack, float chase, float distance, bool waypoints, string state)
    {
        PlayNeighbour(attack, chase, new Vector3(0, 0, -distance), waypoints ? new[] { new Vector3(8, 0, 0), new Vector3(8, 0, 8) } : null);

        // He starts at the origin and the target lies straight along -Z, so the distance he
        // measures is the row's number, compared to four decimals.
        Assert.Equal(distance, _ai.distance, 4);
        Assert.Equal(state, State());
        Assert.Equal(state == "isAttacking", _ai.isTargetDead);
        var agent = _ai.agent;
        // Speed and destination are checked for the two moving states. Running heads for the
        // target, walking for the first waypoint, which is 8 units off and so not yet reached.
        switch (state)
        {
            case "isRunning":
                Assert.Equal(3.5f, agent.Speed);
                Assert.Equal(_target.Position, agent.Destination);
                break;
            case "isWalking":
                Assert.Equal(1.5f, agent.Speed);
                Assert.Equal(_waypoints[0].Position, agent.Destination);
                break;
        }
    }

    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(1.01f, 0)]
    public void A_waypoint_counts_as_reached_at_one_unit(float away, int nextIndex)
    {
        PlayNeighbour(1f, 3f, new Vector3(0, 0, 30), new[] { new Vector3(0, 0, -away), new Vector3(6, 0, 0) });
        // At 1.0 the index has moved on to 1 in the first decision, while waypointDistance still
        // holds the distance to the waypoint just reached, not the 6 units to the next.
        Assert.Equal(nextIndex, _ai.waypointIndex);
        Assert.Equal(away, _ai.waypointDistance, 4);
    }

    [Fact]
    public void He_walks_his_loop_and_starts_it_again_after_the_last_waypoint()
    {
        var loop = new[] { new Vector3(4, 0, 0), new Vector3(4, 0, -4), new Vector3(0, 0, -4) };
        PlayNeighbour(1f, 3f, new Vector3(0, 0, 30), loop);
        var seen = new List<int>();
        // The index is noted when it changes, not per frame. Five entries are enough to see it go
        // from 2 back to 0 and then on again.
        RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != _ai.waypointIndex) seen.Add(_ai.waypointIndex);
            return seen.Count >= 5;
        }, 30, "two rounds of waypoints");

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, seen);
        Assert.Equal("isWalking", State());
    }

    [Fact]
    public void Without_waypoints_he_stands_where_he_was_placed()
    {
        PlayNeighbour(1f, 3f, new Vector3(0, 0, -8));
        var at = Frame.Enemy.Transform.Position;
        Host.RunSeconds(3);
        Assert.Equal(at, Frame.Enemy.Transform.Position);
        Assert.Equal("isIdle", State());

        // The target is now 2.5 units off, inside the chase radius of 3 but outside the catch
        // radius of 1. At 3.5 units a second he could cover 1.75 in half a second, so asking for
        // 0.3 leaves room to get up to speed.
        _target.Position = new Vector3(0, 0, -2.5f);
        Host.RunSeconds(0.5);
        Assert.Equal("isRunning", State());
        Assert.True(Frame.Enemy.Transform.Position.Z < -0.3f, "he runs toward the target");
    }

    [Fact]
    public void The_catch_drops_and_turns_the_view_shakes_it_at_1_2_s_and_fails_the_level_at_3_s()
    {
        PlayNeighbour(1.5f, 6f, Vector3.Zero, huntPlayer: true);
        var camera = Frame.CameraHolder.Transform;
        Host.Frame();
        // Taken before the catch, as the drop of 0.5 is measured from it.
        float eyeY = camera.LocalPosition.Y;

        // This puts him about 1.3 units from the player (the root of 0.25 + 1.44), inside the
        // catch radius of 1.5. He stands off to one side, so both he and the view have to turn.
        Frame.Enemy.Transform.Position = new Vector3(0.5f, 0, -1.2f);
        Host.Frame();

        Assert.True(_ai.isTargetDead);
        Assert.Equal("isAttacking", State());
        Assert.False(Frame.Walker.Enabled);
        Assert.Equal(eyeY - 0.5f, camera.LocalPosition.Y, 4);
        var enemy = Frame.Enemy.Transform;
        var toPlayer = Vector3.Normalize(Frame.Player.Transform.Position - enemy.Position);
        Assert.True(Vector3.Dot(enemy.Forward, toPlayer) > 0.999f, "he faces the player");
        // His face is taken as 1.5 units above his position, along his own up direction.
        var face = enemy.Position + 1.5f * enemy.Up;
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(face - camera.Position)) > 0.999f, "the view looks up at his face");
        var dropped = camera.LocalPosition;

        // The waits add up from the catch: at 1.1 s the view is still, at 1.3 s it has shaken once
        // and the level counts as failed, at 2.9 s the fail panel is still closed, and at 3.1 s it
        // is open.
        Host.RunSeconds(1.1);
        Assert.Equal(dropped, camera.LocalPosition);
        Assert.Equal(0, Vibrations());
        Host.RunSeconds(0.2);
        Assert.Equal(1, Vibrations());
        Assert.NotEqual(dropped, camera.LocalPosition);
        Assert.True(Frame.Ui.isLevelFailed);
        Assert.False(Frame.Ui.levelFailPanel.ActiveSelf);
        Host.RunSeconds(1.6);
        Assert.False(Frame.Ui.levelFailPanel.ActiveSelf);
        Host.RunSeconds(0.2);
        Assert.True(Frame.Ui.levelFailPanel.ActiveSelf);
    }

    [Fact]
    public void After_the_catch_nothing_in_him_changes()
    {
        PlayNeighbour(1.5f, 6f, new Vector3(0, 0, -1f));
        Assert.True(_ai.isTargetDead);
        // Caught in the first frame, since the target stood 1 unit away. The stored distance
        // belongs to the pose, so it must stay frozen too.
        var pose = (Frame.Enemy.Transform.Position, Frame.Enemy.Transform.Rotation, _ai.distance, _ai.waypointIndex);

        // First inside the chase radius of 6, then far outside it: a neighbour who still made
        // decisions would run in one case and stop in the other.
        _target.Position = new Vector3(0, 0, -4);
        Host.RunSeconds(1);
        _target.Position = new Vector3(0, 0, -20);
        Host.RunSeconds(1);

        Assert.Equal(pose, (Frame.Enemy.Transform.Position, Frame.Enemy.Transform.Rotation, _ai.distance, _ai.waypointIndex));
        Assert.Equal("Attacking", Frame.Enemy.GetComponent<Animator>()!.CurrentState!.Name);
    }

    [Fact]
    public void A_catch_during_the_guidance_look_at_keeps_the_view_on_him()
    {
        PlayNeighbour(1.5f, 6f, Vector3.Zero, huntPlayer: true);

        Frame.Guidance.DestinationFinder();
        // Both the guidance and the catch turn the camera, and 0.7 s in, the catch has to win. The
        // check comes 0.9 s later, before the shake at 1.2 s could disturb the direction.
        Host.RunSeconds(0.7);
        Frame.Enemy.Transform.Position = new Vector3(0, 0, -1.2f);
        Host.Frame();
        Assert.True(_ai.isTargetDead);
        Host.RunSeconds(0.9);

        var camera = Frame.CameraHolder.Transform;
        var face = Frame.Enemy.Transform.Position + 1.5f * Frame.Enemy.Transform.Up;
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(face - camera.Position)) > 0.999f, "the view stays on his face");
    }

    [Fact]
    public void His_decisions_allocate_nothing_while_he_patrols_or_chases()
    {
        var loop = new[] { new Vector3(4, 0, 0), new Vector3(4, 0, -4), new Vector3(0, 0, -4) };
        PlayNeighbour(1f, 3f, new Vector3(0, 0, 30), loop);
        // A second of normal play gets first-use allocations out of the way before the count
        // starts.
        Host.RunSeconds(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly, without host frames, so the engine's own allocations stay out
        // of the count.
        for (int i = 0; i < 120; i++)
        {
            // Far off, then close enough to be chased to a new spot every frame.
            _target.Position = i < 60 ? new Vector3(0, 0, 30) : new Vector3(2 + 0.01f * i, 0, -2);
            _ai.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the second half of the loop really chased; otherwise the zero above would
        // cover patrolling alone.
        Assert.Equal("isRunning", State());
    }

    [Fact]
    public void A_chase_starts_with_a_warning_over_his_head_and_a_sting_once()
    {
        PlayNeighbour(1.5f, 6f, new Vector3(0, 0, -20));
        var warning = _ai.ChaseWarning!;
        Host.Frame();
        Assert.False(warning.ActiveSelf);
        Assert.Equal(0, Heard("ChaseSting"));

        _target.Position = new Vector3(0, 0, -5);
        Host.Frame();
        Assert.True(warning.ActiveSelf);
        Assert.True(warning.Transform.GetChild(0).Position.Y > 2f, "over his head");
        // Ten more frames of the same chase must not repeat the sting.
        Host.RunFrames(10);
        Assert.Equal(1, Heard("ChaseSting"));

        _target.Position = new Vector3(0, 0, -30); // out of his reach: he gives up, the warning goes
        Host.Frame();
        Assert.False(warning.ActiveSelf);
        // Coming back into reach after he gave up is a new chase, so the count goes to 2.
        _target.Position = new Vector3(0, 0, -4);
        Host.Frame();
        Assert.Equal(2, Heard("ChaseSting"));
    }

    [Fact]
    public void A_wind_up_holds_him_facing_the_target_with_the_warning_up_then_he_runs()
    {
        // The wind-up lasts 1 s: at 0.9 s he still stands, and at 1.1 s he runs at the chase speed
        // of 4.4.
        var settings = new EnemyLevelSettings { AreaToAttack = 1.2f, AreaToChase = 5f, WalkSpeed = 1.5f, ChaseSpeed = 4.4f, ChaseWindUp = 1f };
        PlayNeighbour(settings, new Vector3(0, 0, -20));
        Host.Frame();
        var at = Frame.Enemy.Transform.Position;

        // 4 across and 3 ahead make a distance of exactly 5, right on the chase radius, which
        // still counts as inside. It also lies off his line, so he has to turn.
        _target.Position = new Vector3(4, 0, -3);
        Host.RunSeconds(0.9);
        // IsChasing is already true during the wind-up, although the animator still shows him
        // idle.
        Assert.True(_ai.IsChasing);
        Assert.True(_ai.ChaseWarning!.ActiveSelf);
        Assert.Equal(1, Heard("ChaseSting"));
        Assert.Contains("Hey! Stop that!", Subtitles.Current); // his shout, on screen for whoever has him behind them
        Assert.Equal("isIdle", State());
        Assert.True(Vector3.Distance(at, Frame.Enemy.Transform.Position) < 0.05f, "he stands while he stares");
        var toTarget = Vector3.Normalize(_target.Position - Frame.Enemy.Transform.Position);
        Assert.True(Vector3.Dot(Frame.Enemy.Transform.Forward, toTarget) > 0.99f, "he faces the target");

        Host.RunSeconds(0.2);
        Assert.Equal("isRunning", State());
        Assert.Equal(4.4f, _ai.agent.Speed);
    }

    [Fact]
    public void Walking_into_him_while_he_stares_is_still_a_catch()
    {
        // With a wind-up of 3 s he is still staring when the target steps to 1 unit at 0.5 s, so
        // the catch cannot wait for the run to begin.
        var settings = new EnemyLevelSettings { AreaToAttack = 1.2f, AreaToChase = 5f, ChaseSpeed = 4.4f, ChaseWindUp = 3f };
        PlayNeighbour(settings, new Vector3(0, 0, -4));
        Host.RunSeconds(0.5);
        _target.Position = new Vector3(0, 0, -1);
        Host.Frame();
        Assert.True(_ai.isTargetDead);
        Assert.Equal("isAttacking", State());
    }

    /// <summary>How long someone takes to see the warning and turn away.</summary>
    private const float ReactionSeconds = 0.7f;

    /// <summary>
    /// Each level's neighbour, with its radii, speeds and wind-up from levels.json, played against someone walking at
    /// the player's speed. Alert: walking straight at him (he walks to meet them) until the chase starts, on for a
    /// moment's reaction, then straight away: they leave his reach uncaught. Careless: walking by him, half his chase
    /// radius to one side, without ever turning: in the later levels he catches them, in the first ones they get by.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void Someone_who_turns_away_at_his_warning_gets_away_and_someone_who_walks_on_is_caught_in_the_later_levels(int levelIndex, bool carelessCaught)
    {
        var design = LevelDesigns.Load().Levels![levelIndex].Enemy!;
        float reach = design.AreaToChase;

        // Alert: from just outside his reach, head on; he walks his patrol toward them.
        PlayNeighbour(design.Settings(Array.Empty<Transform>()), new Vector3(reach + 2f, 0, 0), new[] { new Vector3(60, 0, 0) });
        // Read once the level is up, because the walker belongs to it.
        float walk = Frame.Walker.WalkSpeed;
        // The largest double stands for a chase that has not begun, so the time test below cannot
        // pass before then.
        double turnAt = double.MaxValue;
        var heading = -Vector3.UnitX;
        // The condition also moves the walker by one frame's step, so it drives the scene as well
        // as testing it. It ends on a catch, or when a chase that had begun is over. Running out
        // of the 20 s counts as no escape.
        bool escaped = Host.RunUntil(() =>
        {
            // Set once, at the first frame of the chase. If that comes at 2.0 s, the walker keeps
            // going toward him until 2.7 s and then turns back.
            if (_ai.IsChasing && turnAt == double.MaxValue) turnAt = Time.TimeAsDouble + ReactionSeconds;
            if (Time.TimeAsDouble >= turnAt) heading = Vector3.UnitX;
            _target.Position += heading * (walk * Time.DeltaTime);
            return _ai.isTargetDead || (turnAt != double.MaxValue && !_ai.IsChasing);
        }, 20) && !_ai.isTargetDead;
        Assert.True(turnAt != double.MaxValue, "he chased");
        Assert.True(escaped, $"level {levelIndex}: caught {_ai.distance:0.00} m off after turning away at his warning");

        // Careless: past him on a straight line, never turning.
        PlayNeighbour(design.Settings(Array.Empty<Transform>()), new Vector3(reach + 2f, 0, reach * 0.5f));
        // PlayNeighbour has just built a second level, so _ai and _target now belong to that one.
        // He has no waypoints here and stands until he notices the walker.
        bool chased = false;
        // The result is ignored, because in the levels where the walker gets by, the 20 s are
        // meant to run out.
        Host.RunUntil(() =>
        {
            chased |= _ai.IsChasing;
            // The line passes half his reach to the side, so with a reach of 6 it comes within 3
            // units of where he stands, and a chase has to start.
            _target.Position -= Vector3.UnitX * (walk * Time.DeltaTime);
            return _ai.isTargetDead;
        }, 20);
        Assert.True(chased, "he saw them pass");
        Assert.Equal(carelessCaught, _ai.isTargetDead);
    }
}
