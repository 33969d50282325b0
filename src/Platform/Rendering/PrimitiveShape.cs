namespace PrankLane.Platform.Rendering;

/// <summary>The low-poly shapes everything in the world is built from. Each fills a unit box centred on its object.</summary>
public enum PrimitiveShape
{
    /// <summary>A box.</summary>
    Box,
    /// <summary>A faceted sphere.</summary>
    Sphere,
    /// <summary>A cylinder along Y.</summary>
    Cylinder,
    /// <summary>A capsule along Y; its caps stay round whatever the size.</summary>
    Capsule,
    /// <summary>A flat square facing up (its height is ignored).</summary>
    Plane,
    /// <summary>A cone with its point up.</summary>
    Cone,
    /// <summary>A triangular prism with its ridge along X at the top: a gable roof.</summary>
    Roof,
    /// <summary>A ramp: full height at the back (-Z), sloping down to the front (+Z).</summary>
    Wedge,
}
