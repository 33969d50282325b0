using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// Flings the children of its object outwards and up, lets them fall, bounce once or twice on the ground and
/// shrink away, then removes the object. Used by the break and splash effects; all buffers are made at start.
/// </summary>
public sealed class ChunkScatter : Behaviour
{
    private static int _seed;

    /// <summary>Seconds until the chunks are gone.</summary>
    public float Lifetime = 1.4f;

    /// <summary>Outward speed, m/s.</summary>
    public float Speed = 2.2f;

    /// <summary>Upward speed, m/s.</summary>
    public float Lift = 2.5f;

    /// <summary>Gravity, m/s².</summary>
    public float Gravity = 9.81f;

    /// <summary>World height of the ground the chunks land on.</summary>
    public float GroundHeight;

    /// <summary>Destroy the object when done (otherwise it is only switched off).</summary>
    public bool DestroyWhenDone = true;

    private Transform[] _chunks = Array.Empty<Transform>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private Vector3[] _spin = Array.Empty<Vector3>();
    private Vector3[] _scale = Array.Empty<Vector3>();
    private float _age;
    private bool _done;

    /// <summary>Seconds since the chunks were flung.</summary>
    public float Age => _age;

    /// <inheritdoc />
    public override void Start()
    {
        // The motion is worked out in world axes; the effect has no facing of its own.
        Transform.Rotation = Quaternion.Identity;
        int n = Transform.ChildCount;
        _chunks = new Transform[n];
        _velocity = new Vector3[n];
        _spin = new Vector3[n];
        _scale = new Vector3[n];
        int seed = ++_seed * 97;
        for (int i = 0; i < n; i++)
        {
            var c = Transform.GetChild(i);
            _chunks[i] = c;
            _scale[i] = c.LocalScale;
            var away = new Vector3(c.LocalPosition.X, 0, c.LocalPosition.Z);
            float a = Model.Hash01(seed + i * 3) * MathF.Tau;
            if (away.LengthSquared() < 1e-6f) away = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            away = Vector3.Normalize(away);
            float k = 0.6f + 0.8f * Model.Hash01(seed + i * 3 + 1);
            _velocity[i] = away * Speed * k + new Vector3(0, Lift * (0.7f + 0.6f * Model.Hash01(seed + i * 3 + 2)), 0);
            _spin[i] = new Vector3(360f * (k - 0.5f), 540f * k, 200f * (1f - k));
        }
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (_done) return;
        float dt = Time.DeltaTime;
        _age += dt;
        float ground = GroundHeight - Transform.Position.Y;
        float fade = Lifetime > 0 ? Math.Clamp((Lifetime - _age) / (Lifetime * 0.3f), 0f, 1f) : 0f;
        for (int i = 0; i < _chunks.Length; i++)
        {
            var c = _chunks[i];
            if (!c.GameObject.IsAlive) continue;
            ref var v = ref _velocity[i];
            v.Y -= Gravity * dt;
            var p = c.LocalPosition + v * dt;
            if (p.Y < ground)
            {
                p.Y = ground;
                v = new Vector3(v.X * 0.5f, -v.Y * 0.3f, v.Z * 0.5f);
                _spin[i] *= 0.5f;
            }
            c.LocalPosition = p;
            c.LocalRotation = Mathf.Euler(_spin[i] * _age);
            c.LocalScale = _scale[i] * fade;
        }
        if (_age < Lifetime) return;
        _done = true;
        if (DestroyWhenDone) SceneObject.Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
