/*
 * Mirrors Collider and Rigidbody components into Jitter2 bodies and shapes, and carries simulated
 * poses back to the transforms. A BodyEntry ties an owner transform to a Jitter body that may be
 * null, a ColliderEntry holds a collider's built shapes, and physicsHandle on the component leads
 * back to its entry. MarkDirty only queues a component; Sync later drains the queues through
 * RefreshBody and RefreshCollider, which create, move, rebuild or remove entries. Step runs Sync
 * first, then forces, simulation, pose write-back and contact dispatch, in that order.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PrankLane.Platform.Core;
using static PrankLane.Platform.Physics.JitterMath;

namespace PrankLane.Platform.Physics;

/// <summary>
/// The simulation of one scene over Jitter2: bodies for colliders, the layer filter, trigger tracking and queries.
/// Created when the first collider or body needs it, disposed when the scene unloads. Component changes are
/// recorded as they happen and applied at the next step or query, so a scene build does not rebuild shapes twice.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    /// <summary>
    /// Lists entries of rigid bodies and of static colliders. An entry stays here while its Jitter
    /// body is null, for instance while its object is inactive.
    /// </summary>
    private readonly List<BodyEntry> _bodies = new();
    /// <summary>
    /// Maps Jitter's ShapeId to the owning collider entry. Attach adds the ids and Detach removes
    /// them, so the map follows what is attached to a body.
    /// </summary>
    private readonly Dictionary<ulong, ColliderEntry> _shapes = new();
    private readonly HashSet<Collider> _dirtyColliders = new();
    private readonly HashSet<Rigidbody> _dirtyBodies = new();
    /// <summary>
    /// ProcessDirty copies the dirty sets into these lists before working, because a refresh may
    /// call MarkDirty and a set must not change while it is enumerated.
    /// </summary>
    private readonly List<Collider> _colliderWork = new();
    private readonly List<Rigidbody> _bodyWork = new();
    private readonly List<Collider> _subtreeColliders = new();
    private bool _anyDirty;
    private bool _disposed;

    internal PhysicsWorld()
    {
        _world = new World
        {
            Gravity = J(Physics.gravity),
        };
        _world.BroadPhaseFilter = new LayerFilter(this);
        // The argument is read before the assignment, so the new filter wraps the one the engine
        // installed and can pass non-trigger pairs on to it.
        _world.NarrowPhaseFilter = new TriggerFilter(this, _world.NarrowPhaseFilter);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
    }

    /// <summary>The world of the current scene, or null before any collider exists.</summary>
    public static PhysicsWorld? current { get; internal set; }

    /// <summary>Steps simulated by this world.</summary>
    public long stepCount { get; private set; }

    /// <summary>Jitter bodies in the world (static ones included).</summary>
    public int bodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _bodies.Count; i++) if (_bodies[i].body != null) n++;
            return n;
        }
    }

    /// <summary>Advances the world by one fixed step, then dispatches its contact hooks on this thread.</summary>
    public void Step(float dt)
    {
        if (_disposed) return;
        Sync();
        // Forces become velocity changes before the world steps, so they take part in this step's
        // motion.
        ApplyForces(dt);
        BeginContactStep();
        // The false argument turns off Jitter's multithreading, so collision callbacks and filters
        // run on the calling thread.
        _world.Step(dt, false);
        stepCount++;
        WriteBackPoses();
        FindKinematicTriggers();
        EndContactStep();
        // Dispatch comes last, when the transforms already hold the poses of this step.
        DispatchContacts();
    }

    /// <summary>Applies recorded component changes and pushes poses written by code into the world.</summary>
    internal void Sync()
    {
        // A refresh can mark more components: a new rigid body queues the colliders below it,
        // which move over in the second pass. The cap of 8 passes bounds the loop; anything left
        // keeps _anyDirty set and waits for the next Sync.
        for (int guard = 0; _anyDirty && guard < 8; guard++) ProcessDirty();
        // Every query passes here, so the common case (nothing moved) is one version compare per body.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.body == null) continue;
            bool moved = e.owner.version != e.syncedVersion;
            if (moved) PushPose(e);
            else if (e.isStatic) continue;
            // A static entry that has not moved was skipped above, since its only collider sits on
            // the owner. A rigid body goes on, because a child collider can move relative to an
            // owner that stands still.
            for (int c = 0; c < e.colliders.Count; c++)
            {
                var ce = e.colliders[c];
                var t = ce.transform;
                if (!ce.attached || (!moved && t == e.owner) || t.version == ce.checkedTransformVersion) continue;
                // The version is stored even when the change turns out too small for a rebuild, so
                // the costlier pose comparison runs once per transform change.
                ce.checkedTransformVersion = t.version;
                if (PoseOrScaleChanged(ce, e)) Rebuild(ce, e);
            }
        }
    }

    internal void MarkDirty(Collider c, bool reattach = false)
    {
        if (_disposed) return;
        // The flag matters only for a collider that already has an entry; a new one gets attached
        // anyway. It makes RefreshCollider detach and re-attach even if layer and trigger flag
        // look unchanged.
        if (reattach && c.physicsHandle is ColliderEntry ce) ce.forceReattach = true;
        _dirtyColliders.Add(c);
        _anyDirty = true;
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (_disposed) return;
        _dirtyBodies.Add(rb);
        _anyDirty = true;
    }

    /// <summary>Marks the physics components of one object (activation or layer changed).</summary>
    internal void MarkObject(SceneObject o, bool reattach)
    {
        // Only components on this object are marked; children are not visited.
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c) MarkDirty(c, reattach);
            else if (comps[i] is Rigidbody rb) MarkDirty(rb);
        }
    }

    internal void ApplyGravity() => _world.Gravity = J(Physics.gravity);

    /// <summary>The layer matrix changed: existing contacts are dropped by re-adding every shape.</summary>
    internal void FiltersChanged()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            for (int c = 0; c < e.colliders.Count; c++) MarkDirty(e.colliders[c].collider, true);
        }
    }

    /// <summary>Frees the world's bodies and native memory; the components forget their handles.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set before the teardown, so later calls to Step and MarkDirty return at once.
        _disposed = true;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            // Handles are cleared so that a later world builds fresh entries instead of picking up
            // ones that belong to this disposed world.
            if (e.rigidbody != null) e.rigidbody.physicsHandle = null;
            for (int c = 0; c < e.colliders.Count; c++) e.colliders[c].collider.physicsHandle = null;
        }
        _bodies.Clear();
        _shapes.Clear();
        _dirtyColliders.Clear();
        _dirtyBodies.Clear();
        _events.Clear();
        _world.Dispose();
        // Another world may already be current, and then it must stay so.
        if (current == this) current = null;
    }

    // ---------- poses ----------

    private static void PushPose(BodyEntry e)
    {
        // Callers make sure the Jitter body exists. Storing the version marks this pose as known,
        // so Sync does not push it again.
        var b = e.body!;
        var t = e.owner;
        b.Position = J(t.position);
        b.Orientation = J(t.rotation);
        e.syncedVersion = t.version;
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var b = e.body;
            // Sleeping bodies have not moved, and static or kinematic ones take their pose from
            // the transform, so neither kind is written back.
            if (b == null || !e.isDynamic || !b.IsActive) continue;
            var t = e.owner;
            t.SetPositionAndRotation(V(b.Position), Q(b.Orientation));
            // Taking the version after the write keeps Sync from mistaking the simulation's own
            // move for one made by code.
            e.syncedVersion = t.version;
        }
    }

    /// <summary>Continuous forces act over exactly one step (Jitter's own force would land a step late).</summary>
    private void ApplyForces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var b = e.body;
            if (b == null || e.rigidbody == null) continue;
            // Runs before the early exit below, so the plain fields are compared even for a body
            // with no pending force.
            ApplyUnnotified(e);
            if (e.pendingForce == Vector3.Zero && e.pendingAcceleration == Vector3.Zero) continue;
            if (e.isDynamic)
            {
                // Force is divided by mass, acceleration is not: force 10 on mass 2 plus
                // acceleration 1 over 0.02 s gives (5 + 1) * 0.02 = 0.12. The floor on mass
                // prevents division by zero.
                var dv = (e.pendingForce / MathF.Max(e.rigidbody.mass, 1e-4f) + e.pendingAcceleration) * dt;
                b.Velocity += J(dv);
                // A sleeping body has to be woken, or the new velocity would not move it.
                b.SetActivationState(true);
            }
            // Cleared for kinematic bodies too, so forces queued meanwhile do not burst out once
            // the body turns dynamic.
            e.pendingForce = default;
            e.pendingAcceleration = default;
        }
    }

    // ---------- structural changes ----------

    private void ProcessDirty()
    {
        // Cleared before the work starts, so a mark made during a refresh sets it again and Sync
        // runs another pass.
        _anyDirty = false;
        _bodyWork.Clear();
        foreach (var rb in _dirtyBodies) _bodyWork.Add(rb);
        _dirtyBodies.Clear();
        _colliderWork.Clear();
        foreach (var c in _dirtyColliders) _colliderWork.Add(c);
        _dirtyColliders.Clear();
        // Bodies go first, so that colliders find the entries they are to join.
        for (int i = 0; i < _bodyWork.Count; i++) RefreshBody(_bodyWork[i]);
        for (int i = 0; i < _colliderWork.Count; i++) RefreshCollider(_colliderWork[i]);
        _bodyWork.Clear();
        _colliderWork.Clear();
    }

    private void RefreshBody(Rigidbody rb)
    {
        var e = rb.physicsHandle as BodyEntry;
        if (!rb.IsAlive)
        {
            if (e != null) DropBody(e);
            return;
        }
        if (e == null)
        {
            e = new BodyEntry(rb.transform, rb);
            rb.physicsHandle = e;
            _bodies.Add(e);
            // Colliders below now belong to this body instead of their static ones (or a parent's body).
            _subtreeColliders.Clear();
            rb.gameObject.GetComponentsInChildren(_subtreeColliders, true);
            for (int i = 0; i < _subtreeColliders.Count; i++) MarkDirty(_subtreeColliders[i]);
            _subtreeColliders.Clear();
        }
        // An inactive object loses only its Jitter body. The entry keeps its collider list, from
        // which CreateBody attaches the shapes again on activation.
        bool want = rb.gameObject.activeInHierarchy;
        if (want && e.body == null) CreateBody(e);
        else if (!want && e.body != null) RemoveJitterBody(e);
        if (e.body != null) ApplyBodySettings(e);
    }

    private void DropBody(BodyEntry e)
    {
        if (e.body != null) RemoveJitterBody(e);
        for (int i = 0; i < e.colliders.Count; i++)
        {
            var ce = e.colliders[i];
            // The link is cut here rather than through LeaveBody, which would remove items from
            // the list being walked. Live colliders are queued and find a new body in a later
            // pass.
            ce.body = null;
            if (ce.collider.IsAlive) MarkDirty(ce.collider);
        }
        e.colliders.Clear();
        _bodies.Remove(e);
        if (e.rigidbody != null) e.rigidbody.physicsHandle = null;
    }

    private void RefreshCollider(Collider c)
    {
        var ce = c.physicsHandle as ColliderEntry;
        if (!c.IsAlive)
        {
            if (ce != null) DropCollider(ce);
            return;
        }
        if (ce == null)
        {
            ce = new ColliderEntry(c);
            c.physicsHandle = ce;
        }

        // Which body carries the shapes: the nearest live rigid body above, else the collider's own static body.
        var rb = c.attachedRigidbody;
        BodyEntry target;
        if (rb != null)
        {
            // The collider can be refreshed before its rigid body has an entry; RefreshBody
            // creates one for a live body and stores it in the handle.
            if (rb.physicsHandle is not BodyEntry be)
            {
                RefreshBody(rb);
                be = (BodyEntry)rb.physicsHandle!;
            }
            target = be;
        }
        else if (ce.body != null && ce.body.isStatic)
        {
            target = ce.body;
        }
        else
        {
            target = new BodyEntry(c.transform, null);
        }
        if (ce.body != target)
        {
            // Must run before ce.body is overwritten, because LeaveBody finds the old body through
            // it.
            LeaveBody(ce);
            ce.body = target;
            target.colliders.Add(ce);
            // Only static entries are listed here; RefreshBody has already listed those of rigid
            // bodies.
            if (target.isStatic) _bodies.Add(target);
        }

        // Compared before the new values are stored below, otherwise no difference would show.
        bool filterChanged = ce.layer != c.gameObject.layer || ce.isTrigger != c.isTrigger || ce.forceReattach;
        ce.forceReattach = false;
        ce.layer = c.gameObject.layer;
        ce.isTrigger = c.isTrigger;
        bool live = c.enabled && c.gameObject.activeInHierarchy;

        if (target.isStatic)
        {
            if (live && target.body == null)
            {
                // CreateBody builds and attaches the shapes of live colliders itself, this one
                // included, so nothing is left to do.
                CreateBody(target);
                return;
            }
            if (!live && target.body != null)
            {
                RemoveJitterBody(target);
                return;
            }
        }
        // The rigid body is inactive. The collider is already in its list and gets its shapes when
        // CreateBody runs.
        if (target.body == null) return;
        if (!live)
        {
            if (ce.attached) Detach(ce, target);
            return;
        }
        // A rebuild detaches and attaches as well, so it also covers a changed filter; that case
        // needs its own branch only when the shapes are still good.
        if (NeedsBuild(ce, target)) Rebuild(ce, target);
        else if (!ce.attached) Attach(ce, target);
        else if (filterChanged)
        {
            // Re-adding the shapes drops contacts that the new layer or trigger flag no longer allows.
            Detach(ce, target);
            Attach(ce, target);
        }
    }

    private void DropCollider(ColliderEntry ce)
    {
        LeaveBody(ce);
        ce.collider.physicsHandle = null;
    }

    /// <summary>Takes the collider off its body; a static body goes with its only collider.</summary>
    private void LeaveBody(ColliderEntry ce)
    {
        var old = ce.body;
        if (old == null) return;
        if (ce.attached && old.body != null) Detach(ce, old);
        old.colliders.Remove(ce);
        ce.body = null;
        if (old.isStatic)
        {
            if (old.body != null) RemoveJitterBody(old);
            _bodies.Remove(old);
        }
    }

    private void CreateBody(BodyEntry e)
    {
        var b = _world.CreateRigidBody();
        b.Tag = e;
        e.body = b;
        // The delegates are made once per entry and kept, because RemoveJitterBody needs the same
        // instances to unsubscribe.
        e.onBegin ??= a => OnBeginCollide(e, a);
        e.onEnd ??= a => OnEndCollide(e, a);
        b.BeginCollide += e.onBegin;
        b.EndCollide += e.onEnd;
        PushPose(e);
        for (int i = 0; i < e.colliders.Count; i++)
        {
            var ce = e.colliders[i];
            var c = ce.collider;
            if (!c.IsAlive || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            if (NeedsBuild(ce, e)) BuildShapes(ce, e);
            Attach(ce, e);
        }
        if (e.rigidbody == null)
        {
            b.MotionType = MotionType.Static;
            return;
        }
        e.appliedAngularDrag = float.NaN;
        ApplyBodySettings(e);
        var rb = e.rigidbody;
        // A stored velocity is handed over once. For a kinematic body the flag is cleared and the
        // value dropped.
        if (rb.hasPendingVelocity)
        {
            rb.hasPendingVelocity = false;
            if (!rb.isKinematic) b.Velocity = J(rb.pendingVelocity);
        }
    }

    private void RemoveJitterBody(BodyEntry e)
    {
        var b = e.body!;
        // Shapes are detached before the body is removed, so the id map and contact records are
        // cleaned up. The collider entries keep their built shapes for a later CreateBody.
        for (int i = 0; i < e.colliders.Count; i++)
        {
            var ce = e.colliders[i];
            if (ce.attached) Detach(ce, e);
        }
        b.BeginCollide -= e.onBegin;
        b.EndCollide -= e.onEnd;
        b.Tag = null!;
        _world.Remove(b);
        e.body = null;
        // Forces meant for this body must not act on one created later for the same entry.
        e.pendingForce = default;
        e.pendingAcceleration = default;
    }

    private void Attach(ColliderEntry ce, BodyEntry e)
    {
        var b = e.body!;
        for (int i = 0; i < ce.shapes.Count; i++)
        {
            var s = ce.shapes[i];
            // Preserve skips the mass calculation for each shape; UpdateMass does it once after
            // the loop.
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapes[s.ShapeId] = ce;
        }
        ce.attached = true;
        ce.checkedTransformVersion = ce.transform.version;
        UpdateMass(e);
    }

    private void Detach(ColliderEntry ce, BodyEntry e)
    {
        var b = e.body!;
        for (int i = 0; i < ce.shapes.Count; i++)
        {
            var s = ce.shapes[i];
            // A shape is removed only if it really sits on this body, while its id leaves the map
            // either way.
            if (s.RigidBody == b) b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            _shapes.Remove(s.ShapeId);
        }
        ce.attached = false;
        ForgetContacts(ce);
        UpdateMass(e);
    }

    private void Rebuild(ColliderEntry ce, BodyEntry e)
    {
        // Detach has to come first: it walks ce.shapes to remove the old shapes, and BuildShapes
        // clears that list.
        if (ce.attached) Detach(ce, e);
        BuildShapes(ce, e);
        Attach(ce, e);
    }

    private static void UpdateMass(BodyEntry e)
    {
        var rb = e.rigidbody;
        var b = e.body;
        // Static entries have no mass to set, and without shapes there is nothing to derive the
        // inertia from.
        if (rb == null || b == null || b.Shapes.Count == 0) return;
        b.SetMassInertia(MathF.Max(rb.mass, 1e-4f));
    }

    private void ApplyBodySettings(BodyEntry e)
    {
        var rb = e.rigidbody!;
        var b = e.body!;
        var motion = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != motion)
        {
            b.MotionType = motion;
            // Leftover velocity is zeroed, since a kinematic body would otherwise keep drifting
            // with it.
            if (motion == MotionType.Kinematic)
            {
                b.Velocity = default;
                b.AngularVelocity = default;
            }
            UpdateMass(e);
            b.SetActivationState(true);
        }
        if (b.AffectedByGravity != rb.useGravity)
        {
            b.AffectedByGravity = rb.useGravity;
            b.SetActivationState(true);
        }
        float dt = Time.fixedDeltaTime;
        // Turns drag per second into the share of velocity lost per step. Drag 3 at 0.02 s gives 1
        // - e^-0.06, about 0.058, and after 50 steps about 5% of the speed is left. Negative drag
        // counts as zero.
        float linear = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.drag, 0) * dt));
        float angular = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.angularDrag, 0) * dt));
        b.Damping = (linear, angular);
        e.appliedAngularDrag = rb.angularDrag;
        // The tolerance is relative: at mass 1000 the values must differ by more than 0.01 before
        // mass and inertia are recomputed.
        if (rb.mass > 0 && b.Shapes.Count > 0 && MathF.Abs(b.Mass - rb.mass) > 1e-5f * rb.mass) UpdateMass(e);
        ApplyUnnotified(e);
    }

    /// <summary>Fields that change without a notification: compared every step, applied when they differ.</summary>
    private static void ApplyUnnotified(BodyEntry e)
    {
        var rb = e.rigidbody!;
        var b = e.body!;
        // angularDrag, continuousCollision, freezeRotation and keepUpright are plain fields that
        // call no MarkDirty, so the last applied values are compared instead.
        if (e.appliedAngularDrag != rb.angularDrag)
        {
            float angular = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.angularDrag, 0) * Time.fixedDeltaTime));
            b.Damping = (b.Damping.linear, angular);
            e.appliedAngularDrag = rb.angularDrag;
        }
        if (b.EnableCcd != rb.continuousCollision) b.EnableCcd = rb.continuousCollision;
        if (e.appliedFreeze != rb.freezeRotation || e.appliedUpright != rb.keepUpright)
        {
            e.appliedFreeze = rb.freezeRotation;
            e.appliedUpright = rb.keepUpright;
            // freezeRotation wins when both flags are set; keepUpright alone leaves turning about
            // Y free.
            b.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear
                : rb.keepUpright ? MotionAxes.Linear | MotionAxes.AngularY
                : MotionAxes.All;
        }
    }

    // ---------- shapes ----------

    private static bool NeedsBuild(ColliderEntry ce, BodyEntry e) =>
        ce.builtVersion != ce.collider.shapeVersion || ce.shapes.Count == 0 || ce.builtForDynamic != !e.isStatic
        || PoseOrScaleChanged(ce, e);

    /// <summary>
    /// Expresses the collider's pose in the owner's rotated but unscaled frame. With the owner at
    /// (10,0,0) turned 90 degrees about Y and the collider at (10,0,2), the offset is (-2,0,0).
    /// Scale stays separate and loses its sign, so mirrored objects get positive sizes.
    /// </summary>
    private static void RelativePose(ColliderEntry ce, BodyEntry e, out Vector3 offset, out Quaternion rotation, out Vector3 scale)
    {
        var ct = ce.collider.transform;
        scale = Abs(ct.lossyScale);
        if (ct == e.owner)
        {
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Inverse(e.owner.rotation);
        offset = Vector3.Transform(ct.position - e.owner.position, inv);
        rotation = Quaternion.Normalize(inv * ct.rotation);
    }

    private static bool PoseOrScaleChanged(ColliderEntry ce, BodyEntry e)
    {
        RelativePose(ce, e, out var offset, out var rotation, out var scale);
        // The limits are on squared distances, so 1e-10 means 0.00001 units. The dot product is
        // taken absolute because q and -q are the same rotation; its limit allows about 0.16
        // degrees.
        return Vector3.DistanceSquared(offset, ce.builtOffset) > 1e-10f
            || Vector3.DistanceSquared(scale, ce.builtScale) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, ce.builtRotation)) < 1f - 1e-6f;
    }

    private static void BuildShapes(ColliderEntry ce, BodyEntry e)
    {
        RelativePose(ce, e, out var offset, out var rotation, out var scale);
        // The inputs of the build are stored so that NeedsBuild and PoseOrScaleChanged can tell
        // later whether the shapes are out of date.
        ce.builtOffset = offset;
        ce.builtRotation = rotation;
        ce.builtScale = scale;
        ce.builtVersion = ce.collider.shapeVersion;
        ce.builtForDynamic = !e.isStatic;
        ce.shapes.Clear();
        ColliderShapes.Build(ce.collider, offset, rotation, scale, e.isStatic, ce.shapes);
    }
}
