using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Places scenery under one parent and gives it what the look alone lacks: solid colliders on "Default" and the
/// matching obstacles in the navigation plan, so what stops the player also stops the neighbour.
/// </summary>
internal sealed class SceneryKit
{
    public SceneryKit(SceneObject root, NavigationPlan navigation)
    {
        this.Root = root;
        this.Navigation = navigation;
    }

    public SceneObject Root { get; }

    public NavigationPlan Navigation { get; }

    /// <summary>Places a model under the root at a world position and a turn about Y.</summary>
    public SceneObject Place(SceneObject model, float x, float z, float yaw = 0f, float y = 0f) =>
        Model.Place(model, new Vector3(x, y, z), yaw, Root.Transform);

    /// <summary>A solid box collider on the object (local size and centre) that also blocks the navigation.</summary>
    public BoxCollider Solid(SceneObject obj, Vector3 size, Vector3 localCentre, bool blocksNavigation = true)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = localCentre;
        if (blocksNavigation) Navigation.AddObstacle(obj.Transform, size, localCentre);
        return c;
    }

    /// <summary>A solid collider that fits the box renderer on the object.</summary>
    public BoxCollider SolidFromRenderer(Transform part, bool blocksNavigation = true)
    {
        var r = part.GameObject.GetComponent<MeshRenderer>()
                ?? throw new InvalidOperationException($"'{part.Name}' has no renderer to fit a collider to");
        return Solid(part.GameObject, r.Size, r.Offset, blocksNavigation);
    }

    /// <summary>An invisible wall: a collider with no look, so no one walks off the edge of the world.</summary>
    public void InvisibleWall(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, true, Root.Transform);
        o.Transform.Position = centre;
        Solid(o, size, Vector3.Zero);
    }

    /// <summary>A straight picket fence from a to b (along X or Z), solid.</summary>
    public SceneObject FenceRun(Vector2 a, Vector2 b) => Run(Model.Fence(Vector2.Distance(a, b)), a, b, new Vector3(1f, 1.05f, 0.14f), 0.5f);

    /// <summary>A straight hedge from a to b, solid.</summary>
    public SceneObject HedgeRun(Vector2 a, Vector2 b) => Run(Model.Hedge(Vector2.Distance(a, b)), a, b, new Vector3(1f, 1.4f, 0.8f), 0.7f);

    /// <summary>A round tree with a solid trunk.</summary>
    public SceneObject Tree(float x, float z, bool pine = false)
    {
        var t = Place(pine ? Model.TreePine() : Model.TreeRound(), x, z, x * 37f % 360f);
        Solid(t, new Vector3(0.45f, 2.2f, 0.45f), new Vector3(0, 1.1f, 0));
        return t;
    }

    /// <summary>A street lamp: only its pole is solid (its arm hangs over the heads of passers-by).</summary>
    public SceneObject Lamp(float x, float z, float yaw)
    {
        var lamp = Place(Model.Lamppost(), x, z, yaw);
        Solid(lamp, new Vector3(0.3f, 3.6f, 0.3f), new Vector3(0, 1.8f, 0));
        return lamp;
    }

    /// <summary>A model placed and made solid by the box around its renderers.</summary>
    public SceneObject Prop(SceneObject model, float x, float z, float yaw = 0f, bool blocksNavigation = true)
    {
        var p = Place(model, x, z, yaw);
        if (Model.LocalBounds(p, out var min, out var max)) Solid(p, Vector3.Max(max - min, new Vector3(0.05f)), (min + max) * 0.5f, blocksNavigation);
        return p;
    }

    /// <summary>A plain box renderer under a parent (furniture and small details the library has no model for).</summary>
    public static MeshRenderer Block(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Color color,
        PrimitiveShape shape = PrimitiveShape.Box, bool isStatic = true)
    {
        var o = parent.CreateChild(name, localPosition);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.IsStatic = isStatic;
        return r;
    }

    private SceneObject Run(SceneObject model, Vector2 a, Vector2 b, Vector3 colliderShape, float colliderCentreY)
    {
        var d = b - a;
        float length = d.Length();
        // Long pieces run along local X: turning by yaw maps +X to (cos, -sin) on XZ.
        float yaw = MathF.Atan2(-d.Y, d.X) * Mathf.Rad2Deg;
        var mid = (a + b) * 0.5f;
        var placed = Place(model, mid.X, mid.Y, yaw);
        Solid(placed, new Vector3(length, colliderShape.Y, colliderShape.Z), new Vector3(0, colliderCentreY, 0));
        return placed;
    }
}
