/*
 * Drives the first-person controller and the car with simulated input over engine frames, then
 * compares headings, positions and speeds with expected values. Walker and Car build a floor and
 * one actor inside a LoadScene callback; the tests then feed host.input and step the host. The
 * cursor lock and the controller's stickInput are static, so they are not tied to one scene or one
 * actor.
 */
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using PrankLane.Tests.Physics;
using Xunit;

namespace PrankLane.Tests.Control;

public class ControllerTests : EngineTest
{
    /// <summary>
    /// The stick value is static and would make the next test's player walk if it stayed set.
    /// </summary>
    public override void Dispose()
    {
        FirstPersonController.stickInput = Vector2.Zero;
        base.Dispose();
    }

    private static FirstPersonController Walker()
    {
        Build.Floor();
        var o = new SceneObject("player") { layer = Layers.Player };
        // The look tests read the view direction from GetChild(0), so the holder has to stay the
        // first child.
        o.CreateChild("camera holder", new Vector3(0, 1.6f, 0));
        o.AddComponent<CharacterMotor>();
        return o.AddComponent<FirstPersonController>();
    }

    /// <summary>
    /// Ten frames of 10 units make 100 units of mouse travel, and the expected 15 degrees mean 0.15
    /// degrees per unit. Turning right lowers the yaw, which wraps from -15 to 345. The last row
    /// would reach -150 degrees, but pitch stops at -80.
    /// </summary>
    public static TheoryData<string, bool, float, float, float, float> Looks => new()
    {
        // case, cursor captured, mouse dx, dy per frame, expected yaw, pitch after 10 frames
        { "free cursor ignores the mouse", false, 10f, 10f, 0f, 0f },
        { "right turns right", true, 10f, 0f, 345f, 0f },
        { "up looks up", true, 0f, -10f, 0f, 15f },
        { "pitch is clamped", true, 0f, 100f, 0f, -80f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_mouse_looks_only_while_the_cursor_is_captured(string @case, bool locked, float dx, float dy, float yaw, float pitch)
    {
        FirstPersonController? fpc = null;
        LoadScene("Look", () => fpc = Walker());
        host.Frame();
        Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        for (int i = 0; i < 10; i++)
        {
            host.input.MoveMouseRelative(new Vector2(dx, dy));
            host.Frame();
        }
        Assert.True(MathF.Abs(yaw - fpc!.yaw) < 0.01f, $"{@case}: yaw {fpc.yaw}");
        Assert.True(MathF.Abs(pitch - fpc.pitch) < 0.01f, $"{@case}: pitch {fpc.pitch}");
        // Pitch belongs to the camera holder: at 15 degrees its forward has Y = sin 15 = 0.259,
        // while yaw turns the body.
        var holderForward = fpc.transform.GetChild(0).forward;
        Assert.Equal(MathF.Sin(pitch * Mathf.Deg2Rad), holderForward.Y, 1e-3f);
        Assert.Equal(0f, fpc.transform.forward.Y, 1e-4f); // the body stays level
    }

    [Fact]
    public void Keys_and_the_on_screen_stick_walk_along_the_heading()
    {
        FirstPersonController? fpc = null;
        LoadScene("Walk", () => fpc = Walker());
        fpc!.yaw = 90; // facing -X
        host.input.KeyDown(KeyCode.W);
        host.RunSeconds(1);
        host.input.KeyUp(KeyCode.W);
        // Yaw 0 looks along -Z and yaw grows to the left, so 90 looks along -X. One second of
        // walking covers walkSpeed metres, with a little slack for getting up to speed.
        var p = fpc.transform.position;
        Assert.Equal(-fpc.walkSpeed, p.X, 0.2f);
        Assert.Equal(0f, p.Z, 0.05f);

        FirstPersonController.stickInput = new Vector2(1, 0); // strafe right of -X is -Z
        host.RunSeconds(1);
        // The first leg left Z near 0, so Z alone measures the sideways walk.
        Assert.Equal(-fpc.walkSpeed, fpc.transform.position.Z, 0.2f);
    }

    [Fact]
    public void A_disabled_controller_neither_walks_nor_turns_and_takes_the_new_heading_level_when_enabled()
    {
        FirstPersonController? fpc = null;
        LoadScene("Guide", () => fpc = Walker());
        host.Frame();
        fpc!.enabled = false;
        host.input.KeyDown(KeyCode.W);
        host.RunFrames(20);
        // At heading 0 the held W would move the player along -Z, so an unchanged Z shows that it
        // did not walk.
        Assert.Equal(0f, fpc.transform.position.Z, 1e-3f);

        // A look-at turned the whole body, tilt included.
        fpc.transform.rotation = Mathf.LookRotation(new Vector3(1, -1, 0), Vector3.UnitY);
        // Enabling takes the heading over within the assignment, as no frame runs before the
        // checks. Forward (1, -1, 0) becomes yaw 270, which is +X, and pitch -45. The tilt moves
        // from the body to the holder, so the view direction stays the same.
        fpc.enabled = true;
        Assert.Equal(270f, fpc.yaw, 0.1f);
        Assert.Equal(-45f, fpc.pitch, 0.1f);
        Assert.Equal(0f, fpc.transform.forward.Y, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, -1, 0) / MathF.Sqrt(2), fpc.transform.GetChild(0).forward) < 1e-3f);
    }

