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
        FirstPersonController.StickInput = Vector2.Zero;
        base.Dispose();
    }

    private static FirstPersonController Walker()
    {
        Build.Floor();
        var o = new SceneObject("player") { Layer = Layers.Player };
        o.CreateChild("camera holder", new Vector3(0, 1.6f, 0));
        o.AddComponent<CharacterMotor>();
        return o.AddComponent<FirstPersonController>();
    }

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
            Host.ScriptedInput.MoveMouseRelative(new Vector2(dx, dy));
            Host.Frame();
        }
        Assert.True(MathF.Abs(yaw - fpc!.Yaw) < 0.01f, $"{@case}: yaw {fpc.Yaw}");
        Assert.True(MathF.Abs(pitch - fpc.Pitch) < 0.01f, $"{@case}: pitch {fpc.Pitch}");
        var holderForward = fpc.Transform.GetChild(0).Forward;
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
        Assert.Equal(270f, fpc.Yaw, 0.1f);
        Assert.Equal(-45f, fpc.Pitch, 0.1f);
        Assert.Equal(0f, fpc.Transform.Forward.Y, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, -1, 0) / MathF.Sqrt(2), fpc.Transform.GetChild(0).Forward) < 1e-3f);
    }

    private static CarController Car()
    {
        Build.Floor();
        var o = new SceneObject("car") { Layer = Layers.Vehicle };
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
        Assert.InRange(car.Speed, 9f, 10f);
        Assert.True(Host.RunUntil(() => car.Speed < 0.5f, 1.5), $"speed {car.Speed}");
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
        Assert.True(car.Speed > 0.4f * before, $"a roll, not a sudden stop: {car.Speed} from {before}");
        Assert.True(Host.RunUntil(() => car.Speed < 0.05f, 3), $"still at {car.Speed}");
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
        Assert.True(car.Transform.Forward.X > 0.2f, $"steering right turns right: forward {car.Transform.Forward}");
        Assert.Equal(0f, car.Transform.Up.X, 1e-3f); // never tips
        Host.ScriptedInput.ReleaseAll();

        Host.ScriptedInput.KeyDown(KeyCode.Space);
        Assert.True(Host.RunUntil(() => MathF.Abs(car.Speed) < 0.05f, 1.5));
    }

    [Fact]
    public void The_car_drives_the_same_at_30_and_at_60_frames_a_second()
    {
        (Vector3 position, float speed) Drive(float step)
        {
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
        Assert.True(Vector3.Distance(at60.position, at30.position) < 0.1f * at60.position.Length(), $"60 fps {at60} vs 30 fps {at30}");
        Assert.Equal(at60.speed, at30.speed, 0.5f);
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
        Host.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Host.ScriptedInput.MoveMouseRelative(new Vector2(2, 1));
            Host.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(car!.Speed > 1f);
    }
}
