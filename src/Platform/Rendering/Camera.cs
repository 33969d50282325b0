using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A view into the scene. The highest-priority camera that is enabled on an active object is the view
/// (<see cref="main"/>); between equals the one enabled last wins.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>Near clip distance.</summary>
    public float nearClipPlane = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float farClipPlane = 500f;

    /// <summary>Higher wins the view.</summary>
    public int priority;

    /// <summary>The camera that is the view now, or null.</summary>
    public static Camera? main => null;

    /// <summary>A ray through a viewport point (0..1, origin top-left): origin and unit direction in world space.</summary>
    public (Vector3 origin, Vector3 direction) ViewportRay(Vector2 viewport01) => (transform.position, transform.forward);
}
