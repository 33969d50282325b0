using System.Numerics;

namespace PrankLane.Platform.Navigation;

/// <summary>
/// A planned path as a polyline of corners, first corner at the start. The corner list is reused by every
/// query that writes into this path, so holding one per agent keeps re-planning free of allocations.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new(32);

    /// <summary>Whether the path reaches its destination.</summary>
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The corners, start first. Index it with a for loop (a foreach over the interface allocates).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Number of corners (0 when invalid).</summary>
    public int CornerCount => _corners.Count;

    /// <summary>The corner at index.</summary>
    public Vector3 GetCorner(int index) => _corners[index];

    /// <summary>Length of the polyline in metres.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <summary>Forgets the corners and marks the path invalid.</summary>
    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);
}
