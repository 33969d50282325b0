using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Bot;

/// <summary>
/// Walking and looking on foot through the keys and the mouse: the view turns toward where the path goes (the mouse,
/// at a hand's turning speed), W is held while the view roughly faces that way, and when the walker is stuck it backs
/// off and sidesteps before planning again.
/// </summary>
public sealed class FootPilot
{
    private const float WalkWhileWithin = 40f;
    private const float UnstickSeconds = 0.45f;

    private readonly ScriptedInput _input;
    private readonly PathWalker _walker = new();
    private double _unstickUntil = double.NegativeInfinity;
    private bool _unstickLeft;

    /// <summary>Plays through <paramref name="input"/>.</summary>
    public FootPilot(ScriptedInput input) => _input = input;

    /// <summary>Most degrees the view turns per second of real time.</summary>
    public float TurnRate = 540f;

    /// <summary>The path follower (its plan and stuck state).</summary>
    public PathWalker Walker => _walker;

    /// <summary>Forgets the plan (a new level).</summary>
    public void Reset()
    {
        Stop();
        _walker.Reset();
        _unstickUntil = double.NegativeInfinity;
    }

    /// <summary>
    /// One frame of walking toward <paramref name="goal"/>, the view level-headed toward <paramref name="lookAt"/>'s
    /// height. True once the end of the path is within <paramref name="arriveDistance"/> (the keys are then released).
    /// </summary>
    public bool WalkTo(FirstPersonController view, Vector3 goal, float arriveDistance, Vector3 lookAt)
    {
        var feet = view.Transform.Position;
        double now = Time.UnscaledTimeAsDouble;
        if (now < _unstickUntil)
        {
            _walker.NoteMotion(feet, false);
            return false;
        }
        if (_walker.Stuck)
        {
            Unstick(feet, now);
            return false;
        }

        var dir = _walker.Steer(feet, goal, arriveDistance);
        if (dir == Vector3.Zero)
        {
            Stop();
            _walker.NoteMotion(feet, false);
            return true;
        }
        float yaw = ViewAim.YawOf(dir);
        float pitch = PitchToward(view, lookAt);
        Turn(view, yaw, pitch);
        bool facing = ViewAim.YawError(view, yaw) < WalkWhileWithin;
        Hold(KeyCode.W, facing);
        _walker.NoteMotion(feet, facing);
        return false;
    }

    /// <summary>Turns the view toward a point (no walking). True when the view points at it within <paramref name="degrees"/>.</summary>
    public bool LookAt(FirstPersonController view, Vector3 point, float degrees)
    {
        Stop();
        var eye = Eye(view);
        var d = point - eye;
        float yaw = ViewAim.YawOf(d), pitch = ViewAim.PitchOf(d);
        Turn(view, yaw, pitch);
        return ViewAim.YawError(view, yaw) < degrees && MathF.Abs(pitch - view.Pitch) < degrees;
    }

    /// <summary>Walks straight along a flat direction this frame (fleeing), turning toward it.</summary>
    public void WalkAlong(FirstPersonController view, Vector3 flatDirection)
    {
        float yaw = ViewAim.YawOf(flatDirection);
        Turn(view, yaw, 0f);
        Hold(KeyCode.W, ViewAim.YawError(view, yaw) < 60f);
    }

    /// <summary>Lets go of the movement keys.</summary>
    public void Stop()
    {
        _input.KeyUp(KeyCode.W);
        _input.KeyUp(KeyCode.A);
        _input.KeyUp(KeyCode.S);
        _input.KeyUp(KeyCode.D);
    }

    /// <summary>The camera holder's position (the eye), or the body's plus eye height without one.</summary>
    public static Vector3 Eye(FirstPersonController view) =>
        view.Transform.ChildCount > 0 ? view.Transform.GetChild(0).Position : view.Transform.Position + new Vector3(0, 1.6f, 0);

    private float PitchToward(FirstPersonController view, Vector3 point)
    {
        var d = point - Eye(view);
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        // Far away: look ahead, level; near: look at the point, so the aim is ready on arrival.
        return flat > 6f ? 0f : ViewAim.PitchOf(d);
    }

    private void Turn(FirstPersonController view, float yaw, float pitch)
    {
        float max = TurnRate * MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        _input.MoveMouseRelative(ViewAim.MouseTowards(view, yaw, pitch, max));
    }

    private void Unstick(Vector3 feet, double now)
    {
        // Back off a little and sidestep, alternating sides, then plan again from there.
        _unstickLeft = !_unstickLeft;
        _input.KeyUp(KeyCode.W);
        Hold(KeyCode.S, true);
        Hold(_unstickLeft ? KeyCode.A : KeyCode.D, true);
        Hold(_unstickLeft ? KeyCode.D : KeyCode.A, false);
        _unstickUntil = now + UnstickSeconds;
        _walker.ClearStuck(feet);
        _releaseAfterUnstick = true;
    }

    /// <summary>Call once a frame before the pilot's other calls: ends a finished sidestep.</summary>
    public void BeginFrame()
    {
        if (_releaseAfterUnstick && Time.UnscaledTimeAsDouble >= _unstickUntil)
        {
            _releaseAfterUnstick = false;
            _input.KeyUp(KeyCode.S);
            _input.KeyUp(KeyCode.A);
            _input.KeyUp(KeyCode.D);
        }
    }

    private bool _releaseAfterUnstick;

    private void Hold(KeyCode key, bool down)
    {
        if (down) _input.KeyDown(key);
        else _input.KeyUp(key);
    }
}
