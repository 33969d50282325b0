using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using InputState = PrankLane.Platform.Input.Input;

namespace PrankLane.Platform.Control;

/// <summary>
/// Drives a dynamic car body: throttle and brake along its forward axis, steering as a bicycle model, tyres that
/// grip sideways. Keys (W/S/A/D, arrows, Space to brake) are read only while <see cref="driverInput"/> is on; with it
/// off nothing is read and the car coasts under its body's drag. Off the throttle it rolls to a stop.
/// </summary>
public sealed class CarController : Behaviour
{
    private Rigidbody? _body;

    /// <summary>Whether the driver's input moves the car.</summary>
    public bool driverInput = true;

    /// <summary>Top speed forward, m/s (reverse is limited to a third of it).</summary>
    public float maxSpeed = 14f;

    /// <summary>Driving force, newtons (divided by the body's mass).</summary>
    public float motorForce = 8f;

    /// <summary>Deceleration of the brake, m/s².</summary>
    public float brakeDeceleration = 14f;

    /// <summary>Front wheel angle at full lock, degrees.</summary>
    public float steerAngle = 30f;

    /// <summary>Distance between the axles, m (shorter turns tighter).</summary>
    public float wheelBase = 2.5f;

    /// <summary>How fast sideways sliding is taken out, per second.</summary>
    public float grip = 8f;

    /// <summary>Rolling resistance, m/s²: the steady slowing of a car left to roll.</summary>
    public float rollingResistance = 2.5f;

    /// <summary>Air drag, per second: the slowing that grows with speed. With the rolling resistance a car coasts
    /// from top speed to a stop in under 3 s.</summary>
    public float airDrag = 0.5f;

    /// <summary>Scripted throttle -1..1 (the bot); used instead of the keys while set.</summary>
    public float? throttleOverride;

    /// <summary>Scripted steering -1..1, positive right (the bot); used instead of the keys while set.</summary>
    public float? steerOverride;

    /// <summary>Forward speed, m/s (negative when reversing).</summary>
    public float speed => _body == null ? 0 : Vector3.Dot(_body.velocity, Flat(transform.forward));

    /// <inheritdoc />
    public override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        // Tyres, not the body, hold the road: no tipping, no body friction against the ground.
        _body.keepUpright = true;
        _body.friction = 0f;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (!driverInput || _body == null || _body.isKinematic) return;
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        // The pad's left stick drives and steers as the keys do.
        float throttle = Mathf.Clamp(throttleOverride ?? InputState.vertical + InputState.padMove.Y, -1, 1);
        float steer = Mathf.Clamp(steerOverride ?? InputState.horizontal + InputState.padMove.X, -1, 1);
        bool brake = InputState.GetAction(GameAction.Brake);

        var forward = Flat(transform.forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var v = _body.velocity;
        float along = Vector3.Dot(v, forward);
        var sideways = new Vector3(v.X, 0, v.Z) - forward * along;

        float accel = motorForce / MathF.Max(_body.mass, 1e-4f);
        if (brake) along = Mathf.MoveTowards(along, 0, brakeDeceleration * dt);
        else if (throttle != 0)
        {
            // Pressing against the motion brakes first, then drives the other way.
            bool against = along * throttle < 0 && MathF.Abs(along) > 0.1f;
            along = against ? Mathf.MoveTowards(along, 0, brakeDeceleration * dt) : along + throttle * accel * dt;
        }
        else along = Mathf.MoveTowards(along, 0, (rollingResistance + airDrag * MathF.Abs(along)) * dt);
        along = Mathf.Clamp(along, -maxSpeed / 3f, maxSpeed);
        sideways *= MathF.Exp(-grip * dt);

        float yawRate = along * MathF.Tan(steer * steerAngle * Mathf.Deg2Rad) / MathF.Max(wheelBase, 0.1f);
        _body.velocity = forward * along + sideways + new Vector3(0, v.Y, 0);
        // Steering right turns clockwise seen from above: negative about +Y.
        _body.angularVelocity = new Vector3(0, -yawRate, 0);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
