/*
 * Checks ray casts and overlap spheres against one small scene of boxes. Each test loads that
 * scene through LoadScene, then queries the physics directly and compares collider names,
 * distances or allocated bytes. Rays start at y = 1 and z = 0 and run along -Z, so only the
 * origin's x selects which boxes lie in the way.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;
using PhysicsQueries = PrankLane.Platform.Physics.Physics;

namespace PrankLane.Tests.Physics;

public class RaycastTests : EngineTest
{
    // A long wall 4.5 m ahead (-Z) of every ray origin at x = -6..6, and things in front of it.
    private static void BuildRange()
    {
        // Sizes are full extents: centre z -5 with depth 1 puts the near face at z = -4.5, hence
        // the expected distance 4.5.
        Build.Box("wall", new Vector3(0, 1, -5), new Vector3(20, 4, 1));
        Build.Box("zone", new Vector3(3, 1, -3), new Vector3(1, 1, 1), Layers.Interactable, trigger: true);
        // Its near face at z = -1.5 would beat the wall for a ray at x = 6, so the case fails if
        // disabled colliders are still hit.
        Build.Box("switched off", new Vector3(6, 1, -2), new Vector3(1, 1, 1)).Enabled = false;
        Build.Box("around origin", new Vector3(-3, 1, 0), new Vector3(1, 1, 1));
    }

    public static TheoryData<string, float, float, int, string?, float> Cases => new()
    {
        // case, origin x, reach, mask, expected collider, expected distance
        { "hit", 0f, 10f, Layers.All, "wall", 4.5f },
        { "miss by reach", 0f, 4f, Layers.All, null, 0f },
        { "miss by mask", 0f, 10f, 1 << Layers.Interactable, null, 0f },
        { "trigger hit", 3f, 10f, Layers.All, "zone", 2.5f },
        { "trigger hit by mask", 3f, 10f, 1 << Layers.Interactable, "zone", 2.5f },
        { "disabled collider ignored", 6f, 10f, Layers.All, "wall", 4.5f },
        { "shape around the origin ignored", -3f, 10f, Layers.All, "wall", 4.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_casts_return_the_nearest_allowed_hit(string @case, float x, float reach, int mask, string? expected, float distance)
    {
        LoadScene("Range", BuildRange);
        var origin = new Vector3(x, 1, 0);
        bool found = PhysicsQueries.Raycast(origin, -Vector3.UnitZ, out var hit, reach, mask);
        Assert.True(found == (expected != null), @case);
        // On an expected miss the contents of hit are not checked.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.True(Vector3.Distance(origin - Vector3.UnitZ * distance, hit.Point) < 0.01f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.Normal) < 1e-3f);
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
    }

    [Fact]
    public void A_transform_written_by_code_is_seen_by_the_next_cast_without_a_step()
    {
        BoxCollider? mover = null;
        LoadScene("Range", () =>
        {
            BuildRange();
            // At x = 20 it is clear of the ray at x = 0, so only the later move can bring it into
            // the way.
            mover = Build.Box("mover", new Vector3(20, 1, -1), Vector3.One);
        });
        // Runs a frame with the box at its old place; no frame follows the move, so the cast
        // itself must pick up the new position.
        Host.Frame();
        mover!.Transform.Position = new Vector3(0, 1, -1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var hit, 10f, Layers.All));
        Assert.Equal("mover", hit.Collider!.Name);

        mover.GameObject.SetActive(false);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out hit, 10f, Layers.All));
        Assert.Equal("wall", hit.Collider!.Name);
    }

    [Fact]
    public void An_overlap_sphere_finds_enabled_colliders_on_the_masked_layers()
    {
        LoadScene("Range", BuildRange);
        var found = new List<Collider>();
        // Both "zone" and "switched off" are 1.0 from the centre, within 1.5; the wall's face is
        // 2.0 away.
        PhysicsQueries.OverlapSphere(new Vector3(4.5f, 1, -2.5f), 1.5f, found, Layers.All);
        Assert.Equal(new[] { "zone" }, found.Select(c => c.Name)); // "switched off" is in reach but disabled
        // The list still holds "zone" here, so the empty result also requires the query to clear
        // it.
        PhysicsQueries.OverlapSphere(new Vector3(0, 1, -3.5f), 1.2f, found, 1 << Layers.Interactable);
        Assert.Empty(found);
        PhysicsQueries.OverlapSphere(new Vector3(0, 1, -3.5f), 1.2f, found, Layers.All);
        Assert.Equal(new[] { "wall" }, found.Select(c => c.Name));
    }

    [Fact]
    public void A_cast_allocates_nothing()
    {
        LoadScene("Range", BuildRange);
        Host.Frame();
        // A first cast before measuring keeps one-time allocations out of the count.
        PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out _, 10f, Layers.All);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // i % 7 - 3 sweeps x from -3 to 3, covering the box around the origin, the wall and the
        // trigger.
        for (int i = 0; i < 200; i++) PhysicsQueries.Raycast(new Vector3(i % 7 - 3, 1, 0), -Vector3.UnitZ, out _, 10f, Layers.All);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
