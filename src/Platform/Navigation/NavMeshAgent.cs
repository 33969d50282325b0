using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Navigation;

/// <summary>
/// Walks its object along paths on <see cref="NavMesh.Current"/>: accelerates up to <see cref="Speed"/>, brakes to
/// stop at the destination, turns toward the next corner at <see cref="AngularSpeed"/> and keeps its feet on the
/// ground. Game code sets the destination every frame; a new plan is made only when the destination has moved or
/// the path is used up. It moves the transform directly (physics follows the transform).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far the destination must move before the path is planned again.</summary>
    public const float RepathDistance = 0.05f;

    /// <summary>How far above or below the ground the agent's feet may be and still count as on the mesh.</summary>
    public const float OnMeshHeightTolerance = 2f;

    /// <summary>Closer than this to the end of the path counts as there.</summary>
    private const float ArriveEpsilon = 0.01f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private Vector3 _plannedTarget;
    private Vector3 _plannedEnd;
    private bool _planned;
    private bool _hasPath;
    private int _next;
    private float _speed;

    /// <summary>Plans made so far (tests check that an unchanged destination costs nothing).</summary>
    internal int planCount;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float Acceleration = 8f;

    /// <summary>Turning rate toward the next corner in degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Size of the agent; also how far off the walkable area its centre may stand and still be on the mesh.</summary>
    public float Radius = 0.5f;

    /// <summary>Stops this far before the destination (measured along the path).</summary>
    public float StoppingDistance;

    /// <summary>Height of the object's origin above its feet (0 when the origin is at the feet).</summary>
    public float BaseOffset;

    /// <summary>Holds the agent in place while keeping its path.</summary>
    public bool IsStopped;

    /// <summary>The last destination asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? RemainingFrom(feet) : 0f;

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are planned at once, inside <see cref="SetDestination"/>.</summary>
    public bool PathPending => false;

    /// <summary>Whether the agent stands on the current walkable grid (within its radius and the height tolerance).</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var grid = NavMesh.Current;
            return grid != null && grid.IsOnMesh(feet, OnMeshReach(grid), OnMeshHeightTolerance, out _);
        }
    }

    /// <summary>World velocity of the last frame's move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The current path (corners start at the agent's position when it was planned).</summary>
    public NavPath Path => _path;

    /// <summary>
    /// Asks the agent to walk to a point (moved to the nearest walkable point, or the nearest reachable one).
    /// False when there is no grid, the agent is not enabled on an active object, or it is not on the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var grid = NavMesh.Current;
        if (grid == null || !IsActiveAndEnabled || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        var from = feet;
        float reach = OnMeshReach(grid);
        if (!grid.IsOnMesh(from, reach, OnMeshHeightTolerance, out _)) return false;

        bool moved = !_planned || Vector3.DistanceSquared(target, _plannedTarget) > RepathDistance * RepathDistance;
        if (!moved)
        {
            // Same destination: keep walking, or stay put if already there.
            if (_hasPath || FlatDistance(from, _plannedEnd) <= StoppingDistance + ArriveEpsilon) return true;
        }

        planCount++;
        _planned = true;
        _plannedTarget = target;
        if (!grid.FindPath(from, target, _path, reach))
        {
            _hasPath = false;
            return false;
        }
        _next = 1;
        _plannedEnd = _path.GetCorner(_path.CornerCount - 1);
        _hasPath = _path.CornerCount >= 2 && RemainingFrom(from) > ArriveEpsilon;
        return true;
    }

    /// <summary>Moves the agent to a walkable point at once, dropping its path. False (and no move) when off the mesh.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavMesh.Current;
        var wantedFeet = position - BaseOffset * Vector3.UnitY;
        if (grid == null || !grid.IsOnMesh(wantedFeet, OnMeshReach(grid), OnMeshHeightTolerance, out var ground)) return false;
        Transform.Position = ground + BaseOffset * Vector3.UnitY;
        ResetPath();
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasPath = false;
        _planned = false;
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <inheritdoc />
    public override void OnEnable() => SnapToGround();

    /// <inheritdoc />
    public override void OnDisable() => ResetPath();

    /// <inheritdoc />
    public override void Update()
    {
        var grid = NavMesh.Current;
        float dt = Time.DeltaTime;
        var pos = Transform.Position;
        var from = pos - BaseOffset * Vector3.UnitY;
        if (grid == null || !grid.IsOnMesh(from, OnMeshReach(grid), OnMeshHeightTolerance, out _))
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        if (!_hasPath || IsStopped || dt <= 0f)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            SnapToGround();
            return;
        }

        float toStop = RemainingFrom(from) - StoppingDistance;
        if (toStop <= ArriveEpsilon)
        {
            Velocity = Vector3.Zero;
            Arrive();
            SnapToGround();
            return;
        }

        // Brake so that the agent comes to rest where it should stop: v^2 = 2 a d.
        float accel = MathF.Max(Acceleration, 1e-3f);
        float brake = MathF.Sqrt(2f * accel * toStop);
        _speed = Mathf.MoveTowards(_speed, MathF.Min(MathF.Max(Speed, 0f), brake), accel * dt);
        if (_speed > brake) _speed = brake;
        float step = MathF.Min(_speed * dt, toStop);

        var p = new Vector2(from.X, from.Z);
        float y = from.Y;
        int count = _path.CornerCount;
        while (step > 1e-6f && _next < count)
        {
            var c = _path.GetCorner(_next);
            var c2 = new Vector2(c.X, c.Z);
            float d = Vector2.Distance(p, c2);
            if (d <= step)
            {
                p = c2; y = c.Y; step -= d; _next++;
            }
            else
            {
                p += (c2 - p) * (step / d);
                step = 0f;
            }
        }
        if (grid.TryGetHeight(p.X, p.Y, out float ground)) y = ground;
        var newPos = new Vector3(p.X, y + BaseOffset, p.Y);
        Velocity = (newPos - pos) / dt;
        Transform.Position = newPos;

        if (_next < count)
        {
            var c = _path.GetCorner(_next);
            TurnToward(new Vector2(c.X, c.Z) - p, dt);
        }
        else
        {
            TurnToward(new Vector2(Velocity.X, Velocity.Z), dt);
        }
        if (_next >= count || RemainingFrom(newPos - BaseOffset * Vector3.UnitY) - StoppingDistance <= ArriveEpsilon) Arrive();
    }

    private Vector3 feet => Transform.Position - BaseOffset * Vector3.UnitY;

    private float OnMeshReach(NavGrid grid) => MathF.Max(Radius, grid.CellSize);

    /// <summary>Stops; a path whose end is reached is finished, one held off by the stopping distance is kept.</summary>
    private void Arrive()
    {
        _speed = 0f;
        if (RemainingFrom(feet) <= ArriveEpsilon) _hasPath = false;
    }

    private float RemainingFrom(Vector3 at)
    {
        int count = _path.CornerCount;
        if (_next >= count) return count == 0 ? 0f : FlatDistance(at, _path.GetCorner(count - 1));
        float sum = FlatDistance(at, _path.GetCorner(_next));
        for (int i = _next + 1; i < count; i++) sum += Vector3.Distance(_path.GetCorner(i - 1), _path.GetCorner(i));
        return sum;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private void SnapToGround()
    {
        var grid = NavMesh.Current;
        if (grid == null) return;
        var pos = Transform.Position;
        if (!grid.TryGetHeight(pos.X, pos.Z, out float ground)) return;
        if (MathF.Abs(pos.Y - BaseOffset - ground) > OnMeshHeightTolerance) return;
        float y = ground + BaseOffset;
        if (pos.Y != y) Transform.Position = new Vector3(pos.X, y, pos.Z);
    }

    /// <summary>Turns about world up toward a direction on XZ, at most angularSpeed * dt degrees.</summary>
    private void TurnToward(Vector2 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        // Forward is -Z; turning by yaw about +Y maps it to (-sin yaw, 0, -cos yaw).
        float wanted = MathF.Atan2(-direction.X, -direction.Y) * Mathf.Rad2Deg;
        var f = Transform.Forward;
        float current = f.X * f.X + f.Z * f.Z < 1e-8f ? wanted : MathF.Atan2(-f.X, -f.Z) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(current, wanted);
        float maxTurn = MathF.Max(AngularSpeed, 0f) * dt;
        float yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        if (MathF.Abs(yaw - current) < 1e-4f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
    }
}
