using System.Numerics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>The view test the renderer skips draws with: nothing visible may be dropped, things plainly out of view are.</summary>
public sealed class ViewFrustumTests
{
    // At the origin looking down -Z, 60 degrees tall, 16:9, clip 0.1..100, 720 pixels high.
    private static ViewFrustum View() => new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f, 720f);

    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, 0.5f, 1f, true)]       // around the eye
    [InlineData(0f, 0f, -150f, 10f, false)]    // beyond the far plane
    [InlineData(0f, 0f, -105f, 10f, true)]     // reaching back over it
    [InlineData(10.5f, 0f, -10f, 0.5f, true)]  // at the right edge (half width 10.26 at 10 m)
    [InlineData(11.5f, 0f, -10f, 0.5f, false)] // just outside it
    [InlineData(11.5f, 0f, -10f, 1.5f, true)]  // outside by its centre, in by its size
    [InlineData(-10.5f, 0f, -10f, 0.5f, true)] // left edge
    [InlineData(0f, 6.2f, -10f, 0.5f, true)]   // top edge (half height 5.77 at 10 m)
    [InlineData(0f, 7.5f, -10f, 0.5f, false)]
    [InlineData(0f, -7.5f, -10f, 0.5f, false)] // below
    [InlineData(-11.5f, 0f, -10f, 0.5f, false)] // left of it
    public void Spheres_are_kept_exactly_when_some_part_can_be_in_view(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, View().Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Screen_radius_shrinks_with_distance_and_is_huge_from_inside()
    {
        var v = View();
        // 720 px over 2 * tan(30 deg) at 1 m: about 623 px per metre (the frustum is a few per cent wide on purpose).
        Assert.InRange(v.ScreenRadius(new Vector3(0, 0, -10f), 1f), 55f, 63f);
        Assert.InRange(v.ScreenRadius(new Vector3(0, 0, -100f), 1f), 5.5f, 6.3f);
        Assert.Equal(float.MaxValue, v.ScreenRadius(new Vector3(0, 0, -0.5f), 1f));
        // With culling off every object counts as seen large.
        Assert.True(ViewFrustum.Everything(Vector3.Zero).Intersects(new Vector3(0, 0, 500f), 0.01f));
        Assert.True(ViewFrustum.Everything(Vector3.Zero).ScreenRadius(new Vector3(0, 0, 500f), 0.01f) > 1000f);
    }

    [Fact]
    public void The_bounding_radius_holds_every_corner_of_a_scaled_turned_sheared_box()
    {
        // A child turned inside a parent with a non-uniform scale: its matrix shears the unit box.
        var child = Matrix4x4.CreateScale(0.2f, 3f, 1f) * Matrix4x4.CreateRotationZ(0.7f);
        var parent = Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(5f, 1f, -2f);
        var world = child * parent;
        float r = ViewFrustum.BoundingRadius(world);
        float farthest = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(corner, world), world.Translation));
        }
        Assert.True(farthest <= r + 1e-4f, $"corner at {farthest}, radius {r}");
        Assert.True(r < farthest * 1.8f, "the bound stays near the box");
    }
}
