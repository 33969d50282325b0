using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>Turns a car's wheels by how far the car rolled along its forward axis since the last frame.</summary>
public sealed class CarWheelSpin : Behaviour
{
    /// <summary>The parts to roll about their X axes (the "Spin" child of each wheel).</summary>
    public Transform[] Wheels = Array.Empty<Transform>();

    /// <summary>Wheel radius, metres.</summary>
    public float Radius = 0.34f;

    private Vector3 _last;
    private float _angle;
    private Quaternion[] _rest = Array.Empty<Quaternion>();

    /// <inheritdoc />
    public override void Start()
    {
        _last = Transform.Position;
        _rest = new Quaternion[Wheels.Length];
        for (int i = 0; i < Wheels.Length; i++) _rest[i] = Wheels[i].LocalRotation;
    }

    /// <inheritdoc />
    public override void Update()
    {
        var now = Transform.Position;
        float rolled = Vector3.Dot(now - _last, Transform.Forward);
        _last = now;
        if (rolled == 0f || Radius <= 0f) return;
        // Rolling forward (-Z) turns the top of a wheel forward: a negative turn about +X.
        _angle = Mathf.Wrap360(_angle - rolled / Radius * Mathf.Rad2Deg);
        var spin = Mathf.Euler(_angle, 0, 0);
        for (int i = 0; i < Wheels.Length && i < _rest.Length; i++) Wheels[i].LocalRotation = _rest[i] * spin;
    }
}
