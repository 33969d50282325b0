using System.Numerics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>The primitive meshes: closed, outward-facing (back-face culling would hide inward faces) and filling the unit box.</summary>
public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape> Shapes()
    {
        var d = new TheoryData<PrimitiveShape>();
        foreach (var s in Enum.GetValues<PrimitiveShape>()) d.Add(s);
        return d;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_points_outward_and_the_shape_fills_the_unit_box(PrimitiveShape shape)
    {
        AssertOutwardInUnitBox(shape, PrimitiveMeshes.Build(shape), 0.02f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Coarse_versions_are_cheaper_outward_and_about_the_same_size(PrimitiveShape shape)
    {
        var fine = PrimitiveMeshes.Build(shape);
        var coarse = PrimitiveMeshes.BuildCoarse(shape);
        if (PrimitiveMeshes.HasCoarse(shape)) Assert.True(coarse.TriangleCount * 2 <= fine.TriangleCount, $"{shape}: {coarse.TriangleCount} vs {fine.TriangleCount}");
        else Assert.Equal(fine.TriangleCount, coarse.TriangleCount);
        // Seen small, a coarse shape may differ from the unit box by a few per cent of its size.
        AssertOutwardInUnitBox(shape, coarse, 0.08f);
    }

    private static void AssertOutwardInUnitBox(PrimitiveShape shape, MeshData mesh, float tolerance)
    {
        Assert.True(mesh.TriangleCount >= 2);
        Assert.True(mesh.TriangleCount <= 200, "primitives stay low-poly");
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var expectedMin = shape == PrimitiveShape.Plane ? new Vector3(-0.5f, 0, -0.5f) : new Vector3(-0.5f);
        var expectedMax = shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0, 0.5f) : new Vector3(0.5f);
        Assert.True(Vector3.Distance(min, expectedMin) < tolerance, $"{shape} min {min}");
        Assert.True(Vector3.Distance(max, expectedMax) < tolerance, $"{shape} max {max}");

        // Every shape is convex, so faces point away from the mean of its vertices (strictly inside it).
        var inside = Vector3.Zero;
        foreach (var p in mesh.Positions) inside += p;
        inside /= mesh.Positions.Length;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[t * 3];
            var b = mesh.Positions[t * 3 + 1];
            var c = mesh.Positions[t * 3 + 2];
            var n = mesh.Normals[t * 3];
            var wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(wound, n) > 0.999f, $"{shape} face {t}: normal disagrees with the winding");
            var centroid = (a + b + c) / 3f;
            float outward = shape == PrimitiveShape.Plane ? n.Y : Vector3.Dot(n, centroid - inside);
            Assert.True(outward > 0, $"{shape} face {t} points inward");
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.25f)]
    [InlineData(4f)]
    public void Capsule_caps_are_round_when_scaled_to_their_ratio(float aspect)
    {
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Capsule, aspect);
        float capCentre = 0.5f - 0.5f / aspect; // in the unit box
        foreach (var p in mesh.Positions)
        {
            if (MathF.Abs(p.Y) <= capCentre + 1e-4f) continue;
            // Scaled by (1, aspect, 1) the cap points must lie on a sphere of radius 0.5 around the cap's centre.
            var scaled = new Vector3(p.X, (MathF.Abs(p.Y) - capCentre) * aspect, p.Z);
            Assert.InRange(scaled.Length(), 0.49f, 0.51f);
        }
    }
}
