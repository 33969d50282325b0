using System.Numerics;

namespace PrankLane.Platform.Navigation;

public sealed partial class NavGrid
{
    private readonly GridSearch _search;

    /// <summary>Cells the last <see cref="FindPath"/> expanded in its search (0 when a straight line sufficed).</summary>
    public int LastExpandedCells { get; private set; }

    /// <summary>
    /// Plans from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/> (its corner list is
    /// reused). The start must lie within <paramref name="startTolerance"/> of the walkable area on XZ. A goal off
    /// the walkable area is moved to its nearest walkable point; a goal in a region the start cannot reach gives a
    /// partial path to the reachable point nearest to it. Returns false (path invalid) only when the start is off.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path, float startTolerance = 0.5f)
    {
        path.Clear();
        LastExpandedCells = 0;
        if (!float.IsFinite(goal.X + goal.Y + goal.Z)) return false;
        if (!Nearest(start, startTolerance, float.PositiveInfinity, sphere: false, -1, out var from, out int startCell))
            return false;
        int region = _component[startCell];

        // Nearest walkable point to the goal at all, and the nearest one inside the start's region.
        path.Status = ResolveGoal(goal, region, out var to, out int goalCell);

        path.Add(from);
        if (startCell == goalCell || LineOfSight(from.X, from.Z, to.X, to.Z))
        {
            path.Add(to);
            return true;
        }

        // The start and goal share a region, so the search always succeeds.
        _search.Run(startCell, goalCell);
        LastExpandedCells = _search.Expanded;
        Smooth(from, to, _search.Route, path);
        return true;
    }

    /// <summary>The walkable point nearest the goal, or the nearest one the region can reach (partial).</summary>
    private NavPathStatus ResolveGoal(Vector3 goal, int region, out Vector3 to, out int goalCell)
    {
        Nearest(goal, float.PositiveInfinity, float.PositiveInfinity, sphere: false, -1, out to, out goalCell);
        if (_component[goalCell] == region) return NavPathStatus.Complete;
        Nearest(goal, float.PositiveInfinity, float.PositiveInfinity, sphere: false, region, out to, out goalCell);
        return NavPathStatus.Partial;
    }

    /// <summary>
    /// String pulling over the cell route: from each corner, skip ahead to the farthest route point still in
    /// straight sight, which turns the grid's staircase into a few straight legs.
    /// </summary>
    private void Smooth(Vector3 from, Vector3 to, ReadOnlySpan<int> route, NavPath path)
    {
        int last = route.Length - 1;
        Vector3 anchor = from;
        for (int i = 1; i < last; i++)
        {
            Vector3 next = i + 1 == last ? to : CellCentre(route[i + 1]);
            if (LineOfSight(anchor.X, anchor.Z, next.X, next.Z)) continue;
            anchor = CellCentre(route[i]);
            path.Add(anchor);
        }
        path.Add(to);
    }

    private Vector3 CellCentre(int i)
    {
        int x = i % _width, z = i / _width;
        return new Vector3(_minX + (x + 0.5f) * _cell, _height[i], _minZ + (z + 0.5f) * _cell);
    }

    /// <summary>
    /// Walks every cell the segment touches (a supercover traversal). Passing exactly through a cell corner
    /// counts as a diagonal step, which needs the whole 2x2 block free, as in the search.
    /// </summary>
    private bool LineOfSight(float ax, float az, float bx, float bz)
    {
        float x0 = (ax - _minX) * _invCell, z0 = (az - _minZ) * _invCell;
        float x1 = (bx - _minX) * _invCell, z1 = (bz - _minZ) * _invCell;
        if (!float.IsFinite(x0 + z0 + x1 + z1)) return false;
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        if (!Walkable(cx, cz) || !Walkable(ex, ez)) return false;

        float dx = x1 - x0, dz = z1 - z0;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (cx + 1 - x0) * tDeltaX : sx < 0 ? (x0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (cz + 1 - z0) * tDeltaZ : sz < 0 ? (z0 - cz) * tDeltaZ : float.PositiveInfinity;
        const float cornerEps = 1e-5f;
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;

        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            int c = cz * _width + cx;
            if (MathF.Abs(tMaxX - tMaxZ) <= cornerEps)
            {
                if (tMaxX > 1f) break;
                if (!CanStepDiagonalCell(cx, cz, sx, sz)) return false;
                cx += sx; cz += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                if (tMaxX > 1f) break;
                int n = cz * _width + cx + sx;
                if (!Walkable(cx + sx, cz) || !CanStepStraightCell(c, n)) return false;
                cx += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > 1f) break;
                int n = (cz + sz) * _width + cx;
                if (!Walkable(cx, cz + sz) || !CanStepStraightCell(c, n)) return false;
                cz += sz;
                tMaxZ += tDeltaZ;
            }
        }
        return true;
    }
}
