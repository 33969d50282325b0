namespace PrankLane.Platform.Physics;

/// <summary>How a force is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force over the next step.</summary>
    Force,
    /// <summary>Instant change of momentum: velocity += impulse / mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity, ignoring mass.</summary>
    VelocityChange,
    /// <summary>Continuous acceleration, ignoring mass.</summary>
    Acceleration,
}
