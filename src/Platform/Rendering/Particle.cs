using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>One particle of a burst, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>World velocity, metres per second.</summary>
    public Vector3 velocity;

    /// <summary>Edge length of the little cube drawn, metres.</summary>
    public float size;

    /// <summary>Seconds lived so far.</summary>
    public float age;

    /// <summary>Seconds it lives.</summary>
    public float lifetime;

    /// <summary>Spin angle, radians (drawn as a rotation about a tilted axis).</summary>
    public float spin;

    /// <summary>0..1 of its life spent.</summary>
    public readonly float Life01 => lifetime <= 0 ? 1 : Math.Clamp(age / lifetime, 0, 1);
}
