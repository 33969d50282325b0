namespace PrankLane.Platform.Navigation;

/// <summary>
/// A* over the 8 neighbours of a cell with the octile distance as heuristic. All buffers are made with the grid
/// (a first long search mid-play must not allocate megabytes) and reused; a generation stamp marks which per-cell entries belong to the current query, so nothing
/// is cleared between queries.
/// </summary>
internal sealed class GridSearch
{
    /// <summary>Neighbour offsets: four sides first, then four diagonals.</summary>
    internal static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    /// <summary>Per-cell search state kept together so a neighbour costs one cache line, not four.</summary>
    private struct Node
    {
        public int Stamp;
        public float G;
        public int Parent;
        public bool Closed;
    }

    private readonly Node[] _nodes;
    private readonly NavOpenList _open;
    private readonly int[] _route;
    private int _generation;

    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        int cells = Math.Max(1, grid.Width * grid.Depth);
        _nodes = new Node[cells];
        _open = new NavOpenList(cells);
        _route = new int[cells];
    }

    /// <summary>Cells expanded by the last search (for measurements).</summary>
    public int Expanded { get; private set; }

    /// <summary>Cells of the last found route, start first.</summary>
    public ReadOnlySpan<int> Route => _route.AsSpan(0, _routeLength);

    private int _routeLength;

    /// <summary>Finds a route between two walkable cells of the same region. False only if none exists.</summary>
    public bool Run(int start, int goal)
    {
        var grid = _grid;
        int width = grid.Width;
        var nodes = _nodes; var open = _open;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(nodes);
            _generation = 1;
        }
        int gen = _generation;
        open.Clear();
        Expanded = 0;
        _routeLength = 0;

        int gx = goal % width, gz = goal / width;
        nodes[start] = new Node { Stamp = gen, G = 0f, Parent = -1 };
        float h0 = Octile(start % width, start / width, gx, gz);
        open.Push(start, h0, h0);

        while (open.Count > 0)
        {
            int c = open.Pop();
            if (c == goal) { BuildRoute(goal); return true; }
            nodes[c].Closed = true;
            Expanded++;
            int x = c % width, z = c / width;
            float gc = nodes[c].G;
            int moves = grid.MovesOf(c);
            for (int k = 0; moves != 0; k++, moves >>= 1)
            {
                if ((moves & 1) == 0) continue;
                int nx = x + StepX[k], nz = z + StepZ[k];
                int n = nz * width + nx;
                float gn = gc + (k >= 4 ? Diagonal : 1f);
                ref var node = ref nodes[n];
                if (node.Stamp != gen)
                {
                    node = new Node { Stamp = gen, G = gn, Parent = c };
                    float h = Octile(nx, nz, gx, gz);
                    open.Push(n, gn + h, h);
                }
                else if (!node.Closed && gn < node.G)
                {
                    node.G = gn; node.Parent = c;
                    float h = Octile(nx, nz, gx, gz);
                    open.Decrease(n, gn + h, h);
                }
            }
        }
        return false;
    }

    private void BuildRoute(int goal)
    {
        var route = _route;
        int n = 0;
        for (int c = goal; c >= 0; c = _nodes[c].Parent) route[n++] = c;
        Array.Reverse(route, 0, n);
        _routeLength = n;
    }

    private static float Octile(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }
}
