using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

/// <summary>
/// The game's low-poly model library: static builders that make small trees of primitive renderers.
/// Every model stands on the ground at its origin (y = 0) and faces its forward axis (-Z): a house's front door,
/// a car's headlights and a character's face all look down -Z, and a character's right arm is on +X.
/// Long pieces (fences, hedges, roads, pavements) run along local X, centred on the origin.
/// Builders add no colliders; level builders do (<see cref="AddBoxCollider"/> helps).
/// </summary>
public static partial class Model
{
    /// <summary>Places a built model: parent (kept as given when null), local position and a turn about Y in degrees.</summary>
    public static SceneObject Place(SceneObject model, Vector3 localPosition, float yawDegrees = 0f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (parent != null) model.Transform.SetParent(parent, false);
        model.Transform.LocalPosition = localPosition;
        model.Transform.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        return model;
    }

    /// <summary>Marks every renderer below (and on) the object as static scenery or as movable.</summary>
    public static void SetStatic(SceneObject root, bool isStatic)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.IsStatic = isStatic;
    }

    /// <summary>
    /// Adds a box collider to <paramref name="root"/> that encloses the shown renderers below it, measured in the
    /// root's own (unscaled) space. Returns null, adding nothing, when nothing below is shown.
    /// </summary>
    public static BoxCollider? AddBoxCollider(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!LocalBounds(root, out var min, out var max)) return null;
        var c = root.AddComponent<BoxCollider>();
        c.Center = (min + max) * 0.5f;
        // A flat model (a plane) still needs some thickness to be hit.
        c.Size = Vector3.Max(max - min, new Vector3(0.02f));
        return c;
    }

    /// <summary>The box, in <paramref name="root"/>'s local space, that encloses its shown renderers.</summary>
    public static bool LocalBounds(SceneObject root, out Vector3 min, out Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(root);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (!Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot)) return false;
        bool any = false;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            var m = r.WorldMatrix * toRoot;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                if (r.Shape == PrimitiveShape.Plane) corner.Y = 0;
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            any = true;
        }
        return any;
    }

    // ---------- building blocks ----------

    /// <summary>An empty pivot child.</summary>
    internal static SceneObject Pivot(SceneObject parent, string name, Vector3 localPosition, Vector3 euler = default)
    {
        var o = parent.CreateChild(name, localPosition);
        if (euler != Vector3.Zero) o.Transform.LocalRotation = Mathf.Euler(euler);
        return o;
    }

    /// <summary>A child object drawing one primitive centred on it.</summary>
    internal static MeshRenderer Prim(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size,
        Color color, Vector3 euler = default, float emissive = 0f)
    {
        var o = Pivot(parent, name, localPosition, euler);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.Emissive = emissive;
        return r;
    }

    internal static MeshRenderer Box(SceneObject parent, string name, Vector3 pos, Vector3 size, Color color, Vector3 euler = default) =>
        Prim(parent, name, PrimitiveShape.Box, pos, size, color, euler);

    internal static MeshRenderer Ball(SceneObject parent, string name, Vector3 pos, Vector3 size, Color color) =>
        Prim(parent, name, PrimitiveShape.Sphere, pos, size, color);

    internal static MeshRenderer Ball(SceneObject parent, string name, Vector3 pos, float diameter, Color color) =>
        Prim(parent, name, PrimitiveShape.Sphere, pos, new Vector3(diameter), color);

    /// <summary>An upright cylinder.</summary>
    internal static MeshRenderer Post(SceneObject parent, string name, Vector3 pos, float diameter, float height, Color color) =>
        Prim(parent, name, PrimitiveShape.Cylinder, pos, new Vector3(diameter, height, diameter), color);

    /// <summary>A cylinder lying along local X.</summary>
    internal static MeshRenderer RodX(SceneObject parent, string name, Vector3 pos, float diameter, float length, Color color) =>
        Prim(parent, name, PrimitiveShape.Cylinder, pos, new Vector3(diameter, length, diameter), color, new Vector3(0, 0, 90));

    /// <summary>A cylinder lying along local Z.</summary>
    internal static MeshRenderer RodZ(SceneObject parent, string name, Vector3 pos, float diameter, float length, Color color) =>
        Prim(parent, name, PrimitiveShape.Cylinder, pos, new Vector3(diameter, length, diameter), color, new Vector3(90, 0, 0));

    /// <summary>A new top-level model root.</summary>
    internal static SceneObject Root(string name) => new(name);

    /// <summary>Marks the whole model as static scenery and returns it.</summary>
    internal static SceneObject Scenery(SceneObject root)
    {
        SetStatic(root, true);
        return root;
    }
}
