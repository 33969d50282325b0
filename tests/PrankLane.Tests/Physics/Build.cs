/*
 * Creates boxes, floors and balls for physics tests, each as a new SceneObject with its collider.
 * The tests call these methods inside a scene builder, so that the objects belong to the scene
 * being loaded. Box adds no Rigidbody; Ball does and returns it.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
public static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The slab is 1 m thick and centred half a metre below y, so its top surface lies exactly at
    /// y.
    /// </summary>
    public static BoxCollider Floor(float y = 0) => Box("floor", new Vector3(0, y - 0.5f, 0), new Vector3(60, 1, 60), Layers.Ground);

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, int layer = Layers.Default, bool gravity = true)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        return rb;
    }
}
