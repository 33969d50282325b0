using System.Numerics;

namespace PrankLane.Platform.Animation;

/// <summary>A camera keyframe: where the camera is and the point it looks at, at a time.</summary>
public readonly struct CameraKey
{
    /// <summary>Makes a key.</summary>
    public CameraKey(double time, Vector3 position, Vector3 target)
    {
        this.Time = time;
        this.Position = position;
        this.Target = target;
    }

    /// <summary>Seconds from the start of the cut-scene.</summary>
    public double Time { get; }

    /// <summary>World position of the camera.</summary>
    public Vector3 Position { get; }

    /// <summary>World point the camera looks at.</summary>
    public Vector3 Target { get; }
}
