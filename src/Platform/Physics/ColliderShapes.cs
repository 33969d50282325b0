/*
 * Turns a collider's local size, centre and mesh data into Jitter shapes in the frame of the body
 * that carries them. Build computes the scaled, rotated centre and picks a shape by collider type;
 * meshes go on to BuildMesh. Primitives pass through Place, which wraps them only when they sit
 * off the body's origin or are turned, while mesh vertices get the pose baked in. Results are
 * appended to the caller's list, and no state is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static PrankLane.Platform.Physics.JitterMath;

namespace PrankLane.Platform.Physics;

/// <summary>Builds Jitter shapes for a collider at a pose and scale relative to its body.</summary>
internal static class ColliderShapes
{
    /// <summary>
    /// Lower bound for box sides and radii, so a zero or negative size still yields a shape with
    /// volume.
    /// </summary>
    private const float MinExtent = 1e-3f;

    /// <summary>
    /// Adds the collider's shapes to <paramref name="into"/>. Static meshes become triangles; a mesh on a moving
    /// body becomes the convex hull of its vertices (Jitter collides triangles only as static geometry).
    /// </summary>
    public static void Build(Collider c, Vector3 offset, Quaternion rotation, Vector3 scale, bool isStatic, List<RigidBodyShape> into)
    {
        // Scale comes before rotation: centre (1,0,0) at scale 2, turned 90° about Y, lands 2
        // units from the offset along -Z.
        var center = offset + Vector3.Transform(c.Center * scale, rotation);
        switch (c)
        {
            case BoxCollider box:
                into.Add(Place(new BoxShape(J(Extent(box.Size * scale))), center, rotation));
                break;
            case SphereCollider sphere:
                into.Add(Place(new SphereShape(MathF.Max(sphere.Radius * MaxComponent(scale), MinExtent)), center, rotation));
                break;
            case CapsuleCollider capsule:
            {
                float r = MathF.Max(capsule.Radius * MathF.Max(scale.X, scale.Z), MinExtent);
                // Jitter's length excludes the caps. Radius 0.5 and height 2 leave 1; height 1
                // leaves 0, so a sphere is used instead.
                float length = capsule.Height * scale.Y - 2f * r;
                RigidBodyShape s = length > MinExtent ? new CapsuleShape(r, length) : new SphereShape(r);
                into.Add(Place(s, center, rotation));
                break;
            }
            case MeshCollider mesh:
                BuildMesh(mesh, center, rotation, scale, isStatic, into);
                break;
            default:
                throw new NotSupportedException($"collider type {c.GetType().Name} has no physics shape");
        }
    }

    private static void BuildMesh(MeshCollider mesh, Vector3 center, Quaternion rotation, Vector3 scale, bool isStatic, List<RigidBodyShape> into)
    {
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        // Indices matter only for static triangles; a hull needs just the four vertices.
        if (verts == null || verts.Length < 4 || (isStatic && (idx == null || idx.Length < 3)))
        {
            into.Add(Place(new BoxShape(J(Extent(mesh.Size * scale))), center, rotation));
            return;
        }
        var world = new JVector[verts.Length];
        for (int i = 0; i < verts.Length; i++) world[i] = J(center + Vector3.Transform(verts[i] * scale, rotation));
        if (isStatic)
        {
            int triCount = idx!.Length / 3;
            var tris = new JTriangle[triCount];
            int n = 0;
            for (int t = 0; t < triCount; t++)
            {
                int a = idx[3 * t], b = idx[3 * t + 1], d = idx[3 * t + 2];
                // The unsigned cast turns a negative index into a huge one, so one comparison
                // covers both ends.
                if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)d >= (uint)verts.Length)
                    throw new ArgumentException($"mesh collider on '{mesh.Name}': index out of range in triangle {t}");
                tris[n++] = new JTriangle(world[a], world[b], world[d]);
            }
            var triangleMesh = new TriangleMesh(tris.AsSpan(0, n), true);
            foreach (var s in TriangleShape.CreateAllShapes(triangleMesh)) into.Add(s);
            // Counts the whole list, so the fallback box depends on the list being empty on entry.
            if (into.Count == 0) into.Add(Place(new BoxShape(J(Extent(mesh.Size * scale))), center, rotation));
            return;
        }
        into.Add(new PointCloudShape(world));
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion rotation)
    {
        bool moved = center.LengthSquared() > 1e-12f;
        // W and -W describe the same rotation, hence the absolute value.
        bool turned = MathF.Abs(rotation.W) < 1f - 1e-6f;
        if (!moved && !turned) return shape;
        var m = JMatrix.CreateFromQuaternion(J(rotation));
        return new TransformedShape(shape, J(center), m);
    }

    private static Vector3 Extent(Vector3 v) => Vector3.Max(v, new Vector3(MinExtent));

    private static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
