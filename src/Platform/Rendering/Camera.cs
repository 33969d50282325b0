using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A view into the scene. The highest-priority camera that is enabled on an active object is the view
/// (<see cref="Main"/>); between equals the one enabled last wins.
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
    public float FieldOfView = 60f;

    /// <summary>Near clip distance.</summary>
    public float NearClipPlane = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float FarClipPlane = 500f;

    /// <summary>Higher wins the view.</summary>
    public int Priority;

    /// <summary>The camera that is the view now, or null when none is on.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                if (!c.IsActiveAndEnabled) continue;
                if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c._enabledAt > best._enabledAt)) best = c;
            }
            return best;
        }
    }

    /// <summary>Width over height of the view.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;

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
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = (viewport01.X * 2f - 1f) * tanHalf * Aspect;
        float y = (1f - viewport01.Y * 2f) * tanHalf;
        var rot = Transform.Rotation;
        var local = Vector3.Normalize(new Vector3(x, y, -1f));
        var dir = Vector3.Transform(local, rot);
        return (Transform.Position + dir * (NearClipPlane / -local.Z), dir);
    }
}