    private static CarController Car()
    {
        Build.Floor();
        var o = new SceneObject("car") { layer = Layers.Vehicle };
        // Half the box height of 1.2, so the car's underside starts at floor level.
        o.transform.position = new Vector3(0, 0.6f, 0);
        o.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.2f, 4f);
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 1;
        return o.AddComponent<CarController>();
    }

    [Fact]
    public void A_car_with_drag_3_coasts_from_10_to_below_half_a_metre_per_second()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        host.RunSeconds(0.5);
        var rb = car!.GetComponent<Rigidbody>()!;
        car.driverInput = false;
        rb.drag = 3;
        rb.velocity = car.transform.forward * 10f;
        host.input.KeyDown(KeyCode.W); // ignored: no driver input
        host.Frame();
        // Drag 3 over one frame of 1/60 s takes off about 5 %, leaving roughly 9.5.
        Assert.InRange(car.speed, 9f, 10f);
        Assert.True(host.RunUntil(() => car.speed < 0.5f, 1.5), $"speed {car.speed}");
        // Under drag 3 speed falls about as e^(-3t), so going from 10 to 0.5 takes ln 20 / 3,
        // about 1 s. The clock also holds the 0.5 s of settling, which gives about 1.5.
        Assert.InRange(Time.time, 1.4f, 2.1f); // about a second of coasting, not a sudden stop
    }

    [Theory]
    // seconds on the throttle before letting go: a slow roll and top speed both stop within about 3 s
    [InlineData(0.6)]
    [InlineData(3.0)]
    public void Off_the_throttle_the_car_rolls_to_a_stop_within_three_seconds(double throttleSeconds)
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        host.RunSeconds(0.3);
        host.input.KeyDown(KeyCode.W);
        host.RunSeconds(throttleSeconds);
        host.input.ReleaseAll();
        float before = car!.speed;
        Assert.True(before > 3f, $"speed {before}");
        double released = Time.timeAsDouble;
        host.RunSeconds(0.4);
        Assert.True(car.speed > 0.4f * before, $"a roll, not a sudden stop: {car.speed} from {before}");
        // This 3 s limit starts after the 0.4 s already run. The range check below measures from
        // the release of the throttle, so it sets the tighter bound on the whole roll.
        Assert.True(host.RunUntil(() => car.speed < 0.05f, 3), $"still at {car.speed}");
        Assert.InRange(Time.timeAsDouble - released, 0.5, 3.05);
    }

    [Fact]
    public void The_driver_accelerates_steers_and_brakes()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        host.RunSeconds(0.3);
        host.input.KeyDown(KeyCode.W);
        host.RunSeconds(1);
        Assert.InRange(car!.speed, 6f, 9f);

        host.input.KeyDown(KeyCode.D);
        host.RunSeconds(0.5);
        // The car starts out facing -Z, so a right turn brings its forward towards +X. W is still
        // held during the turn.
        Assert.True(car.transform.forward.X > 0.2f, $"steering right turns right: forward {car.transform.forward}");
        Assert.Equal(0f, car.transform.up.X, 1e-3f); // never tips
        host.input.ReleaseAll();

        host.input.KeyDown(KeyCode.Space);
        Assert.True(host.RunUntil(() => MathF.Abs(car.speed) < 0.05f, 1.5));
    }

    [Fact]
    public void The_car_drives_the_same_at_30_and_at_60_frames_a_second()
    {
        (Vector3 position, float speed) Drive(float step)
        {
            // The step is set before loading, so settling and driving both run at the rate under
            // test.
            host.step = step;
            CarController? car = null;
            LoadScene("Road", () => car = Car());
            host.RunSeconds(0.3);
            // Measured after settling, so the result is the distance driven and leaves out any
            // drop onto the floor.
            var start = car!.transform.position;
            host.input.KeyDown(KeyCode.W);
            host.RunSeconds(1.5);
            host.input.KeyDown(KeyCode.D);
            host.RunSeconds(1);
            host.input.ReleaseAll();
            return (car.transform.position - start, car.speed);
        }
        var at60 = Drive(1f / 60f);
        var at30 = Drive(1f / 30f);
        Assert.True(at60.position.Length() > 8f, $"drove {at60.position}");
        Assert.True(Vector3.Distance(at60.position, at30.position) < 0.1f * at60.position.Length(), $"60 fps {at60} vs 30 fps {at30}");
        Assert.Equal(at60.speed, at30.speed, 0.5f);
    }

    [Fact]
    public void Walking_looking_and_driving_frames_allocate_nothing()
    {
        CarController? car = null;
        LoadScene("Both", () =>
        {
            Walker().transform.position = new Vector3(10, 0, 0);
            Build.Box("zone", new Vector3(10, 1, -3), new Vector3(2, 2, 2), trigger: true);
            car = Car();
        });
        Cursor.lockState = CursorLockMode.Locked;
        host.input.KeyDown(KeyCode.W);
        host.input.KeyDown(KeyCode.D);
        // Warm-up frames let one-time allocations, such as those of first use, happen before the
        // counter is read.
        host.RunFrames(60);
        // This counter covers the current thread alone, so work on other test threads does not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            host.input.MoveMouseRelative(new Vector2(2, 1));
            host.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: a car that stood still could also allocate nothing.
        Assert.True(car!.speed > 1f);
    }
}
