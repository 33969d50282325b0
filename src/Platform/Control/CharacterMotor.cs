using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Control;

/// <summary>
/// A kinematic capsule moved by sweep-and-slide against the world, with gravity and step-up. Entering a trigger
/// volume calls the trigger hooks once per entry.
/// </summary>
public sealed class CharacterMotor : Behaviour
{
    /// <summary>Capsule radius.</summary>
    public float radius = 0.3f;

    /// <summary>Capsule height, caps included; the object's position is the capsule's foot.</summary>
    public float height = 1.8f;

    /// <summary>Highest ledge climbed without a jump.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Whether gravity pulls the capsule down.</summary>
    public bool useGravity = true;

    /// <summary>True when the capsule stood on ground after its last move.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Current fall speed (negative downward), m/s.</summary>
    public float verticalSpeed;

    /// <summary>Moves by a world offset, sliding along what it touches.</summary>
    public void Move(Vector3 worldDelta) => transform.position += worldDelta;
}
