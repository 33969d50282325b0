using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Bot;

/// <summary>What the bot needs of an object's own collider: whether one is on, and where to look at it.</summary>
public static class Colliders
{
    /// <summary>The first enabled collider on the object itself (not its children), or null.</summary>
    public static Collider? EnabledOn(SceneObject o)
    {
        Collider? c = o.GetComponent<BoxCollider>();
        if (c != null && c.Enabled) return c;
        c = o.GetComponent<SphereCollider>();
        if (c != null && c.Enabled) return c;
        c = o.GetComponent<CapsuleCollider>();
        if (c != null && c.Enabled) return c;
        c = o.GetComponent<MeshCollider>();
        return c != null && c.Enabled ? c : null;
    }

    /// <summary>The world centre of the collider's shape.</summary>
    public static Vector3 Centre(Collider c) => c.Transform.TransformPoint(c.Center);

    /// <summary>Half the height of the collider's shape in world units (for aiming within it).</summary>
    public static float HalfHeight(Collider c)
    {
        float scale = c.Transform.LossyScale.Y;
        return c switch
        {
            BoxCollider b => b.Size.Y * 0.5f * scale,
            SphereCollider s => s.Radius * scale,
            CapsuleCollider k => k.Height * 0.5f * scale,
            _ => 0.25f,
        };
    }

    /// <summary>True when <paramref name="part"/> is <paramref name="whole"/> or lies below it.</summary>
    public static bool IsPartOf(SceneObject part, SceneObject whole)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == whole) return true;
        }
        return false;
    }
}
