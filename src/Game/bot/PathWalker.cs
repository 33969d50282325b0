using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;

namespace PrankLane.Bot;

/// <summary>
/// Follows a navigation path toward a goal: plans on the scene's walkable grid (again when the goal moves or every
/// second), steers at the corner ahead, and notices being stuck. Without a grid, or off it, it heads straight for the
/// goal. The path's buffers are reused, so walking allocates nothing.
/// </summary>
public sealed class PathWalker
{
    private const float ReplanSeconds = 1f;
    private const float GoalMovedDistance = 0.5f;
    private const float CornerReached = 0.35f;
    private const float StuckSeconds = 1.2f;
    private const float StuckDistance = 0.25f;

    private readonly NavPath _path = new();
    private Vector3 _goal;
    private double _plannedAt = double.NegativeInfinity;
    private int _corner;
    private bool _planned;
    private Vector3 _progressMark;
    private double _progressAt;

    /// <summary>Whether the last plan reaches the goal (false: partial, or no grid and heading straight).</summary>
    public bool PathComplete { get; private set; }

    /// <summary>True when the walker made no headway for a while although it was asked to move.</summary>
    public bool Stuck { get; private set; }

    /// <summary>Times the walker got stuck since <see cref="ResetStuckCount"/> (a way the grid shows but a body blocks).</summary>
    public int StuckEpisodes { get; private set; }

    /// <summary>Starts counting stuck episodes afresh (a new goal).</summary>
    public void ResetStuckCount() => StuckEpisodes = 0;

    /// <summary>Horizontal distance from <paramref name="from"/> to the end of the current path (the goal when straight).</summary>
    public float RemainingDistance(Vector3 from)
    {
        if (!_planned || _path.CornerCount == 0) return Flat(_goal - from).Length();
        float sum = Flat(_path.GetCorner(_corner) - from).Length();
        for (int i = _corner + 1; i < _path.CornerCount; i++) sum += Flat(_path.GetCorner(i) - _path.GetCorner(i - 1)).Length();
        return sum;
    }

    /// <summary>The point the path ends at (the goal's nearest reachable point), or the goal itself.</summary>
    public Vector3 PathEnd => _planned && _path.CornerCount > 0 ? _path.GetCorner(_path.CornerCount - 1) : _goal;

    /// <summary>Forgets the plan (a new level, a new goal kind).</summary>
    public void Reset()
    {
        _path.Clear();
        _planned = false;
        _plannedAt = double.NegativeInfinity;
        Stuck = false;
        _progressAt = Time.UnscaledTimeAsDouble;
    }

    /// <summary>
    /// The flat direction to walk in from <paramref name="feet"/> toward <paramref name="goal"/> this frame (unit length,
    /// or zero once the end of the path is within <paramref name="arriveDistance"/>).
    /// </summary>
    public Vector3 Steer(Vector3 feet, Vector3 goal, float arriveDistance)
    {
        double now = Time.UnscaledTimeAsDouble;
        if (!_planned || now - _plannedAt >= ReplanSeconds || Flat(goal - _goal).Length() > GoalMovedDistance) Plan(feet, goal, now);

        Vector3 aim = _goal;
        if (_planned && _path.CornerCount > 0)
        {
            // The corner ahead: skip those already reached (the first corner is where the plan started).
            while (_corner < _path.CornerCount - 1 && Flat(_path.GetCorner(_corner) - feet).Length() < CornerReached) _corner++;
            aim = _path.GetCorner(_corner);
        }
        bool atEnd = !_planned || _corner >= _path.CornerCount - 1;
        var to = Flat(aim - feet);
        if (atEnd && to.Length() <= arriveDistance) return Vector3.Zero;
        if (to.LengthSquared() < 1e-6f) return Vector3.Zero;
        return Vector3.Normalize(to);
    }

    /// <summary>Tells the walker whether it pushed forward this frame, for the stuck test.</summary>
    public void NoteMotion(Vector3 feet, bool pushing)
    {
        double now = Time.UnscaledTimeAsDouble;
        if (!pushing || Flat(feet - _progressMark).Length() > StuckDistance)
        {
            _progressMark = feet;
            _progressAt = now;
            Stuck = false;
            return;
        }
        if (now - _progressAt > StuckSeconds) Stuck = true;
    }

    /// <summary>Clears a stuck state after a way round it was tried, and plans again.</summary>
    public void ClearStuck(Vector3 feet)
    {
        if (Stuck) StuckEpisodes++;
        Stuck = false;
        _progressMark = feet;
        _progressAt = Time.UnscaledTimeAsDouble;
        _planned = false;
    }

    private void Plan(Vector3 feet, Vector3 goal, double now)
    {
        _goal = goal;
        _plannedAt = now;
        _corner = 0;
        var grid = NavMesh.Current;
        if (grid == null)
        {
            _planned = false;
            PathComplete = false;
            return;
        }
        // A goal inside a solid object (a character, a door) is planned to its nearest walkable point by the grid.
        _planned = grid.FindPath(feet, goal, _path, 1.5f) && _path.CornerCount > 0;
        PathComplete = _planned && _path.Status == NavPathStatus.Complete;
        if (_planned) _corner = _path.CornerCount > 1 ? 1 : 0;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
