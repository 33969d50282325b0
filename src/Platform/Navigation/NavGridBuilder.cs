using System.Numerics;

namespace PrankLane.Platform.Navigation;

/// <summary>
/// Collects walkable ground rectangles and static obstacle boxes of a scene, then bakes them into a
/// <see cref="NavGrid"/>. Order of the calls does not matter: obstacles always cut into every ground.
/// </summary>
public sealed class NavGridBuilder
{
    private readonly record struct Ground(float MinX, float MinZ, float MaxX, float MaxZ, float Height);

    private readonly record struct Obstacle(Vector3 Centre, Vector3 HalfExtents, float Cos, float Sin);

    private readonly List<Ground> _grounds = new();
    private readonly List<Obstacle> _obstacles = new();

    /// <summary>Creates a builder with the given bake settings (defaults when null).</summary>
    public NavGridBuilder(NavGridSettings? settings = null)
    {
        this.Settings = settings ?? new NavGridSettings();
    }

    /// <summary>The bake settings.</summary>
    public NavGridSettings Settings { get; }

    /// <summary>Number of ground rectangles added so far.</summary>
    public int GroundCount => _grounds.Count;

    /// <summary>Number of obstacles added so far.</summary>
    public int ObstacleCount => _obstacles.Count;

    /// <summary>Adds an axis-aligned walkable rectangle whose surface lies at the given height.</summary>
    public NavGridBuilder AddGround(float minX, float minZ, float maxX, float maxZ, float height)
    {
        if (!(maxX > minX) || !(maxZ > minZ) || !float.IsFinite(minX + minZ + maxX + maxZ + height))
            throw new ArgumentException($"ground rectangle ({minX}, {minZ})-({maxX}, {maxZ}) at {height} is empty or not finite");
        _grounds.Add(new Ground(minX, minZ, maxX, maxZ, height));
        return this;
    }

    /// <summary>Adds a walkable rectangle given by its centre (height from y) and its size on X and Z.</summary>
    public NavGridBuilder AddGround(Vector3 centre, float sizeX, float sizeZ) =>
        AddGround(centre.X - sizeX * 0.5f, centre.Z - sizeZ * 0.5f, centre.X + sizeX * 0.5f, centre.Z + sizeZ * 0.5f, centre.Y);

    /// <summary>
    /// Adds an upright box obstacle: world centre, half-extents in its own axes and a turn about +Y in degrees
    /// (the same sense as the transform's rotation about +Y).
    /// </summary>
    public NavGridBuilder AddObstacle(Vector3 centre, Vector3 halfExtents, float yawDegrees)
    {
        if (!float.IsFinite(centre.X + centre.Y + centre.Z + halfExtents.X + halfExtents.Y + halfExtents.Z + yawDegrees))
            throw new ArgumentException("obstacle centre, half-extents and yaw must be finite");
        float rad = yawDegrees * (MathF.PI / 180f);
        _obstacles.Add(new Obstacle(centre, Vector3.Abs(halfExtents), MathF.Cos(rad), MathF.Sin(rad)));
        return this;
    }

    /// <summary>Adds a box obstacle from a world rotation; only its turn about +Y is used (scenery stands upright).</summary>
    public NavGridBuilder AddObstacle(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        // The local +X axis after rotation gives the turn about +Y: rotating +X by yaw gives (cos, 0, -sin).
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        float yaw = MathF.Atan2(-x.Z, x.X) * (180f / MathF.PI);
        return AddObstacle(centre, halfExtents, yaw);
    }

    /// <summary>
    /// Adds the box of a scene object: a local box of <paramref name="size"/> around <paramref name="localCentre"/>,
    /// placed by the transform's world pose and scale (what a box collider of the same size covers).
    /// </summary>
    public NavGridBuilder AddObstacle(Core.Transform transform, Vector3 size, Vector3 localCentre = default)
    {
        var half = size * transform.LossyScale * 0.5f;
        return AddObstacle(transform.TransformPoint(localCentre), half, transform.Rotation);
    }

