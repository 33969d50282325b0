using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Control;

/// <summary>
/// Walk and look for the on-foot player: WASD or arrows and the on-screen stick walk, the mouse looks while the
/// cursor is captured. Yaw turns the body; pitch turns the camera holder (the object's first child).
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    /// <summary>The on-screen stick, written by the UI while it is dragged (x right, y forward, each -1..1).</summary>
    public static Vector2 stickInput;

    /// <summary>Walking speed, m/s.</summary>
    public float walkSpeed = 4f;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float lookSensitivity = 0.15f;

    /// <summary>Lowest pitch (looking down), degrees.</summary>
    public float minPitch = -80f;

    /// <summary>Highest pitch (looking up), degrees.</summary>
    public float maxPitch = 80f;

    /// <summary>Heading in degrees about world up.</summary>
    public float yaw { get; set; }

    /// <summary>Camera holder pitch in degrees (positive looks up).</summary>
    public float pitch { get; set; }

    /// <summary>Takes yaw from the body's current rotation and levels the body.</summary>
    public void SyncFromTransform() { }
}
