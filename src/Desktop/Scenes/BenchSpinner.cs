using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop.Scenes;

/// <summary>Turns and bobs its object every frame, so the bench has moving (non-batched) objects.</summary>
internal sealed class BenchSpinner : Behaviour
{
    public float Phase;
    private Vector3 _base;

    public override void Start() => _base = Transform.Position;

    public override void Update()
    {
        float t = Time.ScaledTime + Phase;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(t * 1.3f, 0, 0);
        Transform.Position = _base + new Vector3(0, 0.25f + 0.25f * MathF.Sin(t * 2f), 0);
    }
}
