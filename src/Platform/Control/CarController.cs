using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using InputState = PrankLane.Platform.Input.Input;

namespace PrankLane.Platform.Control;

/// <summary>
/// Drives a dynamic car body: throttle and brake along its forward axis, steering as a bicycle model, tyres that
/// grip sideways. Keys (W/S/A/D, arrows, Space to brake) are read only while <see cref="DriverInput"/> is on; with it
/// off nothing is read and the car coasts under its body's drag. Off the throttle it rolls to a stop.
/// </summary>
public sealed class CarController : Behaviour
{
    private Rigidbody? _body;

    /// <summary>Whether the driver's input moves the car.</summary>
    public bool DriverInput = true;

    /// <summary>Top speed forward, m/s (reverse is limited to a third of it).</summary>
    public float MaxSpeed = 14f;

    /// <summary>Driving force, newtons (divided by the body's mass).</summary>
    public float MotorForce = 8f;

    /// <summary>Deceleration of the brake, m/s².</summary>
    public float BrakeDeceleration = 14f;

    /// <summary>Front wheel angle at full lock, degrees.</summary>
    public float SteerAngle = 30f;

    /// <summary>Distance between the axles, m (shorter turns tighter).</summary>
    public float WheelBase = 2.5f;

    /// <summary>How fast sideways sliding is taken out, per second.</summary>
    public float Grip = 8f;

    /// <summary>Rolling resistance, m/s²: the steady slowing of a car left to roll.</summary>
    public float RollingResistance = 2.5f;

    /// <summary>Air drag, per second: the slowing that grows with speed. With the rolling resistance a car coasts
    /// from top speed to a stop in under 3 s.</summary>
    public float AirDrag = 0.5f;

    /// <summary>Scripted throttle -1..1 (the bot); used instead of the keys while set.</summary>
    public float? ThrottleOverride;

    /// <summary>Scripted steering -1..1, positive right (the bot); used instead of the keys while set.</summary>
    public float? SteerOverride;

    /// <summary>Forward speed, m/s (negative when reversing).</summary>
    public float Speed => _body == null ? 0 : Vector3.Dot(_body.Velocity, Flat(Transform.Forward));

    /// <inheritdoc />
    public override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        // Tyres, not the body, hold the road: no tipping, no body friction against the ground.
        _body.keepUpright = true;
        _body.friction = 0f;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (!DriverInput || _body == null || _body.IsKinematic) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        // The pad's left stick drives and steers as the keys do.
        float throttle = Mathf.Clamp(ThrottleOverride ?? InputState.Vertical + InputState.PadMove.Y, -1, 1);
        float steer = Mathf.Clamp(SteerOverride ?? InputState.Horizontal + InputState.PadMove.X, -1, 1);
        bool brake = InputState.GetAction(GameAction.Brake);

        var forward = Flat(Transform.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var v = _body.Velocity;
        float along = Vector3.Dot(v, forward);
        var sideways = new Vector3(v.X, 0, v.Z) - forward * along;

        float accel = MotorForce / MathF.Max(_body.Mass, 1e-4f);
        if (brake) along = Mathf.MoveTowards(along, 0, BrakeDeceleration * dt);
        else if (throttle != 0)
        {
            // Pressing against the motion brakes first, then drives the other way.
            bool against = along * throttle < 0 && MathF.Abs(along) > 0.1f;
            along = against ? Mathf.MoveTowards(along, 0, BrakeDeceleration * dt) : along + throttle * accel * dt;
        }
        else along = Mathf.MoveTowards(along, 0, (RollingResistance + AirDrag * MathF.Abs(along)) * dt);
        along = Mathf.Clamp(along, -MaxSpeed / 3f, MaxSpeed);
        sideways *= MathF.Exp(-Grip * dt);

        float yawRate = along * MathF.Tan(steer * SteerAngle * Mathf.Deg2Rad) / MathF.Max(WheelBase, 0.1f);
        _body.Velocity = forward * along + sideways + new Vector3(0, v.Y, 0);
        // Steering right turns clockwise seen from above: negative about +Y.
        _body.AngularVelocity = new Vector3(0, -yawRate, 0);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
