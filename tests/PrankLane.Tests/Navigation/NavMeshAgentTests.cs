/*
 * Drives a NavMeshAgent over a small walled field and checks its route, speed, turning, height and
 * stopping. Tests call Scene to load the field and get a walker, give it a goal with
 * SetDestination, and let Host advance the frames before they read the agent's state. The expected
 * numbers come from the speed of 3 m/s, the acceleration of 6 m/s² and 60 frames a second, so a
 * change to these or to the field's layout moves the bounds too. The last two tests cover the
 * lifetime of the static NavMesh.Current and the memory use of a chase.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using Xunit;

namespace PrankLane.Tests.Navigation;

public class NavMeshAgentTests : EngineTest
{
    /// <summary>
    /// Filled by the builder in Scene, so it is null until a test has called that method.
    /// </summary>
    private NavGrid _grid = null!;

    /// <summary>
    /// A 20 m field with a wall across z = 0 that is open only beyond x = 7, a house in the north-east and a
    /// patio 0.2 m up in the north-west corner.
    /// </summary>
    private NavMeshAgent Scene(Vector3 start, Action<NavMeshAgent>? tune = null)
    {
        NavMeshAgent agent = null!;
        LoadScene("Field", () =>
        {
            // The second vector of AddObstacle holds half extents. The wall, centred on x = -1.5
            // with 8.5 to each side, runs from -10 to 7, and the house covers x 3 to 7 and z 5.5
            // to 8.5.
            _grid = NavMesh.Build(b => b
                .AddGround(-10f, -10f, 10f, 10f, 0f)
                .AddGround(-10f, 6f, -6f, 10f, 0.2f)
                .AddObstacle(new Vector3(-1.5f, 1f, 0f), new Vector3(8.5f, 1f, 0.1f), 0f)
                .AddObstacle(new Vector3(5f, 1.5f, 7f), new Vector3(2f, 1.5f, 1.5f), 0f));
            var o = new SceneObject("walker");
            o.Transform.Position = start;
            agent = o.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            agent.Acceleration = 6f;
            agent.AngularSpeed = 360f;
            // Runs after the defaults are set, so a test can override any of them while the scene
            // is still being built.
            tune?.Invoke(agent);
        });
        return agent;
    }

    [Fact]
    public void The_agent_walks_round_the_wall_to_a_destination_behind_it_and_stops_there()
    {
        var agent = Scene(new Vector3(-6f, 0f, -5f));
        var goal = new Vector3(-6f, 0f, 5f);
        // The huge start value lets the first comparison of remaining distances pass.
        float topSpeed = 0f, lastRemaining = float.MaxValue;
        bool stayedOnGround = true, keptClosing = true;

        bool arrived = Host.RunUntil(() =>
        {
            // The goal is set again before each reading, as a game script would do every frame.
            // Repeating it must neither restart the walk nor lengthen the remaining distance.
            agent.SetDestination(goal);
            var p = agent.Transform.Position;
            stayedOnGround &= _grid.IsWalkable(p.X, p.Z);
            topSpeed = MathF.Max(topSpeed, agent.Velocity.Length());
            keptClosing &= agent.RemainingDistance <= lastRemaining + 1e-4f;
            lastRemaining = agent.RemainingDistance;
            // An agent without a path also has nothing left to walk, so the one-second minimum
            // keeps an early failure from counting as an arrival.
            return !agent.HasPath && agent.RemainingDistance == 0f && Time.ScaledTime > 1f;
        }, 30);

        Assert.True(arrived);
        Assert.True(stayedOnGround);
        Assert.True(keptClosing);
        // The lower bound shows that the agent reached its cruising speed, the upper one that it
        // never exceeded 3 m/s by more than rounding.
        Assert.InRange(topSpeed, 2.9f, 3.001f);
        Assert.Equal(goal, agent.Transform.Position, new TolerantVector(0.02f));
        Host.RunFrames(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The way round the wall's end is about 29 m; at 3 m/s that is ten seconds, not the 3.4 s of a straight line.
        Assert.InRange(Time.ScaledTime, 9.5f, 11.5f);
    }

    [Fact]
    public void Speed_builds_up_at_the_acceleration_and_the_turn_is_limited_by_the_angular_speed()
    {
        // Facing -Z (forward) while the destination lies along +X: a quarter turn at 90 deg/s takes a second.
        var agent = Scene(new Vector3(-8f, 0f, -5f), a => a.AngularSpeed = 90f);
        agent.SetDestination(new Vector3(8f, 0f, -5f));
        // Fifteen frames are a quarter of a second: the speed is then 6 × 0.25 = 1.5 m/s, still
        // below the limit of 3.
        Host.RunFrames(15);

        Assert.Equal(6f * 0.25f, agent.Velocity.Length(), 0.1f);
        // The agent moves straight along its path while its body is still turning, so no sideways
        // speed may appear.
        Assert.Equal(0f, agent.Velocity.Z, 1e-4f);
        float yaw = Mathf.ToEuler(agent.Transform.Rotation).Y;
        // A right turn from -Z counts downwards from 360 degrees. After a quarter second at 90
        // degrees a second the yaw is 360 - 22.5 = 337.5, with one degree of slack on either side.
        Assert.InRange(yaw, 360f - 23.5f, 360f - 21.5f);
        // With these 90 frames the walk has lasted 1.75 s, longer than the one second the quarter
        // turn needs, and the goal 16 m away is not yet reached.
        Host.RunFrames(90);
        Assert.Equal(Vector3.UnitX, agent.Transform.Forward, new TolerantVector(1e-3f));
    }

    [Theory]
    [InlineData(-6f, 0.7f, -5f, true)]    // held a little above the ground, as a spawned marker is
    [InlineData(-6f, -1.5f, -5f, true)]   // a little below it
    [InlineData(-6f, 3f, -5f, false)]     // far above it (on a roof)
    [InlineData(12f, 0f, -5f, false)]     // beside the walkable field
    [InlineData(5f, 0f, 7f, false)]       // inside the house
    public void An_agent_is_on_the_mesh_only_near_walkable_ground(float x, float y, float z, bool onMesh)
    {
        var start = new Vector3(x, y, z);
        var agent = Scene(start);
        Assert.Equal(onMesh, agent.IsOnNavMesh);
        // The goal itself is walkable in every case, so the result depends on the start position
        // alone.
        Assert.Equal(onMesh, agent.SetDestination(new Vector3(-6f, 0f, -8f)));
        Host.RunFrames(10);
        // An agent off the mesh must keep its exact position, while one near the ground is put at
        // height 0 from either side.
        if (!onMesh) Assert.Equal(start, agent.Transform.Position);
        else Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Setting_the_same_destination_every_frame_plans_once_and_a_moved_one_plans_again()
    {
        var agent = Scene(new Vector3(-6f, 0f, -5f));
        var goal = new Vector3(-6f, 0f, 5f);
        for (int i = 0; i < 30; i++)
        {
            // The goal jitters by 1 cm on every other frame, which has to count as the same
            // destination.
            agent.SetDestination(goal + new Vector3(0.01f * (i % 2), 0f, 0f));
            Host.Frame();
        }
        Assert.Equal(1, agent.planCount);

        agent.SetDestination(goal + new Vector3(0.5f, 0f, 0f));
        // No frame runs in between, so the new plan must be made inside SetDestination itself.
        Assert.Equal(2, agent.planCount);
        Assert.Equal(goal.X + 0.5f, agent.Path.GetCorner(agent.Path.CornerCount - 1).X, 1e-3f);
    }

    [Fact]
    public void Sending_a_walking_agent_to_its_own_position_stops_it_where_it_stands()
    {
        // Round one corner of the house, so the corner ahead can still see the agent when it is told to stop.
        var agent = Scene(new Vector3(1f, 0f, 4f));
        var goal = new Vector3(8f, 0f, 9.5f);
        for (int i = 0; i < 20; i++)
        {
            agent.SetDestination(goal);
            Host.Frame();
        }
        // Three corners mean one bend between start and goal. This guards the set-up: on a
        // straight path the test would not cover the case it is meant for.
        Assert.Equal(3, agent.Path.CornerCount);

        var here = agent.Transform.Position;
        for (int i = 0; i < 30; i++)
        {
            // After 20 frames the agent walks at about 2 m/s and would need some 0.33 m to brake
            // at 6 m/s². The 1 cm tolerance below therefore demands an immediate stop.
            agent.SetDestination(agent.Transform.Position);
            Host.Frame();
        }
        Assert.False(agent.HasPath);
        Assert.Equal(here, agent.Transform.Position, new TolerantVector(0.01f));
    }

    [Fact]
    public void A_stopping_distance_holds_the_agent_short_of_the_destination_on_its_path()
    {
        var agent = Scene(new Vector3(-6f, 0f, -5f), a => a.StoppingDistance = 2f);
        var goal = new Vector3(6f, 0f, -5f);
        agent.SetDestination(goal);
        // The 10 m up to the stopping point take less than four seconds, so eight leave time to
        // come to rest.
        Host.RunFrames(8 * 60);

        Assert.Equal(2f, Vector3.Distance(agent.Transform.Position, goal), 0.05f);
        // A stopped agent still reports the 2 m left to its destination, not zero. The path is
        // straight, so this equals the direct distance.
        Assert.InRange(agent.RemainingDistance, 1.95f, 2.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void The_agent_keeps_its_feet_on_the_ground_and_its_origin_at_the_base_offset()
    {
        var agent = Scene(new Vector3(-8f, 1f, 3f), a => a.BaseOffset = 1f);
        agent.SetDestination(new Vector3(-8f, 0f, 9f));
        bool level = true;
        for (int i = 0; i < 5 * 60; i++)
        {
            Host.Frame();
            // The height is not checked within 0.2 m of the patio's edge, where the agent steps
            // up.
            var p = agent.Transform.Position;
            // Off the patio the origin stays 1 m up, on it 1.2 m (the patio starts at z = 6).
            if (MathF.Abs(p.Z - 6f) > 0.2f) level &= MathF.Abs(p.Y - (p.Z > 6f ? 1.2f : 1f)) < 1e-4f;
        }

        Assert.True(level);
        Assert.Equal(new Vector3(-8f, 1.2f, 9f), agent.Transform.Position, new TolerantVector(0.02f));
        // The warp asks for a height of 1.5 but must land at 1, the ground plus the base offset.
        // The second warp, outside the field, has to fail and leave that position untouched, which
        // the last assertion checks for both.
        Assert.True(agent.Warp(new Vector3(5f, 1.5f, -5f)));
        Assert.False(agent.HasPath);
        Assert.False(agent.Warp(new Vector3(30f, 0f, 0f)));
        Assert.Equal(new Vector3(5f, 1f, -5f), agent.Transform.Position, new TolerantVector(1e-3f));
    }

    [Fact]
    public void A_scene_load_drops_the_grid_of_the_scene_before_and_keeps_the_one_its_builder_made()
    {
        Scene(new Vector3(-6f, 0f, -5f));
        var first = NavMesh.Current;
        Assert.NotNull(first);

        LoadScene("Bare", () => new SceneObject("nothing"));
        Assert.Null(NavMesh.Current);

        // The old grid has to be dropped before the builder runs. Dropping it afterwards would
        // discard the grid just built here.
        LoadScene("Own", () => NavMesh.Build(b => b.AddGround(0f, 0f, 4f, 4f, 0f)));
        Assert.NotNull(NavMesh.Current);
        Assert.NotSame(first, NavMesh.Current);
    }

    [Fact]
    public void Chasing_a_moving_target_and_walking_allocate_nothing_after_warm_up()
    {
        var agent = Scene(new Vector3(-6f, 0f, -5f));
        var chased = new Vector3(-6f, 0f, 5f);
        // The warm-up lets buffers grow and code compile before the count starts. The target moves
        // 3 cm a frame, so over the whole run it goes far enough to force new plans.
        for (int i = 0; i < 30; i++)
        {
            chased.X += 0.03f;
            agent.SetDestination(chased);
            Host.Frame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            chased.X += 0.03f;
            agent.SetDestination(chased);
            // Update is called directly, so that whatever a whole host frame allocates stays out
            // of the count.
            agent.Update();
            _ = agent.RemainingDistance + (agent.IsOnNavMesh ? 1 : 0);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: an agent that had already stopped would allocate nothing without
        // proving anything.
        Assert.True(agent.HasPath);
        Assert.Equal(0, allocated);
    }
}
