using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>One particle of a burst, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity, metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Edge length of the little cube drawn, metres.</summary>
    public float Size;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Spin angle, radians (drawn as a rotation about a tilted axis).</summary>
    public float Spin;

    /// <summary>0..1 of its life spent.</summary>
    public readonly float Life01 => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