    /// <summary>Bakes the grid. Throws when no ground was added.</summary>
    public NavGrid Build()
    {
        if (_grounds.Count == 0) throw new InvalidOperationException("a navigation grid needs at least one ground rectangle");
        float cell = Settings.CellSize;
        if (!(cell > 0.01f)) throw new InvalidOperationException($"cell size {cell} is too small");

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var g in _grounds)
        {
            minX = MathF.Min(minX, g.MinX); minZ = MathF.Min(minZ, g.MinZ);
            maxX = MathF.Max(maxX, g.MaxX); maxZ = MathF.Max(maxZ, g.MaxZ);
        }
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        if ((long)width * depth > 16_000_000) throw new InvalidOperationException($"navigation grid of {width}x{depth} cells is too large");

        var height = new float[width * depth];
        var walkable = new bool[width * depth];
        Array.Fill(height, float.NegativeInfinity);

        // Overlapping ground pieces (a pavement on a lawn) take the highest surface under the cell centre.
        foreach (var g in _grounds)
        {
            int x0 = Math.Max(0, (int)MathF.Ceiling((g.MinX - minX) / cell - 0.5f));
            int x1 = Math.Min(width - 1, (int)MathF.Floor((g.MaxX - minX) / cell - 0.5f));
            int z0 = Math.Max(0, (int)MathF.Ceiling((g.MinZ - minZ) / cell - 0.5f));
            int z1 = Math.Min(depth - 1, (int)MathF.Floor((g.MaxZ - minZ) / cell - 0.5f));
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                walkable[i] = true;
                if (g.Height > height[i]) height[i] = g.Height;
            }
        }

        // A fence thinner than a cell must still leave a closed band of blocked centres, so grow by at least 0.75 cell.
        float radius = MathF.Max(Settings.AgentRadius, 0.75f * cell);
        foreach (var o in _obstacles) CutObstacle(o, radius, minX, minZ, width, depth, cell, height, walkable);

        for (int i = 0; i < height.Length; i++)
            if (!walkable[i]) height[i] = 0f;

        return new NavGrid(minX, minZ, width, depth, cell, Settings.MaxClimb, height, walkable);
    }

    private void CutObstacle(in Obstacle o, float radius, float minX, float minZ, int width, int depth, float cell,
        float[] height, bool[] walkable)
    {
        float hx = o.HalfExtents.X, hz = o.HalfExtents.Z;
        // Half-size of the footprint's axis-aligned bounds, grown by the radius.
        float ex = MathF.Abs(o.Cos) * hx + MathF.Abs(o.Sin) * hz + radius;
        float ez = MathF.Abs(o.Sin) * hx + MathF.Abs(o.Cos) * hz + radius;
        int x0 = Math.Max(0, (int)MathF.Floor((o.Centre.X - ex - minX) / cell));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((o.Centre.X + ex - minX) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((o.Centre.Z - ez - minZ) / cell));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((o.Centre.Z + ez - minZ) / cell));
        float bottom = o.Centre.Y - o.HalfExtents.Y, top = o.Centre.Y + o.HalfExtents.Y;
        float r2 = radius * radius;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int i = z * width + x;
            if (!walkable[i]) continue;
            // Only boxes that reach into the space an agent occupies above this cell block it.
            float ground = height[i];
            if (top <= ground + Settings.MaxClimb || bottom >= ground + Settings.AgentHeight) continue;
            float px = minX + (x + 0.5f) * cell - o.Centre.X;
            float pz = minZ + (z + 0.5f) * cell - o.Centre.Z;
            // Into box axes: inverse of the turn that maps local (1,0,0) to (cos, 0, -sin).
            float lx = o.Cos * px - o.Sin * pz;
            float lz = o.Sin * px + o.Cos * pz;
            float dx = MathF.Max(MathF.Abs(lx) - hx, 0f);
            float dz = MathF.Max(MathF.Abs(lz) - hz, 0f);
            if (dx * dx + dz * dz <= r2) walkable[i] = false;
        }
    }
}
