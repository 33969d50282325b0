using System.Numerics;

namespace PrankLane.Platform.Animation;

/// <summary>An object keyframe: world position and rotation at a time.</summary>
public readonly struct MoveKey
{
    /// <summary>Makes a key.</summary>
    public MoveKey(double time, Vector3 position, Quaternion rotation)
    {
        this.Time = time;
        this.Position = position;
        this.Rotation = rotation;
    }

    /// <summary>Seconds from the start of the cut-scene.</summary>
    public double Time { get; }

    /// <summary>World position.</summary>
    public Vector3 Position { get; }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation { get; }
}
