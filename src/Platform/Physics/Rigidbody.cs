using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>
/// A physics body: mass, drag (linear damping per second), kinematic flag and gravity; velocity and impulses.
/// The physics system owns the simulation; this component holds the designer's values and forwards requests.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private bool _isKinematic;
    private bool _useGravity = true;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get => _mass; set { _mass = value; Changed(); } }

    /// <summary>Linear drag per second (3 makes a moving car coast to a stop).</summary>
    public float Drag { get => _drag; set { _drag = value; Changed(); } }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>A kinematic body is moved by code, not by forces.</summary>
    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; Changed(); } }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get => _useGravity; set { if (_useGravity == value) return; _useGravity = value; Changed(); } }

    /// <summary>Continuous collision for fast small bodies (projectiles).</summary>
    public bool ContinuousCollision;

    /// <summary>Locks rotation (characters).</summary>
    public bool FreezeRotation;

    /// <summary>Linear velocity (read from the world; writing sets it).</summary>
    public Vector3 Velocity
    {
        get => PhysicsSystem.GetVelocity(this);
        set
        {
            pendingVelocity = value;
            hasPendingVelocity = true;
            PhysicsSystem.SetVelocity(this, value);
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => PhysicsSystem.GetAngularVelocity(this);
        set => PhysicsSystem.SetAngularVelocity(this, value);
    }

    /// <summary>Adds a force; with <see cref="ForceMode.Impulse"/> the velocity changes at once by impulse / mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => PhysicsSystem.AddForce(this, force, mode);

    /// <summary>Moves a kinematic body to a position during the next step.</summary>
    public void MovePosition(Vector3 p) => Transform.Position = p;

    /// <summary>Turns a kinematic body during the next step.</summary>
    public void MoveRotation(Quaternion q) => Transform.Rotation = q;

    /// <summary>True when the body is resting (asleep in the world).</summary>
    public bool IsSleeping() => PhysicsSystem.IsSleeping(this);

    /// <summary>Allows turning about up only, so the body never tips over (the car).</summary>
    internal bool keepUpright;

    /// <summary>Surface friction of the body's shapes; NaN keeps the engine's default.</summary>
    internal float friction = float.NaN;

    internal Vector3 pendingVelocity;
    internal bool hasPendingVelocity;

    /// <summary>Opaque handle of the physics system.</summary>
    internal object? physicsHandle;

    private void Changed() => PhysicsWorld.Current?.MarkDirty(this);
}
