/*
 * Answers rays, sphere overlaps, capsule sweeps and depenetration from Jitter's dynamic tree, and
 * maps the shapes found back to colliders through _shapes. Each query first runs Sync, so
 * component changes and poses written by code since the last step are already in the world when
 * the tree is read. Casts let the tree call a filter pair while it walks; the other two gather
 * candidates by bounding box and then test the exact shapes. The filter fields and the _candidates
 * list are shared scratch state, so a query must finish before another one starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static PrankLane.Platform.Physics.JitterMath;

namespace PrankLane.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Queries use cached delegates reading these fields, so a cast allocates nothing.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// Argument of the ray in progress: Raycast sets it just before the cast and RayPreFilter reads
    /// it for every proxy the tree offers.
    /// </summary>
    private int _queryMask;
    private BodyEntry? _sweepSelf;
    private int _sweepLayer;
    private readonly List<Collider> _overlapFound = new();

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float len = direction.Length();
        // Written as !(x > 0) so that a NaN distance fails too. Summing the origin's parts tests
        // them at once, since one NaN makes the sum NaN.
        if (_disposed || len < 1e-9f || !(maxDistance > 0) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        Sync();
        // With a unit direction lambda is a distance: for direction (0, 0, 2) and a wall 3 units
        // off, dir is (0, 0, 1) and lambda 3, not 1.5.
        var dir = direction / len;
        _queryMask = layerMask;
        var o = J(origin);
        var d = J(dir);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape.ShapeId, out var entry)) return false;
        hit.Point = origin + dir * lambda;
        hit.Normal = V(normal);
        hit.Distance = lambda;
        hit.Collider = entry.Collider;
        return true;
    }

    /// <summary>
    /// A layer is a bit in the mask, so layer 3 passes when bit value 8 is set. Trigger colliders
    /// are not filtered out here, unlike in IsSolidFor.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _shapes.TryGetValue(s.ShapeId, out var e) && e.Attached && e.Collider.Enabled
        && (_queryMask & (1 << e.Layer)) != 0;

    // A shape containing the origin reports lambda 0 with a zero normal: the aim ray starts inside the player.
    private static bool RayPostFilter(DynamicTree.RayCastResult r) => r.Lambda > 0 || r.Normal.LengthSquared() > 0;

    /// <summary>
    /// Appends to the caller's list without clearing it and returns the list's length, so entries
    /// already in it are counted. The early exit returns 0 and leaves the list alone.
    /// </summary>
    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        if (_disposed || !(radius > 0)) return 0;
        Sync();
        var sphere = new SphereSupport(radius);
        var pos = J(center);
        var ident = JQuaternion.Identity;
        var box = new JBoundingBox(J(center - new Vector3(radius)), J(center + new Vector3(radius)));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        _overlapFound.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape s || !_shapes.TryGetValue(s.ShapeId, out var e)) continue;
            if (!e.Attached || !e.Collider.Enabled || (layerMask & (1 << e.Layer)) == 0) continue;
            // A collider may own several shapes; it is reported once, and its remaining shapes
            // skip the exact test.
            if (_overlapFound.Contains(e.Collider)) continue;
            var b = s.RigidBody;
            var ori = b.Orientation;
            var bp = b.Position;
            if (NarrowPhase.Overlap(in sphere, in s, in ident, in ori, in pos, in bp)) _overlapFound.Add(e.Collider);
        }
        _candidates.Clear();
        results.AddRange(_overlapFound);
        _overlapFound.Clear();
        return results.Count;
    }

    /// <summary>
    /// Sweeps an upright capsule (centre, radius, half the straight part) along a unit direction against solid
    /// shapes that the given layer collides with, skipping the mover's own body and shapes it already overlaps.
    /// </summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 center, Vector3 dir, float distance, Rigidbody? self,
        int layer, out SweepHit hit)
    {
        hit = default;
        if (_disposed || distance <= 0) return false;
        Sync();
        // Without a mover, or with one that has no body entry yet, this is null and the filter
        // excludes no body.
        _sweepSelf = self?.physicsHandle as BodyEntry;
        _sweepLayer = layer;
        var ori = JQuaternion.Identity;
        var pos = J(center);
        var d = J(dir);
        bool found = _world.DynamicTree.SweepCastCapsule(radius, halfLength, in ori, in pos, in d, distance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        // Cleared so the field does not keep a removed body's entry alive between sweeps.
        _sweepSelf = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape.ShapeId, out var e)) return false;
        hit.Distance = lambda;
        hit.Point = V(pointB);
        // Jitter's sweep normal points from the query toward what it hit; turn it to face the mover.
        var n = -V(normal);
        // A normal too short to normalise would give NaN; facing straight back along the sweep
        // stands in for it.
        hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit.Collider = e.Collider;
        return true;
    }

    /// <summary>How far a capsule must move to leave every solid shape it overlaps (zero when clear).</summary>
    internal Vector3 Depenetrate(CapsuleProbe probe, Vector3 center, Rigidbody? self, int layer)
    {
        var capsule = probe.shape;
        if (_disposed) return Vector3.Zero;
        Sync();
        var selfEntry = self?.physicsHandle as BodyEntry;
        var push = Vector3.Zero;
        var ori = JQuaternion.Identity;
        // Half the capsule's full height: radius 0.5 with a straight part of 1 reaches 1 up and 1
        // down from the centre.
        float reach = capsule.Radius + capsule.Length * 0.5f;
        var box = new JBoundingBox(J(center - new Vector3(capsule.Radius, reach, capsule.Radius)),
            J(center + new Vector3(capsule.Radius, reach, capsule.Radius)));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape s || !_shapes.TryGetValue(s.ShapeId, out var e)) continue;
            if (!IsSolidFor(e, selfEntry, layer)) continue;
            var b = s.RigidBody;
            var bo = b.Orientation;
            var bp = b.Position;
            // Tests from the position already corrected by earlier shapes. Two floor pieces at one
            // height, both 0.1 deep, thus push 0.1 in total and not 0.2.
            var pos = J(center + push);
            if (!NarrowPhase.MprEpa(in capsule, in s, in ori, in bo, in pos, in bp, out _, out _, out var n, out float pen, 0.01f)) continue;
            if (pen <= 0) continue;
            // The normal points from the other shape's deepest point toward ours: moving against it separates.
            push -= V(n) * pen;
        }
        _candidates.Clear();
        return push;
    }

    private bool SweepPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _shapes.TryGetValue(s.ShapeId, out var e) && IsSolidFor(e, _sweepSelf, _sweepLayer);

    /// <summary>
    /// Lambda 0 is an overlap at the start, which would block a mover even when it moves away;
    /// Depenetrate deals with those.
    /// </summary>
    private static bool SweepPostFilter(DynamicTree.SweepCastResult r) => r.Lambda > 0;

    /// <summary>
    /// The one rule for what blocks a mover, shared by sweep and depenetration. It asks the layer
    /// matrix, where rays and sphere overlaps take a bit mask from the caller.
    /// </summary>
    private static bool IsSolidFor(ColliderEntry e, BodyEntry? self, int layer) =>
        e.Attached && e.Collider.Enabled && !e.IsTrigger && (self == null || e.Body != self) && Physics.LayersCollide(layer, e.Layer);
}
