/*
 * Checks the bot's FootPilot in a small scene built for each test, by where the player ends up
 * standing or looking. Every test calls Yard first: it fills the view and pilot fields that the
 * rest relies on, and hands one ScriptedInput to both the engine and the pilot, so the pilot's
 * keys and mouse motion reach the controller as input. Walk, or a loop over LookAt, then
 * alternates a pilot decision with a host frame until the pilot reports success or a limit runs
 * out.
 */
using System.Numerics;
using PrankLane.Bot;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Navigation;
using PrankLane.Tests.Physics;
using Xunit;

namespace PrankLane.Tests.EndToEnd;

/// <summary>The bot's legs and eyes: walking a path around a wall with the keys, aiming with the mouse.</summary>
public sealed class FootPilotTests : EngineTest
{
    private FirstPersonController _view = null!;
    private FootPilot _pilot = null!;

    /// <summary>A yard with a wall across the straight way from the start to the far side.</summary>
    private void Yard(params (Vector3 centre, Vector3 size)[] walls)
    {
        LoadScene("Yard", () =>
        {
            Build.Floor();
            foreach (var (centre, size) in walls) Build.Box("wall", centre, size);
            var o = new SceneObject("player") { Layer = Layers.Player };
            // Must stay the first child: the aiming test reads the view direction from
            // GetChild(0).
            o.CreateChild("camera holder", new Vector3(0, 1.6f, 0));
            o.AddComponent<CharacterMotor>();
            _view = o.AddComponent<FirstPersonController>();
            NavMesh.Build(b =>
            {
                b.AddGround(-30, -30, 30, 30, 0);
                // Obstacles take half extents where Build.Box takes the full size: a wall 12 wide
                // is passed as 6 either side of its centre.
                foreach (var (centre, size) in walls) b.AddObstacle(centre, size * 0.5f, 0f);
            });
        });
        var script = new ScriptedInput();
        Input.Backend = script;
        _pilot = new FootPilot(script);
        Host.Frame();
        Cursor.LockState = CursorLockMode.Locked;
    }

    /// <summary>
    /// Running out of time is not reported, so callers must check the position themselves.
    /// </summary>
    private void Walk(Vector3 goal, double limitSeconds)
    {
        double start = Time.UnscaledTimeAsDouble;
        while (Time.UnscaledTimeAsDouble - start < limitSeconds)
        {
            _pilot.BeginFrame();
            if (_pilot.WalkTo(_view, goal, 0.5f, goal + new Vector3(0, 1, 0))) break;
            Host.Frame();
        }
    }

    [Fact]
    public void Walks_around_a_wall_to_the_goal_with_the_keys()
    {
        // Spans x from -6 to 6, so the straight line from z 6 to z -6 is blocked.
        Yard((new Vector3(0, 1, 0), new Vector3(12, 2, 0.5f)));
        _view.Transform.Position = new Vector3(0, 0, 6);
        var goal = new Vector3(1, 0, -6);

        Walk(goal, 20);

        var at = _view.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(goal.X, goal.Z)) < 0.8f, $"ended at {at}");
        // Walked round an end of the wall: more than the straight 12 m, done at walking pace.
        Assert.True(Time.UnscaledTime < 12f, $"took {Time.UnscaledTime} s");
    }

    [Fact]
    public void Gets_out_of_a_corner_the_grid_does_not_know()
    {
        // A pillar that is not baked into the grid stands on the straight path: the walker sidesteps it.
        Yard();
        // Added after Yard has built the grid, so only the physics scene has it.
        Build.Box("pillar", new Vector3(0, 1, 0), new Vector3(1.2f, 2, 1.2f));
        _view.Transform.Position = new Vector3(0, 0, 5);
        var goal = new Vector3(0, 0, -5);

        Walk(goal, 20);

        var at = _view.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(goal.X, goal.Z)) < 0.8f, $"ended at {at}");
    }

    public static TheoryData<string, Vector3> AimPoints => new()
    {
        { "behind, low", new Vector3(2, 0.3f, 8) },
        { "left, high", new Vector3(-6, 4, -1) },
        { "ahead, level", new Vector3(0.5f, 1.6f, -9) },
    };

    [Theory]
    [MemberData(nameof(AimPoints))]
    public void Aims_the_view_at_a_point_with_mouse_motion(string @case, Vector3 point)
    {
        Yard();
        int frames = 0;
        while (!_pilot.LookAt(_view, point, 0.5f) && frames++ < 120) Host.Frame();
        // LookAt's last call had no frame after it; this one runs before the view is measured.
        Host.Frame();

        var eye = FootPilot.Eye(_view);
        var forward = _view.Transform.GetChild(0).Forward;
        // Rounding can push the dot product just past 1, where Acos gives NaN; the clamp prevents
        // that.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(point - eye), forward), -1, 1)) * Mathf.Rad2Deg;
        Assert.True(off < 1.5f, $"{@case}: {off} degrees off after {frames} frames");
        Assert.True(frames < 40, $"{@case}: took {frames} frames");
    }
}
