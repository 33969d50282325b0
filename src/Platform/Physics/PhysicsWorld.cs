/*
 * Keeps a Jitter2 world in line with the scene's collider and rigid body components and steps it.
 * Components are queued by MarkDirty; Sync works off the queues through RefreshBody and
 * RefreshCollider, then compares transform versions to catch moves. A BodyEntry stands for a rigid
 * body or for the static body of one lone collider, and its Jitter body exists only while the
 * object is active. Attach and Detach are the pair that put shapes into the world and keep _shapes
 * and the mass in step with it. Step syncs, simulates, writes poses back and only then runs the
 * contact hooks.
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
    /// Also holds entries whose Jitter body is null because their object is inactive, so loops must
    /// check Body. Rigid entries are added by RefreshBody, static ones by RefreshCollider.
    /// </summary>
    private readonly List<BodyEntry> _bodies = new();
    /// <summary>
    /// Shape id to owner, for attached shapes only. Filters, queries and contact callbacks use it
    /// to get from a Jitter shape to its collider.
    /// </summary>
    private readonly Dictionary<ulong, ColliderEntry> _shapes = new();
    // Marked components are worked through in the order they were marked, never in hash order: the order shapes
    // enter the world shapes the broad phase, and a replay in another process must build the same.
    private readonly HashSet<Collider> _dirtyColliders = new();
    private readonly HashSet<Rigidbody> _dirtyBodies = new();
    /// <summary>
    /// The set above refuses duplicates while this list keeps the order; the two must be filled and
    /// cleared together.
    /// </summary>
    private readonly List<Collider> _dirtyColliderOrder = new();
    private readonly List<Rigidbody> _dirtyBodyOrder = new();
    /// <summary>
    /// The batch being processed. It is a copy, because refreshing one component can mark others
    /// while the loop runs.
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
            Gravity = J(Physics.Gravity),
            // The regular solver takes contacts in the order the broad phase's pair set holds them, and that set
            // hashes with a seed drawn anew by every process: the same step then rounds differently in another
            // run (a replay). The deterministic solver orders them itself.
            SolveMode = SolveMode.Deterministic,
        };
        _world.BroadPhaseFilter = new LayerFilter(this);
        _world.NarrowPhaseFilter = new TriggerFilter(this, _world.NarrowPhaseFilter);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
    }

    /// <summary>The world of the current scene, or null before any collider exists.</summary>
    public static PhysicsWorld? Current { get; internal set; }

    /// <summary>Steps simulated by this world.</summary>
    public long StepCount { get; private set; }

    /// <summary>Jitter bodies in the world (static ones included).</summary>
    public int BodyCount
    {
        get
        {
            // Entries of inactive objects have no Jitter body and are not counted.
            int n = 0;
            for (int i = 0; i < _bodies.Count; i++) if (_bodies[i].Body != null) n++;
            return n;
        }
    }

    /// <summary>Advances the world by one fixed step, then dispatches its contact hooks on this thread.</summary>
    public void Step(float dt)
    {
        if (_disposed) return;
        Sync();
        ApplyForces(dt);
        // Must come before the world step: the narrow phase fills _triggersNow during that step,
        // and the swap here has just turned the previous set into _triggersBefore.
        BeginContactStep();
        // Single-threaded on purpose: the collide callbacks and trigger records write to plain
        // dictionaries and lists without locks.
        _world.Step(dt, false);
        StepCount++;
        // Before the hooks, so that they read this step's transforms.
        WriteBackPoses();
        FindKinematicTriggers();
        EndContactStep();
        // Last, because hooks may change components. Such changes are only queued, and reach the
        // world at the next Sync, not in the middle of the step.
        DispatchContacts();
    }

    /// <summary>Applies recorded component changes and pushes poses written by code into the world.</summary>
    internal void Sync()
    {
        // One pass can mark more work: a new rigid body marks the colliders below it, and the
        // second pass moves them over. The cap stops components that keep marking each other; what
        // is left stays queued for the next Sync.
        for (int guard = 0; _anyDirty && guard < 8; guard++) ProcessDirty();
        // Every query passes here, so the common case (nothing moved) is one version compare per body.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Body == null) continue;
            // WriteBackPoses records the version it causes, so a difference here means something
            // other than the simulation moved the owner.
            bool moved = e.Owner.version != e.SyncedVersion;
            if (moved) PushPose(e);
            else if (e.IsStatic) continue;
            for (int c = 0; c < e.Colliders.Count; c++)
            {
                var ce = e.Colliders[c];
                var t = ce.Transform;
                // A collider on the owner itself cannot have changed while the owner has not. One
                // on a child object has its own transform and is checked by its own version.
                if (!ce.Attached || (!moved && t == e.Owner) || t.version == ce.CheckedTransformVersion) continue;
                ce.CheckedTransformVersion = t.version;
                // A new version may be a plain move of the whole body, which leaves the relative
                // pose alone; only a changed offset, rotation or scale costs a rebuild.
                if (PoseOrScaleChanged(ce, e)) Rebuild(ce, e);
            }
        }
    }

    internal void MarkDirty(Collider c, bool reattach = false)
    {
        if (_disposed) return;
        // Set even when the collider is already queued, so a later reattach request is not lost to
        // the duplicate check. A collider without an entry has nothing attached to redo.
        if (reattach && c.physicsHandle is ColliderEntry ce) ce.ForceReattach = true;
        if (_dirtyColliders.Add(c)) _dirtyColliderOrder.Add(c);
        _anyDirty = true;
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (_disposed) return;
        if (_dirtyBodies.Add(rb)) _dirtyBodyOrder.Add(rb);
        _anyDirty = true;
    }

    /// <summary>Marks the physics components of one object (activation or layer changed).</summary>
    internal void MarkObject(SceneObject o, bool reattach)
    {
        // Covers this object's own components only; children are not visited.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c) MarkDirty(c, reattach);
            else if (comps[i] is Rigidbody rb) MarkDirty(rb);
        }
    }

    internal void ApplyGravity() => _world.Gravity = J(Physics.Gravity);

    /// <summary>The layer matrix changed: existing contacts are dropped by re-adding every shape.</summary>
    internal void FiltersChanged()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            // Only marks; the shapes leave and re-enter the world at the next Sync.
            for (int c = 0; c < e.Colliders.Count; c++) MarkDirty(e.Colliders[c].Collider, true);
        }
    }

    /// <summary>Frees the world's bodies and native memory; the components forget their handles.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set first, so marks, steps and queries arriving from here on return at once.
        _disposed = true;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            // A handle left behind would make a later world take the component for one it already
            // knows, and RefreshBody would never add it to that world's list.
            if (e.Rigidbody != null) e.Rigidbody.physicsHandle = null;
            for (int c = 0; c < e.Colliders.Count; c++) e.Colliders[c].Collider.physicsHandle = null;
        }
        _bodies.Clear();
        _shapes.Clear();
        _dirtyColliders.Clear();
        _dirtyBodies.Clear();
        _dirtyColliderOrder.Clear();
        _dirtyBodyOrder.Clear();
        _events.Clear();
        _world.Dispose();
        // Another world may already have taken the place, and must not be cleared.
        if (Current == this) Current = null;
    }

    // ---------- poses ----------

    private static void PushPose(BodyEntry e)
    {
        // Requires a live Jitter body. Recording the version is what stops the next Sync from
        // pushing the same pose again.
        var b = e.Body!;
        var t = e.Owner;
        b.Position = J(t.Position);
        b.Orientation = J(t.Rotation);
        e.SyncedVersion = t.version;
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var b = e.Body;
            // Static and kinematic bodies are led by their transform, and a sleeping body has not
            // moved.
            if (b == null || !e.IsDynamic || !b.IsActive) continue;
            var t = e.Owner;
            t.SetPositionAndRotation(V(b.Position), Q(b.Orientation));
            // Without this the next Sync would take our own write for a move made by code and push
            // it back into Jitter.
            e.SyncedVersion = t.version;
        }
    }

    /// <summary>Continuous forces act over exactly one step (Jitter's own force would land a step late).</summary>
    private void ApplyForces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var b = e.Body;
            if (b == null || e.Rigidbody == null) continue;
            // Ahead of the early exit below, since these fields must be compared even when no
            // force is pending.
            ApplyUnnotified(e);
            // Leaving here also lets a resting body sleep, as the code below wakes it.
            if (e.PendingForce == Vector3.Zero && e.PendingAcceleration == Vector3.Zero) continue;
            if (e.IsDynamic)
            {
                // Force 10 on mass 2 over a step of 0.02 adds 0.1 to the velocity. The floor on
                // the mass avoids a division by zero.
                var dv = (e.PendingForce / MathF.Max(e.Rigidbody.Mass, 1e-4f) + e.PendingAcceleration) * dt;
                b.Velocity += J(dv);
                b.SetActivationState(true);
            }
            // Dropped for kinematic bodies too, or forces gathered meanwhile would burst out when
            // the body turns dynamic.
            e.PendingForce = default;
            e.PendingAcceleration = default;
        }
    }

    // ---------- structural changes ----------

    private void ProcessDirty()
    {
        // Cleared before the work, so a mark made during it raises the flag again and Sync runs
        // another pass.
        _anyDirty = false;
        _bodyWork.Clear();
        _bodyWork.AddRange(_dirtyBodyOrder);
        _dirtyBodyOrder.Clear();
        _dirtyBodies.Clear();
        _colliderWork.Clear();
        _colliderWork.AddRange(_dirtyColliderOrder);
        _dirtyColliderOrder.Clear();
        _dirtyColliders.Clear();
        // Bodies go first, so colliders find the entry they are to join.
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
            e = new BodyEntry(rb.Transform, rb);
            rb.physicsHandle = e;
            _bodies.Add(e);
            // Colliders below now belong to this body instead of their static ones (or a parent's body).
            _subtreeColliders.Clear();
            rb.GameObject.GetComponentsInChildren(_subtreeColliders, true);
            for (int i = 0; i < _subtreeColliders.Count; i++) MarkDirty(_subtreeColliders[i]);
            _subtreeColliders.Clear();
        }
        // An inactive object keeps its entry and collider list and loses only the Jitter body, so
        // switching it back on can restore everything from the entry.
        bool want = rb.GameObject.ActiveInHierarchy;
        if (want && e.Body == null) CreateBody(e);
        else if (!want && e.Body != null) RemoveJitterBody(e);
        if (e.Body != null) ApplyBodySettings(e);
    }

    private void DropBody(BodyEntry e)
    {
        // Comes before the collider list is emptied, because removal detaches the shapes through
        // that list.
        if (e.Body != null) RemoveJitterBody(e);
        for (int i = 0; i < e.Colliders.Count; i++)
        {
            var ce = e.Colliders[i];
            ce.Body = null;
            // Queued for the next pass, which finds the collider a rigid body further up or gives
            // it a static body of its own.
            if (ce.Collider.IsAlive) MarkDirty(ce.Collider);
        }
        e.Colliders.Clear();
        _bodies.Remove(e);
        if (e.Rigidbody != null) e.Rigidbody.physicsHandle = null;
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
        var rb = c.AttachedRigidbody;
        BodyEntry target;
        if (rb != null)
        {
            if (rb.physicsHandle is not BodyEntry be)
            {
                // The collider may be reached before its rigid body was ever marked; the entry is
                // then made on the spot.
                RefreshBody(rb);
                be = (BodyEntry)rb.physicsHandle!;
            }
            target = be;
        }
        else if (ce.Body != null && ce.Body.IsStatic)
        {
            target = ce.Body;
        }
        else
        {
            target = new BodyEntry(c.Transform, null);
        }
        if (ce.Body != target)
        {
            // Works from ce.Body, so it must run before the new body is assigned.
            LeaveBody(ce);
            ce.Body = target;
            target.Colliders.Add(ce);
            // A rigid entry was already listed by RefreshBody; adding it here would list it twice.
            if (target.IsStatic) _bodies.Add(target);
        }

        // Compared with the values last applied, so this must stay above the lines that overwrite
        // them.
        bool filterChanged = ce.Layer != c.GameObject.Layer || ce.IsTrigger != c.IsTrigger || ce.ForceReattach;
        ce.ForceReattach = false;
        ce.Layer = c.GameObject.Layer;
        ce.IsTrigger = c.IsTrigger;
        bool live = c.Enabled && c.GameObject.ActiveInHierarchy;

        if (target.IsStatic)
        {
            // CreateBody attaches the collider itself, so nothing is left to do after it.
            if (live && target.Body == null)
            {
                CreateBody(target);
                return;
            }
            if (!live && target.Body != null)
            {
                RemoveJitterBody(target);
                return;
            }
        }
        // The rigid body is inactive; CreateBody will attach this collider when it comes back.
        if (target.Body == null) return;
        if (!live)
        {
            if (ce.Attached) Detach(ce, target);
            return;
        }
        // A rebuild detaches and attaches by itself, so it covers a changed layer or trigger flag
        // as well.
        if (NeedsBuild(ce, target)) Rebuild(ce, target);
        else if (!ce.Attached) Attach(ce, target);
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
        ce.Collider.physicsHandle = null;
    }

    /// <summary>Takes the collider off its body; a static body goes with its only collider.</summary>
    private void LeaveBody(ColliderEntry ce)
    {
        var old = ce.Body;
        if (old == null) return;
        // Needs the collider still tied to its old body: Detach removes the shapes, forgets the
        // contacts and updates the remaining mass.
        if (ce.Attached && old.Body != null) Detach(ce, old);
        old.Colliders.Remove(ce);
        ce.Body = null;
        if (old.IsStatic)
        {
            if (old.Body != null) RemoveJitterBody(old);
            _bodies.Remove(old);
        }
    }

    private void CreateBody(BodyEntry e)
    {
        var b = _world.CreateRigidBody();
        // Leads from a Jitter body back to its entry; MinFriction reads it.
        b.Tag = e;
        e.Body = b;
        // Kept on the entry, so a body created again reuses the same delegates, and the removal in
        // RemoveJitterBody matches what was added.
        e.OnBegin ??= a => OnBeginCollide(e, a);
        e.OnEnd ??= a => OnEndCollide(e, a);
        b.BeginCollide += e.OnBegin;
        b.EndCollide += e.OnEnd;
        // Pose before shapes, so they enter the world where the owner stands and not at the
        // origin.
        PushPose(e);
        for (int i = 0; i < e.Colliders.Count; i++)
        {
            var ce = e.Colliders[i];
            var c = ce.Collider;
            if (!c.IsAlive || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if (NeedsBuild(ce, e)) BuildShapes(ce, e);
            Attach(ce, e);
        }
        if (e.Rigidbody == null)
        {
            b.MotionType = MotionType.Static;
            return;
        }
        e.AppliedAngularDrag = float.NaN;
        ApplyBodySettings(e);
        var rb = e.Rigidbody;
        if (rb.hasPendingVelocity)
        {
            // A velocity set before the body existed waits on the component. The flag is cleared
            // for a kinematic body too, which discards the value.
            rb.hasPendingVelocity = false;
            if (!rb.IsKinematic) b.Velocity = J(rb.pendingVelocity);
        }
    }

    private void RemoveJitterBody(BodyEntry e)
    {
        var b = e.Body!;
        // Detaching goes through each collider, so _shapes and the contact records lose their
        // entries along with the body.
        for (int i = 0; i < e.Colliders.Count; i++)
        {
            var ce = e.Colliders[i];
            if (ce.Attached) Detach(ce, e);
        }
        // Unhooked before the body is removed, so contacts ending with it do not reach
        // OnEndCollide.
        b.BeginCollide -= e.OnBegin;
        b.EndCollide -= e.OnEnd;
        b.Tag = null!;
        _world.Remove(b);
        e.Body = null;
        // Forces meant for this body must not act on the one created when the object is switched
        // on again.
        e.PendingForce = default;
        e.PendingAcceleration = default;
    }

    /// <summary>
    /// Expects shapes already built for the current relative pose, and a live Jitter body. Preserve
    /// skips Jitter's mass update per shape; UpdateMass does it once at the end.
    /// </summary>
    private void Attach(ColliderEntry ce, BodyEntry e)
    {
        var b = e.Body!;
        for (int i = 0; i < ce.Shapes.Count; i++)
        {
            var s = ce.Shapes[i];
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapes[s.ShapeId] = ce;
        }
        ce.Attached = true;
        ce.CheckedTransformVersion = ce.Transform.version;
        UpdateMass(e);
    }

    /// <summary>
    /// The shapes stay in ce.Shapes, so a collider that is merely switched off can be attached
    /// again without a build. Contacts are forgotten without exit hooks.
    /// </summary>
    private void Detach(ColliderEntry ce, BodyEntry e)
    {
        var b = e.Body!;
        for (int i = 0; i < ce.Shapes.Count; i++)
        {
            var s = ce.Shapes[i];
            if (s.RigidBody == b) b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            _shapes.Remove(s.ShapeId);
        }
        ce.Attached = false;
        ForgetContacts(ce);
        UpdateMass(e);
    }

    private void Rebuild(ColliderEntry ce, BodyEntry e)
    {
        // Must precede the build, which empties ce.Shapes: Detach finds the shapes to remove
        // through that list, and the old ones would stay in the world.
        if (ce.Attached) Detach(ce, e);
        BuildShapes(ce, e);
        Attach(ce, e);
    }

    private static void UpdateMass(BodyEntry e)
    {
        var rb = e.Rigidbody;
        var b = e.Body;
        // Inertia is derived from the shapes, so a body without any has to wait; Attach calls here
        // again.
        if (rb == null || b == null || b.Shapes.Count == 0) return;
        b.SetMassInertia(MathF.Max(rb.Mass, 1e-4f));
    }

    private void ApplyBodySettings(BodyEntry e)
    {
        var rb = e.Rigidbody!;
        var b = e.Body!;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Written only on a difference, because the change also wakes the body.
        if (b.MotionType != motion)
        {
            b.MotionType = motion;
            // A kinematic body still moves by its velocity in Jitter, so what it had as a dynamic
            // one would carry it away.
            if (motion == MotionType.Kinematic)
            {
                b.Velocity = default;
                b.AngularVelocity = default;
            }
            UpdateMass(e);
            b.SetActivationState(true);
        }
        if (b.AffectedByGravity != rb.UseGravity)
        {
            b.AffectedByGravity = rb.UseGravity;
            b.SetActivationState(true);
        }
        float dt = Time.FixedDeltaTime;
        // Turns a drag rate into the share of speed lost in one step: drag 1 at 0.02 s gives 1 -
        // e^-0.02, about 0.0198. The exponential makes two half steps equal one whole step.
        // Negative drag counts as zero.
        float linear = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.Drag, 0) * dt));
        float angular = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.AngularDrag, 0) * dt));
        b.Damping = (linear, angular);
        e.AppliedAngularDrag = rb.AngularDrag;
        // The tolerance is relative: at mass 1000 a difference up to 0.01 is ignored. A mass of
        // zero or less is left out, as UpdateMass raises it to the floor and the two would differ
        // every time.
        if (rb.Mass > 0 && b.Shapes.Count > 0 && MathF.Abs(b.Mass - rb.Mass) > 1e-5f * rb.Mass) UpdateMass(e);
        ApplyUnnotified(e);
    }

    /// <summary>Fields that change without a notification: compared every step, applied when they differ.</summary>
    private static void ApplyUnnotified(BodyEntry e)
    {
        var rb = e.Rigidbody!;
        var b = e.Body!;
        if (e.AppliedAngularDrag != rb.AngularDrag)
        {
            float angular = Mathf.Clamp01(1f - MathF.Exp(-MathF.Max(rb.AngularDrag, 0) * Time.FixedDeltaTime));
            // Only the angular part is compared every step; the linear part is read back and kept.
            b.Damping = (b.Damping.linear, angular);
            e.AppliedAngularDrag = rb.AngularDrag;
        }
        if (b.EnableCcd != rb.ContinuousCollision) b.EnableCcd = rb.ContinuousCollision;
        if (e.AppliedFreeze != rb.FreezeRotation || e.AppliedUpright != rb.keepUpright)
        {
            e.AppliedFreeze = rb.FreezeRotation;
            e.AppliedUpright = rb.keepUpright;
            // Freezing wins over keeping upright, which still allows turning about Y.
            b.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear
                : rb.keepUpright ? MotionAxes.Linear | MotionAxes.AngularY
                : MotionAxes.All;
        }
    }

    // ---------- shapes ----------

    private static bool NeedsBuild(ColliderEntry ce, BodyEntry e) =>
        ce.BuiltVersion != ce.Collider.shapeVersion || ce.Shapes.Count == 0 || ce.BuiltForDynamic != !e.IsStatic
        || PoseOrScaleChanged(ce, e);

    /// <summary>
    /// Gives the collider's pose in its body's frame. With the owner at (10, 0, 0) turned 90
    /// degrees about Y, a collider at (12, 0, 0) gets the offset (0, 0, 2).
    /// </summary>
    private static void RelativePose(ColliderEntry ce, BodyEntry e, out Vector3 offset, out Quaternion rotation, out Vector3 scale)
    {
        var ct = ce.Collider.Transform;
        // The world scale is taken because Jitter bodies have none; a mirrored axis counts by its
        // size alone.
        scale = Abs(ct.LossyScale);
        // Exact values for the common case, free of the rounding the general path brings.
        if (ct == e.Owner)
        {
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Inverse(e.Owner.Rotation);
        offset = Vector3.Transform(ct.Position - e.Owner.Position, inv);
        rotation = Quaternion.Normalize(inv * ct.Rotation);
    }

    private static bool PoseOrScaleChanged(ColliderEntry ce, BodyEntry e)
    {
        RelativePose(ce, e, out var offset, out var rotation, out var scale);
        // The tolerances absorb rounding, as child offsets are worked out anew from world poses
        // and would otherwise trigger rebuilds while a body moves. They allow about 0.00001 units,
        // or 0.16 degrees. The dot product is taken absolute because q and -q are the same
        // rotation.
        return Vector3.DistanceSquared(offset, ce.BuiltOffset) > 1e-10f
            || Vector3.DistanceSquared(scale, ce.BuiltScale) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, ce.BuiltRotation)) < 1f - 1e-6f;
    }

    private static void BuildShapes(ColliderEntry ce, BodyEntry e)
    {
        RelativePose(ce, e, out var offset, out var rotation, out var scale);
        // Remembers what the shapes are built from; NeedsBuild and PoseOrScaleChanged compare
        // against these values.
        ce.BuiltOffset = offset;
        ce.BuiltRotation = rotation;
        ce.BuiltScale = scale;
        ce.BuiltVersion = ce.Collider.shapeVersion;
        ce.BuiltForDynamic = !e.IsStatic;
        ce.Shapes.Clear();
        // Offset, rotation and scale go into the shapes themselves, so a change in any of them
        // needs a new build. Nothing enters the world until Attach.
        ColliderShapes.Build(ce.Collider, offset, rotation, scale, e.IsStatic, ce.Shapes);
    }
}
