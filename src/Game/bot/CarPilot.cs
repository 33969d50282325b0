using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Bot;

/// <summary>
/// Drives the car with the keys: W for throttle, A and D to steer toward the path's next corner, easing off for
/// sharp turns, swerving round obstacles seen ahead, and backing out with the wheel turned when it is stuck.
/// </summary>
public sealed class CarPilot
{
    private const float SteerDeadZone = 4f;
    private const float LookAhead = 11f;
    private const float SwerveHalfWidth = 2.3f;
    private const float ReverseSeconds = 1.2f;

    private readonly ScriptedInput _input;
    private readonly PathWalker _walker = new();
    private double _reverseUntil = double.NegativeInfinity;
    private bool _reverseRight;

    /// <summary>Drives through <paramref name="input"/>.</summary>
    public CarPilot(ScriptedInput input) => _input = input;

    /// <summary>Forgets the plan (a new level).</summary>
    public void Reset()
    {
        Stop();
        _walker.Reset();
        _reverseUntil = double.NegativeInfinity;
    }

    /// <summary>Lets go of the pedals and the wheel.</summary>
    public void Stop()
    {
        _input.KeyUp(KeyCode.W);
        _input.KeyUp(KeyCode.S);
        _input.KeyUp(KeyCode.A);
        _input.KeyUp(KeyCode.D);
        _input.KeyUp(KeyCode.Space);
    }

    /// <summary>One frame of driving toward <paramref name="goal"/>, swerving round the live objects of <paramref name="obstacles"/>.</summary>
    public void DriveTo(CarController car, Vector3 goal, List<Behaviour> obstacles)
    {
        var pos = car.Transform.Position;
        double now = Time.UnscaledTimeAsDouble;
        if (now < _reverseUntil)
        {
            Keys(throttle: -1, steer: _reverseRight ? 1 : -1);
            return;
        }
        var forward = Flat(car.Transform.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(-forward.Z, 0, forward.X);

        var dir = _walker.Steer(pos, goal, 0.5f);
        if (dir == Vector3.Zero) dir = Flat(goal - pos);
        if (dir.LengthSquared() < 1e-6f) dir = forward;
        dir = Vector3.Normalize(dir);
        // The car backing off by itself is a knock the walker's progress would not see.
        if (_walker.Stuck || car.Nudging)
        {
            // Back out with the wheel turned so the nose comes round toward the way on (reversing with the wheel
            // right swings it left); with the way straight ahead, the other side than last time.
            float side = Vector3.Dot(dir, right);
            _reverseRight = MathF.Abs(side) > 0.2f ? side < 0 : !_reverseRight;
            _reverseUntil = now + ReverseSeconds;
            _walker.ClearStuck(pos);
            return;
        }
        dir += Swerve(pos, forward, right, obstacles);

        float angle = MathF.Atan2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)) * Mathf.Rad2Deg;
        int steer = angle > SteerDeadZone ? 1 : angle < -SteerDeadZone ? -1 : 0;
        // Sharp corners at speed: lift off so the turn stays tight.
        int throttle = MathF.Abs(angle) > 50f && car.Speed > 5f ? 0 : 1;
        Keys(throttle, steer);
        _walker.NoteMotion(pos, throttle != 0);
    }

    /// <summary>A sideways push away from the obstacles in the lane ahead, stronger the nearer they are.</summary>
    private static Vector3 Swerve(Vector3 pos, Vector3 forward, Vector3 right, List<Behaviour> obstacles)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.IsAlive || !o.GameObject.ActiveInHierarchy) continue;
            var rel = Flat(o.Transform.Position - pos);
            float ahead = Vector3.Dot(rel, forward);
            float side = Vector3.Dot(rel, right);
            if (ahead <= 0.5f || ahead > LookAhead || MathF.Abs(side) > SwerveHalfWidth) continue;
            float strength = (1f - MathF.Abs(side) / SwerveHalfWidth) * (1f - ahead / LookAhead) * 2f;
            push += right * (side >= 0 ? -strength : strength);
        }
        return push;
    }

    private void Keys(int throttle, int steer)
    {
        Hold(KeyCode.W, throttle > 0);
        Hold(KeyCode.S, throttle < 0);
        Hold(KeyCode.D, steer > 0);
        Hold(KeyCode.A, steer < 0);
    }

    private void Hold(KeyCode key, bool down)
    {
        if (down) _input.KeyDown(key);
        else _input.KeyUp(key);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
