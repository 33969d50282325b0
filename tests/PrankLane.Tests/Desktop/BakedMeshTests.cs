/*
 * Checks how primitive shapes become one merged mesh. IndexedShape.From turns the corner list of
 * PrimitiveMeshes.Build into distinct corners plus indices, and BakedMeshBuilder.Add appends such
 * a shape under a world matrix with a colour and a glow. The tests read the builder's flat buffers
 * back: three floats a corner for positions, four bytes a corner for colours, three indices a
 * triangle.
 */
using System.Numerics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>Merged scenery: shared corners, world placement, colours and faces that still point out.</summary>
public sealed class BakedMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 8)]
    [InlineData(PrimitiveShape.Sphere, 42)]
    [InlineData(PrimitiveShape.Plane, 4)]
    public void Shared_corners_are_stored_once_and_every_triangle_keeps_its_corners(PrimitiveShape shape, int corners)
    {
        var data = PrimitiveMeshes.Build(shape);
        var indexed = IndexedShape.From(data);
        Assert.Equal(corners, indexed.Positions.Length);
        Assert.Equal(data.Positions.Length, indexed.Indices.Length);
        // Following each index must give back the unindexed list in its order, so winding is kept
        // too; the two counts above would also pass with wrong indices.
        for (int i = 0; i < data.Positions.Length; i++) Assert.Equal(data.Positions[i], indexed.Positions[indexed.Indices[i]]);
    }

    /// <summary>
    /// One negative scale factor turns a shape inside out unless its winding is reversed; two
    /// cancel out. The scale products here are 2 * 0.5 * 3 = 3, then -1, then -1 * -2 * 1 = 2.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements() => new()
    {
        { "moved and turned", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(40f, 1f, -12f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 9f) },
        { "mirrored twice", Matrix4x4.CreateScale(-1f, -2f, 1f) * Matrix4x4.CreateRotationX(0.3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Merged_shapes_land_where_they_are_placed_and_face_out(string placement, Matrix4x4 world)
    {
        var box = IndexedShape.From(PrimitiveMeshes.Build(PrimitiveShape.Box));
        var b = new BakedMeshBuilder();
        // The first box takes corners 0 to 7, so the second box's indices only come out right if
        // Add shifts them by 8.
        b.Add(box, Matrix4x4.CreateTranslation(100f, 0f, 0f), new Color(1f, 0f, 0f, 1f), 0f);
        b.Add(box, world, new Color(0.2f, 0.4f, 0.6f, 1f), 0.5f);
        Assert.Equal(16, b.VertexCount);
        Assert.Equal(72, b.IndexCount);

        var centre = Vector3.Transform(Vector3.Zero, world);
        var pos = b.Positions.ToArray();
        Vector3 Corner(int i) => new(pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2]);
        for (int i = 0; i < 8; i++)
            Assert.True(Vector3.Distance(Corner(8 + i), Vector3.Transform(box.Positions[i], world)) < 1e-4f, placement);
        // The second box's triangles use only its own corners and point away from its centre.
        var idx = b.Indices;
        for (int t = 12; t < 24; t++)
        {
            int i0 = idx[t * 3], i1 = idx[t * 3 + 1], i2 = idx[t * 3 + 2];
            Assert.All(new[] { i0, i1, i2 }, i => Assert.InRange(i, 8, 15));
            var a = Corner(i0);
            // The box is convex around its centre, so an outward normal has a positive dot product
            // with the line from the centre to the triangle's middle.
            var normal = Vector3.Cross(Corner(i1) - a, Corner(i2) - a);
            var mid = (a + Corner(i1) + Corner(i2)) / 3f;
            Assert.True(Vector3.Dot(normal, mid - centre) > 0f, $"{placement}: triangle {t} faces in");
        }
        // Colour per corner, the glow in the fourth byte.
        var colors = b.Colors;
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, colors.Slice(0, 4).ToArray());
        // Corner 8 starts at byte 8 * 4 = 32. 0.2, 0.4 and 0.6 times 255 give 51, 102 and 153; the
        // glow 0.5 gives 127.5, stored as 128.
        Assert.Equal(new byte[] { 51, 102, 153, 128 }, colors.Slice(32, 4).ToArray());
    }

    [Fact]
    public void A_shape_squashed_to_nothing_adds_nothing_and_a_full_mesh_refuses_more()
    {
        var sphere = IndexedShape.From(PrimitiveMeshes.Build(PrimitiveShape.Sphere));
        var b = new BakedMeshBuilder();
        b.Add(sphere, Matrix4x4.CreateScale(1f, 0f, 1f), new Color(1f, 1f, 1f, 1f), 0f);
        Assert.Equal(0, b.VertexCount);
        Assert.Equal(0, b.ShapeCount);

        // Whole division leaves room for fewer corners than one more sphere needs, so the next Add
        // must throw.
        int fits = BakedMeshBuilder.MaxVertices / sphere.Positions.Length;
        for (int i = 0; i < fits; i++) b.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), new Color(1f, 1f, 1f, 1f), 0f);
        Assert.False(b.Fits(sphere));
        Assert.Throws<InvalidOperationException>(() => b.Add(sphere, Matrix4x4.Identity, new Color(1f, 1f, 1f, 1f), 0f));
        // The last corner index still addresses the last corner (16-bit indices wrap silently otherwise).
        Assert.Equal(b.VertexCount - 1, b.Indices.ToArray().Max());
        b.Clear();
        Assert.True(b.Fits(sphere));
        Assert.Equal(0, b.IndexCount);
    }
}
