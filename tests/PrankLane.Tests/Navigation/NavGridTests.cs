using System.Numerics;
using PrankLane.Bench;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using Xunit;

namespace PrankLane.Tests.Navigation;

public class NavGridTests : EngineTest
{
    private static NavGridBuilder Field(float half = 10f) => new NavGridBuilder().AddGround(-half, -half, half, half, 0f);

    [Theory]
    // A 4.2 m x 0.6 m slab along its own X axis, turned about +Y; radius 0.35 grows it on every side.
    // Points are tested by the centre of their 0.25 m cell.
    [InlineData(0f, 1.5f, 0f, false)]
    [InlineData(0f, 0f, 1.5f, true)]
    [InlineData(90f, 0f, 1.5f, false)]
    [InlineData(90f, 1.5f, 0f, true)]
    [InlineData(0f, 0f, 0.4f, false)]   // 0.075 past the face: inside the grown band
    [InlineData(0f, 0f, 0.75f, true)]   // 0.575 past the face: clear
    [InlineData(0f, 2.3f, 0.6f, true)]  // 0.275 and 0.325 past two faces: outside the rounded corner
    public void An_obstacle_blocks_its_turned_footprint_grown_by_the_agent_radius(float yaw, float x, float z, bool walkable)
    {
        var grid = Field().AddObstacle(new Vector3(0f, 1f, 0f), new Vector3(2.1f, 1f, 0.3f), yaw).Build();
        Assert.Equal(walkable, grid.IsWalkable(x, z));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-50f)]
    public void A_box_taken_from_a_turned_transform_covers_where_the_transform_puts_it(float yaw)
    {
        var o = new SceneObject("fence");
        o.Transform.Position = new Vector3(1f, 0.5f, 2f);
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var grid = Field().AddObstacle(o.Transform, new Vector3(6f, 1f, 0.1f)).Build();

        var farEnd = o.Transform.TransformPoint(new Vector3(2.5f, 0f, 0f));
        var mirrored = new Vector3(1f + (farEnd.X - 1f), 0f, 2f - (farEnd.Z - 2f));
        Assert.False(grid.IsWalkable(farEnd.X, farEnd.Z));
        Assert.True(grid.IsWalkable(mirrored.X, mirrored.Z));
    }

    [Theory]
    [InlineData(3f, 1f, true)]      // roof of a car port: walk under it
    [InlineData(0.1f, 0.1f, true)]  // kerb lower than the climb
    [InlineData(0.5f, 0.5f, false)] // bench
    public void Only_boxes_that_reach_into_the_walking_space_block(float centreY, float halfY, bool walkable)
    {
        var grid = Field().AddObstacle(new Vector3(0f, centreY, 0f), new Vector3(1f, halfY, 1f), 0f).Build();
        Assert.Equal(walkable, grid.IsWalkable(0f, 0f));
    }

    [Fact]
    public void A_box_standing_on_a_raised_ground_blocks_it_and_the_higher_ground_wins()
    {
        var grid = Field().AddGround(2f, 2f, 6f, 6f, 1f)
            .AddObstacle(new Vector3(5f, 1.5f, 5f), new Vector3(0.5f, 0.5f, 0.5f), 0f).Build();
        Assert.True(grid.TryGetHeight(3f, 3f, out float h));
        Assert.Equal(1f, h);
        Assert.False(grid.IsWalkable(5f, 5f));
        Assert.True(grid.TryGetHeight(-3f, -3f, out h));
        Assert.Equal(0f, h);
    }

    [Theory]
    [InlineData(5f, 0.5f, 5f, 1f, true, 5f, 0f, 5f)]      // over open ground: straight down
    [InlineData(0.2f, 0f, 0f, 2f, true, 1.35f, 0f, 0f)]   // inside the post: out through its nearest grown face
    [InlineData(0f, 3f, 5f, 2f, false, 0f, 0f, 0f)]       // too high above the ground
    [InlineData(14f, 0f, 0f, 2f, false, 0f, 0f, 0f)]      // beyond the field
    [InlineData(11f, 0f, 0f, 2f, true, 10f, 0f, 0f)]      // just beyond the field: back onto its edge
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(
        float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        var grid = Field().AddObstacle(Vector3.Zero, new Vector3(1f, 1f, 1f), 0f).Build();
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, y, z), maxDistance, out var nearest));
        if (!found) return;
        Assert.Equal(ex, nearest.X, 0.26f);
        Assert.Equal(ey, nearest.Y, 1e-4f);
        Assert.Equal(ez, nearest.Z, 0.26f);
        Assert.True(grid.IsWalkable(nearest.X, nearest.Z));
    }

    [Fact]
    public void A_path_through_a_gap_in_a_wall_keeps_every_leg_on_walkable_ground()
    {
        // Wall across the field at z = 0, open only near x = 8.
        var grid = Field().AddObstacle(new Vector3(-1.5f, 1f, 0f), new Vector3(8.5f, 1f, 0.1f), 0f).Build();
        var path = new NavPath();
        Assert.True(grid.FindPath(new Vector3(-6f, 0f, -5f), new Vector3(-6f, 0f, 5f), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.CornerCount, 3, 5);
        Assert.Equal(new Vector3(-6f, 0f, 5f), path.GetCorner(path.CornerCount - 1), new TolerantVector(1e-3f));
        AssertWalkableLegs(grid, path);
        // Around the wall's end (x = 7, grown to about 7.4) and back.
        Assert.InRange(path.Length, 2f * MathF.Sqrt(13f * 13f + 5f * 5f), 2f * MathF.Sqrt(13.6f * 13.6f + 4.4f * 4.4f) + 1.2f);
    }

    [Fact]
    public void Smoothing_turns_the_grid_staircase_into_a_few_straight_legs()
    {
        // A block between start and goal: no straight line, so the search and the string pulling do the work.
        var grid = Field().AddObstacle(new Vector3(5f, 1f, 0f), new Vector3(1f, 1f, 1f), 0f).Build();
        var path = new NavPath();
        grid.FindPath(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0.5f), path);

        Assert.True(grid.LastExpandedCells > 0);
        Assert.InRange(path.CornerCount, 3, 5);
        AssertWalkableLegs(grid, path);
        // Taut around the grown corners (4, 1.35) and (6, 1.35); a staircase would be about 8 % longer.
        float taut = MathF.Sqrt(16f + 1.35f * 1.35f) + 2f + MathF.Sqrt(16f + 0.85f * 0.85f);
        Assert.InRange(path.Length, taut - 0.15f, taut * 1.02f);
    }

    [Fact]
    public void A_goal_that_cannot_be_reached_gives_a_partial_path_to_the_closest_reachable_point()
    {
        // A closed pen of four walls around (0, 0).
        var b = Field();
        b.AddObstacle(new Vector3(0f, 1f, 3f), new Vector3(3f, 1f, 0.1f), 0f);
        b.AddObstacle(new Vector3(0f, 1f, -3f), new Vector3(3f, 1f, 0.1f), 0f);
        b.AddObstacle(new Vector3(3f, 1f, 0f), new Vector3(0.1f, 1f, 3f), 0f);
        b.AddObstacle(new Vector3(-3f, 1f, 0f), new Vector3(0.1f, 1f, 3f), 0f);
        var grid = b.Build();
        var path = new NavPath();

        Assert.True(grid.FindPath(new Vector3(8f, 0f, 0f), new Vector3(1f, 0f, 0f), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.GetCorner(path.CornerCount - 1);
        Assert.InRange(end.X, 3.3f, 3.8f);
        Assert.InRange(MathF.Abs(end.Z), 0f, 0.3f);
    }

    [Fact]
    public void A_start_off_the_walkable_area_gives_no_path()
    {
        var grid = Field().Build();
        var path = new NavPath();
        grid.FindPath(Vector3.Zero, Vector3.One, path);
        Assert.False(grid.FindPath(new Vector3(30f, 0f, 0f), Vector3.Zero, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Path_queries_allocate_nothing_even_the_first_long_search_on_a_new_grid()
    {
        // The path object and the code warm up on another grid: the new grid's first search must find its buffers made.
        var warm = NavBenchmark.CreateSampleBlock();
        var path = new NavPath();
        var near = new Vector3(-20f, 0f, -26f);
        for (int i = 0; i < 3; i++)
        {
            warm.FindPath(NavBenchmark.From, NavBenchmark.To, path);
            warm.FindPath(NavBenchmark.From, near, path);
            warm.SamplePosition(near, 2f, out _);
        }
        // Each window takes a grid of its own, so every window measures a first search on a new grid.
        NavGrid grid = warm;
        long allocated = AllocationWindows.Least(3, () => grid = NavBenchmark.CreateSampleBlock(), () =>
        {
            for (int i = 0; i < 10; i++)
            {
                grid.FindPath(NavBenchmark.From, NavBenchmark.To, path);
                grid.FindPath(NavBenchmark.From, near, path);
                grid.SamplePosition(near, 2f, out _);
            }
        });

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Every_cell_gets_exactly_the_moves_the_step_rules_allow()
    {
        // Steps just under, at and over the climb, a ramp of small steps, a turned wall, ground ending at the grid's
        // edge and a lone raised cell: every case of the side and diagonal rules, including cells on the border.
        var b = new NavGridBuilder().AddGround(-4f, -4f, 4f, 4f, 0f)
            .AddGround(-4f, -4f, -2f, 4f, 0.29f)
            .AddGround(-2f, 1f, 0f, 4f, 0.3f)
            .AddGround(0f, 1f, 2f, 4f, 0.61f)
            .AddGround(1.5f, -3.5f, 1.75f, -3.25f, 0.5f)
            .AddGround(4f, -1f, 5f, 1f, -0.2f)
            .AddObstacle(new Vector3(0.5f, 1f, -1.5f), new Vector3(1.5f, 1f, 0.1f), 35f)
            .AddObstacle(new Vector3(-3f, 1f, 0f), new Vector3(0.1f, 1f, 0.1f), 0f);
        for (int i = 0; i < 6; i++) b.AddGround(2f + i * 0.25f, -2f, 2.25f + i * 0.25f, 0f, i * 0.2f);
        NavGridRules.AssertMovesFollowTheStepRules(b.Build());
    }

    private static void AssertWalkableLegs(NavGrid grid, NavPath path)
    {
        for (int i = 1; i < path.CornerCount; i++)
        {
            var a = path.GetCorner(i - 1);
            var b = path.GetCorner(i);
            Assert.True(grid.HasLineOfSight(a, b), $"leg {i} from {a} to {b} crosses blocked ground");
            for (int s = 0; s <= 50; s++)
            {
                var p = Vector3.Lerp(a, b, s / 50f);
                Assert.True(grid.IsWalkable(p.X, p.Z), $"leg {i} passes blocked {p}");
            }
        }
    }
}
