using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;

namespace PrankLane;

/// <summary>
/// The guidance marker: walks the navigation path to its target, waits there 5 s and disappears. A marker that gets
/// no nearer its target for 10 s (a target it cannot reach) goes too, so the guidance button comes back.
/// </summary>
public class DestinationFinder : Behaviour
{
    /// <summary>Distance (from 1 above the marker) at which it counts as arrived.</summary>
    public const float ArrivalDistance = 1.5f;

    /// <summary>Seconds the marker stays after arriving.</summary>
    public const float StaySeconds = 5f;

    private Transform? target;
    private NavMeshAgent agent = null!;
    private bool canDestroy;
    private float counter;
    private bool _gone;
    private float _closest = float.MaxValue;
    private float _stuckFor;

    /// <summary>Seconds without getting nearer after which a marker gives up.</summary>
    public const float StuckSeconds = 10f;

    /// <summary>How much nearer counts as progress.</summary>
    public const float ProgressStep = 0.25f;

    /// <summary>The target this marker walks to.</summary>
    public Transform? WalkTarget => target;

    /// <summary>True once the marker came close to its target.</summary>
    public bool Arrived => canDestroy;

    /// <summary>Takes its agent and the current guidance target (never changed afterwards).</summary>
    public override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        target = DestinationFinderManager.instance.currentTarget;
    }

    /// <summary>Walk, arrive, expire.</summary>
    public override void Update()
    {
        if (target != null && agent.IsOnNavMesh)
        {
            var goal = target.Position;
            agent.SetDestination(goal);
            float distance = System.Numerics.Vector3.Distance(Transform.Position + Transform.Up, goal);
            if (distance < ArrivalDistance)
            {
                canDestroy = true;
                agent.SetDestination(Transform.Position);
            }
            else if (!canDestroy && GivesUp(distance))
            {
                DestroyDestinationFinder();
                return;
            }
        }
        else
        {
            // No walkable ground under it (or nowhere to go): it goes at once.
            DestroyDestinationFinder();
            return;
        }
        if (!canDestroy) return;
        counter += Time.DeltaTime;
        if (counter > StaySeconds) DestroyDestinationFinder();
    }

    private bool GivesUp(float distance)
    {
        if (distance < _closest - ProgressStep)
        {
            _closest = distance;
            _stuckFor = 0;
            return false;
        }
        _stuckFor += Time.DeltaTime;
        return _stuckFor >= StuckSeconds;
    }

    /// <summary>Removes the marker and brings the guidance button back.</summary>
    public void DestroyDestinationFinder()
    {
        if (_gone) return;
        _gone = true;
        var manager = DestinationFinderManager.instance;
        if (manager != null && manager.IsAlive) manager.OnMarkerGone(GameObject);
        Destroy(GameObject);
    }
}
