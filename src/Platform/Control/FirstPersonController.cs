using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using InputState = PrankLane.Platform.Input.Input;

namespace PrankLane.Platform.Control;

/// <summary>
/// Walk and look for the on-foot player: WASD or arrows and the on-screen stick walk, the mouse looks while the
/// cursor is captured. Yaw turns the body (kept level); pitch turns the camera holder, the object's first child.
/// The game only enables or disables it.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    private CharacterMotor? _motor;
    private Quaternion _written = Quaternion.Identity;
    private float _pitch;

    /// <summary>The on-screen stick, written by the UI while it is dragged (x right, y forward, each -1..1).</summary>
    public static Vector2 StickInput;

    /// <summary>Walking speed, m/s.</summary>
    public float WalkSpeed = 4f;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float LookSensitivity = 0.15f;

    /// <summary>How far a pad's right stick held fully over turns the view in a second, in mouse pixels (times the turn rate).</summary>
    public float PadLookPixelsPerSecond = 900f;

    /// <summary>Mouse motion forward looks down instead of up.</summary>
    public bool InvertY;

    /// <summary>Lowest pitch (looking down), degrees.</summary>
    public float MinPitch = -80f;

    /// <summary>Highest pitch (looking up), degrees.</summary>
    public float MaxPitch = 80f;

    /// <summary>Heading in degrees about world up (0 faces -Z, positive turns left).</summary>
    public float Yaw { get; set; }

    /// <summary>Camera holder pitch in degrees (positive looks up), kept within the limits.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Mathf.Clamp(value, MinPitch, MaxPitch);
    }

    /// <inheritdoc />
    public override void Awake()
    {
        _motor = GetComponent<CharacterMotor>() ?? GameObject.AddComponent<CharacterMotor>();
        var holder = CameraHolder;
        if (holder != null)
        {
            var f = holder.LocalRotation;
            // Pitch of the holder's forward, so a designer's tilt is kept.
            var fwd = Vector3.Transform(-Vector3.UnitZ, f);
            _pitch = Mathf.Clamp(MathF.Asin(Mathf.Clamp(fwd.Y, -1, 1)) * Mathf.Rad2Deg, MinPitch, MaxPitch);
        }
    }

    /// <inheritdoc />
    public override void OnEnable() => SyncFromTransform();

    /// <inheritdoc />
    public override void Update()
    {
        // Someone else turned the body (placed the player, a look-at): take that heading over.
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, _written)) < 1f - 1e-6f) SyncFromTransform();

        if (Cursor.LockState == CursorLockMode.Locked)
        {
            var look = InputState.MouseDelta;
            Yaw -= look.X * LookSensitivity;
            Pitch = _pitch - look.Y * LookSensitivity * (InvertY ? -1f : 1f);
        }
        // A pad's right stick looks whether or not the pointer is captured (a pad has no pointer).
        var padLook = InputState.PadLook * (PadLookPixelsPerSecond * LookSensitivity * Time.DeltaTime);
        if (padLook != Vector2.Zero)
        {
            Yaw -= padLook.X;
            Pitch = _pitch - padLook.Y * (InvertY ? -1f : 1f);
        }
        Yaw = Mathf.Wrap360(Yaw);
        ApplyRotation();

        var move = new Vector2(InputState.Horizontal, InputState.Vertical) + StickInput + InputState.PadMove;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        if (move.LengthSquared() < 1e-6f || _motor == null) return;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Mathf.Deg2Rad);
        var forward = Vector3.Transform(-Vector3.UnitZ, heading);
        var right = Vector3.Transform(Vector3.UnitX, heading);
        _motor.Move((right * move.X + forward * move.Y) * (WalkSpeed * Time.DeltaTime));
    }

    /// <summary>
    /// Takes the heading from the body's current rotation and levels the body; a tilt of the body moves to the
    /// camera holder, so the view does not jump.
    /// </summary>
    public void SyncFromTransform()
    {
        var f = Transform.Forward;
        var flat = new Vector2(f.X, f.Z);
        if (flat.LengthSquared() > 1e-8f) Yaw = Mathf.Wrap360(MathF.Atan2(-f.X, -f.Z) * Mathf.Rad2Deg);
        float tilt = MathF.Asin(Mathf.Clamp(f.Y, -1, 1)) * Mathf.Rad2Deg;
        Pitch = _pitch + tilt;
        ApplyRotation();
    }

    private Transform? CameraHolder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    private void ApplyRotation()
    {
        // Written only when it changes: every write moves the body in the physics world.
        var body = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Mathf.Deg2Rad);
        if (!Same(Transform.Rotation, body)) Transform.Rotation = body;
        _written = Transform.Rotation;
        var holder = CameraHolder;
        if (holder == null) return;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * Mathf.Deg2Rad);
        if (!Same(holder.LocalRotation, tilt)) holder.LocalRotation = tilt;
    }

    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
