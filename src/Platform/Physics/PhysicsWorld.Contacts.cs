using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PrankLane.Platform.Core;
using static PrankLane.Platform.Physics.JitterMath;

namespace PrankLane.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Sized for a busy street so steady play never grows them.
    private Dictionary<long, TriggerPair> _triggersNow = new(64);
    private Dictionary<long, TriggerPair> _triggersBefore = new(64);
    private readonly Dictionary<long, int> _contactCounts = new(512);
    private readonly List<long> _keyWork = new(64);
    private readonly List<ContactEvent> _events = new(64);
    private readonly List<IDynamicTreeProxy> _candidates = new(128);

    /// <summary>Layer matrix and ignored pairs; shapes of one body never touch.</summary>
    internal bool CanCollide(RigidBodyShape a, RigidBodyShape b)
    {
        if (!_shapes.TryGetValue(a.ShapeId, out var ea) || !_shapes.TryGetValue(b.ShapeId, out var eb)) return true;
        return CanCollide(ea, eb);
    }

    private static bool CanCollide(ColliderEntry a, ColliderEntry b) =>
        a.Body != b.Body && Physics.LayersCollide(a.Layer, b.Layer) && !PhysicsSystem.IsIgnored(a.Collider, b.Collider);

    /// <summary>Called by the narrow phase: records a trigger overlap and answers true when the contact is to be refused.</summary>
    internal bool RecordIfTrigger(RigidBodyShape a, RigidBodyShape b, float penetration)
    {
        if (!_shapes.TryGetValue(a.ShapeId, out var ea) || !_shapes.TryGetValue(b.ShapeId, out var eb)) return false;
        if (!ea.IsTrigger && !eb.IsTrigger) return false;
        // A predicted contact (negative depth) is not yet an overlap.
        if (penetration >= 0) RecordTrigger(ea, eb);
        return true;
    }

    private void RecordTrigger(ColliderEntry a, ColliderEntry b)
    {
        long key = a.PairKey(b);
        if (_triggersNow.ContainsKey(key)) return;
        // Of two triggers the lower id is the trigger, whichever shape pair the narrow phase met first.
        bool aIsTrigger = a.IsTrigger && (!b.IsTrigger || a.Id < b.Id);
        _triggersNow[key] = aIsTrigger ? new TriggerPair(a, b) : new TriggerPair(b, a);
    }

    private void BeginContactStep()
    {
        (_triggersBefore, _triggersNow) = (_triggersNow, _triggersBefore);
        _triggersNow.Clear();
    }

    /// <summary>
    /// The narrow phase never sees a kinematic or static body against a static or kinematic one, so a kinematic
    /// body (the player's capsule) tests its own shapes against trigger shapes: AABB candidates, then exact overlap.
    /// </summary>
    private void FindKinematicTriggers()
    {
        var tree = _world.DynamicTree;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var b = e.Body;
            if (b == null || e.Rigidbody == null || !e.Rigidbody.IsKinematic) continue;
            for (int c = 0; c < e.Colliders.Count; c++)
            {
                var ce = e.Colliders[c];
                if (!ce.Attached) continue;
                for (int s = 0; s < ce.Shapes.Count; s++)
                {
                    var shape = ce.Shapes[s];
                    var box = shape.WorldBoundingBox;
                    _candidates.Clear();
                    tree.Query(_candidates, in box);
                    for (int k = 0; k < _candidates.Count; k++)
                    {
                        if (_candidates[k] is not RigidBodyShape other || !_shapes.TryGetValue(other.ShapeId, out var oe)) continue;
                        if (oe.Body == e || (!ce.IsTrigger && !oe.IsTrigger)) continue;
                        if (oe.Body!.IsDynamic || !CanCollide(ce, oe)) continue;
                        if (_triggersNow.ContainsKey(ce.PairKey(oe))) continue;
                        var ob = oe.Body.Body!;
                        var oriA = b.Orientation;
                        var oriB = ob.Orientation;
                        var posA = b.Position;
                        var posB = ob.Position;
                        if (NarrowPhase.Overlap(in shape, in other, in oriA, in oriB, in posA, in posB)) RecordTrigger(ce, oe);
                    }
                }
            }
        }
        _candidates.Clear();
    }

    /// <summary>Enter and exit by comparing this step's overlaps with the last step's.</summary>
    private void EndContactStep()
    {
        foreach (var kv in _triggersBefore)
        {
            if (_triggersNow.ContainsKey(kv.Key)) continue;
            var p = kv.Value;
            // Sleeping bodies are not tested, yet they still overlap.
            if (p.Trigger.Attached && p.Other.Attached && !IsAwake(p.Trigger) && !IsAwake(p.Other))
            {
                _triggersNow[kv.Key] = p;
                continue;
            }
            _events.Add(new ContactEvent { Kind = ContactKind.TriggerExited, Pair = kv.Key, A = p.Other.Collider, B = p.Trigger.Collider });
        }
        foreach (var kv in _triggersNow)
        {
            if (_triggersBefore.ContainsKey(kv.Key)) continue;
            var p = kv.Value;
            _events.Add(new ContactEvent { Kind = ContactKind.TriggerEntered, Pair = kv.Key, A = p.Other.Collider, B = p.Trigger.Collider });
        }
    }

    private static bool IsAwake(ColliderEntry ce) => ce.Body?.Body is { } b && b.MotionType != MotionType.Static && b.IsActive;

    private void OnBeginCollide(BodyEntry me, Arbiter arbiter)
    {
        // Both bodies raise the event; count it once, on the first body.
        if (arbiter.Body1 != me.Body) return;
        ref var data = ref arbiter.Handle.Data;
        // Jitter mixes the two bodies' friction; a body with its own value (the car's tyres do the gripping) keeps it.
        float own = MinFriction(arbiter.Body1, arbiter.Body2);
        if (!float.IsNaN(own)) data.Friction = own;
        if (!_shapes.TryGetValue(data.Key.Key1, out var e1) || !_shapes.TryGetValue(data.Key.Key2, out var e2)) return;
        long key = e1.PairKey(e2);
        _contactCounts.TryGetValue(key, out int n);
        _contactCounts[key] = n + 1;
        ulong s1 = Math.Min(data.Key.Key1, data.Key.Key2), s2 = Math.Max(data.Key.Key1, data.Key.Key2);
        int sameStep = n > 0 ? FindCollision(key) : -1;
        // Another shape pair of the same colliders already touches; one that began in this same step gives way
        // to the lower shape pair, as the order new contacts come in differs from one process to the next.
        if (n > 0 && (sameStep < 0 || !ShapePairBefore(s1, s2, _events[sameStep]))) return;

        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var point = V(b1.Position + data.Contact0.RelativePosition1);
        var normal = V(data.Contact0.Normal);
        // e1 and e2 follow the shape ids, not the body order: find which one sits on Body1.
        var onBody1 = e1.Body?.Body == b1 ? e1 : e2;
        var onBody2 = onBody1 == e1 ? e2 : e1;
        // Orient the normal from Body2 toward Body1: the centre of a convex body lies behind its surface.
        var toBody1 = V(b1.Position) - point;
        var toBody2 = V(b2.Position) - point;
        if (Vector3.Dot(normal, toBody1) < Vector3.Dot(normal, toBody2)) normal = -normal;
        var ev = new ContactEvent
        {
            Kind = ContactKind.CollisionBegan,
            Pair = key,
            Shape1 = s1,
            Shape2 = s2,
            A = onBody1.Collider,
            B = onBody2.Collider,
            Point = point,
            NormalTowardA = normal,
            RelativeVelocity = V(b1.Velocity) - V(b2.Velocity),
        };
        if (sameStep >= 0) _events[sameStep] = ev;
        else _events.Add(ev);
    }

    private int FindCollision(long pair)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == ContactKind.CollisionBegan && _events[i].Pair == pair) return i;
        }
        return -1;
    }

    private static bool ShapePairBefore(ulong s1, ulong s2, in ContactEvent ev) => s1 < ev.Shape1 || (s1 == ev.Shape1 && s2 < ev.Shape2);

    private static float MinFriction(RigidBody a, RigidBody b)
    {
        float fa = (a.Tag as BodyEntry)?.Rigidbody?.friction ?? float.NaN;
        float fb = (b.Tag as BodyEntry)?.Rigidbody?.friction ?? float.NaN;
        if (float.IsNaN(fa)) return fb;
        return float.IsNaN(fb) ? fa : MathF.Min(fa, fb);
    }

    private void OnEndCollide(BodyEntry me, Arbiter arbiter)
    {
        if (arbiter.Body1 != me.Body) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var e1) || !_shapes.TryGetValue(data.Key.Key2, out var e2)) return;
        long key = e1.PairKey(e2);
        if (!_contactCounts.TryGetValue(key, out int n)) return;
        if (n <= 1) _contactCounts.Remove(key);
        else _contactCounts[key] = n - 1;
    }

    /// <summary>A collider left the world: its overlaps and contacts end silently (no exit hooks, as for a disabled one).</summary>
    private void ForgetContacts(ColliderEntry ce)
    {
        RemovePairs(_triggersNow, ce.Id);
        RemovePairs(_triggersBefore, ce.Id);
        if (_contactCounts.Count == 0) return;
        _keyWork.Clear();
        foreach (var kv in _contactCounts)
        {
            if (KeyHas(kv.Key, ce.Id)) _keyWork.Add(kv.Key);
        }
        for (int i = 0; i < _keyWork.Count; i++) _contactCounts.Remove(_keyWork[i]);
        _keyWork.Clear();
    }

    private void RemovePairs(Dictionary<long, TriggerPair> pairs, int id)
    {
        if (pairs.Count == 0) return;
        _keyWork.Clear();
        foreach (var kv in pairs)
        {
            if (KeyHas(kv.Key, id)) _keyWork.Add(kv.Key);
        }
        for (int i = 0; i < _keyWork.Count; i++) pairs.Remove(_keyWork[i]);
        _keyWork.Clear();
    }

    private static bool KeyHas(long key, int id) => (int)(key >> 32) == id || (int)(key & 0xffffffff) == id;

    /// <summary>
    /// Runs the contact hooks of the step on both objects. An object switched off by an earlier hook of this dispatch
    /// gets no further hooks; a contact whose other side has gone by then is dropped.
    /// </summary>
    private void DispatchContacts()
    {
        if (_events.Count == 0) return;
        SortEvents();
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var ev = _events[i];
                if (!IsLive(ev.A) || !IsLive(ev.B)) continue;
                switch (ev.Kind)
                {
                    case ContactKind.CollisionBegan:
                        DeliverCollision(ev.A, ev.B, ev.Point, ev.NormalTowardA, ev.RelativeVelocity);
                        if (IsLive(ev.A) && IsLive(ev.B)) DeliverCollision(ev.B, ev.A, ev.Point, -ev.NormalTowardA, -ev.RelativeVelocity);
                        break;
                    case ContactKind.TriggerEntered:
                    case ContactKind.TriggerExited:
                        bool enter = ev.Kind == ContactKind.TriggerEntered;
                        DeliverTrigger(ev.A, ev.B, enter);
                        if (IsLive(ev.A) && IsLive(ev.B)) DeliverTrigger(ev.B, ev.A, enter);
                        break;
                }
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    /// <summary>
    /// The step's events in a fixed order: collisions, then exits, then entries, each by collider pair. The physics
    /// library reports new contacts and overlaps in its pair set's hash order, which another process (a replay) does
    /// not share. Few events a step: an insertion sort, which allocates nothing.
    /// </summary>
    private void SortEvents()
    {
        for (int i = 1; i < _events.Count; i++)
        {
            var ev = _events[i];
            int j = i - 1;
            while (j >= 0 && Before(ev, _events[j]))
            {
                _events[j + 1] = _events[j];
                j--;
            }
            _events[j + 1] = ev;
        }
    }

    private static bool Before(in ContactEvent x, in ContactEvent y)
    {
        int kx = Rank(x.Kind), ky = Rank(y.Kind);
        return kx < ky || (kx == ky && x.Pair < y.Pair);
    }

    private static int Rank(ContactKind kind) => kind switch
    {
        ContactKind.CollisionBegan => 0,
        ContactKind.TriggerExited => 1,
        _ => 2,
    };

    private static bool IsLive(Collider c) => c.IsAlive && c.GameObject.ActiveInHierarchy;

    private static void DeliverTrigger(Collider self, Collider other, bool enter)
    {
        var target = self.GameObject;
        Engine.DispatchTrigger(target, other, enter);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != target && rb.GameObject.ActiveInHierarchy) Engine.DispatchTrigger(rb.GameObject, other, enter);
    }

    private static void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var target = self.GameObject;
        var rb = self.AttachedRigidbody;
        bool toBody = rb != null && rb.GameObject != target;
        if (!HasBehaviour(target) && !(toBody && HasBehaviour(rb!.GameObject))) return;
        var collision = new Collision { Collider = other, Point = point, Normal = normal, RelativeVelocity = relativeVelocity };
        Engine.DispatchCollision(target, collision);
        if (toBody && rb!.GameObject.ActiveInHierarchy) Engine.DispatchCollision(rb.GameObject, collision);
    }

    /// <summary>Walls and floors carry no behaviours: their side of a contact costs nothing.</summary>
    private static bool HasBehaviour(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour) return true;
        return false;
    }
}
