using System.Numerics;

namespace PrankLane.Platform.Animation;

/// <summary>A camera keyframe: where the camera is and the point it looks at, at a time.</summary>
public readonly struct CameraKey
{
    /// <summary>Makes a key.</summary>
    public CameraKey(double time, Vector3 position, Vector3 target)
    {
        this.time = time;
        this.position = position;
        this.target = target;
    }

    /// <summary>Seconds from the start of the cut-scene.</summary>
    public double time { get; }

    /// <summary>World position of the camera.</summary>
    public Vector3 position { get; }

    /// <summary>World point the camera looks at.</summary>
    public Vector3 target { get; }
}
