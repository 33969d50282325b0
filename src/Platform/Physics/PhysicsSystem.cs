using System.Numerics;
using PrankLane.Platform.Core;
using static PrankLane.Platform.Physics.JitterMath;

namespace PrankLane.Platform.Physics;

/// <summary>
/// Wires the physics worlds into the engine: the fixed step, component and activation events, scene unloads and
/// resets. Knows every live collider and body, so the next scene's world can take the persistent ones along.
/// </summary>
public static class PhysicsSystem
{
    private static readonly List<Collider> Colliders = new();
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly HashSet<(Collider, Collider)> IgnoredPairs = new();
    private static readonly List<(Collider, Collider)> PairWork = new();
    private static bool _installed;

    /// <summary>Hooks physics to the engine's component, activation, scene and reset events, once per process.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Physics.ResetMatrix();
        Engine.ComponentAdded += OnComponentAdded;
        Engine.ComponentDestroyed += OnComponentDestroyed;
        Engine.ActivationChanged += o => PhysicsWorld.Current?.MarkObject(o, false);
        Engine.LayerChanged += o => PhysicsWorld.Current?.MarkObject(o, true);
        Engine.SceneUnloading += _ => DisposeWorld();
        Engine.ResetHooks += Reset;
    }

    /// <summary>The current world, made on first need when there is anything to simulate.</summary>
    internal static PhysicsWorld? EnsureWorld()
    {
        var w = PhysicsWorld.Current;
        if (w != null) return w;
        if (Colliders.Count == 0 && Bodies.Count == 0) return null;
        w = new PhysicsWorld();
        PhysicsWorld.Current = w;
        for (int i = 0; i < Bodies.Count; i++) w.MarkDirty(Bodies[i]);
        for (int i = 0; i < Colliders.Count; i++) w.MarkDirty(Colliders[i]);
        return w;
    }

    internal static void Step(float dt) => EnsureWorld()?.Step(dt);

    internal static bool IsIgnored(Collider a, Collider b) => IgnoredPairs.Count != 0 && IgnoredPairs.Contains((a, b));

    internal static void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        if (ignore)
        {
            IgnoredPairs.Add((a, b));
            IgnoredPairs.Add((b, a));
        }
        else
        {
            IgnoredPairs.Remove((a, b));
            IgnoredPairs.Remove((b, a));
        }
        // Re-adding the shapes drops a contact that already exists (a projectile spawned touching its thrower).
        var w = PhysicsWorld.Current;
        w?.MarkDirty(a, true);
        w?.MarkDirty(b, true);
    }

    private static void OnComponentAdded(Component c)
    {
        if (c is Collider col)
        {
            Colliders.Add(col);
            PhysicsWorld.Current?.MarkDirty(col);
        }
        else if (c is Rigidbody rb)
        {
            Bodies.Add(rb);
            PhysicsWorld.Current?.MarkDirty(rb);
        }
    }

    private static void OnComponentDestroyed(Component c)
    {
        if (c is Collider col)
        {
            Colliders.Remove(col);
            ForgetPairs(col);
            PhysicsWorld.Current?.MarkDirty(col);
        }
        else if (c is Rigidbody rb)
        {
            Bodies.Remove(rb);
            PhysicsWorld.Current?.MarkDirty(rb);
        }
    }

    private static void ForgetPairs(Collider c)
    {
        if (IgnoredPairs.Count == 0) return;
        foreach (var p in IgnoredPairs)
        {
            if (p.Item1 == c || p.Item2 == c) PairWork.Add(p);
        }
        for (int i = 0; i < PairWork.Count; i++) IgnoredPairs.Remove(PairWork[i]);
        PairWork.Clear();
    }

    private static void DisposeWorld()
    {
        PhysicsWorld.Current?.Dispose();
        PhysicsWorld.Current = null;
    }

    private static void Reset()
    {
        DisposeWorld();
        Colliders.Clear();
        Bodies.Clear();
        IgnoredPairs.Clear();
        Physics.ResetMatrix();
    }

    /// <summary>The Jitter body of a rigid body; with <paramref name="sync"/> pending changes are applied first.</summary>
    private static Jitter2.Dynamics.RigidBody? Body(Rigidbody rb, bool sync)
    {
        if (sync)
        {
            var w = EnsureWorld();
            if (w == null) return null;
            w.Sync();
        }
        return (rb.physicsHandle as BodyEntry)?.Body;
    }

    internal static Vector3 GetAngularVelocity(Rigidbody rb) => Body(rb, false) is { } b ? V(b.AngularVelocity) : Vector3.Zero;

    internal static bool IsSleeping(Rigidbody rb) => Body(rb, false) is { } b && !b.IsActive;

    internal static Vector3 GetVelocity(Rigidbody rb)
    {
        var b = Body(rb, false);
        return b != null ? V(b.Velocity) : rb.pendingVelocity;
    }

    internal static void SetVelocity(Rigidbody rb, Vector3 v)
    {
        var b = Body(rb, true);
        if (b == null) return; // kept as pending until the body exists
        rb.hasPendingVelocity = false;
        if (rb.IsKinematic) return; // a kinematic body moves with its transform only
        b.Velocity = J(v);
        b.SetActivationState(true);
    }

    internal static void SetAngularVelocity(Rigidbody rb, Vector3 w)
    {
        var b = Body(rb, true);
        if (b == null || rb.IsKinematic) return;
        b.AngularVelocity = J(w);
        b.SetActivationState(true);
    }

    internal static void AddForce(Rigidbody rb, Vector3 force, ForceMode mode)
    {
        var b = Body(rb, true);
        if (rb.IsKinematic) return;
        if (b == null)
        {
            // Not simulated yet (inactive object): an instant change waits for the body.
            if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
            {
                rb.pendingVelocity += mode == ForceMode.Impulse ? force / MathF.Max(rb.Mass, 1e-4f) : force;
                rb.hasPendingVelocity = true;
            }
            return;
        }
        var e = (BodyEntry)rb.physicsHandle!;
        switch (mode)
        {
            case ForceMode.Impulse:
                var j = J(force);
                b.ApplyImpulse(in j);
                break;
            case ForceMode.VelocityChange:
                b.Velocity += J(force);
                b.SetActivationState(true);
                break;
            case ForceMode.Force:
                e.PendingForce += force;
                break;
            case ForceMode.Acceleration:
                e.PendingAcceleration += force;
                break;
        }
    }
}
