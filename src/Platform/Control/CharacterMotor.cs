using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Platform.Control;

/// <summary>
/// A kinematic capsule moved by sweep-and-slide against the world, with gravity and step-up. The object's position
/// is the capsule's foot. The capsule is a kinematic body in the world, so trigger volumes report it once per entry.
/// </summary>
public sealed class CharacterMotor : Behaviour
{
    private const int MaxSlides = 4;
    private const float TerminalSpeed = 50f;
    private const float GroundStick = 2f;

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private CapsuleProbe? _query;
    private CapsuleProbe? _inflated;
    private float _queryRadius = -1, _queryHeight = -1;

    /// <summary>Capsule radius.</summary>
    public float Radius = 0.3f;

    /// <summary>Capsule height, caps included.</summary>
    public float Height = 1.8f;

    /// <summary>Highest ledge climbed without a jump.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit = 50f;

    /// <summary>Gap kept to surfaces so the next sweep does not start inside them.</summary>
    public float SkinWidth = 0.02f;

    /// <summary>Whether gravity pulls the capsule down.</summary>
    public bool UseGravity = true;

    /// <summary>True when the capsule stood on walkable ground after its last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Current vertical speed (negative while falling), m/s.</summary>
    public float VerticalSpeed;

    /// <inheritdoc />
    public override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _body.IsKinematic = true;
        _body.UseGravity = false;
        _body.FreezeRotation = true;
        _capsule = GetComponent<CapsuleCollider>() ?? GameObject.AddComponent<CapsuleCollider>();
        ApplyDimensions();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (!UseGravity) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (IsGrounded && VerticalSpeed <= 0) VerticalSpeed = -GroundStick; // keeps contact down slopes and steps
        else VerticalSpeed = MathF.Max(VerticalSpeed + Physics.Physics.Gravity.Y * dt, -TerminalSpeed);
        Move(new Vector3(0, VerticalSpeed * dt, 0));
    }

    /// <summary>Moves by a world offset: slides along what it touches, climbs steps up to <see cref="StepOffset"/>.</summary>
    public void Move(Vector3 worldDelta)
    {
        if (!IsAlive || float.IsNaN(worldDelta.X + worldDelta.Y + worldDelta.Z)) return;
        var world = PhysicsSystem.EnsureWorld();
        if (world == null || _query == null)
        {
            Transform.Position += worldDelta;
            return;
        }
        ApplyDimensions();
        float half = Height * 0.5f;
        var center = Transform.Position + new Vector3(0, half, 0);
        // Pushed out to a skin's distance from everything: sweeps starting in contact would see nothing.
        center += ClampLength(world.Depenetrate(_inflated!, center, _body, GameObject.Layer), Radius);

        var horizontal = new Vector3(worldDelta.X, 0, worldDelta.Z);
        if (horizontal.LengthSquared() > 1e-12f) center = MoveHorizontally(world, center, horizontal, worldDelta.Y <= 0);

        float vertical = worldDelta.Y;
        if (MathF.Abs(vertical) > 1e-7f)
        {
            var dir = vertical > 0 ? Vector3.UnitY : -Vector3.UnitY;
            float dist = MathF.Abs(vertical);
            if (Sweep(world, center, dir, dist + SkinWidth, out var hit))
            {
                center += dir * MathF.Max(0, hit.Distance - SkinWidth);
                if (vertical > 0 && VerticalSpeed > 0) VerticalSpeed = 0; // head bump
            }
            else center += dir * dist;
        }

        IsGrounded = Sweep(world, center, -Vector3.UnitY, SkinWidth * 2f + 0.02f, out var ground) && IsWalkable(ground.Normal);
        if (IsGrounded && VerticalSpeed < -GroundStick) VerticalSpeed = -GroundStick;
        Transform.Position = center - new Vector3(0, half, 0);
    }

    private Vector3 MoveHorizontally(PhysicsWorld world, Vector3 start, Vector3 delta, bool mayStep)
    {
        var end = Slide(world, start, delta, out bool blocked);
        if (!blocked || !mayStep || StepOffset <= 0) return end;

        // Step up: lift, move, then settle back onto the ledge; kept only if it got further and landed on ground.
        float lift = Sweep(world, start, Vector3.UnitY, StepOffset + SkinWidth, out var roof) ? MathF.Max(0, roof.Distance - SkinWidth) : StepOffset;
        if (lift <= SkinWidth) return end;
        var raised = Slide(world, start + new Vector3(0, lift, 0), delta, out _);
        // The settle may touch the ledge's edge, whose normal is steep: any upward-facing touch will do.
        if (!Sweep(world, raised, -Vector3.UnitY, lift + SkinWidth * 2f, out var floor) || floor.Normal.Y < 0.05f) return end;
        var landed = raised - new Vector3(0, MathF.Max(0, floor.Distance - SkinWidth), 0);
        float gotFlat = Flat(landed - start).LengthSquared();
        float gotPlain = Flat(end - start).LengthSquared();
        return gotFlat > gotPlain + 1e-8f ? landed : end;
    }

    /// <summary>Sweeps along the delta, sliding along surfaces; walls stop the part of the move that points into them.</summary>
    private Vector3 Slide(PhysicsWorld world, Vector3 center, Vector3 delta, out bool blocked)
    {
        blocked = false;
        var remaining = delta;
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!Sweep(world, center, dir, dist + SkinWidth, out var hit))
            {
                center += remaining;
                break;
            }
            float travel = MathF.Max(0, hit.Distance - SkinWidth);
            center += dir * travel;
            remaining = dir * (dist - travel);
            var n = hit.Normal;
            if (!IsWalkable(n))
            {
                // A wall: slide along it horizontally, never up it.
                blocked = true;
                n = Flat(n);
                if (n.LengthSquared() < 1e-8f) break;
                n = Vector3.Normalize(n);
            }
            float into = Vector3.Dot(remaining, n);
            if (into < 0) remaining -= n * into;
        }
        return center;
    }

    private bool Sweep(PhysicsWorld world, Vector3 center, Vector3 dir, float distance, out SweepHit hit) =>
        world.SweepCapsule(_query!.Radius, _query.HalfLength, center, dir, distance, _body, GameObject.Layer, out hit);

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * Mathf.Deg2Rad);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        float l = v.Length();
        return l > max && l > 0 ? v * (max / l) : v;
    }

    private void ApplyDimensions()
    {
        float r = MathF.Max(Radius, 0.01f);
        float h = MathF.Max(Height, 2f * r);
        if (r == _queryRadius && h == _queryHeight) return;
        _queryRadius = r;
        _queryHeight = h;
        float straight = h - 2f * r;
        _query = new CapsuleProbe(r, MathF.Max(straight, 1e-3f));
        _inflated = new CapsuleProbe(r + MathF.Max(SkinWidth, 1e-3f), MathF.Max(straight, 1e-3f));
        if (_capsule != null)
        {
            _capsule.Radius = r;
            _capsule.Height = h;
            _capsule.Center = new Vector3(0, h * 0.5f, 0);
        }
    }
}
