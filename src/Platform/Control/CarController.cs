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
/// The steering keys turn the wheel in over <see cref="SteerInSeconds"/> and let it spring back when released, so a
/// tap is a small correction; the pad's stick (and a scripted value) sets the wheel directly. The wheel turns less the
/// faster the car goes. A car pushed against something it cannot move (a lamp post, a mailbox) backs off by itself
/// with the wheel turned the other way, so the nose comes round toward where the driver steers.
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

    /// <summary>Front wheel angle at full lock at top speed, degrees: between it and <see cref="SteerAngle"/> (at rest)
    /// the lock falls in step with the speed.</summary>
    public float SteerAngleAtTopSpeed = 20f;

    /// <summary>Seconds a held steering key takes to turn the wheel from straight to full lock.</summary>
    public float SteerInSeconds = 0.25f;

    /// <summary>Seconds the wheel takes to come back from full lock to straight once the key is let go.</summary>
    public float SteerOutSeconds = 0.15f;

    /// <summary>Seconds of throttle against something that holds the car still before it backs off by itself.</summary>
    public float WedgeSeconds = 0.5f;

    /// <summary>How long the car backs off, seconds, and how fast, m/s.</summary>
    public float NudgeSeconds = 0.45f, NudgeSpeed = 3f;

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

    private float _wheel;
    private float _stillFor;
    private float _nudgeLeft;
    private float _nudgeDirection;

    /// <summary>The wheel now, -1..1 of full lock, positive right.</summary>
    public float Wheel => _wheel;

    /// <summary>The front wheels' angle now, degrees, positive right.</summary>
    public float WheelAngle => _wheel * LockAt(Speed);

    /// <summary>Game time the car last started backing off by itself (negative infinity before it ever has).</summary>
    public double LastNudgeTime { get; private set; } = double.NegativeInfinity;

    /// <summary>True while the car backs off from something it was pushed against.</summary>
    public bool Nudging => _nudgeLeft > 0;

    /// <summary>Full lock at a forward speed, degrees.</summary>
    public float LockAt(float speed) =>
        Mathf.Lerp(SteerAngle, SteerAngleAtTopSpeed, Mathf.Clamp01(MathF.Abs(speed) / MathF.Max(MaxSpeed, 0.1f)));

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
        // The pad's left stick drives as the keys do and sets the wheel directly.
        float throttle = Mathf.Clamp(ThrottleOverride ?? InputState.Vertical + InputState.PadMove.Y, -1, 1);
        float pad = InputState.PadMove.X;
        float? direct = SteerOverride ?? (pad != 0 ? pad : null);
        _wheel = direct is float d ? Mathf.Clamp(d, -1, 1) : TurnWheel(_wheel, InputState.Horizontal, dt);
        bool brake = InputState.GetAction(GameAction.Brake);

        var forward = Flat(Transform.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var v = _body.Velocity;
        float along = Vector3.Dot(v, forward);
        var sideways = new Vector3(v.X, 0, v.Z) - forward * along;
        float wheel = _wheel;

        if (_nudgeLeft > 0)
        {
            // Backing off: the other way than the driver pushes, the wheel the other way than held, so the nose swings
            // toward where they steer.
            _nudgeLeft -= dt;
            along = _nudgeDirection * NudgeSpeed;
            wheel = -_wheel;
        }
        else
        {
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
            NoteWedge(throttle, brake, Vector3.Dot(v, forward), dt);
        }
        sideways *= MathF.Exp(-Grip * dt);

        float yawRate = along * MathF.Tan(wheel * LockAt(along) * Mathf.Deg2Rad) / MathF.Max(WheelBase, 0.1f);
        _body.Velocity = forward * along + sideways + new Vector3(0, v.Y, 0);
        // Steering right turns clockwise seen from above: negative about +Y.
        _body.AngularVelocity = new Vector3(0, -yawRate, 0);
    }

    /// <summary>The wheel a frame on: toward the held key at the turning-in rate, back to straight (or through it to
    /// the other side) at the faster springing-back rate.</summary>
    private float TurnWheel(float wheel, float key, float dt)
    {
        bool returning = key == 0 || (wheel != 0 && MathF.Sign(key) != MathF.Sign(wheel));
        float seconds = returning ? SteerOutSeconds : SteerInSeconds;
        return Mathf.MoveTowards(wheel, Mathf.Clamp(key, -1, 1), dt / MathF.Max(seconds, 1e-3f));
    }

    /// <summary>Counts the time the driver has been on the throttle with the car held still (what it pushes against
    /// takes the speed it was given each step); past <see cref="WedgeSeconds"/> the car starts backing off.</summary>
    private void NoteWedge(float throttle, bool brake, float movingAlong, float dt)
    {
        if (brake || MathF.Abs(throttle) < 0.5f || MathF.Abs(movingAlong) > 0.4f)
        {
            _stillFor = 0;
            return;
        }
        _stillFor += dt;
        if (_stillFor < WedgeSeconds) return;
        _stillFor = 0;
        _nudgeLeft = NudgeSeconds;
        _nudgeDirection = -MathF.Sign(throttle);
        LastNudgeTime = Time.TimeAsDouble;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
