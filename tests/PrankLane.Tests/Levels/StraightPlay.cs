using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Plays a level straight through, as a player who knows the goal: walks the walkable area to each mission object
/// with the real movement controller (so fences, walls and furniture really stop it), uses it or throws at it
/// through the player's own aim and throw, and drives the car level with the real car. Reports the game seconds.
/// </summary>
public sealed class StraightPlay
{
    /// <summary>Seconds a player spends aiming and pressing at each step, added to the walking and the waits.</summary>
    public const double SecondsPerAction = 1.0;

    private const float UseReach = 1.8f;
    private const float Arrived = 0.35f;

    private readonly HeadlessHost _host;
    private readonly GameplayFrame _frame;
    private readonly NavPath _path = new();

    public StraightPlay(HeadlessHost host, GameplayFrame frame)
    {
        _host = host;
        _frame = frame;
    }

    /// <summary>Where the play got stuck, if it did.</summary>
    public string? StuckReason { get; private set; }

    /// <summary>Walks to within reach of a point; false (with <see cref="StuckReason"/>) when it cannot get there.</summary>
    public bool WalkTo(Vector3 goal, float reach)
    {
        var player = _frame.Player.Transform;
        var grid = NavMesh.Current!;
        if (!grid.FindPath(player.Position, goal, _path)) return Stuck($"no path from {player.Position} to {goal}");
        int next = 1;
        double lastProgress = Time.TimeAsDouble;
        var lastPos = player.Position;
        while (true)
        {
            var at = player.Position;
            if (Flat(goal - at).Length() <= reach) break;
            if (next >= _path.CornerCount) return Stuck($"the path to {goal} ends at {at}, {Flat(goal - at).Length():0.0} m short");
            var corner = _path.GetCorner(next);
            if (Flat(corner - at).Length() < Arrived)
            {
                next++;
                continue;
            }
            Face(corner);
            FirstPersonController.StickInput = new Vector2(0, 1);
            _host.Frame();
            if (Flat(player.Position - lastPos).Length() > 0.5f)
            {
                lastPos = player.Position;
                lastProgress = Time.TimeAsDouble;
            }
            else if (Time.TimeAsDouble - lastProgress > 3) return Stuck($"stuck at {player.Position} on the way to {goal}");
            if (UIManager.instance.isLevelFailed) return Stuck($"the level failed at {player.Position}");
        }
        FirstPersonController.StickInput = Vector2.Zero;
        _host.Frame();
        return true;
    }

    /// <summary>Walks up to an object and uses it (or walks into it, for a walk-in zone).</summary>
    public bool Use(SceneObject target, bool walkIn)
    {
        var at = target.Transform.Position;
        if (walkIn)
        {
            bool there = WalkTo(at, 0.3f);
            if (there || UIManager.instance.isLevelCompleted || Reached(target))
            {
                StuckReason = null;
                return true;
            }
            return false;
        }
        if (!WalkTo(at, UseReach)) return false;
        _host.Frame();
        target.GetComponent<IInteractable>()!.Interact();
        _host.Frame();
        return true;
    }

    /// <summary>Walks to a standing point, aims straight at the target and throws until it reacts (at most a few throws).</summary>
    public bool ThrowAt(Vector3 standAt, Func<Vector3> aimPoint, Func<bool> reacted, int throws = 3)
    {
        if (!WalkTo(standAt, 0.4f)) return false;
        var manager = _frame.PlayerManager;
        // The check may count what it sees, so it is asked once per frame and its first yes is kept.
        bool done = false;
        for (int i = 0; i < throws && !done; i++)
        {
            if (!manager.hasThrowable) return Stuck("out of throws before the target reacted");
            Aim(aimPoint());
            _host.RunFrames(2);
            manager.ThrowItem();
            for (int f = 0; f < 90 && !done; f++)
            {
                _host.Frame();
                done = reacted();
            }
        }
        return done || Stuck($"no throw from {standAt} reached the target at {aimPoint()}");
    }

    /// <summary>Drives the car through route points with the car's own controller, full throttle, steering by heading.</summary>
    public bool Drive(IReadOnlyList<Vector3> route, double timeout)
    {
        var car = _frame.Car.GetComponent<CarController>()!;
        double end = Time.TimeAsDouble + timeout;
        int i = 0;
        while (i < route.Count && !UIManager.instance.isLevelCompleted)
        {
            if (Time.TimeAsDouble > end) return Stuck($"the car was still driving at {_frame.Car.Transform.Position} at the time-out");
            var at = _frame.Car.Transform.Position;
            if (Flat(route[i] - at).Length() < 3f)
            {
                i++;
                continue;
            }
            var f = _frame.Car.Transform.Forward;
            float heading = MathF.Atan2(-f.X, -f.Z) * Mathf.Rad2Deg;
            var d = route[i] - at;
            float want = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            float error = Mathf.DeltaAngle(heading, want);
            car.SteerOverride = Math.Clamp(-error / 20f, -1f, 1f);
            car.ThrottleOverride = 1f;
            _host.Frame();
        }
        car.SteerOverride = null;
        car.ThrottleOverride = null;
        return true;
    }

    private bool Reached(SceneObject target) => !target.ActiveInHierarchy;

    private void Face(Vector3 point)
    {
        var d = point - _frame.Player.Transform.Position;
        _frame.Walker.Yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
    }

    private void Aim(Vector3 point)
    {
        var eye = _frame.CameraHolder.Transform.Position;
        var d = point - eye;
        _frame.Walker.Yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
        _frame.Walker.Pitch = MathF.Atan2(d.Y, Flat(d).Length()) * Mathf.Rad2Deg;
    }

    private bool Stuck(string why)
    {
        FirstPersonController.StickInput = Vector2.Zero;
        StuckReason = why;
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
