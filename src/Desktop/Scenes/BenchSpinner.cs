using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop.Scenes;

/// <summary>Turns and bobs its object every frame, so the bench has moving (non-batched) objects.</summary>
internal sealed class BenchSpinner : Behaviour
{
    public float phase;
    private Vector3 _base;

    public override void Start() => _base = transform.position;

    public override void Update()
    {
        float t = Time.time + phase;
        transform.localRotation = Quaternion.CreateFromYawPitchRoll(t * 1.3f, 0, 0);
        transform.position = _base + new Vector3(0, 0.25f + 0.25f * MathF.Sin(t * 2f), 0);
    }
}
