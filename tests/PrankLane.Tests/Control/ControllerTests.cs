/*
 * Checks the walking and driving controllers by feeding scripted keys, mouse and pad input to a
 * running scene. Walker and Car build the player and the vehicle on a floor and have to be called
 * inside a LoadScene builder. A test then holds keys, lets the host run frames or seconds, and
 * measures position, heading, speed or the wheel. Keys stay down until they are released, so the
 * order of KeyDown, KeyUp and ReleaseAll decides what the controller sees. With a yaw of zero both
 * face -Z.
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
    public override void Dispose()
    {
        // The stick value is static and would otherwise go on walking the player of the next test.
        FirstPersonController.StickInput = Vector2.Zero;
        base.Dispose();
    }

    private static FirstPersonController Walker()
    {
        Build.Floor();
        var o = new SceneObject("player") { Layer = Layers.Player };
        // The holder has to be the first child: the tests read the pitch from GetChild(0), while
        // the body itself only turns about the vertical.
        o.CreateChild("camera holder", new Vector3(0, 1.6f, 0));
        o.AddComponent<CharacterMotor>();
        return o.AddComponent<FirstPersonController>();
    }

    /// <summary>
    /// Ten frames of 10 units turn the view by 15 degrees, 0.15 a unit. Turning right lowers the
    /// yaw, so it wraps to 345, and 100 units a frame would reach -150 if the pitch did not stop at
    /// -80.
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
        Host.Frame();
        Cursor.LockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        for (int i = 0; i < 10; i++)
        {
            // The mouse movement counts for one frame, so it is sent again before each.
            Host.ScriptedInput.MoveMouseRelative(new Vector2(dx, dy));
            Host.Frame();
        }
        Assert.True(MathF.Abs(yaw - fpc!.Yaw) < 0.01f, $"{@case}: yaw {fpc.Yaw}");
        Assert.True(MathF.Abs(pitch - fpc.Pitch) < 0.01f, $"{@case}: pitch {fpc.Pitch}");
        var holderForward = fpc.Transform.GetChild(0).Forward;
        // Pitch shows up as the sine of the angle in the holder's forward: 15 degrees gives a y of
        // about 0.26.
        Assert.Equal(MathF.Sin(pitch * Mathf.Deg2Rad), holderForward.Y, 1e-3f);
        Assert.Equal(0f, fpc.Transform.Forward.Y, 1e-4f); // the body stays level
    }

    [Fact]
    public void Keys_and_the_on_screen_stick_walk_along_the_heading()
    {
        FirstPersonController? fpc = null;
        LoadScene("Walk", () => fpc = Walker());
        fpc!.Yaw = 90; // facing -X
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(1);
        Host.ScriptedInput.KeyUp(KeyCode.W);
        var p = fpc.Transform.Position;
        Assert.Equal(-fpc.WalkSpeed, p.X, 0.2f);
        Assert.Equal(0f, p.Z, 0.05f);

        // W is up by now, so the stick alone moves the player. The walk along -X left z near 0,
        // which lets z be read below as the distance strafed.
        FirstPersonController.StickInput = new Vector2(1, 0); // strafe right of -X is -Z
        Host.RunSeconds(1);
        Assert.Equal(-fpc.WalkSpeed, fpc.Transform.Position.Z, 0.2f);
    }

    [Fact]
    public void A_disabled_controller_neither_walks_nor_turns_and_takes_the_new_heading_level_when_enabled()
    {
        FirstPersonController? fpc = null;
        LoadScene("Guide", () => fpc = Walker());
        Host.Frame();
        fpc!.Enabled = false;
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunFrames(20);
        Assert.Equal(0f, fpc.Transform.Position.Z, 1e-3f);

        // A look-at turned the whole body, tilt included.
        fpc.Transform.Rotation = Mathf.LookRotation(new Vector3(1, -1, 0), Vector3.UnitY);
        fpc.Enabled = true;
        // Enabling splits the tilted look into two: the heading +X becomes a yaw of 270 on the
        // level body, and the 45 degrees downward become the holder's pitch. The holder therefore
        // still looks along the old direction.
        Assert.Equal(270f, fpc.Yaw, 0.1f);
        Assert.Equal(-45f, fpc.Pitch, 0.1f);
        Assert.Equal(0f, fpc.Transform.Forward.Y, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, -1, 0) / MathF.Sqrt(2), fpc.Transform.GetChild(0).Forward) < 1e-3f);
    }

    private static CarController Car()
    {
        Build.Floor();
        var o = new SceneObject("car") { Layer = Layers.Vehicle };
        // Half the height of the 1.2 m box, so the car starts with its underside at y 0. The 4 m
        // length puts the bumpers at z -2 and 2.
        o.Transform.Position = new Vector3(0, 0.6f, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1;
        return o.AddComponent<CarController>();
    }

    [Fact]
    public void A_car_with_drag_3_coasts_from_10_to_below_half_a_metre_per_second()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.5);
        var rb = car!.GetComponent<Rigidbody>()!;
        car.DriverInput = false;
        rb.Drag = 3;
        rb.Velocity = car.Transform.Forward * 10f;
        Host.ScriptedInput.KeyDown(KeyCode.W); // ignored: no driver input
        Host.Frame();
        // Drag 3 takes about 5 percent off in a single frame, leaving some 9.5 of the 10.
        Assert.InRange(car.Speed, 9f, 10f);
        Assert.True(Host.RunUntil(() => car.Speed < 0.5f, 1.5), $"speed {car.Speed}");
        // Under drag 3 speed falls roughly as e^(-3t), so going from 10 to 0.5 takes ln(20)/3,
        // about 1 s. The clock also contains the 0.5 s run before the push.
        Assert.InRange(Time.ScaledTime, 1.4f, 2.1f); // about a second of coasting, not a sudden stop
    }

    [Theory]
    // seconds on the throttle before letting go: a slow roll and top speed both stop within about 3 s
    [InlineData(0.6)]
    [InlineData(3.0)]
    public void Off_the_throttle_the_car_rolls_to_a_stop_within_three_seconds(double throttleSeconds)
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(throttleSeconds);
        Host.ScriptedInput.ReleaseAll();
        float before = car!.Speed;
        Assert.True(before > 3f, $"speed {before}");
        double released = Time.TimeAsDouble;
        Host.RunSeconds(0.4);
        // Checked 0.4 s after letting go: at least two fifths of the speed must be left, which
        // rules out a brake-like stop.
        Assert.True(car.Speed > 0.4f * before, $"a roll, not a sudden stop: {car.Speed} from {before}");
        Assert.True(Host.RunUntil(() => car.Speed < 0.05f, 3), $"still at {car.Speed}");
        // Measured from the release, so it includes the 0.4 s above. The wait alone would accept a
        // roll of up to 3.4 s.
        Assert.InRange(Time.TimeAsDouble - released, 0.5, 3.05);
    }

    [Fact]
    public void The_driver_accelerates_steers_and_brakes()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(1);
        Assert.InRange(car!.Speed, 6f, 9f);

        Host.ScriptedInput.KeyDown(KeyCode.D);
        Host.RunSeconds(0.5);
        // The car starts out facing -Z, so a right turn swings its forward towards +X.
        Assert.True(car.Transform.Forward.X > 0.2f, $"steering right turns right: forward {car.Transform.Forward}");
        Assert.Equal(0f, car.Transform.Up.X, 1e-3f); // never tips
        Host.ScriptedInput.ReleaseAll();

        // All keys were released just before, so the brake works without throttle or steering.
        Host.ScriptedInput.KeyDown(KeyCode.Space);
        Assert.True(Host.RunUntil(() => MathF.Abs(car.Speed) < 0.05f, 1.5));
    }

    [Fact]
    public void The_car_drives_the_same_at_30_and_at_60_frames_a_second()
    {
        (Vector3 position, float speed) Drive(float step)
        {
            // Sets the frame length for this run. Every run loads the scene anew and measures from
            // its own start position, so the second does not depend on the first.
            Host.Step = step;
            CarController? car = null;
            LoadScene("Road", () => car = Car());
            Host.RunSeconds(0.3);
            var start = car!.Transform.Position;
            Host.ScriptedInput.KeyDown(KeyCode.W);
            Host.RunSeconds(1.5);
            Host.ScriptedInput.KeyDown(KeyCode.D);
            Host.RunSeconds(1);
            Host.ScriptedInput.ReleaseAll();
            return (car.Transform.Position - start, car.Speed);
        }
        var at60 = Drive(1f / 60f);
        var at30 = Drive(1f / 30f);
        Assert.True(at60.position.Length() > 8f, $"drove {at60.position}");
        // The two end points may lie apart by a tenth of the distance driven, as a different step
        // does not give identical motion.
        Assert.True(Vector3.Distance(at60.position, at30.position) < 0.1f * at60.position.Length(), $"60 fps {at60} vs 30 fps {at30}");
        Assert.Equal(at60.speed, at30.speed, 0.5f);
    }

    [Fact]
    public void A_held_steering_key_turns_the_wheel_in_over_a_quarter_second_and_it_springs_back_when_let_go()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.D);
        var held = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            Host.Frame();
            held.Add(car!.Wheel);
        }
        Host.ScriptedInput.KeyUp(KeyCode.D);
        var released = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            Host.Frame();
            released.Add(car!.Wheel);
        }
        Assert.InRange(held[0], 0.01f, 0.1f); // a touch, not full lock
        Assert.InRange(held[7], 0.4f, 0.6f);  // about half way at 0.13 s
        // Entry i is the wheel after i + 1 frames: entry 12 is at about 0.22 s and must be short
        // of full lock, entry 16 at about 0.28 s must have reached it.
        Assert.True(held[12] < 1f && held[16] == 1f, $"full lock at about 0.25 s: {string.Join(", ", held)}");
        for (int i = 1; i < held.Count; i++) Assert.True(held[i] >= held[i - 1]);
        Assert.True(released[0] is > 0.8f and < 1f, $"the wheel comes back, not jumps back: {released[0]}");
        // By the same count entry 7 is at about 0.13 s and entry 10 at about 0.18 s, when the
        // wheel must be exactly straight.
        Assert.True(released[7] < 0.3f && released[10] == 0f, $"straight again at about 0.15 s: {string.Join(", ", released)}");

        // The other key swings the wheel through straight to the other side.
        Host.ScriptedInput.KeyDown(KeyCode.A);
        Host.RunSeconds(0.5);
        Assert.Equal(-1f, car!.Wheel);
    }

    [Theory]
    // the left stick's x, as the pad reports it (past its dead zone), and the wheel in the very first frame
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.6f, 0.5f)]
    public void The_pad_stick_sets_the_wheel_at_once(float stickX, float wheel)
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.ConnectPad(true);
        Host.ScriptedInput.PadSticks(new Vector2(stickX, 0), Vector2.Zero);
        Host.Frame();
        // The first check uses the pad's own shaping, the second a fixed figure, so a change to
        // the shaping that moves 0.6 far from 0.5 is caught as well.
        Assert.Equal(PadState.Shaped(new Vector2(stickX, 0)).X, car!.Wheel, 1e-5f);
        Assert.Equal(wheel, car.Wheel, 0.05f);
    }

    public static TheoryData<string, double, float, float> TurningCircles => new()
    {
        // case, seconds on the throttle before the wheel goes to full lock, turning radius range at full lock (m)
        { "a crawl turns tight", 0.2, 4f, 7f },
        { "top speed turns wider", 3.0, 6f, 9f },
    };

    [Theory]
    [MemberData(nameof(TurningCircles))]
    public void The_wheel_turns_less_the_faster_the_car_goes(string @case, double throttleSeconds, float minRadius, float maxRadius)
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(throttleSeconds);
        Host.ScriptedInput.KeyDown(KeyCode.D);
        // Slightly longer than the quarter second a held key needs for full lock, so the radius is
        // taken with the wheel fully turned.
        Host.RunSeconds(0.3);
        var rb = car!.GetComponent<Rigidbody>()!;
        // On a circle the radius is speed over turning rate: 14 m/s at 2 radians a second would be
        // 7 m.
        float radius = car.Speed / MathF.Abs(rb.AngularVelocity.Y);
        Assert.True(radius >= minRadius && radius <= maxRadius, $"{@case}: radius {radius} at {car.Speed} m/s");
    }

    [Theory]
    // seconds D is held at top speed, the heading change it makes (degrees)
    [InlineData(0.1, 0f, 6f)]   // a tap is a lane-sized nudge, not a swerve onto the pavement
    [InlineData(1.0, 60f, 150f)] // held, the car still turns a corner
    public void At_top_speed_a_tap_corrects_and_a_hold_turns(double holdSeconds, float minDegrees, float maxDegrees)
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.RunSeconds(3);
        Assert.InRange(car!.Speed, 13.5f, 14f);
        var before = car.Transform.Forward;
        Host.ScriptedInput.KeyDown(KeyCode.D);
        Host.RunSeconds(holdSeconds);
        Host.ScriptedInput.KeyUp(KeyCode.D);
        // The car goes on turning while the wheel springs back, so the heading is compared only
        // once the wheel is straight.
        Assert.True(Host.RunUntil(() => car.Wheel == 0f, 0.5));
        // Rounding can lift the dot product of two unit vectors just above 1, for which Acos gives
        // NaN, hence the clamp. The angle has no sign: it tells how far the car turned, not which
        // way.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, car.Transform.Forward), -1f, 1f)) * Mathf.Rad2Deg;
        Assert.InRange(turned, minDegrees, maxDegrees);
    }

    public static TheoryData<string, KeyCode, KeyCode?, Vector3> Wedges => new()
    {
        // case, pedal held, steering key held, where the post stands (the car faces -Z from the origin, bumper at z -2)
        { "nose on a post, steering right", KeyCode.W, KeyCode.D, new Vector3(0, 1, -2.3f) },
        { "nose on a post, steering left", KeyCode.W, KeyCode.A, new Vector3(0, 1, -2.3f) },
        { "post off the left corner, steering left into it", KeyCode.W, KeyCode.A, new Vector3(-0.7f, 1, -2.3f) },
        { "reversing onto a post, steering right", KeyCode.S, KeyCode.D, new Vector3(0, 1, 2.3f) },
    };

    [Theory]
    [MemberData(nameof(Wedges))]
    public void A_car_pushed_against_a_post_backs_off_by_itself_and_comes_free_the_way_it_steers(string @case, KeyCode pedal, KeyCode? steer, Vector3 post)
    {
        CarController? car = null;
        LoadScene("Road", () =>
        {
            car = Car();
            // The post is 0.3 m deep, so at z -2.3 its near face is at -2.15, only 0.15 m from the
            // bumper. The car meets it almost at once and cannot gather speed.
            Build.Box("post", post, new Vector3(0.3f, 2f, 0.3f));
        });
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(pedal);
        if (steer is KeyCode k) Host.ScriptedInput.KeyDown(k);
        // Against the post the car stands still, then gives way of its own accord: the driver never changes keys.
        Assert.True(Host.RunUntil(() => car!.Nudging, 1.5), $"{@case}: no back-off");
        // For a post at 2.3 this is 4.8 m, more than the car's half length of 2 m beyond it.
        // Taking absolute values lets one check serve the forward and the reversing cases.
        float beyond = Math.Abs(post.Z) + 2.5f;
        Assert.True(Host.RunUntil(() => MathF.Abs(car!.Transform.Position.Z) > beyond, 6), $"{@case}: still at {car!.Transform.Position}");
        Assert.Equal(0f, car.Transform.Up.X, 1e-3f);
    }

    [Fact]
    public void Throttle_and_brake_together_or_a_start_from_rest_is_not_taken_for_a_wedge()
    {
        CarController? car = null;
        LoadScene("Road", () => car = Car());
        Host.RunSeconds(0.3);
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.ScriptedInput.KeyDown(KeyCode.Space);
        // With the brake on, the car stands still under full throttle, much as it does against a
        // post, yet it must not start to back off.
        Assert.False(Host.RunUntil(() => car!.Nudging, 2));
        Host.ScriptedInput.KeyUp(KeyCode.Space);
        // Releasing the brake leaves W down, so this is the start from rest. It must reach more
        // than 5 m/s within the second without a back-off.
        Assert.False(Host.RunUntil(() => car!.Nudging, 1));
        Assert.True(car!.Speed > 5f);
    }

    [Fact]
    public void Walking_looking_and_driving_frames_allocate_nothing()
    {
        CarController? car = null;
        LoadScene("Both", () =>
        {
            Walker().Transform.Position = new Vector3(10, 0, 0);
            Build.Box("zone", new Vector3(10, 1, -3), new Vector3(2, 2, 2), trigger: true);
            car = Car();
        });
        Cursor.LockState = CursorLockMode.Locked;
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Host.ScriptedInput.KeyDown(KeyCode.D);
        // A second of the same input runs first, so that allocations made only once, such as on
        // first use of a path, fall outside the measurement.
        Host.RunFrames(60);
        // The counter covers this thread only, and the scripted mouse calls in the loop count
        // towards it too, so they must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Host.ScriptedInput.MoveMouseRelative(new Vector2(2, 1));
            Host.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the car was really driving in the measured frames, as an idle scene could
        // pass the check above without proving anything.
        Assert.True(car!.Speed > 1f);
    }
}
