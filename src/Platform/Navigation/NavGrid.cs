using System.Numerics;

namespace PrankLane.Platform.Navigation;

/// <summary>
/// A walkable grid over an XZ rectangle: one surface height per cell, blocked where static obstacles stand.
/// Answers nearest-walkable-point queries, line-of-sight tests and shortest paths (A* with smoothing).
/// Main thread only: the search buffers are shared by every query on this grid.
/// </summary>
public sealed partial class NavGrid
{
    private readonly float _minX, _minZ, _cell, _invCell, _maxClimb;
    private readonly int _width, _depth;
    private readonly float[] _height;
    private readonly bool[] _walkable;
    private readonly int[] _component;
    private readonly byte[] _moves;

    internal NavGrid(float minX, float minZ, int width, int depth, float cell, float maxClimb, float[] height, bool[] walkable)
    {
        _minX = minX; _minZ = minZ; _width = width; _depth = depth;
        _cell = cell; _invCell = 1f / cell; _maxClimb = maxClimb;
        _height = height; _walkable = walkable;
        _moves = new byte[width * depth];
        _component = new int[width * depth];
        ComputeMoves();
        LabelComponents();
        _search = new GridSearch(this);
    }

    /// <summary>Cells along X.</summary>
    public int Width => _width;

    /// <summary>Cells along Z.</summary>
    public int Depth => _depth;

    /// <summary>Edge of a cell in metres.</summary>
    public float CellSize => _cell;

