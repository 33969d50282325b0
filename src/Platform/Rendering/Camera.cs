using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A view into the scene. The highest-priority camera that is enabled on an active object is the view
/// (<see cref="main"/>); between equals the one enabled last wins.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> All = new();
    private static long _enableCounter;
    private long _enabledAt;

    static Camera()
    {
        Engine.ResetHooks += () =>
        {
            All.Clear();
            _enableCounter = 0;
        };
    }

    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>Near clip distance.</summary>
    public float nearClipPlane = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float farClipPlane = 500f;

    /// <summary>Higher wins the view.</summary>
    public int priority;

    /// <summary>The camera that is the view now, or null when none is on.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                if (!c.isActiveAndEnabled) continue;
                if (best == null || c.priority > best.priority || (c.priority == best.priority && c._enabledAt > best._enabledAt)) best = c;
            }
            return best;
        }
    }

    /// <summary>Width over height of the view.</summary>
    public static float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;

    /// <inheritdoc />
    public override void Awake()
    {
        if (!All.Contains(this)) All.Add(this);
    }

    /// <inheritdoc />
    public override void OnEnable() => _enabledAt = ++_enableCounter;

    /// <inheritdoc />
    public override void OnDestroy() => All.Remove(this);

    /// <summary>
    /// A ray through a viewport point (0..1, origin top-left, y down): its origin on the near plane and its unit
    /// direction, in world space.
    /// </summary>
    public (Vector3 origin, Vector3 direction) ViewportRay(Vector2 viewport01)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = (viewport01.X * 2f - 1f) * tanHalf * aspect;
        float y = (1f - viewport01.Y * 2f) * tanHalf;
        var rot = transform.rotation;
        var local = Vector3.Normalize(new Vector3(x, y, -1f));
        var dir = Vector3.Transform(local, rot);
        return (transform.position + dir * (nearClipPlane / -local.Z), dir);
    }
}