    /// <summary>World X and Z of the grid's lower corner (as X and Y of the vector).</summary>
    public Vector2 Origin => new(_minX, _minZ);

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _walkable.Length; i++) if (_walkable[i]) n++;
            return n;
        }
    }

    /// <summary>Whether the cell under this XZ point is walkable (height ignored).</summary>
    public bool IsWalkable(float x, float z) => CellAt(x, z, out int i) && _walkable[i];

    /// <summary>Ground height of the walkable cell under this XZ point.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        if (CellAt(x, z, out int i) && _walkable[i]) { height = _height[i]; return true; }
        height = 0f;
        return false;
    }

    /// <summary>
    /// Nearest walkable point to <paramref name="point"/> within <paramref name="maxDistance"/> (straight-line
    /// distance, the height difference included). The result lies on the ground of its cell.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest) =>
        Nearest(point, maxDistance, maxDistance, sphere: true, -1, out nearest, out _);

    /// <summary>
    /// Whether the point stands on the walkable area: a walkable cell within <paramref name="horizontalTolerance"/>
    /// on XZ whose ground lies within <paramref name="verticalTolerance"/> of the point's height.
    /// </summary>
    public bool IsOnMesh(Vector3 point, float horizontalTolerance, float verticalTolerance, out Vector3 nearest) =>
        Nearest(point, horizontalTolerance, verticalTolerance, sphere: false, -1, out nearest, out _);

    /// <summary>
    /// Whether an agent's centre can walk straight from a to b: every cell the segment touches on XZ is walkable
    /// and no step between them is taller than the climb limit.
    /// </summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b) => LineOfSight(a.X, a.Z, b.X, b.Z);

    private bool CellAt(float x, float z, out int index)
    {
        int cx = (int)MathF.Floor((x - _minX) * _invCell);
        int cz = (int)MathF.Floor((z - _minZ) * _invCell);
        if ((uint)cx >= (uint)_width || (uint)cz >= (uint)_depth) { index = -1; return false; }
        index = cz * _width + cx;
        return true;
    }

    private bool Walkable(int x, int z) =>
        (uint)x < (uint)_width && (uint)z < (uint)_depth && _walkable[z * _width + x];

    /// <summary>Step between side neighbours: both walkable, height step within the climb.</summary>
    internal bool CanStepStraightCell(int from, int to) =>
        _walkable[to] && MathF.Abs(_height[to] - _height[from]) <= _maxClimb;

    /// <summary>
    /// Diagonal step from (x, z) by (dx, dz): the whole 2x2 block must be walkable and level within the climb, so
    /// no corner is cut and the rule reads the same in both directions.
    /// </summary>
    internal bool CanStepDiagonalCell(int x, int z, int dx, int dz)
    {
        int nx = x + dx, nz = z + dz;
        if (!Walkable(nx, nz) || !Walkable(nx, z) || !Walkable(x, nz)) return false;
        float a = _height[z * _width + x], b = _height[z * _width + nx], c = _height[nz * _width + x], d = _height[nz * _width + nx];
        float lo = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
        float hi = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
        return hi - lo <= _maxClimb;
    }

    /// <summary>Allowed steps per cell, one bit per neighbour in <see cref="GridSearch.StepX"/> order, worked out once.</summary>
    internal byte MovesOf(int cell) => _moves[cell];

    /// <summary>Region of a walkable cell: cells joined by moves share it; 0 for blocked cells.</summary>
    internal int ComponentOf(int cell) => _component[cell];

    /// <summary>Whether the cell with this index is walkable.</summary>
    internal bool IsWalkableCell(int cell) => _walkable[cell];

    // Bits of GridSearch.StepX order: +x, -x, +z, -z, then (+1,+1), (+1,-1), (-1,+1), (-1,-1).
    private const byte East = 1, West = 2, North = 4, South = 8, NorthEast = 16, SouthEast = 32, NorthWest = 64, SouthWest = 128;

    /// <summary>
    /// Works out every cell's moves by the rules of <see cref="CanStepStraightCell"/> and
    /// <see cref="CanStepDiagonalCell"/>, visiting each pair of side neighbours and each 2x2 block once: both rules
    /// read the same in both directions, so one check sets the bits of both cells (of all four for a block).
    /// </summary>
    private void ComputeMoves()
    {
        int width = _width, depth = _depth;
        float climb = _maxClimb;
        var height = _height;
        var walkable = _walkable;
        var moves = _moves;
        for (int z = 0; z < depth; z++)
        {
            int row = z * width;
            bool hasNext = z + 1 < depth;
            for (int x = 0; x < width; x++)
            {
                int c = row + x;
                if (!walkable[c]) continue;
                float h = height[c];
                bool east = x + 1 < width && walkable[c + 1];
                // Plain comparisons rather than MathF calls: the same answers, and the test build runs unoptimised.
                float step = east ? height[c + 1] - h : 0f;
                if (east && step <= climb && step >= -climb)
                {
                    moves[c] |= East;
                    moves[c + 1] |= West;
                }
                if (!hasNext) continue;
                int n = c + width;
                if (!walkable[n]) continue;
                step = height[n] - h;
                if (step <= climb && step >= -climb)
                {
                    moves[c] |= North;
                    moves[n] |= South;
                }
                if (!east || !walkable[n + 1]) continue;
                float b = height[c + 1], d = height[n], e = height[n + 1];
                float lo = h, hi = h;
                if (b < lo) lo = b; else if (b > hi) hi = b;
                if (d < lo) lo = d; else if (d > hi) hi = d;
                if (e < lo) lo = e; else if (e > hi) hi = e;
                if (hi - lo > climb) continue;
                moves[c] |= NorthEast;
                moves[n + 1] |= SouthWest;
                moves[c + 1] |= NorthWest;
                moves[n] |= SouthEast;
            }
        }
    }

    /// <summary>Labels 8-connected walkable regions (same step rules as the search) so unreachable goals are known up front.</summary>
    private void LabelComponents()
    {
        int width = _width;
        // Index offset of each move bit, so a neighbour is found without going back to x and z.
        var offset = new int[8];
        for (int k = 0; k < 8; k++) offset[k] = GridSearch.StepZ[k] * width + GridSearch.StepX[k];
        var moves = _moves;
        var component = _component;
        var walkable = _walkable;
        var stack = new int[walkable.Length];
        int label = 0;
        for (int seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || component[seed] != 0) continue;
            label++;
            int top = 0;
            stack[top++] = seed;
            component[seed] = label;
            while (top > 0)
            {
                int c = stack[--top];
                // A move bit is only ever set towards a cell inside the grid.
                for (int m = moves[c], k = 0; m != 0; m >>= 1, k++)
                {
                    if ((m & 1) == 0) continue;
                    int n = c + offset[k];
                    if (component[n] != 0) continue;
                    component[n] = label;
                    stack[top++] = n;
                }
            }
        }
    }

    /// <summary>
    /// Ring search for the nearest walkable cell (optionally only of one region). The returned point is the
    /// query point clamped into that cell, slightly inset so it maps back to the same cell.
    /// </summary>
    private bool Nearest(Vector3 p, float maxHorizontal, float maxVertical, bool sphere, int component,
        out Vector3 nearest, out int cellIndex)
    {
        nearest = default;
        cellIndex = -1;
        if (!float.IsFinite(p.X + p.Y + p.Z) || maxHorizontal < 0f || maxVertical < 0f) return false;
        // Rings are centred on the cell under the point, clamped into the grid for points outside it.
        int cx = Math.Clamp((int)MathF.Floor((p.X - _minX) * _invCell), 0, _width - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - _minZ) * _invCell), 0, _depth - 1);
        int gridRings = Math.Max(_width, _depth);
        int maxRing = float.IsPositiveInfinity(maxHorizontal)
            ? gridRings
            : (int)MathF.Min(gridRings, MathF.Ceiling(maxHorizontal * _invCell) + 1f);
        float limit2 = maxHorizontal * maxHorizontal;
        float best = sphere ? maxVertical * maxVertical : float.PositiveInfinity;
        bool found = false;
        float inset = _cell * 1e-3f;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A cell r rings out is at least r - 1 whole cells away from the point on XZ.
            float ringMin = Math.Max(0, ring - 1) * _cell;
            if (ringMin * ringMin > limit2 || (found || sphere) && ringMin * ringMin > best) break;
            int z0 = cz - ring, z1 = cz + ring;
            for (int z = Math.Max(0, z0); z <= Math.Min(_depth - 1, z1); z++)
            {
                // Whole rows at the ring's top and bottom, only the two ends in between.
                int step = z == z0 || z == z1 ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += step)
                {
                    if ((uint)x >= (uint)_width) continue;
                    int i = z * _width + x;
                    if (!_walkable[i] || component >= 0 && _component[i] != component) continue;
                    float h = _height[i];
                    float dy = h - p.Y;
                    if (MathF.Abs(dy) > maxVertical) continue;
                    float lox = _minX + x * _cell, loz = _minZ + z * _cell;
                    float qx = Math.Clamp(p.X, lox + inset, lox + _cell - inset);
                    float qz = Math.Clamp(p.Z, loz + inset, loz + _cell - inset);
                    float d2xz = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
                    if (d2xz > limit2) continue;
                    float d2 = sphere ? d2xz + dy * dy : d2xz;
                    if (d2 > best || found && d2 == best) continue;
                    best = d2;
                    found = true;
                    nearest = new Vector3(qx, h, qz);
                    cellIndex = i;
                }
            }
        }
        return found;
    }
}
